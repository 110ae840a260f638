using Kivo.Param;

namespace Kivo.Game.Tests.Data;

/// <summary>The parameter tables as they ship, read from the assets folder of the source tree.</summary>
internal static class ShippedTables
{
    private static readonly Lazy<string> sAssets = new(() =>
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Kivo.slnx")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("source tree not found");
        }

        return Path.Combine(dir, "assets");
    });

    public static string Text(string path) => File.ReadAllText(Path.Combine(sAssets.Value, path));

    /// <summary>A manager parsed from the shipped files, with single files swapped for the given texts.</summary>
    public static ParameterManager Load(IReadOnlyDictionary<string, string>? replaced = null)
    {
        var manager = new ParameterManager();
        manager.Initialize(path => replaced != null && replaced.TryGetValue(path, out var text) ? text : Text(path));
        return manager;
    }
}
