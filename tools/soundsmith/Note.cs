namespace Kivo.Soundsmith;

/// <summary>
/// One sounding event: a pitch held for a while. <see cref="GlideTo"/> bends the pitch to a second one
/// over the held time, which the effects use for swoops and pops.
/// </summary>
public sealed record Note(double Hz, double Seconds, double Velocity, int Seed)
{
    public double? GlideTo { get; init; }

    /// <summary>Filter centre or brightness, 0 to 1; each voice reads it its own way.</summary>
    public double Tone { get; init; } = 0.5;

    public double HzAt(double t)
    {
        if (GlideTo is not double end || Seconds <= 0) return Hz;
        double k = Math.Clamp(t / Seconds, 0.0, 1.0);
        return Hz * Math.Pow(end / Hz, k);
    }
}
