using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>One picture or plain rectangle exactly as it is drawn: where, what, and how.</summary>
internal readonly record struct Piece(Component Part, SKMatrix Matrix, Drawing.Picture? Picture, SKRect Dest, PictureStyle Style, SKColor Plain, float PlainAlpha);

/// <summary>
/// The pictures at the back of the draw order that have not changed since the last frame (a sky, the ground), kept
/// as one copy of the screen as it was once they were drawn. While they stay as they are, a frame starts from that
/// copy instead of drawing them again, which spares the window several full-screen layers a frame. The copy is
/// taken from the drawn frame itself, so a frame drawn over it is the same, pixel for pixel, as one drawn in full.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    // A copy costs one full-screen draw, so fewer pieces than this are cheaper drawn as they are.
    private const int MinPieces = 2;

    private readonly SKPaint mCopyPaint = new() { BlendMode = SKBlendMode.Src };
    private Piece[] mLast = new Piece[16];
    private Piece[] mThis = new Piece[16];
    private int mLastCount;
    private int mThisCount;

    // How many frames in a row the run of unchanged pieces has had the same length.
    private int mSteadyFrames;
    private int mSteadyLength;

    private SKImage? mImage;
    private Piece[] mKeptPieces = new Piece[16];
    private int mKept;
    private CopyKey mKey;

    /// <summary>How many pieces the frame's copy stands for: those drawn from it, or those it was taken after.</summary>
    public int Kept { get; private set; }

    /// <summary>Whether the last frame started from the copy instead of drawing its pieces.</summary>
    public bool Reused { get; private set; }

    /// <summary>Starts a frame: forgets this frame's pieces so that <see cref="Add"/> can gather them.</summary>
    public void Begin() => mThisCount = 0;

    /// <summary>Adds the next piece of the run at the back of the draw order.</summary>
    public void Add(in Piece piece)
    {
        if (mThisCount == mThis.Length)
        {
            Array.Resize(ref mThis, mThis.Length * 2);
        }

        mThis[mThisCount++] = piece;
    }

    /// <summary>
    /// Decides how the frame starts, once its run of pieces is gathered: by drawing the copy over the area (then the
    /// first <paramref name="skip"/> pieces are not drawn), or by drawing every piece and taking a copy after the first
    /// <paramref name="copyAfter"/> of them (0: none).
    /// </summary>
    public void Plan(Painter painter, SKRectI area, SKColor? clear, out int skip, out int copyAfter)
    {
        var unchanged = 0;
        while (unchanged < mThisCount && unchanged < mLastCount && mThis[unchanged] == mLast[unchanged])
        {
            unchanged++;
        }

        mSteadyFrames = unchanged == mSteadyLength ? mSteadyFrames + 1 : 0;
        mSteadyLength = unchanged;
        (mLast, mThis) = (mThis, mLast);
        mLastCount = mThisCount;

        var key = new CopyKey(painter.Surface.Handle, area, clear);
        var valid = mImage is not null && key == mKey && mKept <= mLastCount && Matches(mKept);
        skip = 0;
        copyAfter = 0;
        Reused = false;
        Kept = 0;
        if (valid && !(unchanged > mKept && mSteadyFrames > 0))
        {
            skip = mKept;
            Reused = true;
            Kept = mKept;
            return;
        }

        if (!valid)
        {
            Forget();
        }

        // A run is copied once it has stayed the same over two frames, so a piece that moves every frame is never
        // copied and a longer run is taken up only once it holds.
        if (unchanged >= MinPieces && mSteadyFrames > 0)
        {
            copyAfter = unchanged;
            Kept = unchanged;
            mKey = key;
        }
    }

    /// <summary>Draws the copy over the area, replacing what was there.</summary>
    public void DrawCopy(SKCanvas canvas)
    {
        var save = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(mImage!, mKey.Area.Left, mKey.Area.Top, SKSamplingOptions.Default, mCopyPaint);
        canvas.RestoreToCount(save);
    }

    /// <summary>Takes the copy of the area once the first <paramref name="pieces"/> pieces of the frame are drawn.</summary>
    public void TakeCopy(Painter painter, int pieces)
    {
        mImage?.Dispose();
        mImage = painter.ReadBack(mKey.Area);
        mKept = pieces;
        if (mKeptPieces.Length < pieces)
        {
            mKeptPieces = new Piece[mLast.Length];
        }

        Array.Copy(mLast, mKeptPieces, pieces);
    }

    /// <summary>This frame's piece at a place in the run.</summary>
    public ref readonly Piece At(int index) => ref mLast[index];

    public void Dispose()
    {
        Forget();
        mCopyPaint.Dispose();
    }

    private bool Matches(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (mLast[i] != mKeptPieces[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Forget()
    {
        mImage?.Dispose();
        mImage = null;
        mKept = 0;
    }

    private readonly record struct CopyKey(IntPtr Surface, SKRectI Area, SKColor? Clear);
}
