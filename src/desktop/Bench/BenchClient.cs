/*
 * Wraps another window client and takes timings as the window calls it, passing each call on.
 * Update drives the measurement through three stages: waiting for ready, warming up, then
 * collecting the window's figures for each finished frame. The counters it keeps decide when
 * IsQuitRequested ends the run, and Quit turns them into the printed report.
 */
using System.Diagnostics;
using System.Globalization;
using Kivo.Desktop.Window;
using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Bench;

/// <summary>
/// Runs a client in the window and measures it: once <paramref name="ready"/> holds and a few more seconds have
/// passed (long enough for the scenery's loop to have drawn every picture on screen once), it times the given
/// number of frames and prints what it measured when it ends. It also says when the first
/// frame is on screen and when the window pauses and resumes, for a caller timing the launch or watching a minimised
/// window.
/// </summary>
public sealed class BenchClient(IWindowClient inner, Func<bool> ready, string what, GameWindow window, BenchOptions options, TextWriter output)
    : IWindowClient
{
    private const int WarmUpFrames = 60;
    private static readonly TimeSpan sWarmUp = TimeSpan.FromSeconds(5);
    /// <summary>
    /// One slot for each measured frame, allocated up front so that storing a figure allocates
    /// nothing during the measurement.
    /// </summary>
    private readonly long[] mWork = new long[Math.Max(options.Frames, 1)];
    private long mSwap;
    private long mAllocated;
    /// <summary>
    /// Raised at the end of Update, so within an Update it is that update's number counted from
    /// zero.
    /// </summary>
    private long mUpdates;
    /// <summary>
    /// The update at which ready first held; -1 means not yet, since 0 is a valid update number.
    /// </summary>
    private long mReadyAt = -1;
    private long mReadyTicks;
    private long mStartAt = -1;
    private long mStartTicks;
    private long mEndTicks;
    private long mMemory;
    private TimeSpan mProcessorStart;
    private TimeSpan mProcessorEnd;
    private int mPauses;
    private int mResumes;

    public bool IsQuitRequested => inner.IsQuitRequested || Measured >= options.Frames;

    public bool IsPointerOverControl => inner.IsPointerOverControl;

    /// <summary>
    /// Completed measured frames. If measuring starts at update 300, update 301 still gives 0 and
    /// update 302 gives 1, because only then are the figures of frame 301 known.
    /// </summary>
    private long Measured => mStartAt < 0 ? 0 : Math.Max(mUpdates - mStartAt - 1, 0);

    public void Update(WindowInput input, TimeSpan elapsed)
    {
        // The second update is the earliest moment at which the first frame has been through the
        // window.
        if (mUpdates == 1)
        {
            Say("first frame");
        }

        if (mReadyAt < 0 && ready())
        {
            mReadyAt = mUpdates;
            mReadyTicks = Stopwatch.GetTimestamp();
            Say("ready");
        }

        // The figures of frame N are known when frame N+1 starts.
        var index = Measured;
        // Skips the updates before the first completed frame and keeps index - 1 within mWork.
        if (index > 0 && index <= options.Frames)
        {
            mWork[index - 1] = window.LastFrameWorkTicks;
            mAllocated += window.LastFrameAllocatedBytes;
            mSwap += window.LastFrameSwapTicks;
        }

        // Both limits must pass. At 60 frames a second the five seconds decide, after about 300
        // frames; at 10 a second only 50 have been drawn by then, so the 60 frames decide.
        if (mReadyAt >= 0 && mStartAt < 0 && mUpdates >= mReadyAt + WarmUpFrames && Stopwatch.GetElapsedTime(mReadyTicks) >= sWarmUp)
        {
            mStartAt = mUpdates;
            mStartTicks = Stopwatch.GetTimestamp();
            mProcessorStart = Environment.CpuUsage.TotalTime;
        }

        if (index == options.Frames)
        {
            mEndTicks = Stopwatch.GetTimestamp();
            mProcessorEnd = Environment.CpuUsage.TotalTime;
            mMemory = Environment.WorkingSet;
        }

        // Asked for one update early, so that the picture is of the last measured frame.
        if (index == options.Frames - 1 && options.Screenshot is { } path)
        {
            window.RequestScreenshot(path);
        }

        mUpdates++;
        inner.Update(input, elapsed);
    }

    public void Draw(Painter painter) => inner.Draw(painter);

    public void Pause()
    {
        mPauses++;
        Say($"paused after {window.FramesDrawn} frames drawn");
        inner.Pause();
    }

    public void Resume()
    {
        mResumes++;
        Say($"resumed after {window.FramesDrawn} frames drawn");
        inner.Resume();
    }

    public void Quit()
    {
        // The inner client quits first, even when there is nothing to report because the run ended
        // during warm-up.
        inner.Quit();
        var measured = (int)Math.Min(Measured, options.Frames);
        if (measured == 0)
        {
            return;
        }

        // Stopwatch ticks become milliseconds, sorted so that the 95th percentile can be read by
        // position: with 600 frames it is entry 570.
        var work = mWork.Take(measured).Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        // A run that ends before the closing figures were taken has zeros there, so the present
        // values are used instead, here and for memory and processor time.
        var seconds = (double)((mEndTicks > 0 ? mEndTicks : Stopwatch.GetTimestamp()) - mStartTicks) / Stopwatch.Frequency;
        var memory = mMemory > 0 ? mMemory : Environment.WorkingSet;
        var processorMs = ((mProcessorEnd > TimeSpan.Zero ? mProcessorEnd : Environment.CpuUsage.TotalTime) - mProcessorStart).TotalMilliseconds / measured;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {what}, window {window.Width}x{window.Height}, {measured} frames: {measured / seconds:F1} frames/s, work {work.Average():F2} ms mean, {work[(int)(work.Length * 0.95)]:F2} ms p95, presenting {mSwap * 1000.0 / Stopwatch.Frequency / measured:F2} ms mean, {(double)mAllocated / measured:F0} bytes allocated per frame, {memory / 1048576.0:F1} MB in memory, {processorMs:F2} ms of processor time per frame, paused {mPauses} and resumed {mResumes} times"));
        output.WriteLine(BenchText.Figures(measured / seconds, work.Average(), memory, window.Width, window.Height, (double)mAllocated / measured));
        output.Flush();
    }

    public void Dispose() => inner.Dispose();

    private void Say(string line)
    {
        output.WriteLine($"bench: {line}");
        // Flushed at once so that a caller watching through a pipe sees the line when it happens.
        output.Flush();
    }
}

/// <summary>
/// Screenshot is null when no picture is wanted. Uncapped is acted on by BenchCommand before the
/// client is made.
/// </summary>
public sealed record BenchOptions(int Frames, string? Screenshot, bool Uncapped);

public static class BenchText
{
    public const string Scene = "backdrop + 150 sprites + 20 labels";

    /// <summary>The line a caller reads the figures from.</summary>
    public static string Figures(double framesPerSecond, double workMs, long memoryBytes, int width, int height, double allocatedBytes = 0) =>
        string.Create(CultureInfo.InvariantCulture,
            $"bench-figures: fps={framesPerSecond:F2} work-ms={workMs:F3} memory-mb={memoryBytes / 1048576.0:F1} width={width} height={height} allocated-b={allocatedBytes:F0}");
}
