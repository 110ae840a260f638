/*
 * Tells one chapter through three coroutine states. Init starts the music, Scenario brings in the
 * guide and balloon, pages through the text and takes them away again, and End stops the music.
 * The move from Init to Scenario comes from outside, when SceneImpl reports the fade-in done;
 * Scenario moves on to End by itself.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.ScenarioSyetem;
using Kivo.Sound;
using Kivo.Util;
using Category = Kivo.Msg.MessageKind;

namespace Kivo.Scn.Scenario.State;

/// <summary>The guide tells one chapter of the story, page by page, and the story moves on by that one chapter.</summary>
public sealed class StateManager
{
    private readonly StateMachine<State> mStateMachine = new();
    private readonly Component mComponentRef;

    public enum State
    {
        Init = 0,
        Scenario = 1,
        End = 2,
        TERM = 3,
    }

    public StateManager(Component component)
    {
        mComponentRef = component;
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.Scenario, Scenario);
        mStateMachine.AddState(State.End, End);
        mStateMachine.ChangeState(State.Init);
        // Steps the machine during construction, since SceneImpl asks for Scenario before its own
        // Update runs. Init reads CurtScenarioKind, so Component must assign that before it
        // creates this object.
        Update();
    }

    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.Init;

    private ScenarioSystem Story => mComponentRef.ScenarioSystem;

    private static App.Application App => Kivo.App.Application.Instance;

    public void Update() => mStateMachine.Step();

    public void ChangeState(State state) => mStateMachine.ChangeState(state);

    private IEnumerator Init()
    {
        AnalyticsRequestor.OtherScenario_Start(mComponentRef.CurtScenarioKind);
        App.SoundManager.BgmPlayer.Start(BgmKind.BGM_Tutorial, true);
        yield break;
    }

    private IEnumerator Scenario()
    {
        var chapter = mComponentRef.CurtScenarioKind;
        // The enum member's name is the text key, so renaming a member also changes which text is
        // looked up.
        Story.SetupPage(Category.Scenario, chapter.ToString());
        Story.StartDorirAppear();
        yield return Wait.Until(() => Story.IsDorirAppearEnd());

        Story.StartBalloonAppear(DirectionKind.Right);
        yield return Wait.Until(() => Story.IsBalloonAppearEnd());

        Story.StartBalloonArrowNext();
        yield return Story.PageToEnd();

        Story.StartBalloonArrowInit();
        Story.StartBalloonDisappear(DirectionKind.Right);
        yield return Wait.Until(() => Story.IsBalloonDisappearEnd());

        Story.StartDorirDisappear();
        yield return Wait.Until(() => Story.IsDorirDisappearEnd());

        // Saved only after the guide has left, so a chapter broken off earlier is not counted as
        // told.
        mComponentRef.SaveAccessor.SetCurtScenarioKind(chapter + 1);
        mStateMachine.ChangeState(State.End);
    }

    private static IEnumerator End()
    {
        App.SoundManager.BgmPlayer.Stop();
        yield break;
    }
}
