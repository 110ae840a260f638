using Kivo.Engine;

namespace Kivo.Asset;

/// <summary>
/// Keeps what the assets of the running scene cost: the parsed assets of a scene are dropped at every scene
/// change, so the next scene reads its own afresh.
/// </summary>
public sealed class AssetManager(Runtime runtime)
{
    private static AssetManager? sInstance;
    private readonly Runtime mRuntime = runtime;

    public static AssetManager? Instance => sInstance;

    public void Initialize() => sInstance = this;

    public void UnloadAllAssetBundle() => mRuntime.Assets.Clear();
}
