using System.Diagnostics;
using Kivo.App;
using Kivo.Device.Steps;
using Kivo.Engine;
using Kivo.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Playtest;

/// <summary>
/// One launch of the game over a data folder: the device services and the backend (embedded, or served over
/// HTTP when a server address is given) as the window makes them, the game host and a headless screen. Ending
/// it by quitting runs the game's quit path first; ending it by killing does not.
/// </summary>
internal sealed class Launch : IDisposable
{
    private static readonly TimeSpan sLongestSave = TimeSpan.FromSeconds(30);

    private readonly DeviceServices mDevice;
    private readonly BackendLine mLine;
    private BackendLine.Leg? mLeg;
    private Func<long>? mPending;
    private bool mEnded;

    public Launch(string dataDirectory, FakeTimeProvider clock, int seed, BackendLine line, string? serverUrl = null)
    {
        mLine = line;
        mDevice = new DeviceServices(
            DesktopSettings.Load(dataDirectory), dataDirectory, clock, serverUrl, seed, inner => mLeg = line.Over(inner));
        // Whether a launch's first events are logged must not hang on how soon a worker thread runs.
        mDevice.Analytics.Primary.AnswersAtOnce = true;
        Vorn.Application.Platform.PackagedFilesDirectory = AppContext.BaseDirectory;
        Game = new GameHost(mDevice.Game);
        // Made once, so that a frame's waits allocate nothing of their own.
        Action settle = Settle, settleLine = SettleLine;
        Screen = new HeadlessHost(Game.Runtime)
        {
            // Each frame moves the game's clock by the frame's length, as a window's frames would.
            BeforeFrame = () =>
            {
                Wait(settle);
                clock.Advance(TimeSpan.FromSeconds(Engine.Clock.FrameTime));
                // Moving the clock can end an answer's hold or the game's wait for one; what it lets go reaches the
                // game before this frame, not whenever a worker thread gets to it, which would be a frame later on
                // a busy computer.
                Wait(settleLine);
                mDevice.Notices.Update();
            },
        };
    }

    public GameHost Game { get; }

    /// <summary>
    /// The real time (in stopwatch ticks) and this thread's bytes spent so far waiting, before frames, for the
    /// save and the backend: the player's waits, which a window's frame never makes.
    /// </summary>
    public long WaitTicks { get; private set; }

    public long WaitBytes { get; private set; }

    private void Wait(Action settle)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        settle();
        WaitTicks += Stopwatch.GetTimestamp() - start;
        WaitBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    private void Settle()
    {
        SettleLine();
        SettleSave();
        SettleAnalytics();
    }

    private void SettleLine()
    {
        if (mLeg is { } leg)
        {
            mLine.Settle(leg, mPending ??= () => Game.Application.ServerManager.PendingCount);
        }
    }

    /// <summary>
    /// Waits, in real time, for the analytics logs to write what the game has reported, so that what a run finds in
    /// them after a frame, or leaves in them at a kill, is the same on every run however busy the computer is.
    /// </summary>
    private void SettleAnalytics()
    {
        if (!SpinWait.SpinUntil(() => mDevice.Analytics.IsWrittenOut, sLongestSave))
        {
            throw new TimeoutException($"the analytics logs took more than {sLongestSave.TotalSeconds} s to write their lines");
        }
    }

    /// <summary>
    /// Waits, in real time, for the save worker's write to end, as the line waits for the backend: the worker's
    /// pace is the computer's, and a game that polls for the end of a save would otherwise see it a different
    /// number of frames later in each run. A write that a journey holds back on purpose is left waiting.
    /// </summary>
    private void SettleSave()
    {
        var save = Game.Application.SaveManager;
        if (!SpinWait.SpinUntil(() => save.IsSaveTask() || SaveWrites.HoldsAWrite, sLongestSave))
        {
            throw new TimeoutException($"a save took more than {sLongestSave.TotalSeconds} s");
        }
    }

    public HeadlessHost Screen { get; }

    public StepService Steps => mDevice.Steps;

    public Runtime Runtime => Game.Runtime;

    /// <summary>Runs the game's quit path and writes out the walked steps, then ends.</summary>
    public void Quit()
    {
        Game.Quit();
        Dispose();
    }

    /// <summary>Ends at once: no quit path, and steps not yet written are lost with the process.</summary>
    public void Kill() => End(orderly: false);

    public void Dispose() => End(orderly: true);

    private void End(bool orderly)
    {
        if (mEnded)
        {
            return;
        }

        mEnded = true;

        // What the last frame asked for reaches the backend, or is held, before the game goes: a killed game's last
        // requests must not land in the backend while the next launch is already reading it.
        Settle();
        if (orderly)
        {
            // A write still running would land in the folder after the game has gone, as the folder is cleared.
            SettleSave();
        }

        Screen.Dispose();
        Game.Dispose();
        if (orderly)
        {
            mDevice.Dispose();
        }
        else
        {
            mDevice.Abandon();
        }
    }
}
