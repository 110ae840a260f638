using Kivo.Save;

namespace Kivo.Util;

/// <summary>The clock-rollback lock: a device clock set back past the last suspension locks the race.</summary>
public static class FraudDetectionUtil
{
    public static bool IsFraudDetected(Accessor save) => save.GetIsFraudDetection();

    /// <summary>The saved suspension time parses and is not in the future; an empty one is abnormal.</summary>
    public static bool IsNormalTimeData(Accessor save) =>
        DateText.TryParse(save.GetDateOnLastLeaveApp(), out var left) && left <= Date.Util.Now;

    public static void SaveNowTime(Accessor save) => save.SetDateOnLastLeaveApp(DateText.Format(Date.Util.Now));

    /// <summary>
    /// Lifts the lock. The reminders were cancelled when it was set, so with notifications on,
    /// <paramref name="rescheduleAllNotifications"/> cancels what is left and schedules them all again.
    /// </summary>
    public static void FraudDetectionTimeEnd(Accessor save, Action rescheduleAllNotifications)
    {
        save.SetIsFraudDetection(false);
        if (save.GetIsNotificationOn())
        {
            rescheduleAllNotifications();
        }
    }

    public static string GetNextScene() => "CorporateLogo";
}
