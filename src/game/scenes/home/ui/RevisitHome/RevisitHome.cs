/*
 * Builds and runs the overlay shown to a returning player. RevisitHome.Initialize decides once
 * whether the steps earn a video offer and gives the same answer to the canvas, which picks the
 * matching step window, and to the state manager, which picks the matching moves. After that
 * Update has to be called every frame: it refreshes the time and the window, then advances the
 * states. Those states drive the canvas by setting its triggers and polling its state checks.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.Util;
using Timer = Kivo.Util.Timer;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>
/// Greets a player coming back mid-race: the time left with a ticking clock, then the report of the steps
/// counted while away, with a video offer when enough were walked.
/// </summary>
public sealed class RevisitHome
{
    /// <summary>
    /// The limit is inclusive and compared unrounded: 249.9 real steps give the plain report, 250
    /// the video offer.
    /// </summary>
    public const double fStepBonusChanceStep = 250.0;

    private Component mComponentRef = null!;
    private bool mIsStepBonusChance;

    public Canvas CanvasContent { get; } = new();

    public State.StateManager StateManager { get; } = new();

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mIsStepBonusChance = TempStepCalcUtil.RealStep(aComponent.SaveAccessor, Application.Instance.ParameterManager) >= fStepBonusChanceStep;
        if (SceneObjectUtil.Find("RevisitHomeCanvas") is { } canvas)
        {
            CanvasContent.Initialize(aComponent, canvas, mIsStepBonusChance);
        }

        StateManager.Initialize(aComponent, mIsStepBonusChance);
    }

    public void Update()
    {
        // The content goes first, so a window that ends in this frame can already be seen by the
        // state step that waits for it.
        CanvasContent.Update();
        StateManager.Update();
    }
}

/// <summary>The overlay's content: the time-left panel and the step report, and their moves.</summary>
public sealed class Canvas
{
    public enum AnimKind
    {
        Initial = 0,
        Move = 1,
        Disappear = 2,
        ToGame = 3,
        ToBonus = 4,
        TERM = 5,
    }

    public enum FadeAnimKind
    {
        Disappear = 0,
        TERM = 1,
    }

    /// <summary>
    /// Names stand in the order of AnimKind, ToBonus being 4; a new kind needs its name at the same
    /// index.
    /// </summary>
    private static readonly string[] fAnim = ["Initial", "Move", "Disappear", "ToGame", "ToBonus"];
    private static readonly string[] fFadeAnim = ["Disappear"];

    private Node? mCanvasContent;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private AnimatorWrapper<FadeAnimKind>? mFadeAnimator;

    /// <summary>
    /// Holds the plain window from the start, so the property is not null before Initialize makes
    /// its choice.
    /// </summary>
    public StepWindowBase StepWindow { get; private set; } = new StepWindowNoMovie();

    public Info Info { get; } = new();

    public void Initialize(Component aComponent, Node aCanvas, bool aIsStepBonusChange)
    {
        mCanvasContent = SceneObjectUtil.FindChild(aCanvas, "Content");
        if (mCanvasContent is null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(mCanvasContent, fAnim);
        var bonus = SceneObjectUtil.FindChild(mCanvasContent, "DialogBonus");
        var plain = SceneObjectUtil.FindChild(mCanvasContent, "Dialog");
        // The guide and the balloon are searched for across the scene, not below Content, as they
        // live outside this canvas.
        var dorir = SceneObjectUtil.Find("RevisitHomeDorirDirection");
        var balloon = SceneObjectUtil.Find("RevisitHomeCanvasFront/Content/FukidashiPos");
        // The video form needs the flag and all three nodes. If one is missing, the plain dialog
        // is used when it exists.
        if (aIsStepBonusChange && bonus != null && dorir != null && balloon != null)
        {
            StepWindow = new StepWindow();
            StepWindow.Initialize(bonus, dorir, balloon);
            // Both dialogs sit under the same content, so the one not chosen is hidden.
            plain?.SetActive(false);
        }
        else if (plain != null)
        {
            StepWindow = new StepWindowNoMovie();
            StepWindow.Initialize(plain);
            bonus?.SetActive(false);
        }

        if (SceneObjectUtil.FindChild(mCanvasContent, "Info") is { } info)
        {
            Info.Initialize(aComponent, info);
        }

        if (SceneObjectUtil.FindChild(aCanvas, "Fade") is { } fade)
        {
            mFadeAnimator = new AnimatorWrapper<FadeAnimKind>(fade, fFadeAnim);
        }
    }

    public void Update()
    {
        Info.Update();
        StepWindow.Update();
    }

    public void SetTriggerInitial() => mAnimator?.SetTrigger(AnimKind.Initial);

    public void SetTriggerMove() => mAnimator?.SetTrigger(AnimKind.Move);

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    public void SetTriggerToGame() => mAnimator?.SetTrigger(AnimKind.ToGame);

    public void SetTriggerToBonus() => mAnimator?.SetTrigger(AnimKind.ToBonus);

    public void SetTriggerFadeDisappear() => mFadeAnimator?.SetTrigger(FadeAnimKind.Disappear);

    public bool IsStateInitial() => mAnimator?.IsState(AnimKind.Initial) ?? true;

    public bool IsStateMove() => mAnimator?.IsState(AnimKind.Move) ?? true;

    public bool IsStateDisappear() => mAnimator?.IsState(AnimKind.Disappear) ?? true;

    public bool IsStateToGame() => mAnimator?.IsState(AnimKind.ToGame) ?? true;

    public bool IsStateToBonus() => mAnimator?.IsState(AnimKind.ToBonus) ?? false;

    /// <summary>
    /// Tells only that the current animation has played out, whichever it is. Callers pair it with
    /// a state check, or the end of the previous animation would pass for the end of the new one.
    /// </summary>
    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;
}

/// <summary>The time-left panel of the overlay, copied from the race screen's, with the clock ticking for three seconds.</summary>
public sealed class Info
{
    private const float fSeClockSec = 3.0f;

    private Component mComponentRef = null!;
    private Label? mTxtTime;
    private Label? mTxtRemaining;
    private SeRequesterFromAnimation? mSeRequester;
    private readonly Timer mTimer = new();

    public void Initialize(Component aComponent, Node aInfo)
    {
        mComponentRef = aComponent;
        mTxtTime = SceneObjectUtil.FindChild(aInfo, "ScaleL/TxtTime")?.GetComponent<Label>();
        mTxtRemaining = SceneObjectUtil.FindChild(aInfo, "ScaleL/TxtRemaining")?.GetComponent<Label>();
        // Fills the labels at once, so they hold the real time before the first Update.
        Fill();
        mSeRequester = SceneObjectUtil.FindChild(aInfo, "ScaleL/Clock")?.GetComponent<SeRequesterFromAnimation>();
        // The clock starts silent and ticks only after StartSeClock.
        SetClockSound(false);
    }

    public void StartSeClock()
    {
        SetClockSound(true);
        mTimer.Start(fSeClockSec);
    }

    public void Update()
    {
        Fill();
        mTimer.Update();
        // Testing Enabled first means the timer matters only while the clock ticks, and the sound
        // is switched off once when the three seconds are over.
        if (mSeRequester is { Enabled: true } && mTimer.IsEnd())
        {
            SetClockSound(false);
        }
    }

    private void Fill()
    {
        // Read anew on each call, so the panel follows the running time instead of keeping the
        // value from Initialize.
        var rest = mComponentRef.UiManager.RestTime;
        if (mTxtTime != null)
        {
            mTxtTime.Text = rest.TextRemainingTime;
        }

        if (mTxtRemaining != null)
        {
            mTxtRemaining.Text = rest.TextRemaining;
        }
    }

    private void SetClockSound(bool aIsEnabled)
    {
        if (mSeRequester != null)
        {
            mSeRequester.Enabled = aIsEnabled;
        }
    }
}
