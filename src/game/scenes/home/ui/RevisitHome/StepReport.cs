using System.Collections;
using Kivo.Ads;
using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>
/// Reports and books the steps counted while the player was away, with a video that multiplies them when the
/// video form is offered. Books through the step gauge and the saved distance; runs the video itself.
/// </summary>
public sealed class StepReport(Component aComponent, StepWindowBase aWindow, bool aIsStepBonusChance)
{
    public const double fNeedStepDialog = 10.0;
    public const string fPlacement = "aggregateAds";

    private readonly AdsOfferCounts mCounts = new();
    private double mMovieStep;

    /// <summary>The player asked for a video at least once in this report.</summary>
    public bool IsMovieChosen { get; private set; }

    public bool IsMovieWatched { get; private set; }

    /// <summary>The report ended by replacing the home scene with the catch-up scene.</summary>
    public bool IsSceneRestart { get; private set; }

    public IEnumerator Run()
    {
        var save = aComponent.SaveAccessor;
        var param = Application.Instance.ParameterManager;
        var real = TempStepCalcUtil.RealStep(save, param);
        var human = TempStepCalcUtil.RealHumanStep(save, param);
        var boost = TempStepCalcUtil.BoostAddStep(save, param);
        var realInt = RoundSteps(real);
        var humanInt = RoundSteps(human);
        var boostInt = RoundSteps(boost);
        var total = real + boost;
        var totalInt = realInt + boostInt;
        var needStepDialog = total >= fNeedStepDialog;

        if (aIsStepBonusChance)
        {
            yield return OfferVideo(realInt, boostInt, totalInt, total);

            // Only a watched video brings the report; declining books the steps without one.
            needStepDialog = IsMovieWatched;
        }

        Book(humanInt, totalInt);

        if (needStepDialog)
        {
            var movieInt = RoundSteps(mMovieStep);
            aWindow.StartStepResult(realInt, boostInt, movieInt, totalInt + movieInt);
            yield return Wait.Until(aWindow.IsEnd);
        }

        // Whenever a video was asked for, even one skipped or failed, the video mode ends here and an absence
        // that now needs the catch-up scene is handed to it.
        if (IsMovieChosen)
        {
            EndVideoMode();
        }
    }

    /// <summary>
    /// The window offers a video that multiplies the steps, again after one that did not play, until the player
    /// declines or one is watched.
    /// </summary>
    private IEnumerator OfferVideo(int aRealInt, int aBoostInt, int aTotalInt, double aTotal)
    {
        var app = Application.Instance;
        var save = aComponent.SaveAccessor;
        var firstClose = true;
        while (true)
        {
            Analytics.Util.Aggregate_AdsShow();
            aWindow.StartStepMovieWindow(aRealInt, aBoostInt, aTotalInt);
            yield return Wait.Until(aWindow.IsEnd);

            if (firstClose)
            {
                firstClose = false;
                RaceUtil.EndNotAutoSave(app, save);
            }

            if (!aWindow.IsRight())
            {
                // Declining, even after a video that did not play, books the steps without a report.
                save.SetIsLookJustBeforeForRaceStep(false);
                save.SetIsCheckForRaceStepDialog(true);
                yield break;
            }

            IsMovieChosen = true;
            aComponent.IsAdMovieSequence = true;
            var ads = app.AdsManager;
            var offer = new AdsOffer(ads, new SceneAdsOfferHost(aComponent.UiManager.Dialog.mDialog, aIsDialogPumped: true), mCounts);
            yield return offer.Run(fPlacement, ads.RequestAggregateAds, static () => { });

            if (offer.Outcome is AdsOfferOutcome.Watched or AdsOfferOutcome.HouseAdvert)
            {
                ads.RequestAnalyticsEvent_AggregateAdsEnd();
                mMovieStep = (TempStepCalcUtil.GetCurtMovieStepMagnification(save) - 1.0) * aTotal;
                IsMovieWatched = true;
                yield break;
            }
        }
    }

    private void EndVideoMode()
    {
        var app = Application.Instance;
        aComponent.IsAdMovieSequence = false;
        if (aComponent.IsNeedSceneRestart())
        {
            var pedometer = new Module.Pedometer.Accessor(app.PedometerManager.Pedometer);
            if (pedometer.CanPullRealTimeSteps())
            {
                pedometer.PullRealTimeSteps();
            }

            aComponent.StepManager.Pull();
            IsSceneRestart = true;
            SceneUtil.LoadScene("Aggregate");
            return;
        }

        RaceUtil.EndNotAutoSave(app, aComponent.SaveAccessor);
    }

    /// <summary>Steps in a report are rounded to the nearest, ties to even.</summary>
    public static int RoundSteps(double aSteps) => (int)System.Math.Round(aSteps, MidpointRounding.ToEven);

    private void Book(int aHumanInt, int aTotalInt)
    {
        var save = aComponent.SaveAccessor;

        // The gauge counts walked steps only; a return with none leaves it as it stands.
        if (aHumanInt > 0)
        {
            aComponent.UiManager.BonusManager.StepBonus.GetStep(aHumanInt, true);
        }

        TempStepCalcUtil.GetStepAdsCallback(save, aTotalInt, IsMovieWatched, null);
        Application.Instance.AdsManager.ClearCallback();
        if (IsMovieWatched)
        {
            save.SetIsLookJustBeforeForRaceStep(true);
            save.SetIsCheckForRaceStepDialog(true);
        }

        JudgeLaunchDemo();
    }

    /// <summary>The booked steps may have changed the lead: the launch demo decides whether to show it.</summary>
    private void JudgeLaunchDemo()
    {
        var demo = aComponent.RaceManager.LaunchDemo;
        demo.Judge();
        if (demo.IsNeedDemo())
        {
            demo.StartDemo();
        }
    }
}
