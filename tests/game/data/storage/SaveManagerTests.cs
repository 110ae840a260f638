/*
 * Runs a save manager against real files in a temporary directory and checks which bytes, coins
 * and errors each situation leaves behind. A typical test launches, sets an account and coins
 * through an Accessor, saves, and launches again to see what a restart would find; some read the
 * documents directly with the key they expect. Between launches the tests damage, delete or
 * rewrite files. A first launch writes its files by itself, but later saves reach the disk only
 * once an account id is set, so the tests that need a written save set one first.
 */
using System.Security.Cryptography;
using Kivo.Common;
using Kivo.Save;
using Vorn;
using Vorn.Save;

namespace Kivo.Game.Tests.Data.Storage;

public class SaveManagerTests : SaveTestBase
{
    [Fact]
    public void A_first_start_writes_four_files_and_nothing_more_until_there_is_an_account()
    {
        var (manager, errors) = Launch();
        foreach (var name in new[] { "SaveData", "SaveData.secondary", "CryptorData", "CryptorData.secondary" })
        {
            Assert.True(File.Exists(FileOf(name)), name);
        }

        var before = File.ReadAllBytes(FileOf("SaveData"));
        new Accessor(manager).SetCoinCount(10);
        new Accessor(manager).Save();
        manager.Update();

        // Without an account id the save counts as ended after one Update and no WaitTask, and the
        // file keeps the bytes the launch gave it.
        Assert.True(manager.IsEndSave());
        Assert.Equal(before, File.ReadAllBytes(FileOf("SaveData")));
        Assert.Equal(ErrorKind.None, errors.ErrorKind);
        Assert.Equal(string.Empty, manager.CryptorKeyData.mCryptorKey);
    }

    [Fact]
    public void With_an_account_the_state_is_sealed_under_its_own_key_and_loads_again()
    {
        var (manager, _) = Launch();
        var accessor = new Accessor(manager);
        accessor.SetServerAccountId("ACCOUNT00001");
        accessor.SetCoinCount(500);
        SaveAndWait(manager);

        // The coins were only ever in their masked holder; the document has them all the same.
        var accountKey = Cryptor.GenerateKey("ACCOUNT00001", SaveKey);
        Assert.Equal(500, SaveData.Load<SerializableData>("SaveData", accountKey).mPlayer.mCoinCount);
        // The fixture's own key must fail here, which shows that the account id really went into
        // the key that seals the state.
        Assert.Throws<CryptographicException>(() => SaveData.Load<SerializableData>("SaveData", SaveKey));
        // The account id is sealed under the fixed key, so a launch can read it first and derive
        // the state's key from it.
        Assert.Equal("ACCOUNT00001", SaveData.Load<CryptorKeyData>("CryptorData", SaveKey).mCryptorKey);

        var (again, errors) = Launch();
        Assert.Equal(500, new Accessor(again).GetCoinCount());
        Assert.Equal(ErrorKind.None, errors.ErrorKind);
    }

    [Fact]
    public void Snapshots_collapse_to_the_newest_and_one_waits_for_the_running_write()
    {
        var (manager, _) = Launch();
        var accessor = new Accessor(manager);
        accessor.SetServerAccountId("A1");
        accessor.SetCoinCount(1);
        accessor.Save();
        accessor.SetCoinCount(2);
        accessor.Save();
        // Two saves came before this frame, and the write it starts carries the later one, 2. The
        // save of 3 is made after that write has started, so it stays queued and IsEndSave is
        // false even after WaitTask; the next Update starts it.
        manager.Update();
        accessor.SetCoinCount(3);
        accessor.Save();
        manager.WaitTask();
        Assert.False(manager.IsEndSave());

        var key = Cryptor.GenerateKey("A1", SaveKey);
        Assert.Equal(2, SaveData.Load<SerializableData>("SaveData", key).mPlayer.mCoinCount);
        manager.Update();
        manager.WaitTask();
        Assert.True(manager.IsEndSave());
        Assert.Equal(3, SaveData.Load<SerializableData>("SaveData", key).mPlayer.mCoinCount);
    }

    [Fact]
    public void One_damaged_copy_loads_from_the_other()
    {
        var (manager, _) = Launch();
        new Accessor(manager).SetServerAccountId("A1");
        new Accessor(manager).SetCoinCount(77);
        SaveAndWait(manager);
        // The first copy of one document and the second copy of the other are hit, so each
        // document has to find its own intact copy.
        Damage("SaveData");
        Damage("CryptorData.secondary");

        var (again, errors) = Launch();

        Assert.Equal(ErrorKind.None, errors.ErrorKind);
        Assert.Equal(77, new Accessor(again).GetCoinCount());
    }

    [Fact]
    public void Both_copies_damaged_is_a_cryptographic_error_and_the_files_are_never_overwritten()
    {
        var (manager, _) = Launch();
        new Accessor(manager).SetServerAccountId("A1");
        new Accessor(manager).SetCoinCount(77);
        SaveAndWait(manager);
        Damage("SaveData");
        Damage("SaveData.secondary");
        var damaged = File.ReadAllBytes(FileOf("SaveData"));
        var damagedSecondary = File.ReadAllBytes(FileOf("SaveData.secondary"));

        var (again, errors) = Launch();
        Assert.Equal(ErrorKind.CryptographicException, errors.ErrorKind);
        Assert.Equal(0, new Accessor(again).GetCoinCount());

        // The pause handler's save: queued, then nothing is written.
        SaveAndWait(again);
        // A save asked of the manager directly must be held back just like the one made through
        // the accessor.
        again.Save();
        Assert.Equal(damaged, File.ReadAllBytes(FileOf("SaveData")));
        Assert.Equal(damagedSecondary, File.ReadAllBytes(FileOf("SaveData.secondary")));
    }

    [Fact]
    public void A_save_whose_key_files_are_both_gone_is_kept_aside_before_the_fresh_start_writes()
    {
        var (manager, _) = Launch();
        new Accessor(manager).SetServerAccountId("A1");
        new Accessor(manager).SetCoinCount(77);
        SaveAndWait(manager);
        var saved = File.ReadAllBytes(FileOf("SaveData"));
        var savedSecondary = File.ReadAllBytes(FileOf("SaveData.secondary"));
        File.Delete(FileOf("CryptorData"));
        File.Delete(FileOf("CryptorData.secondary"));

        var log = new List<string>();
        var (again, errors) = Launch(log.Add);
        Assert.Equal(ErrorKind.None, errors.ErrorKind);
        Assert.Equal(0, new Accessor(again).GetCoinCount());

        // The new player's first save lands beside the old files, which stay as they were.
        new Accessor(again).SetServerAccountId("B2");
        SaveAndWait(again);
        Assert.Equal(saved, File.ReadAllBytes(FileOf("SaveData") + ".unreadable"));
        Assert.Equal(savedSecondary, File.ReadAllBytes(FileOf("SaveData.secondary") + ".unreadable"));
        // One line is expected for each copy set aside, so two in all.
        Assert.Equal(2, log.Count(line => line.Contains("SaveData", StringComparison.Ordinal) && line.Contains(".unreadable", StringComparison.Ordinal)));

        // A save from before any account opens without its key files: nothing is set aside.
        foreach (var file in Directory.GetFiles(Root))
        {
            File.Delete(file);
        }

        Launch();
        File.Delete(FileOf("CryptorData"));
        File.Delete(FileOf("CryptorData.secondary"));
        // The list still holds the lines of the earlier launch, which would make the check for an
        // empty log fail.
        log.Clear();
        Launch(log.Add);
        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(Root, "*.unreadable*"));
    }

    [Fact]
    public void A_state_of_another_version_or_a_missing_save_starts_fresh_without_an_error()
    {
        var (manager, _) = Launch();
        new Accessor(manager).SetServerAccountId("A1");
        SaveAndWait(manager);
        var key = Cryptor.GenerateKey("A1", SaveKey);
        // The text is sealed under the account's key, so it decrypts and it is the version inside
        // that the load has to turn down.
        LocalStorage.SaveString("{\"versionString\":{\"Signature\":\"0.9\"},\"applicationData\":{}}", "SaveData", key);

        var (_, errors) = Launch();
        Assert.Equal(ErrorKind.None, errors.ErrorKind);

        SaveData.Delete("SaveData");
        SaveData.Reinitialize();
        // The error manager is carried over from the launch above, so an error from either load
        // would show in the last check.
        var loaded = new SaveManager(errors);
        loaded.Load();
        Assert.Equal(ErrorKind.None, errors.ErrorKind);
    }

    [Fact]
    public void A_full_disk_is_a_storage_error()
    {
        var (manager, errors) = Launch();
        // This is one byte short of 2 MiB (2,097,152) and is refused, while exactly 2 MiB is
        // enough. The fixture's query reads FreeBytes at each call, so a new value counts at once.
        FreeBytes = 2097151;
        Assert.False(manager.IsEnoughStorageSize());
        Assert.Equal(ErrorKind.NotEnoughStorageSize, errors.ErrorKind);

        var (other, otherErrors) = Launch();
        FreeBytes = 2097152;
        Assert.True(other.IsEnoughStorageSize());

        new Accessor(other).SetServerAccountId("A1");
        // Space runs out only after the launch, so the save itself has to report it. SaveAndWait
        // gives up after 100 frames, so a save that never ends cannot hang the test.
        FreeBytes = 1000;
        SaveAndWait(other);
        Assert.Equal(ErrorKind.NotEnoughStorageSize, otherErrors.ErrorKind);
    }

    private void Damage(string name)
    {
        var bytes = File.ReadAllBytes(FileOf(name));
        // XOR flips one bit, so the byte is sure to change while the file keeps its length. The
        // file must be longer than 40 bytes, and a second call on the same file would undo the
        // damage.
        bytes[40] ^= 0x10;
        File.WriteAllBytes(FileOf(name), bytes);
    }
}
