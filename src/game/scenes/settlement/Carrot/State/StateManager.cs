/*
 * Runs the carrot field as a chain of coroutine states, Init, Appear, Wait, Dialog and End, in
 * which each state picks its successor by calling ChangeState itself. Init settles the whole race
 * through Book, so the later states only present amounts that are already in the save. The mGet
 * counts carry those amounts from the booking to the summary dialog. The scene polls IsEnd after
 * each Update, so the way on has to be chosen before End is entered.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.State;

/// <summary>
/// The carrot scene's flow: the booking in its first frame, Dorir coming in, the player sweeping up the items,
/// the summary and the way on.
/// </summary>
public sealed partial class StateManager
{
    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;
    /// <summary>
    /// GetCarrot raises these three totals while it pays the save. Sacks are counted here as coins,
    /// CarrotUtil.CoinsPerSack for each, and the trophy bonus is left out because it goes straight
    /// to the save and the gem counter.
    /// </summary>
    private int mGetCoinCount;
    private int mGetGemCount;
    private int mGetProxyTicketCount;
    /// <summary>
    /// Latch for the Nothing animation: the Wait loop can pass its test on many frames while picked
    /// items are still on their way, and the trigger must fire once.
    /// </summary>
    private bool mIsNothingTriggered;

    public enum State
    {
        Init = 0,
        Appear = 1,
        Wait = 2,
        Dialog = 3,
        End = 4,
        Term = 5,
    }

    public int GetCoinCount => mGetCoinCount;

    public int GetGemCount => mGetGemCount;

    public int GetProxyTicketCount => mGetProxyTicketCount;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.Appear, Appear);
        mStateMachine.AddState(State.Wait, Waiting);
        mStateMachine.AddState(State.Dialog, Dialog);
        mStateMachine.AddState(State.End, End);
        mStateMachine.ChangeState(State.Init);
    }

    public void Update() => mStateMachine.Step();

    public void ChangeState(State state) => mStateMachine.ChangeState(state);

    public bool IsEnd() => IsState(State.End);

    public bool IsStateWait() => IsState(State.Wait);

    public State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private bool IsState(State state) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == state;

    private IEnumerator Init()
    {
        // Book has no yield, so it completes within a single step. Init must be entered only once,
        // since GetCarrot adds to the save instead of setting it.
        Book();
        mStateMachine.ChangeState(State.Appear);
        yield break;
    }

    private IEnumerator Appear()
    {
        var chara = mComponentRef.CharaManager;
        chara.Dorir.SetTriggerAppear();
        chara.Face.SetTriggerAppear();
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_DorirPyon);
        // Both tests matter: IsAnimEnd alone could answer for whatever was playing before the
        // trigger took hold.
        yield return Wait.Until(() => chara.Dorir.IsStateAppear() && chara.Dorir.IsAnimEnd());

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator Waiting()
    {
        var chara = mComponentRef.CharaManager;
        var items = mComponentRef.CarrotManager;
        chara.Dorir.SetTriggerWait();
        chara.Face.SetTriggerWait();
        items.SetIsActiveItem(true);
        items.Effect.StartPalmCoinShine();

        // The field says what to do with it until the player has picked something up.
        var hint = mComponentRef.UiManager.Hint;
        // Taken before the loop as the mark to compare with: with 5 items on the field, the hint
        // goes as soon as the count reads 4, and with none it is not shown.
        var untouched = items.CarrotCount;
        hint?.SetActive(untouched > 0);
        while (true)
        {
            if (hint is { ActiveSelf: true } && items.CarrotCount < untouched)
            {
                hint.SetActive(false);
            }

            // Two stages: the first test starts Dorir's empty-handed animation, and only the
            // second, checked once the first holds, lets the summary open.
            if (items.IsAllCarrotGet())
            {
                if (!mIsNothingTriggered)
                {
                    mIsNothingTriggered = true;
                    chara.Dorir.SetTriggerNothing();
                    chara.Face.SetTriggerNothing();
                }

                if (items.IsAllGotCarrotGet())
                {
                    mStateMachine.ChangeState(State.Dialog);
                    yield break;
                }
            }

            // Gives the frame back; without it the loop would never let the pickups it waits for
            // happen.
            yield return null;
        }
    }

    private IEnumerator Dialog()
    {
        var dialog = mComponentRef.UiManager.Dialog;
        // The figures are the booked totals, not a tally of what the player swept up.
        dialog.StartCarrotResultDialog(mGetGemCount, mGetCoinCount, mGetProxyTicketCount);
        yield return null;
        yield return Wait.Until(dialog.IsEnd);

        // Must come before the change to End, because the scene may close as soon as IsEnd reads
        // true.
        SetNextScene();
        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator End()
    {
        AnalyticsRequestor.Carrot_SceneEnd();
        yield break;
    }

    /// <summary>Where the race leads once it is settled; a later rule overrides an earlier one.</summary>
    private void SetNextScene()
    {
        var save = mComponentRef.SaveAccessor;
        // The booking has already moved the tutorial on, so this reads the step after the race
        // result, not the one the scene was entered with.
        var tutorial = save.GetCurtTutorialKind();
        if (tutorial is TutorialKind.GamePurpose or TutorialKind.Worldview)
        {
            mComponentRef.SetResultToFirstBoot();
        }
        else if (tutorial == TutorialKind.LvCheck || TortoiseLvUtil.IsBeginnerModeToLvCheckScene(save))
        {
            mComponentRef.SetResultToLvCheck();
        }
        else
        {
            mComponentRef.SetResultToGacha();
        }

        // A due scenario replaces any of the three choices above, and the tutorial rule below
        // replaces even that: with both due at LvCheck, the result is first boot.
        if (ScenarioUtil.IsShowScenario(save))
        {
            mComponentRef.SetResultToScenario();
        }

        if (TutorialUtil.IsNeedTutorialCalledWin(save, mComponentRef.Param))
        {
            mComponentRef.SetResultToFirstBoot();
        }
    }
}
