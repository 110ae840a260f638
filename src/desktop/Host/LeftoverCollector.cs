namespace Kivo.Desktop.Host;

/// <summary>
/// When to give back what loading a scene left on the heap. Loading reads and decrypts bundles, and start-up every
/// music track too: tens of megabytes of arrays, dead within moments, that the collector would otherwise keep
/// committed for the rest of the run. One full, compacting collection gives them back, but it holds the game up for
/// a frame or three, so it waits for a moment the player does not watch: once the new scene has settled (nothing more
/// on its way), while it is still behind its opaque cover, or else once none of its tweens (its fade-in, its panels
/// popping in) runs any more, or else, for a scene whose tweens never stop, a while after it settled.
/// </summary>
public sealed class LeftoverCollector(long aboveBytes, TimeSpan patience, Func<long> heapBytes)
{
    private object? mScene;
    private TimeSpan? mSettledAt;

    /// <summary>Whether to collect now; each settled scene is collected after at most once.</summary>
    public bool ShouldCollect(object? scene, bool settled, bool covered, int tweens, TimeSpan now)
    {
        if (!settled)
        {
            return false;
        }

        if (scene != mScene)
        {
            mScene = scene;
            mSettledAt = now;
        }

        if (mSettledAt is not { } at || (!covered && tweens > 0 && now - at < patience))
        {
            return false;
        }

        mSettledAt = null;
        return heapBytes() >= aboveBytes;
    }
}
