/*
 * Follows gifts through the box from grant to collection, looking at the two kinds side by side. A
 * free-gem gift stays in the box after opening until the client acknowledges it, whereas a
 * paid-gem gift is added to the backend's count on opening and leaves at once. Gifts come out in
 * the order they were granted, so the free one has to be acknowledged before the paid one can be
 * reached.
 */
using Kivo.Server;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class GiftTests
{
    [Fact]
    public async Task A_paid_gift_is_credited_on_opening_and_a_free_one_waits_for_its_acknowledgement()
    {
        await using var rig = await Start(Embedded);
        var (device, id, _) = await rig.NewPlayer();
        await Call<SetGemCountResponse>(device, cb => device.SetGemCount(10, "Gacha", cb));
        rig.Service.Admin.Grant(id, "freeGem", 5, "A small sorry");
        // A null account id addresses the gift to everyone, so this player receives it too.
        rig.Service.Admin.Grant(null, "paidGem", 7, "For everyone");

        // The number is the last gift id the client has seen; -1 lies below them all, so any
        // waiting gift counts as new.
        Assert.True((await Call<ExistsNewWabiResponse>(device, cb => device.ExistsNewWabi(cb, -1))).ExistsNewWabi);
        var check = await Call<CheckWabiBoxResponse>(device, device.CheckWabiBox);
        Assert.Equal((true, 5, WabiUtil.Kind.FreeGem), (check.ExistsWabi, check.Count, check.WabiKind));

        var free = await Call<OpenWabiBoxResponse>(device, device.OpenWabiBox);
        // Opening again without an acknowledgement returns the same gift.
        var reopened = await Call<OpenWabiBoxResponse>(device, device.OpenWabiBox);
        Assert.Equal(free.WabiId, reopened.WabiId);
        Assert.Equal("A small sorry", free.WabiMessage);
        await Call<AckWabiBoxResponse>(device, cb => device.AckWabiBox(cb, free.WabiId));

        var paid = await Call<OpenWabiBoxResponse>(device, device.OpenWabiBox);
        Assert.Equal(WabiUtil.Kind.PaidGem, paid.WabiKind);
        Assert.True(paid.WabiId > free.WabiId);
        // The 10 set earlier plus the gift's 7 make 17, without any acknowledgement for the paid
        // gift.
        Assert.Equal(17, (await Call<GetGemCountResponse>(device, device.GetGemCount)).PaidGemCount);

        Assert.False((await Call<CheckWabiBoxResponse>(device, device.CheckWabiBox)).ExistsWabi);
        Assert.False((await Call<ExistsNewWabiResponse>(device, cb => device.ExistsNewWabi(cb, paid.WabiId))).ExistsNewWabi);
        var empty = await Call<OpenWabiBoxResponse>(device, device.OpenWabiBox);
        Assert.True(empty.HasErrors);

        // A later gift gets a higher id than any collected one.
        rig.Service.Admin.Grant(id, "paidGem", 1, "Later");
        Assert.True((await Call<ExistsNewWabiResponse>(device, cb => device.ExistsNewWabi(cb, paid.WabiId))).ExistsNewWabi);
    }
}
