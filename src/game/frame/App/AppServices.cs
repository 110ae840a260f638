using Kivo.Device.Ads;
using Kivo.Device.Analytics;
using Kivo.Device.Network;
using Kivo.Module.Pedometer;
using Kivo.Server;

namespace Kivo.App;

/// <summary>
/// What the host hands the game before the application object is created: the device's services, the clock
/// and the settings. The desktop fills it from the window, the data folder and the settings file; the
/// headless player from its fakes.
/// </summary>
public sealed record AppServices
{
    public required TimeProvider Clock { get; init; }

    /// <summary>The seed of the game's one random source.</summary>
    public required int Seed { get; init; }

    /// <summary>The private data folder: saves, logs and the step record live here.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The save, hand-off and asset-bundle keys, from the settings (16 ASCII characters each).</summary>
    public required (string Save, string Handoff, string AssetBundle) Keys { get; init; }

    public required IBackendConnection Backend { get; init; }

    /// <summary>
    /// A file of the data folder that the device's services could not use (a damaged step record, say), in a
    /// sentence; the game then stops on its error screen, writing nothing.
    /// </summary>
    public string? Problem { get; init; }

    public ServerSettings Server { get; init; } = new();

    public required Func<IPedometerImpl> Pedometer { get; init; }

    public required IPrimaryAnalytics PrimaryAnalytics { get; init; }

    public required ISecondaryAnalytics SecondaryAnalytics { get; init; }

    public required IRewardedVideo RewardedVideo { get; init; }

    public required Device.Notices.INotificationService Notifications { get; init; }

    /// <summary>Where a shared moment's words and picture go.</summary>
    public required Device.Share.IShareService Share { get; init; }


    public string AdsGameId { get; init; } = "kivo-desktop";

    public string DeviceOs { get; init; } = "Desktop";

    public string DeviceId { get; init; } = "desktop";

    /// <summary>Opens an outside page in the system's browser (without a shell), or tells the player it cannot.</summary>
    public Action<string> OpenPage { get; init; } = _ => { };

    /// <summary>Writes the next frame the window draws to a PNG file at this path; without one, no picture is kept.</summary>
    public Action<string>? CaptureScreen { get; init; }

    /// <summary>Whether the backend can be reached: always for the embedded one, a quick probe for a server.</summary>
    public Func<bool> IsNetworkReachable { get; init; } = () => true;

    /// <summary>Asks the host to close the program (the game's own quit).</summary>
    public Action RequestQuit { get; init; } = () => { };
}
