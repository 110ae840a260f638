/*
 * Holds small sub-records of the saved state, which SerializableData creates with these defaults
 * for a fresh save and copies for each snapshot. Times are kept as text and start empty. A
 * memberwise Clone is enough here because the fields are numbers, flags, enums or immutable
 * strings. A field of array or class type would need its own copy, or the save worker would share
 * it with the running game.
 */
namespace Kivo.Save;

public sealed class Boost
{
    public string mDateOnLastCheck = "";
    public string mDateOnStartBoost = "";
    public string mDateOnEndBoost = "";
    public string mDateOnEndRecast = "";
    public bool mIsBoost = false;
    /// <summary>
    /// Stale while the game runs: SecureData.SecureBoostLv holds the current level, and
    /// SaveSecureData writes it back here just before a snapshot.
    /// </summary>
    public int mBoostLv = 1;

    public Boost Clone() => (Boost)MemberwiseClone();
}

/// <summary>Step counters between visits; the temp values are steps walked while away, not yet collected.</summary>
public sealed class Step
{
    public int mStep = 0;
    public double mExtraStep = 0;
    public double mTempStep = 0;

    /// <summary>Already multiplied by the boost rate.</summary>
    public double mTempExtraStep = 0;
    /// <summary>
    /// Kept in a hand-off blob, where GetHandoffJson zeroes only the four non-proxy counters.
    /// </summary>
    public double mTempProxyStep = 0;

    /// <summary>Already multiplied by the boost rate.</summary>
    public double mTempProxyExtraStep = 0;

    public Step Clone() => (Step)MemberwiseClone();
}

/// <summary>The piece of junk lying on the track.</summary>
public sealed class Junk
{
    public string mDateOnLastGetJunk = "";
    public Param.Junk.Rarity mRarity = Param.Junk.Rarity.Normal;
    public int mJunkIndex = -1;
    public bool mIsAppear = false;

    public Junk Clone() => (Junk)MemberwiseClone();
}

public sealed class Video
{
    public int mLookCount = 0;
    public int mBeforeRaceVideoLookCount = 0;
    public string mDateOnLastLookTortoiseAdMovie = "";
    public int mLookCountForRaceStep = 0;
    public bool mIsCheckForRaceStepDialog = false;
    public bool mIsLookJustBeforeForRaceStep = false;

    public Video Clone() => (Video)MemberwiseClone();
}

/// <summary>The barricade.</summary>
public sealed class Item
{
    public string mBarricadeDateOnStartTimer = "";
    public string mBarricadeDateOnEndTimer = "";
    public bool mIsBarricadeInUse = false;

    public Item Clone() => (Item)MemberwiseClone();
}

public sealed class Bonus
{
    public bool mIsJunkGageMax = false;
    public bool mIsStepGageMax = false;
    public int mJunkBonusCount = 0;
    public int mStepBonusCount = 0;

    public Bonus Clone() => (Bonus)MemberwiseClone();
}
