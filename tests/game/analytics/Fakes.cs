/*
 * Provides test doubles for the two analytics services. ControlledPrimary forwards to an inner
 * service but holds back the dependency check, so a test can look at the front end before and
 * after the answer. The recording pair ignore settings and user data and keep events in call order
 * for a test to read back.
 */
using Kivo.Analytics;
using Kivo.Device.Analytics;

namespace Kivo.Game.Tests.Analytics;

/// <summary>A primary service whose dependency check answers only when the test says so.</summary>
internal sealed class ControlledPrimary : IPrimaryAnalytics
{
    private readonly IPrimaryAnalytics mInner;
    /// <summary>
    /// Belongs to the latest check. Answer completes this one, so an earlier check left unanswered
    /// stays pending.
    /// </summary>
    private TaskCompletionSource<DependencyStatus> mCheck = new();

    public ControlledPrimary(IPrimaryAnalytics inner) => mInner = inner;

    /// <summary>
    /// Null until a timeout is set, so a test can tell "not set yet" from a value.
    /// </summary>
    public TimeSpan? SessionTimeout { get; private set; }

    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        mCheck = new TaskCompletionSource<DependencyStatus>();
        return mCheck.Task;
    }

    /// <summary>
    /// Call it after the check has been requested, because a request replaces the source. A second
    /// answer to the same check throws, and code waiting on the check may run inside this call
    /// before it returns.
    /// </summary>
    public void Answer(DependencyStatus status) => mCheck.SetResult(status);

    public void SetCollectionEnabled(bool enabled) => mInner.SetCollectionEnabled(enabled);

    public void SetSessionTimeout(TimeSpan timeout)
    {
        SessionTimeout = timeout;
        mInner.SetSessionTimeout(timeout);
    }

    public void SetUserId(string userId) => mInner.SetUserId(userId);

    public void SetUserProperty(string name, string value) => mInner.SetUserProperty(name, value);

    public void LogEvent(string name, IReadOnlyList<PrimaryParameter> parameters) => mInner.LogEvent(name, parameters);
}

/// <summary>A primary service that keeps what it is given and passes its check at once.</summary>
internal sealed class RecordingPrimary : IPrimaryAnalytics
{
    public List<(string Name, List<PrimaryParameter> Params)> Events { get; } = [];

    /// <summary>
    /// The task is already complete, so code awaiting it carries on at once.
    /// </summary>
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    public void SetUserId(string userId)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    /// <summary>
    /// Copies the parameters, so a caller that reuses its list cannot change what was recorded.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<PrimaryParameter> parameters) => Events.Add((name, [.. parameters]));
}

internal sealed class RecordingSecondary : ISecondaryAnalytics
{
    public List<(string Name, Dictionary<string, object> Data)> Events { get; } = [];

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void SetDeviceStatsEnabled(bool enabled)
    {
    }

    public void SetLimitUserTracking(bool limited)
    {
    }

    public void SetInitializeOnStartup(bool enabled)
    {
    }

    public void ResumeInitialization()
    {
    }

    public void SetUserId(string userId)
    {
    }

    /// <summary>
    /// Copies the data for the same reason; the copy is shallow, which is enough for plain values.
    /// </summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data) => Events.Add((name, new Dictionary<string, object>(data)));
}
