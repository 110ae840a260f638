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
        Runtime.Log.OnMissing += (kind, name) => throw new AssetException($"the benchmark scene lacks {kind} {name}");
        ReadPictures(assetDirectory);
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

    /// <summary>
    /// Reads the scene's pictures before its first frame, which would otherwise read each as it first draws it,
    /// so that a damaged one is said as a damaged installation instead of stopping the measure halfway.
    /// </summary>
    private void ReadPictures(string assetDirectory)
    {
        var folder = Path.Combine(assetDirectory, Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            var path = $"{Folder}/{Path.GetFileName(file)}";
            try
            {
                Runtime.Assets.Get<Picture>(path);
            }
            catch (InvalidDataException e)
            {
                throw new AssetException(e.Message);
            }
        }
    }
}
