/*
 * Pins what unlocks as the player's collection and tutorial progress grow: challenges, trophies,
 * story chapters, first-time explanations and collection counts. The tests put progress into the
 * fixture's save, mainly through Collect, and ask the static helpers what is due. Several tests go
 * on changing the same save between assertions, so their steps depend on the ones before.
 */
using Kivo.Common;
using Kivo.Util;

namespace Kivo.Game.Tests.Data;

public sealed class ProgressRuleTests
{
    private readonly RuleFixture mGame = new RuleFixture().OnRace();

    /// <summary>
    /// Marks tortoises 0 to count - 1 as collected. Calls overlap rather than add up: Collect(7)
    /// followed by Collect(10) leaves ten, not seventeen.
    /// </summary>
    private void Collect(int count)
    {
        for (var i = 0; i < count; i++)
        {
            mGame.Save.SetTortoiseGet(i);
        }
    }

    /// <summary>
    /// Zero padding and the plain space are required, and the result must be in UTC whatever the
    /// time zone of the machine.
    /// </summary>
    [Theory]
    [InlineData("2026-05-04 10:00:00", true)]
    [InlineData("2026-05-04T10:00:00", false)]
    [InlineData("2026-5-4 10:00:00", false)]
    [InlineData("04/05/2026 10:00:00", false)]
    [InlineData("", false)]
    public void Saved_dates_are_read_in_their_one_form_as_universal_time(string text, bool parses)
    {
        Assert.Equal(parses, DateText.TryParse(text, out var time));
        if (parses)
        {
            Assert.Equal(RuleFixture.Start, time);
            Assert.Equal(DateTimeKind.Utc, time.Kind);
        }
    }

    [Fact]
    public void The_next_challenge_unlocks_at_its_collection_milestone()
    {
        IReadOnlyList<TortoiseKind> order = [TortoiseKind.Giant, TortoiseKind.Parade, TortoiseKind.Trex];
        mGame.Save.SetNextChallengeTortoiseKind(TortoiseKind.Parade);
        Collect(7);

        // The number is the zero-based place of the next challenge in the given order, so Parade
        // is 1.
        Assert.Equal(1, ChallengeUtil.GetChallengeTortoiseNumber(mGame.Save, order));
        // The milestone here is 10 collected tortoises, and 7 are held, which leaves 3. The
        // exclamation mark follows once Collect(10) fills that gap.
        Assert.Equal(3, ChallengeUtil.GetRestCollectionCount(mGame.Save, order));
        Assert.False(ChallengeUtil.IsShowChallengeExclamation(mGame.Save, order));
        Assert.True(ChallengeUtil.IsOpenChallengeModePerform(mGame.Save));

        Collect(10);
        Assert.True(ChallengeUtil.IsShowChallengeExclamation(mGame.Save, order));
    }

    [Fact]
    public void A_trophy_is_won_once_per_challenge_tortoise_and_a_tie_counts()
    {
        // Both distances have the same whole part, 20000, and differ only in the fraction.
        mGame.Save.SetCurtTortoiseKind(TortoiseKind.Dragon);
        mGame.Save.SetPlayerDistance(20000.9);
        mGame.Save.SetTortoiseDistance(20000.2);
        Assert.True(ChallengeUtil.IsAbleGetTrophy(mGame.Save, mGame.Param));

        mGame.Save.SetWinCount((int)TortoiseKind.Dragon, 1);
        Assert.False(ChallengeUtil.IsAbleGetTrophy(mGame.Save, mGame.Param));
        // After the first win the predicted steps shown are those of the second, repeat race.
        Assert.Equal(
            mGame.Param.ChallengeTortoiseSpec().Get(TortoiseKind.Dragon).challengePredictStep.secondStep,
            ChallengeUtil.GetChallengePredictStep(mGame.Save, mGame.Param, TortoiseKind.Dragon));
    }

    /// <summary>
    /// The first chapter needs 8 tortoises and the second more than 11. At End no chapter is left,
    /// so even a full collection of 40 brings nothing.
    /// </summary>
    [Theory]
    [InlineData(ScenarioKind.Scenario01, 7, false)]
    [InlineData(ScenarioKind.Scenario01, 8, true)]
    [InlineData(ScenarioKind.Scenario02, 11, false)]
    [InlineData(ScenarioKind.End, 40, false)]
    public void A_story_chapter_is_due_once_the_book_holds_enough(ScenarioKind chapter, int collected, bool due)
    {
        mGame.Save.SetCurtScenarioKind(chapter);
        Collect(collected);

        Assert.Equal(due, ScenarioUtil.IsShowScenario(mGame.Save));
    }

    /// <summary>
    /// The mode decides which of the two board explanations applies, and a challenge tortoise
    /// suppresses it. The done flags are kept per kind: marking Junk as done leaves Coin still due,
    /// even with the challenge tortoise set.
    /// </summary>
    [Fact]
    public void The_level_board_is_explained_in_the_mode_the_player_is_in_but_never_over_a_challenge()
    {
        var save = mGame.Save;
        Assert.True(TutorialUtil.IsNeedFirstAccessTutorial(save, mGame.Param, FirstAccessKind.LvBoard));
        Assert.False(TutorialUtil.IsNeedFirstAccessTutorial(save, mGame.Param, FirstAccessKind.LvBoardForBeginner));

        save.SetBeginnerMode(BeginnerModeKind.FirstCheck);
        Assert.True(TutorialUtil.IsNeedFirstAccessTutorial(save, mGame.Param, FirstAccessKind.LvBoardForBeginner));

        save.SetCurtTortoiseKind(TortoiseKind.Car);
        Assert.False(TutorialUtil.IsNeedFirstAccessTutorial(save, mGame.Param, FirstAccessKind.LvBoardForBeginner));

        save.SetIsTutorialFirstAccessDone(FirstAccessKind.Junk, true);
        Assert.False(TutorialUtil.IsNeedFirstAccessTutorial(save, mGame.Param, FirstAccessKind.Junk));
        Assert.True(TutorialUtil.IsNeedFirstAccessTutorial(save, mGame.Param, FirstAccessKind.Coin));
    }

    /// <summary>
    /// An explanation that has never been shown is still held back while the tutorial stands at
    /// ThirdRaceGachaAfterGem.
    /// </summary>
    [Fact]
    public void Other_explanations_wait_for_the_third_race_gems()
    {
        mGame.Save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceGachaAfterGem);
        Assert.False(TutorialUtil.IsNeedFirstAccessTutorial(mGame.Save, mGame.Param, FirstAccessKind.Collection));

        mGame.Save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceStart);
        Assert.True(TutorialUtil.IsNeedFirstAccessTutorial(mGame.Save, mGame.Param, FirstAccessKind.Collection));
    }

    [Fact]
    public void Collection_counts_leave_the_challenge_tortoises_out()
    {
        Collect(40);
        // Friendship 12 is the maximum, so this one tortoise lowers the count of unfinished
        // friendships from 34 to 33.
        mGame.Save.SetTortoiseFriendship(3, 12);

        // The catalogue of 40 less its 6 challenge tortoises makes 34.
        Assert.Equal(34, RecordUtil.GetNotChallengeTortoiseCount(mGame.Param));
        Assert.Equal(0, RecordUtil.GetNotGetAndNotChallengeTortoiseCount(mGame.Save, mGame.Param));
        Assert.Equal(33, RecordUtil.GetNotMaxFriendshipAndNotChallengeTortoiseCount(mGame.Save, mGame.Param));
        Assert.Equal(100, RecordUtil.GetCollectionPercent(mGame.Save));
        Assert.True(RecordUtil.IsGetTortoiseAll(mGame.Save));
    }
}
