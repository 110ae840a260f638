using System.Numerics;

namespace Kivo.Engine;

/// <summary>Places the shown children with rectangles in a row, left to right, with a spacing that may change.</summary>
public sealed class HorizontalLayout : Component
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    /// <summary>Where the row sits vertically: 0 bottom, 0.5 middle, 1 top.</summary>
    public float AlignY { get; set; } = 0.5f;

    internal void Arrange()
    {
        var (min, size) = Node.LocalRect;
        var x = min.X + PaddingLeft;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.Rect is not { } r)
            {
                continue;
            }

            var childSize = r.Size(size);
            r.AnchorMin = r.AnchorMax = new Vector2(0f, AlignY);
            r.AnchoredPosition = new Vector2(x - min.X + childSize.X * r.Pivot.X, (r.Pivot.Y - AlignY) * childSize.Y);
            x += childSize.X + Spacing;
        }
    }
}

/// <summary>Places the shown children in a grid of fixed cells, row by row from the top left.</summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells in a row; 0 fits as many as the rectangle's width allows.</summary>
    public int Columns { get; set; }

    internal void Arrange()
    {
        var (_, size) = Node.LocalRect;
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((size.X + Spacing.X) / (CellSize.X + Spacing.X)));
        var i = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.Rect is not { } r)
            {
                continue;
            }

            var col = i % columns;
            var row = i / columns;
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
            r.SizeDelta = CellSize;
            r.AnchoredPosition = new Vector2(
                col * (CellSize.X + Spacing.X) + CellSize.X * r.Pivot.X,
                -row * (CellSize.Y + Spacing.Y) - CellSize.Y * (1f - r.Pivot.Y));
            i++;
        }
    }
}
