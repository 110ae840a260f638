/*
 * Checks how steps waiting in the save are credited to the player, with and without an advert, and
 * how pending steps are summed. The advert tests call GetStepAdsCallback and read the results back
 * from the save. The others set the pending fields directly and compare the real, boost-added and
 * total counts.
 */
using Kivo.Util;

namespace Kivo.Game.Tests.Data;

public sealed class TempStepTests
{
    private readonly RuleFixture mRace = new RuleFixture().OnRace();

    /// <summary>
    /// The expected numbers round the added part, not the product: 1001 adds 500.5, rounded to 500,
    /// giving 1501, and 1003 adds 501.5, rounded to 502, giving 1505. Rounding 1501.5 itself would
    /// give 1502. After 5 or 9 earlier adverts the total is doubled.
    /// </summary>
    [Theory]
    [InlineData(1001, 0, 1501)]
    [InlineData(1003, 0, 1505)]
    [InlineData(1000, 5, 2000)]
    [InlineData(1000, 9, 2000)]
    public void An_advert_multiplies_the_steps_with_halves_rounded_to_even(int total, int watchedBefore, int credited)
    {
        mRace.Save.SetLookVideoCountForRaceStep(watchedBefore);

        TempStepCalcUtil.GetStepAdsCallback(mRace.Save, total, true, null);

        Assert.Equal(credited, mRace.Save.GetPlayerDistance());
        Assert.Equal(watchedBefore + 1, mRace.Save.GetLookVideoCountForRaceStep());
    }

    /// <summary>
    /// The pending 400 at check point 0 becomes 400 * 1.5 = 600. The clock is moved two hours
    /// first, so the leave time written by the call differs from the race start.
    /// </summary>
    [Fact]
    public void The_first_advert_folds_its_own_multiplier_into_the_check_points()
    {
        mRace.SetNow(RuleFixture.Start.AddHours(2));
        mRace.Save.SetTempStep(400);
        mRace.Save.SetPlayerCheckPointTempValue(0, 400);
        var app = new NoAutoSave { IsNotAutoSave = true };

        TempStepCalcUtil.GetStepAdsCallback(mRace.Save, 400, true, app);

        Assert.Equal(600, mRace.Save.GetPlayerCheckPointValue(0));
        Assert.Equal(0, mRace.Save.GetTempStep());
        Assert.False(app.IsNotAutoSave);
        Assert.Equal(RuleFixture.Text(mRace.Now), mRace.Save.GetDateOnLastLeaveHome());
    }

    [Fact]
    public void Without_an_advert_the_steps_go_in_as_they_are()
    {
        mRace.Save.SetPlayerDistance(10);

        TempStepCalcUtil.GetStepAdsCallback(mRace.Save, 250, false, null);

        Assert.Equal(260, mRace.Save.GetPlayerDistance());
        Assert.Equal(0, mRace.Save.GetLookVideoCountForRaceStep());
    }

    [Fact]
    public void Boosted_steps_split_into_what_was_walked_and_what_the_boost_added()
    {
        var save = mRace.Save;
        var rate = mRace.Param.Player().GetBoostRate(save.GetBoostLv());
        save.SetTempStep(100);
        // Extra steps are stored with the boost rate already applied, so RealStep has to divide it
        // out: 100 + 300 + 50 + 20 = 470. With a rate of 2, say, the boost would add 320 and the
        // total would be 790.
        save.SetTempExtraStep(300 * rate);
        save.SetTempProxyStep(50);
        save.SetTempProxyExtraStep(20 * rate);

        Assert.Equal(470, TempStepCalcUtil.RealStep(save, mRace.Param), 6);
        Assert.Equal(320 * (rate - 1), TempStepCalcUtil.BoostAddStep(save, mRace.Param), 6);
        Assert.Equal((int)(470 + (320 * (rate - 1))), TempStepCalcUtil.TotalStep(save, mRace.Param));
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 10.7 gives 10, where rounding would give 11.
    /// </summary>
    [Fact]
    public void Pending_steps_count_whole_steps_only()
    {
        mRace.Save.SetTempStep(10.7);

        Assert.Equal(10, TempStepCalcUtil.TotalStep(mRace.Save, mRace.Param));
    }

    private sealed class NoAutoSave : App.INotAutoSave
    {
        public bool IsNotAutoSave { get; set; }
    }
}
