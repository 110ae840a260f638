/*
 * Plays the two bonus gauges on the race screen, from filling to payment. A gauge that reaches its
 * limit sets its count in the save to 0 and raises a separate "max" flag, and a tap on it then
 * pays the reward, opens a notice and clears the flag. The tests check the save and the drawn text
 * together, so a reward that is booked but not shown, or paid twice, fails.
 */
using Kivo.Common;

namespace Kivo.Game.Tests.Scenes.Home.Ui;

public sealed class BonusGaugeTests
{
    [Fact]
    public void Twenty_five_steps_on_990_fill_the_gauge_and_a_tap_pays_exactly_twenty_coins()
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetStepBonusCount(990);
            save.SetCoinCount(300);
        });
        screen.UntilMain();
        var gauge = screen.Ui.BonusManager.StepBonus;

        // 990 + 25 = 1015 passes the limit of 1000; the count goes to 0 and the 15 over are not
        // carried into the next round.
        gauge.GetStep(25, false);
        Assert.Equal(0, screen.Save.GetStepBonusCount());
        Assert.True(screen.Save.GetIsStepGageMax());
        // One frame is run before the polling, so that a waiting state left from before the steps
        // is not taken for the end of the flash.
        screen.Frames(1);
        screen.Until(gauge.IsStateWait, "the full flash did not end");
        Assert.True(screen.Node("BtnGageStep/BtnGageFill").ActiveInHierarchy);

        // Walking on while it is full counts nothing: the steps beyond the thousand are lost.
        gauge.GetStep(40, false);
        Assert.Equal(0, screen.Save.GetStepBonusCount());

        screen.Tap("BtnGageStep");
        screen.Until(() => screen.Ui.Dialog.mDialog.IsOpen(), "the reward notice did not open");
        // The coins are already paid while the notice is open. The same 320 after closing it shows
        // that the OK button pays nothing more.
        Assert.Equal(320, screen.Save.GetCoinCount());
        Assert.Equal("320", screen.Text("BarLittleCoin/TxtNum"));
        screen.Screenshot("home-step-bonus-paid");
        screen.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilMain();

        Assert.Equal(320, screen.Save.GetCoinCount());
        Assert.False(screen.Save.GetIsStepGageMax());
        Assert.True(screen.Node("BtnGageStep/BtnGageUnfill").ActiveInHierarchy);
        Assert.Empty(screen.Missing);
    }

    [Fact]
    public void The_fifth_junk_fills_the_junk_gauge_and_collecting_it_pays_two_free_gems()
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetJunkBonusCount(4);
            save.SetFreeGemCount(10);
        });
        screen.UntilMain();
        var gauge = screen.Ui.BonusManager.JunkBonus;

        // The demo brings the display to 5/5, and the count and the flag in the save are checked
        // only after GetJunk, which collects the junk.
        gauge.GetJunkDemo();
        Assert.Equal("5/5", screen.Text("BtnGageJunk/BtnGageUnfill/BtnImage/TxtTotal"));
        screen.Frames(1);
        screen.Until(gauge.IsStateWait, "the full flash did not end");
        gauge.GetJunk();
        Assert.Equal(0, screen.Save.GetJunkBonusCount());
        Assert.True(screen.Save.GetIsJunkGageMax());

        screen.Tap("BtnGageJunk");
        screen.Until(() => screen.Ui.Dialog.mDialog.IsOpen(), "the reward notice did not open");
        Assert.Equal(12, screen.Save.GetFreeGemCount());
        Assert.Equal("12", screen.Text("BarLittleGem/TxtNum"));
        screen.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilMain();
        Assert.Equal(12, screen.Save.GetFreeGemCount());
        Assert.False(screen.Save.GetIsJunkGageMax());
    }

    [Fact]
    public void A_tap_on_a_gauge_that_is_not_full_explains_it_and_pays_nothing()
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetStepBonusCount(400);
            save.SetCoinCount(5);
        });
        screen.UntilMain();
        screen.Tap("BtnGageStep");
        screen.Until(() => screen.Ui.Dialog.mDialog.IsOpen(), "the explanation did not open");
        Assert.Contains("1,000", screen.Text("CanvasFront/Dialog/ScaleL/TxtDialog"));
        screen.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilMain();
        Assert.Equal(5, screen.Save.GetCoinCount());
        // The gauge has to return to its waiting state after the explanation, or it could not
        // react to a later tap.
        screen.Until(screen.Ui.BonusManager.StepBonus.IsStateWait, "the gauge did not wait again", 200);
    }
}
