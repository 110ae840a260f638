using Kivo.Common;
using Kivo.Param;
using Kivo.Save;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>The race clock: when today's race began and ends, how long is left, and whether the end has come.</summary>
public sealed class TimeManager
{
    private static readonly TimeSpan fTutorialRaceLength = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan fDailyRaceLength = TimeSpan.FromHours(23);

    private Accessor mSave = null!;
    private ParameterManager mParam = null!;
    private DateTime mDateOnDailyRaceStart;
    private DateTime mDateOnDailyRaceEnd;
    private TimeSpan mRestTimeSpan;
    private bool mIsRaceEnd;

    public DateTime DateOnDailyRaceStart => mDateOnDailyRaceStart;

    public DateTime DateOnDailyRaceEnd => mDateOnDailyRaceEnd;

    /// <summary>Race end minus now at the last update; negative after the end.</summary>
    public TimeSpan RestTimeSpan => mRestTimeSpan;

    public TimeSpan RestTime => mRestTimeSpan;

    public bool IsEnd => mIsRaceEnd;

    public DateTime DateOnStart => mDateOnDailyRaceStart;

    public DateTime DateOnEnd => mDateOnDailyRaceEnd;

    public string DateOnStartStr => DateText.Format(mDateOnDailyRaceStart);

    public string DateOnEndStr => DateText.Format(mDateOnDailyRaceEnd);

    /// <summary>Latched once the end is reached; only a new start clears it.</summary>
    public bool IsRaceEnd => mIsRaceEnd;

    public void Initialize(Accessor save, ParameterManager param)
    {
        mSave = save;
        mParam = param;
        mDateOnDailyRaceStart = default;
        mDateOnDailyRaceEnd = default;
        mRestTimeSpan = TimeSpan.Zero;

        if (save.GetIsOnRace())
        {
            ResetTimer();
            return;
        }

        // Off race the saved dates describe a race that would start now, so the screen can show its length.
        InitializeDateOnDailyRaceEnd();
        save.SetTortoisePredictStep(RaceUtil.GetPredictStep(save, param));
        save.SetIsCalledWin(false);
    }

    /// <summary>Reads both dates back from the save; a text that does not parse counts as long over.</summary>
    public void ResetTimer()
    {
        mDateOnDailyRaceStart = DateText.ParseOrEarliest(mSave.GetDateOnDailyRaceStart());
        mDateOnDailyRaceEnd = DateText.ParseOrEarliest(mSave.GetDateOnDailyRaceEnd());
    }

    public void InitializeDateOnDailyRaceEnd()
    {
        var step = TutorialUtil.GetCurtTutorialKind(mSave);
        var start = Date.Util.Now;
        var length = step is TutorialKind.FirstRaceStart or TutorialKind.SecondRaceStart ? fTutorialRaceLength : fDailyRaceLength;

        mDateOnDailyRaceStart = start;
        mDateOnDailyRaceEnd = start + length;
        mSave.SetDateOnDailyRaceStart(DateText.Format(mDateOnDailyRaceStart));
        mSave.SetDateOnDailyRaceEnd(DateText.Format(mDateOnDailyRaceEnd));
    }

    /// <summary>The dates of a new race. The length is chosen before the tutorial moves on, so both short races last a minute.</summary>
    public void Start()
    {
        InitializeDateOnDailyRaceEnd();

        var step = TutorialUtil.GetCurtTutorialKind(mSave);
        if (step is TutorialKind.FirstRaceStart or TutorialKind.SecondRaceStart or TutorialKind.ThirdRaceStart)
        {
            TutorialUtil.SetNextTutorial(mSave, step + 1);
        }

        mSave.SetIsBeginingRace(false);
        mIsRaceEnd = false;
    }

    public void Update()
    {
        if (mDateOnDailyRaceEnd <= Date.Util.Now)
        {
            mIsRaceEnd = true;
        }

        UpdateRestTime();
    }

    public void UpdateRestTime() => mRestTimeSpan = mDateOnDailyRaceEnd - Date.Util.Now;

    /// <summary>Moves the end later by a pause of the race, in the clock and in the save.</summary>
    public void ExtendRaceEnd(TimeSpan pause)
    {
        var end = DateText.ParseOrEarliest(mSave.GetDateOnDailyRaceEnd());
        if (end == DateText.Earliest)
        {
            return;
        }

        mSave.SetDateOnDailyRaceEnd(DateText.Format(end + pause));
        ResetTimer();
    }

    /// <summary>A called win ends the race now.</summary>
    public void ForceRaceEnd()
    {
        mDateOnDailyRaceEnd = Date.Util.Now;
        mSave.SetDateOnDailyRaceEnd(DateText.Format(mDateOnDailyRaceEnd));
        mIsRaceEnd = true;
    }

    /// <summary>Leaves <paramref name="seconds"/> on the clock, plus the second that is ticking now.</summary>
    public void SetRaceRestTime(int seconds)
    {
        mDateOnDailyRaceEnd = Date.Util.Now.AddSeconds(seconds + 1);
        mSave.SetDateOnDailyRaceEnd(DateText.Format(mDateOnDailyRaceEnd));
    }
}
