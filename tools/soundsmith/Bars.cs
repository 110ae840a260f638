/*
 * Adds up sine partials, sample by sample, into a new single-channel buffer for one note. Each
 * partial has its own running phase, so a glide from Note.HzAt bends it without a jump, and its
 * own fade, a share of a ring time set by the note's pitch.
 */
namespace Kivo.Soundsmith;

/// <summary>Struck bars and tines: a few inharmonic partials, each dying away at its own pace.</summary>
internal static class Bars
{
    public static float[] Struck(Note n, (double Ratio, double Level, double DecayShare)[] partials, double decay, double tremolo = 0)
    {
        // Low bars ring longer than high ones.
        double ring = decay * Math.Clamp(440.0 / n.Hz, 0.35, 2.0);
        // Three ring times leave a partial of share 1 at about 5%, so the buffer ends there or
        // 0.25 s after the hold, whichever is sooner.
        double length = Math.Min(n.Seconds + 0.25, ring * 3.0) + 0.02;
        var output = new float[Dsp.Samples(Math.Max(length, 0.06))];
        var phases = new double[partials.Length];
        int held = Dsp.Samples(n.Seconds);
        double bright = 0.4 + 0.6 * n.Velocity;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            double hz = n.HzAt(t);
            double damp = i < held ? 1.0 : Math.Exp(-(i - held) / (double)Dsp.Rate / 0.07);
            double sum = 0;
            for (int k = 0; k < partials.Length; k++)
            {
                var (ratio, level, share) = partials[k];
                double f = hz * ratio;
                // Partials above 19,845 Hz are left out before they near 22,050 Hz, where they
                // would fold back as false tones.
                if (f > Dsp.Rate * 0.45) continue;
                phases[k] += 2 * Math.PI * f / Dsp.Rate;
                // Velocity dulls only the partials after the first: at 0.5 they keep 0.7 of their
                // level.
                double lvl = k == 0 ? level : level * bright;
                sum += lvl * Math.Exp(-t / (ring * share)) * Math.Sin(phases[k]);
            }
            double trem = tremolo > 0 ? 1.0 - 0.18 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * tremolo * t)) : 1.0;
            output[i] = (float)(n.Velocity * sum * damp * trem);
        }
        Voices.Edges(output, attack: 0.0015, release: 0.02);
        return output;
    }
}
