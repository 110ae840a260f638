using System.Collections;
using Kivo.Ads;
using Kivo.Scn.Home.Ui.RevisitHome;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result;

/// <summary>
/// Books the steps walked while away before the result is shown. Where the report's window was made, it offers
/// an advert that multiplies them, as often as the player asks and no video plays, and then shows what was
/// booked; without it the steps are booked all the same.
/// </summary>
/// <param name="dialog">The scene's dialog, which the offer shows its notices in.</param>
/// <param name="window">The report's window with the offer, or none when the steps are too few for it.</param>
public sealed class StepBonusReport(Save.Accessor save, Param.ParameterManager param, Ui.Dialog dialog, StepWindow? window)
{
    private readonly Save.Accessor mSave = save;
    private readonly Param.ParameterManager mParam = param;
    private readonly Ui.Dialog mDialog = dialog;
    private readonly StepWindow? mWindow = window;
    private double mTotal;
    private double mMovie;
    private bool mWatched;
    private bool mReportWanted;

    public IEnumerator Run()
    {
        var save = mSave;
        var ads = Application.Instance.AdsManager;
        var real = TempStepCalcUtil.RealStep(save, mParam);
        var human = TempStepCalcUtil.RealHumanStep(save, mParam);
        var boost = TempStepCalcUtil.BoostAddStep(save, mParam);
        mTotal = real + boost;
        var realInt = (int)System.Math.Round(real, MidpointRounding.ToEven);
        var humanInt = (int)System.Math.Round(human, MidpointRounding.ToEven);
        var boostInt = (int)System.Math.Round(boost, MidpointRounding.ToEven);
        var totalInt = realInt + boostInt;
        if (mWindow != null)
        {
            yield return Offer(mWindow, ads, realInt, boostInt, totalInt);
        }

        save.SetStepBonusCount(save.GetStepBonusCount() + humanInt);
        TempStepCalcUtil.GetStepAdsCallback(save, totalInt, mWatched, Application.Instance);
        if (DateText.TryParse(save.GetDateOnDailyRaceEnd(), out _))
        {
            save.SetDateOnLastLeaveHome(save.GetDateOnDailyRaceEnd());
        }

        if (mWindow != null && mReportWanted)
        {
            var m = (int)System.Math.Round(mMovie, MidpointRounding.ToEven);
            mWindow.StartStepResult(realInt, boostInt, m, m + totalInt);
            yield return null;
            yield return Wait.Until(mWindow.IsEnd, mWindow.Update);
        }
    }

    /// <summary>The offer, again each time a video is not shown, fails or is skipped, until the player declines.</summary>
    private IEnumerator Offer(StepWindow window, AdsManager ads, int realInt, int boostInt, int totalInt)
    {
        var offer = new AdsOffer(ads, new SceneAdsOfferHost(mDialog.DialogRef!), new AdsOfferCounts());
        Analytics.Util.Aggregate_AdsShow();
        while (true)
        {
            window.StartStepMovieWindow(realInt, boostInt, totalInt);
            yield return Wait.Until(window.IsEnd, window.Update);

            if (!window.IsRight())
            {
                mReportWanted = false;
                yield break;
            }

            mReportWanted = true;
            yield return offer.Run(AdsManager.AggregateId, ads.RequestAggregateAds, () => Grant(ads));

            if (offer.Outcome is AdsOfferOutcome.Watched or AdsOfferOutcome.HouseAdvert)
            {
                yield break;
            }
        }
    }

    private void Grant(AdsManager ads)
    {
        ads.RequestAnalyticsEvent_AggregateAdsEnd();
        mMovie = mTotal * (TempStepCalcUtil.GetCurtMovieStepMagnification(mSave) - 1);
        mWatched = true;
    }
}
