/*
 * Prepares the first-boot scene while its cover is still up, then picks the first state and pumps
 * it. Initialize starts the loading of the terms scene and the connecting indicator and builds the
 * Component that holds the shared parts. UpdatePreFadeIn is then called repeatedly until every
 * part is ready, and only then lets the fade-in begin. OnFadeInDone enters the first state, and
 * UpdateActive drives the state manager from there.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Agreement;
using Kivo.Sound;
using Kivo.Util;
using Loading = Kivo.Module.Ui.Loading;

namespace Kivo.Scn.FirstBoot;

/// <summary>Sets the scene up behind its cover, chooses where it starts, and pumps its states.</summary>
public sealed class SceneImpl
{
    public readonly string fAdditiveScene = "Agreement";

    private readonly World mWorld;
    private Component? mComponent;
    private Engine.Scene? mAdditiveScene;
    private bool mIsCanEnterFadeIn;

    public SceneImpl(World world) => mWorld = world;

    public Component? Component => mComponent;

    public bool IsCanEnterFadeIn => mIsCanEnterFadeIn;

    private static App.Application App => Kivo.App.Application.Instance;

    private static Loading Loading => App.LoadingManager;

    public void Initialize()
    {
        App.InputManager.ReplaceEventSystem();
        mWorld.LoadSceneAdditive(fAdditiveScene);
        mComponent = new Component(mWorld);
        Loading.SceneLoad();
        mIsCanEnterFadeIn = false;
    }

    public void UpdatePreFadeIn()
    {
        if (mComponent is not { } component)
        {
            return;
        }

        Loading.UpdateForSetup();
        component.DemoSystem.Update();
        component.Handoff.UpdateFadeIn();
        // The additive scene may not be available yet, so the lookup is repeated on each call
        // until it succeeds and the result is then kept.
        mAdditiveScene ??= mWorld.GetScene(fAdditiveScene);
        if (mAdditiveScene is null)
        {
            return;
        }

        // Searched only until the camera is found. It is switched off before the fade-in, so it
        // doesn't draw alongside this scene's own camera.
        if (component.CameraObject is null)
        {
            foreach (var root in mAdditiveScene.Roots)
            {
                if (root.Name == "AgreementCamera")
                {
                    component.CameraObject = root;
                    root.SetActive(false);
                }
            }
        }

        // All three parts have to be ready together; while one is still loading, mIsCanEnterFadeIn
        // stays false and the cover stays up.
        if (!Loading.IsSetupDone() || !component.DemoSystem.IsSceneLoaded() || !component.Handoff.IsSetupDone())
        {
            return;
        }

        var save = App.SaveAccessor;
        // These are the steps for which the logo's route also sends the player here, the second
        // through its tutorial check. The background is put in its landed state now, before the
        // cover lifts.
        if (save.GetCurtTutorialKind() is TutorialKind.GamePurpose or TutorialKind.Worldview
            || TutorialUtil.IsNeedTutorialCalledWin(save, App.ParameterManager))
        {
            component.DemoSystem.SetBGLandingEnd();
        }

        mIsCanEnterFadeIn = true;
    }

    public void OnFadeInDone()
    {
        if (mComponent is not { } component)
        {
            return;
        }

        App.SoundManager.BgmPlayer.Start(BgmKind.BGM_Tutorial, true);
        var first = State.StateManager.FirstState();
        // The terms controller lives in the additive scene and is looked up only when the terms
        // come first, before the state that uses it is entered.
        if (first == State.StateManager.State.Agreement)
        {
            component.AgreementMgr = mWorld.Find("AgreementMgr")?.GetComponent<AgreementMgr>();
        }

        component.StateManager.ChangeState(first);
    }

    public void UpdateActive()
    {
        if (mComponent is not { } component)
        {
            return;
        }

        // The back key is ignored while a tap event is on something.
        if (App.Runtime.Input.BackKeyDown && !App.TapEventManager.IsTapEventOnAnything())
        {
            BackKeyUtil.BackKeyCallbackIfNeeded();
        }

        component.StateManager.Update();
    }

    public bool IsEnd() => mComponent?.StateManager.IsEnd() ?? false;

    public void OnFadeOutDone() => Loading.SceneUnload();
}
