/*
 * Sets what AssetBundle and Manifest need from whatever opens and searches the bundles for them.
 */
namespace Vorn.AssetBundle.Impl;

public interface IAssetBundle
{
    bool Load(string assetBundleName, CryptoOption option);

    /// <summary>
    /// Reports through completion: null means the bundle is open, otherwise the exception says why
    /// not.
    /// </summary>
    void LoadAsync(string assetBundleName, CryptoOption option, Action<Exception?> completion);

    void Unload(bool unloadAllLoadedObjects);

    bool Contains(string assetName);

    T? LoadAsset<T>(string assetName)
        where T : class;

    void LoadAssetAsync<T>(string assetName, Action<T?> completion)
        where T : class;
}

public interface IManifest
{
    bool Load(string key);

    bool Contains(string assetBundleName);
}
