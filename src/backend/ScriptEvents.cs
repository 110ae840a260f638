using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>The named events a logged-in game sends; each reaches only the session's own account.</summary>
internal static class ScriptEvents
{
    public static JsonObject Run(Tx tx, Account account, string name, Attributes values) => name switch
    {
        "GetServerTime" => new JsonObject { ["utcTimeMilliseconds"] = tx.NowMs },
        "GetGemCount" => new JsonObject { ["paidGemCount"] = account.PaidGems },
        "SetGemCount" => SetGemCount(tx, account, values),
        "ExistsNewWabi" => Gifts.ExistsNew(tx, account, values.Int("checkId", -1, int.MaxValue)),
        "CheckWabiBox" => Gifts.Check(tx, account),
        "OpenWabiBox" => Gifts.Open(tx, account),
        "AckWabiBox" => Gifts.Ack(tx, account, values.Int("recievedId", 0, int.MaxValue)),
        "GetSaveDataBackupInfo" => Backups.Info(tx, account),
        "BackupSaveData" => Backups.Save(tx, account, values.Text("saveData", Limits.MaxSaveDataChars)),
        "CheckConnectRequest" => new JsonObject { ["connection"] = "ok" },
        "PurchaseGoods" => Goods.Purchase(
            tx, account, values.Text("shortCode", Limits.MaxShortText), values.Text("purchaseId", Limits.MaxShortText)),
        _ => throw ServiceError.Named(ErrorNames.UnknownRequest),
    };

    private static JsonObject SetGemCount(Tx tx, Account account, Attributes values)
    {
        var count = values.Int("paidGemCount", 0, Limits.MaxGemCount);

        // The reason is read so that a malformed one is refused; the count is absolute, so a repeat does no harm.
        values.Text("useGemReason", Limits.MaxShortText);
        tx.Execute("UPDATE accounts SET paid_gems = $count WHERE id = $id", ("$count", count), ("$id", account.Id));
        return new JsonObject { ["paidGemCount"] = count };
    }
}
