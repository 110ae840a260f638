using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.TapEvent;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.State;

using State = StateManager.State;

/// <summary>The lessons: the first two paid draws, the choice after them, and the free race.</summary>
internal sealed class LessonFlow(ILotteryStates aStates, Component aScene) : LotteryFlow(aStates, aScene)
{
    /// <summary>Where the guide's balloon opens while she tells of the draw.</summary>
    public const string fDrawBalloonPath = "Canvas/Content/GuideBalloonPos";

    private static readonly EventKind[] sTutorialAfterThirdList =
        [EventKind.Gacha_ShopButton, EventKind.Gacha_OptionButton, EventKind.Gacha_Reward, EventKind.Gacha_Share];

    private static readonly EventKind[] sTutorialGachaList = [EventKind.Gacha_RodireButton];

    /// <summary>Whether the guide has already talked over the third race's draw in this visit.</summary>
    private bool mIsLookTutorialAfterThirdRaceGacha;

    private Tutorial.TutorialManager TutorialManager => Scene.TutorialManager;

    /// <summary>The guide gives the gems for the lesson's draw and points at the draw button.</summary>
    public IEnumerator TutorialGacha()
    {
        var save = SaveAccessor;
        var demo = Scene.DemoSystem!;
        var step = save.GetCurtTutorialKind();
        var label = step == TutorialKind.ThirdRaceGacha ? "ThirdRaceGacha" : "SecondRaceGacha";

        // The lesson's draw is on the house: its gems come with the last page.
        void Grant()
        {
            Scene.GemManager.AddFreeGemCount(Cost.rare);
            save.SetNextTutorialKind(step + 1);
        }

        // Her balloon stands aside, so the cage she talks of and the Draw button stay in sight.
        demo.PlaceBalloonOver(SceneObjectUtil.Find(fDrawBalloonPath));
        yield return Guide.Talk(demo, label, Grant);
        demo.PlaceBalloonOver(null);

        var tutorial = TutorialManager;
        tutorial.SetIsActiveBtnRodire(true);
        tutorial.PointFinger.Create(MainMenu.BtnRodire.Obj);
        yield return Wait.While(static () => true, () => Poll(sTutorialGachaList));
    }

    /// <summary>The second race's drawn tortoise: the finger points at the race, though either side ends the lesson.</summary>
    public IEnumerator TutorialAfterSecondRaceGacha()
    {
        var tutorial = TutorialManager;
        var select = Result.Select;
        MainMenu.BtnTypeDetail.SetVisibility(false);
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
        RedrawOrRace(select);
    }

    /// <summary>The third race's drawn tortoise: the guide talks once, then every button of the choice is live.</summary>
    public IEnumerator TutorialAfterThirdRaceGacha()
    {
        var save = SaveAccessor;
        var tutorial = TutorialManager;
        var select = Result.Select;
        if (tutorial.PointFinger.IsValid())
        {
            tutorial.PointFinger.SetIsActive(false);
        }

        Dialog.GetButton(Shared.ButtonKind.Left)?.SetIsUsable(true);
        tutorial.SetAfterGacha();
        var canWatch = save.GetBeforeRaceVideoLookCount() <= 0;
        var isBack = PrevState is State.VideoConfirm or State.Setup or State.ShopMenu or State.Share;
        if (!isBack && !mIsLookTutorialAfterThirdRaceGacha)
        {
            yield return ThirdRaceTalk();
        }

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

        if (RedrawOrRace(select))
        {
            save.SetNextTutorialKind(TutorialKind.ThirdRaceStart);
        }
    }

    /// <summary>The guide explains the free race and points at its button.</summary>
    public IEnumerator TutorialDefault()
    {
        AnalyticsRequestor.TutorialExplain_PhoneStart();
        var save = SaveAccessor;
        var demo = Scene.DemoSystem!;
        var tutorial = TutorialManager;
        yield return Guide.Appear(demo);

        tutorial.SetIsActiveBtnDefaultKame(true);
        tutorial.PointFinger.Create(MainMenu.BtnDefaultKame.Obj);
        void LastPage()
        {
            save.SetNextTutorialKind(TutorialKind.End);
            tutorial.PointFinger.SetIsActive(false);
            tutorial.PointFinger.Destroy();
            tutorial.SetIsActiveBtnDefaultKame(false);
        }

        yield return Guide.Balloon(demo, "DefaultExplain", LastPage);

        yield return Guide.Leave(demo);

        tutorial.SetAfterFreeDescription();
        ChangeState(State.Wait);
    }

    /// <summary>The lesson's choice answered: left asks for the re-draw, right starts the race (then true).</summary>
    private bool RedrawOrRace(Ui.Result.Select aSelect)
    {
        if (aSelect.IsLeft())
        {
            SetEventSystemEnable(false);
            ChangeState(State.ConfirmHunt);
            return false;
        }

        States.SetSaveDataRaceStart();
        States.SetStateRaceStart(false);
        return true;
    }

    /// <summary>The guide's talk over the third race's draw, in which the reminders are switched on.</summary>
    private IEnumerator ThirdRaceTalk()
    {
        var demo = Scene.DemoSystem!;

        // The guide's balloon opens where the tortoise's hello hangs, so the tortoise keeps quiet while she talks.
        Result.Balloon.Disappear();
        yield return Wait.Seconds(0.5f);

        yield return Guide.Appear(demo);

        yield return Guide.Balloon(demo, "ThirdRaceAfterGacha");

        SaveAccessor.SetNotificationOn(true);
        App.AnalyticsManager.SetUserPropertyNotification(true);
        yield return Wait.Seconds(0.7f);

        yield return Guide.Balloon(demo, "ThirdRaceGachaEnd");

        yield return Guide.Leave(demo);

        Result.Balloon.Appear();
        mIsLookTutorialAfterThirdRaceGacha = true;
    }
}
