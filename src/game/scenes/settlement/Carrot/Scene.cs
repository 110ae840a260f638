using Kivo.App;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot;

/// <summary>
/// The carrot field that closes a race: the outcome and the rewards are booked at once, then Dorir holds the
/// rewards out for the player to sweep up. It starts without a fade-in, over the result's last picture.
/// </summary>
public sealed class Scene : FadeScene, ISystemEvent
{
    private SceneImpl? mImpl;

    public SceneImpl? Impl => mImpl;

    public override void OnCreateScene() => mIsEnableFadeIn = false;

    public override void OnStartScene()
    {
        Application.Instance.AddSystemEvent(this);
        mImpl = new SceneImpl();
        mImpl.Initialize();
        mImpl.Update();
    }

    public override void OnUpdateActive() => mImpl?.Update();

    public override bool IsSceneEnd() => mImpl?.mIsEnd ?? false;

    public override SceneResult SceneResult() => mImpl?.Component.SceneResult ?? new SceneResult();

    public override void OnSceneEnd() => Application.Instance.RemoveSystemEvent(this);

    public void OnPause(bool aIsPause)
    {
    }
}

public sealed class SceneImpl
{
    public bool mIsEnd;

    public Component Component { get; private set; } = null!;

    public void Initialize()
    {
        Application.Instance.InputManager.ReplaceEventSystem();
        Component = new Component();
        Component.Initialize();
    }

    public void Update()
    {
        Component.Update();
        mIsEnd = Component.StateManager.IsEnd();
    }
}
