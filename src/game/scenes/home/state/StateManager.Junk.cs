/*
 * Plays out a junk pickup and decides where the screen goes next. PickupJunk runs the animation,
 * the dialog and the gauge in turn, then clears the saved junk and moves on to the barricade, the
 * junk lesson or a fresh start. Barricade sets up the obstacle and may lead to the same lesson,
 * while Bonus only waits for the gauges. The saved rarity steers the pickup, so it must stay
 * untouched until the dialog and the report have used it.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;
using Kivo.Util;
using Rarity = Kivo.Param.Junk.Rarity;

namespace Kivo.Scn.Home.State;

/// <summary>Junk picked up from the road, the barricade it may bring, and the wait while a full gauge pays out.</summary>
public sealed partial class StateManager
{
    private IEnumerator PickupJunk()
    {
        var se = App.SoundManager.SeRequester;
        var itemSound = se.Start(SeKind.SE_ItemGet);
        var junkManager = JunkManager;
        var junk = junkManager.Junk;
        var energy = junkManager.JunkEnergy;
        var gauge = mComponentRef.UiManager.BonusManager.JunkBonus;
        var demo = mComponentRef.DemoManager;
        var isBarricade = SaveAccessor.GetJunkRarity() == Rarity.Barricade;

        var at = junk.JunkPos();
        junkManager.TapEffect.SetPos(at.X, at.Y, at.Z);
        junkManager.TapEffect.Play();
        demo.StartDemo(DemoKind.PickUpJunk);
        junk.SetTriggerOpen();
        yield return null;

        energy?.SetPos(at.X, at.Y, at.Z);
        energy?.SetActive(true);
        yield return Wait.Until(junk.IsAnimEnd);
        junk.SetVisibility(false);
        energy?.StartMove();
        // Without an energy object the wait counts as over at once, and the pickup goes on.
        yield return Wait.Until(() => energy?.IsMoveEnd() ?? true);

        if (itemSound is { } playing)
        {
            App.Runtime.Audio.Stop(playing);
        }

        se.Start(SeKind.SE_BonusBan);
        gauge.GetJunkDemo();
        gauge.BtnGageJunk.SetTriggerCharge();

        // Stays 0 for a barricade, and for junk without parameters, which also gets no dialog; the
        // report then says 0 coins.
        var coins = 0;
        var barricade = false;
        if (isBarricade)
        {
            yield return OpenDialog(Dialog.StartPickUpBarricadeDialog);
            // Any answer but the left button accepts the barricade.
            barricade = !Dialog.IsLeft();
        }
        else if (junkManager.JunkParam is { } item)
        {
            coins = item.coin;
            yield return OpenDialog(() => Dialog.StartPickupJunkDialog(item.name, item.coin));
            SaveAccessor.AddCoinCount(coins);
        }

        // The gauge must be idle again before its trigger is reset and the junk is counted.
        yield return Wait.Until(gauge.IsStateWait);
        gauge.BtnGageJunk.ResetTriggerToNormal();
        gauge.GetJunk();
        junkManager.Pickup();
        // Reads the saved rarity, so it has to come before the two resets below.
        AnalyticsRequestor.HomeJunkBonus_JunkGet(SaveAccessor.GetJunkRarity(), coins);
        SaveAccessor.SetJunkRarity(Rarity.None);
        SaveAccessor.SetJunkIndex(-1);
        demo.EndDemo(DemoKind.PickUpJunk);
        mComponentRef.UiManager.MainMenu.UpdateActivateCoinTutorialExclamation();

        // An accepted barricade goes first, even when the junk lesson is due; Barricade asks for
        // that lesson again once the obstacle stands.
        if (barricade)
        {
            ChangeState(State.Barricade);
        }
        else if (TutorialUtil.IsNeedFirstAccessTutorial(SaveAccessor, App.ParameterManager, FirstAccessKind.Junk))
        {
            ChangeState(State.TutorialJunk);
        }
        else
        {
            ChangeState(State.Init);
        }
    }

    /// <summary>The barricade goes up before the tortoise, which starts; its hour starts once the surprise is over.</summary>
    private IEnumerator Barricade()
    {
        var barricade = ItemManager.Barricade;
        // A barricade already standing is left as it is, and its timer is not started again.
        if (barricade.IsAlreadyExist())
        {
            ChangeState(State.Main);
            yield break;
        }

        var tortoise = RaceManager.RunnerManager.RunnerTortoise;
        barricade.SetBarricade(true);
        mComponentRef.UiManager.Front.AppearMessageWindowBarricade();
        tortoise.TortoiseMain?.SetTriggerSurprise();
        yield return null;
        // A missing animator ends the wait at once. The frame before it lets the surprise begin
        // before its end is asked for.
        yield return Wait.Until(() => tortoise.Animator is null || tortoise.Animator.HasEnded());

        barricade.StartTimer();
        tortoise.SetBarricadeOrWalkAnim();
        mComponentRef.UiManager.TortoiseLvBoard.UpdateGoalStep();
        yield return Wait.Until(barricade.IsAnimEnd);

        var junkLesson = TutorialUtil.IsNeedFirstAccessTutorial(SaveAccessor, App.ParameterManager, FirstAccessKind.Junk);
        ChangeState(junkLesson ? State.TutorialJunk : State.Main);
    }

    /// <summary>A full gauge hands out its bonus by itself; the screen waits until both gauges are idle again.</summary>
    private IEnumerator Bonus()
    {
        var bonus = mComponentRef.UiManager.BonusManager;
        yield return Wait.Until(bonus.JunkBonus.IsStateWait);
        yield return Wait.Until(bonus.StepBonus.IsStateWait);
        ChangeState(State.Main);
    }
}
