/*
 * Builds the book's component and steps it from the scene's active updates. OnStartScene creates
 * it, runs one update and then applies the tutorial's locks. Update lets the back key act first,
 * then steps the UI, the state machine and the info panels, and last copies the machine's end
 * state into mIsEnd, which the scene reports as its own end.
 */
using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.Collection;

public sealed class SceneImpl
{
    private Component? mComponent;
    internal bool mIsEnd;
    internal bool mIsCanEnterFadeIn;

    public Component? Component => mComponent;

    /// <summary>
    /// Acts on the return from a pause, not on its start, and is static because it needs no
    /// component.
    /// </summary>
    public static void OnPause(bool aIsPause)
    {
        if (!aIsPause && RaceUtil.CheckIsResetRace(Application.Instance.SaveAccessor))
        {
            SceneUtil.LoadScene("Gacha");
        }
    }

    /// <summary>
    /// Initialize has to come first: Update and SetUpTutorial both use mComponent without a null
    /// check.
    /// </summary>
    public void OnStartScene()
    {
        Initialize();

        // One step at once, so the book is filled and the state machine started before the fade-in shows it.
        Update();
        SetUpTutorial();
    }

    public void Update()
    {
        BackKeyCheck();
        mComponent!.UiManager.Update();
        mComponent.StateManager.Update();
        mComponent.InfoManager.Update();
        mIsEnd = mComponent.StateManager.IsEnd();
    }

    private void Initialize()
    {
        var app = Application.Instance;
        app.InputManager.ReplaceEventSystem();
        mComponent = new Component();
        mComponent.Initialize();
        app.LoadingManager.SceneLoad();
    }

    private void SetUpTutorial()
    {
        if (TutorialUtil.IsDoneTutorial(Application.Instance.SaveAccessor, Common.TutorialKind.ThirdRaceStart))
        {
            return;
        }

        var tutorial = mComponent!.TutorialManager;
        tutorial.SetIsActiveBtnShop(false);
        tutorial.SetIsActiveProxyRunButton(false);
        tutorial.SetIsVisibleBtnProxyDetail(false);
    }

    private static void BackKeyCheck()
    {
        var app = Application.Instance;
        if (app.Runtime.Input.BackKeyDown && !app.TapEventManager.IsTapEventOnAnything())
        {
            BackKeyUtil.BackKeyCallbackIfNeeded();
        }
    }
}
