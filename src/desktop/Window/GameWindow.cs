using System.Diagnostics;
using Kivo.Desktop.Host;
using Kivo.Engine.Drawing;
using Kivo.Hosting;
using Raylib_cs;
using TextKey = Kivo.Engine.TextKey;

namespace Kivo.Desktop.Window;

/// <summary>
/// The desktop window: portrait and letterboxed at any size, drawn by Skia straight into its OpenGL
/// framebuffer. Minimising (or a long gap between frames, as after the machine slept) pauses the client;
/// closing the window or a quit signal runs the client's quit on this thread.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int MinimisedPollMilliseconds = 50;

    /// <summary>The side of the window icon, in pixels.</summary>
    public const int IconSize = 128;

    // How often the devices are looked at while a frame waits for its time.
    private const double LookIntervalSeconds = 0.002;

    // How many frames behind the pace may fall and still be made up.
    private const int CatchUpFrames = 6;

    private readonly WindowSettings mSettings;
    private GlTarget? mTarget;
    private readonly InputCollector mInput = new();
    private bool mClosed;
    private bool mCloseRequested;

    /// <summary>A window still to be opened (<see cref="TryOpen"/>); its client can be made meanwhile.</summary>
    public GameWindow(WindowSettings settings)
    {
        mSettings = settings;
    }

    private string? mScreenshotPath;
    private bool mPointing;
    private int mTargetFps = 60;

    /// <summary>How many frames were drawn; a minimised window draws none.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Time spent on the last frame's update, drawing and submission, in stopwatch ticks.</summary>
    public long LastFrameWorkTicks { get; private set; }

    /// <summary>Time the last frame took to be presented once drawn (the driver finishing its drawing), in stopwatch ticks.</summary>
    public long LastFrameSwapTicks { get; private set; }

    /// <summary>Managed bytes the last frame's update and drawing allocated on the main thread.</summary>
    public long LastFrameAllocatedBytes { get; private set; }

    /// <summary>Aim for this many frames a second; 0 draws as fast as the machine can.</summary>
    public void SetTargetFps(int fps) => mTargetFps = Math.Max(fps, 0);

    /// <summary>Writes the next frame drawn to a PNG file.</summary>
    public void RequestScreenshot(string path) => mScreenshotPath = path;

    /// <summary>Whether there is a display to open a window on; if not, why not.</summary>
    public static bool HasDisplay(out string error)
    {
        var none = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        error = none ? "no display to open a window on (DISPLAY is not set)" : "";
        return !none;
    }

    /// <summary>
    /// Opens the window, hidden until <see cref="Show"/>, once the probe says it can, or explains in one line why
    /// it cannot. The probe's answer takes a while, so a caller starts it first and does its other work meanwhile.
    /// </summary>
    /// <param name="icon">The window icon's pixels (<see cref="IconPixels"/>), if it has one.</param>
    public bool TryOpen(byte[]? icon, WindowProbe probe, out string error)
    {
        if (!HasDisplay(out error) || !probe.CanOpenWindow(out error))
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Hidden until it has its final size, so nothing ever sees it at the size it is made with. It keeps running
        // while minimised, so that this loop, not the window library, decides how long to sleep.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint
            | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)Letterbox.PortraitWidth, (int)Letterbox.PortraitHeight, mSettings.Title);
        // The driver the probe loaded is the window's now; the probe's own hold on it can go.
        probe.Dispose();
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened";
            return false;
        }

        var target = GlTarget.TryCreate();
        if (target is null)
        {
            Raylib.CloseWindow();
            error = "the window's OpenGL context cannot be drawn on";
            return false;
        }

        mTarget = target;
        FitToMonitor(mSettings.MonitorShare);
        // On a high-DPI screen the window library scales the cursor by what it took the screen's scale to be when
        // the window opened, which no longer holds once the window has its own size. The cursor is read unscaled,
        // in the library's units, and mapped onto the framebuffer here.
        Raylib.SetMouseScale(1f, 1f);
        Raylib.SetMouseOffset(0, 0);
        Raylib.SetWindowMinSize((int)(Letterbox.PortraitWidth / 4), (int)(Letterbox.PortraitHeight / 4));
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced here, against a running deadline (see Pace), not by the window library.
        Raylib.SetTargetFPS(0);
        if (icon is not null)
        {
            SetIcon(icon);
        }

        return true;
    }

    /// <summary>Shows the opened window, once there is something to draw in it.</summary>
    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>Runs the client until the window closes, a quit signal arrives or the client asks to quit.</summary>
    public void Run(IWindowClient client, QuitSignals signals, FrameClock clock)
    {
        var paused = false;
        var frameTicks = Stopwatch.Frequency / 60;
        var last = Stopwatch.GetTimestamp();
        var deadline = last;
        while (!signals.IsRequested && !client.IsQuitRequested && !mCloseRequested)
        {
            if (Raylib.IsWindowMinimized())
            {
                if (!paused)
                {
                    paused = true;
                    client.Pause();
                }

                // Nothing is drawn while minimised; wake a few times a second for the window's events, or at once for
                // a quit signal. (The window library's own wait spins for the last part of every wait.)
                signals.Wait(TimeSpan.FromMilliseconds(MinimisedPollMilliseconds));
                Poll();
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            var gap = SampleClock(client, clock, ref paused, now - last, frameTicks);
            last = now;
            RunFrame(client, gap);
            deadline = Pace(deadline);
        }

        client.Quit();
    }

    /// <summary>
    /// Samples the game clock for a frame. After a minimised spell, or a gap long enough that the machine must
    /// have slept, the client is resumed, and the frame counts as one frame's time.
    /// </summary>
    private long SampleClock(IWindowClient client, FrameClock clock, ref bool paused, long gap, long frameTicks)
    {
        if (paused)
        {
            paused = false;
            clock.Sample();
            client.Resume();
            return frameTicks;
        }

        if (gap > mSettings.PauseAfterGapSeconds * Stopwatch.Frequency)
        {
            // The machine slept: the pause is stamped with the last frame's time, the resume with now.
            client.Pause();
            clock.Sample();
            client.Resume();
            return frameTicks;
        }

        clock.Sample();
        return gap;
    }

    /// <summary>One frame: the client's update, the draw and the swap, each timed.</summary>
    private void RunFrame(IWindowClient client, long gap)
    {
        var workStart = Stopwatch.GetTimestamp();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        client.Update(mInput.Frame, TimeSpan.FromSeconds((double)gap / Stopwatch.Frequency));
        mInput.NextFrame();
        // What happens while the frame is drawn belongs to the next one.
        Poll();
        DrawFrame(client, CurrentBox());
        ShowCursor(client.IsPointerOverControl);
        LastFrameAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        LastFrameWorkTicks = Stopwatch.GetTimestamp() - workStart;
        // Ending the frame presents it and polls the window's events too.
        var swapStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastFrameSwapTicks = Stopwatch.GetTimestamp() - swapStart;
        Polled();
    }

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public void Dispose()
    {
        if (mClosed || mTarget is null)
        {
            return;
        }

        mClosed = true;
        mTarget.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Gives the window its opening size, centred on its monitor.</summary>
    internal static void FitToMonitor(float share)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorW = Raylib.GetMonitorWidth(monitor);
        var monitorH = Raylib.GetMonitorHeight(monitor);
        if (monitorW <= 0 || monitorH <= 0)
        {
            return;
        }

        var scale = Raylib.GetWindowScaleDPI().X;
        var (w, h) = WindowGeometry.FitToMonitor(monitorW, monitorH, share, scale, WindowGeometry.PixelsPerUnit(scale));
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((monitorW - w) / 2, (monitorH - h) / 2);
    }

    /// <summary>A picture drawn as the window icon's pixels: unpremultiplied RGBA rows of a square <see cref="IconSize"/> a side.</summary>
    public static byte[] IconPixels(Picture icon) => icon.ToRgba(IconSize);

    private static unsafe void SetIcon(byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    // Waits for the next frame's deadline. Deadlines advance by whole frames, so a frame that ran late is made up
    // by the next ones instead of lowering the rate; a longer stall starts the count afresh.
    private long Pace(long deadline)
    {
        if (mTargetFps <= 0)
        {
            return Stopwatch.GetTimestamp();
        }

        var frame = Stopwatch.Frequency / mTargetFps;
        deadline += frame;
        var now = Stopwatch.GetTimestamp();
        if (now - deadline > CatchUpFrames * frame)
        {
            return now;
        }

        // Wait in short slices, looking at the devices after each, so that a quick click is seen going down and
        // up instead of only in whichever state it is in when the next frame starts.
        while (now < deadline)
        {
            Raylib.WaitTime(Math.Min((double)(deadline - now) / Stopwatch.Frequency, LookIntervalSeconds));
            Poll();
            now = Stopwatch.GetTimestamp();
        }

        return deadline;
    }

    // Hover never changes what a control shows, so the cursor is what tells the player it can be pressed.
    private void ShowCursor(bool pointing)
    {
        if (pointing != mPointing)
        {
            mPointing = pointing;
            Raylib.SetMouseCursor(pointing ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    private void Poll()
    {
        Raylib.PollInputEvents();
        Polled();
    }

    // Reads what a poll of the window's events brought. Each poll forgets what the one before it saw (the close
    // button's press included), so this runs after every poll: the one that ends a frame and those taken while
    // waiting for the next.
    private void Polled()
    {
        mCloseRequested |= Raylib.WindowShouldClose();
        var mouse = Raylib.GetMousePosition();
        var (x, y, inside) = WindowGeometry.PointerOnViewport(mouse.X, mouse.Y, WindowGeometry.PixelsPerUnit(Raylib.GetWindowScaleDPI().X), CurrentBox());
        mInput.Pointer(x, y, inside, Raylib.IsMouseButtonDown(MouseButton.Left));
        mInput.Wheel(Raylib.GetMouseWheelMove());
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            mInput.Text(char.ConvertFromUtf32(c));
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        bool space = false, left = false, right = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    mInput.Back();
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    mInput.Key(TextKey.Enter);
                    break;
                case KeyboardKey.Backspace:
                    mInput.Key(TextKey.Backspace);
                    break;
                case KeyboardKey.V when control:
                    mInput.Text(Raylib.GetClipboardText_());
                    break;
                case KeyboardKey.Space:
                    space = true;
                    break;
                case KeyboardKey.Left:
                    left = true;
                    break;
                case KeyboardKey.Right:
                    right = true;
                    break;
            }
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            mInput.Key(TextKey.Backspace);
        }

        mInput.Tapped(space, left, right);
        mInput.Held(Raylib.IsKeyDown(KeyboardKey.Space), Raylib.IsKeyDown(KeyboardKey.Left), Raylib.IsKeyDown(KeyboardKey.Right));
    }

    private static Letterbox CurrentBox() => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private void DrawFrame(IWindowClient client, Letterbox box)
    {
        Raylib.BeginDrawing();
        var target = mTarget ?? throw new InvalidOperationException("the window is not open");
        var painter = target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var save = painter.BeginViewport(box, mSettings.LetterboxColor);
        client.Draw(painter);
        painter.Restore(save);
        if (mScreenshotPath is { } path)
        {
            mScreenshotPath = null;
            File.WriteAllBytes(path, target.Screenshot());
        }

        target.End();
        if (target.ReleaseIdle())
        {
            FreedMemory.GiveBack();
        }

        FramesDrawn++;
    }
}
