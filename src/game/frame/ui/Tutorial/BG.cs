using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>The tutorial layer's backdrop, which can drop into place once ("Landing").</summary>
public sealed class BG(bool aIsVisible)
{
    private static readonly string[] fAnim = ["Initial", "Landing"];

    private readonly bool mIsVisible = aIsVisible;
    private Node? mBGObject;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Landing = 1,
        TERM = 2,
    }

    public void Initialize()
    {
        mBGObject = SceneObjectUtil.Find("TutorialBG");
        if (mBGObject is null)
        {
            return;
        }

        mBGObject.SetActive(mIsVisible);
        mAnimator = new AnimatorWrapper<AnimKind>(mBGObject, fAnim);
    }

    public void SetTriggerLanding() => mAnimator?.SetTrigger(AnimKind.Landing);

    public bool IsStateLanding() => mAnimator?.IsState(AnimKind.Landing) ?? false;

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public bool IsLandingEnd() => IsStateLanding() && IsAnimEnd();

    /// <summary>Shows the landed picture at once, for a scene that starts with the backdrop already down.</summary>
    public void SetLandingEnd() => mAnimator?.Play(AnimKind.Landing, 1f);

    public void SetTriggerInitial() => mAnimator?.SetTrigger(AnimKind.Initial);

    public bool IsStateInitial() => mAnimator?.IsState(AnimKind.Initial) ?? false;
}
