/*
 * Finds the terms window and its canvas in the world and makes the notice dialog under the canvas.
 * A missing window is replaced by an empty node, so DialogWindow is set either way, while a
 * missing canvas leaves Dialog null.
 */
using Kivo.Engine;

namespace Kivo.Scn.Agreement.Ui;

/// <summary>The overlay's window and the dialog it shows its notices in.</summary>
public sealed class UiManager
{
    public const string fWindowPath = "AgreementCanvas/Content/Agreement";
    public const string fCanvasPath = "AgreementCanvas";

    public UiManager(World world)
    {
        var window = world.Find(fWindowPath);
        if (window is null)
        {
            world.Runtime.Log.Missing("node", fWindowPath);
            window = world.CreateNode("Agreement");
        }

        DialogWindow = new DialogWindow(window);
        if (world.Find(fCanvasPath) is { } canvas)
        {
            Dialog = Kivo.Util.Dialog.Dialog.Instantiate(canvas).GetComponent<Kivo.Util.Dialog.Dialog>();
            Dialog?.Initialize();
        }
        else
        {
            world.Runtime.Log.Missing("node", fCanvasPath);
        }
    }

    public DialogWindow DialogWindow { get; }

    /// <summary>
    /// Also null when the instantiated node carries no Dialog component.
    /// </summary>
    public Kivo.Util.Dialog.Dialog? Dialog { get; }
}
