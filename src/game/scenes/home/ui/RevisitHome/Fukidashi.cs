/*
 * Wraps the balloon's animator and label, which Initialize looks up from the Fukidashi node and
 * its TxtFukidashi child. When that node is not found, triggers and text are ignored and both end
 * checks answer true, so nobody waits for a balloon that does not exist.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>The guide's balloon beside the step report.</summary>
public sealed class Fukidashi
{
    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
    }

    private static readonly string[] fAnim = ["Appear", "Disappear"];

    private AnimatorWrapper<AnimKind>? mAnimator;
    private Label? mFukidashiText;

    public Node? FukidashiObj { get; private set; }

    public void Initialize(Node aFukidashiObj)
    {
        FukidashiObj = SceneObjectUtil.FindChild(aFukidashiObj, "Fukidashi");
        if (FukidashiObj is null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(FukidashiObj, fAnim);
        // The label is optional: without it SetText does nothing, while the animation still works.
        mFukidashiText = SceneObjectUtil.FindChild(FukidashiObj, "TxtFukidashi")?.GetComponent<Label>();
    }

    public void SetText(string aText)
    {
        if (mFukidashiText != null)
        {
            mFukidashiText.Text = aText;
        }
    }

    public void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    public void ResetTriggerAppear() => mAnimator?.ResetTrigger(AnimKind.Appear);

    /// <summary>
    /// Answers false without an animator, unlike the end checks, because no Appear state can be
    /// current.
    /// </summary>
    public bool IsStateAppear() => mAnimator?.IsState(AnimKind.Appear) ?? false;

    public bool IsAppearEnd() => mAnimator is null || (mAnimator.IsState(AnimKind.Appear) && mAnimator.IsAnimEnd());

    public bool IsDisappearEnd() => mAnimator is null || (mAnimator.IsState(AnimKind.Disappear) && mAnimator.IsAnimEnd());
}
