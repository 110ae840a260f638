using System.Security.Cryptography;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Error;
using Kivo.Save;
using VornBundle = Vorn.AssetBundle.AssetBundle;
using VornManifest = Vorn.AssetBundle.Manifest;

namespace Kivo.Asset;

/// <summary>
/// Turns asset paths into sealed bundles and keeps the opened ones in two caches: the normal cache, emptied at
/// every scene change, and the resident cache, kept for the whole run. It is also where the engine reads every
/// asset it builds from, so scenes, templates, clips and pictures come out of the same bundles. A bundle that
/// cannot be read, decrypted or opened sets <see cref="ErrorKind.AssetBundleException"/>.
/// </summary>
public sealed class AssetManager : IAssetSource
{
    private readonly List<AssetNode> mAssetRepos = [];
    private readonly List<AssetNode> mAssetReposResident = [];
    private readonly IAssetSource? mLoose;
    private VornManifest? mManifest;
    private Runtime? mRuntime;

    /// <summary>Reads the sealed bundles; with <paramref name="loose"/>, the plain files of a developer's tree instead.</summary>
    public AssetManager(IAssetSource? loose = null) => mLoose = loose;

    public static AssetManager Instance => App.GameContext.Current.Assets ?? throw new InvalidOperationException("The asset manager does not exist yet.");

    public Runtime Runtime => mRuntime ?? throw new InvalidOperationException("The asset manager has no runtime yet.");

    public enum LoadType
    {
        Normal = 0,
        Resident = 1,
        TERM = 2,
    }

    /// <summary>One open bundle in a cache.</summary>
    public sealed class AssetNode(string path, VornBundle bundle, LoadType loadType)
    {
        private readonly string mPath = path;
        private readonly VornBundle mAssetBundle = bundle;
        private readonly LoadType mLoadType = loadType;

        public string path => mPath;

        public VornBundle assetBundle => mAssetBundle;

        public LoadType loadType => mLoadType;
    }

    /// <summary>The engine that builds from these assets.</summary>
    public void Attach(Runtime runtime) => mRuntime = runtime;

    /// <summary>
    /// Reads the bundle manifest. Without a readable manifest the game cannot start at all: that is raised as one
    /// clear reason, which the host prints and logs before it quits.
    /// </summary>
    public void Initialize()
    {
        App.GameContext.Current.Assets = this;

        // Whatever an earlier game in this flow of work left waiting for the main thread is not this game's.
        Vorn.MainThread.Clear();
        mAssetRepos.Clear();
        mAssetReposResident.Clear();
        if (mLoose is not null || mManifest is not null)
        {
            return;
        }

        try
        {
            mManifest = VornManifest.Load(CryptoKeys.AssetBundleCryptoKey)
                ?? throw new InvalidDataException("the list of the game's asset bundles is missing or empty");
        }
        catch (Exception e) when (e is CryptographicException or IOException)
        {
            throw new InvalidDataException($"the game's asset bundles beside the program are missing or damaged ({e.Message})", e);
        }
    }

    /// <summary>An asset at once, through the cache of a load type; a missing one sets the error kind.</summary>
    public T? Get<T>(string path, LoadType loadType)
        where T : class => GetImpl<T>(path, Kivo.Util.Path.FileName(path), loadType, isNotFoundAllowed: false);

    /// <summary>An asset at once, or nothing without an error when it does not exist.</summary>
    public T? TryGet<T>(string path, LoadType loadType)
        where T : class => GetImpl<T>(path, Kivo.Util.Path.FileName(path), loadType, isNotFoundAllowed: true);

    /// <summary>
    /// An asset in the background: its bundle is read and decrypted off the main thread, and the completion runs
    /// on a later frame's update, never inside the call. When the asset cannot be loaded the error kind is set and
    /// the completion is not called.
    /// </summary>
    public void GetAsync<T>(string path, LoadType loadType, Action<T?> completion)
        where T : class => GetAsyncImpl(path, Kivo.Util.Path.FileName(path), loadType, isNotFoundAllowed: false, completion);

    /// <summary>The background get that hands over nothing, without an error, for an asset that does not exist.</summary>
    public void TryGetAsync<T>(string path, LoadType loadType, Action<T?> completion)
        where T : class => GetAsyncImpl(path, Kivo.Util.Path.FileName(path), loadType, isNotFoundAllowed: true, completion);

    private T? GetImpl<T>(string path, string name, LoadType loadType, bool isNotFoundAllowed)
        where T : class
    {
        try
        {
            if (!Prepare(path, loadType, isNotFoundAllowed))
            {
                return null;
            }

            var asset = Runtime.Assets.TryGet<T>(path);
            if (asset is null && !isNotFoundAllowed)
            {
                Runtime.Log.Missing("asset", path);
                SetError(path, $"has no {name} of its kind");
            }

            return asset;
        }
        catch (Exception e) when (IsAssetFault(e))
        {
            SetError(path, e.Message);
            return null;
        }
    }

    private void GetAsyncImpl<T>(string path, string name, LoadType loadType, bool isNotFoundAllowed, Action<T?> completion)
        where T : class
    {
        if (mLoose != null)
        {
            GetLooseAsync(path, name, loadType, isNotFoundAllowed, completion);
            return;
        }

        var bundleName = Kivo.Util.Path.ToAssetBundlePath(path);
        if (Find(bundleName, loadType) is { } cached)
        {
            GetAsyncImplNext(cached, path, name, isNotFoundAllowed, completion);
            return;
        }

        if (mManifest != null && !mManifest.Contains(bundleName))
        {
            if (isNotFoundAllowed)
            {
                Vorn.MainThread.Post(() => completion(null));
            }
            else
            {
                SetError(path, "does not exist");
            }

            return;
        }

        OpenBundleAsync(bundleName, path, name, loadType, isNotFoundAllowed, completion);
    }

    /// <summary>Loose files are read on the main thread, at the next frame's update.</summary>
    private void GetLooseAsync<T>(string path, string name, LoadType loadType, bool isNotFoundAllowed, Action<T?> completion)
        where T : class
    {
        Vorn.MainThread.Post(() =>
        {
            var asset = GetImpl<T>(path, name, loadType, isNotFoundAllowed);
            if (asset is not null || isNotFoundAllowed)
            {
                completion(asset);
            }
        });
    }

    /// <summary>Opens the bundle on a worker, keeps it in its cache, and goes on to the asset in it.</summary>
    private void OpenBundleAsync<T>(string bundleName, string path, string name, LoadType loadType, bool isNotFoundAllowed, Action<T?> completion)
        where T : class
    {
        try
        {
            VornBundle.LoadAsync(bundleName, new Vorn.AssetBundle.CryptoOption(CryptoKeys.AssetBundleCryptoKey), result =>
            {
                if (result.AssetBundle is not { } bundle)
                {
                    SetError(bundleName, result.Exception?.Message ?? "did not open");
                    return;
                }

                // Two requests for one bundle each open it; the first to arrive is kept.
                var node = Find(bundleName, loadType);
                if (node is null)
                {
                    node = new AssetNode(bundleName, bundle, loadType);
                    (loadType == LoadType.Resident ? mAssetReposResident : mAssetRepos).Add(node);
                }
                else
                {
                    bundle.Unload(false);
                }

                GetAsyncImplNext(node, path, name, isNotFoundAllowed, completion);
            });
        }
        catch (CryptographicException e)
        {
            SetError(bundleName, e.Message);
        }
    }

    private void GetAsyncImplNext<T>(AssetNode node, string path, string name, bool isNotFoundAllowed, Action<T?> completion)
        where T : class
    {
        if (Entry(node, name) is not { } entry)
        {
            if (isNotFoundAllowed)
            {
                Vorn.MainThread.Post(() => completion(null));
            }
            else
            {
                Runtime.Log.Missing("asset", path);
                SetError(path, "is not in its bundle");
            }

            return;
        }

        node.assetBundle.LoadAssetAsync<byte[]>(entry, bytes =>
        {
            T asset;
            try
            {
                asset = bytes is null ? throw new InvalidDataException("has no content") : Runtime.Assets.Decode<T>(path, bytes);
            }
            catch (Exception e) when (IsAssetFault(e))
            {
                SetError(path, e.Message);
                return;
            }

            completion(asset);
        });
    }

    private static bool IsAssetFault(Exception e) =>
        e is FormatException or InvalidDataException or CryptographicException or IOException or AssetException;

    /// <summary>Makes sure the bundle of a path is open in the cache of a load type; false when it does not exist.</summary>
    public bool Prepare(string path, LoadType loadType, bool isNotFoundAllowed)
    {
        if (mLoose != null)
        {
            return mLoose.Exists(path) || Fail(isNotFoundAllowed, path);
        }

        var name = Kivo.Util.Path.ToAssetBundlePath(path);
        if (Find(name, loadType) != null)
        {
            return true;
        }

        if (mManifest != null && !mManifest.Contains(name))
        {
            return Fail(isNotFoundAllowed, path);
        }

        return Open(name, loadType) != null || Fail(false, path);
    }

    public AssetNode? FindAssetBundleFromRepos(string name, LoadType loadType) => Find(name, loadType);

    /// <summary>Empties the normal cache; what was already built from it stays usable.</summary>
    public void UnloadAllAssetBundle()
    {
        foreach (var node in mAssetRepos)
        {
            node.assetBundle.Unload(false);
        }

        mAssetRepos.Clear();
        mRuntime?.Assets.Clear();
    }

    /// <summary>Hands over what the background loads have brought since the last update, on the main thread.</summary>
    public void Update() => Vorn.MainThread.RunPending();

    public bool Exists(string path)
    {
        if (mLoose != null)
        {
            return mLoose.Exists(path);
        }

        return Bundle(path) is { } node && Entry(node, Kivo.Util.Path.FileName(path)) != null;
    }

    /// <summary>The bytes of an asset; the engine reads through here, opening a bundle into the normal cache if needed.</summary>
    public byte[]? Read(string path)
    {
        if (mLoose != null)
        {
            return mLoose.Read(path);
        }

        return Bundle(path) is { } node && Entry(node, Kivo.Util.Path.FileName(path)) is { } entry ? node.assetBundle.LoadAsset<byte[]>(entry) : null;
    }

    /// <summary>The open bundle of a path, opened into the normal cache if it is in neither; null when there is none.</summary>
    private AssetNode? Bundle(string path)
    {
        var name = Kivo.Util.Path.ToAssetBundlePath(path);
        var node = Find(name, LoadType.Resident) ?? Find(name, LoadType.Normal);
        if (node is null && (mManifest is null || mManifest.Contains(name)))
        {
            node = Open(name, LoadType.Normal);
        }

        return node;
    }

    /// <summary>
    /// The entry of a path in its bundle: by its file name, since a picture and a template of one name in one folder
    /// share a bundle; by the bundle's main name for a bundle written without extensions.
    /// </summary>
    private static string? Entry(AssetNode node, string file)
    {
        if (node.assetBundle.Contains(file))
        {
            return file;
        }

        var stem = Kivo.Util.Path.ToAssetBundlePath(file);
        return node.assetBundle.Contains(stem) ? stem : null;
    }

    private AssetNode? Find(string name, LoadType loadType)
    {
        foreach (var node in loadType == LoadType.Resident ? mAssetReposResident : mAssetRepos)
        {
            if (node.path == name)
            {
                return node;
            }
        }

        return null;
    }

    private AssetNode? Open(string name, LoadType loadType)
    {
        try
        {
            if (VornBundle.Load(name, CryptoKeys.AssetBundleCryptoKey) is not { } bundle)
            {
                SetError(name, "is not a bundle");
                return null;
            }

            var node = new AssetNode(name, bundle, loadType);
            (loadType == LoadType.Resident ? mAssetReposResident : mAssetRepos).Add(node);
            return node;
        }
        catch (Exception e) when (e is CryptographicException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            SetError(name, e.Message);
            return null;
        }
    }

    private bool Fail(bool isNotFoundAllowed, string path)
    {
        if (!isNotFoundAllowed)
        {
            SetError(path, "does not exist");
        }

        return false;
    }

    private void SetError(string what, string why)
    {
        mRuntime?.Log.Error($"asset {what} {why}");
        if (ErrorManager.Instance is { } errors)
        {
            errors.ErrorKind = ErrorKind.AssetBundleException;
        }
    }
}
