/*
 * Synthesises one percussion hit per call into a new buffer, from swept sines, filtered noise or
 * both, shaped by exponential fades and finished by Voices.Edges. Noise is seeded from the note,
 * so the same note gives the same samples. Kick, Tom, Wood and Clap have fixed lengths; Shaker and
 * FilteredNoise take theirs from the held time.
 */
namespace Kivo.Soundsmith;

/// <summary>Rounded percussion: felt kick and toms, a seed shaker, a woodblock, a soft clap, tuned noise.</summary>
internal static class Drums
{
    /// <summary>
    /// The pitch drops from a higher start to the note's own with a 30 ms time constant: a 60 Hz
    /// note starts at 132 Hz and passes 86 Hz after 30 ms. The note's held time and glide are not
    /// read.
    /// </summary>
    public static float[] Kick(Note n)
    {
        var output = new float[Dsp.Samples(0.35)];
        double phase = 0;
        double top = Math.Max(n.Hz, 40) * 2.2;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            double hz = n.Hz + (top - n.Hz) * Math.Exp(-t / 0.03);
            phase += 2 * Math.PI * hz / Dsp.Rate;
            output[i] = (float)(n.Velocity * Math.Exp(-t / 0.12) * Math.Sin(phase));
        }
        Voices.Edges(output, attack: 0.002, release: 0.03);
        return output;
    }

    /// <summary>
    /// The pitch starts half as high again and settles within a few 40 ms time constants, while a
    /// much shorter burst of low-passed noise marks the stroke.
    /// </summary>
    public static float[] Tom(Note n)
    {
        var output = new float[Dsp.Samples(0.5)];
        var noise = new Noise(n.Seed);
        var skin = new OnePole(1800);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            double hz = n.Hz * (1.0 + 0.5 * Math.Exp(-t / 0.04));
            phase += 2 * Math.PI * hz / Dsp.Rate;
            double body = Math.Exp(-t / 0.18) * Math.Sin(phase);
            double slap = 0.3 * Math.Exp(-t / 0.015) * skin.Low(noise.Next());
            output[i] = (float)(n.Velocity * (body + slap));
        }
        Voices.Edges(output, attack: 0.002, release: 0.03);
        return output;
    }

    public static float[] Shaker(Note n)
    {
        var output = new float[Dsp.Samples(Math.Max(0.05, n.Seconds) + 0.04)];
        var noise = new Noise(n.Seed);
        var band = new BandPass(5500 + 2500 * n.Tone, 1.4);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            // The fade does not depend on the held time, so a longer note only adds more of the
            // quiet tail.
            double env = Math.Min(1.0, t / 0.008) * Math.Exp(-t / 0.035);
            output[i] = (float)(n.Velocity * env * band.Process(noise.Next()));
        }
        Voices.Edges(output);
        return output;
    }

    /// <summary>
    /// The upper sine, at 2.7 times the pitch, dies in about a third of the time of the lower one,
    /// leaving a click followed by a short tone.
    /// </summary>
    public static float[] Wood(Note n)
    {
        var output = new float[Dsp.Samples(0.12)];
        double a = 0, b = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            double hz = n.HzAt(t);
            a += 2 * Math.PI * hz / Dsp.Rate;
            b += 2 * Math.PI * hz * 2.7 / Dsp.Rate;
            output[i] = (float)(n.Velocity * (Math.Exp(-t / 0.025) * Math.Sin(a) + 0.3 * Math.Exp(-t / 0.008) * Math.Sin(b)));
        }
        Voices.Edges(output, attack: 0.0008, release: 0.02);
        return output;
    }

    public static float[] Clap(Note n)
    {
        var output = new float[Dsp.Samples(0.25)];
        var noise = new Noise(n.Seed);
        var band = new BandPass(1400 + 800 * n.Tone, 0.9);
        double[] hits = [0.0, 0.011, 0.023];
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            double env = 0;
            // Three bursts overlap, and taking the largest instead of the sum keeps the envelope
            // at 1 or below. By 11 ms the first has sunk to 0.33 and the second lifts it back to
            // 1; only the last has the long 60 ms tail. The exact comparison works because h comes
            // from this same array.
            foreach (double h in hits)
                if (t >= h) env = Math.Max(env, Math.Exp(-(t - h) / (h == hits[^1] ? 0.06 : 0.01)));
            output[i] = (float)(n.Velocity * env * band.Process(noise.Next()));
        }
        Voices.Edges(output, attack: 0.001, release: 0.03);
        return output;
    }

    /// <summary>
    /// Noise through a band-pass whose centre follows the note's pitch (and its glide): rustles, swishes,
    /// crackles. A swell rises to its middle and falls away, like air rushing past.
    /// </summary>
    public static float[] FilteredNoise(Note n, double q, bool swell = false)
    {
        double release = swell ? 0.05 : 0.06;
        var output = new float[Dsp.Samples(n.Seconds + release)];
        var noise = new Noise(n.Seed);
        var band = new BandPass(n.Hz, q);
        var soft = new OnePole(9000);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            // Retuning every 32 samples, about 0.7 ms, follows a glide closely without working out
            // the filter's sine and cosine for each sample. Set leaves the filter's memory alone,
            // so the sound runs on.
            if (i % 32 == 0) band.Set(n.HzAt(t), q);
            // Without a swell, the release starts from the level the decay has reached, so there
            // is no step at the end of the hold. With 0.2 s and Tone 0.5 the time constant is 0.16
            // s, the hold ends at 0.29, and the 15 ms fade multiplies that.
            double env = swell
                ? Math.Sin(Math.PI * Math.Clamp(t / Math.Max(n.Seconds, 0.01), 0.0, 1.0))
                : Math.Min(1.0, t / 0.004) * (t < n.Seconds ? Math.Exp(-t / Math.Max(0.02, n.Seconds * (0.3 + n.Tone))) : Math.Exp(-(t - n.Seconds) / 0.015) * Math.Exp(-n.Seconds / Math.Max(0.02, n.Seconds * (0.3 + n.Tone))));
            output[i] = (float)(n.Velocity * env * soft.Low(band.Process(noise.Next())) * 2.0);
        }
        Voices.Edges(output, attack: 0.003, release: 0.02);
        return output;
    }
}
