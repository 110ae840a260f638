using System.Text.Json.Nodes;

namespace Kivo.Server;

/// <summary>
/// What the backend client hands back for an authentication, a script event or the goods list: a
/// has-errors flag, the errors block and the script-data block.
/// </summary>
public class BackendClientReply
{
    public BackendClientReply(bool hasErrors, JsonObject? errors, JsonObject? scriptData)
    {
        HasErrors = hasErrors;
        Errors = errors;
        ScriptData = scriptData;
    }

    public bool HasErrors { get; }

    public JsonObject? Errors { get; }

    public JsonObject? ScriptData { get; }

    /// <summary>The errors block as JSON text; empty when there is none.</summary>
    public string ErrorsJson => Errors?.ToJsonString() ?? "";

    public static BackendClientReply Failure(JsonObject errors) => new(true, errors, null);
}

/// <summary>One of the backend's goods: a gem pack with what it gives and how often it may be bought.</summary>
public sealed record GoodsEntry(
    string? ShortCode,
    JsonObject? CurrencyCosts,
    JsonObject? PropertySet,
    long? MaxQuantity);

/// <summary>The goods list with the usual reply blocks.</summary>
public sealed class GoodsListReply(bool hasErrors, JsonObject? errors, JsonObject? scriptData, IReadOnlyList<GoodsEntry> goods)
    : BackendClientReply(hasErrors, errors, scriptData)
{
    public IReadOnlyList<GoodsEntry> Goods { get; } = goods;
}

/// <summary>A finished form post as the HTTP layer reports it.</summary>
public sealed record FormExchange(bool IsHttpError, bool IsNetworkError, string TransportError, int Status, string? Body);
