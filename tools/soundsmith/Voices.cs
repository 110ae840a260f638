namespace Kivo.Soundsmith;

/// <summary>
/// The instruments. Every one is soft by design: plucked strings, struck bars, breathy pipes and rounded
/// drums. None of them is a raw square or saw wave.
/// </summary>
public static class Voices
{
    public static readonly IReadOnlyList<string> Names =
    [
        "pluck", "harp", "marimba", "vibes", "kalimba", "celesta", "glock", "flute", "ocarina", "pad", "bass",
        "kick", "tom", "shaker", "wood", "clap", "noise", "whoosh", "sine",
    ];

    public static float[] Render(string voice, Note n) => voice switch
    {
        "pluck" => Strings.Pluck(n, decay: 1.2, bright: 0.45),
        "harp" => Strings.Pluck(n, decay: 2.6, bright: 0.7),
        "marimba" => Bars.Struck(n, [(1.0, 1.0, 1.0), (3.93, 0.28, 0.25), (9.2, 0.06, 0.08)], decay: 0.9),
        "vibes" => Bars.Struck(n, [(1.0, 1.0, 1.0), (4.0, 0.2, 0.35), (10.0, 0.04, 0.1)], decay: 2.4, tremolo: 5.5),
        "kalimba" => Bars.Struck(n, [(1.0, 1.0, 1.0), (5.4, 0.22, 0.15), (12.1, 0.05, 0.05)], decay: 1.4),
        "celesta" => Bells.Fm(n, ratio: 4.0, index: 1.4, decay: 1.6),
        "glock" => Bells.Fm(n, ratio: 5.0, index: 1.1, decay: 1.1),
        "flute" => Pipes.Blown(n, breath: 0.05, vibrato: 0.006, attack: 0.05),
        "ocarina" => Pipes.Blown(n, breath: 0.02, vibrato: 0.004, attack: 0.03, hollow: true),
        "pad" => Pipes.Pad(n),
        "bass" => Strings.Bass(n),
        "kick" => Drums.Kick(n),
        "tom" => Drums.Tom(n),
        "shaker" => Drums.Shaker(n),
        "wood" => Drums.Wood(n),
        "clap" => Drums.Clap(n),
        "noise" => Drums.FilteredNoise(n, q: 1.2),
        "whoosh" => Drums.FilteredNoise(n, q: 0.7, swell: true),
        "sine" => Pipes.Sine(n),
        _ => throw new ArgumentException($"unknown voice '{voice}' (known: {string.Join(", ", Names)})"),
    };

    /// <summary>A short fade at both ends so no note starts or stops on a step.</summary>
    internal static void Edges(float[] s, double attack = 0.002, double release = 0.01)
    {
        int a = Math.Min(s.Length, Math.Max(1, Dsp.Samples(attack)));
        int r = Math.Min(s.Length, Math.Max(1, Dsp.Samples(release)));
        for (int i = 0; i < a; i++) s[i] *= (float)(i / (double)a);
        for (int i = 0; i < r; i++) s[s.Length - 1 - i] *= (float)(i / (double)r);
    }
}
