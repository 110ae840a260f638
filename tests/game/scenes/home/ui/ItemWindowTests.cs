/*
 * Plays the boost and fishing item windows and the level-up windows that open over them. A test
 * arranges levels, coins or recharge dates in the save, taps the menu button, and waits with
 * UntilOpen before touching each window, since taps are off while a window moves. Results are read
 * from the save and from the nodes drawn, by paths whose shared beginnings are kept in constants.
 * The last tests leave a window open while a recharge runs out, to check that its buttons change
 * without reopening.
 */
namespace Kivo.Game.Tests.Scenes.Home.Ui;

public sealed class ItemWindowTests
{
    private const string fStatus = "CanvasFront/DialogBoostStatus/DialogBG/ScaleL/";
    private const string fLevel = "CanvasFront/DialogBoostLevel/DialogBG/ScaleL/";

    [Fact]
    public void Coins_equal_to_the_price_buy_the_next_boost_level_and_leave_none()
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetBoostLv(3);
            // Exactly the price of going from level 3 to 4, so the purchase also proves that an
            // equal amount is enough.
            save.SetCoinCount(120);
        });
        screen.UntilMain();
        screen.Tap("Canvas/Content/BtnBoost/BtnImage");
        UntilOpen(screen, "CanvasFront/DialogBoostStatus");
        Assert.True(screen.Node(fStatus + "BtnLvUp").ActiveInHierarchy);
        screen.Screenshot("home-boost-window");
        screen.Tap(fStatus + "BtnLvUp");
        UntilOpen(screen, "CanvasFront/DialogBoostLevel");
        Assert.Equal("<sprite=0> 120", screen.Text(fLevel + "BtnLvUp/BtnLvUpIn/BtnLvUpOut/TxtPriceNum"));
        screen.Screenshot("home-boost-level");

        screen.Tap(fLevel + "BtnLvUp");
        // The level is saved before the window is ready again, so the texts are read only once
        // input is back.
        screen.Until(() => screen.Save.GetBoostLv() == 4, "the level did not rise").UntilInput();
        Assert.Equal(0, screen.Save.GetCoinCount());
        // The window stays open and moves on: the level just bought is now the one shown as the
        // current level.
        Assert.Equal("4", screen.Text(fLevel + "GrpTxt/TxtLevelNumBefore"));
        Assert.Equal("Lv 4", screen.Text("Canvas/Content/BtnBoost/BtnImage/TxtLevel"));
        Assert.Empty(screen.Missing);
    }

    [Theory]
    [InlineData(30, "CanvasFront/DialogBoostLevel/DialogBG/ScaleL/", "Canvas/Content/BtnBoost/BtnImage", "CanvasFront/DialogBoostStatus/DialogBG/ScaleL/")]
    [InlineData(50, "CanvasFront/DialogFishingLevel/DialogBG/ScaleL/", "Canvas/Content/BtnFishing/BtnImage", "CanvasFront/DialogFishingStatus/DialogBG/ScaleL/")]
    public void At_the_top_level_the_window_shows_the_top_and_sells_nothing(int top, string level, string button, string status)
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetBoostLv(30);
            save.SetFishingLv(50);
            // Plenty of coins, so that the missing price is due to the top level and not to a lack
            // of money.
            save.SetCoinCount(99999);
        });
        screen.UntilMain();
        screen.Tap(button);
        // Cuts the path back to the window's own node, such as CanvasFront/DialogBoostStatus,
        // because UntilOpen adds /DialogBG itself.
        UntilOpen(screen, status[..status.IndexOf("/DialogBG", StringComparison.Ordinal)]);
        screen.Tap(status + "BtnLvUp");
        UntilOpen(screen, level[..level.IndexOf("/DialogBG", StringComparison.Ordinal)]);

        Assert.True(screen.Node(level + "BtnLvUp/BtnLvUpIn/BtnLvUpOut/TxtLvMax").ActiveInHierarchy);
        Assert.False(screen.Node(level + "BtnLvUp/BtnLvUpIn/BtnLvUpOut/TxtPriceNum").ActiveInHierarchy);
        Assert.False(screen.Node(level + "Arrow").ActiveInHierarchy);
        Assert.False(screen.Node(level + "GrpTxt/TxtLevelNumAfter").ActiveInHierarchy);
        Assert.Equal(top.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Text(level + "GrpTxt/TxtLevelNumBefore"));
        screen.Screenshot("home-level-top-" + top);
    }

    [Theory]
    [InlineData("Canvas/Content/BtnBoost/BtnImage", "CanvasFront/DialogBoostStatus", "CanvasFront/DialogBoostLevel")]
    [InlineData("Canvas/Content/BtnFishing/BtnImage", "CanvasFront/DialogFishingStatus", "CanvasFront/DialogFishingLevel")]
    public void The_level_up_window_hides_the_item_window_s_ribbon_and_close_button_under_its_own(string button, string status, string level)
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetCoinCount(99999);
        });
        screen.UntilMain();
        screen.Tap(button);
        UntilOpen(screen, status);
        screen.Tap(status + "/DialogBG/ScaleL/BtnLvUp");
        UntilOpen(screen, level);

        // Only one ribbon and one close button may be seen: the level-up window's lie exactly over the item window's.
        var host = screen.Home.Game.Headless;
        foreach (var part in new[] { "Ribbon", "BtnClose" })
        {
            var below = screen.Node(status + "/DialogBG/ScaleL/" + part);
            var above = screen.Node(level + "/DialogBG/ScaleL/" + part);
            // The middles may differ by less than one unit, and the sizes must match exactly;
            // otherwise the edge of the lower part would show around the upper one.
            Assert.True(System.Numerics.Vector2.Distance(host.WhereIsMiddle(below), host.WhereIsMiddle(above)) < 1f, part);
            Assert.Equal(below.Size, above.Size);
        }

        host.Draw();
        var labels = new List<Kivo.Engine.Label>();
        screen.Node(level).GetComponentsInChildren(labels);
        // Hidden and empty labels are left out, since only text that can be seen has to fit.
        Assert.All(labels.Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0), l => Assert.True(l.Fits, $"{l.Node.PathName}: {l.Text}"));
    }

    [Fact]
    public void The_rod_s_pull_is_told_in_steps_beside_its_number_in_both_windows()
    {
        const string status = "CanvasFront/DialogFishingStatus/DialogBG/ScaleL/";
        const string level = "CanvasFront/DialogFishingLevel/DialogBG/ScaleL/GrpTxt/";
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            // One below the top of 50, so the window still shows a next level: 1480 steps now and
            // 1500 after.
            save.SetFishingLv(49);
            save.SetCoinCount(99999);
        });
        screen.UntilMain();
        screen.Tap("Canvas/Content/BtnFishing/BtnImage");
        UntilOpen(screen, "CanvasFront/DialogFishingStatus");
        screen.Tap(status + "BtnLvUp");
        UntilOpen(screen, "CanvasFront/DialogFishingLevel");

        // The widest pulls there are, each followed by its unit, clear of it and whole.
        var host = screen.Home.Game.Headless;
        host.Draw();
        (string Number, string Unit, string Shown)[] pulls =
        [
            (status + "BarSpeed/TxtSpeedNum", status + "BarSpeed/TxtUnit", "1480"),
            (level + "TxtParamNumBefore", level + "Before/TxtUnit", "1480"),
            (level + "TxtParamNumAfter", level + "After/TxtUnit", "1500"),
        ];
        foreach (var (number, unit, shown) in pulls)
        {
            Assert.Equal(shown, screen.Text(number));
            Assert.Equal("steps", screen.Text(unit));
            var numberLabel = screen.Node(number).GetComponent<Kivo.Engine.Label>()!;
            var unitLabel = screen.Node(unit).GetComponent<Kivo.Engine.Label>()!;
            Assert.True(numberLabel.Fits && unitLabel.Fits, number);
            // The edges are worked out as the middle plus or minus half the width. A gap below 0
            // means that number and unit overlap, and one above 16 that the unit has drifted away
            // from its number. This relies on node sizes and screen positions being in the same
            // scale.
            var numberRight = host.WhereIsMiddle(numberLabel.Node).X + numberLabel.Node.Size.X / 2f;
            var unitLeft = host.WhereIsMiddle(unitLabel.Node).X - unitLabel.Node.Size.X / 2f;
            Assert.InRange(unitLeft - numberRight, 0f, 16f);
        }

        // At the top there is no next level, and no unit for it.
        screen.Tap(level[..^"GrpTxt/".Length] + "BtnLvUp");
        screen.Until(() => screen.Save.GetFishingLv() == 50, "the rod did not reach the top level").UntilInput();
        Assert.False(screen.Node(level + "After/TxtUnit").ActiveInHierarchy);
        Assert.True(screen.Node(level + "Before/TxtUnit").ActiveInHierarchy);
    }

    /// <summary>Until the window is shown, has popped in, and taps are taken again.</summary>
    [Fact]
    public void The_rods_buttons_follow_its_recharge_while_the_window_stays_open()
    {
        const string window = "CanvasFront/DialogFishingStatus/DialogBG/ScaleL/";
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            // Sets the end of the recharge 20 seconds ahead of the game's own clock: late enough
            // for the window to open while it still runs, and soon enough to run out within the
            // 1800 frames allowed below.
            save.SetFishingDateOnEndRecast(Kivo.Util.DateText.Format(Kivo.Date.Util.Now.AddSeconds(20)));
        });
        screen.UntilMain();
        screen.Tap("Canvas/Content/BtnFishing/BtnImage");
        UntilOpen(screen, "CanvasFront/DialogFishingStatus");
        Assert.True(screen.Node(window + "BtnDialogCost").ActiveInHierarchy);
        Assert.True(screen.Node(window + "RemaindTime").ActiveInHierarchy);
        Assert.False(screen.Node(window + "BtnDialogUse").ActiveInHierarchy);

        screen.Until(() => screen.Node(window + "BtnDialogUse").ActiveInHierarchy, "the rod's use button did not come back when it had recharged", 1800);
        Assert.False(screen.Node(window + "BtnDialogCost").ActiveInHierarchy);
        Assert.False(screen.Node(window + "RemaindTime").ActiveInHierarchy);
        // The state is still the fishing menu, so the buttons changed in the open window and not
        // through closing and opening it again.
        Assert.Equal(Kivo.Scn.Home.State.StateManager.State.FishingMenu, screen.State);
        // The menu button behind the window gets two frames to follow the recharge before its
        // state is read.
        screen.Frames(2);
        var button = (Kivo.Scn.Home.Ui.MainMenu.FishingMenuButton)screen.Ui.MainMenu.Button(Kivo.Scn.Home.Ui.MainMenu.MainMenu.ButtonKind.Fishing);
        Assert.Equal(Kivo.Scn.Home.Ui.MainMenu.FishingMenuButton.State.Wait, button.CurtState);
    }

    [Fact]
    public void A_boost_recast_that_runs_out_while_the_window_is_open_offers_a_new_boost_at_once()
    {
        using var screen = new HomeScreen(save =>
        {
            var now = Kivo.Date.Util.Now;
            HomeScreen.LessonsDone(save);
            // Describes a boost of one hour that ended almost five hours ago, with a recast that
            // ends six hours after its start, which is 20 seconds from now. The boost itself is
            // therefore over, and only the recast blocks a new one.
            save.SetDateOnStartBoost(Kivo.Util.DateText.Format(now.AddHours(-6).AddSeconds(20)));
            save.SetDateOnEndBoost(Kivo.Util.DateText.Format(now.AddHours(-5).AddSeconds(20)));
            save.SetDateOnEndRecast(Kivo.Util.DateText.Format(now.AddSeconds(20)));
        });
        screen.UntilMain();
        screen.Tap("Canvas/Content/BtnBoost/BtnImage");
        UntilOpen(screen, "CanvasFront/DialogBoostStatus");
        Assert.True(screen.Node(fStatus + "RemaindRecast").ActiveInHierarchy);
        Assert.False(screen.Node(fStatus + "BtnDialogMovie").ActiveInHierarchy);

        screen.Until(() => screen.Node(fStatus + "BtnDialogMovie").ActiveInHierarchy, "the boost's video button did not come when the recast ran out", 1800);
        Assert.False(screen.Node(fStatus + "RemaindRecast").ActiveInHierarchy);
        // The button that pays with coins must also offer its first price of 1 as soon as the
        // recast is over.
        Assert.Equal("Boost <sprite=0> 1", screen.Text(fStatus + "BtnDialogCost/BtnDialogIn/Txt"));
        Assert.Equal(Kivo.Scn.Home.State.StateManager.State.BoostMenu, screen.State);
    }

    /// <summary>
    /// Expects the window's own path, without a slash at the end. Being active is not enough, as
    /// the window grows while it opens: the scale must have reached 1, with 0.999 leaving room for
    /// rounding, and input must be on, or the next tap would be lost.
    /// </summary>
    private static void UntilOpen(HomeScreen screen, string window) =>
        screen.Until(() => screen.Node(window).ActiveInHierarchy && screen.Node(window + "/DialogBG").LocalScale.X >= 0.999f && screen.IsInputOn, window + " did not open", 300);
}
