/*
 * Binds the free race's button node to mButton and remembers it, so that Obj answers that node
 * once Initialize has run.
 */
using Kivo.Engine;
using Kivo.TapEvent;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The free race against the plain tortoise.</summary>
public sealed class BtnDefaultKame() : PageButton(EventKind.Gacha_DefaultKame)
{
    private Node? mObj;

    public Node Obj => mObj ?? mButton.Obj;

    public void Initialize(Node obj)
    {
        mObj = obj;
        mButton.Initialize(obj);
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);
}
