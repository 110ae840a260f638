using System.Collections;
using Kivo.Engine;
using Kivo.Scn.Home.Ui.MainMenu;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>
/// The boost and the rod are handled through windows of the same make, so their states share these steps: the
/// status window collects a choice, the level-up window sits above it, and a level is bought for coins.
/// </summary>
public sealed partial class StateManager
{
    /// <summary>
    /// The taps a status window serves. In the second race's lesson its backdrop does not close it, and the
    /// finger points at the use that lesson is about.
    /// </summary>
    private EventKind[] ItemWindowTaps(EventKind[] all, EventKind backdrop, Node lessonButton)
    {
        if (!IsSecondRaceDescription)
        {
            return all;
        }

        mComponentRef.TutorialManager.PointAt(lessonButton);
        return [.. all.Where(kind => kind != backdrop)];
    }

    /// <summary>
    /// Opens a status window (unless back from its level-up window, which left it open) and serves it until the
    /// player has chosen and it has closed. A gem use is confirmed first; "no" reopens it with the choice cleared.
    /// A race that ended meanwhile closes it with a word and goes back to the waiting screen instead.
    /// </summary>
    private IEnumerator ChooseInItemWindow(ItemStatusWindowBase window, EventKind[] taps, State lvUpMenu, Action reportShow, Func<bool> isUseGem, Action confirmGem)
    {
        if (PrevState() != lvUpMenu)
        {
            yield return OpenStatusWindow(window.StartOpen, window.IsAnimEnd);
            reportShow();
        }

        while (true)
        {
            if (!window.IsRequestBack)
            {
                App.TapEventManager.StartCallbackIfNeedForEventList(taps);
                yield return null;
                continue;
            }

            // A use after the race has ended would change a finished race.
            yield return CheckRaceIsOver(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
            if (isUseGem())
            {
                yield return OpenDialog(confirmGem);
                yield return CheckRaceIsOver(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
                if (Dialog.IsLeft())
                {
                    window.StartOpen();
                    continue;
                }
            }

            yield return CloseWindow(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
            yield break;
        }
    }

    /// <summary>
    /// A level-up window over its status window: opened unless it is back from a level bought (it stayed open),
    /// served until closed, then back to the status window, which finds itself still open.
    /// </summary>
    private IEnumerator ItemLvUpMenu<TGrpTxt>(ItemLvUpWindowBase<TGrpTxt> window, State lvUp, Action reportShow, EventKind[] taps, State statusMenu)
        where TGrpTxt : ItemGrpTxtBase, new()
    {
        if (PrevState() != lvUp)
        {
            yield return OpenStatusWindow(window.StartOpen, window.IsAnimEnd);
            reportShow();
        }

        yield return Wait.Until(() => window.IsRequestBack, () => App.TapEventManager.StartCallbackIfNeedForEventList(taps));

        yield return CloseWindow(window.StartClose, window.IsAnimEnd, window.OnCloseDone);
        ChangeState(statusMenu);
    }

    /// <summary>One level more for its coin price; the windows show it and the level-up window comes back.</summary>
    private void BuyItemLevel(int price, Action raiseLevel, Action<int> report, Action refresh, State lvUpMenu)
    {
        raiseLevel();
        SaveAccessor.AddCoinCount(-price);
        report(price);
        refresh();
        ChangeState(lvUpMenu);
    }
}
