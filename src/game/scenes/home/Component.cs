/*
 * Holds the managers of the home screen and judges whether a return to it needs a restart.
 * Initialize takes the save accessor and gem manager from Application, both null before it, and
 * sets up the rest in a fixed order. After a pause SceneImpl asks IsNeedSceneRestart, which weighs
 * the saved dates of leaving, race end, proxy run and boost against the present time. The explicit
 * IRaceComponent members let the race code reach application services and sibling managers through
 * the interface. The SetResultTo methods record the next scene in mResult, which Scene returns.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Gem;
using Kivo.Module.Tutorial;
using Kivo.Save;
using Kivo.Scn.Home.Bg;
using Kivo.Scn.Home.Boost;
using Kivo.Scn.Home.Demo;
using Kivo.Scn.Home.Item;
using Kivo.Scn.Home.Junk;
using Kivo.Scn.Home.Race;
using Kivo.Scn.Home.State;
using Kivo.Scn.Home.Step;
using Kivo.Scn.Home.Tortoise;
using Kivo.Scn.Home.Tutorial;
using Kivo.Util;
using Application = Kivo.App.Application;
using PedometerAccessor = Kivo.Module.Pedometer.Accessor;

namespace Kivo.Scn.Home;

/// <summary>
/// One visit of the home screen: builds every home manager in an order where each may use the ones before it,
/// owns them until the scene is replaced, and holds the scene's result.
/// </summary>
public sealed partial class Component : IRaceComponent
{
    /// <summary>
    /// Together with the seconds below this makes 3 * 60 + 0 = 180 seconds, the time away that
    /// IsPassTimeForSceneReload lets pass without a restart.
    /// </summary>
    public const int fSceneReloadIntervalMin = 3;
    public const int fSceneReloadIntervalSec = 0;

    private SceneResult mResult = new();
    private Accessor mSaveAccessor = null!;
    private readonly StepManager mStepManager = new();
    private readonly TortoiseManager mTortoiseManager = new();
    private readonly BoostManager mBoostManager = new();
    private readonly RaceManager mRaceManager = new();
    private readonly JunkManager mJunkManager = new();
    private readonly StateManager mStateManager = new();
    private readonly ItemManager mItemManager = new();
    private readonly DemoManager mDemoManager = new();
    private readonly TutorialManager mTutorialManager = new();
    /// <summary>
    /// Stays null when Initialize finds no need for a demo, so callers have to check it.
    /// </summary>
    private DemoSystem? mDemoSystem;
    private GemManager mGemManager = null!;
    private readonly Background mBg = new();

    public Component(World world) => World = world;

    public World World { get; }

    public bool IsUseDemoSystem { get; set; }

    /// <summary>A rewarded-advert sequence runs: only the clock, the states and the interface are updated.</summary>
    public bool IsAdMovieSequence { get; set; }

    /// <summary>This visit's failed plays of the advert offer's video, and its placements found unready.</summary>
    public Ads.AdsOfferCounts RecommendAdsCounts { get; } = new();

    /// <summary>The same for the boost's advert.</summary>
    public Ads.AdsOfferCounts BoostAdsCounts { get; } = new();

    public int AdsFailedMovieCountForRecommend
    {
        get => RecommendAdsCounts.FailedMovieCount;
        set => RecommendAdsCounts.FailedMovieCount = value;
    }

    public int AdsFailedMovieCountForBoost
    {
        get => BoostAdsCounts.FailedMovieCount;
        set => BoostAdsCounts.FailedMovieCount = value;
    }

    public Accessor SaveAccessor => mSaveAccessor;

    public StepManager StepManager => mStepManager;

    public TortoiseManager TortoiseManager => mTortoiseManager;

    public BoostManager BoostManager => mBoostManager;

    public RaceManager RaceManager => mRaceManager;

    public JunkManager JunkManager => mJunkManager;

    public StateManager StateManager => mStateManager;

    public ItemManager ItemManager => mItemManager;

    public TutorialManager TutorialManager => mTutorialManager;

    public DemoManager DemoManager => mDemoManager;

    public DemoSystem? DemoSystem => mDemoSystem;

    public GemManager GemManager => mGemManager;

    public Background Background => mBg;

    public SceneResult SceneResult => mResult;

    public void Initialize()
    {
        var app = Application.Instance;
        mResult = new SceneResult();
        mSaveAccessor = app.SaveAccessor;
        mGemManager = app.GemManager;
        IsUseDemoSystem = false;

        var save = mSaveAccessor;
        // One of three conditions is enough: the current tortoise is the default one and flagged
        // as an egg, the third race description isn't done, or a first-access step of the home
        // screen is still open.
        if ((save.GetCurtTortoiseKind() == TortoiseKind.Default && save.GetIsEggTortoise())
            || !TutorialUtil.IsDoneTutorial(save, TutorialKind.ThirdRaceDescription)
            || !TutorialUtil.IsAllFirstAccessDoneInHome(save))
        {
            mDemoSystem = new DemoSystem();
            mDemoSystem.Initialize(false);
            IsUseDemoSystem = true;
        }

        mTutorialManager.Initialize(this);
        mDemoManager.Initialize(this);
        mStepManager.Initialize(save, new PedometerAccessor(app.PedometerManager.Pedometer));
        mItemManager.Initialize(this);
        mTortoiseManager.Initialize(this);
        mBoostManager.Initialize(this);
        mRaceManager.Initialize(this);
        mJunkManager.Initialize(this);
        InitializeUi();
        mBg.Initialize(this);
        // The states come after the managers, interface and scenery, so that whatever a state
        // reaches through this component has been set up.
        mStateManager.Initialize(this);
        RecommendAdsCounts.Reset();
        BoostAdsCounts.Reset();
    }

    /// <summary>
    /// The three setters overwrite the same field, so the last call wins; none of them ends the
    /// scene.
    /// </summary>
    public void SetResultToGacha() => mResult.nextScene = "Gacha";

    public void SetResultToLongResult() => mResult.nextScene = "Result";

    public void SetResultToCollection() => mResult.nextScene = "Collection";

    /// <summary>Whether coming back must go through the catch-up scene instead of staying on this screen.</summary>
    public bool IsNeedSceneRestart()
    {
        // Without a race under way none of the date checks apply, however long the player was
        // away.
        if (!mSaveAccessor.GetIsOnRace())
        {
            return false;
        }

        // One true answer is enough. The tutorial condition sits inside the elapsed-time check, so
        // it doesn't hold back the other three.
        return IsPassTimeForSceneReload() || LoadBootIfNeeded() || IsEndProxyRunOnComeScene() || IsEndBoostOnComeScene();
    }

    /// <summary>
    /// The time must be strictly over the limit: 180.9 seconds are cut to 180 and don't count, 181
    /// do. The order of the tests matters, as leave is usable just when the parse before it
    /// succeeded.
    /// </summary>
    public bool IsPassTimeForSceneReload() =>
        IsSceneRestartForTutorial()
        && DateOnLastLeaveHome(out var leave)
        && WholeSeconds(Date.Util.Now - leave) > (fSceneReloadIntervalMin * 60) + fSceneReloadIntervalSec;

    /// <summary>The leave date is kept to the second, so the time away is compared in whole seconds too.</summary>
    private static long WholeSeconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// Despite the name it loads nothing: it tells whether a race is on and its saved end has been
    /// reached, the exact moment included.
    /// </summary>
    public bool LoadBootIfNeeded() =>
        mSaveAccessor.GetIsOnRace() && DateText.ParseOrEarliest(mSaveAccessor.GetDateOnDailyRaceEnd()) <= Date.Util.Now;

    public bool IsEndProxyRunOnComeScene() =>
        EndedWhileAway(mSaveAccessor.GetProxyRunDateOnStartTime(), mSaveAccessor.GetProxyRunDateOnEndTime());

    public bool IsEndBoostOnComeScene() =>
        EndedWhileAway(mSaveAccessor.GetDateOnStartBoost(), mSaveAccessor.GetDateOnEndBoost());

    public bool IsSceneRestartForTutorial()
    {
        var kind = TutorialUtil.GetCurtTutorialKind(mSaveAccessor);
        // Reads as neither ThirdRaceStart nor ThirdRaceDescription, since "not" binds tighter than
        // "and". The elapsed-time restart is thus held back until the second race description is
        // done, and again during those two steps.
        return TutorialUtil.IsDoneTutorial(mSaveAccessor, TutorialKind.SecondRaceDescription)
            && kind is not TutorialKind.ThirdRaceStart and not TutorialKind.ThirdRaceDescription;
    }

    public bool DateOnLastLeaveHome(out DateTime date) => DateText.TryParse(mSaveAccessor.GetDateOnLastLeaveHome(), out date);

    /// <summary>Something that began before the player left ended while they were away.</summary>
    private bool EndedWhileAway(string startText, string endText)
    {
        if (!DateOnLastLeaveHome(out var leave))
        {
            return false;
        }

        var start = DateText.ParseOrEarliest(startText);
        var end = DateText.ParseOrEarliest(endText);
        // Start 10:00, leave 10:05, end 10:20 and now 10:30 give true. An end at 10:04 was over
        // before the player left, and one at 10:40 is still to come; both give false, as do equal
        // times.
        return start < leave && leave < end && end < Date.Util.Now;
    }

    // What the race manager asks of the screen.
    bool IRaceComponent.IsBoost => mBoostManager.IsBoost();

    bool IRaceComponent.IsPresenting => mRaceManager.LaunchDemo.IsDemoActive() || mDemoManager.mIsDemo;

    void IRaceComponent.ClearCalledWinCheck() => Application.Instance.IsCheckCalled = false;

    void IRaceComponent.SaveNow() => Application.Instance.QueueSafetySave();

    void IRaceComponent.CancelAllNotification() => Application.Instance.NtfManager.CancelAllNotification();

    void IRaceComponent.SetNotification(DateTime raceEnd)
    {
        var app = Application.Instance;
        // Clears everything, so the boost and fishing notices below have to be set again or they
        // would be lost.
        app.NtfManager.CancelAllNotification();
        app.NtfRequester.SetFinalResultAndNotCheckResult(raceEnd);
        app.NtfRequester.SetNotificationDorirSoon(raceEnd);
        if (mBoostManager.IsChargeBoost())
        {
            app.NtfRequester.SetBoostReusable(mBoostManager.RecastTime());
        }

        if (mItemManager.Fishing.RestTimer.IsChargeTime())
        {
            app.NtfRequester.SetFishingReusable(mItemManager.Fishing.RestTimer.RecastTime());
        }
    }
}
