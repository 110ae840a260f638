using System.Reflection;

namespace Kivo.Util;

public static class SystemUtil
{
    /// <summary>The version as packaged (shown at launch, sent with gem reports and support mail).</summary>
    public static string GetApplicationVersion() =>
        typeof(SystemUtil).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "1.0.0";

    public static string GetOsName() => App.Application.Instance.Services.DeviceOs;

    /// <summary>The third word of the system's description, or its last word when it has fewer.</summary>
    public static string GetOsVersion() => OsVersionOf(System.Runtime.InteropServices.RuntimeInformation.OSDescription);

    public static string OsVersionOf(string description)
    {
        var words = description.Split(' ');
        return words.Length > 2 ? words[2] : words[^1];
    }
}

public static class NetworkUtil
{
    /// <summary>Whether the backend can be reached at all; an embedded backend always can.</summary>
    public static bool CanUseNetwork() => App.Application.Instance.Services.IsNetworkReachable();
}
