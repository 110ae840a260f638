using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Carrot;

/// <summary>The items on one side of the field, which jump when Dorir's hand on that side is tapped.</summary>
public sealed class ItemAction
{
    private static readonly string[] fAnim = ["Action", "Wait"];
    private Node? mItemActionObj;
    private AnimatorWrapper<AnimKind>? mAnimator;

    public enum AnimKind
    {
        Action = 0,
        TERM = 1,
    }

    public Node? Transform => mItemActionObj;

    public void Initialize(Node? obj)
    {
        mItemActionObj = obj;
        if (obj != null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnim);
        }
    }

    public void SetTriggerAction() => mAnimator?.SetTrigger(AnimKind.Action);
}
