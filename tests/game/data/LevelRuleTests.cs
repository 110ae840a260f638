/*
 * Pins the rules that pick a race's level, tortoise and parameters from the save, along with a few
 * small rules on records, clock checks and distance text. Each test sets fields on the fixture's
 * save, calls a static helper and reads back the result or the changed save. Levels 1 to 990 run
 * in groups of ten, and 991 stands above them as the extra stage. xUnit builds a new instance for
 * every test, so no save carries over.
 */
using Kivo.Common;
using Kivo.Util;

namespace Kivo.Game.Tests.Data;

public sealed class LevelRuleTests
{
    private readonly RuleFixture mGame = new RuleFixture().OnRace();

    /// <summary>
    /// The group is the ten levels ending in 1 to 0, so 20 goes back to 11 and 990 to 981. Level
    /// 991 has no group and stays where it is.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 12)]
    [InlineData(20, 11)]
    [InlineData(985, 986)]
    [InlineData(990, 981)]
    [InlineData(991, 991)]
    public void Each_race_steps_round_the_ten_inner_levels(int inner, int next)
    {
        mGame.Save.SetTortoiseLv(inner);

        Assert.Equal(next, TortoiseLvUtil.GetNextInnerTortoiseLv(mGame.Save));
    }

    /// <summary>
    /// Nine stamps and a win move 35 to 41, the first level of the next group, with the stamps
    /// cleared. From 985 the same win leads to 991, where the stamps stay at 10. Without a
    /// promotion the level still steps round its group, even after a loss: 40 becomes 31 and keeps
    /// its 4 stamps.
    /// </summary>
    [Theory]
    [InlineData(35, 9, true, 41, 0)]
    [InlineData(985, 9, true, 991, 10)]
    [InlineData(35, 4, true, 36, 5)]
    [InlineData(40, 4, false, 31, 4)]
    public void The_tenth_win_at_a_level_promotes(int inner, int stamps, bool won, int newInner, int newStamps)
    {
        mGame.Save.SetTortoiseLv(inner);
        mGame.Save.SetStampNum(stamps);
        mGame.Save.SetTortoiseExtraParam(3);

        TortoiseLvUtil.UpdateTortoiseLvAndStamp(mGame.Save, won);

        Assert.Equal((newInner, newStamps), (mGame.Save.GetTortoiseLv(), mGame.Save.GetStampNum()));
        // Reaching 991 starts the extra stage at parameter 0; other moves leave the parameter
        // alone.
        Assert.Equal(newInner == 991 ? 0 : 3, mGame.Save.GetTortoiseExtraParam());
    }

    [Fact]
    public void In_beginner_mode_the_level_shown_counts_the_wins()
    {
        mGame.Save.SetBeginnerMode(BeginnerModeKind.SecondCheck);
        mGame.Save.SetBeginnerRaceWinCount(4);

        // Four wins show as level 5, and the level of 500 passed in has no effect.
        Assert.Equal(5, TortoiseLvUtil.GetDisplayLv(mGame.Save, 500));
    }

    [Theory]
    [InlineData(9999, false)]
    [InlineData(10000, true)]
    public void Only_more_than_9999_daily_steps_are_over_the_reference(int average, bool over)
    {
        TortoiseLvUtil.SetIsPrevOverReference(mGame.Save, average);

        Assert.Equal(over, mGame.State.SerializableData.mTutorial.mIsPrevOverReference);
    }

    /// <summary>
    /// The limit is inclusive: exactly six days still allows the skip, one second more does not.
    /// </summary>
    [Fact]
    public void The_level_check_may_be_skipped_for_six_days()
    {
        mGame.Save.SetLvCheckDate(RuleFixture.Text(RuleFixture.Start));
        mGame.SetNow(RuleFixture.Start.AddDays(6));
        Assert.True(TortoiseLvUtil.IsNeedInitSkipCheck(mGame.Save));

        mGame.SetNow(RuleFixture.Start.AddDays(6).AddSeconds(1));
        Assert.False(TortoiseLvUtil.IsNeedInitSkipCheck(mGame.Save));
    }

    [Fact]
    public void Two_losses_in_a_row_above_the_first_level_call_for_an_easier_tortoise()
    {
        mGame.Save.SetTortoiseLv(25);
        TortoiseLvUtil.IncrementWinlessNum(mGame.Save);
        Assert.False(TortoiseLvUtil.IsNeedAdjustLv(mGame.Save));

        TortoiseLvUtil.IncrementWinlessNum(mGame.Save);
        TortoiseLvUtil.IncrementWinlessNum(mGame.Save);

        Assert.True(TortoiseLvUtil.IsNeedAdjustLv(mGame.Save));
        // Three losses were counted but the stored number stops at 2.
        Assert.Equal(2, mGame.Save.GetWinlessNum());
    }

    [Theory]
    [InlineData(5, TutorialKind.FirstRace, true)]
    [InlineData(5, TutorialKind.FirstRaceResult, false)]
    [InlineData(22, TutorialKind.End, true)]
    public void A_tutorial_step_is_done_once_the_progress_is_past_it(int saved, TutorialKind step, bool done)
    {
        mGame.Save.SetCurtTutorialKind(saved);

        Assert.Equal(done, TutorialUtil.IsDoneTutorial(mGame.Save, step));
    }

    /// <summary>
    /// The settings pile up on one save and none is undone, so the order of the steps shows which
    /// rule outranks which: tutorial race over challenge tortoise, challenge over beginner mode,
    /// beginner mode over the plain level. Assert.Same requires the table's own object, not an
    /// equal copy.
    /// </summary>
    [Fact]
    public void The_race_runs_on_the_spec_its_stage_of_the_game_calls_for()
    {
        var save = mGame.Save;
        var specs = mGame.Param.TortoiseSpec();

        Assert.Same(specs.Get(990), ParameterUtil.GetTortoiseSpec(save, mGame.Param, 990));
        save.SetTortoiseExtraParam(2);
        Assert.Same(specs.GetExtraSpec(2), ParameterUtil.GetTortoiseSpec(save, mGame.Param, 991));

        save.SetBeginnerMode(BeginnerModeKind.FirstCheck);
        Assert.Same(specs.GetBeginnerSpec(3), ParameterUtil.GetTortoiseSpec(save, mGame.Param, 3));

        save.SetCurtTortoiseKind(TortoiseKind.Giant);
        Assert.Same(mGame.Param.ChallengeTortoiseSpec().Get(TortoiseKind.Giant).first, ParameterUtil.GetTortoiseSpec(save, mGame.Param, 3));
        // One recorded win over a challenge tortoise switches its race from the first spec to the
        // second.
        save.SetWinCount((int)TortoiseKind.Giant, 1);
        Assert.Same(mGame.Param.ChallengeTortoiseSpec().Get(TortoiseKind.Giant).second, ParameterUtil.GetTortoiseSpec(save, mGame.Param, 3));

        save.SetCurtTutorialKind((int)TutorialKind.SecondRaceGacha);
        Assert.Same(specs.GetTutorialSpec(0), ParameterUtil.GetTortoiseSpec(save, mGame.Param, 3));
        save.SetCurtTutorialKind((int)TutorialKind.ThirdRace);
        Assert.Same(specs.GetTutorialSpec(2), ParameterUtil.GetTortoiseSpec(save, mGame.Param, 3));
        // LvCheck uses the level table although the giant and beginner mode are still set.
        save.SetCurtTutorialKind((int)TutorialKind.LvCheck);
        Assert.Same(specs.Get(3), ParameterUtil.GetTortoiseSpec(save, mGame.Param, 3));
    }

    [Fact]
    public void Only_the_enemy_of_an_egg_race_is_the_egg()
    {
        // The last argument tells whether the enemy is asked for; only then does the egg flag
        // replace the kind passed in.
        mGame.Save.SetCurtTortoiseKind(TortoiseKind.Default);
        mGame.Save.SetIsEggTortoise(true);

        Assert.Equal("DefaultEgg", ParameterUtil.GetTortoiseUnit(mGame.Save, mGame.Param, TortoiseKind.Cat, true)!.name);
        Assert.Equal("Cat", ParameterUtil.GetTortoiseUnit(mGame.Save, mGame.Param, TortoiseKind.Cat, false)!.name);
    }

    [Theory]
    [InlineData(39, true)]
    [InlineData(40, false)]
    public void The_completion_demo_comes_one_tortoise_short(int collected, bool due)
    {
        for (var i = 0; i < collected; i++)
        {
            mGame.Save.SetTortoiseGet(i);
        }

        Assert.Equal(due, RecordUtil.IsNeedLookCompleteDemo(mGame.Save));
    }

    /// <summary>
    /// A leave time that cannot be read fails the check until SaveNowTime writes a valid one.
    /// </summary>
    [Fact]
    public void An_empty_leave_time_counts_as_a_clock_set_back()
    {
        mGame.Save.SetDateOnLastLeaveApp("");
        Assert.False(FraudDetectionUtil.IsNormalTimeData(mGame.Save));

        FraudDetectionUtil.SaveNowTime(mGame.Save);
        Assert.True(FraudDetectionUtil.IsNormalTimeData(mGame.Save));
    }

    /// <summary>
    /// The size tag appears from four digits on, so 1000 splits into 10 and a small 00.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "10<size=40>00</size>")]
    [InlineData(12345, "123<size=40>45</size>")]
    public void Long_distances_draw_their_last_two_digits_small(int distance, string text)
    {
        Assert.Equal(text, DistanceUtil.DistanceToString(distance));
        Assert.Equal("1,234,567", DistanceUtil.InsertComma("1234567"));
    }
}
