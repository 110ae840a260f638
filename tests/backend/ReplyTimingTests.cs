/*
 * Pins down when the game hears back from the backend. An answer that has already arrived is held
 * until the frame after the asking one, and a request without an answer fails by the rig's fake
 * clock. Callbacks run only inside Update, so the tests decide exactly which frame delivers them.
 */
using Kivo.Device.Network;
using Kivo.Server;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class ReplyTimingTests
{
    [Theory]
    [MemberData(nameof(BackendRig.Transports), MemberType = typeof(BackendRig))]
    public async Task A_reply_never_arrives_in_the_frame_that_asked(string transport)
    {
        await using var rig = await Start(transport);
        var (device, _, _) = await rig.NewPlayer();
        var first = 0;
        var second = 0;

        device.GetGemCount(_ => first++);
        device.GetServerTime(_ => second++);

        // Both answers come back, however long a busy computer takes over them, before the asking frame ends.
        Assert.True(SpinWait.SpinUntil(() => device.PendingCount == 0, TimeSpan.FromSeconds(30)), "the service did not answer in 30 s");
        // This Update closes the asking frame; the callbacks must wait for the next one.
        device.Update();
        Assert.Equal((0, 0), (first, second));

        device.Update();
        // The extra frames would reveal a callback that runs twice.
        for (var i = 0; i < 5; i++)
        {
            device.Update();
        }

        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public async Task A_service_that_never_answers_times_out_on_the_games_clock()
    {
        await using var rig = await Start(Embedded);
        var device = rig.Device(connection: new Silent());
        var replies = new List<LoginResponse>();
        device.Login("ANYONE", "secret", replies.Add);
        device.GetGemCount(_ => { });

        // Advancing to 19 s must not time out, and 2 s more, 21 s in all, must.
        rig.Clock.Advance(TimeSpan.FromSeconds(19));
        // A short real wait lets continuations released by the clock run before the frames are
        // played.
        await Task.Delay(50);
        device.Update();
        device.Update();
        Assert.Empty(replies);

        rig.Clock.Advance(TimeSpan.FromSeconds(2));
        var login = await Wait(device, replies);
        Assert.Equal(2000, login.ErrorCode.Code);
        Assert.Equal(LoginResponse.ErrorKind.Timeout, login.Error);
    }

    private static async Task<LoginResponse> Wait(ServerManager device, List<LoginResponse> replies)
    {
        // This loop waits in real time, since the fake clock stands still; its bound stops a
        // missing reply from hanging the test.
        for (var i = 0; i < 1000 && replies.Count == 0; i++)
        {
            await Task.Delay(1);
            device.Update();
        }

        return Assert.Single(replies);
    }

    private sealed class Silent : IBackendConnection
    {
        public async Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
        {
            await Task.Delay(Timeout.Infinite, cancel);
            // Never reached, because the endless delay can only end by throwing on cancellation;
            // the compiler still needs an exit here.
            throw new InvalidOperationException();
        }
    }
}
