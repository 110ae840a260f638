using Kivo.App;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result;

/// <summary>
/// The result of a finished race. Behind the cover the steps walked while away are booked first (with the
/// advert offer that multiplies them); only then is the outcome fixed and shown: the count-up, the graph, the
/// tortoise's registration or friendship, the trophy and the level check. It ends into the carrot field.
/// </summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    public SceneImpl? Impl => mImpl;

    public override void OnCreateScene() => mIsEnableFadeOut = false;

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl(this);
        mImpl.OnStartScene();
    }

    public override bool IsCanEnterFadeIn() => mImpl?.IsCanEnterFadeIn() ?? false;

    public override void OnUpdatePreFadeIn() => mImpl?.OnUpdatePreFadeIn();

    public override void OnUpdateActive() => mImpl?.Update();

    public override bool IsSceneEnd() => mImpl?.IsSceneEnd() ?? false;

    public override SceneResult SceneResult() => mImpl?.SceneResult() ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    public void OnPause(bool aIsPause)
    {
    }

    /// <summary>The scene ends without a fade-out, except after the lost first race, which goes back to the track.</summary>
    public void SetFadeOut(bool aFlag) => mIsEnableFadeOut = aFlag;
}
