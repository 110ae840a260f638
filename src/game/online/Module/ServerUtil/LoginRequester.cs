/*
 * Runs as a small state machine: Start either ends on the spot or enters the version check, which
 * leads to the login or straight to the end state. The owner must call Update each frame, or yield
 * Run, for the states to advance. Each path settles mResult, and ErrorCode on failure, before it
 * changes to End, because End is what raises IsEnd and lets the owner read them.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Save;
using Kivo.Server;
using Kivo.Util;

namespace Kivo.Module.ServerUtil;

/// <summary>
/// The login step every backend screen runs first: the version check, then authentication with the saved
/// account. It ends at once when the backend session is already authenticated. It shows nothing and never
/// retries; the owner reads the result and chooses its dialog.
/// </summary>
public sealed class LoginRequester : ServerStep<LoginRequester.State>
{
    private readonly AppVersionChecker mAppVersionChecker;
    private readonly ServerManager mServer;
    private readonly Accessor mSaveAccessor;
    private readonly ServerCall mLoginCall = new();
    /// <summary>
    /// Written only when a login reply fails, so it is meaningful only while LoginState handles
    /// such a failure.
    /// </summary>
    private LoginResponse.ErrorKind mErrorKind = LoginResponse.ErrorKind.None;
    private LoginResult mResult = LoginResult.Failed;

    public enum State
    {
        Init = 0,
        CheckAppVersion = 1,
        Login = 2,
        End = 3,
        TERM = 4,
    }

    public enum LoginResult
    {
        Success = 0,
        HandoffDone = 1,
        RequireUpdate = 2,
        Maintenance = 3,
        Failed = 4,
        TERM = 5,
    }

    public LoginRequester(ServerManager server, Accessor saveAccessor)
        : base(State.Init, State.End)
    {
        mServer = server;
        mSaveAccessor = saveAccessor;
        mAppVersionChecker = new AppVersionChecker(server);
        // The base constructor has already registered Init and End; only the working states are
        // added here.
        mStateMachine.AddState(State.CheckAppVersion, CheckAppVersionState);
        mStateMachine.AddState(State.Login, LoginState);
    }

    public LoginResult Result => mResult;

    public bool IsSuccess => mResult == LoginResult.Success;

    /// <summary>
    /// FailureAs folds this case into its failed value, so an owner that treats a handoff
    /// differently must test this first.
    /// </summary>
    public bool IsHandoffDone => mResult == LoginResult.HandoffDone;

    public bool IsRequireUpdate => mResult == LoginResult.RequireUpdate;

    public bool IsMaintenance => mResult == LoginResult.Maintenance;

    /// <summary>
    /// Asks the server manager at the moment of the call, whereas IsSuccess keeps the outcome of
    /// the last run.
    /// </summary>
    public bool IsLogIn() => mServer.IsLogin();

    /// <summary>A failed login in its owner's results: maintenance and a required update apart, all else a failure.</summary>
    public TResult FailureAs<TResult>(TResult maintenance, TResult requireUpdate, TResult failed) => mResult switch
    {
        LoginResult.Maintenance => maintenance,
        LoginResult.RequireUpdate => requireUpdate,
        _ => failed,
    };

    public override void Start()
    {
        if (IsLogIn())
        {
            // The state machine is left where it is; Run still ends in its first pass, since it
            // tests IsEnd right after one Update.
            IsEnd = true;
            mResult = LoginResult.Success;
            return;
        }

        // TERM stands for a run in progress, during which IsSuccess and the other result
        // properties are all false.
        mResult = LoginResult.TERM;
        Begin(State.CheckAppVersion);
    }

    private IEnumerator CheckAppVersionState()
    {
        mAppVersionChecker.Start();
        yield return Wait.Until(() => mAppVersionChecker.IsEnd);

        if (!mAppVersionChecker.IsSuccess)
        {
            ErrorCode = mAppVersionChecker.ErrorCode;
            mResult = mAppVersionChecker.IsMaintanance ? LoginResult.Maintenance : LoginResult.Failed;
            mStateMachine.ChangeState(State.End);
            yield break;
        }

        if (mAppVersionChecker.IsRequireUpdate)
        {
            mResult = LoginResult.RequireUpdate;
            // No reply failed here, so the code comes from a constant.
            ErrorCode = Constant.ErrorCodeRequiredUpdate;
            mStateMachine.ChangeState(State.End);
            yield break;
        }

        // An optional update does not hold the player up.
        mStateMachine.ChangeState(State.Login);
    }

    private IEnumerator LoginState()
    {
        mResult = LoginResult.TERM;
        var id = mSaveAccessor.GetServerAccountId();
        var password = mSaveAccessor.GetServerAccountPassword();
        // ServerCall runs OnLogin before it marks the call answered, so mResult is settled once
        // this wait ends.
        yield return mLoginCall.Send<LoginResponse>(reply => mServer.Login(id, password, reply), OnLogin);

        if (mResult != LoginResult.Success)
        {
            // OnLogin records every error as Failed; the kind narrows it here, so a Maintenance
            // error goes from Failed to Maintenance.
            mResult = mErrorKind switch
            {
                LoginResponse.ErrorKind.HandoffDone => LoginResult.HandoffDone,
                LoginResponse.ErrorKind.Maintenance => LoginResult.Maintenance,
                _ => LoginResult.Failed,
            };
        }

        mStateMachine.ChangeState(State.End);
    }

    private void OnLogin(LoginResponse reply)
    {
        // IsFailed also stores the reply's error code and passes its errors to analytics.
        if (IsFailed(reply, AnalyticsRequestor.Server_AccountError))
        {
            mResult = LoginResult.Failed;
            mErrorKind = reply.Error;
        }
        else
        {
            mResult = LoginResult.Success;
        }
    }
}
