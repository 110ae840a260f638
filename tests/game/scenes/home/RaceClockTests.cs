/*
 * Checks how the race clock chooses, saves and judges the end of a race, and how the winner is
 * decided. A test arranges the fixture's save, builds a TimeManager over it with Clock, and then
 * compares the clock's end with the text written back to the save. The save must be arranged
 * before Clock runs, because Initialize already acts on it. Time moves only through SetNow.
 */
using Kivo.Common;
using Kivo.Game.Tests.Data;
using Kivo.Scn.Home.Race;
using Kivo.Util;

namespace Kivo.Game.Tests.Scenes.Home;

public sealed class RaceClockTests
{
    private readonly RuleFixture mGame = new();

    private TimeManager Clock()
    {
        var clock = new TimeManager();
        clock.Initialize(mGame.Save, mGame.Param);
        return clock;
    }

    /// <summary>
    /// The length follows the step held before Start: FirstRaceStart gives 1 minute although the
    /// save already reads FirstRace afterwards. Looking the length up after the step advanced would
    /// break these rows.
    /// </summary>
    [Theory]
    [InlineData(TutorialKind.End, 23 * 60, TutorialKind.End)]
    [InlineData(TutorialKind.FirstRaceStart, 1, TutorialKind.FirstRace)]
    [InlineData(TutorialKind.SecondRaceStart, 1, TutorialKind.SecondRaceStart + 1)]
    [InlineData(TutorialKind.ThirdRaceStart, 23 * 60, TutorialKind.ThirdRaceStart + 1)]
    public void Go_sets_the_race_length_before_the_tutorial_moves_on(TutorialKind step, int minutes, TutorialKind after)
    {
        mGame.Save.SetCurtTutorialKind((int)step);
        var clock = Clock();

        clock.Start();

        var end = RuleFixture.Start.AddMinutes(minutes);
        Assert.Equal(end, clock.DateOnDailyRaceEnd);
        Assert.Equal(RuleFixture.Text(end), mGame.Save.GetDateOnDailyRaceEnd());
        Assert.Equal(RuleFixture.Text(RuleFixture.Start), mGame.Save.GetDateOnDailyRaceStart());
        Assert.Equal(after, mGame.Save.GetCurtTutorialKind());
    }

    [Fact]
    public void Go_at_ten_ends_at_nine_the_next_morning_and_the_end_itself_counts_as_reached()
    {
        mGame.Save.SetCurtTutorialKind((int)TutorialKind.End);
        var clock = Clock();
        clock.Start();
        Assert.Equal("2026-05-05 09:00:00", mGame.Save.GetDateOnDailyRaceEnd());

        mGame.SetNow(new DateTime(2026, 5, 5, 8, 59, 59, DateTimeKind.Utc));
        clock.Update();
        Assert.False(clock.IsRaceEnd);
        Assert.Equal(TimeSpan.FromSeconds(1), clock.RestTimeSpan);

        mGame.SetNow(new DateTime(2026, 5, 5, 9, 0, 0, DateTimeKind.Utc));
        clock.Update();
        Assert.True(clock.IsRaceEnd);
    }

    [Fact]
    public void A_pause_moves_the_end_later_and_an_unreadable_end_is_already_over()
    {
        mGame.OnRace();
        var clock = Clock();

        clock.ExtendRaceEnd(TimeSpan.FromSeconds(90));
        Assert.Equal(RuleFixture.Start.AddHours(23).AddSeconds(90), clock.DateOnDailyRaceEnd);
        Assert.Equal(RuleFixture.Text(clock.DateOnDailyRaceEnd), mGame.Save.GetDateOnDailyRaceEnd());

        // A new clock is built after the text changes, so the result cannot come from the end the
        // first clock holds.
        mGame.Save.SetDateOnDailyRaceEnd("tomorrow");
        var broken = Clock();
        broken.Update();
        Assert.True(broken.IsRaceEnd);
    }

    [Fact]
    public void Off_race_the_clock_describes_a_race_starting_now_and_resets_the_prediction()
    {
        mGame.Save.SetCurtTutorialKind((int)TutorialKind.End);
        // Set to true so that the false below shows that Initialize alone clears it, with no Start
        // or Update.
        mGame.Save.SetIsCalledWin(true);

        var clock = Clock();

        Assert.Equal(RuleFixture.Start.AddHours(23), clock.DateOnDailyRaceEnd);
        Assert.False(mGame.Save.GetIsCalledWin());
        Assert.Equal(RaceUtil.GetPredictStep(mGame.Save, mGame.Param), mGame.Save.GetTortoisePredictStep());
    }

    [Fact]
    public void A_called_win_ends_now_and_a_set_rest_time_keeps_the_ticking_second()
    {
        mGame.OnRace();
        var clock = Clock();

        // Ten seconds of rest put the end 11 seconds away, as the second now running is added on
        // top.
        clock.SetRaceRestTime(10);
        Assert.Equal(RuleFixture.Start.AddSeconds(11), clock.DateOnDailyRaceEnd);

        clock.ForceRaceEnd();
        Assert.True(clock.IsRaceEnd);
        Assert.Equal(RuleFixture.Text(RuleFixture.Start), mGame.Save.GetDateOnDailyRaceEnd());
    }

    /// <summary>
    /// Fractions are cut, not rounded: 1233.99 counts as 1233 and loses to 1234, while 1234.0
    /// against 1234.99 is a tie at 1234 and so a win.
    /// </summary>
    [Theory]
    [InlineData(1234.9, 1234.1, true)]
    [InlineData(1233.99, 1234.0, false)]
    [InlineData(1234.0, 1234.99, true)]
    [InlineData(0.0, 0.0, true)]
    public void The_winner_is_judged_on_whole_steps_and_a_tie_is_the_players(double player, double tortoise, bool won)
    {
        Assert.Equal(won, RaceJudge.IsWin(player, tortoise));
    }
}
