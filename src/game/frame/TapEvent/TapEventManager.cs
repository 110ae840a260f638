namespace Kivo.TapEvent;

/// <summary>
/// Buttons never act in their click handler: a press raises the flag of its kind for the current frame, and
/// the waiting state polls the flags or lets this manager run the callback of the first flagged kind.
/// Flags are cleared at the end of every frame; the whole list at every scene switch.
/// </summary>
public sealed class TapEventManager
{
    private readonly List<TapEventData> mTapEventList = [];

    public sealed class TapEventData
    {
        public EventKind eventKind = EventKind.TERM;
        public bool isEventFlag;
        public Action? callback;
        public int callbackID;
    }

    public void Initialize() => mTapEventList.Clear();

    public bool RegistTapEvent(EventKind kind)
    {
        if (IsAlreadyExistKind(kind))
        {
            return false;
        }

        mTapEventList.Add(new TapEventData { eventKind = kind });
        return true;
    }

    public bool IsAlreadyExistKind(EventKind kind) => Find(kind) != null;

    public void SetEventFlag(EventKind kind, bool flag)
    {
        var data = Find(kind);
        if (data != null)
        {
            data.isEventFlag = flag;
        }
    }

    public bool IsTapEventOn(EventKind kind) => Find(kind)?.isEventFlag ?? false;

    public bool IsTapEventOnAnything()
    {
        foreach (var data in mTapEventList)
        {
            if (data.isEventFlag)
            {
                return true;
            }
        }

        return false;
    }

    public void SetEventCallbackId(EventKind kind, int id)
    {
        var data = Find(kind);
        if (data != null)
        {
            data.callbackID = id;
        }
    }

    public int GetEventCallbackId(EventKind kind) => Find(kind)?.callbackID ?? 0;

    public void SetEventCallback(EventKind kind, Action callback)
    {
        var data = Find(kind);
        if (data != null)
        {
            data.callback = callback;
        }
    }

    public void StartCallback(EventKind kind) => Find(kind)?.callback?.Invoke();

    /// <summary>Runs the callback of the first flagged kind, in the array's priority order; at most one.</summary>
    public bool StartCallbackIfNeedForEventList(EventKind[] kinds)
    {
        foreach (var kind in kinds)
        {
            if (IsTapEventOn(kind))
            {
                StartCallback(kind);
                return true;
            }
        }

        return false;
    }

    public void ClearAllTapEventFlag()
    {
        foreach (var data in mTapEventList)
        {
            data.isEventFlag = false;
            data.callbackID = 0;
        }
    }

    public void Update() => ClearAllTapEventFlag();

    public void ClearTapEventList() => mTapEventList.Clear();

    private TapEventData? Find(EventKind kind)
    {
        foreach (var data in mTapEventList)
        {
            if (data.eventKind == kind)
            {
                return data;
            }
        }

        return null;
    }
}
