/*
 * Builds and holds what the result scene's parts share: save access, the raced tortoise's
 * parameters, the managers and the next scene's name. SceneImpl creates it, calls Initialize once
 * before anything else, and updates the managers through it. The UI and state managers receive
 * this object itself, so they reach each other through its properties.
 */
using Kivo.Module.LvCheck;
using Kivo.Module.Tutorial;
using Kivo.Save;
using Kivo.Scn.Result.State;
using Kivo.Scn.Result.Ui;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result;

/// <summary>Owns the result scene's managers for the scene's life, and the outcome once the step report has fixed it.</summary>
public sealed class Component
{
    private SceneResult mResult = new();
    private Accessor mSaveAccessor = null!;
    private Param.Tortoise.Unit mTortoiseParam = new();
    private UiManager mUiManager = null!;
    private StateManager mStateManager = null!;
    private DemoSystem mDemoSystem = null!;
    private LvCheckManager mLvCheckManager = null!;

    /// <summary>
    /// Checked by SceneImpl before each demo update ahead of the fade-in; false skips that update.
    /// </summary>
    public bool IsUseDemoSystem { get; set; }

    /// <summary>Whole steps against whole steps, a tie to the player; fixed after the step report.</summary>
    public bool IsWin { get; set; }

    public UiManager UiManager => mUiManager;

    public Accessor SaveAccessor => mSaveAccessor;

    public Param.Tortoise.Unit TortoiseParam => mTortoiseParam;

    public StateManager StateManager => mStateManager;

    public DemoSystem DemoSystem => mDemoSystem;

    public LvCheckManager LvCheckManager => mLvCheckManager;

    public SceneResult SceneResult => mResult;

    public Param.ParameterManager Param => Application.Instance.ParameterManager;

    public void Initialize()
    {
        mResult = new SceneResult();
        mSaveAccessor = Application.Instance.SaveAccessor;
        mDemoSystem = new DemoSystem();
        mDemoSystem.Initialize(false);
        IsUseDemoSystem = true;
        // Falls back to the default tortoise and then to an empty unit, so readers never get null.
        mTortoiseParam = ParameterUtil.GetTortoiseUnit(mSaveAccessor, Param, mSaveAccessor.GetCurtTortoiseKind(), true)
            ?? Param.Tortoise().Get(Common.TortoiseKind.Default) ?? new Param.Tortoise.Unit();
        mUiManager = new UiManager();
        // The order matters: save, demo system and tortoise are ready by now, but the state and
        // level check managers are still null during this call.
        mUiManager.Initialize(this);
        mStateManager = new StateManager();
        mStateManager.Initialize(this);
        mLvCheckManager = new LvCheckManager();
        mLvCheckManager.Initialize();
        // Makes the carrot field the destination unless SetResultHome replaces it later.
        SetResult();
    }

    public void SetResult() => mResult.nextScene = "Carrot";

    public void SetResultHome() => mResult.nextScene = "Home";
}
