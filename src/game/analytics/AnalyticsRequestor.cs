namespace Kivo.Analytics;

/// <summary>
/// One reporting operation per analytics event. Each fixes its event, its parameters and their order;
/// values it reads itself come from the saved state at the moment it is called, so callers report at
/// the moment the event names. None of them can fail toward the caller.
/// </summary>
public static partial class AnalyticsRequestor
{
    /// <summary>Sent in place of a reply body that may hold account secrets.</summary>
    public const string WithheldErrorText = "withheld";

    private static void Log(Event aEvent) => AnalyticsManager.Instance?.LogEvent(aEvent);

    // The values are gathered whether or not the gate then lets the event through, as the front end expects.
    private static void Log(Event aEvent, Func<EventParams> aParams)
    {
        if (AnalyticsManager.Instance is { } front)
        {
            front.LogEvent(aEvent, aParams());
        }
    }
}
