/*
 * Drives TortoisePace and ProxyPace directly, without a scene or a running clock, by passing them
 * chosen times. Both write their distance into the save of a RuleFixture, and the tests read it
 * back from there. Initialize, Start or Restart sets the moment from which Update counts whole
 * seconds, so one of them comes before the first Update. The test runner makes a new instance for
 * each case, so no distance carries over.
 */
using Kivo.Game.Tests.Data;
using Kivo.Scn.Home.Race;

namespace Kivo.Game.Tests.Scenes.Home;

public sealed class PaceTests
{
    private static readonly DateTime sStart = RuleFixture.Start;
    private static readonly DateTime sEnd = sStart.AddHours(23);

    private readonly RuleFixture mGame = new RuleFixture().OnRace();

    /// <summary>A tortoise at half a step a second, an hour into the race, its first step long taken.</summary>
    private TortoisePace MidRace()
    {
        // An hour at half a step a second is 3600 * 0.5 = 1800. It must not be zero, because a
        // race at zero opens with a single step instead of the normal pace.
        mGame.Save.SetTortoiseDistance(1800);
        var pace = new TortoisePace(mGame.Save, 0.5);
        pace.Initialize(sStart.AddHours(1));
        return pace;
    }

    private double Gained(Action act)
    {
        var before = mGame.Save.GetTortoiseDistance();
        act();
        return mGame.Save.GetTortoiseDistance() - before;
    }

    [Fact]
    public void A_window_left_open_ten_minutes_gains_all_six_hundred_seconds_and_part_seconds_carry_over()
    {
        var pace = MidRace();
        var open = sStart.AddHours(1);

        // 600.4 seconds hold 600 whole ones, worth 300. At 600.9 no further second is full, and at
        // 601.1 the kept 0.4 and the new 0.7 complete one, worth 0.5.
        Assert.Equal(300.0, Gained(() => pace.Update(open.AddSeconds(600.4), sEnd)));
        Assert.Equal(0.0, Gained(() => pace.Update(open.AddSeconds(600.9), sEnd)));
        Assert.Equal(0.5, Gained(() => pace.Update(open.AddSeconds(601.1), sEnd)));
    }

    [Fact]
    public void No_second_past_the_race_end_counts_however_late_the_last_tick()
    {
        var pace = MidRace();
        pace.Start(sEnd.AddSeconds(-10));

        // Only the 10 seconds before the end count, 10 * 0.5 = 5, although the update comes three
        // hours later.
        Assert.Equal(5.0, Gained(() => pace.Update(sEnd.AddHours(3), sEnd)));
        Assert.Equal(0.0, Gained(() => pace.Update(sEnd.AddHours(4), sEnd)));
    }

    [Fact]
    public void A_barricade_holds_the_tortoise_and_only_the_time_after_it_falls_counts()
    {
        var pace = MidRace();
        var up = sStart.AddHours(1);
        mGame.Save.SetIsBarricadeInUse(true);
        mGame.Save.SetBarricadeDateOnEndTimer(RuleFixture.Text(up.AddHours(1)));

        Assert.Equal(0.0, Gained(() => pace.Update(up.AddMinutes(30), sEnd)));
        Assert.Equal(0.0, Gained(() => pace.Update(up.AddMinutes(59), sEnd)));
        // The barricade fell 20 seconds ago and is still flagged: those 20 seconds count, the hour does not.
        Assert.Equal(10.0, Gained(() => pace.Update(up.AddHours(1).AddSeconds(20), sEnd)));

        mGame.Save.SetIsBarricadeInUse(false);
        // Two seconds after the last update, at half a step each, make 1.0; the held hour isn't
        // paid out once the flag is cleared.
        Assert.Equal(1.0, Gained(() => pace.Update(up.AddHours(1).AddSeconds(22), sEnd)));
    }

    [Fact]
    public void A_fresh_race_opens_with_one_clear_step()
    {
        mGame.Save.SetTortoiseDistance(0);
        var pace = new TortoisePace(mGame.Save, 3.0);
        pace.Initialize(sStart);

        // The first second gives 1.0 in place of the speed of 3.0; the next one runs at full pace.
        Assert.Equal(1.0, Gained(() => pace.Update(sStart.AddSeconds(1.2), sEnd)));
        Assert.Equal(3.0, Gained(() => pace.Update(sStart.AddSeconds(2.2), sEnd)));
    }

    [Theory]
    [InlineData(0, 0, 3600.0)] // two hours away, nothing in the way
    [InlineData(0, 21, 1800.0)] // back after the end: only the hour that was left of the race counts
    [InlineData(100, 0, 600.0)] // a barricade that stood until twenty minutes ago
    [InlineData(-30, 0, 3600.0)] // a barricade that fell before the player left held nothing back
    [InlineData(150, 0, 0.0)] // a barricade still up at the return
    public void The_catch_up_counts_the_time_away_once(int barricadeEndsAfterLeaveMinutes, int leaveHours, double gained)
    {
        // Gains are seconds times 0.5. Leaving at hour 22 of 23 leaves 3600 seconds, so 1800; a
        // barricade ending 100 minutes into a two hour absence leaves 1200 seconds, so 600.
        var leave = sStart.AddHours(1 + leaveHours);
        var back = leave.AddHours(2);
        mGame.Save.SetDateOnLastLeaveHome(RuleFixture.Text(leave));
        // Zero minutes stands for no barricade at all.
        mGame.Save.SetIsBarricadeInUse(barricadeEndsAfterLeaveMinutes != 0);
        mGame.Save.SetBarricadeDateOnEndTimer(RuleFixture.Text(leave.AddMinutes(barricadeEndsAfterLeaveMinutes)));
        var pace = MidRace();

        Assert.Equal(gained, Gained(() => pace.Restart(back, sEnd)));
        mGame.Save.SetIsBarricadeInUse(false);
        // Half a second later nothing more may come, which shows that Restart moved the counting
        // point up to the return.
        Assert.Equal(0.0, Gained(() => pace.Update(back.AddSeconds(0.5), sEnd)));
    }

    [Fact]
    public void A_proxy_run_counts_whole_seconds_faster_in_a_boost_and_stops_at_the_runs_end()
    {
        var boost = 1.0;
        var runEnd = sStart.AddHours(2);
        mGame.Save.SetProxyRunDateOnEndTime(RuleFixture.Text(runEnd));
        mGame.Save.SetPlayerDistance(0);
        var pace = new ProxyPace(mGame.Save, 2.0, () => boost);
        pace.Start(runEnd.AddMinutes(-10));

        pace.Update(runEnd.AddMinutes(-5), sEnd);
        Assert.Equal(600.0, mGame.Save.GetPlayerDistance());

        // The pace reads the boost through the delegate, so the new value holds from the next
        // update. Five minutes remain until the run's end: 300 * 2.0 * 1.5 = 900 on top of 600.
        boost = 1.5;
        pace.Update(runEnd.AddHours(1), sEnd);
        Assert.Equal(600.0 + (300 * 2.0 * 1.5), mGame.Save.GetPlayerDistance());
    }
}
