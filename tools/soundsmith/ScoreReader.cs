namespace Kivo.Soundsmith;

/// <summary>
/// Reads a score: a header (tempo, meter, bars), a chord chart, and parts. A melody is written bar by bar;
/// an accompaniment plays a named figure over the chords; a drum part repeats step patterns.
/// A part shorter than the piece repeats, so an ostinato is written once.
/// </summary>
internal sealed class ScoreReader(string file, Clip clip)
{
    private double mTempo = 100;
    private int mMeter = 4;
    private int mBars;
    private double mSwing;
    private readonly List<(int Line, List<(string Symbol, Chord Chord)> Bar)> mChords = [];
    private readonly List<Part> mParts = [];

    private sealed class Part(string kind, string name, string voice, Recipe.OptionSet options, int line)
    {
        public string Kind { get; } = kind;
        public string Name { get; } = name;
        public string Voice { get; } = voice;
        public Recipe.OptionSet Options { get; } = options;
        public int Line { get; } = line;
        public List<(int Line, string Text)> Body { get; } = [];
    }

    public Clip Read(IReadOnlyList<string> lines)
    {
        Part? current = null;
        for (int i = 0; i < lines.Count; i++)
        {
            int line = i + 1;
            var words = Recipe.Words(lines[i]);
            if (words.Count == 0) continue;
            string head = words[0];
            if (head.StartsWith('|') || head[0] is 'x' or 'o' or '.' && head.All(c => c is 'x' or 'o' or '.'))
            {
                if (current is null) throw new RecipeException(file, line, "bars or a pattern before any part");
                current.Body.Add((line, string.Join(' ', words)));
                continue;
            }
            switch (head)
            {
                case "tempo": mTempo = Recipe.Number(file, line, words, 1); break;
                case "meter": mMeter = (int)Recipe.Number(file, line, words, 1); break;
                case "bars": mBars = (int)Recipe.Number(file, line, words, 1); break;
                case "swing": mSwing = Recipe.Number(file, line, words, 1); break;
                case "reverb": clip.Reverb = Recipe.Number(file, line, words, 1); break;
                case "level": clip.LevelDb = Recipe.Number(file, line, words, 1); break;
                case "chords": ReadChords(line, words); break;
                case "melody" or "comp" or "drum":
                    if (words.Count < 3) throw new RecipeException(file, line, $"expected: {head} NAME VOICE [options]");
                    current = new Part(head, words[1], Recipe.CheckedVoice(file, line, words[2]), Recipe.Options(file, line, words, 3), line);
                    mParts.Add(current);
                    break;
                default: throw new RecipeException(file, line, $"unknown word '{head}'");
            }
        }
        if (mBars <= 0) throw new RecipeException(file, 1, "a score needs 'bars N'");
        if (mMeter is < 2 or > 7) throw new RecipeException(file, 1, "meter must be 2 to 7 beats");
        clip.LoopSeconds = mBars * mMeter * Beat;
        foreach (var part in mParts)
        {
            switch (part.Kind)
            {
                case "melody": Melody(part); break;
                case "comp": Comp(part); break;
                default: Drum(part); break;
            }
        }
        return clip;
    }

    private double Beat => 60.0 / mTempo;

    private void ReadChords(int line, List<string> words)
    {
        var bar = new List<(string, Chord)>();
        foreach (string w in words.Skip(1))
        {
            if (w == "|")
            {
                if (bar.Count > 0) mChords.Add((line, bar));
                bar = [];
                continue;
            }
            if (!Chord.TryParse(w, out var chord)) throw new RecipeException(file, line, $"'{w}' is not a chord symbol");
            bar.Add((w, chord));
        }
        if (bar.Count > 0) mChords.Add((line, bar));
    }

    private void Melody(Part part)
    {
        var bars = new List<List<(string[] Pitches, double Beats, bool Accent)>>();
        double last = 1;
        foreach (var (line, text) in part.Body)
        {
            foreach (string chunk in text.Split('|'))
            {
                var tokens = chunk.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (tokens.Length == 0) continue;
                var bar = new List<(string[], double, bool)>();
                foreach (string token in tokens)
                {
                    bool accent = token.EndsWith('!');
                    string t = accent ? token[..^1] : token;
                    int colon = t.IndexOf(':');
                    string pitches = colon < 0 ? t : t[..colon];
                    if (colon >= 0) last = Fraction(line, t[(colon + 1)..]);
                    var names = pitches.Split('+');
                    foreach (string n in names)
                        if (n != "r" && !Pitch.TryMidi(n, out _)) throw new RecipeException(file, line, $"'{n}' is not a note");
                    bar.Add((names, last, accent));
                }
                double sum = bar.Sum(b => b.Item2);
                if (Math.Abs(sum - mMeter) > 1e-6) throw new RecipeException(file, line, $"part '{part.Name}': a bar holds {sum} beats, not {mMeter}");
                bars.Add(bar);
            }
        }
        if (bars.Count == 0) throw new RecipeException(file, part.Line, $"part '{part.Name}' has no bars");
        if (bars.Count > mBars) throw new RecipeException(file, part.Line, $"part '{part.Name}' has {bars.Count} bars, the piece {mBars}");
        double legato = part.Options.Get("legato", 0.92);
        for (int b = 0; b < mBars; b++)
        {
            double beat = b * mMeter;
            foreach (var (pitches, beats, accent) in bars[b % bars.Count])
            {
                foreach (string p in pitches)
                {
                    if (p == "r") continue;
                    Pitch.TryMidi(p, out int midi);
                    Add(part, beat, midi, beats * legato, accent ? 1.15 : 1.0);
                }
                beat += beats;
            }
        }
    }

    private double Fraction(int line, string text)
    {
        int slash = text.IndexOf('/');
        double v = slash < 0 ? Recipe.Parse(file, line, text) : Recipe.Parse(file, line, text[..slash]) / Recipe.Parse(file, line, text[(slash + 1)..]);
        return v > 0 ? v : throw new RecipeException(file, line, "a length must be more than 0");
    }

    private void Comp(Part part)
    {
        if (mChords.Count == 0) throw new RecipeException(file, part.Line, "an accompaniment needs a chord chart");
        string style = part.Options.Values.GetValueOrDefault("style", "pad");
        int floor = ((int)part.Options.Get("oct", 4) + 1) * 12;
        for (int b = 0; b < mBars; b++)
        {
            var bar = mChords[b % mChords.Count].Bar;
            double each = (double)mMeter / bar.Count;
            for (int c = 0; c < bar.Count; c++)
            {
                double start = b * mMeter + c * each;
                var chord = bar[c].Chord;
                int[] tones = chord.Voiced(floor);
                int bass = chord.BassNote(floor);
                switch (style)
                {
                    case "pad":
                        foreach (int t in tones) Add(part, start, t, each * 0.98, 0.8);
                        break;
                    case "strum":
                        for (double s = 0; s < each - 1e-6; s += 2)
                            for (int k = 0; k < tones.Length; k++) Add(part, start + s + k * 0.03 / Beat, tones[k], Math.Min(2, each - s) * 0.95, s == 0 ? 1.0 : 0.8);
                        break;
                    case "arp8" or "arp16":
                        double step = style == "arp8" ? 0.5 : 0.25;
                        int[] up = [.. tones, tones[0] + 12];
                        int[] order = [0, 1, 2, 3, 2, 1];
                        int i = 0;
                        for (double s = 0; s < each - 1e-6; s += step, i++)
                            Add(part, start + s, up[order[i % order.Length] % up.Length], step * 1.6, i % 2 == 0 ? 1.0 : 0.75);
                        break;
                    case "waltz":
                        Add(part, start, bass - 12, 1.0, 1.0);
                        for (double s = 1; s < each - 1e-6; s += 1)
                            foreach (int t in tones) Add(part, start + s, t, 0.8, 0.55);
                        break;
                    case "offbeat":
                        for (double s = 0.5; s < each - 1e-6; s += 1)
                            foreach (int t in tones) Add(part, start + s, t, 0.35, 0.7);
                        break;
                    case "root":
                        Add(part, start, bass, Math.Min(2, each) * 0.9, 1.0);
                        if (each >= 3) Add(part, start + 2, bass + 7, (each - 2) * 0.9, 0.85);
                        break;
                    case "walk":
                        int[] walk = [bass, bass + 7, bass + 12, bass + 7];
                        for (int s = 0; s < (int)each; s++) Add(part, start + s, walk[s % 4], 0.85, s == 0 ? 1.0 : 0.8);
                        break;
                    case "pulse":
                        for (double s = 0; s < each - 1e-6; s += 0.5) Add(part, start + s, bass, 0.4, s % 1 == 0 ? 1.0 : 0.7);
                        break;
                    case "ostinato":
                        int[] figure = [bass, bass + 12, bass + 7, bass + 12];
                        int j = 0;
                        for (double s = 0; s < each - 1e-6; s += 0.25, j++) Add(part, start + s, figure[j % 4], 0.22, j % 4 == 0 ? 1.0 : 0.65);
                        break;
                    default: throw new RecipeException(file, part.Line, $"unknown style '{style}' (pad, strum, arp8, arp16, waltz, offbeat, root, walk, pulse, ostinato)");
                }
            }
        }
    }

    private void Drum(Part part)
    {
        var patterns = part.Body.Select(b => (b.Line, Steps: b.Text.Replace(" ", ""))).ToList();
        if (patterns.Count == 0) throw new RecipeException(file, part.Line, $"drum part '{part.Name}' has no pattern");
        int steps = mMeter * 4;
        foreach (var (line, p) in patterns)
            if (p.Length != steps) throw new RecipeException(file, line, $"a pattern has {p.Length} steps, a bar {steps}");
        string pitchText = part.Options.Values.GetValueOrDefault("pitch", "C2");
        double hz = Recipe.Hz(file, part.Line, pitchText);
        for (int b = 0; b < mBars; b++)
        {
            string p = patterns[b % patterns.Count].Steps;
            for (int s = 0; s < steps; s++)
            {
                if (p[s] == '.') continue;
                double vel = p[s] == 'x' ? 1.0 : 0.55;
                AddHz(part, b * mMeter + s * 0.25, hz, 0.2, vel);
            }
        }
    }

    private void Add(Part part, double beat, int midi, double beats, double accent) =>
        AddHz(part, beat, Dsp.MidiToHz(midi + part.Options.Get("transpose", 0)), beats, accent);

    private void AddHz(Part part, double beat, double hz, double beats, double accent)
    {
        int seed = clip.Events.Count * 7919 + 17;
        var humanise = new Noise(seed);
        // Off-beat eighths lean late when the score swings.
        double frac = beat - Math.Floor(beat);
        if (mSwing > 0 && Math.Abs(frac - 0.5) < 1e-6) beat += mSwing * 0.5;
        double at = beat * Beat + humanise.Next() * 0.003;
        double vel = part.Options.Get("vol", 0.5) * accent * (1.0 + 0.06 * humanise.Next());
        var note = new Note(hz, Math.Max(0.02, beats * Beat), Math.Clamp(vel, 0.0, 1.0), seed) { Tone = part.Options.Get("tone", 0.5) };
        clip.Events.Add(new Placed(at, part.Voice, note, part.Options.Get("pan", 0), 1.0));
    }
}
