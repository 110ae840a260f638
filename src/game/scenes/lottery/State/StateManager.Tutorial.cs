/*
 * Runs the guided lessons as coroutine states of the lottery. The save's tutorial kind is the
 * state they share: it picks the talk for the draw lesson, and each routine moves it on at a
 * chosen point. The usual path is a guide's talk, a few buttons switched on through
 * TutorialManager, then a wait on the player's choice, which leads to a race or to ConfirmHunt.
 * The free-race lesson has no choice and returns to Wait.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.Tortoise;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.State;

/// <summary>The lessons: the first two paid draws, the choice after them, and the free race.</summary>
public sealed partial class StateManager
{
    /// <summary>
    /// The step is read once, so the label and the later step + 1 rest on the same value. Any step
    /// other than ThirdRaceGacha gets the SecondRaceGacha talk.
    /// </summary>
    private IEnumerator StateTutorialGacha()
    {
        var save = SaveAccessor;
        var demo = mComponentRef.DemoSystem!;
        var step = save.GetCurtTutorialKind();
        var label = step == TutorialKind.ThirdRaceGacha ? "ThirdRaceGacha" : "SecondRaceGacha";

        // The lesson's draw is on the house: its gems come with the last page.
        void Grant()
        {
            // Gives Cost.rare gems and moves the saved step on in the same callback, so the gift
            // and the progress stay paired.
            GemManager.AddFreeGemCount(Cost.rare);
            save.SetNextTutorialKind(step + 1);
        }

        yield return GuideTalk(demo, label, Grant);

        var tutorial = mComponentRef.TutorialManager;
        tutorial.SetIsActiveBtnRodire(true);
        tutorial.PointFinger.Create(MainMenu.BtnRodire.Obj);
        // This loop has no exit of its own: the lesson lasts until something changes the state,
        // with the listed buttons polled once a frame.
        while (true)
        {
            Poll(sTutorialGachaList);
            yield return null;
        }
    }

    private IEnumerator StateTutorialAfterSecondRaceGacha()
    {
        var tutorial = mComponentRef.TutorialManager;
        var select = Result.Select;
        MainMenu.BtnTypeDetail.SetVisibility(false);
        // Must come before the race button is switched on, because SetAfterGacha switches that
        // button off with the others.
        tutorial.SetAfterGacha();
        tutorial.SetIsActiveBtnRace(true);
        if (select.GetBtnRightObj() is { } race)
        {
            tutorial.PointFinger.Create(race);
        }

        yield return null;
        yield return Wait.Until(select.IsEnd);

        // Either side ends this lesson.
        SaveAccessor.SetNextTutorialKind(TutorialKind.SecondRaceStart);
        // The left side asks for ConfirmHunt with input off. Without the yield break the routine
        // would run on and start the race as well.
        if (select.IsLeft())
        {
            SetEventSystemEnable(false);
            ChangeState(State.ConfirmHunt);
            yield break;
        }

        SetSaveDataRaceStart();
        SetStateRaceStart(false);
    }

    private IEnumerator StateTutorialAfterThirdRaceGacha()
    {
        var save = SaveAccessor;
        var tutorial = mComponentRef.TutorialManager;
        var select = Result.Select;
        // The finger may not exist on this visit, so it is checked before being hidden.
        if (tutorial.PointFinger.IsValid())
        {
            tutorial.PointFinger.SetIsActive(false);
        }

        Dialog.GetButton(Shared.ButtonKind.Left)?.SetIsUsable(true);
        tutorial.SetAfterGacha();
        // Only a count of 0 or less leaves the reward button available. A watched video adds 1, so
        // when the player comes back from VideoConfirm this is false and the button stays off.
        var canWatch = save.GetBeforeRaceVideoLookCount() <= 0;
        var isBack = PrevState is State.VideoConfirm or State.Setup or State.ShopMenu or State.Share;
        // The talk plays only if the player is not returning from a side window and it has not
        // finished before. The flag covers other ways back, such as from ConfirmHunt, and is set
        // only after the guide has left.
        if (!isBack && !mIsLookTutorialAfterThirdRaceGacha)
        {
            var demo = mComponentRef.DemoSystem!;

            // The guide's balloon opens where the tortoise's hello hangs, so the tortoise keeps quiet while she talks.
            Result.Balloon.Disappear();
            yield return Wait.Seconds(0.5f);

            yield return GuideAppear(demo);

            yield return GuideBalloon(demo, "ThirdRaceAfterGacha");

            save.SetNotificationOn(true);
            App.AnalyticsManager.SetUserPropertyNotification(true);
            yield return Wait.Seconds(0.7f);

            yield return GuideBalloon(demo, "ThirdRaceGachaEnd");

            yield return GuideLeave(demo);

            Result.Balloon.Appear();
            mIsLookTutorialAfterThirdRaceGacha = true;
        }

        // Switches back on what SetAfterGacha switched off, apart from the type detail button,
        // which stays off, and the reward button, which depends on canWatch.
        tutorial.SetIsActiveBtnRace(true);
        tutorial.SetIsActiveBtnRetry(true);
        tutorial.SetIsActiveBtnShare(true);
        if (canWatch)
        {
            tutorial.SetIsActiveBtnRewardAfterGacha(true);
        }

        tutorial.SetIsActiveBtnShop(true);
        tutorial.SetIsActiveBtnSetup(true);
        yield return Wait.Until(select.IsEnd, () => Poll(sTutorialAfterThirdList));

        // Going left keeps the saved step as it was, unlike the second race's lesson, which moves
        // it on before looking at the side.
        if (select.IsLeft())
        {
            SetEventSystemEnable(false);
            ChangeState(State.ConfirmHunt);
            yield break;
        }

        SetSaveDataRaceStart();
        SetStateRaceStart(false);
        // Still runs after End has been asked for, since ChangeState returns here like any other
        // call.
        save.SetNextTutorialKind(TutorialKind.ThirdRaceStart);
    }

    private IEnumerator StateTutorialDefault()
    {
        AnalyticsRequestor.TutorialExplain_PhoneStart();
        var save = SaveAccessor;
        var demo = mComponentRef.DemoSystem!;
        var tutorial = mComponentRef.TutorialManager;
        yield return GuideAppear(demo);

        tutorial.SetIsActiveBtnDefaultKame(true);
        tutorial.PointFinger.Create(MainMenu.BtnDefaultKame.Obj);
        void LastPage()
        {
            // Closes the lesson in the save and removes the finger while the guide is still on
            // screen. The button goes off here and comes back with SetAfterFreeDescription once
            // she has left.
            save.SetNextTutorialKind(TutorialKind.End);
            tutorial.PointFinger.SetIsActive(false);
            tutorial.PointFinger.Destroy();
            tutorial.SetIsActiveBtnDefaultKame(false);
        }

        yield return GuideBalloon(demo, "DefaultExplain", LastPage);

        yield return GuideLeave(demo);

        tutorial.SetAfterFreeDescription();
        ChangeState(State.Wait);
    }
}
