using System.Collections;
using Kivo.Module.Gem;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Scn.Home.State;

/// <summary>The steps of paying for an item in gems: ask the wallet, say when there are too few, and spend.</summary>
public sealed class GemSteps(GemPayment aPayment, Ui.Dialog aDialog, Race.RaceManager aRace, StateMachine<HomeState> aMachine)
{
    /// <summary>The wallet's answer to the last check.</summary>
    public GemManager.Result Result => aPayment.Result;

    /// <summary>Asks the wallet whether <paramref name="aCount"/> gems can be spent; the answer is in <see cref="Result"/>.</summary>
    public IEnumerator Check(int aCount)
    {
        StateManager.SetEventSystemEnable(false);
        return aPayment.Check(aDialog.mDialog, aCount);
    }

    /// <summary>Too few gems: says so, and offers the shop on the left button. True when the player chose the shop.</summary>
    public IEnumerator NotEnough(Action<bool> aChosen)
    {
        StateManager.SetEventSystemEnable(true);
        yield return aDialog.Show(aDialog.StartNotEnoughGem);
        aChosen(aDialog.IsLeft());
    }

    /// <summary>
    /// The wallet may take a while to answer, and the race may end meanwhile: a gem is then not spent on an item
    /// that can no longer change it. Says so and goes back to the waiting screen, which takes the race to its end.
    /// </summary>
    public IEnumerator StopIfRaceIsOverBeforePaying()
    {
        if (!aRace.IsEnd())
        {
            yield break;
        }

        StateManager.SetEventSystemEnable(true);
        yield return aDialog.Show(aDialog.StartRaceIsOverDialog);
        aMachine.ChangeState(HomeState.Main);
    }

    public (int Free, int Paid) Spend(int aCount, UseGemReason aReason) => aPayment.Spend(aCount, aReason);

    /// <summary>Tells the backend of the paid gems spent, once the spend's save is on disk.</summary>
    public void Report() => aPayment.Report();
}
