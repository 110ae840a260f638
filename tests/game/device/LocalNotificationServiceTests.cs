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
        service.Update();

        // The game asks every frame, so the frames before a reminder is due must make no garbage.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            service.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(shown);

        mClock.Advance(TimeSpan.FromMinutes(5));
        service.Update();
        service.Update();
        Assert.Equal(["Race over"], shown);
        Assert.Empty(service.Pending);
        Assert.Empty(new LocalNotificationService(mDirectory, mClock, _ => true).Pending);
    }
}
