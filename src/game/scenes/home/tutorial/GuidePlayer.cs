using System.Numerics;
using Kivo.Engine;
using Kivo.Msg;

namespace Kivo.Scn.Home.Tutorial;

/// <summary>The "You" label that rides above the hare's head during the first race, so a new player knows who they are.</summary>
public sealed class GuidePlayer : Engine.Component
{
    public const string fPlayerWalkPath = "PlayerWalkPos/PlayerWalk/Touch";

    private Label? mTxtYou;
    private Node? mPlayerWalk;
    private Node? mFaceTransform;
    private Image? mFaceHalfHeight;

    protected override void Start()
    {
        mTxtYou = Node.FindChild("TxtYou")?.GetComponent<Label>();
        if (mTxtYou is not null)
        {
            mTxtYou.Text = Msg.Util.Text(MessageKind.HomeMenu, "GuidePlayer");
        }

        mPlayerWalk = World.Find(fPlayerWalkPath);
        mFaceTransform = mPlayerWalk?.FindChild("CharaPlayer/Face");
        mFaceHalfHeight = mFaceTransform?.GetComponent<Image>();
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (mPlayerWalk is null || mFaceTransform is null || !Engine.Node.Exists(mPlayerWalk))
        {
            return;
        }

        // A picture is drawn at 100 pixels a unit, so its height in units is its pixel height over 100.
        var height = mFaceHalfHeight?.Picture?.Size.Height / 100f ?? 0f;
        var half = height * mFaceTransform.LossyScale.Y / 2f;
        Node.Position = new Vector3(mPlayerWalk.Position.X, mFaceTransform.Position.Y + half, 0f);
    }
}
