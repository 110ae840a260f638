/*
 * Drives the talking guide, its balloon, the story player and the tutorial markers through a
 * running headless game. A talk follows a fixed order: Initialize, Update until the scene is
 * loaded, let the guide and the balloon appear, then show the arrow and turn pages by taps. The
 * tests wait with Until, which steps the game until a condition holds or its limit runs out; a
 * condition of false just lets time pass. Page building and cue parsing are also checked directly
 * on PageManager, without a talk on screen.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.ScenarioSyetem;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.TapEvent;

namespace Kivo.Game.Tests.Frame;

public class TutorialLayerTests
{
    [Fact]
    public void ATalkTurnsItsPagesOnlyByTapsOnTheShownArrowAndKeepsTapsOffTheSceneBeneath()
    {
        using var game = new GameBoot();
        // The scene beneath is built before the talk, so the tap count shows whether the open
        // balloon keeps taps from reaching it.
        var beneath = SceneBeneath(game);
        var demo = new DemoSystem();
        demo.Initialize(true);
        // Loading advances only while Update is called, so the polling condition calls it before
        // asking whether the scene is there.
        Assert.True(game.Until(() => { demo.Update(); return demo.IsSceneLoaded(); }, 10));
        demo.SetBGLandingEnd();

        var appeared = 0;
        demo.SetDorirAppearCallback(() => appeared++);
        demo.SetDorirDirection(DirectionKind.Right);
        demo.StartDorirAppear();
        Assert.True(game.Until(demo.IsDorirAppearEnd, 120));
        demo.SetBalloonText(MessageKind.Scenario, "Scenario01");
        demo.StartBalloonAppear(DirectionKind.Right);
        Assert.True(game.Until(demo.IsBalloonAppearEnd, 120));
        var text = game.Runtime.World.Find(Text.fTextPath)!.GetComponent<Label>()!;
        var first = text.Text;
        // The page's placeholder must have been filled in before display, with a value that
        // contains a 0.
        Assert.DoesNotContain("{0}", first);
        Assert.Contains("0", first);

        // A tap made before the arrow shows is lost, and nothing reaches the scene beneath while the balloon is open.
        demo.StartBalloonArrowNext();
        game.Headless.Tap(new(300, 900));
        // This wait does two jobs: it proves the early tap never counts later, and it gives the
        // arrow time to show so that the next tap is accepted.
        Assert.False(game.Until(demo.IsTouchBalloonArrowNext, 30));
        Assert.Equal(first, text.Text);
        game.Headless.Tap(new(300, 900));
        Assert.True(demo.IsTouchBalloonArrowNext());
        Assert.Equal(0, beneath.Taps);
        game.Headless.Draw();
        Shot(game, "tutorial-balloon.png");

        demo.ShowBalloonTextNextPage();
        Assert.NotEqual(first, text.Text);
        // Turning the page uses up the tap; otherwise one tap would run through several pages.
        Assert.False(demo.IsTouchBalloonArrowNext());

        // Past the last page the last text stays up and the talk still reads as ended.
        while (!demo.IsBalloonTextLastPage())
        {
            demo.ShowBalloonTextNextPage();
        }

        var last = text.Text;
        demo.ShowBalloonTextNextPage();
        Assert.Equal(last, text.Text);
        Assert.True(demo.IsBalloonTextLastPage());

        demo.StartBalloonDisappear(DirectionKind.Right);
        Assert.True(game.Until(demo.IsBalloonDisappearEnd, 120));
        // The same spot that was blocked before now reaches the floor, which takes the count from
        // 0 to 1.
        game.Headless.Tap(new(300, 900));
        Assert.Equal(1, beneath.Taps);

        // The callback stays for later appearances.
        demo.StartDorirDisappear();
        Assert.True(game.Until(demo.IsDorirDisappearEnd, 120));
        demo.StartDorirAppear();
        // No step is taken after StartDorirAppear, so the callback has to run inside that call,
        // and one registration serves both appearances.
        Assert.Equal(2, appeared);
    }

    [Fact]
    public void AChoiceInTheBalloonIsReadOnceItsTapKindIsDispatched()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var demo = new DemoSystem();
        demo.Initialize(false);
        Assert.True(game.Until(() => { demo.Update(); return demo.IsSceneLoaded(); }, 10));
        demo.SetDorirDirection(DirectionKind.Left);
        demo.StartDorirAppear();
        demo.SetBalloonOnePageText("Shall we start with a little walk?");
        demo.StartBalloonAppear(DirectionKind.Left);
        Assert.True(game.Until(() => demo.IsDorirAppearEnd() && demo.IsBalloonAppearEnd(), 120));
        demo.ChangeYesBtnText(MessageKind.Dialog, "AdButtonYes");
        // The labels come in the order left, right, OK. Only the right button takes the custom
        // text, and the reset brings back its own.
        Assert.Equal(["No", "Watch", "OK"], ButtonLabels(game));
        demo.ResetYesNoBtnText();
        Assert.Equal(["No", "Yes", "OK"], ButtonLabels(game));
        demo.StartBalloonYesNoBtnAppear();
        Assert.True(game.Until(demo.IsBalloonYesNoBtnAppearEnd, 60));
        game.Headless.Draw();
        Shot(game, "tutorial-choice.png");

        var taps = game.Host.Application.TapEventManager;
        var owner = game.Runtime.World.CreateScene("Owner").CreateNode("Owner").AddComponent<Owner>();
        // A tap on a button is only acted on when its kind is dispatched. The Owner component does
        // this on each update, as a scene in play would, and must exist before the tap.
        owner.Each = () => taps.StartCallbackIfNeedForEventList([EventKind.DemoSystem_LeftButton, EventKind.DemoSystem_RightButton, EventKind.DemoSystem_CenterButton]);
        Assert.False(demo.IsBalloonClickYesOrNoBtn());
        // The right button is the Yes button, so the choice must read as Yes and not as No.
        game.Headless.TapNode(game.Runtime.World.Find(Balloon.fBtnGroupPath + "/BtnRight")!);
        Assert.True(demo.IsBalloonChoiceYesBtn());
        Assert.False(demo.IsChoiceNoBtn());

        demo.StartBalloonYesNoBtnDisappear();
        Assert.True(game.Until(demo.IsBtnDisappearEnd, 60));
        demo.BalloonYesNoBtnDisactive();
        demo.StartBalloonYesNoBtnAppear();
        // Once the buttons are closed and shown again, the earlier Yes must no longer count, or
        // the next question would answer itself.
        Assert.False(demo.IsBalloonClickYesOrNoBtn());
    }

    [Fact]
    public void TurningTheGuideMirrorsOnlyOnAChangeOfSide()
    {
        using var game = new GameBoot();
        var demo = new DemoSystem();
        demo.Initialize(false);
        Assert.True(game.Until(() => { demo.Update(); return demo.IsSceneLoaded(); }, 10));
        var direction = game.Runtime.World.Find("DorirDirection")!;
        // The starting scale is the right-facing one. Right keeps it, Left negates it, and a
        // second Left must not negate it back.
        var look = direction.LocalScale.X;

        demo.SetDorirDirection(DirectionKind.Right);
        Assert.Equal(look, direction.LocalScale.X);
        demo.SetDorirDirection(DirectionKind.Left);
        Assert.Equal(-look, direction.LocalScale.X);
        demo.SetDorirDirection(DirectionKind.Left);
        Assert.Equal(-look, direction.LocalScale.X);
        demo.SetDorirDirection(DirectionKind.Right);
        Assert.Equal(look, direction.LocalScale.X);
        // Initialize(false) leaves the background out; a node that is missing passes just like one
        // that is inactive.
        Assert.False(game.Runtime.World.Find("TutorialBG")?.ActiveSelf ?? false);
    }

    [Fact]
    public void TheStoryPlayerTellsAChapterToItsLastPageAndThenLetsTapsThroughAgain()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var story = new ScenarioSystem();
        story.Initialize(true);
        Assert.True(game.Until(() => { story.Update(); return story.IsSceneLoaded(); }, 10));
        story.SetBGLandingEnd();
        story.SetupPage(MessageKind.Scenario, "Scenario02");
        story.StartDorirAppear();
        Assert.True(game.Until(story.IsDorirAppearEnd, 120));
        story.StartBalloonAppear(DirectionKind.Right);
        // Taps count as active as soon as the balloon starts to appear, and stop counting as soon
        // as it starts to disappear, without waiting for either animation.
        Assert.True(story.IsTapActive());
        Assert.True(game.Until(story.IsBalloonAppearEnd, 120));
        story.StartBalloonArrowNext();

        var turns = 0;
        // The limit of 20 turns keeps a story that never reaches its last page from hanging the
        // test. It also means a chapter of more than 21 pages would fail here.
        while (!story.IsBalloonLastPage() && turns < 20)
        {
            // A tap made before the arrow reaches its Next state is lost, so each turn waits for
            // that state first.
            game.Until(() => game.Runtime.World.Find(Balloon.fNextArrowPath)!.GetComponent<Animator>()!.IsState("Next") || story.IsTouchBalloonArrowNext(), 60);
            game.Headless.Tap(new(300, 500));
            Assert.True(story.IsTouchBalloonArrowNext());
            story.ShowBalloonTextNextPage();
            turns++;
        }

        var pages = Msg.Util.GetLabelList(MessageKind.Scenario).Count(t => t.StartsWith("Scenario/Scenario02_", StringComparison.Ordinal));
        // The first page is shown without a tap, so four pages would take three turns.
        Assert.Equal(pages - 1, turns);
        story.StartBalloonDisappear(DirectionKind.Right);
        Assert.False(story.IsTapActive());
        Assert.True(game.Until(story.IsBalloonDisappearEnd, 120));
    }

    /// <summary>
    /// A cue group is a list of name:trigger pairs joined by @. "Dorir:Eat@Gallery:Appear" gives
    /// Eat to one character and Appear to the other. A character not named gets an empty trigger, a
    /// trailing @ adds nothing, and an unknown name such as Kame is ignored.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("Dorir:Eat@Gallery:Appear", "Eat", "Appear")]
    [InlineData("Gallery:Wait", "", "Wait")]
    [InlineData("Dorir:Point@", "Point", "")]
    [InlineData("Dorir:Point@Gallery:Wait@", "Point", "Wait")]
    [InlineData("Kame:Appear@Dorir:Eat", "Eat", "")]
    public void ACueGroupGivesEachCharacterItsTrigger(string group, string dorir, string gallery) =>
        Assert.Equal((dorir, gallery), PageManager.ParseCueGroup(group));

    [Fact]
    public void OnlyTermsOfThePrefixAndAnUnderscoreArePagesAndCuesComeFromTheLabel()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var pages = new PageManager();
        pages.SetUpScenario(MessageKind.Scenario, "Scenario01");

        // The expected count is taken straight from the message labels, so added or removed pages
        // need no change here.
        var expected = Msg.Util.GetLabelList(MessageKind.Scenario).Count(t => t.StartsWith("Scenario/Scenario01_", StringComparison.Ordinal));
        Assert.True(expected > 1);
        Assert.Equal(expected, pages.PageCount);
        Assert.Equal(expected, pages.TextList.Count);
        Assert.Equal("Normal", pages.DorirAnimList[0]);
        // Cue lists run parallel to the pages: a page without a cue holds an empty string, which
        // keeps the indexes aligned.
        Assert.Equal("", pages.DorirAnimList[1]);
        Assert.All(pages.GalleryAnimList, cue => Assert.Equal("", cue));
    }

    [Fact]
    public void ALongerNamesakeWrittenFirstIsNoPageOfTheTalk()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        // Each row is a label, a tab and the text, with an optional cue after @. "Namesake_10_01"
        // starts with "Namesake_1" but not with "Namesake_1_", so only the underscore keeps it
        // out. It comes first so that a loose match would show in the page order too.
        Msg.Util.Table!.AddSource(nameof(MessageKind.Tutorial), "Namesake_10_01@Dorir:Eat\tten, first\nNamesake_1_01\tone, first\nNamesake_1_02@Dorir:Point\tone, second\n", "test");
        var pages = new PageManager();
        pages.SetUpScenario(MessageKind.Tutorial, "Namesake_1");

        Assert.Equal(2, pages.PageCount);
        Assert.Equal(["one, first", "one, second"], pages.TextList);
        Assert.Equal(["", "Point"], pages.DorirAnimList);
    }

    [Fact]
    public void TheFingerIsMadeOnceAndMovedAndTheBoardBadgeTakesItsOwnPlacement()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Test");
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var first = game.Runtime.World.Instantiate("Graphics/Common/UI/Prefabs/ButtonAction.prefab", canvas);
        var second = game.Runtime.World.Instantiate("Graphics/Common/UI/Prefabs/ButtonAction.prefab", canvas);
        second.Rect!.AnchoredPosition = new(120, -200);

        var finger = new PointFinger();
        finger.Create(first);
        var made = finger.Object;
        // A second Create must move the existing finger to the new button; making another would
        // leave two fingers on the canvas.
        finger.Create(second);
        Assert.Same(made, finger.Object);
        Assert.Single(canvas.Children, n => n.Name == "PointFinger");
        Assert.Equal(second.Rect.AnchoredPosition, finger.Object!.Rect!.AnchoredPosition);

        var badge = new Exclamation();
        badge.Create(first, Exclamation.BtnKind.LevelBorad);
        // The animator needs a moment to enter the state chosen by the button kind.
        game.Until(() => false, 2);
        Assert.True(badge.Object!.GetComponent<Animator>()!.IsState("kameLevelBoard"));
        game.Headless.Draw();
        Shot(game, "tutorial-markers.png");
        badge.SetIsActive(false);
        Assert.False(badge.GetIsActive());
    }

    /// <summary>
    /// Builds a canvas whose floor stretches over its whole area, with anchors from 0 to 1 and no
    /// extra size. A click that nothing above takes therefore lands on the floor and raises the
    /// returned counter.
    /// </summary>
    private static Beneath SceneBeneath(GameBoot game)
    {
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Test");
        scene.CreateNode("EventSystem").AddComponent<EventSystem>();
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var floor = game.Runtime.World.CreateNode("Floor", canvas);
        floor.Rect = new RectArea { AnchorMin = new(0, 0), AnchorMax = new(1, 1), SizeDelta = new(0, 0) };
        floor.AddComponent<Image>().Color = Color.White;
        var beneath = new Beneath();
        floor.AddComponent<EventTrigger>().Add(PointerEventKind.PointerClick, _ => beneath.Taps++);
        return beneath;
    }

    private static string[] ButtonLabels(GameBoot game) =>
        [.. new[] { "BtnLeft", "BtnRight", "BtnOk" }.Select(b => game.Runtime.World.Find($"{Balloon.fBtnGroupPath}/{b}/{Balloon.fBtnTextPath}")!.GetComponent<Label>()!.Text)];

    /// <summary>
    /// Writes a picture only when KIVO_SHOTS names a folder; without it the call does nothing, so
    /// ordinary runs leave no files.
    /// </summary>
    private static void Shot(GameBoot game, string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Screenshot(System.IO.Path.Combine(shots, name));
        }
    }

    private sealed class Beneath
    {
        public int Taps { get; set; }
    }

    /// <summary>
    /// Runs a test's delegate inside the engine's own update, so that dispatch happens within the
    /// frame and not between steps.
    /// </summary>
    private sealed class Owner : Component
    {
        public Action? Each { get; set; }

        protected override void Update() => Each?.Invoke();
    }
}
