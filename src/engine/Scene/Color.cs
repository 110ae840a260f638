/*
 * Combines colours channel by channel without clamping, so arithmetic can leave the 0 to 1 range,
 * and reads them from text, where a leading '#' selects hex over plain numbers.
 */
using System.Globalization;

namespace Kivo.Engine;

/// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Alpha is multiplied too: two half-transparent colours give 0.25, and White leaves the other
    /// operand unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 0 to 1 at t = 1.5 a channel becomes 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or four numbers "r g b a" (0 to 1).</summary>
    public static Color Parse(string text)
    {
        var s = text.Trim();
        if (s.StartsWith('#'))
        {
            var hex = s[1..];
            if (hex.Length is not (6 or 8))
            {
                throw new FormatException($"a colour is #RRGGBB or #RRGGBBAA, not {text}");
            }

            var v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (hex.Length == 6)
            {
                // Makes room for an opaque alpha byte so both lengths unpack alike: FF8000 becomes
                // FF8000FF, giving 1, 0.502, 0, 1.
                v = (v << 8) | 0xFF;
            }

            return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        }

        // Three numbers leave alpha at its default of 1; other counts throw.
        var parts = Values.Floats(s);
        return parts.Length switch
        {
            3 => new Color(parts[0], parts[1], parts[2]),
            4 => new Color(parts[0], parts[1], parts[2], parts[3]),
            _ => throw new FormatException($"a colour has three or four numbers, not {text}"),
        };
    }
}
