/*
 * Reads and changes the numeric fields of the saved record, such as wins, levels, distances,
 * friendship and viewing counts. Where a field has a game limit, its setter holds it, and the Add
 * method reads the current value, adds and goes back through that setter. Some counts are clamped
 * at both ends, some are capped at 999 from above, and others are stored without a game limit.
 * Changes land in the live record in memory and need a separate Save to be queued for disk.
 */
using Kivo.App;

namespace Kivo.Save;

// Record fields with a limit or a derived operation.
public sealed partial class Accessor
{
    public int GetTotalWinCount() => DataRef().mPlayer.mWinCount;

    /// <summary>
    /// A negative total becomes 0 and one above the maximum becomes the maximum; the caller is not
    /// told that the value was changed.
    /// </summary>
    public void SetTotalWinCount(long n) => DataRef().mPlayer.mWinCount = Clamp(n, 0, Constant.MaxTotalWinCount);

    /// <summary>
    /// Since n is a long, the sum is formed in 64 bits: 5 wins plus 2147483647 reaches the setter
    /// as 2147483652 and is clamped there instead of wrapping to a negative number.
    /// </summary>
    public void AddTotalWinCount(long n) => SetTotalWinCount(GetTotalWinCount() + n);

    public int GetTotalLoseCount() => DataRef().mPlayer.mLoseCount;

    /// <summary>
    /// Held to the int range alone, so a negative total is kept, unlike the win and race totals
    /// with their floor of 0.
    /// </summary>
    public void SetTotalLoseCount(long n) => DataRef().mPlayer.mLoseCount = ClampInt(n);

    public void AddTotalLoseCount(long n) => SetTotalLoseCount(GetTotalLoseCount() + n);

    public int GetTotalRaceCount() => DataRef().mPlayer.mRaceCount;

    public void SetTotalRaceCount(long n) => DataRef().mPlayer.mRaceCount = Clamp(n, 0, int.MaxValue);

    /// <summary>
    /// The 1L makes the sum a long; at int.MaxValue the count therefore stays where it is.
    /// </summary>
    public void AddTotalRaceCount() => SetTotalRaceCount(GetTotalRaceCount() + 1L);

    public int GetTortoiseLv() => DataRef().mPlayer.mTortoiseLv;

    /// <summary>
    /// The floor is the initial level, not 0, so lowering the level by a large amount stops at
    /// InitTortoiseLv.
    /// </summary>
    public void SetTortoiseLv(long n) =>
        DataRef().mPlayer.mTortoiseLv = Clamp(n, Constant.InitTortoiseLv, Constant.MaxTortoiseLv);

    public void AddTortoiseLv(long n) => SetTortoiseLv(GetTortoiseLv() + n);

    public double GetPlayerDistance() => DataRef().mRace.mPlayerDistance;

    public void SetPlayerDistance(double d) => DataRef().mRace.mPlayerDistance = Clamp(d, 0.0, Constant.MaxRaceStep);

    /// <summary>
    /// A negative amount moves the player back, at most to the start: 2.5 plus -4.0 gives -1.5,
    /// which is stored as 0.
    /// </summary>
    public void AddPlayerDistance(double d) => SetPlayerDistance(GetPlayerDistance() + d);

    public double GetTortoiseDistance() => DataRef().mRace.mTortoiseDistance;

    public void SetTortoiseDistance(double d) =>
        DataRef().mRace.mTortoiseDistance = Clamp(d, 0.0, Constant.MaxRaceStep);

    public int GetWinlessNum() => DataRef().mRace.mWinlessNum;

    /// <summary>Capped above only: a negative count is stored as given.</summary>
    public void SetWinlessNum(int n) => DataRef().mRace.mWinlessNum = Math.Min(n, MaxCount999);

    public int GetCalledWinNum() => DataRef().mRace.mCalledWinNum;

    public void SetCalledWinNum(int n) => DataRef().mRace.mCalledWinNum = Math.Min(n, MaxCount999);

    /// <summary>
    /// The setter takes an int, so the long sum is narrowed by ClampInt first. At 999 the sum is
    /// 1000, which the setter caps back to 999.
    /// </summary>
    public void AddCalledWinNum() => SetCalledWinNum(ClampInt(GetCalledWinNum() + 1L));

    public int GetBeginnerRaceWinCount() => DataRef().mTutorial.mBeginnerRaceWinCount;

    public void SetBeginnerRaceWinCount(int n) => DataRef().mTutorial.mBeginnerRaceWinCount = Math.Min(n, MaxCount999);

    public void AddBeginnerRaceWinCount() => SetBeginnerRaceWinCount(ClampInt(GetBeginnerRaceWinCount() + 1L));

    /// <summary>
    /// The id is used directly as the array index, so one outside the collection throws. The
    /// TortoiseKind overloads end up here with the kind's number.
    /// </summary>
    public int GetTortoiseFriendship(int id) => DataRef().mTortoise.mTortoiseSave[id].mFriendship;

    public void SetTortoiseFriendship(int id, long n) =>
        DataRef().mTortoise.mTortoiseSave[id].mFriendship = Clamp(n, 0, Constant.MaxTortoiseFriendship);

    /// <summary>Capped at full friendship before the setter; a negative amount lowers it down to 0.</summary>
    public void AddTortoiseFriendship(int id, long n) =>
        SetTortoiseFriendship(id, Math.Min(GetTortoiseFriendship(id) + n, Constant.MaxTortoiseFriendship));

    public int GetWinCount(int id) => DataRef().mTortoise.mTortoiseSave[id].mWinCount;

    public void SetWinCount(int id, long n) =>
        DataRef().mTortoise.mTortoiseSave[id].mWinCount = Clamp(n, 0, Constant.MaxOneTortoiseWinCount);

    public void AddWinCount(int id, long n) => SetWinCount(id, GetWinCount(id) + n);

    public double GetTortoisePredictStep() => DataRef().mRace.mTortoisePredictStep;

    public void SetTortoisePredictStep(double d) => DataRef().mRace.mTortoisePredictStep = d;

    /// <summary>No limit; fishing and barricades lower the prediction with a negative amount.</summary>
    public void AddTortoisePredictStep(double d) => DataRef().mRace.mTortoisePredictStep += d;

    public int GetLookVideoCount() => DataRef().mVideo.mLookCount;

    public void SetLookVideoCount(int n) => DataRef().mVideo.mLookCount = n;

    public void AddLookVideoCount(int n) => DataRef().mVideo.mLookCount += n;

    public int GetBeforeRaceVideoLookCount() => DataRef().mVideo.mBeforeRaceVideoLookCount;

    public void SetBeforeRaceVideoLookCount(int n) => DataRef().mVideo.mBeforeRaceVideoLookCount = n;

    public void AddBeforeRaceVideoLookCount(int n) => DataRef().mVideo.mBeforeRaceVideoLookCount += n;

    public int GetLookVideoCountForRaceStep() => DataRef().mVideo.mLookCountForRaceStep;

    public void SetLookVideoCountForRaceStep(int n) => DataRef().mVideo.mLookCountForRaceStep = n;

    public void AddLookVideoCountForRaceStep(int n) => DataRef().mVideo.mLookCountForRaceStep += n;

    public int GetTrophyCount() => DataRef().mRecord.mGetTrophyCount;

    public void SetGetTrophyCount(int n) => DataRef().mRecord.mGetTrophyCount = n;

    public void AddTrophyCount(int n) => DataRef().mRecord.mGetTrophyCount += n;

    public int GetLvSkipNum() => DataRef().mTutorial.mLvSkipNum;

    public void SetLvSkipNum(int n) => DataRef().mTutorial.mLvSkipNum = n;

    /// <summary>
    /// Skips the setter but saturates: at int.MaxValue a further increment leaves the count
    /// unchanged.
    /// </summary>
    public void IncrementLvSkipNum() => DataRef().mTutorial.mLvSkipNum = ClampInt(GetLvSkipNum() + 1L);

    public int GetContinuousGachaPullCount() => DataRef().mAnalysys.mContinuousGachaPullCount;

    public void ResetContinuousGachaPullCount() => DataRef().mAnalysys.mContinuousGachaPullCount = 0;

    public void IncrementContinuousGachaPullCount() =>
        DataRef().mAnalysys.mContinuousGachaPullCount = ClampInt(GetContinuousGachaPullCount() + 1L);
}
