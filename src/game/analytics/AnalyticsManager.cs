using Kivo.Device.Analytics;
using Kivo.Save;

namespace Kivo.Analytics;

/// <summary>
/// The one door through which the game reports play events, to both analytics services at once.
/// Nothing is sent until the player has accepted the terms of use and the primary service has passed
/// its dependency check for this run; an event reported before that is lost, never queued.
/// </summary>
public partial class AnalyticsManager
{
    public static readonly string TrueValue = "true";
    public static readonly string FalseValue = "false";

    private static readonly TimeSpan sSessionTimeout = TimeSpan.FromMinutes(10);

    private readonly IPrimaryAnalytics mPrimary;
    private readonly ISecondaryAnalytics mSecondary;
    private readonly Accessor mSaveAccessor;

    // Written once per run by the dependency check's continuation, read by every gate test.
    private volatile bool mIsPlayServiceChecked;

    public AnalyticsManager(IPrimaryAnalytics aPrimary, ISecondaryAnalytics aSecondary, Accessor aSaveAccessor)
    {
        mPrimary = aPrimary;
        mSecondary = aSecondary;
        mSaveAccessor = aSaveAccessor;
    }

    /// <summary>The front end the reporting operations report to: the one the application initialised last.</summary>
    public static AnalyticsManager? Instance => App.GameContext.Current.Analytics;

    /// <summary>The application's save accessor, through which every reported value is read.</summary>
    public Accessor SaveAccessor => mSaveAccessor;

    /// <summary>
    /// Switches the engine's own analytics off when the program loads, before any scene and before
    /// the manager exists; it comes back on only once the player has agreed.
    /// </summary>
    public static void SetSecondaryAnalyticsDisenalbed(ISecondaryAnalytics aSecondary)
    {
        aSecondary.SetCollectionEnabled(false);
        aSecondary.SetDeviceStatsEnabled(false);
        aSecondary.SetLimitUserTracking(true);
        aSecondary.SetInitializeOnStartup(false);
    }

    public void Initialize()
    {
        App.GameContext.Current.Analytics = this;
        mIsPlayServiceChecked = false;
        AndroidPlayServiceCheck();
        if ((int)mSaveAccessor.GetCurtTutorialKind() > 0)
        {
            SetSecondaryAnalyticsEnabled();
        }
    }

    /// <summary>Starts the primary service's dependency check; returns at once.</summary>
    public void AndroidPlayServiceCheck()
    {
        Task<DependencyStatus> check;
        try
        {
            check = mPrimary.CheckDependenciesAsync();
        }
        catch (Exception)
        {
            return;
        }

        check.ContinueWith(OnPlayServiceChecked, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void SetUpInit()
    {
        if (IsCannotSendEvent())
        {
            return;
        }

        SetPrimaryAnalyticsCollectionEnabled();
        SetUpAnalyticsInfo();
    }

    public void SetUpAnalyticsInfo()
    {
        SetPlayerId();
        SetUserProperty();
        mPrimary.SetSessionTimeout(sSessionTimeout);
    }

    public void SetPlayerId()
    {
        if (IsCannotSendEvent())
        {
            return;
        }

        var id = mSaveAccessor.GetServerAccountId();
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        mPrimary.SetUserId(id);
        mSecondary.SetUserId(id);
    }

    public void SetUserProperty() => SetUserPropertyNotification(mSaveAccessor.GetIsNotificationOn());

    /// <summary>
    /// Refreshes the notification user property. The value sent is always the saved setting, read now;
    /// callers pass that same setting.
    /// </summary>
    public void SetUserPropertyNotification(bool aIsOn)
    {
        if (IsCannotSendEvent())
        {
            return;
        }

        mPrimary.SetUserProperty(Param.Notification_Is_On.Key, mSaveAccessor.GetIsNotificationOn() ? TrueValue : FalseValue);
    }

    /// <summary>Both services on, whatever the gate says; called when the player accepts the agreement.</summary>
    public void SetAnalyticsEnabled()
    {
        SetPrimaryAnalyticsCollectionEnabled();
        SetSecondaryAnalyticsEnabled();
    }

    public void SetPrimaryAnalyticsCollectionEnabled() => mPrimary.SetCollectionEnabled(true);

    public void SetSecondaryAnalyticsEnabled()
    {
        mSecondary.SetCollectionEnabled(true);
        mSecondary.SetDeviceStatsEnabled(true);
        mSecondary.SetLimitUserTracking(false);
        mSecondary.ResumeInitialization();
    }

    public bool IsCannotSendEvent() => (int)mSaveAccessor.GetCurtTutorialKind() <= 0 || !mIsPlayServiceChecked;

    public void LogEvent(Event aEvent)
    {
        if (IsCannotSendEvent())
        {
            return;
        }

        var name = aEvent.GetName();
        mPrimary.LogEvent(name, []);
        mSecondary.CustomEvent(name, new Dictionary<string, object>());
    }

    /// <summary>Sends an event with parameters gathered beforehand, in their order.</summary>
    public void LogEvent(Event aEvent, EventParams aParams)
    {
        if (IsCannotSendEvent())
        {
            return;
        }

        var name = aEvent.GetName();
        mPrimary.LogEvent(name, aParams.Primary);
        mSecondary.CustomEvent(name, aParams.Secondary);
    }

    private void OnPlayServiceChecked(Task<DependencyStatus> aCheck)
    {
        // A check that faulted or was cancelled counts as not available: silent, no retry this run.
        var available = aCheck.IsCompletedSuccessfully && aCheck.Result == DependencyStatus.Available;
        mIsPlayServiceChecked = available;
        if (available)
        {
            SetUpInit();
        }
    }
}
