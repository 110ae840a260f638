namespace Vorn.Application;

/// <summary>
/// What the support library needs to know about the device it runs on. The host fills it in once at
/// start-up, before the first save or bundle is touched; the defaults suit a test run.
/// </summary>
public static class Platform
{
    /// <summary>The application's private files directory: saves live here.</summary>
    public static string FilesDirectory { get; set; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorn-files");

    /// <summary>The read-only packaged files: the asset bundles live under it.</summary>
    public static string PackagedFilesDirectory { get; set; } = AppContext.BaseDirectory;

    /// <summary>Where expansion files are looked for.</summary>
    public static string ExpansionDirectory { get; set; } = AppContext.BaseDirectory;

    public static string PackageName { get; set; } = "kivo";

    public static int VersionCode { get; set; } = 1;

    /// <summary>What kind of machine this is, as a save records it (never the machine's own name).</summary>
    public static string DeviceModelName { get; set; } =
        $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture})";

    /// <summary>The handle a platform call would be made through; on the desktop, the host's own object.</summary>
    public static object? ApplicationContext { get; set; }

    /// <summary>Free bytes available to the files directory. Replaceable so a full disk can be staged.</summary>
    public static Func<string, long> FreeSpaceQuery { get; set; } = DriveFreeSpace;

    /// <summary>Free bytes available to a folder, as the file system reports them.</summary>
    public static long DriveFreeSpace(string path) => new DriveInfo(System.IO.Path.GetFullPath(path)).AvailableFreeSpace;
}
