using Kivo.Analytics;
using Kivo.App;
using Kivo.Save;
using Kivo.Server;

namespace Kivo.Module.Gem;

/// <summary>Asks whether a gift newer than the last one received waits in the player's gift box.</summary>
public sealed class ExistWabiChecker(ServerManager server, Accessor saveAccessor)
{
    private readonly ServerManager mServer = server;
    private readonly Accessor mSaveAccessor = saveAccessor;

    public bool IsEnd { get; private set; }

    public bool IsSuccess { get; private set; }

    /// <summary>The answer; keeps its previous value until the reply.</summary>
    public bool ExistsNewWabi { get; private set; }

    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    public void Start()
    {
        IsEnd = false;
        IsSuccess = false;
        ErrorCode = Constant.ErrorCodeInit;
        mServer.ExistsNewWabi(OnReply, mSaveAccessor.GetServerPrevWabiId());
    }

    private void OnReply(ExistsNewWabiResponse reply)
    {
        if (reply.HasErrors)
        {
            IsSuccess = false;
            ErrorCode = reply.ErrorCode.Code;
            AnalyticsRequestor.Server_WabiError(reply.ErrorsJson);
        }
        else
        {
            IsSuccess = true;
            ExistsNewWabi = reply.ExistsNewWabi ?? false;
        }

        IsEnd = true;
    }
}
