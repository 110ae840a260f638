/*
 * Holds the saved state for notifications, tutorial progress, records and game modes, as
 * sub-records of SerializableData. The serialiser stores public fields by name, so renaming one
 * cuts it off from existing saves. Tutorial keeps two stages as ints cast from their enums, so
 * renumbering those enums changes what a stored save means. Each Clone feeds the snapshot that a
 * worker serialises while the main thread goes on changing the live record, so the two
 * array-owning types copy their arrays as well.
 */
using Kivo.Common;

namespace Kivo.Save;

public sealed class Notification
{
    public const int NotificationCount = 25;

    /// <summary>Id of the local notification scheduled for each notification kind.</summary>
    public string[] mId = NewIds();
    public bool mIsNotificationOn = false;

    public Notification Clone()
    {
        var copy = (Notification)MemberwiseClone();
        // MemberwiseClone copied only the reference, so the array needs its own copy. The strings
        // inside are immutable and can be shared.
        copy.mId = (string[])mId.Clone();
        return copy;
    }

    /// <summary>
    /// A new string array holds nulls; filling it gives each kind an empty id, matching the other
    /// text fields' defaults.
    /// </summary>
    private static string[] NewIds()
    {
        var ids = new string[NotificationCount];
        Array.Fill(ids, "");
        return ids;
    }
}

public sealed class Tutorial
{
    public const int FirstAccessNum = 10;

    /// <summary>A <see cref="TutorialKind"/> value.</summary>
    public int mCurtTutorialKind = (int)TutorialKind.Init;

    /// <summary>First-visit explanation shown, by <see cref="FirstAccessKind"/>.</summary>
    public bool[] mIsFirstAccessDone = new bool[FirstAccessNum];
    public bool mIsSecondTutorialWin = false;
    public bool mIsBeforeCalcLvRaceWin = false;

    /// <summary>A <see cref="BeginnerModeKind"/> value.</summary>
    public int mBeginnerMode = (int)BeginnerModeKind.BeforeLvCheck;
    public bool mIsPrevOverReference = false;
    public int mBeginnerRaceWinCount = 0;
    public string mLvCheckDate = "";
    public int mLvSkipNum = 0;

    public Tutorial Clone()
    {
        var copy = (Tutorial)MemberwiseClone();
        // Without this, a flag set after the snapshot was taken would also change in the queued
        // copy.
        copy.mIsFirstAccessDone = (bool[])mIsFirstAccessDone.Clone();
        return copy;
    }
}

public sealed class Record
{
    /// <summary>A tortoise kind, or -1 for none.</summary>
    public int mFavoriteTortoise = -1;
    public int mGetTrophyCount = 0;

    public Record Clone() => (Record)MemberwiseClone();
}

public sealed class Analysys
{
    public int mContinuousGachaPullCount = 0;

    public Analysys Clone() => (Analysys)MemberwiseClone();
}

public sealed class Complete
{
    public ScenarioKind mCurtScenarioKind = ScenarioKind.Scenario01;

    public Complete Clone() => (Complete)MemberwiseClone();
}

/// <summary>Marks that let a launch resume a step the game was killed in the middle of.</summary>
public sealed class TaskKill
{
    public bool mIsAlreadyGetGacha = false;
    public bool mIsBeginingRace = false;

    public TaskKill Clone() => (TaskKill)MemberwiseClone();
}

public sealed class Challenge
{
    public bool mIsOpenChallengeMode = false;
    public bool mIsCheckChallengeDescription = false;
    public TortoiseKind mNextChallengeTortoiseKind = TortoiseKind.Default;

    public Challenge Clone() => (Challenge)MemberwiseClone();
}

public sealed class Gacha
{
    public bool mIsRetryRace = false;
    public bool mNeedRetryRaceDescription = true;

    public Gacha Clone() => (Gacha)MemberwiseClone();
}
