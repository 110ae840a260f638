using System.Runtime.ExceptionServices;
using Kivo.Desktop.CommandLine;
using Kivo.Desktop.Window;
using Kivo.Engine;
using Kivo.Engine.Drawing;
using Kivo.Hosting;
using Microsoft.Extensions.Configuration;

namespace Kivo.Desktop.Host;

/// <summary>What a client of the window is given: the locked data folder, the settings and the clocks.</summary>
public sealed record WindowContext(DataDirectory Data, IConfiguration Settings, FrameClock Clock, string AssetDirectory, GameWindow Window)
{
    /// <summary>Why the player's own settings were set aside, when they were, for the game's log.</summary>
    public string? SettingsProblem { get; init; }
}

/// <summary>Opens the data folder and the window, runs a client in it, and turns every failure into one clear line.</summary>
public static class Play
{
    /// <summary>The packed assets beside the executable.</summary>
    public static string AssetDirectory => Path.Combine(AppContext.BaseDirectory, "Assets");

    public static int Run(PlayOptions options)
    {
        GameSession.PrepareAhead();
        return RunWindow(options.DataDirectory, context => new GameSession(context, options.Server));
    }

    public static int RunWindow(string dataPath, Func<WindowContext, IWindowClient> createClient)
    {
        using var data = CommonOptions.TryOpenDataDirectory(dataPath, out var exitCode);
        if (data is null)
        {
            return exitCode;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                CrashLog.Report(data.LogDirectory, error, TimeProvider.System);
            }
        };

        try
        {
            return OpenAndPlay(data, createClient);
        }
        catch (Exception e)
        {
            return CrashLog.Report(data.LogDirectory, e, TimeProvider.System);
        }
    }

    /// <summary>
    /// Makes the game on a thread of its own while this one finds out whether a window opens and opens it, then
    /// plays in it on this thread.
    /// </summary>
    private static int OpenAndPlay(DataDirectory data, Func<WindowContext, IWindowClient> createClient)
    {
        if (!GameWindow.HasDisplay(out var error))
        {
            Console.Error.WriteLine($"kivo: {error}");
            return ExitCodes.NoDisplay;
        }

        // Whether a window can be opened here takes a while to find out: it is found out while the game is made, and
        // the window opens once the answer is in.
        using var probe = WindowProbe.Start();
        IConfigurationRoot settings;
        string? settingsProblem;
        try
        {
            settings = DesktopSettings.Load(data.Path, out settingsProblem);
        }
        catch (InvalidDataException e)
        {
            return Damaged(data, e.Message);
        }

        if (settingsProblem is not null)
        {
            Console.Error.WriteLine($"kivo: {settingsProblem}");
        }

        var windowSettings = DesktopSettings.Window(settings);
        using var signals = new QuitSignals();
        using var window = new GameWindow(windowSettings);
        var clock = new FrameClock(TimeProvider.System);
        var context = new WindowContext(data, settings, clock, AssetDirectory, window) { SettingsProblem = settingsProblem };
        var making = ClientMaker.Start(() => createClient(context));
        bool opened;
        try
        {
            // The game needs nothing of the window's until it plays, so even the icon is read while it is made, and made
            // into the icon's pixels while the display is still being asked rather than once the window is open.
            byte[]? icon;
            using (var picture = LoadIcon(Path.Combine(AssetDirectory, windowSettings.Icon), Console.Error))
            {
                icon = picture is null ? null : GameWindow.IconPixels(picture);
            }

            opened = window.TryOpen(icon, probe, out error);
        }
        catch
        {
            // The crash is reported once the game being made has stopped writing to the data folder.
            making.Abandon();
            throw;
        }

        if (making.Wait() is { } failure)
        {
            return NotMade(data, failure);
        }

        using var owned = making.Client;
        if (!opened)
        {
            Console.Error.WriteLine($"kivo: {error}");
            return ExitCodes.NoDisplay;
        }

        window.Show();
        window.Run(owned, signals, clock);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Answers a game that could not be made. A broken installation (its assets missing or damaged) or broken
    /// backend files are said plainly, here and in the log; anything else goes on as the crash it is.
    /// </summary>
    private static int NotMade(DataDirectory data, Exception failure)
    {
        var reason = DamagedReason(failure);
        if (reason is null)
        {
            ExceptionDispatchInfo.Throw(failure);
        }

        return Damaged(data, reason);
    }

    /// <summary>
    /// What to tell the player when the making of the game failed on damaged files; null for any other failure.
    /// The assets were all checked against each other when they were packed, so one that does not hold what the
    /// game reads from it at its making (a type face, say) was damaged since.
    /// </summary>
    internal static string? DamagedReason(Exception failure) => failure switch
    {
        InvalidDataException or Kivo.Backend.BackendStoreException => failure.Message,
        AssetException => $"the game's assets beside the program are damaged ({failure.Message})",
        _ => null,
    };

    private static int Damaged(DataDirectory data, string reason)
    {
        Console.Error.WriteLine($"kivo: {reason}");
        LogDamaged(data.LogDirectory, reason);
        return ExitCodes.Damaged;
    }

    private static void LogDamaged(string directory, string reason)
    {
        try
        {
            var log = new EngineLog();
            using var file = EngineLogFile.Attach(log, directory, TimeProvider.System);
            log.Error(reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"kivo: the reason could not be logged ({e.Message})");
        }
    }

    /// <summary>
    /// The window's icon, or null when its file is not there or cannot be read. The window is the same without it,
    /// so a damaged icon is only said, in a line, and the game opens all the same.
    /// </summary>
    internal static Picture? LoadIcon(string file, TextWriter say)
    {
        try
        {
            return File.Exists(file) ? PictureCodec.Decode(file, File.ReadAllBytes(file)) : null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            say.WriteLine($"kivo: the window's icon could not be read ({e.Message}); the window opens without it");
            return null;
        }
    }

    /// <summary>A packed picture from the assets beside the executable, or null when it is not there.</summary>
    public static Picture? LoadPicture(string assetPath)
    {
        var file = Path.Combine(AssetDirectory, assetPath);
        return File.Exists(file) ? PictureCodec.Decode(assetPath, File.ReadAllBytes(file)) : null;
    }
}
