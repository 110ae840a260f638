using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>
/// The layers that part-faded groups are drawn into while the renderer walks the draw order. Before each piece it
/// leaves the open layers the piece is not in and opens the ones it is in, outermost first. The pieces of one group
/// usually follow each other, so each group is one layer; a group whose pieces the sorting order splits gets a
/// layer for each run. A layer is no bigger than the device rectangle its group's pieces can leave ink in, when that
/// is known.
/// </summary>
internal sealed class FadeLayers
{
    // The groups whose layers are open, outermost first, with the save count that closes each.
    private readonly List<(int Fade, int Save)> mOpen = [];
    private readonly List<int> mToOpen = [];
    private List<(float Alpha, int Parent)> mFades = [];
    private List<SKRect?>? mBounds;

    /// <summary>How many layers were opened since <see cref="Begin"/>.</summary>
    public int Opened { get; private set; }

    /// <summary>The device pixels of the layers opened since <see cref="Begin"/>, added up.</summary>
    public long OpenedArea { get; private set; }

    /// <summary>
    /// Starts a frame over the faded groups the draw list gathered, with the device rectangle each group's pieces can
    /// leave ink in (null where that is not known, or no list at all: its layer covers the whole clip).
    /// </summary>
    public void Begin(List<(float Alpha, int Parent)> fades, List<SKRect?>? bounds)
    {
        mFades = fades;
        mBounds = bounds;
        Opened = 0;
        OpenedArea = 0;
    }

    /// <summary>Makes the open layers those of a piece drawn in a faded group (an index into the fades), or in none (-1).</summary>
    public void Enter(Painter painter, int fade)
    {
        var keep = 0;
        mToOpen.Clear();
        for (var f = fade; f >= 0; f = mFades[f].Parent)
        {
            var open = OpenIndex(f);
            if (open >= 0)
            {
                keep = open + 1;
                break;
            }

            mToOpen.Add(f);
        }

        var canvas = painter.Canvas;
        CloseAbove(canvas, keep);
        for (var i = mToOpen.Count - 1; i >= 0; i--)
        {
            var f = mToOpen[i];
            var area = canvas.DeviceClipBounds;
            if (mBounds is not null && f < mBounds.Count && mBounds[f] is { } ink)
            {
                // A pixel to spare for the smoothing of an edge, in whole pixels as the layer will have them. The
                // bounds are the device's, so the layer is opened with no matrix; what is drawn in it sets its own.
                area.Intersect(SKRectI.Ceiling(new SKRect(ink.Left - 1, ink.Top - 1, ink.Right + 1, ink.Bottom + 1), outwards: true));
                var matrix = canvas.TotalMatrix;
                canvas.ResetMatrix();
                mOpen.Add((f, painter.PushAlpha(mFades[f].Alpha, SKRect.Create(area.Left, area.Top, Math.Max(area.Width, 0), Math.Max(area.Height, 0)))));
                canvas.SetMatrix(matrix);
            }
            else
            {
                mOpen.Add((f, painter.PushAlpha(mFades[f].Alpha)));
            }

            Opened++;
            OpenedArea += (long)Math.Max(area.Width, 0) * Math.Max(area.Height, 0);
        }
    }

    /// <summary>Draws every open layer down at its alpha.</summary>
    public void CloseAll(SKCanvas canvas) => CloseAbove(canvas, 0);

    private int OpenIndex(int fade)
    {
        for (var i = 0; i < mOpen.Count; i++)
        {
            if (mOpen[i].Fade == fade)
            {
                return i;
            }
        }

        return -1;
    }

    // Closing a layer leaves the matrix as it is, not as it was when the layer was opened (with none, for bounds).
    private void CloseAbove(SKCanvas canvas, int keep)
    {
        if (mOpen.Count > keep)
        {
            var matrix = canvas.TotalMatrix;
            canvas.RestoreToCount(mOpen[keep].Save);
            mOpen.RemoveRange(keep, mOpen.Count - keep);
            canvas.SetMatrix(matrix);
        }
    }
}
