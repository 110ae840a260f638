using Kivo.App;
using Kivo.Desktop.Backend;
using Kivo.Desktop.Host;
using Kivo.Device.Ads;
using Kivo.Device.Analytics;
using Kivo.Device.Network;
using Kivo.Device.Notices;
using Kivo.Device.Steps;
using Kivo.Engine;
using Kivo.Module.Pedometer;
using Kivo.Server;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Playtest;

/// <summary>
/// One launch of the game over a data folder: the device services, the embedded backend, the game host and a
/// headless screen, made as the window makes them. Ending it by quitting runs the game's quit path first; ending
/// it by killing does not.
/// </summary>
internal sealed class Launch : IDisposable
{
    private readonly LocalAnalyticsServices mAnalytics;
    private readonly LocalNotificationService mNotices;
    private readonly IBackendConnection mBackend;
    private bool mDisposed;

    public Launch(string dataDirectory, FakeTimeProvider clock, int seed)
    {
        var settings = DesktopSettings.Load(dataDirectory);
        var keys = settings.GetSection("Keys");
        mAnalytics = LocalAnalyticsServices.Open(dataDirectory, clock);
        Steps = new StepService(dataDirectory, clock);
        mNotices = new LocalNotificationService(dataDirectory, clock);
        mBackend = BackendSetup.Connect(null, dataDirectory, clock);
        var video = new RewardedVideoSettings();
        settings.GetSection("Adverts").Bind(video);
        var services = new AppServices
        {
            Clock = clock,
            Seed = seed,
            DataDirectory = dataDirectory,
            Keys = (keys["Save"] ?? string.Empty, keys["Handoff"] ?? string.Empty, keys["AssetBundle"] ?? string.Empty),
            Backend = mBackend,
            Server = new ServerSettings(),
            Pedometer = () => new PedometerDesktop(Steps),
            PrimaryAnalytics = mAnalytics.Primary,
            SecondaryAnalytics = mAnalytics.Secondary,
            RewardedVideo = new LocalRewardedVideo(video),
            Notifications = mNotices,
            DeviceOs = "Desktop",
            DeviceId = BackendSetup.DeviceId(dataDirectory),
        };

        Vorn.Application.Platform.PackagedFilesDirectory = AppContext.BaseDirectory;
        Game = new GameHost(services);
        Screen = new HeadlessHost(Game.Runtime)
        {
            // Each frame moves the game's clock by the frame's length, as a window's frames would.
            BeforeFrame = () =>
            {
                clock.Advance(TimeSpan.FromSeconds(Engine.Clock.FrameTime));
                mNotices.Update();
            },
        };
    }

    public GameHost Game { get; }

    public HeadlessHost Screen { get; }

    public StepService Steps { get; }

    public Runtime Runtime => Game.Runtime;

    /// <summary>Runs the game's quit path and writes out the walked steps, then ends.</summary>
    public void Quit()
    {
        Game.Quit();
        Steps.Flush();
        Dispose();
    }

    /// <summary>Ends at once: no quit path. The step buffer is dropped too, as it would be with the process.</summary>
    public void Kill() => Dispose(flushSteps: false);

    public void Dispose() => Dispose(flushSteps: true);

    private void Dispose(bool flushSteps)
    {
        if (mDisposed)
        {
            return;
        }

        mDisposed = true;
        Screen.Dispose();
        Game.Dispose();
        (mBackend as IDisposable)?.Dispose();
        if (flushSteps)
        {
            Steps.Dispose();
        }
        else
        {
            Steps.Store.Dispose();
        }

        mAnalytics.Dispose();
    }
}
