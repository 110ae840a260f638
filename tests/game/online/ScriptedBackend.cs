using Kivo.Device.Network;
using Kivo.Server;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Online;

/// <summary>A backend that answers every request with one scripted answer and remembers what it was sent.</summary>
internal sealed class ScriptedBackend : IBackendConnection
{
    public BackendAnswer Answer { get; set; } = new(200, "{}");

    public List<BackendRequest> Sent { get; } = [];

    public ServerManager Manager { get; }

    public ScriptedBackend()
    {
        Manager = new ServerManager(this, new FakeTimeProvider(), new ServerSettings { ApplicationVersion = "2.0" }, "TestOS", "device-1");
    }

    public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
    {
        lock (Sent)
        {
            Sent.Add(request);
        }

        return Task.FromResult(Answer);
    }

    /// <summary>Answers the next request with <paramref name="body"/> and plays frames until its reply record comes.</summary>
    public T Reply<T>(string body, Action<ServerManager, Action<T>> send, int status = 200)
    {
        Answer = new BackendAnswer(status, body);
        var replies = new List<T>();
        send(Manager, replies.Add);
        for (var i = 0; i < 2000 && replies.Count == 0; i++)
        {
            // However busy the machine, what was asked is back before the frame that delivers it.
            SpinWait.SpinUntil(() => Manager.PendingCount == 0, TimeSpan.FromSeconds(30));
            Manager.Update();
        }

        return Assert.Single(replies);
    }
}
