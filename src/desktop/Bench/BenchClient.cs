using System.Diagnostics;
using System.Globalization;
using Kivo.Desktop.Window;
using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Bench;

/// <summary>Runs the drawing benchmark in the window and prints what it measured when it ends.</summary>
public sealed class BenchClient(EngineBench bench, GameWindow window, BenchOptions options, TextWriter output) : IWindowClient
{
    private const int WarmUpFrames = 60;
    private readonly long[] mWork = new long[Math.Max(options.Frames, 1)];
    private long mAllocated;
    private long mFrame;
    private long mStartTicks;
    private int mPauses;
    private int mResumes;

    public bool IsQuitRequested => mFrame >= options.Frames + 1;

    public void Update(WindowInput input, TimeSpan elapsed)
    {
        // The figures of frame N are known when frame N+1 starts.
        if (mFrame > WarmUpFrames && mFrame <= options.Frames)
        {
            mWork[mFrame - 1] = window.LastFrameWorkTicks;
            mAllocated += window.LastFrameAllocatedBytes;
        }

        if (mFrame == WarmUpFrames)
        {
            mStartTicks = Stopwatch.GetTimestamp();
        }

        if (mFrame == options.Frames - 1 && options.Screenshot is { } path)
        {
            window.RequestScreenshot(path);
        }

        mFrame++;
        bench.Step();
    }

    public void Draw(Painter painter) => bench.Draw(painter);

    public void Pause() => mPauses++;

    public void Resume() => mResumes++;

    public void Quit()
    {
        var measured = (int)Math.Max(Math.Min(options.Frames, mFrame) - WarmUpFrames - 1, 0);
        if (measured == 0)
        {
            return;
        }

        var work = mWork.Skip(WarmUpFrames + 1).Take(measured).Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        var seconds = (double)(Stopwatch.GetTimestamp() - mStartTicks) / Stopwatch.Frequency;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {BenchText.Scene}, window {window.Width}x{window.Height}, {measured} frames: {measured / seconds:F1} frames/s, work {work.Average():F2} ms mean, {work[(int)(work.Length * 0.95)]:F2} ms p95, {(double)mAllocated / measured:F0} bytes allocated per frame, paused {mPauses} and resumed {mResumes} times"));
    }

    public void Dispose() => bench.Dispose();
}

public sealed record BenchOptions(int Frames, string? Screenshot, bool Uncapped);

internal static class BenchText
{
    public const string Scene = "backdrop + 150 sprites + 20 labels";
}
