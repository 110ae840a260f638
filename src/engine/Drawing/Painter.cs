using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// The drawing primitives the renderer calls: pictures with their looks, text blocks, solid rectangles,
/// group opacity, rectangle and picture masks and reading the screen back. Coordinates are the canvas's own
/// (viewport pixels, y down) under whatever transform the caller has concatenated.
/// One painter serves one surface; it keeps its paints and paths so that drawing allocates nothing.
/// </summary>
public sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly SKPaint mImagePaint = new() { IsAntialias = true };
    private readonly SKPaint mSolidPaint = new() { IsAntialias = true };
    private readonly SKPaint mLayerPaint = new();
    private readonly SKPaint mMaskPaint = new() { BlendMode = SKBlendMode.DstIn };
    private readonly SKPaint mUnchangingPaint = new() { BlendMode = SKBlendMode.Modulate, Color = SKColors.White };
    private readonly SKPaint mFlatPaint = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<SKImage, FlatMiddleOf> mFlatMiddles = [];
    private const int PieSteps = 360;
    private readonly Dictionary<(float, bool, int), SKPath> mPies = [];
    private readonly ColorFilterCache mFilters = new();
    private readonly Stack<int> mMaskLayers = new();
    private readonly float[] mSolidMatrix = new float[20];

    // The save counts that the layers open now were pushed at, innermost last.
    private readonly List<int> mLayers = [];

    // The surface's pixels, when the painter's owner holds them (see RasterTarget); null for any other surface.
    private byte[]? mPixels;
    private SKImageInfo mPixelInfo;

    public Painter(SKSurface surface)
    {
        Surface = surface;
    }

    /// <summary>A painter over a surface in memory made over <paramref name="pixels"/>, which it may write itself.</summary>
    internal Painter(SKSurface surface, byte[] pixels, SKImageInfo info)
        : this(surface)
    {
        mPixels = pixels;
        mPixelInfo = info;
    }

    public SKSurface Surface { get; private set; }

    /// <summary>The GPU context the surface draws with, if it is on the GPU; pictures keep their copies there.</summary>
    public GRContext? Gpu { get; init; }

    // The shared textures on the GPU that small copies of plain pictures are placed in, so that they are drawn in one go.
    internal TexturePages? Pages { get; init; }

    public SKCanvas Canvas => Surface.Canvas;

    /// <summary>Points the painter at a new surface, as when the window is resized.</summary>
    public void Retarget(SKSurface surface)
    {
        Surface = surface;
        mPixels = null;
    }

    public void Clear(SKColor colour) => Canvas.Clear(colour);

    public int Save() => Canvas.Save();

    public void Restore(int saveCount) => Canvas.RestoreToCount(saveCount);

    public void Concat(in SKMatrix matrix)
    {
        var m = matrix;
        Canvas.Concat(in m);
    }

    public void FillRect(SKRect rect, SKColor colour, float alpha = 1f)
    {
        mSolidPaint.Color = colour.WithAlpha(ToByte(colour.Alpha / 255f * alpha));
        DrawSolid(rect);
    }

    /// <summary>
    /// Starts a frame in viewport pixels: fills the window with the bar colour, then scales and centres the
    /// viewport and clips to it. Returns the save count to restore when the frame is drawn.
    /// </summary>
    public int BeginViewport(in Letterbox box, uint barArgb)
    {
        Canvas.Clear(new SKColor(barArgb));
        var save = Canvas.Save();
        Canvas.Translate(box.OffsetX, box.OffsetY);
        Canvas.Scale(box.Scale);
        Canvas.ClipRect(new SKRect(0, 0, box.ViewportWidth, box.ViewportHeight));
        return save;
    }

    /// <summary>Draws a picture into a destination rectangle, y down.</summary>
    public void DrawPicture(Picture picture, SKRect dest, in PictureStyle style)
    {
        var alpha = style.Alpha * style.Effect.TintAlpha;
        if (alpha <= 0f || dest.Width == 0 || dest.Height == 0 || (style.Fill != FillMethod.None && style.FillAmount <= 0f))
        {
            return;
        }

        var scale = DeviceScale();
        mImagePaint.Color = SKColors.White.WithAlpha(ToByte(alpha));
        mImagePaint.ColorFilter = mFilters.Get(style.Effect);

        var save = Canvas.Save();
        if (style.Fill != FillMethod.None && style.FillAmount < 1f)
        {
            ClipFill(dest, style);
        }

        if (picture.Solid is { } solid)
        {
            FillSolid(solid, dest, style.Effect, alpha);
        }
        else if (style.Sliced && picture.IsSliced)
        {
            if (Pages is not { } pages || !DrawSlicedFromPage(picture, dest, scale, pages, style.Effect))
            {
                DrawSliced(picture, dest, scale);
            }
        }
        else if (Pages is { } pages && EvenlyStretched(scale))
        {
            var image = picture.GetPaged(MathF.Abs(dest.Width) * scale, MathF.Abs(dest.Height) * scale, Gpu, pages, style.Effect, mImagePaint.ColorFilter, out var source, out var baked);
            if (baked)
            {
                mImagePaint.ColorFilter = null;
            }

            Canvas.DrawImage(image, source, dest, Sampling, mImagePaint);
        }
        else
        {
            var image = picture.GetImage(MathF.Abs(dest.Width) * scale, MathF.Abs(dest.Height) * scale, Gpu, out var ink);
            DrawInked(image, ink, dest);
        }

        Canvas.RestoreToCount(save);
    }

    /// <summary>Draws a laid-out text block with its top-left corner at the origin.</summary>
    public void DrawText(TextBlock text, SKPoint origin, float alpha = 1f, in ColorEffect effect = default, IReadOnlyList<Picture>? sprites = null)
    {
        if (alpha <= 0f)
        {
            return;
        }

        text.Draw(this, origin, alpha, mFilters.Get(effect), sprites);
    }

    /// <summary>Everything drawn until the matching <see cref="Restore"/> is faded as one, not piece by piece.</summary>
    public int PushAlpha(float alpha)
    {
        mLayerPaint.Color = SKColors.White.WithAlpha(ToByte(alpha));
        return OpenLayer(Canvas.SaveLayer(mLayerPaint));
    }

    /// <summary>As <see cref="PushAlpha(float)"/>, for a layer that nothing drawn reaches beyond the bounds.</summary>
    public int PushAlpha(float alpha, SKRect bounds)
    {
        mLayerPaint.Color = SKColors.White.WithAlpha(ToByte(alpha));
        return OpenLayer(Canvas.SaveLayer(bounds, mLayerPaint));
    }

    /// <summary>Everything drawn until the matching <see cref="Restore"/> is cut to the rectangle.</summary>
    public int PushClip(SKRect rect)
    {
        var save = Canvas.Save();
        Canvas.ClipRect(rect, SKClipOperation.Intersect, true);
        return save;
    }

    /// <summary>Starts content that is shown only where a mask picture is opaque; end it with <see cref="PopMask"/>.</summary>
    public void PushMask()
    {
        mMaskLayers.Push(OpenLayer(Canvas.SaveLayer()));
    }

    public void PopMask(Picture mask, SKRect maskRect)
    {
        var save = mMaskLayers.Pop();
        var image = mask.GetImage(MathF.Abs(maskRect.Width) * DeviceScale(), MathF.Abs(maskRect.Height) * DeviceScale(), Gpu);
        // Outside the mask picture's rectangle nothing survives either.
        var outside = Canvas.Save();
        Canvas.ClipRect(maskRect, SKClipOperation.Difference);
        Canvas.Clear(SKColors.Transparent);
        Canvas.RestoreToCount(outside);
        Canvas.DrawImage(image, maskRect, Sampling, mMaskPaint);
        Canvas.RestoreToCount(save);
    }

    /// <summary>A copy of part of what has been drawn so far, in device pixels.</summary>
    public SKImage ReadBack(SKRectI area)
    {
        Canvas.Flush();
        return Surface.Snapshot(area);
    }

    public void Dispose()
    {
        mImagePaint.Dispose();
        mSolidPaint.Dispose();
        mLayerPaint.Dispose();
        mMaskPaint.Dispose();
        mUnchangingPaint.Dispose();
        mFlatPaint.Dispose();
        foreach (var pie in mPies.Values)
        {
            pie.Dispose();
        }

        mFilters.Dispose();
    }

    internal SKPaint ImagePaint => mImagePaint;

    internal static byte ToByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);

    internal float DeviceScale()
    {
        var m = Canvas.TotalMatrix;
        var sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        var sy = MathF.Sqrt(m.ScaleY * m.ScaleY + m.SkewX * m.SkewX);
        var s = MathF.Max(sx, sy);
        return s > 0f ? s : 1f;
    }

    // Whether the canvas's transform stretches no direction to less than half of the most it stretches any (by
    // which the copy is sized): a copy in a page drawn so is never read further past its edge than the gutter of
    // its edge pixels around it. Squashed flatter (a picture turning over on its side), the smoothing of its edge
    // would read the page beyond, see-through or a neighbour, where a copy of its own repeats its edge.
    private bool EvenlyStretched(float scale)
    {
        var m = Canvas.TotalMatrix;
        if (m.Persp0 != 0f || m.Persp1 != 0f || m.Persp2 != 1f)
        {
            return false;
        }

        var sum = m.ScaleX * m.ScaleX + m.SkewX * m.SkewX + m.SkewY * m.SkewY + m.ScaleY * m.ScaleY;
        var det = m.ScaleX * m.ScaleY - m.SkewX * m.SkewY;
        var leastSquared = (sum - MathF.Sqrt(MathF.Max(0f, sum * sum - 4f * det * det))) / 2f;
        return leastSquared >= scale * scale / 4f;
    }

    // A flat picture drawn as the rectangle it is, in the colour its looks would turn it.
    private void FillSolid(SKColor solid, SKRect dest, in ColorEffect effect, float alpha)
    {
        Span<float> m = mSolidMatrix;
        effect.WriteMatrix(m);
        Span<float> c = [solid.Red / 255f, solid.Green / 255f, solid.Blue / 255f, 1f];
        Span<float> o = stackalloc float[4];
        for (var row = 0; row < 4; row++)
        {
            o[row] = Math.Clamp(m[row * 5] * c[0] + m[row * 5 + 1] * c[1] + m[row * 5 + 2] * c[2] + m[row * 5 + 3] * c[3] + m[row * 5 + 4], 0f, 1f);
        }

        mSolidPaint.Color = new SKColor(ToByte(o[0]), ToByte(o[1]), ToByte(o[2]), ToByte(o[3] * alpha));
        DrawSolid(dest);
    }

    // A rectangle of the solid paint's colour. A see-through one over whole pixels of the surface's own memory (a
    // screen's dimming cover) is blended here: the canvas would take four times as long over it, though the sums are
    // the same, to the bit, as its own.
    private void DrawSolid(SKRect rect)
    {
        var colour = mSolidPaint.Color;
        if (colour.Alpha is 0 or 255 || mPixels is null || LayerOpen() || !Canvas.IsClipRect || !PixelRect(rect, out var area))
        {
            Canvas.DrawRect(rect, mSolidPaint);
            return;
        }

        area.Intersect(Canvas.DeviceClipBounds);
        area.Intersect(new SKRectI(0, 0, mPixelInfo.Width, mPixelInfo.Height));
        if (!area.IsEmpty)
        {
            TellSurfaceOfChange(area);
            SolidBlend.Over(mPixels, mPixelInfo.RowBytes, area, colour);
        }
    }

    // The surface keeps the copy it last gave of itself until something is drawn through its canvas, so a change
    // made behind its back would leave the next copy stale. Something is drawn that changes nothing: one pixel of
    // the area multiplied by opaque white.
    private void TellSurfaceOfChange(SKRectI area)
    {
        var save = Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.DrawRect(SKRect.Create(area.Left, area.Top, 1, 1), mUnchangingPaint);
        Canvas.RestoreToCount(save);
    }

    // Whether something drawn now goes into a layer rather than onto the surface.
    private bool LayerOpen()
    {
        ForgetClosedLayers(Canvas.SaveCount);
        return mLayers.Count > 0;
    }

    // Notes a layer just pushed (the canvas gives the save count to restore it to), once those restored since are let go.
    private int OpenLayer(int saveCount)
    {
        ForgetClosedLayers(saveCount);
        mLayers.Add(saveCount);
        return saveCount;
    }

    private void ForgetClosedLayers(int depth)
    {
        while (mLayers.Count > 0 && mLayers[^1] >= depth)
        {
            mLayers.RemoveAt(mLayers.Count - 1);
        }
    }

    // The whole device pixels a rectangle covers under the canvas's transform, when it lies on pixel edges exactly
    // (to well within the canvas's own precision) and the transform neither turns nor shears it.
    private bool PixelRect(SKRect rect, out SKRectI area)
    {
        area = default;
        var m = Canvas.TotalMatrix;
        if (m.SkewX != 0f || m.SkewY != 0f || m.Persp0 != 0f || m.Persp1 != 0f || m.Persp2 != 1f)
        {
            return false;
        }

        var device = m.MapRect(rect);
        var edges = SKRectI.Round(device);
        const float Exact = 1f / 8192f;
        if (MathF.Abs(device.Left - edges.Left) > Exact || MathF.Abs(device.Top - edges.Top) > Exact
            || MathF.Abs(device.Right - edges.Right) > Exact || MathF.Abs(device.Bottom - edges.Bottom) > Exact)
        {
            return false;
        }

        area = edges;
        return !area.IsEmpty;
    }

    // Draws a copy into its rectangle, but on the CPU only over the part that shows anything, and a margin that
    // takes in every pixel the filtering or the edge smoothing of the rest would reach: outside the ink the copy
    // is see-through, no look turns a see-through pixel visible, and blending nothing changes nothing. The copy
    // is drawn whole, cut to the screen's pixels around its ink, so what is drawn is the same to the last bit.
    // Characters' limbs and heads are mostly air around their outline, and every pixel left out is one not
    // filtered. (A copy on the GPU has no ink of its own: it is drawn whole. A copy turned or slanted on the
    // screen is cut only where its slanted edges stay clear of the cut: their smoothing is stepped along them from
    // where a cut lets them begin, so an edge crossing the cut would come out a shade apart elsewhere.)
    private void DrawInked(SKImage image, SKRectI ink, SKRect dest)
    {
        if (ink.IsEmpty)
        {
            return;
        }

        var whole = new SKRectI(0, 0, image.Width, image.Height);
        var pixels = ink == whole ? 0f : PixelsPerTexel(image, dest);
        if (!(pixels > 1f / 64f))
        {
            Canvas.DrawImage(image, dest, Sampling, mImagePaint);
            return;
        }

        // A pixel that the cut's edge crosses has its middle within a pixel of it, and filtering reads a texel
        // further on.
        var margin = (int)MathF.Ceiling(1f / pixels) + 2;
        var src = new SKRectI(ink.Left - margin, ink.Top - margin, ink.Right + margin, ink.Bottom + margin);
        src.Intersect(whole);
        if (src == whole)
        {
            Canvas.DrawImage(image, dest, Sampling, mImagePaint);
            return;
        }

        var kx = dest.Width / image.Width;
        var ky = dest.Height / image.Height;
        var cut = new SKRect(dest.Left + src.Left * kx, dest.Top + src.Top * ky, dest.Left + src.Right * kx, dest.Top + src.Bottom * ky);
        var matrix = Canvas.TotalMatrix;
        var around = matrix.MapRect(cut);
        var box = new SKRect(MathF.Floor(around.Left), MathF.Floor(around.Top), MathF.Ceiling(around.Right), MathF.Ceiling(around.Bottom));
        var square = (matrix.SkewX == 0f && matrix.SkewY == 0f) || (matrix.ScaleX == 0f && matrix.ScaleY == 0f);
        if (!square && !WellInside(box, matrix, dest))
        {
            Canvas.DrawImage(image, dest, Sampling, mImagePaint);
            return;
        }

        var save = Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.ClipRect(box, SKClipOperation.Intersect, false);
        Canvas.SetMatrix(matrix);
        Canvas.DrawImage(image, dest, Sampling, mImagePaint);
        Canvas.RestoreToCount(save);
    }

    // Whether a box of device pixels, and a pixel more all round, lies more than a pixel inside every edge of a
    // rectangle drawn under a transform: then none of its edges, nor their smoothing, reaches into the box.
    private static bool WellInside(SKRect box, SKMatrix matrix, SKRect rect)
    {
        Span<SKPoint> quad =
        [
            matrix.MapPoint(rect.Left, rect.Top),
            matrix.MapPoint(rect.Right, rect.Top),
            matrix.MapPoint(rect.Right, rect.Bottom),
            matrix.MapPoint(rect.Left, rect.Bottom),
        ];
        Span<SKPoint> corners =
        [
            new(box.Left - 1f, box.Top - 1f),
            new(box.Right + 1f, box.Top - 1f),
            new(box.Right + 1f, box.Bottom + 1f),
            new(box.Left - 1f, box.Bottom + 1f),
        ];

        // A mirror turns the rectangle's corners the other way round.
        var turn = (quad[1].X - quad[0].X) * (quad[2].Y - quad[1].Y) - (quad[1].Y - quad[0].Y) * (quad[2].X - quad[1].X) > 0f ? 1f : -1f;
        for (var i = 0; i < 4; i++)
        {
            var a = quad[i];
            var edge = quad[(i + 1) % 4] - a;
            var length = MathF.Sqrt(edge.X * edge.X + edge.Y * edge.Y);
            foreach (var c in corners)
            {
                if (!(turn * (edge.X * (c.Y - a.Y) - edge.Y * (c.X - a.X)) > length))
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The fewest device pixels a texel of the copy covers along any direction, for the copy drawn into its
    // rectangle under the canvas's transform; 0 when the transform is not a plain affine one or flattens it.
    private float PixelsPerTexel(SKImage image, SKRect dest)
    {
        var m = Canvas.TotalMatrix;
        if (m.Persp0 != 0f || m.Persp1 != 0f || m.Persp2 != 1f || !(dest.Width > 0f && dest.Height > 0f))
        {
            return 0f;
        }

        // The smallest stretch of the 2x2 part is at least its determinant over its largest (which is at most
        // the root of the sum of squares).
        var sum = m.ScaleX * m.ScaleX + m.SkewX * m.SkewX + m.SkewY * m.SkewY + m.ScaleY * m.ScaleY;
        var least = sum > 0f ? MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY) / MathF.Sqrt(sum) : 0f;
        return least * MathF.Min(dest.Width / image.Width, dest.Height / image.Height);
    }

    // A plate drawn from its copy in a page, as the canvas draws nine slices of a copy of its own: each piece is
    // stretched into its part of the rectangle on its own, unsmoothed (the pieces meet edge to edge), reading only
    // its own pixels, for which the page keeps a gutter around each piece. Drawn so, it is drawn as the pictures
    // around it are, and in the same go. False when the plate's copy is not in a page: too large for one, or no page
    // took it.
    private bool DrawSlicedFromPage(Picture picture, SKRect dest, float scale, TexturePages pages, in ColorEffect effect)
    {
        if (picture.GetPagedSliced(picture.Size.Width * scale, picture.Size.Height * scale, pages, effect, mImagePaint.ColorFilter, out var size, out var centre, out var baked) is not { } slot)
        {
            return false;
        }

        if (baked)
        {
            mImagePaint.ColorFilter = null;
        }

        var image = slot.Image;
        var kx = size.Width / picture.Size.Width;
        var ky = size.Height / picture.Size.Height;
        var width = dest.Width * kx;
        var height = dest.Height * ky;
        if (!(width > 0f && height > 0f))
        {
            return true;
        }

        // The corners are drawn at the copy's own pixel size, so draw in units of its pixels.
        var save = Canvas.Save();
        Canvas.Translate(dest.Left, dest.Top);
        Canvas.Scale(1f / kx, 1f / ky);
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        SliceEdges(xs, width, centre.Left, centre.Right, size.Width);
        SliceEdges(ys, height, centre.Top, centre.Bottom, size.Height);
        mImagePaint.IsAntialias = false;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = slot.Piece(column, row);
                if (!piece.IsEmpty && xs[column + 1] > xs[column] && ys[row + 1] > ys[row])
                {
                    Canvas.DrawImage(image, piece, new SKRect(xs[column], ys[row], xs[column + 1], ys[row + 1]), Sampling, mImagePaint);
                }
            }
        }

        mImagePaint.IsAntialias = true;
        Canvas.RestoreToCount(save);
        return true;
    }

    // Where the three pieces across (or down) a plate drawn this long go: the fixed ends at the copy's own size and
    // the middle stretched, or, when the ends alone are longer than that, the ends squashed to fit and no middle; the
    // sums are taken as the canvas takes them for nine slices, so that each edge falls where it would.
    private static void SliceEdges(Span<float> edges, float length, int first, int last, int size)
    {
        var fixedPixels = first + size - last;
        var scalable = last - first;
        edges[0] = 0f;
        edges[3] = length;
        if (fixedPixels <= length)
        {
            var stretch = (length - fixedPixels) / scalable;
            edges[1] = first;
            edges[2] = edges[1] + stretch * scalable;
        }
        else
        {
            var squash = length / fixedPixels;
            edges[1] = squash * first;
            edges[2] = edges[1];
        }
    }

    private void DrawSliced(Picture picture, SKRect dest, float scale)
    {
        var image = picture.GetImage(picture.Size.Width * scale, picture.Size.Height * scale, Gpu);
        var kx = image.Width / picture.Size.Width;
        var ky = image.Height / picture.Size.Height;
        var centre = picture.SliceCentre(image.Width, image.Height);

        // The corners are drawn at the image's own pixel size, so draw in units of image pixels.
        var save = Canvas.Save();
        Canvas.Translate(dest.Left, dest.Top);
        Canvas.Scale(1f / kx, 1f / ky);
        var target = new SKRect(0, 0, dest.Width * kx, dest.Height * ky);
        if (FlatMiddle(image, centre, target) is not { } middle)
        {
            Canvas.DrawImageNinePatch(image, centre, target, SKFilterMode.Linear, mImagePaint);
            Canvas.RestoreToCount(save);
            return;
        }

        // A plate's middle is most often one flat colour, which filtering the stretched middle would give back
        // exactly: the pixels well inside it are filled with that colour instead, and the plate drawn around them.
        var matrix = Canvas.TotalMatrix;
        Canvas.ResetMatrix();
        Canvas.ClipRect(middle.Area, SKClipOperation.Difference, false);
        Canvas.SetMatrix(matrix);
        Canvas.DrawImageNinePatch(image, centre, target, SKFilterMode.Linear, mImagePaint);
        Canvas.RestoreToCount(save);
        save = Canvas.Save();
        Canvas.ResetMatrix();
        mFlatPaint.Color = middle.Colour;
        Canvas.DrawRect(middle.Area, mFlatPaint);
        Canvas.RestoreToCount(save);
    }

    // For a copy in memory drawn opaque and unfiltered, without turning, whose middle (and the ring of pixels
    // around it that filtering reaches) is one opaque colour: the device pixels two pixels or more inside where the
    // middle is drawn, and that colour. Not under a clip with smoothed edges (a mask off whole pixels, a radial
    // fill): where it crosses the middle, the plate and a filled rectangle are blended in by it a shade apart.
    private (SKRect Area, SKColor Colour)? FlatMiddle(SKImage image, SKRectI centre, SKRect target)
    {
        var m = Canvas.TotalMatrix;
        var fixedWidth = centre.Left + image.Width - centre.Right;
        var fixedHeight = centre.Top + image.Height - centre.Bottom;
        if (Gpu is not null || mImagePaint.ColorFilter is not null || mImagePaint.Color.Alpha != 255 || !Canvas.IsClipRect
            || m.SkewX != 0f || m.SkewY != 0f || m.Persp0 != 0f || m.Persp1 != 0f || m.Persp2 != 1f
            || target.Width <= fixedWidth || target.Height <= fixedHeight)
        {
            return null;
        }

        var inner = m.MapRect(new SKRect(centre.Left, centre.Top, target.Width - (image.Width - centre.Right), target.Height - (image.Height - centre.Bottom)));
        var area = new SKRect(MathF.Ceiling(inner.Left + 2f), MathF.Ceiling(inner.Top + 2f), MathF.Floor(inner.Right - 2f), MathF.Floor(inner.Bottom - 2f));
        if (area.Width <= 0f || area.Height <= 0f || FlatColour(image, centre) is not { } colour)
        {
            return null;
        }

        return (area, colour);
    }

    // The one opaque colour of a copy's middle and the ring of pixels around it, if it has one; looked at once a copy.
    private SKColor? FlatColour(SKImage image, SKRectI centre)
    {
        if (mFlatMiddles.TryGetValue(image, out var known))
        {
            return known.Colour;
        }

        SKColor? colour = null;
        using (var pixmap = image.PeekPixels())
        {
            var ring = SKRectI.Inflate(centre, 1, 1);
            ring.Intersect(new SKRectI(0, 0, image.Width, image.Height));
            if (pixmap is not null && pixmap.ColorType == SKColorType.Rgba8888 && !ring.IsEmpty)
            {
                var pixels = pixmap.GetPixelSpan<uint>();
                var stride = pixmap.RowBytes / 4;
                var first = pixels[ring.Top * stride + ring.Left];
                var flat = first >> 24 == 0xFF;
                for (var y = ring.Top; flat && y < ring.Bottom; y++)
                {
                    flat = !pixels.Slice(y * stride + ring.Left, ring.Width).ContainsAnyExcept(first);
                }

                colour = flat ? pixmap.GetPixelColor(ring.Left, ring.Top) : null;
            }
        }

        mFlatMiddles.Add(image, new FlatMiddleOf(colour));
        return colour;
    }

    private sealed record FlatMiddleOf(SKColor? Colour);

    private void ClipFill(SKRect dest, in PictureStyle style)
    {
        var amount = Math.Clamp(style.FillAmount, 0f, 1f);
        switch (style.Fill)
        {
            case FillMethod.Horizontal:
                var w = dest.Width * amount;
                Canvas.ClipRect(style.FillOrigin == 1
                    ? new SKRect(dest.Right - w, dest.Top, dest.Right, dest.Bottom)
                    : new SKRect(dest.Left, dest.Top, dest.Left + w, dest.Bottom));
                break;
            case FillMethod.Vertical:
                var h = dest.Height * amount;
                Canvas.ClipRect(style.FillOrigin == 1
                    ? new SKRect(dest.Left, dest.Top, dest.Right, dest.Top + h)
                    : new SKRect(dest.Left, dest.Bottom - h, dest.Right, dest.Bottom));
                break;
            case FillMethod.Radial360:
                // Angles in Skia run clockwise from the positive x axis, with y down.
                var start = style.FillOrigin switch
                {
                    1 => 0f,
                    2 => 270f,
                    3 => 180f,
                    _ => 90f,
                };
                // The wedge is cut in a unit square and scaled to the picture, so one path serves every size.
                var step = (int)MathF.Round(amount * PieSteps);
                var key = (start, style.FillClockwise, step);
                if (!mPies.TryGetValue(key, out var pie))
                {
                    using var builder = new SKPathBuilder();
                    builder.MoveTo(0.5f, 0.5f);
                    builder.ArcTo(new SKRect(-0.25f, -0.25f, 1.25f, 1.25f), start, 360f * step / PieSteps * (style.FillClockwise ? 1f : -1f), false);
                    builder.Close();
                    pie = builder.Detach();
                    mPies.Add(key, pie);
                }

                Canvas.Translate(dest.Left, dest.Top);
                Canvas.Scale(dest.Width, dest.Height);
                Canvas.ClipPath(pie, SKClipOperation.Intersect, true);
                Canvas.Scale(1f / dest.Width, 1f / dest.Height);
                Canvas.Translate(-dest.Left, -dest.Top);
                break;
        }
    }
}
