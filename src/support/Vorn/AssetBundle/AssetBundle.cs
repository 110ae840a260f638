using Vorn.AssetBundle.Impl;

namespace Vorn.AssetBundle;

/// <summary>An opened bundle: assets by name, until it is unloaded.</summary>
public sealed class AssetBundle
{
    private AssetBundle(string assetBundleName, IAssetBundle implement)
    {
        AssetBundleName = assetBundleName;
        Implement = implement;
    }

    public string AssetBundleName { get; }

    public IAssetBundle Implement { get; }

    /// <summary>Opens a bundle at once; none when the decrypted bytes are no bundle. Envelope faults are raised.</summary>
    public static AssetBundle? Load(string assetBundleName, string key) => Load(assetBundleName, new CryptoOption(key));

    public static AssetBundle? Load(string assetBundleName, CryptoOption option)
    {
        var implement = new StreamingAssetsAssetBundle();
        return implement.Load(assetBundleName, option) ? new AssetBundle(assetBundleName, implement) : null;
    }

    public static AssetBundle? LoadFromStreamingAssets(string assetBundleName, string key) => Load(assetBundleName, key);

    public static AssetBundle? LoadFromStreamingAssets(string assetBundleName, CryptoOption option) => Load(assetBundleName, option);

    /// <summary>Opens a bundle in the background; the completion runs on the main thread.</summary>
    public static void LoadAsync(string assetBundleName, string key, Action<LoadAsyncResult> completion) =>
        LoadAsync(assetBundleName, new CryptoOption(key), completion);

    public static void LoadAsync(string assetBundleName, CryptoOption option, Action<LoadAsyncResult> completion)
    {
        var implement = new StreamingAssetsAssetBundle();
        implement.LoadAsync(assetBundleName, option, failure => completion(failure is null
            ? LoadAsyncResult.CreateSuccess(new AssetBundle(assetBundleName, implement))
            : LoadAsyncResult.CreateFail(failure)));
    }

    public void Unload(bool unloadAllLoadedObjects) => Implement.Unload(unloadAllLoadedObjects);

    public bool Contains(string assetName) => Implement.Contains(assetName);

    /// <summary>The bundle's main asset, named like the last segment of the bundle's name.</summary>
    public T? LoadAsset<T>()
        where T : class => LoadAsset<T>(MainAssetName);

    public T? LoadAsset<T>(string assetName)
        where T : class => Implement.Contains(assetName) ? Implement.LoadAsset<T>(assetName) : null;

    public T? TryLoadAsset<T>()
        where T : class => LoadAsset<T>();

    public T? TryLoadAsset<T>(string assetName)
        where T : class => LoadAsset<T>(assetName);

    public void LoadAssetAsync<T>(Action<T?> completion)
        where T : class => LoadAssetAsync(MainAssetName, completion);

    public void LoadAssetAsync<T>(string assetName, Action<T?> completion)
        where T : class
    {
        if (!Implement.Contains(assetName))
        {
            completion(null);
            return;
        }

        Implement.LoadAssetAsync(assetName, completion);
    }

    private string MainAssetName => AssetBundleName[(AssetBundleName.LastIndexOf('/') + 1)..];

    /// <summary>The outcome of a background open: a bundle, or the failure.</summary>
    public sealed class LoadAsyncResult
    {
        private LoadAsyncResult(AssetBundle? bundle, Exception? failure)
        {
            AssetBundle = bundle;
            Exception = failure;
        }

        public AssetBundle? AssetBundle { get; }

        public Exception? Exception { get; }

        public bool IsSucceeded => AssetBundle is not null;

        public static LoadAsyncResult CreateSuccess(AssetBundle bundle) => new(bundle, null);

        public static LoadAsyncResult CreateFail(Exception failure) => new(null, failure);

        /// <summary>The bundle; raises the stored failure instead when there is one.</summary>
        public AssetBundle GetResult()
        {
            if (Exception is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(Exception);
            }

            return AssetBundle!;
        }
    }
}

/// <summary>The list of every bundle that exists.</summary>
public sealed class Manifest
{
    private Manifest(IManifest implement)
    {
        Implement = implement;
    }

    public IManifest Implement { get; }

    /// <summary>Reads the manifest bundle; none when it or its list is missing. Envelope faults are raised.</summary>
    public static Manifest? Load(string key)
    {
        var implement = new StreamingAssetsManifest();
        return implement.Load(key) ? new Manifest(implement) : null;
    }

    public static Manifest? LoadFromStreamingAssets(string key) => Load(key);

    /// <summary>Exact, case-sensitive.</summary>
    public bool Contains(string assetBundleName) => Implement.Contains(assetBundleName);
}
