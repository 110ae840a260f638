using System.CommandLine;
using Kivo.Desktop.CommandLine;
using Kivo.Desktop.Host;
using Kivo.Desktop.Window;

namespace Kivo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (WindowProbe.RunIfProbe() is { } probed)
        {
            return probed;
        }

        var root = KivoCommand.Build(Play.Run);
        var parsed = root.Parse(args);
        try
        {
            // Failures of any command, not only the game's, go to a log file rather than a bare stack trace.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            // The log goes with the command's own data folder, not the default one it may never have used.
            var data = parsed.GetValue<string?>("--data-dir") is { Length: > 0 } given ? given : DataDirectory.DefaultPath();
            return CrashLog.Report(Path.Combine(data, "logs"), e, TimeProvider.System);
        }
    }
}
