/*
 * Turns a <Clip> element into keyframe tracks and timed events, and works out a track's value at a
 * given time. Clip.Read hands each <Track> to ClipTrack.Read, collects the events, and settles the
 * clip's length from the latest key or event. While playing, the animator calls ClipTrack.Sample
 * with a buffer it reuses, then passes the numbers and the chosen key's text to ClipApply.
 * Sampling relies on what reading has established: a track has at least one key, and its keys are
 * in time order.
 */
namespace Kivo.Engine;

/// <summary>
/// A keyframed animation clip: tracks that move a property of a node below the animated one, and events that
/// call a method by name. Times are seconds.
/// </summary>
public sealed class Clip
{
    public required string Name { get; init; }

    public float Length { get; init; }

    public bool Loop { get; init; }

    /// <summary>The state that follows this clip once it has played through; null holds the last pose.</summary>
    public string? Next { get; init; }

    public required IReadOnlyList<ClipTrack> Tracks { get; init; }

    public required IReadOnlyList<ClipEvent> Events { get; init; }

    public static Clip Read(Element e, AssetStore assets)
    {
        if (e.Name != "Clip")
        {
            throw new AssetException($"{e.Where}: a clip file holds one <Clip>");
        }

        var tracks = new List<ClipTrack>();
        var events = new List<ClipEvent>();
        var end = 0f;
        foreach (var child in e.Children)
        {
            switch (child.Name)
            {
                case "Track":
                    var track = ClipTrack.Read(child);
                    // ClipTrack.Read has sorted the keys and refused an empty track, so the last
                    // key exists and is the latest.
                    end = MathF.Max(end, track.Keys[^1].Time);
                    tracks.Add(track);
                    break;
                case "Event":
                    var ev = new ClipEvent(child.Read("t", Values.Float, 0f), child.Required("call"), child["arg"]);
                    end = MathF.Max(end, ev.Time);
                    events.Add(ev);
                    break;
                default:
                    throw new AssetException($"{child.Where}: a clip holds <Track> and <Event>, not <{child.Name}>");
            }
        }

        // A key past the clip's end is never reached: the part it moves stops short of its last pose.
        var length = e.Read("length", Values.Float, end);
        // The half millisecond of slack lets rounded lengths through: with length 0.3333 a key at
        // 0.33333 is accepted, but one at 0.334 is refused. Without a length attribute the length
        // is the end itself, so the check passes.
        if (end > length + 0.0005f)
        {
            throw new AssetException($"{e.Where}: the clip is {length.ToString(System.Globalization.CultureInfo.InvariantCulture)} s long but its keys run to {end.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
        }

        // Events that fall within one frame of a non-looping clip are called in list order, so
        // they must be in time order. The sort is not stable: events with equal times may change
        // places.
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return new Clip
        {
            Name = e["name"] ?? Path.GetFileNameWithoutExtension(e.Origin),
            Length = length,
            Loop = e.Read("loop", Values.Bool, false),
            Next = e["next"],
            Tracks = tracks,
            Events = events,
        };
    }
}

/// <summary>What a track animates.</summary>
public enum ClipProperty
{
    Position,
    X,
    Y,
    Scale,
    Rotation,
    Color,
    Alpha,
    Active,
    Sprite,
    Fill,
}

/// <summary>
/// Ease shapes the stretch that leads up to this key from the one before, so the first key's ease
/// has no effect. Sprite keys carry Text and no numbers; other keys carry numbers and a null Text.
/// </summary>
public readonly record struct ClipKey(float Time, float[] Numbers, string? Text, Ease Ease);

public sealed class ClipTrack
{
    public required string NodePath { get; init; }

    public required ClipProperty Property { get; init; }

    public required ClipKey[] Keys { get; init; }

    public static ClipTrack Read(Element e)
    {
        var property = e.Read("property", t => Enum.Parse<ClipProperty>(t, ignoreCase: true), ClipProperty.Position);
        var keys = new List<ClipKey>();
        foreach (var k in e.Children)
        {
            if (k.Name != "Key")
            {
                throw new AssetException($"{k.Where}: a track holds <Key> elements");
            }

            var v = k.Required("v");
            // On and off or a sprite name have no values in between, hence the Step default. An
            // ease written on the key still wins: Active keys 0 at 0 s and 1 at 1 s with a linear
            // ease blend, and ClipApply switches at 0.5.
            var discrete = property is ClipProperty.Active or ClipProperty.Sprite;
            var ease = k.Read("ease", t => Enum.Parse<Ease>(t, ignoreCase: true), discrete ? Ease.Step : Ease.Linear);
            float[] numbers = property switch
            {
                ClipProperty.Sprite => [],
                ClipProperty.Active => [k.Read("v", Values.Bool, true) ? 1f : 0f],
                ClipProperty.Color => ColorNumbers(k),
                _ => k.Read("v", Values.Floats, []),
            };
            keys.Add(new ClipKey(k.Read("t", Values.Float, 0f), numbers, property == ClipProperty.Sprite ? v : null, ease));
        }

        // Sample and Width index the first key without checking, so an empty track has to stop
        // here.
        if (keys.Count == 0)
        {
            throw new AssetException($"{e.Where}: a track needs at least one <Key>");
        }

        // Sample clamps to the first and last keys and scans forward between them, which needs
        // ascending times.
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return new ClipTrack { NodePath = e["node"] ?? "", Property = property, Keys = [.. keys] };
    }

    /// <summary>
    /// Gives four numbers, since ClipApply reads red, green, blue and alpha without checking the
    /// length.
    /// </summary>
    private static float[] ColorNumbers(Element k)
    {
        var c = k.Read("v", Color.Parse, Color.White);
        return [c.R, c.G, c.B, c.A];
    }

    /// <summary>Writes the value at a time into <paramref name="into"/> and returns the key whose text applies.</summary>
    public int Sample(float time, Span<float> into)
    {
        var keys = Keys;
        // Times before the first key hold its value, and a single key holds for the whole clip.
        if (time <= keys[0].Time || keys.Length == 1)
        {
            Copy(keys[0].Numbers, into);
            return 0;
        }

        if (time >= keys[^1].Time)
        {
            Copy(keys[^1].Numbers, into);
            return keys.Length - 1;
        }

        // The time now lies strictly between the first and last keys, so the scan can start at 1
        // and stops before running off the end.
        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        var a = keys[i - 1];
        var b = keys[i];
        // The scan leaves a.Time < time <= b.Time, so the divisor is above zero even when keys
        // share a time. Keys of 10 at 1 s and 20 at 3 s, sampled at 2 s, give a fraction of 0.5
        // and, with a linear ease, 15.
        var t = Easing.Apply(b.Ease, (time - a.Time) / (b.Time - a.Time));
        var n = Math.Min(Math.Min(a.Numbers.Length, b.Numbers.Length), into.Length);
        for (var j = 0; j < n; j++)
        {
            into[j] = a.Numbers[j] + (b.Numbers[j] - a.Numbers[j]) * t;
        }

        // The earlier key's text applies until the eased fraction reaches 1. For a sprite track
        // this index is the whole result, as there are no numbers to blend.
        return t >= 1f ? i : i - 1;
    }

    private static void Copy(float[] from, Span<float> into)
    {
        var n = Math.Min(from.Length, into.Length);
        for (var j = 0; j < n; j++)
        {
            into[j] = from[j];
        }
    }

    /// <summary>
    /// Taken from the first key; ClipApply uses it to decide how many axes the track drives.
    /// </summary>
    public int Width => Keys[0].Numbers.Length;
}

/// <summary>At a time of the clip, calls the named method on the animated node's components.</summary>
public readonly record struct ClipEvent(float Time, string Method, string? Argument);
