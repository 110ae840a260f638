/*
 * Binds a caption and a number label under a node and fills both in Initialize. The count is not
 * read again afterwards, so a later change shows only after another Initialize.
 */
using System.Globalization;
using Kivo.Engine;
using Kivo.Save;
using Kivo.Util;

namespace Kivo.Module.Record;

/// <summary>The trophy line of the record: filled once when the window is set up.</summary>
public sealed class GetTrophy
{
    private Node? mObj;
    private Accessor? mSave;
    private Label? mTxtTrophy;
    private Label? mTxtTrophyNum;

    public void Initialize(Node aObj, Accessor aSave, string aLabel)
    {
        mObj = aObj;
        // Kept for the Save property alone; the count below is read from the parameter.
        mSave = aSave;
        mTxtTrophy = SceneObjectUtil.FindChild(aObj, "TxtTrophy")?.GetComponent<Label>();
        mTxtTrophyNum = SceneObjectUtil.FindChild(aObj, "TxtTrophyNum")?.GetComponent<Label>();
        if (mTxtTrophy != null)
        {
            mTxtTrophy.Text = aLabel;
        }

        if (mTxtTrophyNum != null)
        {
            mTxtTrophyNum.Text = aSave.GetTrophyCount().ToString(CultureInfo.InvariantCulture);
        }
    }

    public Node? Obj => mObj;

    public Accessor? Save => mSave;
}
