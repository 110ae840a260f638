using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// A vector picture with its authored size, pivot and nine-slice borders. It is drawn from raster copies
/// made once per pixel size, so a sprite costs one image draw a frame however complex its outline is.
/// </summary>
public sealed class Picture : IDisposable
{
    // Sizes are rounded up to steps of an eighth of an octave, so a picture that grows and shrinks in an
    // animation settles on a handful of copies instead of one per frame.
    private const float SizeStepsPerOctave = 8f;

    // How far apart the horizontal and vertical scale may be for a picture to count as drawn in its proportions.
    private const float UniformTolerance = 0.01f;

    // Scenery in perspective draws one picture at dozens of sizes in every frame, so there is room for all of
    // them: a copy that has to be made again each frame costs far more than the few pixels it holds. Large
    // copies are held back by their bytes instead, though never below a few, so that a picture drawn at two
    // large sizes at once (a cover and a panel) does not make one of them again every frame.
    private const int MaxCopies = 64;
    private const int MinCopies = 4;
    private const long MaxCopyBytes = 8L * 1024 * 1024;

    // The pictures that have ever held a copy on the GPU, so that copies no longer drawn can be let go of all at once.
    private static readonly List<WeakReference<Picture>> sOnGpu = [];

    private readonly SKPicture mSource;
    private readonly List<Copy> mCopies = new(2);
    private bool mListedOnGpu;
    private long mUseCounter;
    private long mCopyBytes;

    public Picture(string name, SKPicture source, SKSize size, SKPoint pivot, PictureBorder border)
    {
        Name = name;
        mSource = source;
        Size = size;
        Pivot = pivot;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Authored size in viewport pixels.</summary>
    public SKSize Size { get; }

    /// <summary>Pivot as a fraction of the size, from the bottom-left corner (0.5, 0.5 is the middle).</summary>
    public SKPoint Pivot { get; }

    /// <summary>Nine-slice borders in authored pixels; all zero for a plain picture.</summary>
    public PictureBorder Border { get; }

    public bool IsSliced => !Border.IsEmpty;

    /// <summary>The number of raster copies held now; tests use it to see that copies are reused.</summary>
    public int CopyCount => mCopies.Count;

    /// <summary>How many raster copies were ever made, including those let go since.</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>The bytes of pixels the copies held now take.</summary>
    public long CopyBytes => mCopyBytes;

    internal SKPicture Source => mSource;

    // The largest authored picture looked at for being one flat colour, and how many times over it is drawn to tell.
    private const float SolidMaxSize = 64f;
    private const int SolidCheckScale = 4;
    private bool mSolidKnown;
    private SKColor? mSolid;

    /// <summary>
    /// The one colour every pixel of the picture has, when it is a flat opaque rectangle (as the white square that
    /// dimming covers and bars are tinted from); null for anything else. Such a picture is drawn as a plain
    /// rectangle: stretched over the screen, a copy of it would cost a screenful of pixels to make, hold and filter.
    /// </summary>
    public SKColor? Solid
    {
        get
        {
            if (!mSolidKnown)
            {
                mSolidKnown = true;
                mSolid = FindSolid();
            }

            return mSolid;
        }
    }

    /// <summary>
    /// The raster copy for drawing at this many device pixels, made on first use and kept. The copy may be
    /// slightly larger than asked for; callers draw it into their destination rectangle. For a painter on the GPU
    /// (<paramref name="gpu"/>), the copy is rasterised the same way and then kept only as a texture: the GPU
    /// would otherwise hold a texture of it beside the pixels kept here.
    /// </summary>
    public SKImage GetImage(float pixelWidth, float pixelHeight, GRContext? gpu = null) => GetImage(pixelWidth, pixelHeight, gpu, out _);

    /// <summary>
    /// As <see cref="GetImage(float, float, GRContext?)"/>, with the part of the copy that shows anything: the
    /// smallest rectangle of its pixels outside which every pixel is wholly see-through (empty for a copy with
    /// nothing in it). A copy on the GPU is not looked through and gives its whole rectangle.
    /// </summary>
    internal SKImage GetImage(float pixelWidth, float pixelHeight, GRContext? gpu, out SKRectI ink)
    {
        var (w, h) = CopySize(pixelWidth, pixelHeight);
        var onGpu = gpu is not null;
        mUseCounter++;
        foreach (ref var copy in CollectionsMarshal.AsSpan(mCopies))
        {
            if (copy.Width == w && copy.Height == h && copy.OnGpu == onGpu && copy.Slot is null)
            {
                copy.LastUse = mUseCounter;
                copy.DrawnAt = Stopwatch.GetTimestamp();
                ink = copy.Ink;
                return copy.Image!;
            }
        }

        MakeRoom((long)w * h * 4);
        var image = Rasterise(w, h);
        ink = onGpu ? new SKRectI(0, 0, w, h) : InkBounds(image);
        if (gpu is not null && image.ToTextureImage(gpu) is { } texture)
        {
            image.Dispose();
            image = texture;
        }

        Keep(new Copy(w, h, image, onGpu, ink) { LastUse = mUseCounter, DrawnAt = Stopwatch.GetTimestamp() });
        return image;
    }

    // Lets go of the least recently drawn copies until there is room for one of this many bytes.
    private void MakeRoom(long bytes)
    {
        while (mCopies.Count >= MaxCopies || (mCopies.Count >= MinCopies && mCopyBytes + bytes > MaxCopyBytes))
        {
            EvictOldest();
        }
    }

    private void Keep(Copy copy)
    {
        mCopies.Add(copy);
        mCopyBytes += (long)copy.Width * copy.Height * 4;
        RasterisedCount++;
        if (copy.OnGpu && !mListedOnGpu)
        {
            mListedOnGpu = true;
            lock (sOnGpu)
            {
                sOnGpu.Add(new WeakReference<Picture>(this));
            }
        }
    }

    /// <summary>
    /// The copy for drawing at this many device pixels on the GPU, placed in one of the shared
    /// <paramref name="pages"/> when it is small enough, and its rectangle of the image to draw from (the whole image
    /// for a larger copy, which keeps a texture of its own). Made on first use and kept, as
    /// <see cref="GetImage(float, float, GRContext?)"/> does.
    /// </summary>
    /// <remarks>
    /// A picture drawn with a colour <paramref name="look"/> (its <paramref name="filter"/>) has it put into the copy
    /// when it is placed in a page, so that it is drawn as plainly as any other (<paramref name="baked"/>; the caller
    /// then draws without the filter): the looks are sums of each colour's channels, the same at every pixel, so
    /// putting them into the copy's pixels before filtering gives what filtering the copy and then applying them does,
    /// as long as no channel is cut off at full: where a look pushes a light colour past white (sepia does), the cut
    /// of a blend of two pixels is not the blend of their cuts, and such a look is drawn with the filter instead.
    /// A picture whose look keeps changing (a haze that fades in over a few seconds) would need a new copy for each
    /// value, so after a few such copies within a second it is drawn from its plain copy with the filter instead.
    /// </remarks>
    internal SKImage GetPaged(float pixelWidth, float pixelHeight, GRContext? gpu, TexturePages pages, in ColorEffect look, SKColorFilter? filter, out SKRectI source, out bool baked)
    {
        var (w, h) = CopySize(pixelWidth, pixelHeight);
        if (TexturePages.Fits(w, h) && GetSlot(w, h, sliced: false, pages, look, filter, out baked) is { } slot)
        {
            source = slot.Source;
            return slot.Image;
        }

        baked = false;
        return GetWhole(pixelWidth, pixelHeight, gpu, out source);
    }

    /// <summary>
    /// The copy of a plate for drawing at this many device pixels (of <paramref name="size"/>), placed in one of the
    /// shared <paramref name="pages"/> cut into its nine pieces (see <see cref="TexturePages.PlaceSliced"/>) at
    /// <paramref name="centre"/>, its middle in the copy's pixels (<see cref="SliceCentre"/>); null when it is too
    /// large for a page or no page took it, and it is drawn from a copy of its own. A look is put into it as
    /// <see cref="GetPaged"/> puts one in.
    /// </summary>
    internal PageSlot? GetPagedSliced(float pixelWidth, float pixelHeight, TexturePages pages, in ColorEffect look, SKColorFilter? filter, out SKSizeI size, out SKRectI centre, out bool baked)
    {
        var (w, h) = CopySize(pixelWidth, pixelHeight);
        size = new SKSizeI(w, h);
        centre = SliceCentre(w, h);
        baked = false;
        return TexturePages.FitsSliced(w, h, centre) ? GetSlot(w, h, sliced: true, pages, look, filter, out baked) : null;
    }

    /// <summary>
    /// The middle of a plate's copy of this many pixels, in its pixels: the borders scaled as the copy is, each
    /// rounded to whole pixels, and the middle at least a pixel wide and high.
    /// </summary>
    internal SKRectI SliceCentre(int width, int height)
    {
        var kx = width / Size.Width;
        var ky = height / Size.Height;
        var b = Border;
        return new SKRectI(
            (int)MathF.Round(b.Left * kx),
            (int)MathF.Round(b.Top * ky),
            Math.Max((int)MathF.Round(b.Left * kx) + 1, width - (int)MathF.Round(b.Right * kx)),
            Math.Max((int)MathF.Round(b.Top * ky) + 1, height - (int)MathF.Round(b.Bottom * ky)));
    }

    // The slot of the copy of this size with this look put in (a plate's cut into pieces, or whole), placed now if
    // there is none yet; null when no page took it.
    private PageSlot? GetSlot(int w, int h, bool sliced, TexturePages pages, in ColorEffect look, SKColorFilter? filter, out bool baked)
    {
        baked = false;
        var key = filter is null ? ColorEffect.None : ColorFilterCache.Key(look);
        mUseCounter++;
        foreach (ref var copy in CollectionsMarshal.AsSpan(mCopies))
        {
            if (copy.Width == w && copy.Height == h && copy.Slot is { } found && copy.Sliced == sliced && copy.Look == key)
            {
                baked = filter is not null;
                copy.LastUse = mUseCounter;
                copy.DrawnAt = Stopwatch.GetTimestamp();
                return found;
            }
        }

        if (filter is not null && (!look.StaysInRange || !MayBake()))
        {
            return GetSlot(w, h, sliced, pages, ColorEffect.None, null, out baked);
        }

        // A look that has moved on (a haze fading by a step) leaves its copy at this size behind: once nothing has
        // drawn it for a moment it goes now, rather than after the seconds an unused copy is otherwise kept.
        var stale = Stopwatch.GetTimestamp() - Stopwatch.Frequency / 4;
        for (var i = mCopies.Count - 1; i >= 0; i--)
        {
            if (mCopies[i].Width == w && mCopies[i].Height == h && mCopies[i].Slot is not null && mCopies[i].Sliced == sliced && mCopies[i].Look != key && mCopies[i].DrawnAt < stale)
            {
                Forget(i);
            }
        }

        MakeRoom((long)w * h * 4);
        using var raster = Rasterise(w, h);
        if ((sliced ? pages.PlaceSliced(raster, SliceCentre(w, h), filter) : pages.Place(raster, filter)) is not { } slot)
        {
            return null;
        }

        Keep(new Copy(w, h, null, true, new SKRectI(0, 0, w, h)) { Slot = slot, Sliced = sliced, Look = key, LastUse = mUseCounter, DrawnAt = Stopwatch.GetTimestamp() });
        baked = filter is not null;
        return slot;
    }

    // A copy with a texture of its own, drawn whole.
    private SKImage GetWhole(float pixelWidth, float pixelHeight, GRContext? gpu, out SKRectI source)
    {
        var whole = GetImage(pixelWidth, pixelHeight, gpu, out _);
        source = new SKRectI(0, 0, whole.Width, whole.Height);
        return whole;
    }

    // How many copies with a look put into them a picture makes in a second before it draws its looks with a filter.
    private const int BakesPerSecond = 8;
    private long mBakeSecond;
    private int mBakes;

    private bool MayBake()
    {
        var now = Stopwatch.GetTimestamp();
        if (now - mBakeSecond > Stopwatch.Frequency)
        {
            mBakeSecond = now;
            mBakes = 0;
        }

        return ++mBakes <= BakesPerSecond;
    }

    /// <summary>
    /// Lets go of every picture's copies on the GPU that have not been drawn since a moment (a
    /// <see cref="Stopwatch"/> timestamp), and gives the bytes of pixels they held. A copy let go is made again
    /// when it is next drawn.
    /// </summary>
    internal static long ReleaseGpuCopiesDrawnBefore(long moment)
    {
        long released = 0;
        lock (sOnGpu)
        {
            for (var i = sOnGpu.Count - 1; i >= 0; i--)
            {
                if (sOnGpu[i].TryGetTarget(out var picture))
                {
                    released += picture.ReleaseCopiesDrawnBefore(moment, gpuOnly: true);
                }
                else
                {
                    sOnGpu.RemoveAt(i);
                }
            }
        }

        return released;
    }

    /// <summary>Lets go of this picture's copies not drawn since a moment (a <see cref="Stopwatch"/> timestamp).</summary>
    internal long ReleaseCopiesDrawnBefore(long moment, bool gpuOnly = false)
    {
        long released = 0;
        for (var i = mCopies.Count - 1; i >= 0; i--)
        {
            if (mCopies[i].DrawnAt < moment && (mCopies[i].OnGpu || !gpuOnly))
            {
                released += Forget(i);
            }
        }

        return released;
    }

    /// <summary>The picture drawn into a square of this many pixels, as unpremultiplied RGBA rows (for window icons).</summary>
    public byte[] ToRgba(int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var image = GetImage(size, size);
            canvas.DrawImage(image, new SKRect(0, 0, size, size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }

        return bitmap.Bytes;
    }

    public void Dispose()
    {
        foreach (var copy in mCopies)
        {
            copy.Image?.Dispose();
            copy.Slot?.Free();
        }

        mCopies.Clear();
        mCopyBytes = 0;
        mSource.Dispose();
    }

    // A picture drawn in its own proportions (nearly always) is rounded by its scale alone, so that its copies
    // differ in size only, not in every pairing of a rounded width with a rounded height.
    private (int Width, int Height) CopySize(float pixelWidth, float pixelHeight)
    {
        var sx = Size.Width > 0 ? pixelWidth / Size.Width : 0f;
        var sy = Size.Height > 0 ? pixelHeight / Size.Height : 0f;
        var scale = MathF.Max(sx, sy);
        if (!(scale > 0f) || MathF.Abs(sx - sy) > scale * UniformTolerance)
        {
            return (Quantise(pixelWidth), Quantise(pixelHeight));
        }

        var longest = MathF.Max(Size.Width, Size.Height);
        var rounded = Quantise(scale * longest) / longest;
        return (Math.Max(1, (int)MathF.Ceiling(Size.Width * rounded - 0.001f)), Math.Max(1, (int)MathF.Ceiling(Size.Height * rounded - 0.001f)));
    }

    internal static int Quantise(float pixels)
    {
        if (!(pixels > 1f))
        {
            return 1;
        }

        var steps = MathF.Ceiling(MathF.Log2(pixels) * SizeStepsPerOctave - 0.001f);
        var size = MathF.Pow(2f, steps / SizeStepsPerOctave);
        return Math.Clamp((int)MathF.Ceiling(size - 0.001f), 1, 8192);
    }

    private SKColor? FindSolid()
    {
        if (IsSliced || !(Size.Width >= 1f && Size.Height >= 1f) || Size.Width > SolidMaxSize || Size.Height > SolidMaxSize)
        {
            return null;
        }

        // At its own size first, where most pictures show a see-through corner at once; then larger, so that no
        // detail finer than a pixel hides.
        var w = (int)MathF.Ceiling(Size.Width);
        var h = (int)MathF.Ceiling(Size.Height);
        return Uniform(w, h) is { } colour && Uniform(w * SolidCheckScale, h * SolidCheckScale) == colour ? colour : null;
    }

    // The colour of every pixel of a copy of this size, when they are all one opaque colour.
    private SKColor? Uniform(int w, int h)
    {
        using var image = Rasterise(w, h);
        using var bitmap = SKBitmap.FromImage(image);
        var colour = bitmap.GetPixel(0, 0);
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        return colour.Alpha == 255 && bitmap.BytesPerPixel == 4 && !pixels.ContainsAnyExcept(pixels[0]) ? colour : null;
    }

    // The bounds of the pixels that are not wholly see-through. A premultiplied pixel with no alpha is all zero.
    private static SKRectI InkBounds(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4)
        {
            return new SKRectI(0, 0, image.Width, image.Height);
        }

        var pixels = pixmap.GetPixelSpan<uint>();
        var stride = pixmap.RowBytes / 4;
        int left = image.Width, top = -1, right = 0, bottom = 0;
        for (var y = 0; y < image.Height; y++)
        {
            var row = pixels.Slice(y * stride, image.Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
            {
                continue;
            }

            top = top < 0 ? y : top;
            bottom = y + 1;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1);
        }

        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    private SKImage Rasterise(int w, int h)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var bounds = mSource.CullRect;
        var sourceW = Size.Width > 0 ? Size.Width : bounds.Width;
        var sourceH = Size.Height > 0 ? Size.Height : bounds.Height;
        canvas.Scale(w / MathF.Max(sourceW, 1f), h / MathF.Max(sourceH, 1f));
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawPicture(mSource, paint);
        return surface.Snapshot();
    }

    private void EvictOldest()
    {
        var oldest = 0;
        for (var i = 1; i < mCopies.Count; i++)
        {
            if (mCopies[i].LastUse < mCopies[oldest].LastUse)
            {
                oldest = i;
            }
        }

        Forget(oldest);
    }

    private long Forget(int index)
    {
        var copy = mCopies[index];
        var bytes = (long)copy.Width * copy.Height * 4;
        mCopyBytes -= bytes;
        copy.Image?.Dispose();
        copy.Slot?.Free();
        mCopies.RemoveAt(index);
        return bytes;
    }

    // A copy is an image of its own, or a slot in the shared pages on the GPU (then it has no image of its own).
    private struct Copy(int width, int height, SKImage? image, bool onGpu, SKRectI ink)
    {
        public readonly int Width = width;
        public readonly int Height = height;
        public readonly SKImage? Image = image;
        public PageSlot? Slot;

        // Whether the slot holds the copy cut into a plate's nine pieces, each with its own gutter.
        public bool Sliced;
        public ColorEffect Look;
        public readonly bool OnGpu = onGpu;
        public readonly SKRectI Ink = ink;
        public long LastUse;
        public long DrawnAt;
    }
}

/// <summary>Nine-slice borders in authored pixels: the corners keep their size, the edges and middle stretch.</summary>
public readonly record struct PictureBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
