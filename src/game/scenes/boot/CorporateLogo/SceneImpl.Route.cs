using Kivo.App;
using Kivo.Common;
using Kivo.Server;
using Kivo.Util;

namespace Kivo.Scn.CorporateLogo;

/// <summary>The launch route, decided once from the saved state, and the repairs of two interrupted tutorial steps.</summary>
public sealed partial class SceneImpl
{
    /// <summary>The gems the third race's explanation hands out; a launch in the middle of it grants them here.</summary>
    public const int fThirdRaceDescriptionGem = 50;

    private static void SetTutorial()
    {
        switch (Save.GetCurtTutorialKind())
        {
            case TutorialKind.ThirdRaceDescription:
                App.GemManager.AddFreeGemCount(fThirdRaceDescriptionGem);
                Save.SetCurtTutorialKind((int)TutorialKind.ThirdRace);
                break;
            case TutorialKind.SecondRaceDescription:
                // The second race starts over: its gems and tickets were handed out for it.
                Save.SetCurtTutorialKind((int)TutorialKind.SecondRaceStart);
                App.GemManager.ResetFreeGemCount();
                Save.SetBoostTicketCount(0);
                ResetRaceInfo();
                break;
            default:
                break;
        }
    }

    private static void ResetRaceInfo()
    {
        Save.SetIsOnRace(false);
        Save.SetIsBoost(false);
        Save.SetTortoiseDistance(0);
        Save.SetPlayerDistance(0);
        Save.SetDateOnStartBoost("");
        Save.SetDateOnEndBoost("");
        Save.SetDateOnEndRecast("");
        Save.SetFishingDateOnEndRecast("");
        Save.SetFishingDateOnStartTimer("");
        CheckPointUtil.ClearAllCheckPoint(Save);
    }

    private void SetSceneResult()
    {
        mIsEnd = false;
        mResult = new SceneResult { nextScene = NextScene() };
    }

    private static bool IsToFirstBootScene() =>
        Save.GetIsFirstBoot() || Save.GetServerHandoffState() == HandoffStateKind.Intermediate;

    private static string NextScene()
    {
        if (IsToFirstBootScene())
        {
            return "FirstBoot";
        }

        if (FraudDetectionUtil.IsFraudDetected(Save) || !FraudDetectionUtil.IsNormalTimeData(Save))
        {
            if (FraudDetectionUtil.IsNormalTimeData(Save))
            {
                FraudDetectionUtil.FraudDetectionTimeEnd(Save, RescheduleNotifications);
                return FraudDetectionUtil.GetNextScene();
            }

            Save.SetIsFraudDetection(true);
            return "FraudDetection";
        }

        var step = Save.GetCurtTutorialKind();
        switch (step)
        {
            case TutorialKind.GamePurpose or TutorialKind.Worldview:
                return "FirstBoot";
            case TutorialKind.LvCheck:
                return "LvCheck";
            case TutorialKind.FirstRaceStart or TutorialKind.SecondRaceStart or TutorialKind.ThirdRaceStart:
                return "Home";
            default:
                break;
        }

        if (Save.GetIsOnBeginingRace())
        {
            return "Home";
        }

        if (Save.GetIsOnRace())
        {
            var scene = Save.GetIsResultEnd() ? "Carrot" : "Aggregate";
            return RaceUtil.CheckIsResetRace(Save) ? ResetStaleRace() : scene;
        }

        if (ScenarioUtil.IsShowScenario(Save))
        {
            return "Scenario";
        }

        if (TutorialUtil.IsNeedTutorialCalledWin(Save, App.ParameterManager))
        {
            return "FirstBoot";
        }

        return TortoiseLvUtil.IsBeginnerModeToLvCheckScene(Save) ? "LvCheck" : "Gacha";
    }

    /// <summary>A race left running for a week is closed: after the tutorial it is wiped, during it replayed.</summary>
    private static string ResetStaleRace()
    {
        if (!TutorialUtil.IsDoneTutorial(Save, TutorialKind.SecondRaceResult))
        {
            RaceUtil.ResetRaceForTutorial(Save);
            return "Result";
        }

        RaceUtil.DeleteCurtRaceStatus(Save);
        Save.SetTortoiseDistance(0);
        Save.SetPlayerDistance(0);
        Save.SetLookVideoCountForRaceStep(0);
        Save.SetBeforeRaceVideoLookCount(0);
        CheckPointUtil.ClearAllCheckPoint(Save);

        // The old race's shown result must not follow the player into the next race.
        Save.SetIsResultEnd(false);
        return "Gacha";
    }

    private static void RescheduleNotifications()
    {
        App.NtfManager.CancelAllNotification();
        App.NtfRequester.SetNotificationAll();
    }
}
