/*
 * Plays one story chapter by tapping through it and checks that each of its pages is shown, that
 * the save moves to the next chapter, and that the right scene follows. The number of pages is
 * taken from the message labels rather than written here, so chapters can change length without
 * changing the test.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Module.ScenarioSyetem;
using Scene = Kivo.Scn.Scenario.Scene;

namespace Kivo.Game.Tests.Scenes.Boot;

public class ScenarioSceneTests
{
    /// <summary>
    /// The last chapter moves on to End rather than to a further chapter, and the mode
    /// SecondCheckEnd leads to the level check instead of Gacha.
    /// </summary>
    [Theory]
    [InlineData(ScenarioKind.Scenario02, BeginnerModeKind.End, ScenarioKind.Scenario03, "Gacha")]
    [InlineData(ScenarioKind.Scenario01, BeginnerModeKind.SecondCheckEnd, ScenarioKind.Scenario02, "LvCheck")]
    [InlineData(ScenarioKind.Scenario08, BeginnerModeKind.End, ScenarioKind.End, "Gacha")]
    public void OneChapterIsToldToItsLastPageAndTheStoryMovesOnByOne(ScenarioKind chapter, BeginnerModeKind mode, ScenarioKind next, string scene)
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var save = game.Host.Application.SaveAccessor;
        save.SetCurtScenarioKind(chapter);
        save.SetBeginnerMode(mode);

        var story = GuideTalks.Open<Scene>(game, "Scenario");
        var text = new List<string>();
        var taps = GuideTalks.TapThrough(game, () =>
        {
            // The text is looked at each frame, so a page is added just when it differs from the
            // last one noted. Two equal pages in a row would count as one.
            if (game.Runtime.World.Find(Text.fTextPath)?.GetComponent<Label>() is { Text: { Length: > 0 } page } && (text.Count == 0 || text[^1] != page))
            {
                text.Add(page);
            }

            return story.IsSceneEnd();
        });

        // Labels are matched by a prefix such as Scenario/Scenario02_, and the underscore keeps
        // the match to that chapter's own labels. One tap is expected for each page, the last
        // included.
        var pages = Msg.Util.GetLabelList(Msg.MessageKind.Scenario).Count(t => t.StartsWith($"Scenario/{chapter}_", StringComparison.Ordinal));
        Assert.Equal(pages, taps);
        Assert.Equal(pages, text.Count);
        Assert.Equal(next, save.GetCurtScenarioKind());
        Assert.Equal(scene, story.SceneResult().nextScene);
        Assert.Empty(game.Missing);
    }
}
