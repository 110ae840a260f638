using Kivo.Module.LvCheck;
using Kivo.Module.Tutorial;
using Kivo.Save;

namespace Kivo.Scn.LvCheck;

/// <summary>What the level check owns while it runs: the guide's layer, its states and the calculator.</summary>
public sealed class Component
{
    public Component()
    {
        mResult = new SceneResult { nextScene = "Gacha" };
        mSaveAccessor = App.Application.Instance.SaveAccessor;
        mDemoSystem = new DemoSystem();
        mDemoSystem.Initialize(true);
        mStateManager = new State.StateManager(this);
        mLvCheckManager = new LvCheckManager();
        mLvCheckManager.Initialize();
    }

    public SceneResult mResult { get; }

    public Accessor mSaveAccessor { get; }

    public DemoSystem mDemoSystem { get; }

    public State.StateManager mStateManager { get; }

    public LvCheckManager mLvCheckManager { get; }
}
