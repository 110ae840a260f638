/*
 * Opens the fishing and boost windows with taps and checks the save for what each use or purchase
 * changed. The first two tests set a deadline 20 seconds ahead, open a window, and jump the clock
 * 30 seconds so that the deadline passes while the player is still deciding. The last one follows
 * the window stack from item to level window and back. UntilShown comes before a tap on a freshly
 * opened window, since the tap needs the button in its final place.
 */
using Kivo.Util;
using State = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Home;

/// <summary>The item windows answered by taps: what a use costs, and what it may no longer do.</summary>
public sealed class ItemWindowTests
{
    private const string FishingUse = "CanvasFront/DialogFishingStatus/DialogBG/ScaleL/BtnDialogUse";
    private const string BoostPay = "CanvasFront/DialogBoostStatus/DialogBG/ScaleL/BtnDialogCost";
    private const string DialogRight = "CanvasFront/Dialog/ScaleL/BtnDialogR";
    private const string DialogOk = "CanvasFront/Dialog/ScaleL/BtnDialogC";

    [Fact]
    public void A_rod_cast_after_the_race_has_ended_pulls_nothing_and_the_race_goes_to_its_result()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetDateOnDailyRaceEnd(DateText.Format(Date.Util.Now.AddSeconds(20)));
            // With the tortoise at 1200, the player is 100 ahead when the race ends.
            save.SetPlayerDistance(1300);
        });
        home.Frames(3);
        home.Tap("Canvas/Content/BtnFishing");
        home.UntilShown(FishingUse);

        home.Game.Clock.Advance(TimeSpan.FromSeconds(30));
        home.Frames(2);
        // Read after the end has passed and two frames have run, so the race's last seconds are
        // already in it and only the rod could still change the number.
        var tortoise = home.Save.GetTortoiseDistance();
        home.Tap(FishingUse);
        home.UntilShown(DialogOk);
        home.Screenshot("home-race-over");
        home.Tap(DialogOk);

        Assert.True(home.Game.Until(() => home.State == State.End, 600), $"still {home.State}");
        Assert.Equal(tortoise, home.Save.GetTortoiseDistance());
        Assert.Equal("Result", home.Component.SceneResult.nextScene);
    }

    [Fact]
    public void A_recharge_that_ends_while_its_gem_is_being_confirmed_costs_nothing()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            var now = Date.Util.Now;
            // The boost ran from two hours ago to one hour ago, so what is left is a recharge with
            // 20 seconds to go. That makes the window ask for a gem, which the player is still
            // confirming when the recharge ends.
            save.SetIsBoost(false);
            save.SetDateOnStartBoost(DateText.Format(now.AddHours(-2)));
            save.SetDateOnEndBoost(DateText.Format(now.AddHours(-1)));
            save.SetDateOnEndRecast(DateText.Format(now.AddSeconds(20)));
            save.SetFreeGemCount(3);
        });
        home.Frames(3);
        home.Tap("Canvas/Content/BtnBoost");
        home.UntilShown(BoostPay);
        home.Tap(BoostPay);
        home.UntilShown(DialogRight);

        home.Game.Clock.Advance(TimeSpan.FromSeconds(30));
        home.Frames(2);
        home.Tap(DialogRight);

        Assert.True(home.Game.Until(() => home.State == State.Main, 600), $"still {home.State}");
        Assert.Equal(3, home.Save.GetFreeGemCount());
    }

    /// <summary>
    /// The item name is spliced into the node paths, and menu is the state to which closing the
    /// level window must return.
    /// </summary>
    [Theory]
    [InlineData("Boost", State.BoostMenu)]
    [InlineData("Fishing", State.FishingMenu)]
    public void A_level_bought_in_the_level_window_leaves_the_item_window_standing_open_behind_it(string item, State menu)
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetBoostLv(3);
            save.SetFishingLv(3);
            save.SetCoinCount(99999);
        });
        var status = $"CanvasFront/Dialog{item}Status";
        var level = $"CanvasFront/Dialog{item}Level";
        home.Frames(3);
        home.Tap($"Canvas/Content/Btn{item}/BtnImage");
        home.UntilShown(status + "/DialogBG/ScaleL/BtnLvUp");
        home.Tap(status + "/DialogBG/ScaleL/BtnLvUp");
        home.UntilShown(level + "/DialogBG/ScaleL/BtnLvUp");
        // Taken just before the purchase, so the check needs no knowledge of the price, only that
        // fewer coins are left.
        var coins = home.Save.GetCoinCount();
        home.Tap(level + "/DialogBG/ScaleL/BtnLvUp");
        home.Frames(30);

        Assert.Equal(4, item == "Boost" ? home.Save.GetBoostLv() : home.Save.GetFishingLv());
        Assert.True(home.Save.GetCoinCount() < coins, "the level was not paid for");

        home.Tap(level + "/DialogBG/ScaleL/BtnClose");
        // Closing the level window goes one step back, to the item's menu state; Main is reached
        // only after the item window is closed too.
        Assert.True(home.Game.Until(() => home.State == menu, 120), $"still {home.State}");

        // The item window stood behind the level window all along and takes its close button at once.
        Assert.True(home.Game.Runtime.World.Find(status + "/DialogBG") is { ActiveInHierarchy: true });

        home.Tap(status + "/DialogBG/ScaleL/BtnClose");
        Assert.True(home.Game.Until(() => home.State == State.Main, 300), $"still {home.State}");
    }
}
