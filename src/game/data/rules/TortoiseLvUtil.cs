using Kivo.App;
using Kivo.Common;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>
/// The tortoise level: inner levels 1 to 991, ten to a displayed level. Each race steps the inner level
/// round its displayed level; ten wins at one displayed level promote to the next.
/// </summary>
public static class TortoiseLvUtil
{
    public const int MaxDisplayLv = 99;
    public const int MaxInitSkipCheckNum = 3;

    /// <summary>Days after the level check during which it may still be skipped.</summary>
    public const int LimitInitSkipSpan = 6;

    private const int InnerPerDisplay = 10;
    private const int StampsToPromote = 9;

    /// <summary>Above this the level check's earlier daily steps count as over its reference.</summary>
    private const int OverReferenceSteps = 9999;

    public static bool IsBeginnerMode(Accessor save) =>
        save.GetBeginnerMode() is BeginnerModeKind.FirstCheck or BeginnerModeKind.SecondCheck;

    public static bool IsFirstBeginnerMode(Accessor save) => save.GetBeginnerMode() == BeginnerModeKind.FirstCheck;

    public static bool IsSecondBeginnerMode(Accessor save) => save.GetBeginnerMode() == BeginnerModeKind.SecondCheck;

    public static bool IsBeginnerModeSecondCheckEnd(Accessor save) => save.GetBeginnerMode() == BeginnerModeKind.SecondCheckEnd;

    /// <summary>The phase that sends the player on to the level-check scene.</summary>
    public static bool IsBeginnerModeToLvCheckScene(Accessor save) => IsBeginnerModeSecondCheckEnd(save);

    public static bool IsBeginnerModeEnd(Accessor save) => save.GetBeginnerMode() == BeginnerModeKind.End;

    public static int GetDisplayLv(Accessor save, int innerLv) =>
        IsBeginnerMode(save) ? save.GetBeginnerRaceWinCount() + 1 : PlainDisplayLv(innerLv);

    /// <summary>The inner level of the next race: the next of the ten, round again after the tenth.</summary>
    public static int GetNextInnerTortoiseLv(Accessor save)
    {
        var lv = save.GetTortoiseLv();
        var display = GetDisplayLv(save, lv);
        if (lv > Constant.MaxTortoiseLv - 1)
        {
            return Constant.MaxTortoiseLv;
        }

        if (lv + 1 > display * InnerPerDisplay)
        {
            return (display * InnerPerDisplay) - (InnerPerDisplay - 1);
        }

        return lv + 1;
    }

    /// <summary>The level step after a race, called by the result.</summary>
    public static void UpdateTortoiseLvAndStamp(Accessor save, bool won)
    {
        var stamps = save.GetStampNum();
        var display = GetDisplayLv(save, save.GetTortoiseLv());
        var next = GetNextInnerTortoiseLv(save);
        if (!won)
        {
            save.SetTortoiseLv(next);
            return;
        }

        if (stamps < StampsToPromote)
        {
            save.SetStampNum(stamps + 1);
            save.SetTortoiseLv(next);
            return;
        }

        if (display < MaxDisplayLv)
        {
            save.SetStampNum(0);
            save.SetTortoiseLv((display * InnerPerDisplay) + 1);
            return;
        }

        save.SetStampNum(Constant.MaxStampNum);
        save.SetTortoiseExtraParam(0);
        save.SetTortoiseLv(Constant.MaxTortoiseLv);
    }

    public static int GetStampNum(Accessor save) => save.GetStampNum();

    public static void ResetStampNum(Accessor save) => save.SetStampNum(0);

    /// <summary>Two or more races in a row lost above the first level call for an easier tortoise.</summary>
    public static bool IsNeedAdjustLv(Accessor save)
    {
        if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.End) || IsBeginnerMode(save))
        {
            return false;
        }

        return GetDisplayLv(save, save.GetTortoiseLv()) > 1 && save.GetWinlessNum() > 1;
    }

    public static void IncrementWinlessNum(Accessor save)
    {
        if (!IsNeedAdjustLv(save))
        {
            save.SetWinlessNum(save.GetWinlessNum() + 1);
        }
    }

    public static void ResetWinlessNum(Accessor save) => save.SetWinlessNum(0);

    public static void ResetExtraParamNum(Accessor save) => save.SetTortoiseExtraParam(0);

    /// <summary>Whether the level check may still be skipped: few skips so far, and within days of the check.</summary>
    public static bool IsNeedInitSkipCheck(Accessor save)
    {
        if (save.GetLvSkipNum() >= MaxInitSkipCheckNum || !DateText.TryParse(save.GetLvCheckDate(), out var checkDate))
        {
            return false;
        }

        // Both sides are instants: the saved date is universal time, so it is compared with the universal clock.
        return Date.Util.Now <= checkDate.AddDays(LimitInitSkipSpan);
    }

    public static void SetIsPrevOverReference(Accessor save, int averageSteps) =>
        save.SetIsPrevOverReference(averageSteps > OverReferenceSteps);

    private static int PlainDisplayLv(int innerLv) => Math.Min(((innerLv - 1) / InnerPerDisplay) + 1, MaxDisplayLv);
}
