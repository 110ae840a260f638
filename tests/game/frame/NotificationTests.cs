/*
 * Checks which reminders the game leaves pending, when they fire and what they say. Each test
 * boots its own game, sets the notification switch in the save, asks the requester for reminders
 * and reads the pending list. Times are compared with the game's clock, which a test can set, so a
 * change to summer time can be placed inside a race. The switch must be set before the requests,
 * since with it off they leave nothing.
 */
using Kivo.Ntf;

namespace Kivo.Game.Tests.Frame;

public class NotificationTests
{
    [Fact]
    public void ARaceLeavesItsRemindersAtFixedInstantsAndNoneWhenSwitchedOff()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var app = game.Host.Application;
        var now = game.Clock.GetUtcNow();
        var raceEnd = Date.Util.Now.AddHours(23);

        app.SaveAccessor.SetNotificationOn(false);
        app.NtfRequester.SetFinalResultAndNotCheckResult(raceEnd);
        app.NtfRequester.SetNotificationDorirSoon(raceEnd);
        Assert.Empty(game.Notices.Pending);

        app.SaveAccessor.SetNotificationOn(true);
        app.NtfRequester.SetFinalResultAndNotCheckResult(raceEnd);
        app.NtfRequester.SetNotificationDorirSoon(raceEnd);

        // Turning the instants into hours from now lets the expected list be written as plain
        // offsets.
        var hours = game.Notices.Pending.Select(n => (n.UserInfoValue, (n.FireAt - now).TotalHours)).ToList();
        // The race ends at 23 h. The unchecked-result reminders follow 12, 24, 48, 72 and 168
        // hours later, giving 35, 47, 71, 95 and 191, and the early warning comes one hour before
        // the end, at 22. Rounding to three decimals hides differences of a second or so, and the
        // order is the order of the requests.
        Assert.Equal(
            [("FinalResult", 23.0), ("NotCheckResult", 35.0), ("NotCheckResult", 47.0), ("NotCheckResult", 71.0), ("NotCheckResult", 95.0), ("NotCheckResult", 191.0), ("DorirSoon", 22.0)],
            hours.Select(h => (h.UserInfoValue, System.Math.Round(h.TotalHours, 3))));
        // Index 5 is the 191 h reminder, the last of its kind, so the save holds the id of the
        // latest one filed.
        Assert.Equal(game.Notices.Pending[5].Id, app.SaveAccessor.GetNotificationId((int)NtfKind.NotCheckResult));

        app.NtfManager.CancelNotification(NtfKind.NotCheckResult);
        // Seven were pending, so cancelling by kind takes away one reminder and leaves the other
        // four of that kind.
        Assert.Equal(6, game.Notices.Pending.Count);
    }

    [Fact]
    public void ARaceOverTheNightSummerTimeEndsRemindsAtTheSameInstantsAsAnyOther()
    {
        using var game = new GameBoot();
        // Clocks in Berlin go back an hour at 01:00 UTC on 25 October 2026, in the middle of this race.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        // Noon UTC plus 23 hours is 11:00 UTC the next day, so the change at 01:00 falls inside
        // the race.
        game.Clock.SetUtcNow(new DateTimeOffset(2026, 10, 24, 12, 0, 0, TimeSpan.Zero));
        game.Until(() => false, 2);
        var app = game.Host.Application;
        app.SaveAccessor.SetNotificationOn(true);
        var start = Date.Util.Now;

        app.NtfRequester.SetFinalResultAndNotCheckResult(start.AddHours(23));
        app.NtfRequester.SetNotificationDorirSoon(start.AddHours(23));

        // A zero offset reads the game's time as UTC. The match is exact, so a local conversion
        // anywhere on the way would show up as a shift of an hour or two.
        Assert.Equal(
            [new DateTimeOffset(start.AddHours(23), TimeSpan.Zero), new DateTimeOffset(start.AddHours(22), TimeSpan.Zero)],
            game.Notices.Pending.Where(n => n.UserInfoValue is "FinalResult" or "DorirSoon").Select(n => n.FireAt));
    }

    [Fact]
    public void AProxyRunEndsUnderTheRunnersOwnNameAlsoInAnEggRace()
    {
        using var game = new GameBoot();
        var app = game.Host.Application;
        app.StartLoadAsync(new Scn.SceneResult { nextScene = "Home" });
        // The load moves on only while UpdateSyncInitialize is called, so the condition itself
        // does the pumping.
        Assert.True(game.Until(() => { app.UpdateSyncInitialize(); return app.IsEndSyncInitialize; }, 600));
        var save = app.SaveAccessor;
        save.SetNotificationOn(true);
        save.SetCurtTortoiseKind(Common.TortoiseKind.Default);
        save.SetIsEggTortoise(true);

        app.NtfRequester.SetProxyRunEnd(Common.TortoiseKind.Default, Date.Util.Now.AddHours(3));

        var notice = Assert.Single(game.Notices.Pending);
        Assert.Contains(Msg.Util.Text(Msg.MessageKind.Tortoise, "Default"), notice.Title, StringComparison.Ordinal);
        // Title and body are joined so that one check rules the egg name out of both.
        Assert.DoesNotContain(Msg.Util.Text(Msg.MessageKind.Tortoise, "DefaultEgg"), notice.Title + notice.Body, StringComparison.Ordinal);
        Assert.Equal("DefaultKame", notice.Icon);
    }

    [Fact]
    public void LessThanAnHourLeftAsksForNoEarlyWarning()
    {
        using var game = new GameBoot();
        game.Until(() => false, 2);
        var app = game.Host.Application;
        app.SaveAccessor.SetNotificationOn(true);

        // One hour before an end 59 minutes away is already a minute past, so there is no instant
        // left to warn at.
        app.NtfRequester.SetNotificationDorirSoon(Date.Util.Now.AddMinutes(59));
        // A negative wait is likewise in the past and must file nothing.
        app.NtfRequester.SetNotificationNotCheckResult(TimeSpan.FromSeconds(-1));

        Assert.Empty(game.Notices.Pending);
    }

    [Fact]
    public void EveryReminderHasItsOwnWordsAndTheLongerWaitsSaySomethingNew()
    {
        using var game = new GameBoot();
        var app = game.Host.Application;
        game.LoadStartUp("Home");
        app.SaveAccessor.SetNotificationOn(true);
        var raceEnd = Date.Util.Now.AddHours(23);

        app.NtfRequester.SetBoostReusable(TimeSpan.FromHours(5));
        app.NtfRequester.SetFishingReusable(TimeSpan.FromHours(2));
        app.NtfRequester.SetFinalResultAndNotCheckResult(raceEnd);
        app.NtfRequester.SetNotificationDorirSoon(raceEnd);
        app.NtfRequester.SetNotificationNotStartRace(false);
        app.NtfRequester.SetProxyRunEnd(Common.TortoiseKind.Default, Date.Util.Now.AddHours(3));

        var notices = game.Notices.Pending;
        // Some kinds file several reminders, so the kinds are reduced to distinct names and sorted
        // before the comparison.
        Assert.Equal(
            ["BoostReusable", "DorirSoon", "FinalResult", "FishingReusable", "NotCheckResult", "NotStartRace", "ProxyRunEnd"],
            notices.Select(n => n.UserInfoValue).Distinct().Order());

        // A label missing from the table would come out as its own name.
        Assert.All(notices, n => Assert.DoesNotContain(new[] { n.Title, n.Body, n.Tag }, t => t.Length == 0 || t.StartsWith("Notification/", StringComparison.Ordinal) || t.StartsWith("Tortoise/", StringComparison.Ordinal)));
        // Bodies are counted within each kind. NotCheckResult files five reminders, so five
        // different bodies means that none repeats.
        foreach (var reminders in notices.Where(n => n.UserInfoValue is "NotStartRace" or "NotCheckResult").GroupBy(n => n.UserInfoValue))
        {
            Assert.Equal(5, reminders.Select(n => n.Body).Distinct().Count());
        }
    }
}
