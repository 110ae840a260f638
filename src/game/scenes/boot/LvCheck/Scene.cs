using Kivo.App;

namespace Kivo.Scn.LvCheck;

/// <summary>The level check: the guide reads the last week of walking and picks the tortoises' level from it.</summary>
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

    public override bool IsCanEnterFadeIn() => mImpl?.IsCanEnterFadeIn ?? false;

    public override bool IsSceneEnd() => mImpl?.mIsEnd ?? false;

    public override SceneResult SceneResult() => mImpl?.Component?.mResult ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    /// <summary>Nothing here minds a pause.</summary>
    public void OnPause(bool aIsPause)
    {
    }
}
