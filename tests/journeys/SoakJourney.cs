using Kivo.Playtest;
using Vorn.Application;

namespace Kivo.Journeys.Tests;

/// <summary>A soak is a careless player whose every choice comes from its seed.</summary>
public sealed class SoakJourney
{
    [Fact]
    public void The_same_seed_plays_the_same_game_and_ends_the_same_way()
    {
        var first = new List<string>();
        var again = new List<string>();
        var played = Soak.Run(4, TimeSpan.FromSeconds(40), trace: first.Add);
        var replayed = Soak.Run(4, TimeSpan.FromSeconds(40), trace: again.Add);

        Assert.True(played.Actions > 10, $"only {played.Actions} actions");
        Assert.Equal(first, again);
        Assert.Equal((played.Actions, played.Played, FirstLine(played.Failure)), (replayed.Actions, replayed.Played, FirstLine(replayed.Failure)));
    }

    [Fact]
    public void A_slow_disk_costs_the_game_no_frames()
    {
        // A scene that waits for its save must see it end after as many frames however fast the computer writes,
        // or a seed plays out differently each time.
        using var game = Playtest.Playtest.NewGame();
        Routes.FirstBoot(game).UntilScene("Home").UntilIdle();
        var inner = Platform.FreeSpaceQuery;
        var gameThread = Environment.CurrentManagedThreadId;
        Platform.FreeSpaceQuery = path =>
        {
            if (Environment.CurrentManagedThreadId != gameThread)
            {
                Thread.Sleep(300);
            }

            return inner(path);
        };
        try
        {
            game.App.SaveManager.EnqueueSaveData();
            game.Step(2);
            Assert.True(game.Save.IsEndSave(), "the save was still being written a frame after it began");
        }
        finally
        {
            Platform.FreeSpaceQuery = inner;
        }
    }

    [Fact]
    public void Every_launch_of_a_player_past_the_first_boot_logs_its_launch()
    {
        // The launch is reported just after the analytics check starts; whether it passes the check's gate must not
        // depend on how soon a worker thread runs, or two runs of one seed log different lines.
        using var game = Playtest.Playtest.NewGame();
        Routes.FirstBoot(game).UntilScene("Home").UntilIdle();
        var launches = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            game.Kill().Relaunch().Step(5);
            launches.Add(File.ReadLines(Path.Combine(game.DataDirectory, "analytics", "primary.jsonl"))
                .Count(line => line.Contains("\"event\":\"other_boot_launch\"", StringComparison.Ordinal)));
        }

        Assert.Equal([1, 2, 3, 4, 5, 6], launches);
    }

    private static string? FirstLine(string? text) => text?.Split('\n')[0];
}
