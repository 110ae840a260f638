using System.CommandLine;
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
        var root = new RootCommand("The headless player");
        var tourOut = new Option<string>("--out") { Description = "Where the pictures go", HelpName = "DIR", Required = true };
        var tour = new Command("tour", "Photographs every screen and window") { tourOut };
        tour.SetAction(parse => RunTour(parse.GetValue(tourOut)!));

        var stage = new Argument<string>("STAGE") { Description = "How far the new game is played" };
        var profileData = new Option<string>("--data-dir") { Description = "The data folder it leaves for the window", HelpName = "DIR", Required = true };
        var profile = new Command("profile", "Plays a new game up to a stage and leaves its folder for the window") { stage, profileData };
        profile.SetAction(parse => RunProfile(parse.GetValue(stage)!, parse.GetValue(profileData)!));

        // The numbers are read here, in the invariant culture, so that a seed replays on any machine.
        var seed = new Option<string>("--seed") { Description = "The seed every choice comes from", HelpName = "N", Required = true };
        var minutes = new Option<string>("--minutes") { Description = "Minutes of play, more than 0", HelpName = "M", Required = true };
        var trace = new Option<string?>("--trace") { Description = "A file with a line for each thing the player did", HelpName = "FILE" };
        var analytics = new Option<string?>("--analytics") { Description = "A folder the game's analytics logs are copied into as it ends", HelpName = "DIR" };
        var soak = new Command("soak", "Plays carelessly from a seed") { seed, minutes, trace, analytics };
        soak.SetAction(parse => RunSoak(parse.GetValue(seed)!, parse.GetValue(minutes)!, parse.GetValue(trace), parse.GetValue(analytics)));

        var bench = new Command("bench", "Prints how long the game's frames take");
        bench.SetAction(_ =>
        {
            Bench.Run(Console.Out);
            return 0;
        });
        root.Subcommands.Add(tour);
        root.Subcommands.Add(profile);
        root.Subcommands.Add(soak);
        root.Subcommands.Add(bench);

        // Paths are taken as written: none is read as a file of further arguments.
        var parse = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (parse.Errors.Count > 0)
        {
            Console.Error.WriteLine(parse.CommandResult.Command == root
                ? $"playtest: unknown command '{args[0]}'\n{Usage}"
                : $"playtest: {Needs(parse.CommandResult.Command.Name)}\n{Usage}");
            return 2;
        }

        return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static string Needs(string command) => command switch
    {
        "tour" => "tour needs --out DIR and nothing else",
        "profile" => "profile needs a stage and --data-dir DIR",
        "soak" => SoakNeeds,
        _ => "bench takes nothing more",
    };

    private const string SoakNeeds = "soak needs --seed N and --minutes M (more than 0), and may take --trace FILE and --analytics DIR";

    private static int RunTour(string outDirectory)
    {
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

    private static int RunProfile(string stage, string dataDirectory)
    {
        try
        {
            Profile.Play(stage, dataDirectory, Console.WriteLine);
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

    private static int RunSoak(string seedText, string minutesText, string? tracePath, string? analyticsTo)
    {
        if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            || !double.TryParse(minutesText, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || minutes <= 0)
        {
            Console.Error.WriteLine($"playtest: {SoakNeeds}\n{Usage}");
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
