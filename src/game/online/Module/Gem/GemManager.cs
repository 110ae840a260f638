using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Module.ServerUtil;
using Kivo.Save;
using Kivo.Server;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Module.Gem;

/// <summary>
/// The one gem wallet. The counts live in the saved state; the wallet checks a cost before every spend,
/// asking the backend only when free gems do not cover it, and spends free gems before paid ones. The
/// backend's paid count replaces the local one before any paid gem is spent.
/// </summary>
public sealed class GemManager
{
    public enum State
    {
        None = 0,
        LogIn = 1,
        CheckSameGem = 2,
        WaitPrevUseProcess = 5,
        StorageError = 6,
        Error = 7,
        End = 8,
        TERM = 9,
    }

    public enum Result
    {
        Success = 0,
        SuccessOnlyUseFreeGem = 1,
        CannotUseNetwork = 2,
        CannotLogIn = 3,
        Maintenance = 4,
        NotSameGetServerGemCount = 5,
        NotEnoughGem = 6,
        ServerError = 8,
        RequireUpdate = 9,
        FailedSetUsedGem = 13,
        TERM = 14,
    }

    /// <summary>Seconds a check may run before the loading overlay comes up.</summary>
    public readonly float TimeOut = 2.0f;

    private readonly Accessor mSaveAccessor;
    private readonly ServerManager mServer;
    private readonly UseGemUpdater mUseGemUpdater;
    private readonly Func<bool> mCanUseNetwork;
    private StateMachine<State> mStateMachine = new();
    private LoginRequester mLoginRequester = null!;
    private bool mIsRequestEnd;
    private readonly ServerCall mGemCountCall = new();
    private int mUseCount;
    private Result mResult = Result.TERM;
    private Kivo.Util.Timer? mTimer;
    private bool mIsError;
    private Dialog? mDialogRef;

    /// <param name="canUseNetwork">Whether the backend can be reached at all right now.</param>
    public GemManager(Accessor saveAccessor, ServerManager server, UseGemUpdater useGemUpdater, Func<bool> canUseNetwork)
    {
        mSaveAccessor = saveAccessor;
        mServer = server;
        mUseGemUpdater = useGemUpdater;
        mCanUseNetwork = canUseNetwork;
    }

    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    /// <summary>A new gift waits in the backend's gift box.</summary>
    public bool ExistsNewWabi { get; set; }

    public bool IsRequestEnd => mIsRequestEnd;

    public void Initialize()
    {
        mLoginRequester = new LoginRequester(mServer, mSaveAccessor);
        mIsRequestEnd = false;
        mIsError = false;
        mUseCount = 0;
        mResult = Result.TERM;
        mStateMachine = new StateMachine<State>();
        mStateMachine.AddState(State.None, NoneState);
        mStateMachine.AddState(State.LogIn, LogInState);
        mStateMachine.AddState(State.CheckSameGem, CheckSameGemState);
        mStateMachine.AddState(State.StorageError, StorageErrorState);
        mStateMachine.AddState(State.Error, ErrorState);
        mStateMachine.AddState(State.WaitPrevUseProcess, WaitPrevUseProcessState);
        mStateMachine.AddState(State.End, EndState);
        mStateMachine.ChangeState(State.None);
    }

    public static bool IsSuccess(Result result) => result < Result.CannotUseNetwork;

    public static bool IsUsedPaidGem(Result result) => result == Result.Success;

    public static bool IsNotEnoughGem(Result result) => result == Result.NotEnoughGem;

    public Result GetResult() => mResult;

    public int GetPaidGemCount() => mSaveAccessor.GetPaidGemCount();

    public int GetFreeGemCount() => mSaveAccessor.GetFreeGemCount();

    public int GetGemCount() => GetPaidGemCount() + GetFreeGemCount();

    public void AddPaidGemCount(int n) => mSaveAccessor.AddPaidGemCount(n);

    public void AddFreeGemCount(int n) => mSaveAccessor.AddFreeGemCount(n);

    public void ResetFreeGemCount() => mSaveAccessor.SetFreeGemCount(0);

    public void UseOnlyFreeGem(int n) => mSaveAccessor.UseFreeGem(n);

    /// <summary>
    /// Starts a check whether <paramref name="count"/> gems can be paid; pump it with <see cref="RequestUpdate"/>.
    /// Failures are shown in <paramref name="dialog"/>, the spending scene's own dialog, which its owner keeps
    /// updating; only a shortage is left to the scene.
    /// </summary>
    public void CheckEnoughGem(Dialog? dialog, int count)
    {
        mDialogRef = dialog;
        mIsRequestEnd = false;
        mIsError = false;
        mResult = Result.TERM;
        mUseCount = count;
        mTimer = null;

        if (IsStorageSizeError())
        {
            mIsError = true;
            mStateMachine.ChangeState(State.StorageError);
            return;
        }

        if (GetFreeGemCount() >= count)
        {
            // Free gems alone: no backend, no overlay, no state.
            mIsRequestEnd = true;
            mResult = Result.SuccessOnlyUseFreeGem;
            return;
        }

        if (Overlay() != null)
        {
            mTimer = new Kivo.Util.Timer();
            mTimer.Start(TimeOut);
        }

        if (!mCanUseNetwork())
        {
            mResult = Result.CannotUseNetwork;
            ErrorCode = Constant.ErrorCodeCannotUseNetwork;
            mStateMachine.ChangeState(State.Error);
            return;
        }

        mStateMachine.ChangeState(StartState());
    }

    /// <summary>Called by the spending scene once per frame until <see cref="IsRequestEnd"/>.</summary>
    public void RequestUpdate()
    {
        mStateMachine.Step();
        if (mTimer == null || Overlay() is not { } overlay)
        {
            return;
        }

        if (!mTimer.IsEnd())
        {
            mTimer.Update();
            return;
        }

        // Only a check that takes longer than the delay brings the overlay up.
        if (!mIsRequestEnd && !mIsError)
        {
            if (overlay.IsLoading())
            {
                overlay.Update();
            }
            else
            {
                overlay.StartAppear();
            }
        }
    }

    /// <summary>
    /// Spends gems after a successful check: free ones first. Spending paid gems marks the spend unconfirmed,
    /// with its reason, until the reporter has told the backend. Answers the free and paid gems used.
    /// </summary>
    public (int Free, int Paid) UseLocalGem(int count, UseGemReason reason)
    {
        var free = GetFreeGemCount();
        if (free < count)
        {
            mSaveAccessor.UseFreeGem(free);
            mSaveAccessor.UsePaidGem(count - free);
            mUseGemUpdater.IsFailedPrevUseProcess = true;
            mUseGemUpdater.UseGemReason = reason;
            return (free, count - free);
        }

        mSaveAccessor.UseFreeGem(count);
        return (count, 0);
    }

    private State StartState()
    {
        if (!mLoginRequester.IsLogIn())
        {
            return State.LogIn;
        }

        return mUseGemUpdater.IsFailedPrevUseProcess || !mUseGemUpdater.IsProcesssEnd
            ? State.WaitPrevUseProcess
            : State.CheckSameGem;
    }

    private IEnumerator NoneState()
    {
        yield return null;
    }

    private IEnumerator LogInState()
    {
        yield return mLoginRequester.Run();

        if (mLoginRequester.IsSuccess)
        {
            mStateMachine.ChangeState(StartState());
            yield break;
        }

        ErrorCode = mLoginRequester.ErrorCode;
        mResult = mLoginRequester.FailureAs(Result.Maintenance, Result.RequireUpdate, Result.CannotLogIn);
        mStateMachine.ChangeState(State.Error);
    }

    private IEnumerator WaitPrevUseProcessState()
    {
        yield return Wait.Until(() => mUseGemUpdater.IsProcesssEnd);

        if (mUseGemUpdater.IsFailedPrevUseProcess)
        {
            mUseGemUpdater.ResendUsedGem();
            yield return Wait.Until(() => mUseGemUpdater.IsProcesssEnd);
        }

        if (mUseGemUpdater.IsFailedPrevUseProcess)
        {
            mResult = Result.FailedSetUsedGem;
            ErrorCode = mUseGemUpdater.ErrorCode;
            mStateMachine.ChangeState(State.Error);
            yield break;
        }

        mStateMachine.ChangeState(StartState());
    }

    private IEnumerator CheckSameGemState()
    {
        ErrorCode = Constant.ErrorCodeInit;
        yield return mGemCountCall.Send<GetGemCountResponse>(mServer.GetGemCount, OnGemCount);

        if (mResult is Result.Success or Result.NotSameGetServerGemCount)
        {
            mResult = GetPaidGemCount() < mUseCount - GetFreeGemCount() ? Result.NotEnoughGem : Result.Success;
            mStateMachine.ChangeState(State.End);
            yield break;
        }

        mStateMachine.ChangeState(State.Error);
    }

    private IEnumerator StorageErrorState()
    {
        var context = Dialog.Context.Default;
        DialogContext.SetOneButtonContext(ref context);
        context.contentText = Msg.Util.Text(Msg.MessageKind.Dialog, "StorageErrorDialog");
        if (mDialogRef is { } dialog)
        {
            dialog.SetContext(context);
            dialog.StartDialog();
            SetInput(true);
            yield return Wait.Until(dialog.IsEnd);
        }

        // The check never ends: the game cannot go on without room to save.
        SceneUtil.LoadScene("Error");
        while (true)
        {
            yield return null;
        }
    }

    private IEnumerator ErrorState()
    {
        mIsError = true;
        if (Overlay() is { } overlay && overlay.IsLoading())
        {
            overlay.StartDisappear();
            yield return Wait.While(overlay.IsLoading, overlay.Update);
        }

        var context = Dialog.Context.Default;
        DialogContext.SetUseGemErrorContext(ref context, ErrorCode, mResult);
        if (mDialogRef is not { } dialog)
        {
            mStateMachine.ChangeState(State.End);
            yield break;
        }

        while (true)
        {
            dialog.SetContext(context);
            dialog.StartDialog();
            SetInput(true);
            yield return Wait.Until(dialog.IsEnd);

            if (mResult != Result.RequireUpdate)
            {
                break;
            }

            // An update is required: the store opens, and the dialog comes back for as long as the game runs.
            SetInput(false);
            UrlUtil.RequestOpenStore();
            yield return null;
        }

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator EndState()
    {
        if (Overlay() is { } overlay && overlay.IsLoading())
        {
            overlay.StartDisappear();
            yield return Wait.While(overlay.IsLoading);
        }

        mIsRequestEnd = true;
    }

    private static Ui.Loading? Overlay() => App.Application.Exists ? App.Application.Instance.LoadingManager : null;

    private static bool IsStorageSizeError() => App.Application.Exists && ErrorCheckUtil.IsStorageSizeError();

    private static void SetInput(bool enable)
    {
        if (App.Application.Exists)
        {
            App.Application.Instance.InputManager.SetEventSystemEnable(enable);
        }
    }

    private void OnGemCount(GetGemCountResponse reply)
    {
        if (reply.HasErrors)
        {
            mResult = Result.ServerError;
            ErrorCode = reply.ErrorCode.Code;
            AnalyticsRequestor.Server_GetGemError(reply.ErrorsJson);
        }
        else if (reply.PaidGemCount == GetPaidGemCount())
        {
            mResult = Result.Success;
        }
        else
        {
            mResult = Result.NotSameGetServerGemCount;
            mSaveAccessor.SetPaidGemCount(reply.PaidGemCount);
        }
    }
}
