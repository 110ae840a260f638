using System.Diagnostics;
using System.Globalization;

namespace Kivo.Playtest;

/// <summary>
/// Measures the game headless on the screen a new player reaches after the first boot, and prints the figures: the
/// game's logic per frame without drawing, what an idle frame allocates, the slowest frame while a save is
/// written, and a frame drawn on the CPU; then, under a display, the window's figures, each against its goal. It
/// asserts nothing.
/// </summary>
public static partial class Bench
{
    private const int Frames = 600;
    private const double FrameMs = 1000.0 / 60.0;

    public static void Run(TextWriter output)
    {
        RunHeadless(output);
        RunRaces(output);
        RunWindow(output);
    }

    private static void RunHeadless(TextWriter output)
    {
        using var game = Playtest.NewGame();
        // Figures, not checks: what the screen lacks does not stop the measuring.
        game.Tolerated = (_, _) => true;
        Routes.FirstBoot(game);
        game.Until(() => game.SceneName != "FirstBoot" && !game.World.HasPendingLoads, "the next scene after the first boot").Step(120);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"playtest bench: scene {game.SceneName}, {Frames} frames each"));

        // Before each frame the player waits, in real time, for the save being written and the backend's answers,
        // so that a seed repeats the same game. That wait is the harness's, not the game's: a window's frame never
        // makes it. The figures below leave out the time and the bytes spent there and count the game's frame alone.
        var logic = Time(game, Frames, () => game.Step());
        Line(output, "game logic per frame, no drawing", logic, $"{logic.Mean / FrameMs * 100:F2}% of a 60 Hz frame");

        var allocated = AllocatedPerFrame(game, Frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"allocated per idle frame (main thread)",-42} {allocated,10:F0} B"));

        game.App.QueueSafetySave();
        var saving = Time(game, 60, () => game.Step());
        Line(output, "frames while a save is written", saving, $"slowest {saving.Max / FrameMs:F2} frame times");

        // Each frame is drawn after a step, as a screenshot or a failure report of a running game is, once a few
        // frames have drawn every picture on screen (the window's figures are taken so too).
        Time(game, 10, () => game.Screen.Draw(), before: () => game.Step());
        var drawn = Time(game, Frames / 4, () => game.Screen.Draw(), before: () => game.Step());
        Line(output, "a frame drawn on the CPU (not the window)", drawn, "goal 15 ms or less on average");
    }

    private readonly record struct Figures(double Mean, double P99, double Max);

    private static Figures Time(Playtest game, int frames, Action frame, Action? before = null)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            before?.Invoke();
            var waited = game.Waited.Ticks;
            var start = Stopwatch.GetTimestamp();
            frame();
            var end = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(start, end - (game.Waited.Ticks - waited)).TotalMilliseconds;
        }

        Array.Sort(times);
        return new Figures(times.Average(), times[(int)(frames * 0.99)], times[^1]);
    }

    private static double AllocatedPerFrame(Playtest game, int frames)
    {
        game.Step(10);
        var waited = game.Waited.Bytes;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(frames);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before - (game.Waited.Bytes - waited);
        return spent / (double)frames;
    }

    private static void Line(TextWriter output, string what, Figures f, string note) =>
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  {what,-42} {f.Mean,7:F3} ms mean, {f.P99,7:F3} ms 99th, {f.Max,7:F3} ms slowest; {note}"));
}
