using System.Numerics;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// Lays a see-through flat colour over premultiplied RGBA pixels in memory, with the very sums the canvas does in
/// eight bits per channel: the colour premultiplied in floats and rounded, then each channel of what lies below
/// scaled by the colour's remaining transparency, divided by 256 with 255 added first, and the colour added.
/// </summary>
internal static class SolidBlend
{
    public static void Over(Span<byte> pixels, int rowBytes, SKRectI area, SKColor colour)
    {
        // The canvas takes a paint's colour to floats and premultiplies it there.
        const float Unit = 1f / 255f;
        var a = colour.Alpha * Unit;
        Span<byte> source = stackalloc byte[4];
        source[0] = Premultiplied(colour.Red * Unit * a);
        source[1] = Premultiplied(colour.Green * Unit * a);
        source[2] = Premultiplied(colour.Blue * Unit * a);
        source[3] = Premultiplied(a);
        var keep = (ushort)(255 - source[3]);

        // The colour repeated pixel after pixel, as wide as a vector.
        Span<byte> repeated = stackalloc byte[Vector<byte>.Count];
        for (var i = 0; i < repeated.Length; i++)
        {
            repeated[i] = source[i % 4];
        }

        var over = new Vector<byte>(repeated);
        var scale = new Vector<ushort>(keep);
        var round = new Vector<ushort>(255);
        var width = area.Width * 4;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var row = pixels.Slice(y * rowBytes + area.Left * 4, width);
            var x = 0;
            for (; x + Vector<byte>.Count <= width; x += Vector<byte>.Count)
            {
                var below = new Vector<byte>(row[x..]);
                Vector.Widen(below, out var low, out var high);
                low = Vector.ShiftRightLogical(low * scale + round, 8);
                high = Vector.ShiftRightLogical(high * scale + round, 8);
                (Vector.Narrow(low, high) + over).CopyTo(row[x..]);
            }

            for (; x < width; x++)
            {
                row[x] = (byte)(source[x % 4] + ((row[x] * keep + 255) >> 8));
            }
        }
    }

    private static byte Premultiplied(float channel) => (byte)(channel * 255f + 0.5f);
}
