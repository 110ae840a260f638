using System.Collections;
using Kivo.Module.Gem;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The steps that recur in the item states: wait for a dialog, and ask the wallet for gems.</summary>
public sealed partial class StateManager
{
    private GemPayment mPayment = null!;

    /// <summary>The wallet's answer to the last check.</summary>
    private GemManager.Result GemResult => mPayment.Result;

    private Ui.Dialog Dialog => mComponentRef.UiManager.Dialog;

    /// <summary>Opens a home dialog and waits until it has closed.</summary>
    private IEnumerator OpenDialog(Action open)
    {
        open();
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());
    }

    /// <summary>Asks the wallet whether <paramref name="count"/> gems can be spent; the answer is in <see cref="GemResult"/>.</summary>
    private IEnumerator CheckEnoughGem(int count)
    {
        SetEventSystemEnable(false);
        return mPayment.Check(Dialog.mDialog, count);
    }

    /// <summary>Too few gems: says so, and offers the shop on the left button. True when the player chose the shop.</summary>
    private IEnumerator NotEnoughGem(Action<bool> chosen)
    {
        SetEventSystemEnable(true);
        yield return OpenDialog(Dialog.StartNotEnoughGem);
        chosen(Dialog.IsLeft());
    }

    /// <summary>
    /// The wallet may take a while to answer, and the race may end meanwhile: a gem is then not spent on an item
    /// that can no longer change it. Says so and goes back to the waiting screen, which takes the race to its end.
    /// </summary>
    private IEnumerator StopIfRaceIsOverBeforePaying()
    {
        if (!RaceManager.IsEnd())
        {
            yield break;
        }

        SetEventSystemEnable(true);
        yield return OpenDialog(Dialog.StartRaceIsOverDialog);
        ChangeState(State.Main);
    }
}
