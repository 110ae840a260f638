/*
 * Turns race ends and saved cooldown dates into reminder requests. The Set methods work out a time
 * span, and the texts go into the one NtfInfo kept for that kind, mostly through Request.
 * RequestNotification is the common exit: it drops what is not in the future or switched off, then
 * hands the info to the NtfManager, which schedules it and saves its id. SetNotificationAll
 * rebuilds the set from the save, so reminders already scheduled must be cancelled by its caller
 * beforehand or they stay alongside the new ones.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Util;
using Accessor = Kivo.Save.Accessor;
using Application = Kivo.App.Application;

namespace Kivo.Ntf;

/// <summary>Decides which reminders a race leaves, with their texts, icons and fire times.</summary>
public sealed class NtfRequester
{
    /// <summary>
    /// The labels of the reminder texts in the notification table. The reminders' messages are numbered by
    /// their place in <see cref="NotCheckResultAndStartRaceTimes"/> ("NotStartRace_Message0" and on).
    /// </summary>
    public enum MessageKind
    {
        /// <summary>
        /// Members are used by their names, not their numbers: Text makes the table label from the
        /// name, and Request finds titles and tags by parsing the kind's name plus a suffix.
        /// Reordering is harmless, renaming is not.
        /// </summary>
        BoostReusable_Title,
        BoostReusable_Message,
        BoostReusable_Tag,
        IntermediateResult_Title,
        IntermediateResult_Message,
        IntermediateResult_Tag,
        FinalResult_Title,
        FinalResult_Message,
        FinalResult_Tag,
        DorirSoon_Title,
        DorirSoon_Message,
        DorirSoon_Tag,
        NotStartRace_Title,
        NotStartRace_Message,
        NotStartRace_Tag,
        NotCheckResult_Title,
        NotCheckResult_Message,
        NotCheckResult_Tag,
        KameStepsInfo_Title,
        KameStepsInfo_Message,
        FishingReusable_Title,
        FishingReusable_Message,
        FishingReusable_Tag,
        ProxyRunEnd_Title,
        ProxyRunEnd_Message,
        ProxyRunEnd_Tag,
        MessageKind_TERM,
    }

    public const string DorirIcon = "Lomiru.png";
    public static readonly TimeSpan BeforesOneHour = TimeSpan.FromHours(-1);
    /// <summary>
    /// Hours. The index becomes the number at the end of the message label, so a sixth entry would
    /// need a "_Message5" text for both NotCheckResult and NotStartRace; without it the reminder
    /// shows the bare term.
    /// </summary>
    public static readonly int[] NotCheckResultAndStartRaceTimes = [12, 24, 48, 72, 168];

    /// <summary>
    /// Indexed by NtfKind and reused, so each request overwrites the last one of its kind. That
    /// works within a loop because the NtfManager builds its notice from the values before it
    /// returns.
    /// </summary>
    public NtfInfo[] InfoDataList { get; } = [.. Enumerable.Range(0, (int)NtfKind.TERM).Select(_ => new NtfInfo())];

    /// <summary>
    /// One saved switch covers every kind; the argument makes no difference.
    /// </summary>
    public bool IsNotificationOn(NtfKind kind) => Save.GetIsNotificationOn();

    public void RequestNotification(NtfKind kind, int seconds)
    {
        // A moment that has passed gives zero or negative seconds and ends here, so callers may
        // pass such spans without checking.
        if (seconds <= 0 || !IsNotificationOn(kind))
        {
            return;
        }

        var info = InfoDataList[(int)kind];
        info.fireAfterSec = seconds;
        Application.Instance.NtfManager.RequestNotification(info, kind);
    }

    public void SetBoostReusable(TimeSpan span) => Request(NtfKind.BoostReusable, span, MessageKind.BoostReusable_Message);

    public void SetFishingReusable(TimeSpan span) => Request(NtfKind.FishingReusable, span, MessageKind.FishingReusable_Message);

    public void SetFinalResultAndNotCheckResult(DateTime raceEnd)
    {
        var span = raceEnd - Date.Util.Now;
        SetNotificationFinalResult(span);
        SetNotificationNotCheckResult(span);
    }

    public void SetNotificationFinalResult(TimeSpan span) => Request(NtfKind.FinalResult, span, MessageKind.FinalResult_Message);

    public void SetNotificationNotCheckResult(TimeSpan span)
    {
        // Needed although RequestNotification drops past times: for a race that ended 5 hours ago,
        // the 12-hour step would still lie 7 hours ahead and be scheduled.
        if (span.TotalSeconds <= 0)
        {
            return;
        }

        for (var i = 0; i < NotCheckResultAndStartRaceTimes.Length; i++)
        {
            // Counted from the race's end, not from now: with 2 hours left to run, the reminders
            // fire in 14, 26, 50, 74 and 170 hours.
            Request(NtfKind.NotCheckResult, span + TimeSpan.FromHours(NotCheckResultAndStartRaceTimes[i]), MessageKind.NotCheckResult_Message, i);
        }
    }

    /// <summary>
    /// Fires one hour before the end. With 90 minutes left that is in 30 minutes; with 40 minutes
    /// left the span is negative and nothing is scheduled.
    /// </summary>
    public void SetNotificationDorirSoon(DateTime raceEnd) =>
        Request(NtfKind.DorirSoon, raceEnd - Date.Util.Now + BeforesOneHour, MessageKind.DorirSoon_Message);

    /// <summary>The proxy run's end, named after the runner itself (never the egg of an egg race).</summary>
    public void SetProxyRunEnd(TortoiseKind kind, DateTime end)
    {
        var app = Application.Instance;
        if (!app.IsEndSyncInitialize)
        {
            return;
        }

        var name = TortoiseName(kind);
        // Filled here rather than through Request, because the title takes the runner's name and
        // the icon is the runner's own.
        var info = InfoDataList[(int)NtfKind.ProxyRunEnd];
        info.title = string.Format(CultureInfo.InvariantCulture, Text(MessageKind.ProxyRunEnd_Title), name);
        info.message = ProxyRunEndText(kind);
        var entry = app.ParameterManager.Tortoise().Get(kind);
        info.imageFile = entry?.name == "Default" ? "DefaultKame" : (entry?.name ?? kind.ToString()) + ".png";
        info.tag = Text(MessageKind.ProxyRunEnd_Tag);
        info.badgeCount = 1;
        RequestNotification(NtfKind.ProxyRunEnd, Seconds(end - Date.Util.Now));
    }

    /// <summary>
    /// Counts its hours from now. With checkOnRace false the reminders are requested even while a
    /// race is running.
    /// </summary>
    public void SetNotificationNotStartRace(bool checkOnRace)
    {
        if (checkOnRace && Save.GetIsOnRace())
        {
            return;
        }

        foreach (var (hours, i) in NotCheckResultAndStartRaceTimes.Select((h, i) => (h, i)))
        {
            Request(NtfKind.NotStartRace, TimeSpan.FromHours(hours), MessageKind.NotStartRace_Message, i);
        }
    }

    /// <summary>Schedules everything the saved state calls for; it cancels nothing itself.</summary>
    public void SetNotificationAll()
    {
        if (!Application.Instance.IsEndSyncInitialize || !Save.GetIsNotificationOn())
        {
            return;
        }

        // Passing true makes this do nothing during a race, so the save leads either to these
        // reminders or to the race ones below, never both.
        SetNotificationNotStartRace(true);
        if (!Save.GetIsOnRace())
        {
            return;
        }

        if (DateText.TryParse(Save.GetDateOnDailyRaceEnd(), out var end))
        {
            SetNotificationNotCheckResult(end - Date.Util.Now);
        }

        SetNotificationRace();
        SetNotificationBoost();
        SetNotificationFishing();
        SetNotificationProxy();
    }

    public void SetNotificationRace()
    {
        if (Save.GetIsOnRace() && DateText.TryParse(Save.GetDateOnDailyRaceEnd(), out var end))
        {
            SetNotificationFinalResult(end - Date.Util.Now);
            SetNotificationDorirSoon(end);
        }
    }

    public void SetNotificationBoost()
    {
        // An unreadable or past date means there is no cooldown to wait for, so no reminder is
        // made.
        if (DateText.TryParse(Save.GetDateOnEndRecast(), out var end) && end > Date.Util.Now)
        {
            SetBoostReusable(end - Date.Util.Now);
        }
    }

    public void SetNotificationFishing()
    {
        if (DateText.TryParse(Save.GetFishingDateOnEndRecast(), out var end) && end > Date.Util.Now)
        {
            SetFishingReusable(end - Date.Util.Now);
        }
    }

    public void SetNotificationProxy()
    {
        if (Save.GetIsOnProxyRun() && DateText.TryParse(Save.GetProxyRunDateOnEndTime(), out var end))
        {
            SetProxyRunEnd(Save.GetProxyTortoiseKind(), end);
        }
    }

    public static string TortoiseName(TortoiseKind kind)
    {
        var entry = Application.Instance.ParameterManager.Tortoise().Get(kind);
        return Msg.Util.Text(Msg.MessageKind.Tortoise, entry?.name ?? kind.ToString());
    }

    public static string ProxyRunEndText(TortoiseKind kind)
    {
        var entry = Application.Instance.ParameterManager.Tortoise().Get(kind);
        var name = entry?.name ?? kind.ToString();
        // Reads the runner's own line, labelled with its name plus "/ProxyRunEnd", and puts the
        // displayed name into its placeholder.
        return string.Format(CultureInfo.InvariantCulture, Msg.Util.Text(Msg.MessageKind.Tortoise, name + "/ProxyRunEnd"), TortoiseName(kind));
    }

    private static Accessor Save => Application.Instance.SaveAccessor;

    /// <summary>
    /// With a number, NotCheckResult_Message and 0 become "NotCheckResult_Message0"; without one,
    /// the member's name is the whole label.
    /// </summary>
    private static string Text(MessageKind label, int? number = null) =>
        Msg.Util.Text(Msg.MessageKind.Notification, number is null ? label.ToString() : label.ToString() + number.Value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Drops the fraction, so 0.9 seconds becomes 0 and is not scheduled. The clamp comes before
    /// the cast to keep very long spans within int's range.
    /// </summary>
    private static int Seconds(TimeSpan span) => (int)System.Math.Clamp(System.Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);

    private void Request(NtfKind kind, TimeSpan span, MessageKind message, int? number = null)
    {
        var info = InfoDataList[(int)kind];
        // Throws if MessageKind has no member named after the kind with "_Title", and likewise
        // "_Tag" below, so a new NtfKind requested through here needs both.
        info.title = Text(Enum.Parse<MessageKind>(kind + "_Title"));
        info.message = Text(message, number);
        info.tag = Text(Enum.Parse<MessageKind>(kind + "_Tag"));
        info.imageFile = DorirIcon;
        info.badgeCount = 1;
        RequestNotification(kind, Seconds(span));
    }
}
