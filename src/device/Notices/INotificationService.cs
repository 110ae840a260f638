namespace Kivo.Device.Notices;

/// <summary>One scheduled reminder: what it says, when it fires, and the one entry of extra data it carries.</summary>
public sealed record ScheduledNotice(string Id, string Title, string Body, string Icon, string Tag, DateTimeOffset FireAt, string UserInfoKey, string UserInfoValue);

/// <summary>
/// The device's reminders. The schedule outlives the program; due reminders appear as desktop notices while
/// the game runs or is minimised. A machine without a notice service simply shows none.
/// </summary>
public interface INotificationService
{
    /// <summary>Schedules a reminder and returns its id.</summary>
    string Schedule(string title, string body, string icon, string tag, DateTimeOffset fireAt, string userInfoKey, string userInfoValue);

    void Cancel(string id);

    void CancelAll();

    /// <summary>Forgets the reminders already shown (the badge goes with them).</summary>
    void ClearDelivered();

    /// <summary>The game was opened from a reminder; carries its extra data.</summary>
    event Action<ScheduledNotice>? LaunchedFromNotice;

    IReadOnlyList<ScheduledNotice> Pending { get; }
}
