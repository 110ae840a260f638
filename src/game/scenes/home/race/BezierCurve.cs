using System.Globalization;
using System.Numerics;
using Kivo.Engine;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// A path on the track that a runner follows from the back (0) to the front (1). Its points, in world units from
/// the node, are a start point and three more per segment: "x y, x y, x y, x y".
/// </summary>
public sealed class BezierCurve : Engine.Component
{
    private BezierPath? mPath;
    private string mPoints = string.Empty;

    public string Points
    {
        get => mPoints;
        set
        {
            mPoints = value;
            mPath = new BezierPath(Parse(value));
        }
    }

    /// <summary>The world point at a fraction of the path's length.</summary>
    public Vector3 GetPoint(float t)
    {
        var p = mPath?.At(Math.Clamp(t, 0f, 1f)) ?? Vector2.Zero;
        var origin = Node.Position;
        return new Vector3(origin.X + p.X, origin.Y + p.Y, origin.Z);
    }

    private static Vector2[] Parse(string text)
    {
        var points = new List<Vector2>();
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var xy = pair.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            points.Add(new Vector2(
                float.Parse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture),
                float.Parse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture)));
        }

        return [.. points];
    }
}
