using System.Globalization;
using System.Runtime.InteropServices;
using Kivo.Backend;
using Kivo.Device.Network;
using Kivo.Server;
using Microsoft.Extensions.Configuration;

namespace Kivo.Hosting;

/// <summary>
/// Builds the game's backend line: the service inside this process by default, or a server named with
/// --server. The embedded service keeps its database in the data directory, where "kivo server" finds it.
/// </summary>
public static class BackendSetup
{
    private const string ServiceFolder = "backend";
    public const string DeviceIdFile = "device-id";

    public static string ServiceDirectory(string dataDirectory) => Path.Combine(dataDirectory, ServiceFolder);

    /// <summary>The connection to use; throws <see cref="ArgumentException"/> for an address the game may not use.</summary>
    public static IBackendConnection Connect(string? serverUrl, string dataDirectory, TimeProvider clock)
    {
        if (string.IsNullOrEmpty(serverUrl))
        {
            return new EmbeddedBackendConnection(new BackendService(ServiceDirectory(dataDirectory), clock));
        }

        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var address))
        {
            throw new ArgumentException($"'{serverUrl}' is not an address.", nameof(serverUrl));
        }

        return new HttpBackendConnection(address);
    }

    /// <summary>The backend's paths and time-out from the settings file; anything missing keeps its default.</summary>
    public static ServerSettings Settings(IConfiguration settings)
    {
        var section = settings.GetSection("Backend");
        var defaults = new ServerSettings();
        var seconds = double.TryParse(section["TimeoutSeconds"], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0
            ? TimeSpan.FromSeconds(s)
            : defaults.Timeout;
        return new ServerSettings
        {
            CallbackBase = section["CallbackBase"] ?? defaults.CallbackBase,
            CreateAccountPath = section["CreateAccountPath"] ?? defaults.CreateAccountPath,
            AppVersionPath = section["AppVersionPath"] ?? defaults.AppVersionPath,
            LegalVersionPath = section["LegalVersionPath"] ?? defaults.LegalVersionPath,
            HandoffInfoPath = section["HandoffInfoPath"] ?? defaults.HandoffInfoPath,
            ReceiveHandoffPath = section["ReceiveHandoffPath"] ?? defaults.ReceiveHandoffPath,
            FinishHandoffPath = section["FinishHandoffPath"] ?? defaults.FinishHandoffPath,
            Timeout = seconds,
        };
    }

    public static ServerManager CreateServerManager(IBackendConnection connection, string dataDirectory, TimeProvider clock, ServerSettings settings) =>
        new(connection, clock, settings, OsName(), DeviceId(dataDirectory));

    /// <summary>
    /// This installation's identifier, made once and kept in the data directory, so that a hand-off can be
    /// repeated by the device that received it.
    /// </summary>
    public static string DeviceId(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, DeviceIdFile);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 and <= 64 } known)
        {
            return known;
        }

        Directory.CreateDirectory(dataDirectory);
        var fresh = Guid.NewGuid().ToString("N");
        File.WriteAllText(path, fresh);
        return fresh;
    }

    private static string OsName() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "Windows"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "macOS"
        : "Linux";
}
