using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>The tortoise of the first races, who walks up to meet the player during the tutorial.</summary>
public sealed class Kame
{
    private static readonly string[] fAnim = ["Initial", "Appear"];

    private Node? mKameObject;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        TERM = 2,
    }

    public void Initialize()
    {
        mKameObject = SceneObjectUtil.Find("TutorialKamePos");
        if (mKameObject is not null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(mKameObject, fAnim);
        }
    }

    public void StartAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public bool IsAppearEnd() => mAnimator is null || (mAnimator.IsState(AnimKind.Appear) && mAnimator.IsAnimEnd());
}
