using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;

namespace Kivo.Util;

public static class EventUtil
{
    /// <summary>
    /// Makes any object tappable through the tap flags: the pointer event raises the kind's flag, and the
    /// action is the kind's callback. Earlier pointer entries of the object are replaced.
    /// </summary>
    public static void SetEventTrigger(Node obj, PointerEventKind type, EventKind kind, Action action)
    {
        var taps = Application.Instance.TapEventManager;
        taps.RegistTapEvent(kind);
        taps.SetEventCallback(kind, action);
        var trigger = obj.GetComponent<EventTrigger>() ?? obj.AddComponent<EventTrigger>();
        trigger.Clear();
        trigger.Add(type, _ => taps.SetEventFlag(kind, true));
    }
}
