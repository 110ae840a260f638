/*
 * Settles the tortoise's level after a race, saves it, and has the guide announce the change.
 * TortoiseLvCheck works with stamps and promotions, while TortoiseLvCheckNoStep serves beginner
 * mode, where the checker names the next level directly. Both wait for the Next button to go, let
 * challengers pass without a level change, and read the checker's average only after StartCalcStep
 * has run to IsEnd. Both save the level and the result flag before the guide speaks, then change
 * to State.End.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Result.State;

// The level check after every race: stamps and promotions, the skip for a strong walker, and beginner mode's ladder.
public sealed partial class StateManager
{
    private IEnumerator TortoiseLvCheck()
    {
        SetEventSystemEnable(false);
        yield return null;
        yield return Wait.Until(() => UiManager.BtnNext.IsDisappearEnd());

        SetEventSystemEnable(true);
        var save = SaveAccessor;
        var param = mComponentRef.Param;
        // Copied ahead of the exits below, so the previous values are also kept for challengers,
        // losses and the top level.
        save.SetPrevTortoiseLv(save.GetTortoiseLv());
        save.SetPrevTortoiseExtraParamNum(save.GetTortoiseExtraParam());
        if (ParameterUtil.IsChallengeTortoise(param, save.GetCurtTortoiseKind()))
        {
            save.SetIsResultEnd(true);
            ChangeState(State.End);
            yield break;
        }

        var lv = save.GetTortoiseLv();
        // At the top level the extra parameter moves instead, win or lose, because this comes
        // before the IsWin test. With a maximum of 3 it goes 0, 1, 2, and the next race calls
        // ResetExtraParamNum, since 2 + 1 is not below 3.
        if (lv > App.Constant.MaxTortoiseLv - 1)
        {
            var x = save.GetTortoiseExtraParam();
            if (x + 1 < param.TortoiseSpec().GetExtraSpecMaxNum())
            {
                save.SetTortoiseExtraParam(x + 1);
            }
            else
            {
                TortoiseLvUtil.ResetExtraParamNum(save);
            }

            save.SetIsResultEnd(true);
            ChangeState(State.End);
            yield break;
        }

        if (!IsWin)
        {
            TortoiseLvUtil.UpdateTortoiseLvAndStamp(save, false);
            save.SetIsResultEnd(true);
            ChangeState(State.End);
            yield break;
        }

        // A jump by walking is open only up to level 200; above that the steps are not calculated
        // here.
        var skipCheck = lv <= 200;
        var initSkip = TortoiseLvUtil.IsNeedInitSkipCheck(save);
        // True from nine stamps on: 8 + 1 is not above 9, but 9 + 1 is. A win with fewer takes the
        // plain update without steps or talk, unless the initial skip check is due.
        var stampMax = TortoiseLvUtil.GetStampNum(save) + 1 > 9;
        if (!stampMax && !initSkip)
        {
            TortoiseLvUtil.UpdateTortoiseLvAndStamp(save, true);
            save.SetIsResultEnd(true);
            ChangeState(State.End);
            yield break;
        }

        if (!skipCheck)
        {
            TortoiseLvUtil.UpdateTortoiseLvAndStamp(save, true);
        }
        else
        {
            var checker = mComponentRef.LvCheckManager;
            checker.StartCalcStep();
            yield return null;
            yield return Wait.Until(checker.IsEnd);

            var a = checker.AvgStep;
            var jumped = false;
            // A jump needs base steps strictly above the level's recommendation plus the
            // threshold, and a candidate that displays higher than the present level. If either
            // fails, jumped stays false and the win gets the ordinary update.
            if (checker.GetBaseStep(a) > param.TortoiseSpec().Get(lv).recommend + App.Constant.SkipAdjustWalkLvThreshold)
            {
                var c = checker.GetSkipAdjustWalkLv(a);
                if (TortoiseLvUtil.GetDisplayLv(save, c) > TortoiseLvUtil.GetDisplayLv(save, lv))
                {
                    save.SetTortoiseLv(c);
                    TortoiseLvUtil.ResetStampNum(save);
                    jumped = true;
                }
            }

            if (!jumped)
            {
                TortoiseLvUtil.UpdateTortoiseLvAndStamp(save, true);
            }
        }

        // Measured in displayed levels, so a raw change that shows the same number gives 0 and
        // ends without a talk.
        var n = TortoiseLvUtil.GetDisplayLv(save, save.GetTortoiseLv());
        var diff = n - TortoiseLvUtil.GetDisplayLv(save, lv);
        // With short stamps the initial check is counted even if the level did not move; with full
        // stamps only a rise of two or more counts.
        if (initSkip && (diff > 1 || !stampMax))
        {
            save.IncrementLvSkipNum();
        }

        save.SetIsResultEnd(true);
        if (diff <= 0)
        {
            ChangeState(State.End);
            yield break;
        }

        // Short stamps get this far only through the initial check, hence Init. With full stamps,
        // a displayed 12 to 15 is SkipLv and 12 to 13 is NextLv.
        var kind = !stampMax ? "Init" : diff > 1 ? "SkipLv" : "NextLv";
        if (!mIsGetTrophyDemo)
        {
            yield return DorirIn();
        }

        Demo.SetBalloonText(MessageKind.Result, "ChangeTortoiseLvBegin" + kind);
        yield return BalloonIn(DirectionKind.Right);

        yield return PageThrough();

        Demo.SetBalloonOnePageText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("ChangeTortoiseLv" + kind), n));
        yield return TapOnce();

        yield return BalloonOut(DirectionKind.Right);

        yield return DorirOut();

        AnalyticsRequestor.Result_LvUp();
        ChangeState(State.End);
    }

    private IEnumerator TortoiseLvCheckNoStep()
    {
        SetEventSystemEnable(false);
        yield return null;
        yield return Wait.Until(() => UiManager.BtnNext.IsDisappearEnd());

        SetEventSystemEnable(true);
        var save = SaveAccessor;
        if (ParameterUtil.IsChallengeTortoise(mComponentRef.Param, save.GetCurtTortoiseKind()))
        {
            save.SetIsResultEnd(true);
            ChangeState(State.End);
            yield break;
        }

        var checker = mComponentRef.LvCheckManager;
        checker.StartCalcStep();
        yield return null;
        yield return Wait.Until(checker.IsEnd);

        var first = TortoiseLvUtil.IsFirstBeginnerMode(save);
        var firstEnd = false;
        // Tested before the three-day case, so five days of steps win even in the first term; the
        // level stays as it is and the guide says nothing.
        if (checker.HaveFiveDayStep)
        {
            // Marked shown like every other end of the check: a launch from here goes to the carrot field, which
            // leads on to the level check, rather than replaying the result and checking the level a second time.
            save.SetBeginnerMode(BeginnerModeKind.SecondCheckEnd);
            save.SetIsResultEnd(true);
            ChangeState(State.End);
            yield break;
        }

        if (first && checker.HaveThreeDayStep)
        {
            save.SetBeginnerMode(BeginnerModeKind.SecondCheck);
            TortoiseLvUtil.SetIsPrevOverReference(save, checker.AvgStep);
            first = false;
            firstEnd = true;
        }

        int next;
        // In the first term the outcome and level decide. On the race that closes the term the
        // checker is given no race data, and later races add both distances, cut to whole numbers.
        if (first)
        {
            next = checker.GetNextLvForBeginnerFirst(IsWin, save.GetIsCalledWin(), save.GetTortoiseLv());
        }
        else
        {
            next = firstEnd
                ? checker.GetNextLvForBeginnerFirstEnd()
                : checker.GetNextLvForBeginnerSceond(IsWin, save.GetIsCalledWin(), (int)save.GetPlayerDistance(), (int)save.GetTortoiseDistance(), save.GetTortoiseLv());
            TortoiseLvUtil.SetIsPrevOverReference(save, checker.AvgStep);
        }

        // The new level is saved with the flag that the result was shown, as the plain level check does, so a
        // launch from the balloon below goes to the carrot field instead of moving the level a second time.
        save.SetTortoiseLv(next);
        save.SetIsResultEnd(true);
        if (!mIsGetTrophyDemo)
        {
            yield return DorirIn();
        }

        // The end of the first term outranks the outcome, so a win and a loss then get the same
        // text.
        Demo.SetBalloonText(MessageKind.Result, "ChangeTortoiseLvNoStep" + (firstEnd ? "FirstEnd" : IsWin ? "Win" : "Lose"));
        yield return BalloonIn(DirectionKind.Right);

        yield return PageThrough();

        if (firstEnd)
        {
            AnalyticsRequestor.TutorialBeginner_SecondTermStart();
        }

        yield return BalloonOut(DirectionKind.Right);

        yield return DorirOut();

        ChangeState(State.End);
    }
}
