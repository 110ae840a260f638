/*
 * Serves the windows reached from the main menu, one state each, entered in the state table by
 * AddMenuStates. Most open a window, let a frame pass, wait for its end and return to the main
 * state. Collection and giving up a race leave the home scene instead: they first set the result
 * on the component holder and then enter the end state.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Module.Option;
using Kivo.Ntf;
using Kivo.Scn.Home.Demo;
using Kivo.Util;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Scn.Home.State;

/// <summary>The main menu's windows and the two confirmations: each opens, is waited for, and leads back or away.</summary>
public sealed partial class StateManager
{
    private void AddMenuStates(Dictionary<State, Func<IEnumerator>> routines)
    {
        routines[State.ShopMenu] = ShopMenu;
        routines[State.Collection] = Collection;
        routines[State.Option] = Option;
        routines[State.Record] = Record;
        routines[State.ProxyRunStopDialog] = ProxyRunStopDialog;
        routines[State.ConfirmQuit] = ConfirmQuit;
    }

    private IEnumerator ShopMenu()
    {
        var shop = mComponentRef.UiManager.ShopMenu;
        shop.StartShopMenu();
        yield return null;
        // Asked for only a frame after opening, so the window has had time to start.
        yield return Wait.Until(shop.IsEnd);
        ChangeState(State.Main);
    }

    private IEnumerator Collection()
    {
        // The result is set before the end state is entered, so it is in place when the scene
        // closes.
        mComponentRef.SetResultToCollection();
        ChangeState(State.End);
        yield break;
    }

    private IEnumerator Option()
    {
        // Input stays off while the window loads and for its first frame, so no tap reaches the
        // menu behind it.
        SetEventSystemEnable(false);
        var option = mComponentRef.UiManager.Option;
        yield return option.LoadOnce(SceneKind.Home);

        option.Start();
        yield return null;
        SetEventSystemEnable(true);
        yield return Wait.Until(option.IsEnd);

        if (!OptionWindow.IsNeedExclamation())
        {
            mComponentRef.UiManager.MainMenu.DeactivateOptionExclamation();
        }

        if (option.IsGiveup())
        {
            mComponentRef.DemoManager.StartDemo(DemoKind.Giveup);
            // The callback cancels the pending notifications and clears the mark for a race not
            // started, as both belong to the race given up.
            RaceUtil.GiveupRace(SaveAccessor, App.ParameterManager, () =>
            {
                App.NtfManager.CancelAllNotification();
                App.NtfRequester.SetNotificationNotStartRace(false);
            });
            mComponentRef.SetResultToGacha();
            ChangeState(State.End);
            yield break;
        }

        ChangeState(State.Main);
    }

    private IEnumerator Record()
    {
        AnalyticsRequestor.Home_RecordDialogShow();
        var record = mComponentRef.UiManager.Record;
        record.Start();
        yield return null;
        yield return Wait.Until(record.IsEnd);
        ChangeState(State.Main);
    }

    /// <summary>Offers to stop the proxy run; the shown time counts down, and a run that ends meanwhile closes it.</summary>
    private IEnumerator ProxyRunStopDialog()
    {
        var timer = RaceManager.ProxyRunManager.RestTimer;
        var rest = timer.Time();
        AnalyticsRequestor.HomeProxyStop_DialogShow((int)rest.TotalSeconds);
        // Only whole seconds are compared: 9:59.8 and 9:59.1 are both (0, 9, 59) and leave the
        // text alone, while 9:58.9 rewrites it.
        var shown = (rest.Hours, rest.Minutes, rest.Seconds);
        Dialog.StopProxyRunDialog(shown.Hours, shown.Minutes, shown.Seconds);
        yield return null;

        yield return Wait.Until(Dialog.IsEnd, () =>
        {
            if (!timer.IsInUse())
            {
                Dialog.ForceEnd();
                return;
            }

            rest = timer.Time();
            var now = (rest.Hours, rest.Minutes, rest.Seconds);
            if (now != shown)
            {
                shown = now;
                Dialog.SetStopProxyRunDialog(now.Hours, now.Minutes, now.Seconds);
            }
        });

        // The timer is asked again because the run may have ended while the dialog was open; there
        // is then nothing to stop. The seconds left are read before StopForce, for the report.
        if (Dialog.IsRight() && timer.IsInUse())
        {
            var left = (int)timer.Time().TotalSeconds;
            RaceManager.ProxyRunManager.StopForce();
            AnalyticsRequestor.HomeProxyStop_Use(left);
            App.NtfManager.CancelNotification(NtfKind.ProxyRunEnd);
        }

        ChangeState(State.Main);
    }

    private IEnumerator ConfirmQuit()
    {
        yield return Dialog.Show(Dialog.StartConfirmQuitDialog);
        if (Dialog.IsRight())
        {
            // Saved before quitting is requested. If the program is still running a frame later,
            // the screen goes back to the main state.
            SaveAccessor.Save();
            App.Services.RequestQuit();
            yield return null;
        }

        ChangeState(State.Main);
    }
}
