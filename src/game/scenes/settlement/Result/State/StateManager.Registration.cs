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
        while (!book.IsEnd())
        {
            yield return null;
        }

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
        while (!book.IsEnd())
        {
            yield return null;
        }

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
        while (!dialog.IsEnd())
        {
            yield return null;
        }

        ChangeState(State.TrophyCheck);
    }

    private IEnumerator TrophyCheck()
    {
        if (!mIsGetTrophyDemo || !ChallengeUtil.IsChallengeTortoise(mComponentRef.Param, SaveAccessor.GetCurtTortoiseKind()))
        {
            ChangeState(LvCheckState());
            yield break;
        }

        foreach (var step in Wait(1.5f))
        {
            yield return step;
        }

        Demo.StartGalleryAppear();
        Demo.StartDorirJumpAppear();
        yield return null;
        while (!Demo.IsDorirJumpAppearEnd())
        {
            yield return null;
        }

        Demo.StartDorirEat();
        Demo.SetBalloonOnePageText(Text("TrophyGetStart"));
        foreach (var step in BalloonIn(DirectionKind.Right))
        {
            yield return step;
        }

        foreach (var step in TapOnce())
        {
            yield return step;
        }

        Demo.SetTrophyImage(fTrophyPath);
        Demo.StartDorirGiftTrophy();
        yield return null;
        while (!Demo.IsDorirGiftTrophyEnd())
        {
            yield return null;
        }

        Demo.StartGalleryWait();
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Jaan);
        Demo.SetImageBalloon(fTrophyPath);
        Demo.SetBalloonText(MessageKind.Result, "TrophyGetImageBalloon");
        Demo.UseImageBalloon(true);
        foreach (var step in PageThrough())
        {
            yield return step;
        }

        Demo.UseImageBalloon(false);
        Demo.SetBalloonOnePageText(string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("TrophyGetCarrot"), App.Constant.GetTrophyBonus));
        foreach (var step in TapOnce())
        {
            yield return step;
        }

        Demo.SetBalloonText(MessageKind.Result, "TrophyGetEnd");
        foreach (var step in PageThrough())
        {
            yield return step;
        }

        foreach (var step in BalloonOut(DirectionKind.Right))
        {
            yield return step;
        }

        Demo.StartGalleryDisappear();
        Demo.SetTriggerTrophyDisapper();
        Demo.StartDorirDisappear();
        yield return null;
        while (!Demo.IsDorirDisappearEnd() || !Demo.IsTrophyDisappearEnd() || !Demo.IsGalleryDisappearEnd())
        {
            yield return null;
        }

        ChangeState(LvCheckState());
    }

    private IEnumerator FirstRaceWin()
    {
        AnalyticsRequestor.TutorialFirst_ResultWin();
        foreach (var step in TutorialEnding("FirstRaceWin"))
        {
            yield return step;
        }
    }

    private IEnumerator SecondRaceResult()
    {
        TutorialUtil.SetIsSecondTutorialWin(SaveAccessor, IsWin);
        foreach (var step in TutorialEnding("SecondRaceResult"))
        {
            yield return step;
        }
    }

    /// <summary>The guide's closing words after a tutorial race, from the left.</summary>
    private IEnumerable<object?> TutorialEnding(string aPrefix)
    {
        Demo.SetDorirDirection(DirectionKind.Left);
        foreach (var step in DorirIn())
        {
            yield return step;
        }

        Demo.SetBalloonText(MessageKind.Tutorial, aPrefix);
        foreach (var step in BalloonIn(DirectionKind.Left))
        {
            yield return step;
        }

        foreach (var step in PageThrough())
        {
            yield return step;
        }

        foreach (var step in BalloonOut(DirectionKind.Left))
        {
            yield return step;
        }

        UiManager.BalloonInterview.Disappear();
        foreach (var step in DorirOut())
        {
            yield return step;
        }

        Demo.Unload();
        ChangeState(State.End);
    }

    private IEnumerator FirstRaceLose()
    {
        AnalyticsRequestor.TutorialFirst_RaceLose();
        foreach (var step in Wait(0.5f))
        {
            yield return step;
        }

        Demo.SetDorirDirection(DirectionKind.Left);
        foreach (var step in DorirIn())
        {
            yield return step;
        }

        Demo.SetBalloonText(MessageKind.Tutorial, "FirstRaceLose1");
        foreach (var step in BalloonIn(DirectionKind.Left))
        {
            yield return step;
        }

        foreach (var step in PageThrough())
        {
            yield return step;
        }

        foreach (var step in BalloonOut(DirectionKind.Left))
        {
            yield return step;
        }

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
        foreach (var step in BalloonIn(DirectionKind.Left))
        {
            yield return step;
        }

        foreach (var step in PageThrough())
        {
            yield return step;
        }

        foreach (var step in BalloonOut(DirectionKind.Left))
        {
            yield return step;
        }

        foreach (var step in DorirOut())
        {
            yield return step;
        }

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

    private static IEnumerable<object?> Wait(float aSec)
    {
        var timer = new Kivo.Util.Timer();
        timer.Start(aSec);
        while (!timer.IsEnd())
        {
            yield return null;
            timer.Update();
        }
    }

    private IEnumerable<object?> DorirIn()
    {
        Demo.StartDorirAppear();
        yield return null;
        while (!Demo.IsDorirAppearEnd())
        {
            yield return null;
        }
    }

    private IEnumerable<object?> DorirOut()
    {
        Demo.StartDorirDisappear();
        yield return null;
        while (!Demo.IsDorirDisappearEnd())
        {
            yield return null;
        }
    }

    private IEnumerable<object?> BalloonIn(DirectionKind aSide)
    {
        Demo.StartBalloonAppear(aSide);
        yield return null;
        while (!Demo.IsBalloonAppearEnd())
        {
            yield return null;
        }

        Demo.StartBalloonArrowNext();
    }

    private IEnumerable<object?> BalloonOut(DirectionKind aSide)
    {
        Demo.StartBalloonDisappear(aSide);
        yield return null;
        while (!Demo.IsBalloonDisappearEnd())
        {
            yield return null;
        }
    }

    /// <summary>Waits for one tap on the balloon's arrow.</summary>
    private IEnumerable<object?> TapOnce()
    {
        Demo.StartBalloonArrowNext();
        while (!Demo.IsTouchBalloonArrowNext())
        {
            yield return null;
        }
    }

    /// <summary>Each arrow tap shows the next page; a tap on the last goes on.</summary>
    private IEnumerable<object?> PageThrough()
    {
        Demo.StartBalloonArrowNext();
        for (var pages = Demo.PageToEnd(); pages.MoveNext();)
        {
            yield return pages.Current;
        }
    }
}
