/*
 * Drives the gem wallet against a backend through whole spends: check the balance, use gems
 * locally, save, then report the new paid count. Relaunching the game gives a new client on the
 * same account, which is how the tests model a restart, a lost reply or a lost connection. The
 * connection wrappers at the end sit between client and backend to fail, withhold or spoil
 * answers. Expected results pair the local save's counts with the backend's, since the two may
 * differ until a check or a fetch brings them together.
 */
using Kivo.Device.Network;
using Kivo.Module.Gem;
using Kivo.Server;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

/// <summary>
/// Test classes that share this collection name do not run in parallel with each other.
/// </summary>
[Collection("Save files")]
public sealed class GemWalletTests
{
    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task A_spend_past_the_free_gems_is_reported_and_a_lost_report_is_resent_once(string transport)
    {
        await using var backend = await Start(transport);
        var game = WalletRig.Launch(backend);
        await game.SignUp(free: 3, paid: 10);

        Assert.Equal(GemManager.Result.Success, await game.Check(5));
        // Free gems go first: of 5, the 3 free ones are used up and 2 paid ones follow, which
        // leaves 0 free and 8 paid.
        Assert.Equal((3, 2), game.Wallet.UseLocalGem(5, UseGemReason.Boost));
        // The spend is saved before it is reported, so a relaunch can still find a report that was
        // never confirmed.
        await game.SaveAndWait();
        game.Updater.SendUsedGem();
        await game.Until(() => game.Updater.IsProcesssEnd);
        Assert.Equal((0, 8, false), (game.Save.GetFreeGemCount(), game.Save.GetPaidGemCount(), game.Updater.IsFailedPrevUseProcess));
        Assert.Equal(8, await game.BackendPaid());

        // The next spend's report is lost: the game is closed before the reply comes.
        Assert.Equal(GemManager.Result.Success, await game.Check(3));
        game.Wallet.UseLocalGem(3, UseGemReason.Gacha);
        await game.SaveAndWait();
        // The wrapper lets SetGemCount reach the backend and holds back only the answer, so the
        // backend already has 5 while the game still thinks the report failed.
        var lost = new Swallowing(backend.Connection(), "SetGemCount");
        var doomed = game.Relaunch(lost);
        doomed.Updater.SendUsedGem();
        // Waiting for Swallowed makes sure the backend has handled the report before the next
        // launch begins.
        await doomed.Until(() => lost.Swallowed > 0);

        var next = game.Relaunch();
        Assert.True(next.Updater.IsFailedPrevUseProcess);
        Assert.Equal(UseGemReason.Gacha, next.Updater.UseGemReason);
        // The check resends the pending report first. The report carries the resulting count, not
        // a difference, so the second send leaves 5 (8 - 3) and not 2.
        Assert.Equal(GemManager.Result.Success, await next.Check(1));
        Assert.False(next.Updater.IsFailedPrevUseProcess);
        Assert.Equal(5, await next.BackendPaid());
        Assert.Equal(5, next.Save.GetPaidGemCount());
    }

    [Fact]
    public async Task The_backends_count_replaces_the_local_one_before_the_test()
    {
        await using var backend = await Start(Embedded);
        var game = WalletRig.Launch(backend);
        await game.SignUp(free: 3, paid: 1);
        game.Save.SetPaidGemCount(10);

        // With the local 10 the check would pass (3 + 10), but the backend's 1 is taken first and
        // 3 + 1 falls short of 5.
        Assert.Equal(GemManager.Result.NotEnoughGem, await game.Check(5));
        Assert.Equal(1, game.Save.GetPaidGemCount());

        game.Save.SetPaidGemCount(0);
        await BackendRig.Call<SetGemCountResponse>(game.Server, cb => game.Server.SetGemCount(2, "Gacha", cb));
        // Now the local count is too low: 3 + 0 would fail, while the backend's 2 gives exactly 5,
        // which is enough.
        Assert.Equal(GemManager.Result.Success, await game.Check(5));
        Assert.Equal(2, game.Save.GetPaidGemCount());
    }

    [Fact]
    public async Task With_the_backend_down_free_gems_still_pay_and_a_paid_spend_is_refused()
    {
        await using var backend = await Start(Embedded);
        var game = WalletRig.Launch(backend);
        await game.SignUp(free: 5, paid: 10);
        var down = new Unreachable();
        var offline = game.Relaunch(down);

        // The 5 free gems cover the whole price, so the check ends without sending a request.
        Assert.Equal(GemManager.Result.SuccessOnlyUseFreeGem, await offline.Check(5));
        Assert.Equal(0, down.Requests);
        Assert.Equal((5, 0), offline.Wallet.UseLocalGem(5, UseGemReason.Boost));
        // No paid gem was used, so there is no report to be left pending.
        Assert.False(offline.Updater.IsFailedPrevUseProcess);

        // With the free gems gone, even 1 gem needs the backend; the refusal leaves the 10 paid
        // gems untouched.
        Assert.Equal(GemManager.Result.CannotLogIn, await offline.Check(1));
        Assert.Equal((0, 10), (offline.Save.GetFreeGemCount(), offline.Save.GetPaidGemCount()));

        // This manager is told by its last argument that there is no network, and it ends with
        // 6000 instead of the login failure above.
        var noNetwork = new GemManager(offline.Save, offline.Server, offline.Updater, () => false);
        noNetwork.Initialize();
        noNetwork.CheckEnoughGem(null, 1);
        // The bound keeps a check that never ends from hanging the test; the assertion then fails
        // instead.
        for (var i = 0; i < 5 && !noNetwork.IsRequestEnd; i++)
        {
            noNetwork.RequestUpdate();
        }

        Assert.Equal((GemManager.Result.CannotUseNetwork, 6000), (noNetwork.GetResult(), noNetwork.ErrorCode));
    }

    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task Backend_refusals_end_the_check_with_their_results(string transport)
    {
        await using var backend = await Start(transport);
        var game = WalletRig.Launch(backend);
        await game.SignUp(free: 0, paid: 10);

        backend.Service.Admin.SetMaintenance(true);
        // The relaunched client has no session yet, so its check must pass the maintenance,
        // version and login steps that are refused here in turn.
        var fresh = game.Relaunch();
        Assert.Equal(GemManager.Result.Maintenance, await fresh.Check(1));
        Assert.Equal(5011, fresh.Wallet.ErrorCode);
        backend.Service.Admin.SetMaintenance(false);

        // A second argument of 2 forces the update; the later call with 0 lifts it, so that the
        // next check gets as far as the login.
        backend.Service.Admin.SetVersion(2, 2, "2.0");
        Assert.Equal(GemManager.Result.RequireUpdate, await fresh.Check(1));
        Assert.Equal(6003, fresh.Wallet.ErrorCode);
        backend.Service.Admin.SetVersion(1, 0, "1.0");

        fresh.Save.SetServerAccountId("NOSUCHONE");
        Assert.Equal(GemManager.Result.CannotLogIn, await fresh.Check(1));
        Assert.Equal(2007, fresh.Wallet.ErrorCode);

        // Only the GetGemCount answer is spoiled, so the login succeeds and the unreadable count
        // must not overwrite the local 10.
        var garbled = game.Relaunch(new Garbling(backend.Connection(), "GetGemCount"));
        Assert.Equal(GemManager.Result.ServerError, await garbled.Check(1));
        Assert.Equal(9997, garbled.Wallet.ErrorCode);
        Assert.Equal(10, garbled.Save.GetPaidGemCount());
    }

    [Fact]
    public async Task The_count_fetch_and_the_gift_check_follow_the_backend()
    {
        await using var backend = await Start(Embedded);
        var game = WalletRig.Launch(backend);
        await game.SignUp(free: 0, paid: 3);
        game.Save.SetPaidGemCount(7);

        var getter = new GemCountGetter(game.Server, game.Save);
        getter.Start();
        // The getter needs its own Update on each frame, so it is passed to Until; the checker
        // below is run without one.
        await game.Until(() => getter.IsEnd, getter.Update);
        Assert.True(getter.IsSuccess);
        Assert.Equal(3, game.Save.GetPaidGemCount());

        var checker = new ExistWabiChecker(game.Server, game.Save);
        checker.Start();
        await game.Until(() => checker.IsEnd);
        Assert.True(checker.IsSuccess);
        Assert.False(checker.ExistsNewWabi);

        backend.Service.Admin.Grant(game.Save.GetServerAccountId(), "paidGem", 4, "Hello");
        // The same checker can be started again, and its result then reflects the new grant.
        checker.Start();
        await game.Until(() => checker.IsEnd);
        Assert.True(checker.ExistsNewWabi);

        backend.Service.Admin.SetVersion(2, 2, "2.0");
        var again = game.Relaunch();
        var updateDue = new GemCountGetter(again.Server, again.Save);
        updateDue.Start();
        await again.Until(() => updateDue.IsEnd, updateDue.Update);
        Assert.Equal((GemCountGetter.Result.RequreUpdate, 6003), (updateDue.GetResult, updateDue.ErrorCode));
    }

    private sealed class Unreachable : IBackendConnection
    {
        public int Requests { get; private set; }

        public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
        {
            Requests++;
            // The failure comes back as a faulted task, not as an exception thrown by the call
            // itself.
            return Task.FromException<BackendAnswer>(new BackendUnreachableException("Connection refused"));
        }
    }

    /// <summary>Passes requests on, but never answers the named event: the game was closed before the reply.</summary>
    private sealed class Swallowing(IBackendConnection inner, string eventKey) : IBackendConnection
    {
        public int Swallowed { get; private set; }

        public async Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
        {
            // The request is forwarded before the match is tested, so the backend's change has
            // happened even when the answer is withheld.
            var answer = await inner.SendAsync(request, cancel);
            // The match is on the raw JSON text, so it relies on the body having no space after
            // the colon.
            if (request.Body.Contains($"\"eventKey\":\"{eventKey}\"", StringComparison.Ordinal))
            {
                Swallowed++;
                // This wait ends only by cancellation, which throws, so the withheld answer is
                // never returned.
                await Task.Delay(Timeout.Infinite, cancel);
            }

            return answer;
        }
    }

    /// <summary>Answers the named event with a body that is not JSON.</summary>
    private sealed class Garbling(IBackendConnection inner, string eventKey) : IBackendConnection
    {
        public async Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
        {
            var answer = await inner.SendAsync(request, cancel);
            return request.Body.Contains($"\"eventKey\":\"{eventKey}\"", StringComparison.Ordinal)
                ? answer with { Body = "<html>502 Bad Gateway" }
                : answer;
        }
    }
}
