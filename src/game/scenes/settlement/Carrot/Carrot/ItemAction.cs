using Kivo.Engine;
using Kivo.Scn.Settlement;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Carrot;

/// <summary>The items on one side of the field, which jump when Dorir's hand on that side is tapped.</summary>
public sealed class ItemAction() : AnimatedPart<ItemAction.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Action", "Wait"];
    private Node? mItemActionObj;

    public enum AnimKind
    {
        Action = 0,
        TERM = 1,
    }

    public Node? Transform => mItemActionObj;

    public void Initialize(Node? obj)
    {
        mItemActionObj = obj;
        Bind(obj);
    }

    public void SetTriggerAction() => Trigger(AnimKind.Action);
}
