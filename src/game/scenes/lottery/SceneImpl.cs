/*
 * Runs the lottery scene from entry to exit on calls made by Scene. OnStartScene builds the
 * component, starts loading the overlay and steps the state machine once; OnUpdatePreFadeIn is
 * then polled and holds the fade back until the overlay, the demo scene and a pending reset dialog
 * are done. While the scene is active, Update serves the back key, the UI and the states in that
 * order, and copies the states' end flag into mIsEnd. After the fade-out, OnFadeOutDone starts the
 * unload that IsCanEndScene waits for.
 */
using System.Collections;
using Kivo.App;
using Kivo.Common;
using Kivo.Save;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Gacha;

/// <summary>
/// The lottery's frame: the entry repairs of the tutorial, the forced reset of a race left for a week, the
/// overlay scene, the connecting indicator and the back key, around the state machine.
/// </summary>
public sealed class SceneImpl
{
    public const string fAdditiveScene = "GachaResult";

    public bool mIsEnd;
    public bool mIsCanEnterFadeIn;
    private Component mComponent = new();
    private bool mIsAdditiveSceneLoaded;
    /// <summary>
    /// True from the entry check until the reset dialog has closed, unless SetTutorial clears it
    /// first.
    /// </summary>
    private bool mIsResetRace;
    private IEnumerator? mResetEnumerator;
    private bool mIsNeedLvCheck;

    public Component Component => mComponent;

    internal bool IsResetPending => mIsResetRace;

    private static Application App => Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    public void OnStartScene()
    {
        // Asked before Initialize, because SetTutorial may overrule the answer; asked afterwards,
        // it would overwrite that decision.
        mIsResetRace = RaceUtil.CheckIsResetRace(Save);
        Initialize();

        // The state machine's first step runs now, before any fade.
        Update();
        if (mIsResetRace)
        {
            // Calling an iterator method runs none of its body; OnUpdatePreFadeIn steps it once
            // the overlay is ready.
            mResetEnumerator = new Util.Routine(ResetDialog());
        }
    }

    public void OnUpdatePreFadeIn()
    {
        var world = App.Runtime.World;
        if (!world.IsSceneLoaded(fAdditiveScene))
        {
            return;
        }

        CheckAdditiveScene();
        if (mComponent.IsUseDemoSystem && !mComponent.DemoSystem!.IsSceneLoaded())
        {
            mComponent.DemoSystem.Update();
            return;
        }

        if (mResetEnumerator != null && mIsResetRace)
        {
            // Update does not run in this phase, so the dialog is updated by hand or the routine's
            // wait for its end could not finish. The step that completes the routine still returns
            // here; the next call goes on to the fade.
            mResetEnumerator.MoveNext();
            mComponent.UiManager.Dialog.Update();
            return;
        }

        if (mIsNeedLvCheck)
        {
            SceneUtil.LoadScene("LvCheck");
        }

        App.LoadingManager.SceneLoad();
        mIsCanEnterFadeIn = true;
    }

    public void UpdateFadeIn()
    {
        var loading = App.LoadingManager;
        if (!loading.IsSetupDone())
        {
            loading.UpdateForSetup();
        }
    }

    public void Update()
    {
        // The back key comes before the states, so a quit state it asks for is in place when they
        // are updated. The end flag is read last, so it reflects this frame's step.
        BackKeyCheck();
        mComponent.UiManager.Update();
        mComponent.StateManager.Update();
        mIsEnd = mComponent.StateManager.IsEnd();
    }

    public void OnFadeOutDone() => App.LoadingManager.SceneUnload();

    public bool IsCanEndScene() => !App.LoadingManager.IsSceneLoaded();

    private void Initialize()
    {
        App.InputManager.ReplaceEventSystem();
        SetTutorial();
        mComponent = new Component();
        mComponent.Initialize();
        App.Runtime.World.LoadSceneAdditive(fAdditiveScene);
    }

    private void CheckAdditiveScene()
    {
        if (mIsAdditiveSceneLoaded)
        {
            return;
        }

        // The overlay draws with the lottery's camera; its own is only there to edit it alone.
        App.Runtime.World.Find("ResultCamera")?.SetActive(false);
        mComponent.InitializeAdditive();
        mIsAdditiveSceneLoaded = true;
    }

    private void BackKeyCheck()
    {
        var state = mComponent.StateManager;
        // The order matters: BackKeyCallbackIfNeeded may act on the press itself, so it is asked
        // only once the earlier tests have passed, and a press it takes goes no further.
        if (!App.Runtime.Input.BackKeyDown
            || App.TapEventManager.IsTapEventOnAnything()
            || !state.IsNotNullCurtState()
            || BackKeyUtil.BackKeyCallbackIfNeeded()
            || !state.IsStateWait())
        {
            return;
        }

        Save.Save();
        state.ChangeConfirmQuitState();
    }

    private void SetTutorial()
    {
        switch (Save.GetCurtTutorialKind())
        {
            case TutorialKind.Init:
            case TutorialKind.AgreementYes:
            case TutorialKind.FirstRaceStart:
            case TutorialKind.FirstRace:
            case TutorialKind.FirstRaceResult:
            case TutorialKind.GamePurpose:
                // A save left at any of these earlier steps resumes at the second race's draw.
                Save.SetCurtTutorialKind((int)TutorialKind.SecondRaceGacha);
                break;
            case TutorialKind.SecondRace:
                Save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceGacha);
                mIsNeedLvCheck = true;
                break;
            case TutorialKind.ThirdRaceGacha:
                // With the flag cleared, OnStartScene creates no routine, so the race in the save
                // is not given up.
                mIsResetRace = false;
                break;
            default:
                break;
        }
    }

    private static void ReplanReminders()
    {
        App.NtfManager.CancelAllNotification();
        App.NtfRequester.SetNotificationAll();
    }

    private IEnumerator ResetDialog()
    {
        var ui = mComponent.UiManager;
        ui.Dialog.StartResetRaceDialog();
        // The race is given up as soon as the dialog opens; closing the dialog only releases the
        // fade-in.
        RaceUtil.GiveupRace(Save, App.ParameterManager, ReplanReminders);
        Save.SetBeforeRaceVideoLookCount(0);

        // Both reward buttons offer the video again; the overlay's is the one whose callback serves taps.
        ui.Main.BtnReward.SetCount(1);
        ui.Result?.BtnRewardGachaResult.BtnReward.SetCount(1);
        yield return null;

        yield return Wait.Until(() => ui.Dialog.IsEnd());

        mIsResetRace = false;
    }
}
