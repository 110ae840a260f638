using System.Collections;
using Kivo.Ads;
using Kivo.Engine;
using Kivo.Scn.Home.Ui.RevisitHome;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result;

// The step report: the steps walked while away are booked before the result is shown, with the offer of an
// advert that multiplies them.
public sealed partial class SceneImpl
{
    private const string fBonusWindowPath = "Graphics/Result/Prefabs/DialogBonus.prefab";
    private const string fBalloonPath = "Graphics/Result/Prefabs/FukidashiPosMini.prefab";
    private const string fDorirPath = "Graphics/Result/Prefabs/DorirDirection.prefab";

    /// <summary>The step report's window with the advert offer, once it is made.</summary>
    internal StepWindow? StepWindow { get; private set; }

    private IEnumerator ConfirmDoubleStepDialog()
    {
        var save = mComponent.SaveAccessor;
        var ads = Application.Instance.AdsManager;
        StepWindow? window = null;
        if (IsNeedDoubleStepDialog())
        {
            var content = SceneObjectUtil.Find("CanvasFront/Content");
            var world = Application.Instance.Runtime.World;
            if (content != null
                && Asset.Util.Get<Template>(fBonusWindowPath) is { } bonus
                && Asset.Util.Get<Template>(fBalloonPath) is { } balloon
                && Asset.Util.Get<Template>(fDorirPath) is { } dorir)
            {
                var windowObj = world.Instantiate(bonus, content);
                var balloonObj = world.Instantiate(balloon, content);
                var dorirObj = world.Instantiate(dorir);

                // Drawn above the cover that hides the result until it is booked.
                content.SetAsLastSibling();
                yield return null;
                window = new StepWindow();
                window.Initialize(windowObj, dorirObj, balloonObj);
                StepWindow = window;
            }
        }

        var param = mComponent.Param;
        var real = TempStepCalcUtil.RealStep(save, param);
        var human = TempStepCalcUtil.RealHumanStep(save, param);
        var boost = TempStepCalcUtil.BoostAddStep(save, param);
        var total = real + boost;
        var realInt = (int)System.Math.Round(real, MidpointRounding.ToEven);
        var humanInt = (int)System.Math.Round(human, MidpointRounding.ToEven);
        var boostInt = (int)System.Math.Round(boost, MidpointRounding.ToEven);
        var totalInt = realInt + boostInt;
        var movie = 0.0;
        var watched = false;
        var reportWanted = false;

        if (window != null)
        {
            var offer = new AdsOffer(ads, new SceneAdsOfferHost(mComponent.UiManager.Dialog.DialogRef!), new AdsOfferCounts());
            Analytics.Util.Aggregate_AdsShow();
            while (true)
            {
                window.StartStepMovieWindow(realInt, boostInt, totalInt);
                yield return Wait.Until(window.IsEnd, window.Update);

                if (!window.IsRight())
                {
                    reportWanted = false;
                    break;
                }

                reportWanted = true;
                yield return offer.Run(AdsManager.AggregateId, ads.RequestAggregateAds, Grant);

                // A video not shown, failed or skipped: the player chooses again.
                if (offer.Outcome is AdsOfferOutcome.Watched or AdsOfferOutcome.HouseAdvert)
                {
                    break;
                }
            }
        }

        save.SetStepBonusCount(save.GetStepBonusCount() + humanInt);
        TempStepCalcUtil.GetStepAdsCallback(save, totalInt, watched, Application.Instance);
        if (DateText.TryParse(save.GetDateOnDailyRaceEnd(), out _))
        {
            save.SetDateOnLastLeaveHome(save.GetDateOnDailyRaceEnd());
        }

        if (window != null && reportWanted)
        {
            var m = (int)System.Math.Round(movie, MidpointRounding.ToEven);
            window.StartStepResult(realInt, boostInt, m, m + totalInt);
            yield return null;
            yield return Wait.Until(window.IsEnd, window.Update);
        }

        mIsCheckDoubleStepDialog = false;
        mComponent.IsWin = Home.Race.RaceJudge.IsWin(save.GetPlayerDistance(), save.GetTortoiseDistance());
        mComponent.StateManager.SetWinLoseAndTrophy();

        void Grant()
        {
            ads.RequestAnalyticsEvent_AggregateAdsEnd();
            movie = total * (TempStepCalcUtil.GetCurtMovieStepMagnification(save) - 1);
            watched = true;
        }
    }
}
