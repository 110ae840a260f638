namespace Kivo.Device.Network;

/// <summary>
/// The line to the game's backend service. A phone would talk to a hosted service; on a desktop the
/// service runs inside the process or behind <c>kivo server</c>. Implementations never block the
/// caller's thread for the service's work and answer every request exactly once.
/// </summary>
public interface IBackendConnection
{
    /// <summary>
    /// Sends one request. Completes with the service's answer, or fails with
    /// <see cref="BackendUnreachableException"/> when no answer could be had; cancelling means the
    /// caller gave up waiting.
    /// </summary>
    Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel);
}

/// <summary>One request: a path under the service's address, a typed body and the session it belongs to.</summary>
public sealed record BackendRequest(string Path, string ContentType, string Body, string? Session);

/// <summary>The service's answer in HTTP terms: a status code and the body text.</summary>
public sealed record BackendAnswer(int Status, string Body);

/// <summary>The service could not be reached, or the exchange broke off before an answer.</summary>
public sealed class BackendUnreachableException : Exception
{
    public BackendUnreachableException()
    {
    }

    public BackendUnreachableException(string message)
        : base(message)
    {
    }

    public BackendUnreachableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
