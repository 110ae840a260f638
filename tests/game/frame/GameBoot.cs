using Kivo.App;
using Kivo.Device.Ads;
using Kivo.Device.Analytics;
using Kivo.Device.Network;
using Kivo.Device.Notices;
using Kivo.Device.Steps;
using Kivo.Engine;
using Kivo.Module.Pedometer;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Frame;

/// <summary>
/// The real game over the repository's asset sources, a fake clock and a temporary data folder. Unless asked to
/// launch, the logo scene is taken away before it starts, so a test can build its own scene on a quiet game.
/// It is also the one driver of the scene rigs built on it: they arrange their scenes and leave the frames,
/// waits and taps to it.
/// </summary>
public sealed class GameBoot : IDisposable
{
    private readonly LocalAnalyticsServices mAnalytics;
    private readonly StepService mSteps;
    private readonly bool mOwnsDirectory;

    /// <param name="dataDirectory">A data folder to start over, as a relaunch does; it is left in place afterwards.</param>
    /// <param name="pedometer">The step counter over the test's step record, when a test wants one that answers otherwise.</param>
    public GameBoot(string? bundleDirectory = null, bool launch = false, string? dataDirectory = null, Func<StepService, IPedometerImpl>? pedometer = null)
    {
        mOwnsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("kivo-game-").FullName;
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
        mAnalytics = LocalAnalyticsServices.Open(DataDirectory, Clock);
        mSteps = new StepService(DataDirectory, Clock);
        Notices = new LocalNotificationService(DataDirectory, Clock, notice => true);
        var services = new AppServices
        {
            Clock = Clock,
            Seed = 7,
            DataDirectory = DataDirectory,
            Keys = ShippedKeys(),
            Backend = new NoBackend(),
            Pedometer = () => pedometer?.Invoke(mSteps) ?? new PedometerDesktop(mSteps),
            PrimaryAnalytics = mAnalytics.Primary,
            SecondaryAnalytics = mAnalytics.Secondary,
            RewardedVideo = new LocalRewardedVideo(Adverts),
            Notifications = Notices,
            Share = new Kivo.Device.Share.LocalShareService(DataDirectory, Clock),
            // As the window does: the frame drawn now is written as a picture.
            CaptureScreen = path =>
            {
                Headless!.Draw();
                Headless.Screenshot(path);
            },
        };
        Vorn.Application.Platform.PackagedFilesDirectory = bundleDirectory ?? AppContext.BaseDirectory;
        Host = new GameHost(services);
        if (!launch)
        {
            Host.Runtime.World.UnloadScene(GameHost.FirstScene);
        }

        Headless = new HeadlessHost(Host.Runtime);
        Host.Runtime.Log.OnMissing += (kind, name) => Missing.Add($"{kind}: {name}");
    }

    public List<string> Missing { get; } = [];

    /// <summary>How the stand-in advertising service answers; read at every request, so a test may change it.</summary>
    public RewardedVideoSettings Adverts { get; } = new();

    /// <summary>The step record the game's pedometer reads: a test writes the walk it wants the game to find.</summary>
    public StepService Steps => mSteps;

    public LocalNotificationService Notices { get; }

    public string DataDirectory { get; }

    public FakeTimeProvider Clock { get; }

    public GameHost Host { get; }

    public HeadlessHost Headless { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Both analytics services collect from now on, as they do once the player has agreed to the terms.</summary>
    public void CollectAnalytics() => Host.Application.AnalyticsManager.SetAnalyticsEnabled();

    /// <summary>Writes out the primary analytics log, as the quit path does, and returns its events in order; later events are lost.</summary>
    public List<System.Text.Json.JsonElement> CloseAnalytics()
    {
        mAnalytics.Dispose();
        var path = System.IO.Path.Combine(DataDirectory, "analytics", "primary.jsonl");
        return File.Exists(path)
            ? File.ReadLines(path).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.Clone()).ToList()
            : [];
    }

    /// <summary>
    /// What the launch scene has loaded before it hands over to <paramref name="nextScene"/>: the fonts, resident
    /// pictures, tables and the scene's music. A load that does not end fails with what is still waiting.
    /// </summary>
    public void LoadStartUp(string nextScene)
    {
        var app = Host.Application;
        app.StartLoadAsync(new Scn.SceneResult { nextScene = nextScene });
        if (!Until(
                () =>
                {
                    app.UpdateSyncInitialize();
                    return app.IsEndSyncInitialize;
                },
                3000))
        {
            throw new InvalidOperationException(
                $"The start-up loads did not finish: font {app.IsEndSyncInitializeFont}, resident {app.IsEndSyncInitializeResidentAsset}, "
                + $"param {app.IsEndSyncInitializeParam}, sound {app.IsEndSyncInitializeSound}; {string.Join("; ", Missing)}");
        }
    }

    /// <summary>
    /// Steps frames until the condition holds, the fake clock moving with them unless <paramref name="clockStill"/>
    /// keeps "now" where the test put it.
    /// </summary>
    public bool Until(Func<bool> condition, int maxFrames = 600, bool clockStill = false)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame(clockStill);
        }

        return condition();
    }

    /// <summary>Runs frames, the clock moving with them.</summary>
    public GameBoot Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(clockStill: false);
        }

        return this;
    }

    /// <summary>Taps a node where it is drawn, through the real hit test, then runs <paramref name="frames"/> frames.</summary>
    public GameBoot Tap(string path, int frames = 0)
    {
        var node = Runtime.World.Find(path) ?? throw new InvalidOperationException($"no {path} on the screen");
        Headless.TapNode(node);
        return Step(frames);
    }

    /// <summary>Taps a point of the screen (viewport pixels, y down), then runs <paramref name="frames"/> frames.</summary>
    public GameBoot TapAt(System.Numerics.Vector2 point, int frames = 0)
    {
        Headless.Tap(point);
        return Step(frames);
    }

    private void Frame(bool clockStill)
    {
        Settle();
        if (!clockStill)
        {
            Clock.Advance(TimeSpan.FromSeconds(Engine.Clock.FrameTime));
        }

        Host.Frame(Engine.Clock.FrameTime);
    }

    /// <summary>
    /// Waits, in real time, until the save being written is on disk and every request asked of the backend has its
    /// answer back: the hand-over between threads takes no game time, so a busy machine running tests side by side
    /// plays out the same frame by frame.
    /// </summary>
    private void Settle()
    {
        Host.Application.SaveManager?.WaitTask();
        if (Host.Application.ServerManager is not { } server
            || SpinWait.SpinUntil(() => server.PendingCount == 0, TimeSpan.FromSeconds(30)))
        {
            return;
        }

        throw new TimeoutException($"{server.PendingCount} backend requests were not answered in 30 s");
    }

    public void Dispose()
    {
        Headless.Dispose();
        Host.Dispose();
        mSteps.Dispose();
        mAnalytics.Dispose();
        if (!mOwnsDirectory)
        {
            return;
        }

        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The keys of the shipped settings: the bundles beside the tests are sealed with them.</summary>
    private static (string, string, string) ShippedKeys()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var settings = Path.Combine(dir.FullName, "src", "desktop", "appsettings.json");
            if (File.Exists(settings))
            {
                using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(settings));
                var keys = json.RootElement.GetProperty("Keys");
                return (keys.GetProperty("Save").GetString()!, keys.GetProperty("Handoff").GetString()!, keys.GetProperty("AssetBundle").GetString()!);
            }
        }

        throw new FileNotFoundException("The shipped settings were not found.");
    }

    private sealed class NoBackend : IBackendConnection
    {
        public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel) =>
            Task.FromException<BackendAnswer>(new BackendUnreachableException("no backend in this test"));
    }
}
