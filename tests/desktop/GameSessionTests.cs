using Kivo.Desktop.Host;
using Kivo.Hosting;

namespace Kivo.Desktop.Tests;

/// <summary>A game that fails to be made while its device's services are made beside it.</summary>
public sealed class GameSessionTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("kivo-session-").FullName;

    public void Dispose() => Directory.Delete(mRoot, true);

    [Fact]
    public void A_game_not_made_closes_the_services_made_beside_it_and_leaves_nothing_of_the_data_folder_open()
    {
        var device = Task.Run(() => new DeviceServices(DesktopSettings.Load(mRoot), mRoot, TimeProvider.System, null, 1));

        GameSession.LetGo(device);

        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(mRoot));
        Assert.Empty(OpenUnder(mRoot));
    }

    [Fact]
    public void When_the_services_could_not_be_made_either_their_failure_is_the_one_reported()
    {
        var fault = new IOException("the analytics folder is a file");

        var reported = Assert.Throws<IOException>(() => GameSession.LetGo(Task.Run(new Func<DeviceServices>(() => throw fault))));

        Assert.Same(fault, reported);
    }

    // The files of a folder this process holds open, as the system lists them.
    private static List<string> OpenUnder(string folder)
    {
        var open = new List<string>();
        if (!OperatingSystem.IsLinux())
        {
            return open;
        }

        foreach (var fd in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(fd).LinkTarget is { } target && target.StartsWith(folder + "/", StringComparison.Ordinal))
                {
                    open.Add(target);
                }
            }
            catch (IOException)
            {
                // A descriptor closed while the list was read.
            }
        }

        return open;
    }
}
