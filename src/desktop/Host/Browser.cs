using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kivo.Desktop.Host;

/// <summary>Opens a web address in the system's browser, handing it over as one argument, never through a shell.</summary>
public static class Browser
{
    /// <summary>Whether the browser was started; only http, https and mailto addresses are handed over.</summary>
    public static bool TryOpen(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            return false;
        }

        var opener = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
            : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
