using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Save;
using Kivo.Server;
using Kivo.Util;

namespace Kivo.Module.Gem;

/// <summary>
/// Reports the absolute paid-gem count to the backend after a paid spend. Until the backend confirms,
/// the saved flag marks the spend unconfirmed, and the report is resent from the saved state; because it
/// carries the whole count, sending it twice does no harm.
/// </summary>
public sealed class UseGemUpdater(ServerManager server, Accessor saveAccessor)
{
    private readonly ServerManager mServer = server;
    private readonly Accessor mSaveAccessor = saveAccessor;

    /// <summary>No report is in flight.</summary>
    public bool IsProcesssEnd { get; private set; } = true;

    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    public bool IsResend { get; private set; }

    public bool IsFailedPrevUseProcess
    {
        get => mSaveAccessor.GetIsFailedPrevProcess();
        set => mSaveAccessor.SetIsFailedPrevProcess(value);
    }

    public UseGemReason UseGemReason
    {
        get => mSaveAccessor.GetUseGemReason();
        set => mSaveAccessor.SetUseGemReason(value);
    }

    public void Initialize()
    {
        IsProcesssEnd = true;
        ErrorCode = Constant.ErrorCodeInit;
    }

    /// <summary>The first report after a spend that has been saved.</summary>
    public void SendUsedGem()
    {
        IsResend = false;
        Send();
    }

    /// <summary>
    /// Settles an earlier spend that the backend has not confirmed: waits for a report in flight, and sends it
    /// once more when it is still unconfirmed. <see cref="IsFailedPrevUseProcess"/> then tells whether it is settled.
    /// </summary>
    public IEnumerator Settle()
    {
        yield return Wait.Until(() => IsProcesssEnd);

        if (!IsFailedPrevUseProcess)
        {
            yield break;
        }

        ResendUsedGem();
        yield return Wait.Until(() => IsProcesssEnd);
    }

    /// <summary>The report of an earlier spend the backend never confirmed.</summary>
    public void ResendUsedGem()
    {
        IsResend = true;
        Send();
    }

    private void Send()
    {
        IsProcesssEnd = false;
        var reason = UseGemReason;
        var resend = IsResend;
        AnalyticsRequestor.ServerUsedPaidGem_Send(reason);
        mServer.SetGemCount(mSaveAccessor.GetPaidGemCount(), reason.ToString(), reply =>
        {
            if (reply.HasErrors)
            {
                IsFailedPrevUseProcess = true;
                ErrorCode = reply.ErrorCode.Code;
                AnalyticsRequestor.ServerUsedPaidGem_Failed(reason, reply.ErrorsJson);
                if (resend)
                {
                    AnalyticsRequestor.ServerUsedPaidGem_ResendFailed(reason);
                }
                else
                {
                    AnalyticsRequestor.ServerUsedPaidGem_ResendRegistration(reason);
                }
            }
            else
            {
                IsFailedPrevUseProcess = false;
                AnalyticsRequestor.ServerUsedPaidGem_Success(reason);
                if (resend)
                {
                    AnalyticsRequestor.ServerUsedPaidGem_ResendSuccess(reason);
                }
                else
                {
                    AnalyticsRequestor.ServerUsedPaidGem_FirstTimeSuccess(reason);
                }
            }

            IsProcesssEnd = true;
        });
    }
}
