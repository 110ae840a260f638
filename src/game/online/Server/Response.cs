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
