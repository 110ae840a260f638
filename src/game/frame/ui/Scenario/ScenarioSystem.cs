using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;

namespace Kivo.Module.ScenarioSyetem;

/// <summary>
/// The story player: the guide's layer with only what a chapter needs, the backdrop, the guide, her balloon
/// and the pages. The story scene drives it the way a lesson drives the tutorial layer, by start calls and polls.
/// </summary>
public sealed class ScenarioSystem
{
    private ScenarioSystemImpl? mImpl;

    private ScenarioSystemImpl Impl => mImpl ?? throw new InvalidOperationException("The story player is not initialised.");

    public void Initialize(bool aIsBGVisible) => mImpl = new ScenarioSystemImpl(aIsBGVisible);

    public void Update() => mImpl?.Update();

    public bool IsSceneLoaded() => mImpl?.IsSceneLoaded() ?? false;

    public void Unload() => mImpl?.Unload();

    public void StartBGLanding() => Impl.BG.SetTriggerLanding();

    public bool IsBGLandingEnd() => Impl.BG.IsLandingEnd();

    public void SetBGLandingEnd() => Impl.BG.SetLandingEnd();

    public void SetDorirDirection(DirectionKind aKind) => Impl.Dorir.SetDirection(aKind);

    public void StartDorirAppear() => Impl.Dorir.SetTriggerAppear();

    public bool IsDorirAppearEnd() => Impl.Dorir.IsStateAppear() && Impl.Dorir.IsPosAnimEnd();

    public void StartDorirDisappear() => Impl.Dorir.SetTriggerDisappear();

    public bool IsDorirDisappearEnd() => Impl.Dorir.IsStateDisappear() && Impl.Dorir.IsPosAnimEnd();

    public void StartDorirEat() => Impl.Dorir.SetTriggerEat();

    public void ChangeDorirSortingLayer(string aLayerName) => Impl.Dorir.ChangeDorirSortingLayer(aLayerName);

    public bool IsDorirAnimEnd() => Impl.Dorir.IsDorirAnimEnd();

    public void StartBalloonAppear(DirectionKind aDirection) => Impl.StartBalloonAppear(aDirection);

    public bool IsBalloonAppearEnd() => Impl.Balloon.IsAppearEnd();

    public void StartBalloonDisappear(DirectionKind aDirection) => Impl.StartBalloonDisappear(aDirection);

    public bool IsBalloonDisappearEnd() => Impl.Balloon.IsDisappearEnd();

    public void StartBalloonArrowNext() => Impl.Balloon.SetTriggerNext();

    public bool IsTouchBalloonArrowNext() => Impl.Balloon.IsNextEnd();

    public void StartBalloonArrowInit() => Impl.Balloon.SetTriggerInit();

    public void SetupPage(MessageKind aKind, string aLabelPrefix) => Impl.SetupPage(aKind, aLabelPrefix);

    public void ShowBalloonTextNextPage() => Impl.ShowBalloonTextNextPage();

    public bool IsBalloonLastPage() => Impl.PageManager.IsLastPage();

    public void SetIsTapActive(bool aIsActive) => Impl.Layer.SetIsTapActive(aIsActive);

    public bool IsTapActive() => Impl.Layer.IsTapActive();
}

/// <summary>What <see cref="ScenarioSystem"/> forwards to.</summary>
public sealed class ScenarioSystemImpl
{
    private readonly PageManager mPageManager = new();

    public ScenarioSystemImpl(bool aIsBGVisible)
    {
        BG = new BG(aIsBGVisible);
        Layer.Load();
    }

    public TutorialLayer Layer { get; } = new();

    public BG BG { get; }

    public Tutorial.Balloon Balloon { get; } = new();

    public PageManager PageManager => mPageManager;

    public Dorir Dorir => mPageManager.Dorir ?? throw new InvalidOperationException("The story player has not loaded yet.");

    public void Update() => Layer.Update(Setup);

    public bool IsSceneLoaded() => Layer.IsSceneLoaded();

    public void Unload() => Layer.Unload();

    public void StartBalloonAppear(DirectionKind aDirection)
    {
        Layer.SetIsTapActive(true);
        Balloon.SetTriggerAppear(aDirection);
    }

    public void StartBalloonDisappear(DirectionKind aDirection)
    {
        Layer.SetIsTapActive(false);
        Balloon.SetTriggerDisappear(aDirection);
    }

    public void SetupPage(MessageKind aKind, string aLabelPrefix)
    {
        Balloon.SetIsTouchNext(false);
        mPageManager.SetUpScenario(aKind, aLabelPrefix);
    }

    public void ShowBalloonTextNextPage()
    {
        Balloon.SetIsTouchNext(false);
        mPageManager.NextPage();
    }

    private void Setup()
    {
        BG.Initialize();
        Balloon.Initialize();
        mPageManager.Initialize();
    }
}
