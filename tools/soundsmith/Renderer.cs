namespace Kivo.Soundsmith;

/// <summary>
/// Mixes a clip's notes into stereo, adds the room, and masters it. A loop is rendered as a circle: whatever
/// rings past its end (note tails, the room) is laid over its start, so the last sample leads into the first
/// as smoothly as any two neighbours.
/// </summary>
public static class Renderer
{
    public const double Ceiling = 0.89; // -1 dBFS
    private const double MusicLevel = -19.0, EffectLevel = -15.0;

    public static (float[] L, float[] R) Render(Clip clip)
    {
        var rendered = clip.Events.Select(e => (e, Voices.Render(e.Voice, e.Note))).ToList();
        bool loop = clip.LoopSeconds is not null;
        int length = loop
            ? Dsp.Samples(clip.LoopSeconds!.Value)
            : rendered.Max(r => Dsp.Samples(Math.Max(0, r.e.At)) + r.Item2.Length) + Dsp.Samples(clip.Reverb > 0 ? 1.2 : 0.02);

        var dryL = new double[length];
        var dryR = new double[length];
        foreach (var (e, samples) in rendered)
        {
            // Constant-power panning keeps a note equally loud wherever it sits.
            double angle = (Math.Clamp(e.Pan, -1, 1) + 1) * Math.PI / 4;
            double gl = Math.Cos(angle) * e.Gain, gr = Math.Sin(angle) * e.Gain;
            int start = Dsp.Samples(e.At);
            for (int i = 0; i < samples.Length; i++)
            {
                int j = start + i;
                if (loop) j = ((j % length) + length) % length;
                else if (j < 0 || j >= length) continue;
                dryL[j] += samples[i] * gl;
                dryR[j] += samples[i] * gr;
            }
        }

        var (wetL, wetR) = Room(dryL, dryR, loop);
        var outL = new float[length];
        var outR = new float[length];
        for (int i = 0; i < length; i++)
        {
            outL[i] = (float)(dryL[i] + clip.Reverb * wetL[i]);
            outR[i] = (float)(dryR[i] + clip.Reverb * wetR[i]);
        }
        double target = double.IsNaN(clip.LevelDb) ? (loop ? MusicLevel : EffectLevel) : clip.LevelDb;
        Master(outL, outR, target, loop);
        if (!loop) (outL, outR) = TrimTail(outL, outR);
        return (outL, outR);
    }

    private static (double[] L, double[] R) Room(double[] dryL, double[] dryR, bool loop)
    {
        int n = dryL.Length;
        var reverb = new Reverb();
        var wetL = new double[n];
        var wetR = new double[n];
        // A loop goes round until the room has settled (its tail dies in about three seconds) and keeps the
        // last pass, whose room already holds the end of the one before.
        int passes = loop ? Math.Max(2, (int)Math.Ceiling(3.0 * Dsp.Rate / n) + 1) : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var (l, r) = reverb.Process(0.5 * (dryL[i] + dryR[i]));
                wetL[i] = l;
                wetR[i] = r;
            }
        }
        return (wetL, wetR);
    }

    /// <summary>
    /// Brings the clip to its loudness target, then rounds off anything above two thirds of full scale so no
    /// sample can reach the ceiling. The curve has no memory, so a loop stays a loop.
    /// </summary>
    internal static void Master(float[] l, float[] r, double targetDb, bool loop)
    {
        double rms = loop ? Meter.Rms(l, r) : Meter.LoudestWindow(l, r, 0.1);
        if (rms <= 0) return;
        double gain = Dsp.DbToGain(targetDb) / rms;
        for (int i = 0; i < l.Length; i++)
        {
            l[i] = (float)Limit(l[i] * gain);
            r[i] = (float)Limit(r[i] * gain);
        }
    }

    internal static double Limit(double x)
    {
        const double knee = 0.6;
        double a = Math.Abs(x);
        if (a <= knee) return x;
        double room = Ceiling - knee;
        return Math.Sign(x) * (knee + room * Math.Tanh((a - knee) / room));
    }

    private static (float[], float[]) TrimTail(float[] l, float[] r)
    {
        double floor = Dsp.DbToGain(-66);
        int end = l.Length;
        while (end > 1 && Math.Abs(l[end - 1]) < floor && Math.Abs(r[end - 1]) < floor) end--;
        end = Math.Min(l.Length, end + Dsp.Samples(0.01));
        int fade = Math.Min(end, Dsp.Samples(0.01));
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            l[end - 1 - i] *= k;
            r[end - 1 - i] *= k;
        }
        return (l[..end], r[..end]);
    }
}
