/*
 * Plays each paid lottery action with no gems left and checks both ways out of the shortage
 * window, against the screen state, the wallet and the analytics log. A theory row passes through
 * Open once, which builds the save and reaches the screen the action is asked from, and then
 * through Ask twice, first to leave by OK and then by purchase. The rows differ in the window they
 * ask in, and that window decides which button and label names are used. The log is read only
 * after the game has quit.
 */
using System.Text.Json;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Playtest;
using Kivo.Scn;

using State = Kivo.Scn.Gacha.State.StateManager.State;

namespace Kivo.Journeys.Tests;

/// <summary>Each paid action of the lottery tried without the gems for it, against the embedded backend's wallet.</summary>
public sealed class LotteryShortageJourney : IDisposable
{
    private const string Yes = "CanvasFront/Dialog/ScaleL/BtnDialogR";
    /// <summary>
    /// A prefix, not a node: its closing slash lets button names be added. It is also compared with
    /// the window under test, because this window names its parts BtnKameChooseR, BtnKameChooseL
    /// and TxtMessage where the dialog has BtnDialogR, BtnDialogL and TxtDialog.
    /// </summary>
    private const string Choice = "ResultCanvasFront/BGChoose/ScaleL/";
    private const string DrawAgain = "ResultCanvas/Content/SelectionL/BtnRetry";
    private const string Race = "ResultCanvas/Content/SelectionL/BtnRace";

    /// <summary>
    /// xUnit makes a new instance for each row, so no row inherits the gems, save or log of
    /// another.
    /// </summary>
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public LotteryShortageJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
    }

    /// <summary>
    /// Draw and Retry are asked from the waiting lottery in its dialog; DrawAgain and Challenge are
    /// asked from the result canvas in the choice window.
    /// </summary>
    public enum Paid
    {
        Draw,
        DrawAgain,
        Retry,
        Challenge,
    }

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The shortage is asked in the window of the question before it. Its OK goes back to where the question was
    /// asked from, with nothing spent; asked again, its purchase button goes to the shop. Each way is reported.
    /// </summary>
    [Theory]
    [InlineData(Paid.Draw, State.Wait, "CanvasFront/Dialog/ScaleL/", "gacha_normal")]
    [InlineData(Paid.DrawAgain, State.Choose, Choice, "gacha_retry")]
    [InlineData(Paid.Retry, State.Wait, "CanvasFront/Dialog/ScaleL/", "gacha_normal")]
    [InlineData(Paid.Challenge, State.ChallengeChoose, Choice, "gacha_challenge")]
    public void A_paid_action_short_of_gems_goes_back_on_OK_and_to_the_shop_on_purchase(Paid action, State back, string window, string events)
    {
        Open(action);
        Ask(action, window);
        // The right button is the shortage's OK and the left one its purchase. The right one also
        // said yes to the question before, so this tap counts as OK only because Ask has waited
        // for the shortage's words.
        mGame.Tap(window + (window == Choice ? "BtnKameChooseR" : "BtnDialogR"));
        mGame.Until(() => LotteryVisit.LotteryState(mGame) == back, $"the lottery to go back to {back}").UntilIdle();
        Assert.Equal(0, mGame.Save.GetFreeGemCount());
        if (action == Paid.DrawAgain)
        {
            Assert.True(mGame.World.Find(Choice + "BtnTypeDetail")!.ActiveSelf, "the re-draw's rate button did not come back");
        }

        // Open is not run again: this second asking works only if OK truly led back to where the
        // action can be tapped.
        Ask(action, window);
        mGame.Tap(window + (window == Choice ? "BtnKameChooseL" : "BtnDialogL"));
        mGame.Until(() => LotteryVisit.LotteryState(mGame) == State.ShopMenu, "the shop").UntilShown("CanvasFront/ShopMenu/ScaleL");
        Assert.Equal(0, mGame.Save.GetFreeGemCount());

        mGame.Quit();
        // For "gacha_retry" these are gacha_retry_gemshortage and
        // gacha_retry_gemshortage_shopenter. Two askings and one visit to the shop must log the
        // first name twice and then the second once, so an OK that logged a shop visit would fail
        // here.
        string[] shortage = [events + "_gemshortage", events + "_gemshortage_shopenter"];
        Assert.Equal(
            [shortage[0], shortage[0], shortage[1]],
            AnalyticsEvents().Where(shortage.Contains));
    }

    /// <summary>The lottery over a player with an account and no gems, waiting with <paramref name="action"/> at hand.</summary>
    private void Open(Paid action)
    {
        var drawPrice = 0;
        SceneStart.Into(mGame, "Gacha", save =>
        {
            mGame.App.SoundManager.InitializeBgmAsyncAll();
            OptionsStage.CreateAccount(mGame);
            mGame.App.AnalyticsManager.SetAnalyticsEnabled();
            save.SetCurtTutorialKind((int)TutorialKind.End);
            save.SetIsAdult(true);
            // Draw has no case, since an account without gems at the waiting lottery is all it
            // needs.
            switch (action)
            {
                case Paid.DrawAgain:
                    // Just the gems for the draw, and the gift of a first re-draw already used.
                    drawPrice = mGame.App.ParameterManager.Gacha().GetCost().rare;
                    // The price comes from the game's own parameters, so the first draw empties
                    // the wallet exactly, whatever the price is.
                    save.AddFreeGemCount(drawPrice);
                    save.SetIsGachaRetryFirstTime(false);
                    break;
                case Paid.Retry:
                    save.SetBeginnerMode(BeginnerModeKind.End);
                    save.SetCurtTortoiseKind(TortoiseKind.Lion);
                    // The race must be under way before it is given up; the game's own give-up
                    // then leaves the save from which a retry is offered.
                    save.SetIsOnRace(true);
                    Kivo.Util.RaceUtil.GiveupRace(save, mGame.App.ParameterManager, () => { });
                    save.SetIsPrevRaceGiveup(true);
                    save.SetIsNeedRetryRaceDescription(false);
                    break;
                case Paid.Challenge:
                    foreach (var kind in new[] { 1, 2, 3, 4, 5, 6 })
                    {
                        save.SetTortoiseGet(kind);
                        save.SetTortoiseEncount(kind);
                    }

                    save.SetIsOpenChallengeMode(true);
                    save.SetIsChelkChallengeDescription(true);
                    break;
            }
        });
        mGame.Until(() => LotteryVisit.LotteryState(mGame) == State.Wait, "the lottery to wait").UntilIdle();
        if (action == Paid.DrawAgain)
        {
            // A re-draw is offered only on the result of a draw, so one is paid for and played
            // through first.
            mGame.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire").Settle(Yes).Tap(Yes);
            mGame.Until(() => LotteryVisit.LotteryState(mGame) == State.Hunt, "the cage").Step(90);
            mGame.TapAt(new System.Numerics.Vector2(300, 600));
            mGame.Until(() => LotteryVisit.LotteryState(mGame) == State.Choose, "the choice after the draw").UntilIdle();
            Assert.Equal(0, mGame.Save.GetFreeGemCount());
        }
        else if (action == Paid.Challenge)
        {
            // The state is already Wait before this tap. The two steps let the change of page
            // begin, or the next wait could pass on the old page.
            mGame.Tap("BtnTabChallenge").Step(2);
            mGame.Until(() => LotteryVisit.LotteryState(mGame) == State.Wait, "the challenge's page").Run(TimeSpan.FromSeconds(1)).UntilIdle();
            mGame.Tap(Routes.LotteryChallenge);
            mGame.Until(() => LotteryVisit.LotteryState(mGame) == State.ChallengeChoose, "the challenger").UntilIdle();
        }
    }

    /// <summary>Asks for the paid action, answers its question yes, and waits for the shortage to be asked in <paramref name="window"/>.</summary>
    private void Ask(Paid action, string window)
    {
        switch (action)
        {
            case Paid.Draw:
                mGame.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire").Settle(Yes).Tap(Yes);
                break;
            case Paid.Retry:
                mGame.Tap("Canvas/Content/BtnRetryPos/BtnRetryKame").Settle(Yes).Tap(Yes);
                break;
            case Paid.DrawAgain:
                mGame.Tap(DrawAgain).Settle(Choice + "BtnKameChooseR").Tap(Choice + "BtnKameChooseR");
                break;
            case Paid.Challenge:
                mGame.Tap(Race).Settle(Choice + "BtnKameChooseR").Tap(Choice + "BtnKameChooseR");
                break;
        }

        var text = mGame.World.Find(window + (window == Choice ? "TxtMessage" : "TxtDialog"))!.GetComponent<Label>()!;
        // The question and the shortage share one label, so only its words tell them apart.
        // Waiting for the window alone would pass while the question still stood.
        mGame.Until(() => text.Text == Kivo.Msg.Util.TextOfTerm("Dialog/NotEnoughGem"), "the shortage to be asked").UntilIdle();
        if (action == Paid.DrawAgain)
        {
            Assert.False(mGame.World.Find(Choice + "BtnTypeDetail")!.ActiveSelf, "the re-draw's rate button stood over its shortage");
        }
    }

    /// <summary>
    /// Reads one JSON object from each line and keeps the names in the order they were logged. A
    /// missing file or a line without an "event" property throws and so fails the test.
    /// </summary>
    private List<string> AnalyticsEvents() =>
        [.. File.ReadAllLines(Path.Combine(mGame.DataDirectory, "analytics", "primary.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)];
}
