/*
 * Runs the overlay as a chain of coroutine states, advanced by one step per Update. Init idles
 * until StartRevisitHome; RestTime then moves the canvas, StepDialog runs the report and clears
 * the overlay away, and End is what IsEnd looks for.
 */
using System.Collections;
using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.RevisitHome.State;

/// <summary>The revisit overlay's steps: the time left, the step report, the fade back to the race.</summary>
public sealed class StateManager
{
    public enum State
    {
        Init = 0,
        RestTime = 1,
        StepDialog = 2,
        End = 3,
        TERM = 4,
    }

    private Component mComponentRef = null!;
    private bool mIsStepBonusChance;
    private readonly StateMachine<State> mStateMachine = new();

    public void Initialize(Component aComponent, bool aIsStepBonusChance)
    {
        mComponentRef = aComponent;
        mIsStepBonusChance = aIsStepBonusChance;
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.RestTime, StateRestTime);
        mStateMachine.AddState(State.StepDialog, StateStepDialog);
        mStateMachine.AddState(State.End, StateEnd);
        mStateMachine.ChangeState(State.Init);
        // Steps once right away, so Init need not wait for the first frame.
        Update();
    }

    public void Update() => mStateMachine.Step();

    public void StartRevisitHome() => ChangeState(State.RestTime);

    public bool IsEnd() => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.End;

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    /// <summary>
    /// Looked up on use, so UiManager.RevisitHome has to be set before StartRevisitHome leads here.
    /// </summary>
    private Canvas Canvas => mComponentRef.UiManager.RevisitHome!.CanvasContent;

    private static IEnumerator StateInit()
    {
        yield break;
    }

    private IEnumerator StateRestTime()
    {
        // The time left stays in view for at least a second.
        var until = Date.Util.Now.AddSeconds(1);
        yield return Wait.While(() => Date.Util.Now < until);

        var canvas = Canvas;
        if (mIsStepBonusChance)
        {
            canvas.SetTriggerToBonus();
            // The state is checked too, because just after the trigger the previous animation may
            // still be current and already ended.
            yield return Wait.Until(() => canvas.IsStateToBonus() && canvas.IsAnimEnd());
        }
        else
        {
            canvas.SetTriggerMove();
            yield return Wait.Until(() => canvas.IsStateMove() && canvas.IsAnimEnd());
        }

        ChangeState(State.StepDialog);
    }

    private IEnumerator StateStepDialog()
    {
        var canvas = Canvas;
        var report = new StepReport(mComponentRef, canvas.StepWindow, mIsStepBonusChance);
        yield return report.Run();

        // The scene is being replaced, so the closing moves are skipped and IsEnd stays false.
        if (report.IsSceneRestart)
        {
            yield break;
        }

        // Only a canvas that moved to the bonus position has to come back by ToGame.
        if (canvas.IsStateToBonus())
        {
            canvas.SetTriggerToGame();
            yield return Wait.Until(() => canvas.IsStateToGame() && canvas.IsAnimEnd());
        }

        canvas.SetTriggerDisappear();
        canvas.SetTriggerFadeDisappear();
        yield return Wait.Until(() => canvas.IsStateDisappear() && canvas.IsAnimEnd());

        // Done before the change to End, so a caller polling IsEnd finds the saving and the movie
        // flag settled.
        RaceUtil.EndNotAutoSave(Application.Instance, mComponentRef.SaveAccessor);
        mComponentRef.IsAdMovieSequence = false;
        ChangeState(State.End);
    }

    private static IEnumerator StateEnd()
    {
        yield break;
    }
}
