/*
 * Drives the clips of the result's canvas and keeps hold of its node and the "Content" child.
 * Initialize comes first; the trigger methods then start a clip, and the state methods tell
 * whether that clip is the current one.
 */
using Kivo.Engine;
using Kivo.Scn.Settlement;

namespace Kivo.Scn.Result.Ui;

/// <summary>The result's canvas, which turns to the graph and away.</summary>
public sealed class Canvas() : AnimatedPart<Canvas.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["ToGraph", "Disappear", "DisappearGraph"];

    public enum AnimKind
    {
        ToGraph = 0,
        Disappear = 1,
        DisappearGraph = 2,
        TERM = 3,
    }

    public Node? Obj { get; private set; }

    public Node? ContentObj { get; private set; }

    public void Initialize(Node? obj)
    {
        // Both properties follow the argument, so a null node leaves Obj and ContentObj null.
        Obj = obj;
        ContentObj = obj?.FindChild("Content");
        Bind(obj);
    }

    public void TriggerToGraph() => Trigger(AnimKind.ToGraph);

    public void TriggerDisappear() => Trigger(AnimKind.Disappear);

    public void TriggerDisappearGraph() => Trigger(AnimKind.DisappearGraph);

    public bool IsStateToGraph() => Is(AnimKind.ToGraph, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);

    public bool IsStateDisappearGraph() => Is(AnimKind.DisappearGraph, true);
}
