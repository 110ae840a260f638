namespace Kivo.Server;

/// <summary>
/// The fields every reply record shares. A record is filled once, from the raw answer, and only read afterwards.
/// </summary>
public abstract class Response
{
    public bool HasErrors { get; private protected set; }

    public ErrorCode ErrorCode { get; private protected set; } = null!;

    /// <summary>Empty on success; otherwise the error text the callers pass to analytics.</summary>
    public string ErrorsJson { get; private protected set; } = "";

    /// <summary>Marks a reply that came without error but lacks what it must carry.</summary>
    private protected void MarkInvalid()
    {
        HasErrors = true;
        ErrorCode.SetInvalidResponseError();
    }

    /// <summary>As <see cref="MarkInvalid()"/>, giving the error kind of the reply's own that says why.</summary>
    private protected TKind MarkInvalid<TKind>(string kind)
        where TKind : struct, Enum
    {
        MarkInvalid();
        return ErrorKinds<TKind>.Own(kind);
    }
}

/// <summary>
/// Reads a backend error name as one of a reply's own error kinds. Each kind is named like its member, but for the
/// three the backend spells its own way. The kinds the game assigns itself (<c>None</c>, <c>Unknown</c>,
/// <c>InvalidResponse</c>, <c>ScriptDataIsNull</c>) never come from a name: no name at all is
/// <c>InvalidResponse</c> where the reply knows that kind (else <c>Unknown</c>), any other name <c>Unknown</c>.
/// </summary>
internal static class ErrorKinds<TKind>
    where TKind : struct, Enum
{
    public static readonly TKind None = Enum.Parse<TKind>("None");

    public static readonly TKind Unknown = Enum.Parse<TKind>("Unknown");

    private static readonly TKind NoName = Enum.TryParse<TKind>("InvalidResponse", out var invalid) ? invalid : Unknown;

    private static readonly HashSet<string> OwnKinds = ["None", "Unknown", "InvalidResponse", "ScriptDataIsNull"];

    private static readonly Dictionary<string, TKind> ByBackendName = Enum.GetValues<TKind>()
        .Where(kind => !OwnKinds.Contains(kind.ToString()))
        .ToDictionary(BackendName);

    public static TKind Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return NoName;
        }

        return ByBackendName.GetValueOrDefault(name, Unknown);
    }

    /// <summary>One of the kinds the game assigns itself, by name; a reply without that kind is a programming error.</summary>
    public static TKind Own(string name) => Enum.Parse<TKind>(name);

    private static string BackendName(TKind kind) => kind.ToString() switch
    {
        "Banned" => "BannedUser",
        "Maintenance" => "NowMaintenance",
        "Timeout" => "timeout",
        var name => name,
    };
}

/// <summary>A reply to a script event: the common fields from the backend-client reply, then the script data.</summary>
public abstract class ScriptEventResponse : Response
{
    private protected ScriptEventResponse(BackendClientReply reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ErrorCode = new ErrorCode(reply);
        HasErrors = reply.HasErrors;
        ErrorsJson = reply.HasErrors ? reply.ErrorsJson : "";
    }

    /// <summary>The backend's error name of a failed event, or null.</summary>
    private protected static string? ErrorNameOf(BackendClientReply reply) => ErrorCode.Text(reply.Errors, "error");

    /// <summary>Whether a successful reply carries its script data; without it the reply counts as failed.</summary>
    private protected bool HasScriptData(BackendClientReply reply)
    {
        if (HasErrors)
        {
            return false;
        }

        HasErrors = reply.ScriptData == null;
        return !HasErrors;
    }
}

/// <summary>A script event's reply that says why it failed in an error kind of its own.</summary>
public abstract class ScriptEventResponse<TKind> : ScriptEventResponse
    where TKind : struct, Enum
{
    private protected ScriptEventResponse(BackendClientReply reply)
        : base(reply)
    {
        Error = HasErrors ? ErrorKinds<TKind>.Of(ErrorNameOf(reply)) : ErrorKinds<TKind>.None;
    }

    public TKind Error { get; private set; }

    /// <summary>Marks a successful reply whose script data lacks what it must carry.</summary>
    private protected void MarkDataMissing() => Error = MarkInvalid<TKind>("ScriptDataIsNull");
}

/// <summary>A reply that carries the paid gems the backend now holds.</summary>
public abstract class PaidGemCountResponse : ScriptEventResponse
{
    private protected PaidGemCountResponse(BackendClientReply reply)
        : base(reply)
    {
        if (!HasErrors)
        {
            HasErrors = !ReplyData.TryInt(reply.ScriptData, "paidGemCount", out var count);
            PaidGemCount = count;
        }
    }

    public int PaidGemCount { get; }
}

/// <summary>A reply to a form post: the common fields from the classified answer, then the body's data.</summary>
public abstract class FormPostResponse : Response
{
    private protected FormPostResponse(CallbackResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        ErrorCode = new ErrorCode(response);
        HasErrors = response.HasErrors;
        if (HasErrors)
        {
            ErrorsJson = response.JsonText;
        }
    }

    /// <summary>The backend's error name of a failed post; empty when it gave none.</summary>
    private protected static string ErrorName(CallbackResponse response) => response.ErrorInfo.errors.error ?? "";

    /// <summary>Parses the success body; false (with the reply marked invalid) when it does not parse.</summary>
    private protected virtual bool TryRead(CallbackResponse response, Action<FormData> read)
    {
        var data = FormData.Parse(response.JsonText);
        if (data != null)
        {
            try
            {
                read(data);
                return true;
            }
            catch (FormatException)
            {
            }
            catch (OverflowException)
            {
            }
        }

        MarkInvalid();
        return false;
    }
}

/// <summary>A form post's reply that says why it failed in an error kind of its own.</summary>
public abstract class FormPostResponse<TKind> : FormPostResponse
    where TKind : struct, Enum
{
    private protected FormPostResponse(CallbackResponse response)
        : base(response)
    {
        Error = HasErrors ? ErrorKinds<TKind>.Of(ErrorName(response)) : ErrorKinds<TKind>.None;
    }

    public TKind Error { get; private set; }

    /// <summary>As the plain parse, and a body that does not parse is also the reply's error.</summary>
    private protected override bool TryRead(CallbackResponse response, Action<FormData> read)
    {
        if (base.TryRead(response, read))
        {
            return true;
        }

        Error = ErrorKinds<TKind>.Own("InvalidResponse");
        return false;
    }

    /// <summary>Marks a body that parsed but lacks what the reply must carry.</summary>
    private protected void MarkDataMissing() => Error = MarkInvalid<TKind>("ScriptDataIsNull");
}
