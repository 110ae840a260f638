using System.Diagnostics;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class StallTests
{
    /// <summary>
    /// A password hash is slow on purpose; made while holding the backend's one gate, a flood of new accounts would
    /// make every other request wait behind all of them. A quick request in the middle of such a flood may wait for
    /// the accounts' writes, but not for their hashes: well under two hashes made beside it. The two are timed in
    /// turns on one thread, so that however busy the computer is, both meet the same load.
    /// </summary>
    [Fact]
    public async Task A_flood_of_new_accounts_does_not_hold_up_another_request()
    {
        await using var rig = await Start(Embedded);
        int Post(string path, string body) =>
            rig.Service.Handle(new ServiceRequest(path, "application/x-www-form-urlencoded", body, null, "203.0.113.9")).Status;
        static double Timed(Action work)
        {
            var watch = Stopwatch.StartNew();
            work();
            return watch.Elapsed.TotalMilliseconds;
        }

        static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

        using var stop = new CancellationTokenSource();
        var flood = Enumerable.Range(0, 6).Select(_ => Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                Assert.Equal(200, Post("callback/account/create", "deviceOS=TestOS"));
            }
        })).ToList();
        await Task.Delay(200);

        // A hold-up behind the hashes shows in every window; a window that a busy computer spoils is timed again.
        var windows = new List<(double Quick, double Hash)>();
        do
        {
            List<double> quick = [], hash = [];
            for (var i = 0; i < 30; i++)
            {
                Thread.Sleep(5);
                quick.Add(Timed(() => Assert.Equal(200, Post("callback/app/legal", ""))));
                hash.Add(Timed(() => Secrets.Hash("a password of the flood's")));
            }

            windows.Add((Median(quick), Median(hash)));
        }
        while (windows[^1].Quick >= 1.5 * windows[^1].Hash && windows.Count < 5);

        await stop.CancelAsync();
        await Task.WhenAll(flood);

        Assert.True(
            windows[^1].Quick < 1.5 * windows[^1].Hash,
            "a quick request in the flood took " + string.Join(", ", windows.Select(w => $"{w.Quick:F1} ms against {w.Hash:F1} ms for a hash beside it")));
    }
}
