using Kivo.Analytics;
using Kivo.Common;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.App;

public sealed partial class Application
{
    /// <summary>The engine reports the game going to the background (true) or coming back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        mDateManager.Update();
        if (paused)
        {
            NotifyListeners(true);
        }
        else
        {
            OnResume();
        }

        mIsFirstCall = false;
        if (paused)
        {
            SuspendApplication();
            return;
        }

        if (mErrorManager.IsError && !SceneUtil.IsSceneLoaded("Error"))
        {
            SceneUtil.LoadScene("Error");
        }

        mNtfManager.ClearBadgeCount();
        ActiveTime = RealTimeNow;
        AnalyticsRequestor.OtherBoot_OnLaunchInfo(true);
    }

    /// <summary>Closing the window or a signal: listeners hear a pause, then the state is saved as at a pause.</summary>
    public void OnApplicationQuit()
    {
        NotifyListeners(true);
        SuspendApplication();
    }

    /// <summary>The pause-time work: report the time in the foreground, note the leave time, flush the save.</summary>
    public void SuspendApplication()
    {
        AnalyticsRequestor.Other_AppClose(RealTimeNow - ActiveTime);
        if (!FraudDetectionUtil.IsFraudDetected(mSaveAccessor) && FraudDetectionUtil.IsNormalTimeData(mSaveAccessor))
        {
            FraudDetectionUtil.SaveNowTime(mSaveAccessor);
        }

        if (IsNotAutoSave)
        {
            return;
        }

        // The one place where the main thread waits for the save worker.
        mSaveManager.EnqueueSaveData();
        do
        {
            mSaveManager.Update();
            mSaveManager.WaitTask();
        }
        while (!mErrorManager.IsError && !mSaveManager.IsEndSave());
    }

    /// <summary>
    /// A window stays open all race long, so a power cut must not lose it: the state is queued for saving at
    /// every scene change and once a minute, as a pause would leave it (its leave time included), but without
    /// telling anyone and without waiting. Never while automatic saving is switched off.
    /// </summary>
    public void QueueSafetySave()
    {
        if (IsNotAutoSave || mErrorManager.IsError)
        {
            return;
        }

        if (!FraudDetectionUtil.IsFraudDetected(mSaveAccessor) && FraudDetectionUtil.IsNormalTimeData(mSaveAccessor))
        {
            FraudDetectionUtil.SaveNowTime(mSaveAccessor);
        }

        mSaveManager.EnqueueSaveData();
        mLastSafetySave = RealTimeNow;
    }

    public const float fSafetySaveSec = 60f;

    private float mLastSafetySave;
    private Scn.IScene? mLastWatchedScene;

    private void UpdateSafetySave()
    {
        var watched = mSequenceManager.Scene;
        if (!ReferenceEquals(watched, mLastWatchedScene))
        {
            mLastWatchedScene = watched;
            if (watched != null)
            {
                QueueSafetySave();
                return;
            }
        }

        if (RealTimeNow - mLastSafetySave >= fSafetySaveSec)
        {
            QueueSafetySave();
        }
    }

    private void OnResume()
    {
        var save = mSaveAccessor;
        if (!mIsFirstCall
            && TutorialUtil.IsDoneCheckServerTime(save)
            && (FraudDetectionUtil.IsFraudDetected(save) || !FraudDetectionUtil.IsNormalTimeData(save))
            && !SceneUtil.IsSceneLoaded("FraudDetection"))
        {
            if (FraudDetectionUtil.IsNormalTimeData(save))
            {
                FraudDetectionUtil.FraudDetectionTimeEnd(save, RescheduleAllNotifications);
                SceneUtil.LoadScene(FraudDetectionUtil.GetNextScene());
                return;
            }

            IsNotAutoSave = false;
            CancelAllNotifications();
            if (!FraudDetectionUtil.IsFraudDetected(save))
            {
                save.SetIsFraudDetection(true);
                AnalyticsRequestor.Other_TimeFraudDetect();
            }

            SceneUtil.LoadScene("FraudDetection");
            return;
        }

        if (mPedometerManager.Pedometer.CanUsePedometer()
            || save.GetIsFirstBoot()
            || SceneUtil.IsSceneLoaded("CorporateLogo")
            || SceneUtil.IsSceneLoaded("FraudDetection"))
        {
            NotifyListeners(false);
            return;
        }

        SceneUtil.LoadScene("FraudDetection");
    }

    private void NotifyListeners(bool isPause)
    {
        // Scenes remove themselves from the list while they hear this, so walk a copy.
        foreach (var listener in mSystemEvent.ToArray())
        {
            listener.OnPause(isPause);
        }
    }

    /// <summary>Starts the start-up loads for the scene the launch scene goes on to; the chains start only once.</summary>
    public void StartLoadAsync(Scn.SceneResult aResult)
    {
        IsEndRace = RaceUtil.IsRaceEndTime(mSaveAccessor);
        if (IsEndSyncInitialize || mIsLoadStarted)
        {
            return;
        }

        mIsLoadStarted = true;
        mFontManager.InitializeAsync(() =>
        {
            IsEndSyncInitializeFont = true;
            mResidentAsset.InitializeAsync(() => IsEndSyncInitializeResidentAsset = true);
        });

        mParameterManager.LoadFileAsync(
            () =>
            {
                if (!ParseParameters())
                {
                    return;
                }

                IsEndSyncInitializeParam = true;
                mSoundManager.InitializeAsync(() => PreloadMusic(aResult.nextScene));
            },
            path => Asset.Util.GetResidentAsync<string>(path, mParameterManager.OnFileLoad));
    }

    public void UpdateSyncInitialize()
    {
        mFontManager.Update();
        mResidentAsset.Update();
    }

    private bool mIsLoadStarted;

    private bool ParseParameters()
    {
        try
        {
            mParameterManager.Initialize(path => Asset.Util.GetResident<string>(path) ?? string.Empty);
            return true;
        }
        catch (Param.ParameterException e)
        {
            Runtime.Log.Error(e.Message);
            mErrorManager.ErrorKind = ErrorKind.AssetBundleException;
            return false;
        }
    }

    private void PreloadMusic(string nextScene)
    {
        void Done() => IsEndSyncInitializeSound = true;

        BgmKind HomeKind() => ChallengeUtil.IsChallengeTortoise(mParameterManager, mSaveAccessor.GetCurtTortoiseKind())
            ? BgmKind.BGM_Challenge
            : BgmKind.BGM_Home_Carrot_Shop_Collection;

        switch (nextScene)
        {
            case "FirstBoot" or "FraudDetection" or "LvCheck" or "Scenario":
                mSoundManager.InitializeBgmAsync(BgmKind.BGM_Tutorial, Done);
                break;
            case "Gacha":
                mSoundManager.InitializeBgmAsync(BgmKind.BGM_Gacha, Done);
                break;
            case "Result" or "Carrot":
                mSoundManager.InitializeBgmAsync(BgmKind.BGM_Resault, Done);
                break;
            case "Home":
                mSoundManager.InitializeBgmAsync(HomeKind(), () => mSoundManager.InitializeBgmAsync(BgmKind.BGM_BeforeStart, Done));
                break;
            case "Aggregate":
                IsFirstAggregate = true;
                mSoundManager.InitializeBgmAsync(IsEndRace ? BgmKind.BGM_Resault : HomeKind(), Done);
                break;
            default:
                Done();
                break;
        }
    }

    private void RescheduleAllNotifications()
    {
        mNtfManager.CancelAllNotification();
        mNtfRequester.SetNotificationAll();
    }

    private void CancelAllNotifications() => mNtfManager.CancelAllNotification();
}
