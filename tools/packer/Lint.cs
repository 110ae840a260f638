using System.Reflection;
using Kivo.Engine;
using Kivo.Engine.Localisation;

namespace Kivo.Packer;

/// <summary>
/// Reads every scene, template, clip, controller and material of the packed output with the engine's own
/// loaders, and checks what they name: components, templates, pictures, clips, controllers, materials and the
/// labels of text terms. The text tables are checked first: a line without a label and a tab, or a label written twice. Each problem is reported against the source file and line that holds it.
/// </summary>
public static class Lint
{
    // The engine's components whose attributes name other assets; the game's own components are read as data only.
    private static readonly (string Component, string Attribute)[] PathAttributes =
    [
        ("Image", "sprite"), ("Image", "material"), ("SpriteMask", "sprite"), ("ParticleSystem", "sprite"), ("Animator", "controller"),
    ];

    public static void Run(string assets, string packed, Report report)
    {
        using var runtime = new Runtime(new DirectoryAssetSource(packed), new Random(1));
        var store = runtime.Assets;
        RegisterGameComponents(store);
        var terms = LoadTerms(assets, packed, report);
        Cast.Check(assets, packed, terms, report);
        var missing = new List<string>();
        runtime.Log.OnMissing += (kind, name) => missing.Add($"missing {kind}: {name}");

        foreach (var file in Directory.EnumerateFiles(packed, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(packed, file).Replace('\\', '/');
            missing.Clear();
            try
            {
                switch (Path.GetExtension(path))
                {
                    case ".prefab":
                        if (store.TryGet<Template>(path) is { } template)
                        {
                            store.Build(template);
                            CheckReferences(template.Root, store, terms, assets, report);
                        }

                        break;
                    case ".scene":
                        var scene = Element.Parse(File.ReadAllText(file), path);
                        foreach (var root in scene.Children)
                        {
                            store.Build(root);
                        }

                        CheckReferences(scene, store, terms, assets, report);
                        break;
                    case ".anim":
                        store.TryGet<Engine.Clip>(path);
                        break;
                    case ".controller":
                        store.TryGet<Controller>(path);
                        break;
                    case ".mat":
                        store.TryGet<Material>(path);
                        break;
                }
            }
            catch (AssetException e)
            {
                // The exception names the line; what the log said on the way there is the same fault.
                ReportAt(e.Message, assets, path, report);
                continue;
            }

            foreach (var message in missing)
            {
                report.Error(Path.Combine(assets, path), 1, 1, "KP101", message);
            }
        }
    }

    private static void RegisterGameComponents(AssetStore store)
    {
        // The game's own components live in its assembly; the packer knows them without running any game code.
        try
        {
            store.Components.RegisterAssembly(Assembly.Load("Kivo.Game"));
        }
        catch (FileNotFoundException)
        {
        }
    }

    private static TermTable? LoadTerms(string assets, string packed, Report report)
    {
        var folder = Path.Combine(packed, "Message");
        if (!Directory.Exists(folder))
        {
            return null;
        }

        // With a broken table the labels are not checked this run, rather than blaming every use of its labels.
        var terms = new TermTable();
        var broken = false;
        foreach (var file in Directory.EnumerateFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            var origin = Path.GetRelativePath(packed, file).Replace('\\', '/');
            var text = File.ReadAllText(file);
            if (HasRepeatedLabels(text, Path.Combine(assets, origin), report))
            {
                broken = true;
                continue;
            }

            try
            {
                terms.AddSource(Path.GetFileNameWithoutExtension(file), text, origin);
            }
            catch (FormatException e)
            {
                ReportAt(e.Message, assets, origin, report, "KP103");
                broken = true;
            }
        }

        return broken ? null : terms;
    }

    // A label written twice would leave one of its texts unreachable: name both lines.
    private static bool HasRepeatedLabels(string text, string file, Report report)
    {
        var firstLines = new Dictionary<string, int>(StringComparer.Ordinal);
        var repeated = false;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var tab = line.IndexOf('\t');
            if (line.StartsWith('#') || tab <= 0)
            {
                continue;
            }

            var label = line[..tab];
            if (!firstLines.TryAdd(label, i + 1))
            {
                report.Error(file, i + 1, 1, "KP104", $"the label {label} is written twice, on lines {firstLines[label]} and {i + 1}");
                repeated = true;
            }
        }

        return repeated;
    }

    private static void CheckReferences(Element e, AssetStore store, TermTable? terms, string assets, Report report)
    {
        foreach (var (component, name) in PathAttributes)
        {
            if (e.Name == component && e[name] is { Length: > 0 } path && !store.Exists(path))
            {
                Error(e, assets, report, $"<{e.Name}> {name}=\"{path}\": no such asset");
            }
        }

        if (e.Name == "Label" && e["sprites"] is { Length: > 0 } list)
        {
            foreach (var path in list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (!store.Exists(path))
                {
                    Error(e, assets, report, $"<{e.Name}> sprites: no such picture {path}");
                }
            }
        }

        if (e.Name == "Label" && e["term"] is { Length: > 0 } term && terms is not null && !terms.Contains(term))
        {
            Error(e, assets, report, $"<Label> term=\"{term}\": no such label in the text tables");
        }

        foreach (var child in e.Children)
        {
            CheckReferences(child, store, terms, assets, report);
        }
    }

    private static void Error(Element e, string assets, Report report, string message) =>
        report.Error(Path.Combine(assets, e.Origin), e.Line, 1, "KP102", message);

    // Engine messages start with "origin:line: "; point the build at that file and line.
    private static void ReportAt(string message, string assets, string fallback, Report report, string code = "KP100")
    {
        var file = fallback;
        var line = 1;
        var colon = message.IndexOf(": ", StringComparison.Ordinal);
        if (colon > 0)
        {
            var where = message[..colon];
            var split = where.LastIndexOf(':');
            if (split > 0 && int.TryParse(where.AsSpan(split + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                file = where[..split];
                line = n;
                message = message[(colon + 2)..];
            }
        }

        report.Error(Path.Combine(assets, file), line, 1, code, message);
    }
}
