/*
 * Plays the level check scene from start to end over a prepared save and step record, and checks
 * the level, beginner mode and tutorial progress it leaves behind. Walk writes the week before the
 * scene opens, GuideTalks taps through the talk, and a callback run each frame notes when the
 * count and the result first show. The expected level is then worked out with a separate
 * LvCheckManager from the average the scene itself arrived at.
 */
using Kivo.Common;
using Kivo.Device.Steps;
using Kivo.Game.Tests.Frame;
using Kivo.Module.LvCheck;
using Kivo.Util;
using Scene = Kivo.Scn.LvCheck.Scene;
using States = Kivo.Scn.LvCheck.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Boot;

public class LvCheckSceneTests
{
    /// <summary>
    /// A first check needs five walking days to end beginner mode; four start it with FirstCheck
    /// instead. After a lost race the expected level is 1 whatever the week holds, so its last
    /// column is false. The last row ends beginner mode even though no steps were recorded.
    /// </summary>
    public static TheoryData<string, int, bool, BeginnerModeKind, BeginnerModeKind, bool> Checks => new()
    {
        // situation, step days, race before won, mode before, mode after, level from the week
        { "a first check after a won race", 5, true, BeginnerModeKind.BeforeLvCheck, BeginnerModeKind.End, true },
        { "a first check after a lost race", 6, false, BeginnerModeKind.BeforeLvCheck, BeginnerModeKind.End, false },
        { "a first check with four walking days", 4, true, BeginnerModeKind.BeforeLvCheck, BeginnerModeKind.FirstCheck, false },
        { "the end of beginner mode, without steps", 0, true, BeginnerModeKind.SecondCheckEnd, BeginnerModeKind.End, true },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void TheWeekSetsTheLevelOrStartsBeginnerMode(string situation, int days, bool won, BeginnerModeKind before, BeginnerModeKind after, bool fromWeek)
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var save = game.Host.Application.SaveAccessor;
        save.SetCurtTutorialKind((int)TutorialKind.LvCheck);
        save.SetBeginnerMode(before);
        save.SetIsBeforeCalcLvRaceWin(won);
        // Level 7 is the starting point the adjustment works from, and it is put back below before
        // the expected level is computed.
        save.SetTortoiseLv(7);
        Walk(game, days, 6000);

        var scene = GuideTalks.Open<Scene>(game, "LvCheck");
        var calc = new LvCheckManager();
        double? counting = null, counted = null;
        var inCalc = 0;
        GuideTalks.TapThrough(game, () =>
        {
            var state = scene.Impl?.Component?.mStateManager.CurtState;
            // The counter goes up just in the two result states, because && skips it in others, so
            // a single picture is taken on the 200th such frame.
            if (state is States.CalcLv or States.CalcLvNoStep && ++inCalc == 200)
            {
                GuideTalks.Shot(game, $"lvcheck-{days}-{before}.png");
            }

            // The ??= keeps the time of the first frame in the state; later frames do not
            // overwrite it.
            counting ??= state == States.CheckStepFromPedometer ? game.Runtime.Clock.Time : null;
            counted ??= state is States.CalcLv or States.CalcLvNoStep ? game.Runtime.Clock.Time : null;
            return scene.IsSceneEnd();
        });

        Assert.Equal("Gacha", scene.SceneResult().nextScene);
        Assert.Equal(after, save.GetBeginnerMode());
        Assert.Equal(TutorialKind.DefaultDescription, save.GetCurtTutorialKind());
        // If either state was never seen, the difference is null and the comparison false, so a
        // skipped state fails here as well.
        Assert.True(counted - counting >= 1.0, $"{situation}: the count showed {counted - counting} s");
        var checkedWeek = after == BeginnerModeKind.End;
        Assert.Equal(checkedWeek, !string.IsNullOrEmpty(save.GetLvCheckDate()));
        Assert.Equal(checkedWeek, save.GetIsTutorialFirstAccessDone(FirstAccessKind.LvBoardForBeginner));

        // What the week asks for is worked out against the level the check started from.
        var level = save.GetTortoiseLv();
        // The level the scene saved has been read by now, so it may be overwritten.
        save.SetTortoiseLv(7);
        var average = scene.Impl!.Component!.mLvCheckManager.AvgStep;
        var expected = !checkedWeek ? calc.GetFirstAdjustWalkLvForNoStep()
            : before == BeginnerModeKind.SecondCheckEnd ? calc.GetAdjustWalkLvForBeginner(average)
            : fromWeek ? calc.GetFirstAdjustWalkLv(average, true)
            : 1;
        Assert.Equal(expected, level);
        // Guards against a week that was walked but still gives the bottom level, which the
        // comparison above could not tell from a level that was never raised.
        Assert.True(!fromWeek || days == 0 || level > 1, $"{situation}: level {level}");
        Assert.Empty(game.Missing);
    }

    /// <summary>Walks the given number of the last seven days, one walk in the afternoon of each.</summary>
    private static void Walk(GameBoot game, int days, int steps)
    {
        using var store = new StepStore(game.DataDirectory);
        var today = new DateTimeOffset(game.Clock.GetUtcNow().UtcDateTime.Date, TimeSpan.Zero);
        for (var k = 1; k <= days; k++)
        {
            var at = today.AddDays(-k).AddHours(15);
            // Each day gets a slightly different count, 6100 yesterday, 6200 the day before and so
            // on. Counting starts at k = 1, so today stays empty, and days = 0 writes nothing.
            store.RecordHistory(at.ToUnixTimeMilliseconds(), at.AddMinutes(30).ToUnixTimeMilliseconds(), steps + (k * 100));
        }
    }
}
