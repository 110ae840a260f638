using Kivo.App;
using Kivo.Save;
using Kivo.Scn;
using Kivo.Util;

namespace Kivo.Playtest;

/// <summary>
/// Starts the game straight into a scene over a save that a journey or the tour arranges, past the launch scene:
/// the launch scene is taken away before it hands over, and what it would have loaded first (fonts, resident
/// pictures, tables and the scene's music) is loaded here.
/// </summary>
public static class SceneStart
{
    /// <summary>Lets the game run its first frames, then takes the launch scene and its connecting overlay away.</summary>
    public static void Quieten(Playtest game)
    {
        game.Step(3);
        if (game.World.IsSceneLoaded(GameHost.FirstScene))
        {
            game.World.UnloadScene(GameHost.FirstScene);
            game.App.LoadingManager.SceneUnload();
            game.Step();
        }
    }

    /// <summary>A quiet game with the start-up loads done for <paramref name="scene"/>: its save waits to be arranged.</summary>
    public static Accessor Loaded(Playtest game, string scene)
    {
        Quieten(game);
        var app = game.App;
        app.StartLoadAsync(new SceneResult { nextScene = scene });
        game.Until(
            () =>
            {
                app.UpdateSyncInitialize();
                return app.IsEndSyncInitialize;
            },
            "the start-up loads");
        return game.Save;
    }

    /// <summary>Loads the scene over the arranged save, as the launch scene hands over to it.</summary>
    public static void Into(Playtest game, string scene, Action<Accessor> arrange)
    {
        arrange(Loaded(game, scene));
        SceneUtil.LoadScene(scene);
    }
}
