using Kivo.App;
using Kivo.Backend;
using Kivo.Device.Ads;
using Kivo.Device.Analytics;
using Kivo.Device.Network;
using Kivo.Device.Notices;
using Kivo.Device.Share;
using Kivo.Device.Steps;
using Kivo.Module.Pedometer;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;

namespace Kivo.Hosting;

/// <summary>
/// What this computer gives the game over one data folder: steps, notices, analytics sinks, adverts and the
/// backend line, with the shipped keys and settings. The window and the headless player make the game from this.
/// </summary>
public sealed class DeviceServices : IDisposable
{
    private readonly IBackendConnection mBackend;
    private bool mClosed;

    /// <param name="line">What stands between the game and the backend, if anything (a test's faulty line).</param>
    public DeviceServices(
        IConfiguration settings, string dataDirectory, TimeProvider clock, string? serverUrl, int seed, Func<IBackendConnection, IBackendConnection>? line = null)
    {
        Analytics = LocalAnalyticsServices.Open(dataDirectory, clock);
        string? problem = null;
        try
        {
            Steps = new StepService(dataDirectory, clock);
        }
        catch (SqliteException e)
        {
            // The game still starts, over a record of no steps that is never written, to say so on its error screen.
            problem = $"Your step record ({StepStore.FileName}) cannot be opened ({BackendStoreException.Reason(e)}).";
            Steps = StepService.Scratch(clock);
        }

        Notices = new LocalNotificationService(dataDirectory, clock);
        try
        {
            mBackend = BackendSetup.Connect(serverUrl, dataDirectory, clock);
        }
        catch (BackendStoreException e)
        {
            problem ??= e.Message;
            mBackend = new UnusableBackend(e.Message);
        }

        var deviceId = "desktop";
        try
        {
            deviceId = BackendSetup.DeviceId(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem ??= $"This computer's name for the backend ({BackendSetup.DeviceIdFile}) cannot be read ({e.Message}).";
        }
        var video = new RewardedVideoSettings();
        settings.GetSection("Adverts").Bind(video);
        Game = new AppServices
        {
            Clock = clock,
            Seed = seed,
            DataDirectory = dataDirectory,
            Keys = Keys(settings),
            Backend = line?.Invoke(mBackend) ?? mBackend,
            Server = BackendSetup.Settings(settings),
            Pedometer = () => new PedometerDesktop(Steps),
            PrimaryAnalytics = Analytics.Primary,
            SecondaryAnalytics = Analytics.Secondary,
            RewardedVideo = new LocalRewardedVideo(video),
            Notifications = Notices,
            Share = new LocalShareService(dataDirectory, clock),
            DeviceOs = "Desktop",
            DeviceId = deviceId,
            Problem = problem,
        };
    }

    /// <summary>The shipped keys of the saves, the handoff and the asset bundles.</summary>
    public static (string Save, string Handoff, string AssetBundle) Keys(IConfiguration settings)
    {
        var keys = settings.GetSection("Keys");
        return (keys["Save"] ?? string.Empty, keys["Handoff"] ?? string.Empty, keys["AssetBundle"] ?? string.Empty);
    }

    /// <summary>What the game is given; the window adds what only it can do (pages, quitting).</summary>
    public AppServices Game { get; }

    public StepService Steps { get; }

    /// <summary>The analytics sinks, each logging to its file in the data folder.</summary>
    public LocalAnalyticsServices Analytics { get; }

    public LocalNotificationService Notices { get; }

    /// <summary>Closes everything, writing out the steps walked at the keys.</summary>
    public void Dispose() => Close(writeSteps: true);

    /// <summary>Closes everything as a killed process would leave it: steps not yet written are lost.</summary>
    public void Abandon() => Close(writeSteps: false);

    private void Close(bool writeSteps)
    {
        if (mClosed)
        {
            return;
        }

        mClosed = true;
        (mBackend as IDisposable)?.Dispose();
        if (writeSteps)
        {
            Steps.Dispose();
        }
        else
        {
            Steps.Abandon();
        }

        Analytics.Dispose();
    }
}

/// <summary>The line to a backend whose files could not be used: every request fails, saying why.</summary>
internal sealed class UnusableBackend(string reason) : IBackendConnection
{
    public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel) =>
        Task.FromException<BackendAnswer>(new BackendUnreachableException(reason));
}
