using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kivo.Server;

/// <summary>The classified answer of one form post.</summary>
public sealed class CallbackResponse
{
    public CallbackResponse(FormExchange exchange)
    {
        ArgumentNullException.ThrowIfNull(exchange);
        if (exchange.IsHttpError || exchange.IsNetworkError)
        {
            JsonText = exchange.TransportError;
            HasErrors = true;
            return;
        }

        if (exchange.Status != 200)
        {
            JsonText = string.Format(CultureInfo.InvariantCulture, "request response code: {0}", exchange.Status);
            HasErrors = true;
            return;
        }

        if (exchange.Body == null)
        {
            HasErrors = true;
            return;
        }

        if (exchange.Body.Length == 0)
        {
            return;
        }

        JsonText = exchange.Body;
        try
        {
            ErrorInfo = JsonSerializer.Deserialize(exchange.Body, CallbackJson.Default.ErrorStruct) ?? new ErrorStruct();
            ErrorInfo.errors ??= new ErrorStruct.Errors();
            ErrorInfo.errors.error ??= "";
        }
        catch (JsonException)
        {
            HasErrors = true;
            return;
        }

        HasErrors = ErrorInfo.errors.errorCode != 0;
    }

    public bool HasErrors { get; }

    public ErrorStruct ErrorInfo { get; private set; } = new();

    public string JsonText { get; } = "";

    /// <summary>The error block a form post may carry.</summary>
    public sealed class ErrorStruct
    {
        [JsonPropertyName("errors")]
        public Errors errors { get; set; } = new();

        public sealed class Errors
        {
            [JsonPropertyName("error")]
            public string error { get; set; } = "";

            [JsonPropertyName("errorCode")]
            public int errorCode { get; set; }
        }
    }
}

/// <summary>
/// The error block read by code made at build time: by reflection, the first answer at home compiled a reader
/// for it, and held the serializer's reflection machinery from then on.
/// </summary>
[JsonSerializable(typeof(CallbackResponse.ErrorStruct))]
internal sealed partial class CallbackJson : JsonSerializerContext;
