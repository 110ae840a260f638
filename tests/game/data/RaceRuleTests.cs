/*
 * Pins the rules of a single race: the prediction, the called win, the end and the reset, proxy
 * runs, giving up and item upgrades. The fixture starts a race of 23 hours at a fixed time, and
 * SetNow moves its clock, so every time limit can be tested to the exact hour. RaceUtil keeps no
 * result for the tests to ask for; what it changes is read back from the save. Tests that need
 * another tutorial step build their own fixture.
 */
using Kivo.Common;
using Kivo.Util;

namespace Kivo.Game.Tests.Data;

public sealed class RaceRuleTests
{
    private readonly RuleFixture mRace = new RuleFixture().OnRace();

    /// <summary>
    /// Whole hundreds stay as they are, 0 included, while any fraction above one goes up: 100.5
    /// shows as 200.
    /// </summary>
    [Theory]
    [InlineData(12345.6f, 12400)]
    [InlineData(1f, 100)]
    [InlineData(100f, 100)]
    [InlineData(100.5f, 200)]
    [InlineData(0f, 0)]
    public void The_shown_prediction_rounds_up_to_a_hundred(float predicted, int shown)
    {
        Assert.Equal(shown, RaceUtil.GetDisplayPredictStep(predicted));
    }

    /// <summary>
    /// The prediction of 12345.6 is shown as 12400, and 500 more makes 12900, which already counts.
    /// Adding 500 to the raw prediction would call the win too early.
    /// </summary>
    [Theory]
    [InlineData(12899, false)]
    [InlineData(12900, true)]
    public void A_called_win_needs_five_hundred_steps_beyond_the_shown_prediction(double walked, bool called)
    {
        mRace.Save.SetTortoisePredictStep(12345.6);
        mRace.Save.SetPlayerDistance(walked);

        Assert.Equal(called, RaceUtil.IsCalledWin(mRace.Save));
    }

    [Fact]
    public void No_called_win_before_the_third_tutorial_race()
    {
        mRace.Save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceGacha);
        // The distance is far beyond what a called win would need, so only the tutorial step can
        // hold it back.
        mRace.Save.SetPlayerDistance(99999);

        Assert.False(RaceUtil.IsCalledWin(mRace.Save));
    }

    [Fact]
    public void The_prediction_is_the_tortoise_speed_over_the_time_left()
    {
        mRace.Save.SetTortoiseLv(1);
        mRace.SetNow(RuleFixture.Start.AddHours(13));

        var velocity = mRace.Param.TortoiseSpec().Get(1).velocity;
        // Thirteen hours into a race of 23 leaves 10 hours, or 36000 seconds; the whole race below
        // is 82800 seconds.
        Assert.Equal(velocity * 36000, RaceUtil.GetPredictStep(mRace.Save, mRace.Param), 6);
        Assert.Equal(velocity * 82800, RaceUtil.GetTortoiseTotalStep(mRace.Param, 1), 6);
    }

    /// <summary>
    /// The row of 6 days and 23 hours is one hour short of the limit; exactly 168 hours is enough.
    /// </summary>
    [Theory]
    [InlineData(6 * 24 + 23, false)]
    [InlineData(7 * 24, true)]
    public void An_unfinished_race_is_reset_after_seven_whole_days(int hours, bool reset)
    {
        mRace.SetNow(RuleFixture.Start.AddHours(hours));

        Assert.Equal(reset, RaceUtil.CheckIsResetRace(mRace.Save));
    }

    [Fact]
    public void Without_a_race_end_the_race_never_ends_and_the_leave_time_is_now()
    {
        mRace.Save.SetDateOnDailyRaceEnd("");

        Assert.False(RaceUtil.IsRaceEndTime(mRace.Save));
        RaceUtil.SaveLastLeaveDate(mRace.Save);
        Assert.Equal(RuleFixture.Text(RuleFixture.Start), mRace.Save.GetDateOnLastLeaveHome());
    }

    [Fact]
    public void The_leave_time_never_passes_the_race_end()
    {
        mRace.SetNow(RuleFixture.Start.AddHours(30));

        // The clock stands 7 hours past the end, so the end is stored instead of the present time.
        RaceUtil.SaveLastLeaveDate(mRace.Save);

        Assert.True(RaceUtil.IsRaceEndTime(mRace.Save));
        Assert.Equal(RuleFixture.Text(RuleFixture.Start.AddHours(23)), mRace.Save.GetDateOnLastLeaveHome());
    }

    [Fact]
    public void Stopping_a_proxy_run_earns_its_friendship_point_once()
    {
        var save = mRace.Save;
        // No proxy run is active yet, so this call must not add a point.
        RaceUtil.StopProxyRun(save);
        Assert.Equal(0, save.GetTortoiseFriendship((int)TortoiseKind.Lion));

        save.SetIsOnProxyRun(true);
        RaceUtil.StopProxyRun(save);
        // The first call ends the run, so the second finds nothing to stop. Without that, a
        // repeated call would add friendship each time.
        RaceUtil.StopProxyRun(save);

        Assert.Equal(1, save.GetTortoiseFriendship((int)TortoiseKind.Lion));
        Assert.Equal(RuleFixture.Text(RuleFixture.Start), save.GetProxyRunDateOnEndTime());
    }

    [Fact]
    public void Giving_up_clears_the_race_and_keeps_its_level_for_a_retry()
    {
        var save = mRace.Save;
        save.SetCurtTortoiseKind(TortoiseKind.Frog);
        save.SetTortoiseLv(457);
        save.SetTortoiseExtraParam(2);
        // A value unlike the current level, so that the check below proves giving up overwrote it.
        save.SetPrevTortoiseLv(1);
        save.SetPlayerDistance(500);
        save.SetIsBoost(true);
        save.SetIsBarricadeInUse(true);
        save.SetLookVideoCountForRaceStep(3);
        var rescheduled = 0;

        RaceUtil.GiveupRace(save, mRace.Param, () => rescheduled++);

        Assert.Equal((457, 2), (save.GetPrevTortoiseLv(), save.GetPrevTortoiseExtraParamNum()));
        Assert.False(save.GetIsOnRace() || save.GetIsBoost() || save.GetIsBarricadeInUse());
        Assert.Equal((0.0, 0.0, 0), (save.GetPlayerDistance(), save.GetTortoiseDistance(), save.GetLookVideoCountForRaceStep()));
        // The end is pulled back to the start, which leaves the race no duration.
        Assert.Equal(save.GetDateOnDailyRaceStart(), save.GetDateOnDailyRaceEnd());
        // The running totals are back to -1, the mark of a slot not reached.
        Assert.Equal(-1.0, save.GetPlayerCheckPointValue(1));
        Assert.True(save.GetIsRetryRace());
        // The callback lets the caller reschedule, and it must run exactly once.
        Assert.Equal(1, rescheduled);
    }

    [Fact]
    public void A_challenge_race_offers_no_retry()
    {
        mRace.Save.SetCurtTortoiseKind(TortoiseKind.Dragon);

        Assert.False(RaceUtil.IsShowRetryRace(mRace.Save, mRace.Param, false));
    }

    /// <summary>
    /// The player goes back to 0 in both races, but the tortoise starts from 1 in the first and
    /// from 11 in the second.
    /// </summary>
    [Theory]
    [InlineData(TutorialKind.FirstRace, 1.0)]
    [InlineData(TutorialKind.SecondRace, 11.0)]
    public void A_tutorial_race_is_reset_with_the_tortoise_a_step_ahead(TutorialKind step, double tortoise)
    {
        var race = new RuleFixture().OnRace(step);
        race.Save.SetPlayerDistance(40);

        RaceUtil.ResetRaceForTutorial(race.Save);

        Assert.Equal((0.0, tortoise), (race.Save.GetPlayerDistance(), race.Save.GetTortoiseDistance()));
    }

    /// <summary>
    /// Beyond the second race the reset must do nothing, or it would wipe the progress of a real
    /// race.
    /// </summary>
    [Fact]
    public void After_the_second_tutorial_race_the_reset_leaves_everything()
    {
        var race = new RuleFixture().OnRace(TutorialKind.Worldview);
        race.Save.SetPlayerDistance(40);
        race.Save.SetIsBoost(true);

        RaceUtil.ResetRaceForTutorial(race.Save);

        Assert.Equal(40, race.Save.GetPlayerDistance());
        Assert.True(race.Save.GetIsBoost());
    }

    [Fact]
    public void Items_at_their_top_level_never_level_up()
    {
        mRace.Save.SetCoinCount(99999);
        // Shows that the coins suffice, so the refusal of the boost below comes from its level
        // alone.
        Assert.True(RaceUtil.IsCanLvUpBoost(mRace.Save, mRace.Param));

        mRace.Save.SetBoostLv(30);
        mRace.Save.SetFishingLv(50);

        Assert.False(RaceUtil.IsCanLvUpBoost(mRace.Save, mRace.Param));
        Assert.False(RaceUtil.IsCanLvUpFishing(mRace.Save, mRace.Param));
    }
}
