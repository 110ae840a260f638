/*
 * Checks that QuitSignals.Wait lasts its full time without a request and returns early after one.
 */
using System.Diagnostics;
using Kivo.Desktop.Host;

namespace Kivo.Desktop.Tests;

public sealed class QuitSignalsTests
{
    [Fact]
    public void A_quit_request_wakes_a_minimised_window_at_once()
    {
        using var signals = new QuitSignals();
        var clock = Stopwatch.StartNew();
        signals.Wait(TimeSpan.FromMilliseconds(30));
        // Five milliseconds of slack allow for coarse timers.
        Assert.True(clock.Elapsed >= TimeSpan.FromMilliseconds(25), "without a request the wait runs its time");

        signals.Request();
        clock.Restart();
        // The request came before this wait and must still end it.
        signals.Wait(TimeSpan.FromSeconds(30));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10));
        Assert.True(signals.IsRequested);
    }
}
