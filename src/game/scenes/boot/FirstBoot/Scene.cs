using Kivo.App;

namespace Kivo.Scn.FirstBoot;

/// <summary>
/// The first launch, from the terms to the first tortoise, and the guide's later explanations. It waits behind
/// its cover until the guide's layer, the terms window and the connecting indicator are all set up.
/// </summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    internal SceneImpl? Impl => mImpl;

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl(World);
        mImpl.Initialize();
    }

    public override void OnUpdatePreFadeIn() => mImpl?.UpdatePreFadeIn();

    public override void OnUpdateActive() => mImpl?.UpdateActive();

    public override void OnFadeInDone() => mImpl?.OnFadeInDone();

    public override void OnFadeOutDone() => mImpl?.OnFadeOutDone();

    public override bool IsCanEnterFadeIn() => mImpl?.IsCanEnterFadeIn ?? false;

    public override bool IsCanEndScene() => !Application.Instance.LoadingManager.IsSceneLoaded();

    public override bool IsSceneEnd() => mImpl?.IsEnd() ?? false;

    public override SceneResult SceneResult() => mImpl?.Component?.SceneResult ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    /// <summary>Nothing here minds a pause.</summary>
    public void OnPause(bool aIsPause)
    {
    }
}
