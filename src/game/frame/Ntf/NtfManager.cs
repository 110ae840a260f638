using Kivo.Analytics;
using Kivo.App;
using Kivo.Device.Notices;

namespace Kivo.Ntf;

/// <summary>Schedules and cancels reminders with the device, keeping one id per kind in the saved state.</summary>
public sealed class NtfManager(INotificationService service)
{
    public const string fUserInfoName = "kind";

    private readonly INotificationService mService = service;
    private bool mIsRegistered;

    public void Initialize()
    {
        mIsRegistered = false;
        mService.LaunchedFromNotice += OnLaunchWithNotification;
    }

    /// <summary>Badge and alert, without sound; once a run. A desktop needs no permission for them.</summary>
    public void RegisterNotificationType() => mIsRegistered = true;

    public bool IsRegistered => mIsRegistered;

    public void RequestNotification(NtfInfo info, NtfKind kind)
    {
        AnalyticsRequestor.OtherNtf_AnySet(kind);
        var notice = CreateNotification(info, kind);
        var id = mService.Schedule(notice.Title, notice.Body, notice.Icon, notice.Tag, notice.FireAt, notice.UserInfoKey, notice.UserInfoValue);
        Application.Instance.SaveAccessor.SetNotificationId((int)kind, id);
    }

    /// <summary>
    /// The reminder a request makes, not yet scheduled (so without an id): its words, icon and tag, and the kind's
    /// name as its one entry. It fires the request's seconds after this frame's now, counted as an instant, so a
    /// change to or from summer time in between cannot move it by an hour.
    /// </summary>
    public static ScheduledNotice CreateNotification(NtfInfo info, NtfKind kind) => new(
        string.Empty,
        info.title,
        info.message,
        info.imageFile,
        info.tag,
        new DateTimeOffset(Date.Util.Now, TimeSpan.Zero) + TimeSpan.FromSeconds(info.fireAfterSec),
        fUserInfoName,
        kind.ToString());

    public void CancelNotification(NtfKind kind)
    {
        AnalyticsRequestor.OtherNtf_AnyCancel(kind);
        mService.Cancel(Application.Instance.SaveAccessor.GetNotificationId((int)kind));
    }

    public void CancelAllNotification()
    {
        AnalyticsRequestor.OtherNtf_AllCancel();
        mService.CancelAll();
    }

    public void OnLaunchWithNotification(ScheduledNotice notice) => AnalyticsRequestor.OtherBoot_NtfLaunch(notice.UserInfoValue);

    public void ClearBadgeCount() => mService.ClearDelivered();

    public void CheckSystemNotificationEnabled() => Application.Instance.NativeSettings.CheckNotificationEnabled();

    public bool IsEndCheckSystemNotificationEnabled() => Application.Instance.NativeSettings.IsEndCheckNotificationEnabled();

    public bool IsSystemNotificationEnabled() => Application.Instance.NativeSettings.IsNotificationEnabled();

    public void BootSettingApplication() => Application.Instance.NativeSettings.BootSettingApplication();
}
