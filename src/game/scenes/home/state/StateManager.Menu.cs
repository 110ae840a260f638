using System.Collections;
using Kivo.Analytics;
using Kivo.Ntf;
using Kivo.Util;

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
        routines[State.RecommendDialog] = RecommendDialog;
    }

    /// <summary>The gem shop and the option window open from the interface once it holds them.</summary>
    private IEnumerator ShopMenu()
    {
        ChangeState(State.Main);
        yield break;
    }

    private IEnumerator Collection()
    {
        mComponentRef.SetResultToCollection();
        ChangeState(State.End);
        yield break;
    }

    private IEnumerator Option()
    {
        ChangeState(State.Main);
        yield break;
    }

    private IEnumerator Record()
    {
        AnalyticsRequestor.Home_RecordDialogShow();
        var record = mComponentRef.UiManager.Record;
        record.Start();
        yield return null;
        yield return Until(record.IsEnd);
        ChangeState(State.Main);
    }

    /// <summary>Offers to stop the proxy run; the shown time counts down, and a run that ends meanwhile closes it.</summary>
    private IEnumerator ProxyRunStopDialog()
    {
        var timer = RaceManager.ProxyRunManager.RestTimer;
        var rest = timer.Time();
        AnalyticsRequestor.HomeProxyStop_DialogShow((int)rest.TotalSeconds);
        var shown = (rest.Hours, rest.Minutes, rest.Seconds);
        Dialog.StopProxyRunDialog(shown.Hours, shown.Minutes, shown.Seconds);
        yield return null;

        while (!Dialog.IsEnd())
        {
            if (!timer.IsInUse())
            {
                Dialog.ForceEnd();
            }
            else
            {
                rest = timer.Time();
                var now = (rest.Hours, rest.Minutes, rest.Seconds);
                if (now != shown)
                {
                    shown = now;
                    Dialog.SetStopProxyRunDialog(now.Hours, now.Minutes, now.Seconds);
                }
            }

            yield return null;
        }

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
        yield return OpenDialog(Dialog.StartConfirmQuitDialog);
        if (Dialog.IsRight())
        {
            SaveAccessor.Save();
            App.Services.RequestQuit();
            yield return null;
        }

        ChangeState(State.Main);
    }
}
