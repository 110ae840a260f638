using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Option;
using Kivo.Module.Ui;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Fade = Kivo.Module.Ui.Fade;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Scn.Home.Ui;

/// <summary>
/// The root of the race screen's interface. It builds every window, gauge and overlay once, pumps them once a
/// frame in a fixed order, keeps the coin and gem counters current and hands the windows to the home state
/// machine, which opens and polls them. Nothing here changes the game by itself.
/// </summary>
public sealed class UiManager
{
    private Component mComponentRef = null!;
    private DemoManager mDemoManager = null!;
    private readonly Dialog mDialog = new();
    private Util.ShopMenu.ShopMenu? mShopMenu;
    private readonly RestTime mRestTime = new();
    private ResourceCount? mCoinCount;
    private ResourceCount? mGemCount;
    private readonly DistanceDisplay mDistanceDisplay = new();
    private readonly MainMenu.MainMenu mMainMenu = new();
    private readonly Front.Front mFront = new();
    private readonly CutIn mCutIn = new();
    private Node? mCollisionMask;
    private RaceStart.RaceStart? mRaceStart;
    private RevisitHome.RevisitHome? mRevisitHome;
    private readonly Bonus.BonusManager mBonusManager = new();
    private readonly SimpleButton mBtnPlus = new(EventKind.Home_ShopButton);
    private readonly OptionWindow mOption = new();
    private readonly Module.Record.Window mRecord = new();
    private readonly TortoiseLvBoard mTortoiseLvBoard = new();
    private readonly DistanceBalloon.DistanceBalloon mDistanceBalloon = new();
    private readonly Fade mFadeCanvas = new();
    private readonly Fade mFadeCanvasFront = new();
    private readonly BarricadeRemaind mBarricadeRemaind = new();
    private readonly ImageDialog mCalledImageDialog = new();

    /// <summary>The revisit overlay is in use this visit; the home scene sets it, the overlay's end clears it.</summary>
    public bool NeedRevisitHomeScene { get; set; }

    /// <summary>The race-start overlay is loaded because no race was on when the screen opened.</summary>
    public bool NeedRaceStartScene { get; set; }

    public MainMenu.MainMenu MainMenu => mMainMenu;

    public Dialog Dialog => mDialog;

    public Util.ShopMenu.ShopMenu ShopMenu => mShopMenu ?? throw new InvalidOperationException("The interface is not built yet.");

    /// <summary>Built with the interface; its scenes load when the player first opens it.</summary>
    public OptionWindow Option => mOption;

    public Module.Record.Window Record => mRecord;

    public SimpleButton BtnPlus => mBtnPlus;

    public Front.Front Front => mFront;

    public CutIn CutIn => mCutIn;

    public DistanceDisplay DistanceDisplay => mDistanceDisplay;

    public DistanceBalloon.DistanceBalloon DistanceBalloon => mDistanceBalloon;

    public AdMovie.AdMovie AdMovie => mDistanceBalloon.AdMovie;

    public TortoiseLvBoard TortoiseLvBoard => mTortoiseLvBoard;

    public BarricadeRemaind BarricadeRemaind => mBarricadeRemaind;

    public ImageDialog CalledImageDialog => mCalledImageDialog;

    public Bonus.BonusManager BonusManager => mBonusManager;

    public RestTime RestTime => mRestTime;

    public RaceStart.RaceStart? RaceStart => mRaceStart;

    public RevisitHome.RevisitHome? RevisitHome => mRevisitHome;

    public Fade FadeCanvas => mFadeCanvas;

    public Fade FadeCanvasFront => mFadeCanvasFront;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mDemoManager = aComponent.DemoManager;
        NeedRevisitHomeScene = false;
        NeedRaceStartScene = false;

        mCollisionMask = SceneObjectUtil.Find("CollisionMask");
        mCollisionMask?.SetActive(false);

        mShopMenu = Util.ShopMenu.ShopMenu.Instantiate("CanvasFront").GetComponent<Util.ShopMenu.ShopMenu>();
        mShopMenu?.Initialize(SceneKind.Home);

        if (SceneObjectUtil.Find("Canvas/Content/Fortune/BtnPlus") is { } plus)
        {
            mBtnPlus.Initialize(plus);
            mBtnPlus.SetCallback(OnClickBtnPlus);
        }

        mDialog.Initialize("CanvasFront");
        if (mCollisionMask != null)
        {
            mDialog.SetCollisionMask(mCollisionMask);
        }

        if (SceneObjectUtil.Find("BarLittleCoin") is { } coin)
        {
            mCoinCount = new ResourceCount(coin, ResourceCount.ResourceKind.Coin);
            UpdateCoinCount();
        }

        if (SceneObjectUtil.Find("BarLittleGem") is { } gem)
        {
            mGemCount = new ResourceCount(gem, ResourceCount.ResourceKind.Gem);
            UpdateGemCount();
        }

        mRestTime.Initialize();
        InitializeFade(mFadeCanvas, "Canvas/Fade");
        InitializeFade(mFadeCanvasFront, "CanvasFront/Fade");

        InitializeScreen(aComponent);
    }

    /// <summary>The race screen's own parts: the distances, the menu, the front, the cut-in, the gauges, the record window and the boards.</summary>
    private void InitializeScreen(Component aComponent)
    {
        mDistanceBalloon.Initialize(aComponent);
        mDistanceDisplay.Initialize(aComponent);
        mMainMenu.Initialize(aComponent);
        if (SceneObjectUtil.Find("Canvas/Content") is { } content)
        {
            mFront.Initialize(content, aComponent);
        }

        if (SceneObjectUtil.Find("CutIn") is { } cutIn)
        {
            mCutIn.Initialize(cutIn, aComponent);
        }

        mBonusManager.Initialize(aComponent);

        mRecord.Initialize();
        mRecord.SetChangeFavoriteTortoiseCallback(OnClickChangeFavoriteTortoise);

        mTortoiseLvBoard.Initialize(aComponent);
        if (SceneObjectUtil.Find("Canvas/Content/BarricadeRemaind") is { } barricade)
        {
            mBarricadeRemaind.Initialize(barricade);
        }
    }

    public void Update()
    {
        mDialog.Update();
        mShopMenu?.OnUpdate();
        mMainMenu.Update();
        mFront.Update();
        mFront.SetCovered(IsWindowOverTheTrack());
        UpdateCoinCount();
        UpdateGemCount();
        UpdateRestTime();
        mDistanceDisplay.Update();
        mCutIn.Update();
        mDistanceBalloon.Update();
        if (NeedRaceStartScene)
        {
            mRaceStart?.Update();
        }

        if (NeedRevisitHomeScene)
        {
            mRevisitHome?.Update();
        }

        mBonusManager.Update();
        if (mOption.IsAllSceneLoaded())
        {
            mOption.Update();
        }

        mRecord.Update();
        mTortoiseLvBoard.Update();
    }

    // A message, the report of the steps walked while away, the lead-change cut-in, or the boost or fishing window
    // stands over the track.
    private bool IsWindowOverTheTrack() =>
        !mDialog.IsEnd() || !mCutIn.IsEnd() || mMainMenu.IsItemWindowShown
        || (NeedRevisitHomeScene && mRevisitHome?.CanvasContent.StepWindow is { } steps && !steps.IsEnd());

    public void InitializeRaceStartAdditive()
    {
        mRaceStart = new RaceStart.RaceStart();
        mRaceStart.Initialize(mComponentRef);
    }

    public void InitializeRevisitHomeAdditive()
    {
        mRevisitHome = new RevisitHome.RevisitHome();
        mRevisitHome.Initialize(mComponentRef);
    }

    /// <summary>The full-screen blocker that takes every tap while a presentation plays.</summary>
    public void SetCollisionMask(bool aIsActive) => mCollisionMask?.SetActive(aIsActive);

    /// <summary>During the bonus presentation the counter shows the coins that have landed so far.</summary>
    public void UpdateCoinCount()
    {
        var count = mDemoManager.IsDemoKind(DemoKind.GetBonus)
            ? mDemoManager.DemoCoinCount
            : mComponentRef.SaveAccessor.GetCoinCount();
        mCoinCount?.Update(count);
    }

    public void UpdateGemCount()
    {
        var count = mDemoManager.IsDemoKind(DemoKind.GetBonus)
            ? mDemoManager.DemoFreeGemCount + mDemoManager.DemoPaidGemCount
            : mComponentRef.GemManager.GetGemCount();
        mGemCount?.Update(count);
    }

    public void UpdateRestTime()
    {
        var rest = mComponentRef.RaceManager.TimeManager.RestTimeSpan;
        mRestTime.Update((rest.Days * 24) + rest.Hours, rest.Minutes, rest.Seconds);
    }

    public void OnClickBtnPlus()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeShopMenuState();
    }

    public void OnClickChangeFavoriteTortoise()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef.SetResultToCollection();
        mComponentRef.StateManager.ChangeEndState();
    }

    private static void InitializeFade(Fade aFade, string aPath)
    {
        if (SceneObjectUtil.Find(aPath) is not { } obj)
        {
            return;
        }

        aFade.Initialize(obj);
        aFade.SetVisibility(false);
    }
}
