using System.Globalization;

namespace Vorn.Application.Android;

/// <summary>A handle on the application's context, as the host provided it.</summary>
public sealed class Context : IDisposable
{
    public Context()
    {
        ContextObject = Platform.ApplicationContext;
    }

    public object? ContextObject { get; private set; }

    public void Dispose() => ContextObject = null;
}

/// <summary>The package's name and version code.</summary>
public sealed class PackageInfo
{
    public PackageInfo()
    {
        using var context = new Context();
        PackageName = Platform.PackageName;
        VersionCode = Platform.VersionCode;
    }

    public string PackageName { get; }

    public int VersionCode { get; }
}

/// <summary>Expansion files: "main" or "patch", named by kind, version code and package.</summary>
public static class ObbFile
{
    public enum Kind
    {
        Main = 0,
        Patch = 1,
    }

    public static string GetPath(Kind kind)
    {
        var package = new PackageInfo();
        var name = string.Format(
            CultureInfo.InvariantCulture,
            "{0}.{1}.{2}.obb",
            kind.ToString().ToLowerInvariant(),
            package.VersionCode,
            package.PackageName);
        return Platform.ExpansionDirectory + "/" + name;
    }

    public static bool Exists(Kind kind) => File.Exists(GetPath(kind));
}
