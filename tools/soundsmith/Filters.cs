namespace Kivo.Soundsmith;

/// <summary>One-pole low-pass: the gentlest way to take the edge off a tone or a noise.</summary>
public struct OnePole
{
    private double mZ;
    private double mA;

    public OnePole(double cutoffHz) => mA = Coefficient(cutoffHz);

    public void SetCutoff(double cutoffHz) => mA = Coefficient(cutoffHz);

    public double Low(double x)
    {
        mZ += mA * (x - mZ);
        return mZ;
    }

    private static double Coefficient(double hz) => 1.0 - Math.Exp(-2.0 * Math.PI * Math.Clamp(hz, 1.0, Dsp.Rate * 0.45) / Dsp.Rate);
}

/// <summary>A biquad band-pass (constant peak gain), retunable per sample for sweeps.</summary>
public struct BandPass
{
    private double mB0, mB2, mA1, mA2;
    private double mX1, mX2, mY1, mY2;

    public BandPass(double centreHz, double q) => Set(centreHz, q);

    public void Set(double centreHz, double q)
    {
        double w = 2.0 * Math.PI * Math.Clamp(centreHz, 20.0, Dsp.Rate * 0.45) / Dsp.Rate;
        double alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.1));
        double a0 = 1.0 + alpha;
        mB0 = alpha / a0;
        mB2 = -alpha / a0;
        mA1 = -2.0 * Math.Cos(w) / a0;
        mA2 = (1.0 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = mB0 * x + mB2 * mX2 - mA1 * mY1 - mA2 * mY2;
        mX2 = mX1;
        mX1 = x;
        mY2 = mY1;
        mY1 = y;
        return y;
    }
}
