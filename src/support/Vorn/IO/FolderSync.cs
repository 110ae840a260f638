using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Vorn.IO;

/// <summary>
/// Forces a folder's own entries to the disk. A file renamed over another is safe from a power cut only once
/// the folder that names it is written too; until then the disk may come back with neither name. Windows
/// writes a rename through its journal, so there it has nothing to do.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            throw new IOException($"the folder {folder} could not be opened to sync it", new Win32Exception(Marshal.GetLastPInvokeError()));
        }

        try
        {
            if (Sync(handle) != 0)
            {
                throw new IOException($"the folder {folder} could not be synced", new Win32Exception(Marshal.GetLastPInvokeError()));
            }
        }
        finally
        {
            _ = Close(handle);
        }
    }

    // Plain imports: a path is handed over as UTF-8, which is what these systems' calls take.
    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
