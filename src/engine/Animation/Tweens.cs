using System.Numerics;

namespace Kivo.Engine;

/// <summary>
/// One running tween: a value from a start to an end over a duration, after an optional delay, shaped by a
/// named easing or an authored curve, with a per-step and a completion callback. A tween bound to a node stops
/// when the node is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> mApply;
    private float mElapsed;
    private bool mStarted;

    internal Tween(Node? target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        mApply = apply;
    }

    public Node? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public Curve? Curve { get; private set; }

    public bool UsesRealTime { get; private set; }

    public bool IsDone { get; private set; }

    public bool IsKilled { get; private set; }

    private Action<float>? mOnUpdate;
    private Action? mOnComplete;
    private Action? mOnStart;

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    /// <summary>Shapes the tween by an authored curve over 0 to 1 instead of a named easing.</summary>
    public Tween SetEase(Curve curve)
    {
        Curve = curve;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>Called each step with the tweened value.</summary>
    public Tween OnUpdate(Action<float> callback)
    {
        mOnUpdate = callback;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        mOnStart = callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        mOnComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
        {
            return;
        }

        if (complete)
        {
            Step(1f);
            IsDone = true;
            mOnComplete?.Invoke();
        }

        IsDone = true;
        IsKilled = true;
    }

    internal void Advance(float dt)
    {
        if (IsDone)
        {
            return;
        }

        if (Target is { IsDestroyed: true })
        {
            IsDone = true;
            IsKilled = true;
            return;
        }

        mElapsed += dt;
        if (mElapsed < Delay)
        {
            return;
        }

        if (!mStarted)
        {
            mStarted = true;
            mOnStart?.Invoke();
        }

        var t = Duration <= 0f ? 1f : MathF.Min(1f, (mElapsed - Delay) / Duration);
        Step(t);
        if (t >= 1f)
        {
            IsDone = true;
            mOnComplete?.Invoke();
        }
    }

    private void Step(float t)
    {
        var shaped = Curve is { } c ? c.Evaluate(t * c.Duration) : Easing.Apply(Ease, t);
        mApply(shaped);
        mOnUpdate?.Invoke(shaped);
    }
}

/// <summary>Starts and runs tweens; they advance after the frame's updates.</summary>
public sealed class Tweens
{
    private readonly List<Tween> mRunning = [];
    private readonly List<Tween> mStep = [];

    internal Tweens(Runtime runtime)
    {
        _ = runtime;
    }

    public int Count => mRunning.Count;

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/>; the per-step callback receives it.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue, Node? target = null) =>
        Add(new Tween(target, duration, e => onValue(from + (to - from) * e)));

    /// <summary>Moves a node along one axis of its local position (0 x, 1 y, 2 z) to a value.</summary>
    public Tween Move(Node node, int axis, float to, float duration)
    {
        var start = node.Rect is { } r ? new Vector3(r.AnchoredPosition, node.LocalPosition.Z) : node.LocalPosition;
        var from = axis switch
        {
            0 => start.X,
            1 => start.Y,
            _ => start.Z,
        };
        return Add(new Tween(node, duration, e => SetAxis(node, axis, from + (to - from) * e)));
    }

    public Tween MoveX(Node node, float to, float duration) => Move(node, 0, to, duration);

    public Tween MoveY(Node node, float to, float duration) => Move(node, 1, to, duration);

    /// <summary>Scales a node to a local scale.</summary>
    public Tween Scale(Node node, Vector3 to, float duration)
    {
        var from = node.LocalScale;
        return Add(new Tween(node, duration, e => node.LocalScale = Vector3.Lerp(from, to, e)));
    }

    /// <summary>Fades a graphic (or a group) to an alpha.</summary>
    public Tween Fade(Node node, float to, float duration)
    {
        if (node.GetComponent<Group>() is { } group)
        {
            var gFrom = group.Alpha;
            return Add(new Tween(node, duration, e => group.Alpha = gFrom + (to - gFrom) * e));
        }

        var graphic = node.GetComponent<Graphic>();
        var from = graphic?.Alpha ?? 1f;
        return Add(new Tween(node, duration, e =>
        {
            if (graphic is not null)
            {
                graphic.Alpha = from + (to - from) * e;
            }
        }));
    }

    /// <summary>Moves a node's local position along a cubic Bezier path through control points.</summary>
    public Tween Path(Node node, BezierPath path, float duration)
    {
        return Add(new Tween(node, duration, e =>
        {
            var p = path.At(e);
            if (node.Rect is { } r)
            {
                r.AnchoredPosition = p;
            }
            else
            {
                node.LocalPosition = new Vector3(p, node.LocalPosition.Z);
            }
        }));
    }

    /// <summary>Stops every tween on a node.</summary>
    public void Kill(Node node, bool complete = false)
    {
        foreach (var t in mRunning)
        {
            if (t.Target == node)
            {
                t.Kill(complete);
            }
        }
    }

    public bool IsTweening(Node node)
    {
        foreach (var t in mRunning)
        {
            if (t.Target == node && !t.IsDone)
            {
                return true;
            }
        }

        return false;
    }

    private Tween Add(Tween tween)
    {
        mRunning.Add(tween);
        return tween;
    }

    internal void Update(float gameDelta, float realDelta)
    {
        if (mRunning.Count == 0)
        {
            return;
        }

        mStep.Clear();
        mStep.AddRange(mRunning);
        foreach (var t in mStep)
        {
            t.Advance(t.UsesRealTime ? realDelta : gameDelta);
        }

        mRunning.RemoveAll(static t => t.IsDone);
    }

    private static void SetAxis(Node node, int axis, float value)
    {
        if (node.Rect is { } r && axis < 2)
        {
            r.AnchoredPosition = axis == 0 ? r.AnchoredPosition with { X = value } : r.AnchoredPosition with { Y = value };
            return;
        }

        var p = node.LocalPosition;
        node.LocalPosition = axis switch
        {
            0 => p with { X = value },
            1 => p with { Y = value },
            _ => p with { Z = value },
        };
    }
}

/// <summary>
/// A path of cubic Bezier segments: a start point, then three points per segment (two controls and an end).
/// Positions along it are spaced evenly by length.
/// </summary>
public sealed class BezierPath
{
    private const int SamplesPerSegment = 16;
    private readonly Vector2[] mPoints;
    private readonly float[] mLengths;

    public BezierPath(params Vector2[] points)
    {
        if (points.Length < 4 || (points.Length - 1) % 3 != 0)
        {
            throw new ArgumentException("a Bezier path is a start point and three points per segment");
        }

        mPoints = points;
        var samples = Segments * SamplesPerSegment;
        mLengths = new float[samples + 1];
        var prev = points[0];
        for (var i = 1; i <= samples; i++)
        {
            var p = Raw((float)i / samples);
            mLengths[i] = mLengths[i - 1] + Vector2.Distance(prev, p);
            prev = p;
        }
    }

    public int Segments => (mPoints.Length - 1) / 3;

    public float Length => mLengths[^1];

    /// <summary>The point at a fraction 0 to 1 of the path's length.</summary>
    public Vector2 At(float fraction)
    {
        var total = Length;
        if (total <= 0f)
        {
            return mPoints[0];
        }

        var wanted = Math.Clamp(fraction, 0f, 1f) * total;
        var i = Array.BinarySearch(mLengths, wanted);
        if (i < 0)
        {
            i = ~i;
        }

        i = Math.Clamp(i, 1, mLengths.Length - 1);
        var span = mLengths[i] - mLengths[i - 1];
        var local = span > 0f ? (wanted - mLengths[i - 1]) / span : 0f;
        var samples = mLengths.Length - 1;
        return Raw((i - 1 + local) / samples);
    }

    private Vector2 Raw(float t)
    {
        var scaled = Math.Clamp(t, 0f, 1f) * Segments;
        var seg = Math.Min((int)scaled, Segments - 1);
        var u = scaled - seg;
        var p0 = mPoints[seg * 3];
        var p1 = mPoints[seg * 3 + 1];
        var p2 = mPoints[seg * 3 + 2];
        var p3 = mPoints[seg * 3 + 3];
        var v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }
}
