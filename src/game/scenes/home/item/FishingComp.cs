/*
 * Moves the rod node with tweens for Fishing, which calls Initialize once and then DropLine,
 * PullLine and ReleaseLine in that order. Each tween raises the matching flag on Fishing when it
 * completes, and the next move relies on the state left by the one before. Initialize records the
 * start position that the drop leaves from and the release climbs back to. The release ends by
 * destroying the node, so the component serves one use.
 */
using System.Numerics;
using Kivo.Engine;

namespace Kivo.Scn.Home.Item;

/// <summary>The rod's three moves: the line drops onto the tortoise's hook, pulls it back, and is reeled away.</summary>
public sealed class FishingComp : Engine.Component
{
    private const string fSmokePath = "Graphics/Common/Effect/SmokeDrag.prefab";
    private const float fDropSec = 1.2f;
    private const float fPullSec = 3f;
    private const float fReleaseSec = 1.2f;

    private Component mComponentRef = null!;
    private Fishing mFishing = null!;
    private Node? mHook;
    private Node? mSmoke;
    private Node? mTortoiseTransform;
    private Vector3 mFirstPos;
    private Vector2 mTopLeft;

    public void Initialize(Component component, Fishing fishing, Vector2 topLeft)
    {
        mComponentRef = component;
        mFishing = fishing;
        mTopLeft = topLeft;

        // The line starts with its float just above the screen's top edge.
        var line = Node.FindChild("FishingRoot/FishingPos/Fishing01")?.GetComponent<Engine.Image>();
        // If the image is missing the lift is 0 and the rod starts exactly where Fishing placed
        // it.
        var lift = line?.Node.Size.Y ?? 0f;
        mFirstPos = Node.Position + new Vector3(0f, lift, 0f);
        Node.Position = mFirstPos;
        mTortoiseTransform = component.RaceManager.RunnerManager.RunnerTortoise.TortoiseMain?.Obj;
        mHook = mTortoiseTransform?.FindChild("Hook");
    }

    public void DropLine()
    {
        var hook = HookPos();
        Runtime.Tweens.Value(0f, 1f, fDropSec, v =>
            {
                // The hook is read again on each step, so the line follows a tortoise that moves
                // during the drop. Only Y is blended: from 10 to a hook at 2, v = 0.5 gives 6.
                Node.Position = new Vector3(HookPos().X, mFirstPos.Y + ((HookPos().Y - mFirstPos.Y) * v), mFirstPos.Z);
            }, Node)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                mFishing.mIsDropLine = true;
                var anchor = World.Find("KameWalkPos");
                if (anchor is not null)
                {
                    // Under the anchor the rod moves along with it, and keeping the world position
                    // stops it from jumping when the parent changes.
                    Node.SetParent(anchor, keepWorld: true);
                }
            });
        _ = hook;
    }

    public void PullLine()
    {
        mFishing.Animator?.SetTrigger(Fishing.AnimKind.Sway);
        var tortoise = mComponentRef.RaceManager.RunnerManager.RunnerTortoise;
        tortoise.Animator?.SetTrigger("Drag");
        if (mTortoiseTransform is not null)
        {
            // The smoke hangs under the tortoise's parent, not the rod, so destroying the rod
            // would not remove it; the tween's end does.
            mSmoke = World.Instantiate(fSmokePath, mTortoiseTransform.Parent);
            mSmoke.Position = mTortoiseTransform.Position;
        }

        var save = mComponentRef.SaveAccessor;
        var demo = mComponentRef.DemoManager;
        var pull = mFishing.mPullStep;
        // The save already holds the reduced distance, so the pull is added back and fades out:
        // with 400 saved and a pull of 100, the shown value runs from 500 to 400.
        Runtime.Tweens.Value(1f, 0f, fPullSec, v => demo.mDemoDistanceTortoise = save.GetTortoiseDistance() + (pull * v), Node)
            .OnComplete(() =>
            {
                mSmoke?.Destroy();
                mSmoke = null;
                mFishing.Animator?.SetTrigger(Fishing.AnimKind.Disappear);
                mFishing.mIsPullLine = true;
            });
    }

    public void ReleaseLine()
    {
        // Detached first, so the anchor's movement no longer carries the rod while it rises.
        Node.SetParent(null, keepWorld: true);
        mComponentRef.RaceManager.RunnerManager.RunnerTortoise.SetBarricadeOrWalkAnim();
        // Taken once, because the tween overwrites the node's height and needs a fixed start.
        var hookY = Node.Position.Y;
        Runtime.Tweens.Value(0f, 1f, fReleaseSec, v =>
            {
                var p = Node.Position;
                Node.Position = new Vector3(p.X, ((mFirstPos.Y - hookY) * v) + hookY, p.Z);
            }, Node)
            .SetEase(Ease.InQuad)
            .OnComplete(() =>
            {
                mFishing.mIsReleaseLine = true;
                Node.Destroy();
            });
    }

    protected override void Update()
    {
        var bottom = mTortoiseTransform?.FindChild("Bottom");
        if (Node.Exists(mSmoke) && bottom is not null)
        {
            mSmoke!.Position = bottom.Position;
        }
    }

    /// <summary>
    /// Without a hook the drop stays at the start position but still completes and raises its flag.
    /// </summary>
    private Vector3 HookPos() => mHook?.Position ?? mFirstPos;
}
