using Kivo.Engine;
using Kivo.Module.Handoff;
using Kivo.Module.Tutorial;
using Kivo.Scn.Agreement;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.FirstBoot;

/// <summary>What the first-boot scene owns while it runs: its states, the guide's layer, its dialog, the terms and hand-off windows.</summary>
public sealed class Component
{
    public const string fDialogParent = "CanvasFront";

    public Component(World world)
    {
        StateManager = new State.StateManager();
        DemoSystem = new DemoSystem();
        DemoSystem.Initialize(true);
        if (world.Find(fDialogParent) is { } front)
        {
            Dialog = SharedDialog.Instantiate(front).GetComponent<SharedDialog>();
            Dialog?.Initialize();
        }
        else
        {
            world.Runtime.Log.Missing("node", fDialogParent);
        }

        Handoff = new Window();
        Handoff.Initialize(Window.Kind.Handoff);
        SceneResult = new SceneResult();
        StateManager.Initialize(this);
    }

    public State.StateManager StateManager { get; }

    /// <summary>The terms window's controller, looked up when the terms are asked for.</summary>
    public AgreementMgr? AgreementMgr { get; set; }

    /// <summary>The terms scene's own camera, kept switched off: this scene's camera draws it.</summary>
    public Node? CameraObject { get; set; }

    public DemoSystem DemoSystem { get; }

    public SharedDialog? Dialog { get; }

    /// <summary>The window where a walk from another device is asked for by its id and password.</summary>
    public Window Handoff { get; }

    public SceneResult SceneResult { get; set; }
}
