using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// Keeps one Skia colour filter per distinct effect so that a still scene makes no filters while it draws.
/// A tint that animates makes one filter per value it passes; the cache forgets everything when it grows large.
/// </summary>
internal sealed class ColorFilterCache : IDisposable
{
    private const int Limit = 256;
    private readonly Dictionary<ColorEffect, SKColorFilter> mFilters = [];
    private readonly float[] mMatrix = new float[20];

    public SKColorFilter? Get(in ColorEffect effect)
    {
        if (!effect.ChangesColour)
        {
            return null;
        }

        var key = Key(effect);
        if (mFilters.TryGetValue(key, out var filter))
        {
            return filter;
        }

        if (mFilters.Count >= Limit)
        {
            Clear();
        }

        key.WriteMatrix(mMatrix);
        filter = SKColorFilter.CreateColorMatrix(mMatrix);
        mFilters.Add(key, filter);
        return filter;
    }

    /// <summary>The effect as its filter stands for it: the tint's alpha is applied through the paint's opacity, so it is left out.</summary>
    public static ColorEffect Key(in ColorEffect effect) => effect.Tint is { } t ? effect with { Tint = t.WithAlpha(255) } : effect;

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var filter in mFilters.Values)
        {
            filter.Dispose();
        }

        mFilters.Clear();
    }
}
