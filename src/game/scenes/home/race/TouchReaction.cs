using System.Collections;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// A figure's answer to taps: each counted tap bounces it with a sound, taps count at most once per 0.2 s, a run
/// of taps lasts 2 s from its first, and the fifth counted tap of a run brings the figure's big reaction, once a visit.
/// </summary>
public abstract class TouchReaction
{
    public const float fPoyonAnimWaitTime = 0.2f;
    public const float fTouchResetTime = 2f;

    public enum AnimKind
    {
        Initial = 0,
        Touch = 1,
        TERM = 2,
    }

    public enum State
    {
        Init = 0,
        PreTouch = 1,
        Touch = 2,
        Angry = 3,
        TERM = 4,
    }

    public static readonly string[] fAnim = ["Initial", "Touch"];

    protected Component mComponent = null!;
    protected AnimatorWrapper<AnimKind> mAnimator = null!;
    protected readonly Util.Timer mAnimWaitTimer = new();
    protected readonly Util.Timer mTouchResetTimer = new();
    protected readonly StateMachine<State> mStateMachine = new();

    public int HitCount { get; protected set; }

    /// <summary>The big reaction has played in this visit; later runs only bounce.</summary>
    protected abstract bool IsReacted { get; }

    protected void InitializeBase(Node tapObject, Component component)
    {
        mComponent = component;
        mAnimator = new AnimatorWrapper<AnimKind>(tapObject, fAnim);
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.PreTouch, PreTouch);
        mStateMachine.AddState(State.Touch, Touch);
        mStateMachine.AddState(State.Angry, Angry);
        mStateMachine.ChangeState(State.Init);
    }

    public void Update() => mStateMachine.Step();

    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.TERM;

    public void AddHitCount()
    {
        Kivo.App.Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_KameTap);
        HitCount++;
    }

    public void SetTriggerTouch() => mAnimator.SetTrigger(AnimKind.Touch);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    /// <summary>A tap that is not the one that tips it over; the tortoise speaks here.</summary>
    protected virtual void OnTouchNotAngry()
    {
    }

    protected abstract IEnumerator Angry();

    private IEnumerator Init()
    {
        HitCount = 0;
        yield break;
    }

    private IEnumerator PreTouch()
    {
        if (mStateMachine.PrevState() == State.Init)
        {
            mTouchResetTimer.Start(fTouchResetTime);
            mAnimWaitTimer.Start(fPoyonAnimWaitTime);
            SetTriggerTouch();
            AddHitCount();
        }

        mStateMachine.ChangeState(State.Touch);
        yield break;
    }

    private IEnumerator Touch()
    {
        if (mAnimWaitTimer.IsEnd())
        {
            mAnimWaitTimer.Start(fPoyonAnimWaitTime);
            SetTriggerTouch();
            AddHitCount();
        }

        if (!IsReacted)
        {
            if (HitCount > 4)
            {
                mStateMachine.ChangeState(State.Angry);
                yield break;
            }

            OnTouchNotAngry();
        }

        yield return Wait.Until(mTouchResetTimer.IsEnd, () =>
        {
            mAnimWaitTimer.Update();
            mTouchResetTimer.Update();
        });
        mStateMachine.ChangeState(State.Init);
    }
}
