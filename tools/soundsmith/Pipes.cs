/*
 * Renders notes that sound for as long as they are held, then die away in a short release added to
 * the buffer's length. Each voice sums its phase from Note.HzAt, so glides and vibrato change the
 * pitch without breaking the wave, and passes the buffer to Voices.Edges last.
 */
namespace Kivo.Soundsmith;

/// <summary>Sustained voices: a breathy pipe for melodies, a warm pad for harmony, and a plain sine.</summary>
internal static class Pipes
{
    /// <summary>
    /// The attack must be above zero, since the envelope divides by it. The breath noise is
    /// filtered around twice the note's starting pitch and does not follow a glide.
    /// </summary>
    public static float[] Blown(Note n, double breath, double vibrato, double attack, bool hollow = false)
    {
        double release = 0.12;
        var output = new float[Dsp.Samples(n.Seconds + release)];
        var noise = new Noise(n.Seed);
        var air = new BandPass(n.Hz * 2, 2.0);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            // Vibrato arrives only on held notes, as a player's would.
            double vib = 1.0 + vibrato * Math.Min(1.0, Math.Max(0.0, t - 0.25) / 0.4) * Math.Sin(2 * Math.PI * 5.2 * t);
            phase += 2 * Math.PI * n.HzAt(t) * vib / Dsp.Rate;
            // A held note eases down to 0.88 over 1.5 s, and the release fades from that level.
            double env = Math.Min(1.0, t / attack) * (t < n.Seconds ? 1.0 - 0.12 * Math.Min(1.0, t / 1.5) : Math.Exp(-(t - n.Seconds) / 0.04) * 0.88);
            double tone = hollow
                ? Math.Sin(phase) + 0.08 * Math.Sin(3 * phase)
                : Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            // Breath noise starts at three times its steady level and settles with a 50 ms time
            // constant, giving the note a puffed start.
            double puff = breath * air.Process(noise.Next()) * (1.0 + 2.0 * Math.Exp(-t / 0.05));
            output[i] = (float)(n.Velocity * env * (tone + puff));
        }
        Voices.Edges(output, attack: 0.004, release: 0.03);
        return output;
    }

    public static float[] Pad(Note n)
    {
        // Short notes get a shorter rise so that they still reach full level: 0.5 s held gives
        // 0.15 s, and the 0.35 s cap applies from about 1.17 s.
        double attack = Math.Min(0.35, n.Seconds * 0.3), release = 0.5;
        var output = new float[Dsp.Samples(n.Seconds + release)];
        // Slightly mistuned copies beat slowly against each other: at 440 Hz they lie near 438.5,
        // 440 and 441.8 Hz.
        double[] detune = [-0.0035, 0.0, 0.004];
        var phases = new double[detune.Length];
        var low = new OnePole(900 + 1800 * n.Tone);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            double sum = 0;
            for (int k = 0; k < detune.Length; k++)
            {
                phases[k] += 2 * Math.PI * n.HzAt(t) * (1.0 + detune[k]) / Dsp.Rate;
                sum += Triangle(phases[k]);
            }
            double env = Math.Min(1.0, t / attack) * (t < n.Seconds ? 1.0 : Math.Exp(-(t - n.Seconds) / (release / 4)));
            output[i] = (float)(n.Velocity * env * low.Low(sum / detune.Length));
        }
        Voices.Edges(output, attack: 0.01, release: 0.05);
        return output;
    }

    public static float[] Sine(Note n)
    {
        var output = new float[Dsp.Samples(n.Seconds + 0.03)];
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            phase += 2 * Math.PI * n.HzAt(t) / Dsp.Rate;
            double env = Math.Min(1.0, t / 0.005) * (t < n.Seconds ? 1.0 : Math.Exp(-(t - n.Seconds) / 0.008));
            output[i] = (float)(n.Velocity * env * Math.Sin(phase));
        }
        Voices.Edges(output, attack: 0.004, release: 0.01);
        return output;
    }

    /// <summary>
    /// Takes a phase of any size in radians, as only its fraction of a turn counts. It starts at
    /// its peak: 0 gives 1, a quarter turn 0, half a turn -1.
    /// </summary>
    private static double Triangle(double phase)
    {
        double x = phase / (2 * Math.PI);
        x -= Math.Floor(x);
        return 4.0 * Math.Abs(x - 0.5) - 1.0;
    }
}
