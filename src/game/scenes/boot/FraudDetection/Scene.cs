using Kivo.App;

namespace Kivo.Scn.FraudDetection;

/// <summary>The clock-rollback and step-counter notice; it fades in over the guide's backdrop once that has loaded.</summary>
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

    public override bool IsCanEnterFadeIn() => mImpl?.IsCanEnterFadeIn ?? false;

    public override bool IsSceneEnd() => mImpl?.mIsEnd ?? false;

    public override SceneResult SceneResult() => mImpl?.mResult ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    /// <summary>The wait goes on by the clock; a pause changes nothing.</summary>
    public void OnPause(bool aIsPause)
    {
    }
}
