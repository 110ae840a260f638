using Kivo.Desktop.Window;
using Kivo.Engine;
using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Bench;

/// <summary>
/// The benchmark scene running in the engine: scene graph, animators and renderer, on the packed assets.
/// It steps on a fixed frame time, so the window and a run in memory show the same frame N.
/// </summary>
public sealed class EngineBench : IWindowClient
{
    private const string Folder = "Graphics/Bench";

    public EngineBench(string assetDirectory)
    {
        Runtime = new Runtime(new DirectoryAssetSource(assetDirectory), new Random(20261229));
        Runtime.World.ScenePath = name => $"{Folder}/{name}.scene";
        Runtime.TextStyles = TextStyles.Load(Runtime.Assets, $"{Folder}/TextStyles.xml");
        Runtime.Log.OnMissing += (kind, name) => throw new InvalidOperationException($"the benchmark scene lacks {kind} {name}");
        Runtime.World.LoadScene("Bench");
        Runtime.Frame(Clock.FrameTime);
        Renderer = new Renderer(Runtime);
    }

    public Runtime Runtime { get; }

    public Renderer Renderer { get; }

    public bool IsQuitRequested => false;

    public void Step() => Runtime.Frame(Clock.FrameTime);

    public void Update(WindowInput input, TimeSpan elapsed) => Step();

    public void Draw(Painter painter) => Renderer.Draw(painter);

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    public void Quit()
    {
    }

    public void Dispose() => Runtime.Dispose();
}
