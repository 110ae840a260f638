using System.Text;

namespace Kivo.Desktop.Window;

/// <summary>
/// What the player did with mouse and keyboard since the last frame, in viewport pixels (600 by 1024, y down).
/// One instance is refilled every frame.
/// </summary>
public sealed class WindowInput
{
    public float PointerX { get; set; }

    public float PointerY { get; set; }

    /// <summary>The pointer is over the viewport, not over a bar or outside the window.</summary>
    public bool PointerInside { get; set; }

    /// <summary>The left button, which stands for the finger.</summary>
    public bool PointerDown { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>Escape: the back key.</summary>
    public bool BackPressed { get; set; }

    public bool EnterPressed { get; set; }

    public bool BackspacePressed { get; set; }

    public bool SpaceDown { get; set; }

    public bool LeftPressed { get; set; }

    public bool RightPressed { get; set; }

    public bool LeftDown { get; set; }

    public bool RightDown { get; set; }

    /// <summary>Characters typed this frame, pasted text included.</summary>
    public StringBuilder Typed { get; } = new();
}
