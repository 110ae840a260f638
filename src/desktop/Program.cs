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
        try
        {
            // Failures of any command, not only the game's, go to a log file rather than a bare stack trace.
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e)
        {
            var logs = Path.Combine(DataDirectory.DefaultPath(), "logs");
            return CrashLog.Report(logs, e, TimeProvider.System);
        }
    }
}
