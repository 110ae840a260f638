using System.Collections;
using Kivo.Common;
using Kivo.Module.ScenarioSyetem;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Module.Tutorial;

/// <summary>
/// The guide's layer as both the tutorial and the story player use it: the "Tutorial" scene with its backdrop,
/// the balloon and the pages, bound once the scene has loaded, and the balloon and page moves they share.
/// </summary>
public sealed class TalkStage
{
    private readonly TutorialLayer mLayer = new();
    private readonly PageManager mPageManager = new();
    private readonly Action mBindMore;

    /// <param name="aIsBGVisible">Whether the guide's backdrop shows.</param>
    /// <param name="aBindMore">What the owner binds of its own once the scene has loaded, before the balloon and the pages.</param>
    public TalkStage(bool aIsBGVisible, Action aBindMore)
    {
        BG = new BG(aIsBGVisible);
        mBindMore = aBindMore;
        mLayer.Load();
    }

    public BG BG { get; }

    public Balloon Balloon { get; } = new();

    public PageManager PageManager => mPageManager;

    public void Update() => mLayer.Update(Bind);

    public bool IsSceneLoaded() => mLayer.IsSceneLoaded();

    public void Unload() => mLayer.Unload();

    public void SetIsTapActive(bool aIsActive) => mLayer.SetIsTapActive(aIsActive);

    public bool IsTapActive() => mLayer.IsTapActive();

    /// <summary>The balloon comes in with the tap catcher on, so taps reach it and not the scene beneath.</summary>
    public void StartBalloonAppear(DirectionKind aDirection)
    {
        mLayer.SetIsTapActive(true);
        Balloon.SetTriggerAppear(aDirection);
    }

    public void StartBalloonAppearShout()
    {
        mLayer.SetIsTapActive(true);
        Balloon.SetTriggerAppearShout();
    }

    public void StartBalloonDisappear(DirectionKind aDirection)
    {
        mLayer.SetIsTapActive(false);
        Balloon.SetTriggerDisappear(aDirection);
    }

    /// <summary>Loads a talk; a tap on the arrow before it no longer counts.</summary>
    public void SetPages(MessageKind aKind, string aLabelPrefix)
    {
        Balloon.SetIsTouchNext(false);
        PageManager.SetUpScenario(aKind, aLabelPrefix);
    }

    public void SetOnePage(string aText)
    {
        Balloon.SetIsTouchNext(false);
        PageManager.SetOnePageText(aText);
    }

    public void NextPage()
    {
        Balloon.SetIsTouchNext(false);
        PageManager.NextPage();
    }

    private void Bind()
    {
        BG.Initialize();
        mBindMore();
        Balloon.Initialize();
        PageManager.Initialize();
    }
}

/// <summary>
/// What the tutorial and the story player offer alike: loading the layer, the backdrop, the balloon, the next
/// page and the tap catcher. Each start call sets an animation going and returns; the owner polls the end tests.
/// </summary>
public abstract class TalkPlayer
{
    /// <summary>The stage once the player is initialised, else none.</summary>
    protected abstract TalkStage? StageIfAny { get; }

    private TalkStage Stage => StageIfAny ?? throw new InvalidOperationException($"The {GetType().Name} is not initialised.");

    public void Update() => StageIfAny?.Update();

    public bool IsSceneLoaded() => StageIfAny?.IsSceneLoaded() ?? false;

    public void Unload() => StageIfAny?.Unload();

    // Backdrop.
    public void StartBGLanding() => Stage.BG.SetTriggerLanding();

    public bool IsBGLandingEnd() => Stage.BG.IsLandingEnd();

    public void SetBGLandingEnd() => Stage.BG.SetLandingEnd();

    // The balloon.
    public void StartBalloonAppear(DirectionKind aDirection) => Stage.StartBalloonAppear(aDirection);

    public bool IsBalloonAppearEnd() => Stage.Balloon.IsAppearEnd();

    public void StartBalloonDisappear(DirectionKind aDirection) => Stage.StartBalloonDisappear(aDirection);

    public bool IsBalloonDisappearEnd() => Stage.Balloon.IsDisappearEnd();

    public void StartBalloonArrowNext() => Stage.Balloon.SetTriggerNext();

    public bool IsTouchBalloonArrowNext() => Stage.Balloon.IsNextEnd();

    public void StartBalloonArrowInit() => Stage.Balloon.SetTriggerInit();

    // Pages.
    public void ShowBalloonTextNextPage() => Stage.NextPage();

    /// <summary>Each tap on the arrow shows the next page; it ends with the tap on the last one, the arrow left as it is.</summary>
    public IEnumerator PageToEnd() => Wait.Until(TurnPage);

    /// <summary>A tap on the arrow turns to the next page; true once it is the last page's.</summary>
    private bool TurnPage()
    {
        if (!IsTouchBalloonArrowNext())
        {
            return false;
        }

        if (Stage.PageManager.IsLastPage())
        {
            return true;
        }

        ShowBalloonTextNextPage();
        return false;
    }

    // The tap catcher.
    public void SetIsTapActive(bool aIsActive) => Stage.SetIsTapActive(aIsActive);

    public bool IsTapActive() => Stage.IsTapActive();
}
