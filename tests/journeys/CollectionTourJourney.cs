/*
 * Opens the collection and record screens with their real texts and fails on the first visible
 * label whose text overflows. One test goes through the tour's own stops by name. The other opens
 * the book's profile page once and pushes every tortoise kind through it. Both end in the same
 * label check, which covers all loaded scenes, so windows lying over the book are checked too.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>The book and the record as the tour shows them: nothing missing, and no text too big for its place.</summary>
[PlaysLong(20)]
public sealed class CollectionTourJourney
{
    /// <summary>
    /// The prefix match is case-sensitive, so a stop joins this test only if its name starts with
    /// lower-case "book" or "record".
    /// </summary>
    public static TheoryData<string> Stops() => [.. Tour.Stops.Select(s => s.Name).Where(n => n.StartsWith("book", StringComparison.Ordinal) || n.StartsWith("record", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(Stops))]
    public void Every_text_of_the_stop_fits_its_place(string stop)
    {
        using var game = Playtest.Playtest.NewGame();
        game.Tolerated = (kind, _) => kind == "scene";
        Tour.Stops.Single(s => s.Name == stop).Show(game);
        // The picture is taken before the check, so a stop that fails still leaves one to look at.
        Shoot(game, stop);

        AssertShownTextsFit(game);
    }

    [Fact]
    public void Every_tortoise_s_name_and_words_fit_the_card_and_the_profile()
    {
        using var game = Playtest.Playtest.NewGame();
        game.Tolerated = (kind, _) => kind == "scene";
        CollectionVisit.OpenAtRest(game, save =>
        {
            // TERM is the exclusive end of the kinds, here and in the loop below, so a kind added
            // before it is covered without a change.
            for (var kind = TortoiseKind.Default; kind < TortoiseKind.TERM; kind++)
            {
                CollectionVisit.Collect(save, kind, friendship: 12);
            }
        });
        var info = CollectionVisit.Book(game)!.Impl!.Component!.InfoManager;
        game.Tap("BGBook/BtnProfile/BtnImage").UntilShown("KameProfile/ProfileBG/TxtKameProfile").UntilIdle();
        for (var kind = TortoiseKind.Default; kind < TortoiseKind.TERM; kind++)
        {
            var unit = game.App.ParameterManager.Tortoise().Get(kind)!;
            // The open page is refilled directly instead of by taps, and one frame is run before
            // its labels are judged.
            info.Book.SetParam(game.Save.GetTortoise(kind), unit);
            game.Step();
            AssertShownTextsFit(game, unit.name);
        }
    }

    private static void AssertShownTextsFit(Playtest.Playtest game, string? what = null)
    {
        game.Screen.Draw();
        var labels = new List<Label>();
        foreach (var scene in game.World.Scenes)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(labels);
                foreach (var label in labels.Where(l => l.Node.ActiveInHierarchy && !string.IsNullOrEmpty(l.Text)))
                {
                    Assert.True(label.Fits, $"{what} {label.Node.PathName}: \"{label.Text}\" does not fit");
                }
            }
        }
    }

    private static void Shoot(Playtest.Playtest game, string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            Directory.CreateDirectory(shots);
            game.Screenshot(Path.Combine(shots, name + ".png"));
        }
    }
}
