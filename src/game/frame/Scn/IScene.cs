namespace Kivo.Scn;

/// <summary>What the scene sequencer needs of a scene.</summary>
public interface IScene
{
    bool IsEnd();

    SceneResult SceneResult();

    void OnSceneEnd();
}
