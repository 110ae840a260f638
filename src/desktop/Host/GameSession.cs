using System.Diagnostics;
using System.Runtime;
using System.Runtime.ExceptionServices;
using Kivo.App;
using Kivo.Asset;
using Kivo.Desktop.Audio;
using Kivo.Desktop.Backend;
using Kivo.Desktop.Window;
using Kivo.Device.Ads;
using Kivo.Device.Analytics;
using Kivo.Device.Network;
using Kivo.Device.Notices;
using Kivo.Device.Steps;
using Kivo.Engine;
using Kivo.Engine.Drawing;
using Kivo.Hosting;
using Kivo.Module.Pedometer;
using Kivo.Save;
using Microsoft.Extensions.Configuration;

namespace Kivo.Desktop.Host;

/// <summary>
/// The game in the window: the device's services over the data folder, the backend line, the game host and the
/// keys that walk. Everything the game is given is made here, and only here.
/// </summary>
public sealed class GameSession : IWindowClient
{
    private readonly DeviceServices mDevice;
    private readonly StepService mSteps;
    private readonly LocalNotificationService mNotices;
    private readonly GameHost mGame;
    private readonly RuntimeClient mClient;
    private readonly EngineLogFile mLog;

    // Above this, the heap holds more than the game's own objects (a few megabytes): a load's leftovers. A scene
    // that keeps tweening is collected after this long all the same.
    private const long CollectAboveBytes = 32L << 20;
    private static readonly TimeSpan sCollectPatience = TimeSpan.FromSeconds(3);
    private readonly LeftoverCollector mLeftovers = new(CollectAboveBytes, sCollectPatience, static () => GC.GetTotalMemory(forceFullCollection: false));
    private readonly long mStarted = Stopwatch.GetTimestamp();

    private const string NoSound = "no sound device; playing silently";
    private bool mNoSoundUnsaid;

    /// <summary>
    /// Starts, on a thread of its own, what the making of a session waits for and needs nothing of the launch for:
    /// setting up the step record's database library, some 30-50 ms. Called before the data folder is opened, a good
    /// while before the making reaches the record.
    /// </summary>
    public static void PrepareAhead() => _ = Task.Run(StepStore.Prepare);

    public GameSession(WindowContext context, string? serverUrl)
    {
        // The window's clock holds each frame's time, so a pause noticed late (after the machine slept) is
        // stamped with the last frame's time, as the game expects.
        var clock = context.Clock;
        // Working out how the save is read compiles some six hundred methods; done beside the making of the game, the
        // load that needs it finds it done.
        _ = Task.Run(SaveManager.PrepareReading);
        var data = context.Data.Path;
        var audio = RaylibAudioDevice.TryOpen();
        var seed = Environment.TickCount;
        // The device's services (the step record, the backend's files, the notices) take a good part of the making,
        // and the engine, its bundles and its text styles need nothing of them but the seed and the keys: they are
        // made on a worker meanwhile, and the game takes them when it boots.
        var device = Task.Run(() => new DeviceServices(context.Settings, data, clock, serverUrl, seed));
        AppServices Services() => device.GetAwaiter().GetResult().Game with
        {
            OpenPage = address =>
            {
                if (!Browser.TryOpen(address))
                {
                    Console.Error.WriteLine($"kivo: could not open {address} in a browser");
                }
            },
            CaptureScreen = context.Window.RequestScreenshot,
            RequestQuit = () => mClient?.RequestQuit(),
        };

        EngineLogFile? log = null;
        try
        {
            mGame = new GameHost(seed, DeviceServices.Keys(context.Settings), Services, audio: (IAudioDevice?)audio ?? new NullAudioDevice(), attachLog: engine => log = EngineLogFile.Attach(engine, context.Data.LogDirectory, clock));
        }
        catch
        {
            LetGo(device);
            throw;
        }

        mDevice = device.Result;
        mSteps = mDevice.Steps;
        mNotices = mDevice.Notices;
        mLog = log!;
        if (audio is null)
        {
            mGame.Runtime.Log.Warning(NoSound);
            mNoSoundUnsaid = true;
        }

        if (context.SettingsProblem is { } problem)
        {
            mGame.Runtime.Log.Warning(problem);
        }
        mClient = new RuntimeClient(mGame.Runtime, painter => mGame.Runtime.Renderer.Draw(painter));
    }

    /// <summary>
    /// For a game that could not be made: waits for its device's services, so that nothing is still being made in the
    /// data folder once the failure is reported, and closes them. When they could not be made either, that is the
    /// failure reported, as it was when they were made first.
    /// </summary>
    internal static void LetGo(Task<DeviceServices> device)
    {
        try
        {
            device.Wait();
        }
        catch (AggregateException made) when (made.InnerException is { } first)
        {
            ExceptionDispatchInfo.Throw(first);
        }

        device.Result.Dispose();
    }

    public bool IsQuitRequested => mClient.IsQuitRequested;

    /// <summary>The game shows this scene with nothing more on its way, as the benchmark waits for.</summary>
    public bool IsIdleAt(string scene) => mGame.Runtime.World.ActiveScene?.Name == scene && !mGame.Runtime.World.HasPendingLoads;

    public void Update(WindowInput input, TimeSpan elapsed)
    {
        if (mNoSoundUnsaid)
        {
            // Said once the game plays, so that a window that cannot be opened is explained in one line alone.
            mNoSoundUnsaid = false;
            Console.Error.WriteLine($"kivo: {NoSound}");
        }

        mSteps.FeedKeys(input.SpaceDown, input.LeftDown, input.RightDown);
        mNotices.Update();
        mClient.Update(input, elapsed);
        CollectAfterLoading();
    }

    public void Draw(Painter painter) => mClient.Draw(painter);

    // See LeftoverCollector for when, and why.
    private void CollectAfterLoading()
    {
        if (!mLeftovers.ShouldCollect(mGame.Runtime.World.ActiveScene, mGame.IsSettled, mGame.IsCovered, mGame.Runtime.Tweens.Count, Stopwatch.GetElapsedTime(mStarted)))
        {
            return;
        }

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public void Pause() => mClient.Pause();

    public void Resume() => mClient.Resume();

    public void Quit()
    {
        mClient.Quit();
        mSteps.Flush();
    }

    public void Dispose()
    {
        mClient.Dispose();
        mLog.Dispose();
        mDevice.Dispose();
    }
}
