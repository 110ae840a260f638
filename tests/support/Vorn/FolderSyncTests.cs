using Vorn.IO;

namespace Kivo.Support.Tests.Vorn;

/// <summary>A folder is written to the disk after a rename in it, and a failure to do so is not passed over.</summary>
public class FolderSyncTests
{
    [Fact]
    public void A_folder_is_synced_and_a_missing_one_is_an_error()
    {
        var folder = Directory.CreateTempSubdirectory("kivo-sync-").FullName;
        try
        {
            FolderSync.Flush(folder);
            if (!OperatingSystem.IsWindows())
            {
                Assert.Throws<IOException>(() => FolderSync.Flush(Path.Combine(folder, "gone")));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
