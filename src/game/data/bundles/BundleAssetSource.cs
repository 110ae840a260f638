using Kivo.Engine;
using Vorn.AssetBundle;

namespace Kivo.Asset;

/// <summary>
/// The shipped game's assets, read from the sealed bundles: each asset path names its bundle (the game's
/// bundle key of the path) and, inside it, its file name. Bundles are opened on first use and kept until
/// <see cref="UnloadAll"/>. A bundle that does not open raises the envelope's cryptographic error.
/// </summary>
public sealed class BundleAssetSource : IAssetSource
{
    private readonly CryptoOption mOption;
    private readonly Manifest mManifest;
    private readonly Dictionary<string, Vorn.AssetBundle.AssetBundle?> mOpened = new(StringComparer.Ordinal);

    /// <summary>Reads the manifest at once: none when it holds no list; a missing or damaged one raises a cryptographic error.</summary>
    public static BundleAssetSource? Open(string key)
    {
        var manifest = Manifest.Load(key);
        return manifest is null ? null : new BundleAssetSource(manifest, new CryptoOption(key));
    }

    private BundleAssetSource(Manifest manifest, CryptoOption option)
    {
        mManifest = manifest;
        mOption = option;
    }

    /// <summary>How packing names the bundle of an asset path; the reader asks by the same rule.</summary>
    public static string BundleNameOf(string path) => Kivo.Util.Path.ToAssetBundlePath(path);

    public bool Exists(string path) => Bundle(path)?.Contains(System.IO.Path.GetFileName(path)) ?? false;

    public byte[]? Read(string path) => Bundle(path)?.LoadAsset<byte[]>(System.IO.Path.GetFileName(path));

    public void UnloadAll()
    {
        foreach (var bundle in mOpened.Values)
        {
            bundle?.Unload(true);
        }

        mOpened.Clear();
    }

    private Vorn.AssetBundle.AssetBundle? Bundle(string path)
    {
        var name = BundleNameOf(path);
        if (!mManifest.Contains(name))
        {
            return null;
        }

        if (!mOpened.TryGetValue(name, out var bundle))
        {
            bundle = Vorn.AssetBundle.AssetBundle.Load(name, mOption);
            mOpened[name] = bundle;
        }

        return bundle;
    }
}
