using Kivo.Common;
using Kivo.Game.Tests.Data;
using Kivo.Module.Pedometer;
using Kivo.Scn.Home.Race;
using Kivo.Scn.Home.Step;

namespace Kivo.Game.Tests.Scenes.Home;

[Collection("Clock")]
public sealed class RaceManagerTests
{
    private readonly RuleFixture mGame = new RuleFixture().OnRace();
    private readonly Home mHome = new();
    private readonly PhoneSteps mPhone = new();
    private readonly StepManager mSteps = new();
    private readonly RaceManager mRace = new();

    public RaceManagerTests()
    {
        mGame.Save.SetTortoiseDistance(10);
        var pedometer = new Pedometer(() => mPhone);
        pedometer.Setup();
        mSteps.Initialize(mGame.Save, new Accessor(pedometer));
        mRace.Initialize(mGame.Save, mGame.Param, mSteps, mHome);
    }

    private double Velocity => mRace.Tortoise.Velocity;

    private void Frame(DateTime at)
    {
        mGame.SetNow(at);
        mSteps.Update();
        mRace.Update();
    }

    [Fact]
    public void A_dialog_open_for_ten_minutes_leaves_the_tortoise_six_hundred_seconds_ahead()
    {
        var open = RuleFixture.Start.AddSeconds(5);
        Frame(open);
        var before = mGame.Save.GetTortoiseDistance();

        mHome.IsPresenting = true;
        Frame(open.AddMinutes(5));
        Frame(open.AddMinutes(10));
        Assert.Equal(before, mGame.Save.GetTortoiseDistance());

        mHome.IsPresenting = false;
        Frame(open.AddMinutes(10).AddSeconds(0.5));
        Assert.Equal(before + (Velocity * 600), mGame.Save.GetTortoiseDistance(), 6);
    }

    [Fact]
    public void The_last_seconds_before_the_end_count_and_nothing_after()
    {
        var end = RuleFixture.Start.AddHours(23);
        Frame(end.AddSeconds(-10));
        var before = mGame.Save.GetTortoiseDistance();

        mPhone.Walk(50);
        Frame(end.AddHours(1));
        Frame(end.AddHours(2));

        Assert.True(mRace.TimeManager.IsRaceEnd);
        Assert.Equal(before + (Velocity * 10), mGame.Save.GetTortoiseDistance(), 6);
        Assert.Equal(0, mGame.Save.GetPlayerDistance());
    }

    [Fact]
    public void A_pause_moves_the_end_and_neither_runner_gains_from_it()
    {
        var at = RuleFixture.Start.AddMinutes(1);
        Frame(at);
        mRace.Suspend();
        var tortoise = mGame.Save.GetTortoiseDistance();

        mPhone.Walk(300);
        Frame(at.AddSeconds(90));
        mRace.Resume();
        Frame(at.AddSeconds(90.5));

        Assert.Equal(RuleFixture.Start.AddHours(23).AddSeconds(90), mRace.TimeManager.DateOnDailyRaceEnd);
        Assert.Equal(tortoise, mGame.Save.GetTortoiseDistance());
        Assert.Equal(0, mGame.Save.GetPlayerDistance());
        Assert.Equal(2, mHome.Frozen);
    }

    [Fact]
    public void Steps_count_once_and_a_boost_multiplies_them()
    {
        mPhone.Walk(3);
        Frame(RuleFixture.Start.AddSeconds(0.1));
        Assert.Equal(3.0, mGame.Save.GetPlayerDistance());

        mHome.IsBoost = true;
        mGame.Save.SetBoostLv(0);
        mPhone.Walk(3);
        Frame(RuleFixture.Start.AddSeconds(0.2));
        Frame(RuleFixture.Start.AddSeconds(0.3));

        Assert.Equal(3.0 + (3 * mRace.PlayerRate()), mGame.Save.GetPlayerDistance(), 6);
        Assert.Equal([3, 3], mHome.Pulled);
    }

    [Fact]
    public void Leaving_saves_distances_counted_up_to_the_leave_date()
    {
        var at = RuleFixture.Start.AddMinutes(1);
        Frame(at);
        var before = mGame.Save.GetTortoiseDistance();
        mHome.IsPresenting = true;
        Frame(at.AddMinutes(4));

        mRace.Leave();

        Assert.Equal(RuleFixture.Text(at.AddMinutes(4)), mGame.Save.GetDateOnLastLeaveHome());
        Assert.Equal(before + (Velocity * 240), mGame.Save.GetTortoiseDistance(), 6);
    }

    [Fact]
    public void Go_starts_a_race_that_counts_no_earlier_steps_and_books_the_reminders()
    {
        mGame.Save.SetIsOnRace(false);
        mGame.Save.SetIsBarricadeInUse(true);
        mGame.Save.SetCurtTutorialKind((int)TutorialKind.End);
        var races = mGame.Save.GetTotalRaceCount();
        mPhone.Walk(20);
        mSteps.Update();

        mRace.StartRace();

        Assert.True(mGame.Save.GetIsOnRace());
        Assert.False(mGame.Save.GetIsBarricadeInUse());
        Assert.Equal(0, mSteps.Ref());
        Assert.Equal(races + 1, mGame.Save.GetTotalRaceCount());
        Assert.Equal([RuleFixture.Start.AddHours(23)], mHome.Reminders);
        Assert.True(mHome.CalledWinCleared);
    }

    private sealed class Home : IRaceComponent
    {
        public bool IsBoost { get; set; }

        public bool IsPresenting { get; set; }

        public int Frozen { get; private set; }

        public List<int> Pulled { get; } = [];

        public List<DateTime> Reminders { get; } = [];

        public bool CalledWinCleared { get; private set; }

        public void SuspendAnimation() => Frozen++;

        public void ResumeAnimation() => Frozen++;

        public void OnPullStep(int steps) => Pulled.Add(steps);

        public void SetNotification(DateTime raceEnd) => Reminders.Add(raceEnd);

        public void CancelAllNotification() => Reminders.Clear();

        public void ClearCalledWinCheck() => CalledWinCleared = true;
    }
}
