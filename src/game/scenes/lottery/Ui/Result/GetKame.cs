using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The reveal stage: the tortoise's spot and the glow behind it.</summary>
public sealed class GetKame
{
    private static readonly string[] fAnimName = ["Initial", "Wait", "Appear", "AppearChallenge", "AppearChallengeJump"];
    private static readonly string[] fEffectAnimName = ["Initial", "Appear", "Wait"];

    private readonly Node mObj;
    private readonly AnimatorWrapper<AnimKind> mAnimator;
    private readonly Node? mLocator;
    private readonly Node? mEffect;
    private readonly AnimatorWrapper<EffectAnimKind>? mEffectAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Wait = 1,
        Appear = 2,
        AppearChallenge = 3,
        AppearChallengeJump = 4,
        TERM = 5,
    }

    public enum EffectAnimKind
    {
        Initial = 0,
        Appear = 1,
        Wait = 2,
        TERM = 3,
    }

    public GetKame(Node obj)
    {
        mObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
        mLocator = SceneObjectUtil.FindChild(obj, "KamePos");
        mEffect = SceneObjectUtil.FindChild(obj, "KameEffect");
        if (mEffect != null)
        {
            mEffectAnimator = new AnimatorWrapper<EffectAnimKind>(mEffect, fEffectAnimName);
        }
    }

    public Node Obj => mObj;

    public Node TortoiseLocator => mLocator ?? mObj;

    public void SetVisibility(bool visible) => mObj.SetActive(visible);

    public void SetVisibilityEffect(bool visible) => mEffect?.SetActive(visible);

    public float GetNormalizedTime() => mAnimator.Animator.NormalizedTime();

    public void SetTriggerAppear() => mAnimator.SetTrigger(AnimKind.Appear);

    public void SetTriggerAppearChallenge() => mAnimator.SetTrigger(AnimKind.AppearChallenge);

    public void SetTriggerAppearChallengeJump() => mAnimator.SetTrigger(AnimKind.AppearChallengeJump);

    /// <summary>Puts the stage straight into the jump's end pose.</summary>
    public void PlayAppearChallengeJumpFast() => mAnimator.Play(AnimKind.AppearChallengeJump, 1f);

    public bool IsStateWait() => mAnimator.IsState(AnimKind.Wait);

    public bool IsStateAppear() => mAnimator.IsState(AnimKind.Appear);

    public bool IsStateAppearChallenge() => mAnimator.IsState(AnimKind.AppearChallenge);

    public bool IsStateAppearChallengeJump() => mAnimator.IsState(AnimKind.AppearChallengeJump);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    public void SetTriggerEffectInitial() => mEffectAnimator?.SetTrigger(EffectAnimKind.Initial);

    public void SetTriggerEffectAppear() => mEffectAnimator?.SetTrigger(EffectAnimKind.Appear);
}
