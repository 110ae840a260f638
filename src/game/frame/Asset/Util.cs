using Kivo.Common;
using Kivo.Error;

namespace Kivo.Asset;

/// <summary>
/// The one way game code loads an asset, by its project path. A required asset that cannot be loaded sets the
/// global error kind <see cref="ErrorKind.AssetBundleException"/>, which sends the game to the "Error" scene.
/// </summary>
public static class Util
{
    public static T? Get<T>(string path)
        where T : class => Load<T>(path, AssetManager.LoadType.Normal, required: true);

    public static T? TryGet<T>(string path)
        where T : class => Load<T>(path, AssetManager.LoadType.Normal, required: false);

    public static T? GetResident<T>(string path)
        where T : class => Load<T>(path, AssetManager.LoadType.Resident, required: true);

    /// <summary>Loads a resident asset and hands it over on a later frame, never inside the call.</summary>
    public static void GetResidentAsync<T>(string path, Action<T> onLoaded)
        where T : class
    {
        AssetManager.Instance.Enqueue(() =>
        {
            if (Load<T>(path, AssetManager.LoadType.Resident, required: true) is { } asset)
            {
                onLoaded(asset);
            }
        });
    }

    /// <summary>Forgets what the current scene loaded; resident assets stay.</summary>
    public static void UnloadAllAssetBundle() => AssetManager.Instance.UnloadAllAssetBundle();

    private static T? Load<T>(string path, AssetManager.LoadType loadType, bool required)
        where T : class
    {
        var manager = AssetManager.Instance;
        var runtime = manager.Runtime;
        try
        {
            if (!manager.Prepare(path, loadType, isNotFoundAllowed: !required))
            {
                return null;
            }

            var asset = runtime.Assets.TryGet<T>(path);
            if (asset is null && required)
            {
                runtime.Log.Missing("asset", path);
                SetError();
            }

            return asset;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or System.Security.Cryptography.CryptographicException or IOException)
        {
            runtime.Log.Error($"{path}: {e.Message}");
            SetError();
            return null;
        }
    }

    private static void SetError()
    {
        if (ErrorManager.Instance is { } errors)
        {
            errors.ErrorKind = ErrorKind.AssetBundleException;
        }
    }
}
