using System.Collections;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result;

// The step report: the steps walked while away are booked before the result is shown.
public sealed partial class SceneImpl
{
    private IEnumerator ConfirmDoubleStepDialog()
    {
        var save = mComponent.SaveAccessor;
        var param = mComponent.Param;
        var real = TempStepCalcUtil.RealStep(save, param);
        var human = TempStepCalcUtil.RealHumanStep(save, param);
        var boost = TempStepCalcUtil.BoostAddStep(save, param);
        var realInt = (int)System.Math.Round(real, MidpointRounding.ToEven);
        var humanInt = (int)System.Math.Round(human, MidpointRounding.ToEven);
        var boostInt = (int)System.Math.Round(boost, MidpointRounding.ToEven);
        var totalInt = realInt + boostInt;

        save.SetStepBonusCount(save.GetStepBonusCount() + humanInt);
        TempStepCalcUtil.GetStepAdsCallback(save, totalInt, false, Application.Instance);
        if (DateText.TryParse(save.GetDateOnDailyRaceEnd(), out _))
        {
            save.SetDateOnLastLeaveHome(save.GetDateOnDailyRaceEnd());
        }

        mIsCheckDoubleStepDialog = false;
        mComponent.IsWin = Home.Race.RaceJudge.IsWin(save.GetPlayerDistance(), save.GetTortoiseDistance());
        mComponent.StateManager.SetWinLoseAndTrophy();
        yield break;
    }
}
