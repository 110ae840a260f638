/*
 * Tests the catch-up scene, which turns the time since the player last left home into tortoise
 * progress and pending steps per slot of the race day. Each test sets up the save and the walked
 * steps through SettlementBoot, runs the Aggregate scene with Replay, then reads the save back.
 * The expected numbers rest on four-hour slots counted from midnight and on a race that ends at
 * 23:00. The second class swaps the pedometer for one without history and checks that the scene
 * hands over early, with nothing written.
 */
using Kivo.Util;
using AggregateScene = Kivo.Scn.Aggregate.Scene;

namespace Kivo.Game.Tests.Scenes.Settlement;

public sealed class AggregateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own game
    /// and save, and Dispose ends them.
    /// </summary>
    private readonly SettlementBoot mRace = new();

    public void Dispose() => mRace.Dispose();

    private Kivo.Save.Accessor Save => mRace.Save;

    /// <summary>Loads the catch-up and plays it until it hands over; returns the scene it hands over to.</summary>
    private string Replay()
    {
        var game = mRace.Game;
        game.Runtime.World.LoadScene("Aggregate");
        AggregateScene? scene = null;
        // The lookup is repeated on each check because the scene component does not exist until
        // the load is through. The message names the state in which the scene got stuck.
        Assert.True(mRace.Play(() => (scene = Find()) != null && scene.IsEnd(), 300), $"the catch-up never ended: {scene?.CurtState} {string.Join(", ", game.Missing)}");
        Assert.Empty(game.Missing);
        return scene!.SceneResult().nextScene;
    }

    private AggregateScene? Find() => mRace.Game.Runtime.World.Find("Root")?.GetComponent<AggregateScene>();

    /// <summary>
    /// Tortoise check points are running totals from the start of the absence, while the player's
    /// pending ones below hold each slot's own steps.
    /// </summary>
    private double[] TortoiseCheckPoints(int count) => [.. Enumerable.Range(0, count).Select(Save.GetTortoiseCheckPointValue)];

    private double[] PendingCheckPoints(int count) => [.. Enumerable.Range(0, count).Select(Save.GetPlayerCheckPointTempValue)];

    [Fact]
    public void An_absence_across_three_slots_is_replayed_slot_by_slot()
    {
        // At 0.125 a second the tortoise covers 0.125 * 3600 = 450 an hour, or 1800 in a full
        // slot; the expected check points are built from these two numbers.
        mRace.TortoiseSpeed(0.125);
        Save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(3)));
        mRace.Walk(3, 4, 300);
        mRace.Walk(4, 8, 1000);
        mRace.Walk(8, 9, 200);

        Assert.Equal("Home", Replay());
        mRace.Shot("aggregate");

        Assert.Equal(1500, Save.GetTempStep());
        Assert.Equal(0, Save.GetTempExtraStep());
        Assert.Equal([300, 1000, 200], PendingCheckPoints(3));
        // The absence has one hour in the first slot (03:00 to 04:00), four in the second and one
        // in the third, which gives 450, 2250 and 2700.
        Assert.Equal([450, 450 + 1800, 450 + 1800 + 450], TortoiseCheckPoints(3));
        // The race is still running, so only the check points have moved; the tortoise's distance
        // is written in the tests where the race has ended.
        Assert.Equal(0, Save.GetTortoiseDistance());
        Assert.True(mRace.Game.Host.Application.IsNotAutoSave);
    }

    [Fact]
    public void A_race_that_ended_while_away_counts_the_tortoise_up_to_the_end_once()
    {
        mRace.TortoiseSpeed(0.125);
        // Hour 25 is 01:00 on the next day, two hours after the race ended at 23:00.
        mRace.ClockAt(25);
        Save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(20)));
        Save.SetIsBoost(true);
        Save.SetDateOnEndBoost(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(26)));
        mRace.Walk(20, 23, 900);
        // These 5000 steps lie wholly after the end of the race.
        mRace.Walk(23, 25, 5000);

        Assert.Equal("Result", Replay());
        // Only the three hours from 20:00 to 23:00 count, which makes 1350, although the clock
        // stands at 25.
        Assert.Equal(0.125 * 3 * 3600, Save.GetTortoiseDistance());
        // Moving the leaving time up to the race's end is what leaves no stretch to count when the
        // scene runs again.
        Assert.Equal(Save.GetDateOnDailyRaceEnd(), Save.GetDateOnLastLeaveHome());
        Assert.False(Save.GetIsBoost());
        var pending = Save.GetTempExtraStep();

        // The scene again, as after a quit before the result: nothing more is walked or counted.
        Replay();
        Assert.Equal(0.125 * 3 * 3600, Save.GetTortoiseDistance());
        Assert.Equal(pending, Save.GetTempExtraStep());
    }

    [Fact]
    public void A_second_catch_up_before_the_first_is_booked_goes_on_from_where_the_first_stopped()
    {
        mRace.TortoiseSpeed(0.125);
        mRace.ClockAt(10);
        Save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(3)));
        mRace.Walk(3, 4, 300);
        mRace.Walk(8, 9, 200);
        Assert.Equal("Home", Replay());
        // This mark shows how far the steps have been counted; the second catch-up has to start
        // from it and not from the leaving time.
        Assert.Equal(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(10)), Save.GetDateOnAggregateCounted());

        // Still unbooked when the race has ended: a second catch-up counts what was walked since, up to the end.
        var first = Find();
        mRace.Walk(10, 11, 700);
        // This walk starts half an hour after the race has ended, so its 50 steps must appear in
        // none of the totals.
        mRace.Walk(23.5, 24, 50);
        var app = mRace.Game.Host.Application;
        app.SequenceManager.Forget();
        // The clock is moved on first and the date manager updated after it, so that the second
        // run finds the race over.
        mRace.Game.Clock.SetUtcNow(new DateTimeOffset(SettlementBoot.Midnight.AddHours(25)));
        app.DateManager.Update();
        mRace.Game.Runtime.World.LoadScene("Aggregate");
        AggregateScene? second = null;
        // The first scene's component has already ended and may still be found while the new one
        // loads; without the comparison the wait could stop on it.
        Assert.True(mRace.Play(() => (second = Find()) != null && second != first && second.IsEnd()), "no second catch-up");
        Assert.Equal("Result", second!.SceneResult().nextScene);

        Assert.Equal(1200, Save.GetTempStep());
        // The third slot adds up both runs: 200 steps from the first and 700 from the second.
        Assert.Equal([300, 0, 900, 0, 0, 0], PendingCheckPoints(6));
        // The totals grow by 1800 for each full slot after the first; the last slot adds only
        // 1350, its three hours up to 23:00.
        Assert.Equal([450, 2250, 4050, 5850, 7650, 9000], TortoiseCheckPoints(6));
        Assert.Equal(0.125 * 20 * 3600, Save.GetTortoiseDistance());

        // Booking the steps leaves nothing waiting.
        TempStepCalcUtil.ClearTempStepAll(Save);
        Assert.Equal("", Save.GetDateOnAggregateCounted());
    }

    [Theory]
    [InlineData(false, 25, "Result")]
    [InlineData(false, 10, "Home")]
    [InlineData(true, 25, "Home")]
    public void The_first_catch_up_of_a_launch_follows_the_judgement_made_at_the_launch(bool firstOfLaunch, double hour, string next)
    {
        mRace.ClockAt(hour);
        Save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(9)));
        var app = mRace.Game.Host.Application;
        app.IsFirstAggregate = firstOfLaunch;
        // The launch judgement says that the race is not over. In the last case it wins over the
        // clock at hour 25 and leads Home; in the other two the clock decides.
        app.IsEndRace = false;

        Assert.Equal(next, Replay());
        // The flag is used up by one run, so a later catch-up judges by the clock again.
        Assert.False(app.IsFirstAggregate);
    }

    [Fact]
    public void A_proxy_run_and_a_boost_that_end_on_slot_boundaries_keep_every_slots_share()
    {
        // Boost until 08:00; the proxy tortoise runs from 05:00 to 08:00; the player was away from midnight.
        Save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight));
        Save.SetIsBoost(true);
        Save.SetDateOnStartBoost(SettlementBoot.Text(SettlementBoot.Midnight));
        Save.SetDateOnEndBoost(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(8)));
        Save.SetIsOnProxyRun(true);
        Save.SetProxyTortoiseKind(Common.TortoiseKind.Default);
        Save.SetProxyRunDateOnStartTime(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(5)));
        Save.SetProxyRunDateOnEndTime(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(8)));
        mRace.Walk(0, 4, 400);
        mRace.Walk(4, 5, 100);
        // The proxy runs during these three hours, so the player's 300 steps appear in none of the
        // expected values.
        mRace.Walk(5, 8, 300);
        mRace.Walk(8, 9, 200);
        var param = mRace.Game.Host.Application.ParameterManager;
        double r = param.Player().GetBoostRate(Save.GetBoostLv());
        var run = param.ProxyRun().Get(Common.ProxyType.Short);
        // Three hours in seconds, times the proxy's steps per second (its total divided by its
        // duration in hours * 3600), times the boost rate.
        var proxy = 3 * 3600 * (param.ProxyRun().GetProxyTotalStep(Common.ProxyType.Short, 0) / (run.duration * 3600.0)) * r;

        Replay();

        // The slot before the run has no proxy share (never a negative one); the run's last stretch is boosted;
        // the steps after the run, in the slot that starts as it ends, are the player's own again.
        var pending = PendingCheckPoints(3);
        Assert.Equal(r * 400, pending[0], 6);
        // This slot mixes two sources: the hour before the run gives the player's 100 boosted
        // steps, and the rest is the proxy's.
        Assert.Equal((r * 100) + proxy, pending[1], 6);
        Assert.Equal(200, pending[2], 6);
        Assert.Equal(200, Save.GetTempStep(), 6);
        // Boosted steps go to the extra count, 400 + 100 of them; the plain count above holds just
        // the 200 walked after 08:00.
        Assert.Equal(r * 500, Save.GetTempExtraStep(), 6);
        // The boost covers the whole run, so no part of the proxy's share is plain.
        Assert.Equal(0, Save.GetTempProxyStep(), 6);
        Assert.Equal(proxy, Save.GetTempProxyExtraStep(), 6);
    }
}

/// <summary>A step counter that can no longer read its history sends the catch-up to the clock check at once.</summary>
public sealed class AggregateWithoutHistoryTests : IDisposable
{
    private readonly SettlementBoot mRace = new(steps => new NoHistory(new Kivo.Module.Pedometer.PedometerDesktop(steps)));

    public void Dispose() => mRace.Dispose();

    [Fact]
    public void The_catch_up_hands_over_to_the_clock_check_before_it_writes_anything()
    {
        var save = mRace.Save;
        save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(3)));
        // These steps would show up in the save if the scene counted before checking for history,
        // so the zeros below prove the order.
        mRace.Walk(3, 8, 1000);
        var world = mRace.Game.Runtime.World;
        world.LoadScene("Aggregate");

        // Either state is accepted, because the request for the next scene can be seen before its
        // load has finished.
        Assert.True(mRace.Play(() => world.IsSceneLoaded("FraudDetection") || world.IsSceneLoading("FraudDetection"), 120), "the clock check was not asked for");
        Assert.Equal(0, save.GetTempStep());
        Assert.Equal(0, save.GetPlayerCheckPointTempValue(0));
        Assert.False(mRace.Game.Host.Application.IsNotAutoSave);
    }

    /// <summary>
    /// Passes each call on to the real desktop pedometer except IsApiAvailable, so the missing
    /// history is the one difference the scene can notice.
    /// </summary>
    private sealed class NoHistory(Kivo.Module.Pedometer.IPedometerImpl inner) : Kivo.Module.Pedometer.IPedometerImpl
    {
        public bool IsApiAvailable() => false;

        public void Setup() => inner.Setup();

        public void Teardown() => inner.Teardown();

        public void StartCheckUsePedometer() => inner.StartCheckUsePedometer();

        public bool IsDoneCheckUsePedometer() => inner.IsDoneCheckUsePedometer();

        public bool CanUsePedometer() => inner.CanUsePedometer();

        public int GetResultCanUsePedometer() => inner.GetResultCanUsePedometer();

        public void SignIn() => inner.SignIn();

        public bool CanPullRealTimeSteps() => inner.CanPullRealTimeSteps();

        public int PullRealTimeSteps() => inner.PullRealTimeSteps();

        public void StartRealTimeCount(DateTime start, bool isReturnHome) => inner.StartRealTimeCount(start, isReturnHome);

        public void EndRealTimeCount() => inner.EndRealTimeCount();

        public void RequestPeriodSteps(DateTime start, DateTime end, bool isUseLvCalc) => inner.RequestPeriodSteps(start, end, isUseLvCalc);

        public bool IsQueryEnd() => inner.IsQueryEnd();

        public int GetPeriodSteps() => inner.GetPeriodSteps();

        public void StartCheckApiAvailable() => inner.StartCheckApiAvailable();

        public bool CheckApiAvailableDone() => inner.CheckApiAvailableDone();

        public void SetUserInputEnable(bool isEnable) => inner.SetUserInputEnable(isEnable);
    }
}
