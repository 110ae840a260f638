using Kivo.Analytics;
using Kivo.Module.ServerUtil;
using Kivo.Save;
using Kivo.Server;

namespace Kivo.Module.Gem;

/// <summary>Asks whether a gift newer than the last one received waits in the player's gift box.</summary>
public sealed class ExistWabiChecker(ServerManager server, Accessor saveAccessor) : ServerStep
{
    public bool IsSuccess { get; private set; }

    /// <summary>The answer; keeps its previous value until the reply.</summary>
    public bool ExistsNewWabi { get; private set; }

    public void Start()
    {
        Reset();
        IsSuccess = false;
        server.ExistsNewWabi(OnReply, saveAccessor.GetServerPrevWabiId());
    }

    private void OnReply(ExistsNewWabiResponse reply)
    {
        IsSuccess = !IsFailed(reply, AnalyticsRequestor.Server_WabiError);
        if (IsSuccess)
        {
            ExistsNewWabi = reply.ExistsNewWabi ?? false;
        }

        IsEnd = true;
    }
}
