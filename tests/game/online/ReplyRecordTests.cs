/*
 * Feeds scripted JSON bodies through the real ServerManager and checks what the typed reply
 * records make of them: values, defaults, error codes and error kinds. Each test makes its own
 * ScriptedBackend, whose Reply sets the body, sends one request and plays frames until the
 * callback delivers the record; Sent then shows what was asked. A reply with status 200 that lacks
 * a needed value still fails, with code 9997, while values that could be read stay on the record.
 */
using Kivo.Iap;
using Kivo.Server;

namespace Kivo.Game.Tests.Online;

public sealed class ReplyRecordTests
{
    private static readonly DateTime sTime = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The same instant as sTime in Unix milliseconds, 1777626000000, which the gift rows spell out
    /// because attribute arguments have to be constants.
    /// </summary>
    private static readonly long sMs = new DateTimeOffset(sTime).ToUnixTimeMilliseconds();

    /// <summary>
    /// The first row is complete; the others drop the message, empty it, drop the id or drop the
    /// time. An empty message fails just as a missing one does.
    /// </summary>
    [Theory]
    [InlineData("""{"count":5,"kind":"paidGem","id":12,"message":"Sorry","time":1777626000000}""", false)]
    [InlineData("""{"count":5,"kind":"paidGem","id":12,"time":1777626000000}""", true)]
    [InlineData("""{"count":5,"kind":"paidGem","id":12,"message":"","time":1777626000000}""", true)]
    [InlineData("""{"count":5,"kind":"paidGem","message":"Sorry","time":1777626000000}""", true)]
    [InlineData("""{"count":5,"kind":"paidGem","id":12,"message":"Sorry"}""", true)]
    public void An_opened_gift_needs_its_id_message_and_time(string data, bool failed)
    {
        var backend = new ScriptedBackend();
        var gift = backend.Reply<OpenWabiBoxResponse>($$"""{"scriptData":{{data}}}""", (m, cb) => m.OpenWabiBox(cb));
        Assert.Equal(failed, gift.HasErrors);
        Assert.Equal(failed ? 9997 : 0, gift.ErrorCode.Code);
        // Count and kind are read even from a failing reply, so these hold on each row; id,
        // message and time are compared only on success.
        Assert.Equal((5, WabiUtil.Kind.PaidGem), (gift.Count, gift.WabiKind));
        if (!failed)
        {
            Assert.Equal((12, "Sorry", sTime), (gift.WabiId, gift.WabiMessage, gift.DistributionTime));
        }
    }

    [Fact]
    public void Gift_checks_take_defaults_for_what_is_missing()
    {
        var backend = new ScriptedBackend();
        // The absent count reads as 0, and "coupon" is not a known kind and reads as Unknown;
        // neither makes the reply fail.
        var check = backend.Reply<CheckWabiBoxResponse>("""{"scriptData":{"existsWabi":true,"kind":"coupon"}}""", (m, cb) => m.CheckWabiBox(cb));
        Assert.False(check.HasErrors);
        Assert.Equal((0, WabiUtil.Kind.Unknown), (check.Count, check.WabiKind));

        var exists = backend.Reply<ExistsNewWabiResponse>("""{"scriptData":{}}""", (m, cb) => m.ExistsNewWabi(cb, -1));
        Assert.False(exists.HasErrors);
        // An absent flag stays null, so a caller can tell no answer from a plain false.
        Assert.Null(exists.ExistsNewWabi);
        Assert.Contains("\"checkId\":-1", backend.Sent[^1].Body, StringComparison.Ordinal);
    }

    [Fact]
    public void Backup_replies_name_a_missing_backup_and_missing_values()
    {
        var backend = new ScriptedBackend();
        var none = backend.Reply<GetSaveDataBackupInfoResponse>(
            """{"errors":{"error":"UndefinedTime","errorCode":4006}}""", (m, cb) => m.GetSaveDataBackupInfo(cb));
        Assert.Equal(GetSaveDataBackupInfoResponse.ErrorKind.UndefinedTime, none.Error);

        // handoffPassword is missing here, which fails the reply as ScriptDataIsNull though
        // scriptData itself is present.
        var partial = backend.Reply<GetSaveDataBackupInfoResponse>(
            $$$"""{"scriptData":{"backupUtcTime":{{{sMs}}},"accountId":"A1"}}""", (m, cb) => m.GetSaveDataBackupInfo(cb));
        Assert.Equal((true, 9997, GetSaveDataBackupInfoResponse.ErrorKind.ScriptDataIsNull), (partial.HasErrors, partial.ErrorCode.Code, partial.Error));
        Assert.Equal(("A1", sTime), (partial.AccountId, partial.BackupUtcTime));
    }

    [Fact]
    public void Handoff_replies_hold_their_rules()
    {
        var backend = new ScriptedBackend();
        // Handoff bodies carry their values at the top level, without a scriptData wrapper. A
        // backup time of 0 counts as no time, so the reply fails although the field is there.
        var info = backend.Reply<GetHandoffDataInfoResponse>("""{"backupUtcTime":0}""", (m, cb) => m.GetHandoffDataInfo("A", "P", cb));
        Assert.Equal((true, 9997, GetHandoffDataInfoResponse.ErrorKind.ScriptDataIsNull), (info.HasErrors, info.ErrorCode.Code, info.Error));

        // The finish reply succeeds with endStatus 1 and fails with 0, even though the request
        // itself was answered with status 200.
        var unfinished = backend.Reply<FinishHandoffResponse>("""{"endStatus":0}""", (m, cb) => m.FinishHandoff("A", "P", cb));
        Assert.Equal((true, 9997, FinishHandoffResponse.ErrorKind.ScriptDataIsNull), (unfinished.HasErrors, unfinished.ErrorCode.Code, unfinished.Error));
        Assert.False(backend.Reply<FinishHandoffResponse>("""{"endStatus":1}""", (m, cb) => m.FinishHandoff("A", "P", cb)).HasErrors);

        // The body has no paid gem count, which reads as 0 and is no error, unlike the missing
        // accountPassword further down.
        var received = backend.Reply<ReceiveHandoffResponse>(
            $$"""{"saveData":"blob","accountId":"A","accountPassword":"N","utcTimeMilliseconds":{{sMs}}}""",
            (m, cb) => m.ReceiveHandoff("A", "P&Q", cb));
        Assert.False(received.HasErrors);
        Assert.Equal(("blob", 0, sTime), (received.SaveData, received.PaidGemCount, received.ProcessedUtcTime));
        // The request is form-encoded, so the & in the password has to go out as %26; sent raw it
        // would end the handoffPassword field after P.
        Assert.Equal("deviceOS=TestOS&deviceId=device-1&accountId=A&handoffPassword=P%26Q", backend.Sent[^1].Body);

        var noPassword = backend.Reply<ReceiveHandoffResponse>(
            $$"""{"saveData":"blob","accountId":"A","utcTimeMilliseconds":{{sMs}}}""", (m, cb) => m.ReceiveHandoff("A", "P", cb));
        Assert.Equal(ReceiveHandoffResponse.ErrorKind.ScriptDataIsNull, noPassword.Error);
    }

    // A time beyond the calendar is read like a missing one, never thrown into the frame that delivers it.
    [Theory]
    [InlineData(9_000_000_000_000_000_000L)]
    [InlineData(-9_000_000_000_000_000_000L)]
    public void A_time_beyond_the_calendar_fails_the_reply_as_a_missing_time(long ms)
    {
        // Both numbers fit a long but lie far outside the years 1 to 9999 that a DateTime can
        // hold, so the trouble starts only when they are turned into a date.
        var backend = new ScriptedBackend();
        Assert.True(backend.Reply<GetServerTimeResponse>($$$"""{"scriptData":{"utcTimeMilliseconds":{{{ms}}}}}""", (m, cb) => m.GetServerTime(cb)).HasErrors);

        var gift = backend.Reply<OpenWabiBoxResponse>(
            $$$"""{"scriptData":{"count":1,"kind":"freeGem","id":3,"message":"Sorry","time":{{{ms}}}}}""", (m, cb) => m.OpenWabiBox(cb));
        // Id 3 survives the bad time: the reply fails as a whole, but its other fields are still
        // read.
        Assert.Equal((true, 9997, 3), (gift.HasErrors, gift.ErrorCode.Code, gift.WabiId));

        var info = backend.Reply<GetSaveDataBackupInfoResponse>(
            $$$"""{"scriptData":{"backupUtcTime":{{{ms}}},"accountId":"A1","handoffPassword":"P"}}""", (m, cb) => m.GetSaveDataBackupInfo(cb));
        Assert.Equal((true, GetSaveDataBackupInfoResponse.ErrorKind.ScriptDataIsNull), (info.HasErrors, info.Error));
        var backup = backend.Reply<BackupSaveDataResponse>($$$"""{"scriptData":{"backupUtcTime":{{{ms}}}}}""", (m, cb) => m.BackupSaveData("blob", cb));
        Assert.Equal((true, BackupSaveDataResponse.ErrorKind.ScriptDataIsNull), (backup.HasErrors, backup.Error));

        var handoff = backend.Reply<GetHandoffDataInfoResponse>($$$"""{"backupUtcTime":{{{ms}}}}""", (m, cb) => m.GetHandoffDataInfo("A", "P", cb));
        Assert.Equal((true, 9997), (handoff.HasErrors, handoff.ErrorCode.Code));
        var received = backend.Reply<ReceiveHandoffResponse>(
            $$$"""{"saveData":"blob","accountId":"A","accountPassword":"N","utcTimeMilliseconds":{{{ms}}}}""", (m, cb) => m.ReceiveHandoff("A", "P", cb));
        Assert.Equal((true, 9997), (received.HasErrors, received.ErrorCode.Code));
    }

    // Every backend error name a reply knows, a few it does not, and none at all.
    [Theory]
    [InlineData("AlreadyLocked", "AlreadyLocked", "AlreadyLocked", "Unknown", "AlreadyLocked", "Unknown")]
    [InlineData("DataBaseError", "DataBaseError", "DataBaseError", "Unknown", "DataBaseError", "Unknown")]
    [InlineData("NoItemDocument", "NoItemDocument", "NoItemDocument", "NoItemDocument", "Unknown", "Unknown")]
    [InlineData("HandoffPasswordMismatch", "HandoffPasswordMismatch", "Unknown", "HandoffPasswordMismatch", "Unknown", "Unknown")]
    [InlineData("HandoffFlagMismatch", "HandoffFlagMismatch", "Unknown", "HandoffFlagMismatch", "Unknown", "Unknown")]
    [InlineData("DeviceIdMismatch", "DeviceIdMismatch", "Unknown", "Unknown", "Unknown", "Unknown")]
    [InlineData("NoBackupData", "Unknown", "Unknown", "NoBackupData", "NoBackupData", "NoBackupData")]
    [InlineData("UndefinedTime", "Unknown", "Unknown", "UndefinedTime", "Unknown", "UndefinedTime")]
    [InlineData("BannedUser", "Banned", "Banned", "Banned", "Unknown", "Unknown")]
    [InlineData("NowMaintenance", "Maintenance", "Maintenance", "Maintenance", "Unknown", "Unknown")]
    [InlineData("UnknownRequest", "UnknownRequest", "UnknownRequest", "Unknown", "Unknown", "Unknown")]
    [InlineData("timeout", "Timeout", "Timeout", "Timeout", "Timeout", "Timeout")]
    [InlineData("Banned", "Unknown", "Unknown", "Unknown", "Unknown", "Unknown")]
    [InlineData("ScriptDataIsNull", "Unknown", "Unknown", "Unknown", "Unknown", "Unknown")]
    [InlineData("", "InvalidResponse", "InvalidResponse", "InvalidResponse", "Unknown", "Unknown")]
    public void Each_reply_reads_the_error_names_it_knows_and_calls_the_rest_unknown(
        string name, string receive, string finish, string info, string backup, string backupInfo)
    {
        // A row gives one backend name and the kind that five replies must make of it. Names and
        // kinds differ: BannedUser becomes Banned for the three handoff replies, while the literal
        // Banned is Unknown to them, so parsing the text straight into the enum would break these
        // rows.
        var backend = new ScriptedBackend();
        var error = "{\"errors\":{\"error\":\"" + name + "\",\"errorCode\":4000}}";

        Assert.Equal(receive, backend.Reply<ReceiveHandoffResponse>(error, (m, cb) => m.ReceiveHandoff("A", "P", cb)).Error.ToString());
        Assert.Equal(finish, backend.Reply<FinishHandoffResponse>(error, (m, cb) => m.FinishHandoff("A", "P", cb)).Error.ToString());
        Assert.Equal(info, backend.Reply<GetHandoffDataInfoResponse>(error, (m, cb) => m.GetHandoffDataInfo("A", "P", cb)).Error.ToString());
        Assert.Equal(backup, backend.Reply<BackupSaveDataResponse>(error, (m, cb) => m.BackupSaveData("blob", cb)).Error.ToString());
        Assert.Equal(backupInfo, backend.Reply<GetSaveDataBackupInfoResponse>(error, (m, cb) => m.GetSaveDataBackupInfo(cb)).Error.ToString());
        // The two version replies tell fewer names apart: an empty name and NowMaintenance have a
        // kind of their own, while even timeout, which is Timeout in the five replies above, comes
        // out as Unknown.
        var version = name switch { "" => "InvalidResponse", "NowMaintenance" => "Maintenance", _ => "Unknown" };
        Assert.Equal(version, backend.Reply<GetAppVersionResponse>(error, (m, cb) => m.GetAppVersion("Desktop", 1, cb)).Error.ToString());
        Assert.Equal(version, backend.Reply<GetLegalVersionResponse>(error, (m, cb) => m.GetLegalVersion(cb)).Error.ToString());
    }

    [Fact]
    public void A_paid_gem_report_carries_the_version_with_its_reason()
    {
        var backend = new ScriptedBackend();
        var set = backend.Reply<SetGemCountResponse>("""{"scriptData":{"paidGemCount":8}}""", (m, cb) => m.SetGemCount(8, "Gacha", cb));
        Assert.Equal(8, set.PaidGemCount);
        // The suffix comes from ApplicationVersion 2.0 in the backend's server settings; the
        // caller passes just Gacha.
        Assert.Contains("\"useGemReason\":\"Gacha v2.0\"", backend.Sent[^1].Body, StringComparison.Ordinal);
    }

    [Fact]
    public void The_goods_list_marks_sold_out_packs_and_stops_at_an_unknown_code()
    {
        const string Pack = """{"shortCode":"{0}","currencyCosts":{"PaidGem":100,"FreeGem":5},"propertySet":{"set":{"gemImageType":1}}{1}}""";
        // Replace fills the slots because string.Format would trip over the JSON's own braces. The
        // extra text lands right behind propertySet, so it must bring its own leading comma.
        static string Goods(string code, string extra = "") => Pack.Replace("{0}", code, StringComparison.Ordinal).Replace("{1}", extra, StringComparison.Ordinal);
        var backend = new ScriptedBackend();

        var list = backend.Reply<GetProductListResponse>(
            "{\"goods\":[" + Goods("FirstKitGem00", ",\"maxQuantity\":1") + "," + Goods("CommonGem00") + "," + Goods("CommonGem01", ",\"maxQuantity\":1")
                + "],\"scriptData\":{\"playerGoods\":{\"FirstKitGem00\":1,\"CommonGem00\":9}}}",
            (m, cb) => m.GetProductList(cb));
        Assert.False(list.HasErrors);
        // A pack is sold out once the owned number reaches its maxQuantity: FirstKitGem00 has 1 of
        // 1. CommonGem00 has 9 but no limit, and CommonGem01 has a limit of 1 but is missing from
        // playerGoods, which counts as none owned.
        Assert.Equal([true, false, false], list.Products.Select(p => p.IsSoldOut));
        Assert.Equal(new Product(IapItemKind.CommonGem00, 1, 100, 5, false), list.Products[1]);

        var unknown = backend.Reply<GetProductListResponse>(
            "{\"goods\":[" + Goods("CommonGem02") + "," + Goods("MegaGem99") + "],\"scriptData\":{\"playerGoods\":{}}}",
            (m, cb) => m.GetProductList(cb));
        Assert.Equal((true, 9997, GetProductListResponse.ErrorKind.InvalidResponse), (unknown.HasErrors, unknown.ErrorCode.Code, unknown.Error));
        // The pack ahead of the unknown code stays in the list, so a filled list alone does not
        // mean that the reply succeeded.
        Assert.Equal(IapItemKind.CommonGem02, Assert.Single(unknown.Products).IapItemKind);
    }
}
