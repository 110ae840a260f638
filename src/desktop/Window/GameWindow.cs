using System.Diagnostics;
using Kivo.Desktop.Host;
using Kivo.Engine.Drawing;
using Raylib_cs;

namespace Kivo.Desktop.Window;

/// <summary>
/// The desktop window: portrait and letterboxed at any size, drawn by Skia straight into its OpenGL
/// framebuffer. Minimising (or a long gap between frames, as after the machine slept) pauses the client;
/// closing the window or a quit signal runs the client's quit on this thread.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int MinimisedPollMilliseconds = 50;

    // How many frames behind the pace may fall and still be made up.
    private const int CatchUpFrames = 6;

    private readonly WindowSettings mSettings;
    private readonly GlTarget mTarget;
    private readonly WindowInput mInput = new();
    private bool mClosed;

    private GameWindow(WindowSettings settings, GlTarget target)
    {
        mSettings = settings;
        mTarget = target;
    }

    private string? mScreenshotPath;
    private bool mPointing;
    private int mTargetFps = 60;

    /// <summary>How many frames were drawn; a minimised window draws none.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Time spent on the last frame's update, drawing and submission, in stopwatch ticks.</summary>
    public long LastFrameWorkTicks { get; private set; }

    /// <summary>Managed bytes the last frame's update and drawing allocated on the main thread.</summary>
    public long LastFrameAllocatedBytes { get; private set; }

    /// <summary>Aim for this many frames a second; 0 draws as fast as the machine can.</summary>
    public void SetTargetFps(int fps) => mTargetFps = Math.Max(fps, 0);

    /// <summary>Writes the next frame drawn to a PNG file.</summary>
    public void RequestScreenshot(string path) => mScreenshotPath = path;

    /// <summary>Opens the window, or explains in one line why it cannot.</summary>
    public static GameWindow? TryOpen(WindowSettings settings, Picture? icon, out string error)
    {
        error = "";
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error = "no display to open a window on (DISPLAY is not set)";
            return null;
        }

        if (!WindowProbe.CanOpenWindow(out error))
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)Letterbox.PortraitWidth, (int)Letterbox.PortraitHeight, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened";
            return null;
        }

        var target = GlTarget.TryCreate();
        if (target is null)
        {
            Raylib.CloseWindow();
            error = "the window's OpenGL context cannot be drawn on";
            return null;
        }

        FitToMonitor(settings.MonitorShare);
        Raylib.SetWindowMinSize((int)(Letterbox.PortraitWidth / 4), (int)(Letterbox.PortraitHeight / 4));
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced here, against a running deadline (see Pace), not by the window library.
        Raylib.SetTargetFPS(0);
        if (icon is not null)
        {
            SetIcon((Picture)icon);
        }

        return new GameWindow(settings, target);
    }

    /// <summary>Runs the client until the window closes, a quit signal arrives or the client asks to quit.</summary>
    public void Run(IWindowClient client, QuitSignals signals, FrameClock clock)
    {
        var paused = false;
        var frameTicks = Stopwatch.Frequency / 60;
        var last = Stopwatch.GetTimestamp();
        var deadline = last;
        while (!signals.IsRequested && !client.IsQuitRequested && !Raylib.WindowShouldClose())
        {
            if (Raylib.IsWindowMinimized())
            {
                if (!paused)
                {
                    paused = true;
                    client.Pause();
                }

                // Nothing is drawn while minimised; wake a few times a second for events and signals only.
                Raylib.WaitTime(MinimisedPollMilliseconds / 1000.0);
                Raylib.PollInputEvents();
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            var gap = now - last;
            last = now;
            if (paused)
            {
                paused = false;
                clock.Sample();
                client.Resume();
                gap = frameTicks;
            }
            else if (gap > mSettings.PauseAfterGapSeconds * Stopwatch.Frequency)
            {
                // The machine slept: the pause is stamped with the last frame's time, the resume with now.
                client.Pause();
                clock.Sample();
                client.Resume();
                gap = frameTicks;
            }
            else
            {
                clock.Sample();
            }

            var box = ReadInput();
            var workStart = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            client.Update(mInput, TimeSpan.FromSeconds((double)gap / Stopwatch.Frequency));
            DrawFrame(client, box);
            ShowCursor(client.IsPointerOverControl);
            LastFrameAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            LastFrameWorkTicks = Stopwatch.GetTimestamp() - workStart;
            Raylib.EndDrawing();
            deadline = Pace(deadline);
        }

        client.Quit();
    }

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public void Dispose()
    {
        if (mClosed)
        {
            return;
        }

        mClosed = true;
        mTarget.Dispose();
        Raylib.CloseWindow();
    }

    private static void FitToMonitor(float share)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorW = Raylib.GetMonitorWidth(monitor);
        var monitorH = Raylib.GetMonitorHeight(monitor);
        if (monitorW <= 0 || monitorH <= 0)
        {
            return;
        }

        var h = Math.Min(Letterbox.PortraitHeight, monitorH * share);
        var w = h * Letterbox.PortraitWidth / Letterbox.PortraitHeight;
        if (w > monitorW * share)
        {
            w = monitorW * share;
            h = w * Letterbox.PortraitHeight / Letterbox.PortraitWidth;
        }

        Raylib.SetWindowSize((int)w, (int)h);
        Raylib.SetWindowPosition((int)((monitorW - w) / 2), (int)((monitorH - h) / 2));
    }

    private static unsafe void SetIcon(Picture icon)
    {
        const int size = 128;
        var rgba = icon.ToRgba(size);
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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

        if (deadline > now)
        {
            Raylib.WaitTime((double)(deadline - now) / Stopwatch.Frequency);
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

    private Letterbox ReadInput()
    {
        var fbW = Raylib.GetRenderWidth();
        var fbH = Raylib.GetRenderHeight();
        var box = Letterbox.Fit(fbW, fbH);
        var screenW = Math.Max(Raylib.GetScreenWidth(), 1);
        var screenH = Math.Max(Raylib.GetScreenHeight(), 1);
        var mouse = Raylib.GetMousePosition();
        var (x, y) = box.ToViewport(mouse.X * fbW / screenW, mouse.Y * fbH / screenH);
        mInput.PointerX = x;
        mInput.PointerY = y;
        mInput.PointerInside = box.Contains(x, y);
        mInput.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        mInput.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        mInput.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        mInput.Wheel = Raylib.GetMouseWheelMove();
        mInput.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        mInput.EnterPressed = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        mInput.BackspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        mInput.SpaceDown = Raylib.IsKeyDown(KeyboardKey.Space);
        mInput.LeftPressed = Raylib.IsKeyPressed(KeyboardKey.Left);
        mInput.RightPressed = Raylib.IsKeyPressed(KeyboardKey.Right);
        mInput.LeftDown = Raylib.IsKeyDown(KeyboardKey.Left);
        mInput.RightDown = Raylib.IsKeyDown(KeyboardKey.Right);
        mInput.Typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            mInput.Typed.Append(char.ConvertFromUtf32(c));
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            mInput.Typed.Append(Raylib.GetClipboardText_());
        }

        return box;
    }

    private void DrawFrame(IWindowClient client, Letterbox box)
    {
        Raylib.BeginDrawing();
        var painter = mTarget.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var save = painter.BeginViewport(box, mSettings.LetterboxColor);
        client.Draw(painter);
        painter.Restore(save);
        if (mScreenshotPath is { } path)
        {
            mScreenshotPath = null;
            File.WriteAllBytes(path, mTarget.Screenshot());
        }

        mTarget.End();
        FramesDrawn++;
    }
}
