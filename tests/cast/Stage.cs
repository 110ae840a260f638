using System.Text.Json;
using Kivo.Engine;

namespace Kivo.Cast.Tests;

/// <summary>A runtime over the packed assets, with every missing node, state or picture collected.</summary>
internal sealed class Stage : IDisposable
{
    public Stage()
    {
        Runtime = new Runtime(new DirectoryAssetSource(Root), new Random(1));
        // The figures carry the game's own placement component.
        Runtime.Assets.Components.RegisterAssembly(typeof(Kivo.Util.TortoiseOffset).Assembly);
        Runtime.Log.OnMissing += (kind, name) => Missing.Add($"{kind}: {name}");
        Runtime.MakeCurrent();
    }

    public static string Root => Path.Combine(AppContext.BaseDirectory, "Assets");

    public Runtime Runtime { get; }

    public List<string> Missing { get; } = [];

    public Node Show(string template) => Runtime.World.Instantiate(template);

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)Math.Ceiling(seconds * Clock.FrameRate); i++)
        {
            Runtime.Frame(Clock.FrameTime);
        }
    }

    /// <summary>The names of the tortoises in the catalogue, and the egg tortoise that is not in it.</summary>
    public static IEnumerable<string> TortoiseNames()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "Parameter", "Tortoise.json")));
        foreach (var unit in doc.RootElement.GetProperty("tortoise").EnumerateArray())
        {
            yield return unit.GetProperty("name").GetString()!;
        }

        yield return "DefaultEgg";
    }

    public void Dispose() => Runtime.Dispose();
}
