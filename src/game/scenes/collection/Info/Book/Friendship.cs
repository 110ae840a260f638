/*
 * Fills a caption label once and hands the friendship value to a heart gauge. Initialize comes
 * before SetParam, and a null node leaves its half unbound.
 */
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Save;

namespace Kivo.Scn.Collection.Info.Book;

/// <summary>The card's three hearts with their caption; a tortoise not collected shows them empty.</summary>
public sealed class Friendship
{
    private readonly GageFriendship mGageFriendship = new();
    private Label? mTxtFriendship;

    public void Initialize(Node? aCaption, Node? aGage)
    {
        mTxtFriendship = aCaption?.GetComponent<Label>();
        if (mTxtFriendship != null)
        {
            mTxtFriendship.Text = Msg.Util.Text(MessageKind.Collection, "Friendship");
        }

        if (aGage != null)
        {
            mGageFriendship.Initialize(aGage);
        }
    }

    /// <summary>
    /// aIsGet overrides the save: with mFriendship at 2 and aIsGet false, the gauge is given 0.
    /// </summary>
    public void SetParam(TortoiseSave aSave, bool aIsGet) => mGageFriendship.SetFriendship(aIsGet ? aSave.mFriendship : 0);
}
