using SkiaSharp;

namespace Kivo.Engine.Drawing;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>The look of a text block. Sizes are viewport pixels.</summary>
public sealed record TextStyle
{
    /// <summary>No text is ever drawn smaller than this, however little room it has.</summary>
    public const float SmallestSize = 18f;

    public required FontSet Font { get; init; }

    public float Size { get; init; } = 28f;

    public SKColor Color { get; init; } = SKColors.Black;

    /// <summary>Outline thickness in pixels outside the glyphs; 0 for none.</summary>
    public float Outline { get; init; }

    public SKColor OutlineColor { get; init; } = SKColors.Black;

    public TextAlign Align { get; init; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; init; } = TextVerticalAlign.Middle;

    /// <summary>Break lines at spaces (and between CJK characters) to fit the box's width.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>
    /// Break centred text into lines as even as its number of lines allows, rather than filling each line in
    /// turn and leaving the last one short.
    /// </summary>
    public bool Balance { get; init; } = true;

    /// <summary>Shrink the whole block until it fits the box, down to <see cref="MinSize"/>.</summary>
    public bool ShrinkToFit { get; init; } = true;

    public float MinSize { get; init; } = SmallestSize;

    /// <summary>Line height as a multiple of the size.</summary>
    public float LineSpacing { get; init; } = 1.2f;

    /// <summary>Read &lt;color&gt;, &lt;size&gt; and &lt;sprite&gt; tags; otherwise the text is drawn as it stands.</summary>
    public bool Rich { get; init; } = true;

    /// <summary>Bend the line along a circle of this radius; positive arches up, 0 is straight.</summary>
    public float CurveRadius { get; init; }
}
