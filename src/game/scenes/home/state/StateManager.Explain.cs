/*
 * Runs the home screen's explaining scenes as coroutines, one for each state, which
 * AddExplainStates enters in the state table. A scene brings on the speaker, pages through
 * balloons, points a finger where needed and leaves through ChangeState. The race, the demo, the
 * finger and the image balloon are shared with the rest of the screen, so whatever a scene
 * suspends, starts, creates or switches on has to be undone before the player returns to the main
 * state. The egg tortoise's scene spreads this over three states; the others do it within one
 * routine.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Scn.Home.Demo;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The third race's lesson, the egg tortoise, and the one-time explanations of junk, coins and the level board.</summary>
public sealed partial class StateManager
{
    /// <summary>
    /// Fills the "{0}" in the lesson's text and is also the amount paid out, so the promise and the
    /// gift stay equal.
    /// </summary>
    public const int fThirdRaceGem = 50;
    public const string fJunkImage = "Graphics/Tutorial/Textures/TutorialImage/ImageJunk.png";
    public const string fStepBoardImage = "Graphics/Tutorial/Textures/TutorialImage/ImageStepBoard.png";
    /// <summary>
    /// Looked up below the tortoise's own node, so it has to follow that node tree; when the lookup
    /// gives null, the finger is simply not pointed.
    /// </summary>
    public const string fEggFingerPath = "Bottom/Body/Face/Effect";

    /// <summary>
    /// Stores the methods themselves without running them. Assigning by key replaces an earlier
    /// entry for the same state, where Add would throw.
    /// </summary>
    private void AddExplainStates(Dictionary<State, Func<IEnumerator>> routines)
    {
        routines[State.TutorialThirdRaceStart] = TutorialThirdRaceStart;
        routines[State.DescriptionRaceStartBegin] = DescriptionRaceStartBegin;
        routines[State.TortoiseEggDescription] = TortoiseEggDescription;
        routines[State.DescriptionRaceStartEnd] = DescriptionRaceStartEnd;
        routines[State.TutorialJunk] = TutorialJunk;
        routines[State.TutorialCoin] = TutorialCoin;
        routines[State.TutorialLvBoard] = TutorialLvBoard;
    }

    /// <summary>The last lesson: the bonus gauges and a gift of gems; the home screen is then wholly the player's.</summary>
    private IEnumerator TutorialThirdRaceStart()
    {
        var demo = mComponentRef.DemoManager;
        AnalyticsRequestor.TutorialThird_RaceStart();
        demo.StartDemo(DemoKind.TutorialThirdRaceDescription);
        yield return Wait.Seconds(0.2f);

        RaceManager.SuspendAnimation();
        yield return DorirAppear(DirectionKind.Right);
        yield return OpenBalloon("ThirdRaceBonusDescriptionStart", DirectionKind.Right);
        yield return Demo.PageToEnd();
        // The number goes in by hand before the page is shown: "{0}" becomes "50", in the same
        // digits whatever the device's culture.
        yield return OnePage(TutorialText("ThirdRaceBonusDescriptionGem").Replace("{0}", fThirdRaceGem.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        yield return NextTalk("ThirdRaceBonusDescriptionEnd");
        yield return CloseBalloon(DirectionKind.Right);
        yield return DorirLeave();

        RaceManager.Resume();
        demo.EndDemo(DemoKind.TutorialThirdRaceDescription);
        TutorialManager.SetButtonTutorialThirdRaceAfterDescription();
        UiManager.AdMovie.MovieBalloon.UpdateAppearTime();
        // The gems and the next tutorial step are both set ahead of the single Save, and the main
        // state is entered only when that save has ended.
        mComponentRef.GemManager.AddFreeGemCount(fThirdRaceGem);
        TutorialUtil.SetNextTutorial(SaveAccessor, TutorialKind.ThirdRace);
        SaveAccessor.Save();
        yield return Wait.Until(SaveAccessor.IsEndSave);
        UiManager.Front.AppearMessageWindowNormalMessage();
        ChangeState(State.Main);
    }

    /// <summary>
    /// First of three chained states. It creates the finger, starts the demo and suspends the race;
    /// TortoiseEggDescription relies on all three, and DescriptionRaceStartEnd undoes them. Leaving
    /// the chain early would keep the race suspended.
    /// </summary>
    private IEnumerator DescriptionRaceStartBegin()
    {
        TutorialManager.CreateFingerUnder("Canvas/Content");
        mComponentRef.DemoManager.StartDemo(DemoKind.DescriptionRaceStart);
        yield return Wait.Seconds(0.2f);
        RaceManager.Suspend();
        ChangeState(State.TortoiseEggDescription);
    }

    private IEnumerator TortoiseEggDescription()
    {
        // Set before the first wait, so the meeting is already noted if the talk does not run to
        // its end.
        SaveAccessor.SetIsEncountEggTortoise(true);
        yield return DorirAppear(DirectionKind.Right);
        yield return Talk("TortoiseEggDiscovery", DirectionKind.Right);

        // With no TortoiseMain the whole chain gives null, and the talk goes on without pointing
        // at anything.
        var egg = RaceManager.RunnerManager.RunnerTortoise.TortoiseMain?.Obj.FindChild(fEggFingerPath);
        if (egg is not null)
        {
            TutorialManager.PointAt(egg);
        }

        yield return Wait.Seconds(1.7f);
        TutorialManager.HideFinger();
        yield return Talk("TortoiseEggDescription", DirectionKind.Right);
        yield return DorirLeave();
        ChangeState(State.DescriptionRaceStartEnd);
    }

    private IEnumerator DescriptionRaceStartEnd()
    {
        // Undoes what DescriptionRaceStartBegin set up, in the state that closes the chain.
        TutorialManager.DestroyFinger();
        RaceManager.Resume();
        mComponentRef.DemoManager.EndDemo(DemoKind.DescriptionRaceStart);
        ChangeState(State.Main);
        yield break;
    }

    /// <summary>
    /// Entered from PickupJunk, or from Barricade when the junk brought one, while the Junk lesson
    /// is still due.
    /// </summary>
    private IEnumerator TutorialJunk()
    {
        var demo = mComponentRef.DemoManager;
        demo.StartDemo(DemoKind.TutorialFirstAccess);
        yield return DorirAppear(DirectionKind.Left);
        yield return Talk("JunkExplainBeforeImage", DirectionKind.Left);

        TutorialManager.PointAt(UiManager.BonusManager.JunkBonus.BtnGageJunk.Obj);
        yield return Wait.Seconds(1.7f);
        TutorialManager.DestroyFinger();

        // The balloon is opened step by step here because its text has a number filled in: "{0}"
        // becomes "5". Text and image are set before it appears, and the arrow starts only once it
        // has fully appeared.
        Demo.SetBalloonOnePageText(TutorialText("JunkCountExplainWithImage").Replace("{0}", "5", StringComparison.Ordinal));
        Demo.UseImageBalloon(true);
        Demo.SetImageBalloon(fJunkImage);
        Demo.StartBalloonAppear(DirectionKind.Left);
        yield return Wait.Until(Demo.IsBalloonAppearEnd);
        Demo.StartBalloonArrowNext();
        yield return Demo.PageToEnd();
        yield return NextTalk("JunkExplainWithImage");
        yield return CloseBalloon(DirectionKind.Left);
        // Switched off after the balloon has closed, because the setting would otherwise carry
        // over to the next balloon.
        Demo.UseImageBalloon(false);
        yield return DorirLeave();

        SaveAccessor.SetIsTutorialFirstAccessDone(FirstAccessKind.Junk, true);
        demo.EndDemo(DemoKind.TutorialFirstAccess);
        AnalyticsRequestor.TutorialExplain_JunkEnd();
        ChangeState(State.Main);
    }

    private IEnumerator TutorialCoin()
    {
        var demo = mComponentRef.DemoManager;
        // FishingMenuState comes here before opening its window. On return it runs from the top
        // with this lesson as its previous state, and so opens the window then.
        var back = PrevState();
        demo.StartDemo(DemoKind.TutorialFirstAccess);
        yield return DorirAppear(DirectionKind.Right);
        yield return Talk("RaceLevelExplain", DirectionKind.Right);
        yield return DorirLeave();

        // Has to precede the return, since FishingMenuState asks whether this lesson is due as
        // soon as it is entered.
        SaveAccessor.SetIsTutorialFirstAccessDone(FirstAccessKind.Coin, true);
        demo.EndDemo(DemoKind.TutorialFirstAccess);
        UiManager.MainMenu.UpdateActivateCoinTutorialExclamation();
        AnalyticsRequestor.TutorialExplain_ItemLvUpEnd();
        ChangeState(back);
    }

    private IEnumerator TutorialLvBoard()
    {
        var beginner = TortoiseLvUtil.IsBeginnerMode(SaveAccessor);
        var board = UiManager.TortoiseLvBoard;
        var demo = mComponentRef.DemoManager;
        // The mode is read once, so texts, flag and report agree. A beginner gets
        // "LvBoardForBeginnerTutorial" + "Begin", others "LvBoardTutorialBegin"; "Front" and
        // "Back" are joined on likewise.
        var prefix = beginner ? "LvBoardForBeginnerTutorial" : "LvBoardTutorial";
        board.DestroyExclamation();
        TutorialManager.CreateFingerUnder("Canvas/Content");
        demo.StartDemo(DemoKind.TutorialFirstAccess);
        yield return Wait.Seconds(0.2f);

        yield return DorirAppear(DirectionKind.Left);
        yield return Talk(prefix + "Begin", DirectionKind.Left);
        if (board.Obj is { } obj)
        {
            TutorialManager.PointAt(obj);
        }

        yield return Wait.Seconds(2f);
        yield return OpenBalloon(prefix + "Front", DirectionKind.Left);
        yield return Demo.PageToEnd();
        // Hidden, not destroyed, so that ShowFinger can bring it back for the other side of the
        // board.
        TutorialManager.HideFinger();
        yield return CloseBalloon(DirectionKind.Left);
        yield return Wait.Seconds(0.5f);

        board.StartFlipAnim();
        // Lets a frame pass after the flip starts, so its end is not asked for in the same frame.
        yield return null;
        yield return Wait.Until(board.IsFlipAnimEnd);
        yield return Wait.Seconds(0.5f);
        yield return OpenBalloon(prefix + "Back", DirectionKind.Left);
        TutorialManager.ShowFinger();
        yield return Demo.PageToEnd();
        TutorialManager.HideFinger();
        yield return CloseBalloon(DirectionKind.Left);
        yield return Wait.Seconds(0.5f);

        board.StartFlipBackAnim();
        yield return null;
        yield return Wait.Until(board.IsFlipBackAnimEnd);
        yield return Wait.Seconds(0.5f);
        // Both branches leave their balloon open for the shared CloseBalloon below.
        if (beginner)
        {
            yield return OpenBalloon("LvBoardForBeginnerTutorialEnd", DirectionKind.Left);
            yield return Demo.PageToEnd();
        }
        else
        {
            Demo.UseImageBalloon(true);
            Demo.SetImageBalloon(fStepBoardImage);
            yield return OpenBalloon("LvBoardTutorialCheckMark", DirectionKind.Left);
            yield return Demo.PageToEnd();
            // Switched off while the balloon is still open, so the closing text comes without the
            // picture.
            Demo.UseImageBalloon(false);
            yield return NextTalk("LvBoardTutorialEnd");
        }

        yield return CloseBalloon(DirectionKind.Left);
        yield return DorirLeave();

        // The two modes have separate flags, so having seen one lesson does not mark the other as
        // seen.
        SaveAccessor.SetIsTutorialFirstAccessDone(beginner ? FirstAccessKind.LvBoardForBeginner : FirstAccessKind.LvBoard, true);
        if (beginner)
        {
            AnalyticsRequestor.TutorialExplain_BeginnerLvBoardEnd();
        }
        else
        {
            AnalyticsRequestor.TutorialExplain_LvBoardEnd();
        }

        TutorialManager.DestroyFinger();
        demo.EndDemo(DemoKind.TutorialFirstAccess);
        ChangeState(State.Main);
    }
}
