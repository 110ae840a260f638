using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The friendship hearts of a tortoise already met.</summary>
public sealed class Friendship
{
    private readonly Node mFriendshipObj;
    private readonly GageFriendship mGageFriendship = new();

    public Friendship(Node obj)
    {
        mFriendshipObj = obj;
        if (obj.FindChild("TxtFriendship")?.GetComponent<Label>() is { } text)
        {
            text.Text = Msg.Util.Text(MessageKind.Gacha, "Friendship");
        }

        if (SceneObjectUtil.FindChild(obj, "GageFriendship") is { } gage)
        {
            mGageFriendship.Initialize(gage);
        }
    }

    public void SetVisibility(bool visible) => mFriendshipObj.SetActive(visible);

    public void SetFriendship(int value) => mGageFriendship.SetFriendship(value);
}
