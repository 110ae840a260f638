using Kivo.Engine;

namespace Kivo.Desktop.Window;

/// <summary>
/// Gathers what the devices showed at each look the window takes at them (it looks after every poll of the
/// window's events, several times a frame) into one frame's <see cref="WindowInput"/>. The window library reports
/// only whether the button is down at the moment of a poll, so a frame that read it once would lose a click
/// whose press and release both came before that frame's one read.
/// </summary>
public sealed class InputCollector
{
    private readonly WindowInput mFrame = new();
    private bool mHasPointer;
    private bool mButtonDown;
    private float mX;
    private float mY;
    private bool mSpace;
    private bool mLeft;
    private bool mRight;

    /// <summary>Where the pointer was at this look and whether the left button was down.</summary>
    public void Pointer(float x, float y, bool inside, bool buttonDown)
    {
        // The hand arrives, then presses or lets go: a move in the same look comes first.
        if (!mHasPointer || x != mX || y != mY)
        {
            mFrame.Pointer.Add(new WindowInput.PointerStep(WindowInput.PointerChange.Move, x, y, inside));
            mHasPointer = true;
            mX = x;
            mY = y;
        }

        if (buttonDown != mButtonDown)
        {
            mButtonDown = buttonDown;
            var change = buttonDown ? WindowInput.PointerChange.Down : WindowInput.PointerChange.Up;
            mFrame.Pointer.Add(new WindowInput.PointerStep(change, x, y, inside));
        }

        mFrame.PointerX = x;
        mFrame.PointerY = y;
        mFrame.PointerInside = inside;
    }

    public void Wheel(float steps) => mFrame.Wheel += steps;

    public void Back() => mFrame.BackPresses++;

    public void Text(string text)
    {
        if (text.Length > 0)
        {
            mFrame.Typed.Add(new WindowInput.Typing(text, default));
        }
    }

    public void Key(TextKey key) => mFrame.Typed.Add(new WindowInput.Typing(null, key));

    /// <summary>The walking keys held at this look.</summary>
    public void Held(bool space, bool left, bool right)
    {
        mSpace = space;
        mLeft = left;
        mRight = right;
        mFrame.SpaceDown |= space;
        mFrame.LeftDown |= left;
        mFrame.RightDown |= right;
    }

    /// <summary>A walking key that went down since the last look, even if it is up again already.</summary>
    public void Tapped(bool space, bool left, bool right)
    {
        mFrame.SpaceDown |= space;
        mFrame.LeftDown |= left;
        mFrame.RightDown |= right;
    }

    /// <summary>Everything since the last frame. The same instance is refilled for every frame.</summary>
    public WindowInput Frame => mFrame;

    /// <summary>Starts gathering the next frame, from the keys held now, once this one has been handed on.</summary>
    public void NextFrame()
    {
        mFrame.Clear();
        mFrame.SpaceDown = mSpace;
        mFrame.LeftDown = mLeft;
        mFrame.RightDown = mRight;
    }
}
