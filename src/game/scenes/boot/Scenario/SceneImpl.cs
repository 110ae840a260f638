/*
 * Steps the story player until its layer has loaded, which lets the fade-in begin. OnFadeInDone
 * then starts the telling, and Update steps the state manager until IsEnd sees its End state.
 */
namespace Kivo.Scn.Scenario;

/// <summary>Holds the fade-in until the story player has loaded, with its backdrop already landed.</summary>
public sealed class SceneImpl
{
    public Component? mComponent { get; private set; }

    public bool mIsCanEnterFadeIn { get; private set; }

    public void Initialize()
    {
        App.Application.Instance.InputManager.ReplaceEventSystem();
        mComponent = new Component();
    }

    public void UpdatePreFadeIn()
    {
        var story = mComponent!.ScenarioSystem;
        story.Update();
        if (story.IsSceneLoaded() && !mIsCanEnterFadeIn)
        {
            // The flag is tested above and set below, so the backdrop is landed only once however
            // often this runs.
            story.SetBGLandingEnd();
            mIsCanEnterFadeIn = true;
        }
    }

    public void OnFadeInDone() => mComponent?.StateManager.ChangeState(State.StateManager.State.Scenario);

    public void Update() => mComponent?.StateManager.Update();

    public bool IsEnd() => mComponent?.StateManager.CurtState == State.StateManager.State.End;
}
