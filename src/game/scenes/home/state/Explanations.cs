/*
 * Plays the guided talks of the home screen as coroutines, and each talk hands control on by a
 * state change on the shared machine. A talk runs inside a demo kind: the guide comes in, her
 * balloons are paged, she leaves, and the lesson is recorded as seen. The race-start talk is split
 * in three: RaceStartBegin creates the finger, starts the demo and suspends the race, TortoiseEgg
 * talks, and RaceStartEnd undoes all three. LvBoard likewise leaves its closing steps to
 * LvBoardEnd, which ends the demo and destroys the finger that LvBoard set up.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Scn.Home.Demo;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Scn.Home.State;

/// <summary>The third race's lesson, the egg tortoise, and the one-time explanations of junk, coins and the level board.</summary>
public sealed class Explanations(
    GuideSteps aGuide, Save.Accessor aSave, Module.Gem.GemManager aGems, Race.RaceManager aRace, DemoManager aDemo,
    Tutorial.TutorialManager aTutorial, Ui.UiManager aUi, StateMachine<HomeState> aMachine)
{
    /// <summary>
    /// Feeds both the number written in the talk and the gems granted, so the promise and the gift
    /// cannot drift apart.
    /// </summary>
    public const int fThirdRaceGem = 50;
    public const string fJunkImage = "Graphics/Tutorial/Textures/TutorialImage/ImageJunk.png";
    public const string fStepBoardImage = "Graphics/Tutorial/Textures/TutorialImage/ImageStepBoard.png";
    /// <summary>
    /// Looked up below the tortoise's node by TortoiseEgg, so it has to follow that node tree when
    /// the tree changes.
    /// </summary>
    public const string fEggFingerPath = "Bottom/Body/Face/Effect";

    /// <summary>
    /// Throws InvalidOperationException when GuideSteps was built with a null DemoSystem, so the
    /// coroutines that talk need a visit that has a guide.
    /// </summary>
    private DemoSystem Demo => aGuide.Demo;

    /// <summary>The last lesson: the bonus gauges and a gift of gems; the home screen is then wholly the player's.</summary>
    public IEnumerator ThirdRaceStart()
    {
        AnalyticsRequestor.TutorialThird_RaceStart();
        aDemo.StartDemo(DemoKind.TutorialThirdRaceDescription);
        yield return Wait.Seconds(0.2f);

        aRace.SuspendAnimation();
        yield return aGuide.Appear(DirectionKind.Right);
        yield return aGuide.OpenBalloon("ThirdRaceBonusDescriptionStart", DirectionKind.Right);
        yield return Demo.PageToEnd();
        // The balloon is already open, so OnePage only swaps its text and waits for it to be
        // paged. The {0} in the text becomes "50", formatted the same in every locale.
        yield return aGuide.OnePage(GuideSteps.TutorialText("ThirdRaceBonusDescriptionGem").Replace("{0}", fThirdRaceGem.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        yield return aGuide.NextTalk("ThirdRaceBonusDescriptionEnd");
        yield return aGuide.CloseBalloon(DirectionKind.Right);
        yield return aGuide.Leave();

        aRace.Resume();
        aDemo.EndDemo(DemoKind.TutorialThirdRaceDescription);
        aTutorial.SetButtonTutorialThirdRaceAfterDescription();
        aUi.AdMovie.MovieBalloon.UpdateAppearTime();
        // The gift and the step to the next tutorial are both made before Save is called, and the
        // main state is entered only once IsEndSave turns true, so the player does not move on
        // while the write is still running.
        aGems.AddFreeGemCount(fThirdRaceGem);
        TutorialUtil.SetNextTutorial(aSave, TutorialKind.ThirdRace);
        aSave.Save();
        yield return Wait.Until(aSave.IsEndSave);
        aUi.Front.AppearMessageWindowNormalMessage();
        aMachine.ChangeState(HomeState.Main);
    }

    /// <summary>
    /// Returns with the finger, the demo and the suspended race still in place. RaceStartEnd clears
    /// them, so a path that enters here has to pass through it before the home screen is usable
    /// again.
    /// </summary>
    public IEnumerator RaceStartBegin()
    {
        aTutorial.CreateFingerUnder("Canvas/Content");
        aDemo.StartDemo(DemoKind.DescriptionRaceStart);
        yield return Wait.Seconds(0.2f);
        aRace.Suspend();
        aMachine.ChangeState(HomeState.TortoiseEggDescription);
    }

    /// <summary>
    /// Starts no demo of its own and relies on the one RaceStartBegin opened. The encounter is
    /// marked before the first wait, so the flag is set even if the talk is cut short.
    /// </summary>
    public IEnumerator TortoiseEgg()
    {
        aSave.SetIsEncountEggTortoise(true);
        yield return aGuide.Appear(DirectionKind.Right);
        yield return aGuide.Talk("TortoiseEggDiscovery", DirectionKind.Right);

        // Null when there is no TortoiseMain or the path finds no node; the finger then points at
        // nothing, but the pause and both talks still run.
        var egg = aRace.RunnerManager.RunnerTortoise.TortoiseMain?.Obj.FindChild(fEggFingerPath);
        if (egg is not null)
        {
            aTutorial.PointAt(egg);
        }

        yield return Wait.Seconds(1.7f);
        // Only hidden here, because RaceStartEnd is the one that destroys it.
        aTutorial.HideFinger();
        yield return aGuide.Talk("TortoiseEggDescription", DirectionKind.Right);
        yield return aGuide.Leave();
        aMachine.ChangeState(HomeState.DescriptionRaceStartEnd);
    }

    /// <summary>
    /// Nothing here waits; the yield break just makes the method an iterator, so it can run as a
    /// coroutine like its neighbours.
    /// </summary>
    public IEnumerator RaceStartEnd()
    {
        aTutorial.DestroyFinger();
        aRace.Resume();
        aDemo.EndDemo(DemoKind.DescriptionRaceStart);
        aMachine.ChangeState(HomeState.Main);
        yield break;
    }

    public IEnumerator Junk()
    {
        aDemo.StartDemo(DemoKind.TutorialFirstAccess);
        yield return aGuide.Appear(DirectionKind.Left);
        yield return aGuide.Talk("JunkExplainBeforeImage", DirectionKind.Left);

        aTutorial.PointAt(aUi.BonusManager.JunkBonus.BtnGageJunk.Obj);
        yield return Wait.Seconds(1.7f);
        aTutorial.DestroyFinger();

        // OpenBalloon takes a label, but this text needs its {0} filled with 5 first, so the same
        // steps are spelled out: text, appear, wait, arrow. The picture is set before the balloon
        // appears, so both show together.
        Demo.SetBalloonOnePageText(GuideSteps.TutorialText("JunkCountExplainWithImage").Replace("{0}", "5", StringComparison.Ordinal));
        Demo.UseImageBalloon(true);
        Demo.SetImageBalloon(fJunkImage);
        Demo.StartBalloonAppear(DirectionKind.Left);
        yield return Wait.Until(Demo.IsBalloonAppearEnd);
        Demo.StartBalloonArrowNext();
        yield return Demo.PageToEnd();
        yield return aGuide.NextTalk("JunkExplainWithImage");
        yield return aGuide.CloseBalloon(DirectionKind.Left);
        // Switched off only after the balloon has closed, so the picture stays to the end of the
        // talk and later balloons do not inherit it.
        Demo.UseImageBalloon(false);
        yield return aGuide.Leave();

        aSave.SetIsTutorialFirstAccessDone(FirstAccessKind.Junk, true);
        aDemo.EndDemo(DemoKind.TutorialFirstAccess);
        AnalyticsRequestor.TutorialExplain_JunkEnd();
        aMachine.ChangeState(HomeState.Main);
    }

    /// <summary>
    /// Returns to the state it was entered from instead of always to Main. FishingFlow.Menu is one
    /// such caller: it comes back to a window that is opened afresh, since the previous state is
    /// then not the level-up menu.
    /// </summary>
    public IEnumerator Coin()
    {
        var back = aMachine.PrevState();
        aDemo.StartDemo(DemoKind.TutorialFirstAccess);
        yield return aGuide.Appear(DirectionKind.Right);
        yield return aGuide.Talk("RaceLevelExplain", DirectionKind.Right);
        yield return aGuide.Leave();

        aSave.SetIsTutorialFirstAccessDone(FirstAccessKind.Coin, true);
        aDemo.EndDemo(DemoKind.TutorialFirstAccess);
        aUi.MainMenu.UpdateActivateCoinTutorialExclamation();
        AnalyticsRequestor.TutorialExplain_ItemLvUpEnd();
        aMachine.ChangeState(back);
    }

    /// <summary>The level board, front and back: the guide points at it, and it turns over to show its other side.</summary>
    public IEnumerator LvBoard()
    {
        var beginner = TortoiseLvUtil.IsBeginnerMode(aSave);
        var board = aUi.TortoiseLvBoard;
        // Stem of the text labels: a beginner gets "LvBoardForBeginnerTutorialFront" where others
        // get "LvBoardTutorialFront". Begin, Front and Back must therefore exist for both stems.
        var prefix = beginner ? "LvBoardForBeginnerTutorial" : "LvBoardTutorial";
        board.DestroyExclamation();
        aTutorial.CreateFingerUnder("Canvas/Content");
        aDemo.StartDemo(DemoKind.TutorialFirstAccess);
        yield return Wait.Seconds(0.2f);

        yield return aGuide.Appear(DirectionKind.Left);
        yield return aGuide.Talk(prefix + "Begin", DirectionKind.Left);
        if (board.Obj is { } obj)
        {
            aTutorial.PointAt(obj);
        }

        yield return Wait.Seconds(2f);
        yield return aGuide.OpenBalloon(prefix + "Front", DirectionKind.Left);
        yield return Demo.PageToEnd();
        // The finger is out of sight while the board turns and comes back for the talk on the
        // other side; LvBoardEnd destroys it.
        aTutorial.HideFinger();
        yield return aGuide.CloseBalloon(DirectionKind.Left);
        yield return Wait.Seconds(0.5f);

        yield return TurnBoard(board.StartFlipAnim, board.IsFlipAnimEnd);
        yield return aGuide.OpenBalloon(prefix + "Back", DirectionKind.Left);
        aTutorial.ShowFinger();
        yield return Demo.PageToEnd();
        aTutorial.HideFinger();
        yield return aGuide.CloseBalloon(DirectionKind.Left);
        yield return Wait.Seconds(0.5f);

        yield return TurnBoard(board.StartFlipBackAnim, board.IsFlipBackAnimEnd);
        yield return LvBoardEnd(beginner);
    }

    /// <summary>
    /// Gives the animation one frame to get going before its end is first polled, so that a reading
    /// from before the start is not taken for the end. The closing half second lets the turned side
    /// be seen before the next balloon.
    /// </summary>
    private static IEnumerator TurnBoard(Action start, Func<bool> ended)
    {
        start();
        yield return null;
        yield return Wait.Until(ended);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>The last word on the board, for a beginner a plain one, else with the picture of its check marks.</summary>
    private IEnumerator LvBoardEnd(bool beginner)
    {
        if (beginner)
        {
            yield return aGuide.OpenBalloon("LvBoardForBeginnerTutorialEnd", DirectionKind.Left);
            yield return Demo.PageToEnd();
        }
        else
        {
            Demo.UseImageBalloon(true);
            Demo.SetImageBalloon(fStepBoardImage);
            yield return aGuide.OpenBalloon("LvBoardTutorialCheckMark", DirectionKind.Left);
            yield return Demo.PageToEnd();
            // The picture goes with the check mark text only. It is dropped while the balloon
            // stays open, and NextTalk loads the last text into that same balloon, which the
            // shared CloseBalloon below then closes.
            Demo.UseImageBalloon(false);
            yield return aGuide.NextTalk("LvBoardTutorialEnd");
        }

        yield return aGuide.CloseBalloon(DirectionKind.Left);
        yield return aGuide.Leave();

        // The two lessons have separate flags, so a player who saw the beginner's one is not
        // marked as having seen the other.
        aSave.SetIsTutorialFirstAccessDone(beginner ? FirstAccessKind.LvBoardForBeginner : FirstAccessKind.LvBoard, true);
        if (beginner)
        {
            AnalyticsRequestor.TutorialExplain_BeginnerLvBoardEnd();
        }
        else
        {
            AnalyticsRequestor.TutorialExplain_LvBoardEnd();
        }

        aTutorial.DestroyFinger();
        aDemo.EndDemo(DemoKind.TutorialFirstAccess);
        aMachine.ChangeState(HomeState.Main);
    }
}
