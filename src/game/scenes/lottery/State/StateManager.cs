using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Save;
using Kivo.Scn.Gacha.Gacha;
using Kivo.Scn.Gacha.Ui;
using Kivo.Scn.Gacha.Ui.Main;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Bg = Kivo.Scn.Gacha.Ui.Bg;
using Dialog = Kivo.Scn.Gacha.Ui.Dialog;
using MainScreen = Kivo.Scn.Gacha.Ui.Main.Main;
using ResultOverlay = Kivo.Scn.Gacha.Ui.Result.Result;
using TortoiseFigure = Kivo.Scn.Gacha.Ui.Tortoise;

namespace Kivo.Scn.Gacha.State;

/// <summary>
/// The lottery's state machine. Screens only raise tap flags or ask for a state; every change to the saved
/// state and every gem spent happens here, one step a frame.
/// </summary>
public sealed partial class StateManager
{
    private static readonly EventKind[] sWaitFirstList =
        [EventKind.Gacha_ShopButton, EventKind.Gacha_DefaultKame, EventKind.Gacha_OptionButton, EventKind.Gacha_Reward, EventKind.Gacha_Regulate, EventKind.Gacha_RetryButton];

    private static readonly EventKind[] sWaitSecondList =
        [EventKind.Gacha_DirLeftButton, EventKind.Gacha_DirRightButton, EventKind.Gacha_RodireButton, EventKind.Gacha_ChallengeButton, EventKind.Gacha_TypeDetail, EventKind.Gacha_RodireTab, EventKind.Gacha_ChallengeTab];

    private static readonly EventKind[] sChooseList =
        [EventKind.Gacha_ShopButton, EventKind.Gacha_DefaultKame, EventKind.Gacha_OptionButton, EventKind.Gacha_Reward, EventKind.Gacha_Share];

    private static readonly EventKind[] sTutorialAfterThirdList =
        [EventKind.Gacha_ShopButton, EventKind.Gacha_OptionButton, EventKind.Gacha_Reward, EventKind.Gacha_Share];

    private static readonly EventKind[] sConfirmHuntList = [EventKind.Gacha_Result_TypeDetail];

    private static readonly EventKind[] sTutorialGachaList = [EventKind.Gacha_RodireButton];

    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;
    private bool mIsLookTutorialAfterThirdRaceGacha;
    private GemPayment mPayment = null!;

    public enum State
    {
        Init = 0,
        In = 1,
        Wait = 2,
        Confirm = 3,
        ConfirmDefaultKame = 4,
        ConfirmHunt = 5,
        Hunt = 6,
        Get = 7,
        Choose = 8,
        VideoConfirm = 9,
        GachaRatio = 10,
        RerollGachaRatio = 11,
        AdjustLv = 12,
        Setup = 13,
        ShopMenu = 14,
        ConfirmRetry = 15,
        UnlockChallenge = 16,
        ChallengeAppear = 17,
        ChallengeAppearFast = 18,
        ChallengeChoose = 19,
        ChallengeDescription = 20,
        ConfirmChallengeRace = 21,
        TutorialGacha = 22,
        TutorialAfterSecondRaceGacha = 23,
        TutorialAfterThirdRaceGacha = 24,
        TutorialDefault = 25,
        End = 26,
        Share = 27,
        ConfirmQuit = 28,
        TERM = 29,
    }

    public GachaManager GachaManager => mComponentRef.GachaManager;

    public UiManager UiManager => mComponentRef.UiManager;

    public Dialog Dialog => UiManager.Dialog;

    public MainScreen MainMenu => UiManager.Main;

    public Bg Bg => UiManager.Bg;

    public ResultOverlay Result => UiManager.Result ?? throw new InvalidOperationException("The draw result overlay is not loaded yet.");

    public Accessor SaveAccessor => mComponentRef.SaveAccessor;

    public GemManager GemManager => mComponentRef.GemManager;

    public TortoiseFigure TortoiseMain => UiManager.Tortoise;

    /// <summary>The state now running; null before the first step.</summary>
    public State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private static Application App => Application.Instance;

    private static SeRequester Se => App.SoundManager.SeRequester;

    private Param.Gacha.Cost Cost => App.ParameterManager.Gacha().GetCost();

    private State PrevState => mStateMachine.PrevState();

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mIsLookTutorialAfterThirdRaceGacha = false;
        mPayment = new GemPayment(aComponent.GemManager, App.UseGemUpdater, aComponent.SaveAccessor);
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.In, StateIn);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Confirm, StateConfirm);
        mStateMachine.AddState(State.ConfirmDefaultKame, StateConfirmDefaultKame);
        mStateMachine.AddState(State.ConfirmHunt, StateConfirmHunt);
        mStateMachine.AddState(State.Hunt, StateHunt);
        mStateMachine.AddState(State.Get, StateGet);
        mStateMachine.AddState(State.Choose, StateChoose);
        mStateMachine.AddState(State.VideoConfirm, StateVideoConfirm);
        mStateMachine.AddState(State.GachaRatio, StateGachaRatio);
        mStateMachine.AddState(State.RerollGachaRatio, StateRerollGachaRatio);
        mStateMachine.AddState(State.AdjustLv, StateAdjustLv);
        mStateMachine.AddState(State.Setup, StateSetup);
        mStateMachine.AddState(State.ShopMenu, StateShopMenu);
        mStateMachine.AddState(State.ConfirmRetry, StateConfirmRetry);
        mStateMachine.AddState(State.UnlockChallenge, StateUnlockChallenge);
        mStateMachine.AddState(State.ChallengeAppear, StateChallengeAppear);
        mStateMachine.AddState(State.ChallengeAppearFast, StateChallengeAppearFast);
        mStateMachine.AddState(State.ChallengeChoose, StateChallengeChoose);
        mStateMachine.AddState(State.ChallengeDescription, StateChallengeDescription);
        mStateMachine.AddState(State.ConfirmChallengeRace, StateConfirmChallengeRace);
        mStateMachine.AddState(State.TutorialGacha, StateTutorialGacha);
        mStateMachine.AddState(State.TutorialAfterSecondRaceGacha, StateTutorialAfterSecondRaceGacha);
        mStateMachine.AddState(State.TutorialAfterThirdRaceGacha, StateTutorialAfterThirdRaceGacha);
        mStateMachine.AddState(State.TutorialDefault, StateTutorialDefault);
        mStateMachine.AddState(State.End, StateEnd);
        mStateMachine.AddState(State.Share, StateShare);
        mStateMachine.AddState(State.ConfirmQuit, StateConfirmQuit);
        mStateMachine.ChangeState(State.Init);
    }

    public void Update()
    {
        mStateMachine.PreUpdate();
        mStateMachine.Update();
    }

    public bool IsEnd() => Is(State.End);

    public bool IsNotNullCurtState() => mStateMachine.IsNotNullCurtState();

    public bool IsStateWait() => Is(State.Wait);

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    /// <summary>Switches all of the lottery's input, the page tabs included.</summary>
    public void SetEventSystemEnable(bool aIsEnable)
    {
        App.InputManager.SetEventSystemEnable(aIsEnable);
        MainMenu.GachaScrollView.GachaTypeTab.SetIsCallbackAction(aIsEnable);
    }

    public void ChangeStateToGachaConfirm()
    {
        SetEventSystemEnable(false);
        ChangeState(State.Confirm);
    }

    public void ChangeStateConfirmDefaultKame()
    {
        SetEventSystemEnable(false);
        ChangeState(State.ConfirmDefaultKame);
    }

    public void ChangeStateToChoose() => ChangeState(State.Choose);

    public void ChangeStateHunt() => ChangeState(State.Hunt);

    public void ChangeStateToEnd()
    {
        mComponentRef.SetResultToHome();
        ChangeState(State.End);
    }

    public void ChangeStateIn() => ChangeState(State.In);

    public void ChangeStateVideoConfirm()
    {
        if (IsAny(State.Wait, State.Choose, State.ChallengeChoose, State.TutorialAfterThirdRaceGacha))
        {
            SetEventSystemEnable(false);
            ChangeState(State.VideoConfirm);
        }
    }

    public void ChangeShopMenu()
    {
        if (IsAny(State.Wait, State.Confirm, State.ConfirmHunt, State.Choose, State.ConfirmRetry, State.ChallengeChoose, State.ConfirmChallengeRace, State.TutorialAfterThirdRaceGacha))
        {
            ChangeState(State.ShopMenu);
        }
    }

    public void ChangeStateShare() => ChangeState(State.Share);

    public void ChangeStateGachaRatio()
    {
        SetEventSystemEnable(false);
        ChangeState(State.GachaRatio);
    }

    public void ChangeStateRerollGachaRatio()
    {
        SetEventSystemEnable(false);
        ChangeState(State.RerollGachaRatio);
    }

    public void ChangeStateChallengeAppear()
    {
        SetEventSystemEnable(false);
        ChangeState(State.ChallengeAppear);
    }

    public void ChangeStateChallengeAppearFast()
    {
        SetEventSystemEnable(false);
        ChangeState(State.ChallengeAppearFast);
    }

    public void ChangeStateChallengeDescription() => ChangeState(State.ChallengeDescription);

    public void ChangeStateAdjustLv()
    {
        if (Is(State.Wait))
        {
            SetEventSystemEnable(false);
            ChangeState(State.AdjustLv);
        }
    }

    public void ChangeStateSetup()
    {
        if (IsAny(State.Wait, State.Choose, State.ChallengeChoose, State.TutorialAfterThirdRaceGacha))
        {
            Se.Start(SeKind.SE_Tap);
            ChangeState(State.Setup);
        }
    }

    public void ChangeStateConfirmRetry() => ChangeState(State.ConfirmRetry);

    public void ChangeConfirmQuitState()
    {
        if (Is(State.Wait))
        {
            ChangeState(State.ConfirmQuit);
        }
    }

    /// <summary>Marks a race as begun against the saved current tortoise; the save comes with the state's own.</summary>
    public void SetSaveDataRaceStart()
    {
        SaveAccessor.SetIsAlreadyGetGacha(false);
        SaveAccessor.SetIsBeginingRace(true);
    }

    public void SetStateRaceStart(bool aIsDefaultOrRetry)
    {
        if (!aIsDefaultOrRetry)
        {
            Se.LoopStop(SeKind.SE_BackLight);
        }

        ChangeStateToEnd();
    }

    public void ChooseRaceStart(bool aIsDefaultOrRetry)
    {
        SetSaveDataRaceStart();
        SetStateRaceStart(aIsDefaultOrRetry);
    }

    public void RequestAnalyticsEvenGachaNormalPull(TortoiseKind aKind, int aPaid, int aFree) =>
        AnalyticsRequestor.GachaNormal_Pull(aKind, Rarity(aKind), IsGot(aKind), SaveAccessor.GetTortoiseFriendship(aKind), aPaid, aFree);

    public void RequestAnalyticsEventGachaRetryPull(TortoiseKind aPrevKind, TortoiseKind aKind, int aPaid, int aFree) =>
        AnalyticsRequestor.GachaRetry_Pull(
            SaveAccessor.GetContinuousGachaPullCount(),
            aKind,
            Rarity(aKind),
            SaveAccessor.GetTortoiseFriendship(aKind),
            aPrevKind,
            Rarity(aPrevKind),
            SaveAccessor.GetTortoiseFriendship(aPrevKind),
            aPaid,
            aFree);

    public void RequestAnalyticsEventGachaChallengeDialogShow()
    {
        var kind = SaveAccessor.GetNextChallengeTortoiseKind();
        AnalyticsRequestor.GachaChallenge_DialogShow(kind, SaveAccessor.GetTortoiseFriendship(kind));
    }

    private static TortoiseRarity Rarity(TortoiseKind aKind) => (TortoiseRarity)Analytics.Util.GetTortoiseRarity(aKind);

    private bool IsGot(TortoiseKind aKind) => SaveAccessor.GetTortoiseGet((int)aKind);

    private bool Is(State aState) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == aState;

    private bool IsAny(params State[] aStates) => mStateMachine.IsNotNullCurtState() && aStates.Contains(mStateMachine.CurtState());

    private void PollWaitLists()
    {
        var taps = App.TapEventManager;
        if (!taps.StartCallbackIfNeedForEventList(sWaitFirstList) && MainMenu.GachaScrollView.IsWaitState())
        {
            taps.StartCallbackIfNeedForEventList(sWaitSecondList);
        }
    }

    private static void Poll(EventKind[] aList) => App.TapEventManager.StartCallbackIfNeedForEventList(aList);

    private IEnumerator StateInit()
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

    private IEnumerator StateIn()
    {
        var save = SaveAccessor;
        var step = save.GetCurtTutorialKind();
        var isTutorialGacha = step is TutorialKind.SecondRaceGacha or TutorialKind.ThirdRaceGacha;
        var isTutorialDefault = step == TutorialKind.DefaultDescription;
        var challengeList = GachaManager.TortoiseList.GetChallengeList();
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
            mComponentRef.TutorialManager.SetGachaFirst();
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

    private IEnumerator StateWait()
    {
        if (SaveAccessor.GetIsAlertReview())
        {
            Review.ReviewRequestor.RequestAlertReview();
            SaveAccessor.SetIsAlertReview(false);
        }

        while (true)
        {
            PollWaitLists();
            yield return null;
        }
    }

    private IEnumerator StateGachaRatio()
    {
        AnalyticsRequestor.Gacha_RateInfoDialogShow();
        var ratio = UiManager.DialogGachaRatio;
        ratio.StartNormalGachaRatio();
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(ratio.IsEnd, ratio.Update);

        ratio.OnCloseDone();
        SetEventSystemEnable(true);
        ChangeState(State.Wait);
    }

    private IEnumerator StateRerollGachaRatio()
    {
        AnalyticsRequestor.GachaRetry_RateInfoDialogShow();
        var ratio = UiManager.DialogGachaRatio;
        ratio.StartRerollGachaRatio();
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(ratio.IsEnd, ratio.Update);

        ratio.OnCloseDone();
        SetEventSystemEnable(false);
        ChangeState(State.ConfirmHunt);
    }

    private IEnumerator StateShare()
    {
        SetEventSystemEnable(false);
        var result = Result;
        var kind = SaveAccessor.GetCurtTortoiseKind();
        var hidden = new List<Engine.Node?>
        {
            MainMenu.Fortune,
            result.Select.GetBtnLeftObj(),
            result.Select.GetBtnRightObj(),
            result.Share.BtnShare.Obj,
            result.BtnSetupGachaResult.BtnSetup.Button.Obj,
            result.BtnRewardGachaResult.BtnReward.Button.Obj,
        };
        foreach (var node in hidden)
        {
            node?.SetActive(false);
        }

        AnalyticsRequestor.GachaResult_ShareBtnPush(kind, Rarity(kind), IsGot(kind), SaveAccessor.GetTortoiseFriendship(kind));
        App.ShareManager.RequestScreenShotShare(Msg.Util.Text(Msg.MessageKind.Share, "Gacha"));
        yield return null;
        yield return Wait.Until(() => App.ShareManager.IsShareEnd);

        foreach (var node in hidden)
        {
            node?.SetActive(true);
        }

        MainMenu.BtnSetup.Button.SetVisibility(true);
        MainMenu.BtnReward.Button.SetVisibility(true);
        SetEventSystemEnable(true);
        var save = SaveAccessor;
        ChangeState(!TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRaceGachaAfterGem) ? State.TutorialAfterSecondRaceGacha
            : !TutorialUtil.IsDoneTutorial(save, TutorialKind.ThirdRaceGachaAfterGem) ? State.TutorialAfterThirdRaceGacha
            : PrevState == State.ChallengeChoose ? State.ChallengeChoose
            : State.Choose);
    }

    private IEnumerator StateConfirmQuit()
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

    private IEnumerator StateEnd()
    {
        App.SoundManager.BgmPlayer.Stop();
        AnalyticsRequestor.Gacha_SceneEnd(SaveAccessor.GetIsRetryRace(), PrevState == State.ConfirmRetry);
        yield break;
    }
}
