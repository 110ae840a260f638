/*
 * Runs the race part of the home screen and compares what it shows with what the save holds:
 * runner plates, tortoise lines, level board, time and rate labels, and the called-win balloon.
 * Tests write either into the save before the screen opens or into it while it runs, then let
 * frames pass, since the display follows the save only as frames run. Where a wait has a
 * condition, Until ends it early; the fixed frame counts show that something stays as it is.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Scn.Home.Ui;

namespace Kivo.Game.Tests.Scenes.Home.Ui;

public sealed class RaceScreenTests
{
    [Fact]
    public void The_leader_is_on_top_after_each_change_of_lead_and_a_tie_is_the_players()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        AssertOnTop(screen, player: true);

        // Each row reverses the lead of the row before, starting from the player on top, so each
        // one needs the plates to swap. The last row is the tie: 1700 against 1700 must bring the
        // player back up.
        foreach (var (player, tortoise, playerLeads) in new[] { (1200.0, 1500.0, false), (1600.0, 1500.0, true), (1600.0, 1700.0, false), (1700.0, 1700.0, true) })
        {
            screen.Save.SetPlayerDistance(player);
            screen.Save.SetTortoiseDistance(tortoise);
            screen.Frames(45);
            AssertOnTop(screen, playerLeads);
        }

        Assert.Equal("1700", screen.Text("WindowDistancePlayer/WindowDistanceBG/TxtDistance"));
    }

    [Fact]
    public void Each_runner_s_plate_says_step_or_steps_as_its_count_asks()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        // Counts are cut to whole steps before the word is chosen: 1.9 shows as "1 step", while 0
        // takes the plural. 1200 is written without a thousands separator.
        foreach (var (player, tortoise) in new[] { (1.0, 0.0), (2.0, 1.0), (1.9, 1200.0) })
        {
            screen.Save.SetPlayerDistance(player);
            screen.Save.SetTortoiseDistance(tortoise);
            screen.Frames(45);
            foreach (var (plate, steps) in new[] { ("WindowDistancePlayer", (int)player), ("WindowDistanceKame", (int)tortoise) })
            {
                var shown = screen.Text(plate + "/WindowDistanceBG/TxtDistance") + " " + screen.Text(plate + "/WindowDistanceBG/TxtUnit");
                Assert.Equal(steps == 1 ? "1 step" : $"{steps} steps", shown);
            }
        }
    }

    [Fact]
    public void A_race_against_the_egg_shows_the_eggs_name_and_says_its_lines()
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            // The current kind stays Default; the egg flags alone must switch both the name and
            // the lines to the DefaultEgg ones.
            save.SetCurtTortoiseKind(TortoiseKind.Default);
            save.SetIsEggTortoise(true);
            save.SetIsEncountEggTortoise(true);
        });
        screen.UntilMain();

        var balloon = screen.Ui.Front.BalloonObj!;
        // Collects the displayed texts of the terms under the egg's prefix, since the balloon
        // holds finished text and not term names. The closing slash keeps out a term that is just
        // the egg's name.
        var eggLines = Msg.Util.GetLabelList(MessageKind.Tortoise)
            .Where(t => t.StartsWith("Tortoise/DefaultEgg/", StringComparison.Ordinal))
            .Select(Msg.Util.TextOfTerm)
            .ToHashSet();
        Assert.Equal(Msg.Util.Text(MessageKind.Tortoise, "DefaultEgg"), balloon.FindChild("TxtFukidashi/TxtName")!.GetComponent<Label>()!.Text);
        screen.Until(() => balloon.FindChild("TxtFukidashi")!.GetComponent<Label>()!.Text.Length > 0, "the egg said nothing", 300);
        Assert.Contains(balloon.FindChild("TxtFukidashi")!.GetComponent<Label>()!.Text, eggLines);
    }

    [Fact]
    public void A_tortoise_left_to_itself_moves_on_to_another_line_but_keeps_a_barricade_line()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        var text = screen.Ui.Front.BalloonObj!.FindChild("TxtFukidashi")!.GetComponent<Label>()!;
        // Waits for IsTalkFirst to turn false as well as for text, so the line remembered next is
        // not taken during the first talk.
        screen.Until(() => text.Text.Length > 0 && screen.Ui.Front.IsTalkFirst == false, "the tortoise said nothing", 300);
        var first = text.Text;

        // The line must hold for 1800 frames and change within the next 900, that is between 30
        // and 45 seconds at 60 frames a second.
        screen.Frames(60 * 30);
        Assert.Equal(first, text.Text);
        screen.Until(() => text.Text != first, "the tortoise kept its line", 60 * 15);

        screen.Ui.Front.AppearMessageWindowBarricade();
        var barricade = text.Text;
        // 3600 frames is longer than the 2700 in which the ordinary line had to change, so an idle
        // change that also touched barricade lines would show here.
        screen.Frames(60 * 60);
        Assert.Equal(barricade, text.Text);
    }

    [Fact]
    public void Eleven_quick_taps_only_flip_the_level_board_and_the_twelfth_breaks_it()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        var board = screen.Ui.TortoiseLvBoard;
        for (var tap = 1; tap <= 12; tap++)
        {
            // A tap counts only on a settled board, face up or flipped. The check below runs
            // before the tap, so on the twelfth pass it proves that eleven taps left the board
            // whole.
            screen.Until(() => board.CurtState is TortoiseLvBoard.State.Wait or TortoiseLvBoard.State.FlipWait, "the board did not settle", 60);
            Assert.NotEqual(TortoiseLvBoard.State.Break, board.CurtState);
            screen.Tap("Canvas/Content/KameLevelBoard");
        }

        screen.Frames(2);
        Assert.Equal(TortoiseLvBoard.State.Break, board.CurtState);
        // A broken board has to stay broken, not return to its waiting state after a while.
        screen.Frames(700);
        Assert.Equal(TortoiseLvBoard.State.Break, board.CurtState);
    }

    [Fact]
    public void Times_and_rates_are_written_as_a_player_reads_them()
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetBoostLv(2);
        });
        screen.UntilMain();

        screen.Ui.RestTime.Update(23, 5, 9);
        Assert.Equal("23:05:09", screen.Ui.RestTime.TextRemainingTime);
        // Negative parts are each written as 00, so an expired time never shows a minus sign.
        screen.Ui.RestTime.Update(-1, 0, -5);
        Assert.Equal("00:00:00", screen.Ui.RestTime.TextRemainingTime);

        // A barricade stands an hour at most, so its label shows minutes and seconds only.
        screen.Ui.BarricadeRemaind.SetRestTime(TimeSpan.FromHours(1));
        Assert.Equal("00:00", screen.Text("Canvas/Content/BarricadeRemaind/TxtTime"));

        // 1.55 as a float times 100 is 154.99999…; the rate reads as a whole percentage.
        Assert.Equal("155%", screen.Text("CanvasFront/DialogBoostStatus/DialogBG/ScaleL/BarSpeed/TxtSpeedNum"));
    }

    /// <summary>
    /// In ThirdRace the board stands flipped and a tap leaves it in Wait; in ThirdRaceResult it
    /// stands normal and the same tap starts a flip. Level and score are hidden in both.
    /// </summary>
    [Theory]
    [InlineData(TutorialKind.ThirdRace, true)]
    [InlineData(TutorialKind.ThirdRaceResult, false)]
    public void In_the_third_races_lessons_the_board_shows_its_goal_and_ignores_taps(TutorialKind step, bool isLesson)
    {
        const string path = "Canvas/Content/KameLevelBoard";
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetCurtTutorialKind((int)step);
        });
        screen.Frames(5);
        var board = screen.Node(path);
        var animator = board.GetComponent<Animator>()!;
        Assert.False(board.FindChild("TxtKameLevel")!.ActiveSelf);
        Assert.False(board.FindChild("Board/Score")!.ActiveSelf);
        Assert.Equal(isLesson ? "Flip" : "Normal", animator.CurrentState());
        if (isLesson)
        {
            // The flip must already be at its end after five frames: the lesson opens on the
            // turned board.
            Assert.True(animator.HasEnded());
        }

        screen.UntilInput();
        screen.Tap(path);
        // Three frames are enough for a tap to register and few enough to catch the board still in
        // Flip.
        screen.Frames(3);
        Assert.Equal(isLesson ? TortoiseLvBoard.State.Wait : TortoiseLvBoard.State.Flip, screen.Ui.TortoiseLvBoard.CurtState);
    }

    [Fact]
    public void The_called_win_balloon_comes_up_once_and_is_reported_once()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        // Collecting starts before the screen settles, so a report sent too early would also be
        // counted.
        screen.Home.Game.CollectAnalytics();
        screen.UntilMain();
        var balloon = screen.Ui.DistanceBalloon.CalledBalloon;
        Assert.False(balloon.IsAppear);

        // 20,000 predicted and 500 more: the player may call the race won.
        screen.Save.SetPlayerDistance(20500);
        screen.Frames(2);
        Assert.True(balloon.IsAppear);
        Assert.True(screen.Node("ContentFukidashi/BtnFukidashiB").ActiveInHierarchy);
        screen.Frames(120);
        // The player falls far below the mark that raised the balloon, yet it must stay up: the
        // condition is needed to show it, not to keep it.
        screen.Save.SetPlayerDistance(1000);
        screen.Frames(60);
        Assert.True(balloon.IsAppear);

        var events = screen.Home.Game.CloseAnalytics();
        // The condition held for over a hundred frames, so a report sent per frame instead of per
        // appearance would fail here.
        Assert.Single(events, e => e.GetProperty("event").GetString() == "home_surrender_balloon_show");
    }

    /// <summary>
    /// A larger Y is higher on the screen. The comparison is strict both ways, so plates at the
    /// same height fail whoever leads.
    /// </summary>
    private static void AssertOnTop(HomeScreen screen, bool player)
    {
        var playerY = screen.Node("WindowDistancePlayer").Position.Y;
        var tortoiseY = screen.Node("WindowDistanceKame").Position.Y;
        Assert.True(player ? playerY > tortoiseY : tortoiseY > playerY, $"player at {playerY}, tortoise at {tortoiseY}");
    }
}
