using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Handoff;

/// <summary>
/// What the backup window and the hand-off window share: a window object that pops in, waits for one choice
/// and pops out, through the states None, In, Wait, Out and End, and hands the choice to the frame by its close
/// action. Each window brings its own buttons and texts, and what its opening and closing do besides.
/// </summary>
public abstract class InnerWindow<TState> : IWindowImpl
    where TState : struct, Enum
{
    protected readonly StateMachine<TState> mStateMachine = new();
    protected Node? mWindowObj;
    protected Animator? mWindowAnimator;
    protected bool mIsSetupDone;
    protected Window.Result mResult = Window.Result.TERM;
    protected Action? mCloseAction;

    private readonly string mWindowName;
    private readonly TState mNone;
    private readonly TState mIn;
    private readonly TState mWait;
    private readonly TState mOut;
    private readonly TState mEnd;

    protected InnerWindow(string windowName, TState none, TState @in, TState wait, TState @out, TState end)
    {
        mWindowName = windowName;
        (mNone, mIn, mWait, mOut, mEnd) = (none, @in, wait, @out, end);
    }

    /// <summary>The tap kinds the window answers while it waits, first flagged first.</summary>
    protected abstract EventKind[] WaitPriority { get; }

    /// <summary>What a choice to close sounds like; none when the window closes quietly.</summary>
    protected virtual SeKind? CloseSound => null;

    /// <summary>Whether the window waits for a choice and has none yet: only then do its buttons act.</summary>
    protected bool IsChoosing => IsState(mWait) && mResult == Window.Result.TERM;

    protected static Application App => Application.Instance;

    public void Initialize()
    {
        mStateMachine.AddState(mNone, Idle);
        mStateMachine.AddState(mIn, InState);
        mStateMachine.AddState(mWait, WaitState);
        mStateMachine.AddState(mOut, OutState);
        mStateMachine.AddState(mEnd, Idle);
        AddStates();
        mStateMachine.ChangeState(mNone);
    }

    public void Setup()
    {
        mWindowObj = WindowParts.FindWindow(mWindowName);
        mWindowAnimator = mWindowObj?.GetComponent<Animator>();
        Bind(mWindowObj);
        mWindowObj?.SetActive(false);
        mIsSetupDone = true;
    }

    public bool IsSetupDone() => mIsSetupDone;

    public void Start() => mStateMachine.ChangeState(mIn);

    public bool IsStartEnd() => IsState(mWait);

    public void End() => mStateMachine.ChangeState(mOut);

    public virtual void Update() => mStateMachine.Step();

    public bool IsEnd() => IsState(mEnd);

    public void OnClickClose()
    {
        if (!IsChoosing)
        {
            return;
        }

        if (CloseSound is { } sound)
        {
            App.SoundManager.SeRequester.Start(sound);
        }

        Choose(Window.Result.Close);
    }

    public void SetAcitve(bool active) => mWindowObj?.SetActive(active);

    public Window.Result GetResult() => mResult;

    public void ResetResult() => mResult = Window.Result.TERM;

    public abstract string GetId();

    public abstract void SetId(string id);

    public abstract string GetPassword();

    public abstract void SetPassword(string password);

    public abstract void SetLastBackupTime(string text);

    public void SetCloseCallback(Action action) => mCloseAction = action;

    /// <summary>Binds the window's buttons and texts; the window object is shown only while it is open.</summary>
    protected abstract void Bind(Node? window);

    /// <summary>States of the window's own, besides the five every window has.</summary>
    protected virtual void AddStates()
    {
    }

    /// <summary>The first steps of each opening, before the window shows.</summary>
    protected virtual void OnOpen()
    {
    }

    /// <summary>The first step of each closing.</summary>
    protected virtual void OnClose()
    {
    }

    /// <summary>Records the choice and hands it to the frame, which closes the window.</summary>
    protected void Choose(Window.Result result)
    {
        mResult = result;
        mCloseAction?.Invoke();
    }

    protected bool IsState(TState state) =>
        mStateMachine.IsNotNullCurtState() && EqualityComparer<TState>.Default.Equals(mStateMachine.CurtState(), state);

    protected static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InState()
    {
        OnOpen();
        yield return WindowParts.Appear(mWindowObj, mWindowAnimator);

        mStateMachine.ChangeState(mWait);
    }

    private IEnumerator WaitState()
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(WaitPriority);
            yield return null;
        }
    }

    private IEnumerator OutState()
    {
        OnClose();
        yield return WindowParts.Disappear(mWindowObj, mWindowAnimator);

        mStateMachine.ChangeState(mEnd);
    }
}
