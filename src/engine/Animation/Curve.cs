/*
 * Builds a curve from keys and samples it at any time. Keys come from the constructor, from Linear
 * or from text through Parse, and each route ends in the constructor, which sorts them by time.
 * Evaluate relies on that order and on there being at least one key, and nothing changes the keys
 * afterwards.
 */
namespace Kivo.Engine;

/// <summary>
/// An authored curve: keys of time and value joined by cubic Hermite segments. Keys written without slopes get
/// smooth ones (flat at the ends).
/// </summary>
public sealed class Curve
{
    private readonly Key[] mKeys;

    public readonly record struct Key(float Time, float Value, float InSlope, float OutSlope);

    public Curve(params Key[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key");
        }

        mKeys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<Key> Keys => mKeys;

    public static Curve Linear(float from = 0f, float to = 1f) => new(new Key(0f, from, to - from, to - from), new Key(1f, to, to - from, to - from));

    /// <summary>Reads keys separated by commas, each "time value" or "time value inSlope outSlope".</summary>
    public static Curve Parse(string text)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var raw = new List<float[]>();
        foreach (var p in parts)
        {
            var f = Values.Floats(p);
            if (f.Length is not (2 or 4))
            {
                throw new FormatException($"a curve key is \"time value\" or \"time value in out\", not {p}");
            }

            raw.Add(f);
        }

        if (raw.Count == 0)
        {
            throw new FormatException("a curve needs at least one key");
        }

        // Sorted before slopes are worked out, because each slope is taken from the neighbours in
        // time, not in written order.
        raw.Sort((a, b) => a[0].CompareTo(b[0]));
        var keys = new Key[raw.Count];
        for (var i = 0; i < raw.Count; i++)
        {
            var f = raw[i];
            if (f.Length == 4)
            {
                keys[i] = new Key(f[0], f[1], f[2], f[3]);
                continue;
            }

            // End keys stay at slope 0. An inner key takes the slope between its two neighbours:
            // for "0 0, 1 2, 4 8" the middle key gets (8 - 0) / (4 - 0) = 2. Neighbours at one
            // time would divide by zero, so they give 0.
            var slope = 0f;
            if (i > 0 && i < raw.Count - 1)
            {
                var dt = raw[i + 1][0] - raw[i - 1][0];
                slope = dt > 0f ? (raw[i + 1][1] - raw[i - 1][1]) / dt : 0f;
            }

            keys[i] = new Key(f[0], f[1], slope, slope);
        }

        return new Curve(keys);
    }

    public float Evaluate(float time)
    {
        var keys = mKeys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        // The search cannot run past the array, since the time is below the last key's here. Where
        // two inner keys share a time, the earlier value holds at that instant and the later one
        // just after it.
        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        // Slopes are per unit of time while t runs 0 to 1 within the segment, hence the factor
        // span on both. Halfway, the weights are 0.5, 0.125, 0.5 and -0.125.
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutSlope + h01 * b.Value + h11 * span * b.InSlope;
    }

    /// <summary>
    /// Measured from time 0, not from the first key: keys at 1 and 3 give 3.
    /// </summary>
    public float Duration => mKeys[^1].Time;
}
