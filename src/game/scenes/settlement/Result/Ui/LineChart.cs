using System.Globalization;
using System.Numerics;
using Kivo.Engine;
using Kivo.Engine.Drawing;

namespace Kivo.Scn.Result.Ui;

/// <summary>
/// A small line chart drawn with the node's own pieces: named lines of points over a plot area (the node's
/// rectangle) whose visible ranges run from 0 to the view sizes, with divisions and labels on both axes. A point
/// may be added at once or grow in from the previous one over a time.
/// </summary>
public sealed class LineChart : Engine.Component
{
    private readonly Dictionary<string, Line> mLines = [];
    private readonly List<Node> mAxisNodes = [];
    private Node? mPlot;

    /// <summary>The lines' names, each drawn in the colour at the same place in <see cref="LineColors"/>.</summary>
    public string[] LineNames { get; set; } = [];

    /// <summary>The lines' colours, as #RRGGBB.</summary>
    public string[] LineColors { get; set; } = [];

    public Color GridColor { get; set; } = new(0.29f, 0.2f, 0.16f, 0.18f);

    public float LineWidth { get; set; } = 6f;

    /// <summary>The picture of a point, tinted in its line's colour.</summary>
    public string? DotSprite { get; set; }

    public float DotSize { get; set; } = 18f;

    public string LabelStyle { get; set; } = "small";

    public float HorizontalViewSize { get; private set; } = 1f;

    public float VerticalViewSize { get; private set; } = 1f;

    public Axis Horizontal { get; } = new();

    public Axis Vertical { get; } = new();

    /// <summary>Main divisions of one axis: how many, how many decimals their labels show, and what follows the number.</summary>
    public sealed class Axis
    {
        public int Total { get; set; } = 1;

        public int FractionDigits { get; set; }

        public string Suffix { get; set; } = "";
    }

    private sealed class Line
    {
        public Color Color;
        public readonly List<Vector2> Points = [];
        public readonly List<Node> Pieces = [];
    }

    public void SetViewSize(float horizontal, float vertical)
    {
        HorizontalViewSize = horizontal > 0 ? horizontal : 1f;
        VerticalViewSize = vertical > 0 ? vertical : 1f;
        DrawAxes();
    }

    public void ClearCategory(string name)
    {
        var line = LineOf(name);
        foreach (var piece in line.Pieces)
        {
            piece.Destroy();
        }

        line.Pieces.Clear();
        line.Points.Clear();
    }

    public void AddPointToCategory(string name, float x, float y) => AddPoint(name, x, y, 0f);

    /// <summary>Adds a point that grows in from the line's last point over <paramref name="seconds"/>.</summary>
    public void AddPointToCategoryRealtime(string name, float x, float y, float seconds) => AddPoint(name, x, y, seconds);

    /// <summary>The points of a line, in chart values.</summary>
    public IReadOnlyList<Vector2> PointsOf(string name) => LineOf(name).Points;

    private void AddPoint(string name, float x, float y, float seconds)
    {
        var line = LineOf(name);
        var to = new Vector2(x, y);
        var from = line.Points.Count > 0 ? line.Points[^1] : to;
        line.Points.Add(to);
        Node? segment = null;
        if (line.Points.Count > 1)
        {
            segment = Piece(name + "Line", line, new Vector2(0, LineWidth), null);
            segment.Rect!.Pivot = new Vector2(0f, 0.5f);
        }

        var dot = Piece(name + "Dot", line, new Vector2(DotSize, DotSize), DotSprite);
        void Place(float t)
        {
            var a = ToPlot(from);
            var b = ToPlot(Vector2.Lerp(from, to, t));
            if (segment != null)
            {
                var d = b - a;
                segment.Rect!.AnchoredPosition = a;
                segment.Rect.SizeDelta = new Vector2(d.Length(), LineWidth);
                segment.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            }

            dot.Rect!.AnchoredPosition = b;
        }

        Place(seconds > 0 ? 0f : 1f);
        if (seconds > 0)
        {
            Runtime.Tweens.Value(0f, 1f, seconds, Place, dot).SetEase(Ease.OutQuad);
        }
    }

    private Line LineOf(string name)
    {
        if (mLines.TryGetValue(name, out var line))
        {
            return line;
        }

        var index = Array.IndexOf(LineNames, name);
        line = new Line { Color = index >= 0 && index < LineColors.Length ? Color.Parse(LineColors[index]) : Color.White };
        mLines[name] = line;
        return line;
    }

    private Node Plot()
    {
        if (mPlot == null)
        {
            mPlot = World.CreateNode("Plot", Node);
            mPlot.Rect = new RectArea { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        }

        return mPlot;
    }

    private Node Piece(string name, Line line, Vector2 size, string? sprite)
    {
        var node = World.CreateNode(name, Plot());
        node.Rect = new RectArea { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = size };
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = line.Color;
        image.PreserveAspect = sprite != null;
        line.Pieces.Add(node);
        return node;
    }

    private Vector2 ToPlot(Vector2 value)
    {
        var size = Node.Size;
        return new Vector2(
            System.Math.Clamp(value.X / HorizontalViewSize, 0f, 1f) * size.X,
            System.Math.Clamp(value.Y / VerticalViewSize, 0f, 1f) * size.Y);
    }

    /// <summary>The grid and both axes' labels, redrawn whenever the ranges change.</summary>
    private void DrawAxes()
    {
        foreach (var node in mAxisNodes)
        {
            node.Destroy();
        }

        mAxisNodes.Clear();
        var size = Node.Size;
        for (var i = 0; i <= Vertical.Total; i++)
        {
            var y = size.Y * i / Vertical.Total;
            AxisPiece("Grid", new Vector2(0, y), new Vector2(size.X, 2f), new Vector2(0, 0.5f)).AddComponent<Image>().Color = GridColor;
            // The origin is marked once, by the time axis: a "0.0k" beside "0h" says nothing and crowds the first point.
            if (i == 0)
            {
                continue;
            }

            var value = VerticalViewSize * i / Vertical.Total;
            AxisLabel(new Vector2(-8f, y), new Vector2(1f, 0.5f), Number(value, Vertical), TextAlign.Right);
        }

        for (var i = 0; i <= Horizontal.Total; i++)
        {
            var x = size.X * i / Horizontal.Total;
            var value = HorizontalViewSize * i / Horizontal.Total;
            AxisLabel(new Vector2(x, -8f), new Vector2(0.5f, 1f), Number(value, Horizontal), TextAlign.Center);
        }
    }

    private Node AxisPiece(string name, Vector2 at, Vector2 size, Vector2 pivot)
    {
        var node = World.CreateNode(name, Node);
        node.Rect = new RectArea { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = pivot, SizeDelta = size, AnchoredPosition = at };
        node.SetAsFirstSibling();
        mAxisNodes.Add(node);
        return node;
    }

    private void AxisLabel(Vector2 at, Vector2 pivot, string text, TextAlign align)
    {
        var label = AxisPiece("Label", at, new Vector2(96f, 30f), pivot).AddComponent<Label>();
        label.Style = LabelStyle;
        label.Align = align;
        label.Text = text;
    }

    private static string Number(float value, Axis axis) =>
        value.ToString("F" + axis.FractionDigits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + axis.Suffix;
}
