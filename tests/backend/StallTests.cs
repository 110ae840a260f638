using System.Diagnostics;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class StallTests
{
    /// <summary>
    /// A password hash is slow on purpose; made while holding the backend's one gate, a flood of new accounts would
    /// make every other request wait behind all of them. A quick request in the middle of such a flood may wait for
    /// the accounts' writes, but not for their hashes: well under the time of a few creations on their own.
    /// </summary>
    [Fact]
    public async Task A_flood_of_new_accounts_does_not_hold_up_another_request()
    {
        await using var rig = await Start(Embedded);
        int Post(string path, string body) =>
            rig.Service.Handle(new ServiceRequest(path, "application/x-www-form-urlencoded", body, null, "203.0.113.9")).Status;
        double Timed(Func<int> request)
        {
            var watch = Stopwatch.StartNew();
            Assert.Equal(200, request());
            return watch.Elapsed.TotalMilliseconds;
        }

        double Median(IEnumerable<double> times) => times.Order().ElementAt(times.Count() / 2);
        var create = () => Post("callback/account/create", "deviceOS=TestOS");
        var legal = () => Post("callback/app/legal", "");
        var alone = Median(Enumerable.Range(0, 5).Select(_ => Timed(create)).ToList());

        using var stop = new CancellationTokenSource();
        var flood = Enumerable.Range(0, 6).Select(_ => Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                create();
            }
        })).ToList();
        await Task.Delay(200);
        var during = Enumerable.Range(0, 30).Select(_ =>
        {
            Thread.Sleep(5);
            return Timed(legal);
        }).ToList();
        await stop.CancelAsync();
        await Task.WhenAll(flood);

        Assert.True(Median(during) < 3 * alone, $"a quick request took {Median(during):F1} ms in the flood; one account alone takes {alone:F1} ms");
    }
}
