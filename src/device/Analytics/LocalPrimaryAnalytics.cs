using System.Text.Json;

namespace Kivo.Device.Analytics;

/// <summary>
/// The primary analytics service on a desktop: events go to a local log file and nowhere else.
/// Collection starts switched off, as on a phone before the player agrees. The dependency check
/// answers from a worker thread, like the real one, with the status it was configured with.
/// </summary>
public sealed class LocalPrimaryAnalytics : IPrimaryAnalytics
{
    private readonly AnalyticsLog mLog;
    private readonly TimeProvider mTime;
    private readonly DependencyStatus mCheckAnswer;
    private readonly Lock mPropertiesLock = new();
    private readonly SortedDictionary<string, string> mProperties = new(StringComparer.Ordinal);
    private volatile bool mIsCollecting;
    private volatile string? mUserId;

    public LocalPrimaryAnalytics(AnalyticsLog log, TimeProvider time, DependencyStatus checkAnswer = DependencyStatus.Available)
    {
        mLog = log;
        mTime = time;
        mCheckAnswer = checkAnswer;
    }

    public bool IsCollecting => mIsCollecting;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public string? UserId => mUserId;

    /// <summary>
    /// Whether the dependency check has its answer before it returns, instead of from a worker thread. The headless
    /// player sets it: the events a launch reports right after starting the check then pass or fail the gate the
    /// same way on every run, rather than as soon or as late as a worker happens to run.
    /// </summary>
    public bool AnswersAtOnce { get; set; }

    public Task<DependencyStatus> CheckDependenciesAsync() =>
        AnswersAtOnce ? Task.FromResult(mCheckAnswer) : Task.Run(() => mCheckAnswer);

    public void SetCollectionEnabled(bool enabled) => mIsCollecting = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    public void SetUserId(string userId) => mUserId = userId;

    public void SetUserProperty(string name, string value)
    {
        lock (mPropertiesLock)
        {
            mProperties[name] = value;
        }
    }

    public string? GetUserProperty(string name)
    {
        lock (mPropertiesLock)
        {
            return mProperties.GetValueOrDefault(name);
        }
    }

    public void LogEvent(string name, IReadOnlyList<PrimaryParameter> parameters)
    {
        if (!mIsCollecting)
        {
            return;
        }

        KeyValuePair<string, string>[] properties;
        lock (mPropertiesLock)
        {
            properties = [.. mProperties];
        }

        var line = JsonLine.TryBuild(mTime.GetUtcNow(), name, mUserId, json =>
        {
            json.WriteStartArray("params");
            foreach (var p in parameters)
            {
                WriteParameter(json, p);
            }

            json.WriteEndArray();
            if (properties.Length > 0)
            {
                json.WriteStartObject("properties");
                foreach (var (key, value) in properties)
                {
                    json.WriteString(key, value);
                }

                json.WriteEndObject();
            }
        });
        if (line is not null)
        {
            mLog.Append(line);
        }
    }

    private static void WriteParameter(Utf8JsonWriter json, PrimaryParameter p)
    {
        json.WriteStartObject();
        json.WriteString("key", p.Key);
        switch (p.Kind)
        {
            case PrimaryValueKind.Integer:
                json.WriteNumber("int", p.Integer);
                break;
            case PrimaryValueKind.Double:
                WriteDouble(json, "double", p.Double);
                break;
            default:
                json.WriteString("text", p.Text);
                break;
        }

        json.WriteEndObject();
    }

    private static void WriteDouble(Utf8JsonWriter json, string name, double value)
    {
        // JSON has no NaN or infinity; keep the line readable rather than lose it.
        if (double.IsFinite(value))
        {
            json.WriteNumber(name, value);
        }
        else
        {
            json.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
