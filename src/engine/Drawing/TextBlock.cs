using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// A text laid out in a box: wrapped, shrunk to fit, with outline, fallback faces, inline tags and icons,
/// and optionally bent along a curve. It is laid out again only when its text, style or box changes;
/// drawing reuses the glyph runs it built then.
/// </summary>
public sealed class TextBlock : IDisposable
{
    private const float MeasureSize = 100f;
    private const float ShrinkStep = 0.94f;

    private readonly List<RichChar> mChars = [];
    private readonly List<float> mAdvance = [];
    private readonly List<ushort> mGlyph = [];
    private readonly List<byte> mFace = [];
    private readonly List<Line> mLines = [];
    private readonly List<Run> mRuns = [];
    private readonly List<SpritePlace> mSprites = [];
    private readonly SKPaint mFill = new() { IsAntialias = true };
    private readonly SKPaint mStroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private string? mText;
    private TextStyle? mStyle;
    private SKSize mBox;

    // Where the laid-out block leaves ink (see Ink), once asked for since the last layout.
    private SKRect? mInk;

    /// <summary>How many times this block has been laid out; drawing alone never adds to it.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The factor the text was shrunk by to fit, 1 when it fitted at its own size.</summary>
    public float Scale { get; private set; } = 1f;

    public int LineCount => mLines.Count;

    /// <summary>The size the laid-out text takes, before any curve.</summary>
    public SKSize ContentSize { get; private set; }

    /// <summary>Whether the text fits its box (false only when even the smallest size overflows).</summary>
    public bool Fits { get; private set; } = true;

    public string Text => mText ?? "";

    /// <summary>Lays the text out unless the text, style and box are those of the last layout.</summary>
    /// <returns>Whether a layout happened.</returns>
    public bool Set(string text, TextStyle style, SKSize box)
    {
        if (string.Equals(text, mText, StringComparison.Ordinal) && Equals(style, mStyle) && box == mBox)
        {
            return false;
        }

        mText = text;
        mStyle = style;
        mBox = box;
        Layout();
        LayoutCount++;
        return true;
    }

    internal void Draw(Painter painter, SKPoint origin, float alpha, SKColorFilter? filter, IReadOnlyList<Picture>? sprites)
    {
        if (mStyle is null)
        {
            return;
        }

        var canvas = painter.Canvas;
        var save = canvas.Save();

        // Outlined text half-faded is faded as one picture: drawn piece by piece, the outline's inner half would
        // show through the see-through letters.
        if (mStyle.Outline > 0f && alpha < 1f)
        {
            painter.PushAlpha(alpha, InkBounds(origin));
            alpha = 1f;
        }

        canvas.Translate(origin.X, origin.Y);
        if (mStyle.Outline > 0f)
        {
            mStroke.StrokeWidth = mStyle.Outline * 2f;
            mStroke.Color = mStyle.OutlineColor.WithAlpha(Painter.ToByte(mStyle.OutlineColor.Alpha / 255f * alpha));
            mStroke.ColorFilter = filter;
            for (var i = 0; i < mRuns.Count; i++)
            {
                canvas.DrawText(mRuns[i].Blob, 0, 0, mStroke);
            }
        }

        mFill.ColorFilter = filter;
        for (var i = 0; i < mRuns.Count; i++)
        {
            var run = mRuns[i];
            mFill.Color = run.Color.WithAlpha(Painter.ToByte(run.Color.Alpha / 255f * alpha));
            canvas.DrawText(run.Blob, 0, 0, mFill);
        }

        if (sprites is not null)
        {
            var style = PictureStyle.Plain with { Alpha = alpha };
            for (var i = 0; i < mSprites.Count; i++)
            {
                var place = mSprites[i];
                if (place.Index < sprites.Count)
                {
                    painter.DrawPicture(sprites[place.Index], Fit(sprites[place.Index].Size, place.Rect), style);
                }
            }
        }

        canvas.RestoreToCount(save);
    }

    public void Dispose() => ClearRuns();

    // Where the letters, their outline and the icons can leave ink, placed at the origin: a layer no bigger.
    private SKRect InkBounds(SKPoint origin)
    {
        var ink = Ink;
        ink.Offset(origin);
        return ink;
    }

    /// <summary>
    /// Where the letters, their outline and the icons can leave ink, with the block's top-left corner at the
    /// origin, a pixel to spare; empty before the first layout. Nothing drawn lies outside it.
    /// </summary>
    internal SKRect Ink
    {
        get
        {
            if (mInk is { } known)
            {
                return known;
            }

            var ink = SKRect.Empty;
            for (var i = 0; i < mRuns.Count; i++)
            {
                ink.Union(mRuns[i].Blob.Bounds);
            }

            for (var i = 0; i < mSprites.Count; i++)
            {
                ink.Union(mSprites[i].Rect);
            }

            var outline = mStyle?.Outline ?? 0f;
            ink.Inflate(outline + 1f, outline + 1f);
            mInk = ink;
            return ink;
        }
    }

    private static SKRect Fit(SKSize picture, SKRect box)
    {
        if (picture.Width <= 0 || picture.Height <= 0)
        {
            return box;
        }

        var k = MathF.Min(box.Width / picture.Width, box.Height / picture.Height);
        var w = picture.Width * k;
        var h = picture.Height * k;
        return SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
    }

    private static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    private static bool IsWide(int cp) => cp >= 0x2E80 && cp < 0xFF00 || cp >= 0x20000;

    private void Layout()
    {
        var style = mStyle!;
        RichText.Parse(mText!, style.Color, style.Size, style.Rich, mChars);
        Measure(style.Font);

        var floor = Math.Max(style.MinSize, TextStyle.SmallestSize);
        var smallest = style.ShrinkToFit ? Math.Min(1f, floor / Math.Max(style.Size, floor)) : 1f;
        var scale = 1f;
        while (true)
        {
            var fits = BreakLines(scale, style);
            if (fits || scale <= smallest)
            {
                Fits = fits;
                break;
            }

            scale = Math.Max(smallest, scale * ShrinkStep);
        }

        Scale = scale;
        BuildRuns(style);
    }

    private void Measure(FontSet fonts)
    {
        mAdvance.Clear();
        mGlyph.Clear();
        mFace.Clear();
        var measurers = new SKFont?[fonts.FaceCount];
        Span<float> width = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        Span<ushort> glyph = stackalloc ushort[1];
        foreach (var c in mChars)
        {
            if (c.IsSprite || c.Codepoint == '\n')
            {
                mAdvance.Add(c.IsSprite ? 1.1f : 0f);
                mGlyph.Add(0);
                mFace.Add(0);
                continue;
            }

            var face = fonts.FaceFor(c.Codepoint);
            var font = measurers[face] ??= MakeFont(fonts.Face(face), MeasureSize);
            glyph[0] = font.GetGlyph(c.Codepoint);
            font.GetGlyphWidths(glyph, width, bounds, null);
            mAdvance.Add(width[0] / MeasureSize);
            mGlyph.Add(glyph[0]);
            mFace.Add((byte)face);
        }

        foreach (var font in measurers)
        {
            font?.Dispose();
        }

        Kern(fonts);
    }

    // Each stretch of characters in one face is shaped as a whole, so the face's kerning pairs close up
    // what the plain advances leave apart. Icons and line breaks end a stretch.
    private void Kern(FontSet fonts)
    {
        for (var start = 0; start < mChars.Count;)
        {
            if (!IsShaped(start))
            {
                start++;
                continue;
            }

            var end = start + 1;
            while (end < mChars.Count && IsShaped(end) && mFace[end] == mFace[start])
            {
                end++;
            }

            if (end - start > 1)
            {
                fonts.Shaper(mFace[start]).Place(mChars, start, end, mGlyph, mAdvance);
            }

            start = end;
        }
    }

    private bool IsShaped(int i) => !mChars[i].IsSprite && mChars[i].Codepoint != '\n';

    private static SKFont MakeFont(SKTypeface face, float size) => new(face, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    private float SizeOf(int i, float scale) => Math.Max(mChars[i].Size * scale, TextStyle.SmallestSize);

    private float AdvanceOf(int i, float scale) => mAdvance[i] * SizeOf(i, scale);

    // Breaks the text into lines at the given scale; returns whether the result fits the box.
    private bool BreakLines(float scale, TextStyle style)
    {
        mLines.Clear();
        var maxWidth = style.Wrap && mBox.Width > 0 ? mBox.Width : float.PositiveInfinity;
        var balance = style.Balance && style.Align == TextAlign.Center && !float.IsPositiveInfinity(maxWidth);
        var overflow = false;
        var start = 0;
        for (var i = 0; i <= mChars.Count; i++)
        {
            if (i < mChars.Count && mChars[i].Codepoint != '\n')
            {
                continue;
            }

            overflow |= balance ? BreakBalanced(start, i, scale, style, maxWidth) : BreakGreedy(start, i, scale, style, maxWidth);
            start = i + 1;
        }

        var width = 0f;
        var height = 0f;
        foreach (var line in mLines)
        {
            width = Math.Max(width, line.Width);
            height += line.Height;
        }

        ContentSize = new SKSize(width, height);
        var fitsWidth = mBox.Width <= 0 || width <= mBox.Width + 0.01f;
        var fitsHeight = mBox.Height <= 0 || height <= mBox.Height + 0.01f;
        return !overflow && fitsWidth && fitsHeight;
    }

    // A centred paragraph is broken into as many lines as the box's width needs, but at the narrowest width
    // that still needs no more, so its lines come out as even as they can: a lone word is not left hanging
    // under a full line. Returns whether a word had to be split.
    private bool BreakBalanced(int from, int to, float scale, TextStyle style, float maxWidth)
    {
        var first = mLines.Count;
        if (BreakGreedy(from, to, scale, style, maxWidth))
        {
            return true;
        }

        var count = mLines.Count - first;
        if (count < 2)
        {
            return false;
        }

        var hi = 0f;
        var total = 0f;
        for (var i = first; i < mLines.Count; i++)
        {
            hi = Math.Max(hi, mLines[i].Width);
            total += mLines[i].Width;
        }

        // Greedy breaking needs no fewer lines at a narrower width, so the narrowest width that keeps the
        // count can be searched for; no width under the lines' average can hold them all.
        var lo = total / count - 0.5f;
        while (hi - lo > 0.5f)
        {
            var mid = (lo + hi) / 2f;
            mLines.RemoveRange(first, mLines.Count - first);
            var split = BreakGreedy(from, to, scale, style, mid);
            if (!split && mLines.Count - first == count)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        mLines.RemoveRange(first, mLines.Count - first);
        BreakGreedy(from, to, scale, style, hi);
        return false;
    }

    // Greedy line breaking of one paragraph (no line breaks inside it); returns whether a word had to be split.
    private bool BreakGreedy(int from, int to, float scale, TextStyle style, float maxWidth)
    {
        var overflow = false;
        var start = from;
        var x = 0f;
        var lastBreak = -1;
        for (var i = from; i < to; i++)
        {
            var cp = mChars[i].Codepoint;
            var w = AdvanceOf(i, scale);
            if (x + w > maxWidth + 0.01f && i > start && !IsSpace(cp))
            {
                if (lastBreak >= start)
                {
                    AddLine(start, lastBreak + 1, scale, style);
                    start = lastBreak + 1;
                }
                else
                {
                    // One word wider than the box: it has to be split.
                    overflow = true;
                    AddLine(start, i, scale, style);
                    start = i;
                }

                while (start < i && IsSpace(mChars[start].Codepoint))
                {
                    start++;
                }

                x = 0f;
                for (var k = start; k < i; k++)
                {
                    x += AdvanceOf(k, scale);
                }

                lastBreak = -1;
            }

            x += w;
            if (IsSpace(cp) || IsWide(cp) || (i + 1 < to && IsWide(mChars[i + 1].Codepoint)))
            {
                lastBreak = i;
            }
        }

        AddLine(start, to, scale, style);
        return overflow;
    }

    private void AddLine(int start, int end, float scale, TextStyle style)
    {
        var width = 0f;
        var trimmedEnd = end;
        while (trimmedEnd > start && IsSpace(mChars[trimmedEnd - 1].Codepoint))
        {
            trimmedEnd--;
        }

        var size = Math.Max(style.Size * scale, TextStyle.SmallestSize);
        var anySize = false;
        for (var i = start; i < trimmedEnd; i++)
        {
            width += AdvanceOf(i, scale);
            size = anySize ? Math.Max(size, SizeOf(i, scale)) : SizeOf(i, scale);
            anySize = true;
        }

        mLines.Add(new Line(start, trimmedEnd, width, size, size * style.LineSpacing));
    }

    private void BuildRuns(TextStyle style)
    {
        ClearRuns();
        var boxW = mBox.Width > 0 ? mBox.Width : ContentSize.Width;
        var boxH = mBox.Height > 0 ? mBox.Height : ContentSize.Height;
        var top = style.VerticalAlign switch
        {
            TextVerticalAlign.Top => 0f,
            TextVerticalAlign.Bottom => boxH - ContentSize.Height,
            _ => (boxH - ContentSize.Height) / 2f,
        };

        using var primary = MakeFont(style.Font.Face(0), MeasureSize);
        var metrics = primary.Metrics;
        var positions = new List<SKPoint>(mChars.Count);
        var glyphs = new List<(int Index, SKPoint At)>(mChars.Count);
        foreach (var line in mLines)
        {
            var x = style.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => boxW - line.Width,
                _ => (boxW - line.Width) / 2f,
            };
            var k = line.Size / MeasureSize;
            var baseline = top + line.Height / 2f - (metrics.Ascent + metrics.Descent) * k / 2f;
            for (var i = line.Start; i < line.End; i++)
            {
                var advance = AdvanceOf(i, Scale);
                if (mChars[i].IsSprite)
                {
                    var h = SizeOf(i, Scale);
                    var mid = top + line.Height / 2f;
                    mSprites.Add(new SpritePlace(mChars[i].Sprite, SKRect.Create(x + (advance - h) / 2f, mid - h / 2f, h, h)));
                }
                else if (!IsSpace(mChars[i].Codepoint))
                {
                    glyphs.Add((i, new SKPoint(x, baseline)));
                }

                x += advance;
            }

            top += line.Height;
        }

        if (style.CurveRadius != 0f)
        {
            BendSprites(style.CurveRadius, boxW);
        }

        EmitRuns(style, glyphs);
    }

    private void EmitRuns(TextStyle style, List<(int Index, SKPoint At)> glyphs)
    {
        using var builder = new SKTextBlobBuilder();
        var boxW = mBox.Width > 0 ? mBox.Width : ContentSize.Width;
        for (var start = 0; start < glyphs.Count;)
        {
            var first = glyphs[start].Index;
            var end = start + 1;
            while (end < glyphs.Count && SameRun(first, glyphs[end].Index))
            {
                end++;
            }

            using var font = MakeFont(style.Font.Face(mFace[first]), SizeOf(first, Scale));
            if (style.CurveRadius == 0f)
            {
                var run = builder.AllocatePositionedRun(font, end - start);
                var g = run.Glyphs;
                var p = run.Positions;
                for (var j = start; j < end; j++)
                {
                    g[j - start] = mGlyph[glyphs[j].Index];
                    p[j - start] = glyphs[j].At;
                }
            }
            else
            {
                var run = builder.AllocateRotationScaleRun(font, end - start);
                var g = run.Glyphs;
                var p = run.Positions;
                for (var j = start; j < end; j++)
                {
                    var index = glyphs[j].Index;
                    g[j - start] = mGlyph[index];
                    p[j - start] = Bend(glyphs[j].At, AdvanceOf(index, Scale), style.CurveRadius, boxW / 2f);
                }
            }

            var blob = builder.Build();
            if (blob is not null)
            {
                mRuns.Add(new Run(blob, mChars[first].Color));
            }

            start = end;
        }
    }

    private bool SameRun(int a, int b) =>
        mFace[a] == mFace[b] && mChars[a].Color == mChars[b].Color && SizeOf(a, Scale) == SizeOf(b, Scale);

    // Places a glyph whose straight baseline origin is `at` on a circle through the middle of the box.
    private static SKRotationScaleMatrix Bend(SKPoint at, float advance, float radius, float middle)
    {
        var centreX = at.X + advance / 2f;
        var angle = (centreX - middle) / radius;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var px = middle + radius * sin;
        var py = at.Y + radius * (1f - cos);
        return new SKRotationScaleMatrix(cos, sin, px - cos * advance / 2f, py - sin * advance / 2f);
    }

    private void BendSprites(float radius, float boxW)
    {
        for (var i = 0; i < mSprites.Count; i++)
        {
            var place = mSprites[i];
            var angle = (place.Rect.MidX - boxW / 2f) / radius;
            var dx = boxW / 2f + radius * MathF.Sin(angle) - place.Rect.MidX;
            var dy = radius * (1f - MathF.Cos(angle));
            mSprites[i] = place with { Rect = SKRect.Create(place.Rect.Left + dx, place.Rect.Top + dy, place.Rect.Width, place.Rect.Height) };
        }
    }

    private void ClearRuns()
    {
        foreach (var run in mRuns)
        {
            run.Blob.Dispose();
        }

        mRuns.Clear();
        mSprites.Clear();
        mInk = null;
    }

    private readonly record struct Line(int Start, int End, float Width, float Size, float Height);

    private readonly record struct Run(SKTextBlob Blob, SKColor Color);

    private readonly record struct SpritePlace(int Index, SKRect Rect);
}
