namespace Kivo.Device.Analytics;

/// <summary>
/// Both analytics services of a desktop, logging to "analytics/primary.jsonl" and
/// "analytics/secondary.jsonl" in the data directory. Dispose at quit to write out what is queued.
/// </summary>
public sealed class LocalAnalyticsServices : IDisposable
{
    private readonly AnalyticsLog mPrimaryLog;
    private readonly AnalyticsLog mSecondaryLog;

    private LocalAnalyticsServices(AnalyticsLog primaryLog, AnalyticsLog secondaryLog, TimeProvider time, DependencyStatus checkAnswer)
    {
        mPrimaryLog = primaryLog;
        mSecondaryLog = secondaryLog;
        Primary = new LocalPrimaryAnalytics(primaryLog, time, checkAnswer);
        Secondary = new LocalSecondaryAnalytics(secondaryLog, time);
    }

    public LocalPrimaryAnalytics Primary { get; }

    public LocalSecondaryAnalytics Secondary { get; }

    public static LocalAnalyticsServices Open(string dataDirectory, TimeProvider time,
        DependencyStatus checkAnswer = DependencyStatus.Available, long maxBytesPerLog = AnalyticsLog.DefaultMaxBytes)
    {
        var dir = Path.Combine(dataDirectory, "analytics");
        return new LocalAnalyticsServices(
            new AnalyticsLog(Path.Combine(dir, "primary.jsonl"), maxBytesPerLog),
            new AnalyticsLog(Path.Combine(dir, "secondary.jsonl"), maxBytesPerLog),
            time,
            checkAnswer);
    }

    /// <summary>Whether both logs have written every line queued so far.</summary>
    public bool IsWrittenOut => mPrimaryLog.IsWrittenOut && mSecondaryLog.IsWrittenOut;

    public void Dispose()
    {
        mPrimaryLog.Dispose();
        mSecondaryLog.Dispose();
    }
}
