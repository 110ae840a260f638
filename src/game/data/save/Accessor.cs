using Kivo.App;

namespace Kivo.Save;

/// <summary>
/// The only read and write path to the saved state. It holds nothing but its source: every call resolves the
/// live record anew, so it sees the tree the save manager holds now, also after a load or hand-off import.
/// Every setter that has a game limit clamps to it.
/// </summary>
public sealed partial class Accessor(ISaveSource source)
{
    private const int MaxCount999 = 999;

    private readonly ISaveSource mSource = source;

    /// <summary>An accessor over the application's saved state.</summary>
    public Accessor()
        : this(App.Application.Instance.SaveManager)
    {
    }

    /// <summary>The live record.</summary>
    public SerializableData DataRef() => mSource.SerializableData;

    /// <summary>The live masked holders.</summary>
    public SecureData SecureDataRef() => mSource.SecureData;

    /// <summary>The live key document.</summary>
    public CryptorKeyData CryptorKeyDataRef() => mSource.CryptorKeyData;

    /// <summary>Queues a snapshot; the files are written on a later frame.</summary>
    public void Save() => mSource.EnqueueSaveData();

    /// <summary>Whether everything queued is on disk. Poll once per frame after <see cref="Save"/>.</summary>
    public bool IsEndSave() => mSource.IsEndSave();

    // Sums are formed in 64 bits so that a huge amount clamps instead of wrapping round.
    private static int Clamp(long value, int min, int max) => (int)Math.Max(min, Math.Min(value, max));

    private static double Clamp(double value, double min, double max) => Math.Max(min, Math.Min(value, max));

    private static int ClampInt(long value) => Clamp(value, int.MinValue, int.MaxValue);

    // Masked values: read and written only through their holders while the game runs.
    public int GetCoinCount() => SecureDataRef().SecureCoinCount.Value;

    public void SetCoinCount(long n) => SecureDataRef().SecureCoinCount.Value = Clamp(n, 0, Constant.MaxCoinCount);

    /// <summary>A negative amount spends.</summary>
    public void AddCoinCount(long n) => SetCoinCount(GetCoinCount() + n);

    public int GetFreeGemCount() => SecureDataRef().SecureFreeGemCount.Value;

    public void SetFreeGemCount(long n) => SecureDataRef().SecureFreeGemCount.Value = Clamp(n, 0, Constant.MaxGemCount);

    public void AddFreeGemCount(long n) => SetFreeGemCount(GetFreeGemCount() + n);

    public void UseFreeGem(long n) => SetFreeGemCount(GetFreeGemCount() - n);

    public int GetPaidGemCount() => SecureDataRef().SecurePaidGemCount.Value;

    public void SetPaidGemCount(long n) => SecureDataRef().SecurePaidGemCount.Value = Clamp(n, 0, Constant.MaxGemCount);

    public void AddPaidGemCount(long n) => SetPaidGemCount(GetPaidGemCount() + n);

    public void UsePaidGem(long n) => SetPaidGemCount(GetPaidGemCount() - n);

    public int GetProxyTicketCount() => SecureDataRef().SecureProxyTicketCount.Value;

    public void SetProxyTicketCount(long n) =>
        SecureDataRef().SecureProxyTicketCount.Value = Clamp(n, 0, Constant.MaxProxyTicketCount);

    public void AddProxyTicketCount(long n) => SetProxyTicketCount(GetProxyTicketCount() + n);

    public int GetBoostTicketCount() => SecureDataRef().SecureBoostTicketCount.Value;

    public void SetBoostTicketCount(long n) =>
        SecureDataRef().SecureBoostTicketCount.Value = Clamp(n, 0, Constant.MaxBoostTicketCount);

    public void AddBoostTicketCount(long n) => SetBoostTicketCount(GetBoostTicketCount() + n);

    public int GetFishingLv() => SecureDataRef().SecureFishingLv.Value;

    public void SetFishingLv(int n) =>
        SecureDataRef().SecureFishingLv.Value = Clamp(n, Constant.InitFishingLevel, Constant.MaxFishingLevel);

    public int GetBoostLv() => SecureDataRef().SecureBoostLv.Value;

    public void SetBoostLv(int n) =>
        SecureDataRef().SecureBoostLv.Value = Clamp(n, Constant.InitBoostLevel, Constant.MaxBoostLevel);

    public bool GetIsFailedPrevProcess() => SecureDataRef().SecureIsFailedServerProcess.Value;

    public void SetIsFailedPrevProcess(bool flag) => SecureDataRef().SecureIsFailedServerProcess.Value = flag;
}
