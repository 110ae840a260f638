using Kivo.App;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Playtest;
using DateText = Kivo.Util.DateText;
using TortoiseLvUtil = Kivo.Util.TortoiseLvUtil;

namespace Kivo.Journeys.Tests;

/// <summary>
/// A new player's first week, by taps and steps alone from an empty data folder: the three tutorial races with
/// their lessons, the level check, beginner mode to its end, and an ordinary race. The save is read only to check
/// what the screens said.
/// </summary>
[PlaysLong(20)]
public sealed class TutorialRoadJourney : IDisposable
{
    private const string LotteryTitle = "Canvas/Content/BarGachaPos/BarCorner/Bar";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();
    private readonly List<string> mHeard = [];

    public TutorialRoadJourney()
    {
        mGame.ReportDirectory = Environment.GetEnvironmentVariable("KIVO_SHOTS");
        mGame.Heard = mHeard.Add;
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void The_first_race_against_the_egg_has_the_guide_point_at_the_egg_where_it_is_drawn()
    {
        LessonVisit.ShowEggLesson(mGame);

        var egg = Routes.TortoisePart(mGame, Kivo.Scn.Home.State.Explanations.fEggFingerPath);
        Assert.NotNull(egg);
        var finger = mGame.World.Find("PointFinger")!;
        Assert.True(Routes.FingerOn(mGame, egg), $"the finger at {mGame.Screen.WhereIsMiddle(finger)}, the egg at {mGame.Screen.WhereIsMiddle(egg)}");
        Assert.True(mGame.Save.GetIsEncountEggTortoise());

        // It points up at the egg from below, where the guide stands as she talks, and is drawn in front of her.
        Assert.Equal("PointUp", finger.GetComponent<Kivo.Engine.Animator>()!.CurrentState());
        var layers = mGame.Runtime.SortingLayers;
        (int, int) Sort(Kivo.Engine.Node node) => node.EffectiveSorting is var (layer, order) ? (layers.IndexOf(layer), order) : default;
        var hand = Sort(finger.FindChild("Finger")!);
        var guide = new List<Kivo.Engine.Image>();
        mGame.World.Find("DorirDirection")!.GetComponentsInChildren(guide);
        Assert.All(guide.Where(i => i.Node.ActiveInHierarchy), i => Assert.True(hand.CompareTo(Sort(i.Node)) > 0, $"the guide's {i.Node.PathName} hides the finger"));

        // In front of her, it leans in from the meadow, so that her head below the egg looks the same with the
        // finger as without (the same frame drawn twice, so that her blinking cannot tell them apart).
        var head = mGame.Screen.WhereIs(mGame.World.Find("DorirDirection")!.FindChild("DorirPos/Image/Head")!);
        List<System.Numerics.Vector2> face = [];
        for (var i = -4; i <= 4; i++)
        {
            for (var j = -4; j <= 4; j++)
            {
                face.Add(head + new System.Numerics.Vector2(i * 20f, j * 20f));
            }
        }

        mGame.Screen.Draw();
        var withFinger = face.Select(mGame.Screen.PixelAt).ToList();
        finger.SetActive(false);
        mGame.Screen.Draw();
        Assert.Equal(face.Select(mGame.Screen.PixelAt), withFinger);
    }

    [Fact]
    public void The_first_find_has_the_guide_point_at_the_finds_gauge_leaving_its_count_and_the_menu_in_sight()
    {
        LessonVisit.ShowFindLesson(mGame);
        Assert.True(Routes.FingerOn(mGame, "Canvas/Content/BtnGageJunk"));

        // She stands on the left, turned away from the gauge, so her own hand is down while the finger points.
        Assert.False(mGame.World.Find(Kivo.Module.Tutorial.Dorir.fPosePath)!.GetComponent<Kivo.Engine.Animator>()!.IsState("Point"));

        // The finds so far under the gauge (the middle of its wide box, where "1/5" is written) and the Options
        // button below it look the same with the finger as without.
        var count = mGame.World.Find("Canvas/Content/BtnGageJunk/BtnGageUnfill/BtnImage/TxtTotal")!;
        var options = mGame.World.Find("Canvas/Content/BtnSetup")!;
        List<System.Numerics.Vector2> beside = [.. Grid(count, 1f / 3f), .. Grid(options, 1f)];
        var finger = mGame.World.Find("PointFinger")!;
        var withFinger = beside.Select(mGame.Screen.PixelAt).ToList();
        finger.SetActive(false);
        mGame.Step();
        Assert.Equal(beside.Select(mGame.Screen.PixelAt), withFinger);
    }

    [Fact]
    public void The_find_lesson_has_the_guide_keep_her_hands_down_from_start_to_end()
    {
        // She stands on the left turned away from the find and its gauge: a pointing hand would point off the screen.
        HomeVisit.ShowFind(mGame, save => save.SetIsTutorialFirstAccessDone(FirstAccessKind.Junk, false));
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC");
        var shown = 0;
        Routes.TalkUntil(
            mGame,
            () =>
            {
                if (mGame.World.Find(Kivo.Module.Tutorial.Dorir.fPosePath) is { ActiveInHierarchy: true } guide)
                {
                    shown++;
                    Assert.False(guide.GetComponent<Kivo.Engine.Animator>()!.IsState("Point"), "the guide points off the screen");
                }

                return mGame.Save.GetIsTutorialFirstAccessDone(FirstAccessKind.Junk);
            },
            "the lesson's end");
        Assert.True(shown > 60, $"the guide stood there for {shown} frames");
        AssertGuideGone();
    }

    [Fact]
    public void The_level_board_s_lesson_has_the_guide_keep_her_hands_down_whenever_the_finger_is_on_the_board()
    {
        LessonVisit.ShowLevelBoardLesson(mGame);
        var pose = mGame.World.Find(Kivo.Module.Tutorial.Dorir.fPosePath)!.GetComponent<Kivo.Engine.Animator>()!;
        var pointedAt = 0;
        Routes.TalkUntil(
            mGame,
            () =>
            {
                if (Routes.FingerOn(mGame, LessonVisit.LevelBoard))
                {
                    pointedAt++;
                    Assert.False(pose.IsState("Point"), "the guide points away from the board while the finger is on it");
                }

                return mGame.Save.GetIsTutorialFirstAccessDone(FirstAccessKind.LvBoard);
            },
            "the lesson's end");

        // On the board's front and again on its back.
        Assert.True(pointedAt > 60, $"the finger stood on the board for {pointedAt} frames");
        AssertGuideGone();
    }

    /// <summary>
    /// Once the lesson is over and she has left, nothing of the guide is in the picture: it is the same drawn
    /// without her. (She stood left of the middle turned to the left, and used to leave by the right.)
    /// </summary>
    private void AssertGuideGone()
    {
        mGame.Run(TimeSpan.FromSeconds(1));
        var folder = Directory.CreateTempSubdirectory("kivo-guide-").FullName;
        try
        {
            var with = Path.Combine(folder, "with.png");
            var without = Path.Combine(folder, "without.png");
            mGame.Screen.Draw();
            mGame.Screen.Screenshot(with);
            mGame.World.Find("DorirDirection")!.SetActive(false);
            mGame.Screen.Draw();
            mGame.Screen.Screenshot(without);
            Assert.True(File.ReadAllBytes(with).AsSpan().SequenceEqual(File.ReadAllBytes(without)), "the guide is still in sight after the lesson");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_level_board_s_lesson_points_at_the_board_leaving_its_level_and_stamps_in_sight()
    {
        LessonVisit.ShowLevelBoardLesson(mGame);

        // The level and both rows of stamps look the same with the pointing hand as without.
        var level = mGame.World.Find(LessonVisit.LevelBoard + "/TxtKameLevel")!;
        var stamps = mGame.World.Find(LessonVisit.LevelBoard + "/Board")!;
        List<System.Numerics.Vector2> board = [.. Grid(level, 1f), .. Grid(stamps, 1f)];
        var hand = mGame.World.Find("PointFinger/Finger")!;
        var withHand = board.Select(mGame.Screen.PixelAt).ToList();
        hand.SetActive(false);
        mGame.Step();
        Assert.Equal(board.Select(mGame.Screen.PixelAt), withHand);
    }

    [Fact]
    public void The_lesson_draw_has_the_guide_talk_beside_the_cage_and_the_Draw_button_not_over_them()
    {
        LotteryVisit.ShowDrawLesson(mGame);

        // The cage she talks of and the Draw button she asks for look the same with her balloon as without.
        const string card = "Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/";
        List<System.Numerics.Vector2> talkedOf = [.. Grid(mGame.World.Find(card + "Cage")!, 1f), .. Grid(mGame.World.Find(card + "BtnRodire")!, 1f)];
        var withBalloon = talkedOf.Select(mGame.Screen.PixelAt).ToList();
        var balloon = mGame.World.Find(Kivo.Module.Tutorial.Balloon.fObjectPath)!;
        balloon.SetActive(false);
        mGame.Step();
        Assert.Equal(talkedOf.Select(mGame.Screen.PixelAt), withBalloon);

        // Every page of either lesson's draw fits the balloon where it now stands; twelve lines would not.
        balloon.SetActive(true);
        var words = mGame.World.Find(Kivo.Module.ScenarioSyetem.Text.fTextPath)!.GetComponent<Kivo.Engine.Label>()!;
        bool Fits(string text)
        {
            words.Text = text;
            mGame.Screen.Draw();
            return words.Fits;
        }

        Assert.False(Fits(string.Join("\n", Enumerable.Repeat("A line of her talk", 12))));
        string[] pages = ["SecondRaceGacha_1", "SecondRaceGacha_2", "ThirdRaceGacha_1", "ThirdRaceGacha_2"];
        Assert.DoesNotContain(pages, page => !Fits(Kivo.Msg.Util.Text(MessageKind.Tutorial, page)));
    }

    // Points spread over the middle part of a node's rectangle as it is drawn, on the viewport.
    private IEnumerable<System.Numerics.Vector2> Grid(Kivo.Engine.Node node, float widthPart)
    {
        var (min, size) = node.LocalRect;
        for (var i = 0; i < 6; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                var across = 0.5f + widthPart * ((i + 0.5f) / 6f - 0.5f);
                var local = min + size * new System.Numerics.Vector2(across, (j + 0.5f) / 4f);
                var world = System.Numerics.Vector2.Transform(local, node.WorldMatrix);
                yield return mGame.Runtime.Input.ToViewport(new System.Numerics.Vector3(world, 0f));
            }
        }
    }

    [Fact]
    public void A_new_player_walks_the_three_tutorial_races_the_level_check_and_beginner_mode_on_to_an_ordinary_race()
    {
        var game = mGame;
        var save = game.Save;

        // The first race: a minute, walked and won, and the guide's purpose of it all.
        Routes.FirstBoot(game);
        Routes.RaceToTheEnd(game, stride: 5);
        Assert.True(save.GetPlayerDistance() > save.GetTortoiseDistance(), "the first race was lost");
        Routes.SettleTheRace(game);
        Routes.OnToTheLottery(game);
        Shot("road-lottery-lesson.png");
        Assert.Equal(TutorialKind.SecondRaceGacha, save.GetCurtTutorialKind());
        // Its title waits for the end of the lessons, and the banner goes with it rather than hang there empty.
        Assert.False(game.World.Find(LotteryTitle)?.ActiveInHierarchy ?? false, "the lottery's banner is shown without its title");
        var coinsAfterFirst = save.GetCoinCount();
        Assert.True(coinsAfterFirst > 0, "the first race paid no coins");

        // The lottery's lesson: its gems given and spent on the one draw that always brings the same tortoise.
        Routes.DrawInTheLesson(game);
        Assert.Equal(Constant.FirstGachaTortoiseKind, save.GetCurtTortoiseKind());
        Assert.Equal(TutorialKind.SecondRaceStart, save.GetCurtTutorialKind());
        Assert.Equal(0, save.GetFreeGemCount());

        // The second race: the rod and the boost, each shown by the guide's finger and used once.
        Routes.SecondRaceLessons(game);
        Shot("road-second-race-on.png");
        Assert.Equal(TutorialKind.SecondRace, save.GetCurtTutorialKind());
        Assert.True(save.GetIsBoost(), "the lesson's boost is not running");
        Assert.Equal(0, save.GetBoostTicketCount());
        Routes.WalkToTheEnd(game, stride: 5);
        Routes.SettleTheRace(game);
        Assert.True(save.GetTortoiseGet(Constant.FirstGachaTortoiseKind), "the second race's tortoise was not booked");

        // Between races the guide tells of the world, then the lottery's second lesson and the choice after it.
        Routes.OnToTheLottery(game);
        Assert.Equal(TutorialKind.ThirdRaceGacha, save.GetCurtTutorialKind());
        Routes.DrawInTheLesson(game);
        Assert.True(save.GetIsNotificationOn(), "the third lesson did not switch the reminders on");
        var opponent = save.GetCurtTortoiseKind();
        var gems = save.GetFreeGemCount();

        // The third race: a whole day, its lesson paying fifty gems and opening every button.
        Routes.ThirdRaceLesson(game);
        Assert.Equal(gems + 50, save.GetFreeGemCount());
        Assert.Equal(TutorialKind.ThirdRace, save.GetCurtTutorialKind());
        // A day less an hour, and the time the lesson held the race.
        var length = DateText.ParseOrEarliest(save.GetDateOnDailyRaceEnd()) - DateText.ParseOrEarliest(save.GetDateOnDailyRaceStart());
        Assert.InRange(length, TimeSpan.FromHours(23), TimeSpan.FromHours(23) + TimeSpan.FromMinutes(5));
        Routes.WalkFor(game, TimeSpan.FromMinutes(2), stride: 10);
        Routes.Away(game, TimeSpan.FromHours(11));
        Shot("road-third-race-mid.png");
        Assert.Equal("Home", game.SceneName);

        // Far enough ahead, the tortoise offers to give in; the win is taken, then the level check.
        Routes.WalkFor(game, TimeSpan.FromMinutes(30), stride: 10);
        game.UntilScene("Result");
        Assert.True(save.GetIsCalledWin(), "the race did not end by the tortoise giving in");
        Routes.SettleTheRace(game);
        Assert.True(save.GetTortoiseGet(opponent), "the third race's tortoise was not booked");
        mHeard.Clear();
        Routes.LevelCheck(game);

        // One day with steps this week: gentle tortoises until five days have them.
        Assert.Contains(Said("LvCheckNoStep_01"), mHeard);
        Assert.Equal(BeginnerModeKind.FirstCheck, save.GetBeginnerMode());
        Assert.Equal(TutorialKind.DefaultDescription, save.GetCurtTutorialKind());
        Shot("road-free-race-lesson.png");
        Routes.FreeRaceLesson(game);
        Assert.Equal(TutorialKind.End, save.GetCurtTutorialKind());

        // A race a day, free or drawn, each walked and won, until the week has five days of steps.
        var modes = new List<BeginnerModeKind>();
        for (var day = 0; day < 8 && save.GetBeginnerMode() != BeginnerModeKind.End; day++)
        {
            var wins = save.GetBeginnerRaceWinCount();
            if (day % 2 == 0)
            {
                Routes.ChooseTheFreeRace(game);
            }
            else
            {
                Routes.DrawAndRace(game);
            }

            Routes.RaceADay(game, steps: 10000);
            Assert.True(save.GetPlayerDistance() > save.GetTortoiseDistance(), $"the beginner race of day {day + 2} was lost");
            mHeard.Clear();
            Routes.SettleTheRace(game);
            modes.Add(save.GetBeginnerMode());

            // A beginner's wins are counted while the beginner's races last (the last, that ends them, is not one).
            Assert.Equal(modes[^1] == BeginnerModeKind.SecondCheckEnd ? wins : wins + 1, save.GetBeginnerRaceWinCount());
            Routes.OnToTheLottery(game);
            Routes.UntilNextMorning(game);
        }

        // Each result looks at the days before its own: the second period begins at three days with steps, and at
        // five the guide sets the level for good.
        BeginnerModeKind[] expected =
        [
            BeginnerModeKind.FirstCheck, BeginnerModeKind.FirstCheck, BeginnerModeKind.FirstCheck,
            BeginnerModeKind.SecondCheck, BeginnerModeKind.SecondCheck, BeginnerModeKind.SecondCheckEnd,
        ];
        Assert.Equal(expected, modes);
        Assert.Equal(BeginnerModeKind.End, save.GetBeginnerMode());
        Assert.Contains(Said("LvCheckDescriptionNoStepEnd_01"), mHeard);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, Said("LvCheckLevelNoStepEnd"), TortoiseLvUtil.GetDisplayLv(save, save.GetTortoiseLv())), mHeard);

        // An ordinary race: drawn, won, and the first stamp towards the next level.
        var coins = save.GetCoinCount();
        Routes.DrawAndRace(game);
        Routes.RaceADay(game, steps: 12000);
        Shot("road-ordinary-result.png");
        Routes.SettleTheRace(game);
        Assert.Equal(1, save.GetStampNum());
        Assert.True(save.GetCoinCount() > coins, "the ordinary race paid no coins");
        Routes.OnToTheLottery(game);
        Assert.Equal("Gacha", game.SceneName);
        Assert.True(game.World.Find(LotteryTitle + "/TxtGacha")?.ActiveInHierarchy, "the lottery's title is not back after the lessons");
    }

    /// <summary>A line of the guide's, as the balloon shows it (a page's label may carry the guide's face after an @).</summary>
    private static string Said(string label)
    {
        var term = "Tutorial/" + label;
        return Kivo.Msg.Util.TextOfTerm(Kivo.Msg.Util.GetLabelList(MessageKind.Tutorial).Single(t => t == term || t.StartsWith(term + "@", StringComparison.Ordinal)));
    }

    private void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            Directory.CreateDirectory(shots);
            mGame.Screenshot(Path.Combine(shots, name));
        }
    }
}
