/*
 * Checks the shipped word tables as text, without starting a game. Table turns a category's file
 * into rows of line number, label and text, which the tests compare with the cast, the story's
 * chapters and the limits of the balloons. CastNames supplies the names that prefix the tortoises'
 * labels. Most tests gather the offending labels first and assert that the list is empty, so one
 * failure shows them together.
 */
using System.Globalization;
using Kivo.Common;
using Kivo.Game.Tests.Data;

namespace Kivo.Game.Tests.Words;

/// <summary>
/// The tortoises' words and the story as they ship: every line the game can ask for is there, fits its balloon,
/// survives the formatting its caller gives it, and is written for that tortoise alone.
/// </summary>
public class CastWordsTests
{
    // Every moment a tortoise speaks, under its catalogue name.
    private static readonly string[] Labels =
    [
        "", "/Description", "/AppearFirst", "/FirstRace", "/Speak/Morning", "/Speak/Daytime", "/Speak/Night", "/Speak/Win",
        "/Speak/Loose", "/Speak/Default/0", "/Speak/Default/1", "/Speak/Default/2", "/Speak/Friendship1/0",
        "/Speak/Friendship2/0", "/Speak/Friendship3/0", "/Speak/TooTapTortoise", "/Speak/Barricade", "/ResultWin",
        "/ResultLose", "/Win", "/Win/Dorir", "/Lose", "/Lose/Dorir", "/PartingShot", "/ProxyRunEnd", "/InvitationAd",
    ];

    /// <summary>
    /// Counted in characters of one line, not in drawn width.
    /// </summary>
    private const int LineWidth = 40;

    private static List<(int Line, string Label, string Text)> Table(string category)
    {
        var rows = new List<(int, string, string)>();
        var lines = ShippedTables.Text($"Message/{category}.tsv").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Blank lines and # comments carry no words, but they still advance the index, so
            // reported line numbers match the file.
            if (lines[i].Length == 0 || lines[i].StartsWith('#'))
            {
                continue;
            }

            // Above 0 rules out both a missing tab (-1) and an empty label (0). Only the first tab
            // separates; later ones stay in the text.
            var tab = lines[i].IndexOf('\t');
            Assert.True(tab > 0, $"{category}.tsv:{i + 1} has no tab");
            rows.Add((i + 1, lines[i][..tab], lines[i][(tab + 1)..].Replace("\\n", "\n")));
        }

        return rows;
    }

    private static IEnumerable<string> CastNames()
    {
        var tortoises = ShippedTables.Load().Tortoise();
        // TERM is skipped as it has no tortoise of its own; the default egg speaks too and is
        // added last.
        foreach (var kind in Enum.GetValues<TortoiseKind>().Where(k => k != TortoiseKind.TERM))
        {
            yield return tortoises.Get(kind)!.name;
        }

        yield return tortoises.GetDefaultEgg().name;
    }

    [Fact]
    public void Every_tortoise_has_every_line_once()
    {
        var rows = Table("Tortoise");
        var duplicates = rows.GroupBy(r => r.Label).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);

        // Duplicates are checked before this, because a set would hide them.
        var labels = rows.Select(r => r.Label).ToHashSet();
        var missing = CastNames().SelectMany(n => Labels.Select(l => n + l)).Where(l => !labels.Contains(l)).ToList();
        Assert.Empty(missing);
        Assert.True(rows.All(r => r.Text.Trim().Length > 0), "an empty line");
    }

    [Fact]
    public void No_two_tortoises_say_the_same_thing()
    {
        // Labels without a slash are the bare names and are left out. A line repeated within one
        // tortoise counts as well.
        var repeated = Table("Tortoise").Where(r => r.Label.Contains('/')).GroupBy(r => r.Text)
            .Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(r => r.Label))).ToList();
        Assert.Empty(repeated);
    }

    [Fact]
    public void Lines_fit_their_balloons()
    {
        var tooWide = new List<string>();
        foreach (var (line, label, text) in Table("Tortoise").Concat(Table("Scenario")))
        {
            var parts = text.Split('\n');
            // && binds before ||: three lines are allowed for a description or for a label with an
            // underscore and no slash, such as a story page; other labels get two.
            var most = label.EndsWith("/Description", StringComparison.Ordinal) || !label.Contains('/') && label.Contains('_') ? 3 : 2;
            if (parts.Length > most || parts.Any(p => p.Length > LineWidth))
            {
                tooWide.Add($"{line}: {label}");
            }
        }

        Assert.Empty(tooWide);
    }

    [Fact]
    public void Lines_survive_the_formatting_their_callers_give_them()
    {
        // The notice, the dialogs and the story pages fill placeholders; a stray brace would throw there.
        foreach (var (_, label, text) in Table("Tortoise"))
        {
            // The text must come back unchanged, so even an escaped "{{" fails, as it would return
            // as "{".
            Assert.Equal(text, string.Format(CultureInfo.InvariantCulture, text, "Tuck"));
        }

        foreach (var (_, label, text) in Table("Scenario"))
        {
            Assert.DoesNotContain("{0}", string.Format(CultureInfo.InvariantCulture, text, 30));
        }
    }

    [Fact]
    public void Every_chapter_has_pages_in_order_with_known_cues()
    {
        var rows = Table("Scenario");
        for (var chapter = ScenarioKind.Scenario01; chapter < ScenarioKind.End; chapter++)
        {
            var pages = rows.Where(r => r.Label.StartsWith(chapter + "_", StringComparison.Ordinal)).ToList();
            Assert.True(pages.Count >= 3, $"{chapter} has {pages.Count} pages");
            // Ordinal order compares character by character, so page numbers need equal digits:
            // "_10" would sort before "_2".
            Assert.Equal(pages.Select(p => p.Label).Order(StringComparer.Ordinal), pages.Select(p => p.Label));
        }

        string[] poses = ["Normal", "Point", "Eat"];
        foreach (var (line, label, _) in rows.Where(r => r.Label.Contains('@')))
        {
            foreach (var cue in label.Split('@').Skip(1))
            {
                var parts = cue.Split(':');
                // A cue is exactly two parts, as in "Dorir:Eat"; the pose is case-sensitive.
                Assert.True(parts is ["Dorir", var pose] && poses.Contains(pose), $"Scenario.tsv:{line}: cue '{cue}'");
            }
        }
    }
}
