/*
 * Keeps each account's gifts as a queue of rows ordered by id, where Check and Open see only the
 * lowest. Open removes a paid gift and adds its gems to the account, but leaves a free one at the
 * head until Ack deletes it. Until then Open returns that same gift again and later gifts wait
 * behind it. The methods never commit; they rely on the caller's transaction to keep the credit
 * and the removal together.
 */
using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>
/// The gift box. Ids rise and are never reused. Opening a paid gift credits and removes it at once; a free
/// gift stays until the game acknowledges it, because the game credits free gems itself.
/// </summary>
internal static class Gifts
{
    public const string FreeGem = "freeGem";
    public const string PaidGem = "paidGem";

    private sealed record Gift(long Id, string Kind, int Count, string Message, long TimeMs);

    /// <summary>
    /// The comparison is strict: with gifts 3 and 5 waiting, a checkId of 3 answers true and 5
    /// answers false.
    /// </summary>
    public static JsonObject ExistsNew(Tx tx, Account account, int checkId)
    {
        var newer = tx.Long(
            "SELECT COUNT(*) FROM gifts WHERE account = $account AND id > $check",
            ("$account", account.Id),
            ("$check", checkId));
        return new JsonObject { ["existsNewWabi"] = newer > 0 };
    }

    public static JsonObject Check(Tx tx, Account account)
    {
        var gift = First(tx, account);
        if (gift == null)
        {
            return new JsonObject { ["existsWabi"] = false };
        }

        return new JsonObject { ["existsWabi"] = true, ["count"] = gift.Count, ["kind"] = gift.Kind };
    }

    public static JsonObject Open(Tx tx, Account account)
    {
        var gift = First(tx, account) ?? throw ServiceError.Named(ErrorNames.NoItemDocument);
        if (gift.Kind == PaidGem)
        {
            // Widening to long keeps the sum from overflowing before the cap applies. The total is
            // written outright, not added in SQL, so the account must have been read in this same
            // transaction or a newer count would be overwritten.
            var credited = Math.Min(Limits.MaxGemCount, (long)account.PaidGems + gift.Count);
            tx.Execute("UPDATE accounts SET paid_gems = $count WHERE id = $id", ("$count", credited), ("$id", account.Id));
            tx.Execute("DELETE FROM gifts WHERE id = $id", ("$id", gift.Id));
        }
        else
        {
            tx.Execute("UPDATE gifts SET opened = 1 WHERE id = $id", ("$id", gift.Id));
        }

        // Reports the gift's full count, even when the cap let fewer gems be credited.
        return new JsonObject
        {
            ["count"] = gift.Count,
            ["kind"] = gift.Kind,
            ["id"] = gift.Id,
            ["message"] = gift.Message,
            ["time"] = gift.TimeMs,
        };
    }

    /// <summary>Removes an acknowledged free gift. Acknowledging one that is already gone is harmless.</summary>
    public static JsonObject Ack(Tx tx, Account account, int id)
    {
        // Matching the account keeps one player from removing another's gift, and matching the
        // kind keeps an acknowledgement from discarding a paid gift before it is credited.
        tx.Execute(
            "DELETE FROM gifts WHERE id = $id AND account = $account AND kind = $kind",
            ("$id", id),
            ("$account", account.Id),
            ("$kind", FreeGem));
        return [];
    }

    /// <summary>Adds a gift for one account; answers its id.</summary>
    public static long Grant(Tx tx, string account, string kind, int count, string message)
    {
        tx.Execute(
            "INSERT INTO gifts (account, kind, count, message, time_ms) VALUES ($account, $kind, $count, $message, $now)",
            ("$account", account),
            ("$kind", kind),
            ("$count", count),
            ("$message", message),
            ("$now", tx.NowMs));
        // SQLite keeps this value per connection, so it must be read through the same tx, before
        // any other insert.
        return tx.Long("SELECT last_insert_rowid()") ?? -1;
    }

    /// <summary>
    /// LIMIT 1 is what lets SingleOrDefault stand here; an empty box gives null.
    /// </summary>
    private static Gift? First(Tx tx, Account account) =>
        tx.Query(
            "SELECT id, kind, count, message, time_ms FROM gifts WHERE account = $account ORDER BY id LIMIT 1",
            r => new Gift(r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetString(3), r.GetInt64(4)),
            ("$account", account.Id)).SingleOrDefault();
}
