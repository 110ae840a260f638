using System.Collections;
using Kivo.Device.Ads;
using Kivo.Util;

namespace Kivo.Ads;

/// <summary>The failure counts of one offering place; the home and lottery scenes keep theirs for the visit.</summary>
public sealed class AdsOfferCounts
{
    public AdsOfferCounts() => Placements.Init();

    public int FailedMovieCount { get; set; }

    public AdsFailedCount Placements;

    public void Reset()
    {
        FailedMovieCount = 0;
        Placements.Reset();
    }
}

/// <summary>What an offering place provides around the video: reachability, its dialogs and the house advert.</summary>
public interface IAdsOfferHost
{
    bool CanUseNetwork();

    /// <summary>Shows the one-button dialog of the context ("AdsIsNotReady" or "AdsFailed") and waits until it is closed.</summary>
    IEnumerator ShowDialog(AdsDialogKind aKind);

    /// <summary>Opens the house advert under "CanvasFront" and advances it once per frame until it has ended.</summary>
    IEnumerator ShowHouseAdvert();
}

public enum AdsDialogKind
{
    NotReady,
    Failed,
}

/// <summary>How an offer ended.</summary>
public enum AdsOfferOutcome
{
    None,
    Watched,
    HouseAdvert,
    NotReady,
    Failed,
    Skipped,
}

/// <summary>
/// The request protocol every offering place follows, written once: show the video, wait for it, and on
/// a video that cannot be shown count the failure by placement state, open the house advert when a
/// threshold is reached (which still pays), or tell the player. A skipped video pays nothing.
/// </summary>
public sealed class AdsOffer
{
    private readonly AdsManager mAds;
    private readonly IAdsOfferHost mHost;
    private readonly AdsOfferCounts mCounts;

    public AdsOffer(AdsManager aAds, IAdsOfferHost aHost, AdsOfferCounts aCounts)
    {
        mAds = aAds;
        mHost = aHost;
        mCounts = aCounts;
    }

    /// <summary>The boost menu tells of an unready video with the failure dialog.</summary>
    public AdsDialogKind NotReadyDialog { get; init; } = AdsDialogKind.NotReady;

    /// <summary>The boost menu and the lottery read reachability when they count, not when they ask.</summary>
    public bool ReadsNetworkLate { get; init; }

    public AdsOfferOutcome Outcome { get; private set; }

    /// <summary>Runs one offer: <paramref name="aRequest"/> asks for the placement, <paramref name="aReward"/> pays.</summary>
    public IEnumerator Run(string aPlacement, Action aRequest, Action aReward)
    {
        Outcome = AdsOfferOutcome.None;
        var canUseNetwork = mHost.CanUseNetwork();
        aRequest();
        mAds.SetSuccessCallback(aReward);
        yield return Wait.While(() => mAds.isShowing());

        if (ReadsNetworkLate)
        {
            canUseNetwork = mHost.CanUseNetwork();
        }

        if (mAds.IsFinished())
        {
            Outcome = AdsOfferOutcome.Watched;
            mAds.OnFinishAds(false);
        }
        else if (AdsUtil.IsForceShowImageDialog(mCounts.FailedMovieCount, canUseNetwork) is var force && (force || mAds.IsNotReady()))
        {
            var state = mAds.GetPlacementState(aPlacement);
            if (canUseNetwork)
            {
                mCounts.Placements.Add(state, 1);
            }

            if (force || AdsUtil.NeedShowAdImageDialog(state, mCounts.Placements, canUseNetwork))
            {
                yield return mHost.ShowHouseAdvert();

                mCounts.Reset();
                Outcome = AdsOfferOutcome.HouseAdvert;
                mAds.OnFinishAds(true);
            }
            else
            {
                Outcome = AdsOfferOutcome.NotReady;
                yield return mHost.ShowDialog(NotReadyDialog);
            }
        }
        else if (mAds.IsFailed())
        {
            mAds.RequestAnalyticsEvent_AdsFailed(aPlacement);
            if (canUseNetwork)
            {
                mCounts.FailedMovieCount++;
            }

            Outcome = AdsOfferOutcome.Failed;
            yield return mHost.ShowDialog(AdsDialogKind.Failed);
        }
        else
        {
            Outcome = AdsOfferOutcome.Skipped;
        }

        mAds.ClearCallback();
    }
}
