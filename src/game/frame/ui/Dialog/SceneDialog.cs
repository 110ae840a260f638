using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Module.Ui;

/// <summary>
/// What each scene's message box has in common: the one shared dialog, made under a canvas of the scene, its
/// per-frame pump and its answers, and the two usual button layouts. A scene's own box adds the messages it opens.
/// </summary>
public abstract class SceneDialog
{
    public const string fButtonOk = "ButtonOK";

    /// <summary>The shared dialog, once made; none while the scene has no such canvas.</summary>
    protected SharedDialog? mDialog;

    /// <summary>Makes the shared dialog under the named canvas and initialises it; without the canvas there is no dialog.</summary>
    public virtual void Initialize(string aCanvasName)
    {
        if (SceneObjectUtil.Find(aCanvasName) is not { } canvas)
        {
            return;
        }

        mDialog = SharedDialog.Instantiate(canvas).GetComponent<SharedDialog>();
        mDialog?.Initialize();
    }

    /// <summary>Takes the shared dialog that a node of the scene already holds, and initialises it.</summary>
    public void Initialize(Node aObj)
    {
        mDialog = aObj.GetComponent<SharedDialog>();
        mDialog?.Initialize();
    }

    public void SetCollisionMask(Node aMask) => mDialog?.SetCollisionMask(aMask);

    public void Update() => mDialog?.OnUpdate();

    /// <summary>Closed, or never opened.</summary>
    public bool IsEnd() => mDialog?.IsEnd() ?? true;

    public bool IsLeft() => mDialog?.IsLeft() ?? false;

    public bool IsRight() => mDialog?.IsRight() ?? false;

    /// <summary>Sets the context and opens the dialog.</summary>
    public void StartDialog(SharedDialog.Context aContext)
    {
        mDialog?.SetContext(aContext);
        mDialog?.StartDialog();
    }

    /// <summary>Two buttons: No on the left, Yes on the right.</summary>
    public static SharedDialog.Context DefaultContext()
    {
        var context = SharedDialog.Context.Default;
        context.leftButtonText = Text("ButtonNo");
        context.rightButtonText = Text("ButtonYes");
        return context;
    }

    /// <summary>One centre button that reads OK (the centre button shows the left text).</summary>
    public static SharedDialog.Context OneButtonContext()
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = true;
        context.leftButtonText = Text(fButtonOk);
        return context;
    }

    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.Dialog, aLabel);

    public static string Text(MessageKind aKind, string aLabel) => Msg.Util.Text(aKind, aLabel);
}
