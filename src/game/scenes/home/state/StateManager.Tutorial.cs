/*
 * Teaches fishing and then boosting in the second race, moving the tortoise through demo distances
 * and stopping it for the guide's talks. The lesson runs from TutorialSecondRaceStart through the
 * fishing start and end to the boost start and end, then to Main. The fishing and boost start
 * states finish in an endless tap loop, so the lesson goes on only when another state is
 * requested. The guide, the balloon and the smoke carry over between states, so a state relies on
 * what the one before left on screen. The last step resumes the race, ends the demo and advances
 * the tutorial.
 */
using System.Collections;
using System.Numerics;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Scn.Home.Demo;
using Kivo.Scn.Home.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using ButtonKind = Kivo.Scn.Home.Ui.MainMenu.MainMenu.ButtonKind;

namespace Kivo.Scn.Home.State;

/// <summary>The first and second races' lessons: the rod, then the boost, while the race is held.</summary>
public sealed partial class StateManager
{
    public const string fSmokeDragPath = "Graphics/Common/Effect/SmokeDrag.prefab";
    private const float fTortoiseDashSec = 3f;
    private const float fTortoiseWalkSec = 1.5f;
    /// <summary>
    /// Drives both the demo walk and the saved distance, so a change here keeps the two in step.
    /// </summary>
    private const double fTortoiseWalkStep = 10;

    private void AddTutorialStates(Dictionary<State, Func<IEnumerator>> routines)
    {
        routines[State.TutorialFirstRaceStart] = TutorialFirstRaceStart;
        routines[State.TutorialSecondRaceStart] = TutorialSecondRaceStart;
        routines[State.TutorialFishingDescriptionStart] = TutorialFishingDescriptionStart;
        routines[State.TutorialFishingDescriptionEnd] = TutorialFishingDescriptionEnd;
        routines[State.TutorialBoostDescriptionStart] = TutorialBoostDescriptionStart;
        routines[State.TutorialBoostDescriptionEnd] = TutorialBoostDescriptionEnd;
        // Runs last, so a routine it sets for a state listed above would replace the one given
        // here.
        AddExplainStates(routines);
    }

    private Tutorial.TutorialManager TutorialManager => mComponentRef.TutorialManager;

    /// <summary>
    /// Seconds since the last frame; multiplying a speed by it keeps the demo movement independent
    /// of the frame rate.
    /// </summary>
    private static float FrameTime => App.Runtime.Clock.DeltaTime;

    private IEnumerator TutorialFirstRaceStart()
    {
        AnalyticsRequestor.TutorialFirst_RaceStart();
        ChangeState(State.BeginRace);
        yield break;
    }

    /// <summary>"Go", and the tortoise shoots ahead: the guide stops the race to show what to do about it.</summary>
    private IEnumerator TutorialSecondRaceStart()
    {
        var demo = mComponentRef.DemoManager;
        AnalyticsRequestor.TutorialSecond_RaceStart();
        demo.StartDemo(DemoKind.TutorialSecondRaceDescription);
        SetEventSystemEnable(false);
        UiManager.CutIn.Start(CutIn.Kind.LeadTortoise);
        App.SoundManager.SeRequester.Start(SeKind.SE_CutInDemo);
        yield return null;
        yield return Wait.Until(UiManager.CutIn.IsEnd);

        // The dash is as long as one fishing pull at the saved rod level, so the lead the tortoise
        // takes depends on the player's save.
        var s = App.ParameterManager.Player().GetFishingPullStep(SaveAccessor.GetFishingLv());
        SetTortoiseSpeed(1f);
        var bottom = RaceManager.RunnerManager.RunnerTortoise.TortoiseMain?.Obj.FindChild("Bottom");
        var smoke = mComponentRef.World.Instantiate(fSmokeDragPath, bottom);
        smoke.LocalScale = new Vector3(-1f, 1f, 1f);
        // Kept on the demo manager because TutorialBoostDescriptionStart shows the same smoke
        // again and then destroys it.
        demo.SmokeObj = smoke;
        var timer = new Util.Timer();
        timer.Start(fTortoiseDashSec);
        while (!timer.IsEnd())
        {
            demo.mDemoDistancePlayer = SaveAccessor.GetPlayerDistance();
            // Spreads s over the three seconds: if s were 300, a frame of 0.02 seconds would add
            // 300 / 3 * 0.02 = 2.
            demo.mDemoDistanceTortoise += s / fTortoiseDashSec * FrameTime;
            timer.Update();
            yield return null;
        }

        // The dash ends exactly where the lesson needs it, whatever the frame rate.
        demo.mDemoDistanceTortoise = SaveAccessor.GetTortoiseDistance() + s;
        smoke.SetActive(false);
        SetEventSystemEnable(true);
        // Zero holds the tortoise's animation still during the talks; the boost lesson sets it
        // back to 1 for the walk.
        SetTortoiseSpeed(0f);
        Demo.SetBalloonText(Msg.MessageKind.Tutorial, "SecondRaceStop");
        Demo.StartBalloonAppearShout();
        yield return Wait.Until(Demo.IsBalloonAppearEnd);
        yield return Wait.Seconds(1f);
        yield return DorirAppear(DirectionKind.Right);
        Demo.StartBalloonArrowNext();
        yield return Demo.PageToEnd();
        // The guide and the open balloon stay on screen on purpose of the next state, which pages
        // another talk in them before closing both.
        ChangeState(State.TutorialFishingDescriptionStart);
    }

    private IEnumerator TutorialFishingDescriptionStart()
    {
        // Only an arrival from TutorialSecondRaceStart has an open balloon to page and close. From
        // another state the routine goes straight to the button and the finger.
        if (PrevState() == State.TutorialSecondRaceStart)
        {
            yield return NextTalk("SecondRaceFishingStart");
            yield return CloseBalloon(DirectionKind.Right);
            yield return DorirLeave();
        }

        TutorialManager.SetIsActiveFishingButton(true);
        TutorialManager.PointAt(UiManager.MainMenu.GetButton(ButtonKind.Fishing).Obj);
        EventKind[] list = [EventKind.Home_FishingButton];
        // Nothing in the loop ends it; the routine waits to be replaced. ChangeFishingMenuState
        // accepts this state for that reason.
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(list);
            yield return null;
        }
    }

    private IEnumerator TutorialFishingDescriptionEnd()
    {
        TutorialManager.SetIsActiveFishingButton(false);
        TutorialManager.HideFinger();
        yield return Wait.Seconds(1f);
        yield return DorirAppear(DirectionKind.Right);
        yield return Talk("SecondRaceFishingEnd", DirectionKind.Right);
        AnalyticsRequestor.TutorialSecond_FishingRodExplainEnd();
        // The guide has not left yet: the boost lesson talks through her and sends her off
        // afterwards.
        ChangeState(State.TutorialBoostDescriptionStart);
    }

    private IEnumerator TutorialBoostDescriptionStart()
    {
        var demo = mComponentRef.DemoManager;
        demo.StartDemo(DemoKind.TutorialSecondRaceDescription);
        SetEventSystemEnable(false);
        SetTortoiseSpeed(1f);
        demo.SmokeObj?.SetActive(true);
        var timer = new Util.Timer();
        timer.Start(fTortoiseWalkSec);
        while (!timer.IsEnd())
        {
            demo.mDemoDistancePlayer = SaveAccessor.GetPlayerDistance();
            // Covers 10 in 1.5 seconds, so a frame of 0.03 seconds adds 10 / 1.5 * 0.03 = 0.2.
            demo.mDemoDistanceTortoise += fTortoiseWalkStep / fTortoiseWalkSec * FrameTime;
            timer.Update();
            yield return null;
        }

        demo.SmokeObj?.Destroy();
        // Dropped along with the destroyed object, so a later null-checked use skips it.
        demo.SmokeObj = null;
        SetTortoiseSpeed(0f);
        SetEventSystemEnable(true);
        // The loop moved only the demo distance. The save gets the full step once, free of the
        // rounding that frame times bring.
        SaveAccessor.SetTortoiseDistance(SaveAccessor.GetTortoiseDistance() + fTortoiseWalkStep);
        yield return Wait.Seconds(0.75f);

        yield return OpenBalloon("SecondRaceBoostStart", DirectionKind.Right);
        yield return Demo.PageToEnd();
        // Granted before the boost button becomes active, so the ticket is there when the player
        // taps it.
        SaveAccessor.AddBoostTicketCount(1);
        yield return CloseBalloon(DirectionKind.Right);
        yield return DorirLeave();

        TutorialManager.SetIsActiveBoostButton(true);
        TutorialManager.PointAt(UiManager.MainMenu.GetButton(ButtonKind.Boost).Obj);
        EventKind[] list = [EventKind.Home_BoostButton];
        // Waits for a state change like the fishing loop; ChangeBoostMenuState accepts this state.
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(list);
            yield return null;
        }
    }

    private IEnumerator TutorialBoostDescriptionEnd()
    {
        // The player's animation runs for the 1.5 second wait, then stops again before the guide
        // talks.
        SetPlayerSpeed(1f);
        TutorialManager.SetIsActiveBoostButton(false);
        yield return Wait.Seconds(1.5f);
        SetPlayerSpeed(0f);
        yield return DorirAppear(DirectionKind.Right);
        yield return Talk("SecondRaceBoostEnd", DirectionKind.Right);
        yield return DorirLeave();

        TutorialManager.SetButtonTutorialSecondRaceAfterDescription();
        RaceManager.Resume();
        mComponentRef.DemoManager.EndDemo(DemoKind.TutorialSecondRaceDescription);
        AnalyticsRequestor.TutorialSecond_BoostExplainEnd();
        // BeginRace opens this lesson at SecondRaceDescription, so moving on to SecondRace keeps
        // it from starting again.
        TutorialUtil.SetNextTutorial(SaveAccessor, TutorialKind.SecondRace);
        UiManager.Front.AppearMessageWindowNormalMessage();
        ChangeState(State.Main);
    }

    private void SetTortoiseSpeed(float speed)
    {
        // Without an animator the call does nothing, and the lesson carries on unanimated.
        if (RaceManager.RunnerManager.RunnerTortoise.Animator is { } animator)
        {
            animator.Speed = speed;
        }
    }

    private void SetPlayerSpeed(float speed)
    {
        if (RaceManager.RunnerManager.RunnerPlayer.Animator is { } animator)
        {
            animator.Speed = speed;
        }
    }
}
