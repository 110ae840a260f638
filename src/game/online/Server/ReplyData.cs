using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kivo.Server;

/// <summary>Typed look-ups in a reply's key-value block. A missing key or a value of another type reads as absent.</summary>
internal static class ReplyData
{
    private static readonly long MinUnixMs = (DateTime.MinValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    private static readonly long MaxUnixMs = (DateTime.MaxValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static bool TryInt(JsonObject? block, string key, out int value)
    {
        value = 0;
        if (!TryNumber(block, key, out var number))
        {
            return false;
        }

        // The backend's numbers are narrowed to the game's int.
        value = (int)number;
        return true;
    }

    public static bool TryLong(JsonObject? block, string key, out long value)
    {
        value = 0;
        if (!TryNumber(block, key, out var number))
        {
            return false;
        }

        value = (long)number;
        return true;
    }

    /// <summary>A time sent as milliseconds since 1970; a count outside the calendar reads as absent.</summary>
    public static bool TryTime(JsonObject? block, string key, out DateTime value)
    {
        value = default;
        return TryLong(block, key, out var ms) && TryFromUnixMs(ms, out value);
    }

    /// <summary>Milliseconds since 1970 as a universal time, if the count names a day of the calendar.</summary>
    public static bool TryFromUnixMs(long ms, out DateTime value)
    {
        value = default;
        if (ms < MinUnixMs || ms > MaxUnixMs)
        {
            return false;
        }

        value = Date.Util.FromUnixMs(ms);
        return true;
    }

    public static bool TryBool(JsonObject? block, string key, out bool value)
    {
        value = false;
        return block?[key] is JsonValue node
            && node.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            && node.TryGetValue(out value);
    }

    public static bool TryText(JsonObject? block, string key, out string value)
    {
        value = "";
        if (block?[key] is not JsonValue node || node.GetValueKind() != JsonValueKind.String)
        {
            return false;
        }

        value = node.GetValue<string>();
        return true;
    }

    private static bool TryNumber(JsonObject? block, string key, out double number)
    {
        number = 0;
        if (block?[key] is not JsonValue node || node.GetValueKind() != JsonValueKind.Number)
        {
            return false;
        }

        if (node.TryGetValue(out long whole))
        {
            number = whole;
            return true;
        }

        return node.TryGetValue(out number) && double.IsFinite(number);
    }
}

/// <summary>
/// A form post's success body read as its reply's data record: a missing member takes 0, no text or
/// false; a member of the wrong type, or a body that is no JSON object, fails the parse.
/// </summary>
internal sealed class FormData
{
    private readonly JsonObject mBody;

    private FormData(JsonObject body) => mBody = body;

    public static FormData? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject body ? new FormData(body) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public bool Has(string key) => mBody[key] != null;

    public string? Text(string key) =>
        mBody[key] switch
        {
            null => null,
            JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
            _ => throw new FormatException(key),
        };

    public long Long(string key) => mBody[key] switch
    {
        null => 0,
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long n) => n,
        _ => throw new FormatException(key),
    };

    public int Int(string key) => checked((int)Long(key));

    /// <summary>A time as milliseconds since 1970, 0 when missing; a count outside the calendar fails the parse.</summary>
    public long UnixMs(string key)
    {
        var ms = Long(key);
        return ReplyData.TryFromUnixMs(ms, out _) ? ms : throw new FormatException(key);
    }

    public bool Bool(string key) => mBody[key] switch
    {
        null => false,
        JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValue<bool>(),
        _ => throw new FormatException(key),
    };

    public FormData Object(string key) => mBody[key] switch
    {
        null => new FormData([]),
        JsonObject inner => new FormData(inner),
        _ => throw new FormatException(key),
    };
}
