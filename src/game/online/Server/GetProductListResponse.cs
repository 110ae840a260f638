/*
 * Turns the backend's goods list into gem packs the game knows, each with its gem counts and
 * whether the player has used up its purchase limit. The constructor copies the error state, reads
 * the packs only when there was no error, and builds the error code last, since that depends on
 * the error kind found on the way.
 */
using System.Text.Json.Nodes;
using Kivo.Iap;
using static Kivo.Server.ReplyData;

namespace Kivo.Server;

/// <summary>One gem pack of the backend's goods list.</summary>
public sealed record Product(IapItemKind IapItemKind, int GemImageType, int PaidGemCount, int FreeGemCount, bool IsSoldOut);

public sealed class GetProductListResponse : Response
{
    public enum ErrorKind
    {
        NotAvailable = 0,
        InvalidResponse = 1,
        Unknown = 2,
        None = 3,
    }

    public GetProductListResponse(GoodsListReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        HasErrors = reply.HasErrors;
        ErrorsJson = reply.HasErrors ? reply.ErrorsJson : "";
        if (HasErrors)
        {
            Error = ErrorCode.Text(reply.Errors, "error") == "NotAvailable" ? ErrorKind.NotAvailable : ErrorKind.Unknown;
        }
        else if (!ReadProducts(reply))
        {
            HasErrors = true;
            Error = ErrorKind.InvalidResponse;
        }

        // Has to come after Error is settled: for InvalidResponse the code is forced to 9997, even
        // where the reply itself had no error.
        ErrorCode = new ErrorCode(reply, Error);
    }

    /// <summary>
    /// The initial value matters, as the enum's zero is NotAvailable.
    /// </summary>
    public ErrorKind Error { get; } = ErrorKind.None;

    /// <summary>The packs in the backend's order; the ones read before a failure stay.</summary>
    public List<Product> Products { get; } = [];

    private bool ReadProducts(GoodsListReply reply)
    {
        if (reply.ScriptData == null)
        {
            return false;
        }

        var owned = reply.ScriptData["playerGoods"] as JsonObject;
        // Without the player's purchase counts no limit can be checked, so a list with goods
        // fails; an empty list passes without them.
        if (owned == null && reply.Goods.Count > 0)
        {
            return false;
        }

        foreach (var goods in reply.Goods)
        {
            // TryParse also accepts numbers, so a short code of "1" could pass as a kind;
            // comparing with the kind's own name rules that out. One bad entry ends the whole
            // read.
            if (goods.ShortCode == null || !Enum.TryParse<IapItemKind>(goods.ShortCode, false, out var kind)
                || kind == IapItemKind.TERM || !Enum.IsDefined(kind) || goods.ShortCode != kind.ToString()
                || !TryInt(goods.PropertySet?["set"] as JsonObject, "gemImageType", out var image)
                || !TryInt(goods.CurrencyCosts, "PaidGem", out var paid)
                || !TryInt(goods.CurrencyCosts, "FreeGem", out var free))
            {
                return false;
            }

            // A pack with no count under its short code was bought 0 times. With a maximum of 1, a
            // count of 1 makes it sold out; without a maximum it never is.
            var count = TryLong(owned, goods.ShortCode, out var n) ? n : 0;
            Products.Add(new Product(kind, image, paid, free, goods.MaxQuantity is { } max && count >= max));
        }

        return true;
    }
}
