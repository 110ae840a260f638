namespace Kivo.Soundsmith;

/// <summary>Sample rate, pitch arithmetic and the seeded noise every voice shares.</summary>
public static class Dsp
{
    public const int Rate = 44100;

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double DbToGain(double db) => Math.Pow(10.0, db / 20.0);

    public static double GainToDb(double gain) => gain <= 0 ? double.NegativeInfinity : 20.0 * Math.Log10(gain);
}

/// <summary>
/// A small xorshift generator. Each note seeds its own, so a clip renders the same bytes on every machine
/// and moving one note never changes the noise of another.
/// </summary>
public struct Noise
{
    private uint mState;

    public Noise(int seed) => mState = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    public double Next()
    {
        mState ^= mState << 13;
        mState ^= mState >> 17;
        mState ^= mState << 5;
        return mState / (double)uint.MaxValue * 2.0 - 1.0;
    }
}
