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

    /// <summary>
    /// The kind a backend error name stands for, among the kinds a reply knows. Each kind is named like its member,
    /// but for the three the backend spells its own way; no name at all is <paramref name="none"/>, any other
    /// name <paramref name="unknown"/>.
    /// </summary>
    private protected static TKind ErrorKindOf<TKind>(string? name, TKind unknown, TKind none, params TKind[] known)
        where TKind : struct, Enum
    {
        if (string.IsNullOrEmpty(name))
        {
            return none;
        }

        foreach (var kind in known)
        {
            if (BackendName(kind) == name)
            {
                return kind;
            }
        }

        return unknown;
    }

    private static string BackendName<TKind>(TKind kind)
        where TKind : struct, Enum => kind.ToString() switch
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
    private protected bool TryRead(CallbackResponse response, Action<FormData> read)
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

    private protected void MarkInvalid()
    {
        HasErrors = true;
        ErrorCode.SetInvalidResponseError();
    }
}
