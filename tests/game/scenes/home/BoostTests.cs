/*
 * Checks the boost's cycle of ready, boosting and recharging, and that it can be rebuilt from the
 * save at any point. Enter makes a new BoostState over the fixture's save, which stands for
 * opening the home screen again. Starting a boost takes StartBoostSetSaveData, which writes the
 * dates, then ChangeToBoost, and Update moves the state on as the fixture's clock is set forward.
 */
using Kivo.Game.Tests.Data;
using Kivo.Scn.Home.Boost;
using Kivo.Util;
using State = Kivo.Scn.Home.Boost.BoostState.State;

namespace Kivo.Game.Tests.Scenes.Home;

public sealed class BoostTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own save and clock.
    /// </summary>
    private readonly RuleFixture mGame = new RuleFixture().OnRace();

    /// <summary>A boost item as the home screen builds it on entry: its state read from the save.</summary>
    private BoostState Enter()
    {
        var boost = new BoostState();
        boost.Initialize(mGame.Save);
        boost.Update();
        return boost;
    }

    [Fact]
    public void A_boost_at_ten_runs_an_hour_recharges_until_four_and_survives_a_restart()
    {
        var boost = Enter();
        Assert.True(boost.Is(State.Wait));
        boost.StartBoostSetSaveData();
        boost.ChangeToBoost();
        boost.Update();

        // Both ends count from the start: a boost begun at 10:00 ends at 11:00 and its recharge at
        // 16:00, so the recharge itself takes five hours.
        Assert.Equal(RuleFixture.Text(RuleFixture.Start.AddHours(1)), mGame.Save.GetDateOnEndBoost());
        Assert.Equal(RuleFixture.Text(RuleFixture.Start.AddHours(6)), mGame.Save.GetDateOnEndRecast());

        // The game is closed at 10:30 and opened again at 10:59:59 and at 11:00:01.
        mGame.SetNow(RuleFixture.Start.AddHours(1).AddSeconds(-1));
        // Nothing is carried over from the first object; the state and the one second left come
        // from the saved dates.
        var again = Enter();
        Assert.True(again.Is(State.Boost));
        Assert.Equal(TimeSpan.FromSeconds(1), again.BoostTime);

        var ended = 0;
        mGame.SetNow(RuleFixture.Start.AddHours(1).AddSeconds(1));
        again.SetCallbackOnEnd(() => ended++);
        again.Update();
        // The second Update shows that the end callback runs once and is not repeated while
        // recharging.
        again.Update();
        Assert.Equal(1, ended);
        Assert.True(again.Is(State.Charge));
        Assert.False(mGame.Save.GetIsBoost());

        mGame.SetNow(RuleFixture.Start.AddHours(6).AddSeconds(-1));
        Assert.True(Enter().Is(State.Charge));
        mGame.SetNow(RuleFixture.Start.AddHours(6).AddSeconds(1));
        Assert.True(Enter().Is(State.Wait));
    }

    [Fact]
    public void Asking_the_boost_its_state_allocates_nothing()
    {
        // The home screen's button and runners ask several times a frame.
        var boost = Enter();
        // The boost is built before this reading, so its own allocations are left out and the
        // difference covers just the 200 state queries and the loop.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var ready = 0;
        for (var i = 0; i < 100; i++)
        {
            ready += boost.Is(State.Wait) && !boost.Is(State.Boost) ? 1 : 0;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, ready);
    }

    [Fact]
    public void The_end_itself_still_counts_as_boosting()
    {
        var boost = Enter();
        boost.StartBoostSetSaveData();
        boost.ChangeToBoost();
        // The clock stands exactly on the end, with zero time left. The state changes after that
        // moment, not on it, and a second Update makes no difference.
        mGame.SetNow(RuleFixture.Start.AddHours(1));
        boost.Update();
        boost.Update();
        Assert.True(boost.Is(State.Boost));
        Assert.Equal(TimeSpan.Zero, boost.BoostTime);
    }

    [Theory]
    [InlineData(true, "", State.Wait)]
    [InlineData(false, "not a date", State.Wait)]
    public void A_saved_date_that_does_not_read_leaves_the_boost_ready(bool isBoost, string recastEnd, State expected)
    {
        // The boost's start and end are readable dates in both rows, so the recast end is what
        // each row varies besides the flag.
        mGame.Save.SetIsBoost(isBoost);
        mGame.Save.SetDateOnStartBoost(RuleFixture.Text(RuleFixture.Start));
        mGame.Save.SetDateOnEndBoost(RuleFixture.Text(RuleFixture.Start.AddHours(1)));
        mGame.Save.SetDateOnEndRecast(recastEnd);
        Assert.True(Enter().Is(expected));
    }

    [Fact]
    public void Skipping_the_recharge_works_only_while_recharging()
    {
        var boost = Enter();
        // ChargeFinish returns false while the boost is ready, and again below while it is
        // running.
        Assert.False(boost.ChargeFinish());
        boost.StartBoostSetSaveData();
        boost.ChangeToBoost();
        boost.Update();
        Assert.False(boost.ChargeFinish());

        mGame.SetNow(RuleFixture.Start.AddHours(2));
        // At 12:00 the boost has been over for an hour, and two updates bring the state to Charge
        // before the skip is tried.
        boost.Update();
        boost.Update();
        Assert.True(boost.Is(State.Charge));
        Assert.True(boost.ChargeFinish());
        // Skipping works by moving the saved recast end from 16:00 to now, 12:00, so it also holds
        // after a restart.
        Assert.Equal(RuleFixture.Text(RuleFixture.Start.AddHours(2)), mGame.Save.GetDateOnEndRecast());

        // One second past the new recast end, ordinary updates take the state back to Wait.
        mGame.SetNow(RuleFixture.Start.AddHours(2).AddSeconds(1));
        boost.Update();
        boost.Update();
        Assert.True(boost.Is(State.Wait));
    }
}
