using System.Runtime.CompilerServices;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>A game that ended, by a kill or a quit, is gone from memory once the next launch plays.</summary>
public sealed class RelaunchMemoryJourney
{
    [Fact]
    public void A_killed_or_quit_game_leaves_nothing_behind_in_the_next_launch()
    {
        using var game = Playtest.Playtest.NewGame();
        var ended = new List<WeakReference>();
        foreach (var kill in new[] { true, false })
        {
            // The result screen has share buttons and back-key buttons, which the game tracks for its pictures.
            ended.Add(PlayAndEnd(game, kill));
            game.Relaunch().UntilScene("CorporateLogo").Step(30);
        }

        Assert.All(ended, runtime => Assert.False(IsHeld(runtime), "an ended game is still held in memory"));
    }

    [Fact]
    public void A_game_that_made_its_account_and_logged_in_is_gone_once_it_has_been_killed()
    {
        // Logging in wakes the backend's limits, whose timers must not keep the game they were first asked by.
        using var game = Playtest.Playtest.NewGame();
        var ended = FirstBootAndKill(game);
        game.Relaunch().UntilScene("CorporateLogo").Step(30);

        Assert.False(IsHeld(ended), "a game that logged in is still held in memory after its kill");
    }

    /// <summary>
    /// Whether the game is still in memory once what it left queued has run. A killed game's last background work (a
    /// write, a reply) may wait its turn behind other tests' on a busy thread pool, so it is given a few seconds; a game
    /// that something keeps for good is still there after them.
    /// </summary>
    private static bool IsHeld(WeakReference runtime)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (true)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            if (!runtime.IsAlive || DateTime.UtcNow > until)
            {
                return runtime.IsAlive;
            }

            Thread.Sleep(100);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference FirstBootAndKill(Playtest.Playtest game)
    {
        Routes.FirstBoot(game);
        var runtime = new WeakReference(game.Runtime);
        game.Kill();
        return runtime;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndEnd(Playtest.Playtest game, bool kill)
    {
        SettlementVisit.Open(game, "Result");
        game.UntilShown("BtnShare").Back().Step(5);
        var runtime = new WeakReference(game.Runtime);
        if (kill)
        {
            game.Kill();
        }
        else
        {
            game.Quit();
        }

        return runtime;
    }
}
