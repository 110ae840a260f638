using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Window;

/// <summary>What the window runs: one update and one draw a frame, and the pause, resume and quit calls.</summary>
public interface IWindowClient : IDisposable
{
    /// <summary>The client asks to close (the game's own quit).</summary>
    bool IsQuitRequested { get; }

    /// <summary>The pointer is over something that would answer a tap; the window shows a pointing hand.</summary>
    bool IsPointerOverControl => false;

    void Update(WindowInput input, TimeSpan elapsed);

    /// <summary>Draws the frame in viewport pixels; the window has scaled and clipped the canvas.</summary>
    void Draw(Painter painter);

    /// <summary>The game goes to the background: minimised, or the machine is going to sleep.</summary>
    void Pause();

    void Resume();

    /// <summary>The last call before the window closes; a paused client is not resumed first.</summary>
    void Quit();
}
