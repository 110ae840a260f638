/*
 * Plays the book's proxy-run button by taps in a running game and checks what it costs, what it
 * saves and when it refuses. Each test opens the book through CollectionVisit with a callback that
 * prepares the save, turns to the Lion, presses the button and answers the dialog. The results are
 * then read from the save, the dialog's text and the book's state. xUnit builds a new instance for
 * each test case, so each one plays in its own game.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Playtest;
using Kivo.Scn.Collection.State;
using Kivo.Scn.Home.Race.ProxyRun;

namespace Kivo.Journeys.Tests;

/// <summary>Sending a collected tortoise to walk the race, from the book's proxy-run button.</summary>
public sealed class ProxyRunJourney : IDisposable
{
    private const string Grid = "Canvas/Content/ScrollView/Viewport/Content/";
    private const string Yes = "CanvasFront/Dialog/ScaleL/BtnDialogR";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public ProxyRunJourney() => mGame.Tolerated = (kind, _) => kind == "scene";

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Looks the label up again on each read, so it gives the text shown at that moment. The dialog
    /// must already be in the world, which is why callers first wait for one of its buttons.
    /// </summary>
    private string DialogText => mGame.World.Find("CanvasFront/Dialog/ScaleL/TxtDialog")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// The Lion's button sits under Page2, so the book has to be turned there before the tap. The
    /// save must already hold the Lion as collected.
    /// </summary>
    private Playtest.Playtest PickLion()
    {
        CollectionVisit.TurnTo(mGame, 2);
        return mGame.Tap(Grid + "Page2/BtnKame_Lion").UntilIdle();
    }

    [Fact]
    public void The_first_press_explains_proxy_runs_and_gives_three_tickets_which_pay_for_a_long_run()
    {
        CollectionVisit.Open(mGame, save => CollectionVisit.Collect(save, TortoiseKind.Lion), explained: false);
        // With the book's own first access marked as done, the proxy guide is the first-access
        // step left to test here.
        mGame.Save.SetIsTutorialFirstAccessDone(FirstAccessKind.Collection, true);
        CollectionVisit.UntilMain(mGame);
        Assert.True(mGame.World.Find("BGBook/BtnProxy/StickerExclamation") is not null);
        PickLion();

        mGame.Tap("BGBook/BtnProxy").Until(() => CollectionVisit.State(mGame) == StateManager.State.ProxyTutorial, "the guide", 10);
        var pages = 0;
        // The cap of 20 taps keeps a guide that doesn't end from looping forever; the wait for the
        // Yes button after the loop then has to fail instead.
        while (CollectionVisit.State(mGame) == StateManager.State.ProxyTutorial && pages++ < 20)
        {
            mGame.UntilShown("TutorialCanvas/Content/Fukidashi/FukidashiBG/NextArrowPos/NextArrow").Step(30);
            // The tap goes to a fixed point, not to a button, so the arrow is what tells that the
            // page can be turned. The steps after it let the state change before the loop tests it
            // again.
            mGame.TapAt(new(300, 900)).Step(10);
        }

        mGame.UntilShown(Yes).UntilIdle();
        Assert.Equal(3, mGame.Save.GetProxyTicketCount());
        Assert.True(mGame.Save.GetIsTutorialFirstAccessDone(FirstAccessKind.Proxy));
        Assert.Null(mGame.World.Find("BGBook/BtnProxy/StickerExclamation"));
        Assert.Contains("3", DialogText, StringComparison.Ordinal);

        mGame.Tap(Yes).Until(() => CollectionVisit.State(mGame) == StateManager.State.End, "the book to close");
        Assert.Equal(0, mGame.Save.GetProxyTicketCount());
        Assert.True(mGame.Save.GetIsOnProxyRun());
        Assert.Equal(TortoiseKind.Lion, mGame.Save.GetProxyTortoiseKind());
        // Read straight after the wait, with no step between, because the saved end is compared as
        // text with this time plus eight hours.
        var start = Date.Util.Now;
        Assert.Equal(Date.Util.DateString(start.AddHours(8)), mGame.Save.GetProxyRunDateOnEndTime());
        Assert.Equal("Aggregate", CollectionVisit.Book(mGame)!.SceneResult().nextScene);
    }

    [Fact]
    public void One_ticket_short_costs_one_gem_and_the_run_is_saved_through_a_restart()
    {
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            CollectionVisit.Collect(save, TortoiseKind.Lion);
            // A run costs three tickets, so two leave it one short at a price of one gem. With a
            // single free gem in hand, both counts must end at 0.
            save.SetProxyTicketCount(2);
            save.SetFreeGemCount(1);
        });
        PickLion();

        mGame.Tap("BGBook/BtnProxy").UntilShown(Yes).UntilIdle();
        Assert.Equal("You are 1 ticket short.\nBuy it for 1 gem?", DialogText);
        mGame.Tap(Yes).Until(() => CollectionVisit.State(mGame) == StateManager.State.End, "the run to start");
        Assert.Equal(0, mGame.Save.GetFreeGemCount());
        Assert.Equal(0, mGame.Save.GetProxyTicketCount());

        // After the kill, the values below can only come from what had been written to the data
        // folder.
        mGame.Kill().Relaunch().Step(2);
        Assert.True(mGame.Save.GetIsOnProxyRun());
        Assert.Equal(TortoiseKind.Lion, mGame.Save.GetProxyTortoiseKind());
        Assert.Equal(0, mGame.Save.GetFreeGemCount());

        // The race's own runner takes it from the saved fields: it is walking, with its eight hours before it.
        var runner = new ProxyRunManager();
        runner.Initialize(mGame.Save, () => { });
        runner.Update();
        Assert.True(runner.RestTimer.IsInUse());
    }

    /// <summary>
    /// Five tickets are more than a run costs, so a refusal can't come from a lack of them. The
    /// last row meets both conditions and shows that the raced tortoise is reported ahead of the
    /// run already under way.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Dialog/NoProxy")]
    [InlineData(false, true, "Dialog/InProxy")]
    [InlineData(true, true, "Dialog/NoProxy")]
    public void The_tortoise_being_raced_and_a_second_run_are_refused_and_nothing_is_spent(bool isOpponent, bool isRunning, string refusal)
    {
        var runner = TortoiseKind.TERM;
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            CollectionVisit.Collect(save, TortoiseKind.Lion);
            save.SetProxyTicketCount(5);
            if (isOpponent)
            {
                save.SetCurtTortoiseKind(TortoiseKind.Lion);
            }

            if (isRunning)
            {
                save.SetIsOnProxyRun(true);
                save.SetProxyTortoiseKind(TortoiseKind.Frog);
            }

            // Taken after the setup, so it is Frog when a run is under way and the save's own
            // starting value otherwise. A refused press that still stored the Lion would differ
            // from it.
            runner = save.GetProxyTortoiseKind();
        });
        PickLion();

        mGame.Tap("BGBook/BtnProxy").UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Assert.Equal(Msg(refusal), DialogText);
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        CollectionVisit.UntilMain(mGame);
        Assert.Equal(5, mGame.Save.GetProxyTicketCount());
        Assert.Equal(isRunning, mGame.Save.GetIsOnProxyRun());
        Assert.Equal(runner, mGame.Save.GetProxyTortoiseKind());
    }

    [Fact]
    public void A_ticket_bought_with_a_paid_gem_leaves_the_backend_one_paid_gem_fewer()
    {
        var paid = 0;
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            CollectionVisit.Collect(save, TortoiseKind.Lion);
            save.SetProxyTicketCount(2);
            // No free gems, so the missing ticket can only be paid for with a paid one.
            save.SetFreeGemCount(0);
            Server.LoginResponse? login = null;
            mGame.App.ServerManager.Login(save.GetServerAccountId(), save.GetServerAccountPassword(), reply => login = reply);
            OptionsStage.WaitForBackend(mGame, () => login != null, "the login");
            Server.PurchaseGoodsResponse? bought = null;
            mGame.App.ServerManager.PurchaseGoods(Iap.IapItemKind.CommonGem00, Device.Store.StandInStore.NewPurchaseId(), reply => bought = reply);
            OptionsStage.WaitForBackend(mGame, () => bought != null, "the pack to be credited");
            Assert.False(bought!.HasErrors);
            // The save takes over the backend's own count, so both sides start equal and must both
            // end one lower, such as 120 to 119.
            paid = bought.PaidGemCount;
            save.SetPaidGemCount(paid);
        });
        PickLion();

        mGame.Tap("BGBook/BtnProxy").UntilShown(Yes).UntilIdle();
        mGame.Tap(Yes).Until(() => CollectionVisit.State(mGame) == StateManager.State.End, "the run to start");
        Assert.Equal(paid - 1, mGame.Save.GetPaidGemCount());
        Assert.True(mGame.Save.GetIsOnProxyRun());

        Server.GetGemCountResponse? held = null;
        // The spent gem is reported separately from the run's start; asking for the count before
        // that is done could still return the old number.
        OptionsStage.WaitForBackend(mGame, () => mGame.App.UseGemUpdater.IsProcesssEnd, "the spent gem to be reported");
        mGame.App.ServerManager.GetGemCount(reply => held = reply);
        OptionsStage.WaitForBackend(mGame, () => held != null, "the backend's count");
        Assert.Equal(paid - 1, held!.PaidGemCount);
    }

    [Theory]
    [InlineData(3, "Dialog/ConfirmProxy")]
    [InlineData(2, "Dialog/NoEnoughTicket")]
    public void A_race_that_ends_while_the_question_is_open_takes_nothing_for_the_answer(int tickets, string question)
    {
        CollectionVisit.OpenAtRest(mGame, save =>
        {
            CollectionVisit.Collect(save, TortoiseKind.Lion);
            save.SetProxyTicketCount(tickets);
            save.SetFreeGemCount(5);
        });
        PickLion();
        mGame.Tap("BGBook/BtnProxy").UntilShown(Yes).UntilIdle();
        // The shown text has its numbers filled in, so only the part of the term before its first
        // placeholder is compared.
        Assert.StartsWith(Msg(question).Split('{')[0], DialogText, StringComparison.Ordinal);

        // Moves the race's end one second into the past while the question is open, so the answer
        // itself has to notice it.
        mGame.Save.SetDateOnDailyRaceEnd(Date.Util.DateString(Date.Util.Now.AddSeconds(-1)));
        mGame.Tap(Yes).UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Assert.Equal(Msg("Dialog/RaceIsOver"), DialogText);
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        CollectionVisit.UntilMain(mGame);
        Assert.Equal(tickets, mGame.Save.GetProxyTicketCount());
        Assert.Equal(5, mGame.Save.GetFreeGemCount());
        Assert.False(mGame.Save.GetIsOnProxyRun());
    }

    private static string Msg(string term) => Kivo.Msg.Util.TextOfTerm(term);
}
