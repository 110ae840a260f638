/*
 * Runs an on-off switch on a state machine: None until a value is set, On and Off at rest,
 * SwitchOn and SwitchOff while it slides. A press only runs the callback given to Initialize; the
 * switch itself moves when ClickToggle is called. SetOn places it directly, and Update must keep
 * being called, since it steps the current state.
 */
using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Option;

/// <summary>An on-off switch that slides across when it changes; a press runs its callback.</summary>
public sealed class ToggleBtn
{
    /// <summary>
    /// Listed in the order of AnimKind, where Off is 0 and On is 1. State numbers them differently
    /// (On is 1, Off is 2), so the two enums cannot be cast into each other.
    /// </summary>
    public static readonly string[] AnimName = ["Off", "On", "SwitchOn", "SwitchOff"];

    private readonly StateMachine<State> mStateMachine = new();
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mToggleObj;
    private Action? mCallback;
    private EventKind mKind;

    public enum State
    {
        None = 0,
        On = 1,
        Off = 2,
        SwitchOn = 3,
        SwitchOff = 4,
        TERM = 5,
    }

    public enum AnimKind
    {
        Off = 0,
        On = 1,
        SwitchOn = 2,
        SwitchOff = 3,
        TERM = 4,
    }

    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.None;

    private static Application App => Application.Instance;

    public void Initialize(Node obj, EventKind kind, Action callback)
    {
        mToggleObj = obj;
        mKind = kind;
        mCallback = callback;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, AnimName);
        EventUtil.SetEventTrigger(obj, PointerEventKind.PointerDown, kind, OnTapToggle);
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.On, Steady);
        mStateMachine.AddState(State.Off, Steady);
        mStateMachine.AddState(State.SwitchOn, () => Switch(SeKind.SE_Yes, AnimKind.SwitchOn, State.On));
        mStateMachine.AddState(State.SwitchOff, () => Switch(SeKind.SE_BackButton, AnimKind.SwitchOff, State.Off));
        mStateMachine.ChangeState(State.None);
        Update();
    }

    /// <summary>
    /// Goes straight to the resting state, with no sound, slide or input lock. It also takes the
    /// switch out of None, where ClickToggle does nothing.
    /// </summary>
    public void SetOn(bool isOn)
    {
        mAnimator?.SetTrigger(isOn ? AnimKind.On : AnimKind.Off);
        mStateMachine.ChangeState(isOn ? State.On : State.Off);
    }

    /// <summary>
    /// Only a resting switch reacts: from Off it goes through SwitchOn to On. In None or during a
    /// slide the call is dropped.
    /// </summary>
    public void ClickToggle()
    {
        switch (CurtState)
        {
            case State.Off:
                mStateMachine.ChangeState(State.SwitchOn);
                break;
            case State.On:
                mStateMachine.ChangeState(State.SwitchOff);
                break;
            default:
                break;
        }
    }

    public void Update() => mStateMachine.Step();

    private void OnTapToggle() => mCallback?.Invoke();

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator Steady()
    {
        while (true)
        {
            // Presses are served from the resting states alone, so none runs the callback during a
            // slide.
            App.TapEventManager.StartCallbackIfNeedForEventList([mKind]);
            yield return null;
        }
    }

    private IEnumerator Switch(SeKind se, AnimKind anim, State next)
    {
        App.InputManager.SetEventSystemEnable(false);
        App.SoundManager.SeRequester.Start(se);
        mAnimator?.SetTrigger(anim);
        yield return null;
        // The frame before this lets the animator take the trigger. With no animator the wait is
        // over at once.
        yield return Wait.Until(() => mAnimator?.IsAnimEnd() ?? true);

        mStateMachine.ChangeState(next);
        App.InputManager.SetEventSystemEnable(true);
    }
}
