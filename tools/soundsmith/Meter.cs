namespace Kivo.Soundsmith;

/// <summary>Level measurements: peak, RMS, the loudest short window, and the jump across a loop's seam.</summary>
public static class Meter
{
    public static double Peak(float[] l, float[] r) => Math.Max(l.Max(Math.Abs), r.Max(Math.Abs));

    public static double Rms(float[] l, float[] r)
    {
        double sum = 0;
        for (int i = 0; i < l.Length; i++) sum += l[i] * (double)l[i] + r[i] * (double)r[i];
        return Math.Sqrt(sum / (2.0 * l.Length));
    }

    public static double LoudestWindow(float[] l, float[] r, double seconds)
    {
        int w = Math.Max(1, Math.Min(l.Length, Dsp.Samples(seconds)));
        double sum = 0, best = 0;
        for (int i = 0; i < l.Length; i++)
        {
            sum += l[i] * (double)l[i] + r[i] * (double)r[i];
            if (i >= w) sum -= l[i - w] * (double)l[i - w] + r[i - w] * (double)r[i - w];
            if (i >= w - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(best / (2.0 * w));
    }

    /// <summary>
    /// The step from the last sample to the first, as a multiple of the largest step among its neighbours
    /// within a millisecond either side. A click stands far above its neighbours; a smooth seam is one of them.
    /// </summary>
    public static double SeamJump(float[] l, float[] r)
    {
        int n = l.Length, reach = Dsp.Samples(0.001);
        double Step(int i) => Math.Max(Math.Abs(l[i % n] - l[(i + n - 1) % n]), Math.Abs(r[i % n] - r[(i + n - 1) % n]));
        double seam = Step(0);
        double around = 0;
        for (int k = 1; k <= reach; k++) around = Math.Max(around, Math.Max(Step(k), Step(n - k)));
        return around <= 0 ? (seam <= 0 ? 0 : double.PositiveInfinity) : seam / around;
    }
}
