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
    private static AssetManager? sInstance;
    private readonly List<AssetNode> mAssetRepos = [];
    private readonly List<AssetNode> mAssetReposResident = [];
    private readonly List<Action> mPending = [];
    private readonly List<Action> mRunning = [];
    private readonly IAssetSource? mLoose;
    private VornManifest? mManifest;
    private Runtime? mRuntime;

    /// <summary>Reads the sealed bundles; with <paramref name="loose"/>, the plain files of a developer's tree instead.</summary>
    public AssetManager(IAssetSource? loose = null) => mLoose = loose;

    public static AssetManager Instance => sInstance ?? throw new InvalidOperationException("The asset manager does not exist yet.");

    public Runtime Runtime => mRuntime ?? throw new InvalidOperationException("The asset manager has no runtime yet.");

    public enum LoadType
    {
        Normal = 0,
        Resident = 1,
        TERM = 2,
    }

    public sealed class AssetNode(string path, VornBundle bundle, LoadType loadType)
    {
        public string path { get; } = path;

        public VornBundle assetBundle { get; } = bundle;

        public LoadType loadType { get; } = loadType;
    }

    /// <summary>The engine that builds from these assets.</summary>
    public void Attach(Runtime runtime) => mRuntime = runtime;

    /// <summary>
    /// Reads the bundle manifest. Without a readable manifest the game cannot start at all: that is raised as one
    /// clear reason, which the host prints and logs before it quits.
    /// </summary>
    public void Initialize()
    {
        sInstance = this;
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

    /// <summary>Runs a load on the next update, never inside the call that asked for it.</summary>
    internal void Enqueue(Action load) => mPending.Add(load);

    /// <summary>Hands over the loads asked for since the last update.</summary>
    public void Update()
    {
        if (mPending.Count == 0)
        {
            return;
        }

        mRunning.Clear();
        mRunning.AddRange(mPending);
        mPending.Clear();
        foreach (var load in mRunning)
        {
            load();
        }
    }

    public bool Exists(string path)
    {
        if (mLoose != null)
        {
            return mLoose.Exists(path);
        }

        return Bundle(path) is { } node && Entry(node, path) != null;
    }

    /// <summary>The bytes of an asset; the engine reads through here, opening a bundle into the normal cache if needed.</summary>
    public byte[]? Read(string path)
    {
        if (mLoose != null)
        {
            return mLoose.Read(path);
        }

        return Bundle(path) is { } node && Entry(node, path) is { } entry ? node.assetBundle.LoadAsset<byte[]>(entry) : null;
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
    private static string? Entry(AssetNode node, string path)
    {
        var file = Kivo.Util.Path.FileName(path);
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
