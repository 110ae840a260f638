using Kivo.Ads;
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Module.Tutorial;
using Kivo.Save;
using Kivo.Scn.Gacha.Gacha;
using Kivo.Scn.Gacha.State;
using Kivo.Scn.Gacha.Tutorial;
using Kivo.Util;
using Application = Kivo.App.Application;
using UiManager = Kivo.Scn.Gacha.Ui.UiManager;

namespace Kivo.Scn.Gacha;

/// <summary>Owns the lottery's managers for the visit; the save accessor and the gem wallet stay the application's.</summary>
public sealed class Component
{
    private SceneResult mResult = new();
    private Accessor mSaveAccessor = null!;
    private GachaManager mGachaManager = new();
    private UiManager mUiManager = new();
    private StateManager mStateManager = new();
    private TutorialManager mTutorialManager = new();
    private DemoSystem? mDemoSystem;
    private GemManager mGemManager = null!;
    private bool mIsNewTortoise;

    /// <summary>Rewarded-video failures of this visit, by the video and by placement state.</summary>
    public AdsOfferCounts AdsFailedCounts { get; } = new();

    public int AdsMovieFailedCount
    {
        get => AdsFailedCounts.FailedMovieCount;
        set => AdsFailedCounts.FailedMovieCount = value;
    }

    public bool IsUseDemoSystem { get; private set; }

    public SceneResult SceneResult => mResult;

    public Accessor SaveAccessor => mSaveAccessor;

    public GemManager GemManager => mGemManager;

    public GachaManager GachaManager => mGachaManager;

    public UiManager UiManager => mUiManager;

    public StateManager StateManager => mStateManager;

    public TutorialManager TutorialManager => mTutorialManager;

    public DemoSystem? DemoSystem => mDemoSystem;

    public bool IsNewTortoise => mIsNewTortoise;

    public void SetIsNewTortoise(bool aIsNew) => mIsNewTortoise = aIsNew;

    public void Initialize()
    {
        var app = Application.Instance;
        mResult = new SceneResult { nextScene = string.Empty };
        mSaveAccessor = app.SaveAccessor;
        mGemManager = app.GemManager;
        mTutorialManager = new TutorialManager();
        mTutorialManager.Initialize(this);
        mGachaManager = new GachaManager();
        mGachaManager.Initialize();
        SetNextChallengeTortoiseKind();

        // The interface is stored before it is built: its pieces reach each other through it.
        mUiManager = new UiManager();
        mUiManager.Initialize(this);
        mStateManager = new StateManager();
        mStateManager.Initialize(this);
        CheckTutorialDemo();
        AdsFailedCounts.Reset();
    }

    public void InitializeAdditive() => mUiManager.InitializeAdditive();

    public void SetResultToHome() => mResult.nextScene = "Home";

    /// <summary>The next challenger is the first in the list not yet beaten; with all beaten it stays as it was.</summary>
    public void SetNextChallengeTortoiseKind()
    {
        foreach (var kind in mGachaManager.TortoiseList.GetChallengeList())
        {
            if (mSaveAccessor.GetWinCount(kind) <= 0)
            {
                mSaveAccessor.SetNextChallengeTortoiseKind(kind);
                return;
            }
        }
    }

    /// <summary>Undoes a tutorial grant left without its draw, and brings the guide when a lesson is due.</summary>
    public void CheckTutorialDemo()
    {
        var step = mSaveAccessor.GetCurtTutorialKind();
        if (step is Common.TutorialKind.SecondRaceGachaAfterGem or Common.TutorialKind.ThirdRaceGachaAfterGem
            && !mSaveAccessor.GetIsAlreadyGetGacha())
        {
            mSaveAccessor.SetCurtTutorialKind((int)step - 1);
            mGemManager.UseOnlyFreeGem(Application.Instance.ParameterManager.Gacha().GetCost().rare);
        }

        IsUseDemoSystem = false;
        step = mSaveAccessor.GetCurtTutorialKind();
        var lesson = step is Common.TutorialKind.SecondRaceGacha or Common.TutorialKind.ThirdRaceGacha
            or Common.TutorialKind.SecondRaceGachaAfterGem or Common.TutorialKind.ThirdRaceGachaAfterGem
            or Common.TutorialKind.DefaultDescription;
        if (lesson || ChallengeUtil.IsNeedCheckChallengeDescription(mSaveAccessor) || mSaveAccessor.GetIsNeedRetryRaceDescription())
        {
            mDemoSystem = new DemoSystem();
            mDemoSystem.Initialize(false);
            IsUseDemoSystem = true;
        }
    }

    /// <summary>Whether an option entry wants the player's attention; its buttons then wear a badge.</summary>
    public bool IsNeedOptionExclamation() => Module.Option.OptionWindow.IsNeedExclamation();

    /// <summary>A guide layer for a one-off explanation, when none came with the visit.</summary>
    public DemoSystem CreateDemoSystem()
    {
        if (mDemoSystem is null)
        {
            mDemoSystem = new DemoSystem();
            mDemoSystem.Initialize(false);
        }

        return mDemoSystem;
    }
}
