/*
 * Turns a chord symbol into a root, semitone offsets and a bass, then into MIDI notes for a chosen
 * register. TryParse splits off a slash bass, lets RootOf read the letters through Pitch, and
 * looks up what is left among the qualities.
 */
namespace Kivo.Soundsmith;

/// <summary>Chord symbols ("C", "Am", "G7", "Fmaj7", "Dm7", "Esus4", "Bdim", "C6", "Cadd9", "C/E") as pitch classes.</summary>
public sealed record Chord(int Root, int[] Tones, int Bass)
{
    /// <summary>
    /// Offsets are semitones above the root, 14 being the ninth. A parsed chord holds the table's
    /// own array, so writing to its Tones would change every chord of that quality.
    /// </summary>
    private static readonly (string Suffix, int[] Tones)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]), ("m7b5", [0, 3, 6, 10]), ("madd9", [0, 3, 7, 14]), ("add9", [0, 4, 7, 14]),
        ("sus4", [0, 5, 7]), ("sus2", [0, 2, 7]), ("dim", [0, 3, 6]), ("aug", [0, 4, 8]),
        ("m7", [0, 3, 7, 10]), ("m6", [0, 3, 7, 9]), ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]), ("m", [0, 3, 7]), ("", [0, 4, 7]),
    ];

    /// <summary>
    /// On false, chord is null. "C/E" gives root 0 and bass 4; without a slash the bass is the
    /// root.
    /// </summary>
    public static bool TryParse(string symbol, out Chord chord)
    {
        chord = null!;
        string main = symbol, bassName = "";
        int slash = symbol.IndexOf('/');
        if (slash > 0)
        {
            main = symbol[..slash];
            bassName = symbol[(slash + 1)..];
            if (bassName.Length == 0) return false;
        }
        if (!RootOf(main, out int root, out string rest)) return false;
        foreach (var (suffix, tones) in Qualities)
        {
            if (rest != suffix) continue;
            int bass = root;
            if (bassName.Length > 0 && !(RootOf(bassName, out bass, out string tail) && tail.Length == 0)) return false;
            chord = new Chord(root, tones, bass);
            return true;
        }
        return false;
    }

    private static bool RootOf(string text, out int pitchClass, out string rest)
    {
        pitchClass = 0;
        rest = "";
        if (text.Length == 0) return false;
        // A "b" after the letter is a flat: "Bb7" gives pitch class 10 and rest "7". The added
        // octave only satisfies TryMidi, and the remainder by 12 drops it.
        int len = text.Length > 1 && (text[1] == '#' || text[1] == 'b') ? 2 : 1;
        if (!Pitch.TryMidi(text[..len] + "4", out int midi)) return false;
        pitchClass = midi % 12;
        rest = text[len..];
        return true;
    }

    /// <summary>The chord's tones as MIDI notes, in close position from the root nearest below <paramref name="floorMidi"/>+12.</summary>
    public int[] Voiced(int floorMidi)
    {
        // The second remainder keeps the step up from the floor within 0 to 11, even when the
        // difference is negative: floor 48 and root 9 give -39, then -3, then 9, so 57.
        int root = floorMidi + ((Root - floorMidi) % 12 + 12) % 12;
        return Tones.Select(t => root + t).ToArray();
    }

    public int BassNote(int floorMidi) => floorMidi + ((Bass - floorMidi) % 12 + 12) % 12;
}
