/*
 * Renders one note by shifting a carrier sine's phase with a second sine at a multiple of its
 * pitch, plus a quiet octave above. Both phases are summed sample by sample, so a glide moves them
 * together and the timbre keeps its ratio.
 */
namespace Kivo.Soundsmith;

/// <summary>Bells and music-box tones: a sine gently modulated by another, the modulation fading first.</summary>
internal static class Bells
{
    public static float[] Fm(Note n, double ratio, double index, double decay)
    {
        double ring = decay * Math.Clamp(660.0 / n.Hz, 0.4, 1.6);
        double length = Math.Min(n.Seconds + 0.4, ring * 3.0) + 0.02;
        var output = new float[Dsp.Samples(Math.Max(length, 0.06))];
        double carrier = 0, modulator = 0;
        int held = Dsp.Samples(n.Seconds);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            double hz = n.HzAt(t);
            carrier += 2 * Math.PI * hz / Dsp.Rate;
            modulator += 2 * Math.PI * hz * ratio / Dsp.Rate;
            // After a quarter of the ring time the modulation is down to 37% while the tone still
            // has 78%, so a bright strike settles into a nearly pure sine.
            double depth = index * n.Velocity * Math.Exp(-t / (ring * 0.25));
            double env = Math.Exp(-t / ring) * (i < held ? 1.0 : Math.Exp(-(i - held) / (double)Dsp.Rate / 0.12));
            output[i] = (float)(n.Velocity * env * (Math.Sin(carrier + depth * Math.Sin(modulator)) + 0.15 * Math.Sin(2 * carrier)));
        }
        Voices.Edges(output, attack: 0.001, release: 0.02);
        return output;
    }
}
