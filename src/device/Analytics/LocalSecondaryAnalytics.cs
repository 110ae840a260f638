/*
 * Turns custom events into single JSON lines and hands them to an AnalyticsLog that its creator
 * disposes. The setters only store state, and CustomEvent reads that state afresh at each call, so
 * a switch affects later events only. An event that arrives while the gate is closed is dropped,
 * not queued for when it opens.
 */
using System.Globalization;
using System.Text.Json;

namespace Kivo.Device.Analytics;

/// <summary>
/// The engine's own analytics on a desktop: custom events go to a local log file and nowhere else.
/// It records only while collection is on and it has been initialised, either at start-up (unless
/// that was switched off first) or by resuming the held-back initialisation. While user tracking is
/// limited no user id is written.
/// </summary>
public sealed class LocalSecondaryAnalytics : ISecondaryAnalytics
{
    private readonly AnalyticsLog mLog;
    private readonly TimeProvider mTime;
    /// <summary>
    /// The flags and the user id are volatile because they are read without a lock: a change on one
    /// thread is seen by an event on another.
    /// </summary>
    private volatile bool mIsCollecting = true;
    private volatile bool mInitializeOnStartup = true;
    private volatile bool mIsResumed;
    private volatile bool mIsTrackingLimited;
    private volatile string? mUserId;

    public LocalSecondaryAnalytics(AnalyticsLog log, TimeProvider time)
    {
        mLog = log;
        mTime = time;
    }

    public bool IsCollecting => mIsCollecting;

    /// <summary>
    /// Computed from two flags. After SetInitializeOnStartup(false) this is false until
    /// ResumeInitialization; mIsResumed is never cleared, so from then on it stays true.
    /// </summary>
    public bool IsInitialized => mInitializeOnStartup || mIsResumed;

    public bool IsDeviceStatsEnabled { get; private set; } = true;

    public bool IsTrackingLimited => mIsTrackingLimited;

    public string? UserId => mUserId;

    public void SetCollectionEnabled(bool enabled) => mIsCollecting = enabled;

    public void SetDeviceStatsEnabled(bool enabled) => IsDeviceStatsEnabled = enabled;

    public void SetLimitUserTracking(bool limited) => mIsTrackingLimited = limited;

    public void SetInitializeOnStartup(bool enabled) => mInitializeOnStartup = enabled;

    public void ResumeInitialization() => mIsResumed = true;

    public void SetUserId(string userId) => mUserId = userId;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        if (!mIsCollecting || !IsInitialized)
        {
            return;
        }

        // Limiting hides the id without erasing it: the line gets a null user, and lifting the
        // limit brings the stored id back.
        var user = mIsTrackingLimited ? null : mUserId;
        var line = JsonLine.TryBuild(mTime.GetUtcNow(), name, user, json =>
        {
            json.WriteStartObject("data");
            foreach (var (key, value) in data)
            {
                WriteValue(json, key, value);
            }

            json.WriteEndObject();
        });
        if (line is not null)
        {
            mLog.Append(line);
        }
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case int i:
                json.WriteNumber(key, i);
                break;
            case long l:
                json.WriteNumber(key, l);
                break;
            // WriteNumber throws on NaN and infinity, which would cost the whole line, so those
            // values fall through to the next case and become text.
            case float f when float.IsFinite(f):
                json.WriteNumber(key, f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            // Must follow the numeric cases, since those types are IFormattable too. A decimal 1.5
            // becomes the text "1.5" whatever the machine's culture.
            case IFormattable formattable:
                json.WriteString(key, formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                // Strings end up here, and a null value is written as JSON null.
                json.WriteString(key, value?.ToString());
                break;
        }
    }
}
