using Kivo.Analytics;
using Kivo.App;
using Kivo.Server;

namespace Kivo.Module.Gem;

/// <summary>Asks the backend for the newest revision and whether this one must be updated.</summary>
public sealed class AppVersionChecker(ServerManager server)
{
    public const string Platform = "Android";

    private readonly ServerManager mServer = server;

    public bool IsEnd { get; private set; }

    public bool IsSuccess { get; private set; }

    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    /// <summary>The backend knows a newer revision than this one.</summary>
    public bool ExistUpdate { get; private set; }

    public bool IsRequireUpdate { get; private set; }

    public bool IsMaintanance { get; private set; }

    public static int AppRevision => Constant.ApplicationRevision;

    public void Start()
    {
        IsEnd = false;
        IsSuccess = false;
        ExistUpdate = false;
        IsRequireUpdate = false;
        IsMaintanance = false;
        ErrorCode = Constant.ErrorCodeInit;
        mServer.GetAppVersion(Platform, AppRevision, OnReply);
    }

    private void OnReply(GetAppVersionResponse reply)
    {
        if (reply.HasErrors)
        {
            IsSuccess = false;
            ExistUpdate = false;
            IsRequireUpdate = false;
            ErrorCode = reply.ErrorCode.Code;
            AnalyticsRequestor.Server_OtherError(reply.ErrorsJson);
            IsMaintanance = reply.Error == GetAppVersionResponse.ErrorKind.Maintenance;
        }
        else
        {
            IsSuccess = true;
            ExistUpdate = reply.Revision > AppRevision;
            IsRequireUpdate = reply.UpdateRequired;
        }

        IsEnd = true;
    }
}
