/*
 * Measures texts from the asset files in the layouts that show them. Each test boots a headless
 * game, brings in the scene or prefab that holds the labels, sets a text, draws a frame and reads
 * Label.Fits. Terms reads a category's .tsv file from the folder that AssetsRoot finds, and
 * Placeholder finds the number slots to be filled with a wide value. Texts that overflow are
 * collected and compared with an empty list, so one failing run names them all.
 */
using System.Text.RegularExpressions;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.ScenarioSyetem;
using Kivo.Module.Tutorial;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Game.Tests.Frame;

/// <summary>
/// Every text written for the shared message window and for the guide's balloon fits the box it is shown in,
/// with its numbers filled in as wide as they come.
/// </summary>
public partial class TextFitTests
{
    [Fact]
    public void EveryPageOfTheGuideAndEveryMessageFitsItsBox()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Test");
        var canvas = scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var dialog = Dialog.Instantiate(canvas).GetComponent<Dialog>()!;
        dialog.Initialize();
        dialog.SetContext(Dialog.Context.Default);
        dialog.StartDialog();
        // The dialog is no component that the world updates here, so Owner passes each frame on to
        // it. Without this it would not move on to its open state while the frames run.
        canvas.AddComponent<Owner>().Each = dialog.OnUpdate;
        var demo = new DemoSystem();
        demo.Initialize(false);
        // The guide's system is updated inside the condition, once per look, because its scene
        // finishes loading only while it is being driven.
        Assert.True(game.Until(() => { demo.Update(); return demo.IsSceneLoaded(); }, 10));
        demo.SetBalloonOnePageText(string.Empty);
        demo.StartBalloonAppear(DirectionKind.Left);
        // Both boxes must have finished appearing before anything is measured in them.
        Assert.True(game.Until(() => demo.IsBalloonAppearEnd() && dialog.IsOpen(), 120));
        var message = dialog.Node.FindChild("ScaleL/TxtDialog")!.GetComponent<Label>()!;
        var balloon = game.Runtime.World.Find(Text.fTextPath)!.GetComponent<Label>()!;
        // Fits is read only after a draw, since the new text has to be laid out first. Each call
        // leaves its text in the label, so texts must be measured one after another.
        bool Fits(Label label, string text)
        {
            label.Text = Placeholder().Replace(text, "99,999");
            game.Headless.Draw();
            return label.Fits;
        }

        // The boxes do measure: a page of twelve lines is too much for either.
        var tooLong = string.Join("\n", Enumerable.Repeat("A line of the guide's talk", 12));
        Assert.False(Fits(balloon, tooLong));
        Assert.False(Fits(message, tooLong));

        // Only Tutorial and Scenario labels with an underscore are measured in the balloon; Dialog
        // terms go to the message window. The query is lazy, so each text is set, drawn and judged
        // in turn while ToList runs.
        var overflowing = Terms("Tutorial").Concat(Terms("Scenario")).Where(t => t.Label.Contains('_', StringComparison.Ordinal)).Where(t => !Fits(balloon, t.Text))
            .Concat(Terms("Dialog").Where(t => !Fits(message, t.Text)))
            .Select(t => $"{t.Label}: {t.Text}")
            .ToList();

        Assert.Empty(overflowing);
    }

    [Fact]
    public void The_guide_s_words_move_below_her_balloon_s_picture_while_it_shows_and_every_text_shown_with_it_fits()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var demo = new DemoSystem();
        demo.Initialize(false);
        Assert.True(game.Until(() => { demo.Update(); return demo.IsSceneLoaded(); }, 10));
        demo.SetBalloonOnePageText(string.Empty);
        demo.StartBalloonAppear(DirectionKind.Left);
        Assert.True(game.Until(() => demo.IsBalloonAppearEnd(), 120));
        var words = game.Runtime.World.Find(Text.fTextPath)!;
        var picture = game.Runtime.World.Find(Balloon.fContentPath + "/TutorialImagePos")!;
        // Gives the world height of a point on the node's rectangle, where up is 0 for the bottom
        // edge and 1 for the top. Going through the world matrix makes nodes with different
        // parents comparable.
        static float Edge(Node node, float up)
        {
            var (min, size) = node.LocalRect;
            return System.Numerics.Vector2.Transform(min + size * new System.Numerics.Vector2(0.5f, up), node.WorldMatrix).Y;
        }

        // Taken before the picture is switched on, as the reference for the checks below.
        var wholeTop = Edge(words, 1f);
        var bottom = Edge(words, 0f);
        // The words' top edge must drop to the picture's lower edge or below it, within 0.005,
        // while their bottom edge stays put. So the box gets shorter instead of sliding down.
        demo.UseImageBalloon(true);
        game.Until(() => false, 1);
        Assert.True(Edge(words, 1f) <= Edge(picture, 0f) + 0.005f, $"the words reach {Edge(words, 1f)}, the picture down to {Edge(picture, 0f)}");
        Assert.True(Edge(picture, 0f) < wholeTop, "the picture stands out of the balloon instead of in it");
        Assert.Equal(bottom, Edge(words, 0f), 2);

        var label = words.GetComponent<Label>()!;
        // Called while the picture is showing, so the texts are judged against the shortened box.
        bool Fits(string text)
        {
            label.Text = Placeholder().Replace(text, "99,999");
            game.Headless.Draw();
            return label.Fits;
        }

        // Each text that is shown with a picture: the finds lesson, the level board's marks and a trophy.
        var shown = Terms("Tutorial").Where(t => t.Label.StartsWith("JunkCountExplainWithImage", StringComparison.Ordinal)
                || t.Label.StartsWith("JunkExplainWithImage_", StringComparison.Ordinal) || t.Label.StartsWith("LvBoardTutorialCheckMark_", StringComparison.Ordinal))
            .Concat(Terms("Result").Where(t => t.Label.StartsWith("TrophyGetImageBalloon_", StringComparison.Ordinal)))
            .ToList();
        // The exact count guards the filter: a renamed label would otherwise drop out of the list
        // and go unmeasured. Whoever adds or removes such a text has to change this number.
        Assert.Equal(6, shown.Count);
        Assert.Empty(shown.Where(t => !Fits(t.Text)).Select(t => t.Label));

        // Switching the picture off must give the words their full height back.
        demo.UseImageBalloon(false);
        game.Until(() => false, 1);
        Assert.Equal(wholeTop, Edge(words, 1f), 2);
    }

    [Fact]
    public void The_race_start_balloon_and_the_notice_card_hold_every_text_they_are_given()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        game.Runtime.World.LoadSceneAdditive("RaceStart");
        // Gives the added scene two frames before its nodes are looked up by path.
        game.Until(() => false, 2);
        var balloon = game.Runtime.World.Find("RaceStartCanvas/Content/FukidashiEvent/Fukidashi/TxtFukidashi")!.GetComponent<Label>()!;
        bool Fits(Label label, string text)
        {
            label.Text = Placeholder().Replace(text, "99,999");
            game.Headless.Draw();
            return label.Fits;
        }

        // Takes the Tutorial labels that begin with Message and end with Race, plus the one
        // RaceStart label that is exactly Message. The count of four below fails if a renamed
        // label slips out of this filter.
        var said = Terms("Tutorial").Where(t => t.Label.StartsWith("Message", StringComparison.Ordinal) && t.Label.EndsWith("Race", StringComparison.Ordinal))
            .Concat(Terms("RaceStart").Where(t => t.Label == "Message"))
            .ToList();
        var tooLong = string.Join("\n", Enumerable.Repeat("A line of the guide's talk", 12));
        Assert.False(Fits(balloon, tooLong));
        Assert.Equal(4, said.Count);
        Assert.Empty(said.Where(t => !Fits(balloon, t.Text)).Select(t => t.Label));

        // Looking terms up by label makes a missing one throw here, and a label written twice in a
        // file throws while the dictionary is built.
        var dialog = Terms("Dialog").ToDictionary(t => t.Label, t => t.Text);
        var shop = Terms("ShopMenu").ToDictionary(t => t.Label, t => t.Text);
        (string Title, string Message)[] notices =
        [
            (dialog["StoreTitle"], dialog["StoreMsg"]),
            (dialog["AndroidReviewTitle"], dialog["AndroidReviewMsg"]),
            (dialog["SystemSettingsTitle"], dialog["SystemSettingsMsg"]),
            (dialog["ShareTitle"], dialog["ShareTextSavedMsg"]),
            (shop["StoreTitle"], shop["StoreMessage"]),
        ];
        // The card opens with empty texts and two buttons; its title and message labels are then
        // filled with each notice in turn.
        var card = Kivo.Device.Pages.NoticeCard.Show(game.Runtime, Kivo.App.SystemNotice.TemplatePath, "", "", ["Cancel", "Buy"], null).Node;
        game.Until(() => false, 2);
        var title = card.FindChild("Card/TxtTitle")!.GetComponent<Label>()!;
        var message = card.FindChild("Card/TxtMessage")!.GetComponent<Label>()!;
        Assert.False(Fits(message, tooLong));
        // A notice fails if either part overflows and is reported by its title. When the title is
        // too long the message is not tried.
        Assert.Empty(notices.Where(n => !Fits(title, n.Title) || !Fits(message, n.Message)).Select(n => n.Title));
    }

    [Fact]
    public void The_balloons_beside_the_tortoise_s_steps_hold_their_words_inside_the_drawn_balloon()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Test");
        var root = scene.CreateNode("Root");
        root.AddComponent<Canvas>();
        // The whole home canvas is instantiated, so the captions are measured at the size they get
        // inside their real parents.
        var home = game.Runtime.World.Instantiate("Graphics/Home/UI/Prefabs/Canvas.prefab", root);
        game.Until(() => false, 2);
        const string area = "Content/DistanceLocate/DistanceTop/WindowDistanceKame/ContentFukidashi/";
        var terms = Terms("HomeMenu").ToDictionary(t => t.Label, t => t.Text);
        (string Path, string Label)[] captions = [("BtnFukidashiT/BtnImage/Btn/TxtImage", "MovieIcon"), ("BtnFukidashiB/BtnImage/TxtImage", "CalledIcon")];
        foreach (var (path, term) in captions)
        {
            // The caption's box is the balloon's body, whichever way its tail points, so two lines do not fit.
            var label = home.FindChild(area + path)!.GetComponent<Label>()!;
            label.Text = "Two words\nstacked";
            game.Headless.Draw();
            Assert.False(label.Fits, path);

            // The same label that has just refused two lines must now hold the real caption, which
            // is set as written, with no number slots filled.
            label.Text = terms[term];
            game.Headless.Draw();
            Assert.True(label.Fits, label.Text);
        }
    }

    [Fact]
    public void The_level_board_s_back_and_the_race_start_board_hold_the_goal_in_words_and_in_steps()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var scene = game.Runtime.World.CreateScene("Test");
        var root = scene.CreateNode("Root");
        root.AddComponent<Canvas>();
        // The level board is part of the home canvas prefab, while the sign below belongs to the
        // RaceStart scene, so both have to be in the world together.
        var board = game.Runtime.World.Instantiate("Graphics/Home/UI/Prefabs/Canvas.prefab", root).FindChild("Content/KameLevelBoard")!;
        game.Runtime.World.LoadSceneAdditive("RaceStart");
        game.Until(() => false, 2);
        var sign = game.Runtime.World.Find("RaceStartCanvas/Dorir/Rod/Board")!;
        var home = Terms("HomeMenu").ToDictionary(t => t.Label, t => t.Text);
        var start = Terms("RaceStart").ToDictionary(t => t.Label, t => t.Text);
        (Node Box, string Path, string Text)[] shown =
        [
            (board, "TxtGoal", home["Goal"]),
            (board, "TxtGoalStep", home["PredictStep"].Replace("{0}", "99900", StringComparison.Ordinal)),
            (sign, "TxtDay", start["Day"]),
            (sign, "TxtDay", start["Challenge"]),
            (sign, "TxtGoal", start["Goal"]),
            (sign, "TxtGoalStep", start["GoalStep"]),
        ];
        // Slots still open become 99,900. PredictStep has had its {0} replaced by 99900 without a
        // comma beforehand, so the pattern no longer finds that slot.
        bool Fits(Node box, string path, string text)
        {
            var label = box.FindChild(path)!.GetComponent<Label>()!;
            label.Text = Placeholder().Replace(text, "99,900");
            game.Headless.Draw();
            return label.Fits;
        }

        // Each goal box gets a sentence too long for it first, so a later pass shows that the text
        // fits and not that the box accepts anything.
        Assert.False(Fits(board, "TxtGoal", "The tortoise will walk this far today"));
        Assert.False(Fits(sign, "TxtGoal", "The tortoise will walk this far today, or so it says"));
        Assert.Empty(shown.Where(s => !Fits(s.Box, s.Path, s.Text)).Select(s => s.Path + ": " + s.Text));

        // Both boards tell the same number in the same words.
        Assert.EndsWith(home["Goal"].ToLowerInvariant(), start["Goal"].ToLowerInvariant(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_proxy_run_s_board_holds_its_title_and_time()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var root = game.Runtime.World.CreateScene("Test").CreateNode("Root");
        root.AddComponent<Canvas>();
        var board = game.Runtime.World.Instantiate("Graphics/Home/UI/Prefabs/ProxyBoard.prefab", root);
        var home = Terms("HomeMenu").ToDictionary(t => t.Label, t => t.Text);
        // Texts are set exactly as given here, so a term with a number slot would be measured with
        // its braces.
        bool Fits(string path, string text)
        {
            var label = board.FindChild(path)!.GetComponent<Label>()!;
            label.Text = text;
            game.Headless.Draw();
            return label.Fits;
        }

        Assert.False(Fits("TxtProxyBoard", "A tortoise walks for you"));
        Assert.True(Fits("TxtProxyBoard", home["ProxyBoard"]));
        Assert.True(Fits("TxtTime", "12:00:00"));
    }

    /// <summary>
    /// Yields label and text pairs without the category in front, reading the file as the caller
    /// enumerates. Lines that start with # are skipped, and so is any line without exactly two
    /// tab-separated fields, blank ones included. A written \n becomes a real line break, so a text
    /// is measured with the lines it will have on screen.
    /// </summary>
    private static IEnumerable<(string Label, string Text)> Terms(string category)
    {
        var file = Path.Combine(AssetsRoot(), "Message", category + ".tsv");
        foreach (var line in File.ReadLines(file))
        {
            if (line.StartsWith('#') || line.Split('\t') is not [var label, var text])
            {
                continue;
            }

            yield return (label, text.Replace("\\n", "\n", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding Kivo.slnx and returns its
    /// assets folder. The tests therefore have to run from somewhere below that folder; with no
    /// such parent there is no result and the call throws.
    /// </summary>
    private static string AssetsRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kivo.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "assets");
    }

    /// <summary>
    /// Lets a test hook a plain method into the world's frame updates; with Each unset it does
    /// nothing.
    /// </summary>
    private sealed class Owner : Component
    {
        public Action? Each { get; set; }

        protected override void Update() => Each?.Invoke();
    }

    /// <summary>
    /// Matches a number in braces with an optional format, such as {0} or {1:N0}, so "{0:N0} steps"
    /// is measured as "99,999 steps". Named slots and alignment forms such as {0,5} are not matched
    /// and would stay in the text.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
