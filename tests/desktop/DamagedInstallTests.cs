/*
 * Checks how Play and the engine behave when files they need are damaged, and how a WindowProbe
 * lets go of its connection. Each test builds its files under mRoot, a folder of its own, and
 * starts from pictures made by Packed, which are valid until bytes are cut from them. The icon
 * test reads what was written to a StringWriter in place of the terminal. The benchmark test first
 * runs with sound files and then spoils one, so a failure can come only from that change.
 */
using Kivo.Desktop.Bench;
using Kivo.Desktop.Host;
using Kivo.Desktop.Window;
using Kivo.Engine;
using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Desktop.Tests;

/// <summary>What the program does with a damaged file of its own beside it: opens without it, or says what is wrong.</summary>
public sealed class DamagedInstallTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the files of another, and Dispose
    /// removes them with the folder.
    /// </summary>
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-install-").FullName;

    public void Dispose() => Directory.Delete(mRoot, true);

    public enum Icon
    {
        Sound,
        Garbage,
        CutShort,
        Folder,
        Absent,
    }

    /// <summary>
    /// A null in the last column means nothing may be written: a folder or an absent file gives no
    /// icon and no message, while unreadable content must be explained.
    /// </summary>
    [Theory]
    [InlineData(Icon.Sound, true, null)]
    [InlineData(Icon.Garbage, false, "not a packed picture")]
    [InlineData(Icon.CutShort, false, "truncated")]
    [InlineData(Icon.Folder, false, null)]
    [InlineData(Icon.Absent, false, null)]
    public void A_damaged_window_icon_is_said_in_a_line_and_the_window_opens_without_it(Icon icon, bool read, string? said)
    {
        var file = Path.Combine(mRoot, "Icon.png");
        var packed = Packed();
        switch (icon)
        {
            case Icon.Sound:
                File.WriteAllBytes(file, packed);
                break;
            case Icon.Garbage:
                // The cast keeps the low byte, so the values run 0, 37, 74 and so on, and 7 * 37 =
                // 259 wraps to 3. The bytes are the same on each run.
                File.WriteAllBytes(file, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))]);
                break;
            case Icon.CutShort:
                // Dropping only the last eight bytes leaves the start intact, so the failure is
                // told as a cut and not as a wrong format.
                File.WriteAllBytes(file, packed[..^8]);
                break;
            case Icon.Folder:
                Directory.CreateDirectory(file);
                break;
        }

        var terminal = new StringWriter();
        using var picture = Play.LoadIcon(file, terminal);

        Assert.Equal(read, picture is not null);
        if (said is null)
        {
            Assert.Empty(terminal.ToString());
        }
        else
        {
            // Exactly one line may be written; it must give the reason, the file and the
            // consequence.
            var line = Assert.Single(terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(said, line, StringComparison.Ordinal);
            Assert.Contains(file, line, StringComparison.Ordinal);
            Assert.Contains("opens without it", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_game_not_made_for_damaged_files_is_said_plainly_and_any_other_failure_is_a_crash()
    {
        // The message names both the asset and the font file it wants, and the reason has to keep
        // the path of the missing file.
        var fonts = Play.DamagedReason(new AssetException("Graphics/Fonts/Body.asset: no font file Graphics/Fonts/Body.ttf"));
        Assert.NotNull(fonts);
        Assert.Contains("damaged", fonts, StringComparison.Ordinal);
        Assert.Contains("Graphics/Fonts/Body.ttf", fonts, StringComparison.Ordinal);

        Assert.Equal("the bundles are damaged", Play.DamagedReason(new InvalidDataException("the bundles are damaged")));
        // Null means the failure is no sign of damage, so the caller can treat it as a crash.
        Assert.Null(Play.DamagedReason(new InvalidOperationException("a fault of the game's own")));
        Assert.Null(Play.DamagedReason(new NullReferenceException()));
    }

    [Fact]
    public void A_damaged_picture_of_the_benchmark_is_said_as_damaged_assets_before_its_first_frame()
    {
        // The benchmark's scene as it is, with small pictures of our own and one type face.
        var sources = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output to the folder that holds Kivo.slnx, so the test must run
        // from somewhere below it.
        while (!File.Exists(Path.Combine(sources.FullName, "Kivo.slnx")))
        {
            sources = sources.Parent!;
        }

        var assets = Path.Combine(sources.FullName, "assets");
        var bench = Directory.CreateDirectory(Path.Combine(mRoot, "Graphics/Bench")).FullName;
        // Vector sources are left out; the loop below supplies packed pictures under the .png
        // names.
        foreach (var file in Directory.GetFiles(Path.Combine(assets, "Graphics/Bench")).Where(f => !f.EndsWith(".svg", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(bench, Path.GetFileName(file)));
        }

        foreach (var picture in new[] { "Backdrop", "Panel", "Sprite" })
        {
            File.WriteAllBytes(Path.Combine(bench, picture + ".png"), Packed());
        }

        Directory.CreateDirectory(Path.Combine(mRoot, "Graphics/Fonts/FontsAndMaterials"));
        File.Copy(Path.Combine(assets, "Graphics/Fonts/Fredoka-Medium.ttf"), Path.Combine(mRoot, "Graphics/Fonts/Fredoka-Medium.ttf"));
        File.WriteAllText(Path.Combine(mRoot, "Graphics/Fonts/FontsAndMaterials/Body Medium.asset"), "<Font name=\"Body Medium\"><Face file=\"Graphics/Fonts/Fredoka-Medium.ttf\"/></Font>");

        // With sound files the bench is made and steps once, which shows that the set of files
        // above is complete.
        using (var sound = new EngineBench(mRoot))
        {
            sound.Step();
        }

        File.WriteAllBytes(Path.Combine(bench, "Panel.png"), Packed()[..^8]);
        // Step is not called here, so the exception has to come before a frame is run.
        var failure = Assert.Throws<AssetException>(() => new EngineBench(mRoot).Dispose());
        var reason = Play.DamagedReason(failure);
        Assert.NotNull(reason);
        Assert.Contains("Graphics/Bench/Panel.png", reason, StringComparison.Ordinal);
        Assert.Contains("truncated", reason, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_display_check_still_running_when_the_game_stops_is_waited_for_and_its_connection_let_go()
    {
        // Continuations run on other threads, so SetResult below does not run the probe's waiting
        // code inside the test's own call.
        var answer = new TaskCompletionSource<IntPtr>(TaskCreationOptions.RunContinuationsAsynchronously);
        var closed = new List<IntPtr>();
        var probe = new WindowProbe(answer.Task, closed.Add);

        var disposing = Task.Run(probe.Dispose);
        // If Dispose waits as it must, the delay ends first; if it returns early, WhenAny gives
        // back disposing and the test fails.
        var first = await Task.WhenAny(disposing, Task.Delay(200));
        Assert.True(first != disposing, "the probe let go while its check was still asking the display");
        answer.SetResult(42);

        // The limit turns a Dispose that hangs into a failed test.
        await disposing.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal([(IntPtr)42], closed);
        // A second Dispose must not close the same connection again.
        probe.Dispose();
        Assert.Single(closed);
    }

    /// <summary>
    /// Gives a valid packed picture, 10 by 10 with its pivot in the centre, made anew on each call
    /// so that a caller may cut it.
    /// </summary>
    private static byte[] Packed()
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(new SKRect(0, 0, 10, 10)).DrawColor(SKColors.Orange);
        using var picture = recorder.EndRecording();
        return PictureCodec.Encode(picture, new SKSize(10, 10), new SKPoint(0.5f, 0.5f), default);
    }
}
