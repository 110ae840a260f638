/*
 * Checks the on-screen side of a rewarded video: the nodes shown for a spot, its countdown, its
 * skip button and their removal. A test attaches a RewardedVideoPlayer to a real engine runtime
 * and a local video service, calls Show on the service, then runs frames, which move both the
 * countdown and pointer input along. xUnit creates a new instance for each test case, so runtimes
 * are not shared between cases and Dispose ends each one.
 */
using System.Numerics;
using Kivo.Device.Ads;
using Kivo.Engine;
using SkiaSharp;

namespace Kivo.Game.Tests.Analytics;

public sealed class RewardedVideoPlayerTests : IDisposable
{
    private readonly Runtime mRuntime = new(new DirectoryAssetSource(AssetsRoot()), new Random(1));

    // Pictures are sealed by the packer; these tests look at the spot's nodes, not its pixels.
    public RewardedVideoPlayerTests() => mRuntime.Assets.AddDecoder((path, _) => BlankPicture(path));

    public void Dispose() => mRuntime.Dispose();

    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file and takes its
    /// assets folder. Without such a folder above, dir ends up null and the last line throws.
    /// </summary>
    private static string AssetsRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kivo.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "assets");
    }

    private static Kivo.Engine.Drawing.Picture BlankPicture(string path)
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(new SKRect(0, 0, 10, 10));
        return new Kivo.Engine.Drawing.Picture(path, recorder.EndRecording(), new SKSize(10, 10), new SKPoint(0.5f, 0.5f), default);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            mRuntime.Frame(Clock.FrameTime);
        }
    }

    /// <summary>
    /// Pointer calls take viewport coordinates, so the node's position is converted first.
    /// </summary>
    private Vector2 ViewportOf(Node node) => mRuntime.Input.ToViewport(node.Position);

    /// <summary>
    /// The true case sends press and release with no frame between them, which must still count as
    /// a click.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spot_counts_down_above_the_scene_and_its_skip_button_answers_while_the_scene_input_is_off(bool aPressAndReleaseInOneFrame)
    {
        var scene = mRuntime.World.CreateScene("Home");
        var system = scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        // Turns the scene's own input off, so a click that works must have been handled outside
        // this event system.
        system.Enabled = false;
        var service = new LocalRewardedVideo(new RewardedVideoSettings { SpotSeconds = 5, SkipAfterSeconds = 1 });
        service.Initialize("kivo-desktop");
        var player = RewardedVideoPlayer.Attach(mRuntime, service);
        var results = new List<ShowResult>();

        service.Show("boostAds", results.Add);
        Frames(2);
        var spot = Assert.IsType<Node>(player.Spot);
        Assert.Equal("5", spot.FindChild("Countdown/Txt")!.GetComponent<Label>()!.Text);
        var skip = spot.FindChild("BtnSkip")!;
        Assert.False(skip.ActiveSelf);

        // Takes the countdown from 5 to 4 and past the one-second mark at which the skip button
        // appears.
        Frames(70);
        Assert.Equal("4", spot.FindChild("Countdown/Txt")!.GetComponent<Label>()!.Text);
        Assert.True(skip.ActiveSelf);

        mRuntime.Input.PointerDown(ViewportOf(skip));
        if (!aPressAndReleaseInOneFrame)
        {
            Frames(1);
        }

        mRuntime.Input.PointerUp(ViewportOf(skip));
        // The click takes effect while frames run, so the result and the removal of the spot are
        // checked only after these.
        Frames(3);

        Assert.Equal([ShowResult.Skipped], results);
        Assert.Null(player.Spot);
        // Checks that the node itself was destroyed and not just dropped by the player.
        Assert.False(Node.Exists(spot));
    }

    [Fact]
    public void A_spot_played_out_survives_a_scene_change_and_reports_once()
    {
        mRuntime.World.CreateScene("Gacha");
        var service = new LocalRewardedVideo(new RewardedVideoSettings { SpotSeconds = 1 });
        service.Initialize("kivo-desktop");
        var player = RewardedVideoPlayer.Attach(mRuntime, service);
        var results = new List<ShowResult>();

        service.Show("gachaAds", results.Add);
        Frames(2);
        // The spot must not belong to the scene that asked for it, or it would vanish here with no
        // result reported.
        mRuntime.World.UnloadScene("Gacha");
        Frames(2);
        Assert.NotNull(player.Spot);

        // A tap elsewhere does nothing.
        mRuntime.Input.PointerDown(new Vector2(300, 500));
        Frames(1);
        mRuntime.Input.PointerUp(new Vector2(300, 500));
        Frames(90);

        // Finished, not Skipped, also shows that the tap had no effect, and the single entry shows
        // that the result came once.
        Assert.Equal([ShowResult.Finished], results);
        Assert.Null(player.Spot);
    }
}
