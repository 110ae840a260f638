/*
 * Runs the states that come after the graph or a tutorial race: a window or a guide talk plays to
 * its end, and the routine then picks the next state. A registration leads through the optional
 * complete dialog to the trophy check and on to the level check, while the tutorial results branch
 * off to their endings. LvCheckState picks the level check by whether beginner mode is on.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result.State;

// After the presentation: the registration or the friendship, the complete dialog, the trophy and the tutorial endings.
public sealed partial class StateManager
{
    private IEnumerator CollectionRegistration()
    {
        var book = UiManager.BookWindow;
        book.StartCollectionRegistration();
        yield return null;
        yield return Wait.Until(book.IsEnd);

        AnalyticsRequestor.Result_CollectionDialogEnd();
        CheckTutorialRegistration();
        // For the three tutorial results the call above has already changed state; this yield lets
        // the machine leave the routine before the choice below can override that.
        yield return null;
        if (RecordUtil.IsNeedLookCompleteDemo(SaveAccessor))
        {
            ChangeState(State.CompleteDialog);
        }
        else
        {
            ChangeState(State.TrophyCheck);
        }

    }

    private IEnumerator FriendShipUp()
    {
        var book = UiManager.BookWindow;
        book.StartFriendshipUp();
        yield return null;
        yield return Wait.Until(book.IsEnd);

        RequestAnalyticsEventFriendshipDialogEnd();
        // While the tutorial is still running, the trophy and level checks are both passed over.
        ChangeState(SaveAccessor.GetCurtTutorialKind() == TutorialKind.End ? State.TrophyCheck : State.End);
    }

    /// <summary>
    /// Reached from OutGraph after a loss to a tortoise not yet got: there is no friendship window
    /// to show, so the level check follows at once.
    /// </summary>
    private IEnumerator FriendShipUpLose()
    {
        ChangeState(LvCheckState());
        yield break;
    }

    private IEnumerator CompleteDialog()
    {
        yield return Wait.Elapsed(0.7f);

        var dialog = UiManager.Dialog;
        dialog.StartCompleteDialog("CollectionCompleteDefault");
        yield return null;
        yield return Wait.Until(dialog.IsEnd);

        ChangeState(State.TrophyCheck);
    }

    private IEnumerator TrophyCheck()
    {
        if (mIsGetTrophyDemo && ChallengeUtil.IsChallengeTortoise(mComponentRef.Param, SaveAccessor.GetCurtTortoiseKind()))
        {
            yield return new TrophyDemo(Guide).Run();
        }

        ChangeState(LvCheckState());
    }

    private IEnumerator FirstRaceWin()
    {
        AnalyticsRequestor.TutorialFirst_ResultWin();
        yield return TutorialEnding("FirstRaceWin");
    }

    private IEnumerator SecondRaceResult()
    {
        TutorialUtil.SetIsSecondTutorialWin(SaveAccessor, IsWin);
        yield return TutorialEnding("SecondRaceResult");
    }

    private IEnumerator TutorialEnding(string aPrefix)
    {
        // After new, the name is looked up as a type, so this makes the TutorialEnding class and
        // does not call this method again.
        yield return new TutorialEnding(Guide, UiManager).Closing(aPrefix);

        ChangeState(State.End);
    }

    private IEnumerator FirstRaceLose()
    {
        AnalyticsRequestor.TutorialFirst_RaceLose();
        yield return new TutorialEnding(Guide, UiManager).FirstRaceLost();

        // The first race is run again from its start.
        mComponentRef.SetResultHome();
        // Clears what the race left in the save. The result flag is set to false here, where the
        // level checks set it to true, and the tutorial kind goes back to FirstRaceStart.
        var save = SaveAccessor;
        save.SetIsOnRace(false);
        save.SetIsResultEnd(false);
        save.SetTortoiseDistance(0);
        save.SetPlayerDistance(0);
        save.SetCurtTutorialKind((int)TutorialKind.FirstRaceStart);
        ChangeState(State.End);
    }

    private State LvCheckState() => TortoiseLvUtil.IsBeginnerMode(SaveAccessor) ? State.TortoiseLvCheckNoStep : State.TortoiseLvCheck;
}
