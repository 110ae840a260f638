using Kivo.Hosting;
using Kivo.Server;
using Microsoft.Data.Sqlite;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

/// <summary>The service's files on disk: what it refuses to start over, and what it makes anew.</summary>
public sealed class StoreTests
{
    /// <summary>A folder whose service has an account with a backup, so a hand-off password sealed under the key.</summary>
    private static async Task<BackendRig> ServedFolder()
    {
        var rig = await Start(Embedded);
        var (device, _, _) = await rig.NewPlayer();
        await Call<BackupSaveDataResponse>(device, cb => device.BackupSaveData("the-blob", cb));
        SqliteConnection.ClearAllPools();
        return rig;
    }

    [Fact]
    public async Task A_missing_key_is_not_made_anew_over_secrets_sealed_with_it()
    {
        await using var rig = await ServedFolder();
        var key = Path.Combine(rig.Directory, "backend.key");
        File.Delete(key);

        var refused = Assert.Throws<BackendStoreException>(() => new BackendService(rig.Directory, rig.Clock));
        Assert.Contains(key, refused.Message, StringComparison.Ordinal);
        Assert.Contains("missing", refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.False(File.Exists(key));
    }

    [Fact]
    public async Task A_key_with_nothing_sealed_under_it_yet_is_made_when_missing()
    {
        await using var rig = await Start(Embedded);
        await rig.NewPlayer();
        SqliteConnection.ClearAllPools();
        File.Delete(Path.Combine(rig.Directory, "backend.key"));

        _ = new BackendService(rig.Directory, rig.Clock);
        Assert.Equal(32, new FileInfo(Path.Combine(rig.Directory, "backend.key")).Length);
    }

    [Fact]
    public async Task A_quit_lets_the_request_in_flight_end_and_leaves_no_connection_to_the_database_open()
    {
        await using var rig = await Start(Embedded);
        var line = new EmbeddedBackendConnection(rig.Service);
        var device = rig.Device(connection: line);
        // A new account takes two transactions with a password hash between them: still running as the game quits.
        var inFlight = new List<CreateAccountResponse>();
        device.CreateAccount(inFlight.Add);
        line.Dispose();

        var late = await Call<CreateAccountResponse>(device, device.CreateAccount);
        Assert.True(late.HasErrors);
        Assert.Single(inFlight);
        // An open connection keeps its journal beside the database; the last one closed writes it back and removes it.
        Assert.Equal(["backend.db", "backend.key"], Directory.GetFiles(rig.Directory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    public static TheoryData<string, string, byte[]> Damage => new()
    {
        { "emptied database", "backend.db", [] },
        { "database of noise", "backend.db", [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))] },
        { "short key", "backend.key", [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task Damaged_files_stop_the_service_with_one_line_naming_the_file(string what, string file, byte[] content)
    {
        await using var rig = await ServedFolder();
        var path = Path.Combine(rig.Directory, file);
        foreach (var journal in Directory.GetFiles(rig.Directory, "backend.db-*"))
        {
            File.Delete(journal);
        }

        File.WriteAllBytes(path, content);

        var refused = Assert.Throws<BackendStoreException>(() => new BackendService(rig.Directory, rig.Clock));
        Assert.True(refused.Message.Contains(path, StringComparison.Ordinal), $"{what}: {refused.Message}");
        Assert.DoesNotContain('\n', refused.Message);
        Assert.Equal(content, File.ReadAllBytes(path));
    }
}
