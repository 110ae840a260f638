using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Util;
using Loading = Kivo.Module.Ui.Loading;

namespace Kivo.Scn.Home;

/// <summary>
/// The home screen's frame: its set-up, the two overlays loaded over it, the order in which the managers run each
/// frame, and what a pause and a return do.
/// </summary>
public sealed partial class SceneImpl
{
    public const string fRaceStartScene = "RaceStart";
    public const string fRevisitHomeScene = "RevisitHome";

    private readonly Component mComponent;
    public bool mIsEnd;
    public bool mIsCanEnterFadeIn;
    private bool mIsRaceStartSceneLoaded;
    private bool mIsRevisitHomeSceneLoaded;
    private bool mIsLoadSceneWaitFrame;
    private IEnumerator? mShopBackEnumerator;
    private bool mIsCalledLoadScene;
    private readonly World mWorld;
    private long mLeaveSecond = -1;

    public SceneImpl(World world)
    {
        mWorld = world;
        mComponent = new Component(world);
    }

    public Component Component => mComponent;

    public bool IsCalledLoadScene => mIsCalledLoadScene;

    private static Application App => Application.Instance;

    public static Loading LoadingManager => App.LoadingManager;

    public void OnStartScene()
    {
        Initialize();
        var save = mComponent.SaveAccessor;
        if (RaceUtil.IsAggregateOvertakenByRaceEnd(save))
        {
            // The game sat on the catch-up until after the race's end: the race screen would drop what was walked
            // since the catch-up counted, so another catch-up counts it, up to the end, and goes on to the result.
            RestartThroughAggregate();
            mIsCalledLoadScene = true;
            return;
        }

        AnalyticsRequestor.Home_RaceSceneEnter(save.GetIsJunkAppear(), mComponent.UiManager.AdMovie.MovieBalloon.IsAppear, save.GetJunkRarity());
        AddRevisitHomeIfNeeded();

        // The steps kept unapplied at the last leave are counted once, by the catch-up's queries for the time
        // away, which also took what the step record held live up to then. What was walked since (while the
        // catch-up played, or while the game sat in the background on it) is still to count, here and live.
        mComponent.StepManager.Pull();
        OnComeScene(false);
    }

    public void Initialize()
    {
        mComponent.Initialize();
        SetTutorial();
        App.InputManager.ReplaceEventSystem();
        if (!mComponent.SaveAccessor.GetIsOnRace())
        {
            mWorld.LoadSceneAdditive(fRaceStartScene);
            mComponent.UiManager.NeedRaceStartScene = true;
        }

        LoadingManager.SceneLoad();
    }

    public void SetTutorial()
    {
        var save = mComponent.SaveAccessor;
        var tutorial = mComponent.TutorialManager;
        switch (TutorialUtil.GetCurtTutorialKind(save))
        {
            case >= TutorialKind.FirstRaceStart and <= TutorialKind.GamePurpose:
                tutorial.SetButtonTutorialFirstRace();
                break;
            case >= TutorialKind.SecondRaceGacha and <= TutorialKind.SecondRaceDescription:
                tutorial.SetButtonTutorialSecondRace();
                break;
            case >= TutorialKind.SecondRace and <= TutorialKind.Worldview:
                tutorial.SetButtonTutorialSecondRaceAfterDescription();
                break;
            case >= TutorialKind.ThirdRaceGacha and <= TutorialKind.ThirdRaceStart:
                tutorial.SetButtonTutorialThirdRace();
                break;
            case TutorialKind.ThirdRaceDescription:
                // Left during the third race's explanation: the rest of it is not given again.
                TutorialUtil.SetNextTutorial(save, TutorialKind.ThirdRace);
                tutorial.SetButtonTutorialThirdRaceAfterDescription();
                break;
        }
    }

    /// <summary>Loads the step window for the time away when there is enough to show.</summary>
    public bool AddRevisitHomeIfNeeded()
    {
        var save = mComponent.SaveAccessor;
        var pending = save.GetTempStep() + save.GetTempExtraStep() + save.GetTempProxyStep() + save.GetTempProxyExtraStep();
        if (mComponent.DateOnLastLeaveHome(out var leave)
            && !mIsRevisitHomeSceneLoaded
            && (pending >= 50 || Date.Util.Now >= leave.AddSeconds(30))
            && save.GetIsOnRace())
        {
            mWorld.LoadSceneAdditive(fRevisitHomeScene);
            mComponent.UiManager.NeedRevisitHomeScene = true;
        }

        return mComponent.UiManager.NeedRevisitHomeScene;
    }

    public void OnComeScene(bool isReturnHome)
    {
        var leave = mComponent.DateOnLastLeaveHome(out var date) ? date : DateTime.MinValue;
        if (!mComponent.RaceManager.IsSuspend)
        {
            mComponent.StepManager.Update();
            mComponent.RaceManager.OnUnPause();
            mComponent.RaceManager.RunnerManager.UpdateDisplay();
        }

        // Counting starts again also while the race is held: the resume drops what was walked meanwhile.
        mComponent.StepManager.StartCount(isReturnHome ? leave : Date.Util.Now, isReturnHome);
        mComponent.JunkManager.mIsNeedCheckAppear = true;
    }

    public void OnUpdatePreFadeIn()
    {
        if (mIsCalledLoadScene)
        {
            return;
        }

        if (!mIsLoadSceneWaitFrame)
        {
            mIsLoadSceneWaitFrame = true;
            return;
        }

        if (mIsCanEnterFadeIn || !LoadingManager.IsSceneLoaded())
        {
            return;
        }

        LoadingManager.Setup();
        CheckAddRaceStartScene();
        CheckAddRevisitHomeScene();
        mComponent.UiManager.Record.Setup();
        if (mComponent.IsUseDemoSystem)
        {
            mComponent.DemoSystem?.Update();
        }

        if (!mComponent.UiManager.NeedRevisitHomeScene)
        {
            BookAwaySteps();
        }

        Update();
        mIsCanEnterFadeIn = true;
    }

    /// <summary>The steps walked while away go into the race at once when there is no window to show them.</summary>
    private void BookAwaySteps()
    {
        var save = mComponent.SaveAccessor;
        var param = App.ParameterManager;
        mComponent.RaceManager.RunnerManager.RunnerPlayer.AddDistance(TempStepCalcUtil.TotalStep(save, param));
        mComponent.UiManager.BonusManager.StepBonus.GetStep((int)TempStepCalcUtil.RealHumanStep(save, param), true);
        TempStepCalcUtil.ClearTempStepAll(save);
        CheckPointUtil.UpdatePlayerCheckPointNoMovieBonus(save);
        RaceUtil.EndNotAutoSave(App, save);
        if (save.GetIsOnRace())
        {
            var launch = mComponent.RaceManager.LaunchDemo;
            launch.Judge();
            if (launch.IsNeedDemo())
            {
                launch.StartDemo();
            }
        }
    }

    public void CheckAddRaceStartScene()
    {
        if (mIsRaceStartSceneLoaded || mComponent.SaveAccessor.GetIsOnRace() || !mWorld.IsSceneLoaded(fRaceStartScene) || mWorld.IsSceneLoading(fRaceStartScene))
        {
            return;
        }

        HookOverlay("RaceStartCanvas", null, "RaceStartCamera");
        mComponent.InitializeRaceStartAdditive();
        mIsRaceStartSceneLoaded = true;
    }

    public void CheckAddRevisitHomeScene()
    {
        if (mIsRevisitHomeSceneLoaded || !mWorld.IsSceneLoaded(fRevisitHomeScene) || mWorld.IsSceneLoading(fRevisitHomeScene))
        {
            return;
        }

        HookOverlay("RevisitHomeCanvas", "RevisitHomeCanvasFront", "RevisitHomeCamera");
        mComponent.InitializeRevisitHomeAdditive();
        mIsRevisitHomeSceneLoaded = true;
    }

    /// <summary>An overlay draws through the home screen's camera, not its own.</summary>
    private void HookOverlay(string canvas, string? canvasFront, string camera)
    {
        _ = canvas;
        _ = canvasFront;
        mWorld.Find(camera)?.SetActive(false);
    }

    public void Update()
    {
        BackKeyCheck();
        if (mIsCalledLoadScene)
        {
            return;
        }

        // The shop-back routine is stepped also in the frame the shop finishes, so its test always runs.
        mShopBackEnumerator?.MoveNext();
        if (mIsCalledLoadScene)
        {
            return;
        }

        if (mComponent.IsPurchaceProcedure())
        {
            mComponent.RaceManager.TimeManager.Update();
            mComponent.StateManager.Update();
            mComponent.UiManager.Update();
            return;
        }

        if (mComponent.IsAdMovieSequence)
        {
            mComponent.RaceManager.TimeManager.Update();
            mComponent.StateManager.Update();
            mComponent.UiManager.Update();
            return;
        }

        mComponent.StepManager.Update();
        mComponent.StateManager.Update();
        mComponent.BoostManager.Update();
        mComponent.RaceManager.Update();
        if (TutorialUtil.IsDoneTutorial(mComponent.SaveAccessor, TutorialKind.SecondRaceResult))
        {
            mComponent.JunkManager.CheckAppear();
        }

        mComponent.ItemManager.Update();
        mComponent.UiManager.Update();
        KeepLeaveDateWithDistances();
        mIsEnd = mComponent.StateManager.IsEnd();
    }

    /// <summary>
    /// Any save made during the visit (an item's, the minute's safety save) holds the leave date up to which both
    /// runners are credited, so a game killed afterwards does not credit that stretch to them a second time.
    /// </summary>
    private void KeepLeaveDateWithDistances()
    {
        var race = mComponent.RaceManager;
        if (!mComponent.SaveAccessor.GetIsOnRace() || race.IsSuspend)
        {
            return;
        }

        var until = race.CreditedUntil;
        var second = until.Ticks / TimeSpan.TicksPerSecond;
        if (second != mLeaveSecond)
        {
            mLeaveSecond = second;
            mComponent.SaveAccessor.SetDateOnLastLeaveHome(DateText.Format(until));
        }

        // The player's steps were taken live up to the race's last tick, to the millisecond. Not up to now: while a
        // presentation holds the runners, the steps walked meanwhile wait uncredited, and a catch-up must count them.
        var now = Date.Util.Now;
        var raceEnd = race.TimeManager.DateOnDailyRaceEnd;
        var taken = race.StepsTakenUntil ?? (now < raceEnd ? now : raceEnd);
        mComponent.SaveAccessor.SetStepsCountedUntil(taken);
    }

    public void OnFadeInDone()
    {
        var save = mComponent.SaveAccessor;
        if (!TutorialUtil.IsDisplayTortoiseMessage(save))
        {
            return;
        }

        if (save.GetIsBarricadeInUse())
        {
            mComponent.UiManager.Front.AppearMessageWindowBarricade();
        }
        else
        {
            mComponent.UiManager.Front.AppearMessageWindowNormalMessage();
        }
    }

    public void OnFadeOutDone()
    {
        LoadingManager.SceneUnload();
        OnLeaveScene();
    }

    public void OnLeaveScene()
    {
        SaveLastLeaveDate();
        mComponent.StepManager.SaveStep();
        mComponent.StepManager.EndCount();
    }

    /// <summary>The runners are credited up to now first, so the leave date and the distances agree.</summary>
    public void SaveLastLeaveDate()
    {
        if (mComponent.IsAdMovieSequence)
        {
            return;
        }

        mComponent.RaceManager.Leave();
        mLeaveSecond = -1;
    }

    public void LoadScene(string name)
    {
        SceneUtil.LoadScene(name);
        mIsCalledLoadScene = true;
    }
}
