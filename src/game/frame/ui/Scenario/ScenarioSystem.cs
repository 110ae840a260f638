using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;

namespace Kivo.Module.ScenarioSyetem;

/// <summary>
/// The story player: the guide's layer with only what a chapter needs, the backdrop, the guide, her balloon
/// and the pages. The story scene drives it the way a lesson drives the tutorial layer, by start calls and polls.
/// </summary>
public sealed class ScenarioSystem : TalkPlayer
{
    private ScenarioSystemImpl? mImpl;

    private ScenarioSystemImpl Impl => mImpl ?? throw new InvalidOperationException("The story player is not initialised.");

    protected override TalkStage? StageIfAny => mImpl?.Stage;

    public void Initialize(bool aIsBGVisible) => mImpl = new ScenarioSystemImpl(aIsBGVisible);

    public void SetDorirDirection(DirectionKind aKind) => Impl.Dorir.SetDirection(aKind);

    public void StartDorirAppear() => Impl.Dorir.SetTriggerAppear();

    public bool IsDorirAppearEnd() => Impl.Dorir.IsStateAppear() && Impl.Dorir.IsPosAnimEnd();

    public void StartDorirDisappear() => Impl.Dorir.SetTriggerDisappear();

    public bool IsDorirDisappearEnd() => Impl.Dorir.IsStateDisappear() && Impl.Dorir.IsPosAnimEnd();

    public void StartDorirEat() => Impl.Dorir.SetTriggerEat();

    public void ChangeDorirSortingLayer(string aLayerName) => Impl.Dorir.ChangeDorirSortingLayer(aLayerName);

    public bool IsDorirAnimEnd() => Impl.Dorir.IsDorirAnimEnd();

    public void SetupPage(MessageKind aKind, string aLabelPrefix) => Impl.Stage.SetPages(aKind, aLabelPrefix);

    public bool IsBalloonLastPage() => Impl.Stage.PageManager.IsLastPage();
}

/// <summary>What <see cref="ScenarioSystem"/> forwards to: the shared stage, whose page manager also holds the guide.</summary>
public sealed class ScenarioSystemImpl
{
    public ScenarioSystemImpl(bool aIsBGVisible) => Stage = new TalkStage(aIsBGVisible, () => { });

    public TalkStage Stage { get; }

    public PageManager PageManager => Stage.PageManager;

    public Dorir Dorir => PageManager.Dorir ?? throw new InvalidOperationException("The story player has not loaded yet.");
}
