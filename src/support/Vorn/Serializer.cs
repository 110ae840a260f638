using System.Text.Json;

namespace Vorn;

/// <summary>
/// Writes an object to a stream and reads it back. The reader names the type it expects, so a stream can
/// never choose which type gets built. Errors are swallowed: a failed read gives the default.
/// </summary>
public static class Serializer
{
    private static readonly JsonSerializerOptions sOptions = new() { IncludeFields = true };

    public static void BinSerialize(Stream stream, object value)
    {
        try
        {
            JsonSerializer.Serialize(stream, value, value.GetType(), sOptions);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or IOException)
        {
            // Nothing useful to do: the caller asked for a best-effort copy.
        }
    }

    public static T? BinDeserialize<T>(Stream stream)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(stream, sOptions);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or IOException)
        {
            return default;
        }
    }
}
