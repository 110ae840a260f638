namespace Vorn.Application;

/// <summary>
/// What the support library needs to know about the device it runs on. The host fills it in at start-up,
/// before the first save or bundle is touched; the defaults suit a test run. Each setting belongs to the
/// flow of work that set it, and to the tasks that flow starts (a game's save worker sees its game's folder),
/// so games run side by side in one process each keep their own.
/// </summary>
public static class Platform
{
    private static readonly string sDefaultFilesDirectory = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorn-files");
    private static readonly string sDefaultDeviceModelName =
        $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture})";

    private static readonly AsyncLocal<string?> sFilesDirectory = new();
    private static readonly AsyncLocal<string?> sPackagedFilesDirectory = new();
    private static readonly AsyncLocal<string?> sExpansionDirectory = new();
    private static readonly AsyncLocal<string?> sPackageName = new();
    private static readonly AsyncLocal<int?> sVersionCode = new();
    private static readonly AsyncLocal<string?> sDeviceModelName = new();
    private static readonly AsyncLocal<object?> sApplicationContext = new();
    private static readonly AsyncLocal<Func<string, long>?> sFreeSpaceQuery = new();

    /// <summary>The application's private files directory: saves live here.</summary>
    public static string FilesDirectory
    {
        get => sFilesDirectory.Value ?? sDefaultFilesDirectory;
        set => sFilesDirectory.Value = value;
    }

    /// <summary>The read-only packaged files: the asset bundles live under it.</summary>
    public static string PackagedFilesDirectory
    {
        get => sPackagedFilesDirectory.Value ?? AppContext.BaseDirectory;
        set => sPackagedFilesDirectory.Value = value;
    }

    /// <summary>Where expansion files are looked for.</summary>
    public static string ExpansionDirectory
    {
        get => sExpansionDirectory.Value ?? AppContext.BaseDirectory;
        set => sExpansionDirectory.Value = value;
    }

    public static string PackageName
    {
        get => sPackageName.Value ?? "kivo";
        set => sPackageName.Value = value;
    }

    public static int VersionCode
    {
        get => sVersionCode.Value ?? 1;
        set => sVersionCode.Value = value;
    }

    /// <summary>What kind of machine this is, as a save records it (never the machine's own name).</summary>
    public static string DeviceModelName
    {
        get => sDeviceModelName.Value ?? sDefaultDeviceModelName;
        set => sDeviceModelName.Value = value;
    }

    /// <summary>The handle a platform call would be made through; on the desktop, the host's own object.</summary>
    public static object? ApplicationContext
    {
        get => sApplicationContext.Value;
        set => sApplicationContext.Value = value;
    }

    /// <summary>Free bytes available to the files directory. Replaceable so a full disk can be staged.</summary>
    public static Func<string, long> FreeSpaceQuery
    {
        get => sFreeSpaceQuery.Value ?? DriveFreeSpace;
        set => sFreeSpaceQuery.Value = value;
    }

    /// <summary>Free bytes available to a folder, as the file system reports them.</summary>
    public static long DriveFreeSpace(string path) => new DriveInfo(System.IO.Path.GetFullPath(path)).AvailableFreeSpace;
}
