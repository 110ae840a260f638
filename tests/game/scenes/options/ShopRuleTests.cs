using Kivo.Iap;
using Kivo.Server;
using PurchaseLimit = Kivo.Util.ShopMenu.PurchaseLimit;
using ShopShelf = Kivo.Util.ShopMenu.ShopShelf;
using Table = Kivo.Param.ShopMenu.List;

namespace Kivo.Game.Tests.Scenes.Options;

/// <summary>What the shop lets a player buy, and where it puts each pack.</summary>
public sealed class ShopRuleTests
{
    [Theory]
    [InlineData(false, 1660, 500, false)]
    [InlineData(false, 1660, 501, true)]
    [InlineData(false, 0, 2160, false)]
    [InlineData(false, 2500, 1, true)]
    [InlineData(true, 2500, 1300, false)]
    public void A_minor_keeps_within_the_months_paid_gems_and_an_adult_has_no_limit(bool adult, int bought, int pack, bool refused) =>
        Assert.Equal(refused, PurchaseLimit.IsOverMonthLimit(adult, bought, pack));

    [Theory]
    [InlineData(49000, 0, 1000, 0, false)]
    [InlineData(49000, 0, 1001, 0, true)]
    [InlineData(0, 49000, 0, 1000, false)]
    [InlineData(0, 49000, 0, 1001, true)]
    public void Neither_gem_count_may_pass_the_cap_but_may_reach_it(int paidHeld, int freeHeld, int packPaid, int packFree, bool refused) =>
        Assert.Equal(refused, PurchaseLimit.IsOverGemCap(paidHeld, freeHeld, new Product(IapItemKind.CommonGem00, 0, packPaid, packFree, false)));

    // The table wants the starter kit first and the big pack last; the server lists them otherwise, and a sold-out
    // pack leaves a gap in the sort orders that a tile-by-tile move to its sort order would trip over.
    private static readonly Table[] sTable = [new() { sortOrder = 1 }, new() { sortOrder = 2 }, new() { sortOrder = 3 }, new() { sortOrder = 0 }];

    public static TheoryData<IapItemKind[], IapItemKind[]> Listings => new()
    {
        {
            [IapItemKind.CommonGem02, IapItemKind.CommonGem00, IapItemKind.FirstKitGem00, IapItemKind.CommonGem01],
            [IapItemKind.FirstKitGem00, IapItemKind.CommonGem00, IapItemKind.CommonGem01, IapItemKind.CommonGem02]
        },
        { [IapItemKind.CommonGem02, IapItemKind.CommonGem01], [IapItemKind.CommonGem01, IapItemKind.CommonGem02] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void Tiles_stand_in_the_tables_order_whatever_order_the_server_lists_them_in(IapItemKind[] listed, IapItemKind[] shown) =>
        Assert.Equal(shown, ShopShelf.TileOrder(listed, sTable));
}
