/*
 * Checks when a scheduled notice is shown and how the schedule is kept in notifications.json. Each
 * test has its own directory and a clock that moves only when told to, so a notice comes due
 * exactly when the test says. The service shows a notice through the callback it is given, and a
 * second service on the same directory reveals what was really stored.
 */
using Kivo.Device.Notices;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Device;

public sealed class LocalNotificationServiceTests : IDisposable
{
    private readonly string mDirectory = Directory.CreateTempSubdirectory("kivo-notices-").FullName;
    private readonly FakeTimeProvider mClock = new(new DateTimeOffset(2026, 12, 28, 9, 0, 0, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(mDirectory, true);

    [Fact]
    public void A_frame_before_the_reminder_is_due_allocates_nothing_and_the_due_one_is_shown_once_and_dropped()
    {
        var shown = new List<string>();
        var service = new LocalNotificationService(mDirectory, mClock, notice =>
        {
            shown.Add(notice.Title);
            return true;
        });
        service.Schedule("Race over", "", "", "race", mClock.GetUtcNow().AddMinutes(5), "", "");
        // This first call comes before the measurement, so one-time costs such as compiling the
        // method are not counted.
        service.Update();

        // The game asks every frame, so the frames before a reminder is due must make no garbage.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            service.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(shown);

        // The clock lands exactly on the due time, so a notice is due at its moment and not only
        // after it.
        mClock.Advance(TimeSpan.FromMinutes(5));
        service.Update();
        // The second call would add the title again if the shown notice were still pending.
        service.Update();
        Assert.Equal(["Race over"], shown);
        Assert.Empty(service.Pending);
        // A fresh service reads the directory anew, so the notice must be gone from the file as
        // well as from memory.
        Assert.Empty(new LocalNotificationService(mDirectory, mClock, _ => true).Pending);
    }

    [Fact]
    public void A_schedule_written_by_an_earlier_game_loads_and_is_written_back_in_the_same_text()
    {
        // As the game wrote them: the second has characters the writer escapes, and a time in another zone.
        const string First = """{"Id":"1","Title":"The race is over!","Body":"Who crossed the line first? Come and see.","Icon":"Lomiru.png","Tag":"Result","FireAt":"2026-12-30T11:37:57.8599379+00:00","UserInfoKey":"kind","UserInfoValue":"FinalResult"}""";
        // In a raw string the backslashes are plain characters, so this is the escaped text just
        // as it stands in the file.
        const string Second = """{"Id":"2","Title":"One hour to go","Body":"Dorir\u2019s \u0022last\u0022 call: \u003Cone hour\u003E \u0026 a walk could still turn it!","Icon":"Lomiru.png","Tag":"Race","FireAt":"2026-12-30T10:37:57+09:00","UserInfoKey":"kind","UserInfoValue":"DorirSoon"}""";
        var file = Path.Combine(mDirectory, "notifications.json");
        File.WriteAllText(file, $"[{First},{Second}]");

        var service = new LocalNotificationService(mDirectory, mClock, _ => true);
        // DateTimeOffset equality compares only the instant, so this would pass with the offset
        // lost. The +09:00 is held by the comparison of the file's text at the end.
        Assert.Equal(
            new ScheduledNotice("2", "One hour to go", "Dorir\u2019s \"last\" call: <one hour> & a walk could still turn it!", "Lomiru.png", "Race",
                new DateTimeOffset(2026, 12, 30, 10, 37, 57, TimeSpan.FromHours(9)), "kind", "DorirSoon"),
            service.Pending[1]);

        // Cancelling one notice rewrites the file, so the other passes through the reader and the
        // writer and must keep its escapes and its offset.
        service.Cancel("1");
        Assert.Equal($"[{Second}]", File.ReadAllText(file));
    }
}
