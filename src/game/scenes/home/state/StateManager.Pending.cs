/*
 * Fills the routine table for item, menu and tutorial states, keyed by State. They share
 * BackToMain, which requests Main as soon as it runs, so entering such a state brings the player
 * straight back. The exceptions are Collection, which sets the component's result and goes to End,
 * and TutorialFirstRaceStart, which leads on to BeginRace.
 */
using System.Collections;

namespace Kivo.Scn.Home.State;

/// <summary>States whose windows belong to the home interface; each returns to the waiting screen until built.</summary>
public sealed partial class StateManager
{
    private void AddItemStates(Dictionary<State, Func<IEnumerator>> routines)
    {
        foreach (var s in new[]
        {
            State.PickupJunk, State.Bonus, State.Barricade, State.FishingMenu, State.FishingLvUpMenu, State.FishingLvUp,
            State.Fishing, State.BoostMenu, State.BoostLvUpMenu, State.BoostLvUp, State.ChargeBoost,
        })
        {
            routines[s] = BackToMain;
        }
    }

    private void AddMenuStates(Dictionary<State, Func<IEnumerator>> routines)
    {
        foreach (var s in new[] { State.ShopMenu, State.Option, State.Record, State.ProxyRunStopDialog, State.ConfirmQuit, State.RecommendDialog })
        {
            routines[s] = BackToMain;
        }

        routines[State.Collection] = Collection;
    }

    private void AddTutorialStates(Dictionary<State, Func<IEnumerator>> routines)
    {
        // Walks the enum by value, from TutorialFirstRaceStart (22) through TutorialCoin (34), so
        // a state inserted between them is swept in too.
        for (var s = State.TutorialFirstRaceStart; s <= State.TutorialCoin; s++)
        {
            routines[s] = BackToMain;
        }

        // Must come after the loop, which has just put BackToMain on this same key.
        routines[State.TutorialFirstRaceStart] = TutorialFirstRaceStart;
    }

    private IEnumerator BackToMain()
    {
        ChangeState(State.Main);
        yield break;
    }

    private IEnumerator Collection()
    {
        mComponentRef.SetResultToCollection();
        ChangeState(State.End);
        yield break;
    }

    private IEnumerator TutorialFirstRaceStart()
    {
        Analytics.AnalyticsRequestor.TutorialFirst_RaceStart();
        ChangeState(State.BeginRace);
        yield break;
    }
}
