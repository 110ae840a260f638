namespace Kivo.Analytics;

/// <summary>The wire name of an event: its member name in lower case.</summary>
public static class EventExt
{
    private static readonly string[] sNames = BuildNames();

    public static string GetName(this Event aEvent)
    {
        var index = (int)aEvent;
        return (uint)index < (uint)sNames.Length ? sNames[index] : aEvent.ToString().ToLowerInvariant();
    }

    private static string[] BuildNames()
    {
        var names = new string[(int)Event.TERM + 1];
        foreach (var e in Enum.GetValues<Event>())
        {
            names[(int)e] = e.ToString().ToLowerInvariant();
        }

        return names;
    }
}
