namespace Kivo.Engine;

/// <summary>
/// The named sorting layers, back to front. Everything is drawn by layer, then by order within the layer, then
/// in hierarchy order; pointer hits follow the same order from the front.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly Dictionary<string, int> mIndex = new(StringComparer.Ordinal);

    public SortingLayers(IEnumerable<string> backToFront)
    {
        foreach (var name in backToFront)
        {
            mIndex.TryAdd(name, mIndex.Count);
        }

        mIndex.TryAdd(Default, mIndex.Count);
    }

    public static SortingLayers Standard { get; } = new([Default]);

    public bool Contains(string name) => mIndex.ContainsKey(name);

    /// <summary>The layer's place from the back; an unknown layer counts as the default one.</summary>
    public int IndexOf(string name) => mIndex.TryGetValue(name, out var i) ? i : mIndex[Default];

    public IEnumerable<string> Names => mIndex.Keys;
}
