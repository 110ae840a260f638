/*
 * Runs the home screen inside the real game and checks what its saves and states show after time
 * has passed or junk was picked up. Each test hands HomeBoot a callback that shapes the save
 * before the scene loads, gives the screen a few frames to settle, then acts by walking, tapping,
 * switching state or moving the clock. Clock jumps run no frames by themselves, so frames must
 * follow before a result is read. Waits go through Until, which gives up after a number of frames,
 * and the asserts read the save or the state manager.
 */
using Kivo.Scn.Home.State;
using Kivo.Util;

namespace Kivo.Game.Tests.Scenes.Home;

/// <summary>The home screen over the real game: returns, the leave date its saves carry, and time the race must count.</summary>
public sealed class HomeFlowTests
{
    /// <summary>
    /// MidRace starts the player at 900, so 100 steps make 1000 and 50 more make 1050. Three
    /// minutes is the longest absence that keeps the screen; 181 seconds is the first whole second
    /// beyond it.
    /// </summary>
    [Fact]
    public void A_return_after_three_minutes_stays_and_keeps_the_steps_one_second_more_restarts()
    {
        using var home = new HomeBoot(HomeBoot.MidRace);
        home.Frames(3);
        home.Walk(100);
        Assert.Equal(1000, home.Save.GetPlayerDistance(), 3);

        home.Away(TimeSpan.FromMinutes(3));
        home.Walk(50);
        Assert.Equal("Home", home.ActiveScene);
        Assert.Equal(StateManager.State.Main, home.State);
        Assert.Equal(1050, home.Save.GetPlayerDistance(), 3);

        // Taken before leaving, because home.Scene casts the running scene and gives null once
        // another scene has replaced the home screen.
        var impl = home.Scene!.Impl!;
        home.Away(TimeSpan.FromSeconds(181));
        Assert.True(impl.IsCalledLoadScene, $"leave {home.Save.GetDateOnLastLeaveHome()} now {Date.Util.Now:O}");
        // The frames inside Away only get as far as asking for the load; one more frame lets the
        // new scene become the active one.
        home.Frames(1);
        Assert.Equal("Aggregate", home.ActiveScene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_return_while_the_race_is_held_counts_the_steps_walked_once_it_goes_on(int minutesAway)
    {
        // Filled in by the factory handed to HomeBoot, so it may only be read after the game has
        // been built.
        CountingPhone? phone = null;
        using var home = new HomeBoot(HomeBoot.MidRace, steps => phone = new CountingPhone(steps));
        home.Frames(3);
        var race = home.Component.RaceManager;
        // The return has to happen while the race is held. CountingPhone throws away steps pulled
        // while it isn't counting, so if the return failed to start the count, the 100 steps would
        // be lost and the distance would stay at 900. The five minute case also shows that the
        // three minute limit doesn't restart a held race.
        race.Suspend();

        home.Away(TimeSpan.FromMinutes(minutesAway));
        Assert.Equal("Home", home.ActiveScene);
        Assert.True(phone!.IsCounting);

        race.Resume();
        home.Frames(2);
        home.Walk(100);
        Assert.Equal(1000, home.Save.GetPlayerDistance(), 3);
    }

    [Fact]
    public void Every_save_of_the_visit_carries_the_leave_date_its_distances_were_credited_to()
    {
        using var home = new HomeBoot(HomeBoot.MidRace);
        home.Frames(3);
        // The clock jumps while the screen stays open, without a pause or return, so the saved
        // date can only move on through the frames that follow.
        home.Game.Clock.Advance(TimeSpan.FromMinutes(10));
        home.Frames(2);

        var credited = home.Component.RaceManager.CreditedUntil;
        var saved = DateText.ParseOrEarliest(home.Save.GetDateOnLastLeaveHome());
        // Duration drops the sign, so either date may be the later one as long as they lie less
        // than a second apart.
        Assert.True((credited - saved).Duration() < TimeSpan.FromSeconds(1), $"saved {saved:O}, credited {credited:O}");
        Assert.True(Date.Util.Now - saved < TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_junk_dialog_left_open_for_ten_minutes_leaves_the_tortoise_six_hundred_seconds_on()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetIsJunkAppear(true);
            save.SetJunkRarity(Param.Junk.Rarity.Normal);
            save.SetJunkIndex(0);
            save.SetIsTutorialFirstAccessDone(Common.FirstAccessKind.Junk, true);
        });
        home.Frames(3);
        // Distance and speed are both read before the dialog opens, so that the whole time it
        // stands open falls inside the measured gain.
        var before = home.Save.GetTortoiseDistance();
        var velocity = home.Component.RaceManager.RunnerManager.RunnerTortoise.Velocity();

        home.Component.StateManager.ChangePickupJunkState();
        // IsEnd turns false once the dialog is open, so the wait is for its negation; the same
        // property is true again after closing.
        if (!home.Game.Until(() => !home.Component.UiManager.Dialog.IsEnd(), 600))
        {
            Assert.Fail($"the junk's dialog did not open: {home.State} {home.Save.GetIsJunkAppear()} {home.Component.JunkManager.JunkParam?.name}");
        }
        home.Game.Clock.Advance(TimeSpan.FromMinutes(10));
        home.Component.UiManager.Dialog.ForceEnd();
        if (!home.Game.Until(() => home.State == StateManager.State.Main, 600))
        {
            Assert.Fail($"still {home.State}, gauge waits {home.Component.UiManager.BonusManager.JunkBonus.IsStateWait()}, dialog {home.Component.UiManager.Dialog.IsEnd()}");
        }

        // Back in Main the race needs frames of its own to credit the time that passed behind the
        // dialog.
        home.Frames(2);

        var gained = home.Save.GetTortoiseDistance() - before;
        // Ten minutes are 600 seconds, and the 20 on top leave room for the frames spent opening
        // and closing the dialog. At a speed of 0.5 the gain would have to lie between 300 and
        // 310.
        Assert.InRange(gained, velocity * 600, velocity * 620);
    }

    [Fact]
    public void A_find_is_shown_by_its_picture_and_the_next_message_shows_none()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetIsJunkAppear(true);
            save.SetJunkRarity(Param.Junk.Rarity.Normal);
            save.SetJunkIndex(1);
            save.SetIsTutorialFirstAccessDone(Common.FirstAccessKind.Junk, true);
        });
        home.Frames(3);
        var dialog = home.Component.UiManager.Dialog;

        home.Component.StateManager.ChangePickupJunkState();
        Assert.True(home.Game.Until(() => !dialog.IsEnd(), 600), "the find's message did not open");
        var picture = dialog.mDialog.Node.FindChild("ScaleL/Pic")!;
        Assert.True(picture.ActiveInHierarchy, "the find's message has no picture");
        Assert.Equal("Graphics/Common/UI/Textures/Junk/BottleCap.png", picture.GetComponent<Engine.Image>()!.Sprite);
        // Sprite holds only the path. A draw comes before the check on Picture, so that the test
        // also proves the path led to an image.
        home.Game.Headless.Draw();
        Assert.NotNull(picture.GetComponent<Engine.Image>()!.Picture);

        // The same box says other things later, and they come without the cap.
        dialog.ForceEnd();
        Assert.True(home.Game.Until(() => home.State == StateManager.State.Main, 600), $"still {home.State}");
        dialog.StartJunkBonusDialog();
        // ActiveSelf is asked rather than ActiveInHierarchy, which would also be false if only a
        // parent were hidden and would let a leftover picture pass.
        Assert.False(picture.ActiveSelf, "a picture was left over from the find");
    }

    [Fact]
    public void Junk_saved_as_lying_on_the_road_is_there_and_a_tap_on_it_pays_its_coins()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetIsJunkAppear(true);
            save.SetJunkRarity(Param.Junk.Rarity.Normal);
            save.SetJunkIndex(0);
            save.SetCoinCount(10);
        });
        home.Frames(3);
        // Read from the catalogue entry that matches the saved rarity Normal and index 0, so the
        // expected sum follows the game's data: 10 coins held plus this value.
        var coin = Kivo.App.Application.Instance.ParameterManager.Junk().GetCatalog().normal[0].coin;

        home.Tap("Junk");
        Assert.True(home.Game.Until(() => home.Component.UiManager.Dialog is { } d && !d.IsEnd(), 600), $"no dialog, still {home.State}");
        // UntilShown also waits for the window to come to rest; the tap goes to where the button
        // is drawn, so a moving button could be missed.
        home.UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogC");
        home.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        Assert.True(home.Game.Until(() => home.State == StateManager.State.Main, 600), $"still {home.State}");

        Assert.Equal(10 + coin, home.Save.GetCoinCount());
        Assert.False(home.Save.GetIsJunkAppear());
        Assert.Equal(1, home.Save.GetJunkBonusCount());
    }

    [Fact]
    public void A_finds_sparkles_burst_once_under_the_windows_and_are_gone_before_its_dialog_opens()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetIsJunkAppear(true);
            save.SetJunkRarity(Param.Junk.Rarity.Normal);
            save.SetJunkIndex(0);
        });
        home.Frames(3);
        var world = home.Game.Runtime.World;
        var sparkles = world.Find("TapCarrot")!.GetComponent<Engine.ParticleSystem>()!;
        var layers = home.Game.Runtime.SortingLayers;
        var nodes = new[] { "TapCarrot", "Canvas", "Canvas/Fade" }.ToDictionary(path => path, path => world.Find(path)!);
        // The light is reached through its manager instead of a path, and gets a key of its own so
        // that Sort can look it up like the others.
        nodes["JunkEnergy"] = home.Component.JunkManager.JunkEnergy!.Node;
        (int, int) Sort(string path) => nodes[path].EffectiveSorting is var (layer, order) ? (layers.IndexOf(layer), order) : default;

        home.Tap("Junk");
        home.Frames(2);
        Assert.True(sparkles.AliveCount > 0, "the pick-up made no sparkles");
        Assert.True(home.Game.Until(() => home.Component.UiManager.Dialog is { } d && !d.IsEnd(), 600), $"no dialog, still {home.State}");
        // Read right after the wait ends, so no sparkle may outlive the opening of the dialog.
        Assert.Equal(0, sparkles.AliveCount);

        // Both the burst and the light that flies to the gauge pass under the windows' dimming and the windows.
        foreach (var effect in new[] { "TapCarrot", "JunkEnergy" })
        {
            // Tuples compare by layer index first and by order only within the same layer, so (1,
            // 50) comes before (2, 0). A negative result means the effect is drawn earlier and is
            // covered.
            Assert.True(Sort(effect).CompareTo(Sort("Canvas/Fade")) < 0, $"{effect} draws over the dimming");
            Assert.True(Sort(effect).CompareTo(Sort("Canvas")) > 0, $"{effect} draws under the road's interface");
        }
    }

    [Fact]
    public void The_called_win_offer_asks_in_its_own_words()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            // Puts the player 1000 beyond the 20000 steps that MidRace predicts for the tortoise.
            save.SetPlayerDistance(21000);
        });
        home.Frames(3);
        home.Component.StateManager.ChangeStateConfirmCalled();
        home.UntilShown("CanvasFront/ImageDialog/ScaleL/TxtDialog");
        home.Screenshot("home-called-win");

        var dialog = home.Component.UiManager.CalledImageDialog;
        // Title and body are joined so that one check covers both; a slash in either fails it.
        Assert.DoesNotContain("/", dialog.TxtTitle!.Text + dialog.TxtDialog!.Text, StringComparison.Ordinal);
    }
}
