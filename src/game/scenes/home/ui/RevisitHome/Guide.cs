/*
 * Animates the guide and her balloon through classes that meet on shared nodes. Dorir brings her
 * in and out and plays her pose, while Fukidashi holds the balloon's text and animator.
 * AnimRequestor sets Appear directly on the balloon node's Animator, without going through
 * Fukidashi. Fukidashi.IsAppearEnd can still follow that appearance when both are given the same
 * node, so the requestor's fukidashiObj has to be set before the pose raises its event.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>The guide who stands beside the step report's video offer.</summary>
public sealed class Dorir
{
    public enum PosAnimKind
    {
        Appear = 0,
        Disappear = 1,
        AppearJump = 2,
        TERM = 3,
    }

    public enum DorirAnimKind
    {
        BonusWait = 0,
        BonusPose = 1,
        TERM = 2,
    }

    private static readonly string[] fPosAnim = ["Appear", "Disappear", "AppearJump"];
    private static readonly string[] fDorirAnim = ["BonusWait", "BonusPose"];

    private AnimatorWrapper<PosAnimKind>? mPosAnimator;
    private AnimatorWrapper<DorirAnimKind>? mDorirAnimator;

    /// <summary>
    /// Exposed so that the pose node can be given the component that receives its animation events.
    /// </summary>
    public Node? DorirDemoObj { get; private set; }

    public void Initialize(Node aDorirObj)
    {
        // Without DorirPos both animators stay null, as the pose node is searched for beneath it.
        if (SceneObjectUtil.FindChild(aDorirObj, "DorirPos") is not { } pos)
        {
            return;
        }

        mPosAnimator = new AnimatorWrapper<PosAnimKind>(pos, fPosAnim);
        DorirDemoObj = SceneObjectUtil.FindChild(pos, "DorirDemo");
        if (DorirDemoObj != null)
        {
            mDorirAnimator = new AnimatorWrapper<DorirAnimKind>(DorirDemoObj, fDorirAnim);
        }
    }

    public void SetTriggerDorirBonusWait() => mDorirAnimator?.SetTrigger(DorirAnimKind.BonusWait);

    public void DorirAnimStart() => mDorirAnimator?.ChangeSpeed(1f);

    /// <summary>
    /// Zero speed freezes the pose where it stands without changing its state; DorirAnimStart lets
    /// it run on from there.
    /// </summary>
    public void DorirAnimStop() => mDorirAnimator?.ChangeSpeed(0f);

    public bool IsDorirBonusAnimEnd() => mDorirAnimator is null || (mDorirAnimator.IsState(DorirAnimKind.BonusPose) && mDorirAnimator.IsAnimEnd());

    public void SetTriggerDorirPosAppear() => mPosAnimator?.SetTrigger(PosAnimKind.Appear);

    public void SetTriggerDorirPosDisappear() => mPosAnimator?.SetTrigger(PosAnimKind.Disappear);

    /// <summary>
    /// Checking the state as well as the end keeps a finished Disappear from passing as a finished
    /// Appear.
    /// </summary>
    public bool IsAppearEnd() => mPosAnimator is null || (mPosAnimator.IsState(PosAnimKind.Appear) && mPosAnimator.IsAnimEnd());

    public bool IsDisappearEnd() => mPosAnimator is null || (mPosAnimator.IsState(PosAnimKind.Disappear) && mPosAnimator.IsAnimEnd());
}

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
        // Leaving here keeps the animator and label null, which the other methods accept.
        if (FukidashiObj is null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(FukidashiObj, fAnim);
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

    public bool IsStateAppear() => mAnimator?.IsState(AnimKind.Appear) ?? false;

    public bool IsAppearEnd() => mAnimator is null || (mAnimator.IsState(AnimKind.Appear) && mAnimator.IsAnimEnd());

    public bool IsDisappearEnd() => mAnimator is null || (mAnimator.IsState(AnimKind.Disappear) && mAnimator.IsAnimEnd());
}

/// <summary>Receives the guide's animation events: her bonus pose brings up the balloon and her sounds.</summary>
public sealed class AnimRequestor : Engine.Component
{
    public Node? fukidashiObj { get; set; }

    public void StartBonusFukidashiShow()
    {
        // With no balloon set, the button sound is skipped too; a balloon node without an Animator
        // still gets the sound.
        if (fukidashiObj is null)
        {
            return;
        }

        // The trigger is given by name, so it has to match the Appear entry in Fukidashi's fAnim.
        fukidashiObj.GetComponent<Animator>()?.SetTrigger("Appear");
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Dorir_Button);
    }

    public void StartSE_Dorir_GC() => Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Dorir_GC);
}
