using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.CorporateLogo;

/// <summary>
/// The first scene of every launch: the logo, the version and the account id, while the start-up checks run
/// behind the logo's own fade. The frame's fades are off, so the scene ends as soon as its chain is done.
/// </summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    public override void OnCreateScene()
    {
        mIsEnableFadeIn = false;
        mIsEnableFadeOut = false;
    }

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl(World);
        mImpl.OnStartScene();
    }

    public override void OnUpdateActive() => mImpl?.Update();

    public override bool IsSceneEnd() => mImpl?.mIsEnd ?? false;

    public override SceneResult SceneResult() => mImpl?.mResult ?? new SceneResult();

    public override bool IsCanEndScene() =>
        !Application.Instance.LoadingManager.IsSceneLoaded() && Application.Instance.IsEndSyncInitialize;

    public override void OnSceneEnd()
    {
        Application.Instance.RemoveSystemEvent(this);
        mImpl?.OnSceneEnd();
    }

    /// <summary>A pause changes nothing here: the checks simply go on after it.</summary>
    public void OnPause(bool aIsPause)
    {
    }

    internal SceneImpl.State? ChainState => mImpl?.CurtState;
}
