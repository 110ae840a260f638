/*
 * Checks how RestartCalculator shares out the steps walked during an absence between boosted and
 * normal time, before and after a proxy run. The race fixture supplies the saved race, boost and
 * proxy times, and a StepService in a temporary directory supplies a steady step history. Run
 * starts a calculation and ticks it until it ends, and Steps gathers the four counters for
 * comparison. With 600 steps an hour, each expected count is simply hours times 600.
 */
using Kivo.Device.Steps;
using Kivo.Module.Pedometer;
using Kivo.Module.StepCalculator;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Data;

public sealed class RestartCalculatorTests : IDisposable
{
    private static readonly DateTime S = RuleFixture.Start;

    private readonly RuleFixture mRace = new RuleFixture().OnRace();
    private readonly string mDirectory = Directory.CreateTempSubdirectory("kivo-away-").FullName;
    private readonly StepService mService;

    /// <summary>
    /// Field initializers run before this body, so the directory already exists. The service gets
    /// its own clock, which mRace.SetNow does not move.
    /// </summary>
    public RestartCalculatorTests() => mService = new StepService(mDirectory, new FakeTimeProvider(S));

    public void Dispose()
    {
        // The service works in this directory, so it is disposed before the directory is deleted.
        mService.Dispose();
        Directory.Delete(mDirectory, true);
    }

    /// <summary>The step counter of a walker who kept up ten steps a minute for two days around the race.</summary>
    private Kivo.Module.Pedometer.Pedometer Walker()
    {
        // The history spans 48 hours, from 12 before the race start to 36 after it, so it reaches
        // beyond both ends of the 23 hour race and a missing cut would show up as extra steps.
        mService.Store.RecordHistory(Date.Util.UnixMs(S.AddHours(-12)), Date.Util.UnixMs(S.AddHours(36)), 48 * 600);
        var pedometer = new Kivo.Module.Pedometer.Pedometer(() => new PedometerDesktop(mService));
        pedometer.Setup();
        return pedometer;
    }

    /// <summary>
    /// Both arguments are hours after the race start. The calculation advances one Update at a
    /// time, and the limit of 50 frames turns one that never finishes into a failed assertion
    /// instead of a hang.
    /// </summary>
    private RestartCalculator Run(double fromHour, double toHour)
    {
        var calculator = new RestartCalculator(mRace.Save, Walker());
        calculator.Initialize();
        calculator.Update();
        calculator.StartCalculate(S.AddHours(fromHour), S.AddHours(toHour));
        for (var frame = 0; frame < 50 && !calculator.IsCalculateEnd(); frame++)
        {
            calculator.Update();
        }

        Assert.True(calculator.IsCalculateEnd());
        return calculator;
    }

    /// <summary>
    /// The order matters to every expected array: boosted, normal, boosted after the proxy run,
    /// normal after the proxy run.
    /// </summary>
    private static int[] Steps(RestartCalculator c) =>
        [c.GetBoostSteps(), c.GetNormalSteps(), c.GetAfterProxyBoostSteps(), c.GetAfterProxyNormalSteps()];

    private void Boost(double endHour)
    {
        mRace.Save.SetIsBoost(true);
        mRace.Save.SetDateOnEndBoost(RuleFixture.Text(S.AddHours(endHour)));
    }

    private void Proxy(double startHour, double endHour)
    {
        mRace.Save.SetIsOnProxyRun(true);
        mRace.Save.SetProxyRunDateOnStartTime(RuleFixture.Text(S.AddHours(startHour)));
        mRace.Save.SetProxyRunDateOnEndTime(RuleFixture.Text(S.AddHours(endHour)));
    }

    /// <summary>
    /// The race ends at hour 23, so of the range 20 to 30 only three hours count, giving 1800
    /// steps.
    /// </summary>
    [Fact]
    public void A_range_past_the_race_end_is_cut_at_the_end()
    {
        Assert.Equal([0, 3 * 600, 0, 0], Steps(Run(20, 30)));
    }

    /// <summary>
    /// For the range 2 to 6, a boost ending at 3.5 gives 90 boosted minutes (900 steps) and 150
    /// normal ones (1500). One that ended at hour 1 gives none, and one that lasts to hour 9 takes
    /// the whole range.
    /// </summary>
    [Theory]
    [InlineData(1.0, new[] { 0, 4 * 600, 0, 0 })]
    [InlineData(3.5, new[] { 90 * 10, 150 * 10, 0, 0 })]
    [InlineData(9.0, new[] { 4 * 600, 0, 0, 0 })]
    public void A_boost_splits_the_range_where_it_ends(double boostEnd, int[] steps)
    {
        Boost(boostEnd);

        Assert.Equal(steps, Steps(Run(2, 6)));
    }

    /// <summary>
    /// A run from 3 to 5 leaves an hour on each side, 600 steps before it and 600 after. A run that
    /// was over at hour 1, before the range opens, leaves the steps in the normal counter, not the
    /// after-proxy one.
    /// </summary>
    [Theory]
    [InlineData(4, 20, new[] { 0, 2 * 600, 0, 0 })]
    [InlineData(1, 4, new[] { 0, 0, 0, 2 * 600 })]
    [InlineData(0, 1, new[] { 0, 4 * 600, 0, 0 })]
    [InlineData(1, 20, new[] { 0, 0, 0, 0 })]
    [InlineData(3, 5, new[] { 0, 600, 0, 600 })]
    public void A_proxy_run_counts_only_the_time_it_does_not_cover(double proxyStart, double proxyEnd, int[] steps)
    {
        Proxy(proxyStart, proxyEnd);

        Assert.Equal(steps, Steps(Run(2, 6)));
    }

    /// <summary>
    /// If the part before the proxy run were taken up to its start at hour 8, it would give 6 * 600
    /// steps instead of 4 * 600.
    /// </summary>
    [Fact]
    public void A_proxy_run_starting_after_the_range_does_not_stretch_it()
    {
        Proxy(8, 12);

        var calculator = Run(2, 6);

        Assert.Equal([0, 4 * 600, 0, 0], Steps(calculator));
    }

    /// <summary>
    /// Hours 2 to 3 are covered by the proxy run, 3 to 4 are still boosted (600) and 4 to 6 are
    /// normal (1200), both in the after-proxy counters.
    /// </summary>
    [Fact]
    public void A_boost_after_a_proxy_run_is_credited_as_such()
    {
        Proxy(1, 3);
        Boost(4);

        Assert.Equal([0, 0, 600, 2 * 600], Steps(Run(2, 6)));
    }

    [Fact]
    public void Without_a_race_end_nothing_is_counted()
    {
        mRace.Save.SetDateOnDailyRaceEnd("");

        Assert.Equal([0, 0, 0, 0], Steps(Run(2, 6)));
    }

    /// <summary>
    /// Hour 25 lies past the race end at 23. The calculation still needs two updates, so a caller
    /// must poll IsCalculateEnd and not expect an answer in the first frame.
    /// </summary>
    [Fact]
    public void A_range_that_starts_after_the_race_end_ends_in_the_frame_after_it_is_read()
    {
        var calculator = new RestartCalculator(mRace.Save, Walker());
        calculator.Initialize();
        calculator.StartCalculate(S.AddHours(25), S.AddHours(26));

        calculator.Update();
        Assert.False(calculator.IsCalculateEnd());
        calculator.Update();

        Assert.True(calculator.IsCalculateEnd());
        Assert.Equal([0, 0, 0, 0], Steps(calculator));
    }

    [Fact]
    public void The_default_range_runs_from_the_last_leave_to_now()
    {
        // Last leave at hour 1 and the game clock at hour 2 make a range of one hour, hence 600
        // steps.
        mRace.Save.SetDateOnLastLeaveHome(RuleFixture.Text(S.AddHours(1)));
        mRace.SetNow(S.AddHours(2));
        var calculator = new RestartCalculator(mRace.Save, Walker());
        calculator.Initialize();

        calculator.StartCalculate();
        for (var frame = 0; frame < 10; frame++)
        {
            calculator.Update();
        }

        Assert.Equal(600, calculator.GetNormalSteps());
        Assert.True(calculator.HasNormalSteps());
        Assert.False(calculator.HasBoostSteps());
    }
}
