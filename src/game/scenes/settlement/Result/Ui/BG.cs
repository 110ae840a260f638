/*
 * Plays the backdrop's clips: Initialize binds the node, after which each trigger method asks for
 * one clip.
 */
using Kivo.Engine;
using Kivo.Scn.Settlement;

namespace Kivo.Scn.Result.Ui;

/// <summary>The backdrop, which dims to make room for the graph.</summary>
public sealed class BG() : AnimatedPart<BG.AnimKind>(fAnim)
{
    /// <summary>
    /// Each name's index equals its AnimKind value, so ToGraph = 1 is fAnim[1].
    /// </summary>
    private static readonly string[] fAnim = ["Initial", "ToGraph", "DisappearGraph"];

    public enum AnimKind
    {
        Initial = 0,
        ToGraph = 1,
        DisappearGraph = 2,
        TERM = 3,
    }

    public void Initialize(Node? obj)
    {
        Bind(obj);
    }

    public void SetTriggerToGraph() => Trigger(AnimKind.ToGraph);

    public void SetTriggerDisappearToGraph() => Trigger(AnimKind.DisappearGraph);
}
