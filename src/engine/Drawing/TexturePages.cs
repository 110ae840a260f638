using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// Shared textures on the GPU that the small copies of pictures are placed in, side by side, so that one picture
/// after another is drawn from the same texture and the GPU takes them as one draw instead of one draw each.
/// Each copy sits in its own slot with a border of its edge pixels repeated, so that filtering at its edge reads
/// what it would read from a texture of its own and never a neighbour. A slot let go of is reused; a page with
/// nothing left in it is let go of whole, and the copies of a page that holds little are moved into room in the
/// others (<see cref="Compact"/>) so that it can be.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    /// <summary>The size of a page, in pixels.</summary>
    public const int PageWidth = 1024;

    /// <inheritdoc cref="PageWidth"/>
    public const int PageHeight = 512;

    /// <summary>The largest side of a copy placed in a page; larger copies keep textures of their own.</summary>
    public const int MaxSide = 128;

    // The largest side of a plate's copy placed in a page (its pieces' gutters aside): the plates of a screen's bars and
    // buttons, though not its windows.
    private const int MaxSlicedSide = 2 * MaxSide;

    // The edge pixels repeated around a copy: filtering reads at most one texel past the edge, and the cut around a
    // copy's ink takes a margin of its own, so two is room to spare.
    private const int Gutter = 2;

    // Rows of slots are made in steps of this many pixels of height, so that copies of nearly the same height share rows.
    private const int RowStep = 8;

    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest, SKMipmapMode.None);

    private readonly Func<SKImageInfo, SKSurface?> mMakeSurface;
    private readonly List<Page> mPages = [];
    private readonly SKPaint mCopyPaint = new() { BlendMode = SKBlendMode.Src };
    private readonly object mLock = new();
    private readonly List<(PageSlot Slot, Page Page, Row Row, int X)> mMoves = [];
    private readonly List<PageSlot> mMoving = [];
    private bool mDisposed;

    /// <summary>Pages on the GPU of this context.</summary>
    public TexturePages(GRContext context)
        : this(info => SKSurface.Create(context, true, info))
    {
    }

    /// <summary>Pages made by <paramref name="makeSurface"/> (surfaces in memory, for a test).</summary>
    internal TexturePages(Func<SKImageInfo, SKSurface?> makeSurface)
    {
        mMakeSurface = makeSurface;
    }

    /// <summary>How many pages there are now.</summary>
    public int PageCount
    {
        get
        {
            lock (mLock)
            {
                return mPages.Count;
            }
        }
    }

    /// <summary>Whether a copy of this many pixels goes into a page.</summary>
    public static bool Fits(int width, int height) => width <= MaxSide && height <= MaxSide && width > 0 && height > 0;

    /// <summary>
    /// Places a copy in a page and gives its slot, or null when it does not fit (<see cref="Fits"/>) or no page could
    /// be made. The copy's pixels are taken now, through the colour filter if one is given; the caller may let go of it.
    /// </summary>
    public PageSlot? Place(SKImage copy, SKColorFilter? filter = null) =>
        Fits(copy.Width, copy.Height) ? PlaceCut(copy, [0, copy.Width], [0, copy.Height], [copy.Width], [copy.Height], filter) : null;

    /// <summary>Whether a copy of this many pixels, cut into nine pieces around <paramref name="centre"/>, goes into a page.</summary>
    public static bool FitsSliced(int width, int height, SKRectI centre) =>
        centre.Left >= 0 && centre.Top >= 0 && centre.Left <= centre.Right && centre.Top <= centre.Bottom
        && centre.Right <= width && centre.Bottom <= height
        && width <= MaxSlicedSide && height <= MaxSlicedSide;

    /// <summary>
    /// As <see cref="Place"/>, for a plate's copy that is drawn as nine pieces cut at the edges of its
    /// <paramref name="centre"/>, each stretched its own way. Each piece gets a gutter of its own edge pixels, so that
    /// filtering a stretched piece at its edge reads what it would from a texture of that piece alone, never the
    /// piece beside it; <see cref="PageSlot.Piece"/> gives where each one is. The middle pieces of a plate are most
    /// often the same all along the way they are stretched (the straight edges of a rounded frame, a flat middle):
    /// such a column, or row, of pieces is kept one pixel wide, which stretched gives the same pixels as the whole.
    /// </summary>
    public PageSlot? PlaceSliced(SKImage copy, SKRectI centre, SKColorFilter? filter = null)
    {
        if (!FitsSliced(copy.Width, copy.Height, centre))
        {
            return null;
        }

        var middleWidth = centre.Width;
        var middleHeight = centre.Height;
        using (var pixmap = copy.PeekPixels())
        {
            if (pixmap is not null && pixmap.BytesPerPixel == 4)
            {
                var pixels = pixmap.GetPixelSpan<uint>();
                var stride = pixmap.RowBytes / 4;
                middleWidth = SameAcross(pixels, stride, copy.Height, centre.Left, centre.Right) ? 1 : middleWidth;
                middleHeight = SameDown(pixels, stride, copy.Width, centre.Top, centre.Bottom) ? 1 : middleHeight;
            }
        }

        return PlaceCut(copy, [0, centre.Left, centre.Right, copy.Width], [0, centre.Top, centre.Bottom, copy.Height],
            [centre.Left, middleWidth, copy.Width - centre.Right], [centre.Top, middleHeight, copy.Height - centre.Bottom], filter);
    }

    // Whether every row of the pixels is one colour between these columns.
    private static bool SameAcross(ReadOnlySpan<uint> pixels, int stride, int height, int left, int right)
    {
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * stride + left, right - left);
            if (row.ContainsAnyExcept(row[0]))
            {
                return false;
            }
        }

        return true;
    }

    // Whether every column of the pixels is one colour between these rows: each of the rows is as the first.
    private static bool SameDown(ReadOnlySpan<uint> pixels, int stride, int width, int top, int bottom)
    {
        var first = pixels.Slice(top * stride, width);
        for (var y = top + 1; y < bottom; y++)
        {
            if (!pixels.Slice(y * stride, width).SequenceEqual(first))
            {
                return false;
            }
        }

        return true;
    }

    // The width a slot takes for pieces of these widths: each piece that has any pixels with its gutter all round.
    private static int CutSize(ReadOnlySpan<int> sizes)
    {
        var size = 0;
        foreach (var piece in sizes)
        {
            size += piece > 0 ? piece + 2 * Gutter : 0;
        }

        return size;
    }

    // Places the copy as pieces cut at these columns and rows of its pixels, each taking as many of its pixels across
    // and down as its width and height say (from where it begins).
    private PageSlot? PlaceCut(SKImage copy, int[] xs, int[] ys, int[] widths, int[] heights, SKColorFilter? filter)
    {
        lock (mLock)
        {
            if (mDisposed)
            {
                return null;
            }

            var w = CutSize(widths);
            var h = CutSize(heights);
            Page? page = null;
            Row? row = null;
            int x = 0;
            foreach (var candidate in mPages)
            {
                if (candidate.TryTake(w, h, out row, out x))
                {
                    page = candidate;
                    break;
                }
            }

            if (page is null)
            {
                var info = new SKImageInfo(PageWidth, PageHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
                if (mMakeSurface(info) is not { } surface)
                {
                    return null;
                }

                surface.Canvas.Clear(SKColors.Transparent);
                page = new Page(surface);
                mPages.Add(page);
                if (!page.TryTake(w, h, out row, out x))
                {
                    return null;
                }
            }

            var slot = new PageSlot(this, page, row!, x, w, h, Lay(widths, x), Lay(heights, row!.Y));
            page.Slots.Add(slot);
            page.Forget();
            mCopyPaint.ColorFilter = filter;
            for (var j = 0; j < heights.Length; j++)
            {
                for (var i = 0; i < widths.Length; i++)
                {
                    if (widths[i] > 0 && heights[j] > 0)
                    {
                        Write(page, copy, SKRectI.Create(xs[i], ys[j], widths[i], heights[j]), slot.Piece(i, j));
                    }
                }
            }

            mCopyPaint.ColorFilter = null;
            return slot;
        }
    }

    // Where in the page each piece of these sizes begins and ends, one after another, for a slot that begins at `start`.
    private static int[] Lay(int[] sizes, int start)
    {
        var laid = new int[sizes.Length * 2];
        var at = start;
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = sizes[i];
            at += size > 0 ? Gutter : 0;
            laid[2 * i] = at;
            laid[2 * i + 1] = at + size;
            at += size > 0 ? size + Gutter : 0;
        }

        return laid;
    }

    /// <summary>The image of a page to draw a slot's <see cref="PageSlot.Source"/> from, as the page is now.</summary>
    internal SKImage ImageOf(PageSlot slot) => slot.Page.Image;

    internal void Free(PageSlot slot)
    {
        lock (mLock)
        {
            if (mDisposed)
            {
                return;
            }

            slot.Page.Slots.Remove(slot);
            if (!slot.Page.Free(slot.Row, slot.X, slot.Width))
            {
                return;
            }

            slot.Page.Dispose();
            mPages.Remove(slot.Page);
        }
    }

    /// <summary>
    /// Moves every copy in the page that holds the fewest pixels of copies into room in the other pages, when there is
    /// room there for all of them, and lets that page go; true when a page went. Copies let go of leave gaps that new
    /// copies of other sizes seldom fit, so a scene's copies come to be spread thinly over more pages than they fill.
    /// A copy is moved whole, with its gutters, pixel for pixel; what was drawn from its old place before is still
    /// drawn from it as it was, as the GPU keeps the order of the two.
    /// </summary>
    public bool Compact()
    {
        lock (mLock)
        {
            if (mDisposed || mPages.Count < 2)
            {
                return false;
            }

            var from = mPages[0];
            long room = 0;
            foreach (var page in mPages)
            {
                room += page.Room;
                from = page.Pixels < from.Pixels ? page : from;
            }

            // Too little room in the others (their gaps may still not fit, which placing them finds out).
            if (from.Pixels > room - from.Room)
            {
                return false;
            }

            // The tallest first, as they are the hardest to fit.
            mMoving.Clear();
            mMoving.AddRange(from.Slots);
            mMoving.Sort(TallestFirst.Instance);
            mMoves.Clear();
            foreach (var slot in mMoving)
            {
                if (!TakeOutside(from, slot.Width, slot.Height, out var page, out var row, out var x))
                {
                    foreach (var move in mMoves)
                    {
                        move.Page.Free(move.Row, move.X, move.Slot.Width);
                    }

                    mMoves.Clear();
                    mMoving.Clear();
                    return false;
                }

                mMoves.Add((slot, page, row, x));
            }

            var image = from.Image;
            foreach (var (slot, page, row, x) in mMoves)
            {
                page.Forget();
                page.Surface.Canvas.DrawImage(image, SKRect.Create(slot.X, slot.Row.Y, slot.Width, slot.Height), SKRect.Create(x, row.Y, slot.Width, slot.Height), Nearest, mCopyPaint);
                slot.Move(page, row, x);
                page.Slots.Add(slot);
            }

            mMoves.Clear();
            mMoving.Clear();
            from.Slots.Clear();
            from.Dispose();
            mPages.Remove(from);
            return true;
        }
    }

    // A slot of this size in a page other than the one given.
    private bool TakeOutside(Page left, int width, int height, out Page page, out Row row, out int x)
    {
        foreach (var candidate in mPages)
        {
            if (candidate != left && candidate.TryTake(width, height, out var taken, out x, taller: true))
            {
                page = candidate;
                row = taken!;
                return true;
            }
        }

        page = left;
        row = null!;
        x = 0;
        return false;
    }

    private sealed class TallestFirst : IComparer<PageSlot>
    {
        public static readonly TallestFirst Instance = new();

        public int Compare(PageSlot? a, PageSlot? b) => (b?.Height ?? 0).CompareTo(a?.Height ?? 0);
    }

    public void Dispose()
    {
        lock (mLock)
        {
            mDisposed = true;
            foreach (var page in mPages)
            {
                page.Dispose();
            }

            mPages.Clear();
            mCopyPaint.Dispose();
        }
    }

    // Copies a piece of the copy's pixels into its place in a page and repeats its edges into the gutter around it. The
    // page's picture of itself is let go of first (by the caller), so that the surface is written in place rather than
    // copied whole to keep that picture as it was; what was drawn from the page before is still drawn from it as it
    // was, as the GPU keeps the order of the two.
    private void Write(Page page, SKImage copy, SKRectI from, SKRectI to)
    {
        var canvas = page.Surface.Canvas;
        float x0 = from.Left, y0 = from.Top, x1 = from.Right, y1 = from.Bottom;
        float l = to.Left, t = to.Top, r = to.Right, b = to.Bottom;
        const float G = Gutter;
        canvas.DrawImage(copy, new SKRect(x0, y0, x1, y1), new SKRect(l, t, r, b), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x0, y0, x0 + 1, y1), new SKRect(l - G, t, l, b), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x1 - 1, y0, x1, y1), new SKRect(r, t, r + G, b), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x0, y0, x1, y0 + 1), new SKRect(l, t - G, r, t), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x0, y1 - 1, x1, y1), new SKRect(l, b, r, b + G), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x0, y0, x0 + 1, y0 + 1), new SKRect(l - G, t - G, l, t), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x1 - 1, y0, x1, y0 + 1), new SKRect(r, t - G, r + G, t), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x0, y1 - 1, x0 + 1, y1), new SKRect(l - G, b, l, b + G), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(x1 - 1, y1 - 1, x1, y1), new SKRect(r, b, r + G, b + G), Nearest, mCopyPaint);
    }

    internal sealed class Page(SKSurface surface) : IDisposable
    {
        private readonly List<Row> mRows = [];
        private SKImage? mImage;
        private int mLive;

        public SKSurface Surface { get; } = surface;

        /// <summary>The slots of the copies in the page.</summary>
        public List<PageSlot> Slots { get; } = [];

        /// <summary>How many of the page's pixels its copies take, gutters and all.</summary>
        public long Pixels
        {
            get
            {
                long pixels = 0;
                foreach (var slot in Slots)
                {
                    pixels += (long)slot.Width * slot.Height;
                }

                return pixels;
            }
        }

        /// <summary>How many of the page's pixels no copy takes.</summary>
        public long Room => (long)PageWidth * PageHeight - Pixels;

        public SKImage Image => mImage ??= Surface.Snapshot();

        public void Forget()
        {
            mImage?.Dispose();
            mImage = null;
        }

        // A row of the slot's height with room, or a new row below the others; or else, when a copy is being moved
        // (`taller`), the lowest taller row with room.
        public bool TryTake(int width, int height, out Row? row, out int x, bool taller = false)
        {
            var rowHeight = (height + RowStep - 1) / RowStep * RowStep;
            foreach (var candidate in mRows)
            {
                if (candidate.Height == rowHeight && candidate.TryTake(width, out x))
                {
                    row = candidate;
                    mLive++;
                    return true;
                }
            }

            // A row that has been emptied takes any height that fits in it.
            foreach (var candidate in mRows)
            {
                if (candidate.Live == 0 && candidate.Height >= rowHeight && candidate.TryTake(width, out x))
                {
                    row = candidate;
                    mLive++;
                    return true;
                }
            }

            var bottom = mRows.Count == 0 ? 0 : mRows[^1].Y + mRows[^1].Height;
            if (bottom + rowHeight <= PageHeight && width <= PageWidth)
            {
                row = new Row(bottom, rowHeight);
                mRows.Add(row);
                row.TryTake(width, out x);
                mLive++;
                return true;
            }

            Row? lowest = null;
            foreach (var candidate in mRows)
            {
                if (taller && candidate.Height > rowHeight && (lowest is null || candidate.Height < lowest.Height) && candidate.HasRoom(width))
                {
                    lowest = candidate;
                }
            }

            if (lowest is not null && lowest.TryTake(width, out x))
            {
                row = lowest;
                mLive++;
                return true;
            }

            row = null;
            x = 0;
            return false;
        }

        // Frees a slot; true when the page holds nothing any more.
        public bool Free(Row row, int x, int width)
        {
            row.Free(x, width);
            mLive--;
            while (mRows.Count > 0 && mRows[^1].Live == 0)
            {
                mRows.RemoveAt(mRows.Count - 1);
            }

            return mLive == 0;
        }

        public void Dispose()
        {
            Forget();
            Surface.Dispose();
        }
    }

    internal sealed class Row(int y, int height)
    {
        // The gaps left by slots let go of, left to right, that are not at the end of the row.
        private readonly List<(int X, int Width)> mGaps = [];
        private int mEnd;

        public int Y { get; } = y;

        public int Height { get; } = height;

        public int Live { get; private set; }

        public bool HasRoom(int width)
        {
            foreach (var gap in mGaps)
            {
                if (gap.Width >= width)
                {
                    return true;
                }
            }

            return mEnd + width <= PageWidth;
        }

        public bool TryTake(int width, out int x)
        {
            for (var i = 0; i < mGaps.Count; i++)
            {
                var gap = mGaps[i];
                if (gap.Width >= width)
                {
                    x = gap.X;
                    if (gap.Width == width)
                    {
                        mGaps.RemoveAt(i);
                    }
                    else
                    {
                        mGaps[i] = (gap.X + width, gap.Width - width);
                    }

                    Live++;
                    return true;
                }
            }

            if (mEnd + width <= PageWidth)
            {
                x = mEnd;
                mEnd += width;
                Live++;
                return true;
            }

            x = 0;
            return false;
        }

        public void Free(int x, int width)
        {
            Live--;
            if (Live == 0)
            {
                mGaps.Clear();
                mEnd = 0;
                return;
            }

            // Into the list in order, joined to the gaps it touches, and given back to the end if it reaches it.
            var at = 0;
            while (at < mGaps.Count && mGaps[at].X < x)
            {
                at++;
            }

            mGaps.Insert(at, (x, width));
            if (at + 1 < mGaps.Count && mGaps[at].X + mGaps[at].Width == mGaps[at + 1].X)
            {
                mGaps[at] = (mGaps[at].X, mGaps[at].Width + mGaps[at + 1].Width);
                mGaps.RemoveAt(at + 1);
            }

            if (at > 0 && mGaps[at - 1].X + mGaps[at - 1].Width == mGaps[at].X)
            {
                mGaps[at - 1] = (mGaps[at - 1].X, mGaps[at - 1].Width + mGaps[at].Width);
                mGaps.RemoveAt(at);
                at--;
            }

            if (mGaps[at].X + mGaps[at].Width == mEnd)
            {
                mEnd = mGaps[at].X;
                mGaps.RemoveAt(at);
            }
        }
    }
}

/// <summary>
/// Where a copy sits in a page: <see cref="Source"/> is its rectangle of the page's pixels, without the gutter; a plate's
/// copy placed in pieces has each piece's rectangle in <see cref="Piece"/>.
/// </summary>
internal sealed class PageSlot
{
    private readonly TexturePages mPages;

    // The page's columns and rows of the pieces, each as where it begins and ends, one after another.
    private readonly int[] mXs;
    private readonly int[] mYs;
    private bool mFreed;

    internal PageSlot(TexturePages pages, TexturePages.Page page, TexturePages.Row row, int x, int width, int height, int[] xs, int[] ys)
    {
        mPages = pages;
        Page = page;
        Row = row;
        X = x;
        Width = width;
        Height = height;
        mXs = xs;
        mYs = ys;
        Source = new SKRectI(xs[0], ys[0], xs[^1], ys[^1]);
    }

    public SKRectI Source { get; private set; }

    public SKImage Image => mPages.ImageOf(this);

    internal TexturePages.Page Page { get; private set; }

    internal TexturePages.Row Row { get; private set; }

    internal int X { get; private set; }

    // How wide and tall the slot is from where it begins in its row, gutters and all.
    internal int Width { get; }

    internal int Height { get; }

    // Where the copy is now, once it was moved there whole to let a page go.
    internal void Move(TexturePages.Page page, TexturePages.Row row, int x)
    {
        int dx = x - X, dy = row.Y - Row.Y;
        for (var i = 0; i < mXs.Length; i++)
        {
            mXs[i] += dx;
        }

        for (var i = 0; i < mYs.Length; i++)
        {
            mYs[i] += dy;
        }

        Page = page;
        Row = row;
        X = x;
        Source = new SKRectI(mXs[0], mYs[0], mXs[^1], mYs[^1]);
    }

    /// <summary>The rectangle of the page's pixels of a piece, by its column and row (0 to 2 for a plate's copy).</summary>
    public SKRectI Piece(int column, int row) => new(mXs[2 * column], mYs[2 * row], mXs[2 * column + 1], mYs[2 * row + 1]);

    /// <summary>Gives the slot back to its page; again does nothing.</summary>
    public void Free()
    {
        if (!mFreed)
        {
            mFreed = true;
            mPages.Free(this);
        }
    }
}
