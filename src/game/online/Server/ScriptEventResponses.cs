/*
 * Turns the backend client's replies to script events into typed records. The base constructor
 * first copies the error state, and on success the classes that carry data read their values from
 * the script-data block. The look-ups report a missing or mistyped value instead of throwing, and
 * each constructor decides whether that fails the reply or only leaves a default. Classes with an
 * ErrorKind also say why they failed, using ScriptDataIsNull when required data is absent.
 */
using static Kivo.Server.ReplyData;

namespace Kivo.Server;

public sealed class GetServerTimeResponse : ScriptEventResponse
{
    public GetServerTimeResponse(BackendClientReply reply)
        : base(reply)
    {
        if (HasErrors)
        {
            return;
        }

        if (TryTime(reply.ScriptData, "utcTimeMilliseconds", out var time))
        {
            ServerTimeUtc = time;
        }
        else
        {
            // Only the flag is set. ErrorCode stays as the base made it: 9997 when the script data
            // is missing altogether, 0 when just the time is.
            HasErrors = true;
        }
    }

    public DateTime ServerTimeUtc { get; }
}

/// <summary>
/// The base does the reading: a success without a numeric "paidGemCount" is turned into an error,
/// with the count left at 0.
/// </summary>
public sealed class GetGemCountResponse(BackendClientReply reply) : PaidGemCountResponse(reply)
{
}

public sealed class SetGemCountResponse(BackendClientReply reply) : PaidGemCountResponse(reply)
{
}

public sealed class ExistsNewWabiResponse : ScriptEventResponse
{
    public ExistsNewWabiResponse(BackendClientReply reply)
        : base(reply)
    {
        if (!HasScriptData(reply))
        {
            return;
        }

        // Three outcomes are kept apart: true, false, and null when the key is missing or not a
        // boolean. None of them fails the reply.
        ExistsNewWabi = TryBool(reply.ScriptData, "existsNewWabi", out var exists) ? exists : null;
    }

    /// <summary>Absent when the backend did not say; callers take that as false.</summary>
    public bool? ExistsNewWabi { get; }
}

public sealed class CheckWabiBoxResponse : ScriptEventResponse
{
    public CheckWabiBoxResponse(BackendClientReply reply)
        : base(reply)
    {
        if (!HasScriptData(reply))
        {
            return;
        }

        // From here on only the script-data block itself was required; each missing value takes
        // its fallback and the reply stays a success.
        ExistsWabi = TryBool(reply.ScriptData, "existsWabi", out var exists) ? exists : null;
        Count = TryInt(reply.ScriptData, "count", out var count) ? count : 0;
        WabiKind = WabiUtil.KindOf(TryText(reply.ScriptData, "kind", out var kind) ? kind : null);
    }

    public bool? ExistsWabi { get; }

    public int Count { get; }

    public WabiUtil.Kind WabiKind { get; }
}

public sealed class OpenWabiBoxResponse : ScriptEventResponse
{
    public OpenWabiBoxResponse(BackendClientReply reply)
        : base(reply)
    {
        if (HasErrors)
        {
            return;
        }

        var data = reply.ScriptData;
        if (data == null)
        {
            HasErrors = true;
            return;
        }

        // Every key is read before the test, so the values that did come keep them.
        Count = TryInt(data, "count", out var count) ? count : 0;
        WabiKind = WabiUtil.KindOf(TryText(data, "kind", out var kind) ? kind : null);
        // -1 stands for no id, and the test below relies on it, so an id of -1 sent by the backend
        // is refused as well.
        WabiId = TryInt(data, "id", out var id) ? id : -1;
        WabiMessage = TryText(data, "message", out var message) ? message : "";
        var hasTime = TryTime(data, "time", out var time);
        DistributionTime = time;

        // Count and kind do not decide. A reply with id 7 and a message but no time keeps both
        // values, has a default DistributionTime, and is marked invalid with code 9997.
        if (WabiId == -1 || WabiMessage.Length == 0 || !hasTime)
        {
            MarkInvalid();
        }
    }

    public int Count { get; }

    public WabiUtil.Kind WabiKind { get; }

    /// <summary>
    /// Starts at -1 so that a reply that failed before the read does not show 0 as an id.
    /// </summary>
    public int WabiId { get; } = -1;

    public string WabiMessage { get; } = "";

    public DateTime DistributionTime { get; }
}

/// <summary>
/// Reads no data: whether the event succeeded is all this reply tells.
/// </summary>
public sealed class AckWabiBoxResponse(BackendClientReply reply) : ScriptEventResponse(reply)
{
}

public sealed class GetSaveDataBackupInfoResponse : ScriptEventResponse<GetSaveDataBackupInfoResponse.ErrorKind>
{
    /// <summary>
    /// There is no InvalidResponse here, so a failure without an error name becomes Unknown.
    /// </summary>
    public enum ErrorKind
    {
        NoBackupData = 0,
        UndefinedTime = 1,
        ScriptDataIsNull = 2,
        Timeout = 3,
        Unknown = 4,
        None = 5,
    }

    public GetSaveDataBackupInfoResponse(BackendClientReply reply)
        : base(reply)
    {
        if (HasErrors)
        {
            return;
        }

        var data = reply.ScriptData;
        // The look-ups accept a null block and give default or "" for what is missing, so all
        // three values can be read before the test and the texts are never null.
        var hasTime = TryTime(data, "backupUtcTime", out var time);
        BackupUtcTime = time;

        var hasId = TryText(data, "accountId", out var id);
        var hasPassword = TryText(data, "handoffPassword", out var password);
        AccountId = id;
        HandoffPassword = password;
        // Only presence and type are tested; an empty text passes.
        if (data == null || !hasTime || !hasId || !hasPassword)
        {
            MarkDataMissing();
        }
    }

    public DateTime BackupUtcTime { get; }

    public string AccountId { get; } = "";

    public string HandoffPassword { get; } = "";
}

public sealed class BackupSaveDataResponse : ScriptEventResponse<BackupSaveDataResponse.ErrorKind>
{
    public enum ErrorKind
    {
        AlreadyLocked = 0,
        NoBackupData = 1,
        DataBaseError = 2,
        ScriptDataIsNull = 3,
        Timeout = 4,
        Unknown = 5,
        None = 6,
    }

    public BackupSaveDataResponse(BackendClientReply reply)
        : base(reply)
    {
        if (HasErrors)
        {
            return;
        }

        if (TryTime(reply.ScriptData, "backupUtcTime", out var time))
        {
            BackupUtcTime = time;
        }
        else
        {
            // Gives ScriptDataIsNull both when the block is missing and when it has no usable
            // time.
            MarkDataMissing();
        }
    }

    public DateTime BackupUtcTime { get; }
}

public sealed class CheckConnectRequestRespons : ScriptEventResponse
{
    public CheckConnectRequestRespons(BackendClientReply reply)
        : base(reply)
    {
        if (!HasErrors)
        {
            // A success without a "connection" text becomes an error and leaves connectResult
            // empty. The text itself is passed on without being interpreted.
            HasErrors = !TryText(reply.ScriptData, "connection", out var result);
            connectResult = result;
        }
    }

    public string connectResult { get; } = "";
}

/// <summary>The backend's answer to crediting a bought gem pack: the paid count it now holds.</summary>
public sealed class PurchaseGoodsResponse : ScriptEventResponse
{
    public PurchaseGoodsResponse(BackendClientReply reply)
        : base(reply)
    {
        if (HasErrors)
        {
            // Filled only when the backend reported the failure. If the event succeeded but the
            // count below is missing, HasErrors is true while ErrorName stays empty, which tells
            // the two cases apart.
            ErrorName = ErrorNameOf(reply) ?? "";
            return;
        }

        HasErrors = !TryInt(reply.ScriptData, "paidGemCount", out var count);
        PaidGemCount = count;
    }

    public int PaidGemCount { get; }

    /// <summary>The backend's reason for a refusal, such as "SoldOut"; empty otherwise.</summary>
    public string ErrorName { get; } = "";
}
