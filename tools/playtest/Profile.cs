namespace Kivo.Playtest;

/// <summary>
/// Plays a new game headless up to a moment worth looking at and leaves its data folder there, so the window can
/// open it without anyone walking for a day first. Each stage is played on a clock that starts as long before the
/// real now as the stage may take, so the window opens it a little later, never before (which the game would
/// take for a clock set back).
/// </summary>
public static class Profile
{
    /// <summary>The moments a profile can stop at, each with how a player gets there from an empty folder.</summary>
    public static IReadOnlyDictionary<string, (TimeSpan Span, Action<Playtest> Play)> Stages { get; } =
        new Dictionary<string, (TimeSpan, Action<Playtest>)>(StringComparer.Ordinal)
        {
            ["new-player"] = (TimeSpan.FromMinutes(10), NewPlayer),
            ["race-over"] = (TimeSpan.FromMinutes(20), RaceOver),
            ["lottery"] = (TimeSpan.FromMinutes(30), Lottery),
            ["mid-race"] = (TimeSpan.FromHours(11) + TimeSpan.FromMinutes(10), MidRace),
            ["complete"] = (TimeSpan.FromDays(120), Complete),
        };

    /// <summary>Plays a stage into a data folder that must be empty or new; the game is quit as a player would.</summary>
    public static void Play(string stage, string dataDirectory, Action<string>? progress = null)
    {
        if (!Stages.TryGetValue(stage, out var found))
        {
            throw new ArgumentException($"there is no stage '{stage}'; there are {string.Join(", ", Stages.Keys)}", nameof(stage));
        }

        if (Directory.Exists(dataDirectory) && Directory.EnumerateFileSystemEntries(dataDirectory).Any())
        {
            throw new ArgumentException($"the data folder {dataDirectory} is not empty", nameof(dataDirectory));
        }

        var now = TimeProvider.System.GetUtcNow();
        using var game = Playtest.InFolder(dataDirectory, start: now - found.Span);
        found.Play(game);
        if (game.Clock.GetUtcNow() > now)
        {
            throw game.Fail($"the stage took longer than its {found.Span} and would open with its clock set back");
        }

        progress?.Invoke($"{stage}: {game.SceneName} at {game.Clock.GetUtcNow():u}");
        game.Quit();
    }

    /// <summary>The terms agreed, a new walk with its account, the guide heard out: the first race is next.</summary>
    private static void NewPlayer(Playtest game) => Routes.FirstBoot(game);

    /// <summary>The first race walked and won, its minute up: the result is next.</summary>
    private static void RaceOver(Playtest game)
    {
        Routes.FirstBoot(game);
        Routes.RaceToTheEnd(game, stride: 5);
        game.Until(() => game.SceneName is "Result" or "Aggregate", "the race's settlement");
    }

    /// <summary>The first race settled, its rewards swept up: the lottery waits with the guide's lesson.</summary>
    private static void Lottery(Playtest game)
    {
        RaceOver(game);
        Routes.SettleTheRace(game);
        Routes.OnToTheLottery(game);
    }

    /// <summary>
    /// The tutorial's three races begun: the first two walked and won with their lessons, the third (the first of
    /// a whole day) walked into the lead and half over, with every button of the race screen open.
    /// </summary>
    private static void MidRace(Playtest game)
    {
        Routes.ToTheThirdRace(game);
        // Ahead, but not so far that the tortoise offers to give in.
        Routes.WalkFor(game, TimeSpan.FromMinutes(2), stride: 10);
        Routes.Away(game, TimeSpan.FromHours(11));
        Routes.WalkFor(game, TimeSpan.FromMinutes(1), stride: 5);
    }

    /// <summary>
    /// The whole book: every tortoise booked, every challenger beaten and every story it brings told, on the gems the
    /// races and videos gave; then the phone left at the lottery until a little before now, the free race begun and
    /// the book opened from the race screen.
    /// </summary>
    private static void Complete(Playtest game)
    {
        Routes.ThroughTheLessons(game);
        Routes.CollectTheBook(game);
        var away = TimeProvider.System.GetUtcNow() - TimeSpan.FromMinutes(20) - game.Clock.GetUtcNow();
        if (away > TimeSpan.Zero)
        {
            game.Pause(away);
            Routes.UntilTheLotteryWaits(game, new Routes.CollectionTally());
        }

        Routes.OpenTheBookFromTheRace(game);
    }
}
