/*
 * Checks the steps before and during login: the version check, then authentication, and the
 * shortcut when a session is already live. A counting connection sits in front of the backend, so
 * the tests can tell how far a login went by the number of requests sent. An account is signed up
 * first and the game relaunched, because the new client then starts without a session.
 */
using Kivo.Device.Network;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

[Collection("Save files")]
public sealed class LoginTests
{
    [Fact]
    public async Task An_optional_update_does_not_stop_the_login_and_a_live_session_skips_it_all()
    {
        await using var backend = await Start(Embedded);
        var game = WalletRig.Launch(backend);
        await game.SignUp(free: 0, paid: 0);
        // With 0 as the second argument the newer version is only offered; the 2 in the other test
        // makes it compulsory.
        backend.Service.Admin.SetVersion(2, 0, "2.0");
        var counting = new Counting(backend.Connection());
        var fresh = game.Relaunch(counting);

        var version = new AppVersionChecker(fresh.Server);
        version.Start();
        await fresh.Until(() => version.IsEnd);
        Assert.Equal((true, true, false), (version.IsSuccess, version.ExistUpdate, version.IsRequireUpdate));

        var login = new LoginRequester(fresh.Server, fresh.Save);
        login.Start();
        await fresh.Until(() => login.IsEnd, login.Update);
        Assert.True(login.IsSuccess);

        var sent = counting.Requests;
        var again = new LoginRequester(fresh.Server, fresh.Save);
        again.Start();
        // No frame is played between Start and this line: with a live session the request ends at
        // once, with error code -1 and nothing sent.
        Assert.True(again.IsEnd && again.IsSuccess);
        Assert.Equal(-1, again.ErrorCode);
        Assert.Equal(sent, counting.Requests);
    }

    [Fact]
    public async Task A_required_update_stops_before_authentication()
    {
        await using var backend = await Start(Embedded);
        var game = WalletRig.Launch(backend);
        await game.SignUp(free: 0, paid: 0);
        backend.Service.Admin.SetVersion(3, 2, "3.0");
        var counting = new Counting(backend.Connection());
        var fresh = game.Relaunch(counting);

        var login = new LoginRequester(fresh.Server, fresh.Save);
        login.Start();
        await fresh.Until(() => login.IsEnd, login.Update);
        Assert.Equal((LoginRequester.LoginResult.RequireUpdate, 6003), (login.Result, login.ErrorCode));
        // The single request is the version check, so the login was never sent.
        Assert.Equal(1, counting.Requests);
        Assert.False(fresh.Server.IsLogin());
    }

    private sealed class Counting(IBackendConnection inner) : IBackendConnection
    {
        private int mRequests;

        public int Requests => mRequests;

        public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
        {
            // Counted before forwarding, so failed sends count too; Interlocked keeps the number
            // exact if sends overlap on different threads.
            Interlocked.Increment(ref mRequests);
            return inner.SendAsync(request, cancel);
        }
    }
}
