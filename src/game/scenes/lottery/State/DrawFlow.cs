/*
 * Drives the paid draw, the re-draw and the free race as coroutines that hand over with
 * ChangeState. Confirm and ConfirmHunt both pick a tortoise, store it with SetOpponent and go to
 * Hunt, then Get, then Choose, from which the player races or returns to ConfirmHunt. The drawn
 * kind travels in the save data and its newness in Scene, so SetOpponent must run before Hunt and
 * Get. A payment must succeed before a tortoise is drawn, and the result is saved before the cage
 * comes down. ConfirmDefaultKame skips the cage and ends the scene directly.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.State;

using State = StateManager.State;

/// <summary>The paid draw, the cage and the reveal, the choice after it, the re-draw, and the free race.</summary>
internal sealed class DrawFlow(ILotteryStates aStates, Component aScene, GemPayment aPayment, GemCheck aGems) : LotteryFlow(aStates, aScene)
{
    /// <summary>
    /// The only taps polled while the re-draw's question is open; the choice itself polls the wider
    /// sChooseList.
    /// </summary>
    private static readonly EventKind[] sConfirmHuntList = [EventKind.Gacha_Result_TypeDetail];

    private Gacha.GachaManager GachaManager => Scene.GachaManager;

    /// <summary>
    /// Takes paid before free, the reverse of the pair GemPayment.Spend returns, so callers must
    /// name the two rather than pass them through in order.
    /// </summary>
    public void RequestAnalyticsEvenGachaNormalPull(TortoiseKind aKind, int aPaid, int aFree) =>
        AnalyticsRequestor.GachaNormal_Pull(aKind, Rarity(aKind), IsGot(aKind), SaveAccessor.GetTortoiseFriendship(aKind), aPaid, aFree);

    /// <summary>
    /// The pull count is read here, so the increment must come first. Starting from 0 at the reset,
    /// the paid draw makes it 1 and the first re-draw reports 2.
    /// </summary>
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

    /// <summary>The paid draw's question, the payment, and the main screen cleared for the cage.</summary>
    public IEnumerator Confirm()
    {
        var price = Cost.rare;
        AnalyticsRequestor.GachaNormal_DialogShow();
        // A new chain of pulls starts when the question opens, even if the player then declines.
        SaveAccessor.ResetContinuousGachaPullCount();
        Dialog.StartGachaConfirmDialog(price, GachaManager.GetRetryKind());

        // On now, before the dialog's first frame: it keeps input off itself until it has opened.
        SetEventSystemEnable(true);
        yield return null;

        var step = SaveAccessor.GetCurtTutorialKind();
        if (step is TutorialKind.SecondRaceGachaAfterGem or TutorialKind.ThirdRaceGachaAfterGem)
        {
            // The lesson's draw can only be accepted.
            if (Dialog.GetButton(Shared.ButtonKind.Right) is { } yes)
            {
                Scene.TutorialManager.PointFinger.Create(yes.Obj);
            }

            // With the left button dead, the wait below can end only in a yes, which keeps the
            // lesson on its path.
            Dialog.GetButton(Shared.ButtonKind.Left)?.SetIsUsable(false);
        }

        yield return Wait.Until(() => Dialog.IsEnd());

        // More than a test: it also switches input off, and on a no it has already changed the
        // state, so the coroutine must stop at once.
        if (IsDeclined())
        {
            yield break;
        }

        Scene.TutorialManager.PointFinger.SetIsActive(false);
        // Wait is the state to return to when the gems fall short. The result is read from
        // aPayment afterwards.
        yield return aGems.Run(price, State.Wait, ShortageWindow.Dialog, AnalyticsRequestor.GachaNormal_GemShortage, AnalyticsRequestor.GachaNormal_GemShortageShopEnter);

        if (!aPayment.IsSuccess)
        {
            yield break;
        }

        // In the lesson's SecondRaceGachaAfterGem step Roll returns a fixed tortoise whatever the
        // weights give, so the tutorial step must not be moved on before this call.
        var kind = GachaManager.RollRare();
        SetOpponent(kind);
        SaveAccessor.IncrementContinuousGachaPullCount();
        SaveAccessor.SetIsAlreadyGetGacha(true);
        var (free, paid) = aPayment.Spend(price, UseGemReason.Gacha);
        RequestAnalyticsEvenGachaNormalPull(kind, paid, free);
        // The opponent, the counters and the spent gems are all set by now, so they are committed
        // together before any animation can be interrupted.
        yield return aPayment.Commit();

        MainMenu.StartDisappear();
        MainMenu.SetTriggerBarDisappear();
        yield return null;
        yield return Wait.Until(() => MainMenu.IsDisappearEnd());

        ChangeState(State.Hunt);
        SetEventSystemEnable(true);
    }

    /// <summary>The cage lands and shakes until a new press opens it.</summary>
    public IEnumerator Hunt()
    {
        // Read from the save, so the same cage serves the paid draw and the re-draw.
        var kind = SaveAccessor.GetCurtTortoiseKind();
        // A rarity of 1 or more counts as rare; a missing unit is taken as 0 and gets no effects.
        var isRare = (Unit(kind)?.rarity ?? 0) > 0;
        var eft = UiManager.Eft;
        if (isRare)
        {
            eft.ThingRareEffect.SetVisibility(true);
            eft.ThingRareEffect.Play();
        }

        Bg.SetTriggerTrap();
        Se.Start(SeKind.SE_ShadowCageIn);
        yield return null;
        yield return Wait.Until(() => Bg.IsWait());

        if (isRare)
        {
            eft.TrapRareEffect.SetVisibility(true);
            eft.TrapRareEffect.Play();
        }

        MainMenu.SetTriggerTapWait();
        // The handle is kept because the looping shake has to be stopped by hand when the cage
        // opens.
        var shake = Se.Start(SeKind.SE_CageShake, true);

        // A press that is already down when the cage lands does not open it: only a new one does.
        var wasDown = App.Runtime.Input.IsPointerDown;
        yield return Wait.Until(() =>
        {
            // Looks for the change from up to down. With a finger held at landing, wasDown is true
            // and nothing happens; the release makes it false, and the next press gives down true
            // with wasDown false, which ends the wait.
            var down = App.Runtime.Input.IsPointerDown;
            var isNew = down && !wasDown;
            wasDown = down;
            return isNew;
        });

        MainMenu.SetTriggerTapInitial();
        Se.Stop(shake);
        Se.Start(SeKind.SE_CageBurst);
        Bg.SetTriggerOpen();
        yield return null;
        yield return Wait.Until(() => Bg.IsOpen() && Bg.IsAnimEnd());

        // Created before the change of state, because Get takes TortoiseMain.Obj as its figure
        // from the start.
        TortoiseMain.Create(kind);
        TortoiseMain.Obj.ChangeLayerAdMovie();
        TortoiseMain.SetParent(Result.GetKame.TortoiseLocator);
        // Both effects are hidden without asking isRare, which changes nothing if they were not
        // shown.
        eft.ThingRareEffect.SetVisibility(false);
        eft.TrapRareEffect.SetVisibility(false);
        ChangeState(State.Get);
    }

    /// <summary>The flash, the tortoise's entrance and hello, its plate, and whether it is new or an old friend.</summary>
    public IEnumerator Get()
    {
        var unit = Unit(SaveAccessor.GetCurtTortoiseKind());
        var result = Result;
        var figure = TortoiseMain.Obj;
        result.OnStartGet();
        result.FadeWhiteFront.SetTriggerInitial();
        Bg.SetTriggerInitial();
        result.FadeWhite.SetTriggerInitial();
        yield return null;
        // The stage must be back at its initial state, cage gone, before the figure makes its
        // entrance.
        yield return Wait.Until(() => Bg.IsInitial());

        yield return Wait.Seconds(0.25f);

        figure.Obj.SetActive(true);
        figure.SetTriggerAppearGacha();
        yield return null;
        yield return Wait.Until(figure.IsAnimEnd);

        result.FadeWhiteFront.SetTriggerFadeOut();
        yield return null;
        yield return Wait.Until(() => result.FadeWhiteFront.IsStateFadeOut() && result.FadeWhiteFront.IsAnimEnd());

        yield return Wait.Seconds(0.25f);

        result.Balloon.SetVisibility(true);
        result.Balloon.SetText(Msg.Util.Text(MessageKind.Tortoise, (unit?.name ?? string.Empty) + "/AppearFirst"));
        result.Balloon.Appear();
        yield return Wait.Until(() => result.Balloon.IsWait());

        yield return Wait.Seconds(0.5f);

        figure.SetTriggerAppearDetail();
        result.FadeWhite.SetTriggerFadeOut();
        result.GetKame.SetVisibilityEffect(true);
        // This loop outlives the state: it plays on through the choice until ConfirmHunt stops it
        // for a re-draw or the scene ends.
        Se.LoopStart(SeKind.SE_BackLight);
        yield return null;
        yield return Wait.Until(() => figure.IsAnimEnd() && result.FadeWhite.IsAnimEnd());

        yield return Plate(unit, isChallenge: false);

        // Uses the flag SetOpponent stored, not the save: by now the save lists this tortoise as
        // met, so asking it would make each one look old.
        if (Scene.IsNewTortoise)
        {
            result.NewIcon.SetIsAppear(true);
        }
        else
        {
            result.Friendship.SetVisibility(true);
            result.Friendship.SetFriendship(SaveAccessor.GetTortoiseFriendship(SaveAccessor.GetCurtTortoiseKind()));
        }

        ChangeState(State.Choose);
    }

    /// <summary>The choice over a drawn tortoise: draw again, or race it.</summary>
    public IEnumerator Choose()
    {
        var select = Result.Select;
        yield return null;

        // These states return to a screen where the bar and buttons are already in place; only a
        // fresh arrival brings them in. A new state that comes back here has to join the list.
        if (PrevState is not (State.ConfirmHunt or State.Share or State.VideoConfirm or State.Setup or State.ShopMenu))
        {
            MainMenu.SetTriggerBarAppear();
            Result.Share.SetTriggerAppear();
            Result.BtnRewardGachaResult.SetTriggerAppear();
            Result.BtnSetupGachaResult.SetTriggerAppear();
        }

        // Opened before the tutorial test, so the lesson states take over with the selection
        // already started.
        select.StartGachaSelectDialog(SaveAccessor);
        var step = SaveAccessor.GetCurtTutorialKind();
        if (step == TutorialKind.SecondRaceGachaAfterGem)
        {
            ChangeState(State.TutorialAfterSecondRaceGacha);
            yield break;
        }

        if (step == TutorialKind.ThirdRaceGachaAfterGem)
        {
            ChangeState(State.TutorialAfterThirdRaceGacha);
            yield break;
        }

        yield return null;
        // Taps are polled only once the selection is fully open, not while it is still coming in.
        yield return Wait.Until(select.IsOpen);

        yield return Wait.Until(select.IsEnd, () => Poll(sChooseList));

        // Left is the re-draw; any other ending of the selection starts the race.
        if (select.IsLeft())
        {
            ChangeState(State.ConfirmHunt);
            yield break;
        }

        States.SetSaveDataRaceStart();
        States.SetStateRaceStart(false);
    }

    /// <summary>The re-draw's question and payment; the game's first re-draw is free.</summary>
    public IEnumerator ConfirmHunt()
    {
        AnalyticsRequestor.GachaRetry_DialogShow();
        var kind = GachaManager.GetRetryKind();
        // With the collection complete, ReRoll falls through to the ordinary paid draw, so the
        // price is that of a paid draw too. GetRetryKind and ReRoll make the same two tests in the
        // same order, which keeps price and draw in step.
        var price = kind == RetryKind.Complete ? Cost.rare : Cost.rehunt;
        // Read once up front and used for the question, the gem check and the payment, because the
        // saved flag is cleared further down.
        var isFirst = SaveAccessor.GetIsGachaRetryFirstTime();
        var result = Result;
        result.BgChoose.StartChooseDialog(price, kind, isFirst);
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(() => result.BgChoose.IsEnd(), () => Poll(sConfirmHuntList));

        if (!result.BgChoose.IsRight())
        {
            ChangeState(State.Choose);
            yield break;
        }

        SetEventSystemEnable(false);
        // Must be read before SetOpponent replaces it; the analytics event reports both the old
        // tortoise and the new one.
        var prev = SaveAccessor.GetCurtTortoiseKind();
        if (!isFirst)
        {
            yield return aGems.Run(price, State.Choose, ShortageWindow.ChoiceHidingRate, AnalyticsRequestor.GachaRetry_GemShortage, AnalyticsRequestor.GachaRetry_GemShortageShopEnter);

            if (!aPayment.IsSuccess)
            {
                yield break;
            }
        }

        // Set again because the gem check ran in between and may have left input on; the draw and
        // its saving must not be disturbed.
        SetEventSystemEnable(false);
        // Get starts the loop again for the next tortoise, so the present one is ended here.
        Se.LoopStop(SeKind.SE_BackLight);
        var next = GachaManager.ReRoll();
        SetOpponent(next);
        result.OnEndGet();
        SaveAccessor.IncrementContinuousGachaPullCount();
        // Stays at zero for the free re-draw, which is reported to analytics like the others.
        var (free, paid) = (0, 0);
        if (isFirst)
        {
            // The first re-draw of the game is a gift: nothing spent. It is still saved before the cage comes
            // down, or closing the game here would bring back the old tortoise with the gift unused.
            SaveAccessor.SetIsGachaRetryFirstTime(false);
            SaveAccessor.Save();
            yield return Wait.Until(() => SaveAccessor.IsEndSave());
        }
        else
        {
            (free, paid) = aPayment.Spend(price, UseGemReason.GachaRehunt);
            yield return aPayment.Commit();
        }

        // Sent after the save or commit has finished, with paid first and free second.
        RequestAnalyticsEventGachaRetryPull(prev, next, paid, free);
        MainMenu.SetTriggerBarDisappear();
        yield return null;
        yield return Wait.Until(() => MainMenu.IsBarAnimEnd());

        SetEventSystemEnable(true);
        ChangeState(State.Hunt);
    }

    /// <summary>The free race against the default tortoise, now and then the egg instead.</summary>
    public IEnumerator ConfirmDefaultKame()
    {
        AnalyticsRequestor.GachaTelephone_DialogShow();
        Dialog.StartGachaFreeConfirmDialog();
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        if (IsDeclined())
        {
            yield break;
        }

        AnalyticsRequestor.GachaTelephone_Use();
        var save = SaveAccessor;
        var x = RandomUtil.Source.NextSingle();
        // Must be worked out before SetOpponent below, which makes the default tortoise the
        // current one; after that, the second half would be true for everybody.
        var isGivenUpAgainstDefault = save.GetIsPrevRaceGiveup() && save.GetCurtTortoiseKind() == TortoiseKind.Default;
        // The roll lies from 0 up to but not including 1, so a rate of 0.1 would let about one
        // race in ten through. A player who has just given up against the default tortoise gets no
        // egg, whatever the roll.
        if (x <= Kivo.App.Constant.EggTortoiseAppearRate && !isGivenUpAgainstDefault)
        {
            save.SetIsEggTortoise(true);
        }

        // The opponent is the default kind in both cases; the egg differs only by the flag set
        // above.
        SetOpponent(TortoiseKind.Default);
        States.SetSaveDataRaceStart();
        States.ChangeStateToEnd();
        // Called last so that the egg flag, the opponent and the race data are all included.
        save.Save();
    }

    /// <summary>Input off as the question closes; on a no, back to the main screen with it on again.</summary>
    private bool IsDeclined()
    {
        // After a yes, input stays off and the caller must turn it on when its own steps allow;
        // after a no, it is restored here.
        SetEventSystemEnable(false);
        if (Dialog.IsRight())
        {
            return false;
        }

        ChangeState(State.Wait);
        SetEventSystemEnable(true);
        return true;
    }

    /// <summary>Sets a new opponent, remembering whether it had ever been met before.</summary>
    private void SetOpponent(TortoiseKind aKind)
    {
        var save = SaveAccessor;
        save.SetCurtTortoiseKind(aKind);
        save.SetIsOnRace(false);
        // The order is the point: the meeting is looked up before the next line records it. A kind
        // drawn for the first time gives true here, and false when it is drawn again.
        Scene.SetIsNewTortoise(!save.GetTortoiseEncount(aKind));
        save.SetTortoiseEncount(aKind);
    }
}
