/*
 * Reads pitches written as text, returning false for text it cannot read. TryHz takes a number
 * ending in "hz" as it stands and sends anything else through TryMidi and Dsp.MidiToHz.
 */
using System.Globalization;

namespace Kivo.Soundsmith;

/// <summary>Note names ("C4", "F#5", "Bb3") and plain frequencies ("880hz").</summary>
public static class Pitch
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    /// <summary>
    /// "Bb3" gives 4 * 12 + 11 - 1 = 58. Accidentals add up, the first letter may be in either
    /// case, and a negative octave is allowed, so "C-1" is 0. The result is not held to 0 to 127.
    /// </summary>
    public static bool TryMidi(string text, out int midi)
    {
        midi = 0;
        if (text.Length < 2 || !Steps.TryGetValue(char.ToUpperInvariant(text[0]), out int step)) return false;
        int i = 1, accidental = 0;
        while (i < text.Length && (text[i] == '#' || text[i] == 'b'))
        {
            accidental += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(text.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) return false;
        midi = (octave + 1) * 12 + step + accidental;
        return true;
    }

    public static bool TryHz(string text, out double hz)
    {
        hz = 0;
        if (text.EndsWith("hz", StringComparison.OrdinalIgnoreCase))
            return double.TryParse(text.AsSpan(0, text.Length - 2), NumberStyles.Float, CultureInfo.InvariantCulture, out hz) && hz > 0;
        if (!TryMidi(text, out int midi)) return false;
        hz = Dsp.MidiToHz(midi);
        return true;
    }
}
