using System.Text.Json.Nodes;

namespace Kivo.Server;

/// <summary>The numeric error code every reply carries; meaningful only when the reply has errors.</summary>
public sealed class ErrorCode
{
    public const int Timeout = 2000;
    public const int NotAuthorised = 2009;
    public const int InvalidResponse = 9997;
    public const int WithMessage = 9998;
    public const int Other = 9999;

    private static readonly (string Error, int Code)[] sErrorNames =
    [
        ("timeout", 2000),
        ("RUNTIME_CCU_PREVIEW", 2001),
        ("RUNTIME_CCU_LIVE", 2002),
        ("RUNTIME_API_REQUESTS_PREVIEW_SECOND", 2003),
        ("RUNTIME_API_REQUESTS_LIVE_SECOND", 2004),
        ("MONGODB_MAX_DATABASE_MB_PREVIEW", 2005),
        ("MONGODB_MAX_DATABASE_MB_LIVE", 2006),
    ];

    /// <summary>The code of a backend-client reply (authentication, script event, goods list).</summary>
    public ErrorCode(BackendClientReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (reply.HasErrors)
        {
            Code = reply.Errors?["errorCode"] is JsonValue value && value.TryGetValue(out int code)
                ? code
                : GetCode(reply.Errors ?? []);
        }
        else if (reply.ScriptData == null)
        {
            Code = InvalidResponse;
        }
    }

    /// <summary>The code of a form post: the error block's "errorCode", 0 when there was none.</summary>
    public ErrorCode(CallbackResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        Code = response.ErrorInfo.errors.errorCode;
    }

    /// <summary>The code of the goods list, which is invalid also when the list itself could not be read.</summary>
    public ErrorCode(BackendClientReply reply, GetProductListResponse.ErrorKind kind)
        : this(reply)
    {
        if (kind == GetProductListResponse.ErrorKind.InvalidResponse)
        {
            SetInvalidResponseError();
        }
    }

    public int Code { get; private set; }

    public void SetInvalidResponseError() => Code = InvalidResponse;

    /// <summary>Maps an errors block without "errorCode" to a code.</summary>
    public static int GetCode(JsonObject errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var error = Text(errors, "error");
        foreach (var (name, code) in sErrorNames)
        {
            if (error == name)
            {
                return code;
            }
        }

        return Text(errors, "DETAILS") switch
        {
            "UNRECOGNISED" => 2007,
            "LOCKED" => 2008,
            _ when Text(errors, "authentication") == "NOTAUTHORIZED" => NotAuthorised,
            _ when errors.ContainsKey("message") => WithMessage,
            _ => Other,
        };
    }

    internal static string? Text(JsonObject? block, string key) =>
        block?[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
