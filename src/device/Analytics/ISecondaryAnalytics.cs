namespace Kivo.Device.Analytics;

/// <summary>
/// The engine's own analytics: custom events by name with a dictionary of boxed values, a user id, and
/// switches for collection, device statistics, user-tracking limitation and initialisation at start-up.
/// Calls never throw.
/// </summary>
public interface ISecondaryAnalytics
{
    void SetCollectionEnabled(bool enabled);

    void SetDeviceStatsEnabled(bool enabled);

    void SetLimitUserTracking(bool limited);

    void SetInitializeOnStartup(bool enabled);

    /// <summary>Starts the initialisation that was held back at start-up.</summary>
    void ResumeInitialization();

    void SetUserId(string userId);

    void CustomEvent(string name, IReadOnlyDictionary<string, object> data);
}
