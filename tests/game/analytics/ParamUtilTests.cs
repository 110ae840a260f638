/*
 * Checks values that analytics derives from the saved race: its status, the seconds left and the
 * number of lead changes. The tests write race state through the rig's save and then call static
 * helpers, which take no arguments and so depend on the rig having been built first.
 */
using Kivo.Analytics;

namespace Kivo.Game.Tests.Analytics;

public sealed class ParamUtilTests
{
    /// <summary>
    /// Whole steps decide the lead and a tie is a win: 99.9 and 99.1 both count as 99. During a
    /// race, 150/100 is a big win, 50/100 a big loss and 51/100 a normal loss. Off the race the
    /// status is a loss even when the player is ahead, as with 200 against 100.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, "Lose_BigDifferent")]
    [InlineData(false, 60, 100, "Lose_Normal")]
    [InlineData(false, 200, 100, "Lose_Normal")]
    [InlineData(true, 0, 0, "Win_BigDifferent")]
    [InlineData(true, 99.9, 99.1, "Win_Normal")]
    [InlineData(true, 150, 100, "Win_BigDifferent")]
    [InlineData(true, 50, 100, "Lose_BigDifferent")]
    [InlineData(true, 51, 100, "Lose_Normal")]
    public void Race_status_follows_whole_steps_for_the_lead_and_exact_ratios_for_its_size(bool onRace, double player, double tortoise, string status)
    {
        var rig = new EventRig();
        rig.Save.SetIsOnRace(onRace);
        rig.Save.SetPlayerDistance(player);
        rig.Save.SetTortoiseDistance(tortoise);

        Assert.Equal(status, ParamUtil.GetRaceStatus());
    }

    [Theory]
    [InlineData(90.7, 90)]
    [InlineData(-5, 0)]
    [InlineData(82800, 82800)]
    public void Rest_time_is_whole_seconds_to_the_race_end_and_never_negative(double secondsAhead, int expected)
    {
        var rig = new EventRig();
        // The end is rounded up to a whole second before it is saved as text, and the clock then
        // makes up the fraction. For 90.7 the end is 91 s ahead and the clock moves 0.3 s, leaving
        // 90.7, reported as 90.
        var end = EventRig.Start.UtcDateTime.AddSeconds(Math.Ceiling(secondsAhead));
        rig.Save.SetDateOnDailyRaceEnd(Kivo.Date.Util.DateString(end));
        rig.Clock.Advance(TimeSpan.FromSeconds(Math.Ceiling(secondsAhead) - secondsAhead));
        // Starts the process-wide date manager again at the advanced time.
        new Kivo.Date.DateManager(rig.Clock).Initialize();

        Assert.Equal(expected, ParamUtil.GetRaceRestTime());
    }

    /// <summary>
    /// The last row has the right shape but a thirteenth month, so matching the pattern is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("2026-13-01 00:00:00")]
    public void An_unreadable_race_end_gives_no_rest_time(string end)
    {
        var rig = new EventRig();
        rig.Save.SetDateOnDailyRaceEnd(end);

        Assert.Equal(0, ParamUtil.GetRaceRestTime());
    }
}

public sealed class GraphPointTests
{
    /// <summary>
    /// In the first row the lead changes after the second, third and fourth points, but the change
    /// at the last point is left out, giving 2. Equal distances give no change. The two-hour row
    /// expects 0 although its lead swaps at each step, so the race length matters as well as the
    /// points.
    /// </summary>
    [Theory]
    [InlineData(18, new[] { 10.0, 20, 25, 40, 40 }, new[] { 5.0, 15, 30, 35, 60 }, 2)]
    [InlineData(18, new[] { 10.0, 20, 30, 40, 50 }, new[] { 10.0, 20, 30, 40, 50 }, 0)]
    [InlineData(2, new[] { 0.0, 20, 0, 40, 0 }, new[] { 10.0, 10, 10, 10, 10 }, 0)]
    public void Lead_changes_are_counted_between_check_points_before_the_last(int raceHours, double[] player, double[] tortoise, int changes)
    {
        var rig = new EventRig();
        var start = EventRig.Start.UtcDateTime;
        rig.Save.SetDateOnDailyRaceStart(Kivo.Date.Util.DateString(start));
        rig.Save.SetDateOnDailyRaceEnd(Kivo.Date.Util.DateString(start.AddHours(raceHours)));
        // Both arrays must have the same length, since the player's length drives the loop.
        for (var i = 0; i < player.Length; i++)
        {
            rig.Save.SetPlayerCheckPointList(i, player[i]);
            rig.Save.SetTortoiseCheckPointList(i, tortoise[i]);
        }

        Assert.Equal(changes, Kivo.Analytics.Util.GetGraphIntersectionPointNum());
    }
}
