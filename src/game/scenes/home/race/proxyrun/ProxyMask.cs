/*
 * Drives the animator of the mask node and remembers whether the mask still counts as worn. The
 * wait triggers put it on and the drop triggers take it off, each in a normal and a rocket form.
 * ProxyRunManager owns the instance and picks the drop form by whether a boost runs.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Race.ProxyRun;

/// <summary>The hare mask over a proxy tortoise's face, until the player taps it off.</summary>
public sealed class ProxyMask
{
    public enum AnimKind
    {
        WaitNormal = 0,
        WaitRocket = 1,
        DropNormal = 2,
        DropRocket = 3,
    }

    /// <summary>
    /// Listed in the order of AnimKind, so that index 2 is DropNormal in both; a new entry has to
    /// go into both at the same place.
    /// </summary>
    private static readonly string[] fAnim = ["WaitNormal", "WaitRocket", "DropNormal", "DropRocket"];
    private readonly AnimatorWrapper<AnimKind> mAnimator;

    public ProxyMask(Node mask)
    {
        mIsMask = true;
        mAnimator = new AnimatorWrapper<AnimKind>(mask, fAnim);
        SpriteRenderer = mask.FindChild("MaskImage")?.GetComponent<Image>();
        BoostEffect = mask.FindChild("BoostEffect/EffectShine");
        Obj = mask;
    }

    public bool mIsMask { get; private set; }

    public Image? SpriteRenderer { get; }

    public Node? BoostEffect { get; }

    public Node Obj { get; }

    public void SetTriggerWaitNormal() => Set(AnimKind.WaitNormal, true);

    public void SetTriggerWaitRocket() => Set(AnimKind.WaitRocket, true);

    public void SetTriggerDropNormal() => Set(AnimKind.DropNormal, false);

    public void SetTriggerDropRocket() => Set(AnimKind.DropRocket, false);

    public bool IsAnimEnd() => mAnimator.IsAnimEnd();

    private void Set(AnimKind kind, bool isMask)
    {
        // The flag turns false as the drop is triggered, not when it has finished; IsAnimEnd tells
        // the latter.
        mIsMask = isMask;
        mAnimator.SetTrigger(kind);
    }
}
