namespace Kivo.Device.Steps;

/// <summary>
/// Turns the keyboard into feet. Holding Space walks at a natural pace; pressing Left and Right in turn
/// takes one step per press (pressing the same one twice is not a step).
/// </summary>
public sealed class KeyWalker
{
    /// <summary>Steps a second while Space is held: an unhurried walk.</summary>
    public const double NaturalPace = 1.8;

    private double mStride;
    private bool mWasLeft;
    private bool mWasRight;
    private int mLastFoot;

    /// <summary>Feeds one frame of key state and the time since the last frame; returns the steps taken.</summary>
    public int Update(bool spaceHeld, bool leftHeld, bool rightHeld, TimeSpan elapsed)
    {
        int steps = 0;
        if (spaceHeld && elapsed > TimeSpan.Zero)
        {
            // Long gaps (a pause, a stalled frame) do not turn into a sprint.
            mStride += NaturalPace * System.Math.Min(elapsed.TotalSeconds, 1.0);
            int whole = (int)mStride;
            mStride -= whole;
            steps += whole;
        }
        else if (!spaceHeld)
        {
            mStride = 0;
        }

        bool leftPressed = leftHeld && !mWasLeft;
        bool rightPressed = rightHeld && !mWasRight;
        mWasLeft = leftHeld;
        mWasRight = rightHeld;

        // Both pressed in one frame is one foot after the other: the foot that did not go last leads,
        // so the one that went last goes last again.
        if (leftPressed && rightPressed)
        {
            mLastFoot = mLastFoot == 0 ? 1 : mLastFoot;
            return steps + 2;
        }

        if (leftPressed && mLastFoot != -1)
        {
            steps++;
            mLastFoot = -1;
        }
        else if (rightPressed && mLastFoot != 1)
        {
            steps++;
            mLastFoot = 1;
        }

        return steps;
    }
}
