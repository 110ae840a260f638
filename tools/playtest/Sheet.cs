using System.Numerics;
using Kivo.Engine;

namespace Kivo.Playtest;

/// <summary>
/// A contact sheet drawn by the game itself: a paper page over an empty stage, a title, and a grid of cells that
/// each hold a figure, a picture or a strip with a caption under it. Positions are canvas pixels from the middle
/// of the screen, y up.
/// </summary>
internal sealed class Sheet
{
    public const float TitleBand = 56f;
    private const float CaptionHeight = 20f;
    private static readonly Color sPaper = Color.Parse("#FDF3DD");
    private static readonly Color sCellTone = Color.Parse("#F6E8C8");

    private readonly Node mPage;

    private Sheet(Playtest game, TestStage stage, string title, int columns, int rows)
    {
        Game = game;
        Columns = columns;
        Rows = rows;
        mPage = Piece(stage.Canvas, "Sheet", Vector2.Zero, Canvas.ReferenceSize);
        var paper = Block(Vector2.Zero, Canvas.ReferenceSize, sPaper);

        // The paper lies behind every layer a figure may draw in; what is drawn on it keeps its own layers.
        paper.Node.SortingLayer = "Background";
        paper.Node.SortingOrder = -1000;
        var heading = Text(mPage, "Title", new Vector2(0f, Canvas.ReferenceSize.Y / 2f - TitleBand / 2f), new Vector2(580f, TitleBand - 8f), title, "title");
        heading.Node.SortingLayer = "Overlay";
    }

    public Playtest Game { get; }

    public int Columns { get; }

    public int Rows { get; }

    public float CellWidth => Canvas.ReferenceSize.X / Columns;

    public float CellHeight => (Canvas.ReferenceSize.Y - TitleBand) / Rows;

    /// <summary>Opens an empty stage with a titled page of <paramref name="columns"/> by <paramref name="rows"/> cells.</summary>
    public static Sheet Open(Playtest game, string title, int columns, int rows) =>
        new(game, TestStage.Open(game), title, columns, rows);

    /// <summary>The middle of a cell's drawing area (above its caption), in canvas pixels.</summary>
    public Vector2 Middle(int column, int row) => new(
        -Canvas.ReferenceSize.X / 2f + (column + 0.5f) * CellWidth,
        Canvas.ReferenceSize.Y / 2f - TitleBand - (row + 0.5f) * CellHeight + CaptionHeight / 2f);

    /// <summary>Where a cell's caption sits, under its drawing area.</summary>
    public Vector2 CaptionAt(int column, int row) => Middle(column, row) - new Vector2(0f, CellHeight / 2f);

    /// <summary>
    /// A cell: a tile that nothing drawn in it leaves, a caption under it, and a holder standing on the tile's
    /// foot line with world units scaled to pixels.
    /// </summary>
    public Node Cell(int column, int row, string caption, float pixelsPerUnit, bool tile = true, float fine = 0.7f)
    {
        var area = new Vector2(CellWidth - 6f, CellHeight - CaptionHeight - 4f);
        var cell = Piece(mPage, "Cell", Middle(column, row), area);
        cell.AddComponent<RectMask>();
        if (tile)
        {
            var tone = cell.AddComponent<Image>();
            tone.Color = sCellTone;
            tone.RaycastTarget = false;
        }

        if (caption.Length > 0)
        {
            Caption(caption, CaptionAt(column, row), CellWidth - 2f, fine);
        }

        var holder = Game.World.CreateNode("Holder", cell);
        holder.LocalPosition = new Vector3(0f, -area.Y / 2f + 12f, 0f);
        holder.LocalScale = new Vector3(pixelsPerUnit, pixelsPerUnit, 1f);
        return holder;
    }

    /// <summary>A line of text centred at a point, drawn smaller than the game's smallest so that long names fit.</summary>
    public Label Caption(string text, Vector2 at, float width, float fine = 0.7f)
    {
        var label = Text(mPage, "Caption", at, new Vector2(width / fine, CaptionHeight / fine), text, "small");
        label.Node.LocalScale = new Vector3(fine, fine, 1f);
        label.ShrinkToFit = false;
        label.Wrap = false;
        return label;
    }

    /// <summary>A plain rectangle of a colour, centred at a point.</summary>
    public Image Block(Vector2 at, Vector2 size, Color color)
    {
        var image = Piece(mPage, "Block", at, size).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture fitted into a box, kept in proportion and never nine-sliced.</summary>
    public Image Picture(string sprite, Vector2 at, Vector2 box)
    {
        var image = Piece(mPage, "Picture", at, box).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Sliced = false;
        image.RaycastTarget = false;
        return image;
    }

    private Label Text(Node parent, string name, Vector2 at, Vector2 size, string text, string style)
    {
        var label = Piece(parent, name, at, size).AddComponent<Label>();
        label.Style = style;
        label.Text = text;
        return label;
    }

    private Node Piece(Node parent, string name, Vector2 at, Vector2 size)
    {
        var node = Game.World.CreateNode(name, parent);
        node.Rect = new RectArea { SizeDelta = size, AnchoredPosition = at };
        return node;
    }
}
