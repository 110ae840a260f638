/*
 * Checks the home screen's dialogs by the buttons they show and the answer they report, and the
 * cut-in by its start and end. Open brings up a dialog and waits until it takes taps; the test
 * then closes it by a button, the back key or ForceEnd, waits for IsEnd, and reads IsLeft or
 * IsRight. What left means depends on the dialog: closed for a notice, buy for missing gems, no
 * for a yes-or-no question.
 */
using Kivo.Scn.Home.Ui;

namespace Kivo.Game.Tests.Scenes.Home.Ui;

public sealed class HomeDialogTests
{
    private const string fDialog = "CanvasFront/Dialog/ScaleL/";

    [Fact]
    public void A_notice_has_one_OK_button_and_closing_it_reads_as_left()
    {
        using var screen = Open(dialog => dialog.StartGetStepBonusDialog(20));
        Assert.True(screen.Node(fDialog + "BtnDialogC").ActiveInHierarchy);
        Assert.False(screen.Node(fDialog + "BtnDialogL").ActiveInHierarchy);
        Assert.False(screen.Node(fDialog + "BtnDialogR").ActiveInHierarchy);
        Assert.Equal("OK", screen.Text(fDialog + "BtnDialogC/BtnDialogIn/Txt"));
        screen.Tap(fDialog + "BtnDialogC");
        screen.Until(screen.Ui.Dialog.IsEnd, "the notice did not close");
        // The single middle button is reported as left, so a caller that acts on IsRight does
        // nothing after a notice.
        Assert.True(screen.Ui.Dialog.IsLeft());
        Assert.False(screen.Ui.Dialog.IsRight());
    }

    [Fact]
    public void Not_enough_gems_puts_the_purchase_on_the_left()
    {
        using var screen = Open(dialog => dialog.StartNotEnoughGem());
        Assert.Equal("Get gems", screen.Text(fDialog + "BtnDialogL/BtnDialogIn/Txt"));
        Assert.Equal("OK", screen.Text(fDialog + "BtnDialogR/BtnDialogIn/Txt"));
        screen.Tap(fDialog + "BtnDialogL");
        screen.Until(screen.Ui.Dialog.IsEnd, "the question did not close");
        Assert.True(screen.Ui.Dialog.IsLeft());
    }

    [Fact]
    public void The_back_key_answers_no_to_a_yes_no_question()
    {
        using var screen = Open(dialog => dialog.StartConfirmGemUseForFishing());
        screen.Home.Game.Headless.Back();
        screen.Until(screen.Ui.Dialog.IsEnd, "the back key did not answer the question");
        Assert.True(screen.Ui.Dialog.IsLeft());
    }

    [Fact]
    public void The_proxy_run_question_counts_down_in_place_and_a_forced_end_is_no()
    {
        using var screen = Open(dialog => dialog.StopProxyRunDialog(1, 2, 3));
        Assert.Contains("01:02:03", screen.Text(fDialog + "TxtDialog"));
        // Changes the time in the open dialog. It must still be open two frames later, as starting
        // it anew each second would replay its opening.
        screen.Ui.Dialog.SetStopProxyRunDialog(1, 2, 2);
        screen.Frames(2);
        Assert.True(screen.Ui.Dialog.mDialog.IsOpen());
        Assert.Contains("01:02:02", screen.Text(fDialog + "TxtDialog"));
        screen.Ui.Dialog.ForceEnd();
        screen.Until(screen.Ui.Dialog.IsEnd, "the forced end did not close the question");
        Assert.False(screen.Ui.Dialog.IsRight());
    }

    [Fact]
    public void The_cut_in_plays_once_and_puts_itself_away()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        var cutIn = screen.Ui.CutIn;
        cutIn.Start(CutIn.Kind.LeadTortoise);
        // IsEnd must turn false as soon as Start returns, or the wait below would pass before
        // anything had played.
        Assert.False(cutIn.IsEnd());
        screen.Frames(40);
        screen.Screenshot("home-cut-in");
        screen.Until(cutIn.IsEnd, "the cut-in did not end", 200);
        Assert.False(screen.Node("Canvas/CutIn").ActiveSelf);
        Assert.Empty(screen.Missing);
    }

    /// <summary>
    /// Gives back a screen that the caller must dispose. It waits for input as well as for the open
    /// dialog, because taps are switched off while a window moves.
    /// </summary>
    private static HomeScreen Open(Action<Dialog> start)
    {
        var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        start(screen.Ui.Dialog);
        screen.Until(() => screen.Ui.Dialog.mDialog.IsOpen() && screen.IsInputOn, "the dialog did not open");
        return screen;
    }
}
