/*
 * Binds two animators for the guide: one on DorirPos that brings her in and out, and one on its
 * child DorirDemo that plays her pose. Initialize has to run first; while an animator is missing
 * its triggers do nothing and its end checks answer true, so a wait on them passes at once.
 * Callers set a trigger, then poll the matching end check.
 */
using Kivo.Engine;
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

    /// <summary>
    /// Entries follow the enum's values, so AppearJump is index 2; TERM has no entry.
    /// </summary>
    private static readonly string[] fPosAnim = ["Appear", "Disappear", "AppearJump"];
    private static readonly string[] fDorirAnim = ["BonusWait", "BonusPose"];

    private AnimatorWrapper<PosAnimKind>? mPosAnimator;
    private AnimatorWrapper<DorirAnimKind>? mDorirAnimator;

    public Node? DorirDemoObj { get; private set; }

    public void Initialize(Node aDorirObj)
    {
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

    public void DorirAnimStop() => mDorirAnimator?.ChangeSpeed(0f);

    /// <summary>
    /// A guide still in BonusWait counts as not ended, since BonusPose must be both current and
    /// played out.
    /// </summary>
    public bool IsDorirBonusAnimEnd() => mDorirAnimator is null || (mDorirAnimator.IsState(DorirAnimKind.BonusPose) && mDorirAnimator.IsAnimEnd());

    public void SetTriggerDorirPosAppear() => mPosAnimator?.SetTrigger(PosAnimKind.Appear);

    public void SetTriggerDorirPosDisappear() => mPosAnimator?.SetTrigger(PosAnimKind.Disappear);

    public bool IsAppearEnd() => mPosAnimator is null || (mPosAnimator.IsState(PosAnimKind.Appear) && mPosAnimator.IsAnimEnd());

    public bool IsDisappearEnd() => mPosAnimator is null || (mPosAnimator.IsState(PosAnimKind.Disappear) && mPosAnimator.IsAnimEnd());
}
