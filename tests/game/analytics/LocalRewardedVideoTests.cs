/*
 * Drives the local rewarded video service frame by frame, without any drawing, and checks the
 * results it reports. Service builds one with short timings, and Run shows a placement, advances
 * it in steps of 1/60 second and collects the results. Expecting a list with a single entry also
 * proves that a show reports no more than once.
 */
using Kivo.Device.Ads;

namespace Kivo.Game.Tests.Analytics;

public sealed class LocalRewardedVideoTests
{
    private static LocalRewardedVideo Service(Action<RewardedVideoSettings>? configure = null)
    {
        var settings = new RewardedVideoSettings { SpotSeconds = 3, SkipAfterSeconds = 1, FailAfterSeconds = 0.5 };
        configure?.Invoke(settings);
        var service = new LocalRewardedVideo(settings);
        service.Initialize("kivo-desktop");
        return service;
    }

    private static List<ShowResult> Run(LocalRewardedVideo service, string placement, int frames, Action<int>? eachFrame = null)
    {
        var results = new List<ShowResult>();
        service.Show(placement, results.Add);
        // Show must not report from inside the call; a result may come only once Update runs.
        Assert.Empty(results);
        for (var i = 0; i < frames; i++)
        {
            // Runs before the update, so at frame i exactly i updates have been made.
            eachFrame?.Invoke(i);
            service.Update(1.0 / 60);
        }

        return results;
    }

    [Fact]
    public void A_spot_played_to_its_end_reports_finished_once_on_a_later_frame()
    {
        var service = Service();
        var results = Run(service, "suggestAds", 60 * 10, i =>
        {
            // After 60 updates one of the three seconds has gone, which leaves 2.
            if (i == 60)
            {
                Assert.Equal(2, service.Current!.SecondsLeft);
            }
        });

        Assert.Equal([ShowResult.Finished], results);
        Assert.Null(service.Current);
    }

    [Fact]
    public void Skip_is_honoured_only_once_the_button_is_offered()
    {
        var service = Service();
        var results = Run(service, "boostAds", 200, i =>
        {
            // Frame 10 is about 0.17 s in, before the 1 s threshold, and is ignored; frame 90 is
            // 1.5 s in and counts. The run lasts 3.3 s, past the spot's length, to show that no
            // Finished follows.
            if (i is 10 or 90)
            {
                service.Skip();
            }
        });

        Assert.Equal([ShowResult.Skipped], results);
    }

    [Fact]
    public void Settings_reach_every_branch_failing_shows_and_unready_placements()
    {
        var failing = Service(s => s.FailShows = true);
        Assert.Equal([ShowResult.Failed], Run(failing, "gachaAds", 120));

        var unready = Service(s => s.Placements["gachaAds"] = PlacementState.NoFill);
        Assert.False(unready.IsReady("gachaAds"));
        Assert.Equal(PlacementState.NoFill, unready.GetPlacementState("gachaAds"));
        Assert.True(unready.IsReady("boostAds"));
        // Two frames are about 0.03 s, so an unready placement fails without the 0.5 s wait.
        Assert.Equal([ShowResult.Failed], Run(unready, "gachaAds", 2));
    }
}
