/*
 * Drives the level check around its fade-in. Initialize builds the Component and starts the step
 * counter's availability check, UpdatePreFadeIn polls that check and the guide's layer, and Update
 * then steps the state manager and the calculator until the End state is seen.
 */
namespace Kivo.Scn.LvCheck;

/// <summary>Holds the fade-in until the guide's layer has loaded and the step counter is known to work.</summary>
public sealed class SceneImpl
{
    private Component? mComponent;
    private bool mIsCanEnterFadeIn;

    public Component? Component => mComponent;

    public bool mIsEnd { get; private set; }

    public bool IsCanEnterFadeIn => mIsCanEnterFadeIn;

    private static App.Application App => Kivo.App.Application.Instance;

    public void Initialize()
    {
        mComponent = new Component();
        App.InputManager.ReplaceEventSystem();
        var pedometer = App.PedometerManager.Pedometer;
        if (pedometer.CanUsePedometer())
        {
            pedometer.StartCheckApiAvailable();
        }
    }

    public void UpdatePreFadeIn()
    {
        var pedometer = App.PedometerManager.Pedometer;
        if (pedometer.CanUsePedometer() && !pedometer.CheckApiAvailableDone())
        {
            return;
        }

        // Reached once the check is done, or at once when the counter can't be used at all. This
        // path returns before the flag is set, so the fade-in stays held while the other scene is
        // requested.
        if (!pedometer.CanUsePedometer() || !pedometer.IsApiAvailable())
        {
            Util.SceneUtil.LoadScene("FraudDetection");
            return;
        }

        var demo = mComponent!.mDemoSystem;
        demo.Update();
        if (demo.IsSceneLoaded() && !mIsCanEnterFadeIn)
        {
            demo.SetBGLandingEnd();
            mIsCanEnterFadeIn = true;
        }
    }

    public void Update()
    {
        if (mComponent is not { } component)
        {
            return;
        }

        // The state manager goes first, so a calculation it asks for is already requested when the
        // calculator is stepped in this same call.
        component.mStateManager.Update();
        component.mLvCheckManager.Update();
        mIsEnd = component.mStateManager.CurtState == State.StateManager.State.End;
    }
}
