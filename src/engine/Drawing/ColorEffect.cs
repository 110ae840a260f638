using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// Per-instance colour treatment of a picture or text: a tint, and the looks that the game switches per
/// object (sepia for an unmet tortoise, a silhouette, fog over distant scenery, the night tint).
/// The default value changes nothing.
/// </summary>
public readonly record struct ColorEffect
{
    public static readonly ColorEffect None = default;

    /// <summary>Multiplies the colour; white (or the default) leaves it alone. Its alpha multiplies the opacity.</summary>
    public SKColor? Tint { get; init; }

    /// <summary>How far towards sepia, 0 to 1.</summary>
    public float Sepia { get; init; }

    /// <summary>When set, every visible pixel takes this colour, keeping its coverage.</summary>
    public SKColor? Silhouette { get; init; }

    /// <summary>Blends towards the fog colour by the colour's own alpha.</summary>
    public SKColor? Fog { get; init; }

    /// <summary>Multiplies the colour after the other looks, as the light of the evening or night does.</summary>
    public SKColor? Night { get; init; }

    public bool ChangesColour =>
        (Tint is { } t && (t.Red != 255 || t.Green != 255 || t.Blue != 255))
        || Sepia > 0f
        || Silhouette is not null
        || (Fog is { } f && f.Alpha > 0)
        || (Night is { } n && (n.Red != 255 || n.Green != 255 || n.Blue != 255));

    /// <summary>The opacity the tint contributes, 0 to 1.</summary>
    public float TintAlpha => Tint is { } t ? t.Alpha / 255f : 1f;

    /// <summary>
    /// Whether the effect keeps every colour within range: no channel of any colour is pushed past full or below
    /// none, so nothing is cut off. Sepia is not, where it turns light colours warmer than white.
    /// </summary>
    internal bool StaysInRange
    {
        get
        {
            Span<float> m = stackalloc float[20];
            WriteMatrix(m);
            const float Slack = 1f / 1024f;
            for (var row = 0; row < 3; row++)
            {
                float high = m[row * 5 + 4], low = high;
                for (var col = 0; col < 4; col++)
                {
                    var k = m[row * 5 + col];
                    high += MathF.Max(k, 0f);
                    low += MathF.Min(k, 0f);
                }

                if (high > 1f + Slack || low < -Slack)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The effect as one 4x5 colour matrix (rows R, G, B, A; the fifth column is an offset in 0..1).</summary>
    public void WriteMatrix(Span<float> m)
    {
        Identity(m);
        Span<float> step = stackalloc float[20];
        if (Sepia > 0f)
        {
            var s = Math.Clamp(Sepia, 0f, 1f);
            ReadOnlySpan<float> sepia =
            [
                0.393f, 0.769f, 0.189f, 0, 0,
                0.349f, 0.686f, 0.168f, 0, 0,
                0.272f, 0.534f, 0.131f, 0, 0,
                0, 0, 0, 1, 0,
            ];
            for (var i = 0; i < 20; i++)
            {
                var id = (i % 6 == 0 && i < 19) ? 1f : 0f;
                step[i] = id + (sepia[i] - id) * s;
            }

            Then(m, step);
        }

        if (Night is { } night)
        {
            Scale(step, night);
            Then(m, step);
        }

        if (Fog is { } fog && fog.Alpha > 0)
        {
            var a = fog.Alpha / 255f;
            Identity(step);
            for (var row = 0; row < 3; row++)
            {
                step[row * 5 + row] = 1f - a;
                step[row * 5 + 4] = a * Channel(fog, row);
            }

            Then(m, step);
        }

        if (Silhouette is { } shade)
        {
            step.Clear();
            for (var row = 0; row < 3; row++)
            {
                step[row * 5 + 4] = Channel(shade, row);
            }

            step[18] = 1f;
            Then(m, step);
        }

        if (Tint is { } tint)
        {
            Scale(step, tint);
            Then(m, step);
        }
    }

    private static float Channel(SKColor c, int row) => row switch
    {
        0 => c.Red / 255f,
        1 => c.Green / 255f,
        _ => c.Blue / 255f,
    };

    private static void Identity(Span<float> m)
    {
        m.Clear();
        m[0] = m[6] = m[12] = m[18] = 1f;
    }

    private static void Scale(Span<float> m, SKColor c)
    {
        Identity(m);
        m[0] = c.Red / 255f;
        m[6] = c.Green / 255f;
        m[12] = c.Blue / 255f;
    }

    // m = next * m, treating both as affine maps on (r, g, b, a, 1).
    private static void Then(Span<float> m, ReadOnlySpan<float> next)
    {
        Span<float> r = stackalloc float[20];
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                var sum = col == 4 ? next[row * 5 + 4] : 0f;
                for (var k = 0; k < 4; k++)
                {
                    sum += next[row * 5 + k] * m[k * 5 + col];
                }

                r[row * 5 + col] = sum;
            }
        }

        r.CopyTo(m);
    }
}
