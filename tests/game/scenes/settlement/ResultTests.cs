/*
 * Plays the result scene headlessly from a finished race to its last state, checking the screen,
 * the state machine and the save on the way. The constructor lays the common race into the save,
 * and a test then overwrites distances, level, tutorial step or beginner mode. Those writes come
 * before Open, because the scene settles the race it finds saved. From there a test alternates
 * between waiting for a state with Until and tapping a node with TapWhenShown, and the Play...
 * helpers chain such pairs up to a shared point. A few theories call the scene's static
 * calculations without opening it.
 */
using Kivo.Common;
using Kivo.Engine;
using ResultScene = Kivo.Scn.Result.Scene;
using ResultState = Kivo.Scn.Result.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Settlement;

public sealed class ResultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so this game and its save are
    /// not shared between cases.
    /// </summary>
    private readonly SettlementBoot mRace = new();

    public ResultTests()
    {
        // The race ended at 23:00; it is the next morning.
        mRace.ClockAt(25);
        // Only a starting value: tests that depend on the level store their own before opening the
        // scene.
        Save.SetTortoiseLv(1);
        // Leaving home is dated 23:00, the same hour at which SettlementBoot ends the race.
        Save.SetDateOnLastLeaveHome(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(23)));
    }

    public void Dispose() => mRace.Dispose();

    private Kivo.Save.Accessor Save => mRace.Save;

    private Runtime Runtime => mRace.Game.Runtime;

    /// <summary>
    /// Looked up again on each read instead of being kept, so it follows scene loads. It is null
    /// while the canvas, its component or the implementation is missing, which is what Open waits
    /// on.
    /// </summary>
    private Kivo.Scn.Result.SceneImpl? Impl => Runtime.World.Find("Canvas")?.GetComponent<ResultScene>()?.Impl;

    /// <summary>
    /// Null without a result scene, and null equals no state, so Until simply goes on waiting.
    /// </summary>
    private ResultState? State => Impl?.Component.StateManager.CurtState;

    private void Open()
    {
        // Loading alone is not enough: the implementation may take some frames to appear, and ten
        // are allowed before the test fails.
        Runtime.World.LoadScene("Result");
        Assert.True(mRace.Play(() => Impl != null, 10));
    }

    /// <summary>
    /// Compares for equality at each check, so a state that comes and goes between two checks is
    /// missed; wait for one that lasts. The message is built after playing, so it names the state
    /// in which the wait gave up.
    /// </summary>
    private void Until(ResultState state, int frames = 900) =>
        Assert.True(mRace.Play(() => State == state, frames), $"stuck in {State}, wanted {state}: {string.Join(", ", mRace.Game.Missing)}");

    private void TapWhenShown(string path, int frames = 300)
    {
        // Assigned inside the condition, so the node that ended the wait is the one tapped below.
        // The assertion has ruled out null by then.
        Node? node = null;
        Assert.True(mRace.Play(() => (node = Runtime.World.Find(path)) is { ActiveInHierarchy: true }, frames), $"{path} never showed, in {State}");
        // A condition that never holds makes Play a plain wait, here of 30 frames between the node
        // becoming active and the tap. The result is ignored on purpose.
        mRace.Play(() => false, 30);
        mRace.Game.Headless.TapNode(node!);
    }

    /// <summary>
    /// Only exactly 1 takes the singular; 0 reads as a plural, and thousands are grouped.
    /// </summary>
    [Theory]
    [InlineData(0, "0 steps")]
    [InlineData(1, "1 step")]
    [InlineData(12345, "12,345 steps")]
    public void The_score_board_says_step_or_steps_as_its_count_asks(int steps, string shown) =>
        Assert.Equal(shown, Kivo.Scn.Result.Ui.Score.ScoreString(steps));

    [Fact]
    public void Each_runner_s_card_says_what_its_number_counts_in_words_that_agree_with_it()
    {
        // A fraction on purpose: 1.4 is shown as "1", so the word has to agree with the number on
        // the card, not with the stored distance.
        Save.SetPlayerDistance(1.4);
        Save.SetTortoiseDistance(12345);
        Open();
        Until(ResultState.WinLose);
        mRace.Play(() => false, 90);

        mRace.Game.Headless.Draw();
        foreach (var (card, number, word) in new[] { ("ResultDistancePlayer", "1", "step"), ("ResultDistanceKame", "12,345", "steps") })
        {
            var shown = Runtime.World.Find(card + "/Bar/TxtDistance")!.GetComponent<Label>()!;
            var unit = Runtime.World.Find(card + "/Bar/TxtUnit")!.GetComponent<Label>()!;
            Assert.Equal((number, word), (shown.Text, unit.Text));
            Assert.True(shown.Fits && unit.Fits, card);
        }
    }

    [Fact]
    public void A_won_race_counts_up_turns_to_the_graph_and_registers_the_tortoise()
    {
        // The player wins by 300.5. Each list's sixth check point repeats the final distance, and
        // the lead changes hands: the tortoise is ahead at the second point, 550 to 500, and the
        // player at the third, 800 to 750.
        Save.SetPlayerDistance(1500.7);
        Save.SetTortoiseDistance(1200.2);
        double[] player = [200, 500, 800, 1100, 1300, 1500.7];
        double[] tortoise = [300, 550, 750, 900, 1100, 1200.2];
        for (var i = 0; i < player.Length; i++)
        {
            Save.SetPlayerCheckPointList(i, player[i]);
            Save.SetTortoiseCheckPointList(i, tortoise[i]);
        }

        Open();

        Until(ResultState.WinLose);
        Assert.True(Impl!.Component.IsWin);
        mRace.Play(() => false, 90);
        mRace.Shot("result-winlose");

        // The win's confetti falls behind the title and the scores.
        var layers = Runtime.SortingLayers;
        (int, int) Sort(string path) => Runtime.World.Find(path)!.EffectiveSorting is var (layer, order) ? (layers.IndexOf(layer), order) : default;
        // Tuples compare by their first item, so the layer's index decides and the order counts
        // only within one layer: (1, 50) lies behind (2, 0).
        Assert.True(Sort("ConfettiPos/Confetti/Confetti00").CompareTo(Sort("Canvas/Content/Ribbon/TxtToday")) < 0, "the confetti falls over the title");
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.Talk);
        mRace.Play(() => false, 120);
        mRace.Shot("result-graph");
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.CollectionRegistration);
        var book = Impl.Component.UiManager.BookWindow.Impl;
        // Both halves matter: the state says which window the book is in, and IsAnimEnd that its
        // animation is over. Only then are the picture taken and OK tapped.
        Assert.True(mRace.Play(() => book.CurtState == Kivo.Scn.Result.CollectingRegistration.BookWindowImpl.State.RegistrationDialog && book.RegisterDialog.IsAnimEnd(), 600), $"the book is in {book.CurtState}");
        mRace.Shot("result-registration");
        TapWhenShown("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");
        Until(ResultState.End);
        Assert.True(Save.GetIsResultEnd());
        Assert.Equal("Carrot", Impl.Component.SceneResult.nextScene);

        // Closed means gone: neither the book nor its window stays over the result.
        Assert.False(Shown("CollectionRegistrationCanvas/Content/BookDemo"));
        // The front canvas is checked apart from the book, since the two windows sit under
        // different roots.
        Assert.False(Shown("CollectionRegistrationCanvasFront/KameProfile/ProfileBG"));
        Assert.Empty(NotMissing());
    }

    // Shown at some size: the windows here close by their animations, which scale them.
    private bool Shown(string path) => Runtime.World.Find(path) is { ActiveInHierarchy: true } node && node.LocalScale.X > 0.001f;

    // The race-not-started reminders' texts are not part of these scenes.
    private IEnumerable<string> NotMissing() => mRace.Game.Missing.Where(m => !m.StartsWith("label: Notification/", StringComparison.Ordinal));

    /// <summary>Taps through the guide's balloons, one tap every few frames, until the condition holds.</summary>
    private void TapThrough(Func<bool> done, int taps = 40)
    {
        // Each round plays up to 20 frames before it taps, so the default of 40 taps allows about
        // 800 frames. A longer talk needs a higher count, as the trophy test passes.
        for (var i = 0; i < taps && !done(); i++)
        {
            mRace.Play(done, 20);
            // Asked again because the condition may have come true during those frames. A further
            // tap would then land on whatever has just opened, such as the dialog the lost first
            // race waits for.
            if (!done())
            {
                mRace.Game.Headless.Tap(new System.Numerics.Vector2(300, 900));
            }
        }

        Assert.True(done(), $"still in {State}");
    }

    /// <summary>Opens the result and taps on from the outcome to the graph and its talk.</summary>
    private void PlayToGraph()
    {
        // The distances must be in the save by now. This suits races that reach Talk from the
        // outcome; the first race of the tutorial takes other states.
        Open();
        Until(ResultState.WinLose);
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.Talk);
    }

    /// <summary>A beginner's race lost at level 3, played on past the graph in the given step of beginner mode.</summary>
    private void PlayBeginnerPastGraph(BeginnerModeKind mode)
    {
        // Replaces the finished beginner mode that SettlementBoot stores. The helper ends on the
        // tap without waiting for a state, because its callers expect different ones:
        // TortoiseLvCheckNoStep after FirstCheck, End after SecondCheck.
        Save.SetBeginnerMode(mode);
        Save.SetTortoiseLv(3);
        Save.SetPlayerDistance(100);
        Save.SetTortoiseDistance(2500);
        PlayToGraph();
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
    }

    /// <summary>Plays the presentation of a won race against a tortoise already collected, up to the level check.</summary>
    private void PlayToLevelCheck()
    {
        // The caller must have marked the tortoise as collected with SetTortoiseGet; an
        // uncollected one leads to CollectionRegistration, and the wait for FriendShipUp would
        // fail.
        PlayToGraph();
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.FriendShipUp);
        var book = Impl!.Component.UiManager.BookWindow.Impl;
        Assert.True(mRace.Play(() => book.CurtState == Kivo.Scn.Result.CollectingRegistration.BookWindowImpl.State.FriendshipUpDialog && book.RegisterDialog.IsAnimEnd(), 900), $"the hearts are in {book.CurtState}");
        mRace.Shot("result-friendship");
        TapWhenShown("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");
        // Next has to show again after the friendship window is answered, so this wait gets 900
        // frames instead of 300. The state that follows is left to the caller.
        TapWhenShown("Canvas/Content/BtnNext/BtnImage", 900);
    }

    [Fact]
    public void A_tenth_stamp_promotes_and_a_quit_at_the_balloon_leads_to_the_carrot_field_which_pays_once()
    {
        // Nine stamps and this win make ten, which moves the inner level from 35 to 41 and empties
        // the stamp card. The tortoise is already collected, as PlayToLevelCheck requires.
        Save.SetTortoiseLv(35);
        Save.SetStampNum(9);
        Save.SetTortoiseGet(TortoiseKind.Default);
        Save.SetTortoiseFriendship(TortoiseKind.Default, 4);
        Save.SetWinCount(TortoiseKind.Default, 3);
        Save.SetPlayerDistance(3000);
        Save.SetTortoiseDistance(2500);
        PlayToLevelCheck();
        Until(ResultState.TortoiseLvCheck);
        // Waits for the saved flag, not for End: the quit is meant to happen while the scene is
        // still in its level check, with the result already marked as shown.
        Assert.True(mRace.Play(() => Save.GetIsResultEnd(), 600));
        mRace.Play(() => false, 60);
        mRace.Shot("result-level-up");

        // Displayed level 4 with its tenth stamp: the first inner level of 5.
        Assert.Equal(41, Save.GetTortoiseLv());
        Assert.Equal(0, Save.GetStampNum());
        Assert.True(Save.GetIsOnRace());

        // Quitting here keeps what a quit saves: a launch sees the result shown and goes to the carrot field.
        var coins = Save.GetCoinCount();
        // The reward is looked up by the level the race was run at, not by the new level 41. The
        // coins are counted before the carrot field loads, as that scene makes the payment.
        var reward = mRace.Game.Host.Application.ParameterManager.TortoiseSpec().Get(Save.GetRaceTortoiseLv()).coin.win;
        Runtime.World.LoadScene("Carrot");
        Assert.True(mRace.Play(() => Runtime.World.Find("Canvas")?.GetComponent<Kivo.Scn.Carrot.Scene>()?.Impl != null, 10));
        mRace.Play(() => false, 5);
        // An exact sum, so both a missing and a doubled reward fail.
        Assert.Equal(coins + reward, Save.GetCoinCount());
        Assert.Equal(41, Save.GetTortoiseLv());
        // The race was still open when the result was left; the carrot field is what closes it.
        Assert.False(Save.GetIsOnRace());
        Assert.Equal(8, Save.GetTortoiseFriendship(TortoiseKind.Default));
    }

    [Fact]
    public void The_beginner_step_marks_the_result_shown_with_the_level_it_stores()
    {
        PlayBeginnerPastGraph(BeginnerModeKind.FirstCheck);
        Until(ResultState.TortoiseLvCheckNoStep);

        // At the guide's balloon the new level is stored, and so is the flag that keeps a relaunch from moving it again.
        Assert.True(mRace.Play(() => Save.GetIsResultEnd(), 600));
        // Only a move away from the 3 stored by PlayBeginnerPastGraph is asked for, not a
        // particular new level.
        Assert.NotEqual(3, Save.GetTortoiseLv());
        TapThrough(() => State == ResultState.End);
    }

    [Fact]
    public void Five_walked_days_end_beginner_mode_with_the_result_marked_shown()
    {
        // Five of the last days walked, each 02:00 to 02:00 local time back from the morning after the race.
        foreach (var k in new[] { 2, 3, 4, 5, 6 })
        {
            // Hours count from the race's midnight. For k = 2 the day starts at -22 and the walk
            // lies between -21 and -20; for k = 6 it starts at -118. The walks are 24 hours apart,
            // so each falls in a day of its own.
            var dayStart = 26 - (k * 24);
            mRace.Walk(dayStart + 1, dayStart + 2, 3000);
        }

        PlayBeginnerPastGraph(BeginnerModeKind.SecondCheck);
        Until(ResultState.End);

        // A relaunch now goes to the carrot field, not through the result's level check again.
        Assert.Equal(BeginnerModeKind.SecondCheckEnd, Save.GetBeginnerMode());
        Assert.True(Save.GetIsResultEnd());
        // The race was lost at level 3 as in the FirstCheck test, but here the level must stay.
        Assert.Equal(3, Save.GetTortoiseLv());
    }

    [Fact]
    public void A_lost_first_race_is_run_again_from_its_start()
    {
        // Replaces the finished tutorial from SettlementBoot, which turns the same kind of loss
        // into FirstRaceLose.
        Save.SetCurtTutorialKind((int)TutorialKind.FirstRace);
        Save.SetPlayerDistance(100);
        Save.SetTortoiseDistance(300);
        Open();

        Until(ResultState.FirstRaceLose);
        // Stops as soon as the dialog is open, since its buttons are to be tapped by name and not
        // by a blind tap on the screen.
        TapThrough(() => Impl!.Component.UiManager.Dialog.DialogRef!.IsOpen());
        mRace.Play(() => false, 20);
        mRace.Shot("result-first-race-lose");

        // The help button opens the help page over the dialog, which is still up for the answer once the page is closed;
        // the page comes again as often as the button is pressed.
        var dialog = Impl!.Component.UiManager.Dialog.DialogRef!;
        for (var visit = 0; visit < 2; visit++)
        {
            TapWhenShown("CanvasFront/Dialog/ScaleL/BtnDialogL");
            TapWhenShown("WebView/PageView/BtnClose");
            Assert.Equal(Kivo.Util.UrlUtil.GetTutorialFAQUrl(), Runtime.World.Find("WebView")!.GetComponent<Kivo.Device.Pages.PageView>()!.Url);
            // Waits until the close button is gone or inactive. Without this the second visit
            // could find the first visit's page still up and tap its button again.
            Assert.True(mRace.Play(() => Runtime.World.Find("WebView/PageView/BtnClose") is not { ActiveInHierarchy: true }, 300), "the help page stays open");
            Assert.True(dialog.IsOpen(), "the dialog went with the help page");
        }

        TapWhenShown("CanvasFront/Dialog/ScaleL/BtnDialogR");
        TapThrough(() => State == ResultState.End);

        Assert.Equal("Home", Impl!.Component.SceneResult.nextScene);
        Assert.Equal(TutorialKind.FirstRaceStart, Save.GetCurtTutorialKind());
        Assert.False(Save.GetIsOnRace());
        // A rerun starts from nothing, so the stored 100 and 300 must both be cleared along with
        // the running race.
        Assert.Equal(0, Save.GetPlayerDistance());
        Assert.Equal(0, Save.GetTortoiseDistance());
    }

    [Fact]
    public void A_won_first_race_registers_the_tortoise_and_goes_on_to_the_carrot_field()
    {
        Save.SetCurtTutorialKind((int)TutorialKind.FirstRace);
        Save.SetPlayerDistance(400);
        Save.SetTortoiseDistance(300);
        Open();

        Until(ResultState.WinLose);
        // This tap leads to registration with no stop at Talk, which is why PlayToGraph is not
        // used here.
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.CollectionRegistration);
        var book = Impl!.Component.UiManager.BookWindow.Impl;
        Assert.True(mRace.Play(() => book.CurtState == Kivo.Scn.Result.CollectingRegistration.BookWindowImpl.State.RegistrationDialog && book.RegisterDialog.IsAnimEnd(), 600), $"the book is in {book.CurtState}");
        TapWhenShown("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");
        Until(ResultState.FirstRaceWin);
        TapThrough(() => State == ResultState.End);

        Assert.Equal("Carrot", Impl!.Component.SceneResult.nextScene);
        Assert.Equal(TutorialKind.FirstRaceResult, Save.GetCurtTutorialKind());
    }

    [Fact]
    public void The_graph_draws_its_first_check_point_as_it_turns_and_the_rest_one_interval_apart()
    {
        Save.SetPlayerDistance(1500);
        Save.SetTortoiseDistance(1200);
        for (var i = 0; i < 6; i++)
        {
            // Even spacing makes the drawn points easy to predict: 250 to 1500 for the player and
            // 200 to 1200 for the tortoise, ending on the distances stored above.
            Save.SetPlayerCheckPointList(i, 250 * (i + 1));
            Save.SetTortoiseCheckPointList(i, 200 * (i + 1));
        }

        Open();
        Until(ResultState.WinLose);
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        // Catches the turn itself, not the Talk state after it, because the timing of the first
        // point is what is being tested.
        Until(ResultState.ToGraph, 120);
        var chart = Impl!.Component.UiManager.Graph.Chart!;

        // A point every 3/23 s: the first within a frame or two of the turn, not a whole interval later.
        mRace.Play(() => false, 2);
        // The line starts at the origin. The first check point of 250 is drawn at 0.25, as a
        // largest value of 1500 puts the graph in thousands.
        Assert.Equal([new(0, 0), new(4, 0.25f)], chart.PointsOf(Kivo.Scn.Result.Ui.Graph.fPlayer));
        // Seven points are the origin and six check points. Five more intervals of 3/23 s take
        // about 0.65 s.
        Assert.True(mRace.Play(() => chart.PointsOf(Kivo.Scn.Result.Ui.Graph.fTortoise).Count == 7, 60));
        Assert.Equal(new(23, 1.2f), chart.PointsOf(Kivo.Scn.Result.Ui.Graph.fTortoise)[^1]);
    }

    /// <summary>
    /// Minutes past the hour round up only from the fourth: 5:03 still gives 5, while 5:04 gives 6.
    /// The rows for 24 and 30 show that a race running past the next midnight is not wrapped round.
    /// </summary>
    [Theory]
    [InlineData(23, 0, 23)]
    [InlineData(24, 0, 24)]
    [InlineData(30, 0, 30)]
    [InlineData(5, 4, 6)]
    [InlineData(5, 3, 5)]
    public void The_graph_spans_the_race_in_whole_hours(int hours, int minutes, int expected)
    {
        Save.SetDateOnDailyRaceEnd(SettlementBoot.Text(SettlementBoot.Midnight.AddHours(hours).AddMinutes(minutes)));

        Assert.Equal(expected, Kivo.Scn.Result.Ui.Graph.GetRaceHours(Save));
    }

    /// <summary>
    /// The size is counted in units of the divisor: 1234 is 1.234 thousands and rounds up to 1.3.
    /// An exact 1000 stays at 1.0, 999999 still belongs to the thousands as 1000, and an empty
    /// graph gets a size of 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1, "")]
    [InlineData(5, 10, 1, "")]
    [InlineData(999, 1000, 1, "")]
    [InlineData(1000, 1.0, 1000, "GraphVerticalSuffixK")]
    [InlineData(1234, 1.3, 1000, "GraphVerticalSuffixK")]
    [InlineData(999999, 1000, 1000, "GraphVerticalSuffixK")]
    [InlineData(1000000, 1.0, 1000000, "GraphVerticalSuffixM")]
    public void The_step_scale_rounds_the_largest_value_up(double max, double size, float div, string suffix)
    {
        Assert.Equal((size, div, suffix), Kivo.Scn.Result.Ui.Graph.VerticalScale(max));
    }

    /// <summary>Plays a won race against a tortoise not yet collected up to its registration window, and taps OK.</summary>
    private void PlayThroughRegistration()
    {
        // Needs a tortoise that is not yet collected. It stops at the OK tap, since the callers go
        // on to different states, TrophyCheck or CompleteDialog.
        PlayToGraph();
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.CollectionRegistration);
        var book = Impl!.Component.UiManager.BookWindow.Impl;
        Assert.True(mRace.Play(() => book.CurtState == Kivo.Scn.Result.CollectingRegistration.BookWindowImpl.State.RegistrationDialog && book.RegisterDialog.IsAnimEnd(), 600), $"the book is in {book.CurtState}");
        TapWhenShown("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");
    }

    [Fact]
    public void A_first_win_over_a_challenger_brings_the_trophy_demo_and_leaves_the_level_alone()
    {
        var lists = new Kivo.Module.Tortoise.TortoiseList();
        lists.Initialize();
        // Replaces the default tortoise with one from the challenge list; this choice is what
        // brings up the trophy.
        Save.SetCurtTortoiseKind(lists.GetChallengeList()[0]);
        Save.SetTortoiseLv(35);
        Save.SetPlayerDistance(3000);
        Save.SetTortoiseDistance(2500);
        PlayThroughRegistration();
        Until(ResultState.TrophyCheck);
        Assert.True(Impl!.Component.StateManager.IsGetTrophyDemo);

        // The guide brings the trophy out of her gallery, and the talk is tapped through to the end.
        var gallery = Runtime.World.Find("DorirDirection/Gallery");
        var shown = false;
        TapThrough(
            () =>
            {
                // The condition is polled while frames play, so it also watches for the gallery's
                // "Wait" pose. The flag limits the picture to the first sighting and is asserted
                // afterwards, as the talk could end without the gallery.
                if (!shown && gallery?.GetComponent<Animator>() is { } animator && animator.IsState("Wait"))
                {
                    shown = true;
                    mRace.Shot("result-trophy");
                }

                return State == ResultState.End;
            },
            80);

        Assert.True(shown, "the trophy gallery never showed");
        Assert.Equal(35, Save.GetTortoiseLv());
        Assert.True(Save.GetIsResultEnd());
        Assert.Empty(NotMissing());
    }

    [Fact]
    public void The_fortieth_tortoise_brings_the_complete_note_before_the_level_check()
    {
        // Starts at 1 and stops below the full count, leaving one tortoise uncollected: the one
        // raced here, whose registration completes the set.
        for (var kind = 1; kind < Kivo.App.Constant.TortoiseCompleteCount; kind++)
        {
            Save.SetTortoiseGet((TortoiseKind)kind);
        }

        Save.SetPlayerDistance(3000);
        Save.SetTortoiseDistance(2500);
        PlayThroughRegistration();
        Until(ResultState.CompleteDialog);
        var dialog = Impl!.Component.UiManager.Dialog.DialogRef!;
        Assert.True(mRace.Play(dialog.IsOpen, 300), "no note");
        var text = Runtime.World.Find("CanvasFront/Dialog/ScaleL/TxtDialog")?.GetComponent<Label>()?.Text;
        Assert.Equal(Kivo.Msg.Util.Text(Kivo.Msg.MessageKind.Dialog, "CollectionCompleteDefault"), text);
        mRace.Shot("result-complete");
        TapWhenShown("CanvasFront/Dialog/ScaleL/BtnDialogC");

        Until(ResultState.End);
        Assert.True(Save.GetIsResultEnd());
    }

    [Fact]
    public void Sharing_from_the_graph_saves_the_picture_and_comes_back_to_the_same_comment()
    {
        Save.SetPlayerDistance(3000);
        Save.SetTortoiseDistance(2500);
        PlayToGraph();
        TapWhenShown("Canvas/Content/BtnShare/BtnImage");
        Until(ResultState.Share);
        TapWhenShown("NoticeCard/Card/BtnCenter");
        Until(ResultState.Talk);

        var shared = System.IO.Path.Combine(mRace.Game.DataDirectory, Kivo.Device.Share.LocalShareService.FolderName);
        // Exactly one picture may be there; the text beside it must be the share message word for
        // word.
        Assert.Single(Directory.GetFiles(shared, "*.png"));
        Assert.Equal(Kivo.Msg.Util.Text(Kivo.Msg.MessageKind.Share, "Result"), File.ReadAllText(Directory.GetFiles(shared, "*.txt").Single()));
        // The talk must resume with the tortoise's comment instead of moving on because of the
        // detour.
        Assert.Equal(Kivo.Scn.Result.State.StateManager.TalkKind.Tortoise, Impl!.Component.StateManager.CurtTalkKind);

        // Both buttons are back and answer: Next leaves the graph.
        TapWhenShown("Canvas/Content/BtnNext/BtnImage");
        Until(ResultState.OutGraph);
    }
}
