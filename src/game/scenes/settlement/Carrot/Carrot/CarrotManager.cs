/*
 * Holds the field's items and two countdowns over them. Initialize sets both counts from
 * CarrotUtil, prepares the effects, the generator and the two side parents, then lays out the
 * items and leaves them inactive until SetIsActiveItem(true). Items report back in two steps:
 * GetItem when tapped, DeadItem when landed. Each report lowers its count by one without checking
 * who sent it, so an item must send each only once; for taps, the item's own mIsGet flag sees to
 * that.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Carrot;

/// <summary>
/// The reward items on the field: it lays them out, and counts those still to tap and those still in the air.
/// The scene's waiting state ends when both are none.
/// </summary>
public sealed class CarrotManager
{
    private Component mComponentRef = null!;
    private readonly Effect mEffect = new();
    private readonly CarrotGenerator mCarrotGenerator = new();
    private readonly List<Node> mItemList = [];
    private int mCarrotCount;
    /// <summary>
    /// Drops on landing, while mCarrotCount drops on the tap. With three items and one in flight,
    /// mCarrotCount is 2 and this is 3.
    /// </summary>
    private int mGotCarrotCount;
    private int mCarrotCountMax;
    private readonly ItemAction mItemParentL = new();
    private readonly ItemAction mItemParentR = new();

    public Effect Effect => mEffect;

    public CarrotGenerator CarrotGenerator => mCarrotGenerator;

    public int ItemCountMax => mCarrotCountMax;

    public ItemAction ItemParentL => mItemParentL;

    public ItemAction ItemParentR => mItemParentR;

    public IReadOnlyList<Node> ItemList => mItemList;

    /// <summary>Items not yet tapped.</summary>
    public int CarrotCount => mCarrotCount;

    /// <summary>Items not yet arrived at their counter.</summary>
    public int GotCarrotCount => mGotCarrotCount;

    public bool IsAllCarrotGet() => mCarrotCount <= 0;

    public bool IsAllGotCarrotGet() => mGotCarrotCount <= 0;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mCarrotCountMax = 0;
        for (var kind = CarrotKind.Coin; kind < CarrotKind.TERM; kind++)
        {
            mCarrotCountMax += CarrotUtil.CarrotCount(kind, component);
        }

        mCarrotCount = mCarrotCountMax;
        mGotCarrotCount = mCarrotCountMax;
        mEffect.Initialize();
        mCarrotGenerator.Initialize(component);
        mItemParentL.Initialize(SceneObjectUtil.Find("ItemActionL"));
        mItemParentR.Initialize(SceneObjectUtil.Find("ItemActionR"));
        // Needs the generator's templates and both side parents, so it comes after their
        // Initialize calls.
        GenerateItem();
        SetIsActiveItem(false);
    }

    public void GenerateItem()
    {
        for (var kind = CarrotKind.Coin; kind < CarrotKind.TERM; kind++)
        {
            var count = CarrotUtil.CarrotCount(kind, mComponentRef);
            for (var i = 0; i < count; i++)
            {
                var item = mCarrotGenerator.GenerateItem(kind);
                if (item == null)
                {
                    continue;
                }

                // Dorir's left hand is on the player's right: each hand shakes the items on its side.
                var group = item.Position.X >= 0 ? mItemParentL : mItemParentR;
                // An item at exactly x 0 belongs to the left group. If the side's node was not
                // found, the item stays unparented but is still listed.
                if (group.Transform != null)
                {
                    item.SetParent(group.Transform, true);
                }

                mItemList.Add(item);
            }
        }
    }

    public void SetIsActiveItem(bool active)
    {
        foreach (var item in mItemList)
        {
            // Landed items are destroyed but stay in mItemList, so they have to be skipped here.
            if (Node.Exists(item))
            {
                item.SetActive(active);
            }
        }
    }

    public void GetItem(Item.CarrotBase? item)
    {
        if (item == null)
        {
            return;
        }

        mCarrotCount--;
        // The palm shine ends with the last tap, while items may still be in the air.
        if (mCarrotCount <= 0)
        {
            mEffect.StopPalmCoinShine();
        }
    }

    public void DeadItem(Item.CarrotBase? item)
    {
        if (item == null)
        {
            return;
        }

        item.Node.Destroy();
        mGotCarrotCount--;
    }
}
