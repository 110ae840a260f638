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
public sealed class LoginRequester
{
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

    private readonly StateMachine<State> mStateMachine = new();
    private readonly AppVersionChecker mAppVersionChecker;
    private readonly ServerManager mServer;
    private readonly Accessor mSaveAccessor;
    private readonly ServerCall mLoginCall = new();
    private LoginResponse.ErrorKind mErrorKind = LoginResponse.ErrorKind.None;
    private LoginResult mResult = LoginResult.Failed;

    public LoginRequester(ServerManager server, Accessor saveAccessor)
    {
        mServer = server;
        mSaveAccessor = saveAccessor;
        mAppVersionChecker = new AppVersionChecker(server);
        mStateMachine.AddState(State.Init, InitState);
        mStateMachine.AddState(State.CheckAppVersion, CheckAppVersionState);
        mStateMachine.AddState(State.Login, LoginState);
        mStateMachine.AddState(State.End, EndState);
        mStateMachine.ChangeState(State.Init);
    }

    public bool IsEnd { get; private set; }

    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    public LoginResult Result => mResult;

    public bool IsSuccess => mResult == LoginResult.Success;

    public bool IsHandoffDone => mResult == LoginResult.HandoffDone;

    public bool IsRequireUpdate => mResult == LoginResult.RequireUpdate;

    public bool IsMaintenance => mResult == LoginResult.Maintenance;

    public bool IsLogIn() => mServer.IsLogin();

    /// <summary>A failed login in its owner's results: maintenance and a required update apart, all else a failure.</summary>
    public TResult FailureAs<TResult>(TResult maintenance, TResult requireUpdate, TResult failed) => mResult switch
    {
        LoginResult.Maintenance => maintenance,
        LoginResult.RequireUpdate => requireUpdate,
        _ => failed,
    };

    public void Start()
    {
        if (IsLogIn())
        {
            IsEnd = true;
            mResult = LoginResult.Success;
            return;
        }

        IsEnd = false;
        mResult = LoginResult.TERM;
        ErrorCode = Constant.ErrorCodeInit;
        mStateMachine.ChangeState(State.CheckAppVersion);
    }

    /// <summary>Called by the owner once per frame while it waits.</summary>
    public void Update()
    {
        mStateMachine.PreUpdate();
        mStateMachine.Update();
    }

    /// <summary>Starts the login and runs it, a step a frame, until it ends: a wait for an owner's own state.</summary>
    public IEnumerator Run()
    {
        Start();
        while (true)
        {
            Update();
            if (IsEnd)
            {
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator InitState()
    {
        yield return null;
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
        yield return mLoginCall.Send<LoginResponse>(reply => mServer.Login(id, password, reply), OnLogin);

        if (mResult != LoginResult.Success)
        {
            mResult = mErrorKind switch
            {
                LoginResponse.ErrorKind.HandoffDone => LoginResult.HandoffDone,
                LoginResponse.ErrorKind.Maintenance => LoginResult.Maintenance,
                _ => LoginResult.Failed,
            };
        }

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator EndState()
    {
        IsEnd = true;
        yield break;
    }

    private void OnLogin(LoginResponse reply)
    {
        if (reply.HasErrors)
        {
            mResult = LoginResult.Failed;
            mErrorKind = reply.Error;
            ErrorCode = reply.ErrorCode.Code;
            AnalyticsRequestor.Server_AccountError(reply.ErrorsJson);
        }
        else
        {
            mResult = LoginResult.Success;
        }
    }
}
