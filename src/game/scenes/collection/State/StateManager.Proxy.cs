using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Collection.State;

/// <summary>Sending a collected tortoise to walk the race in the player's place, and the two windows about it.</summary>
public sealed partial class StateManager
{
    public const int fGiveTicketCount = 3;

    private static readonly EventKind[] sProxyDialogEventList =
        [EventKind.Collection_ProxyDialog_Fade_Close, EventKind.Collection_ProxyDialog_Close];

    /// <summary>Set by the race-over check when it has sent the book back to its waiting page.</summary>
    private bool mIsRaceOver;

    public void ChangeStateProxy()
    {
        if (CurtState != State.Main)
        {
            return;
        }

        RequestAnalyticsEventProxyBtnPush();
        var due = TutorialUtil.IsNeedFirstAccessTutorial(mComponentRef!.SaveAccessor, App.ParameterManager, FirstAccessKind.Proxy);
        ChangeState(due ? State.ProxyTutorial : State.Proxy);
    }

    public void RequestAnalyticsEventProxyBtnPush()
    {
        var kind = mComponentRef!.UiManager.ScrollView.Contents.SelectTortoiseId;
        AnalyticsRequestor.CollectionProxy_BtnPush(kind, mComponentRef.SaveAccessor.GetTortoiseFriendship(kind));
    }

    /// <summary>The run starts now and lasts its full time, also past the race's own end.</summary>
    public static void StartProxy(int aDurationHours, TortoiseKind aKind)
    {
        var save = App.SaveAccessor;
        var now = Date.Util.Now;
        var end = now.AddHours(aDurationHours);
        save.SetIsOnProxyRun(true);
        save.SetProxyRunDateOnStartTime(Date.Util.DateString(now));
        save.SetProxyRunDateOnEndTime(Date.Util.DateString(end));
        save.SetProxyTortoiseKind(aKind);
        App.NtfRequester.SetProxyRunEnd(aKind, end);
        AnalyticsRequestor.CollectionProxy_Use();
    }

    /// <summary>
    /// Finishes at once while the race is still on. Once its time is up it says so, waits for the dialog and
    /// sends the book back to its waiting page; the caller then never goes on.
    /// </summary>
    public IEnumerator CheckRaceIsOver()
    {
        mIsRaceOver = false;
        if (!RaceUtil.IsRaceEndTime(mComponentRef!.SaveAccessor))
        {
            yield break;
        }

        mIsRaceOver = true;
        Dialog.StartRaceIsOverDialog();
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        ChangeState(State.Main);
        yield return null;
    }

    private IEnumerator StateProxy()
    {
        var save = mComponentRef!.SaveAccessor;
        var dialog = Dialog;
        var opponent = save.GetCurtTortoiseKind();
        var selected = mComponentRef.UiManager.ScrollView.Contents.SelectTortoiseId;
        var unit = App.ParameterManager.Tortoise().Get(selected);
        var param = App.ParameterManager.ProxyRun().Get((ProxyType)(unit?.proxyType ?? 0));
        var tickets = save.GetProxyTicketCount();
        var cost = param.cost;

        yield return RaceOverCheck();

        if (mIsRaceOver)
        {
            yield break;
        }

        if (selected == opponent || save.GetIsOnProxyRun())
        {
            yield return Refuse(selected == opponent);

            yield break;
        }

        if (tickets >= cost)
        {
            yield return SpendTicketsAndStart(cost, param.duration, selected);

            yield break;
        }

        var missing = cost - tickets;
        dialog.NoEnoughTicketDialog(missing);
        yield return AgreeOrBack();

        if (mIsRaceOver || !dialog.IsRight())
        {
            yield break;
        }

        yield return BuyTicketsAndStart(missing, cost, param.duration, selected);
    }

    /// <summary>No run for the tortoise being raced, nor while another run is on: the dialog says why.</summary>
    private IEnumerator Refuse(bool aIsOpponent)
    {
        if (aIsOpponent)
        {
            Dialog.NoProxyDialog();
        }
        else
        {
            Dialog.InProxyDialog();
        }

        yield return UntilDialogEnd();

        ChangeState(State.Main);
    }

    /// <summary>Enough tickets: the player confirms the cost, and the run starts.</summary>
    private IEnumerator SpendTicketsAndStart(int aCost, int aDuration, TortoiseKind aKind)
    {
        var dialog = Dialog;
        dialog.ConfirmProxyDialog(aCost);
        yield return AgreeOrBack();

        if (mIsRaceOver || !dialog.IsRight())
        {
            yield break;
        }

        // No save here: the run reaches the files with the next one, as the scene change queues it.
        mComponentRef!.SaveAccessor.AddProxyTicketCount(-aCost);
        StartProxy(aDuration, aKind);
        ChangeState(State.End);
    }

    /// <summary>One gem a missing ticket, through the wallet, then the run; the save is waited for before the report.</summary>
    private IEnumerator BuyTicketsAndStart(int aMissing, int aCost, int aDuration, TortoiseKind aKind)
    {
        var save = mComponentRef!.SaveAccessor;
        var payment = new GemPayment(mComponentRef.GemManager, App.UseGemUpdater, save);
        SetEventSystemEnable(false);
        yield return payment.Check(Dialog.SharedDialog, aMissing);

        var result = payment.Result;
        if (GemManager.IsNotEnoughGem(result))
        {
            AnalyticsRequestor.CollectionProxy_GemShortage();
            Dialog.NoEnoughGemDialog();
            SetEventSystemEnable(true);
            yield return AnswerThenCheckRace();

            if (mIsRaceOver)
            {
                yield break;
            }

            if (Dialog.IsLeft())
            {
                AnalyticsRequestor.CollectionProxy_GemShortageShopEnter();
                ChangeState(State.ShopMenu);
            }
            else
            {
                ChangeState(State.Main);
            }

            yield break;
        }

        if (!GemManager.IsSuccess(result))
        {
            // The wallet has shown its own error and waited for it to close.
            SetEventSystemEnable(true);
            ChangeState(State.Main);
            yield break;
        }

        save.AddProxyTicketCount(aMissing);
        var (free, paid) = payment.Spend(aMissing, UseGemReason.ProxyRun);
        AnalyticsRequestor.CollectionProxy_TicketBuy(paid, free);
        save.AddProxyTicketCount(-aCost);
        StartProxy(aDuration, aKind);
        yield return payment.Commit();

        SetEventSystemEnable(true);
        ChangeState(State.End);
    }

    private IEnumerator UntilDialogEnd()
    {
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());
    }

    /// <summary>Waits for the answer to a question about the run; a No goes back to the book.</summary>
    private IEnumerator AgreeOrBack()
    {
        yield return AnswerThenCheckRace();

        if (!mIsRaceOver && !Dialog.IsRight())
        {
            ChangeState(State.Main);
        }
    }

    /// <summary>Waits for the answer, then checks that the race is still on before it is acted on.</summary>
    private IEnumerator AnswerThenCheckRace()
    {
        yield return UntilDialogEnd();

        yield return RaceOverCheck();
    }

    private IEnumerator RaceOverCheck()
    {
        yield return CheckRaceIsOver();
    }

    private IEnumerator StateProxyTutorial()
    {
        var demo = mComponentRef!.DemoSystem!;
        yield return GuideWalksIn(demo, MessageKind.Tutorial, ExplainLabelName);

        yield return demo.PageToEnd();

        demo.StartBalloonArrowInit();
        var gift = Msg.Util.Text(MessageKind.Tutorial, GiveTicketLabelName)
            .Replace("{0}", fGiveTicketCount.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        demo.SetBalloonOnePageText(gift);
        demo.StartBalloonArrowNext();
        yield return Wait.Until(demo.IsTouchBalloonArrowNext);

        demo.StartBalloonArrowInit();
        demo.SetBalloonText(MessageKind.Tutorial, AttentionLabelName);
        demo.StartBalloonArrowNext();
        yield return demo.PageToEnd();

        demo.StartBalloonArrowInit();
        var save = mComponentRef.SaveAccessor;
        save.SetIsTutorialFirstAccessDone(FirstAccessKind.Proxy, true);
        save.AddProxyTicketCount(fGiveTicketCount);
        AnalyticsRequestor.TutorialExplain_ProxyEnd();
        yield return GuideWalksOut(demo);

        mComponentRef.InfoManager.Book.DestroyBtnProxyExclamation();
        ChangeState(State.Proxy);
    }

    private IEnumerator StateProxyRunDetailDialog()
    {
        var window = mComponentRef!.UiManager.ProxyDialog;
        SetEventSystemEnable(false);
        window.StartDialog();
        yield return null;
        yield return Wait.Until(window.IsAppearEnd);

        SetEventSystemEnable(true);
        AnalyticsRequestor.Collection_ProxyInfoShow();
        while (!window.IsRequestClose)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sProxyDialogEventList);
            if (window.IsRequestClose)
            {
                break;
            }

            yield return null;
        }

        SetEventSystemEnable(false);
        window.SetTriggerDisappear();
        yield return null;
        yield return Wait.Until(window.IsDisappearEnd);

        SetEventSystemEnable(true);
        window.OnEndCloseDialog();
        ChangeState(State.Main);
    }
}
