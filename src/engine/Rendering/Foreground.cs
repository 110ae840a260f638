using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>
/// What one piece in front of the backdrop draws, as far as telling it from the same piece in another frame: the
/// picture or rectangle exactly as it is drawn, or for a label where its laid-out text goes, at what opacity, in
/// which of its layouts.
/// </summary>
internal readonly record struct FrontKey(Piece Piece, float Alpha, int Layout, int Sprites);

/// <summary>One run of pieces the foreground stands for in a frame: draw-list indices, and its layer.</summary>
internal readonly record struct FrontRun(int From, int To, int Layer, bool Draw);

/// <summary>
/// Runs of pieces in front (the interface over a moving scene, mostly) that have not changed for a while, each kept
/// as a see-through layer over the part of the screen its pieces cover. While a run stays as it is, a frame draws its
/// layer instead of its pieces, which spares the window dozens of separate draws a frame. The pieces are drawn into
/// the layer just as they would be onto the screen, so only the rounding of the layer's own pixels tells the two
/// apart.
/// </summary>
internal sealed class Foreground : IDisposable
{
    // A run shorter than this is cheaper drawn as it is than through a layer.
    private const int MinPieces = 4;

    private const int MaxLayers = 8;

    // How many frames in a row a piece must have been drawn the same before it is kept. Each time it then changes
    // while kept, it must wait twice as long, so that a piece that changes every so often (a clock, a wobble) ends up
    // drawn on its own instead of costing a layer made again and again.
    private const int SteadyFrames = 8;
    private const int MaxPatienceDoublings = 6;

    // Room around a piece's rectangle for its smoothed edges.
    private const float EdgeRoom = 2f;

    private Dictionary<Component, Seen> mLast = [];
    private Dictionary<Component, Seen> mThis = [];
    private readonly SKPaint mPaint = new();
    private readonly Layer[] mLayers = [new(), new(), new(), new(), new(), new(), new(), new()];
    private readonly List<FrontRun> mRuns = [];
    private readonly List<(int Start, int End)> mCandidates = [];
    private Entry[] mPieces = new Entry[64];
    private int mCount;
    private int mHeld;
    private SKRectI mArea;
    private IntPtr mScreenHandle;
    private SKSurface? mScreen;

    /// <summary>How many pieces the last frame took from kept layers, or drew into new ones.</summary>
    public int Kept { get; private set; }

    /// <summary>How many pieces the last frame took from layers kept from earlier frames, without drawing them.</summary>
    public int Reused { get; private set; }

    /// <summary>How many layers hold a surface: only those that stood for a run in the last frame.</summary>
    public int Surfaces => mLayers.Count(static l => l.Surface is not null);

    /// <summary>This frame's runs, in draw order; valid after <see cref="Plan"/>.</summary>
    public IReadOnlyList<FrontRun> Runs => mRuns;

    /// <summary>Starts a frame: forgets this frame's pieces so that <see cref="Add"/> can gather them.</summary>
    public void Begin() => mCount = 0;

    /// <summary>
    /// Adds the next piece in front, at its place in the draw list, with what it draws and the screen rectangle it
    /// can leave ink in; a null key marks one never kept.
    /// </summary>
    public void Add(int index, Component part, FrontKey? key, SKRect bounds)
    {
        if (mCount == mPieces.Length)
        {
            Array.Resize(ref mPieces, mPieces.Length * 2);
        }

        var steady = -1;
        if (key is { } k)
        {
            var known = mLast.TryGetValue(part, out var last);
            var same = known && last.Key == k;
            steady = same ? last.Steady + 1 : 0;
            var doublings = known ? last.Doublings : 0;
            if (known && !same && last.Steady >= Patience(doublings))
            {
                // It changed after it had been kept: wait longer before keeping it again.
                doublings = Math.Min(doublings + 1, MaxPatienceDoublings);
            }

            mThis[part] = new Seen(k, steady, doublings);
            steady = steady >= Patience(doublings) ? steady : -1;
        }

        if (bounds.Width > 0f && bounds.Height > 0f)
        {
            bounds.Inflate(EdgeRoom, EdgeRoom);
        }
        else
        {
            bounds = SKRect.Empty;
        }

        mPieces[mCount++] = new Entry(index, part, key, steady >= 0, bounds);
    }

    /// <summary>
    /// Decides which runs the layers stand for this frame (<see cref="Runs"/>): layers kept from earlier frames whose
    /// pieces are all there in order and drawn the same, and new layers for the other runs of pieces that have held
    /// long enough.
    /// </summary>
    public void Plan(Painter painter, SKRectI area)
    {
        mRuns.Clear();
        Kept = 0;
        Reused = 0;
        if (painter.Surface.Handle != mScreenHandle || area != mArea)
        {
            Forget();
            mScreenHandle = painter.Surface.Handle;
            mArea = area;
        }

        // The kept layers whose pieces are all there, drawn the same.
        Span<int> at = stackalloc int[MaxLayers];
        for (var l = 0; l < MaxLayers; l++)
        {
            at[l] = Find(mLayers[l]);
            Claim(at[l], mLayers[l].Count, true);
        }

        // The runs of other pieces that have held long enough, longest first, each into a free layer or in place
        // of a kept layer of fewer pieces.
        mCandidates.Clear();
        for (var start = 0; start < mCount;)
        {
            var end = start;
            while (end < mCount && mPieces[end].Steady && !mPieces[end].Claimed)
            {
                end++;
            }

            if (end - start >= MinPieces)
            {
                mCandidates.Add((start, end));
            }

            start = Math.Max(end, start + 1);
        }

        mCandidates.Sort(static (a, b) => (b.End - b.Start).CompareTo(a.End - a.Start));
        foreach (var (start, end) in mCandidates)
        {
            var slot = -1;
            for (var l = 0; l < MaxLayers; l++)
            {
                if (!mLayers[l].Used && (slot < 0 || at[slot] >= 0 && (at[l] < 0 || mLayers[l].Count < mLayers[slot].Count)))
                {
                    slot = l;
                }
            }

            if (slot < 0 || (at[slot] >= 0 && mLayers[slot].Count >= end - start))
            {
                break;
            }

            Claim(at[slot], mLayers[slot].Count, false);
            at[slot] = -1;
            mLayers[slot].Take(mPieces.AsSpan(start, end - start), mArea);
            Use(slot, start, end, draw: true);
        }

        for (var l = 0; l < MaxLayers; l++)
        {
            if (at[l] >= 0)
            {
                Use(l, at[l], at[l] + mLayers[l].Count, draw: false);
            }
        }

        // A layer that stood for nothing this frame is of no more use.
        for (var l = 0; l < MaxLayers; l++)
        {
            if (!mLayers[l].Used)
            {
                mLayers[l].Forget();
            }

            mLayers[l].Used = false;
        }

        mRuns.Sort(static (a, b) => a.From.CompareTo(b.From));

        // Pieces gathered in an earlier, longer frame would keep a scene left behind alive.
        Array.Clear(mPieces, mCount, Math.Max(mHeld - mCount, 0));
        mHeld = mCount;
        (mLast, mThis) = (mThis, mLast);
        mThis.Clear();
    }

    /// <summary>Points the painter at a run's layer, cleared, for its pieces to be drawn into.</summary>
    public void BeginDrawing(Painter painter, in FrontRun run)
    {
        mScreen = painter.Surface;
        var layer = mLayers[run.Layer];
        layer.Prepare(painter.Gpu);
        painter.Retarget(layer.Surface!);
    }

    /// <summary>Keeps what was drawn into the layer and points the painter back at the screen.</summary>
    public void EndDrawing(Painter painter, in FrontRun run)
    {
        mLayers[run.Layer].Finish();
        painter.Retarget(mScreen!);
        mScreen = null;
    }

    /// <summary>The matrix that places what is drawn for the screen on a run's layer instead.</summary>
    public SKMatrix OnLayer(in FrontRun run, SKMatrix screen)
    {
        var area = mLayers[run.Layer].Area;
        return screen.PostConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top));
    }

    /// <summary>Draws a run's layer over the screen.</summary>
    public void DrawLayer(SKCanvas canvas, in FrontRun run)
    {
        var layer = mLayers[run.Layer];
        var save = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(layer.Image!, layer.Area.Left, layer.Area.Top, SKSamplingOptions.Default, mPaint);
        canvas.RestoreToCount(save);
    }

    public void Dispose()
    {
        foreach (var layer in mLayers)
        {
            layer.Dispose();
        }

        mPaint.Dispose();
    }

    private static int Patience(int doublings) => SteadyFrames << doublings;

    private void Claim(int start, int count, bool claimed)
    {
        for (var i = Math.Max(start, 0); start >= 0 && i < start + count; i++)
        {
            mPieces[i].Claimed = claimed;
        }
    }

    private void Use(int layer, int start, int end, bool draw)
    {
        mLayers[layer].Used = true;

        mRuns.Add(new FrontRun(mPieces[start].Index, mPieces[end - 1].Index + 1, layer, draw));
        Kept += end - start;
        if (!draw)
        {
            Reused += end - start;
        }
    }

    // Where a layer's run begins among this frame's pieces, if they are all there in order and drawn the same.
    private int Find(Layer layer)
    {
        if (layer.Count == 0 || layer.Image is null)
        {
            return -1;
        }

        for (var at = 0; at + layer.Count <= mCount; at++)
        {
            if (mPieces[at].Part != layer.Keys[0].Piece.Part)
            {
                continue;
            }

            var i = 0;
            while (i < layer.Count && mPieces[at + i].Key == layer.Keys[i])
            {
                i++;
            }

            return i == layer.Count ? at : -1;
        }

        return -1;
    }

    private void Forget()
    {
        foreach (var layer in mLayers)
        {
            layer.Forget();
        }
    }

    private readonly record struct Seen(FrontKey Key, int Steady, int Doublings);

    private record struct Entry(int Index, Component Part, FrontKey? Key, bool Steady, SKRect Bounds)
    {
        public bool Claimed;
    }

    // One kept layer: the pieces it stands for, and their pixels over the part of the screen they cover.
    private sealed class Layer : IDisposable
    {
        private SKSurface? mSurface;
        private FrontKey[] mKeys = new FrontKey[16];

        public FrontKey[] Keys => mKeys;

        public int Count { get; private set; }

        public SKRectI Area { get; private set; }

        public SKImage? Image { get; private set; }

        public SKSurface? Surface => mSurface;

        public bool Used { get; set; }

        public void Take(ReadOnlySpan<Entry> pieces, SKRectI screen)
        {
            if (mKeys.Length < pieces.Length)
            {
                mKeys = new FrontKey[pieces.Length * 2];
            }

            var ink = SKRect.Empty;
            for (var i = 0; i < pieces.Length; i++)
            {
                mKeys[i] = pieces[i].Key!.Value;
                var b = pieces[i].Bounds;
                if (!b.IsEmpty)
                {
                    ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
                }
            }

            var area = SKRectI.Ceiling(ink, true);
            area.Intersect(screen);
            Image?.Dispose();
            Image = null;
            Array.Clear(mKeys, pieces.Length, Math.Max(Count - pieces.Length, 0));
            Count = pieces.Length;
            Area = area;
        }

        // A surface the size of the area, cleared.
        public void Prepare(GRContext? gpu)
        {
            var w = Math.Max(Area.Width, 1);
            var h = Math.Max(Area.Height, 1);
            if (mSurface is null || mSurface.Canvas.DeviceClipBounds.Width != w || mSurface.Canvas.DeviceClipBounds.Height != h)
            {
                mSurface?.Dispose();
                var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
                mSurface = (gpu is not null ? SKSurface.Create(gpu, false, info) : null) ?? SKSurface.Create(info);
            }

            mSurface.Canvas.ResetMatrix();
            mSurface.Canvas.Clear(SKColors.Transparent);
        }

        public void Finish() => Image = mSurface!.Snapshot();

        // Lets go of the pieces it stood for and of its pixels, surface and all: a surface kept for a layer that may
        // never be needed again is memory nothing else can reclaim (the GPU's own clean-up of what goes unused
        // spares a texture a surface still holds).
        public void Forget()
        {
            Image?.Dispose();
            Image = null;
            Array.Clear(mKeys, 0, Count);
            Count = 0;
            mSurface?.Dispose();
            mSurface = null;
        }

        public void Dispose() => Forget();
    }
}
