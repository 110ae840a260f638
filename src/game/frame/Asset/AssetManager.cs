using Kivo.Engine;

namespace Kivo.Asset;

/// <summary>
/// Keeps what the assets of the running scene cost: the parsed assets of a scene are dropped at every scene
/// change, so the next scene reads its own afresh. Asynchronous loads are handed over on a later frame.
/// </summary>
public sealed class AssetManager(Runtime runtime)
{
    private static AssetManager? sInstance;
    private readonly Runtime mRuntime = runtime;
    private readonly List<Action> mPending = [];
    private readonly List<Action> mRunning = [];

    public static AssetManager Instance => sInstance ?? throw new InvalidOperationException("The asset manager does not exist yet.");

    public Runtime Runtime => mRuntime;

    public void Initialize() => sInstance = this;

    public void UnloadAllAssetBundle() => mRuntime.Assets.Clear();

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
}
