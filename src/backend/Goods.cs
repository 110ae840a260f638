/*
 * Serves a fixed table of packs, read once from a JSON resource embedded in the assembly, and
 * records purchases against an account. Listing pairs that table with the account's counts from
 * goods_owned. Purchasing looks the pack up in the same table, then checks for a repeated purchase
 * id, the pack's quantity limit and the gem ceiling, in that order, before it writes anything. The
 * balance, the owned count and the purchase row are written through the caller's transaction, so
 * they stand or fall together.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>The gem packs on sale, what each one gives, and the credit for one that was bought.</summary>
internal static class Goods
{
    private sealed record Pack(string ShortCode, int PaidGem, int FreeGem, int GemImageType, int? MaxQuantity);

    private static readonly IReadOnlyList<Pack> sPacks = Load();

    public static JsonObject List(Tx tx, Account account)
    {
        var goods = new JsonArray();
        foreach (var pack in sPacks)
        {
            var entry = new JsonObject
            {
                ["shortCode"] = pack.ShortCode,
                ["currencyCosts"] = new JsonObject { ["PaidGem"] = pack.PaidGem, ["FreeGem"] = pack.FreeGem },
                ["propertySet"] = new JsonObject { ["set"] = new JsonObject { ["gemImageType"] = pack.GemImageType } },
            };
            // A null limit means unlimited, and the key is then left out rather than sent as null.
            if (pack.MaxQuantity is { } max)
            {
                entry["maxQuantity"] = max;
            }

            goods.Add(entry);
        }

        var owned = new JsonObject();
        // Rows are not matched against the table, so a code since dropped from it is still
        // reported; a pack never bought has no entry.
        foreach (var (code, count) in tx.Query(
                     "SELECT code, count FROM goods_owned WHERE account = $account ORDER BY code",
                     r => (r.GetString(0), r.GetInt64(1)),
                     ("$account", account.Id)))
        {
            owned[code] = count;
        }

        return new JsonObject { ["goods"] = goods, ["scriptData"] = new JsonObject { ["playerGoods"] = owned } };
    }

    /// <summary>
    /// Credits a bought pack's paid gems and counts it as owned. The purchase id makes it safe to repeat:
    /// a second credit of the same purchase only answers the count again.
    /// </summary>
    public static JsonObject Purchase(Tx tx, Account account, string shortCode, string purchaseId)
    {
        var pack = sPacks.FirstOrDefault(p => p.ShortCode == shortCode) ?? throw ServiceError.Invalid();
        var seen = tx.Scalar(
            "SELECT code FROM purchases WHERE account = $account AND purchase_id = $purchase",
            ("$account", account.Id),
            ("$purchase", purchaseId)) as string;
        if (seen != null)
        {
            // The repeat answers the account's present balance, not the one just after the first
            // credit. The same id with another pack's code is refused.
            return seen == shortCode ? PaidCount(account.PaidGems) : throw ServiceError.Invalid();
        }

        var owned = tx.Long(
            "SELECT count FROM goods_owned WHERE account = $account AND code = $code",
            ("$account", account.Id),
            ("$code", shortCode)) ?? 0;
        // With a limit of 1, an owned count of 0 passes and 1 is refused.
        if (pack.MaxQuantity is { } max && owned >= max)
        {
            throw ServiceError.Named(ErrorNames.SoldOut);
        }

        // Widened to long so the sum cannot wrap before the check: 49,990 plus 10 gives 50,000 and
        // passes, plus 11 is refused.
        var credited = (long)account.PaidGems + pack.PaidGem;
        if (credited > Limits.MaxGemCount)
        {
            throw ServiceError.Named(ErrorNames.OverGemCount);
        }

        tx.Execute("UPDATE accounts SET paid_gems = $count WHERE id = $id", ("$count", credited), ("$id", account.Id));
        tx.Execute(
            """
            INSERT INTO goods_owned (account, code, count) VALUES ($account, $code, 1)
            ON CONFLICT (account, code) DO UPDATE SET count = count + 1
            """,
            ("$account", account.Id),
            ("$code", shortCode));
        // This row is what a later repeat finds; the table's key allows one per account and
        // purchase id.
        tx.Execute(
            "INSERT INTO purchases (account, purchase_id, code) VALUES ($account, $purchase, $code)",
            ("$account", account.Id),
            ("$purchase", purchaseId),
            ("$code", shortCode));
        return PaidCount((int)credited);
    }

    private static JsonObject PaidCount(int count) => new() { ["paidGemCount"] = count };

    private static List<Pack> Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Kivo.Backend.Goods.json")
            ?? throw new InvalidOperationException("The goods table is missing from the service.");
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true };
        // Only a JSON null reaches the throw; an empty array loads as no packs, and every purchase
        // is then invalid.
        return JsonSerializer.Deserialize<List<Pack>>(stream, options)
            ?? throw new InvalidOperationException("The goods table is empty.");
    }
}
