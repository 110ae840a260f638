using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>
/// The layers that part-faded groups are drawn into while the renderer walks the draw order. Before each piece it
/// leaves the open layers the piece is not in and opens the ones it is in, outermost first. The pieces of one group
/// usually follow each other, so each group is one layer; a group whose pieces the sorting order splits gets a
/// layer for each run.
/// </summary>
internal sealed class FadeLayers
{
    // The groups whose layers are open, outermost first, with the save count that closes each.
    private readonly List<(int Fade, int Save)> mOpen = [];
    private readonly List<int> mToOpen = [];
    private List<(float Alpha, int Parent)> mFades = [];

    /// <summary>How many layers were opened since <see cref="Begin"/>.</summary>
    public int Opened { get; private set; }

    /// <summary>Starts a frame over the faded groups the draw list gathered.</summary>
    public void Begin(List<(float Alpha, int Parent)> fades)
    {
        mFades = fades;
        Opened = 0;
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

        CloseAbove(painter.Canvas, keep);
        for (var i = mToOpen.Count - 1; i >= 0; i--)
        {
            var f = mToOpen[i];
            mOpen.Add((f, painter.PushAlpha(mFades[f].Alpha)));
            Opened++;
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

    private void CloseAbove(SKCanvas canvas, int keep)
    {
        if (mOpen.Count > keep)
        {
            canvas.RestoreToCount(mOpen[keep].Save);
            mOpen.RemoveRange(keep, mOpen.Count - keep);
        }
    }
}
