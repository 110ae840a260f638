/*
 * Writes the collected count and its caption into two labels of the book. Initialize finds the
 * labels and then calls SetGetPercent, which can be called again to read the save afresh.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Collection.Info;

/// <summary>How many of the forty are collected; nothing in the book changes it, so it is read once.</summary>
public sealed class GetPercent
{
    private Label? mTxtHarvest;
    private Label? mTxtPercent;

    public void Initialize(Component aComponent)
    {
        _ = aComponent;
        mTxtHarvest = SceneObjectUtil.Find("BGBook/TxtHarvest")?.GetComponent<Label>();
        mTxtPercent = SceneObjectUtil.Find("BGBook/TxtPercentage")?.GetComponent<Label>();
        SetGetPercent();
    }

    public void SetGetPercent()
    {
        var count = RecordUtil.GetCollectionCount(Application.Instance.SaveAccessor);
        if (mTxtPercent != null)
        {
            // No percentage is worked out: the count itself goes into the message, so 12 collected
            // passes 12 to the format.
            mTxtPercent.Text = string.Format(CultureInfo.InvariantCulture, Msg.Util.Text(MessageKind.Collection, "HarvestNum"), count);
        }

        if (mTxtHarvest != null)
        {
            mTxtHarvest.Text = Msg.Util.Text(MessageKind.Collection, "Harvest");
        }
    }
}
