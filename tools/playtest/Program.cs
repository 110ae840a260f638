using System.Globalization;

namespace Kivo.Playtest;

/// <summary>
/// The headless player's command line. "tour --out DIR" photographs every screen and window; "profile STAGE
/// --data-dir DIR" plays a new game up to a stage and leaves its folder for the window; "soak" plays carelessly
/// from a seed; "bench" prints how long the game's frames take.
/// </summary>
public static class Program
{
    private const string Usage = "usage: playtest tour --out DIR | playtest profile STAGE --data-dir DIR | playtest soak --seed N --minutes M [--trace FILE] [--analytics DIR] | playtest bench";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("tour" or "profile" or "soak" or "bench"))
        {
            Console.Error.WriteLine(args.Length == 0 ? Usage : $"playtest: unknown command '{args[0]}'\n{Usage}");
            return 2;
        }

        if (args[0] == "profile")
        {
            return RunProfile(args);
        }

        if (args[0] == "soak")
        {
            return RunSoak(args);
        }

        if (args[0] == "bench")
        {
            if (args.Length != 1)
            {
                Console.Error.WriteLine($"playtest: bench takes nothing more\n{Usage}");
                return 2;
            }

            Bench.Run(Console.Out);
            return 0;
        }

        var outDirectory = args.Length == 3 && args[1] == "--out" ? args[2] : null;
        if (outDirectory is null)
        {
            Console.Error.WriteLine($"playtest: tour needs --out DIR and nothing else\n{Usage}");
            return 2;
        }

        try
        {
            Tour.Run(outDirectory, Console.WriteLine);
            return 0;
        }
        catch (PlaytestFailure failure)
        {
            Console.Error.WriteLine($"playtest: {failure.Message}");
            return 1;
        }
    }

    private static int RunProfile(string[] args)
    {
        if (args.Length != 4 || args[2] != "--data-dir")
        {
            Console.Error.WriteLine($"playtest: profile needs a stage and --data-dir DIR\n{Usage}");
            return 2;
        }

        try
        {
            Profile.Play(args[1], args[3], Console.WriteLine);
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 2;
        }
        catch (PlaytestFailure failure)
        {
            Console.Error.WriteLine($"playtest: {failure.Message}");
            return 1;
        }
    }

    private static int RunSoak(string[] args)
    {
        string? tracePath = null;
        string? analyticsTo = null;
        var optionsRead = args.Length >= 5 && args.Length % 2 == 1;
        for (var i = 5; optionsRead && i < args.Length; i += 2)
        {
            if (args[i] == "--trace" && tracePath is null)
            {
                tracePath = args[i + 1];
            }
            else if (args[i] == "--analytics" && analyticsTo is null)
            {
                analyticsTo = args[i + 1];
            }
            else
            {
                optionsRead = false;
            }
        }

        if (!optionsRead || args[1] != "--seed" || args[3] != "--minutes"
            || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            || !double.TryParse(args[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || minutes <= 0)
        {
            Console.Error.WriteLine($"playtest: soak needs --seed N and --minutes M (more than 0), and may take --trace FILE and --analytics DIR\n{Usage}");
            return 2;
        }

        // The trace has a line for each thing the player did and what the game showed after it: two runs of one
        // seed write the same file. The analytics logs, copied out as the game ends, repeat too, but for the
        // accounts' random ids.
        using var trace = tracePath is null ? null : new StreamWriter(tracePath);
        var result = Soak.Run(seed, TimeSpan.FromMinutes(minutes), Console.WriteLine, trace is null ? null : trace.WriteLine, analyticsTo);
        if (result.Passed)
        {
            Console.WriteLine($"soak {seed}: passed, {result.Played.TotalMinutes:F1} min of play, {result.Actions} actions");
            return 0;
        }

        Console.Error.WriteLine($"soak {seed}: failed after {result.Played.TotalMinutes:F1} min and {result.Actions} actions (repeat with --seed {seed})");
        Console.Error.WriteLine(result.Failure);
        return 1;
    }
}
