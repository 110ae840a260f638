using Kivo.Scn;

namespace Kivo.Seq;

/// <summary>
/// Watches the current scene and, when it reports that it has ended, loads the scene its result names.
/// It holds the scene without owning it: the engine destroys a scene's objects when another replaces it.
/// </summary>
public sealed class SequenceManager
{
    private IScene? mScene;

    public IScene? Scene => mScene;

    public void Initialize()
    {
    }

    public void SetCurtScene(IScene scene) => mScene = scene;

    /// <summary>Forgets the watched scene without ending it (the direct scene switch ends it itself).</summary>
    internal void Forget() => mScene = null;

    public void Update()
    {
        if (mScene is null || !mScene.IsEnd())
        {
            return;
        }

        var app = App.Application.Instance;
        app.TapEventManager.ClearTapEventList();

        // The result is taken before the end hook, so a scene cannot change it there.
        var result = mScene.SceneResult();
        mScene.OnSceneEnd();
        mScene = null;
        Asset.Util.UnloadAllAssetBundle();
        app.Runtime.World.LoadScene(result.nextScene);
    }
}
