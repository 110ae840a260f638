using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The name plate and its colour: the draw's or the challenge's.</summary>
public sealed class NameBg
{
    private static readonly string[] fBGAnim = ["Initial", "Appear", "Disappear"];
    private static readonly string[] fColorAnim = ["Rodire", "Challenge"];

    private readonly AnimatorWrapper<BGAnimKind> mBGAnimator;
    private readonly AnimatorWrapper<ColorAnimKind>? mColorAnimator;

    public enum BGAnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
        TERM = 3,
    }

    public enum ColorAnimKind
    {
        Rodire = 0,
        Challenge = 1,
        TERM = 2,
    }

    public NameBg(Node obj)
    {
        mBGAnimator = new AnimatorWrapper<BGAnimKind>(obj, fBGAnim);
        if (SceneObjectUtil.FindChild(obj, "BG") is { } bg)
        {
            mColorAnimator = new AnimatorWrapper<ColorAnimKind>(bg, fColorAnim);
        }
    }

    public void SetTriggerBGAppear() => mBGAnimator.SetTrigger(BGAnimKind.Appear);

    public void SetTriggerBGDisappear() => mBGAnimator.SetTrigger(BGAnimKind.Disappear);

    public bool IsBGAppearEnd() => mBGAnimator.IsState(BGAnimKind.Appear) && mBGAnimator.IsAnimEnd();

    public bool IsBGDisappearEnd() => mBGAnimator.IsState(BGAnimKind.Disappear) && mBGAnimator.IsAnimEnd();

    public void SetTriggerColorRodire() => mColorAnimator?.SetTrigger(ColorAnimKind.Rodire);

    public void SetTriggerColorChallenge() => mColorAnimator?.SetTrigger(ColorAnimKind.Challenge);
}
