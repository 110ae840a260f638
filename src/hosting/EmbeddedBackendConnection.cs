using Kivo.Backend;
using Kivo.Device.Network;

namespace Kivo.Hosting;

/// <summary>
/// The backend inside the game's own process: no sockets, the same service that <c>kivo server</c> runs.
/// Each request runs off the main thread so that no frame waits for the database.
/// </summary>
public sealed class EmbeddedBackendConnection(BackendService service) : IBackendConnection, IDisposable
{
    public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(request);
        return Task.Run(
            () =>
            {
                var reply = service.Handle(new ServiceRequest(request.Path, request.ContentType, request.Body, request.Session));
                return new BackendAnswer(reply.Status, reply.Body);
            },
            cancel);
    }

    /// <summary>The game has gone: the service lets go of its database.</summary>
    public void Dispose() => service.Dispose();
}
