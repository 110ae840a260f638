/*
 * Reads bundles from the packaged files, decrypts them and serves their entries by name. Load does
 * this in one call, while LoadAsync moves the decryption to a worker; both end in
 * BundleFormat.TryRead and keep the entry list, which Find then searches for every lookup. A
 * bundle must be opened before lookups can succeed, and unloading empties it again. The manifest
 * opens its own bundle this way, takes one text from it and keeps the lines as a set of names.
 */
using System.Text;

namespace Vorn.AssetBundle.Impl;

/// <summary>A bundle read from the packaged files, opened from its decrypted bytes.</summary>
public sealed class StreamingAssetsAssetBundle : IAssetBundle
{
    public string AssetBundleName { get; private set; } = string.Empty;

    /// <summary>The opened bundle's entries, or none once unloaded.</summary>
    public List<KeyValuePair<string, byte[]>>? NativeAssetBundle { get; private set; }

    /// <summary>
    /// False means only that the decrypted bytes are no bundle; exceptions from reading or
    /// decrypting go to the caller. The state changes only on success.
    /// </summary>
    public bool Load(string assetBundleName, CryptoOption option)
    {
        var bytes = IO.StreamingAssetsFile.ReadAllBytes(Utility.ToAssetBundlePath(assetBundleName));
        var plain = Crypto.Decrypt(bytes, option);
        var opened = BundleFormat.TryRead(plain);
        if (opened is null)
        {
            return false;
        }

        NativeAssetBundle = opened;
        AssetBundleName = assetBundleName;
        return true;
    }

    public void LoadAsync(string assetBundleName, CryptoOption option, Action<Exception?> completion)
    {
        try
        {
            IO.StreamingAssetsFile.ReadAllBytesAsyncCallback(Utility.ToAssetBundlePath(assetBundleName), bytes =>
            {
                // Decryption is the slow part: it runs on a worker, and the result comes back to the main thread.
                MainThread.Await(Task.Run(() => Crypto.Decrypt(bytes, option)), decrypt =>
                {
                    if (!decrypt.IsCompletedSuccessfully)
                    {
                        // A faulted task wraps its error in an AggregateException; the inner one
                        // is passed on, so the caller sees what decryption threw.
                        completion(decrypt.Exception?.InnerException ?? decrypt.Exception);
                        return;
                    }

                    var opened = BundleFormat.TryRead(decrypt.Result);
                    if (opened is null)
                    {
                        // Load answers false in this case; here an exception is needed, since null
                        // would mean success.
                        completion(new LoadFailedException());
                        return;
                    }

                    // Set before completion runs, so the callback can look up assets at once.
                    NativeAssetBundle = opened;
                    AssetBundleName = assetBundleName;
                    completion(null);
                });
            });
        }
        catch (Exception error)
        {
            completion(error);
        }
    }

    public void Unload(bool unloadAllLoadedObjects) => NativeAssetBundle = null;

    public bool Contains(string assetName) => Find(assetName) is not null;

    /// <summary>
    /// For byte[] the caller gets the entry's own array, not a copy, so writing to it changes what
    /// later loads return.
    /// </summary>
    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        var bytes = Find(assetName);
        return bytes is null ? null : Convert<T>(bytes);
    }

    public void LoadAssetAsync<T>(string assetName, Action<T?> completion)
        where T : class
    {
        // Looked up now rather than in the posted call, so an Unload in between does not lose the
        // asset. A missing asset completes at once, inside this call.
        var bytes = Find(assetName);
        if (bytes is null)
        {
            completion(null);
            return;
        }

        MainThread.Post(() => completion(Convert<T>(bytes)));
    }

    /// <summary>
    /// An entry by its file name ("Dialog.prefab"), or else by its name without extension in any case
    /// ("dialog"), the first in the bundle's order.
    /// </summary>
    private byte[]? Find(string assetName)
    {
        if (NativeAssetBundle is not { } entries)
        {
            return null;
        }

        // The exact pass covers the whole list first, so an entry named "dialog" wins over an
        // earlier "Dialog.prefab" when "dialog" is asked for.
        foreach (var (name, bytes) in entries)
        {
            if (string.Equals(name, assetName, StringComparison.Ordinal))
            {
                return bytes;
            }
        }

        foreach (var (name, bytes) in entries)
        {
            if (string.Equals(System.IO.Path.GetFileNameWithoutExtension(name), assetName, StringComparison.OrdinalIgnoreCase))
            {
                return bytes;
            }
        }

        return null;
    }

    private static T Convert<T>(byte[] bytes)
        where T : class
    {
        if (typeof(T) == typeof(byte[]))
        {
            // The step through object is needed because C# allows no direct cast from byte[] to an
            // open T.
            return (T)(object)bytes;
        }

        if (typeof(T) == typeof(string))
        {
            return (T)(object)Encoding.UTF8.GetString(bytes);
        }

        throw new NotSupportedException($"A bundle holds bytes and texts; {typeof(T).Name} is made from them by its reader.");
    }
}

/// <summary>The list of every bundle that exists, read from the manifest bundle.</summary>
public sealed class StreamingAssetsManifest : IManifest
{
    public const string ManifestAssetName = "AssetBundleManifest";

    public string[]? Native { get; private set; }

    public Dictionary<string, string> AssetBundleNames { get; } = new(StringComparer.Ordinal);

    public bool Load(string key)
    {
        var bundle = new StreamingAssetsAssetBundle();
        if (!bundle.Load(Constant.ManifestFileName, new CryptoOption(key)))
        {
            return false;
        }

        // The text must be taken before Unload, after which every lookup finds nothing.
        var text = bundle.LoadAsset<string>(ManifestAssetName);
        bundle.Unload(false);
        if (text is null)
        {
            return false;
        }

        // Trimming also drops the carriage return of Windows line ends, and blank lines are
        // skipped.
        Native = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in Native)
        {
            // Assigning by index lets a repeated name pass, where Add would throw.
            AssetBundleNames[name] = name;
        }

        return true;
    }

    public bool Contains(string assetBundleName) => AssetBundleNames.ContainsKey(assetBundleName);
}
