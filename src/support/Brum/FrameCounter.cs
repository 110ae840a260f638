namespace Brum.Util;

/// <summary>Counts frames from 0 up to a total.</summary>
public sealed class FrameCounter
{
    private int mTotalFrame;
    private int mCurrentFrame;

    public FrameCounter(int totalFrame)
    {
        mTotalFrame = totalFrame;
    }

    public int Frame => mCurrentFrame;

    public int TotalFrame => mTotalFrame;

    public int RestFrame => mTotalFrame - mCurrentFrame;

    public float RateFrame => IsEnd() ? 1f : (float)mCurrentFrame / mTotalFrame;

    public float InvRateFrame => 1f - RateFrame;

    public void Reset() => mCurrentFrame = 0;

    public void Reset(int totalFrame)
    {
        mTotalFrame = totalFrame;
        mCurrentFrame = 0;
    }

    public void Advance() => Advance(1);

    public void AdvanceStrict() => Advance(1);

    public void Advance(int count)
    {
        if (count <= 0)
        {
            return;
        }

        mCurrentFrame = (int)System.Math.Min((long)mCurrentFrame + count, mTotalFrame);
    }

    public void ToEnd() => mCurrentFrame = mTotalFrame;

    /// <summary>Advances one frame and tells whether that frame reached the end; at the end already, false and no move.</summary>
    public bool AdvanceTrigger()
    {
        if (IsEnd())
        {
            return false;
        }

        Advance(1);
        return IsEnd();
    }

    public bool IsEnd() => mCurrentFrame >= mTotalFrame;
}
