using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result.State;

// After the presentation: the registration or the friendship, the complete dialog, the trophy and the tutorial endings.
public sealed partial class StateManager
{
    public const string fTrophyPath = "Graphics/Common/UI/Textures/Trophy/Trophy00.png";

    private Module.Tutorial.DemoSystem Demo => mComponentRef.DemoSystem;

    private IEnumerator CollectionRegistration()
    {
        var book = UiManager.BookWindow;
        book.StartCollectionRegistration();
        yield return null;
        yield return Wait.Until(book.IsEnd);

        AnalyticsRequestor.Result_CollectionDialogEnd();
        CheckTutorialRegistration();
        yield return null;
        if (RecordUtil.IsNeedLookCompleteDemo(SaveAccessor))
        {
            ChangeState(State.CompleteDialog);
        }
        else
        {
            ChangeState(State.TrophyCheck);
        }

    }

    private IEnumerator FriendShipUp()
    {
        var book = UiManager.BookWindow;
        book.StartFriendshipUp();
        yield return null;
        yield return Wait.Until(book.IsEnd);

        RequestAnalyticsEventFriendshipDialogEnd();
        ChangeState(SaveAccessor.GetCurtTutorialKind() == TutorialKind.End ? State.TrophyCheck : State.End);
    }

    private IEnumerator FriendShipUpLose()
    {
        ChangeState(LvCheckState());
        yield break;
    }

    private IEnumerator CompleteDialog()
    {
        var timer = new Kivo.Util.Timer();
        timer.Start(0.7f);
        while (!timer.IsEnd())
        {
            yield return null;
            timer.Update();
        }

        var dialog = UiManager.Dialog;
        dialog.StartCompleteDialog("CollectionCompleteDefault");
        yield return null;
        yield return Wait.Until(dialog.IsEnd);

        ChangeState(State.TrophyCheck);
    }

    private IEnumerator TrophyCheck()
    {
        if (!mIsGetTrophyDemo || !ChallengeUtil.IsChallengeTortoise(mComponentRef.Param, SaveAccessor.GetCurtTortoiseKind()))
        {
            ChangeState(LvCheckState());
            yield break;
        }

        yield return Wait.Elapsed(1.5f);

        Demo.StartGalleryAppear();
        Demo.StartDorirJumpAppear();
        yield return null;
        yield return Wait.Until(() => Demo.IsDorirJumpAppearEnd());

        Demo.StartDorirEat();
        Demo.SetBalloonOnePageText(Text("TrophyGetStart"));
        yield return BalloonIn(DirectionKind.Right);

        yield return TapOnce();

        Demo.SetTrophyImage(fTrophyPath);
        Demo.StartDorirGiftTrophy();
        yield return null;
        yield return Wait.Until(() => Demo.IsDorirGiftTrophyEnd());

        Demo.StartGalleryWait();
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Jaan);
        Demo.SetImageBalloon(fTrophyPath);
        Demo.SetBalloonText(MessageKind.Result, "TrophyGetImageBalloon");
        Demo.UseImageBalloon(true);
        yield return PageThrough();

        Demo.UseImageBalloon(false);
        Demo.SetBalloonOnePageText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("TrophyGetCarrot"), App.Constant.GetTrophyBonus));
        yield return TapOnce();

        Demo.SetBalloonText(MessageKind.Result, "TrophyGetEnd");
        yield return PageThrough();

        yield return BalloonOut(DirectionKind.Right);

        Demo.StartGalleryDisappear();
        Demo.SetTriggerTrophyDisapper();
        Demo.StartDorirDisappear();
        yield return null;
        yield return Wait.While(() => !Demo.IsDorirDisappearEnd() || !Demo.IsTrophyDisappearEnd() || !Demo.IsGalleryDisappearEnd());

        ChangeState(LvCheckState());
    }

    private IEnumerator FirstRaceWin()
    {
        AnalyticsRequestor.TutorialFirst_ResultWin();
        yield return TutorialEnding("FirstRaceWin");
    }

    private IEnumerator SecondRaceResult()
    {
        TutorialUtil.SetIsSecondTutorialWin(SaveAccessor, IsWin);
        yield return TutorialEnding("SecondRaceResult");
    }

    /// <summary>The guide's closing words after a tutorial race, from the left.</summary>
    private IEnumerator TutorialEnding(string aPrefix)
    {
        Demo.SetDorirDirection(DirectionKind.Left);
        yield return DorirIn();

        Demo.SetBalloonText(MessageKind.Tutorial, aPrefix);
        yield return BalloonIn(DirectionKind.Left);

        yield return PageThrough();

        yield return BalloonOut(DirectionKind.Left);

        UiManager.BalloonInterview.Disappear();
        yield return DorirOut();

        Demo.Unload();
        ChangeState(State.End);
    }

    private IEnumerator FirstRaceLose()
    {
        AnalyticsRequestor.TutorialFirst_RaceLose();
        yield return Wait.Elapsed(0.5f);

        Demo.SetDorirDirection(DirectionKind.Left);
        yield return DorirIn();

        Demo.SetBalloonText(MessageKind.Tutorial, "FirstRaceLose1");
        yield return BalloonIn(DirectionKind.Left);

        yield return PageThrough();

        yield return BalloonOut(DirectionKind.Left);

        Demo.ChangeDorirSortingLayer("UI");
        var dialog = UiManager.Dialog;
        dialog.StartFirstRaceLoseFAQ();
        yield return null;
        while (!dialog.IsEnd())
        {
            if (dialog.IsLeft() && dialog.IsButtonSeEnd())
            {
                AnalyticsRequestor.TutorialFirst_ResultFAQShow();
                SetEventSystemEnable(false);
                UrlUtil.OpenURL(UrlUtil.GetTutorialFAQUrl());
                yield return null;
                SetEventSystemEnable(true);
                dialog.ForceResetSelectButton();
            }

            yield return null;
        }

        Demo.ChangeDorirSortingLayer("Tutorial");
        Demo.SetBalloonText(MessageKind.Tutorial, "FirstRaceLose2");
        yield return BalloonIn(DirectionKind.Left);

        yield return PageThrough();

        yield return BalloonOut(DirectionKind.Left);

        yield return DorirOut();

        // The first race is run again from its start.
        Demo.Unload();
        mComponentRef.SetResultHome();
        var save = SaveAccessor;
        save.SetIsOnRace(false);
        save.SetIsResultEnd(false);
        save.SetTortoiseDistance(0);
        save.SetPlayerDistance(0);
        save.SetCurtTutorialKind((int)TutorialKind.FirstRaceStart);
        ChangeState(State.End);
    }

    private State LvCheckState() => TortoiseLvUtil.IsBeginnerMode(SaveAccessor) ? State.TortoiseLvCheckNoStep : State.TortoiseLvCheck;

    private IEnumerator DorirIn()
    {
        Demo.StartDorirAppear();
        yield return null;
        yield return Wait.Until(() => Demo.IsDorirAppearEnd());
    }

    private IEnumerator DorirOut()
    {
        Demo.StartDorirDisappear();
        yield return null;
        yield return Wait.Until(() => Demo.IsDorirDisappearEnd());
    }

    private IEnumerator BalloonIn(DirectionKind aSide)
    {
        Demo.StartBalloonAppear(aSide);
        yield return null;
        yield return Wait.Until(() => Demo.IsBalloonAppearEnd());

        Demo.StartBalloonArrowNext();
    }

    private IEnumerator BalloonOut(DirectionKind aSide)
    {
        Demo.StartBalloonDisappear(aSide);
        yield return null;
        yield return Wait.Until(() => Demo.IsBalloonDisappearEnd());
    }

    /// <summary>Waits for one tap on the balloon's arrow.</summary>
    private IEnumerator TapOnce()
    {
        Demo.StartBalloonArrowNext();
        yield return Wait.Until(() => Demo.IsTouchBalloonArrowNext());
    }

    /// <summary>Each arrow tap shows the next page; a tap on the last goes on.</summary>
    private IEnumerator PageThrough()
    {
        Demo.StartBalloonArrowNext();
        yield return Demo.PageToEnd();
    }
}
