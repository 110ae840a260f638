using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kivo.Device.Analytics;

/// <summary>Builds the common head of a log line: time, event name and user id.</summary>
internal static class JsonLine
{
    /// <summary>The line, or null when a value cannot be written as JSON (a broken surrogate, say); never throws.</summary>
    public static string? TryBuild(DateTimeOffset time, string name, string? userId, Action<Utf8JsonWriter> body)
    {
        try
        {
            return Build(time, name, userId, body);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string Build(DateTimeOffset time, string name, string? userId, Action<Utf8JsonWriter> body)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (userId is null)
            {
                json.WriteNull("user");
            }
            else
            {
                json.WriteString("user", userId);
            }

            body(json);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
