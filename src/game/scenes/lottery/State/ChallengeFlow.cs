/*
 * Drives the challenge side of the lottery as coroutines that hand over to one another with
 * ChangeState. The explanation leads into ChallengeAppear; both entrances meet in ChallengeChoose,
 * which goes back to the lottery or on to ConfirmChallengeRace, where gems are checked, spent and
 * committed before the race starts. The challenger is not passed along: the steps read it again
 * from the save data. Input is off during the long animations and must be on again before a choice
 * is offered.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Msg;
using Kivo.Scn.Gacha.Ui.Main;
using Kivo.Sound;
using Kivo.Util;
using static Kivo.Scn.Gacha.State.ChallengerFog;

namespace Kivo.Scn.Gacha.State;

using State = StateManager.State;

/// <summary>Challenge mode's opening, its explanation, the challenger's entrance, and the challenge race's question and payment.</summary>
internal sealed class ChallengeFlow(ILotteryStates aStates, Component aScene, GemPayment aPayment, GemCheck aGems) : LotteryFlow(aStates, aScene)
{
    public void RequestAnalyticsEventGachaChallengeDialogShow()
    {
        var kind = SaveAccessor.GetNextChallengeTortoiseKind();
        AnalyticsRequestor.GachaChallenge_DialogShow(kind, SaveAccessor.GetTortoiseFriendship(kind));
    }

    /// <summary>The challenge page opens on the scroll view for the first time, and its dialog says so.</summary>
    public IEnumerator UnlockChallenge()
    {
        SetEventSystemEnable(false);
        yield return Wait.Seconds(0.7f);

        MainMenu.GachaScrollView.SetBtn(ScrollBtnKind.Challenge);
        Se.Start(SeKind.SE_RodireChalle_Switch);
        yield return Wait.Seconds(0.7f);

        var button = MainMenu.BtnChallenge;
        button.SetTriggerUnlock();
        Se.Start(SeKind.SE_Unlocked);
        // The bare yield gives the trigger a frame to take effect. Polled at once, the end test
        // could still answer for the animation before it. The same pairing of trigger, yield and
        // wait recurs through these flows.
        yield return null;
        yield return Wait.Until(() => button.IsStateUnlock() && button.IsLockAnimEnd());

        Bg.SetTriggerToChallenge();
        yield return null;
        yield return Wait.Until(() => Bg.IsAnimEnd());

        yield return Wait.Seconds(1f);

        // Input comes back just before the dialog, since the wait below ends only when the player
        // has answered it.
        SetEventSystemEnable(true);
        Dialog.StartUnlockChallenge();
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        MainMenu.OnEndUnLockPerforme(ScrollBtnKind.Challenge);
        // Recorded only after the dialog has closed, so an opening cut short is not marked as
        // done.
        SaveAccessor.SetIsOpenChallengeMode(true);
        if (Scene.IsNeedOptionExclamation())
        {
            MainMenu.BtnSetup.SetExclamationVisibility(true);
        }

        ChangeState(State.Wait);
    }

    /// <summary>The guide explains challenge mode once, before the first challenger comes.</summary>
    public IEnumerator ChallengeDescription()
    {
        SetEventSystemEnable(false);
        yield return Guide.Ready(Scene.CreateDemoSystem());

        var demo = Scene.DemoSystem!;
        demo.SetDorirDirection(DirectionKind.Right);
        yield return Guide.Appear(demo);

        yield return Guide.Balloon(demo, "ChallengeDescription", () => SetEventSystemEnable(false), () => SetEventSystemEnable(true));

        yield return Guide.Leave(demo);

        // Set once the guide has left, so an explanation broken off half-way does not count as
        // given.
        SaveAccessor.SetIsChelkChallengeDescription(true);
        // The balloon's second callback turns input on, so it is switched off again here.
        // ChallengeAppear does not switch it off itself; it only turns it on at its end.
        SetEventSystemEnable(false);
        ChangeState(State.ChallengeAppear);
    }

    /// <summary>The challenger falls through the door as a silhouette in the mist and jumps clear of it.</summary>
    public IEnumerator ChallengeAppear()
    {
        // wasMet is taken now, before SetTortoiseEncount below marks the challenger as met; read
        // after that, it would be true even at a first meeting.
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
        // Full mist is set while the figure is still hidden, so it is a silhouette from the first
        // frame it shows.
        SetShader(body, 1f);
        result.GetKame.SetTriggerAppearChallenge();
        yield return null;

        TortoiseMain.Obj.Obj.SetActive(true);
        yield return Wait.Until(() => result.GetKame.IsStateAppearChallenge() && result.GetKame.IsAnimEnd());

        result.GetKame.SetTriggerAppearChallengeJump();
        yield return null;
        // The mist thins with the jump: at a normalized time of 0.25 the fog is 0.75, at 1 it is
        // 0. The clamp keeps the fog within 0 to 1 if the time runs past the end of the animation.
        yield return Wait.Until(() => result.GetKame.IsAnimEnd(), () => SetShader(body, 1f - System.Math.Clamp(result.GetKame.GetNormalizedTime(), 0f, 1f)));

        // The wait may end before a poll lands exactly on 1, so the last trace of mist is cleared
        // outright.
        SetShader(body, 0f);
        yield return Wait.Seconds(0.2f);

        ShowChallengerBalloon(unit);
        yield return Wait.Until(() => result.Balloon.IsWait());

        yield return Wait.Seconds(0.1f);

        yield return Plate(unit, isChallenge: true);

        // A first meeting shows the new mark; a later one shows the friendship instead, never
        // both.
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

    /// <summary>A challenger already met comes at once, its plate and friendship shown together.</summary>
    public IEnumerator ChallengeAppearFast()
    {
        // The third value is ignored: this entrance shows the friendship without a test and does
        // not record a meeting. With no fog asked for, the pictures keep the look they were
        // created with.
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
        result.Rarity.Appear(TortoiseRarity.Challenge);
        result.Name.SetVisibility(true);
        result.Name.SetText(TortoiseName(unit));
        result.Name.Appear();
        result.Friendship.SetVisibility(true);
        result.Friendship.SetFriendship(SaveAccessor.GetTortoiseFriendship(kind));
        ShowBoardStep(kind);
        // The choice that follows needs input, and neither this method nor the set-up it calls
        // turns it off.
        SetEventSystemEnable(true);
        ChangeState(State.ChallengeChoose);
    }

    /// <summary>The choice over the challenger: back to the lottery, or on to the challenge race's question.</summary>
    public IEnumerator ChallengeChoose()
    {
        var select = Result.Select;
        yield return null;

        // Coming back from one of these states, the buttons are already on show, so they are not
        // brought in again and the dialog is not reported a second time. A new state that returns
        // here belongs in this list.
        if (PrevState is not (State.ConfirmChallengeRace or State.Share or State.VideoConfirm or State.Setup or State.ShopMenu))
        {
            Result.Share.SetTriggerAppear();
            Result.BtnRewardGachaResult.SetTriggerAppear();
            Result.BtnSetupGachaResult.SetTriggerAppear();
            RequestAnalyticsEventGachaChallengeDialogShow();
        }

        // Started on each entry, returns included, because the previous selection has ended and
        // the wait below needs a fresh one.
        select.StartChallengeSelectDialog(Constant.NeedGemForChallenge);
        yield return null;
        yield return Wait.Until(select.IsEnd, () => Poll(sChooseList));

        if (select.IsLeft())
        {
            // The entrance started this loop, and it would go on sounding over the main screen if
            // left running.
            Se.LoopStop(SeKind.SE_BackLight);
            Se.Start(SeKind.SE_BackButton);
            Result.OnEndGet();
            ChangeState(State.In);
            yield break;
        }

        ChangeState(State.ConfirmChallengeRace);
    }

    /// <summary>The challenge race's question and payment.</summary>
    public IEnumerator ConfirmChallengeRace()
    {
        var price = Constant.NeedGemForChallenge;
        var choose = Result.BgChoose;
        choose.StartChallengeChooseDialog(price);
        yield return null;
        yield return Wait.Until(choose.IsEnd);

        // Anything but the right button counts as a no. ChallengeChoose then sees this state as
        // the previous one and leaves its buttons alone.
        if (!choose.IsRight())
        {
            ChangeState(State.ChallengeChoose);
            yield break;
        }

        SetEventSystemEnable(false);
        // ChallengeChoose is passed as the state to return to. The outcome is not returned but
        // read from aPayment, and without success nothing below may run, as it changes the save
        // and spends gems.
        yield return aGems.Run(price, State.ChallengeChoose, ShortageWindow.Choice, AnalyticsRequestor.GachaChallenge_GemShortage, AnalyticsRequestor.GachaChallenge_GemShortageShopEnter);

        if (!aPayment.IsSuccess)
        {
            yield break;
        }

        var kind = SaveAccessor.GetNextChallengeTortoiseKind();
        // The opponent, the race data and the spent gems are all set before Commit is waited on.
        // Moving one of them after it could separate the payment from the race it buys.
        SaveAccessor.SetCurtTortoiseKind(kind);
        SaveAccessor.SetIsOnRace(false);
        States.SetSaveDataRaceStart();
        // Spend gives the free gems first, while the analytics call takes the paid ones first.
        // Swapped numbers would still compile.
        var (free, paid) = aPayment.Spend(price, UseGemReason.Challenge);
        AnalyticsRequestor.GachaChallenge_DecideChallenge(kind, SaveAccessor.GetTortoiseFriendship(kind), paid, free);
        yield return aPayment.Commit();

        // Input returns and the race begins only after the commit has finished.
        SetEventSystemEnable(true);
        States.SetStateRaceStart(false);
    }

    /// <summary>Builds the challenger's figure on the stage, hidden, and clears the main screen away.</summary>
    private (TortoiseKind Kind, Param.Tortoise.Unit? Unit, bool WasMet) SetupChallengeAppear(bool aWithFog)
    {
        var kind = SaveAccessor.GetNextChallengeTortoiseKind();
        TortoiseMain.Create(kind);
        TortoiseMain.Obj.ChangeLayerAdMovie();
        if (aWithFog)
        {
            // Must come before the SetShader calls in ChallengeAppear: it gives pictures without a
            // material the one that can mist over, and switches the mist on.
            InitialozeTortoiseShader(TortoiseMain.Obj.Obj.FindChild("Bottom/Body"));
        }

        TortoiseMain.SetParent(Result.GetKame.TortoiseLocator);
        // Hidden until the entrance activates it, so the figure is not seen standing on the stage
        // while the main screen is still leaving.
        TortoiseMain.Obj.Obj.SetActive(false);
        Result.OnStartChallengeAppear();
        MainMenu.StartDisappear();
        return (kind, Unit(kind), SaveAccessor.GetTortoiseEncount(kind));
    }

    private void ShowChallengerBalloon(Param.Tortoise.Unit? aUnit)
    {
        var balloon = Result.Balloon;
        balloon.SetVisibility(true);
        // The text key is the unit's name followed by "/AppearFirst"; with no unit the name part
        // is empty and the key is "/AppearFirst" alone.
        balloon.SetText(Msg.Util.Text(MessageKind.Tortoise, (aUnit?.name ?? string.Empty) + "/AppearFirst"));
        balloon.Appear();
    }

    private void ShowBoardStep(TortoiseKind aKind)
    {
        // The step is computed from the save as it is now, for the kind passed in.
        Result.BoardStep.SetStep(ChallengeUtil.GetChallengePredictStep(SaveAccessor, App.ParameterManager, aKind));
        Result.BoardStep.SetTriggerAppear();
    }
}
