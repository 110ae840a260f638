/*
 * Plays the lottery end to end: each test boots it through LotteryBoot over a save, then taps
 * nodes by path and checks the save, the nodes and the scene result. UntilState and UntilDialog
 * throw when their wait fails, so each link in a chain of taps is also a check. Reaching a state
 * does not mean its window has finished opening, which is why frames are run between a state and
 * the next tap. RandomUtil.Source is static and set anew by each boot, so a test that needs other
 * draws has to replace it after booting.
 */
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Gacha.State;
using Kivo.Util;
using State = Kivo.Scn.Gacha.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Lottery;

/// <summary>The lottery played by taps: what is drawn, what it costs, and what is saved for the race.</summary>
public sealed class LotteryFlowTests
{
    private const string fDrawButton = "Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire";
    /// <summary>
    /// The right button of the dialog that the draw, retry, video, free race and level-down
    /// questions share. Its neighbour BtnDialogL declines, and BtnDialogC closes a notice that has
    /// nothing to decide.
    /// </summary>
    private const string fYes = "CanvasFront/Dialog/ScaleL/BtnDialogR";
    private const string fRace = "ResultCanvas/Content/SelectionL/BtnRace";
    /// <summary>
    /// The same node serves two purposes: from Choose it asks for another draw (ConfirmHunt), while
    /// from ChallengeChoose it leads back to Wait.
    /// </summary>
    private const string fDrawAgain = "ResultCanvas/Content/SelectionL/BtnRetry";
    /// <summary>
    /// Questions asked over the result screen, ConfirmHunt and ConfirmChallengeRace, have a window
    /// of their own, so fYes does not answer them.
    /// </summary>
    private const string fChooseYes = "ResultCanvasFront/BGChoose/ScaleL/BtnKameChooseR";

    [Fact]
    public void TheTutorialDrawGrantsItsGemsGivesKametumuriAndLetsOnlyTheRaceBeChosen()
    {
        using var lottery = new LotteryBoot(save => save.SetCurtTutorialKind((int)TutorialKind.SecondRaceGacha));
        // Paging stops on the saved tutorial kind, which moves on with the gem grant. PageUntil
        // reads the condition only before each round of 30 frames and a tap, so one last tap may
        // land after it has come true; the 90 frames that follow let the screen settle before the
        // draw button is tapped.
        lottery.UntilState(State.TutorialGacha).PageUntil(() => lottery.Save.GetCurtTutorialKind() == TutorialKind.SecondRaceGachaAfterGem);
        lottery.Frames(90).Tap(fDrawButton).UntilState(State.Confirm);
        // Read while the question is still open: the ten gems are in the save and nothing has been
        // charged yet. The balance only drops to 0 after "Yes".
        Assert.Equal(10, lottery.Save.GetFreeGemCount());
        Assert.Equal(TutorialKind.SecondRaceGachaAfterGem, lottery.Save.GetCurtTutorialKind());

        // Only "Yes" can be pressed.
        lottery.Frames(30);
        Assert.False(lottery.World.Find("CanvasFront/Dialog/ScaleL/BtnDialogL")!.GetComponent<Button>()!.Interactable);
        // Hunt waits at the cage until the screen is pressed, so without TapScreen the flow would
        // stay there and the next UntilState would throw.
        lottery.Tap(fYes).UntilState(State.Hunt).Frames(60).TapScreen().UntilState(State.TutorialAfterSecondRaceGacha).Frames(40);
        lottery.Shot("lottery-tutorial-choice.png");

        Assert.Equal(TortoiseKind.Kametumuri, lottery.Save.GetCurtTortoiseKind());
        Assert.Equal(0, lottery.Save.GetFreeGemCount());
        // The button is in the scene but disabled, so the lesson leaves the race as the way on.
        Assert.False(lottery.World.Find(fDrawAgain)!.GetComponent<Button>()!.Interactable);
        lottery.Tap(fRace).UntilState(State.End);
        Assert.Equal(TutorialKind.SecondRaceStart, lottery.Save.GetCurtTutorialKind());
        Assert.True(lottery.Save.GetIsOnBeginingRace());
        Assert.Equal("Home", lottery.Component.SceneResult.nextScene);
        // Missing is the list that UntilState prints when it fails; a full run through the lesson
        // has to leave it empty.
        Assert.Empty(lottery.Game.Missing);
    }

    [Fact]
    public void TheThirdRacesLessonTalksOnceSwitchesRemindersOnAndEndsWithTheRace()
    {
        using var lottery = new LotteryBoot(save =>
        {
            save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceGacha);
            // Turned off beforehand so that finding reminders on later proves the lesson switched
            // them, rather than a default.
            save.SetNotificationOn(false);
        });
        lottery.UntilState(State.TutorialGacha).PageUntil(() => lottery.Save.GetCurtTutorialKind() == TutorialKind.ThirdRaceGachaAfterGem);
        lottery.Frames(90).Tap(fDrawButton).UntilState(State.Confirm).Frames(30).Tap(fYes)
            .UntilState(State.Hunt).Frames(60).TapScreen().UntilState(State.TutorialAfterThirdRaceGacha).Frames(120);
        lottery.Shot("lottery-third-lesson-talk.png");

        // The tortoise's hello makes way for the guide's balloon, which opens in its place, and comes back after.
        var hello = lottery.Game.Runtime.World.Find("ResultCanvas/Content/FukidashiPos/Fukidashi")!;
        Assert.False(hello.ActiveInHierarchy);
        // The race button becoming interactable marks the end of the guide's talk, so it is the
        // condition for paging here instead of a state change.
        lottery.PageUntil(() => Usable(lottery, fRace));
        lottery.Frames(30);
        Assert.True(hello.ActiveInHierarchy);
        lottery.Shot("lottery-third-lesson-choice.png");
        Assert.True(lottery.Save.GetIsNotificationOn());
        Assert.True(Usable(lottery, fDrawAgain));

        // Back from the options, and from a draw again, the choice is open at once: no second talk.
        lottery.Tap("ResultCanvas/Content/BtnSetupPos/BtnSetup").UntilState(State.Setup);
        // Being in Setup does not show that the window is up, so its close button is awaited
        // separately before it is tapped.
        Assert.True(lottery.Game.Until(() => lottery.World.Find("OptionCanvas/Content/Option/ScaleL/BtnClose") is { ActiveInHierarchy: true }, 1200));
        lottery.Frames(40).Tap("OptionCanvas/Content/Option/ScaleL/BtnClose").UntilState(State.TutorialAfterThirdRaceGacha);
        // Nothing is tapped during these 60 frames. A second talk would need paging and keep the
        // button disabled, so the wait would run out and the assertion fail.
        Assert.True(lottery.Game.Until(() => Usable(lottery, fRace) && lottery.Game.Runtime.Input.IsEnabled, 60));
        lottery.Frames(10).Tap(fDrawAgain).UntilState(State.ConfirmHunt).Frames(30).Tap(fChooseYes)
            .UntilState(State.Hunt).Frames(60).TapScreen().UntilState(State.TutorialAfterThirdRaceGacha);
        // The same check after a new draw, with a longer limit because the reveal plays first.
        Assert.True(lottery.Game.Until(() => Usable(lottery, fRace) && lottery.Game.Runtime.Input.IsEnabled, 240));

        lottery.Frames(10).Tap(fRace).UntilState(State.End);
        Assert.Equal(TutorialKind.ThirdRaceStart, lottery.Save.GetCurtTutorialKind());
        Assert.True(lottery.Save.GetIsOnBeginingRace());
        Assert.Empty(lottery.Game.Missing);
    }

    [Fact]
    public void TheFreeRacesLessonEndsTheTutorialWithEveryButtonUsable()
    {
        using var lottery = new LotteryBoot(save => save.SetCurtTutorialKind((int)TutorialKind.DefaultDescription));
        lottery.UntilState(State.TutorialDefault).Frames(90);
        lottery.Shot("lottery-free-race-lesson.png");
        // The draw is locked while the lesson is being told, which gives the later check on the
        // buttons something to contrast with.
        Assert.False(Usable(lottery, fDrawButton));
        lottery.PageUntil(State.Wait).Frames(30);

        Assert.Equal(TutorialKind.End, lottery.Save.GetCurtTutorialKind());
        // Each path is also passed as the assertion's message, so a failure names the button that
        // stayed locked.
        Assert.All(
            [fDrawButton, "Canvas/Content/BtnBackPos/BtnDefaultKame", "Canvas/Content/BtnRewardPos/BtnReward", "Canvas/Content/BtnSetupPos/BtnSetup", "Canvas/Content/BarPos/Fortune/BtnPlus"],
            path => Assert.True(Usable(lottery, path), path));
        lottery.Tap("Canvas/Content/BtnBackPos/BtnDefaultKame").UntilState(State.ConfirmDefaultKame);
    }

    [Fact]
    public void TheRetryIsExplainedOnceBeforeItsFirstQuestion()
    {
        // The callback runs inside the constructor, before the lottery variable is assigned. It
        // therefore reaches the parameters through Application.Instance; lottery.App cannot be
        // used there.
        using var lottery = new LotteryBoot(save =>
        {
            save.SetBeginnerMode(BeginnerModeKind.End);
            save.SetCurtTortoiseKind(TortoiseKind.Lion);
            save.SetIsOnRace(true);
            // Giving up needs a race under way with its tortoise chosen, so both are set above.
            // The flags for a given-up race and a pending explanation are set afterwards, so this
            // call cannot overwrite them.
            RaceUtil.GiveupRace(save, Application.Instance.ParameterManager, () => { });
            save.SetIsPrevRaceGiveup(true);
            save.SetIsNeedRetryRaceDescription(true);
        });
        const string retry = "Canvas/Content/BtnRetryPos/BtnRetryKame";
        lottery.UntilState(State.Wait).Frames(20);
        // The exclamation sticker stands for the pending explanation and has to go together with
        // the saved flag, as checked below.
        Assert.True(lottery.World.Find(retry + "/StickerExclamation") is { ActiveInHierarchy: true });

        lottery.Tap(retry).UntilState(State.ConfirmRetry).Frames(90);
        lottery.Shot("lottery-retry-explained.png");
        // The explanation is paged through inside ConfirmRetry, before the question opens. Paging
        // ends at the open dialog, and by then the flag is already cleared.
        lottery.PageUntil(() => lottery.Component.UiManager.Dialog.IsOpen());
        Assert.False(lottery.Save.GetIsNeedRetryRaceDescription());
        Assert.False(lottery.World.Find(retry + "/StickerExclamation")!.ActiveInHierarchy);
        lottery.Frames(10).Tap("CanvasFront/Dialog/ScaleL/BtnDialogL").UntilState(State.Wait).Frames(10);

        // UntilDialog taps nothing, so the question has to come up by itself this time. If the
        // explanation were shown again, the wait would time out and throw.
        lottery.Tap(retry).UntilState(State.ConfirmRetry).UntilDialog("Lion");
    }

    [Fact]
    public void APaidDrawKilledAtTheCageComesBackToTheSameTortoiseWithoutASecondCharge()
    {
        // Both boots share this folder, so the second one starts from what the first one wrote.
        var folder = Directory.CreateTempSubdirectory("kivo-lottery-").FullName;
        TortoiseKind drawn;
        // A using block rather than a declaration, so the first game is disposed before the second
        // opens the same folder.
        using (var first = new LotteryBoot(save => save.AddFreeGemCount(30), folder: folder))
        {
            // Stops at the cage without pressing it. The tortoise, the charge (30 - 10 = 20) and
            // the mark of a draw already made must all be in the save at this point, before the
            // reveal.
            first.UntilState(State.Wait).Tap(fDrawButton).UntilState(State.Confirm).Frames(30).Tap(fYes).UntilState(State.Hunt);
            drawn = first.Save.GetCurtTortoiseKind();
            Assert.Equal(20, first.Save.GetFreeGemCount());
            Assert.True(first.Save.GetIsAlreadyGetGacha());
        }

        try
        {
            // With relaunch set, the boot writes neither the account id nor the tutorial kind, and
            // no callback is given, so everything the lottery sees comes from the saved state.
            using var second = new LotteryBoot(folder: folder, relaunch: true);
            // No tap leads here: the saved draw alone has to bring the lottery back to the cage.
            second.UntilState(State.Hunt);
            Assert.Equal(drawn, second.Save.GetCurtTortoiseKind());
            Assert.Equal(20, second.Save.GetFreeGemCount());

            // Met already, so the reveal shows the hearts rather than "New".
            second.Frames(60).TapScreen().UntilState(State.Choose).Frames(30);
            Assert.False(second.World.Find("ResultCanvas/Content/ScaleInfo/New")!.ActiveSelf);
            Assert.True(second.World.Find("ResultCanvas/Content/ScaleInfo/Friendship")!.ActiveSelf);
            // Checked a second time because the reveal has now been played through, and finishing
            // a resumed draw must not charge either.
            Assert.Equal(20, second.Save.GetFreeGemCount());
        }
        finally
        {
            // The second game is declared inside the try, so it is disposed before this runs, and
            // the folder is removed even when an assertion fails.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void InputStaysOffWhileTheDrawQuestionOpensAndComesOnOnceItWaits()
    {
        using var lottery = new LotteryBoot(save => save.AddFreeGemCount(30));
        // Three frames are few enough to catch the dialog while it is still opening. A longer wait
        // here would miss the moment this test is about.
        lottery.UntilState(State.Wait).Tap(fDrawButton).UntilState(State.Confirm).Frames(3);
        Assert.False(lottery.Component.UiManager.Dialog.IsOpen());
        Assert.False(lottery.Game.Runtime.Input.IsEnabled);

        Assert.True(lottery.Game.Until(() => lottery.Component.UiManager.Dialog.IsOpen(), 120));
        // Input may come on one frame after the dialog first reports itself open, so one more
        // frame is run before checking.
        lottery.Frames(1);
        Assert.True(lottery.Game.Runtime.Input.IsEnabled);
        Assert.Equal(30, lottery.Save.GetFreeGemCount());
    }

    [Fact]
    public void TheFirstDrawAgainIsFreeAndTheNextCostsItsPrice()
    {
        using var lottery = new LotteryBoot(save => save.AddFreeGemCount(30));
        // Prices are read from the game's parameters, so the expectations below follow the
        // configured cost instead of a copied number.
        var cost = lottery.App.ParameterManager.Gacha().GetCost();
        lottery.UntilState(State.Wait).Tap(fDrawButton).UntilState(State.Confirm).Frames(30).Tap(fYes)
            .UntilState(State.Hunt).Frames(60).TapScreen().UntilState(State.Choose).Frames(30);
        // The balance after the first paid draw is the base for both comparisons: unchanged after
        // the free draw again, and lower by exactly cost.rehunt after the next one.
        var afterDraw = lottery.Save.GetFreeGemCount();

        lottery.Tap(fDrawAgain).UntilState(State.ConfirmHunt).Frames(30);
        lottery.Shot("lottery-draw-again-free.png");
        lottery.Tap(fChooseYes).UntilState(State.Hunt);
        Assert.Equal(afterDraw, lottery.Save.GetFreeGemCount());
        // The free chance is used up on reaching the cage, not at the reveal, so it cannot be kept
        // by leaving in between.
        Assert.False(lottery.Save.GetIsGachaRetryFirstTime());

        lottery.Frames(60).TapScreen().UntilState(State.Choose).Frames(30).Tap(fDrawAgain).UntilState(State.ConfirmHunt).Frames(30);
        lottery.Shot("lottery-draw-again-paid.png");
        lottery.Tap(fChooseYes).UntilState(State.Hunt);
        Assert.Equal(afterDraw - cost.rehunt, lottery.Save.GetFreeGemCount());
        // Free draws count as well: the first draw, the free one and the paid one make three.
        Assert.Equal(3, lottery.Save.GetContinuousGachaPullCount());
        Assert.Empty(lottery.Game.Missing);
    }

    [Fact]
    public void AFreeDrawAgainKilledAtTheCageIsNotFreeAgainAfterRelaunch()
    {
        var folder = Directory.CreateTempSubdirectory("kivo-lottery-").FullName;
        TortoiseKind redrawn;
        int gems;
        using (var first = new LotteryBoot(save => save.AddFreeGemCount(30), folder: folder))
        {
            first.UntilState(State.Wait).Tap(fDrawButton).UntilState(State.Confirm).Frames(30).Tap(fYes)
                .UntilState(State.Hunt).Frames(60).TapScreen().UntilState(State.Choose).Frames(30);
            // The first game ends at the cage of the second draw, after "Yes" but before the
            // reveal. That is where a free draw could be had twice if its use were saved too late.
            first.Tap(fDrawAgain).UntilState(State.ConfirmHunt).Frames(30).Tap(fChooseYes).UntilState(State.Hunt);
            redrawn = first.Save.GetCurtTortoiseKind();
            gems = first.Save.GetFreeGemCount();
        }

        try
        {
            using var second = new LotteryBoot(folder: folder, relaunch: true);
            second.UntilState(State.Hunt);
            Assert.Equal(redrawn, second.Save.GetCurtTortoiseKind());
            // The used-up chance has to survive the restart together with the tortoise and the
            // balance; if only the tortoise were saved, the next draw would be free again.
            Assert.False(second.Save.GetIsGachaRetryFirstTime());
            Assert.Equal(gems, second.Save.GetFreeGemCount());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheSixthTortoiseOpensChallengeModeAndAChallengeCostsTwentyGems()
    {
        using var lottery = new LotteryBoot(save =>
        {
            // Six kinds are marked both as owned and as met, which is what makes the lottery open
            // with UnlockChallenge instead of Wait.
            foreach (var kind in new[] { 1, 2, 3, 4, 5, 6 })
            {
                save.SetTortoiseGet(kind);
                save.SetTortoiseEncount(kind);
            }

            save.AddFreeGemCount(25);
        });
        lottery.UntilState(State.UnlockChallenge);
        Assert.True(lottery.Game.Until(() => lottery.Component.UiManager.Dialog.IsOpen(), 600));
        // The mode is not yet open in the save while the notice is showing. It is set once the
        // notice is closed, as the check after the tap shows.
        Assert.False(lottery.Save.GetIsOpenChallengeMode());
        lottery.Shot("lottery-challenge-open.png");
        lottery.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilState(State.Wait);
        Assert.True(lottery.Save.GetIsOpenChallengeMode());

        // Read before entering the challenge, so it can be compared with the head of the challenge
        // list now and with the tortoise taken into the race at the end.
        var challenger = lottery.Save.GetNextChallengeTortoiseKind();
        Assert.Equal(lottery.Component.GachaManager.TortoiseList.GetChallengeList()[0], challenger);
        lottery.Frames(30).Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Challenge/BtnChallenge");
        lottery.UntilState(State.ChallengeDescription).PageUntil(State.ChallengeAppear);

        // The challenger rises out of the mist: fogged as it appears, clear once it has landed.
        var stage = lottery.Component.UiManager.Result!.GetKame;
        var figure = lottery.Component.UiManager.Tortoise.Obj;
        // The mist is sampled during the jump, so the test waits on the stage's own step; the
        // lottery's state alone is too coarse to hit that moment.
        Assert.True(lottery.Game.Until(() => stage.IsStateAppearChallengeJump(), 600));
        var body = figure.Obj.FindChild("Bottom/Body")!;
        lottery.Game.Headless.Draw();
        var misted = lottery.Game.Headless.PixelAt(lottery.Game.Headless.WhereIsMiddle(body));
        lottery.Shot("lottery-challenger-mist.png");
        lottery.UntilState(State.ChallengeChoose).Frames(40);
        lottery.Shot("lottery-challenger.png");
        // The scene is drawn again and the body located again, because the figure has moved since
        // the first sample and the old position could show something else.
        lottery.Game.Headless.Draw();
        var clear = lottery.Game.Headless.PixelAt(lottery.Game.Headless.WhereIsMiddle(body));
        var fog = Color.Parse("#E2F0EE");
        // The two limits leave a gap, so a half-fogged figure satisfies neither: a distance of
        // 0.15 is too far for misted and too near for clear.
        Assert.True(Distance(misted, fog) < 0.1f, $"misted {misted}");
        Assert.True(Distance(clear, fog) > 0.2f, $"clear {clear}");
        Assert.True(lottery.Save.GetIsCheckChallengeDescription());

        // Back to the pages and in again: the short entrance, with the hearts of a tortoise now met.
        lottery.Tap(fDrawAgain).UntilState(State.Wait).Frames(30);
        // With the description marked as seen, the same button goes straight to the fast entrance,
        // and no guide has to be paged through.
        lottery.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Challenge/BtnChallenge").UntilState(State.ChallengeAppearFast).UntilState(State.ChallengeChoose).Frames(30);
        Assert.False(lottery.World.Find("ResultCanvas/Content/ScaleInfo/New")!.ActiveSelf);
        Assert.True(lottery.World.Find("ResultCanvas/Content/ScaleInfo/Friendship")!.ActiveSelf);
        Assert.True(lottery.World.Find("ResultCanvas/Content/BoardStep/BG")!.ActiveInHierarchy);

        lottery.Tap(fRace).UntilState(State.ConfirmChallengeRace).Frames(30).Tap(fChooseYes).UntilState(State.End);
        // The fee is taken when the challenge race is confirmed. The constant is used so that a
        // change of price does not break the expectation.
        Assert.Equal(25 - Constant.NeedGemForChallenge, lottery.Save.GetFreeGemCount());
        Assert.Equal(challenger, lottery.Save.GetCurtTortoiseKind());
        Assert.True(lottery.Save.GetIsOnBeginingRace());
        Assert.Empty(lottery.Game.Missing);
    }

    [Fact]
    public void ARetryAfterGivingUpRacesTheSameTortoiseAtTheLevelItHad()
    {
        // Levels are set in a deliberate order: 41 when the race is given up, then 35. Only a
        // retry that brings back the level kept from the race can end at 41; one that uses the
        // current level would give 35.
        using var lottery = new LotteryBoot(save =>
        {
            save.SetBeginnerMode(BeginnerModeKind.End);
            save.SetCurtTortoiseKind(TortoiseKind.Lion);
            save.SetTortoiseLv(41);
            save.SetIsOnRace(true);
            RaceUtil.GiveupRace(save, Application.Instance.ParameterManager, () => { });
            save.SetIsPrevRaceGiveup(true);
            save.SetTortoiseLv(35);
            save.SetIsNeedRetryRaceDescription(false);
            save.AddFreeGemCount(20);
        });
        // Confirms that the prepared flags add up to an offered retry, so a wrong setup fails here
        // and not later at a missing button.
        Assert.True(lottery.Save.GetIsRetryRace());
        lottery.UntilState(State.Wait).Frames(20);
        lottery.Shot("lottery-retry-offered.png");
        lottery.Tap("Canvas/Content/BtnRetryPos/BtnRetryKame").UntilState(State.ConfirmRetry).Frames(30).Tap(fYes).UntilState(State.End);

        Assert.Equal(TortoiseKind.Lion, lottery.Save.GetCurtTortoiseKind());
        Assert.Equal(41, lottery.Save.GetTortoiseLv());
        Assert.Equal(20 - lottery.App.ParameterManager.Gacha().GetCost().retry, lottery.Save.GetFreeGemCount());
        Assert.True(lottery.Save.GetIsOnBeginingRace());
    }

    [Fact]
    public void AWeekOldRaceIsResetWithANoticeAndBothRewardButtonsOfferTheVideoAgain()
    {
        using var lottery = new LotteryBoot(save =>
        {
            save.SetIsOnRace(true);
            save.SetCurtTortoiseKind(TortoiseKind.Lion);
            // Eight days back is safely past a week, so the hour at which the test runs does not
            // matter.
            save.SetDateOnDailyRaceStart(DateText.Format(Date.Util.Now.AddDays(-8)));
            // One video counts as watched already, so the reset has something to clear: the count
            // must return to 0 and the buttons become usable again.
            save.SetBeforeRaceVideoLookCount(1);
        });
        // A fixed number of frames instead of UntilState, because Wait is only reached after the
        // notice has been closed.
        lottery.Frames(40);
        Assert.True(lottery.Scene!.Impl!.IsResetPending);
        lottery.Shot("lottery-reset-notice.png");
        lottery.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilState(State.Wait);

        Assert.False(lottery.Save.GetIsOnRace());
        Assert.Equal(0, lottery.Save.GetBeforeRaceVideoLookCount());
        // The waiting screen and the result screen each have a reward button of their own, and the
        // reset has to reach both.
        var main = lottery.World.Find("Canvas/Content/BtnRewardPos/BtnReward")!.GetComponent<Button>()!;
        var overlay = lottery.World.Find("ResultCanvas/Content/BtnRewardPos/BtnReward")!.GetComponent<Button>()!;
        Assert.True(main.Interactable);
        Assert.True(overlay.Interactable);
    }

    /// <summary>
    /// Three different earlier lessons all have to end at the same one, so an entry too early in
    /// the tutorial still gets the second race's draw.
    /// </summary>
    [Theory]
    [InlineData(TutorialKind.Init)]
    [InlineData(TutorialKind.FirstRace)]
    [InlineData(TutorialKind.GamePurpose)]
    public void AnEntryBeforeTheSecondRacesLessonIsPutOnItsFirstDraw(TutorialKind entry)
    {
        using var lottery = new LotteryBoot(save => save.SetCurtTutorialKind((int)entry));
        lottery.UntilState(State.TutorialGacha);

        Assert.Equal(TutorialKind.SecondRaceGacha, lottery.Save.GetCurtTutorialKind());
    }

    [Fact]
    public void AfterTheSecondRaceAWeekOldRaceIsResetFirstAndThenTheLevelCheckComesBeforeTheLottery()
    {
        using var lottery = new LotteryBoot(save =>
        {
            save.SetCurtTutorialKind((int)TutorialKind.SecondRace);
            save.SetIsOnRace(true);
            save.SetDateOnDailyRaceStart(DateText.Format(Date.Util.Now.AddDays(-8)));
        });
        lottery.Frames(40);
        Assert.True(lottery.Scene!.Impl!.IsResetPending);
        // The tutorial has already moved from SecondRace to ThirdRaceGacha while the notice is
        // still open; the reset and the step forward happen on the same entry.
        Assert.Equal(TutorialKind.ThirdRaceGacha, lottery.Save.GetCurtTutorialKind());
        Assert.False(lottery.Scene.Impl.mIsCanEnterFadeIn);

        lottery.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        // The scene is read from the sequence manager because LotteryBoot.Scene and State turn
        // null as soon as another scene runs.
        Assert.True(lottery.Game.Until(() => lottery.App.SequenceManager.Scene is Kivo.Scn.LvCheck.Scene, 300));
        Assert.False(lottery.Save.GetIsOnRace());
    }

    [Fact]
    public void AWeekOldRaceIsNotResetOnTheThirdRacesLessonVisit()
    {
        // The race is just as old as in the reset tests. Only the tutorial kind differs, so that
        // alone has to keep it from being reset.
        using var lottery = new LotteryBoot(save =>
        {
            save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceGacha);
            save.SetIsOnRace(true);
            save.SetDateOnDailyRaceStart(DateText.Format(Date.Util.Now.AddDays(-8)));
        });
        lottery.UntilState(State.TutorialGacha);

        Assert.False(lottery.Scene!.Impl!.IsResetPending);
        Assert.True(lottery.Save.GetIsOnRace());
    }

    /// <summary>
    /// A oneBoardDown of 0 means no exact level is expected, only one below 21. With 15000 steps a
    /// day the result must be exactly 21.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(15000, 21)]
    public void AfterTwoLossesTheLevelDownOfferLowersTheTortoiseAndClearsTheStreak(int stepsADay, int oneBoardDown)
    {
        using var lottery = new LotteryBoot(save =>
        {
            save.SetBeginnerMode(BeginnerModeKind.End);
            save.SetTortoiseLv(35);
            save.SetWinlessNum(2);
            save.SetStampNum(2);
        });
        // The steps are stored after booting, because the store lives in the game's data folder,
        // and before the offer is tapped, so the week is there when the level is worked out.
        Walk(lottery, stepsADay);
        lottery.UntilState(State.Wait).Frames(30);
        lottery.Tap("Canvas/Content/Regulate/BtnRegulate").UntilState(State.AdjustLv);
        // The questions follow one another in the same window while the state stays AdjustLv, so
        // only their words tell them apart. Waiting for each text keeps a "Yes" from answering the
        // wrong one.
        lottery.UntilDialog("seven days").Tap(fYes);
        lottery.UntilDialog("Lower").Frames(10);
        lottery.Shot("lottery-level-down.png");
        lottery.Tap(fYes).UntilDialog("Done").Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilState(State.Wait).Frames(30);

        // A week that fits a lower board gets it; one that would not go lower still drops one board, to its first level.
        var level = lottery.Save.GetTortoiseLv();
        if (oneBoardDown > 0)
        {
            Assert.Equal(oneBoardDown, level);
        }
        else
        {
            Assert.True(level < 21, $"{level}");
        }

        Assert.Equal(0, lottery.Save.GetWinlessNum());
        Assert.Equal(0, lottery.Save.GetStampNum());
        // The offer belongs to the losing streak, so its node is switched off once the streak has
        // been cleared.
        Assert.False(lottery.World.Find("Canvas/Content/Regulate")!.ActiveSelf);
    }

    [Fact]
    public void SharingTheDrawSavesItsWordsWithTheButtonsOutOfThePictureAndComesBackToTheChoice()
    {
        using var lottery = new LotteryBoot(save => save.AddFreeGemCount(30));
        lottery.UntilState(State.Wait).Tap(fDrawButton).UntilState(State.Confirm).Frames(30).Tap(fYes)
            .UntilState(State.Hunt).Frames(60).TapScreen().UntilState(State.Choose).Frames(30);

        lottery.Tap("ResultCanvas/Content/BtnShare/BtnImage").UntilState(State.Share);
        Assert.True(lottery.Game.Until(() => lottery.World.Find("NoticeCard/Card/BtnCenter") is { ActiveInHierarchy: true }, 300));
        // The balance bar and both choice buttons are switched off themselves while the share card
        // is up, and must be on again once the choice has returned.
        Assert.False(lottery.World.Find("Canvas/Content/BarPos/Fortune")!.ActiveSelf);
        Assert.False(lottery.World.Find(fRace)!.ActiveSelf);
        Assert.False(lottery.World.Find(fDrawAgain)!.ActiveSelf);
        // Assert.Single requires exactly one text in the folder, so sharing twice or not at all
        // fails before the words are compared.
        var words = Directory.GetFiles(System.IO.Path.Combine(lottery.Game.DataDirectory, "Shared"), "*.txt");
        Assert.Equal(Msg.Util.Text(Msg.MessageKind.Share, "Gacha"), File.ReadAllText(Assert.Single(words)));

        lottery.Frames(20).Tap("NoticeCard/Card/BtnCenter").UntilState(State.Choose);

        // The choice opens again, and takes the race once it has.
        var select = lottery.Component.UiManager.Result!.Select;
        lottery.Frames(3);
        Assert.True(lottery.Game.Until(() => select.IsOpen() && lottery.Game.Runtime.Input.IsEnabled, 300));
        lottery.Shot("lottery-after-share.png");
        Assert.True(lottery.World.Find("Canvas/Content/BarPos/Fortune")!.ActiveSelf);
        Assert.True(lottery.World.Find("ResultCanvas/Content/BtnShare/BtnImage")!.ActiveSelf);
        lottery.Tap(fRace).UntilState(State.End);
        Assert.Empty(lottery.Game.Missing);
    }

    [Fact]
    public void AWatchedVideoPaysOneToFiveFreeGemsOnceARace()
    {
        using var lottery = new LotteryBoot();
        lottery.UntilState(State.Wait).Frames(20).Tap("Canvas/Content/BtnRewardPos/BtnReward").UntilState(State.VideoConfirm);
        lottery.UntilDialog("video").Frames(10);
        lottery.Shot("lottery-video-question.png");
        // The limit is raised to 3000 frames because the video has to play to its end before the
        // thanks appear.
        lottery.Tap(fYes).UntilDialog("Thanks for watching", 3000).Frames(10);
        lottery.Shot("lottery-video-reward.png");
        lottery.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilState(State.Wait).Frames(10);

        // Nothing is added to the save beforehand, so the whole balance is the reward.
        Assert.InRange(lottery.Save.GetFreeGemCount(), 1, 5);
        Assert.Equal(1, lottery.Save.GetBeforeRaceVideoLookCount());
        Assert.False(lottery.World.Find("Canvas/Content/BtnRewardPos/BtnReward")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// The egg needs a low draw and is refused only when the race given up was against Default. In
    /// the last row 0.001 would be low enough, but gaveUp with Default gives none; the row above
    /// has the same draw and gaveUp with Lion, and still gets it.
    /// </summary>
    [Theory]
    [InlineData(0.001f, false, TortoiseKind.Lion, true)]
    [InlineData(0.5f, false, TortoiseKind.Lion, false)]
    [InlineData(0.001f, true, TortoiseKind.Lion, true)]
    [InlineData(0.001f, true, TortoiseKind.Default, false)]
    public void TheFreeRaceIsAgainstTuckAndRarelyHisEggButNeverAfterGivingUpAgainstHim(float uniform, bool gaveUp, TortoiseKind last, bool egg)
    {
        using var lottery = new LotteryBoot(save =>
        {
            save.SetCurtTortoiseKind(last);
            save.SetIsPrevRaceGiveup(gaveUp);
        });
        // Has to come after the boot, since the constructor puts its own seeded source in place
        // and would replace this one.
        RandomUtil.Source = new FixedRandom(uniform);
        lottery.UntilState(State.Wait).Frames(20).Tap("Canvas/Content/BtnBackPos/BtnDefaultKame").UntilState(State.ConfirmDefaultKame);
        lottery.UntilDialog("Tuck").Tap(fYes).UntilState(State.End);

        Assert.Equal(TortoiseKind.Default, lottery.Save.GetCurtTortoiseKind());
        Assert.Equal(egg, lottery.Save.GetIsEggTortoise());
        Assert.True(lottery.Save.GetIsOnBeginingRace());
        Assert.Equal("Home", lottery.Component.SceneResult.nextScene);
    }

    [Fact]
    public void TheOptionWindowOpensOverTheLotteryAndGivesItBack()
    {
        using var lottery = new LotteryBoot();
        lottery.UntilState(State.Wait).Frames(20).Tap("Canvas/Content/BtnSetupPos/BtnSetup").UntilState(State.Setup);
        Assert.True(lottery.Game.Until(() => lottery.World.Find("OptionCanvas/Content/Option/ScaleL/BtnClose") is { ActiveInHierarchy: true }, 1200));
        lottery.Frames(40);
        lottery.Shot("lottery-options.png");
        lottery.Tap("OptionCanvas/Content/Option/ScaleL/BtnClose").UntilState(State.Wait);
    }

    [Fact]
    public void ThePlusButtonOpensTheGemShop()
    {
        using var lottery = new LotteryBoot();
        lottery.UntilState(State.Wait).Frames(20).Tap("Canvas/Content/BarPos/Fortune/BtnPlus").UntilState(State.ShopMenu);
        // The age question is the first thing the shop shows, so its button proves that the shop
        // has opened.
        Assert.True(lottery.Game.Until(() => lottery.World.Find("AgeVerification/ScaleL/BtnAgeUnder") is { ActiveInHierarchy: true }, 1200));
        lottery.Frames(40);
        lottery.Shot("lottery-shop.png");
    }

    [Fact]
    public void ADueReviewRequestIsShownOnceOnTheFirstWait()
    {
        using var lottery = new LotteryBoot(save => save.SetIsAlertReview(true));
        lottery.UntilState(State.Wait);
        // The request is marked as done on reaching Wait, before the player has answered the card.
        Assert.False(lottery.Save.GetIsAlertReview());
        Assert.True(lottery.Game.Until(() => lottery.World.Find("NoticeCard/Card/BtnRight") is { ActiveInHierarchy: true }, 120));
        lottery.Frames(20).Tap("NoticeCard/Card/BtnLeft").Frames(20);

        // Back in the waiting screen after the rate sheet: no second request.
        lottery.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnTypeDetail").UntilState(State.GachaRatio).Frames(40);
        // Closing the rate sheet enters Wait again, the very step that brought up the card the
        // first time.
        lottery.Tap("CanvasFront/DialogGachaRatio/DialogBG/BtnClose").UntilState(State.Wait).Frames(30);
        Assert.Null(lottery.World.Find("NoticeCard/Card/BtnRight"));
    }

    [Fact]
    public void TheBackKeyAsksToLeaveOnlyFromTheWaitingScreen()
    {
        using var lottery = new LotteryBoot(save => save.AddFreeGemCount(30));
        lottery.UntilState(State.Wait).Frames(5);
        lottery.Game.Runtime.Input.BackKey();
        lottery.UntilState(State.ConfirmQuit).Frames(30);
        lottery.Shot("lottery-quit.png");
        lottery.Tap("CanvasFront/Dialog/ScaleL/BtnDialogL").UntilState(State.Wait);

        lottery.Tap(fDrawButton).UntilState(State.Confirm).Frames(30);
        lottery.Game.Runtime.Input.BackKey();
        lottery.Frames(30);
        // The state is read once after 30 frames rather than through UntilState, which would
        // return at the first Wait and miss a quit question opening right after it. In the draw
        // question the back key only closes it.
        Assert.Equal(State.Wait, lottery.State);
    }

    /// <summary>
    /// The largest difference in any one channel, alpha left out. Differences of 0.05, 0.25 and 0.1
    /// give 0.25, so a single channel far off is enough to tell two colours apart.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    /// <summary>
    /// False as well when the node or its Button is missing. It says nothing about visibility or
    /// whether input is on, so tests that tap afterwards check Input.IsEnabled too.
    /// </summary>
    private static bool Usable(LotteryBoot lottery, string path) =>
        lottery.World.Find(path)?.GetComponent<Button>() is { Interactable: true };

    /// <summary>Walks every one of the last seven days, one walk in the afternoon of each.</summary>
    private static void Walk(LotteryBoot lottery, int steps)
    {
        using var store = new Kivo.Device.Steps.StepStore(lottery.Game.DataDirectory);
        // Midnight UTC by the game's clock, not the machine's, so the walks fall into the week the
        // game itself looks back on.
        var today = new DateTimeOffset(lottery.Game.Clock.GetUtcNow().UtcDateTime.Date, TimeSpan.Zero);
        // Runs from yesterday (k = 1) to seven days ago (k = 7) and leaves today out. With 0 steps
        // the loop does not run and nothing is recorded.
        for (var k = 1; k <= 7 && steps > 0; k++)
        {
            var at = today.AddDays(-k).AddHours(15);
            // Each entry is a half-hour span from 15:00 to 15:30 UTC, well inside its day, so all
            // of its steps count for that one date.
            store.RecordHistory(at.ToUnixTimeMilliseconds(), at.AddMinutes(30).ToUnixTimeMilliseconds(), steps);
        }
    }

    /// <summary>A source whose uniform draws are all the same value.</summary>
    private sealed class FixedRandom(float value) : Random
    {
        /// <summary>
        /// Both floating-point draws are overridden, so the result is fixed whichever of the two
        /// the game calls. Integer draws keep the behaviour of Random.
        /// </summary>
        public override float NextSingle() => value;

        public override double NextDouble() => value;
    }
}
