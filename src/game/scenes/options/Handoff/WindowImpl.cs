/*
 * Opens and closes one inner window together with the dimmed background behind it. Initialize
 * picks the inner window, Setup binds it to the loaded scene, Start opens it, and Update steps
 * both state machines. A choice in the inner window comes back through the close callback, which
 * moves the frame from Wait to Out, where it ends the inner window and waits for it. The
 * background leaves with the window only on the result Close; otherwise it stays up for a
 * reopening or for the caller's StartCloseFade.
 */
using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Handoff;

/// <summary>The frame: the dimmed background, and the inner window's opening and closing.</summary>
public sealed class WindowImpl
{
    public const string CameraName = "HandoffCamera";
    public const string CanvasName = "HandoffCanvas";
    public const string FadePath = "HandoffCanvas/Fade";
    /// <summary>
    /// Same order as AnimKind: index 0 is Appear and index 1 is Disappear.
    /// </summary>
    public static readonly string[] AnimNameList = ["Appear", "Disappear"];

    private IWindowImpl? mWindow;
    private readonly StateMachine<State> mStateMachine = new();
    private Node? mFadeObj;
    private AnimatorWrapper<AnimKind>? mFadeAnimator;

    // Set from Start until the opening has begun: a window asked to open again is no longer ended, even in the
    // frame before its state machine moves.
    private bool mIsOpening;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Out = 3,
        End = 4,
        TERM = 5,
    }

    public IWindowImpl? Inner => mWindow;

    public bool IsSetupDone { get; private set; }

    public bool IsEnd => !mIsOpening && mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.End;

    private static Application App => Application.Instance;

    public void Initialize(Window.Kind kind)
    {
        // Any kind but Backup gives the hand-off window.
        mWindow = kind == Window.Kind.Backup ? new BackupWindow() : new HandoffWindow();
        mWindow.Initialize();
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.In, InState);
        // Wait does no work of its own; the frame leaves it through OnClickClose.
        mStateMachine.AddState(State.Wait, Idle);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.AddState(State.End, Idle);
        mStateMachine.ChangeState(State.None);
    }

    public void Setup()
    {
        var world = App.Runtime.World;
        world.Find(CameraName)?.SetActive(false);
        mFadeObj = world.Find(FadePath);
        if (mFadeObj != null)
        {
            mFadeAnimator = new AnimatorWrapper<AnimKind>(mFadeObj, AnimNameList);

            // Only the backup window dispatches this kind, so in the hand-off window a touch here does nothing.
            EventUtil.SetEventTrigger(mFadeObj, PointerEventKind.PointerDown, EventKind.Option_Succession_BackupWindow_Close, () => mWindow?.OnClickClose());
        }

        mWindow?.Setup();
        mWindow?.SetCloseCallback(OnClickClose);
        mFadeObj?.SetActive(false);
        IsSetupDone = true;
    }

    public void Start()
    {
        mIsOpening = true;
        mStateMachine.ChangeState(State.In);
    }

    public void Update()
    {
        // The inner window steps first, so the waits in InState and OutState see what it reached
        // in this same frame.
        mWindow?.Update();
        mStateMachine.Step();
    }

    public void StartCloseFade()
    {
        if (mFadeObj is { ActiveSelf: true })
        {
            mFadeAnimator?.SetTrigger(AnimKind.Disappear);
        }
    }

    /// <summary>
    /// A missing or hidden background counts as done, as does one without an animator, so nobody
    /// waits for an animation that cannot run. Otherwise the animator must be in Disappear and at
    /// its end; a finished Appear is not enough.
    /// </summary>
    public bool IsCloseFadeDone() =>
        mFadeObj is null || !mFadeObj.ActiveSelf || ((mFadeAnimator?.IsState(AnimKind.Disappear) ?? true) && (mFadeAnimator?.IsAnimEnd() ?? true));

    public void DeactivateFade() => mFadeObj?.SetActive(false);

    private void OnClickClose()
    {
        if (mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait)
        {
            mStateMachine.ChangeState(State.Out);
        }
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InState()
    {
        mIsOpening = false;
        mWindow?.SetAcitve(true);
        // After a result other than Close the background is still up, and a second Appear would
        // fade it in again.
        if (mFadeObj != null && !mFadeObj.ActiveSelf)
        {
            mFadeObj.SetActive(true);
            mFadeAnimator?.SetTrigger(AnimKind.Appear);
        }

        mWindow?.Start();
        yield return null;
        yield return Wait.Until(() => mWindow?.IsStartEnd() ?? true);

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator OutState()
    {
        // Read once, so both halves of the closing agree even if the result is reset while the
        // window is leaving.
        var isClose = mWindow?.GetResult() == Window.Result.Close;
        if (isClose)
        {
            StartCloseFade();
        }

        mWindow?.End();
        yield return null;
        yield return Wait.Until(() => mWindow?.IsEnd() ?? true);

        if (isClose)
        {
            yield return Wait.Until(() => IsCloseFadeDone());

            DeactivateFade();
        }

        mStateMachine.ChangeState(State.End);
    }
}
