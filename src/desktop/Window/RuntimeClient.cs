using System.Numerics;
using Kivo.Engine;
using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Window;

/// <summary>
/// Runs an engine runtime in the window: hands it what the player did, runs one frame a frame, and draws it.
/// Pause, resume and quit go to the runtime, which tells the game on this thread.
/// </summary>
public sealed class RuntimeClient(Runtime runtime, Action<Painter> draw) : IWindowClient
{
    private Vector2 mLastPointer = new(float.NaN);
    private bool mPressed;

    public Runtime Runtime => runtime;

    public bool IsQuitRequested { get; private set; }

    public bool IsPointerOverControl => runtime.Input.HoveredButton is not null;

    /// <summary>The game's own way out: the window closes after this frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    public void Update(WindowInput input, TimeSpan elapsed)
    {
        var events = runtime.Input;
        var at = new Vector2(input.PointerX, input.PointerY);
        if (at != mLastPointer)
        {
            events.PointerMove(at);
            mLastPointer = at;
        }

        // A press starts only on the viewport, but a finger that slides off onto a bar still lifts.
        if (input.PointerPressed && input.PointerInside && !mPressed)
        {
            events.PointerDown(at);
            mPressed = true;
        }

        if (mPressed && (input.PointerReleased || !input.PointerDown))
        {
            events.PointerUp(at);
            mPressed = false;
        }

        if (input.Wheel != 0f && input.PointerInside)
        {
            events.Wheel(at, input.Wheel);
        }

        if (input.BackPressed)
        {
            events.BackKey();
        }

        if (input.Typed.Length > 0)
        {
            events.Text(input.Typed.ToString());
        }

        if (input.BackspacePressed)
        {
            events.Key(TextKey.Backspace);
        }

        if (input.EnterPressed)
        {
            events.Key(TextKey.Enter);
        }

        runtime.Frame((float)elapsed.TotalSeconds);
    }

    public void Draw(Painter painter) => draw(painter);

    public void Pause() => runtime.SetPaused(true);

    public void Resume() => runtime.SetPaused(false);

    public void Quit() => runtime.Quit();

    public void Dispose() => runtime.Dispose();
}
