/*
 * Plays the guide's scenes: a state starts a motion of the demo, waits until it reports its end,
 * and lets the player page through the talk. The first launch runs DorirAppear, Pedometer,
 * PedometerAndroid, KameAppear and End, while the explanations go through one shared coroutine
 * straight to End. These coroutines do not pump the demo, they only start motions and wait on
 * them. End looks back at the previous state to save the progress and name the next scene, so a
 * new state that leads there needs a thought in NextScene.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Scn.Boot;
using Kivo.Util;
using Category = Kivo.Msg.MessageKind;

namespace Kivo.Scn.FirstBoot.State;

/// <summary>The guide's part: she arrives, asks for the step counter, brings the tortoise, or explains a thing.</summary>
public sealed partial class StateManager
{
    private DemoSystem Demo => mComponentRef.DemoSystem;

    private IEnumerator DorirAppear()
    {
        AnalyticsRequestor.FirstBoot_DorirAppear();
        Demo.StartBGLanding();
        // The backdrop has to land before the guide arrives on it.
        yield return Wait.Until(() => Demo.IsBGLandingEnd());

        yield return Talks.Arrive(Demo);

        yield return Talks.Open(Demo, Category.Tutorial, nameof(MessageKind.DorirAppear));

        yield return Demo.PageToEnd();

        Demo.StartBalloonArrowInit();
        Demo.StartBalloonDisappear(DirectionKind.Right);
        // The balloon must be gone before the next state opens its dialog.
        yield return Wait.Until(() => Demo.IsBalloonDisappearEnd());

        mStateMachine.ChangeState(State.Pedometer);
    }

    private IEnumerator Pedometer()
    {
        mStateMachine.ChangeState(State.PedometerAndroid);
        yield break;
    }

    /// <summary>The player cannot leave here without a step counter that can be used.</summary>
    private IEnumerator PedometerAndroid()
    {
        var pedometer = App.PedometerManager.Pedometer;
        yield return ShowOneButton(TutorialText(MessageKind.PedometerExplain));

        AnalyticsRequestor.FirstBootPedometer_DialogShow();
        // Sign-in is asked for here only when the counter is not usable yet; a player who already
        // allowed it goes straight to the check below.
        if (!pedometer.CanUsePedometer())
        {
            pedometer.SignIn();
            yield return null;
        }

        // Left only through Agreed: either the counter is usable and its API is available, or it
        // becomes usable one frame after an answer of 0. Every other pass ends with the notice and
        // a new sign-in.
        while (true)
        {
            if (pedometer.CanUsePedometer())
            {
                pedometer.StartCheckApiAvailable();
                // The check takes its time, so IsApiAvailable is asked only once it reports that
                // it is done.
                yield return Wait.Until(pedometer.CheckApiAvailableDone);

                if (pedometer.IsApiAvailable())
                {
                    Agreed(pedometer);
                    yield break;
                }
            }

            // No answer yet may only mean the answer is slow: look once more before asking again.
            if (pedometer.GetResultCanUsePedometer() == 0)
            {
                yield return null;
                if (pedometer.CanUsePedometer())
                {
                    Agreed(pedometer);
                    yield break;
                }
            }

            // Counted on each failed pass, so a player who refuses three times is reported three
            // times.
            AnalyticsRequestor.FirstBootPedometer_Disagree();
            yield return ShowOneButton(TutorialText(MessageKind.PedometerDisagreeAndroid));

            pedometer.SignIn();
            yield return null;
        }
    }

    /// <summary>
    /// Ends the step-counter part for both ways out of the loop. It changes the state but cannot
    /// stop its caller, which must break off right after.
    /// </summary>
    private void Agreed(Module.Pedometer.Pedometer pedometer)
    {
        pedometer.Subscribe();
        AnalyticsRequestor.FirstBootPedometer_Agree();
        mStateMachine.ChangeState(State.KameAppear);
    }

    private IEnumerator KameAppear()
    {
        Demo.SetBalloonText(Category.Tutorial, nameof(MessageKind.KameAppear));
        Demo.StartBalloonAppear(DirectionKind.Right);
        Demo.StartDorirPoint();
        Demo.StartKameAppear();
        Demo.StartBalloonArrowInit();
        // Waits for the slower of the two: with the balloon up and the tortoise still coming, the
        // condition holds and the arrow is not offered yet.
        yield return Wait.While(() => !Demo.IsBalloonAppearEnd() || !Demo.IsKameAppearEnd());

        Demo.StartBalloonArrowNext();

        // The balloon stays up as the scene fades into the race.
        yield return Demo.PageToEnd();

        mStateMachine.ChangeState(State.End);
    }

    /// <summary>One of the explanations other scenes send the player here for; the talk ends the scene.</summary>
    private IEnumerator Explanation(MessageKind talk)
    {
        yield return Talks.Arrive(Demo);

        yield return Talks.Open(Demo, Category.Tutorial, talk.ToString());

        yield return Demo.PageToEnd();

        // Only this talk is marked as done here; the progress of the other two is saved in
        // NextScene, by the state they ran in.
        if (talk == MessageKind.CalledWinExplain)
        {
            Save.SetIsTutorialFirstAccessDone(FirstAccessKind.CalledWin, true);
            AnalyticsRequestor.TutorialExplain_CalledGameEnd();
        }

        mStateMachine.ChangeState(State.End);
    }

    private static string TutorialText(MessageKind label) => Text(Category.Tutorial, label.ToString());

    private IEnumerator End()
    {
        // The machine already stands in End, so the previous state is the one that led here.
        mComponentRef.SceneResult = new SceneResult { nextScene = NextScene(mStateMachine.PrevState()) };
        yield break;
    }

    /// <summary>What the previous state leaves behind it, and where the player goes next.</summary>
    private static string NextScene(State previous)
    {
        // This saves progress as well as giving a name, so it is to be called only when the scene
        // really ends. TutorialCalledWin and HandoffFinish leave the tutorial step alone.
        switch (previous)
        {
            case State.TutorialCalledWin:
                return TortoiseLvUtil.IsBeginnerModeToLvCheckScene(Save) ? "LvCheck" : "Gacha";
            case State.Worldview:
                TutorialUtil.SetNextTutorial(Save, TutorialKind.ThirdRaceGacha);
                return "Gacha";
            case State.GamePurpose:
                TutorialUtil.SetNextTutorial(Save, TutorialKind.SecondRaceGacha);
                return "Gacha";
            case State.HandoffFinish:
                return "CorporateLogo";
            // The normal end of the first launch, from KameAppear: first race next, default
            // tortoise, and the only case here that clears the first-boot flag. An unlisted state
            // would be treated the same way.
            default:
                TutorialUtil.SetNextTutorial(Save, TutorialKind.FirstRaceStart);
                Save.SetCurtTortoiseKind(TortoiseKind.Default);
                Save.SetIsFirstBoot(false);
                return "Home";
        }
    }
}
