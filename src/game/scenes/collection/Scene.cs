using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.Collection;

/// <summary>
/// The collection book: forty tortoises on five pages, a card for the one picked, its profile, the favourite
/// bookmark and the start of a proxy run. It always leaves through the catch-up scene, or to the lottery when
/// the running race is too old to go on.
/// </summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    public SceneImpl? Impl => mImpl;

    public override bool IsSceneEnd() => mImpl?.mIsEnd ?? false;

    public override SceneResult SceneResult() => mImpl?.Component?.SceneResult ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl();
        mImpl.OnStartScene();
    }

    public override void OnUpdatePreFadeIn()
    {
        var loading = Application.Instance.LoadingManager;
        if (mImpl is { mIsCanEnterFadeIn: false } && loading.IsSceneLoaded())
        {
            loading.Setup();
            mImpl.mIsCanEnterFadeIn = true;
        }
    }

    public override void OnUpdateActive() => mImpl?.Update();

    public override void OnFadeOutDone() => Application.Instance.LoadingManager.SceneUnload();

    public override bool IsCanEnterFadeIn() => mImpl?.mIsCanEnterFadeIn ?? false;

    /// <summary>Coming back to a race that has run a week goes straight to the lottery, whatever is open.</summary>
    public void OnPause(bool aIsPause) => SceneImpl.OnPause(aIsPause);
}
