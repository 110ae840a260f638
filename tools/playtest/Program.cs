namespace Kivo.Playtest;

/// <summary>
/// The headless player's command line. "tour --out DIR" photographs every screen and window; the profile, soak
/// and bench commands are not here yet.
/// </summary>
public static class Program
{
    private const string Usage = "usage: playtest tour --out DIR";

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "tour")
        {
            Console.Error.WriteLine(args.Length == 0 ? Usage : $"playtest: unknown command '{args[0]}'\n{Usage}");
            return 2;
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
}
