/*
 * Tests how the result scene books the steps still pending from the catch-up before it fades in.
 * Below 250 steps it books them silently; from 250 it first offers a video through StepWindow and
 * holds the fade-in until the player has answered. The tests set the pending steps, load the
 * scene, tap through the dialogs, then read distance, bonus count and win from the save and the
 * component.
 */
using Kivo.Device.Ads;
using Kivo.Engine;
using ResultScene = Kivo.Scn.Result.Scene;

namespace Kivo.Game.Tests.Scenes.Settlement;

public sealed class ResultStepReportTests : IDisposable
{
    private readonly SettlementBoot mRace = new();

    public ResultStepReportTests()
    {
        mRace.ClockAt(25);
        Save.SetTortoiseLv(1);
        // The player starts 250 behind, so the booked steps decide the race: 249 more still lose
        // at 1249, while 300 more win at 1300.
        Save.SetPlayerDistance(1000);
        Save.SetTortoiseDistance(1250);
        Save.SetStepBonusCount(100);
    }

    public void Dispose() => mRace.Dispose();

    private Kivo.Save.Accessor Save => mRace.Save;

    private Runtime Runtime => mRace.Game.Runtime;

    private Kivo.Scn.Result.SceneImpl? Impl => Runtime.World.Find("Canvas")?.GetComponent<ResultScene>()?.Impl;

    /// <summary>
    /// Counts as not faded in while the scene has no Impl yet, so the waits can poll it from the
    /// first frame.
    /// </summary>
    private bool FadedIn => Impl?.IsCanEnterFadeIn() ?? false;

    [Fact]
    public void Fewer_than_250_steps_are_booked_before_the_fade_in_without_a_word()
    {
        Save.SetTempStep(249);
        Runtime.World.LoadScene("Result");

        Assert.True(mRace.Play(() => FadedIn, 60));
        Assert.Null(Runtime.World.Find("DialogBonus"));
        // The same 249 steps go to the distance (1000 + 249) and to the bonus count (100 + 249).
        Assert.Equal(1249, Save.GetPlayerDistance());
        Assert.Equal(349, Save.GetStepBonusCount());
        Assert.Equal(0, Save.GetTempStep());
        Assert.False(Impl!.Component.IsWin);
    }

    [Fact]
    public void From_250_steps_the_video_is_offered_first_and_declining_books_them_plainly()
    {
        Save.SetTempStep(300);
        Runtime.World.LoadScene("Result");

        Node? decline = null;
        Assert.True(mRace.Play(() => (decline = Runtime.World.Find("DialogBonus/ScaleL/BtnDialogL")) is { ActiveInHierarchy: true }, 120), "no offer");
        // Lets 240 frames pass unanswered, to show that the offer holds back the fade-in and does
        // not time out in that span.
        mRace.Play(() => false, 240);
        Assert.False(FadedIn);
        mRace.Shot("result-step-offer");
        mRace.Game.Headless.TapNode(decline!);

        // The result is kept and asserted after the screenshot, so that a failed wait leaves a
        // picture as well.
        var faded = mRace.Play(() => FadedIn, 300);
        mRace.Shot("result-step-after");
        Assert.True(faded, $"{Impl!.StepWindow?.IsEnd()} {Impl.StepWindow?.IsOpen()} {string.Join(",", mRace.Game.Missing)}");
        Assert.Equal(1300, Save.GetPlayerDistance());
        Assert.Equal(400, Save.GetStepBonusCount());
        Assert.True(Impl!.Component.IsWin);
        Assert.False(mRace.Game.Host.Application.IsNotAutoSave);
    }

    [Fact]
    public void A_watched_first_video_books_half_as_much_again_before_the_fade_in()
    {
        Save.SetTempStep(1001);
        Runtime.World.LoadScene("Result");
        UntilOffer();
        TapWhenShown(fBonus + "BtnDialogR");

        // The spot plays to its end; the report then shows the steps with the video's half again.
        Assert.True(mRace.Play(() => Impl!.StepWindow!.IsOpen() && ReportText().Contains("1,501", StringComparison.Ordinal), 1200), $"no report: \"{ReportText()}\"");
        Assert.False(FadedIn);
        mRace.Shot("result-step-report");
        TapWhenShown(fBonus + "BtnDialogC");

        Assert.True(mRace.Play(() => FadedIn, 300));
        Assert.Equal(1000 + 1501, Save.GetPlayerDistance());
        Assert.Equal(1, Save.GetLookVideoCountForRaceStep());
        Assert.Equal(0, Save.GetTempStep());
        Assert.True(Impl!.Component.IsWin);
    }

    [Fact]
    public void An_unready_video_is_told_over_the_cover_and_the_offer_comes_back()
    {
        // Marks the placement as unavailable before the scene loads, so accepting the offer leads
        // to the notice and not to a video.
        mRace.Game.Adverts.Placements[Kivo.Ads.AdsManager.AggregateId] = PlacementState.NotAvailable;
        Save.SetTempStep(300);
        Runtime.World.LoadScene("Result");
        UntilOffer();
        TapWhenShown(fBonus + "BtnDialogR");

        // The notice takes its tap through the hit test, above the cover that hides the result.
        var notice = Impl!.Component.UiManager.Dialog.DialogRef!;
        Assert.True(mRace.Play(() => notice.IsOpen(), 300), "no notice");
        TapWhenShown("CanvasFront/Dialog/ScaleL/BtnDialogC");
        // Waits for both: the notice must be gone and the offer open again before it can be
        // declined.
        Assert.True(mRace.Play(() => notice.IsEnd() && Impl.StepWindow!.IsOpen(), 300), "the offer did not come back");
        TapWhenShown(fBonus + "BtnDialogL");

        Assert.True(mRace.Play(() => FadedIn, 300));
        Assert.Equal(1300, Save.GetPlayerDistance());
        // A video that was never shown must not use up the count of watched ones.
        Assert.Equal(0, Save.GetLookVideoCountForRaceStep());
    }

    private const string fBonus = "CanvasFront/Content/DialogBonus/ScaleL/";

    private void UntilOffer() => Assert.True(mRace.Play(() => Impl?.StepWindow?.IsOpen() == true, 600), "no offer");

    /// <summary>
    /// Gives an empty text while the label is missing, so it can be polled and printed in the
    /// failure message.
    /// </summary>
    private string ReportText() => Runtime.World.Find(fBonus + "TxtDialog")?.GetComponent<Label>()?.Text ?? "";

    /// <summary>
    /// Waits for the node to become visible, then lets another 40 frames pass before tapping it. A
    /// node that never shows fails with its path in the message.
    /// </summary>
    private void TapWhenShown(string path, int frames = 300)
    {
        Node? node = null;
        Assert.True(mRace.Play(() => (node = Runtime.World.Find(path)) is { ActiveInHierarchy: true }, frames), $"{path} never showed");
        mRace.Play(() => false, 40);
        mRace.Game.Headless.TapNode(node!);
    }
}
