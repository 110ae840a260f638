using System.CommandLine;
using Kivo.Desktop.Host;

namespace Kivo.Desktop.CommandLine;

/// <summary>
/// The command line: `kivo [--server URL] [--data-dir DIR]` plays, and each area of the game adds its own
/// subcommands in <see cref="Subcommands"/>. Every subcommand takes --data-dir as well.
/// </summary>
public static class KivoCommand
{
    public static RootCommand Build(Func<PlayOptions, int> play)
    {
        var options = new CommonOptions();
        var root = new RootCommand("Kivo: your real steps race a tortoise for 23 hours. " + Kivo.Desktop.Steps.StepCommands.HowToWalk)
        {
            options.Server,
            options.DataDir,
        };
        root.SetAction(parse => play(new PlayOptions(parse.GetValue(options.Server), options.DataDirectory(parse))));
        Subcommands.AddTo(root, options);
        return root;
    }
}

/// <summary>The options every command shares, and how to read them.</summary>
public sealed class CommonOptions
{
    public Option<string?> Server { get; } = new("--server")
    {
        Description = "Play against the game backend at this address instead of the one built in",
        HelpName = "URL",
        Validators = { CheckServer },
    };

    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = "Keep saves, steps and logs in this folder (default: the user's data folder)",
        HelpName = "DIR",
        Recursive = true,
    };

    /// <summary>An address the game would refuse to send accounts to is a mistake on the command line, not a crash.</summary>
    private static void CheckServer(System.CommandLine.Parsing.OptionResult result)
    {
        if (result.GetValueOrDefault<string?>() is not { } text)
        {
            return;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var address))
        {
            result.AddError($"'{text}' is not an address; give one such as https://example.org or http://127.0.0.1:5080.");
            return;
        }

        try
        {
            Kivo.Device.Network.HttpBackendConnection.CheckAddress(address);
        }
        catch (ArgumentException e)
        {
            result.AddError(e.Message.Replace(" (Parameter 'address')", "", StringComparison.Ordinal));
        }
    }

    public string DataDirectory(ParseResult parse) => parse.GetValue(DataDir) is { Length: > 0 } dir ? dir : Host.DataDirectory.DefaultPath();

    /// <summary>
    /// Opens and locks the data directory for a command, or prints why it cannot and gives the exit code.
    /// </summary>
    public static DataDirectory? TryOpenDataDirectory(string path, out int exitCode)
    {
        try
        {
            exitCode = ExitCodes.Ok;
            return Host.DataDirectory.Open(path);
        }
        catch (DataDirectoryInUseException e)
        {
            Console.Error.WriteLine($"kivo: {e.Message}");
            exitCode = ExitCodes.InUse;
        }
        catch (DataDirectoryException e)
        {
            Console.Error.WriteLine($"kivo: {e.Message}");
            exitCode = ExitCodes.DataDirectory;
        }

        return null;
    }
}

public sealed record PlayOptions(string? Server, string DataDirectory);
