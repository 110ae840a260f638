namespace Kivo.Scn;

/// <summary>The result a scene leaves for the sequencer: the name of the scene to load next.</summary>
public sealed class SceneResult
{
    public string nextScene = string.Empty;
}
