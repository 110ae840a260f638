using Kivo.Common;
using Kivo.Module.ScenarioSyetem;
using Kivo.Save;
using Kivo.Util;

namespace Kivo.Scn.Scenario;

/// <summary>What the story scene owns: the chapter it tells, the story player, its states and where it goes next.</summary>
public sealed class Component
{
    public Component()
    {
        SaveAccessor = App.Application.Instance.SaveAccessor;
        SceneResult = new SceneResult { nextScene = TortoiseLvUtil.IsBeginnerModeToLvCheckScene(SaveAccessor) ? "LvCheck" : "Gacha" };
        ScenarioSystem = new ScenarioSystem();
        ScenarioSystem.Initialize(true);
        CurtScenarioKind = SaveAccessor.GetCurtScenarioKind();
        StateManager = new State.StateManager(this);
    }

    /// <summary>The chapter saved when the scene started; the one told, however fast it is tapped through.</summary>
    public ScenarioKind CurtScenarioKind { get; }

    public ScenarioSystem ScenarioSystem { get; }

    public SceneResult SceneResult { get; }

    public State.StateManager StateManager { get; }

    public Accessor SaveAccessor { get; }
}
