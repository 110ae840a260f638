/*
 * Binds the paid draw's button and its two labels, found by name under the given node. Initialize
 * has to run before SetText and SetGemNum, which do nothing while their label is missing.
 */
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The paid draw's button on the draw page, with its price.</summary>
public sealed class BtnRodire() : PageButton(EventKind.Gacha_RodireButton)
{
    private Node? mObj;
    private Label? mTextName;
    private Label? mTextGemNum;

    public Node Obj => mObj ?? mButton.Obj;

    public void Initialize(Node obj)
    {
        mObj = obj;
        mButton.Initialize(obj);
        mTextName = obj.FindChild("TxtRodire")?.GetComponent<Label>();
        mTextGemNum = obj.FindChild("TxtGemNum")?.GetComponent<Label>();
        SetText(Msg.Util.Text(MessageKind.Gacha, "BtnRodire"));
        // The price reads as 0 until the caller passes the real one through SetGemNum.
        SetGemNum(0);
    }

    public void SetCallBack(Action action) => mButton.SetCallback(action);

    public void SetText(string text)
    {
        if (mTextName != null)
        {
            mTextName.Text = text;
        }
    }

    public void SetGemNum(int count)
    {
        if (mTextGemNum != null)
        {
            mTextGemNum.Text = Dialog.Format(Msg.Util.Text(MessageKind.Gacha, "GachaCost"), count);
        }
    }
}
