/*
 * Connects the fade and pause hooks of the framework to a SceneImpl made in OnStartScene. Before
 * that, every forwarded call does nothing, answers false or gives an empty result. Registration
 * for system events is added at the start and removed in OnSceneEnd, so the two have to stay
 * paired.
 */
using Kivo.App;

namespace Kivo.Scn.Home;

/// <summary>The home screen: the day's race, watched and played. Every hook goes to <see cref="SceneImpl"/>.</summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    public SceneImpl? Impl => mImpl;

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl(World);
        mImpl.OnStartScene();
    }

    public override void OnUpdatePreFadeIn() => mImpl?.OnUpdatePreFadeIn();

    public override void OnUpdateActive() => mImpl?.Update();

    public override void OnFadeInDone() => mImpl?.OnFadeInDone();

    public override void OnFadeOutDone() => mImpl?.OnFadeOutDone();

    public override bool IsSceneEnd() => mImpl?.mIsEnd ?? false;

    public override bool IsCanEnterFadeIn() => mImpl?.mIsCanEnterFadeIn ?? false;

    /// <summary>
    /// Holds the end back for as long as LoadingManager reports a loaded scene.
    /// </summary>
    public override bool IsCanEndScene() => !Application.Instance.LoadingManager.IsSceneLoaded();

    public override SceneResult SceneResult() => mImpl?.Component.SceneResult ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    public void OnPause(bool aIsPause) => mImpl?.OnPause(aIsPause);
}
