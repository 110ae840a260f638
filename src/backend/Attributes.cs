/*
 * Wraps a lookup from key to JSON value, so handlers read JSON bodies and form fields through the
 * same checked getters. FromJson and FromForm build the lookup; Text and Number then fetch one
 * value, test its kind and bounds, and throw ServiceError.Invalid on a mismatch. A key is examined
 * only when a getter asks for it, so unexpected extra keys go unnoticed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>
/// Reads the values of a request, refusing anything missing, of the wrong type or out of range before
/// a handler touches the database.
/// </summary>
internal sealed class Attributes
{
    private readonly Func<string, JsonNode?> mGet;

    private Attributes(Func<string, JsonNode?> get) => mGet = get;

    public static Attributes FromJson(JsonObject? values) => new(key => values?[key]);

    /// <summary>
    /// Form values become JSON strings, which is why Number has to accept text as well as JSON
    /// numbers.
    /// </summary>
    public static Attributes FromForm(IReadOnlyDictionary<string, string> fields) =>
        new(key => fields.TryGetValue(key, out var text) ? JsonValue.Create(text) : null);

    /// <summary>
    /// An absent or null key yields an empty set whose getters all refuse, so the refusal comes
    /// only if a value is needed; an array or scalar is refused here.
    /// </summary>
    public Attributes Nested(string key) => mGet(key) switch
    {
        null => FromJson(null),
        JsonObject inner => FromJson(inner),
        _ => throw ServiceError.Invalid(),
    };

    public string Text(string key, int maxLength, int minLength = 1)
    {
        if (mGet(key) is not JsonValue value || value.GetValueKind() != JsonValueKind.String)
        {
            throw ServiceError.Invalid();
        }

        string text;
        try
        {
            text = value.GetValue<string>();
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair is no text at all.
            throw ServiceError.Invalid();
        }

        return text.Length >= minLength && text.Length <= maxLength ? text : throw ServiceError.Invalid();
    }

    public long Number(string key, long min, long max)
    {
        var node = mGet(key) as JsonValue ?? throw ServiceError.Invalid();
        long number;
        if (node.GetValueKind() == JsonValueKind.Number)
        {
            // Reading a long fails on 5.0, so TryWhole retries as a double: 5.0 gives 5, while 5.5
            // is refused.
            if (!node.TryGetValue(out number) && !TryWhole(node, out number))
            {
                throw ServiceError.Invalid();
            }
        }
        else if (node.GetValueKind() == JsonValueKind.String)
        {
            // Form fields carry numbers as decimal text.
            if (!long.TryParse(node.GetValue<string>(), System.Globalization.NumberStyles.AllowLeadingSign,
                    System.Globalization.CultureInfo.InvariantCulture, out number))
            {
                // Spaces, separators, a decimal point or overflow end here, so the text "5.0" is
                // refused though the number 5.0 passes.
                throw ServiceError.Invalid();
            }
        }
        else
        {
            throw ServiceError.Invalid();
        }

        return number >= min && number <= max ? number : throw ServiceError.Invalid();
    }

    /// <summary>
    /// The cast loses nothing, because Number has already held the value between two int bounds.
    /// </summary>
    public int Int(string key, int min, int max) => (int)Number(key, min, max);

    private static bool TryWhole(JsonValue node, out long number)
    {
        number = 0;
        if (!node.TryGetValue(out double d) || d != Math.Floor(d) || d < long.MinValue || d > long.MaxValue)
        {
            return false;
        }

        number = (long)d;
        return true;
    }
}
