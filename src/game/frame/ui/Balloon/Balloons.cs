/*
 * Four bubbles that fill in the animation calls and end tests which the states of BalloonBase use.
 * Balloon plays its animations directly from time 0, while the others set triggers. Each has its
 * own Initialize, which hands its text node to InitializeBase and has to run before the first
 * Update.
 */
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Ui.Balloon;

/// <summary>The plain speech bubble: its states are played from their start.</summary>
public sealed class Balloon : BalloonBase
{
    public void Initialize(Node obj) => InitializeBase(obj, obj.FindChild("TxtFukidashi"));

    protected override void PlayAppear()
    {
        // Undoes an earlier SetPlaySpeed, so the pop-in runs at speed 1.
        mAnimator?.ChangeSpeed(1f);
        mAnimator?.Play(AnimKind.Appear, 0f);
    }

    protected override void PlayDisappear() => mAnimator?.Play(AnimKind.Disappear, 0f);
}

/// <summary>The bubble that recommends an advert.</summary>
public sealed class BalloonAdMovie : BalloonBase
{
    public void Initialize(Node obj) => InitializeBase(obj, obj.FindChild("TxtFukidashi"));

    protected override void PlayAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    protected override void PlayDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    protected override bool IsAppearEnd() => mAnimator?.IsAnimEnd() ?? true;

    protected override bool IsDisappearEnd() => mAnimator?.IsAnimEnd() ?? true;
}

/// <summary>The result scene's interview bubble, which points left or right.</summary>
public sealed class BalloonInterview : BalloonBase
{
    private bool mIsRightAnim;

    public Node? FukidashiRotObj => mAnimObj;

    public void Initialize(Node obj)
    {
        InitializeBase(obj, obj.FindChild("TxtInterview"));
        mIsRightAnim = false;
    }

    /// <summary>
    /// The side is read when an animation starts: a change between Appear and Disappear makes the
    /// bubble leave with the other side's animation.
    /// </summary>
    public void SetIsRight(bool isRight) => mIsRightAnim = isRight;

    protected override void PlayAppear()
    {
        // Appear called again during the pop-in comes straight here, past the state's own
        // SetActive, so a bubble hidden by SetVisibility shows again.
        mAnimObj?.SetActive(true);
        mAnimator?.SetTrigger(mIsRightAnim ? AnimKind.AppearR : AnimKind.AppearL);
    }

    protected override void PlayDisappear() => mAnimator?.SetTrigger(mIsRightAnim ? AnimKind.DisappearR : AnimKind.DisappearL);

    protected override bool IsDisappearEnd() => mAnimator?.IsAnimEnd() ?? true;
}

/// <summary>The race-start bubble, with a screen-wide catcher for the tap that dismisses it.</summary>
public sealed class BalloonRaceStart : BalloonBase
{
    private Node? mScreenTouch;
    private bool mIsTouch;

    public void Initialize(Node obj, Node textObj)
    {
        InitializeBase(obj, textObj);
        mScreenTouch = SceneObjectUtil.Find("RaceStartCanvas/Content/ScreenTouch");
        mIsTouch = false;
    }

    public void SetTouch(EventKind kind)
    {
        // The catcher is looked up in Initialize, so that comes first; without a catcher no
        // handler is set.
        if (mScreenTouch != null)
        {
            EventUtil.SetEventTrigger(mScreenTouch, PointerEventKind.PointerDown, kind, OnClick);
        }
    }

    /// <summary>
    /// Only records the tap: the bubble stays until Disappear is called, and the flag holds until
    /// the next Initialize.
    /// </summary>
    public void OnClick() => mIsTouch = true;

    public bool IsTouch() => mIsTouch;

    protected override void PlayAppear()
    {
        mAnimObj?.SetActive(true);
        mAnimator?.SetTrigger(AnimKind.Appear);
    }

    protected override void PlayDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);
}
