/*
 * Checks how GemCountGetter moves a paid gem count from the backend into the local save, and when
 * it leaves the save alone. Each test scripts a version reply and a count reply in a Backend,
 * seeds the save with 7, and drives getter and server together through Run until the getter ends.
 * The real ServerManager sits between the getter and the fake connection, so the recorded paths
 * show which requests went out and in what order.
 */
using Kivo.Device.Network;
using Kivo.Game.Tests.Data;
using Kivo.Module.Gem;
using Kivo.Server;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Online;

public sealed class GemCountGetterTests
{
    private readonly RuleFixture mGame = new();

    [Fact]
    public void The_backend_count_replaces_the_local_one_after_a_login_and_is_clamped()
    {
        // The scripted 60000 lies above the ceiling, so the save must end at 50000, neither the
        // reply's number nor the old 7.
        var backend = new Backend("""{"revision":1,"updateRequired":false}""", """{"scriptData":{"paidGemCount":60000}}""");
        mGame.Save.SetPaidGemCount(7);
        var getter = new GemCountGetter(backend.Manager, mGame.Save);

        Run(getter, backend.Manager);

        Assert.Equal((true, GemCountGetter.Result.Success), (getter.IsSuccess, getter.GetResult));
        Assert.Equal(50000, mGame.Save.GetPaidGemCount());
        Assert.Equal(["app/version", "auth", "event"], backend.Paths.Select(p => p.Replace("callback/", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_required_update_ends_the_fetch_before_any_count_is_asked_for()
    {
        var backend = new Backend("""{"revision":9,"updateRequired":true}""", """{"scriptData":{"paidGemCount":3}}""");
        mGame.Save.SetPaidGemCount(7);
        var getter = new GemCountGetter(backend.Manager, mGame.Save);

        Run(getter, backend.Manager);

        Assert.Equal((true, 6003), (getter.IsRequireUpdate, getter.ErrorCode));
        Assert.Equal(7, mGame.Save.GetPaidGemCount());
        Assert.DoesNotContain("event", backend.Paths);
    }

    private static void Run(GemCountGetter getter, ServerManager server)
    {
        getter.Start();
        for (var frame = 0; frame < 3000 && !getter.IsEnd; frame++)
        {
            // Each answer is back before the frame that delivers it, however busy the machine.
            SpinWait.SpinUntil(() => server.PendingCount == 0, TimeSpan.FromSeconds(30));
            // The server delivers its answers first, so the getter can act on them in the same
            // frame.
            server.Update();
            getter.Update();
        }

        Assert.True(getter.IsEnd);
    }

    /// <summary>Answers the version post, the login and the count event each with its own scripted body.</summary>
    private sealed class Backend : IBackendConnection
    {
        private readonly string mVersion;
        private readonly string mCount;

        public Backend(string version, string count)
        {
            mVersion = version;
            mCount = count;
            Manager = new ServerManager(this, new FakeTimeProvider(), new ServerSettings { ApplicationVersion = "2.0" }, "TestOS", "device-1");
        }

        public List<string> Paths { get; } = [];

        public ServerManager Manager { get; }

        public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
        {
            lock (Paths)
            {
                Paths.Add(request.Path);
            }

            // A path other than the login and the count event gets the version body, so a new kind
            // of request needs its own arm here.
            var body = request.Path switch
            {
                "auth" => """{"session":"s1"}""",
                "event" => mCount,
                _ => mVersion,
            };
            return Task.FromResult(new BackendAnswer(200, body));
        }
    }
}
