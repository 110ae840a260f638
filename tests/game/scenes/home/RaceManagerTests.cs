using Kivo.Common;
using Kivo.Game.Tests.Data;
using Kivo.Module.Pedometer;
using Kivo.Scn.Home.Race;
using Kivo.Scn.Home.Step;

namespace Kivo.Game.Tests.Scenes.Home;

public sealed class RaceManagerTests
{
    private readonly RuleFixture mGame = new RuleFixture().OnRace();
    private readonly Home mHome = new();
    private readonly PhoneSteps mPhone = new();
    private readonly StepManager mSteps = new();
    private readonly RaceManager mRace = new();

    /// <summary>
    /// The tortoise's distance goes into the save before the race manager is initialized from it,
    /// and the step manager is initialized first because the race manager is handed it to pull
    /// steps from.
    /// </summary>
    public RaceManagerTests()
    {
        mGame.Save.SetTortoiseDistance(10);
        var pedometer = new Pedometer(() => mPhone);
        pedometer.Setup();
        mSteps.Initialize(mGame.Save, new Accessor(pedometer));
        mRace.Initialize(mGame.Save, mGame.Param, mSteps, mHome);
    }

    private double Velocity => mRace.Tortoise.Velocity;

    /// <summary>
    /// Steps are collected before the race updates, so a walk made just before a frame is counted
    /// in that same frame.
    /// </summary>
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
        // While a window is presented, frames leave the saved distance alone, and the time owed is
        // made up in the first frame after it closes. That frame comes 600.5 seconds after the
        // last counted one, yet 600 are added, as the half second is not yet counted.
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

        // These steps are first collected an hour after the end, so they earn nothing, while the
        // tortoise still gets the 10 seconds that were left. The second late frame shows that
        // those seconds are not added twice.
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
        // The frame runs while suspended, and it also sets the time at which Resume measures the
        // pause: 90 seconds, which is what the end moves by. The 300 steps walked meanwhile are
        // dropped.
        Frame(at.AddSeconds(90));
        mRace.Resume();
        Frame(at.AddSeconds(90.5));

        Assert.Equal(RuleFixture.Start.AddHours(23).AddSeconds(90), mRace.TimeManager.DateOnDailyRaceEnd);
        Assert.Equal(tortoise, mGame.Save.GetTortoiseDistance());
        Assert.Equal(0, mGame.Save.GetPlayerDistance());
        // Home adds one for the freeze and one for the release, so 2 means one of each.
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
        // A further frame without walking must add nothing, or the boosted steps would count
        // twice.
        Frame(RuleFixture.Start.AddSeconds(0.3));

        Assert.Equal(3.0 + (3 * mRace.PlayerRate()), mGame.Save.GetPlayerDistance(), 6);
        // The screen is told the raw steps, 3 both times, even when the boost makes them worth
        // more distance.
        Assert.Equal([3, 3], mHome.Pulled);
    }

    [Fact]
    public void Each_frame_puts_the_runners_into_the_check_point_of_the_start_saved_now()
    {
        // Five hours in falls in check-point 1; once the saved start has moved by four hours, the
        // same moment is one hour in and falls in check-point 0. The index must therefore come
        // from the start in the save, and the value left in slot 1 stays as it was.
        var at = RuleFixture.Start.AddHours(5);
        Frame(at);
        var first = mGame.Save.GetTortoiseDistance();
        Assert.Equal(first, mGame.Save.GetTortoiseCheckPointValue(1));

        // The saved start moves four hours on, so the same moment is in the first check-point of the race.
        mGame.Save.SetDateOnDailyRaceStart(RuleFixture.Text(RuleFixture.Start.AddHours(4)));
        Frame(at.AddSeconds(1));

        Assert.Equal(mGame.Save.GetTortoiseDistance(), mGame.Save.GetTortoiseCheckPointValue(0));
        Assert.Equal(first, mGame.Save.GetTortoiseCheckPointValue(1));
    }

    [Fact]
    public void Leaving_saves_distances_counted_up_to_the_leave_date()
    {
        var at = RuleFixture.Start.AddMinutes(1);
        Frame(at);
        var before = mGame.Save.GetTortoiseDistance();
        // The open window holds back the last four minutes, so the 240 seconds checked below can
        // only have been added by Leave itself.
        mHome.IsPresenting = true;
        Frame(at.AddMinutes(4));

        mRace.Leave();

        Assert.Equal(RuleFixture.Text(at.AddMinutes(4)), mGame.Save.GetDateOnLastLeaveHome());
        Assert.Equal(before + (Velocity * 240), mGame.Save.GetTortoiseDistance(), 6);
    }

    [Fact]
    public void Go_starts_a_race_that_counts_no_earlier_steps_and_books_the_reminders()
    {
        // The fixture begins on a race, so that is undone first. The 20 steps are already waiting
        // in the step manager when the race starts, and Ref must then be 0, or they would count
        // towards the new race.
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
        // Home empties this list on a cancel, so one entry means the booking was made after any
        // cancelling.
        Assert.Equal([RuleFixture.Start.AddHours(23)], mHome.Reminders);
        Assert.True(mHome.CalledWinCleared);
        Assert.Equal(1, mHome.Saves);
    }

    /// <summary>
    /// Writes a proxy run that began at the fixture's start into the save and builds a second race
    /// manager, since the run has to be in the save before Initialize. It shares the step manager
    /// and the Home recorder with mRace, and sets the player's distance back to 0.
    /// </summary>
    private RaceManager ProxyRunUntil(DateTime runEnd)
    {
        mGame.Save.SetIsOnProxyRun(true);
        mGame.Save.SetProxyTortoiseKind(TortoiseKind.Kameway);
        mGame.Save.SetProxyRunDateOnStartTime(RuleFixture.Text(RuleFixture.Start));
        mGame.Save.SetProxyRunDateOnEndTime(RuleFixture.Text(runEnd));
        mGame.Save.SetPlayerDistance(0);
        var race = new RaceManager();
        race.Initialize(mGame.Save, mGame.Param, mSteps, mHome);
        return race;
    }

    [Fact]
    public void A_proxy_run_that_ran_out_while_away_ends_in_the_first_frame_with_its_friendship_point()
    {
        mGame.SetNow(RuleFixture.Start.AddHours(5));
        var friendship = mGame.Save.GetTortoiseFriendship(TortoiseKind.Kameway);
        var race = ProxyRunUntil(RuleFixture.Start.AddHours(3));

        race.Update();
        // The second update shows that the ending is handled once: a repeat would give a second
        // friendship point and a second OnEndProxyRun.
        race.Update();

        Assert.False(mGame.Save.GetIsOnProxyRun());
        Assert.Equal(friendship + 1, mGame.Save.GetTortoiseFriendship(TortoiseKind.Kameway));
        Assert.Equal(1, mHome.ProxyRunsEnded);
    }

    [Fact]
    public void A_proxy_run_walks_up_to_its_end_ignores_the_phone_and_a_stopped_one_earns_no_friendship()
    {
        var runEnd = RuleFixture.Start.AddMinutes(10);
        var race = ProxyRunUntil(runEnd);
        var friendship = mGame.Save.GetTortoiseFriendship(TortoiseKind.Kameway);

        mPhone.Walk(500);
        mGame.SetNow(runEnd.AddSeconds(-60));
        mSteps.Update();
        race.Update();
        // Holds the distance of the first nine minutes of a ten-minute run, so the whole run must
        // come to 10/9 of it. Phone steps mixed into the figure would break that ratio.
        var perMinute = mGame.Save.GetPlayerDistance();
        Assert.True(perMinute > 0);

        // A window stays open across the run's end: only the minute up to the end counts.
        mGame.SetNow(runEnd.AddMinutes(30));
        race.Update();
        Assert.False(mGame.Save.GetIsOnProxyRun());
        Assert.Equal(perMinute * 10 / 9, mGame.Save.GetPlayerDistance(), 6);
        Assert.Equal(friendship + 1, mGame.Save.GetTortoiseFriendship(TortoiseKind.Kameway));

        // Now is 40 minutes after the start and this run would last until 130, so it can end only
        // through StopForce. The point expected below is still the one from the first run.
        var stopped = ProxyRunUntil(runEnd.AddHours(2));
        stopped.ProxyRunManager.StopForce();
        mGame.SetNow(runEnd.AddMinutes(30).AddSeconds(0.1));
        stopped.Update();
        Assert.False(mGame.Save.GetIsOnProxyRun());
        Assert.Equal(friendship + 1, mGame.Save.GetTortoiseFriendship(TortoiseKind.Kameway));
    }

    /// <summary>
    /// Records what the race manager asks of the screen, while IsBoost and IsPresenting are set by
    /// the tests to steer it.
    /// </summary>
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

        public void SaveNow() => Saves++;

        public int Saves { get; private set; }

        public void OnEndProxyRun() => ProxyRunsEnded++;

        public int ProxyRunsEnded { get; private set; }
    }
}
