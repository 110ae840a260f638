/*
 * Builds every scene and prefab under the assets folder and checks that each close or back button
 * carries the back key's tag. Walk flattens each built tree, and offenders are collected instead
 * of asserted one by one, so a single failure lists them all. The count at the end keeps the test
 * from passing merely because no buttons were found.
 */
using Kivo.Engine;
using BackKeyUtil = Kivo.Util.BackKeyUtil;

namespace Kivo.Game.Tests.Frame;

/// <summary>Escape finds a window's way out by its tag, so every close and back button in the layouts carries it.</summary>
public class BackKeyTagTests
{
    private static readonly string[] ExitNames = ["BtnClose", "BtnBack"];

    [Fact]
    public void EveryCloseAndBackButtonOfEveryLayoutAnswersTheBackKey()
    {
        var assets = AssetsRoot();
        using var runtime = new Runtime(new DirectoryAssetSource(assets), new Random(1));
        // Layouts may use components defined in the game's own assembly, so it is registered
        // before anything is built.
        runtime.Assets.Components.RegisterAssembly(typeof(BackKeyUtil).Assembly);
        var exits = 0;
        var untagged = new List<string>();
        foreach (var file in Directory.EnumerateFiles(assets, "*.*", SearchOption.AllDirectories).Where(f => f.EndsWith(".scene", StringComparison.Ordinal) || f.EndsWith(".prefab", StringComparison.Ordinal)))
        {
            var path = Path.GetRelativePath(assets, file).Replace('\\', '/');
            // A scene file can hold several root nodes, each built from a child of its outer
            // element; a prefab gives exactly one.
            var roots = path.EndsWith(".scene", StringComparison.Ordinal)
                ? Element.Parse(File.ReadAllText(file), path).Children.Select(runtime.Assets.Build)
                : [runtime.Assets.Build(runtime.Assets.GetTemplate(path)!)];
            foreach (var node in roots.SelectMany(Walk))
            {
                // Both the name and a Button component are required, so a plain node that happens
                // to be called BtnClose is not counted.
                if (ExitNames.Contains(node.Name) && node.GetComponent<Button>() is not null)
                {
                    exits++;
                    if (node.Tag != BackKeyUtil.fBackKeyTag)
                    {
                        untagged.Add($"{path}: {node.PathName}");
                    }
                }
            }
        }

        Assert.Empty(untagged);
        Assert.True(exits > 10, $"only {exits} close buttons were found");
    }

    private static IEnumerable<Node> Walk(Node node) => node.Children.SelectMany(Walk).Prepend(node);

    private static string AssetsRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the first parent that holds the solution file.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Kivo.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "assets");
    }
}
