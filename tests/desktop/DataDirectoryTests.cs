/*
 * Checks that DataDirectory.Open makes a private folder, holds it for one game at a time and lets
 * it go on Dispose. The tests open the folder twice within one process, so the refusal must work
 * there too. What counts is whether the folder is held, not whether kivo.lock exists.
 */
using Kivo.Desktop.Host;

namespace Kivo.Desktop.Tests;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-data-").FullName;

    public void Dispose() => Directory.Delete(mRoot, true);

    [Fact]
    public void A_new_folder_is_private_to_its_owner()
    {
        // Neither "fresh" nor "kivo" exists yet, so Open has to make the parent as well.
        var path = Path.Combine(mRoot, "fresh", "kivo");
        using var data = DataDirectory.Open(path);

        Assert.True(Directory.Exists(path));
        if (!OperatingSystem.IsWindows())
        {
            // The modes must be equal, so a single right for the group or others fails the test.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_changes_nothing()
    {
        using (var first = DataDirectory.Open(mRoot))
        {
            // Taken while the first game holds the folder, so its lock file is part of what must
            // stay unchanged.
            var before = Snapshot();
            var refused = Assert.Throws<DataDirectoryInUseException>(() => DataDirectory.Open(mRoot));
            Assert.Contains(mRoot, refused.Message);
            Assert.Equal(before, Snapshot());
        }

        // Once the first game has gone, the folder can be used again.
        using var again = DataDirectory.Open(mRoot);
    }

    [Fact]
    public void A_lock_file_left_by_a_game_that_is_gone_does_not_lock_the_folder()
    {
        // As a failed or killed launch leaves it: the file stays, with the number of a process that has ended.
        var lockFile = Path.Combine(mRoot, "kivo.lock");
        File.WriteAllText(lockFile, "999999999");

        using (DataDirectory.Open(mRoot))
        {
        }

        // The file outlives Dispose and holds this process's number in place of the old one.
        Assert.Equal(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(lockFile));
        using var again = DataDirectory.Open(mRoot);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_a_clear_error()
    {
        // A plain file stands where a parent folder is needed, so creation fails whatever rights
        // the user has.
        var file = Path.Combine(mRoot, "not-a-folder");
        File.WriteAllText(file, "");

        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.Open(Path.Combine(file, "kivo")));
        Assert.IsNotType<DataDirectoryInUseException>(error);
        Assert.Contains("cannot be created", error.Message);
    }

    /// <summary>
    /// Lists path, length and write time, so a rewrite with equal length still shows when the time
    /// differs. Sorting is needed because the listing order is not guaranteed.
    /// </summary>
    private string Snapshot() => string.Join("|", Directory.EnumerateFileSystemEntries(mRoot, "*", SearchOption.AllDirectories)
        .Order()
        .Select(p => p + ":" + (File.Exists(p) ? new FileInfo(p).Length + "@" + File.GetLastWriteTimeUtc(p).Ticks : "")));
}
