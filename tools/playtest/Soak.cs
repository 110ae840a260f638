using System.Globalization;
using System.Numerics;
using Kivo.Engine;

namespace Kivo.Playtest;

/// <summary>How a soak ended: the seed that repeats it, what it played, and what went wrong, if anything.</summary>
public sealed record SoakResult(int Seed, TimeSpan Played, int Actions, string? Failure, string? Screenshot)
{
    public bool Passed => Failure is null;
}

/// <summary>
/// A careless player for minutes of game play: taps buttons and anywhere else, drags, presses back, walks, waits,
/// skips time, puts the game away, quits and kills it, over a line that loses and holds back backend replies. Every
/// choice comes from the seed, so a failing seed repeats. It fails on an exception, a missing asset, node, state or
/// label, the error screen, a screen that keeps input off for minutes, or a counter out of its range.
/// </summary>
public static class Soak
{
    /// <summary>Input off for this long, with no scene loading, is a screen no input can leave.</summary>
    public static readonly TimeSpan StuckAfter = TimeSpan.FromMinutes(3);

    /// <summary>The analytics logs a game writes in its data folder, which a soak can copy out as it ends.</summary>
    public static readonly string[] AnalyticsLogs = ["primary.jsonl", "secondary.jsonl"];

    /// <param name="analyticsTo">A folder to copy the game's analytics logs into once it has ended, if any.</param>
    public static SoakResult Run(int seed, TimeSpan playTime, Action<string>? progress = null, Action<string>? trace = null, string? analyticsTo = null)
    {
        using var game = Playtest.NewGame(seed);
        if (analyticsTo is not null)
        {
            game.BeforeDelete = () => CopyAnalytics(game.DataDirectory, analyticsTo);
        }

        return Play(game, seed, playTime, progress, trace);
    }

    private static void CopyAnalytics(string dataDirectory, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var name in AnalyticsLogs)
        {
            var log = Path.Combine(dataDirectory, "analytics", name);
            if (File.Exists(log))
            {
                File.Copy(log, Path.Combine(to, name), overwrite: true);
            }
        }
    }

    private static SoakResult Play(Playtest game, int seed, TimeSpan playTime, Action<string>? progress, Action<string>? trace)
    {
        var random = new Random(seed);
        // The folder of the game goes with it; the picture of a failure stays.
        game.ReportDirectory = Path.Combine(Path.GetTempPath(), $"kivo-soak-{seed}");
        var played = TimeSpan.Zero;
        var inputOff = TimeSpan.Zero;
        var actions = 0;
        var nextReport = TimeSpan.FromMinutes(1);
        try
        {
            // Odd seeds start from a player who has been through the first boot, so the careless taps reach the race.
            if (seed % 2 != 0)
            {
                Routes.FirstBoot(game);
                progress?.Invoke($"soak {seed}: from a new player, scene {game.SceneName}");
            }

            game.Line.Randomly(seed, dropChance: 0.05, delayChance: 0.2, maxDelay: TimeSpan.FromSeconds(6));

            while (played < playTime)
            {
                var frames = Act(game, random, out var act);
                actions++;
                trace?.Invoke(Trace(game, actions, act));
                var span = TimeSpan.FromSeconds(frames * Engine.Clock.FrameTime);
                played += span;
                inputOff = game.Runtime.Input.IsEnabled || game.World.HasPendingLoads ? TimeSpan.Zero : inputOff + span;
                Check(game, inputOff);
                if (played >= nextReport)
                {
                    progress?.Invoke($"soak {seed}: {played.TotalMinutes:F0} min, {actions} actions, scene {game.SceneName}, {Environment.WorkingSet >> 20} MB resident");
                    nextReport += TimeSpan.FromMinutes(1);
                }
            }
        }
        catch (PlaytestFailure failure)
        {
            return new SoakResult(seed, played, actions, failure.Message, failure.Screenshot);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new SoakResult(seed, played, actions, e.ToString(), null);
        }

        return new SoakResult(seed, played, actions, null, null);
    }

    /// <summary>A line of the trace: the action, what it was, the scene after it, the player's counters and the clock.</summary>
    private static string Trace(Playtest game, int action, string act)
    {
        var save = game.Save;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{action} {act} {game.SceneName} gems {save.GetFreeGemCount()}+{save.GetPaidGemCount()} distance {save.GetPlayerDistance():R}/{save.GetTortoiseDistance():R} at {game.Clock.GetUtcNow():O}");
    }

    /// <summary>One thing a player does, told in a few words; how many frames of play it took.</summary>
    private static int Act(Playtest game, Random random, out string act)
    {
        var roll = random.Next(100);
        act = roll.ToString(CultureInfo.InvariantCulture);
        switch (roll)
        {
            case < 50:
                return TapAButton(game, random, ref act);
            case < 58:
                game.TapAt(new Vector2(random.Next(600), random.Next(1024)));
                return 2;
            case < 62:
                game.Drag(new Vector2(random.Next(600), random.Next(1024)), new Vector2(random.Next(600), random.Next(1024)));
                return 10;
            case < 67:
                game.Back().Step();
                return 2;
            case < 77:
                game.Walk(random.Next(1, 600));
                return 1;
            case < 90:
                var frames = random.Next(30, 600);
                game.Step(frames);
                return frames;
            case < 93:
                game.Skip(TimeSpan.FromMinutes(random.Next(1, 180))).Step();
                return 1;
            case < 96:
                game.Pause(TimeSpan.FromMinutes(random.Next(1, 240)));
                return 2;
            case < 98:
                game.Kill().Relaunch().Step();
                return 1;
            default:
                game.Quit().Relaunch().Step();
                return 1;
        }
    }

    /// <summary>Taps where one of the shown, pressable buttons is drawn (whatever lies in front there takes it).</summary>
    private static int TapAButton(Playtest game, Random random, ref string act)
    {
        var buttons = new List<Button>();
        game.World.GetAll(buttons);
        buttons.RemoveAll(b => !b.IsActiveAndEnabled || !b.IsInteractable());
        if (buttons.Count == 0)
        {
            game.Step(10);
            return 10;
        }

        var button = buttons[random.Next(buttons.Count)];
        act += $" {button.Node.PathName}";
        game.TapAt(game.Screen.WhereIsMiddle(button.Node)).Step(random.Next(1, 30));
        return 15;
    }

    private static void Check(Playtest game, TimeSpan inputOff)
    {
        if (game.World.IsSceneLoaded("Error"))
        {
            throw game.Fail("the game reached the error screen");
        }

        if (inputOff > StuckAfter)
        {
            throw game.Fail($"input has been off for {inputOff.TotalMinutes:F1} minutes with no scene loading");
        }

        var save = game.Save;
        Within(game, "free gems", save.GetFreeGemCount(), 0, App.Constant.MaxGemCount);
        Within(game, "paid gems", save.GetPaidGemCount(), 0, App.Constant.MaxGemCount);
        Within(game, "the player's distance", save.GetPlayerDistance(), 0, double.MaxValue);
        Within(game, "the tortoise's distance", save.GetTortoiseDistance(), 0, double.MaxValue);
    }

    private static void Within(Playtest game, string what, double value, double min, double max)
    {
        if (value < min || value > max || double.IsNaN(value))
        {
            throw game.Fail($"{what} is {value}, outside {min} to {max}");
        }
    }
}
