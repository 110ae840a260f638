/*
 * Sends one version request per Start and sorts the reply into flags. A successful reply fills the
 * two update flags, a failed one only tells whether maintenance is the cause. The caller waits for
 * IsEnd before reading any of them.
 */
using Kivo.Analytics;
using Kivo.App;
using Kivo.Module.ServerUtil;
using Kivo.Server;

namespace Kivo.Module.Gem;

/// <summary>Asks the backend for the newest revision and whether this one must be updated.</summary>
public sealed class AppVersionChecker(ServerManager server) : ServerStep
{
    public const string Platform = "Android";

    public bool IsSuccess { get; private set; }

    /// <summary>The backend knows a newer revision than this one.</summary>
    public bool ExistUpdate { get; private set; }

    public bool IsRequireUpdate { get; private set; }

    public bool IsMaintanance { get; private set; }

    public static int AppRevision => Constant.ApplicationRevision;

    public void Start()
    {
        Reset();
        // Cleared before sending, so that a repeated check cannot show the answer of the one
        // before.
        IsSuccess = false;
        ExistUpdate = false;
        IsRequireUpdate = false;
        IsMaintanance = false;
        server.GetAppVersion(Platform, AppRevision, OnReply);
    }

    private void OnReply(GetAppVersionResponse reply)
    {
        IsSuccess = !IsFailed(reply, AnalyticsRequestor.Server_OtherError);
        if (IsSuccess)
        {
            // Only a higher revision counts: 12 against 11 is an update, 11 against 11 is not.
            // Whether it must be installed is the backend's separate answer.
            ExistUpdate = reply.Revision > AppRevision;
            IsRequireUpdate = reply.UpdateRequired;
        }
        else
        {
            IsMaintanance = reply.Error == GetAppVersionResponse.ErrorKind.Maintenance;
        }

        // Set last, so that whoever sees the end finds the flags filled.
        IsEnd = true;
    }
}
