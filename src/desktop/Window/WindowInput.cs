using System.Text;

namespace Kivo.Desktop.Window;

/// <summary>
/// What the player did with mouse and keyboard since the last frame, in viewport pixels (600 by 1024, y down).
/// One instance is refilled every frame.
/// </summary>
public sealed class WindowInput
{
    public float PointerX { get; internal set; }

    public float PointerY { get; internal set; }

    /// <summary>The pointer is over the viewport, not over a bar or outside the window.</summary>
    public bool PointerInside { get; internal set; }

    /// <summary>The left button, which stands for the finger.</summary>
    public bool PointerDown { get; internal set; }

    public bool PointerPressed { get; internal set; }

    public bool PointerReleased { get; internal set; }

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float Wheel { get; internal set; }

    /// <summary>Escape: the back key.</summary>
    public bool BackPressed { get; internal set; }

    public bool EnterPressed { get; internal set; }

    public bool BackspacePressed { get; internal set; }

    public bool SpaceDown { get; internal set; }

    public bool LeftPressed { get; internal set; }

    public bool RightPressed { get; internal set; }

    /// <summary>Characters typed this frame, pasted text included.</summary>
    public StringBuilder Typed { get; } = new();
}
