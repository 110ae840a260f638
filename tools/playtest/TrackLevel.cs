using System.Globalization;
using Kivo.Soundsmith;

namespace Kivo.Playtest;

/// <summary>
/// What can be checked of a music clip by eye: its length, its loudness and peak over the whole loop, the jump
/// across its seam (a click stands far above 1), and its level in equal slices, 0 to 1 of full scale.
/// </summary>
public sealed record TrackLevel(double Seconds, double RmsDb, double PeakDb, double Seam, float[] Peaks, float[] Loudness)
{
    /// <summary>Measures a 16-bit PCM WAV clip, cut into <paramref name="slices"/> for the strip.</summary>
    public static TrackLevel Measure(byte[] wav, int slices)
    {
        var (l, r) = Wav.Decode(wav);
        if (l.Length == 0)
        {
            throw new InvalidDataException("the clip holds no sound");
        }

        var rate = BitConverter.ToInt32(wav, 24);
        var peaks = new float[slices];
        var loudness = new float[slices];
        for (var s = 0; s < slices; s++)
        {
            var from = (int)((long)l.Length * s / slices);
            var to = Math.Max(from + 1, (int)((long)l.Length * (s + 1) / slices));
            var left = l[from..to];
            var right = r[from..to];
            peaks[s] = (float)Meter.Peak(left, right);
            loudness[s] = (float)Meter.Rms(left, right);
        }

        return new TrackLevel((double)l.Length / rate, Db(Meter.Rms(l, r)), Db(Meter.Peak(l, r)), Meter.SeamJump(l, r), peaks, loudness);
    }

    public string Describe(string name) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name}: {Seconds:F1} s, loudness {RmsDb:F1} dBFS, peak {PeakDb:F1} dBFS, seam {Seam:F2}");

    private static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);
}
