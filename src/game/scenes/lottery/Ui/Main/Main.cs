/*
 * Wires the main screen's nodes to their button objects and passes presses on to the state
 * manager, with GachaScrollView looking after the two pages. Initialize comes first and works in a
 * fixed order, since the counters need the Fortune node found along with the animators; Update
 * then feeds the counters and steps the scroll view. Callers start an animation with a Start or
 * SetTrigger method and poll the matching end check. A missing animator makes its triggers do
 * nothing and counts as ended.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>
/// The lottery's main screen: the two pages, the counters, and the buttons for the free race, the video, the
/// options, the retry and the level-down offer. It decides nothing: each button asks the state machine.
/// </summary>
public sealed class Main
{
    /// <summary>
    /// The position of each name is its CanvasAnimKind value, so 3 is "Disappear"; names and enum
    /// have to change together, and TERM has no name.
    /// </summary>
    private static readonly string[] fCanvasAnim = ["Initial", "Appear", "Normal", "Disappear"];
    private static readonly string[] fTapAnim = ["Initial", "Wait"];
    private static readonly string[] fBarAnim = ["Appear", "Disappear"];

    private Component mComponentRef = null!;
    private Node? mCanvas;
    private AnimatorWrapper<CanvasAnimKind>? mCanvasAnimator;
    private AnimatorWrapper<TapAnimKind>? mTapAnimator;
    private AnimatorWrapper<BarAnimKind>? mBarAnimator;
    private ResourceCount? mCoinCount;
    private ResourceCount? mGemCount;

    public enum CanvasAnimKind
    {
        Initial = 0,
        Appear = 1,
        Normal = 2,
        Disappear = 3,
        TERM = 4,
    }

    public enum TapAnimKind
    {
        Initial = 0,
        Wait = 1,
        TERM = 2,
    }

    public enum BarAnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public GachaScrollView GachaScrollView { get; private set; } = new();

    public BtnReward BtnReward { get; } = new();

    public BtnDefaultKame BtnDefaultKame { get; } = new();

    public BtnSetup BtnSetup { get; } = new();

    public BtnRetry BtnRetry { get; } = new();

    public Regulate Regulate { get; } = new();

    public Exclamation? BtnRetryExclamation { get; private set; }

    public Node? Fortune { get; private set; }

    public Node? TxtBarObj { get; private set; }

    public Node? Bar { get; private set; }

    /// <summary>
    /// Read through GachaScrollView every time, because Initialize replaces that object and a
    /// stored button would belong to the old one.
    /// </summary>
    public BtnRodire BtnRodire => GachaScrollView.BtnRodire;

    public BtnChallenge BtnChallenge => GachaScrollView.BtnChallenge;

    public BtnTypeDetail BtnTypeDetail => GachaScrollView.BtnTypeDetail;

    public void Initialize(Component component, Node canvas)
    {
        mComponentRef = component;
        mCanvas = canvas;
        InitializeAnimators(canvas);
        // A new object brings an empty state machine and fresh page buttons, and forgets that the
        // challenge was already looked at.
        GachaScrollView = new GachaScrollView();
        GachaScrollView.Initialize(component, canvas);
        InitializeRetryAndReward(component, canvas);
        InitializeButtons(component, canvas);
        InitializeCounters(canvas);
    }

    public void Update()
    {
        mCoinCount?.Update(mComponentRef.SaveAccessor.GetCoinCount());
        mGemCount?.Update(mComponentRef.GemManager.GetGemCount());
        GachaScrollView.Update();
    }

    public void StartAppear() => SetTriggerAppear();

    public void SetTriggerAppear() => mCanvasAnimator?.SetTrigger(CanvasAnimKind.Appear);

    public bool IsStateAppear() => mCanvasAnimator?.IsState(CanvasAnimKind.Appear) ?? false;

    public bool IsAnimEnd() => mCanvasAnimator?.IsAnimEnd() ?? true;

    /// <summary>
    /// A hidden level-down offer counts as ended, so then the canvas alone decides; a visible one
    /// has to finish its own Appear state as well.
    /// </summary>
    public bool IsAppearEnd() => IsAnimEnd() && Regulate.IsAppearAnimEnd();

    public void StartDisappear()
    {
        mCanvasAnimator?.SetTrigger(CanvasAnimKind.Disappear);
        // IsDisappearEnd waits for a visible offer to finish Disappear, so a due offer leaves
        // together with the canvas.
        if (TortoiseLvUtil.IsNeedAdjustLv(mComponentRef.SaveAccessor))
        {
            Regulate.StartDisappearAnim();
        }
    }

    public bool IsDisappearEnd() => IsAnimEnd() && Regulate.IsDisappearAnimEnd();

    /// <summary>
    /// Unlike SetTriggerInitial, this also hides the offer, after which both Regulate end checks
    /// are true at once.
    /// </summary>
    public void StartInitial()
    {
        mCanvasAnimator?.SetTrigger(CanvasAnimKind.Initial);
        Regulate.SetIsActivate(false);
    }

    public void SetTriggerInitial() => mCanvasAnimator?.SetTrigger(CanvasAnimKind.Initial);

    /// <summary>
    /// Moves the canvas alone; StartDisappear sends a due offer away as well.
    /// </summary>
    public void SetTriggerDisappear() => mCanvasAnimator?.SetTrigger(CanvasAnimKind.Disappear);

    public void SetTriggerTapWait() => mTapAnimator?.SetTrigger(TapAnimKind.Wait);

    public void SetTriggerTapInitial() => mTapAnimator?.SetTrigger(TapAnimKind.Initial);

    public void SetTriggerBarAppear() => mBarAnimator?.SetTrigger(BarAnimKind.Appear);

    public void SetTriggerBarDisappear() => mBarAnimator?.SetTrigger(BarAnimKind.Disappear);

    public bool IsBarAnimEnd() => mBarAnimator?.IsAnimEnd() ?? true;

    public void SetupUseGemCount() => BtnRodire.SetGemNum(Application.Instance.ParameterManager.Gacha().GetCost().rare);

    /// <summary>Holds the screen still while challenge mode opens: no tabs, no other choice.</summary>
    public void OnStartUnLockPerforme()
    {
        // With the lock flag down, the page coroutines of GachaScrollView begin to switch this
        // button on and off.
        BtnChallenge.IsLock = false;
        BtnTypeDetail.SetVisibility(false);
        foreach (var tab in GachaScrollView.GachaTypeTab.TabList)
        {
            tab.SetTriggerDisabled();
        }

        SetPerformanceButtonsUsable(false);
    }

    public void OnEndUnLockPerforme(ScrollBtnKind kind)
    {
        // Reaches SetTab, which activates the tab of the given kind after OnStartUnLockPerforme
        // had disabled it.
        GachaScrollView.GachaTypeTab.SetVisibility(true, kind);
        SetPerformanceButtonsUsable(true);
        var save = mComponentRef.SaveAccessor;
        // The badge is only switched on here; when no new challenger waits it is left as it was.
        if (ChallengeUtil.IsShowChallengeExclamation(save, mComponentRef.GachaManager.TortoiseList.GetChallengeList()))
        {
            GachaScrollView.GachaTypeTab.SetChallengeExclamationVisibility(true);
        }
    }

    public void OnClickBtnRegulate()
    {
        // An offer on its way out or a row still moving swallows the press, so the level change
        // cannot open in the middle of a page change.
        if (Regulate.IsStateDisappear() || GachaScrollView.IsMove)
        {
            return;
        }

        mComponentRef.StateManager.ChangeStateAdjustLv();
    }

    private void InitializeAnimators(Node canvas)
    {
        mCanvasAnimator = new AnimatorWrapper<CanvasAnimKind>(canvas, fCanvasAnim);
        if (SceneObjectUtil.FindChild(canvas, "TxtTap") is { } tap)
        {
            mTapAnimator = new AnimatorWrapper<TapAnimKind>(tap, fTapAnim);
        }

        Bar = SceneObjectUtil.FindChild(canvas, "BarPos");
        if (Bar != null)
        {
            mBarAnimator = new AnimatorWrapper<BarAnimKind>(Bar, fBarAnim);
            // Fortune is searched under the bar, so without a bar there are no coin or gem
            // counters either.
            Fortune = SceneObjectUtil.FindChild(Bar, "Fortune");
        }
    }

    /// <summary>With a retry due against a drawn tortoise, its button stands beside a smaller video button; otherwise the video button is alone.</summary>
    private void InitializeRetryAndReward(Component component, Node canvas)
    {
        var app = Application.Instance;
        var save = component.SaveAccessor;
        // All three have to hold. A retry flag with the Default tortoise gives false, and so does
        // one with a challenge tortoise; then only the large video button is shown.
        var isRetry = save.GetIsRetryRace()
            && save.GetCurtTortoiseKind() != TortoiseKind.Default
            && !ChallengeUtil.IsChallengeTortoise(app.ParameterManager, save.GetCurtTortoiseKind());
        Show(canvas, "BtnRewardMiniPos", isRetry);
        Show(canvas, "BtnRetryPos", isRetry);
        Show(canvas, "BtnRewardPos", !isRetry);

        // The retry button is wired even when it is not due and its node is hidden; the tortoise
        // and the badge are added only for a due retry.
        if (SceneObjectUtil.FindChild(canvas, "BtnRetryPos") is { } retryPos)
        {
            BtnRetry.Initialize(retryPos, app.ParameterManager.Gacha().GetCost().retry);
            BtnRetry.SetCallback(() => component.StateManager.ChangeStateConfirmRetry());
            if (isRetry)
            {
                BtnRetry.SetTortoise(save.GetCurtTortoiseKind());
                if (save.GetIsNeedRetryRaceDescription() && retryPos.FindChild("BtnRetryKame") is { } kame)
                {
                    BtnRetryExclamation = new Exclamation();
                    BtnRetryExclamation.Create(kame, Exclamation.BtnKind.BtnRetry);
                }
            }
        }

        // One BtnReward serves both layouts, so it is bound to the node that was just made
        // visible.
        if (SceneObjectUtil.FindChild(canvas, isRetry ? "BtnRewardMiniPos" : "BtnRewardPos") is { } rewardPos)
        {
            BtnReward.Initialize(rewardPos);
            BtnReward.SetCallback(() => component.StateManager.ChangeStateVideoConfirm());
            BtnReward.SetupVideoRewardCount(save);
        }
    }

    private void InitializeButtons(Component component, Node canvas)
    {
        if (SceneObjectUtil.FindChild(canvas, "BtnBackPos/BtnDefaultKame") is { } kameButton)
        {
            BtnDefaultKame.Initialize(kameButton);
            BtnDefaultKame.SetCallback(() =>
            {
                // Input is cut before the change of state, so that a second press does not start
                // another change; this callback does not give it back.
                component.StateManager.SetEventSystemEnable(false);
                component.StateManager.ChangeStateConfirmDefaultKame();
            });
        }

        if (SceneObjectUtil.FindChild(canvas, "Regulate") is { } regulate)
        {
            Regulate.Initialize(regulate);
            Regulate.SetCallBack(OnClickBtnRegulate);
        }

        if (SceneObjectUtil.FindChild(canvas, "BtnSetupPos") is { } setupPos)
        {
            BtnSetup.Initialize(setupPos, component.IsNeedOptionExclamation());
            BtnSetup.SetCallback(() => component.StateManager.ChangeStateSetup());
        }

        // The badge comes back at the end of the unlock performance.
        if (ChallengeUtil.IsOpenChallengeModePerform(component.SaveAccessor))
        {
            BtnSetup.SetExclamationVisibility(false);
        }
    }

    /// <summary>The coin and gem counters on the bar, and the page's title.</summary>
    private void InitializeCounters(Node canvas)
    {
        if (Fortune != null)
        {
            // InitializeAnimators must have run, or Fortune is still null and both counters are
            // skipped.
            if (Fortune.FindChild("BarLittleCoin") is { } coin)
            {
                mCoinCount = new ResourceCount(coin, ResourceCount.ResourceKind.Coin);
            }

            if (Fortune.FindChild("BarLittleGem") is { } gem)
            {
                mGemCount = new ResourceCount(gem, ResourceCount.ResourceKind.Gem);
            }
        }

        TxtBarObj = SceneObjectUtil.FindChild(canvas, "BarGachaPos/BarCorner/Bar");
        if (TxtBarObj?.FindChild("TxtGacha")?.GetComponent<Label>() is { } title)
        {
            title.Text = Msg.Util.Text(MessageKind.Gacha, "GachaTitle");
        }
    }

    /// <summary>
    /// The challenge button is left out; the page coroutines and the unlock animation decide when
    /// it wakes.
    /// </summary>
    private void SetPerformanceButtonsUsable(bool usable)
    {
        BtnRodire.SetIsUsable(usable);
        BtnDefaultKame.SetIsUsable(usable);
        BtnReward.SetIsUsable(usable);
        BtnSetup.SetIsUsable(usable);
        BtnRetry.SetIsUsable(usable);
    }

    /// <summary>
    /// A path that is not found is ignored, so a layout may lack any of these nodes.
    /// </summary>
    private static void Show(Node canvas, string path, bool visible) => SceneObjectUtil.FindChild(canvas, path)?.SetActive(visible);
}
