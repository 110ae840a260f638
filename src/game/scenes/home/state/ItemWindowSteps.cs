using System.Collections;
using Kivo.Common;
using Kivo.Scn.Home.Ui.MainMenu;
using Kivo.TapEvent;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Scn.Home.State;

/// <summary>
/// The boost and the rod are handled through windows of the same make, so their flows share these steps: the
/// status window collects a choice, the level-up window sits above it, and a level is bought for coins.
/// </summary>
public sealed class ItemWindowSteps(Save.Accessor aSave, Race.RaceManager aRace, Tutorial.TutorialManager aTutorial, Ui.Dialog aDialog, StateMachine<HomeState> aMachine)
{
    /// <summary>The second race's lesson is on: it walks the player through the rod and the boost.</summary>
    public bool IsSecondRaceDescription => TutorialUtil.IsTutorialKind(aSave, TutorialKind.SecondRaceDescription);

    private static TapEventManager TapEvents => Kivo.App.Application.Instance.TapEventManager;

    /// <summary>
    /// The taps a status window serves. In the second race's lesson its backdrop does not close it, and the
    /// finger points at the use that lesson is about.
    /// </summary>
    public EventKind[] Taps(EventKind[] all, EventKind backdrop, Engine.Node lessonButton)
    {
        if (!IsSecondRaceDescription)
        {
            return all;
        }

        aTutorial.PointAt(lessonButton);
        return [.. all.Where(kind => kind != backdrop)];
    }

    /// <summary>
    /// Opens a status window (unless back from its level-up window, which left it open) and serves it until the
    /// player has chosen and it has closed. A gem use is confirmed first; "no" reopens it with the choice cleared.
    /// A race that ended meanwhile closes it with a word and goes back to the waiting screen instead.
    /// </summary>
    public IEnumerator Choose(ItemStatusWindowBase window, EventKind[] taps, HomeState lvUpMenu, Action reportShow, Func<bool> isUseGem, Action confirmGem)
    {
        if (aMachine.PrevState() != lvUpMenu)
        {
            yield return OpenWindow(window.StartOpen, window.IsAnimEnd);
            reportShow();
        }

        while (true)
        {
            yield return Wait.Until(() => window.IsRequestBack, () => TapEvents.StartCallbackIfNeedForEventList(taps));

            // A use after the race has ended would change a finished race.
            yield return CheckRaceIsOver(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
            if (!isUseGem())
            {
                break;
            }

            yield return aDialog.Show(confirmGem);
            yield return CheckRaceIsOver(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
            if (!aDialog.IsLeft())
            {
                break;
            }

            window.StartOpen();
        }

        yield return CloseWindow(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
    }

    /// <summary>
    /// A level-up window over its status window: opened unless it is back from a level bought (it stayed open),
    /// served until closed, then back to the status window, which finds itself still open.
    /// </summary>
    public IEnumerator LvUpMenu<TGrpTxt>(ItemLvUpWindowBase<TGrpTxt> window, HomeState lvUp, Action reportShow, EventKind[] taps, HomeState statusMenu)
        where TGrpTxt : ItemGrpTxtBase, new()
    {
        if (aMachine.PrevState() != lvUp)
        {
            yield return OpenWindow(window.StartOpen, window.IsAnimEnd);
            reportShow();
        }

        yield return Wait.Until(() => window.IsRequestBack, () => TapEvents.StartCallbackIfNeedForEventList(taps));

        yield return CloseWindow(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
        aMachine.ChangeState(statusMenu);
    }

    /// <summary>One level more for its coin price; the windows show it and the level-up window comes back.</summary>
    public void BuyLevel(int price, Action raiseLevel, Action<int> report, Action refresh, HomeState lvUpMenu)
    {
        raiseLevel();
        aSave.AddCoinCount(-price);
        report(price);
        refresh();
        aMachine.ChangeState(lvUpMenu);
    }

    /// <summary>The race ended while a window was open: say so, close it, and let the waiting screen go to the result.</summary>
    private IEnumerator CheckRaceIsOver(Action close, Func<bool> closed, Action closeDone)
    {
        if (!aRace.IsEnd())
        {
            yield break;
        }

        yield return aDialog.Show(aDialog.StartRaceIsOverDialog);
        yield return CloseWindow(close, closed, closeDone);
        aMachine.ChangeState(HomeState.Main);
    }

    private static IEnumerator OpenWindow(Action open, Func<bool> opened)
    {
        StateManager.SetEventSystemEnable(false);
        open();
        yield return null;
        yield return Wait.Until(opened);
        StateManager.SetEventSystemEnable(true);
    }

    private static IEnumerator CloseWindow(Action close, Func<bool> closed, Action closeDone)
    {
        StateManager.SetEventSystemEnable(false);
        close();
        yield return null;
        yield return Wait.Until(closed);
        closeDone();
        StateManager.SetEventSystemEnable(true);
    }
}
