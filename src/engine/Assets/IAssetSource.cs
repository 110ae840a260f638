namespace Kivo.Engine;

/// <summary>Where asset bytes come from: a directory of sources, or the sealed bundles of the shipped game.</summary>
public interface IAssetSource
{
    /// <summary>Whether an asset exists at the path the game asks for (for example "Graphics/UI/Dialog.prefab").</summary>
    bool Exists(string path);

    /// <summary>The asset's bytes, or null when it does not exist.</summary>
    byte[]? Read(string path);
}

/// <summary>
/// Assets read straight from a directory of sources, as while developing and in tests. A picture asked for as
/// "X.png" is served by "X.svg" beside it when there is no "X.png".
/// </summary>
public sealed class DirectoryAssetSource : IAssetSource
{
    private readonly string mRoot;

    public DirectoryAssetSource(string root)
    {
        mRoot = Path.GetFullPath(root);
    }

    public string Root => mRoot;

    public bool Exists(string path) => Resolve(path) is not null;

    public byte[]? Read(string path)
    {
        var file = Resolve(path);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>The file behind a path; paths that would leave the root are refused.</summary>
    public string? Resolve(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(mRoot, path));
        if (!full.StartsWith(mRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        if (File.Exists(full))
        {
            return full;
        }

        if (full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            var svg = full[..^4] + ".svg";
            if (File.Exists(svg))
            {
                return svg;
            }
        }

        return null;
    }
}

/// <summary>Assets held in memory by path, for tests.</summary>
public sealed class MemoryAssetSource : IAssetSource
{
    private readonly Dictionary<string, byte[]> mFiles = new(StringComparer.Ordinal);

    public MemoryAssetSource Add(string path, string text)
    {
        mFiles[path] = System.Text.Encoding.UTF8.GetBytes(text);
        return this;
    }

    public MemoryAssetSource Add(string path, byte[] bytes)
    {
        mFiles[path] = bytes;
        return this;
    }

    public bool Exists(string path) => mFiles.ContainsKey(path);

    public byte[]? Read(string path) => mFiles.TryGetValue(path, out var b) ? b : null;
}
