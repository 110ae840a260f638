/*
 * Makes the hare's body and face tappable and supplies the big reaction that TouchReaction leaves
 * abstract. A tap runs OnClick, then the stored callback, normally SetTouch, which moves the
 * inherited state machine to PreTouch. The base class counts the taps and enters Angry on the
 * fifth, provided mIsAlreadyShy is still false.
 */
using System.Collections;
using Kivo.Common;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>The hare's answer to taps: a bounce each time, and once a visit a flattered little dance.</summary>
public sealed class TouchPlayer : TouchReaction
{
    private Animator mPlayerAnimator = null!;
    /// <summary>
    /// Starts true so that the dance stays locked until Initialize finds the first race result of
    /// the tutorial done.
    /// </summary>
    private bool mIsAlreadyShy = true;
    private Action? mCallback;

    protected override bool IsReacted => mIsAlreadyShy;

    public void Initialize(Node tapObject, Animator playerAnimator, Component component)
    {
        mPlayerAnimator = playerAnimator;
        InitializeBase(tapObject, component);
        SetCollider(tapObject.FindChild("CharaPlayer"));
        SetCollider(tapObject.FindChild("CharaPlayer/Face"));
        if (TutorialUtil.IsDoneTutorial(component.SaveAccessor, TutorialKind.FirstRaceResult))
        {
            mIsAlreadyShy = false;
            mCallback = SetTouch;
        }
    }

    public void SetCollider(Node? obj)
    {
        if (obj is null)
        {
            return;
        }

        // An existing collider is kept; a new one takes its size from the image, so a node with
        // neither gets just the event trigger.
        if (obj.GetComponent<BoxCollider>() is null && obj.GetComponent<Image>() is { } image)
        {
            obj.AddComponent<BoxCollider>().Size = image.Node.Size;
        }

        EventUtil.SetEventTrigger(obj, PointerEventKind.PointerDown, EventKind.Home_PlayerTap, OnClick);
    }

    public void OnClick() => mCallback?.Invoke();

    public void SetCallback(Action action) => mCallback = action;

    public void SetTouch()
    {
        // A tap during the dance is dropped, as a state change would cut it short.
        if (CurtState != State.Angry)
        {
            mStateMachine.ChangeState(State.PreTouch);
        }
    }

    protected override IEnumerator Angry()
    {
        mIsAlreadyShy = true;
        HitCount = 0;
        var boost = mComponent.BoostManager.IsBoost();
        mPlayerAnimator.SetTrigger(boost ? "FlatterBoost" : "Flatter");
        // One frame passes so the animator can take up the trigger before its progress is read.
        yield return null;
        yield return Wait.While(() => mPlayerAnimator.NormalizedTime() < 1f);

        // The boost is asked for again because it may have started or ended during the dance.
        mPlayerAnimator.SetTrigger(mComponent.BoostManager.IsBoost() ? "Boost" : "Walk");
        mStateMachine.ChangeState(State.Init);
    }
}
