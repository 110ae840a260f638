using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>The flash in front of and then behind the gauge as it becomes full.</summary>
public sealed class BtnGageFlash(Node aObj)
{
    public enum AnimKind
    {
        FlashFront = 0,
        FlashBehind = 1,
    }

    private readonly AnimatorWrapper<AnimKind> mAnimator = new(aObj, ["FlashFront", "FlashBehind"]);

    public void SetTriggerFlashFront() => mAnimator.SetTrigger(AnimKind.FlashFront);

    public void SetTriggerFlashBehind() => mAnimator.SetTrigger(AnimKind.FlashBehind);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    public bool IsState(AnimKind aKind) => mAnimator.IsState(aKind);

    public void SetIsActive(bool aIsActive) => aObj.SetActive(aIsActive);
}
