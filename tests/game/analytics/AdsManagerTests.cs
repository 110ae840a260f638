/*
 * Drives the adverts manager against the local video service, with time moved by hand instead of
 * by a running game. A test asks for a placement, steps the service until a result arrives, reads
 * the result flags, and then calls OnFinishAds, which is where the reward is paid. The event rig
 * shows which analytics events were sent on the way.
 */
using Kivo.Ads;
using Kivo.Device.Ads;

namespace Kivo.Game.Tests.Analytics;

public sealed class AdsManagerTests
{
    private sealed class Backdrop : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    /// <summary>
    /// The settings are adjusted before the service is made from them. By default a spot lasts 1
    /// second and may be skipped after 0.2.
    /// </summary>
    private static (AdsManager Ads, LocalRewardedVideo Service, EventRig Events) Build(Action<RewardedVideoSettings>? configure = null)
    {
        var events = new EventRig();
        var settings = new RewardedVideoSettings { SpotSeconds = 1, SkipAfterSeconds = 0.2 };
        configure?.Invoke(settings);
        var service = new LocalRewardedVideo(settings);
        var ads = new AdsManager(service, "kivo-desktop");
        ads.Initialize();
        return (ads, service, events);
    }

    /// <summary>
    /// One step is a sixtieth of a second, so 90 frames make 1.5 seconds, enough to outlast a spot.
    /// </summary>
    private static void Frames(LocalRewardedVideo service, int count)
    {
        for (var i = 0; i < count; i++)
        {
            service.Update(1.0 / 60);
        }
    }

    [Fact]
    public void A_finished_video_shows_a_backdrop_until_its_result_and_pays_the_reward_once()
    {
        var (ads, service, events) = Build();
        var backdrop = new Backdrop();
        ads.BackGroundFactory = () => backdrop;
        var rewards = 0;
        ads.SetSuccessCallback(() => rewards++);

        ads.RequestSuggestAds();
        Assert.True(ads.isShowing());
        Frames(service, 90);

        Assert.False(ads.isShowing());
        Assert.True(backdrop.IsDisposed);
        Assert.True(ads.IsFinished());
        ads.OnFinishAds(false);
        // The second call must not pay again, which is why the count below stays at 1.
        ads.OnFinishAds(false);
        Assert.Equal(1, rewards);
        Assert.Equal(["home_suggestads_ads_start"], events.Names);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_unless_the_house_advert_forces_it()
    {
        var (ads, service, _) = Build();
        var rewards = 0;
        ads.SetSuccessCallback(() => rewards++);
        ads.RequestBoostAds();
        // Twenty frames are about 0.33 seconds: past the 0.2 at which skipping is allowed, and
        // short of the end at 1.
        Frames(service, 20);
        service.Skip();
        Frames(service, 1);

        Assert.True(ads.IsSkipped());
        Assert.False(ads.IsFinished() || ads.IsFailed() || ads.IsNotReady());
        ads.OnFinishAds(false);
        Assert.Equal(0, rewards);

        ads.SetSuccessCallback(() => rewards++);
        // Passing true pays although the last result is still a skip.
        ads.OnFinishAds(true);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void An_unready_placement_reports_its_start_then_the_summary_of_every_placement()
    {
        var (ads, _, events) = Build(s =>
        {
            s.Placements[AdsManager.AggregateId] = PlacementState.NotAvailable;
            s.Placements[AdsManager.GachaId] = PlacementState.Waiting;
            s.Placements[AdsManager.GachaResultId] = PlacementState.NoFill;
        });

        ads.RequestAggregateAds();

        Assert.True(ads.IsNotReady());
        Assert.False(ads.isShowing());
        Assert.Equal(["aggregate_ads_start", "other_ads_show_notready"], events.Names);
        // Each placement shows a short code for its state: the three set above give N/A, Wat and
        // Fil, and the untouched ones read Rdy. The last field tells whether the service was
        // initialised.
        Assert.Equal("Sug:Rdy,Boo:Rdy,Agg:N/A,Gac:Wat,Clg:Rdy,GaR:Fil,Init: t", events.LastParam("ads_error_str").Text);
    }

    [Fact]
    public void A_failed_video_is_reported_with_the_summary_and_an_uninitialised_service_says_so()
    {
        var (ads, service, events) = Build(s => s.FailShows = true);
        ads.RequestGachaAds();
        Frames(service, 120);
        Assert.True(ads.IsFailed());

        // The caller asks for the failure event itself, naming the placement.
        ads.RequestAnalyticsEvent_AdsFailed(AdsManager.GachaId);
        Assert.Equal("other_ads_show_failed", events.Last.Name);

        var unready = new AdsManager(new LocalRewardedVideo(new RewardedVideoSettings { CanInitialize = false }), "kivo-desktop");
        unready.Initialize();
        // The message is read through a static method, so after the second manager is initialised
        // it tells of that one's service.
        Assert.EndsWith(",Init: f", AdsManager.GetErrorMessage());
    }
}
