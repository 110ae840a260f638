using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Scn.CorporateLogo;
using Scene = Kivo.Scn.CorporateLogo.Scene;

namespace Kivo.Game.Tests.Scenes.Boot;

public class CorporateLogoTests
{
    [Fact]
    public void AFreshInstallShowsTheLogoForItsTimeThenHandsOverToFirstBoot()
    {
        using var game = new GameBoot(launch: true);
        Assert.True(game.Until(() => LogoScene(game) != null, 5));
        var logo = LogoScene(game)!;
        var start = game.Runtime.Clock.Time;
        Assert.Equal("FirstBoot", logo.SceneResult().nextScene);

        // No account yet: the version shows, the id does not.
        game.Until(() => game.Runtime.Clock.Time - start > 1.0);
        var version = game.Runtime.World.Find("Canvas/TxtVersion")!.GetComponent<Label>()!;
        Assert.Contains(Util.SystemUtil.GetApplicationVersion(), version.Text, StringComparison.Ordinal);
        Assert.False(game.Runtime.World.Find("Canvas/TxtID")?.ActiveInHierarchy ?? false);

        var visited = new List<SceneImpl.State>();
        Assert.True(game.Until(() =>
        {
            if (logo.ChainState is { } state && (visited.Count == 0 || visited[^1] != state))
            {
                visited.Add(state);
            }

            return logo.IsSceneEnd();
        }, 2000));

        // A first boot skips the network question, the login, the step counter and the terms check.
        Assert.Equal([SceneImpl.State.Wait, SceneImpl.State.Out, SceneImpl.State.CheckVersion, SceneImpl.State.End], visited);
        var shown = game.Runtime.Clock.Time - start;
        // The backend answers on its own thread, so only the floor is fixed: the logo, then the whole fade.
        Assert.True(shown >= SceneImpl.fLogoSec + Util.Fade.fFadeSec - 0.05, $"{shown}");
        Assert.Empty(game.Missing);
    }

    [Fact]
    public void TheGameSettlesOnlyOnceStartUpHasLoadedEveryTrackAndScene()
    {
        using var game = new GameBoot(launch: true);
        Assert.False(game.Host.IsSettled);

        // The window collects start-up's garbage when this turns true: never before the loads, and not never.
        Assert.True(game.Until(() => game.Host.IsSettled, 2000));
        Assert.True(game.Host.Application.SoundManager.IsAllBgmLoaded());
        Assert.False(game.Runtime.World.HasPendingLoads);
        Assert.True(game.Until(() => game.Runtime.World.ActiveScene?.Name == "FirstBoot" && game.Host.IsSettled, 2000));
    }

    [Fact]
    public void AFadingSceneIsCoveredAsItComesUpAndNotOnceItHasFadedIn()
    {
        using var game = new GameBoot(launch: true);
        // The logo comes up without a fade: nothing covers it.
        Assert.True(game.Until(() => LogoScene(game) != null, 5));
        game.Step(2);
        Assert.False(game.Host.IsCovered);

        Assert.True(game.Until(() => game.Runtime.World.ActiveScene?.Name == "FirstBoot", 2000));
        Assert.True(game.Until(() => game.Host.IsCovered, 3), "the first boot comes up behind its cover");
        var start = game.Runtime.Clock.Time;
        Assert.True(game.Until(() => !game.Host.IsCovered, 200));
        // Well before the fade's end the scene shows through.
        Assert.InRange(game.Runtime.Clock.Time - start, 0.05, Util.Fade.fFadeSec * 0.6);
    }

    private static Scene? LogoScene(GameBoot game) =>
        game.Host.Application.SequenceManager.Scene as Scene;

    private static void Shot(GameBoot game, string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Draw();
            game.Headless.Screenshot(Path.Combine(shots, name));
        }
    }
}
