using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Module.Tortoise;
using Kivo.Scn.Carrot.Carrot;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.State;

// The booking: the finished race written into the saved state in one fixed order, before the first frame shows.
public sealed partial class StateManager
{
    private void Book()
    {
        var save = mComponentRef.SaveAccessor;
        var param = mComponentRef.Param;
        var kind = save.GetCurtTortoiseKind();
        var isSecondRacePassed = TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRace);
        var tutorialAtStart = save.GetCurtTutorialKind();

        var bgm = Application.Instance.SoundManager.BgmPlayer;
        if (!bgm.IsPlaying())
        {
            bgm.Start(BgmKind.BGM_Resault, true);
        }

        // Rewards are paid before the tutorial step or any count moves, so what they are read from is this race's.
        GetCarrot();
        SetNextTutorial();

        if (!Home.Race.RaceJudge.IsWin(save.GetPlayerDistance(), save.GetTortoiseDistance()))
        {
            BookLoss(save, param, kind, isSecondRacePassed);
        }
        else
        {
            BookWin(save, param, kind, isSecondRacePassed);
        }

        // The level check reads this flag; it is stored with the step that leads there, so a quit before the
        // summary closes cannot leave a win read as a loss.
        if (save.GetCurtTutorialKind() == TutorialKind.LvCheck || TortoiseLvUtil.IsBeginnerModeToLvCheckScene(save))
        {
            save.SetIsBeforeCalcLvRaceWin(mComponentRef.IsWin);
        }

        SetAnalyticsReward(tutorialAtStart);
        ClearRace(save);
    }

    /// <summary>A loss: the lose count, beginner mode's winless run, and a point of friendship once beaten.</summary>
    private static void BookLoss(Save.Accessor save, Param.ParameterManager param, TortoiseKind kind, bool isSecondRacePassed)
    {
        if (isSecondRacePassed)
        {
            save.AddTotalLoseCount(1);
        }

        if (TortoiseLvUtil.IsBeginnerModeEnd(save) && TutorialUtil.IsDoneTutorial(save, TutorialKind.End)
            && !ChallengeUtil.IsChallengeTortoise(param, kind))
        {
            TortoiseLvUtil.IncrementWinlessNum(save);
        }

        if (save.GetWinCount(kind) > 0)
        {
            save.AddTortoiseFriendship(kind, 1);
        }

        save.SetIsRetryRace(RaceUtil.IsShowRetryRace(save, param, false));
    }

    /// <summary>A win: the trophy, the tortoise got and befriended, the next challenger, and the collection's milestones.</summary>
    private void BookWin(Save.Accessor save, Param.ParameterManager param, TortoiseKind kind, bool isSecondRacePassed)
    {
        GetTrophyBonusIfNeeded();
        var before = RecordUtil.GetCollectionCount(save);
        if (isSecondRacePassed)
        {
            save.AddTotalWinCount(1);
        }

        if (TortoiseLvUtil.IsBeginnerMode(save))
        {
            save.AddBeginnerRaceWinCount();
        }

        save.SetTortoiseEncount(kind);
        save.SetTortoiseGet(kind);
        save.AddTortoiseFriendship(kind, 4);
        save.AddWinCount(kind, 1);
        if (ChallengeUtil.IsChallengeTortoise(param, kind))
        {
            SetNextChallengeTortoise();
        }

        var after = RecordUtil.GetCollectionCount(save);
        if (after != before && after == 8)
        {
            save.SetIsAlertReview(true);
        }

        if (after > before && after % Constant.BackupAnnouncePerTortoiseNum == 0)
        {
            save.SetIsNeedBackupAnnounce(true);
        }

        TortoiseLvUtil.ResetWinlessNum(save);
    }

    /// <summary>The race is over: its distances, its videos and its checkpoints are cleared for the next.</summary>
    private static void ClearRace(Save.Accessor save)
    {
        save.SetIsOnRace(false);
        save.SetIsResultEnd(false);
        save.SetPlayerDistance(0);
        save.SetTortoiseDistance(0);
        save.SetBeforeRaceVideoLookCount(0);
        save.SetIsPrevRaceGiveup(false);
        save.SetIsLookJustBeforeForRaceStep(false);
        save.SetIsCheckForRaceStepDialog(false);
        save.SetLookVideoCountForRaceStep(0);
        CheckPointUtil.ClearAllCheckPoint(save);
    }

    public void GetCarrot()
    {
        var save = mComponentRef.SaveAccessor;
        for (var kind = CarrotKind.Coin; kind < CarrotKind.TERM; kind++)
        {
            var n = CarrotUtil.CarrotCount(kind, mComponentRef);
            switch (kind)
            {
                case CarrotKind.Coin:
                    mGetCoinCount += n;
                    save.AddCoinCount(n);
                    break;
                case CarrotKind.Gem:
                    mGetGemCount += n;
                    mComponentRef.GemManager.AddFreeGemCount(n);
                    break;
                case CarrotKind.ProxyTicket:
                    mGetProxyTicketCount += n;
                    save.AddProxyTicketCount(n);
                    break;
                case CarrotKind.CoinSack:
                    mGetCoinCount += CarrotUtil.CoinsPerSack * n;
                    save.AddCoinCount(CarrotUtil.CoinsPerSack * n);
                    break;
            }
        }
    }

    public void SetNextTutorial()
    {
        var save = mComponentRef.SaveAccessor;
        var tutorial = save.GetCurtTutorialKind();
        if (tutorial is TutorialKind.FirstRaceResult or TutorialKind.SecondRaceResult or TutorialKind.ThirdRaceResult)
        {
            save.SetNextTutorialKind(tutorial + 1);
        }
    }

    /// <summary>The first win against a challenger brings a trophy and its gems, shown on the counter at once.</summary>
    public void GetTrophyBonusIfNeeded()
    {
        var save = mComponentRef.SaveAccessor;
        if (!ChallengeUtil.IsAbleGetTrophy(save, mComponentRef.Param))
        {
            return;
        }

        var ui = mComponentRef.UiManager;
        ui.VirtualFreeGemCount += Constant.GetTrophyBonus;
        save.AddTrophyCount(1);
        save.AddFreeGemCount(Constant.GetTrophyBonus);
    }

    /// <summary>The challengers are met in list order; the pointer moves on and wraps to the first.</summary>
    public void SetNextChallengeTortoise()
    {
        var save = mComponentRef.SaveAccessor;
        var lists = new TortoiseList();
        lists.Initialize();
        var list = lists.GetChallengeList();
        if (list.Count == 0)
        {
            return;
        }

        var p = ChallengeUtil.GetChallengeTortoiseNumber(save, list);
        save.SetNextChallengeTortoiseKind(p + 1 < list.Count ? list[p + 1] : list[0]);
    }

    public void SetAnalyticsReward(TutorialKind tutorialAtStart)
    {
        AnalyticsRequestor.Carrot_SceneEnter(mGetGemCount, mGetCoinCount, mGetProxyTicketCount);
        switch (tutorialAtStart)
        {
            case TutorialKind.FirstRaceResult:
                AnalyticsRequestor.TutorialFirst_ResultReward();
                break;
            case TutorialKind.SecondRaceResult:
                AnalyticsRequestor.TutorialSecond_Reward();
                break;
            case TutorialKind.ThirdRaceResult:
                AnalyticsRequestor.TutorialThird_Reward();
                break;
        }
    }
}
