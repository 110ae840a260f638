using System.Text.Json;
using Kivo.Engine.Localisation;

namespace Kivo.Packer;

/// <summary>
/// Every tortoise of the catalogue, and the egg that stands in for one, needs its figure, its face icon and each line
/// the game has it say. A kind added to the table without them would otherwise only show up as a gap in play.
/// </summary>
public static class Cast
{
    public const string Catalogue = "Parameter/Tortoise.json";
    public const string Figures = "Graphics/Common/Character/Prefabs/";
    public const string FaceIcons = "Graphics/Common/Character/Textures/FaceIcon/";

    /// <summary>The egg is no kind of its own in the table, but races and speaks like one.</summary>
    public const string Egg = "DefaultEgg";

    /// <summary>What each tortoise says, as labels after its name in the tortoise text table.</summary>
    public static readonly string[] Lines =
    [
        "", "/Description", "/AppearFirst", "/FirstRace", "/Speak/Morning", "/Speak/Daytime", "/Speak/Night", "/Speak/Win",
        "/Speak/Loose", "/Speak/Default/0", "/Speak/Default/1", "/Speak/Default/2", "/Speak/Friendship1/0",
        "/Speak/Friendship2/0", "/Speak/Friendship3/0", "/Speak/TooTapTortoise", "/Speak/Barricade", "/ResultWin",
        "/ResultLose", "/Win", "/Win/Dorir", "/Lose", "/Lose/Dorir", "/PartingShot", "/ProxyRunEnd", "/InvitationAd",
    ];

    /// <summary>Checks the packed output; the words are checked only when the text tables could be read.</summary>
    public static void Check(string assets, string packed, TermTable? terms, Report report)
    {
        var file = Path.Combine(packed, Catalogue);
        if (!File.Exists(file))
        {
            return;
        }

        var source = Path.Combine(assets, Catalogue);
        var text = File.ReadAllText(file);
        List<string> names;
        try
        {
            names = Names(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            report.Error(source, 1, 1, "KP105", $"the tortoise table cannot be read: {e.Message}");
            return;
        }

        foreach (var name in names.Append(Egg))
        {
            var lacks = new List<string>();
            if (!File.Exists(Path.Combine(packed, Figures + name + ".prefab")))
            {
                lacks.Add("a figure");
            }

            if (!File.Exists(Path.Combine(packed, FaceIcons + name + ".png")))
            {
                lacks.Add("a face icon");
            }

            if (terms is not null)
            {
                lacks.AddRange(Lines.Where(line => !terms.Contains($"Tortoise/{name}{line}")).Select(line => $"the line {name}{line}"));
            }

            if (lacks.Count > 0)
            {
                report.Error(source, LineOf(text, name), 1, "KP105", $"the tortoise {name} lacks {string.Join(", ", lacks)}");
            }
        }
    }

    private static List<string> Names(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return [.. doc.RootElement.GetProperty("tortoise").EnumerateArray().Select(unit => unit.GetProperty("name").GetString() ?? "")];
    }

    /// <summary>The line of the table that names the tortoise; the egg, which it does not name, is blamed on the first.</summary>
    private static int LineOf(string json, string name)
    {
        var lines = json.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Contains($"\"{name}\"", StringComparison.Ordinal))
            {
                return i + 1;
            }
        }

        return 1;
    }
}
