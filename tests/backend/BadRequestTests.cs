/*
 * Checks that the backend answers bad input with an error and leaves the stored data as it was.
 * Out-of-range and oversized requests go through a logged-in device, while malformed bodies go
 * straight to the service's Handle. The purchase test replays one purchase id and then tries a new
 * one on a limited pack. Most proofs read the state back afterwards, so a good value has to be
 * stored before the bad requests are sent.
 */
using System.Text.Json.Nodes;
using Kivo.Server;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class BadRequestTests
{
    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task Out_of_range_and_oversized_requests_are_refused_and_change_nothing(string transport)
    {
        await using var rig = await Start(transport);
        var (device, _, _) = await rig.NewPlayer();
        await Call<SetGemCountResponse>(device, cb => device.SetGemCount(12, "Gacha", cb));

        var tooMany = await Call<SetGemCountResponse>(device, cb => device.SetGemCount(50001, "Gacha", cb));
        var negative = await Call<SetGemCountResponse>(device, cb => device.SetGemCount(-1, "Gacha", cb));
        Assert.True(tooMany.HasErrors && negative.HasErrors);
        Assert.Equal(ErrorNames.InvalidRequestCode, tooMany.ErrorCode.Code);

        // The string alone is MaxBodyChars long, so the JSON wrapped around it takes the body over
        // that length.
        var huge = await Call<BackupSaveDataResponse>(device, cb => device.BackupSaveData(new string('x', Limits.MaxBodyChars), cb));
        Assert.True(huge.HasErrors);

        // The count is still the 12 set first, not 50001 or -1, and UndefinedTime shows that the
        // huge save left no backup behind.
        Assert.Equal(12, (await Call<GetGemCountResponse>(device, device.GetGemCount)).PaidGemCount);
        Assert.Equal(
            GetSaveDataBackupInfoResponse.ErrorKind.UndefinedTime,
            (await Call<GetSaveDataBackupInfoResponse>(device, device.GetSaveDataBackupInfo)).Error);
    }

    /// <summary>
    /// The rows cover broken JSON, an array in place of an object, a number for a string, a
    /// repeated form key, a non-numeric revision, a repeated JSON key and a lone surrogate.
    /// </summary>
    [Theory]
    [InlineData("event", "application/json", "{not json")]
    [InlineData("event", "application/json", "[1,2]")]
    [InlineData("auth", "application/json", "{\"userName\":5,\"password\":\"x\"}")]
    [InlineData("callback/handoff/info", "application/x-www-form-urlencoded", "accountId=A&accountId=B&handoffPassword=x")]
    [InlineData("callback/app/version", "application/x-www-form-urlencoded", "platform=Android&revision=one")]
    [InlineData("auth", "application/json", "{\"userName\":\"A\",\"userName\":\"B\",\"password\":\"x\"}")]
    [InlineData("auth", "application/json", "{\"userName\":\"\\ud800\",\"password\":\"x\"}")]
    public async Task Malformed_requests_get_an_error_reply(string path, string type, string body)
    {
        await using var rig = await Start(Embedded);
        var reply = rig.Service.Handle(new ServiceRequest(path, type, body, null));
        // The refusal travels in the body: the status stays 200, so a caller has to read the
        // errors object.
        Assert.Equal(200, reply.Status);
        var errors = JsonNode.Parse(reply.Body)!["errors"]!;
        Assert.Equal(ErrorNames.InvalidRequest, (string?)errors["error"]);
        Assert.Equal(ErrorNames.InvalidRequestCode, (int?)errors["errorCode"]);
    }

    [Fact]
    public async Task Goods_can_be_credited_once_per_purchase_and_a_limited_pack_sells_out()
    {
        await using var rig = await Start(Embedded);
        var (device, _, _) = await rig.NewPlayer();

        var first = await Call<PurchaseGoodsResponse>(device, cb => device.PurchaseGoods(Iap.IapItemKind.FirstKitGem00, "p-1", cb));
        // Repeating p-1 returns the first total instead of adding the gems again.
        var repeat = await Call<PurchaseGoodsResponse>(device, cb => device.PurchaseGoods(Iap.IapItemKind.FirstKitGem00, "p-1", cb));
        Assert.Equal(first.PaidGemCount, repeat.PaidGemCount);
        Assert.Equal(first.PaidGemCount, (await Call<GetGemCountResponse>(device, device.GetGemCount)).PaidGemCount);

        // A new id counts as a new purchase, and the limited pack refuses it.
        var second = await Call<PurchaseGoodsResponse>(device, cb => device.PurchaseGoods(Iap.IapItemKind.FirstKitGem00, "p-2", cb));
        Assert.Equal("SoldOut", second.ErrorName);

        var list = await Call<GetProductListResponse>(device, device.GetProductList);
        Assert.False(list.HasErrors, list.ErrorsJson);
        // The sold-out pack stays in the list and is only flagged; both comparisons depend on the
        // list's order.
        Assert.Equal(
            [Iap.IapItemKind.CommonGem00, Iap.IapItemKind.CommonGem01, Iap.IapItemKind.CommonGem02, Iap.IapItemKind.FirstKitGem00],
            list.Products.Select(p => p.IapItemKind));
        Assert.Equal([false, false, false, true], list.Products.Select(p => p.IsSoldOut));
    }
}
