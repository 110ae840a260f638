/*
 * Runs a RestTimer through its cycle of waiting, use and recharge on a stopped clock. Each test
 * fills an Item with saved texts, hands it to the timer through Create, then calls Update once per
 * simulated tick. The timer reads and writes its state through the Item, while the Item's log
 * shows which callbacks ran and in what order.
 */
using Kivo.Util.RestTimer;

namespace Kivo.Game.Tests.Data;

public sealed class RestTimerTests
{
    /// <summary>
    /// Building the fixture starts the game clock at RuleFixture.Start, so it is needed even in
    /// tests that never name it. xUnit makes a new instance per test, so a clock moved by one test
    /// does not carry over.
    /// </summary>
    private readonly RuleFixture mGame = new();

    /// <summary>An item that keeps its texts in fields of its own and logs its actions.</summary>
    private sealed class Item : RestTimerSettingImpl
    {
        public bool IsTimer;
        public string Start = "";
        public string End = "";
        public string Recast = "";
        public readonly List<string> Log = [];

        public Item(TimeSpan rest, TimeSpan recast, Context context)
        {
            mRestTimeSpan = rest;
            mRecastTimeSpan = recast;
            mContext = context;
            SetCallbackOnStart(() => Log.Add("start"));
            SetCallbackOnEnd(() => Log.Add("end"));
            SetCallbackOnEndRecast(() => Log.Add("recast"));
        }

        public static Item Barricade() => new(TimeSpan.FromHours(1), TimeSpan.Zero, new(true, true, true, false));

        public static Item Fishing() => new(TimeSpan.Zero, TimeSpan.FromHours(4), new(false, true, false, true));

        /// <summary>
        /// The context decides what is kept. An item whose context has no isTimer stays false even
        /// when the timer passes true.
        /// </summary>
        public override void SetIsTimer(bool flag) => IsTimer = flag && mContext.isTimer;

        public override void SetDateOnStartTimer(string text) => Start = text;

        /// <summary>
        /// Without isEndTimer the new text is dropped and the previous one stays, rather than being
        /// cleared.
        /// </summary>
        public override void SetDateOnEndTimer(string text) => End = mContext.isEndTimer ? text : End;

        public override void SetDateOnEndRecast(string text) => Recast = mContext.isEndRecast ? text : Recast;

        public override bool GetIsTimer() => IsTimer;

        public override string GetDateOnStartTimer() => Start;

        public override string GetDateOnEndTimer() => End;

        public override string GetDateOnEndRecast() => Recast;
    }

    private static RestTimer Create(Item item)
    {
        var timer = new RestTimer();
        timer.Initialize(item);
        return timer;
    }

    /// <summary>
    /// One hour is left of a four hour recast, so the normalized value is 1 / 4 = 0.25: it measures
    /// what remains, not what has passed.
    /// </summary>
    [Fact]
    public void A_rod_cooling_down_when_the_game_opens_resumes_its_cooldown()
    {
        var rod = Item.Fishing();
        rod.Recast = RuleFixture.Text(RuleFixture.Start.AddHours(1));

        var timer = Create(rod);
        timer.Update();

        Assert.True(timer.IsChargeTime());
        Assert.Equal(0.25f, timer.NormalizedRecastTime(), 3);
    }

    /// <summary>
    /// Each Update makes one transition: the first ends the use and clears the flag, the second
    /// ends the recast, whose span is zero, and only the third reaches waiting.
    /// </summary>
    [Fact]
    public void A_barricade_that_ran_out_while_closed_ends_then_recharges_then_waits()
    {
        var barricade = Item.Barricade();
        barricade.IsTimer = true;
        barricade.Start = RuleFixture.Text(RuleFixture.Start.AddHours(-3));
        barricade.End = RuleFixture.Text(RuleFixture.Start.AddHours(-2));
        var timer = Create(barricade);

        timer.Update();
        Assert.Equal(["end"], barricade.Log);
        Assert.False(barricade.IsTimer);
        timer.Update();
        Assert.Equal(["end", "recast"], barricade.Log);
        timer.Update();
        Assert.True(timer.IsCanStartTimer());
    }

    /// <summary>
    /// The saved end is still an hour ahead, yet without a start the period is not resumed, and
    /// neither the end nor the recast callback runs.
    /// </summary>
    [Fact]
    public void An_in_use_mark_without_a_start_goes_straight_to_waiting()
    {
        var barricade = Item.Barricade();
        barricade.IsTimer = true;
        barricade.End = RuleFixture.Text(RuleFixture.Start.AddHours(1));

        var timer = Create(barricade);
        timer.Update();
        timer.Update();

        Assert.True(timer.IsCanStartTimer());
        Assert.Empty(barricade.Log);
    }

    [Fact]
    public void A_started_timer_saves_its_times_and_runs_to_its_end()
    {
        var barricade = Item.Barricade();
        var timer = Create(barricade);
        timer.Update();
        Assert.True(timer.IsCanStartTimer());

        timer.StartTimer();
        timer.Update();
        Assert.Equal(RuleFixture.Text(RuleFixture.Start.AddHours(1)), barricade.End);
        Assert.True(barricade.IsTimer);

        // The end instant itself still belongs to the period: zero time is left but the item is in
        // use. The end callback comes one second later.
        mGame.SetNow(RuleFixture.Start.AddHours(1));
        timer.Update();
        Assert.True(timer.IsInUse());
        Assert.Equal(TimeSpan.Zero, timer.Time());

        mGame.SetNow(RuleFixture.Start.AddHours(1).AddSeconds(1));
        timer.Update();
        Assert.Equal(["start", "end"], barricade.Log);
    }

    [Fact]
    public void A_forced_stop_ends_the_period_at_the_next_tick()
    {
        var barricade = Item.Barricade();
        var timer = Create(barricade);
        timer.Update();
        timer.StartTimer();
        timer.Update();

        // The saved end stays at one hour after the start although the period is over after one
        // second, so that text does not tell when a stopped period really ended.
        timer.StopForce();
        mGame.SetNow(RuleFixture.Start.AddSeconds(1));
        timer.Update();

        Assert.Contains("end", barricade.Log);
        Assert.Equal(RuleFixture.Text(RuleFixture.Start.AddHours(1)), barricade.End);
    }
}
