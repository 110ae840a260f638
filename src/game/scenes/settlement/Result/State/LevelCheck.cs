using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.LvCheck;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Result.State;

/// <summary>
/// The level check after every race: stamps and promotions, the skip for a strong walker, and beginner mode's
/// ladder. Either way the result is marked shown once the new level is saved, and the guide says what changed.
/// </summary>
/// <param name="isWin">Whether the player won the race just shown.</param>
/// <param name="isTrophyDemo">The trophy demo has just run, so the guide is already on.</param>
public sealed class LevelCheck(
    Save.Accessor save, Param.ParameterManager param, LvCheckManager checker, GuideTalk guide, bool isWin, bool isTrophyDemo)
{
    private readonly Save.Accessor mSave = save;
    private readonly Param.ParameterManager mParam = param;
    private readonly LvCheckManager mChecker = checker;
    private readonly GuideTalk mGuide = guide;
    private readonly bool mIsWin = isWin;
    private readonly bool mIsTrophyDemo = isTrophyDemo;

    private Module.Tutorial.DemoSystem Demo => mGuide.Demo;

    /// <summary>The plain check: a stamp for a win, a level for a full card, or a skip when the walk says so.</summary>
    public IEnumerator Run()
    {
        if (IsSettledAtOnce(out var lv, out var initSkip, out var stampMax))
        {
            mSave.SetIsResultEnd(true);
            yield break;
        }

        if (lv > 200)
        {
            TortoiseLvUtil.UpdateTortoiseLvAndStamp(mSave, true);
        }
        else
        {
            yield return PromoteByWalk(lv);
        }

        var n = TortoiseLvUtil.GetDisplayLv(mSave, mSave.GetTortoiseLv());
        var diff = n - TortoiseLvUtil.GetDisplayLv(mSave, lv);
        if (initSkip && (diff > 1 || !stampMax))
        {
            mSave.IncrementLvSkipNum();
        }

        mSave.SetIsResultEnd(true);
        if (diff <= 0)
        {
            yield break;
        }

        yield return AnnounceLv(!stampMax ? "Init" : diff > 1 ? "SkipLv" : "NextLv", n);
    }

    /// <summary>Beginner mode's check, which moves the level by the days walked rather than by stamps.</summary>
    public IEnumerator RunBeginner()
    {
        if (ParameterUtil.IsChallengeTortoise(mParam, mSave.GetCurtTortoiseKind()))
        {
            mSave.SetIsResultEnd(true);
            yield break;
        }

        yield return Walk();

        if (mChecker.HaveFiveDayStep)
        {
            // Marked shown like every other end of the check: a launch from here goes to the carrot field, which
            // leads on to the level check, rather than replaying the result and checking the level a second time.
            mSave.SetBeginnerMode(BeginnerModeKind.SecondCheckEnd);
            mSave.SetIsResultEnd(true);
            yield break;
        }

        var next = NextBeginnerLv(out var firstEnd);

        // The new level is saved with the flag that the result was shown, as the plain level check does, so a
        // launch from the balloon below goes to the carrot field instead of moving the level a second time.
        mSave.SetTortoiseLv(next);
        mSave.SetIsResultEnd(true);
        if (!mIsTrophyDemo)
        {
            yield return mGuide.DorirIn();
        }

        Demo.SetBalloonText(MessageKind.Result, "ChangeTortoiseLvNoStep" + (firstEnd ? "FirstEnd" : mIsWin ? "Win" : "Lose"));
        yield return mGuide.BalloonIn(DirectionKind.Right);

        yield return mGuide.PageThrough();

        if (firstEnd)
        {
            AnalyticsRequestor.TutorialBeginner_SecondTermStart();
        }

        yield return mGuide.BalloonOut(DirectionKind.Right);

        yield return mGuide.DorirOut();
    }

    /// <summary>
    /// Keeps the level as it was before the race, and settles the cases that need no walk: a challenger, the top
    /// level's extra specs, a loss, and a win that only stamps the card.
    /// </summary>
    private bool IsSettledAtOnce(out int lv, out bool initSkip, out bool stampMax)
    {
        mSave.SetPrevTortoiseLv(mSave.GetTortoiseLv());
        mSave.SetPrevTortoiseExtraParamNum(mSave.GetTortoiseExtraParam());
        lv = 0;
        initSkip = false;
        stampMax = false;
        if (ParameterUtil.IsChallengeTortoise(mParam, mSave.GetCurtTortoiseKind()))
        {
            return true;
        }

        lv = mSave.GetTortoiseLv();
        if (lv > App.Constant.MaxTortoiseLv - 1)
        {
            var x = mSave.GetTortoiseExtraParam();
            if (x + 1 < mParam.TortoiseSpec().GetExtraSpecMaxNum())
            {
                mSave.SetTortoiseExtraParam(x + 1);
            }
            else
            {
                TortoiseLvUtil.ResetExtraParamNum(mSave);
            }

            return true;
        }

        if (!mIsWin)
        {
            TortoiseLvUtil.UpdateTortoiseLvAndStamp(mSave, false);
            return true;
        }

        initSkip = TortoiseLvUtil.IsNeedInitSkipCheck(mSave);
        stampMax = TortoiseLvUtil.GetStampNum(mSave) + 1 > 9;
        if (!stampMax && !initSkip)
        {
            TortoiseLvUtil.UpdateTortoiseLvAndStamp(mSave, true);
            return true;
        }

        return false;
    }

    /// <summary>A walk well over the level's recommendation jumps to the level it fits; anything else is one stamp.</summary>
    private IEnumerator PromoteByWalk(int lv)
    {
        yield return Walk();

        var a = mChecker.AvgStep;
        if (mChecker.GetBaseStep(a) > mParam.TortoiseSpec().Get(lv).recommend + App.Constant.SkipAdjustWalkLvThreshold)
        {
            var c = mChecker.GetSkipAdjustWalkLv(a);
            if (TortoiseLvUtil.GetDisplayLv(mSave, c) > TortoiseLvUtil.GetDisplayLv(mSave, lv))
            {
                mSave.SetTortoiseLv(c);
                TortoiseLvUtil.ResetStampNum(mSave);
                yield break;
            }
        }

        TortoiseLvUtil.UpdateTortoiseLvAndStamp(mSave, true);
    }

    /// <summary>Beginner mode's next level, and whether its first term has just ended.</summary>
    private int NextBeginnerLv(out bool firstEnd)
    {
        var first = TortoiseLvUtil.IsFirstBeginnerMode(mSave);
        firstEnd = false;
        if (first && mChecker.HaveThreeDayStep)
        {
            mSave.SetBeginnerMode(BeginnerModeKind.SecondCheck);
            TortoiseLvUtil.SetIsPrevOverReference(mSave, mChecker.AvgStep);
            first = false;
            firstEnd = true;
        }

        if (first)
        {
            return mChecker.GetNextLvForBeginnerFirst(mIsWin, mSave.GetIsCalledWin(), mSave.GetTortoiseLv());
        }

        var next = firstEnd
            ? mChecker.GetNextLvForBeginnerFirstEnd()
            : mChecker.GetNextLvForBeginnerSceond(mIsWin, mSave.GetIsCalledWin(), (int)mSave.GetPlayerDistance(), (int)mSave.GetTortoiseDistance(), mSave.GetTortoiseLv());
        TortoiseLvUtil.SetIsPrevOverReference(mSave, mChecker.AvgStep);
        return next;
    }

    /// <summary>The guide announces the new level.</summary>
    private IEnumerator AnnounceLv(string aKind, int aDisplayLv)
    {
        if (!mIsTrophyDemo)
        {
            yield return mGuide.DorirIn();
        }

        Demo.SetBalloonText(MessageKind.Result, "ChangeTortoiseLvBegin" + aKind);
        yield return mGuide.BalloonIn(DirectionKind.Right);

        yield return mGuide.PageThrough();

        Demo.SetBalloonOnePageText(string.Format(System.Globalization.CultureInfo.InvariantCulture, StateManager.Text("ChangeTortoiseLv" + aKind), aDisplayLv));
        yield return mGuide.TapOnce();

        yield return mGuide.BalloonOut(DirectionKind.Right);

        yield return mGuide.DorirOut();

        AnalyticsRequestor.Result_LvUp();
    }

    /// <summary>Reads the days of steps the check goes by.</summary>
    private IEnumerator Walk()
    {
        mChecker.StartCalcStep();
        yield return null;
        yield return Wait.Until(mChecker.IsEnd);
    }
}
