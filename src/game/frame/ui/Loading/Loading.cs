using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Util;
using Timer = Kivo.Util.Timer;

namespace Kivo.Module.Ui;

/// <summary>
/// The connecting overlay around every backend step. A short wait shows nothing: it appears only when the step
/// is still running after three seconds, and once shown it stays at least 1.25 seconds. Its picture lives in
/// the overlay scene "Connecting", which each scene that may reach the backend loads on top of itself.
/// </summary>
public sealed class Loading
{
    public static readonly float MinElapsedTime = 3.0f;
    public static readonly float MinLoadingTime = 1.25f;

    public readonly string LoadSceneName = "Connecting";
    public readonly string CameraName = "ConnectingCamera";
    public readonly string CanvasName = "ConnectingCanvas";
    public readonly string ContentPath = "ConnectingCanvas/Content";

    private static readonly string[] AnimNameList = ["Appear", "Disappear"];

    private Node? mCanvasObject;
    private Node? mCameraObject;
    private bool mIsSetupDone;
    private bool mIsSceneRequested;
    private Timer mTimer = new();
    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly StateMachine<State> mStateMachine = new();

    public enum State
    {
        None = 0,
        BeforeAppear = 1,
        Appear = 2,
        Wait = 3,
        Disappear = 4,
        End = 5,
        TERM = 6,
    }

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public bool IsNowLoading { get; private set; }

    public void Initialize()
    {
        mTimer = new Timer();
        mIsSetupDone = false;
        IsNowLoading = false;
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.BeforeAppear, BeforeAppear);
        mStateMachine.AddState(State.Appear, Appear);
        mStateMachine.AddState(State.Wait, Idle);
        mStateMachine.AddState(State.Disappear, Disappear);
        mStateMachine.AddState(State.End, End);
        mStateMachine.ChangeState(State.None);
    }

    /// <summary>
    /// Loads the overlay scene on top of the current one. A scene switch may have cut the last overlay short,
    /// so whatever state it was left in is forgotten here and the next request starts clean. The machine is
    /// put back at once: left pending, a state that the next request asks for again would carry on where it
    /// stopped, with its old timer.
    /// </summary>
    public void SceneLoad()
    {
        mIsSetupDone = false;
        IsNowLoading = false;
        mCanvasObject = null;
        mCameraObject = null;
        mAnimator = null;
        mStateMachine.ChangeState(State.None);
        mStateMachine.PreUpdate();
        World.LoadSceneAdditive(LoadSceneName);
        mIsSceneRequested = true;
    }

    public bool IsSceneLoaded() => mIsSceneRequested && World.IsSceneLoaded(LoadSceneName);

    public void UpdateForSetup()
    {
        if (IsSceneLoaded() && !mIsSetupDone)
        {
            Setup();
            mIsSetupDone = true;
        }
    }

    public bool IsSetupDone() => mIsSetupDone;

    public void Setup()
    {
        mCameraObject = SceneObjectUtil.Find(CameraName);
        mCanvasObject = SceneObjectUtil.Find(CanvasName);
        var content = SceneObjectUtil.Find(ContentPath);
        mCameraObject?.SetActive(false);
        if (content != null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(content, AnimNameList);
        }

        mCanvasObject?.SetActive(false);
    }

    public void SceneUnload()
    {
        if (IsSceneLoaded())
        {
            World.UnloadScene(LoadSceneName);
        }

        mIsSceneRequested = false;
    }

    public void StartDelayAppear()
    {
        if (IsNowLoading)
        {
            return;
        }

        IsNowLoading = true;
        mStateMachine.ChangeState(State.BeforeAppear);
    }

    public void StartAppear(float ignored = 0f)
    {
        if (IsNowLoading)
        {
            return;
        }

        IsNowLoading = true;
        mStateMachine.ChangeState(State.Appear);
    }

    /// <summary>Pumped once a frame by whoever waits on a backend step; it moves at most once a frame.</summary>
    public void Update()
    {
        var frame = Application.Instance.Runtime.Clock.FrameCount;
        if (frame == mLastUpdateFrame)
        {
            return;
        }

        mLastUpdateFrame = frame;
        mStateMachine.Step();
        mTimer.Update();
    }

    private long mLastUpdateFrame = -1;

    public bool IsLoadingTimeEnd() => CurrentState switch
    {
        State.BeforeAppear => true,
        State.Wait => mTimer.IsEnd(),
        _ => false,
    };

    public void StartDisappear() =>
        mStateMachine.ChangeState(CurrentState == State.BeforeAppear ? State.End : State.Disappear);

    public bool IsLoading() => IsNowLoading;

    /// <summary>
    /// Takes the overlay down: lets it keep its shortest time, dismisses it and waits until it has gone. An
    /// overlay that never became visible goes at once, so nothing flashes.
    /// </summary>
    public IEnumerator TakeDown()
    {
        if (!IsLoading())
        {
            yield break;
        }

        yield return Wait.Until(IsLoadingTimeEnd, Update);

        StartDisappear();
        yield return Wait.While(IsLoading, Update);
    }

    /// <summary>
    /// Waits out a backend step behind the overlay, which shows only when the step is slow and is gone before
    /// the result is acted on. The step's own pump, if it has one, runs once a frame beside the overlay's.
    /// </summary>
    public IEnumerator WaitBehind(Func<bool> isEnded, Action? pump = null)
    {
        StartDelayAppear();
        yield return Wait.Until(isEnded, pump == null ? Update : () =>
        {
            Update();
            pump();
        });

        yield return TakeDown();
    }

    public bool IsAppearEnd() => CurrentState == State.Wait;

    public bool IsDisappearEnd() => IsAnimEnd(AnimKind.Disappear);

    public bool IsAnimEnd(AnimKind kind) => mAnimator is null || (mAnimator.IsState(kind) && mAnimator.IsAnimEnd());

    private State CurrentState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.None;

    private static World World => Application.Instance.Runtime.World;

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator BeforeAppear()
    {
        mTimer.Start(MinElapsedTime);
        yield return Wait.Until(() => mTimer.IsEnd());

        mStateMachine.ChangeState(State.Appear);
    }

    private IEnumerator Appear()
    {
        mTimer.Start(MinLoadingTime);
        mCanvasObject?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
        yield return Wait.Until(() => IsAnimEnd(AnimKind.Appear));

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator Disappear()
    {
        yield return Wait.Until(() => mTimer.IsEnd());

        mAnimator?.SetTrigger(AnimKind.Disappear);
        yield return null;
        yield return Wait.Until(() => IsAnimEnd(AnimKind.Disappear));

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator End()
    {
        mCanvasObject?.SetActive(false);
        IsNowLoading = false;
        yield break;
    }
}
