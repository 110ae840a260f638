using Kivo.Module.Gem;
using Kivo.Save;
using Kivo.Scn.Carrot.Carrot;
using Kivo.Scn.Carrot.Chara;
using Kivo.Scn.Carrot.State;
using Kivo.Scn.Carrot.Ui;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot;

/// <summary>Owns the carrot scene's managers for the scene's life.</summary>
public sealed class Component
{
    private SceneResult mResult = new();
    private Accessor mSaveAccessor = null!;
    private UiManager mUiManager = null!;
    private StateManager mStateManager = null!;
    private CharaManager mCharaManager = null!;
    private CarrotManager mCarrotManager = null!;
    private GemManager mGemManager = null!;

    /// <summary>The race was won: whole steps against whole steps, read once before anything is booked.</summary>
    public bool IsWin { get; private set; }

    public SceneResult SceneResult => mResult;

    public Accessor SaveAccessor => mSaveAccessor;

    public UiManager UiManager => mUiManager;

    public StateManager StateManager => mStateManager;

    public CharaManager CharaManager => mCharaManager;

    public CarrotManager CarrotManager => mCarrotManager;

    public GemManager GemManager => mGemManager;

    public Param.ParameterManager Param => Application.Instance.ParameterManager;

    /// <summary>
    /// The counters are read and the items laid out before the booking, so both show the state before this race's
    /// rewards and grow into it as the items arrive.
    /// </summary>
    public void Initialize()
    {
        mResult = new SceneResult();
        var app = Application.Instance;
        mSaveAccessor = app.SaveAccessor;
        mGemManager = app.GemManager;
        IsWin = Home.Race.RaceJudge.IsWin(mSaveAccessor.GetPlayerDistance(), mSaveAccessor.GetTortoiseDistance());
        mUiManager = new UiManager();
        mUiManager.Initialize(this);
        mStateManager = new StateManager();
        mStateManager.Initialize(this);
        mCharaManager = new CharaManager();
        mCharaManager.Initialize(this);
        mCarrotManager = new CarrotManager();
        mCarrotManager.Initialize(this);
    }

    public void Update()
    {
        mUiManager.Update();
        mStateManager.Update();
    }

    public void SetResultToGacha() => mResult.nextScene = "Gacha";

    public void SetResultToLvCheck()
    {
        mResult.nextScene = "LvCheck";
        mSaveAccessor.SetIsBeforeCalcLvRaceWin(IsWin);
    }

    public void SetResultToFirstBoot() => mResult.nextScene = "FirstBoot";

    public void SetResultToScenario() => mResult.nextScene = "Scenario";
}
