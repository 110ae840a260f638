/*
 * Posts each BackendRequest to a path under one base address and returns whatever the service
 * replied as a BackendAnswer. The constructor vets the address through CheckAddress before
 * creating the HttpClient, so no instance exists for a refused one. The client is shared by all
 * requests until Dispose.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Kivo.Device.Network;

/// <summary>
/// Reaches a backend service over HTTP. Plain HTTP is accepted only on this machine's loopback
/// address: beyond it, accounts and passwords would travel readable by anyone on the way.
/// </summary>
public sealed class HttpBackendConnection : IBackendConnection, IDisposable
{
    private readonly HttpClient mHttp;
    private readonly Uri mBaseAddress;

    public HttpBackendConnection(Uri baseAddress, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        CheckAddress(baseAddress);
        // Relative addresses replace whatever follows the last slash: "login" against a base
        // ending in "/api" would lose "api", while against "/api/" it gives "/api/login".
        mBaseAddress = baseAddress.AbsoluteUri.EndsWith('/') ? baseAddress : new Uri(baseAddress.AbsoluteUri + "/");

        // Waiting is the caller's decision: it cancels when its own time-out passes.
        mHttp = handler == null ? new HttpClient() : new HttpClient(handler);
        mHttp.Timeout = Timeout.InfiniteTimeSpan;
    }

    public Uri BaseAddress => mBaseAddress;

    /// <summary>Throws when the address is not one this game may send accounts to.</summary>
    public static void CheckAddress(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        // Comes first because reading Scheme on a relative Uri throws InvalidOperationException.
        if (!address.IsAbsoluteUri)
        {
            throw new ArgumentException($"The backend address '{address}' is not absolute.", nameof(address));
        }

        if (address.Scheme == Uri.UriSchemeHttps)
        {
            return;
        }

        if (address.Scheme != Uri.UriSchemeHttp)
        {
            throw new ArgumentException($"The backend address must use https, not '{address.Scheme}'.", nameof(address));
        }

        if (!IsLoopback(address))
        {
            throw new ArgumentException(
                $"Plain http is only allowed on this machine; use https for '{address.Host}'.", nameof(address));
        }
    }

    public async Task<BackendAnswer> SendAsync(BackendRequest request, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(request);
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(mBaseAddress, request.Path));
        message.Content = new StringContent(request.Body, Encoding.UTF8);
        // The media type must come without parameters, as the charset is added here:
        // "application/json" is sent as "application/json; charset=utf-8".
        message.Content.Headers.ContentType = new MediaTypeHeaderValue(request.ContentType) { CharSet = "utf-8" };
        // Set on the message, not on the shared client, so one request's session never reaches
        // another.
        if (request.Session != null)
        {
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.Session);
        }

        try
        {
            using var response = await mHttp.SendAsync(message, cancel).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            // Error statuses are answers too: a 404 or 500 is returned with its body, not thrown.
            return new BackendAnswer((int)response.StatusCode, body);
        }
        catch (HttpRequestException e)
        {
            // Only failed exchanges are translated; cancellation passes through as
            // OperationCanceledException, so callers can tell giving up from an unreachable
            // service.
            throw new BackendUnreachableException(e.Message, e);
        }
    }

    /// <summary>
    /// Also disposes a handler given to the constructor, so that handler must not be shared.
    /// </summary>
    public void Dispose() => mHttp.Dispose();

    private static bool IsLoopback(Uri address)
    {
        if (address.IsLoopback)
        {
            return true;
        }

        // DnsSafeHost drops the brackets of an IPv6 literal so it can be parsed. Names are not
        // looked up, so any that gets here counts as remote.
        return IPAddress.TryParse(address.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);
    }
}
