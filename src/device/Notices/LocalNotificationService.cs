using System.Diagnostics;
using System.Text.Json;

namespace Kivo.Device.Notices;

/// <summary>
/// The reminders of a desktop: the schedule is a small file in the data folder, so it survives a restart, and
/// every due reminder is handed to the desktop's notice service (freedesktop notifications through
/// notify-send on Linux) by <see cref="Update"/>, which the game calls while it runs or is minimised.
/// No notice service is no error: the reminder is then only dropped from the schedule.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    private const string FileName = "notifications.json";
    private readonly string mPath;
    private readonly TimeProvider mClock;
    private readonly Func<ScheduledNotice, bool> mShow;
    private readonly List<ScheduledNotice> mPending;
    private int mNextId;

    public LocalNotificationService(string dataDirectory, TimeProvider clock, Func<ScheduledNotice, bool>? show = null)
    {
        mPath = Path.Combine(dataDirectory, FileName);
        mClock = clock;
        mShow = show ?? ShowOnDesktop;
        mPending = Load(mPath);
        mNextId = mPending.Count == 0 ? 1 : mPending.Max(n => int.TryParse(n.Id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0) + 1;
    }

    public event Action<ScheduledNotice>? LaunchedFromNotice;

    public IReadOnlyList<ScheduledNotice> Pending => mPending;

    public string Schedule(string title, string body, string icon, string tag, DateTimeOffset fireAt, string userInfoKey, string userInfoValue)
    {
        var id = (mNextId++).ToString(System.Globalization.CultureInfo.InvariantCulture);
        mPending.Add(new ScheduledNotice(id, title, body, icon, tag, fireAt, userInfoKey, userInfoValue));
        Store();
        return id;
    }

    public void Cancel(string id)
    {
        if (mPending.RemoveAll(n => n.Id == id) > 0)
        {
            Store();
        }
    }

    public void CancelAll()
    {
        mPending.Clear();
        Store();
    }

    public void ClearDelivered()
    {
    }

    /// <summary>Shows and forgets every reminder whose time has come.</summary>
    public void Update()
    {
        var now = mClock.GetUtcNow();

        // Called every frame: a frame with nothing due allocates nothing.
        var anyDue = false;
        foreach (var pending in mPending)
        {
            anyDue |= pending.FireAt <= now;
        }

        if (anyDue)
        {
            ShowDue(now);
        }
    }

    // Kept apart from the frame's check: the test that picks the due reminders captures the time, and a method
    // holding such a capture allocates it on every call, even one that returns before reaching it.
    private void ShowDue(DateTimeOffset now)
    {
        var due = mPending.FindAll(n => n.FireAt <= now);
        foreach (var notice in due)
        {
            mShow(notice);
            mPending.Remove(notice);
        }

        Store();
    }

    /// <summary>Reports that the game was opened from a reminder (a desktop has no such launch; tests use it).</summary>
    public void RaiseLaunch(ScheduledNotice notice) => LaunchedFromNotice?.Invoke(notice);

    private void Store()
    {
        try
        {
            var temporary = mPath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(mPending, NoticeJson.Default.ListScheduledNotice));
            File.Move(temporary, mPath, overwrite: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static List<ScheduledNotice> Load(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), NoticeJson.Default.ListScheduledNotice) ?? [] : [];
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static bool ShowOnDesktop(ScheduledNotice notice)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var start = new ProcessStartInfo("notify-send") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add("--app-name=Kivo");
            start.ArgumentList.Add(notice.Title);
            start.ArgumentList.Add(notice.Body);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
