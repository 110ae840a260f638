namespace Vorn.AssetBundle;

/// <summary>
/// Seals assets into bundles for shipping: what the reader opens. Each asset goes into the bundle its
/// path names, under its file name; a manifest lists every bundle.
/// </summary>
public static class Writer
{
    /// <summary>One sealed bundle: the plain bundle of the entries inside an envelope under the key.</summary>
    public static byte[] SealBundle(IEnumerable<KeyValuePair<string, byte[]>> entries, string key)
    {
        var plain = BundleFormat.Write(entries);
        return Cryptor.Encrypto(plain, 0, plain.Length, key);
    }

    /// <summary>
    /// Writes every bundle and the manifest under <paramref name="outputDirectory"/> (the folder that becomes
    /// the packaged "AssetBundles"). Returns the bundle names, in order.
    /// </summary>
    /// <param name="assets">Asset paths as the game asks for them, with their bytes.</param>
    /// <param name="bundleNameOf">The game's rule from an asset path to its bundle's name.</param>
    public static IReadOnlyList<string> WriteAll(
        string outputDirectory,
        IEnumerable<KeyValuePair<string, byte[]>> assets,
        Func<string, string> bundleNameOf,
        string key)
    {
        var bundles = new SortedDictionary<string, List<KeyValuePair<string, byte[]>>>(StringComparer.Ordinal);
        foreach (var (path, bytes) in assets)
        {
            var name = bundleNameOf(path);
            if (name.Length == 0 || name == Constant.ManifestFileName || name.Split('/').Any(part => part is "" or "." or ".."))
            {
                throw new ArgumentException($"The asset {path} maps to the bundle name \"{name}\", which cannot be a file.", nameof(bundleNameOf));
            }

            if (!bundles.TryGetValue(name, out var entries))
            {
                bundles[name] = entries = [];
            }

            entries.Add(new(System.IO.Path.GetFileName(path), bytes));
        }

        Directory.CreateDirectory(outputDirectory);
        foreach (var (name, entries) in bundles)
        {
            var file = System.IO.Path.Combine(outputDirectory, name);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, SealBundle(entries, key));
        }

        var list = string.Join('\n', bundles.Keys) + "\n";
        var manifest = new[] { new KeyValuePair<string, byte[]>(Impl.StreamingAssetsManifest.ManifestAssetName, System.Text.Encoding.UTF8.GetBytes(list)) };
        File.WriteAllBytes(System.IO.Path.Combine(outputDirectory, Constant.ManifestFileName), SealBundle(manifest, key));
        return bundles.Keys.ToList();
    }
}
