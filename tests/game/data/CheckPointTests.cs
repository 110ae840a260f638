/*
 * Pins how a race is cut into four-hour slots and how steps are stored in them. The fixture
 * supplies a save with a race under way and a clock the tests can move. Steps first wait in a
 * pending list and are then folded into running totals, where -1 marks a slot not reached yet.
 */
using Kivo.Util;

namespace Kivo.Game.Tests.Data;

public sealed class CheckPointTests
{
    private readonly RuleFixture mRace = new RuleFixture().OnRace();

    /// <summary>
    /// A slot includes its end: exactly 4 hours is still slot 0, one second more is slot 1. Times
    /// before the start or far past the end fall back to slot 0.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 0)]
    [InlineData(4.0, 0)]
    [InlineData(4.0 + (1 / 3600.0), 1)]
    [InlineData(71.0, 0)]
    public void A_time_belongs_to_the_slot_that_ends_at_or_after_it(double hours, int slot)
    {
        Assert.Equal(slot, CheckPointUtil.GetIndex(mRace.Save, RuleFixture.Start.AddHours(hours)));
    }

    [Fact]
    public void Without_a_start_every_time_is_slot_zero()
    {
        mRace.Save.SetDateOnDailyRaceStart("");
        mRace.Save.SetDateOnDailyRaceEnd("");

        Assert.Equal(0, CheckPointUtil.GetIndex(mRace.Save, RuleFixture.Start.AddHours(9)));
        Assert.Equal(0, CheckPointUtil.GetMaxIndex(mRace.Save));
        // With no readable start, slots are counted from DateText.Earliest; slot 1 ends 8 hours
        // after it.
        Assert.Equal(DateText.Earliest.AddHours(8), CheckPointUtil.GetCheckPointTime(mRace.Save, 1));
    }

    /// <summary>
    /// Ten hours in is slot 2, so slots 0 to 2 become 100, 100 and 100 + 50 = 150, while slot 3
    /// keeps its -1. The magnification of 0 in the first row shows that it is ignored without the
    /// bonus.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { 100.0, 100, 150 })]
    [InlineData(true, 1.5, new[] { 150.0, 150, 225 })]
    public void Pending_steps_fold_into_their_slot_and_every_later_one(bool bonus, double magnification, double[] folded)
    {
        mRace.SetNow(RuleFixture.Start.AddHours(10));
        mRace.Save.SetPlayerCheckPointTempValue(0, 100);
        mRace.Save.SetPlayerCheckPointTempValue(2, 50);

        CheckPointUtil.UpdatePlayerCheckPoint(mRace.Save, bonus, magnification);

        Assert.Equal([.. folded, -1.0], mRace.Save.GetPlayerCheckPointList()[..4]);
        Assert.All(mRace.State.SerializableData.mRace.mPlayerCheckPointTmpList, v => Assert.Equal(0.0, v));
    }

    /// <summary>
    /// An unreached slot 3 starts from slot 2, 500 + 40 = 540; a reached one adds to its own value,
    /// 520 + 40 = 560.
    /// </summary>
    [Theory]
    [InlineData(-1.0, 540.0)]
    [InlineData(520.0, 560.0)]
    public void A_replayed_tortoise_slot_builds_on_the_last_reached_one(double slot3, double stored)
    {
        mRace.Save.SetTortoiseCheckPointList(2, 500);
        mRace.Save.SetTortoiseCheckPointList(3, slot3);

        CheckPointUtil.UpdateTortoiseCheckPointForAggregate(mRace.Save, 3, 40);

        Assert.Equal(stored, mRace.Save.GetTortoiseCheckPointValue(3));
    }

    [Fact]
    public void A_whole_race_spans_six_slots()
    {
        Assert.Equal(5, CheckPointUtil.GetMaxIndex(mRace.Save));
    }
}
