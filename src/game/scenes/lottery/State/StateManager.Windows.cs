/*
 * Runs the side windows of the lottery as coroutine states: the gem shop, the options and the
 * offer to lower the tortoise's level. Each opens its window, waits a frame at a time for it to
 * end, and then asks for the next state. The shop and the options work out their way back from
 * PrevState, while the level offer goes to Wait on every path. Input is switched off around
 * loading and measuring and on again for the player's answer.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Module.LvCheck;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

/// <summary>The gem shop and the option window, opened over the lottery and returned from where they were asked.</summary>
public sealed partial class StateManager
{
    private IEnumerator StateShopMenu()
    {
        var shop = UiManager.ShopMenu;
        shop?.StartShopMenu();
        yield return null;
        // With no shop menu the condition is false at once, so the state goes straight on to its
        // return.
        yield return Wait.While(() => shop is not null && !shop.IsEnd());

        ChangeState(ShopReturnState());
        SetEventSystemEnable(true);
    }

    /// <summary>
    /// Tested from the top, so the lesson step wins over the previous state. A shop opened from a
    /// confirmation returns to the screen beneath it: ConfirmHunt gives Choose, ConfirmRetry gives
    /// Wait. States not named here return to themselves.
    /// </summary>
    private State ShopReturnState() =>
        SaveAccessor.GetCurtTutorialKind() == Common.TutorialKind.ThirdRaceGachaAfterGem ? State.TutorialAfterThirdRaceGacha
        : PrevState is State.Wait or State.Confirm or State.ConfirmRetry ? State.Wait
        : PrevState is State.ConfirmHunt or State.Choose ? State.Choose
        : PrevState == State.ConfirmChallengeRace ? State.ChallengeChoose
        : PrevState;

    /// <summary>The option window: its scenes load on the first visit in a scene, later visits open it at once.</summary>
    private IEnumerator StateSetup()
    {
        var back = PrevState;
        var option = UiManager.OptionWindow;
        // Input stays off until the option scenes are loaded and the window has started, so no tap
        // lands on the lottery meanwhile.
        SetEventSystemEnable(false);
        yield return option.LoadOnce(Analytics.Util.SceneKind.Gacha);

        option.Start();
        yield return null;
        SetEventSystemEnable(true);
        yield return Wait.Until(option.IsEnd);

        // The mark is removed only once nothing calls for it, and from both setup buttons. The
        // result screen may be absent.
        if (!mComponentRef.IsNeedOptionExclamation())
        {
            MainMenu.BtnSetup.ExclamationDestroy();
            UiManager.Result?.BtnSetupGachaResult.BtnSetup.ExclamationDestroy();
        }

        ChangeState(back);
    }

    /// <summary>The offer after repeated losses: measure the last week and lower the tortoise to fit it.</summary>
    private IEnumerator StateAdjustLv()
    {
        var save = SaveAccessor;
        AnalyticsRequestor.GachaLvDown_Show();
        Dialog.StartAdjustLvStart();
        yield return WaitDialog();

        // Refusing here or at the second question leaves the saved level and the counters
        // untouched.
        if (!Dialog.IsRight())
        {
            ChangeState(State.Wait);
            yield break;
        }

        SetEventSystemEnable(false);
        var checker = new LvCheckManager();
        checker.Initialize();
        checker.StartCalcStep();
        // The checker moves only through the Update passed here, and its average is read after it
        // reports its end.
        yield return Wait.Until(checker.IsEnd, checker.Update);

        // Worked out once and reused below, so the level offered in the dialog is the one saved.
        var next = checker.GetLooseAdjustWalkLv(checker.AvgStep);
        Dialog.StartAdjustLvConfirm(TortoiseLvUtil.GetDisplayLv(save, next), TortoiseLvUtil.GetDisplayLv(save, save.GetTortoiseLv()));
        yield return WaitDialog();

        if (!Dialog.IsRight())
        {
            ChangeState(State.Wait);
            yield break;
        }

        SetEventSystemEnable(false);
        save.SetTortoiseLv(next);
        TortoiseLvUtil.ResetStampNum(save);
        TortoiseLvUtil.ResetWinlessNum(save);
        TortoiseLvUtil.ResetStampNum(save);
        AnalyticsRequestor.GachaLvDown_Use();
        var regulate = MainMenu.Regulate;
        regulate.StartDisappearAnim();
        Dialog.StartAdjustLvEnd(TortoiseLvUtil.GetDisplayLv(save, next));
        yield return WaitDialog();

        SetEventSystemEnable(false);
        // The disappearing animation started before the last dialog and may outlast it. The object
        // is deactivated only after it ends, or it would be cut short.
        yield return Wait.Until(regulate.IsDisappearAnimEnd);

        regulate.SetIsActivate(false);
        SetEventSystemEnable(true);
        ChangeState(State.Wait);
    }

    /// <summary>Input on while the lottery's dialog waits for its answer.</summary>
    private IEnumerator WaitDialog()
    {
        SetEventSystemEnable(true);
        // One frame passes before the dialog is first asked whether it has ended.
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());
    }
}
