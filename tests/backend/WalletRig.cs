using Kivo.Date;
using Kivo.Device.Network;
using Kivo.Error;
using Kivo.Module.Gem;
using Kivo.Save;
using Kivo.Server;
using Vorn.Application;
using Vorn.Save;

namespace Kivo.Backend.Tests;

/// <summary>Tests that launch the game's save files share process-wide storage, keys and clock.</summary>
[CollectionDefinition("Save files", DisableParallelization = true)]
public sealed class SaveFilesCollection;

/// <summary>
/// One launch of the game's online side: saved state loaded from the rig's files directory, a backend
/// client, the paid-gem reporter and the gem wallet. <see cref="Relaunch"/> starts over from the files.
/// </summary>
public sealed class WalletRig
{
    private readonly BackendRig mBackend;

    private WalletRig(BackendRig backend, IBackendConnection? connection)
    {
        mBackend = backend;
        var errors = new ErrorManager();
        SaveData.Reinitialize();
        Saves = new SaveManager(errors);
        Saves.Initialize();
        Saves.Load();
        Save = new Accessor(Saves);
        Server = backend.Device("wallet-phone", connection);
        Updater = new UseGemUpdater(Server, Save);
        Updater.Initialize();
        Wallet = new GemManager(Save, Server, Updater, () => true);
        Wallet.Initialize();
    }

    public SaveManager Saves { get; }

    public Accessor Save { get; }

    public ServerManager Server { get; }

    public UseGemUpdater Updater { get; }

    public GemManager Wallet { get; }

    /// <summary>Points the game's storage at the backend rig's directory; call once per test.</summary>
    public static WalletRig Launch(BackendRig backend, IBackendConnection? connection = null)
    {
        Platform.FilesDirectory = Path.Combine(backend.Directory, "files");
        Directory.CreateDirectory(Platform.FilesDirectory);
        Platform.FreeSpaceQuery = _ => 1L << 40;
        CryptoKeys.Apply("0123456789abcdef", "hand-off-key-001", "bundle-key-00001");
        new DateManager(backend.Clock).Initialize();
        return new WalletRig(backend, connection);
    }

    public WalletRig Relaunch(IBackendConnection? connection = null) => new(mBackend, connection);

    /// <summary>Gives the saved state an account on the backend, with the counts given on both sides.</summary>
    public async Task SignUp(int free, int paid)
    {
        var account = await BackendRig.Call<CreateAccountResponse>(Server, Server.CreateAccount);
        Save.SetServerAccountId(account.AccountId);
        Save.SetServerAccountPassword(account.AccountPassword);
        Save.SetFreeGemCount(free);
        Save.SetPaidGemCount(paid);
        await BackendRig.Call<LoginResponse>(Server, cb => Server.Login(account.AccountId, account.AccountPassword, cb));
        await BackendRig.Call<SetGemCountResponse>(Server, cb => Server.SetGemCount(paid, "Gacha", cb));
        await SaveAndWait();
    }

    /// <summary>Plays frames until <paramref name="done"/> holds.</summary>
    public async Task Until(Func<bool> done, Action? eachFrame = null)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < 5000, "The flow never ended.");
            await Task.Delay(1);
            Server.Update();
            eachFrame?.Invoke();
            Saves.Update();
        }
    }

    public async Task<GemManager.Result> Check(int cost)
    {
        Wallet.CheckEnoughGem(null, cost);
        await Until(() => Wallet.IsRequestEnd, Wallet.RequestUpdate);
        return Wallet.GetResult();
    }

    public async Task SaveAndWait()
    {
        Save.Save();
        await Until(Save.IsEndSave);
        Saves.WaitTask();
    }

    /// <summary>The paid count the backend holds for this player.</summary>
    public async Task<int> BackendPaid()
    {
        var count = await BackendRig.Call<GetGemCountResponse>(Server, Server.GetGemCount);
        Assert.False(count.HasErrors, count.ErrorsJson);
        return count.PaidGemCount;
    }
}
