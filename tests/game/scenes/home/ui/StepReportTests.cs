/*
 * Opens the home screen on a save that holds uncounted steps and a departure one minute ago,
 * answers the report window and reads the distance booked. Away prepares that state, UntilWindow
 * waits for a window that takes taps, and UntilOverlayEnds waits until the overlay is no longer
 * needed, after which the save is checked. The step count picks the path: from 250 a video offer,
 * below that a plain report, below 10 no window at all. The lead test builds its own save because
 * it must also set both runners' distances.
 */
using Kivo.Scn.Home.Ui.RevisitHome;

namespace Kivo.Game.Tests.Scenes.Home.Ui;

/// <summary>Coming back mid-race with steps counted while away: the report, its video offer and the booking.</summary>
public sealed class StepReportTests
{
    /// <summary>
    /// The distance the player has before the steps are booked; the tests add the expected gain to
    /// it, so it must match what LessonsDone writes.
    /// </summary>
    private const double fDistance = 1200;
    private const string fBonus = "RevisitHomeCanvas/Content/DialogBonus/ScaleL/";
    private const string fPlain = "RevisitHomeCanvas/Content/Dialog/ScaleL/";

    [Fact]
    public void A_watched_first_video_books_half_as_much_again()
    {
        using var screen = Away(1001);
        Assert.IsType<StepWindow>(screen.Ui.RevisitHome!.CanvasContent.StepWindow);
        screen.Screenshot("home-revisit-offer");

        screen.Tap(fBonus + "BtnDialogR");
        // The video must have started before UntilWindow is asked, or the offer still on screen
        // could satisfy it at once.
        screen.Until(() => screen.Home.Component.IsAdMovieSequence, "the video did not start");
        UntilWindow(screen, 2400);
        // 1001 steps and half again make 1501.5, and the fraction is dropped. The window writes
        // 1,501 with a separator, and the same 1501 is booked below.
        Assert.Contains("1,501", screen.Text(fBonus + "TxtDialog"));
        screen.Screenshot("home-revisit-report");
        screen.Tap(fBonus + "BtnDialogC");
        UntilOverlayEnds(screen);

        Assert.Equal(fDistance + 1501, screen.Save.GetPlayerDistance());
        Assert.Equal(1, screen.Save.GetLookVideoCountForRaceStep());
        Assert.False(screen.Home.Component.IsAdMovieSequence);
        // The waiting steps are cleared once booked, so they cannot be booked again on the next
        // visit.
        Assert.Equal(0, screen.Save.GetTempStep());
    }

    [Fact]
    public void A_declined_offer_books_the_steps_as_they_are_and_shows_no_report()
    {
        using var screen = Away(1001);
        screen.Tap(fBonus + "BtnDialogL");
        UntilOverlayEnds(screen);

        Assert.Equal(fDistance + 1001, screen.Save.GetPlayerDistance());
        Assert.True(screen.Save.GetIsCheckForRaceStepDialog());
        Assert.False(screen.Save.GetIsLookJustBeforeForRaceStep());
    }

    /// <summary>
    /// 249 and 9 are the last counts below each limit. Nine steps bring no window to tap, yet they
    /// are still added to the distance.
    /// </summary>
    [Theory]
    [InlineData(249, true)]
    [InlineData(9, false)]
    public void Fewer_than_250_steps_get_the_plain_report_and_fewer_than_10_none(int steps, bool reported)
    {
        using var screen = Away(steps);
        Assert.IsType<StepWindowNoMovie>(screen.Ui.RevisitHome!.CanvasContent.StepWindow);
        if (reported)
        {
            UntilWindow(screen, 600);
            Assert.Equal($"You walked {steps} steps.", screen.Text(fPlain + "TxtDialog"));
            screen.Tap(fPlain + "BtnDialogC");
        }

        UntilOverlayEnds(screen);
        Assert.Equal(fDistance + steps, screen.Save.GetPlayerDistance());
    }

    [Fact]
    public void An_absence_that_grows_during_a_skipped_video_goes_to_the_catch_up_even_when_the_offer_is_then_declined()
    {
        using var screen = Away(1001);
        screen.Tap(fBonus + "BtnDialogR");
        screen.Until(() => screen.World.Find("BtnSkip") is { ActiveInHierarchy: true }, "the video offered no skip", 600);
        screen.Tap("BtnSkip");
        // A skipped video leads back to the same offer, so it can still be declined.
        UntilWindow(screen, 600);

        // Four minutes on the offer: the time away is now too long to credit here.
        screen.Home.Game.Clock.Advance(TimeSpan.FromMinutes(4));
        screen.Tap(fBonus + "BtnDialogL");
        // Either state will do, as the scene may finish loading between two looks.
        screen.Until(() => screen.World.IsSceneLoaded("Aggregate") || screen.World.IsSceneLoading("Aggregate"), "the catch-up scene was not asked for", 600);
        Assert.Equal(fDistance + 1001, screen.Save.GetPlayerDistance());
    }

    [Fact]
    public void Steps_away_that_give_the_player_the_lead_play_the_lead_cut_in_and_report_its_kind()
    {
        using var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            // 900 plus 200 steps is 1100, past the tortoise's 1000, so booking changes the lead.
            // 200 is also below 250, which is why the plain window is the one tapped.
            save.SetPlayerDistance(900);
            save.SetTortoiseDistance(1000);
            save.SetTempStep(200);
            save.SetDateOnLastLeaveHome(Kivo.Util.DateText.Format(Kivo.Date.Util.Now.AddMinutes(-1)));
        });
        screen.Home.Game.CollectAnalytics();
        UntilWindow(screen, 900);
        screen.Tap(fPlain + "BtnDialogC");
        screen.Until(() => screen.Node("Canvas/CutIn").ActiveSelf, "the cut-in did not play", 600);
        Assert.Equal("LeadPlayer", screen.Node("Canvas/CutIn").GetComponent<Kivo.Engine.Animator>()!.CurrentState());
        screen.UntilMain();
        Assert.False(screen.Node("Canvas/CutIn").ActiveSelf);

        var cutIns = screen.Home.Game.CloseAnalytics().Where(e => e.GetProperty("event").GetString() == "home_cutin_end").ToList();
        // One event only: the cut-in must not be played or reported twice for a single change of
        // lead.
        var cutIn = Assert.Single(cutIns);
        Assert.Contains(cutIn.GetProperty("params").EnumerateArray(), p => p.GetProperty("key").GetString() == "cutin_kind" && p.ToString().Contains("\"LeadPlayer\"", StringComparison.Ordinal));
    }

    /// <summary>The screen opened with steps counted while away, the report's window up.</summary>
    private static HomeScreen Away(int steps)
    {
        var screen = new HomeScreen(save =>
        {
            HomeScreen.LessonsDone(save);
            save.SetTempStep(steps);
            save.SetDateOnLastLeaveHome(Kivo.Util.DateText.Format(Kivo.Date.Util.Now.AddMinutes(-1)));
        });
        screen.Until(() => screen.Ui.RevisitHome != null, "the revisit overlay did not come", 300);
        // Below 250 the caller decides: 249 steps bring a plain report it waits for itself, while
        // 9 bring none, and waiting here would run out.
        if (steps >= 250)
        {
            UntilWindow(screen, 900);
        }

        return screen;
    }

    /// <summary>Until the report's window waits for a button and taps are taken.</summary>
    private static void UntilWindow(HomeScreen screen, int maxFrames) =>
        screen.Until(() => screen.Ui.RevisitHome!.CanvasContent.StepWindow.IsOpen() && screen.IsInputOn, "the report's window did not wait for a button", maxFrames);

    private static void UntilOverlayEnds(HomeScreen screen) =>
        screen.Until(() => !screen.Ui.NeedRevisitHomeScene, "the revisit overlay did not end", 1200);
}
