/*
 * Reads the outcome of a login and, when it failed, sorts the failure into an error kind. A
 * successful reply keeps None.
 */
namespace Kivo.Server;

public sealed class LoginResponse : ScriptEventResponse
{
    public enum ErrorKind
    {
        HandoffDone = 0,
        Unrecognised = 1,
        Locked = 2,
        Banned = 3,
        Maintenance = 4,
        Timeout = 5,
        Unknown = 6,
        None = 7,
    }

    public LoginResponse(BackendClientReply reply)
        : base(reply)
    {
        if (!HasErrors)
        {
            return;
        }

        // DETAILS is looked at first and wins: "LOCKED" gives Locked whatever the error name says.
        // Only other or missing details fall through to the name.
        Error = ErrorCode.Text(reply.Errors, "DETAILS") switch
        {
            "UNRECOGNISED" => ErrorKind.Unrecognised,
            "LOCKED" => ErrorKind.Locked,
            _ => ErrorCode.Text(reply.Errors, "error") switch
            {
                "HandoffDone" => ErrorKind.HandoffDone,
                "BannedUser" => ErrorKind.Banned,
                "NowMaintenance" => ErrorKind.Maintenance,
                "timeout" => ErrorKind.Timeout,
                _ => ErrorKind.Unknown,
            },
        };
    }

    /// <summary>
    /// None must be set explicitly, because the enum's zero is HandoffDone.
    /// </summary>
    public ErrorKind Error { get; } = ErrorKind.None;
}
