using System.Globalization;

namespace Kivo.Soundsmith;

/// <summary>
/// Reads the two text sources under the sound folder: scores (".score", looping music written in bars)
/// and recipes (".sfx", effects written as notes at times in seconds). The grammar is in docs/sound.md.
/// </summary>
public static class Recipe
{
    public static Clip Load(string path) => Parse(Path.GetFileName(path), File.ReadAllLines(path), Path.GetExtension(path) == ".score");

    public static Clip Parse(string file, IReadOnlyList<string> lines, bool isScore)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        var clip = new Clip { Name = name };
        return isScore ? new ScoreReader(file, clip).Read(lines) : ReadEffect(file, clip, lines);
    }

    private static Clip ReadEffect(string file, Clip clip, IReadOnlyList<string> lines)
    {
        int seed = 1;
        for (int i = 0; i < lines.Count; i++)
        {
            var words = Words(lines[i]);
            if (words.Count == 0) continue;
            int line = i + 1;
            switch (words[0])
            {
                case "reverb": clip.Reverb = Number(file, line, words, 1); continue;
                case "level": clip.LevelDb = Number(file, line, words, 1); continue;
                case "loop": clip.LoopSeconds = Number(file, line, words, 1); continue;
            }
            // at voice pitch length [vel= pan= to= tone=]
            if (words.Count < 4) throw new RecipeException(file, line, "expected: TIME VOICE PITCH LENGTH [vel=] [pan=] [to=] [tone=]");
            double at = Number(file, line, words, 0);
            double length = Number(file, line, words, 3);
            var options = Options(file, line, words, 4);
            var note = new Note(Hz(file, line, words[2]), length, options.Get("vel", 0.8), seed++)
            {
                GlideTo = options.Has("to") ? Hz(file, line, options.Text("to")) : null,
                Tone = options.Get("tone", 0.5),
            };
            clip.Events.Add(new Placed(at, CheckedVoice(file, line, words[1]), note, options.Get("pan", 0), 1.0));
        }
        if (clip.Events.Count == 0) throw new RecipeException(file, 1, "no notes");
        return clip;
    }

    internal static List<string> Words(string line)
    {
        // A comment starts at a '#' that begins a word, so sharps such as F#5 survive.
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                line = line[..i];
                break;
            }
        }
        return [.. line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)];
    }

    internal static double Number(string file, int line, IReadOnlyList<string> words, int index)
    {
        if (index >= words.Count) throw new RecipeException(file, line, $"missing a number after '{words[^1]}'");
        return Parse(file, line, words[index]);
    }

    internal static double Parse(string file, int line, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : throw new RecipeException(file, line, $"'{text}' is not a number");

    internal static double Hz(string file, int line, string text) =>
        Pitch.TryHz(text, out double hz) ? hz : throw new RecipeException(file, line, $"'{text}' is not a pitch (C4, F#5, Bb3 or 880hz)");

    internal static string CheckedVoice(string file, int line, string voice) =>
        Voices.Names.Contains(voice) ? voice : throw new RecipeException(file, line, $"unknown voice '{voice}' (known: {string.Join(", ", Voices.Names)})");

    internal static OptionSet Options(string file, int line, IReadOnlyList<string> words, int from)
    {
        var set = new OptionSet(file, line);
        for (int i = from; i < words.Count; i++)
        {
            int eq = words[i].IndexOf('=');
            if (eq <= 0) throw new RecipeException(file, line, $"expected key=value, found '{words[i]}'");
            set.Values[words[i][..eq]] = words[i][(eq + 1)..];
        }
        return set;
    }

    internal sealed class OptionSet(string file, int line)
    {
        public Dictionary<string, string> Values { get; } = [];

        public bool Has(string key) => Values.ContainsKey(key);

        public string Text(string key) => Values[key];

        public double Get(string key, double fallback) => Values.TryGetValue(key, out string? v) ? Parse(file, line, v) : fallback;
    }
}
