/*
 * Fetches the paid-gem count through a small state machine. Start enters GetGem directly when the
 * player is logged in, else Login, which moves on to GetGem once it succeeds. OnGemCount handles
 * the reply and leaves a flag, from which GetGemState makes the result; both states set the result
 * before going to End. After that the owner reads IsSuccess or has SetErrorDialogContext describe
 * the failure.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Module.ServerUtil;
using Kivo.Save;
using Kivo.Server;

namespace Kivo.Module.Gem;

/// <summary>
/// Makes the local paid-gem count the backend's: logs in when needed, then takes the backend's count,
/// whatever the local one was. It resends nothing itself; its owners resend an unconfirmed spend first.
/// </summary>
public sealed class GemCountGetter : ServerStep<GemCountGetter.State>
{
    private readonly LoginRequester mLoginRequester;
    private readonly ServerManager mServer;
    private readonly Accessor mSaveAccessor;
    private readonly ServerCall mGemCountCall = new();
    private bool mIsGetGemSuccess;
    /// <summary>
    /// TERM stands for no result yet, so neither IsSuccess nor IsRequireUpdate is true while a run
    /// is under way.
    /// </summary>
    private Result mResult = Result.TERM;

    public enum State
    {
        Init = 0,
        Login = 1,
        GetGem = 2,
        End = 3,
        TERM = 4,
    }

    public enum Result
    {
        Success = 0,
        Maintenance = 1,
        RequreUpdate = 2,
        Failed = 3,
        TERM = 4,
    }

    public GemCountGetter(ServerManager server, Accessor saveAccessor)
        : base(State.Init, State.End)
    {
        mServer = server;
        mSaveAccessor = saveAccessor;
        mLoginRequester = new LoginRequester(server, saveAccessor);
        // Init and End are handed to the base constructor; only the two working states are added
        // here.
        mStateMachine.AddState(State.Login, LoginState);
        mStateMachine.AddState(State.GetGem, GetGemState);
    }

    public Result GetResult => mResult;

    public bool IsSuccess => mResult == Result.Success;

    public bool IsRequireUpdate => mResult == Result.RequreUpdate;

    /// <summary>Fills a dialog context for this fetch's failure.</summary>
    public void SetErrorDialogContext(ref Util.Dialog.Dialog.Context context) =>
        DialogContext.SetGetCountGetterErrorContext(ref context, ErrorCode, mResult);

    public override void Start()
    {
        mResult = Result.TERM;
        Begin(mLoginRequester.IsLogIn() ? State.GetGem : State.Login);
    }

    private IEnumerator LoginState()
    {
        mResult = Result.TERM;
        yield return mLoginRequester.Run();

        if (mLoginRequester.IsSuccess)
        {
            mStateMachine.ChangeState(State.GetGem);
            yield break;
        }

        // Copied from the login, because SetErrorDialogContext shows this object's own code.
        ErrorCode = mLoginRequester.ErrorCode;
        // Translates the login's failure into this class's results, so that maintenance and a
        // required update keep their own dialog texts.
        mResult = mLoginRequester.FailureAs(Result.Maintenance, Result.RequreUpdate, Result.Failed);
        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator GetGemState()
    {
        // Cleared before sending, so that the success of an earlier run cannot count for this one.
        mIsGetGemSuccess = false;
        yield return mGemCountCall.Send<GetGemCountResponse>(mServer.GetGemCount, OnGemCount);

        // A failure at this step is Failed whatever its cause, so its dialog shows the error code.
        mResult = mIsGetGemSuccess ? Result.Success : Result.Failed;
        mStateMachine.ChangeState(State.End);
    }

    private void OnGemCount(GetGemCountResponse reply)
    {
        mIsGetGemSuccess = !IsFailed(reply, AnalyticsRequestor.Server_GetGemError);
        if (mIsGetGemSuccess)
        {
            // Only a good reply overwrites the saved count; after a failed one the local count
            // stays as it was.
            mSaveAccessor.SetPaidGemCount(reply.PaidGemCount);
        }
    }
}
