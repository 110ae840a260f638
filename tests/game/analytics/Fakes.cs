using Kivo.Analytics;
using Kivo.Device.Analytics;

namespace Kivo.Game.Tests.Analytics;

internal sealed class FakeState : IAnalyticsState
{
    public int TutorialKind { get; set; }

    public string? AccountId { get; set; }

    public bool IsNotificationOn { get; set; }
}

/// <summary>A primary service whose dependency check answers only when the test says so.</summary>
internal sealed class ControlledPrimary : IPrimaryAnalytics
{
    private readonly IPrimaryAnalytics mInner;
    private TaskCompletionSource<DependencyStatus> mCheck = new();

    public ControlledPrimary(IPrimaryAnalytics inner) => mInner = inner;

    public TimeSpan? SessionTimeout { get; private set; }

    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        mCheck = new TaskCompletionSource<DependencyStatus>();
        return mCheck.Task;
    }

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
