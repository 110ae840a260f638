/*
 * Turns a request to show or hide a bubble into a state that the next Update starts: Init hides
 * the node, Appear and Disappear play an animation and wait for its end, and Wait idles. Appear
 * leads on to Wait, and Disappear back to Init, without a further request. A subclass calls
 * InitializeBase first, since it registers the states; Update then has to run once a frame for
 * anything to move.
 */
using System.Collections;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Ui.Balloon;

/// <summary>
/// A speech bubble with one text that pops in, stays and pops out, driven by its owner's frame. The variants
/// differ only in how they start their two animations and how they tell that one is over.
/// </summary>
public abstract class BalloonBase
{
    /// <summary>
    /// The names stand in the order of AnimKind's values: index 3 is AppearL, as AnimKind.AppearL
    /// is 3, so the two change together.
    /// </summary>
    private static readonly string[] fAnim = ["Initial", "Appear", "Disappear", "AppearL", "AppearR", "DisappearL", "DisappearR"];

    protected Node? mAnimObj;
    protected AnimatorWrapper<AnimKind>? mAnimator;
    protected Label? mText;
    private readonly StateMachine<State> mStateMachine = new();
    private bool mIsBuilt;

    public enum State
    {
        Init = 0,
        Appear = 1,
        Wait = 2,
        Disappear = 3,
        TERM = 4,
    }

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
        AppearL = 3,
        AppearR = 4,
        DisappearL = 5,
        DisappearR = 6,
        TERM = 7,
    }

    protected virtual void PlayAppear()
    {
    }

    protected virtual void PlayDisappear()
    {
    }

    protected virtual bool IsAppearEnd() => IsLayerZeroEnd();

    protected virtual bool IsDisappearEnd() => IsLayerZeroEnd();

    protected void InitializeBase(Node animObj, Node? textObj)
    {
        mAnimObj = animObj;
        mAnimator = new AnimatorWrapper<AnimKind>(animObj, fAnim);
        mText = textObj?.GetComponent<Label>();
        if (mText is null)
        {
            animObj.World?.Runtime.Log.Missing("label", animObj.PathName + " text");
        }

        // AddState throws on a key it already holds, so a repeated initialisation swaps the nodes
        // and keeps the registered states.
        if (!mIsBuilt)
        {
            mIsBuilt = true;
            mStateMachine.AddState(State.Init, InitState);
            mStateMachine.AddState(State.Appear, AppearState);
            mStateMachine.AddState(State.Wait, WaitState);
            mStateMachine.AddState(State.Disappear, DisappearState);
        }

        mStateMachine.ChangeState(State.Init);
        Update();
    }

    public void Update() => mStateMachine.Step();

    public void SetText(string text)
    {
        if (mText != null)
        {
            mText.Text = text;
        }
    }

    /// <summary>Pops the bubble in; asked again while it appears, the animation restarts and the state stays.</summary>
    public void Appear()
    {
        if (CurtState == State.Appear)
        {
            PlayAppear();
            return;
        }

        mStateMachine.ChangeState(State.Appear);
    }

    public void Disappear() => mStateMachine.ChangeState(State.Disappear);

    /// <summary>
    /// Skips the pop-out animation: the next Update starts Init, which hides the node.
    /// </summary>
    public void DisappearForce() => mStateMachine.ChangeState(State.Init);

    public bool IsWait() => CurtState == State.Wait;

    public void SetVisibility(bool visible) => mAnimObj?.SetActive(visible);

    public void SetPlaySpeed(float speed) => mAnimator?.ChangeSpeed(speed);

    public void ChangeState(State state) => mStateMachine.ChangeState(state);

    /// <summary>
    /// Reads as Init before the first step, where the machine's own CurtState would throw.
    /// </summary>
    private State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.Init;

    /// <summary>
    /// Without an animator an animation counts as over, so a state goes on instead of waiting
    /// forever.
    /// </summary>
    private bool IsLayerZeroEnd() => mAnimator is null || mAnimator.Animator.NormalizedTime() >= 1f;

    private IEnumerator InitState()
    {
        mAnimObj?.SetActive(false);
        yield break;
    }

    private IEnumerator AppearState()
    {
        mAnimObj?.SetActive(true);
        PlayAppear();
        // Puts the first end test one frame after the start. Started in frame 10 and found over in
        // frame 11, the bubble is in Wait from frame 12, as a change takes effect at the next
        // step.
        yield return null;
        yield return Wait.Until(() => IsAppearEnd());

        mStateMachine.ChangeState(State.Wait);
    }

    private static IEnumerator WaitState()
    {
        yield break;
    }

    private IEnumerator DisappearState()
    {
        PlayDisappear();
        yield return null;
        yield return Wait.Until(() => IsDisappearEnd());

        mStateMachine.ChangeState(State.Init);
    }
}
