using Kivo.Device.Steps;
using Kivo.Playtest;
using Kivo.Scn.Home.Demo;
using HomeScene = Kivo.Scn.Home.Scene;
using HomeState = Kivo.Scn.Home.State.StateManager.State;
using ResultState = Kivo.Scn.Result.State.StateManager.State;

namespace Kivo.Journeys.Tests;

/// <summary>
/// One day's walk with no items, played under many ways of leaving the game: short and long pauses, quits and
/// kills, with steps walked both in front of the race and away from it. However the day is split, the race
/// ends with every step counted once for the player, and the tortoise where its speed puts it.
/// </summary>
[PlaysLong(25)]
public sealed class DistanceInvarianceJourney(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>A tortoise that walks 15,300 steps in the race: ahead of the day's walk, so no early win is offered.</summary>
    private const int TortoiseLevel = 191;

    private const string RevisitPlain = "RevisitHomeCanvas/Content/Dialog/ScaleL";
    private const string RevisitBonus = "RevisitHomeCanvas/Content/DialogBonus/ScaleL";
    private const string ResultBonus = "CanvasFront/Content/DialogBonus/ScaleL";

    private static readonly TimeSpan sRaceLength = TimeSpan.FromHours(23);

    /// <summary>The day's walks, by the time into the race they are walked at.</summary>
    private static readonly (TimeSpan At, int Steps)[] sWalks =
    [
        (TimeSpan.FromSeconds(20), 35),
        (TimeSpan.FromSeconds(95), 400),
        (TimeSpan.FromMinutes(10), 1200),
        (TimeSpan.FromMinutes(62), 90),
        (TimeSpan.FromHours(3), 2600),
        (TimeSpan.FromHours(3) + TimeSpan.FromSeconds(40), 15),
        (TimeSpan.FromHours(7), 3300),
        (TimeSpan.FromHours(11.5), 480),
        (TimeSpan.FromHours(16), 2222),
        (TimeSpan.FromHours(20), 1700),
        (TimeSpan.FromHours(22) + TimeSpan.FromMinutes(59), 60),
    ];

    public enum Leave
    {
        Pause,
        Quit,
        Kill,
    }

    /// <summary>
    /// The game is in front from <see cref="At"/> for <see cref="Length"/>, or until the catch-up of the time away
    /// has counted when <see cref="AtCatchUp"/>, then left as <see cref="Then"/> says.
    /// </summary>
    public readonly record struct Visit(TimeSpan At, TimeSpan Length, Leave Then, bool AtCatchUp = false);

    private static Visit V(double hours, double seconds, Leave then) => new(TimeSpan.FromHours(hours), TimeSpan.FromSeconds(seconds), then);

    private static Visit CatchUp(double hours, Leave then) => new(TimeSpan.FromHours(hours), TimeSpan.FromMinutes(1), then, AtCatchUp: true);

    public static TheoryData<string> Schedules => new(sTable.Keys);

    public static TheoryData<Leave> WaysToLeave => new(Enum.GetValues<Leave>());

    /// <summary>Back for every walk, and away in between, left in the same way each time.</summary>
    internal static Visit[] BetweenWalks(Leave then) =>
        [.. sWalks.Select(w => new Visit(w.At - TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(12), then))];

    private static readonly Dictionary<string, Visit[]> sTable = new()
    {
        // Left a quarter of a second after each walk, within the second it was walked in.
        ["quit just after each walk"] = [.. sWalks.Select(w => new Visit(w.At - TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5.25), Leave.Quit))],
        ["killed just after each walk"] = [.. sWalks.Select(w => new Visit(w.At - TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5.25), Leave.Kill))],

        // Rarely looked at: most steps are walked away from the game.
        ["glanced at"] = [V(0, 10, Leave.Kill), V(5, 8, Leave.Quit), V(13, 6, Leave.Pause), V(21, 15, Leave.Kill)],

        // Short absences that stay on the race screen, and a kill straight after a walk.
        ["short pauses"] =
        [
            V(0, 30, Leave.Pause), new(TimeSpan.FromSeconds(80), TimeSpan.FromSeconds(20), Leave.Pause),
            new(TimeSpan.FromMinutes(3), TimeSpan.FromSeconds(10), Leave.Pause), new(TimeSpan.FromMinutes(9.9), TimeSpan.FromSeconds(6.3), Leave.Kill),
            new(TimeSpan.FromHours(3) - TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(2.5), Leave.Kill),
            new(TimeSpan.FromHours(3) + TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(12), Leave.Quit),
        ],

        // Left on the catch-up screen the moment it has counted the time away, before the race screen is back.
        ["left on the catch-up"] =
        [
            V(0, 5, Leave.Quit), CatchUp(6.5, Leave.Pause), V(16.5, 10, Leave.Quit), CatchUp(18, Leave.Kill), CatchUp(21, Leave.Pause),
            V(21.5, 10, Leave.Quit),
        ],

        // Left on the catch-up screen until after the race has ended, with steps walked in between; an earlier
        // catch-up was booked on the race screen.
        ["paused on the catch-up past the end"] = [V(0, 5, Leave.Quit), CatchUp(6.5, Leave.Pause), V(16.5, 10, Leave.Quit), CatchUp(19.5, Leave.Pause)],

        // In front of the race as it ends.
        ["watching the end"] = [V(0, 5, Leave.Quit), V(6.5, 10, Leave.Pause), new(sRaceLength - TimeSpan.FromSeconds(70), TimeSpan.FromSeconds(100), Leave.Quit)],
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Every_step_of_the_day_counts_once_however_the_game_is_left(string schedule) => Play(sTable[schedule]);

    /// <summary>
    /// An item's or a tutorial's presentation holds the runners while the player walks on: a save made then, and
    /// a kill, still leave those steps to the next catch-up.
    /// </summary>
    [Fact]
    public void Steps_walked_while_a_presentation_holds_the_runners_count_after_a_kill()
    {
        using var game = Playtest.Playtest.NewGame();
        game.Tolerated = (kind, _) => kind == "scene";
        HomeVisit.Open(game, save =>
        {
            save.SetIsOnRace(false);
            save.SetPlayerDistance(0);
            save.SetTortoiseDistance(0);
            save.SetTortoiseLv(TortoiseLevel);
            save.SetRaceTortoiseLv(TortoiseLevel);
        }, account: true);
        Routes.StartTheRace(game);
        var start = game.Clock.GetUtcNow();
        game.Walk(100);
        game.Step(60);

        var demo = ((HomeScene)game.App.SequenceManager.Scene!).Impl!.Component.DemoManager;
        demo.StartDemo(DemoKind.Fishing);
        game.Walk(250);
        game.Step(60);

        game.App.QueueSafetySave();
        game.Until(game.Save.IsEndSave, "the save made during the presentation to be written");
        game.Kill();

        game.Clock.SetUtcNow(start + sRaceLength + TimeSpan.FromMinutes(2));
        game.Relaunch();
        game.Until(
            () =>
            {
                AnswerTheReturn(game);
                return Routes.ResultStateNow(game) == ResultState.WinLose;
            },
            "the result");
        Assert.Equal(350, game.Save.GetPlayerDistance(), 6);
    }

    /// <summary>Between four and ten looks at the race, each a few seconds long, each left in any way.</summary>
    internal static Visit[] RandomSchedule(int seed)
    {
        var random = new Random(seed);
        var visits = new List<Visit> { new(TimeSpan.Zero, TimeSpan.FromSeconds(random.Next(3, 30)), (Leave)random.Next(3)) };
        var at = visits[0].Length;
        for (var count = random.Next(4, 11); count > 0; count--)
        {
            // Now and then back within three minutes, which stays on the race screen after a pause.
            at += random.Next(3) == 0 ? TimeSpan.FromSeconds(random.Next(5, 170)) : TimeSpan.FromMinutes(random.Next(4, 300));
            if (at >= sRaceLength)
            {
                break;
            }

            var length = TimeSpan.FromSeconds(random.Next(1, 40) + random.NextDouble());
            visits.Add(new Visit(at, length, (Leave)random.Next(3)));
            at += length;
        }

        return [.. visits];
    }

    internal void Play(Visit[] schedule)
    {
        using var game = Playtest.Playtest.NewGame();
        game.Tolerated = (kind, _) => kind == "scene";
        HomeVisit.Open(game, save =>
        {
            save.SetIsOnRace(false);
            save.SetPlayerDistance(0);
            save.SetTortoiseDistance(0);
            save.SetTortoiseLv(TortoiseLevel);
            save.SetRaceTortoiseLv(TortoiseLevel);
        }, account: true);
        Routes.StartTheRace(game);
        var start = game.Clock.GetUtcNow();
        var velocity = game.App.ParameterManager.TortoiseSpec().Get(TortoiseLevel).velocity;

        var walks = new Queue<(TimeSpan At, int Steps)>(sWalks);
        var running = true;
        for (var i = 0; i < schedule.Length; i++)
        {
            var visit = schedule[i];
            var leaveAt = visit.At + visit.Length;
            if (!running)
            {
                Skip(game, start + visit.At, walks, start);
                game.Relaunch();
                running = true;
            }

            // In front of the race: walks are counted as they are walked.
            while (game.Clock.GetUtcNow() < start + leaveAt && !(visit.AtCatchUp && HasCaughtUp(game)))
            {
                if (walks.TryPeek(out var walk) && start + walk.At <= game.Clock.GetUtcNow())
                {
                    game.Walk(walks.Dequeue().Steps);
                    Trace(game, start, $" walked {walk.Steps}");
                }

                AnswerTheReturn(game);
                game.Step();
                Trace(game, start);
            }

            Trace(game, start, $" left by {visit.Then}");
            var next = i + 1 < schedule.Length ? schedule[i + 1].At : sRaceLength + TimeSpan.FromMinutes(2);
            switch (visit.Then)
            {
                case Leave.Pause:
                    // As a minimised window does: no frame runs until the game is back.
                    game.Game.Pause();
                    Skip(game, start + next, walks, start);
                    game.Game.Resume();
                    game.Step();
                    break;
                case Leave.Quit:
                    game.Quit();
                    running = false;
                    break;
                case Leave.Kill:
                    game.Kill();
                    running = false;
                    break;
            }
        }

        if (!running)
        {
            Skip(game, start + sRaceLength + TimeSpan.FromMinutes(2), walks, start);
            game.Relaunch();
        }

        // However the end was reached, the result reads the race's final distances.
        game.Until(
            () =>
            {
                AnswerTheReturn(game);
                Trace(game, start);
                return Routes.ResultStateNow(game) == ResultState.WinLose;
            },
            "the result");
        Assert.Empty(walks);
        Assert.Equal(sWalks.Sum(w => w.Steps), game.Save.GetPlayerDistance(), 6);
        var tortoise = velocity * sRaceLength.TotalSeconds;
        Assert.InRange(game.Save.GetTortoiseDistance(), tortoise * 0.98, tortoise * 1.02);
    }

    private string? mLastSeen;

    /// <summary>Notes each scene the game passes through, with the counts that matter here, for a failure's report.</summary>
    private void Trace(Playtest.Playtest game, DateTimeOffset start, string what = "")
    {
        var seen = game.SceneName + what;
        if (seen == mLastSeen)
        {
            return;
        }

        mLastSeen = seen;
        var save = game.Save;
        output.WriteLine(FormattableString.Invariant(
            $"{(game.Clock.GetUtcNow() - start).TotalSeconds,9:F1} s {game.SceneName}{what}: player {save.GetPlayerDistance()}, tortoise {save.GetTortoiseDistance():F1}, pending {save.GetTempStep()}, left {save.GetDateOnLastLeaveHome()}"));
    }

    /// <summary>The catch-up has counted and ended, and the scene after it is on its way.</summary>
    private static bool HasCaughtUp(Playtest.Playtest game) => game.SceneName == "Aggregate" && game.App.SequenceManager.Scene is null;

    /// <summary>The game not in front: the clock moves on, and what is walked meanwhile is recorded as the steps command does.</summary>
    private void Skip(Playtest.Playtest game, DateTimeOffset until, Queue<(TimeSpan At, int Steps)> walks, DateTimeOffset start)
    {
        while (walks.TryPeek(out var walk) && start + walk.At < until)
        {
            var at = start + walk.At;
            if (at > game.Clock.GetUtcNow())
            {
                game.Clock.SetUtcNow(at);
            }

            using var store = new StepStore(game.DataDirectory);
            var now = game.Clock.GetUtcNow();
            store.RecordLive((now - TimeSpan.FromSeconds(1)).ToUnixTimeMilliseconds(), now.ToUnixTimeMilliseconds(), walk.Steps, walk.Steps);
            walks.Dequeue();
        }

        if (until > game.Clock.GetUtcNow())
        {
            game.Clock.SetUtcNow(until);
        }
    }

    /// <summary>Back after time away: the report of the steps walked meanwhile, on the race screen or before the result, is taken without its video.</summary>
    private void AnswerTheReturn(Playtest.Playtest game)
    {
        var report = game.SceneName switch
        {
            "Home" when Routes.HomeStateNow(game) == HomeState.RevisitHome => new[] { RevisitPlain, RevisitBonus },
            "Result" => [ResultBonus],
            _ => [],
        };
        if (game.World.HasPendingLoads || !game.Runtime.Input.IsEnabled)
        {
            return;
        }

        foreach (var window in report)
        {
            if (game.World.Find(window) is not { ActiveInHierarchy: true } shown || shown.LocalScale.X < 0.999f)
            {
                continue;
            }

            // One button: the report; two: the video's offer, declined.
            var ok = game.World.Find(window + "/BtnDialogC") is { ActiveInHierarchy: true };
            game.Tap(window + (ok ? "/BtnDialogC" : "/BtnDialogL"));
            return;
        }
    }
}

/// <summary>
/// Back for every walk and away in between: the schedules with the most launches, a journey of their own so that
/// they run beside the others rather than after them.
/// </summary>
[PlaysLong(25)]
public sealed class BetweenWalksJourney(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(DistanceInvarianceJourney.WaysToLeave), MemberType = typeof(DistanceInvarianceJourney))]
    public void Every_step_of_the_day_counts_once_however_the_game_is_left_between_walks(DistanceInvarianceJourney.Leave then) =>
        new DistanceInvarianceJourney(output).Play(DistanceInvarianceJourney.BetweenWalks(then));
}

/// <summary>
/// Absences drawn at random from a seed, played as the fixed schedules are: a journey of their own, so that they run
/// beside the fixed ones rather than after them.
/// </summary>
[PlaysLong(30)]
public sealed class RandomAbsenceJourney(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_random_schedule_of_absences_counts_every_step_once(int seed) =>
        new DistanceInvarianceJourney(output).Play(DistanceInvarianceJourney.RandomSchedule(seed));
}
