/*
 * Takes junk from the tap on the road to its reward, as coroutines that end in state changes.
 * PickupJunk flies the energy to the gauge, shows the find, pays coins or accepts a barricade, and
 * then clears the junk from the save. An accepted barricade is set up by Barricade, which takes
 * over the check for the junk lesson. Bonus only holds the screen until the gauges are idle.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;
using Rarity = Kivo.Param.Junk.Rarity;

namespace Kivo.Scn.Home.State;

/// <summary>Junk picked up from the road, the barricade it may bring, and the wait while a full gauge pays out.</summary>
public sealed class JunkFlow(
    Save.Accessor aSave, Junk.JunkManager aJunk, Item.ItemManager aItems, Race.RaceManager aRace, DemoManager aDemo, Ui.UiManager aUi,
    StateMachine<HomeState> aMachine)
{
    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    private Ui.Bonus.JunkBonus Gauge => aUi.BonusManager.JunkBonus;

    public IEnumerator PickupJunk()
    {
        var se = App.SoundManager.SeRequester;
        var itemSound = se.Start(SeKind.SE_ItemGet);
        // Read before the rarity is cleared further down, and kept for the choice of dialog.
        var isBarricade = aSave.GetJunkRarity() == Rarity.Barricade;
        yield return FlyToGauge();

        if (itemSound is { } playing)
        {
            App.Runtime.Audio.Stop(playing);
        }

        se.Start(SeKind.SE_BonusBan);
        Gauge.GetJunkDemo();
        Gauge.BtnGageJunk.SetTriggerCharge();

        var coins = 0;
        var barricade = false;
        if (isBarricade)
        {
            yield return aUi.Dialog.Show(aUi.Dialog.StartPickUpBarricadeDialog);
            // The left button declines the barricade; the other answer accepts it. Coins stay 0 on
            // this path, and that is what analytics receives.
            barricade = !aUi.Dialog.IsLeft();
        }
        else if (aJunk.JunkParam is { } item)
        {
            coins = item.coin;
            yield return aUi.Dialog.Show(() => aUi.Dialog.StartPickupJunkDialog(item.name, item.coin));
            aSave.AddCoinCount(coins);
        }

        // The gauge must have finished its charge show before the junk is counted into it.
        yield return Wait.Until(Gauge.IsStateWait);
        Gauge.BtnGageJunk.ResetTriggerToNormal();
        Gauge.GetJunk();
        aJunk.Pickup();
        // Has to come before the next line, which resets the rarity to None; after it the report
        // would lose what was picked up.
        AnalyticsRequestor.HomeJunkBonus_JunkGet(aSave.GetJunkRarity(), coins);
        aSave.SetJunkRarity(Rarity.None);
        aSave.SetJunkIndex(-1);
        aDemo.EndDemo(DemoKind.PickUpJunk);
        aUi.MainMenu.UpdateActivateCoinTutorialExclamation();

        // The barricade goes ahead of the junk lesson, and Barricade looks at the lesson again
        // when it is done, so the lesson is put off rather than lost.
        if (barricade)
        {
            aMachine.ChangeState(HomeState.Barricade);
        }
        else if (TutorialUtil.IsNeedFirstAccessTutorial(aSave, App.ParameterManager, FirstAccessKind.Junk))
        {
            aMachine.ChangeState(HomeState.TutorialJunk);
        }
        else
        {
            aMachine.ChangeState(HomeState.Init);
        }
    }

    /// <summary>The junk opens where it lies, and its energy flies up into the gauge.</summary>
    private IEnumerator FlyToGauge()
    {
        // Starts the PickUpJunk demo that PickupJunk ends. The position is taken once, so the
        // effect and the energy both start where the junk lay.
        var junk = aJunk.Junk;
        var energy = aJunk.JunkEnergy;
        var at = junk.JunkPos();
        aJunk.TapEffect.SetPos(at.X, at.Y, at.Z);
        aJunk.TapEffect.Play();
        aDemo.StartDemo(DemoKind.PickUpJunk);
        junk.SetTriggerOpen();
        yield return null;

        energy?.SetPos(at.X, at.Y, at.Z);
        energy?.SetActive(true);
        yield return Wait.Until(junk.IsAnimEnd);
        junk.SetVisibility(false);
        energy?.StartMove();
        // With no energy object there is no flight to wait for, and the wait passes at once.
        yield return Wait.Until(() => energy?.IsMoveEnd() ?? true);
    }

    /// <summary>The barricade goes up before the tortoise, which starts; its hour starts once the surprise is over.</summary>
    public IEnumerator Barricade()
    {
        var barricade = aItems.Barricade;
        // Only one barricade stands at a time; a second one changes nothing and leads straight to
        // Main.
        if (barricade.IsAlreadyExist())
        {
            aMachine.ChangeState(HomeState.Main);
            yield break;
        }

        var tortoise = aRace.RunnerManager.RunnerTortoise;
        barricade.SetBarricade(true);
        aUi.Front.AppearMessageWindowBarricade();
        tortoise.TortoiseMain?.SetTriggerSurprise();
        yield return null;
        // A tortoise without an animator counts as done, so the flow cannot hang on a surprise
        // that does not play.
        yield return Wait.Until(() => tortoise.Animator is null || tortoise.Animator.HasEnded());

        barricade.StartTimer();
        tortoise.SetBarricadeOrWalkAnim();
        // Comes after the timer and the walk are set, so the board is worked out with the
        // barricade in force.
        aUi.TortoiseLvBoard.UpdateGoalStep();
        yield return Wait.Until(barricade.IsAnimEnd);

        var junkLesson = TutorialUtil.IsNeedFirstAccessTutorial(aSave, App.ParameterManager, FirstAccessKind.Junk);
        aMachine.ChangeState(junkLesson ? HomeState.TutorialJunk : HomeState.Main);
    }

    /// <summary>A full gauge hands out its bonus by itself; the screen waits until both gauges are idle again.</summary>
    public IEnumerator Bonus()
    {
        var bonus = aUi.BonusManager;
        // The waits run in turn but overlap in time: if the junk gauge needs 3 seconds and the
        // step gauge 2, the second wait passes at once and the total is 3.
        yield return Wait.Until(bonus.JunkBonus.IsStateWait);
        yield return Wait.Until(bonus.StepBonus.IsStateWait);
        aMachine.ChangeState(HomeState.Main);
    }
}
