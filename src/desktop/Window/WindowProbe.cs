using System.Diagnostics;
using System.Runtime.CompilerServices;
using Kivo.Engine.Drawing;
using Raylib_cs;

namespace Kivo.Desktop.Window;

/// <summary>
/// The window library does not stop when it gets no OpenGL context: it goes on and crashes the process.
/// So before the real window opens, the probe finds out whether it can, and the player gets one clear line if not.
/// On X the display is asked in this process, on a thread of its own (<see cref="GlxCheck"/>); elsewhere a copy
/// of this program opens a hidden window and reports whether it could, and if that copy dies, only it does.
/// </summary>
public sealed class WindowProbe : IDisposable
{
    private const string Variable = "KIVO_WINDOW_PROBE";
    private const int ProbeFailed = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly Process? mProcess;
    private readonly Task<IntPtr>? mCheck;
    private readonly Action<IntPtr> mCloseConnection = GlxCheck.Close;
    private bool mClosed;
    private bool mGaveUp;

    private WindowProbe(Process? process, Task<IntPtr>? check = null)
    {
        mProcess = process;
        mCheck = check;
    }

    /// <summary>A probe over a check of the display in this process, whose connection is let go by <paramref name="close"/>.</summary>
    internal WindowProbe(Task<IntPtr> check, Action<IntPtr> close)
        : this(null, check)
    {
        mCloseConnection = close;
    }

    /// <summary>No probe to wait for: its answer is always yes.</summary>
    public static WindowProbe None => new(null);

    /// <summary>When this process is the probe, opens the hidden window and gives the exit code; otherwise null.</summary>
    public static int? RunIfProbe()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "probe");
        if (!Raylib.IsWindowReady())
        {
            return ProbeFailed;
        }

        using (var target = GlTarget.TryCreate())
        {
            if (target is null)
            {
                Raylib.CloseWindow();
                return ProbeFailed;
            }
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Starts finding out. It runs while the caller makes its game, and <see cref="CanOpenWindow"/> waits for its
    /// answer.
    /// </summary>
    public static WindowProbe Start()
    {
        if (OperatingSystem.IsLinux())
        {
            // A display that never answers holds this thread, not the caller, which stops waiting after a while.
            return new WindowProbe(null, Task.Factory.StartNew(GlxCheck.Open, TaskCreationOptions.LongRunning));
        }

        return StartCopy();
    }

    // Apart from Start, so that a launch on X does not load the process library for a copy it never starts.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WindowProbe StartCopy()
    {
        var self = Environment.ProcessPath;
        if (self is null)
        {
            return None;
        }

        var start = new ProcessStartInfo(self)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run through the dotnet host, the probe needs the program's own assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(WindowProbe).Assembly.Location);
        }

        start.Environment[Variable] = "1";
        var probe = Process.Start(start);
        if (probe is not null)
        {
            probe.StandardOutput.ReadToEndAsync();
            probe.StandardError.ReadToEndAsync();
        }

        return new WindowProbe(probe);
    }

    /// <summary>Whether a window with OpenGL can be opened here; if not, why not, in a few words.</summary>
    public bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (mCheck is not null ? !mCheck.Wait(Patience) : mProcess is not null && !mProcess.WaitForExit(Patience))
        {
            mGaveUp = true;
            mProcess?.Kill();
            reason = "opening a window took too long (is the display answering?)";
            return false;
        }

        var answer = mCheck is not null ? mCheck.Result != IntPtr.Zero : mProcess is null || mProcess.ExitCode == 0;
        if (answer)
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        reason = $"no window with OpenGL 3.3 could be opened on display {display} (is it running, with a graphics driver?)";
        return false;
    }

    /// <summary>
    /// Lets go of what the probe holds, once the window is open or will not be: the connection the display was
    /// asked on, or the copy if nobody waited for it (the game could not be made, say). A check still asking the
    /// display is waited for, unless it was already given up on: the process ending while that thread is inside the
    /// graphics driver would crash on its way out, after the game had said why it stopped.
    /// </summary>
    public void Dispose()
    {
        if (mCheck is not null && !mClosed)
        {
            mClosed = true;
            if (!mGaveUp)
            {
                // Waited for without its outcome: a check that failed outright has nothing to let go of.
                ((IAsyncResult)mCheck).AsyncWaitHandle.WaitOne(Patience);
            }

            if (mCheck is { IsCompletedSuccessfully: true, Result: var connection } && connection != IntPtr.Zero)
            {
                mCloseConnection(connection);
            }
        }

        if (mProcess is null)
        {
            return;
        }

        try
        {
            if (!mProcess.HasExited)
            {
                mProcess.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }

        mProcess.Dispose();
    }
}
