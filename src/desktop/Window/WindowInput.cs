using Kivo.Engine;

namespace Kivo.Desktop.Window;

/// <summary>
/// What the player did with mouse and keyboard since the last frame, in the order it happened, in viewport
/// pixels (600 by 1024, y down). The window fills one instance from every look it takes at the devices during
/// a frame, so a click that goes down and up between two frames is still a press and a release.
/// </summary>
public sealed class WindowInput
{
    public enum PointerChange
    {
        Move,
        Down,
        Up,
    }

    /// <summary>One thing the pointer did; <see cref="Inside"/> is false over a bar or outside the window.</summary>
    public readonly record struct PointerStep(PointerChange Change, float X, float Y, bool Inside);

    /// <summary>Typed text, or a key that edits it (a null text).</summary>
    public readonly record struct Typing(string? Text, TextKey Key);

    /// <summary>Moves, presses and releases of the left button, which stands for the finger, oldest first.</summary>
    public List<PointerStep> Pointer { get; } = [];

    /// <summary>Where the pointer is now.</summary>
    public float PointerX { get; set; }

    public float PointerY { get; set; }

    /// <summary>The pointer is over the viewport, not over a bar or outside the window.</summary>
    public bool PointerInside { get; set; }

    /// <summary>Wheel movement, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>Presses of Escape: the back key.</summary>
    public int BackPresses { get; set; }

    /// <summary>Characters typed (pasted text included) and editing keys, in order.</summary>
    public List<Typing> Typed { get; } = [];

    // The walking keys: held at any moment since the last frame, so a quick tap still counts.
    public bool SpaceDown { get; set; }

    public bool LeftDown { get; set; }

    public bool RightDown { get; set; }

    internal void Clear()
    {
        Pointer.Clear();
        Typed.Clear();
        Wheel = 0f;
        BackPresses = 0;
    }
}
