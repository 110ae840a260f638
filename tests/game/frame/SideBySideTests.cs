using Kivo.Asset;

namespace Kivo.Game.Tests.Frame;

/// <summary>
/// Tests run side by side, each with a game of its own in one process: two games playing at once must never
/// reach each other's application, managers, clock, random source, text tables, keys or data folder.
/// </summary>
public sealed class SideBySideTests
{
    [Fact]
    public void Two_games_played_at_once_on_two_threads_each_keep_their_own_state_and_saves()
    {
        using var bothBooted = new Barrier(2);
        var players = new[] { ("ACCOUNTLEFT001", 1234), ("ACCOUNTRIGHT01", 4321) };
        var folders = new string[players.Length];
        var failures = new Exception?[players.Length];
        var threads = players.Select((p, i) => new Thread(() =>
        {
            try
            {
                folders[i] = Play(p.Item1, p.Item2, bothBooted);
            }
            catch (Exception e)
            {
                failures[i] = e;
                bothBooted.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(failures, Assert.Null);

        foreach (var (folder, (account, coins)) in folders.Zip(players))
        {
            try
            {
                // A relaunch over each folder finds that game's own walk, sealed with its own keys.
                using var again = new GameBoot(dataDirectory: folder);
                Assert.Equal(account, again.Host.Application.SaveAccessor.GetServerAccountId());
                Assert.Equal(coins, again.Host.Application.SaveAccessor.GetCoinCount());
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
    }

    /// <summary>Boots a game, waits until the other one has booted too, then plays and saves; returns its folder.</summary>
    private static string Play(string account, int coins, Barrier bothBooted)
    {
        var folder = Directory.CreateTempSubdirectory("kivo-side-").FullName;
        using var game = new GameBoot(dataDirectory: folder);
        var app = game.Host.Application;
        game.Clock.Advance(TimeSpan.FromDays(coins));
        game.Until(() => false, 2);
        bothBooted.SignalAndWait();

        app.SaveAccessor.SetServerAccountId(account);
        app.SaveAccessor.SetCoinCount(coins);
        for (var frame = 0; frame < 120; frame++)
        {
            game.Until(() => false, 1);
            Assert.Same(app, App.Application.Instance);
            Assert.Same(game.Runtime.Assets.Source, AssetManager.Instance);
            Assert.Same(app.ErrorManager, Kivo.Error.ErrorManager.Instance);
            Assert.Same(app.ServerManager, Kivo.Server.ServerManager.Instance);
            Assert.Same(app.AnalyticsManager, Kivo.Analytics.AnalyticsManager.Instance);
            Assert.Same(app.AdsManager, Kivo.Ads.AdsManager.Instance);
            Assert.Equal(game.Clock.GetUtcNow().UtcDateTime, Date.Util.Now);
            Assert.Equal(Path.GetFullPath(folder), Vorn.Save.LocalStorage.SaveDataRootPath);
            Assert.Equal(account, app.SaveAccessor.GetServerAccountId());
        }

        app.SaveManager.Save();
        return folder;
    }
}
