using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Kivo.Backend;

/// <summary>
/// Serves a <see cref="BackendService"/> over HTTP: every POST under the root is one service request.
/// Request bodies are never logged, so passwords stay out of the log.
/// </summary>
public static class BackendServer
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string dataDirectory, string urls, TimeProvider clock)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(urls);
        builder.WebHost.ConfigureKestrel(options => options.Limits.MaxRequestBodySize = Limits.MaxBodyChars * 4L);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(services => new BackendService(
            dataDirectory, clock, services.GetRequiredService<ILoggerFactory>().CreateLogger<BackendService>()));

        var app = builder.Build();
        app.MapPost("/{**path}", Serve);
        return app;
    }

    /// <summary>Serves until the process is told to stop (Ctrl+C or SIGTERM); announces each address it listens on.</summary>
    public static void Run(string dataDirectory, string urls, TimeProvider clock, Action<string> announce)
    {
        using var app = Build(dataDirectory, urls, clock);
        app.Start();
        foreach (var address in Addresses(app))
        {
            announce(address);
        }

        app.WaitForShutdown();
    }

    /// <summary>The addresses the server listens on, with the real port when it was asked for port 0.</summary>
    public static IReadOnlyCollection<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToList() ?? [];

    private static async Task<IResult> Serve(HttpContext context, string path, BackendService service)
    {
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
        var session = context.Request.Headers.Authorization.ToString() is { } header
            && header.StartsWith("Bearer ", StringComparison.Ordinal)
            ? header["Bearer ".Length..]
            : null;
        var request = new ServiceRequest(
            path, context.Request.ContentType ?? "", body, session, context.Connection.RemoteIpAddress?.ToString());
        var reply = service.Handle(request);
        return Results.Text(reply.Body, ServiceReply.JsonType, statusCode: reply.Status);
    }
}
