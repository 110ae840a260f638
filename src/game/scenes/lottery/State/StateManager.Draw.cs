/*
 * Drives the paid draw from the question to the choice: StateConfirm checks the gems, rolls and
 * commits, StateHunt drops and opens the cage, StateGet reveals the tortoise, and StateChoose
 * leads to the race or to the re-draw, which loops back to StateHunt. Two shorter paths go
 * straight to a race: the free default tortoise and the paid retry against the last opponent. Paid
 * paths keep one order: CheckGems, a test of mPayment.IsSuccess, the changes to SaveAccessor,
 * Spend, then Commit. The current tortoise's kind passes between states in SaveAccessor and its
 * figure in TortoiseMain. The guide's steps at the end serve the retry and the challenge
 * description.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Gem;
using Kivo.Module.Tortoise;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.State;

/// <summary>The paid draw, the cage, the reveal, the choice after it, the re-draw, the free race and the retry.</summary>
public sealed partial class StateManager
{
    /// <summary>The retry restores the level of before the last race unless that race was a plain win.</summary>
    public bool IsRegurated() => SaveAccessor.GetWinlessNum() <= 0 && !SaveAccessor.GetIsPrevRaceGiveup();

    /// <summary>
    /// The result can be null, and callers allow for it: they fall back to rarity 0 and an empty
    /// name.
    /// </summary>
    private Param.Tortoise.Unit? Unit(TortoiseKind aKind) =>
        ParameterUtil.GetTortoiseUnit(SaveAccessor, App.ParameterManager, aKind, true);

    private static string TortoiseName(Param.Tortoise.Unit? aUnit) =>
        aUnit is null ? string.Empty : Msg.Util.Text(MessageKind.Tortoise, aUnit.name);

    /// <summary>Sets a new opponent, remembering whether it had ever been met before.</summary>
    private void SetOpponent(TortoiseKind aKind)
    {
        var save = SaveAccessor;
        save.SetCurtTortoiseKind(aKind);
        save.SetIsOnRace(false);
        // Has to come before the next line, which marks the tortoise as met; the other way round,
        // none would ever count as new. StateGet later reads the stored answer.
        mComponentRef.SetIsNewTortoise(!save.GetTortoiseEncount(aKind));
        save.SetTortoiseEncount(aKind);
    }

    /// <summary>
    /// Asks for the draw and settles it completely, with roll, payment and commit, before the menu
    /// leaves. What StateHunt and StateGet then show has already been decided.
    /// </summary>
    private IEnumerator StateConfirm()
    {
        var price = Cost.rare;
        AnalyticsRequestor.GachaNormal_DialogShow();
        // Opening the question starts a new series, even if the player then declines. An accepted
        // draw adds one and so does each re-draw, so a draw with two re-draws adds three.
        SaveAccessor.ResetContinuousGachaPullCount();
        Dialog.StartGachaConfirmDialog(price, GachaManager.GetRetryKind());

        // On now, before the dialog's first frame: it keeps input off itself until it has opened.
        SetEventSystemEnable(true);
        yield return null;

        var step = SaveAccessor.GetCurtTutorialKind();
        // In these two lesson steps the finger points at the right button and the left one is
        // disabled, so the wait below can end only with acceptance.
        if (step is TutorialKind.SecondRaceGachaAfterGem or TutorialKind.ThirdRaceGachaAfterGem)
        {
            // The lesson's draw can only be accepted.
            if (Dialog.GetButton(Shared.ButtonKind.Right) is { } yes)
            {
                mComponentRef.TutorialManager.PointFinger.Create(yes.Obj);
            }

            Dialog.GetButton(Shared.ButtonKind.Left)?.SetIsUsable(false);
        }

        yield return Wait.Until(() => Dialog.IsEnd());

        SetEventSystemEnable(false);
        if (!Dialog.IsRight())
        {
            ChangeState(State.Wait);
            SetEventSystemEnable(true);
            yield break;
        }

        mComponentRef.TutorialManager.PointFinger.SetIsActive(false);
        yield return CheckGems(price, State.Wait, ShortageWindow.Dialog, AnalyticsRequestor.GachaNormal_GemShortage, AnalyticsRequestor.GachaNormal_GemShortageShopEnter);

        // CheckGems has already moved on to the shop or back to Wait, so nothing is left to do
        // here.
        if (!mPayment.IsSuccess)
        {
            yield break;
        }

        // Rolled after the gem check but before the spending, so the tortoise and its cost are
        // both in place when the commit runs.
        var kind = GachaManager.RollRare();
        SetOpponent(kind);
        SaveAccessor.IncrementContinuousGachaPullCount();
        SaveAccessor.SetIsAlreadyGetGacha(true);
        var (free, paid) = mPayment.Spend(price, UseGemReason.Gacha);
        RequestAnalyticsEvenGachaNormalPull(kind, paid, free);
        yield return mPayment.Commit();

        MainMenu.StartDisappear();
        MainMenu.SetTriggerBarDisappear();
        yield return null;
        yield return Wait.Until(() => MainMenu.IsDisappearEnd());

        ChangeState(State.Hunt);
        SetEventSystemEnable(true);
    }

    /// <summary>Where a gem shortage is answered: the main screen's dialog, or the choice window over a drawn tortoise.</summary>
    private enum ShortageWindow
    {
        Dialog,
        Choice,

        /// <summary>The choice window, with the re-draw's rate button hidden while it asks.</summary>
        ChoiceHidingRate,
    }

    /// <summary>
    /// The wallet's check before a paid action, which only then may spend: <see cref="GemPayment.IsSuccess"/>. On a
    /// shortage it reports it and asks whether to buy gems, and goes to the shop or back to <paramref name="aBack"/>;
    /// on any other failure (whose message the wallet has shown) it goes back.
    /// </summary>
    private IEnumerator CheckGems(int aPrice, State aBack, ShortageWindow aWindow, Action aShortageEvent, Action aShopEvent)
    {
        // The wallet is given the main dialog even when the shortage itself will be asked in the
        // choice window.
        yield return mPayment.Check(Dialog.GetDialog(), aPrice);

        if (mPayment.IsSuccess)
        {
            yield break;
        }

        if (mPayment.IsNotEnoughGem)
        {
            aShortageEvent();
            // Reduces either window to the same two questions, so one wait and one test serve
            // both. In both of them, left is the answer that leads to the shop.
            Func<bool> isEnd, isLeft;
            if (aWindow == ShortageWindow.Dialog)
            {
                Dialog.StartNotEnoughGem();
                (isEnd, isLeft) = (Dialog.IsEnd, Dialog.IsLeft);
            }
            else
            {
                var choose = Result.BgChoose;
                if (aWindow == ShortageWindow.ChoiceHidingRate)
                {
                    // Paired with the call after the wait that shows the button again, before the
                    // answer is looked at, so it comes back whichever way the player chooses.
                    Result.SetTypeDetailBtnVisible(false);
                }

                choose.StartNoGemDialog();
                (isEnd, isLeft) = (choose.IsEnd, choose.IsLeft);
            }

            // Callers such as StateConfirm arrive with input off, and the question could not be
            // answered without it.
            SetEventSystemEnable(true);
            yield return null;
            yield return Wait.Until(isEnd);

            if (aWindow == ShortageWindow.ChoiceHidingRate)
            {
                Result.SetTypeDetailBtnVisible(true);
            }

            SetEventSystemEnable(false);
            if (isLeft())
            {
                // ChangeShopMenu decides what comes next, so this path ends here and aBack is not
                // used.
                aShopEvent();
                ChangeShopMenu();
                yield break;
            }
        }

        // Reached when the player declines to buy gems and on failures other than a shortage; the
        // caller then sees IsSuccess false and stops.
        SetEventSystemEnable(true);
        ChangeState(aBack);
    }

    /// <summary>
    /// Plays the trap for the tortoise already stored in the save, waits for a tap and opens the
    /// cage. It decides nothing about the draw itself.
    /// </summary>
    private IEnumerator StateHunt()
    {
        var kind = SaveAccessor.GetCurtTortoiseKind();
        // Any rarity above 0 gets the two extra effects. A tortoise without a unit counts as 0 and
        // gets the plain scene.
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
        // The handle is kept because the shaking goes on for as long as the player waits, and is
        // stopped by hand once the cage opens.
        var shake = Se.Start(SeKind.SE_CageShake, true);

        // A press that is already down when the cage lands does not open it: only a new one does.
        var wasDown = App.Runtime.Input.IsPointerDown;
        // With a finger held from before, the frames down, down, up, down go like this: the first
        // two keep wasDown true, the third clears it, and the fourth is a new press and leaves the
        // loop.
        while (true)
        {
            var down = App.Runtime.Input.IsPointerDown;
            if (down && !wasDown)
            {
                break;
            }

            wasDown = down;
            yield return null;
        }

        MainMenu.SetTriggerTapInitial();
        Se.Stop(shake);
        Se.Start(SeKind.SE_CageBurst);
        Bg.SetTriggerOpen();
        yield return null;
        yield return Wait.Until(() => Bg.IsOpen() && Bg.IsAnimEnd());

        // Built once the cage is open and before the change of state, because StateGet takes the
        // figure from TortoiseMain.Obj at its start.
        TortoiseMain.Create(kind);
        TortoiseMain.Obj.ChangeLayerAdMovie();
        TortoiseMain.SetParent(Result.GetKame.TortoiseLocator);
        eft.ThingRareEffect.SetVisibility(false);
        eft.TrapRareEffect.SetVisibility(false);
        ChangeState(State.Get);
    }

    /// <summary>
    /// Reveals the figure in fixed steps: behind the white front, then the balloon, then the
    /// detailed pose with its light, and last the name plate. Each step waits for the one before
    /// it, so removing a wait makes them overlap.
    /// </summary>
    private IEnumerator StateGet()
    {
        var unit = Unit(SaveAccessor.GetCurtTortoiseKind());
        var result = Result;
        var figure = TortoiseMain.Obj;
        result.OnStartGet();
        result.FadeWhiteFront.SetTriggerInitial();
        Bg.SetTriggerInitial();
        result.FadeWhite.SetTriggerInitial();
        yield return null;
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
        // This loop outlives the state and plays on through the choice; StateConfirmHunt stops it
        // before a re-draw.
        Se.LoopStart(SeKind.SE_BackLight);
        yield return null;
        yield return Wait.Until(() => figure.IsAnimEnd() && result.FadeWhite.IsAnimEnd());

        yield return Plate(unit, isChallenge: false);

        // Uses the answer SetOpponent stored at the roll. The save cannot be asked now, since the
        // tortoise was marked as met at that moment and would no longer look new.
        if (mComponentRef.IsNewTortoise)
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

    /// <summary>The name plate in its colour, then the rarity badge, then the name.</summary>
    private IEnumerator Plate(Param.Tortoise.Unit? aUnit, bool isChallenge)
    {
        // Shared by StateGet and the full challenge entrance, which differ only in the plate's
        // colour. Each part is waited for before the next one starts.
        var result = Result;
        result.NameBg.SetTriggerBGAppear();
        if (isChallenge)
        {
            result.NameBg.SetTriggerColorChallenge();
        }
        else
        {
            result.NameBg.SetTriggerColorRodire();
        }

        yield return null;
        yield return Wait.Until(() => result.NameBg.IsBGAppearEnd());

        result.Rarity.SetVisibility(true);
        // The unit's number is cast straight to the enum, so the parameter data and TortoiseRarity
        // must keep the same numbering; a missing unit shows the badge for 0.
        result.Rarity.Appear((TortoiseRarity)(aUnit?.rarity ?? 0));
        yield return null;
        yield return Wait.Until(() => result.Rarity.IsAppear() && result.Rarity.IsEnd());

        result.Name.SetVisibility(true);
        result.Name.SetText(TortoiseName(aUnit));
        result.Name.Appear();
        yield return null;
        yield return Wait.Until(() => result.Name.IsAppear() && result.Name.IsEnd());
    }

    private IEnumerator StateChoose()
    {
        var select = Result.Select;
        yield return null;

        // Returning from one of these states finds the bar and buttons still in place, so only a
        // fresh reveal brings them in.
        if (PrevState is not (State.ConfirmHunt or State.Share or State.VideoConfirm or State.Setup or State.ShopMenu))
        {
            MainMenu.SetTriggerBarAppear();
            Result.Share.SetTriggerAppear();
            Result.BtnRewardGachaResult.SetTriggerAppear();
            Result.BtnSetupGachaResult.SetTriggerAppear();
        }

        // Opened before the lesson is checked, so the tutorial states take over with the selection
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
        yield return Wait.Until(select.IsOpen);

        // Tests the dialog's end before polling the other buttons, so an answer already given wins
        // over a button pressed in the same frame.
        while (true)
        {
            if (select.IsEnd())
            {
                if (select.IsLeft())
                {
                    ChangeState(State.ConfirmHunt);
                }
                else
                {
                    // The race data is prepared only when the player keeps this tortoise; a
                    // re-draw would replace it.
                    SetSaveDataRaceStart();
                    SetStateRaceStart(false);
                }

                yield break;
            }

            Poll(sChooseList);
            yield return null;
        }
    }

    /// <summary>
    /// Asks whether to swap the drawn tortoise for another. The first time is free, later ones are
    /// paid, and an accepted one goes back through the cage.
    /// </summary>
    private IEnumerator StateConfirmHunt()
    {
        AnalyticsRequestor.GachaRetry_DialogShow();
        var kind = GachaManager.GetRetryKind();
        // A retry of kind Complete costs as much as a fresh draw; the other kinds cost the re-hunt
        // price.
        var price = kind == RetryKind.Complete ? Cost.rare : Cost.rehunt;
        // Read once at the start because the flag is cleared further down, while the dialog, the
        // gem check and the payment must all follow the same answer.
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
        // Remembered for the analytics event, since SetOpponent overwrites the current tortoise
        // before that event is sent.
        var prev = SaveAccessor.GetCurtTortoiseKind();
        // The gift skips the wallet entirely, so mPayment must not be consulted on that path.
        if (!isFirst)
        {
            yield return CheckGems(price, State.Choose, ShortageWindow.ChoiceHidingRate, AnalyticsRequestor.GachaRetry_GemShortage, AnalyticsRequestor.GachaRetry_GemShortageShopEnter);

            if (!mPayment.IsSuccess)
            {
                yield break;
            }
        }

        SetEventSystemEnable(false);
        Se.LoopStop(SeKind.SE_BackLight);
        // Runs while the save still holds the old tortoise; SetOpponent replaces it on the next
        // line.
        var next = GachaManager.ReRoll();
        SetOpponent(next);
        result.OnEndGet();
        SaveAccessor.IncrementContinuousGachaPullCount();
        // Stays at zero for the gift, so the analytics event reports a re-draw that cost nothing.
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
            (free, paid) = mPayment.Spend(price, UseGemReason.GachaRehunt);
            yield return mPayment.Commit();
        }

        RequestAnalyticsEventGachaRetryPull(prev, next, paid, free);
        MainMenu.SetTriggerBarDisappear();
        yield return null;
        yield return Wait.Until(() => MainMenu.IsBarAnimEnd());

        SetEventSystemEnable(true);
        ChangeState(State.Hunt);
    }

    /// <summary>
    /// Offers the default tortoise for free and goes straight to the race, without the cage or the
    /// reveal.
    /// </summary>
    private IEnumerator StateConfirmDefaultKame()
    {
        AnalyticsRequestor.GachaTelephone_DialogShow();
        Dialog.StartGachaFreeConfirmDialog();
        SetEventSystemEnable(true);
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        SetEventSystemEnable(false);
        if (!Dialog.IsRight())
        {
            ChangeState(State.Wait);
            SetEventSystemEnable(true);
            yield break;
        }

        AnalyticsRequestor.GachaTelephone_Use();
        var save = SaveAccessor;
        var x = RandomUtil.Source.NextSingle();
        // Worked out before SetOpponent makes the default tortoise the current one; after that,
        // the test on the kind would hold every time.
        var isGivenUpAgainstDefault = save.GetIsPrevRaceGiveup() && save.GetCurtTortoiseKind() == TortoiseKind.Default;
        // NextSingle gives a value from 0 up to but not including 1, so a rate of 0.1 would accept
        // 0.05 and refuse 0.5. Having just given up against the default tortoise rules the egg out
        // whatever the roll. The flag is only ever raised here, not lowered.
        if (x <= Kivo.App.Constant.EggTortoiseAppearRate && !isGivenUpAgainstDefault)
        {
            save.SetIsEggTortoise(true);
        }

        SetOpponent(TortoiseKind.Default);
        SetSaveDataRaceStart();
        ChangeStateToEnd();
        // Nothing is paid on this path, so the save is requested directly instead of through
        // mPayment.Commit, after the opponent and race data have been set.
        save.Save();
    }

    /// <summary>
    /// Offers another race against the current tortoise for gems, with a one-time explanation first
    /// if it is still due.
    /// </summary>
    private IEnumerator StateConfirmRetry()
    {
        var price = Cost.retry;
        var save = SaveAccessor;
        var kind = save.GetCurtTortoiseKind();
        var unit = Unit(kind);
        if (save.GetIsNeedRetryRaceDescription())
        {
            yield return RetryDescription();
        }

        // Taken once, so that what the dialog promises and what happens to the level after payment
        // agree.
        var isRegulated = IsRegurated();
        Dialog.StartConfirmRetry(TortoiseName(unit), price, isRegulated);
        // These values go into both the event for showing the dialog and the one for using the
        // retry, so the two describe the same situation.
        var friendship = save.GetTortoiseFriendship(kind);
        var rarity = (TortoiseRarity)(unit?.rarity ?? 0);
        var got = IsGot(kind);
        AnalyticsRequestor.GachaRevenge_DialogShow(kind, friendship, rarity, got);
        yield return null;
        yield return Wait.Until(() => Dialog.IsEnd());

        if (!Dialog.IsRight())
        {
            ChangeState(State.Wait);
            yield break;
        }

        yield return CheckGems(price, State.Wait, ShortageWindow.Dialog, AnalyticsRequestor.GachaNormal_GemShortage, AnalyticsRequestor.GachaNormal_GemShortageShopEnter);

        if (!mPayment.IsSuccess)
        {
            yield break;
        }

        // SetOpponent is not used, because the opponent stays the same and its met and new marks
        // should not change.
        save.SetIsOnRace(false);
        save.SetCurtTortoiseKind(kind);
        // After a race that was given up, for instance, IsRegurated is false and the earlier level
        // and extra parameters come back. With no winless races and no giving up it is true, and
        // the current values stay.
        if (!isRegulated)
        {
            save.SetTortoiseLv(save.GetPrevTortoiseLv());
            save.SetTortoiseExtraParam(save.GetPrevTortoiseExtraParamNum());
        }

        SetSaveDataRaceStart();
        var (free, paid) = mPayment.Spend(price, UseGemReason.GachaRetry);
        AnalyticsRequestor.GachaRevenge_Use(kind, friendship, rarity, got, paid, free);
        yield return mPayment.Commit();

        ChangeStateToEnd();
    }

    /// <summary>The one-time explanation of the retry race, before its first question.</summary>
    private IEnumerator RetryDescription()
    {
        yield return GuideReady();

        var demo = mComponentRef.DemoSystem!;
        demo.SetDorirDirection(DirectionKind.Right);
        yield return GuideTalk(demo, "RaceRetryDescription");

        // The mark may be missing or no longer valid, so both are checked before it is hidden.
        if (MainMenu.BtnRetryExclamation is { } badge && badge.IsValid())
        {
            badge.SetIsActive(false);
        }

        // Cleared only after the guide has left, so an explanation cut short is still due the next
        // time.
        SaveAccessor.SetIsNeedRetryRaceDescription(false);
    }

    /// <summary>The visit's guide layer, or a new one made now and waited for until its scene is there.</summary>
    private IEnumerator GuideReady()
    {
        // Must finish before mComponentRef.DemoSystem is used, since callers read it as not null.
        // Passing demo.Update to the wait keeps the guide layer updating while its scene loads.
        var demo = mComponentRef.CreateDemoSystem();
        yield return Wait.Until(demo.IsSceneLoaded, demo.Update);
    }

    /// <summary>The guide walks in, talks page by page, and walks off.</summary>
    private static IEnumerator GuideTalk(DemoSystem aDemo, string aLabel, Action? aOnLastPage = null)
    {
        yield return GuideAppear(aDemo);

        yield return GuideBalloon(aDemo, aLabel, aOnLastPage);

        yield return GuideLeave(aDemo);
    }

    private static IEnumerator GuideAppear(DemoSystem aDemo)
    {
        aDemo.StartDorirAppear();
        yield return null;
        yield return Wait.Until(aDemo.IsDorirAppearEnd);
    }

    /// <summary>One balloon of pages; the arrow turns them and a tap on the last one closes it.</summary>
    private static IEnumerator GuideBalloon(DemoSystem aDemo, string aLabel, Action? aOnLastPage = null, Action? aOnShown = null)
    {
        aDemo.SetBalloonText(MessageKind.Tutorial, aLabel);
        aDemo.StartBalloonAppear(DirectionKind.Right);
        yield return null;
        yield return Wait.Until(aDemo.IsBalloonAppearEnd);

        aDemo.StartBalloonArrowNext();
        // Runs once the balloon is fully open and before the paging starts, so a caller that had
        // input off can switch it on in time for the first tap.
        aOnShown?.Invoke();
        yield return aDemo.PageToEnd();

        aDemo.StartBalloonArrowInit();
        // Despite its name, this runs after the last page has been tapped away, not when that page
        // appears, and before the balloon starts to close.
        aOnLastPage?.Invoke();
        aDemo.StartBalloonDisappear(DirectionKind.Right);
        yield return null;
        yield return Wait.Until(aDemo.IsBalloonDisappearEnd);
    }

    /// <summary>
    /// Returns only when the guide is gone, so callers can clear flags or change state without
    /// cutting the exit short.
    /// </summary>
    private static IEnumerator GuideLeave(DemoSystem aDemo)
    {
        aDemo.StartDorirDisappear();
        yield return null;
        yield return Wait.Until(aDemo.IsDorirDisappearEnd);
    }
}
