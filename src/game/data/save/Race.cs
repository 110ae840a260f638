/*
 * Keeps the daily race's state: its times, both runners' distances and check-points, the outcome
 * flags and the proxy run. The check-point arrays start at the same length,
 * Constant.MaxCheckPointNum. SerializableData.Clone calls Clone here for each snapshot, which must
 * stay unchanged while the race goes on.
 */
using Kivo.App;
using Kivo.Common;

namespace Kivo.Save;

/// <summary>The one daily race.</summary>
public sealed class Race
{
    public string mDateOnDailyRaceStart = "";
    public string mDateOnDailyRaceEnd = "";
    public bool mIsOnRace = false;
    public double mPlayerDistance = 0;
    public double mTortoiseDistance = 0;
    public TortoiseKind mCurtTortoiseKind = TortoiseKind.Default;
    public double[] mPlayerCheckPointList = new double[Constant.MaxCheckPointNum];

    /// <summary>Steps booked for a slot but not yet folded into the player's check-points.</summary>
    public double[] mPlayerCheckPointTmpList = new double[Constant.MaxCheckPointNum];
    public double[] mTortoiseCheckPointList = new double[Constant.MaxCheckPointNum];
    public double mTortoisePredictStep = 0;
    public bool mIsCalledWin = true;
    public int mWinlessNum = 0;
    public int mCalledWinNum = 0;
    public bool mIsResultEnd = false;
    public int mRaceTortoiseLv = 1;
    public bool mIsOnProxyRun = false;
    public TortoiseKind mProxyTortoiseKind = TortoiseKind.Lion;
    public string mProxyRunDateOnStartTime = "";
    public string mProxyRunDateOnEndTime = "";

    public Race Clone()
    {
        var copy = (Race)MemberwiseClone();
        // After the memberwise copy both records point at the same three arrays; a step count
        // written to slot 2 of the live race would then appear in the snapshot too.
        copy.mPlayerCheckPointList = (double[])mPlayerCheckPointList.Clone();
        copy.mPlayerCheckPointTmpList = (double[])mPlayerCheckPointTmpList.Clone();
        copy.mTortoiseCheckPointList = (double[])mTortoiseCheckPointList.Clone();
        return copy;
    }
}
