/*
 * Checks step counting from the StepService up through PedometerDesktop to the pedometer that
 * scenes use. Past periods are answered from recorded history, while live steps are added to the
 * service and pulled. Each test opens its own service on a shared temporary directory field, and
 * its using declaration closes that service before Dispose deletes the directory.
 */
using Kivo.Device.Steps;
using Kivo.Module.Pedometer;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Data.Pedometer;

public sealed class PedometerTests : IDisposable
{
    private readonly string mDirectory = Directory.CreateTempSubdirectory("kivo-pedometer-").FullName;
    private readonly FakeTimeProvider mClock = new(new DateTimeOffset(2026, 12, 28, 9, 0, 0, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(mDirectory, true);

    private static DateTime Utc(int hour, int minute = 0) => new(2026, 12, 28, hour, minute, 0, DateTimeKind.Utc);

    [Fact]
    public void A_period_that_does_not_move_forward_ends_at_once_with_nothing_and_the_next_clears_it()
    {
        using var service = new StepService(mDirectory, mClock);
        service.Store.RecordHistory(Kivo.Date.Util.UnixMs(Utc(8)), Kivo.Date.Util.UnixMs(Utc(9)), 600);
        var manager = new PedometerManager(() => new PedometerDesktop(service));
        manager.Setup();
        var pedometer = manager.Pedometer;

        pedometer.RequestPeriodSteps(Utc(9), Utc(9), false);
        Assert.True(pedometer.IsQueryEnd());
        Assert.Equal(0, pedometer.GetPeriodSteps());

        // History holds 600 steps between 8:00 and 9:00 and nothing later, so the period from 8:30
        // to 10:00 gets half of them, 300. The zero from the empty request before it must not
        // linger.
        pedometer.RequestPeriodSteps(Utc(8, 30), Utc(10), true);
        Assert.True(pedometer.IsQueryEnd());
        Assert.Equal(300, pedometer.GetPeriodSteps());
    }

    [Fact]
    public void Live_steps_reach_a_pull_once_also_across_a_stop_and_start_of_counting()
    {
        using var service = new StepService(mDirectory, mClock);
        var pedometer = new Kivo.Module.Pedometer.Pedometer(() => new PedometerDesktop(service));
        pedometer.Setup();
        var scene = new Kivo.Module.Pedometer.Accessor(pedometer);

        scene.StartRealTimeCount(Utc(9), false);
        service.AddLive(12);
        Assert.True(scene.CanPullRealTimeSteps());
        Assert.Equal(12, scene.PullRealTimeSteps());
        // A pull takes the steps out, so a second one without new steps gives 0 and nothing is
        // credited twice.
        Assert.Equal(0, scene.PullRealTimeSteps());

        scene.EndRealTimeCount();
        // These five steps arrive while counting is stopped. They must survive the teardown and
        // the new setup, which share the same service, and the result of 5 also shows that the 12
        // already pulled do not return.
        service.AddLive(5);
        pedometer.Teardown();
        pedometer.Setup();
        scene.StartRealTimeCount(Utc(9, 1), true);
        Assert.Equal(5, scene.PullRealTimeSteps());
    }

    [Fact]
    public void Sign_in_result_is_cancelled_until_one_arrives_and_the_stand_in_never_counts()
    {
        using var service = new StepService(mDirectory, mClock);
        var desktop = new PedometerDesktop(service);
        Assert.Equal(0, desktop.GetResultCanUsePedometer());
        desktop.SignIn();
        Assert.NotEqual(0, desktop.GetResultCanUsePedometer());
        Assert.True(desktop.CanUsePedometer() && desktop.IsApiAvailable() && desktop.CheckApiAvailableDone());

        var standIn = new PedometerEditor();
        standIn.Setup();
        Assert.False(standIn.CanPullRealTimeSteps());
        Assert.Equal(0, standIn.PullRealTimeSteps());
        Assert.True(standIn.IsQueryEnd());
    }
}
