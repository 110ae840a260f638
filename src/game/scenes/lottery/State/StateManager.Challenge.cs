/*
 * Runs the challenge side of the scene as coroutine states that play animations, wait for dialogs,
 * set flags in SaveAccessor and hand over with ChangeState or SetStateRaceStart. The description
 * leads to the challenger's entrance, the entrance to the choice, and the choice to the gem
 * confirmation that starts the race. PrevState carries meaning between states: it picks the advert
 * placement and the analytics event, and decides where the reward video returns to. The states
 * share the Result screen, mPayment and the figure in TortoiseMain, which has to be created before
 * an entrance can animate it. Input is switched off around scripted steps and must be on again
 * before a dialog can be answered.
 */
using System.Collections;
using Kivo.Ads;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Gem;
using Kivo.Module.Tortoise;
using Kivo.Msg;
using Kivo.Scn.Gacha.Ui.Main;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

/// <summary>Challenge mode's opening, its explanation, the challenger's entrance, the challenge race and the reward video.</summary>
public sealed partial class StateManager
{
    /// <summary>The figure's pictures carry no look of their own; this one mists them over by its values.</summary>
    private const string fFogMaterialPath = "Graphics/Common/Material/BlendFog.mat";

    /// <summary>
    /// Created when a video is first accepted and reused by later offers, so its constructor
    /// arguments are read just that once.
    /// </summary>
    private AdsOffer? mAdsOffer;

    /// <summary>
    /// Looks at the state that was left to reach the current one, so the answer is meant for use
    /// while the video state is running.
    /// </summary>
    public bool IsGachaResultAds() => PrevState == State.Choose;

    public bool IsChallengeAds() => PrevState == State.ChallengeChoose;

    /// <summary>
    /// Every previous state other than the two choices falls back to GachaId,
    /// TutorialAfterThirdRaceGacha included. The request and analytics methods below branch on the
    /// same two tests, so a new source of videos has to be added to all of them.
    /// </summary>
    public string GetPlacementID() =>
        IsGachaResultAds() ? AdsManager.GachaResultId
        : IsChallengeAds() ? AdsManager.ChallengeId
        : AdsManager.GachaId;

    /// <summary>
    /// Handed to the offer as a callback, so PrevState is read when the offer calls it. Its tests
    /// match GetPlacementID, which keeps the advert requested and the placement shown the same.
    /// </summary>
    public void RequestAds()
    {
        var ads = App.AdsManager;
        if (IsGachaResultAds())
        {
            ads.RequestGachaResultAds();
        }
        else if (IsChallengeAds())
        {
            ads.RequestChallengeAds();
        }
        else
        {
            ads.RequestGachaAds();
        }
    }

    public void RequestAnalyticEventAdsDialogShow()
    {
        if (IsGachaResultAds())
        {
            AnalyticsRequestor.GachaResult_AdsDialogShow();
        }
        else if (IsChallengeAds())
        {
            AnalyticsRequestor.GachaChallenge_AdsDialogShow();
        }
        else
        {
            AnalyticsRequestor.Gacha_AdsDialogShow();
        }
    }

    /// <summary>
    /// Called by GetReward once the gems have been added; the count it reports is the amount just
    /// paid out, not the balance.
    /// </summary>
    public void RequestAnalyticsEventAdsFinish(int aGetGemCount)
    {
        var ads = App.AdsManager;
        if (IsGachaResultAds())
        {
            ads.RequestAnalyticsEvent_GachaResultAdsEnd(aGetGemCount);
        }
        else if (IsChallengeAds())
        {
            ads.RequestAnalyticsEvent_ChallengeAdsEnd(aGetGemCount);
        }
        else
        {
            ads.RequestAnalyticsEvent_GachaAdsEnd(aGetGemCount);
        }
    }

    /// <summary>Pays a watched video; the gems are saved with the next save, none is queued here.</summary>
    public void GetReward(int aGetGemCount)
    {
        GemManager.AddFreeGemCount(aGetGemCount);
        // Counted before the two buttons are refreshed, because both set themselves up from
        // SaveAccessor and would otherwise show the count from before this video.
        SaveAccessor.AddBeforeRaceVideoLookCount(1);
        MainMenu.BtnReward.SetupVideoRewardCount(SaveAccessor);
        // Result can be null here, and then the main menu's button is the only one refreshed.
        UiManager.Result?.BtnRewardGachaResult.BtnReward.SetupVideoRewardCount(SaveAccessor);
        RequestAnalyticsEventAdsFinish(aGetGemCount);
    }

    /// <summary>Sets the fog of every picture of the figure: 1 is the challenger's silhouette in the mist, 0 clear.</summary>
    public static void SetShader(Node? aBody, float aValue) => ForEachImage(aBody, image => image.SetFloat("_HomeFogAlpha", aValue));

    /// <summary>Switches the mist on for every picture of the figure, giving each the look that can mist over.</summary>
    public static void InitialozeTortoiseShader(Node? aBody) => ForEachImage(aBody, image =>
    {
        // A picture that already has a material keeps it; the fog material fills in only where
        // there is none. The switch below is set in both cases.
        image.Material ??= fFogMaterialPath;
        image.SetFloat("_IsHomeFogAlpha", 1f);
    });

    /// <summary>
    /// Gathers the pictures into a list first and then applies the action to each. Hidden ones are
    /// included because the entrance sets the fog while the figure is still inactive. A null root
    /// does nothing, so a FindChild that found no body needs no check by the caller.
    /// </summary>
    private static void ForEachImage(Node? aRoot, Action<Image> aAction)
    {
        if (aRoot is null)
        {
            return;
        }

        var images = new List<Image>();
        aRoot.GetComponentsInChildren(images, includeHidden: true);
        foreach (var image in images)
        {
            aAction(image);
        }
    }

    /// <summary>
    /// Plays the unlocking in order: scroll to the challenge button, break its lock, change the
    /// background, then explain it in a dialog. The open flag is set only after that dialog has
    /// closed, so a run cut short before then leaves the mode marked as locked.
    /// </summary>
    private IEnumerator StateUnlockChallenge()
    {
        SetEventSystemEnable(false);
        yield return Wait.Seconds(0.7f);

        MainMenu.GachaScrollView.SetBtn(ScrollBtnKind.Challenge);
        Se.Start(SeKind.SE_RodireChalle_Switch);
        yield return Wait.Seconds(0.7f);

        var button = MainMenu.BtnChallenge;
        button.SetTriggerUnlock();
        Se.Start(SeKind.SE_Unlocked);
        // The frame let pass after a trigger gives the animation time to start, so the wait that
        // follows does not mistake the end of the previous one for its own. The other states use
        // the same pattern.
        yield return null;
        yield return Wait.Until(() => button.IsStateUnlock() && button.IsLockAnimEnd());

        Bg.SetTriggerToChallenge();
        yield return null;
        yield return Wait.Until(() => Bg.IsAnimEnd());

        yield return Wait.Seconds(1f);

        // Input has been off since the start of the state and must return here, or the dialog
        // below could not be closed.
        SetEventSystemEnable(true);
        Dialog.StartUnlockChallenge();
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        MainMenu.OnEndUnLockPerforme(ScrollBtnKind.Challenge);
        SaveAccessor.SetIsOpenChallengeMode(true);
        if (mComponentRef.IsNeedOptionExclamation())
        {
            MainMenu.BtnSetup.SetExclamationVisibility(true);
        }

        ChangeState(State.Wait);
    }

    /// <summary>
    /// Walks through the guide's steps one by one instead of calling GuideTalk, which has no way to
    /// pass the callback for the moment the balloon is shown.
    /// </summary>
    private IEnumerator StateChallengeDescription()
    {
        SetEventSystemEnable(false);
        yield return GuideReady();

        var demo = mComponentRef.DemoSystem!;
        demo.SetDorirDirection(DirectionKind.Right);
        yield return GuideAppear(demo);

        // The callbacks run in the opposite order to how they are written: the last argument
        // switches input on once the balloon is open, and the one before it switches input off
        // after the final page.
        yield return GuideBalloon(demo, "ChallengeDescription", () => SetEventSystemEnable(false), () => SetEventSystemEnable(true));

        yield return GuideLeave(demo);

        SaveAccessor.SetIsChelkChallengeDescription(true);
        // Input stays off into the entrance, which does not switch it off itself but does switch
        // it on at its end.
        SetEventSystemEnable(false);
        ChangeState(State.ChallengeAppear);
    }

    /// <summary>Builds the challenger's figure on the stage, hidden, and clears the main screen away.</summary>
    private (TortoiseKind Kind, Param.Tortoise.Unit? Unit, bool WasMet) SetupChallengeAppear(bool aWithFog)
    {
        var kind = SaveAccessor.GetNextChallengeTortoiseKind();
        TortoiseMain.Create(kind);
        TortoiseMain.Obj.ChangeLayerAdMovie();
        if (aWithFog)
        {
            // Needed only by the full entrance, which fades the mist away; the fast one shows the
            // figure clear from its first frame.
            InitialozeTortoiseShader(TortoiseMain.Obj.Obj.FindChild("Bottom/Body"));
        }

        TortoiseMain.SetParent(Result.GetKame.TortoiseLocator);
        // Stays hidden until the calling entrance has started its stage effect; both callers
        // activate it themselves.
        TortoiseMain.Obj.Obj.SetActive(false);
        Result.OnStartChallengeAppear();
        MainMenu.StartDisappear();
        // WasMet is read here, before StateChallengeAppear marks the challenger as met, so it
        // still tells whether this is the first meeting.
        return (kind, Unit(kind), SaveAccessor.GetTortoiseEncount(kind));
    }

    /// <summary>
    /// The full entrance: the main menu leaves, the door opens, the figure appears as a silhouette
    /// and clears while it jumps, then the balloon, name plate and board step follow. Each part is
    /// waited for, and input returns only just before the choice.
    /// </summary>
    private IEnumerator StateChallengeAppear()
    {
        var (kind, unit, wasMet) = SetupChallengeAppear(aWithFog: true);
        var result = Result;
        var body = TortoiseMain.Obj.Obj.FindChild("Bottom/Body");
        yield return null;
        yield return Wait.Until(() => MainMenu.IsDisappearEnd());

        Bg.SetTriggerOpenDoorIn();
        Se.Start(SeKind.SE_Challenge_Fall);
        yield return null;
        yield return Wait.Until(() => Bg.IsOpenDoorIn() && Bg.IsAnimEnd());

        result.GetKame.SetVisibilityEffect(true);
        result.GetKame.SetTriggerEffectInitial();
        yield return null;

        result.GetKame.SetTriggerEffectAppear();
        Se.LoopStart(SeKind.SE_BackLight);
        Bg.SetTriggerOpenDoorOut();
        // Full mist is set before the figure is activated below, so it is never seen clear ahead
        // of its silhouette.
        SetShader(body, 1f);
        result.GetKame.SetTriggerAppearChallenge();
        yield return null;

        TortoiseMain.Obj.Obj.SetActive(true);
        yield return Wait.Until(() => result.GetKame.IsStateAppearChallenge() && result.GetKame.IsAnimEnd());

        result.GetKame.SetTriggerAppearChallengeJump();
        yield return null;
        // The second function runs during the wait and ties the mist to the jump: at a normalized
        // time of 0.25 the fog is 0.75, at 0.9 it is about 0.1. The clamp holds the result between
        // 0 and 1 if the time runs past the end.
        yield return Wait.Until(() => result.GetKame.IsAnimEnd(), () => SetShader(body, 1f - System.Math.Clamp(result.GetKame.GetNormalizedTime(), 0f, 1f)));

        // The last step of the wait may have stopped just short of the end, so the fog is set to
        // exactly 0 here.
        SetShader(body, 0f);
        yield return Wait.Seconds(0.2f);

        ShowChallengerBalloon(unit);
        yield return Wait.Until(() => result.Balloon.IsWait());

        yield return Wait.Seconds(0.1f);

        yield return Plate(unit, isChallenge: true);

        if (!wasMet)
        {
            result.NewIcon.SetIsAppear(true);
        }
        else
        {
            result.Friendship.SetVisibility(true);
            result.Friendship.SetFriendship(SaveAccessor.GetTortoiseFriendship(kind));
        }

        ShowBoardStep(kind);
        SaveAccessor.SetTortoiseEncount(kind);
        MainMenu.GachaScrollView.GachaTypeTab.SetChallengeExclamationVisibility(false);
        SetEventSystemEnable(true);
        ChangeState(State.ChallengeChoose);
    }

    /// <summary>
    /// Reaches the same choice without the door, the mist or the waits between the parts. It shows
    /// the friendship whatever the met flag says, and leaves that flag as it is.
    /// </summary>
    private IEnumerator StateChallengeAppearFast()
    {
        var (kind, unit, _) = SetupChallengeAppear(aWithFog: false);
        var result = Result;
        yield return null;
        yield return Wait.Until(() => MainMenu.IsDisappearEnd());

        result.GetKame.SetVisibilityEffect(true);
        result.GetKame.SetTriggerEffectInitial();
        yield return null;

        result.GetKame.SetTriggerEffectAppear();
        Se.LoopStart(SeKind.SE_BackLight);
        TortoiseMain.Obj.Obj.SetActive(true);
        result.GetKame.PlayAppearChallengeJumpFast();
        ShowChallengerBalloon(unit);
        result.NameBg.SetTriggerBGAppear();
        result.NameBg.SetTriggerColorChallenge();
        result.Rarity.SetVisibility(true);
        // The badge is fixed here, while the full entrance takes it from the unit's rarity through
        // Plate.
        result.Rarity.Appear(TortoiseRarity.Challenge);
        result.Name.SetVisibility(true);
        result.Name.SetText(TortoiseName(unit));
        result.Name.Appear();
        result.Friendship.SetVisibility(true);
        result.Friendship.SetFriendship(SaveAccessor.GetTortoiseFriendship(kind));
        ShowBoardStep(kind);
        SetEventSystemEnable(true);
        ChangeState(State.ChallengeChoose);
    }

    /// <summary>
    /// The text key is the unit's name followed by "/AppearFirst". The balloon is only started
    /// here: the full entrance waits for it, the fast one goes straight on.
    /// </summary>
    private void ShowChallengerBalloon(Param.Tortoise.Unit? aUnit)
    {
        var balloon = Result.Balloon;
        balloon.SetVisibility(true);
        balloon.SetText(Msg.Util.Text(MessageKind.Tortoise, (aUnit?.name ?? string.Empty) + "/AppearFirst"));
        balloon.Appear();
    }

    private void ShowBoardStep(TortoiseKind aKind)
    {
        Result.BoardStep.SetStep(ChallengeUtil.GetChallengePredictStep(SaveAccessor, App.ParameterManager, aKind));
        Result.BoardStep.SetTriggerAppear();
    }

    private IEnumerator StateChallengeChoose()
    {
        var select = Result.Select;
        yield return null;

        // Coming back from one of these states finds the result buttons already on screen, so they
        // are not brought in again and the analytics event is not repeated. An arrival from an
        // entrance does both.
        if (PrevState is not (State.ConfirmChallengeRace or State.Share or State.VideoConfirm or State.Setup or State.ShopMenu))
        {
            Result.Share.SetTriggerAppear();
            Result.BtnRewardGachaResult.SetTriggerAppear();
            Result.BtnSetupGachaResult.SetTriggerAppear();
            RequestAnalyticsEventGachaChallengeDialogShow();
        }

        select.StartChallengeSelectDialog(Constant.NeedGemForChallenge);
        yield return null;
        yield return Wait.Until(select.IsEnd, () => Poll(sChooseList));

        // Left gives the challenge up. The light sound started by the entrance loops until it is
        // stopped here, and since the entrance also sent the main menu away, the way back is
        // State.In, not State.Wait.
        if (select.IsLeft())
        {
            Se.LoopStop(SeKind.SE_BackLight);
            Se.Start(SeKind.SE_BackButton);
            Result.OnEndGet();
            ChangeState(State.In);
            yield break;
        }

        ChangeState(State.ConfirmChallengeRace);
    }

    private IEnumerator StateConfirmChallengeRace()
    {
        var price = Constant.NeedGemForChallenge;
        var choose = Result.BgChoose;
        choose.StartChallengeChooseDialog(price);
        yield return null;
        yield return Wait.Until(choose.IsEnd);

        if (!choose.IsRight())
        {
            ChangeState(State.ChallengeChoose);
            yield break;
        }

        SetEventSystemEnable(false);
        yield return CheckGems(price, State.ChallengeChoose, ShortageWindow.Choice, AnalyticsRequestor.GachaChallenge_GemShortage, AnalyticsRequestor.GachaChallenge_GemShortageShopEnter);

        // On failure CheckGems has already chosen the next state, so another ChangeState here
        // would override it.
        if (!mPayment.IsSuccess)
        {
            yield break;
        }

        var kind = SaveAccessor.GetNextChallengeTortoiseKind();
        // The challenger becomes the current tortoise only now that the gems are known to suffice;
        // backing out earlier leaves the previous one in the save.
        SaveAccessor.SetCurtTortoiseKind(kind);
        SaveAccessor.SetIsOnRace(false);
        SetSaveDataRaceStart();
        // Spend returns the free gems first, while the analytics call below takes the paid ones
        // first, so keep the names when changing either line. The race starts only after the
        // commit has finished.
        var (free, paid) = mPayment.Spend(price, UseGemReason.Challenge);
        AnalyticsRequestor.GachaChallenge_DecideChallenge(kind, SaveAccessor.GetTortoiseFriendship(kind), paid, free);
        yield return mPayment.Commit();

        SetEventSystemEnable(true);
        SetStateRaceStart(false);
    }

    private IEnumerator StateVideoConfirm()
    {
        // Kept from the start, so that the switch at the end can return to where the video was
        // asked for.
        var from = PrevState;
        RequestAnalyticEventAdsDialogShow();
        Dialog.StartVideoRewardConfirmDialog();
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        SetEventSystemEnable(false);
        if (Dialog.IsRight())
        {
            var gems = 0;
            mAdsOffer ??= new AdsOffer(App.AdsManager, new SceneAdsOfferHost(Dialog.GetDialog()!), mComponentRef.AdsFailedCounts)
            {
                ReadsNetworkLate = true,
            };
            // Run calls this when a reward is due. It writes to the captured gems variable, which
            // is how the drawn amount reaches the dialog after the offer.
            void Reward()
            {
                // The ratios choose an index and the same index picks the amount, so both lists
                // must keep the same length and order: index 1 pays GachaVideoRewardGemCount[1].
                var index = RandomUtil.GetRandomIndex([.. Constant.GachaVideoRewardRatio]);
                gems = Constant.GachaVideoRewardGemCount[index];
                GetReward(gems);
            }

            yield return mAdsOffer.Run(GetPlacementID(), RequestAds, Reward);

            // With any other outcome no reward dialog opens, and the player simply returns to the
            // earlier state.
            if (mAdsOffer.Outcome is AdsOfferOutcome.Watched or AdsOfferOutcome.HouseAdvert)
            {
                Dialog.StartVideoRewardGetDialog(gems);
                SetEventSystemEnable(true);
                yield return null;
                yield return Wait.Until(() => Dialog.IsEnd());
            }
        }

        SetEventSystemEnable(true);
        // States not listed here end in Wait, so a new screen that offers the video needs its own
        // arm to be returned to.
        ChangeState(from switch
        {
            State.Choose => State.Choose,
            State.ChallengeChoose => State.ChallengeChoose,
            State.TutorialAfterThirdRaceGacha => State.TutorialAfterThirdRaceGacha,
            _ => State.Wait,
        });
    }
}
