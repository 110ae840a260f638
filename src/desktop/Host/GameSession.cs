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
using Kivo.Module.Pedometer;
using Microsoft.Extensions.Configuration;

namespace Kivo.Desktop.Host;

/// <summary>
/// The game in the window: the device's services over the data folder, the backend line, the game host and the
/// keys that walk. Everything the game is given is made here, and only here.
/// </summary>
public sealed class GameSession : IWindowClient
{
    private readonly LocalAnalyticsServices mAnalytics;
    private readonly StepService mSteps;
    private readonly LocalNotificationService mNotices;
    private readonly IBackendConnection mBackend;
    private readonly GameHost mGame;
    private readonly RuntimeClient mClient;
    private readonly EngineLogFile mLog;

    public GameSession(WindowContext context, string? serverUrl)
    {
        // The window's clock holds each frame's time, so a pause noticed late (after the machine slept) is
        // stamped with the last frame's time, as the game expects.
        var clock = context.Clock;
        var data = context.Data.Path;
        mAnalytics = LocalAnalyticsServices.Open(data, clock);
        mSteps = new StepService(data, clock);
        mNotices = new LocalNotificationService(data, clock);
        mBackend = BackendSetup.Connect(serverUrl, data, clock);
        var keys = context.Settings.GetSection("Keys");
        var video = new RewardedVideoSettings();
        context.Settings.GetSection("Adverts").Bind(video);
        var services = new AppServices
        {
            Clock = clock,
            Seed = Environment.TickCount,
            DataDirectory = data,
            Keys = (keys["Save"] ?? string.Empty, keys["Handoff"] ?? string.Empty, keys["AssetBundle"] ?? string.Empty),
            Backend = mBackend,
            Server = BackendSetup.Settings(context.Settings),
            Pedometer = () => new PedometerDesktop(mSteps),
            PrimaryAnalytics = mAnalytics.Primary,
            SecondaryAnalytics = mAnalytics.Secondary,
            RewardedVideo = new LocalRewardedVideo(video),
            Notifications = mNotices,
            DeviceOs = "Desktop",
            DeviceId = BackendSetup.DeviceId(data),
            OpenPage = address =>
            {
                if (!Browser.TryOpen(address))
                {
                    Console.Error.WriteLine($"kivo: could not open {address} in a browser");
                }
            },
            RequestQuit = () => mClient?.RequestQuit(),
        };

        var audio = RaylibAudioDevice.Open();
        mGame = new GameHost(services, audio: audio);
        mLog = EngineLogFile.Attach(mGame.Runtime.Log, context.Data.LogDirectory, clock);
        mClient = new RuntimeClient(mGame.Runtime, painter => mGame.Runtime.Renderer.Draw(painter));
    }

    public bool IsQuitRequested => mClient.IsQuitRequested;

    public void Update(WindowInput input, TimeSpan elapsed)
    {
        mSteps.FeedKeys(input.SpaceDown, input.LeftDown, input.RightDown);
        mNotices.Update();
        mClient.Update(input, elapsed);
    }

    public void Draw(Painter painter) => mClient.Draw(painter);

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
        (mBackend as IDisposable)?.Dispose();
        mSteps.Dispose();
        mAnalytics.Dispose();
    }
}
