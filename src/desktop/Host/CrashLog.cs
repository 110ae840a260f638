/*
 * Turns an unexpected exception into a log file, a line on standard error and the exit code for a
 * crash. Report calls Write and, if the file cannot be written, prints the whole error instead.
 * The exit codes the program's commands share are kept here too.
 */
using System.Globalization;

namespace Kivo.Desktop.Host;

/// <summary>Writes an unexpected failure to a file the player can send us, and says where it is.</summary>
public static class CrashLog
{
    public static string Write(string directory, Exception error, TimeProvider clock)
    {
        string folder;
        try
        {
            Directory.CreateDirectory(directory);
            folder = directory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a folder that cannot be created leads here; a write that fails later is thrown
            // to the caller.
            folder = Path.GetTempPath();
        }

        var now = clock.GetUtcNow();
        // UTC time and process id keep runs apart, but a second crash of one process within the
        // same second overwrites the first.
        var path = Path.Combine(folder, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{Environment.ProcessId}.log");
        var text = string.Create(CultureInfo.InvariantCulture,
            $"Kivo stopped at {now:yyyy-MM-dd HH:mm:ss} UTC on {Environment.OSVersion} with .NET {Environment.Version}.\n\n{error}\n");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Logs the failure and tells the player where the log went; returns the exit code to use.</summary>
    public static int Report(string directory, Exception error, TimeProvider clock)
    {
        try
        {
            var path = Write(directory, error, clock);
            Console.Error.WriteLine($"kivo: stopped on an unexpected error; the details are in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"kivo: stopped on an unexpected error, and it could not be logged ({e.Message}):");
            Console.Error.WriteLine(error);
        }

        return ExitCodes.Crashed;
    }
}

/// <summary>
/// Process exit codes: a locked data folder gives InUse, any other trouble opening it
/// DataDirectory.
/// </summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Usage = 1;
    public const int NoDisplay = 2;
    public const int DataDirectory = 3;
    public const int InUse = 4;
    public const int Damaged = 5;
    public const int Crashed = 70;
}
