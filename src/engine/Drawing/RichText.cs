/*
 * Flattens a string into a list of characters and icons, each carrying the colour and size in
 * force at its place, so layout code never has to look at tags. Parse walks the string once and
 * offers each '<' to TryTag, which either consumes a whole tag or refuses it. Opening tags change
 * the current colour and size through ref parameters and push the old values on stacks, from which
 * closing tags restore them. Nothing is kept between calls except the caller's list.
 */
using System.Globalization;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>One character (or inline icon) of a text, with the colour and size its tags gave it.</summary>
internal readonly record struct RichChar(int Codepoint, SKColor Color, float Size, int Sprite)
{
    public bool IsSprite => Sprite >= 0;
}

/// <summary>
/// Reads the inline tags a text may carry: &lt;color=#rrggbb&gt; (or #rgb, #rrggbbaa, or a plain colour name)
/// … &lt;/color&gt;, &lt;size=40&gt; or &lt;size=150%&gt; … &lt;/size&gt;, and &lt;sprite=N&gt; for inline icon N.
/// A tag it does not understand is kept as text, so a stray "&lt;" in a sentence survives.
/// </summary>
internal static class RichText
{
    public static void Parse(string text, SKColor colour, float size, bool rich, List<RichChar> into)
    {
        into.Clear();
        var colours = new Stack<SKColor>();
        var sizes = new Stack<float>();
        for (var i = 0; i < text.Length;)
        {
            // A refused tag leaves colour and size untouched; its '<' is then added below as a
            // character, and the scan goes on right after it.
            if (rich && text[i] == '<' && TryTag(text, i, ref colour, ref size, colours, sizes, into, out var end))
            {
                i = end;
                continue;
            }

            var cp = Codepoint(text, i, out var width);
            into.Add(new RichChar(cp, colour, size, -1));
            i += width;
        }
    }

    /// <summary>
    /// The two stacks are independent, so tags may cross: in
    /// "&lt;color=red&gt;&lt;size=40&gt;&lt;/color&gt;" the colour goes back while the size stays
    /// 40.
    /// </summary>
    private static bool TryTag(string text, int at, ref SKColor colour, ref float size,
        Stack<SKColor> colours, Stack<float> sizes, List<RichChar> into, out int end)
    {
        end = text.IndexOf('>', at);
        if (end < 0)
        {
            return false;
        }

        // For "<size=40>" at 0 the '>' is at 8, so the tag is "size=40" and end becomes 9, the
        // first character after it.
        var tag = text.AsSpan(at + 1, end - at - 1);
        end++;
        // A closing tag with nothing to close is still swallowed rather than shown.
        switch (tag)
        {
            case "/color":
                if (colours.Count > 0)
                {
                    colour = colours.Pop();
                }

                return true;
            case "/size":
                if (sizes.Count > 0)
                {
                    size = sizes.Pop();
                }

                return true;
        }

        var eq = tag.IndexOf('=');
        if (eq < 0)
        {
            return false;
        }

        var name = tag[..eq];
        var value = tag[(eq + 1)..].Trim().Trim('"');
        if (name.SequenceEqual("color") && TryColour(value, out var c))
        {
            colours.Push(colour);
            colour = c;
            return true;
        }

        if (name.SequenceEqual("size") && TrySize(value, size, out var s))
        {
            sizes.Push(size);
            size = s;
            return true;
        }

        // NumberStyles.None takes digits alone, so a sign is refused and the index cannot be
        // negative, which IsSprite relies on.
        if (name.SequenceEqual("sprite") && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var sprite))
        {
            into.Add(new RichChar(0xFFFC, colour, size, sprite));
            return true;
        }

        return false;
    }

    private static bool TrySize(ReadOnlySpan<char> value, float current, out float size)
    {
        var percent = value.EndsWith("%");
        var number = percent ? value[..^1] : value.EndsWith("px") ? value[..^2] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || size <= 0)
        {
            return false;
        }

        // A percentage applies to the size in force, so nested ones multiply: 150% inside 40 gives
        // 60, and 150% inside that gives 90.
        if (percent)
        {
            size = current * size / 100f;
        }

        return true;
    }

    internal static bool TryColour(ReadOnlySpan<char> value, out SKColor colour)
    {
        colour = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3)
            {
                // Each digit is doubled, so "#f80" reads as "ff8800".
                Span<char> six = [hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]];
                return TryHex(six, out colour);
            }

            return (hex.Length == 6 || hex.Length == 8) && TryHex(hex, out colour);
        }

        var named = value.ToString().ToLowerInvariant() switch
        {
            "white" => SKColors.White,
            "black" => SKColors.Black,
            "red" => new SKColor(0xE0, 0x4B, 0x3A),
            "green" => new SKColor(0x4C, 0xA8, 0x4A),
            "blue" => new SKColor(0x3A, 0x7B, 0xD5),
            "yellow" => new SKColor(0xF2, 0xC2, 0x2E),
            "orange" => new SKColor(0xF0, 0x8A, 0x24),
            _ => (SKColor?)null,
        };
        if (named is { } n)
        {
            colour = n;
            return true;
        }

        return false;
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out SKColor colour)
    {
        colour = default;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // Alpha comes last in the eight-digit form: "11223380" gives red 0x11 and alpha 0x80. Six
        // digits give an opaque colour.
        colour = hex.Length == 8
            ? new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// A surrogate pair becomes one codepoint with width 2; a lone half becomes U+FFFD with width
    /// 1, so Parse always moves forward.
    /// </summary>
    private static int Codepoint(string text, int i, out int width)
    {
        width = 1;
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }

        return char.IsSurrogate(text[i]) ? 0xFFFD : text[i];
    }
}
