using System.Text.Json;

namespace Kivo.Packer;

/// <summary>
/// Seals the packed assets into the bundles the shipped game reads: one bundle per asset, named by the game's
/// own rule from the asset's path, each in the cipher envelope under the bundle key, with the manifest beside
/// them. Like the packed folder, the bundle folder is replaced whole or not at all.
/// </summary>
public static class Bundles
{
    /// <summary>The bundle key from a settings file ("Keys": { "AssetBundle": ... }).</summary>
    public static string? ReadKey(string settingsFile, Report report)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(settingsFile));
            if (json.RootElement.TryGetProperty("Keys", out var keys) && keys.TryGetProperty("AssetBundle", out var key)
                && key.GetString() is { Length: > 0 } text)
            {
                return text;
            }
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            report.Error(settingsFile, 1, 1, "KP200", $"the settings cannot be read: {e.Message}");
            return null;
        }

        report.Error(settingsFile, 1, 1, "KP201", "the settings have no Keys:AssetBundle to seal the bundles with");
        return null;
    }

    public static int Write(string packed, string output, string key, Report report)
    {
        var assets = Directory.EnumerateFiles(packed, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(packed, file).Replace('\\', '/'))
            .Where(path => !path.StartsWith('.'))
            .Order(StringComparer.Ordinal)
            .Select(path => new KeyValuePair<string, byte[]>(path, File.ReadAllBytes(Path.Combine(packed, path))))
            .ToList();

        var byBundle = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, _) in assets)
        {
            var name = Kivo.Util.Path.ToAssetBundlePath(path);
            if (byBundle.TryGetValue(name, out var other) && Path.GetFileName(other) == Path.GetFileName(path))
            {
                report.Error(path, 1, 1, "KP202", $"{path} and {other} would share the bundle {name}");
            }

            byBundle[name] = path;
        }

        // A bundle file cannot also be the folder of another bundle.
        foreach (var name in byBundle.Keys)
        {
            var slash = name.LastIndexOf('/');
            while (slash > 0)
            {
                if (byBundle.TryGetValue(name[..slash], out var clash))
                {
                    report.Error(clash, 1, 1, "KP203", $"the bundle {name[..slash]} of {clash} is also the folder of {byBundle[name]}");
                    break;
                }

                slash = name.LastIndexOf('/', slash - 1);
            }
        }

        if (report.ErrorCount > 0)
        {
            return 0;
        }

        var staging = output.TrimEnd('/', '\\') + ".new";
        if (Directory.Exists(staging))
        {
            Directory.Delete(staging, true);
        }

        var names = Vorn.AssetBundle.Writer.WriteAll(staging, assets, Kivo.Util.Path.ToAssetBundlePath, key);
        if (Directory.Exists(output))
        {
            Directory.Delete(output, true);
        }

        Directory.Move(staging, output);
        return names.Count;
    }
}
