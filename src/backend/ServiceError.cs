using System.Text.Json.Nodes;

namespace Kivo.Backend;

/// <summary>
/// A refusal the caller is meant to read: its name goes to the client as "error" and its code as
/// "errorCode". Throwing one rolls the request's transaction back, so a refused request changes nothing.
/// </summary>
public sealed class ServiceError : Exception
{
    private readonly Func<JsonObject>? mBlock;

    public ServiceError(string name, int code)
        : base(name)
    {
        Name = name;
        Code = code;
    }

    private ServiceError(string name, Func<JsonObject> block)
        : base(name)
    {
        Name = name;
        mBlock = block;
    }

    public string Name { get; }

    public int Code { get; }

    /// <summary>An account name or password that matches nothing; such a refusal carries no code.</summary>
    public static ServiceError Unrecognised() => new("UNRECOGNISED", () => new JsonObject { ["DETAILS"] = "UNRECOGNISED" });

    /// <summary>A script event without a live session.</summary>
    public static ServiceError NotAuthorised() =>
        new("NOTAUTHORIZED", () => new JsonObject { ["authentication"] = "NOTAUTHORIZED" });

    public JsonObject ErrorsBlock() => mBlock?.Invoke() ?? new JsonObject { ["error"] = Name, ["errorCode"] = Code };

    public static ServiceError Invalid() => new(ErrorNames.InvalidRequest, ErrorNames.InvalidRequestCode);

    public static ServiceError Named(string name) => new(name, ErrorNames.CodeOf(name));
}

/// <summary>
/// The error names the game knows, with the service's own codes. The codes stay clear of the ones the
/// game reserves for itself (the 2000s, 6000s and 9997 to 9999), except maintenance, whose code the game tests.
/// </summary>
public static class ErrorNames
{
    public const string InvalidRequest = "InvalidRequest";
    public const int InvalidRequestCode = 4001;
    public const string UnknownRequest = "UnknownRequest";
    public const int UnknownRequestCode = 4002;
    public const string NoItemDocument = "NoItemDocument";
    public const int NoItemDocumentCode = 4003;
    public const string HandoffPasswordMismatch = "HandoffPasswordMismatch";
    public const int HandoffPasswordMismatchCode = 4004;
    public const string HandoffFlagMismatch = "HandoffFlagMismatch";
    public const int HandoffFlagMismatchCode = 4005;
    public const string UndefinedTime = "UndefinedTime";
    public const int UndefinedTimeCode = 4006;
    public const string AlreadyLocked = "AlreadyLocked";
    public const int AlreadyLockedCode = 4007;
    public const string BannedUser = "BannedUser";
    public const int BannedUserCode = 4008;
    public const string HandoffDone = "HandoffDone";
    public const int HandoffDoneCode = 4009;
    public const string SoldOut = "SoldOut";
    public const int SoldOutCode = 4010;
    public const string OverGemCount = "OverGemCount";
    public const int OverGemCountCode = 4011;
    public const string RequestTooLarge = "RequestTooLarge";
    public const int RequestTooLargeCode = 4012;
    public const string DataBaseError = "DataBaseError";
    public const int DataBaseErrorCode = 4013;
    public const string NowMaintenance = "NowMaintenance";
    public const int NowMaintenanceCode = 5011;

    public static int CodeOf(string name) => name switch
    {
        InvalidRequest => InvalidRequestCode,
        UnknownRequest => UnknownRequestCode,
        NoItemDocument => NoItemDocumentCode,
        HandoffPasswordMismatch => HandoffPasswordMismatchCode,
        HandoffFlagMismatch => HandoffFlagMismatchCode,
        UndefinedTime => UndefinedTimeCode,
        AlreadyLocked => AlreadyLockedCode,
        BannedUser => BannedUserCode,
        HandoffDone => HandoffDoneCode,
        SoldOut => SoldOutCode,
        OverGemCount => OverGemCountCode,
        RequestTooLarge => RequestTooLargeCode,
        DataBaseError => DataBaseErrorCode,
        NowMaintenance => NowMaintenanceCode,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Not an error the game knows."),
    };
}
