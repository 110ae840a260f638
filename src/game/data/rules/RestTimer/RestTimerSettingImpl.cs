using Kivo.Save;

namespace Kivo.Util.RestTimer;

/// <summary>
/// Binds a <see cref="RestTimer"/> to one item's saved texts, durations and callbacks. The base stores nothing:
/// an item overrides the slots whose saved fields exist.
/// </summary>
public class RestTimerSettingImpl
{
    protected Accessor? mSaveAccessor;
    protected TimeSpan mRestTimeSpan;
    protected TimeSpan mRecastTimeSpan;
    protected Context mContext = Context.Default;
    private Action? mCallbackOnStart;
    private Action? mCallbackOnEnd;
    private Action? mCallbackOnEndRecast;

    /// <summary>Which saved texts the item has, and so must be read when the timer is created.</summary>
    public readonly record struct Context(bool isTimer, bool isStartTimer, bool isEndTimer, bool isEndRecast)
    {
        public static readonly Context Default = new(true, true, true, true);
    }

    public void Initialize(Accessor save) => mSaveAccessor = save;

    public void SetCallbackOnStart(Action action) => mCallbackOnStart = action;

    public void SetCallbackOnEnd(Action action) => mCallbackOnEnd = action;

    public void SetCallbackOnEndRecast(Action action) => mCallbackOnEndRecast = action;

    public void OnStartTimer() => mCallbackOnStart?.Invoke();

    public void OnEndTimer() => mCallbackOnEnd?.Invoke();

    public void OnEndRecast() => mCallbackOnEndRecast?.Invoke();

    public TimeSpan GetRestTimeSpan() => mRestTimeSpan;

    public TimeSpan GetRecastTimeSpan() => mRecastTimeSpan;

    public Context GetContext() => mContext;

    public virtual void SetIsTimer(bool flag)
    {
    }

    public virtual void SetDateOnStartTimer(string text)
    {
    }

    public virtual void SetDateOnEndTimer(string text)
    {
    }

    public virtual void SetDateOnEndRecast(string text)
    {
    }

    public virtual bool GetIsTimer() => false;

    public virtual string GetDateOnStartTimer() => "";

    public virtual string GetDateOnEndTimer() => "";

    public virtual string GetDateOnEndRecast() => "";
}
