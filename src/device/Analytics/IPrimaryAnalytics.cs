namespace Kivo.Device.Analytics;

/// <summary>What the dependency check of the primary service answers; only the first value lets it be used.</summary>
public enum DependencyStatus
{
    Available = 0,
    Missing,
    Updating,
    UpdateRequired,
    Disabled,
    Invalid,
}

/// <summary>
/// The primary analytics service: events by name with an ordered list of typed parameters, a user id,
/// named user properties, a collection switch and a session time-out. It must pass an asynchronous
/// dependency check before use. Calls never throw.
/// </summary>
public interface IPrimaryAnalytics
{
    /// <summary>Starts the dependency check; the task may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();

    void SetCollectionEnabled(bool enabled);

    void SetSessionTimeout(TimeSpan timeout);

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyList<PrimaryParameter> parameters);
}
