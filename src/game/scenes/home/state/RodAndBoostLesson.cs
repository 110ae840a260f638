/*
 * Leads the player through the second race's lesson in five routines chained by state changes: the
 * tortoise dashes ahead, the rod is explained before and after its use, then the boost likewise.
 * Distances shown meanwhile come from the demo manager's fields, while the save is touched only at
 * chosen points. The two Start routines that point at a button end in an endless wait, so the step
 * from there to the matching End routine is made by the tapped menu's own flow. The smoke object
 * made in the first routine is kept in the demo manager and destroyed in the boost part.
 */
using System.Collections;
using System.Numerics;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using ButtonKind = Kivo.Scn.Home.Ui.MainMenu.MainMenu.ButtonKind;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Scn.Home.State;

/// <summary>The second race's lesson: the rod, then the boost, while the race is held.</summary>
public sealed class RodAndBoostLesson(
    GuideSteps aGuide, Save.Accessor aSave, Race.RaceManager aRace, DemoManager aDemo, Tutorial.TutorialManager aTutorial, Ui.UiManager aUi,
    Engine.World aWorld, StateMachine<HomeState> aMachine)
{
    public const string fSmokeDragPath = "Graphics/Common/Effect/SmokeDrag.prefab";
    private const float fTortoiseDashSec = 3f;
    private const float fTortoiseWalkSec = 1.5f;
    /// <summary>
    /// Distance for the whole walk, not for a frame: 10 over 1.5 seconds is about 6.7 a second.
    /// </summary>
    private const double fTortoiseWalkStep = 10;

    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    private static float FrameTime => App.Runtime.Clock.DeltaTime;

    private DemoSystem Demo => aGuide.Demo;

    /// <summary>"Go", and the tortoise shoots ahead: the guide stops the race to show what to do about it.</summary>
    public IEnumerator SecondRaceStart()
    {
        AnalyticsRequestor.TutorialSecond_RaceStart();
        aDemo.StartDemo(DemoKind.TutorialSecondRaceDescription);
        // Input stays off through the cut-in and the dash, and comes back just before the guide
        // speaks, because its pages need taps.
        StateManager.SetEventSystemEnable(false);
        aUi.CutIn.Start(Ui.CutIn.Kind.LeadTortoise);
        App.SoundManager.SeRequester.Start(SeKind.SE_CutInDemo);
        yield return null;
        yield return Wait.Until(aUi.CutIn.IsEnd);

        // The tortoise's lead is one pull of the rod at the player's current fishing level, so the
        // lesson scales with that level.
        var s = App.ParameterManager.Player().GetFishingPullStep(aSave.GetFishingLv());
        SetTortoiseSpeed(1f);
        var bottom = aRace.RunnerManager.RunnerTortoise.TortoiseMain?.Obj.FindChild("Bottom");
        var smoke = aWorld.Instantiate(fSmokeDragPath, bottom);
        smoke.LocalScale = new Vector3(-1f, 1f, 1f);
        // Kept outside this routine because BoostDescriptionStart, a later state, shows the smoke
        // again and then destroys it.
        aDemo.SmokeObj = smoke;
        // With s = 300 the tortoise gains 100 a second, or about 1.67 in a frame of 1/60 second.
        // Frames do not add up to exactly 3 seconds, so the sum may miss 300 slightly.
        yield return TortoiseRuns(fTortoiseDashSec, () => s / fTortoiseDashSec * FrameTime);

        // The dash ends exactly where the lesson needs it, whatever the frame rate.
        aDemo.mDemoDistanceTortoise = aSave.GetTortoiseDistance() + s;
        smoke.SetActive(false);
        StateManager.SetEventSystemEnable(true);
        SetTortoiseSpeed(0f);
        Demo.SetBalloonText(Msg.MessageKind.Tutorial, "SecondRaceStop");
        Demo.StartBalloonAppearShout();
        yield return Wait.Until(Demo.IsBalloonAppearEnd);
        yield return Wait.Seconds(1f);
        yield return aGuide.Appear(DirectionKind.Right);
        Demo.StartBalloonArrowNext();
        yield return Demo.PageToEnd();
        aMachine.ChangeState(HomeState.TutorialFishingDescriptionStart);
    }

    public IEnumerator FishingDescriptionStart()
    {
        // The talk belongs to the first arrival from the dash. Entered from another state, the
        // routine goes straight to the button and the finger.
        if (aMachine.PrevState() == HomeState.TutorialSecondRaceStart)
        {
            yield return aGuide.NextTalk("SecondRaceFishingStart");
            yield return aGuide.CloseBalloon(DirectionKind.Right);
            yield return aGuide.Leave();
        }

        aTutorial.SetIsActiveFishingButton(true);
        yield return WaitForTap(ButtonKind.Fishing, EventKind.Home_FishingButton);
    }

    public IEnumerator FishingDescriptionEnd()
    {
        aTutorial.SetIsActiveFishingButton(false);
        aTutorial.HideFinger();
        yield return Wait.Seconds(1f);
        // The guide is not sent off at the end of this talk: BoostDescriptionStart opens its next
        // balloon without another Appear, and calls Leave itself.
        yield return aGuide.Appear(DirectionKind.Right);
        yield return aGuide.Talk("SecondRaceFishingEnd", DirectionKind.Right);
        AnalyticsRequestor.TutorialSecond_FishingRodExplainEnd();
        aMachine.ChangeState(HomeState.TutorialBoostDescriptionStart);
    }

    public IEnumerator BoostDescriptionStart()
    {
        aDemo.StartDemo(DemoKind.TutorialSecondRaceDescription);
        StateManager.SetEventSystemEnable(false);
        SetTortoiseSpeed(1f);
        aDemo.SmokeObj?.SetActive(true);
        yield return TortoiseRuns(fTortoiseWalkSec, () => fTortoiseWalkStep / fTortoiseWalkSec * FrameTime);

        aDemo.SmokeObj?.Destroy();
        aDemo.SmokeObj = null;
        SetTortoiseSpeed(0f);
        StateManager.SetEventSystemEnable(true);
        // The dash changed only the shown distance, but this walk is saved, and as the fixed 10
        // rather than the sum of the frames.
        aSave.SetTortoiseDistance(aSave.GetTortoiseDistance() + fTortoiseWalkStep);
        yield return Wait.Seconds(0.75f);

        yield return aGuide.OpenBalloon("SecondRaceBoostStart", DirectionKind.Right);
        yield return Demo.PageToEnd();
        // The ticket is booked before the button is pointed at, so the player has one to spend in
        // the boost window, where the ticket path needs at least one.
        aSave.AddBoostTicketCount(1);
        yield return aGuide.CloseBalloon(DirectionKind.Right);
        yield return aGuide.Leave();

        aTutorial.SetIsActiveBoostButton(true);
        yield return WaitForTap(ButtonKind.Boost, EventKind.Home_BoostButton);
    }

    public IEnumerator BoostDescriptionEnd()
    {
        // Only the animation runs, for 1.5 seconds, before the guide comes back to explain.
        SetPlayerSpeed(1f);
        aTutorial.SetIsActiveBoostButton(false);
        yield return Wait.Seconds(1.5f);
        SetPlayerSpeed(0f);
        yield return aGuide.Appear(DirectionKind.Right);
        yield return aGuide.Talk("SecondRaceBoostEnd", DirectionKind.Right);
        yield return aGuide.Leave();

        aTutorial.SetButtonTutorialSecondRaceAfterDescription();
        aRace.Resume();
        aDemo.EndDemo(DemoKind.TutorialSecondRaceDescription);
        AnalyticsRequestor.TutorialSecond_BoostExplainEnd();
        // Until this line the save still says SecondRaceDescription, which is what makes
        // EndBoostMenu return to the lesson instead of Main. It therefore comes after the talk,
        // just before Main.
        TutorialUtil.SetNextTutorial(aSave, TutorialKind.SecondRace);
        aUi.Front.AppearMessageWindowNormalMessage();
        aMachine.ChangeState(HomeState.Main);
    }

    /// <summary>For <paramref name="seconds"/> the tortoise alone moves on, by its step each frame; the player is held where they are.</summary>
    private IEnumerator TortoiseRuns(float seconds, Func<double> step)
    {
        // This method is no iterator itself, so the timer starts at the call; yield the result at
        // once or part of the time is lost.
        var timer = new Util.Timer();
        timer.Start(seconds);
        return Wait.Until(timer.IsEnd, () =>
        {
            // Read from the save each frame, which pins the shown player to the saved distance.
            // The step is a function for the opposite reason: it must take the current frame's
            // time.
            aDemo.mDemoDistancePlayer = aSave.GetPlayerDistance();
            aDemo.mDemoDistanceTortoise += step();
            timer.Update();
        });
    }

    /// <summary>The finger shows the one button that may be tapped, and the lesson waits for it for as long as it takes.</summary>
    private IEnumerator WaitForTap(ButtonKind button, EventKind tap)
    {
        aTutorial.PointAt(aUi.MainMenu.GetButton(button).Obj);
        EventKind[] list = [tap];
        // The condition is constantly true, so the routine never finishes by itself; a state
        // change from elsewhere ends it. For the boost, EndBoostMenu makes that change.
        return Wait.While(() => true, () => App.TapEventManager.StartCallbackIfNeedForEventList(list));
    }

    private void SetTortoiseSpeed(float speed)
    {
        // Sets how fast the animation plays, not the distance covered; a runner without an
        // animator is left alone.
        if (aRace.RunnerManager.RunnerTortoise.Animator is { } animator)
        {
            animator.Speed = speed;
        }
    }

    private void SetPlayerSpeed(float speed)
    {
        if (aRace.RunnerManager.RunnerPlayer.Animator is { } animator)
        {
            animator.Speed = speed;
        }
    }
}
