using System.Diagnostics;
using System.Globalization;

namespace Kivo.Playtest;

/// <summary>
/// The window's figures: the real game in its window against the window library alone, each pair measured in the
/// same run on the same display. The game is opened on a player's folder played headless to the middle of a race,
/// copied afresh for each launch.
/// </summary>
public static partial class Bench
{
    private static readonly TimeSpan sPatience = TimeSpan.FromMinutes(3);

    /// <summary>A finished run of the game's executable: when its first frame was on screen, and the figures it printed.</summary>
    private sealed record Launched(double FirstFrameMs, IReadOnlyDictionary<string, double> Figures, string Summary);

    /// <summary>
    /// The desktop program: beside this player where the two were put in one folder, otherwise the desktop
    /// project's own build of the same configuration in this checkout.
    /// </summary>
    private static string FindGame()
    {
        var name = OperatingSystem.IsWindows() ? "kivo.exe" : "kivo";
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var beside = Path.Combine(here.FullName, name);
        if (File.Exists(beside) || here.Parent is not { } configuration)
        {
            return beside;
        }

        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            var built = Path.Combine(dir.FullName, "src", "desktop", "bin", configuration.Name, here.Name, name);
            if (File.Exists(Path.Combine(dir.FullName, "Kivo.slnx")) && File.Exists(built))
            {
                return built;
            }
        }

        throw new FileNotFoundException($"playtest bench: the window's figures need the desktop program built ({name} beside the player or in src/desktop/bin/{configuration.Name}/{here.Name})");
    }

    private static void RunWindow(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            output.WriteLine("playtest bench: the window's figures need a display; none is set, so they are not measured");
            return;
        }

        var kivo = FindGame();
        var work = Directory.CreateTempSubdirectory("kivo-bench-");
        try
        {
            var player = Path.Combine(work.FullName, "player");
            Profile.Play("mid-race", player);
            var copies = 0;
            string Copy()
            {
                var to = Path.Combine(work.FullName, $"run{++copies}");
                CopyFolder(player, to);
                return to;
            }

            string Empty() => Path.Combine(work.FullName, $"run{++copies}");

            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"playtest bench: the window, on display {Environment.GetEnvironmentVariable("DISPLAY")}, {Environment.ProcessorCount} processors"));
            var game = Launch(kivo, ["bench", "--scene", "game", "--uncapped", "--frames", "600", "--data-dir", Copy()]);
            var sprites = Launch(kivo, ["bench", "--scene", "raylib", "--uncapped", "--frames", "600", "--data-dir", Empty()]);
            var empty = Launch(kivo, ["bench", "--scene", "empty", "--uncapped", "--frames", "600", "--data-dir", Empty()]);
            var spritesShown = ShownShare(kivo, Empty());
            output.WriteLine($"  {game.Summary}");
            const string Sprites = "Raylib alone, a backdrop and 170 sprites";
            Ratio(output, "a mid-race home frame, drawing as fast as it can", 1000 / game.Figures["fps"], 1000 / sprites.Figures["fps"], "ms", Sprites, 1.25);
            var (hidden, shown, drawn) = Minimised(kivo, Copy());
            if (shown is { } atHome)
            {
                Ratio(output, "processor use while shown at home at 60 frames a second", atHome * 100, spritesShown * 100, "% of a core", $"{Sprites}, also at 60 frames a second", 1.25);
            }

            Ratio(output, "memory at home", game.Figures["memory-mb"], empty.Figures["memory-mb"], "MB", "an empty Raylib window", 1.6);
            Ratio(output, "launch to first frame", game.FirstFrameMs, empty.FirstFrameMs, "ms", "an empty Raylib window", 2);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {"bytes allocated per drawn frame in the window",-52} {game.Figures["allocated-b"],8:F0} B (at home, every picture on screen drawn before; goal 256 B or less)"));
            output.WriteLine(hidden is { } share
                ? string.Create(CultureInfo.InvariantCulture, $"  {"processor use while minimised",-52} {share * 100,8:F2}% of a core (goal 1% or less); {drawn}")
                : $"  {"processor use while minimised",-52} not measured: {drawn}");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    // Opens the game at 60 frames a second and measures the processor time the whole process takes while it is shown
    // at home, then minimises its window and measures it again while it stays minimised, and whether it drew anything
    // meanwhile. Either share is null when it could not be measured; the text then says why.
    private static (double? Hidden, double? Shown, string Drawn) Minimised(string kivo, string dataDirectory)
    {
        using var process = Start(kivo, ["bench", "--scene", "game", "--frames", "900", "--data-dir", dataDirectory]);
        var lines = new LineReader(process);
        if (lines.Until("bench: ready", sPatience) is null)
        {
            process.Kill();
            return (null, null, "the game did not reach home");
        }

        // Settled at home for a moment first; a process that ends meanwhile ends the wait too.
        process.WaitForExit(TimeSpan.FromSeconds(3));
        var shown = ProcessorShare(process, TimeSpan.FromSeconds(5));
        var window = Run("xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture))?.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        if (window is null || Run("xdotool", "windowminimize", window) is null)
        {
            process.Kill();
            return (null, shown, "the window could not be found or minimised (xdotool)");
        }

        var paused = lines.Until("bench: paused after ", TimeSpan.FromSeconds(10));
        if (paused is null)
        {
            process.Kill();
            return (null, shown, "the window did not minimise (a window manager is needed)");
        }

        process.WaitForExit(TimeSpan.FromSeconds(1));
        var hidden = ProcessorShare(process, TimeSpan.FromSeconds(10));
        Run("xdotool", "windowactivate", window);
        Run("xdotool", "windowmap", window);
        var resumed = lines.Until("bench: resumed after ", TimeSpan.FromSeconds(10));
        var drawn = resumed is null ? "it did not come back when restored" : $"{FramesIn(resumed) - FramesIn(paused)} frames drawn meanwhile";
        if (!process.WaitForExit(sPatience))
        {
            process.Kill();
        }

        return (hidden, shown, drawn);
    }

    // The processor time the window library alone takes drawing a backdrop and sprites at 60 frames a second,
    // measured over the same span as the game's once it has drawn for as long as the game had settled.
    private static double ShownShare(string kivo, string dataDirectory)
    {
        using var process = Start(kivo, ["bench", "--scene", "raylib", "--frames", "600", "--data-dir", dataDirectory]);
        var lines = new LineReader(process);
        if (lines.Until("bench: first frame", sPatience) is null)
        {
            throw new InvalidOperationException($"kivo bench --scene raylib drew no frame:\n{lines.All}");
        }

        process.WaitForExit(TimeSpan.FromSeconds(3));
        var share = ProcessorShare(process, TimeSpan.FromSeconds(5));
        if (!process.WaitForExit(sPatience))
        {
            process.Kill();
        }

        return share;
    }

    private static long FramesIn(string line) =>
        long.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture);

    private static double ProcessorShare(Process process, TimeSpan span)
    {
        process.Refresh();
        var before = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        process.WaitForExit(span);
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
    }

    private static void Ratio(TextWriter output, string what, double ours, double baseline, string unit, string against, double goal)
    {
        var ratio = ours / baseline;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-52} {ratio,8:F2}x ({ours:F1} {unit} against {baseline:F1} {unit} for {against}; goal {goal:F2}x or less)"));
    }

    /// <summary>Runs the executable to its end and reads its first frame's moment and its figures.</summary>
    private static Launched Launch(string kivo, string[] args)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(kivo, args);
        var lines = new LineReader(process);
        var first = lines.Until("bench: first frame", sPatience) is null ? double.NaN : clock.Elapsed.TotalMilliseconds;
        var figures = lines.Until("bench-figures: ", sPatience) ?? throw new InvalidOperationException($"kivo {string.Join(' ', args)} printed no figures:\n{lines.All}");
        if (!process.WaitForExit(sPatience))
        {
            process.Kill();
        }

        var summary = lines.All.Split('\n').FirstOrDefault(l => l.StartsWith("bench: the game", StringComparison.Ordinal)) ?? figures;
        var values = figures["bench-figures: ".Length..].Split(' ')
            .Select(pair => pair.Split('='))
            .ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));
        return new Launched(first, values, summary);
    }

    private static Process Start(string kivo, string[] args)
    {
        var info = new ProcessStartInfo(kivo) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info) ?? throw new InvalidOperationException($"{kivo} could not be started");
    }

    /// <summary>Runs a helper program and gives what it printed, or null when it failed or is not there.</summary>
    private static string? Run(string program, params string[] args)
    {
        try
        {
            using var process = Start(program, args);
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? text : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Reads a process's output line by line in the background, so a caller can wait for a line.</summary>
    private sealed class LineReader
    {
        private readonly List<string> mLines = [];
        private readonly System.Text.StringBuilder mAll = new();
        private int mClosedStreams;

        public LineReader(Process process)
        {
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string All
        {
            get
            {
                lock (mLines)
                {
                    return mAll.ToString();
                }
            }
        }

        /// <summary>The first line so far that starts with the text, waiting for it at most the given time.</summary>
        public string? Until(string start, TimeSpan patience)
        {
            var clock = Stopwatch.StartNew();
            lock (mLines)
            {
                while (true)
                {
                    if (mLines.FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal)) is { } found)
                    {
                        return found;
                    }

                    var left = patience - clock.Elapsed;
                    if (left <= TimeSpan.Zero || mClosedStreams == 2)
                    {
                        return null;
                    }

                    Monitor.Wait(mLines, left);
                }
            }
        }

        private void Add(string? line)
        {
            lock (mLines)
            {
                if (line is null)
                {
                    // A stream has closed; once both have, nothing more will come.
                    mClosedStreams++;
                }
                else
                {
                    mLines.Add(line);
                    mAll.Append(line).Append('\n');
                }

                Monitor.PulseAll(mLines);
            }
        }
    }
}
