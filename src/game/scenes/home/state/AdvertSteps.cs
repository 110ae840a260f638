using Kivo.Ads;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>
/// What the home screen does around each rewarded video: the time away is counted from the video's start, the
/// screen runs only its clock, states and interface meanwhile, and coming back may restart it through the catch-up.
/// </summary>
public sealed class AdvertSteps(Component aScreen)
{
    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    /// <summary>Where an offer tells of a missing video: the screen's own dialog, which the screen pumps.</summary>
    public IAdsOfferHost Host => new SceneAdsOfferHost(aScreen.UiManager.Dialog.mDialog, aIsDialogPumped: true);

    /// <summary>The leave date is kept as the advert begins, for the time away.</summary>
    public void Begin()
    {
        RaceUtil.SaveLastLeaveDate(aScreen.SaveAccessor);
        aScreen.IsAdMovieSequence = true;
    }

    /// <summary>After an advert: the scene restarts through the catch-up if the player was away too long meanwhile.</summary>
    public void End()
    {
        App.AdsManager.ClearCallback();
        aScreen.IsAdMovieSequence = false;
        if (aScreen.IsNeedSceneRestart())
        {
            App.PedometerManager.Pedometer.PullRealTimeSteps();
            aScreen.StepManager.Pull();
            SceneUtil.LoadScene("Aggregate");
            return;
        }

        RaceUtil.SaveLastLeaveDate(aScreen.SaveAccessor);
    }
}
