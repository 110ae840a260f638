using Kivo.Date;
using Kivo.Error;
using Kivo.Save;
using Microsoft.Extensions.Time.Testing;
using Vorn.Application;
using Vorn.Save;

namespace Kivo.Game.Tests.Data.Storage;

/// <summary>
/// A private files directory and the game's keys and clock for one test. Storage, keys and clock are
/// process-wide, so these tests run in the clock collection, one at a time.
/// </summary>
public abstract class SaveTestBase : IDisposable
{
    protected const string SaveKey = "0123456789abcdef";
    protected const string HandoffKey = "hand-off-key-001";

    protected SaveTestBase()
    {
        Root = Directory.CreateTempSubdirectory("kivo-save-").FullName;
        Platform.FilesDirectory = Root;
        Platform.FreeSpaceQuery = _ => FreeBytes;
        CryptoKeys.Apply(SaveKey, HandoffKey, "bundle-key-00001");
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 28, 9, 30, 0, TimeSpan.Zero));
        new DateManager(Clock).Initialize();
    }

    protected string Root { get; }

    protected FakeTimeProvider Clock { get; }

    protected long FreeBytes { get; set; } = 1L << 40;

    protected string FileOf(string name) => Path.Combine(Root, name + ".json");

    /// <summary>A launch: the manager is created, initialised and loaded, as the application does.</summary>
    protected static (SaveManager Manager, ErrorManager Errors) Launch(Action<string>? log = null)
    {
        SaveData.Reinitialize();
        var errors = new ErrorManager();
        var manager = new SaveManager(errors, log);
        manager.Initialize();
        manager.Load();
        return (manager, errors);
    }

    /// <summary>Saves through the accessor and runs frames until the write is on disk, as the pause handler does.</summary>
    protected static void SaveAndWait(SaveManager manager)
    {
        new Accessor(manager).Save();
        for (int frame = 0; frame < 100 && !manager.IsEndSave(); frame++)
        {
            manager.Update();
            manager.WaitTask();
        }
    }

    public void Dispose()
    {
        LocalStorage.WriteStageHook = null;
        Directory.Delete(Root, true);
        GC.SuppressFinalize(this);
    }
}
