using Kivo.App;
using Kivo.Sound;

namespace Kivo.Scn.Gacha;

/// <summary>
/// The lottery: where the next opponent is drawn, re-drawn, retried or challenged. It always ends into the
/// home screen with a race begun.
/// </summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    internal SceneImpl? Impl => mImpl;

    /// <summary>The lottery's managers once the scene has started; the headless player watches its state through them.</summary>
    public Component? Component => mImpl?.Component;

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl();
        mImpl.OnStartScene();
    }

    public override bool IsSceneEnd() => mImpl?.mIsEnd ?? false;

    public override SceneResult SceneResult() => mImpl?.Component.SceneResult ?? new SceneResult();

    public override void OnUpdatePreFadeIn() => mImpl?.OnUpdatePreFadeIn();

    public override void OnUpdateFadeIn() => mImpl?.UpdateFadeIn();

    public override void OnUpdateActive() => mImpl?.Update();

    public override void OnFadeOutDone() => mImpl?.OnFadeOutDone();

    public override bool IsCanEnterFadeIn() => mImpl?.mIsCanEnterFadeIn ?? false;

    public override bool IsCanEndScene() => mImpl?.IsCanEndScene() ?? true;

    public override void OnSceneEnd()
    {
        Application.Instance.RemoveSystemEvent(this);
        Application.Instance.SoundManager.SeRequester.LoopStop(SeKind.SE_BackLight);
    }

    public void OnPause(bool aIsPause)
    {
    }
}
