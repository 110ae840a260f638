using System.Runtime.InteropServices;

namespace Kivo.Desktop.Window;

/// <summary>
/// Gives the memory the C library holds freed back to the system. The C library keeps what is freed in the middle
/// of its heap for later allocations, so the megabytes of textures let go stay with the game until this is asked.
/// </summary>
internal static partial class FreedMemory
{
    private static bool sUnavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (sUnavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc gives memory back by itself or not at all.
            sUnavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
