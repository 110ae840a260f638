using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Kivo.Hosting;

/// <summary>
/// The shipped settings file beside the executable, overlaid by a settings.json in the data directory when the
/// player keeps one there.
/// </summary>
public static class DesktopSettings
{
    public const string FileName = "appsettings.json";

    /// <summary>The player's own settings file in the data directory.</summary>
    public const string PlayerFileName = "settings.json";

    public static IConfigurationRoot Load(string? dataDirectory) => Load(dataDirectory, out _);

    /// <summary>
    /// The settings, with the player's file over the shipped one. A player's file that cannot be read (broken
    /// JSON, say) does not stop the game: it is moved aside under a name of its own, never overwritten, and the
    /// shipped settings are used; <paramref name="problem"/> then says what happened, to be logged.
    /// </summary>
    public static IConfigurationRoot Load(string? dataDirectory, out string? problem) => Load(AppContext.BaseDirectory, dataDirectory, out problem);

    /// <summary>
    /// The settings with the shipped file read from <paramref name="programDirectory"/>. That file is part of the
    /// installation: missing or unreadable, it raises <see cref="InvalidDataException"/> saying so, to be said plainly.
    /// </summary>
    public static IConfigurationRoot Load(string programDirectory, string? dataDirectory, out string? problem)
    {
        try
        {
            return Overlaid(programDirectory, dataDirectory, out problem);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The player's file raises nothing (see Overlaid), so this is the shipped one.
            var what = e is FileNotFoundException ? "is missing" : $"cannot be read ({e.GetBaseException().Message})";
            throw new InvalidDataException($"the settings file beside the program, {Path.Combine(programDirectory, FileName)}, {what}", e);
        }
    }

    private static IConfigurationRoot Overlaid(string programDirectory, string? dataDirectory, out string? problem)
    {
        problem = null;
        if (dataDirectory is null)
        {
            return Shipped(programDirectory).Build();
        }

        var player = Path.Combine(dataDirectory, PlayerFileName);
        Exception? unreadable = null;
        var settings = Shipped(programDirectory)
            .AddJsonFile(source =>
            {
                source.Path = player;
                source.Optional = true;
                source.ReloadOnChange = false;
                source.ResolveFileProvider();
                source.OnLoadException = failure =>
                {
                    unreadable = failure.Exception;
                    failure.Ignore = true;
                };
            })
            .Build();
        if (unreadable is null)
        {
            return settings;
        }

        var reason = unreadable.GetBaseException().Message;
        problem = MoveAside(player) is { } aside
            ? $"{player} could not be read ({reason}); it was moved to {aside} and the shipped settings are used"
            : $"{player} could not be read ({reason}) nor moved aside; the shipped settings are used";
        return settings;
    }

    private static IConfigurationBuilder Shipped(string programDirectory) => new ConfigurationBuilder()
        .SetBasePath(programDirectory)
        .AddJsonFile(FileName, optional: false, reloadOnChange: false);

    /// <summary>Renames the file to the first free name of settings.json.broken, .broken-2, ...; null when it cannot be.</summary>
    private static string? MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = n == 1 ? path + ".broken" : string.Create(CultureInfo.InvariantCulture, $"{path}.broken-{n}");
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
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
