using System.Collections;
using Kivo.Common;
using Kivo.Util;

namespace Kivo.Scn.Home;

/// <summary>Pause and return: a return may stay, or restart the race through the catch-up scene.</summary>
public sealed partial class SceneImpl
{
    public void OnPause(bool aIsPause)
    {
        if (aIsPause)
        {
            OnLeaveScene();
            return;
        }

        var save = mComponent.SaveAccessor;
        if (RaceUtil.CheckIsResetRace(save))
        {
            if (save.GetIsOnBeginingRace() || TutorialUtil.IsTutorialKind(save, TutorialKind.SecondRaceDescription))
            {
                return;
            }

            var next = "Gacha";
            if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRaceResult))
            {
                RaceUtil.ResetRaceForTutorial(save);
                next = "Result";
            }

            LoadScene(next);
            return;
        }

        if (mComponent.IsPurchaceProcedure())
        {
            if (mShopBackEnumerator is null)
            {
                mShopBackEnumerator = new Util.Routine(ShopBackRoutine());
                mShopBackEnumerator.MoveNext();
            }

            return;
        }

        if (!mComponent.IsNeedSceneRestart())
        {
            OnComeScene(true);
            return;
        }

        if (mComponent.RaceManager.IsSuspend || App.AdsManager.isShowing() || mComponent.IsAdMovieSequence)
        {
            // The explanation or the advert decides later; the phone's steps are counted meanwhile.
            var leave = mComponent.DateOnLastLeaveHome(out var date) ? date : DateTime.MinValue;
            mComponent.StepManager.StartCount(leave, true);
            return;
        }

        RestartThroughAggregate();
        App.WebViewManager.HideForce();
        mIsCalledLoadScene = true;
    }

    /// <summary>Leaves for the catch-up scene, which counts the live steps by their history instead.</summary>
    private void RestartThroughAggregate()
    {
        App.PedometerManager.Pedometer.PullRealTimeSteps();
        mComponent.StepManager.Pull();
        SceneUtil.LoadScene("Aggregate");
    }

    /// <summary>
    /// Waits for the shop to finish, then does what the return would have done: restart through the catch-up
    /// scene, or stay and count again. It clears itself, so a later return during another purchase starts anew.
    /// </summary>
    public IEnumerator ShopBackRoutine()
    {
        yield return Wait.While(() => mComponent.IsPurchaceProcedure());

        mShopBackEnumerator = null;
        if (mComponent.IsNeedSceneRestart())
        {
            RestartThroughAggregate();
            mIsCalledLoadScene = true;
        }
        else
        {
            OnComeScene(true);
        }
    }

    public void BackKeyCheck()
    {
        var app = App;
        var state = mComponent.StateManager;
        if (!app.Runtime.Input.BackKeyDown || app.TapEventManager.IsTapEventOnAnything() || !state.IsNotNullCurtState())
        {
            return;
        }

        if (BackKeyUtil.BackKeyCallbackIfNeeded())
        {
            return;
        }

        if (state.IsStateMain())
        {
            mComponent.SaveAccessor.Save();
            state.ChangeConfirmQuitState();
        }
        else if (state.IsStateRecommendDialog() && app.InputManager.EventSystem is { Enabled: true })
        {
            mComponent.UiManager.AdMovie.RecommendDialog.OnClickBg();
        }
    }
}
