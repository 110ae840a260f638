using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Collection.Ui.ScrollView;

/// <summary>The "New" ribbon of a collected tortoise not yet looked at in the book.</summary>
public sealed class NewRibbon
{
    private readonly string[] mAnim = ["Wait"];
    private Node? mRibbonObj;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Wait = 0,
        TERM = 1,
    }

    public void Initialize(Node aRibbonObj)
    {
        mRibbonObj = aRibbonObj;
        mAnimator = new AnimatorWrapper<AnimKind>(aRibbonObj, mAnim);
    }

    public void SetIsActive(bool aIsActive) => mRibbonObj?.SetActive(aIsActive);

    public bool IsActive => mRibbonObj?.ActiveSelf ?? false;
}
