using Kivo.Common;

namespace Kivo.Asset;

/// <summary>
/// The one way game code loads an asset, by its project path. A required asset that cannot be loaded sets the
/// global error kind <see cref="ErrorKind.AssetBundleException"/>, which sends the game to the "Error" scene.
/// </summary>
public static class Util
{
    public static T? Get<T>(string path)
        where T : class => AssetManager.Instance.Get<T>(path, AssetManager.LoadType.Normal);

    public static T? TryGet<T>(string path)
        where T : class => AssetManager.Instance.TryGet<T>(path, AssetManager.LoadType.Normal);

    public static T? GetResident<T>(string path)
        where T : class => AssetManager.Instance.Get<T>(path, AssetManager.LoadType.Resident);

    /// <summary>
    /// Loads a resident asset in the background and hands it over on a later frame, never inside the call; an
    /// asset that cannot be loaded is never handed over (the error kind is set instead).
    /// </summary>
    public static void GetResidentAsync<T>(string path, Action<T> onLoaded)
        where T : class => AssetManager.Instance.GetAsync<T>(path, AssetManager.LoadType.Resident, asset => onLoaded(asset!));

    /// <summary>Forgets what the current scene loaded; resident assets stay.</summary>
    public static void UnloadAllAssetBundle() => AssetManager.Instance.UnloadAllAssetBundle();
}
