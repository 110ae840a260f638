using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.LvCheck;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

using State = StateManager.State;

/// <summary>
/// The lottery's main screen: the visit's start, the screen coming in, its wait, its rates, the offer of a lower
/// level, the quit question, and the end.
/// </summary>
internal sealed class MainScreenFlow(ILotteryStates aStates, Component aScene) : LotteryFlow(aStates, aScene)
{
    private static readonly EventKind[] sWaitFirstList =
        [EventKind.Gacha_ShopButton, EventKind.Gacha_DefaultKame, EventKind.Gacha_OptionButton, EventKind.Gacha_Reward, EventKind.Gacha_Regulate, EventKind.Gacha_RetryButton];

    private static readonly EventKind[] sWaitSecondList =
        [EventKind.Gacha_DirLeftButton, EventKind.Gacha_DirRightButton, EventKind.Gacha_RodireButton, EventKind.Gacha_ChallengeButton, EventKind.Gacha_TypeDetail, EventKind.Gacha_RodireTab, EventKind.Gacha_ChallengeTab];

    /// <summary>The visit's music and events, then the main screen, or the cage again over a draw paid for and not raced.</summary>
    public IEnumerator Init()
    {
        App.SoundManager.BgmPlayer.Start(BgmKind.BGM_Gacha, true);
        SaveAccessor.SetIsEggTortoise(false);
        AnalyticsRequestor.Gacha_SceneEnter();
        var step = SaveAccessor.GetCurtTutorialKind();
        if (step is TutorialKind.SecondRaceGacha or TutorialKind.SecondRaceGachaAfterGem)
        {
            AnalyticsRequestor.TutorialSecond_Gacha();
        }
        else if (step is TutorialKind.ThirdRaceGacha or TutorialKind.ThirdRaceGachaAfterGem)
        {
            AnalyticsRequestor.TutorialThird_Gacha();
        }

        // A draw that was paid for and not yet raced is shown again from the cage, never paid twice.
        ChangeState(SaveAccessor.GetIsAlreadyGetGacha() ? State.Hunt : State.In);
        yield break;
    }

    /// <summary>The main screen comes in; then a lesson, challenge mode's opening, or the wait.</summary>
    public IEnumerator In()
    {
        var save = SaveAccessor;
        var step = save.GetCurtTutorialKind();
        var isTutorialGacha = step is TutorialKind.SecondRaceGacha or TutorialKind.ThirdRaceGacha;
        var isTutorialDefault = step == TutorialKind.DefaultDescription;
        var challengeList = Scene.GachaManager.TortoiseList.GetChallengeList();
        if (ChallengeUtil.IsOpenChallengeMode(save) && ChallengeUtil.GetRestCollectionCount(save, challengeList) <= 0)
        {
            MainMenu.BtnChallenge.SetIsVisibilityLockObj(false);
        }

        var isUnlockDue = ChallengeUtil.IsOpenChallengeModePerform(save);
        if (isUnlockDue)
        {
            MainMenu.OnStartUnLockPerforme();
        }

        SetEventSystemEnable(false);
        if (isTutorialGacha || isTutorialDefault)
        {
            Scene.TutorialManager.SetGachaFirst();
        }

        MainMenu.SetupUseGemCount();
        MainMenu.SetTriggerAppear();
        var fromChallenge = PrevState == State.ChallengeChoose;
        if (TortoiseLvUtil.IsNeedAdjustLv(save) && !fromChallenge)
        {
            MainMenu.Regulate.SetIsActivate(true);
            MainMenu.Regulate.StartAppearAnim();
        }

        if (!fromChallenge)
        {
            MainMenu.SetTriggerBarAppear();
        }

        yield return null;
        yield return Wait.While(() => MainMenu.IsStateAppear() && !MainMenu.IsAnimEnd());

        SetEventSystemEnable(true);
        ChangeState(isTutorialGacha ? State.TutorialGacha
            : isTutorialDefault ? State.TutorialDefault
            : isUnlockDue ? State.UnlockChallenge
            : State.Wait);
    }

    /// <summary>The main screen waits for its buttons, the page's own ones only while the page stands still.</summary>
    public IEnumerator WaitForButtons()
    {
        if (SaveAccessor.GetIsAlertReview())
        {
            Review.ReviewRequestor.RequestAlertReview();
            SaveAccessor.SetIsAlertReview(false);
        }

        yield return Wait.While(static () => true, PollWaitLists);
    }

    /// <summary>The draw's rates, from the main screen.</summary>
    public IEnumerator GachaRatio()
    {
        AnalyticsRequestor.Gacha_RateInfoDialogShow();
        yield return Rates(static ratio => ratio.StartNormalGachaRatio());

        SetEventSystemEnable(true);
        ChangeState(State.Wait);
    }

    /// <summary>The re-draw's rates, from its question, which is asked again after.</summary>
    public IEnumerator RerollGachaRatio()
    {
        AnalyticsRequestor.GachaRetry_RateInfoDialogShow();
        yield return Rates(static ratio => ratio.StartRerollGachaRatio());

        SetEventSystemEnable(false);
        ChangeState(State.ConfirmHunt);
    }

    /// <summary>The back key's question whether to quit the game.</summary>
    public IEnumerator ConfirmQuit()
    {
        Dialog.StartConfirmQuitDialog();
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        if (Dialog.IsRight())
        {
            SaveAccessor.Save();
            App.Services.RequestQuit();
            yield break;
        }

        ChangeState(State.Wait);
    }

    /// <summary>The visit ends: the music stops and the scene's last event goes.</summary>
    public IEnumerator End()
    {
        App.SoundManager.BgmPlayer.Stop();
        AnalyticsRequestor.Gacha_SceneEnd(SaveAccessor.GetIsRetryRace(), PrevState == State.ConfirmRetry);
        yield break;
    }

    /// <summary>The offer after repeated losses: measure the last week and lower the tortoise to fit it.</summary>
    public IEnumerator AdjustLv()
    {
        var save = SaveAccessor;
        AnalyticsRequestor.GachaLvDown_Show();
        Dialog.StartAdjustLvStart();
        yield return WaitDialog();

        if (!Dialog.IsRight())
        {
            ChangeState(State.Wait);
            yield break;
        }

        SetEventSystemEnable(false);
        var checker = new LvCheckManager();
        checker.Initialize();
        checker.StartCalcStep();
        yield return Wait.Until(checker.IsEnd, checker.Update);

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
        yield return Wait.Until(regulate.IsDisappearAnimEnd);

        regulate.SetIsActivate(false);
        SetEventSystemEnable(true);
        ChangeState(State.Wait);
    }

    /// <summary>Input on while the lottery's dialog waits for its answer.</summary>
    private IEnumerator WaitDialog()
    {
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());
    }

    /// <summary>The rate window, opened as it is asked and waited for until it has closed.</summary>
    private IEnumerator Rates(Action<Ui.DialogGachaRatio> aStart)
    {
        var ratio = UiManager.DialogGachaRatio;
        aStart(ratio);
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(ratio.IsEnd, ratio.Update);

        ratio.OnCloseDone();
    }

    private void PollWaitLists()
    {
        var taps = App.TapEventManager;
        if (!taps.StartCallbackIfNeedForEventList(sWaitFirstList) && MainMenu.GachaScrollView.IsWaitState())
        {
            taps.StartCallbackIfNeedForEventList(sWaitSecondList);
        }
    }
}
