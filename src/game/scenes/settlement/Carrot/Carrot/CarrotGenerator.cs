/*
 * Builds reward items from prefab templates and readies each to fly to its counter. Initialize
 * must run first: it loads one template per kind and stores the counter icons' positions and the
 * rectangle spanned by the two corner markers. GenerateItem then places one item at random in that
 * rectangle, attaches the component for its kind and hands it the target. CarrotCoinSack also
 * draws on the coin template kept here, through CoinTemplate.
 */
using System.Numerics;
using Kivo.Engine;
using Kivo.Scn.Carrot.Carrot.Item;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.Carrot;

/// <summary>Makes the reward items, scattered at random between the field's two corner markers.</summary>
public sealed class CarrotGenerator
{
    /// <summary>
    /// Indexed by CarrotKind, so the order must follow the enum: index 3 is CoinSack. The list may
    /// not grow past CarrotKind.TERM, which sizes mCarrotKindList.
    /// </summary>
    public static readonly string[] fItemPath =
    [
        "Graphics/Carrot/Prefabs/CarrotCoin.prefab",
        "Graphics/Carrot/Prefabs/CarrotGem.prefab",
        "Graphics/Carrot/Prefabs/CarrotProxyTicket.prefab",
        "Graphics/Carrot/Prefabs/CarrotCoinSack.prefab",
    ];

    private Component mComponentRef = null!;
    private readonly Template?[] mCarrotKindList = new Template?[(int)CarrotKind.TERM];
    private Vector3 mBarCoinPos;
    private Vector3 mBarGemPos;
    private Vector3 mBarProxyTicketPos;
    private float mLeft;
    private float mRight;
    private float mTop;
    private float mBottom;
    private int mGenerateCount;

    public Template? CoinTemplate => mCarrotKindList[(int)CarrotKind.Coin];

    public void Initialize(Component component)
    {
        mComponentRef = component;
        for (var i = 0; i < fItemPath.Length; i++)
        {
            mCarrotKindList[i] = Asset.Util.Get<Template>(fItemPath[i]);
        }

        mBarCoinPos = IconPosition("BarLittleCoin");
        mBarGemPos = IconPosition("BarLittleGem");
        mBarProxyTicketPos = IconPosition("Canvas/Content/BarLittleTicket");
        // A missing marker counts as the origin; with both missing, all items land at x 0, y 0.
        var min = SceneObjectUtil.Find("ItemLocator/Min")?.Position ?? Vector3.Zero;
        var max = SceneObjectUtil.Find("ItemLocator/Max")?.Position ?? Vector3.Zero;
        mLeft = min.X;
        mRight = max.X;
        mTop = max.Y;
        mBottom = min.Y;
        mGenerateCount = 0;
    }

    public Node? GenerateItem(CarrotKind kind)
    {
        var template = mCarrotKindList[(int)kind];
        if (template == null)
        {
            return null;
        }

        var world = Application.Instance.Runtime.World;
        var obj = world.Instantiate(template);
        var random = Application.Instance.Runtime.Random;
        var x = mLeft + ((float)random.NextDouble() * (mRight - mLeft));
        var y = mBottom + ((float)random.NextDouble() * (mTop - mBottom));
        // Each item gets its own depth, 0.2 below the last: 0, -0.2, -0.4 and so on. The position
        // must be set before item.Initialize, because a sack lays its ring of coins around it.
        obj.Position = new Vector3(x, y, -0.2f * mGenerateCount);
        mGenerateCount++;
        CarrotBase item = kind switch
        {
            CarrotKind.Coin => obj.AddComponent<CarrotCoin>(),
            CarrotKind.Gem => obj.AddComponent<CarrotGem>(),
            CarrotKind.ProxyTicket => obj.AddComponent<CarrotProxyTicket>(),
            _ => obj.AddComponent<CarrotCoinSack>(),
        };
        // Sacks fall to the default and share the coin counter, since they pay out in coins.
        var target = kind switch
        {
            CarrotKind.Gem => mBarGemPos,
            CarrotKind.ProxyTicket => mBarProxyTicketPos,
            _ => mBarCoinPos,
        };
        item.Initialize(mComponentRef, target.X, target.Y, target.Z);
        return obj;
    }

    // Items fly to the counter's icon, where the shine plays.
    private static Vector3 IconPosition(string counter)
    {
        var node = SceneObjectUtil.Find(counter);
        return node?.FindChild("TxtIcon")?.Position ?? node?.Position ?? Vector3.Zero;
    }
}
