using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Kivo.Desktop.Host;

/// <summary>
/// The shipped settings file beside the executable, overlaid by a settings.json in the data directory when the
/// player keeps one there.
/// </summary>
public static class DesktopSettings
{
    public const string FileName = "appsettings.json";

    public static IConfigurationRoot Load(string? dataDirectory)
    {
        var builder = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile(FileName, optional: false, reloadOnChange: false);
        if (dataDirectory is not null)
        {
            builder.AddJsonFile(Path.Combine(dataDirectory, "settings.json"), optional: true, reloadOnChange: false);
        }

        return builder.Build();
    }

    public static WindowSettings Window(IConfiguration settings)
    {
        var section = settings.GetSection("Window");
        return new WindowSettings(
            section["Title"] ?? "Kivo",
            ParseColour(section["LetterboxColor"], 0xFF000000),
            ParseFloat(section["MonitorShare"], 0.85f),
            ParseFloat(section["PauseAfterGapSeconds"], 3f),
            section["Icon"] ?? "Graphics/App/Icon.png");
    }

    private static float ParseFloat(string? text, float fallback) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static uint ParseColour(string? text, uint fallback)
    {
        if (text is { Length: 7 } && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return 0xFF000000 | rgb;
        }

        return fallback;
    }
}

/// <param name="Title">The window's title.</param>
/// <param name="LetterboxColor">ARGB of the bars beside the portrait viewport.</param>
/// <param name="MonitorShare">How much of the monitor's height the window takes when it opens.</param>
/// <param name="PauseAfterGapSeconds">A gap between frames longer than this (the machine slept) counts as a pause.</param>
/// <param name="Icon">Asset path of the window icon's picture.</param>
public sealed record WindowSettings(string Title, uint LetterboxColor, float MonitorShare, float PauseAfterGapSeconds, string Icon);
