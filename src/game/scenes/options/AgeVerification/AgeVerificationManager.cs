using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Save;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.AgeVerification;

/// <summary>
/// The shop's age question, an overlay scene of its own. Twenty or older, once confirmed, is kept for good.
/// Under twenty starts the month's count afresh and asks to agree to the monthly limit; a second visit in the
/// same local month goes straight to that limit. It steps itself every frame from its set-up on.
/// </summary>
public sealed class AgeVerificationManager : Component
{
    private static readonly EventKind[] sAgePriority =
    [
        EventKind.Shop_AgeVerification_Close, EventKind.Shop_AgeVerification_AgeOverButton, EventKind.Shop_AgeVerification_AgeUnderButton,
    ];

    private static readonly EventKind[] sPermissionPriority = [EventKind.Shop_PermissionWindow_Agree, EventKind.Shop_PermissionWindow_Disagree];

    private Ui.UiManager? mUiManager;
    private readonly StateMachine<State> mStateMachine = new();

    // A start asked for before the scene has set itself up is kept until it has.
    private State? mRequested;

    public enum State
    {
        Init = 0,
        AgeVerificationOpen = 1,
        AgeVerificationWait = 2,
        AgeVerificationClose = 3,
        PermissionOpen = 4,
        PermissionWait = 5,
        PermissionClose = 6,
        ConfirmAgeOver = 7,
        End = 8,
    }

    public bool IsEnd { get; private set; }

    public bool IsAgeOver { get; private set; }

    public bool IsClose { get; private set; }

    public bool IsPermissionAgree { get; private set; }

    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private static Application App => Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    /// <summary>Whether an under-twenty answer was already given in this local month.</summary>
    public static bool IsAnsweredThisMonth(string savedUtcDate, DateTime localNow, TimeZoneInfo zone) =>
        DateText.TryParse(savedUtcDate, out var utc) && TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone) is var local
        && local.Year == localNow.Year && local.Month == localNow.Month;

    /// <summary>What is left of the month's paid gems for a player under twenty; never below zero.</summary>
    public static int GetRestPurchaseCount(int boughtThisMonth) => System.Math.Max(0, Constant.AgeUnderPurchaseGemCountPerMonth - boughtThisMonth);

    public void StartVerification()
    {
        var first = IsAnsweredThisMonth(Save.GetDateOnAgeVerification(), Date.Util.LocalNow, App.Services.Clock.LocalTimeZone) ? State.PermissionOpen : State.AgeVerificationOpen;
        mRequested = first;
        if (mUiManager != null)
        {
            mStateMachine.ChangeState(first);
        }
    }

    public void SetEventSystemEnable(bool enable) => App.InputManager.SetEventSystemEnable(enable);

    protected override void Start()
    {
        mUiManager = new Ui.UiManager();
        mUiManager.Initialize(GetRestPurchaseCount(Save.GetPurchaseGemCountPerMonth()));
        mStateMachine.AddState(State.Init, Idle);
        mStateMachine.AddState(State.AgeVerificationOpen, AgeVerificationOpenState);
        mStateMachine.AddState(State.AgeVerificationWait, () => Dispatch(sAgePriority));
        mStateMachine.AddState(State.AgeVerificationClose, AgeVerificationCloseState);
        mStateMachine.AddState(State.PermissionOpen, PermissionOpenState);
        mStateMachine.AddState(State.PermissionWait, () => Dispatch(sPermissionPriority));
        mStateMachine.AddState(State.PermissionClose, PermissionCloseState);
        mStateMachine.AddState(State.ConfirmAgeOver, ConfirmAgeOverState);
        mStateMachine.AddState(State.End, EndState);
        mUiManager.Age.Bind(OnClickAgeVerificationBtnClose, OnClickBtnAgeOver, OnClickBtnAgeUnder);
        mUiManager.Permission.Bind(OnClickBtnPermissionAgree, OnClickBtnPermissionDisagree);
        mStateMachine.ChangeState(State.Init);
        Step();
        if (mRequested is { } first)
        {
            mStateMachine.ChangeState(first);
        }
    }

    protected override void Update() => Step();

    private void Step() => mStateMachine.Step();

    private void OnClickAgeVerificationBtnClose()
    {
        if (CurtState != State.AgeVerificationWait)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        IsClose = true;
        mStateMachine.ChangeState(State.AgeVerificationClose);
    }

    private void OnClickBtnAgeOver()
    {
        if (CurtState != State.AgeVerificationWait)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        mStateMachine.ChangeState(State.ConfirmAgeOver);
    }

    private void OnClickBtnAgeUnder()
    {
        if (CurtState != State.AgeVerificationWait)
        {
            return;
        }

        IsAgeOver = false;
        Save.SetDateOnAgeVerification(DateText.Format(Date.Util.Now));
        Save.SetPurchaseGemCountPerMonth(0);
        mUiManager?.Permission.SetRest(GetRestPurchaseCount(0));
        App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        mStateMachine.ChangeState(State.AgeVerificationClose);
    }

    private void OnClickBtnPermissionAgree() => AnswerPermission(true);

    private void OnClickBtnPermissionDisagree() => AnswerPermission(false);

    private void AnswerPermission(bool agree)
    {
        if (CurtState != State.PermissionWait)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        IsPermissionAgree = agree;
        mStateMachine.ChangeState(State.PermissionClose);
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private static IEnumerator Dispatch(EventKind[] priority)
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(priority);
            yield return null;
        }
    }

    private IEnumerator AgeVerificationOpenState()
    {
        var ui = mUiManager!;
        ui.ShowFade(OnClickAgeVerificationBtnClose);
        ui.Age.Appear();
        yield return null;
        yield return Wait.Until(() => ui.Age.IsAnimEnd(Ui.AnimKind.Appear));

        Analytics.AnalyticsRequestor.ShopAge_DialogShow();
        mStateMachine.ChangeState(State.AgeVerificationWait);
    }

    private IEnumerator ConfirmAgeOverState()
    {
        var dialog = mUiManager!.Dialog;
        if (dialog is null)
        {
            mStateMachine.ChangeState(State.AgeVerificationWait);
            yield break;
        }

        var context = Dialog.Context.Default;
        context.isYesNoButton = true;
        context.contentText = Msg.Util.Text(Msg.MessageKind.AgeVerification, "ConfirmAgeOver");
        context.leftButtonText = Msg.Util.Text(Msg.MessageKind.Dialog, "ButtonNo");
        context.rightButtonText = Msg.Util.Text(Msg.MessageKind.Dialog, "ButtonYes");
        yield return dialog.Run(context);

        if (!dialog.IsRight())
        {
            mStateMachine.ChangeState(State.AgeVerificationWait);
            yield break;
        }

        Analytics.AnalyticsRequestor.ShopAge_SelectOverTwenty();
        IsAgeOver = true;
        Save.SetIsAdult(true);
        SetEventSystemEnable(false);
        mStateMachine.ChangeState(State.AgeVerificationClose);
    }

    private IEnumerator AgeVerificationCloseState()
    {
        SetEventSystemEnable(false);
        var ui = mUiManager!;
        ui.HideFade();
        ui.Age.Disappear();
        yield return null;
        yield return Wait.Until(() => ui.Age.IsAnimEnd(Ui.AnimKind.Disappear));

        ui.SetFadeVisibility(false);
        if (!IsAgeOver && !IsClose)
        {
            Analytics.AnalyticsRequestor.ShopAge_SelectUnderTwenty();
            mStateMachine.ChangeState(State.PermissionOpen);
        }
        else
        {
            mStateMachine.ChangeState(State.End);
        }

        SetEventSystemEnable(true);
    }

    private IEnumerator PermissionOpenState()
    {
        SetEventSystemEnable(false);
        var ui = mUiManager!;
        ui.ShowFade(null);
        ui.Permission.Appear();
        yield return null;
        yield return Wait.Until(() => ui.Permission.IsAnimEnd(Ui.AnimKind.Appear));

        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.PermissionWait);
    }

    private IEnumerator PermissionCloseState()
    {
        SetEventSystemEnable(false);
        var ui = mUiManager!;
        ui.HideFade();
        ui.Permission.Disappear();
        yield return null;
        yield return Wait.Until(() => ui.Permission.IsAnimEnd(Ui.AnimKind.Disappear));

        ui.SetFadeVisibility(false);
        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator EndState()
    {
        IsEnd = true;
        SetEventSystemEnable(true);
        yield break;
    }
}
