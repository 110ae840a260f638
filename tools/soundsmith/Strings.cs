namespace Kivo.Soundsmith;

/// <summary>Plucked strings (a tuned delay line fed with a soft burst of noise) and a round bass.</summary>
internal static class Strings
{
    public static float[] Pluck(Note n, double decay, double bright)
    {
        double release = 0.12;
        double ring = Math.Min(n.Seconds + release, decay * 2.5);
        var output = new float[Dsp.Samples(Math.Max(ring, 0.05))];

        // Period in samples; the averaging filter adds half a sample, a first-order all-pass tunes the rest.
        double period = Dsp.Rate / n.Hz - 0.5;
        int whole = Math.Max(2, (int)Math.Floor(period - 0.1));
        double frac = period - whole;
        double c = (1.0 - frac) / (1.0 + frac);

        var line = new double[whole];
        var noise = new Noise(n.Seed);
        var soften = new OnePole(800 + 7000 * bright * n.Velocity);
        for (int i = 0; i < whole; i++) line[i] = soften.Low(noise.Next());
        double mean = line.Average();
        for (int i = 0; i < whole; i++) line[i] -= mean;

        double loss = Math.Pow(10.0, -3.0 * (1.0 / n.Hz) / decay);
        double damped = Math.Pow(10.0, -3.0 * (1.0 / n.Hz) / 0.08);
        int held = Dsp.Samples(n.Seconds);
        double prev = 0, apX = 0, apY = 0;
        int p = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double x = line[p];
            double avg = 0.5 * (x + prev);
            prev = x;
            double tuned = c * avg + apX - c * apY;
            apX = avg;
            apY = tuned;
            line[p] = tuned * (i < held ? loss : damped);
            output[i] = (float)(x * n.Velocity);
            p = (p + 1) % whole;
        }
        Voices.Edges(output, attack: 0.001, release: 0.02);
        return output;
    }

    public static float[] Bass(Note n)
    {
        double release = 0.08;
        var output = new float[Dsp.Samples(n.Seconds + release)];
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Dsp.Rate;
            phase += 2 * Math.PI * n.HzAt(t) / Dsp.Rate;
            double env = Math.Exp(-t / 0.9) * (t < n.Seconds ? 1.0 : Math.Exp(-(t - n.Seconds) / 0.025));
            double thump = Math.Exp(-t / 0.03) * 0.25;
            output[i] = (float)(n.Velocity * env * (Math.Sin(phase) + (0.22 + thump) * Math.Sin(2 * phase) + 0.05 * Math.Sin(3 * phase)));
        }
        Voices.Edges(output, attack: 0.004, release: 0.02);
        return output;
    }
}
