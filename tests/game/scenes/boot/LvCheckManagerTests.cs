/*
 * Checks how the level check turns a week of recorded steps into one typical day, and how that
 * number is looked up as a level. The first tests call the static averaging and day boundary rules
 * directly with plain values. The others boot a game, write walks into a StepStore in its data
 * directory through Record, and let Calculate drive a manager until it ends. That drive has a
 * fixed order: Initialize, StartCalcStep, then Update once a frame until IsEnd.
 */
using Kivo.Common;
using Kivo.Device.Steps;
using Kivo.Game.Tests.Frame;
using Kivo.Module.LvCheck;

namespace Kivo.Game.Tests.Scenes.Boot;

public class LvCheckManagerTests
{
    /// <summary>
    /// Columns are the seven days, beginner or not, the expected average, and whether there are at
    /// least five and at least three walking days. Days of zero steps count for neither the mean
    /// nor the flags. Of the plain and the trimmed mean the lower is expected: 3000, 5000, 8000 and
    /// 4000 give 5000 plain but 4500 without the lowest and highest, while 2000, 7000 and 9000 give
    /// 6000 plain against 7000 trimmed. Fractions are cut, as in 17000 / 3 = 5666, and a week
    /// without steps gives 0.
    /// </summary>
    public static TheoryData<int[], bool, int, bool, bool> Weeks => new()
    {
        // Low and high days dropped; the trimmed mean 5666 is below the plain mean 6400.
        { [0, 3000, 5000, 0, 8000, 12000, 4000], false, 5666, true, true },
        // A beginner's days all count.
        { [0, 3000, 5000, 0, 8000, 12000, 4000], true, 6400, true, true },
        // Even the lowest day is big: the two lowest and the highest go (14000), and the plain mean is lower.
        { [10000, 11000, 12000, 13000, 15000, 16000, 20000], false, 13857, true, true },
        { [0, 11000, 0, 14000, 0, 0, 0], false, 12500, false, false },
        { [2000, 0, 7000, 0, 9000, 0, 0], false, 6000, false, true },
        { [0, 3000, 5000, 0, 8000, 0, 4000], false, 4500, false, true },
        { [0, 0, 0, 0, 0, 0, 0], false, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public void AWeekOfDaysGivesItsTypicalDay(int[] days, bool beginner, int average, bool five, bool three) =>
        Assert.Equal((average, five, three), LvCheckManager.Average(days, beginner, 10000));

    [Fact]
    public void DaysRunFromTwoInTheMorningAndTodaysRunningDayIsCutAtNow()
    {
        // At 01:30 on 10 June the day begun on 9 June at 02:00 is still running. Index 1 is
        // therefore that day, ending at now instead of at 02:00, and index 7 is the full day begun
        // on 3 June.
        var now = new DateTime(2026, 6, 10, 1, 30, 0);
        Assert.Equal((new DateTime(2026, 6, 9, 2, 0, 0), now), LvCheckManager.HistoryDay(now, 1));
        Assert.Equal((new DateTime(2026, 6, 3, 2, 0, 0), new DateTime(2026, 6, 4, 2, 0, 0)), LvCheckManager.HistoryDay(now, 7));
    }

    [Fact]
    public void TheWeekIsReadFromTheStepRecordDayByDay()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);

        // The game's clock starts on 1 June 09:00 (UTC here); the week before is walked, one walk a day, and a
        // walk at 01:59 belongs to the day before. Today's steps do not count.
        var start = new DateTimeOffset(2026, 6, 1, 2, 0, 0, TimeSpan.Zero);
        int[] days = [0, 3000, 5000, 0, 8000, 12000, 4000];
        // The store is disposed at the end of this block, before Calculate has the game read the
        // same records.
        using (var store = new StepStore(game.DataDirectory))
        {
            for (var k = 0; k < days.Length; k++)
            {
                if (days[k] == 0)
                {
                    continue;
                }

                // Index 0 is seven days back, so the array runs from 25 May to 31 May, oldest
                // first.
                var day = start.AddDays(k - 7);
                Record(store, day.AddHours(10), days[k] - 100);
                // These 100 steps fall at 01:50 on the next calendar date. With days cut at
                // midnight, those of the 5000 day would land on the empty day after it, making six
                // walking days and a different average.
                Record(store, day.AddHours(23).AddMinutes(50), 100);
            }

            // This walk at 03:00 today is large enough to upset the average if today were counted
            // by mistake.
            Record(store, start.AddHours(1), 50000);
        }

        var calc = Calculate(game);
        Assert.Equal(5666, calc.AvgStep);
        Assert.True(calc.HaveFiveDayStep);

        // The beginner mode in the save switches the same records to the plain mean: 32000 / 5 =
        // 6400.
        game.Host.Application.SaveAccessor.SetBeginnerMode(BeginnerModeKind.FirstCheck);
        Assert.Equal(6400, Calculate(game).AvgStep);
    }

    [Fact]
    public void ADayThatStartsInADaylightSavingGapStartsAtTheFirstValidTime()
    {
        using var game = new GameBoot();
        // A zone at UTC that adds one hour from 29 May 02:00 to 25 October 03:00, so the local
        // time 02:00, at which a day should start, does not exist on 29 May.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone(
            "Test/Gap",
            TimeSpan.Zero,
            "Gap",
            "Gap",
            "Gap summer",
            [
                TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                    new DateTime(2000, 1, 1),
                    new DateTime(2100, 12, 31),
                    TimeSpan.FromHours(1),
                    TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 5, 29),
                    TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 25)),
            ]));
        game.Until(() => false, 2);

        // On 29 May the clocks jump from 02:00 to 03:00: that day starts at 03:00 local, 02:00 universal, so
        // the two walks fall on two days.
        using (var store = new StepStore(game.DataDirectory))
        {
            // This walk is at 03:10 local, just after the day starts; the next one, at 01:50
            // local, still belongs to 28 May. Two days of 4000 and 1000 give 2500, whereas one
            // merged day would give 5000.
            Record(store, new DateTimeOffset(2026, 5, 29, 2, 10, 0, TimeSpan.Zero), 4000);
            Record(store, new DateTimeOffset(2026, 5, 29, 1, 50, 0, TimeSpan.Zero), 1000);
        }

        var calc = Calculate(game);
        Assert.Equal((2500, false, false), (calc.AvgStep, calc.HaveFiveDayStep, calc.HaveThreeDayStep));
    }

    [Fact]
    public void AStartWhileCountingIsIgnoredAndTheEndStaysUntilTheNextInitialize()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var calc = new LvCheckManager();
        calc.Initialize();
        calc.StartCalcStep();
        calc.Update();
        // This second start comes while the first count is under way. Had it begun a new count,
        // the frame range checked below would be at risk.
        calc.StartCalcStep();
        var frames = 0;
        Assert.True(game.Until(() => { calc.Update(); frames++; return calc.IsEnd(); }, 60));

        // Seven queries, one frame each at least, and one calculation only.
        Assert.InRange(frames, 7, 9);
        // A start after the end is ignored too: IsEnd stays true through an Update, and Initialize
        // is what clears it.
        calc.StartCalcStep();
        calc.Update();
        Assert.True(calc.IsEnd());
        calc.Initialize();
        Assert.False(calc.IsEnd());
    }

    [Fact]
    public void TheLevelSearchStaysWithinItsLevels()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        // The level lookups read the game's parameters, so these are loaded first. No steps must
        // give level 1 and the largest int the top level, with no search running past either end.
        game.Host.Application.ParameterManager.Initialize(path => Asset.Util.GetResident<string>(path)!);
        var calc = new LvCheckManager();
        Assert.Equal(1, calc.GetRecommendWalkLv(0));
        Assert.Equal(LvCheckManager.MaxRecommendLv, calc.GetRecommendWalkLv(int.MaxValue));
        Assert.Equal(1, calc.GetLvForBeginner(0));
        Assert.Equal(Param.Util.TortoiseSpec().GetBeginnerSpecMaxNum(), calc.GetLvForBeginner(int.MaxValue));
    }

    private static void Record(StepStore store, DateTimeOffset at, int steps) =>
        store.RecordHistory(at.ToUnixTimeMilliseconds(), at.AddMinutes(5).ToUnixTimeMilliseconds(), steps);

    /// <summary>
    /// Runs one whole calculation on a fresh manager, so a second call in a test sees the save and
    /// records as they are at that moment. It fails if the end is not reached in 60 frames.
    /// </summary>
    private static LvCheckManager Calculate(GameBoot game)
    {
        var calc = new LvCheckManager();
        calc.Initialize();
        calc.StartCalcStep();
        Assert.True(game.Until(() => { calc.Update(); return calc.IsEnd(); }, 60));
        return calc;
    }
}
