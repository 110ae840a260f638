using Kivo.Engine;

namespace Kivo.Input;

/// <summary>Holds the current scene's event system, so a window can switch all interface input off while it animates.</summary>
public sealed class InputManager
{
    private EventSystem? mEventSystem;

    public EventSystem? EventSystem => mEventSystem is { IsDestroyed: false } es ? es : null;

    /// <summary>Only the first touch drives the interface; the desktop has one pointer anyway.</summary>
    public void Initialize()
    {
    }

    /// <summary>Takes the event system of the scene object "EventSystem"; every scene calls it while it sets itself up.</summary>
    public void ReplaceEventSystem()
    {
        var node = App.Application.Instance.Runtime.World.Find("EventSystem");
        var es = node?.GetComponent<EventSystem>();
        if (es is null)
        {
            App.Application.Instance.Runtime.Log.Missing("node", "EventSystem");
            return;
        }

        mEventSystem = es;
    }

    /// <summary>Makes an event system made in code the current one.</summary>
    public void SetEventSystem(EventSystem eventSystem) => mEventSystem = eventSystem;

    public void SetEventSystemEnable(bool enable)
    {
        if (EventSystem is { } es)
        {
            es.Enabled = enable;
        }
    }
}
