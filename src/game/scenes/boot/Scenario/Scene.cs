using Kivo.App;

namespace Kivo.Scn.Scenario;

/// <summary>A chapter of the story, told by the guide once the book has filled far enough.</summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    internal SceneImpl? Impl => mImpl;

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl();
        mImpl.Initialize();
    }

    public override void OnUpdatePreFadeIn() => mImpl?.UpdatePreFadeIn();

    public override void OnUpdateActive() => mImpl?.Update();

    public override void OnFadeInDone() => mImpl?.OnFadeInDone();

    public override bool IsCanEnterFadeIn() => mImpl?.mIsCanEnterFadeIn ?? false;

    public override bool IsSceneEnd() => mImpl?.IsEnd() ?? false;

    public override SceneResult SceneResult() => mImpl?.mComponent?.SceneResult ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    /// <summary>Nothing here minds a pause.</summary>
    public void OnPause(bool aIsPause)
    {
    }
}
