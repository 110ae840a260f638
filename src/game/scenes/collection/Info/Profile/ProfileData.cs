/*
 * Finds the name, the description and the rarity gauge under one node and fills them for a
 * tortoise. SetParam writes the texts at once but only stores the rarity, which the profile window
 * plays later through Rarity.SetAnimation. Initialize comes first, as unbound labels are skipped.
 */
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Scn.Collection.Info.Book;
using Kivo.Util;

namespace Kivo.Scn.Collection.Info.Profile;

/// <summary>What the profile window says about the picked tortoise; nothing for one not collected.</summary>
public sealed class ProfileData
{
    private Label? mTxtNameProfile;
    private Label? mTxtKameProfile;
    private readonly Rarity mGageRarity = new();

    public Rarity Rarity => mGageRarity;

    public void Initialize(Component aComponent, Node aObj)
    {
        _ = aComponent;
        mTxtNameProfile = SceneObjectUtil.FindChild(aObj, "TxtNameProfile")?.GetComponent<Label>();
        mTxtKameProfile = SceneObjectUtil.FindChild(aObj, "TxtKameProfile")?.GetComponent<Label>();
        if (SceneObjectUtil.FindChild(aObj, "GageRarity") is { } gage)
        {
            mGageRarity.Initialize(gage);
        }
    }

    public void SetParam(Param.Tortoise.Unit aUnit, bool aIsGet)
    {
        if (mTxtNameProfile != null)
        {
            mTxtNameProfile.Text = aIsGet ? Msg.Util.TortoiseName(aUnit) : string.Empty;
        }

        if (mTxtKameProfile != null)
        {
            // The key is built from the unit's name, so a unit named "A" reads the message
            // "A/Description".
            mTxtKameProfile.Text = aIsGet ? Msg.Util.Text(MessageKind.Tortoise, aUnit.name + "/Description") : string.Empty;
        }

        // Stored whether or not the tortoise is collected, unlike the texts above.
        mGageRarity.SetRarity(aUnit.rarity);
    }
}
