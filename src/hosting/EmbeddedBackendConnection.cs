using System.Diagnostics;
using Kivo.Backend;
using Kivo.Device.Network;

namespace Kivo.Hosting;

/// <summary>
/// The backend inside the game's own process: no sockets, the same service that <c>kivo server</c> runs.
/// Each request runs off the main thread so that no frame waits for the database.
/// </summary>
public sealed class EmbeddedBackendConnection(BackendService service) : IBackendConnection, IDisposable
{
    // How long a quit waits for the requests already running to end before it closes the database under them; a
    // request waits at most ten seconds for the database to be free, and a login hashes for a moment besides.
    private static readonly TimeSpan sQuitPatience = TimeSpan.FromSeconds(15);

    private readonly object mGate = new();
    private int mRunning;
    private bool mClosed;

    public Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(request);
        return Task.Run(
            () =>
            {
                lock (mGate)
                {
                    if (mClosed)
                    {
                        // The game has quit: a request that would open the database again after it was let go fails.
                        throw new BackendUnreachableException("the game's backend has been closed");
                    }

                    mRunning++;
                }

                try
                {
                    var reply = service.Handle(new ServiceRequest(request.Path, request.ContentType, request.Body, request.Session));
                    return new BackendAnswer(reply.Status, reply.Body);
                }
                finally
                {
                    lock (mGate)
                    {
                        mRunning--;
                        Monitor.PulseAll(mGate);
                    }
                }
            },
            cancel);
    }

    /// <summary>
    /// The game has gone: the requests still running end, no other starts, and the service lets go of its
    /// database.
    /// </summary>
    public void Dispose()
    {
        lock (mGate)
        {
            if (mClosed)
            {
                return;
            }

            mClosed = true;
            var start = Stopwatch.GetTimestamp();
            while (mRunning > 0 && sQuitPatience - Stopwatch.GetElapsedTime(start) is var left && left > TimeSpan.Zero)
            {
                Monitor.Wait(mGate, left);
            }
        }

        service.Dispose();
    }
}
