namespace Kivo.Backend;

/// <summary>
/// One request as the service reads it, whether it came over HTTP or from inside the process. The address is the
/// caller's over HTTP and null from inside the process.
/// </summary>
public sealed record ServiceRequest(string Path, string ContentType, string Body, string? Session, string? Address = null);

/// <summary>The service's answer in HTTP terms.</summary>
public sealed record ServiceReply(int Status, string Body)
{
    public const string JsonType = "application/json";
}
