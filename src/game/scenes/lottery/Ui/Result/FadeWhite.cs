using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>A white flash over the reveal, which fades away to show what came out.</summary>
public sealed class FadeWhite
{
    private static readonly string[] fAnimName = ["Initial", "FadeOut"];

    private readonly Node mObj;
    private readonly AnimatorWrapper<AnimKind> mAnimator;

    public enum AnimKind
    {
        Initial = 0,
        FadeOut = 1,
        TERM = 2,
    }

    public FadeWhite(Node obj)
    {
        mObj = obj;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
    }

    public void SetVisibility(bool visible) => mObj.SetActive(visible);

    public void SetTriggerFadeOut() => mAnimator.SetTrigger(AnimKind.FadeOut);

    public void SetTriggerInitial() => mAnimator.SetTrigger(AnimKind.Initial);

    public bool IsStateFadeOut() => mAnimator.IsState(AnimKind.FadeOut);

    public bool IsStateInitial() => mAnimator.IsState(AnimKind.Initial);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();
}
