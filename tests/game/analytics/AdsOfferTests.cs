/*
 * Follows an advert offer from the request to its outcome, including the house advert that steps
 * in after repeated trouble. Place joins a real manager and local video service to a host that
 * only records what it was asked to show, and its Offer method steps the flow and the service in
 * turn. The counts belong to Place and are handed to each new offer, so they carry over from one
 * try to the next, and the tests of repeated tries depend on that.
 */
using System.Collections;
using Kivo.Ads;
using Kivo.Device.Ads;

namespace Kivo.Game.Tests.Analytics;

public sealed class AdsOfferTests
{
    private sealed class Host : IAdsOfferHost
    {
        public bool Online { get; set; } = true;

        public List<string> Shown { get; } = [];

        public bool CanUseNetwork() => Online;

        public IEnumerator ShowDialog(AdsDialogKind aKind) => Frames(aKind == AdsDialogKind.NotReady ? "AdsIsNotReady" : "AdsFailed");

        public IEnumerator ShowHouseAdvert() => Frames("HouseAdvert");

        /// <summary>
        /// Takes two frames, as a dialog on screen would take time. The body of an iterator runs
        /// only once it is stepped, so a name is recorded when the flow really plays the dialog,
        /// not when it merely creates it.
        /// </summary>
        private IEnumerator Frames(string what)
        {
            Shown.Add(what);
            yield return null;
            yield return null;
        }
    }

    private sealed class Place
    {
        public Place(Action<RewardedVideoSettings> configure)
        {
            Events = new EventRig();
            var settings = new RewardedVideoSettings { SpotSeconds = 1, SkipAfterSeconds = 0.1 };
            configure(settings);
            Service = new LocalRewardedVideo(settings);
            Ads = new AdsManager(Service, "kivo-desktop");
            Ads.Initialize();
        }

        public EventRig Events { get; }

        public LocalRewardedVideo Service { get; }

        public AdsManager Ads { get; }

        public Host Host { get; } = new();

        public AdsOfferCounts Counts { get; } = new();

        public int Rewards { get; private set; }

        /// <summary>
        /// Runs one whole offer and returns its outcome. The callback runs at frame 30, about half
        /// a second in, when a spot of 1 second is still playing and skipping, allowed after 0.1,
        /// is already possible.
        /// </summary>
        public AdsOfferOutcome Offer(Action? duringVideo = null)
        {
            var offer = new AdsOffer(Ads, Host, Counts);
            var flow = new Kivo.Util.Routine(offer.Run(AdsManager.SuggestId, Ads.RequestSuggestAds, () => Rewards++));
            for (var frame = 0; flow.MoveNext(); frame++)
            {
                // Six hundred frames are ten simulated seconds; the limit turns a flow that hangs
                // into a failed test.
                Assert.True(frame < 600, "the offer never ended");
                if (frame == 30)
                {
                    duringVideo?.Invoke();
                }

                // The service moves after the flow, so the flow sees a new result on its next
                // step.
                Service.Update(1.0 / 60);
            }

            return offer.Outcome;
        }
    }

    [Fact]
    public void An_unavailable_placement_tells_the_player_four_times_and_the_fifth_try_shows_the_house_advert_and_pays()
    {
        var place = new Place(s => s.Placements[AdsManager.SuggestId] = PlacementState.NotAvailable);

        // ToList runs the five offers here, in order, before anything is checked.
        var outcomes = Enumerable.Range(0, 5).Select(_ => place.Offer()).ToList();

        Assert.Equal([.. Enumerable.Repeat(AdsOfferOutcome.NotReady, 4), AdsOfferOutcome.HouseAdvert], outcomes);
        Assert.Equal(["AdsIsNotReady", "AdsIsNotReady", "AdsIsNotReady", "AdsIsNotReady", "HouseAdvert"], place.Host.Shown);
        Assert.Equal(1, place.Rewards);
        // The house advert sets the count back: it rises over four tries, and the fifth leaves it
        // at 0.
        Assert.Equal(0, place.Counts.Placements.Get(PlacementState.NotAvailable));
        // The event is sent on each of the five tries, the one that ends in the house advert
        // included.
        Assert.Equal(5, place.Events.Names.Count(n => n == "other_ads_show_notready"));
    }

    [Fact]
    public void Without_a_network_nothing_is_counted_and_the_house_advert_never_comes()
    {
        var place = new Place(s => s.Placements[AdsManager.SuggestId] = PlacementState.Disabled);
        place.Host.Online = false;

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(AdsOfferOutcome.NotReady, place.Offer());
        }

        // Three offline tries leave the count at 0, so the advert that follows online cannot come
        // from them: for this state the first counted try is enough.
        Assert.Equal(0, place.Counts.Placements.Get(PlacementState.Disabled));
        Assert.Equal(0, place.Rewards);

        place.Host.Online = true;
        Assert.Equal(AdsOfferOutcome.HouseAdvert, place.Offer());
        Assert.Equal(1, place.Rewards);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_counts_nothing_and_a_watched_one_pays_once()
    {
        var place = new Place(_ => { });

        Assert.Equal(AdsOfferOutcome.Skipped, place.Offer(() => place.Service.Skip()));
        Assert.Equal(0, place.Rewards);
        Assert.Equal(0, place.Counts.FailedMovieCount);
        Assert.Empty(place.Host.Shown);

        Assert.Equal(AdsOfferOutcome.Watched, place.Offer());
        Assert.Equal(1, place.Rewards);
    }

    [Fact]
    public void A_second_failed_video_in_one_place_is_replaced_by_the_house_advert()
    {
        var place = new Place(s => s.FailShows = true);

        Assert.Equal(AdsOfferOutcome.Failed, place.Offer());
        Assert.Equal(1, place.Counts.FailedMovieCount);
        Assert.Equal(AdsOfferOutcome.HouseAdvert, place.Offer());

        // The first failure shows the message and raises the count to 1; the second goes straight
        // to the house advert, which pays and clears the count.
        Assert.Equal(["AdsFailed", "HouseAdvert"], place.Host.Shown);
        Assert.Equal(1, place.Rewards);
        Assert.Equal(1, place.Events.Names.Count(n => n == "other_ads_show_failed"));
        Assert.Equal(0, place.Counts.FailedMovieCount);
    }
}
