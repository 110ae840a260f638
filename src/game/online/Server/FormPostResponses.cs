/*
 * Turns the classified answer of a form post into a typed reply record. The base constructor runs
 * first and sets HasErrors, ErrorCode, ErrorsJson and, for the generic base, Error; on a failed
 * post the constructors stop there and their own fields keep their defaults. On success they pass
 * TryRead a callback that copies members out of the body, and TryRead marks the reply invalid when
 * the body is no JSON object or a member has the wrong type. Where a member is required, a check
 * after the parse turns its absence into an error too.
 */
namespace Kivo.Server;

/// <summary>
/// Has no error kind of its own, so a failure shows only in HasErrors, ErrorCode and ErrorsJson.
/// </summary>
public sealed class CreateAccountResponse : FormPostResponse
{
    public CreateAccountResponse(CallbackResponse response)
        : base(response)
    {
        if (HasErrors)
        {
            return;
        }

        var present = false;
        TryRead(response, data =>
        {
            AccountId = data.Text("accountId") ?? "";
            AccountPassword = data.Text("accountPassword") ?? "";
            // Presence is noted apart from the values, because a missing member has become "" by
            // now. An empty string that was sent still counts as present.
            present = data.Has("accountId") && data.Has("accountPassword");
        });
        // TryRead has already marked a body it could not parse. This catches one that parsed but
        // lacks a credential, such as {"accountId":"a"}, and gives it code 9997.
        if (!HasErrors && !present)
        {
            MarkInvalid();
        }
    }

    public string AccountId { get; private set; } = "";

    public string AccountPassword { get; private set; } = "";
}

public sealed class GetAppVersionResponse : FormPostResponse<GetAppVersionResponse.ErrorKind>
{
    /// <summary>
    /// Backend error names are matched against the member names, with "NowMaintenance" read as
    /// Maintenance, so renaming a member changes which failures reach it. A failure without a name,
    /// such as a network error, becomes InvalidResponse.
    /// </summary>
    public enum ErrorKind
    {
        InvalidResponse = 0,
        Maintenance = 1,
        Unknown = 2,
        None = 3,
    }

    public GetAppVersionResponse(CallbackResponse response)
        : base(response)
    {
        if (HasErrors)
        {
            return;
        }

        // Missing members are no failure here: the body {} gives revision 0, an empty name and no
        // required update. A revision beyond int, such as 3000000000, overflows the checked cast
        // in Int and ends as InvalidResponse.
        TryRead(response, data =>
        {
            Revision = data.Int("revision");
            VersionName = data.Text("versionName") ?? "";
            UpdateRequired = data.Bool("updateRequired");
        });
    }

    public int Revision { get; private set; }

    public string VersionName { get; private set; } = "";

    public bool UpdateRequired { get; private set; }
}

public sealed class GetLegalVersionResponse : FormPostResponse<GetLegalVersionResponse.ErrorKind>
{
    public GetLegalVersionResponse(CallbackResponse response)
        : base(response)
    {
        if (HasErrors)
        {
            return;
        }

        TryRead(response, data =>
        {
            // A missing block reads as an empty one, so both versions become 0 without an error; a
            // value that is not an object fails the parse.
            var legal = data.Object("legalVersion");
            PrivacyPolicyVersion = legal.Int("PrivacyPolicyVersion");
            TermsOfUseVersion = legal.Int("TermsOfUseVersion");
        });
    }

    public enum ErrorKind
    {
        InvalidResponse = 0,
        Maintenance = 1,
        Unknown = 2,
        None = 3,
    }

    public int PrivacyPolicyVersion { get; private set; }

    public int TermsOfUseVersion { get; private set; }
}

public sealed class GetHandoffDataInfoResponse : FormPostResponse<GetHandoffDataInfoResponse.ErrorKind>
{
    public enum ErrorKind
    {
        NoItemDocument = 0,
        HandoffPasswordMismatch = 1,
        HandoffFlagMismatch = 2,
        NoBackupData = 3,
        UndefinedTime = 4,
        /// <summary>
        /// Set by MarkDataMissing, never from a backend name. It is looked up by its name at run
        /// time, so the member must keep it.
        /// </summary>
        ScriptDataIsNull = 5,
        Timeout = 6,
        Banned = 7,
        Maintenance = 8,
        InvalidResponse = 9,
        Unknown = 10,
        None = 11,
    }

    public GetHandoffDataInfoResponse(CallbackResponse response)
        : base(response)
    {
        if (HasErrors)
        {
            return;
        }

        // A lambda cannot assign a get-only property, so the callback leaves the time in a local.
        long ms = 0;
        if (!TryRead(response, data => ms = data.UnixMs("backupUtcTime")))
        {
            return;
        }

        BackupUtcTime = Date.Util.FromUnixMs(ms);
        // UnixMs gives 0 for a missing time, so 0 counts as no data and ends as ScriptDataIsNull.
        // A count outside the calendar has already failed the parse as InvalidResponse.
        if (ms == 0)
        {
            MarkDataMissing();
        }
    }

    public DateTime BackupUtcTime { get; }
}

public sealed class ReceiveHandoffResponse : FormPostResponse<ReceiveHandoffResponse.ErrorKind>
{
    public enum ErrorKind
    {
        AlreadyLocked = 0,
        DataBaseError = 1,
        ScriptDataIsNull = 2,
        NoItemDocument = 3,
        HandoffPasswordMismatch = 4,
        HandoffFlagMismatch = 5,
        DeviceIdMismatch = 6,
        Banned = 7,
        Maintenance = 8,
        UnknownRequest = 9,
        Timeout = 10,
        InvalidResponse = 11,
        Unknown = 12,
        None = 13,
    }

    public ReceiveHandoffResponse(CallbackResponse response)
        : base(response)
    {
        if (HasErrors)
        {
            return;
        }

        var complete = false;
        long ms = 0;
        if (!TryRead(response, data =>
            {
                SaveData = data.Text("saveData") ?? "";
                AccountId = data.Text("accountId") ?? "";
                AccountPassword = data.Text("accountPassword") ?? "";
                ms = data.UnixMs("utcTimeMilliseconds");
                PaidGemCount = data.Int("paidGemCount");
                // The paid gem count is not part of the test: when it is missing it reads as 0 and
                // the reply still succeeds.
                complete = data.Has("saveData") && data.Has("accountId") && data.Has("accountPassword") && ms != 0;
            }))
        {
            return;
        }

        // Set before the completeness check, so an incomplete reply keeps the values that did come
        // beside its error.
        ProcessedUtcTime = Date.Util.FromUnixMs(ms);
        if (!complete)
        {
            MarkDataMissing();
        }
    }

    /// <summary>The backed-up hand-off blob, still sealed.</summary>
    public string SaveData { get; private set; } = "";

    public string AccountId { get; private set; } = "";

    public string AccountPassword { get; private set; } = "";

    public DateTime ProcessedUtcTime { get; }

    public int PaidGemCount { get; private set; }
}

public sealed class FinishHandoffResponse : FormPostResponse<FinishHandoffResponse.ErrorKind>
{
    public enum ErrorKind
    {
        AlreadyLocked = 0,
        DataBaseError = 1,
        NoItemDocument = 2,
        Banned = 3,
        Maintenance = 4,
        UnknownRequest = 5,
        Timeout = 6,
        InvalidResponse = 7,
        ScriptDataIsNull = 8,
        Unknown = 9,
        None = 10,
    }

    public FinishHandoffResponse(CallbackResponse response)
        : base(response)
    {
        if (HasErrors)
        {
            return;
        }

        long status = 0;
        // Only 0, which a missing member also gives, counts as no data; other values pass and are
        // not kept. The && leaves a failed parse as InvalidResponse, which MarkDataMissing would
        // overwrite.
        if (TryRead(response, data => status = data.Long("endStatus")) && status == 0)
        {
            MarkDataMissing();
        }
    }
}
