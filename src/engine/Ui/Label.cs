using Kivo.Engine.Drawing;

namespace Kivo.Engine;

/// <summary>
/// A text in its node's rectangle. Its look starts from a named style and any attribute given here overrides
/// it. With <see cref="Term"/> set, the text is looked up in the runtime's text tables when the label wakes.
/// The text is laid out again only when it, its look or its rectangle changes.
/// </summary>
public sealed class Label : Graphic, IDisposable
{
    private string mText = "";
    private string? mStyle;
    private float? mSize;
    private float? mOutline;
    private Color? mOutlineColor;
    private TextAlign? mAlign;
    private TextVerticalAlign? mVerticalAlign;
    private bool? mWrap;
    private bool? mShrink;
    private float? mCurve;
    private bool? mRich;
    private Color? mLastColor;
    private TextStyle? mResolved;

    public Label()
    {
        RaycastTarget = false;
        mLastColor = null;
    }

    public string Text
    {
        get => mText;
        set => mText = value ?? "";
    }

    /// <summary>A "Category/Label" term whose text this label shows.</summary>
    public string? Term { get; set; }

    public string? Style { get => mStyle; set => Change(ref mStyle, value); }

    public float? Size { get => mSize; set => Change(ref mSize, value); }

    public float? Outline { get => mOutline; set => Change(ref mOutline, value); }

    public Color? OutlineColor { get => mOutlineColor; set => Change(ref mOutlineColor, value); }

    public TextAlign? Align { get => mAlign; set => Change(ref mAlign, value); }

    public TextVerticalAlign? VerticalAlign { get => mVerticalAlign; set => Change(ref mVerticalAlign, value); }

    public bool? Wrap { get => mWrap; set => Change(ref mWrap, value); }

    public bool? ShrinkToFit { get => mShrink; set => Change(ref mShrink, value); }

    /// <summary>Bends the line along a circle of this radius in pixels; positive arches up.</summary>
    public float? Curve { get => mCurve; set => Change(ref mCurve, value); }

    public bool? Rich { get => mRich; set => Change(ref mRich, value); }

    /// <summary>Picture paths for the &lt;sprite=N&gt; tags, in index order.</summary>
    public string[] Sprites { get; set; } = [];

    internal TextBlock Block { get; } = new();

    /// <summary>Whether the text, as last drawn, fitted its box at or above the smallest size.</summary>
    public bool Fits => Block.Fits;

    internal List<Drawing.Picture>? SpritePictures { get; set; }

    /// <summary>
    /// How tall the text is, laid out at its own size in a box of this width with no height, for a box that is to be
    /// made as tall as its text (a page that scrolls, say); 0 without a style to lay it out in.
    /// </summary>
    public float HeightFor(float width)
    {
        if (ResolveStyle(Runtime.TextStyles) is not { } style)
        {
            return 0f;
        }

        using var block = new TextBlock();
        block.Set(Text, style with { ShrinkToFit = false }, new SkiaSharp.SKSize(Math.Max(width, 1f), 0f));
        return block.ContentSize.Height;
    }

    protected override void Awake()
    {
        if (Term is not null)
        {
            mText = Runtime.Terms?.Text(Term) ?? Term;
        }
    }

    /// <summary>The style the text is laid out with; made again only when something about the look changed.</summary>
    internal TextStyle? ResolveStyle(TextStyles styles)
    {
        // Only the tint's red, green and blue go into the style; alpha is applied when drawing.
        if (mResolved is not null && mLastColor is { } last && last.R == Color.R && last.G == Color.G && last.B == Color.B)
        {
            return mResolved;
        }

        if (mStyle is not null && !styles.Contains(mStyle) && Node.World is { } world)
        {
            world.Runtime.Log.Missing("text style", $"{Node.PathName}: {mStyle}");
        }

        var baseStyle = styles.Get(mStyle);
        if (baseStyle is null)
        {
            return null;
        }

        var c = Color;
        mResolved = baseStyle with
        {
            Size = mSize ?? baseStyle.Size,
            // The label's colour tints its style's colour; white keeps it.
            Color = Tinted(baseStyle.Color, c),
            Outline = mOutline ?? baseStyle.Outline,
            OutlineColor = mOutlineColor is { } oc ? ToSk(oc) : baseStyle.OutlineColor,
            Align = mAlign ?? baseStyle.Align,
            VerticalAlign = mVerticalAlign ?? baseStyle.VerticalAlign,
            Wrap = mWrap ?? baseStyle.Wrap,
            ShrinkToFit = mShrink ?? baseStyle.ShrinkToFit,
            CurveRadius = mCurve ?? baseStyle.CurveRadius,
            Rich = mRich ?? baseStyle.Rich,
        };
        mLastColor = c;
        return mResolved;
    }

    private static SkiaSharp.SKColor Tinted(SkiaSharp.SKColor baseColor, Color tint) => new(
        (byte)(baseColor.Red * Math.Clamp(tint.R, 0f, 1f)),
        (byte)(baseColor.Green * Math.Clamp(tint.G, 0f, 1f)),
        (byte)(baseColor.Blue * Math.Clamp(tint.B, 0f, 1f)),
        baseColor.Alpha);

    internal static SkiaSharp.SKColor ToSk(Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f));

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            mResolved = null;
        }
    }

    protected override void OnDestroy() => Block.Dispose();

    public void Dispose() => Block.Dispose();
}
