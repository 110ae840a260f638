using System.Collections;
using Kivo.App;
using Kivo.Engine;

namespace Kivo.Playtest;

/// <summary>
/// An empty scene of the playtest's own in place of the launch scene: an event system, a front canvas, and a
/// component that runs flows frame by frame from inside the frame, as a scene's state would. Windows and dialogs
/// that exist before the scenes that use them are opened here.
/// </summary>
public sealed class TestStage
{
    public const string SceneName = "PlaytestStage";
    public const string CanvasName = "CanvasFront";

    private readonly FlowRunner mRunner;

    private TestStage(Playtest game)
    {
        var scene = game.World.CreateScene(SceneName);
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        Canvas = scene.CreateNode(CanvasName);
        Canvas.AddComponent<Canvas>();
        mRunner = scene.CreateNode("Flows").AddComponent<FlowRunner>();
        game.App.InputManager.ReplaceEventSystem();
    }

    public Node Canvas { get; }

    /// <summary>Whether every flow started here has finished.</summary>
    public bool IsIdle => mRunner.Count == 0;

    /// <summary>Opens the stage once the game has run its first frames.</summary>
    public static TestStage Open(Playtest game)
    {
        // The launch scene would fade out and hand over beneath the stage: windows are shown on a quiet game,
        // without the launch scene and the connecting overlay it brought along.
        SceneStart.Quieten(game);
        return new TestStage(game);
    }

    /// <summary>Runs a flow one step a frame until it ends.</summary>
    public void Run(IEnumerator flow) => mRunner.Add(flow);

    private sealed class FlowRunner : Component
    {
        private readonly List<IEnumerator> mFlows = [];

        public int Count => mFlows.Count;

        public void Add(IEnumerator flow) => mFlows.Add(new Kivo.Util.Routine(flow));

        protected override void Update() => mFlows.RemoveAll(flow => !flow.MoveNext());
    }
}
