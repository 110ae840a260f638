/*
 * Turns a rarity number into an animator trigger on the gauge node. SetParam applies a rarity at
 * once, while SetRarity only stores it for a later SetAnimation. Until Initialize has run,
 * triggers do nothing and IsAnimEnd answers true.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Collection.Info.Book;

/// <summary>A tortoise's rarity as one to three stars or the challenger's crown; empty for one not collected.</summary>
public sealed class Rarity
{
    /// <summary>
    /// Kept in the order of AnimKind, so that "02" lies at the index of AnimKind.Two.
    /// </summary>
    private readonly string[] mAnim;
    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mGageAnimator;
    private int mRarity;

    public enum AnimKind
    {
        None = 0,
        One = 1,
        Two = 2,
        Three = 3,
        Challenge = 4,
        TERM = 5,
    }

    public Rarity() => mAnim = ["00", "01", "02", "03", "Challenge"];

    public Node? Obj => mObj;

    public int StoredRarity => mRarity;

    public void Initialize(Node aObj)
    {
        mObj = aObj;
        mGageAnimator = new AnimatorWrapper<AnimKind>(aObj, mAnim);
        SetTriggerOne();
        // With -1 nothing is stored yet, and SetAnimation then leaves the gauge on the one star
        // triggered above.
        mRarity = -1;
    }

    public void SetParam(Param.Tortoise.Unit aUnit, bool aIsGet)
    {
        if (!aIsGet)
        {
            // The stored rarity is not touched here, so StoredRarity still gives the earlier
            // value.
            SetTriggerNone();
            return;
        }

        mRarity = aUnit.rarity;
        SetAnimation();
    }

    public void SetRarity(int aRarity) => mRarity = aRarity;

    /// <summary>
    /// Rarity counts from zero while the triggers count stars: 1 shows two stars, 3 shows the
    /// crown, and 0 or a value not listed shows one star.
    /// </summary>
    public void SetAnimation()
    {
        switch (mRarity)
        {
            case -1:
                break;
            case 1:
                SetTriggerTwo();
                break;
            case 2:
                SetTriggerThree();
                break;
            case 3:
                SetTriggerChallenge();
                break;
            default:
                SetTriggerOne();
                break;
        }
    }

    public void SetTriggerNone() => mGageAnimator?.SetTrigger(AnimKind.None);

    public void SetTriggerOne() => mGageAnimator?.SetTrigger(AnimKind.One);

    public void SetTriggerTwo() => mGageAnimator?.SetTrigger(AnimKind.Two);

    public void SetTriggerThree() => mGageAnimator?.SetTrigger(AnimKind.Three);

    public void SetTriggerChallenge() => mGageAnimator?.SetTrigger(AnimKind.Challenge);

    public bool IsState(AnimKind aKind) => mGageAnimator?.IsState(aKind) ?? false;

    public bool IsAnimEnd() => mGageAnimator?.IsAnimEnd() ?? true;
}
