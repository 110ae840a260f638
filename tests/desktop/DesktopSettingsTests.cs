/*
 * Checks how DesktopSettings.Load combines the settings shipped with the program and the player's
 * file in the data folder. A broken player file is moved aside and reported through the out
 * parameter, and play goes on with the shipped values. Missing or broken shipped settings throw
 * instead, as nothing lies beneath them to fall back on.
 */
using Kivo.Desktop.Host;
using Kivo.Hosting;

namespace Kivo.Desktop.Tests;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-settings-").FullName;

    public void Dispose() => Directory.Delete(mRoot, true);

    private string PlayerFile => Path.Combine(mRoot, DesktopSettings.PlayerFileName);

    /// <summary>
    /// With null for the data folder no player's file is read, so this is the title to expect after
    /// a fallback.
    /// </summary>
    private static string ShippedTitle => DesktopSettings.Window(DesktopSettings.Load(null)).Title;

    [Fact]
    public void The_players_file_overlays_the_shipped_settings()
    {
        File.WriteAllText(PlayerFile, """{ "Window": { "Title": "My walk" } }""");

        var settings = DesktopSettings.Load(mRoot, out var problem);

        Assert.Null(problem);
        Assert.Equal("My walk", DesktopSettings.Window(settings).Title);
        // The player's file does not mention this value, so it must come through from the shipped
        // settings.
        Assert.Equal("20", settings["Backend:TimeoutSeconds"]);
        Assert.True(File.Exists(PlayerFile));
    }

    [Fact]
    public void A_broken_file_is_moved_aside_and_the_shipped_settings_are_used()
    {
        // Two braces are opened and none closed, as when a write stops halfway.
        const string first = """{ "Window": { "Title": "My walk" """;
        const string second = "not json at all";
        File.WriteAllText(PlayerFile, first);

        var settings = DesktopSettings.Load(mRoot, out var problem);

        Assert.Equal(ShippedTitle, DesktopSettings.Window(settings).Title);
        Assert.False(File.Exists(PlayerFile));
        Assert.Equal(first, File.ReadAllText(PlayerFile + ".broken"));
        Assert.NotNull(problem);
        Assert.Contains(PlayerFile + ".broken", problem);

        // Broken again later: the copy kept the first time stays as it was.
        File.WriteAllText(PlayerFile, second);
        // The name .broken is taken by now, so the second file must go to .broken-2 and the report
        // must name that one.
        DesktopSettings.Load(mRoot, out problem);

        Assert.Equal(first, File.ReadAllText(PlayerFile + ".broken"));
        Assert.Equal(second, File.ReadAllText(PlayerFile + ".broken-2"));
        Assert.Contains(PlayerFile + ".broken-2", problem);
    }

    /// <summary>
    /// A null means the file is not written at all.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("""{ "Window": { "Title": """, "cannot be read")]
    public void Settings_beside_the_program_that_are_missing_or_broken_are_said_to_be_so(string? shipped, string said)
    {
        var program = Directory.CreateDirectory(Path.Combine(mRoot, "program")).FullName;
        var file = Path.Combine(program, DesktopSettings.FileName);
        if (shipped is not null)
        {
            File.WriteAllText(file, shipped);
        }

        // The data folder has no player's file, so the error can only concern the program's
        // folder.
        var error = Assert.Throws<InvalidDataException>(() => DesktopSettings.Load(program, mRoot, out _));

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
    }
}
