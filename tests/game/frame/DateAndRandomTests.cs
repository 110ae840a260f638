/*
 * Checks the date helpers and the weighted random pick with times, zones and seeds chosen by the
 * tests. The static helpers in Date.Util answer from the DateManager initialized last, so a test
 * that depends on a clock or zone sets up its manager first. The pick draws from
 * RandomUtil.Source, which is static as well.
 */
using Kivo.Date;
using Kivo.Util;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Frame;

public class DateAndRandomTests
{
    [Fact]
    public void NowIsTheFrameSampleNotTheLiveClock()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
        var manager = new DateManager(clock);
        manager.Initialize();
        clock.Advance(TimeSpan.FromSeconds(5));
        // Initialize took the sample at 10:00:00; the five seconds added since stay unseen until
        // Update takes the next one.
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0), Date.Util.Now);
        manager.Update();
        Assert.Equal("2026-03-01 10:00:05", Date.Util.DateString(Date.Util.Now));
    }

    [Fact]
    public void UnixMillisecondsTruncateAndRoundTrip()
    {
        // 9000 ticks of 100 ns are 0.9 ms, which rounding would turn into 1 and truncation leaves
        // at 0.
        Assert.Equal(0, Date.Util.UnixMs(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddTicks(9000)));
        var when = new DateTime(2026, 12, 28, 23, 59, 1, 250, DateTimeKind.Utc);
        Assert.Equal(when, Date.Util.FromUnixMs(Date.Util.UnixMs(when)));
    }

    [Fact]
    public void LocalTimeInADaylightSavingGapMovesToTheFirstValidMinute()
    {
        // The zone is UTC+1 and adds an hour from 29 March 02:00 to 25 October 03:00, so local
        // times from 02:00 up to 03:00 do not exist on 29 March.
        var zone = TimeZoneInfo.CreateCustomTimeZone(
            "Test/Gap",
            TimeSpan.FromHours(1),
            "Gap",
            "Gap",
            "Gap summer",
            [
                TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                    new DateTime(2000, 1, 1),
                    new DateTime(2100, 12, 31),
                    TimeSpan.FromHours(1),
                    TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 29),
                    TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 25)),
            ]);
        var clock = new ZoneClock(zone);
        new DateManager(clock).Initialize();

        var utc = Date.Util.ConvertTimeToUtc(new DateTime(2026, 3, 29, 2, 0, 0));

        // The missing 02:00 becomes 03:00 summer time, which at UTC+2 is 01:00 UTC.
        Assert.Equal(new DateTime(2026, 3, 29, 1, 0, 0), utc);
    }

    /// <summary>
    /// Only index 1 can win among 0, 5, 0. With no weight at all, or an empty array, the answer is
    /// -1, which callers must not use as an index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, -1)]
    [InlineData(new int[0], -1)]
    public void WeightedPickNeverChoosesAZeroWeight(int[] weights, int expected)
    {
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(expected, RandomUtil.GetRandomIndex(weights));
        }
    }

    [Fact]
    public void WeightedPickFollowsTheWeights()
    {
        RandomUtil.Source = new Random(42);
        var counts = new int[3];
        for (var i = 0; i < 30000; i++)
        {
            counts[RandomUtil.GetRandomIndex([1, 2, 7])]++;
        }

        // The weights add up to 10, so 30000 picks should give about 3000 for index 0 and 21000
        // for index 2; the ranges leave 400 and 800 on either side.
        Assert.InRange(counts[0], 2600, 3400);
        Assert.InRange(counts[2], 20200, 21800);
    }

    /// <summary>
    /// The bounds are crossed, minimum 10 above maximum 3, and the value 5 comes out as 10.
    /// </summary>
    [Fact]
    public void MinMaxLetsMinWin() => Assert.Equal(10, Util.Math.MinMax(5, 10, 3));

    private sealed class ZoneClock(TimeZoneInfo zone) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => zone;
    }
}
