using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// Shared textures on the GPU that the small copies of pictures are placed in, side by side, so that one picture
/// after another is drawn from the same texture and the GPU takes them as one draw instead of one draw each.
/// Each copy sits in its own slot with a border of its edge pixels repeated, so that filtering at its edge reads
/// what it would read from a texture of its own and never a neighbour. A slot let go of is reused; a page with
/// nothing left in it is let go of whole.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    /// <summary>The size of a page, in pixels.</summary>
    public const int PageWidth = 1024;

    /// <inheritdoc cref="PageWidth"/>
    public const int PageHeight = 512;

    /// <summary>The largest side of a copy placed in a page; larger copies keep textures of their own.</summary>
    public const int MaxSide = 128;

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
    public PageSlot? Place(SKImage copy, SKColorFilter? filter = null)
    {
        if (!Fits(copy.Width, copy.Height))
        {
            return null;
        }

        lock (mLock)
        {
            if (mDisposed)
            {
                return null;
            }

            var w = copy.Width + 2 * Gutter;
            var h = copy.Height + 2 * Gutter;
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

            var slot = new PageSlot(this, page, row!, x, new SKRectI(x + Gutter, row!.Y + Gutter, x + Gutter + copy.Width, row.Y + Gutter + copy.Height));
            Write(page, copy, slot.Source, filter);
            return slot;
        }
    }

    /// <summary>The image of a page to draw a slot's <see cref="PageSlot.Source"/> from, as the page is now.</summary>
    internal SKImage ImageOf(PageSlot slot) => slot.Page.Image;

    internal void Free(PageSlot slot)
    {
        lock (mLock)
        {
            if (mDisposed || !slot.Page.Free(slot.Row, slot.X, slot.Source.Width + 2 * Gutter))
            {
                return;
            }

            slot.Page.Dispose();
            mPages.Remove(slot.Page);
        }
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

    // Copies the pixels into the slot and repeats its edges into the gutter around it. The page's picture of itself is
    // let go of first, so that the surface is written in place rather than copied whole to keep that picture as it was;
    // what was drawn from the page before is still drawn from it as it was, as the GPU keeps the order of the two.
    private void Write(Page page, SKImage copy, SKRectI to, SKColorFilter? filter)
    {
        page.Forget();
        mCopyPaint.ColorFilter = filter;
        var canvas = page.Surface.Canvas;
        int w = copy.Width, h = copy.Height;
        float l = to.Left, t = to.Top, r = to.Right, b = to.Bottom;
        const float G = Gutter;
        canvas.DrawImage(copy, new SKRect(0, 0, w, h), new SKRect(l, t, r, b), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(0, 0, 1, h), new SKRect(l - G, t, l, b), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(w - 1, 0, w, h), new SKRect(r, t, r + G, b), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(0, 0, w, 1), new SKRect(l, t - G, r, t), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(0, h - 1, w, h), new SKRect(l, b, r, b + G), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(0, 0, 1, 1), new SKRect(l - G, t - G, l, t), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(w - 1, 0, w, 1), new SKRect(r, t - G, r + G, t), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(0, h - 1, 1, h), new SKRect(l - G, b, l, b + G), Nearest, mCopyPaint);
        canvas.DrawImage(copy, new SKRect(w - 1, h - 1, w, h), new SKRect(r, b, r + G, b + G), Nearest, mCopyPaint);
        mCopyPaint.ColorFilter = null;
    }

    internal sealed class Page(SKSurface surface) : IDisposable
    {
        private readonly List<Row> mRows = [];
        private SKImage? mImage;
        private int mLive;

        public SKSurface Surface { get; } = surface;

        public SKImage Image => mImage ??= Surface.Snapshot();

        public void Forget()
        {
            mImage?.Dispose();
            mImage = null;
        }

        // A row of the slot's height with room, or a new row below the others.
        public bool TryTake(int width, int height, out Row? row, out int x)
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

/// <summary>Where a copy sits in a page: <see cref="Source"/> is its rectangle of the page's pixels, without the gutter.</summary>
internal sealed class PageSlot(TexturePages pages, TexturePages.Page page, TexturePages.Row row, int x, SKRectI source)
{
    private bool mFreed;

    public SKRectI Source { get; } = source;

    public SKImage Image => pages.ImageOf(this);

    internal TexturePages.Page Page { get; } = page;

    internal TexturePages.Row Row { get; } = row;

    internal int X { get; } = x;

    /// <summary>Gives the slot back to its page; again does nothing.</summary>
    public void Free()
    {
        if (!mFreed)
        {
            mFreed = true;
            pages.Free(this);
        }
    }
}
