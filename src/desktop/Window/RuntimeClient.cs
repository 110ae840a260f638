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
        foreach (var step in input.Pointer)
        {
            var at = new Vector2(step.X, step.Y);
            if (at != mLastPointer)
            {
                events.PointerMove(at);
                mLastPointer = at;
            }

            switch (step.Change)
            {
                // A press starts only on the viewport, but a finger that slides off onto a bar still lifts.
                case WindowInput.PointerChange.Down when step.Inside && !mPressed:
                    events.PointerDown(at);
                    mPressed = true;
                    break;
                case WindowInput.PointerChange.Up when mPressed:
                    events.PointerUp(at);
                    mPressed = false;
                    break;
            }
        }

        if (input.Wheel != 0f && input.PointerInside)
        {
            events.Wheel(new Vector2(input.PointerX, input.PointerY), input.Wheel);
        }

        for (var i = 0; i < input.BackPresses; i++)
        {
            events.BackKey();
        }

        foreach (var typing in input.Typed)
        {
            if (typing.Text is { } text)
            {
                events.Text(text);
            }
            else
            {
                events.Key(typing.Key);
            }
        }

        runtime.Frame((float)elapsed.TotalSeconds);
    }

    public void Draw(Painter painter) => draw(painter);

    public void Pause() => runtime.SetPaused(true);

    public void Resume() => runtime.SetPaused(false);

    public void Quit() => runtime.Quit();

    public void Dispose() => runtime.Dispose();
}
