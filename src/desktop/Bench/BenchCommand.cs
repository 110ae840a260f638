/*
 * Defines the bench command and picks how its scene is measured. The engine and game scenes run in
 * a window behind a BenchClient, which does the timing, while the raylib and empty scenes go to
 * RaylibBaseline. With --headless the engine scene is drawn into memory by RunHeadless, which
 * keeps its own time and prints its own line.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Kivo.Desktop.CommandLine;
using Kivo.Desktop.Host;
using Kivo.Desktop.Window;
using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Bench;

/// <summary>`kivo bench`: the drawing benchmark, in the window or in memory.</summary>
public static class BenchCommand
{
    // The first frames load and lay out everything once; the figures are about the frames after.
    private const int WarmUpFrames = 10;

    /// <summary>
    /// Declares the options and defers all work to the action, whose result is the exit code of
    /// whichever run was chosen.
    /// </summary>
    public static Command Create(CommonOptions common)
    {
        var frames = new Option<int>("--frames") { Description = "How many frames to measure", DefaultValueFactory = _ => 600 };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "Draw in memory, without a window" };
        var uncapped = new Option<bool>("--uncapped") { Description = "Do not wait for 60 frames a second; draw as fast as possible" };
        var scene = new Option<string>("--scene")
        {
            Description = $"What to draw: engine ({BenchText.Scene}), game (the game on its data folder, measured once at home), raylib (the window library alone drawing a backdrop and {RaylibBaseline.Sprites} sprites) or empty (an empty window)",
            DefaultValueFactory = _ => "engine",
        };
        scene.AcceptOnlyFromAmong("engine", "game", "raylib", "empty");
        var command = new Command("bench", $"Measure drawing: {BenchText.Scene} at 600x1024")
        {
            frames, screenshot, headless, uncapped, scene,
        };
        command.SetAction(parse =>
        {
            // At least 2 frames, because BenchClient asks for the screenshot when its count
            // reaches Frames - 1. With 1 that would be 0, which is also its count all through the
            // warm-up.
            var options = new BenchOptions(Math.Max(parse.GetValue(frames), 2), parse.GetValue(screenshot), parse.GetValue(uncapped));
            var output = parse.InvocationConfiguration.Output;
            if (parse.GetValue(scene) == "game")
            {
                // Called before the window is opened, and only for the scene that goes on to
                // create a GameSession.
                GameSession.PrepareAhead();
            }

            // The order of the arms matters: the named scenes are matched before --headless is
            // looked at, so that flag affects only the engine scene.
            return parse.GetValue(scene) switch
            {
                "raylib" => RaylibBaseline.Run(withSprites: true, options.Frames, options.Uncapped, output),
                "empty" => RaylibBaseline.Run(withSprites: false, options.Frames, options.Uncapped, output),
                "game" => Play.RunWindow(common.DataDirectory(parse), context =>
                {
                    var session = new GameSession(context, serverUrl: null);
                    // Warm-up begins once the session is idle at Home, so loading and the way
                    // there stay out of the figures. The engine scene is ready from its first
                    // update.
                    return Measured(context, session, "the game at home", () => session.IsIdleAt("Home"), options, output);
                }),
                _ when parse.GetValue(headless) => RunHeadless(options, output),
                _ => Play.RunWindow(common.DataDirectory(parse), context =>
                    Measured(context, new EngineBench(Play.AssetDirectory), BenchText.Scene, () => true, options, output)),
            };
        });
        return command;
    }

    private static BenchClient Measured(WindowContext context, IWindowClient client, string what, Func<bool> ready, BenchOptions options, TextWriter output)
    {
        if (options.Uncapped)
        {
            // Zero lifts the window's frame limit; otherwise the frame rate would show the limit
            // and not the speed of drawing.
            context.Window.SetTargetFps(0);
        }

        return new BenchClient(client, ready, what, context.Window, options, output);
    }

    private static int RunHeadless(BenchOptions options, TextWriter output)
    {
        // Declared outside the try so that only construction is covered by the catch; an error
        // while drawing is not reported as a damaged installation.
        EngineBench made;
        try
        {
            made = new EngineBench(Play.AssetDirectory);
        }
        catch (Exception e) when (Play.DamagedReason(e) is { } reason)
        {
            // Drawn in memory, the measure keeps no data folder to log in: the line is all there is to say.
            Console.Error.WriteLine($"kivo: {reason}");
            return ExitCodes.Damaged;
        }

        using var bench = made;
        using var target = new RasterTarget((int)Letterbox.PortraitWidth, (int)Letterbox.PortraitHeight);
        // The target has the portrait size itself, and the viewport is still fitted to it so that
        // drawing goes through the same letterbox type as a window would need.
        var box = Letterbox.Fit(target.Width, target.Height);
        long allocated = 0;
        var start = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < options.Frames; frame++)
        {
            // Read before the step, so a frame's allocations include both advancing the scene and
            // drawing it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            bench.Step();
            var save = target.Painter.BeginViewport(box, 0xFF000000);
            bench.Draw(target.Painter);
            target.Painter.Restore(save);
            target.Painter.Canvas.Flush();
            // Allocations count from frame 10 on, so 600 frames are averaged over 590. A run of 5
            // counts none, and the divisor is held at 1 to avoid dividing by zero.
            if (frame >= WarmUpFrames)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        // The time spans the whole loop, first frames included, and is therefore divided by all
        // frames, unlike the allocations.
        var seconds = (double)(Stopwatch.GetTimestamp() - start) / Stopwatch.Frequency;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {BenchText.Scene}, in memory at 600x1024, {options.Frames} frames: {seconds * 1000 / options.Frames:F2} ms a frame, {(double)allocated / Math.Max(options.Frames - WarmUpFrames, 1):F0} bytes allocated per frame"));
        if (options.Screenshot is { } path)
        {
            // Encoded and written after the clock was read, so saving the picture does not add to
            // the frame time.
            File.WriteAllBytes(path, target.EncodePng());
        }

        return ExitCodes.Ok;
    }
}
