using Kivo.App;

namespace Kivo.Util;

/// <summary>The direct scene switch used for the error and clock-rollback jumps, and the active-scene test.</summary>
public static class SceneUtil
{
    public static void LoadScene(string sceneName)
    {
        var app = Application.Instance;
        EndWatchedScene(app);
        app.Runtime.World.LoadScene(sceneName);
        app.TapEventManager.ClearTapEventList();
    }

    /// <summary>Reloads the active scene, leaving the tap list alone.</summary>
    public static void LoadScene()
    {
        var app = Application.Instance;
        var name = app.Runtime.World.ActiveScene?.Name;
        EndWatchedScene(app);
        if (name != null)
        {
            app.Runtime.World.LoadScene(name);
        }
    }

    public static bool IsSceneLoaded(string sceneName) => Application.Instance.Runtime.World.ActiveScene?.Name == sceneName;

    private static void EndWatchedScene(Application app)
    {
        var sequence = app.SequenceManager;
        var scene = sequence.Scene;
        if (scene != null)
        {
            scene.OnSceneEnd();
            sequence.Forget();
        }

        Asset.Util.UnloadAllAssetBundle();
    }
}
