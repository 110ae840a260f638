using System.Numerics;

namespace Kivo.Engine;

/// <summary>
/// An anchored rectangle, as interface pieces are laid out: the anchors are fractions of the parent's rectangle,
/// the pivot a fraction of this one, and <see cref="AnchoredPosition"/> places the pivot relative to the anchors'
/// reference point. With both anchors equal, <see cref="SizeDelta"/> is simply the size.
/// </summary>
public sealed class RectArea
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle in its own node's space: (left, bottom) and (width, height), y up.</summary>
    public (Vector2 Min, Vector2 Size) Local(Vector2 parentSize)
    {
        var size = Size(parentSize);
        return (-Pivot * size, size);
    }

    public Vector2 Size(Vector2 parentSize) => parentSize * (AnchorMax - AnchorMin) + SizeDelta;

    /// <summary>Where the pivot sits in the parent's space, given the parent's rectangle.</summary>
    public Vector2 PivotIn(Vector2 parentMin, Vector2 parentSize)
    {
        var reference = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return parentMin + parentSize * reference + AnchoredPosition;
    }

    /// <summary>Sets the edges' distances from the anchors, as stretched pieces are written.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }

    public RectArea Copy() => (RectArea)MemberwiseClone();
}
