namespace Kivo.Param;

/// <summary>
/// Owns the nine parameter tables. The asset manager fetches the files; this class only counts their arrival
/// and parses the texts it is handed, once, at start-up. Look-ups are made only after <see cref="Initialize"/>.
/// </summary>
public sealed class ParameterManager
{
    /// <summary>The nine files, in the order they are requested.</summary>
    public static readonly IReadOnlyList<string> fPath =
    [
        Param.Player.fPath,
        Param.Tortoise.fPath,
        Param.TortoiseSpec.fPath,
        Param.ChallengeTortoiseSpec.fPath,
        Param.Junk.fPath,
        Param.Gacha.fPath,
        Param.ProxyRun.fPath,
        Param.ShopMenu.fPath,
        Param.AdReward.fPath,
    ];

    private readonly Player mPlayer = new();
    private readonly Tortoise mTortoise = new();
    private readonly TortoiseSpec mTortoiseSpec = new();
    private readonly ChallengeTortoiseSpec mChallengeTortoiseSpec = new();
    private readonly Junk mJunk = new();
    private readonly Gacha mGacha = new();
    private readonly ProxyRun mProxyRun = new();
    private readonly ShopMenu mShopMenu = new();
    private readonly AdReward mAdReward = new();
    private int mLoadFileCount;
    private Action? mOnAllLoadDoneAction;

    /// <summary>
    /// Stores the completion callback, then asks for each file in path order through
    /// <paramref name="requestResidentText"/>, which must call <see cref="OnFileLoad"/> when the file arrives.
    /// </summary>
    public void LoadFileAsync(Action onAllLoadDone, Action<string> requestResidentText)
    {
        mOnAllLoadDoneAction = onAllLoadDone;
        foreach (var path in fPath)
        {
            requestResidentText(path);
        }
    }

    /// <summary>One file has arrived. The count is never reset, so the callback runs once, at the ninth.</summary>
    public void OnFileLoad(object? asset)
    {
        mLoadFileCount++;
        if (mLoadFileCount == fPath.Count)
        {
            mOnAllLoadDoneAction?.Invoke();
        }
    }

    /// <summary>
    /// Parses the nine tables from their texts, each read by its own path. A table that does not parse or
    /// breaks a rule the game relies on raises <see cref="ParameterException"/> naming the file.
    /// </summary>
    public void Initialize(Func<string, string> residentText)
    {
        mPlayer.Load(residentText(Param.Player.fPath));
        mTortoise.Load(residentText(Param.Tortoise.fPath));
        mTortoiseSpec.Load(residentText(Param.TortoiseSpec.fPath));
        mChallengeTortoiseSpec.Load(residentText(Param.ChallengeTortoiseSpec.fPath));
        mJunk.Load(residentText(Param.Junk.fPath));
        mGacha.Load(residentText(Param.Gacha.fPath));
        mProxyRun.Load(residentText(Param.ProxyRun.fPath));
        mShopMenu.Load(residentText(Param.ShopMenu.fPath));
        mAdReward.Load(residentText(Param.AdReward.fPath));
        CheckAcrossTables();
    }

    public Player Player() => mPlayer;

    public Tortoise Tortoise() => mTortoise;

    public TortoiseSpec TortoiseSpec() => mTortoiseSpec;

    public ChallengeTortoiseSpec ChallengeTortoiseSpec() => mChallengeTortoiseSpec;

    public Junk Junk() => mJunk;

    public Gacha Gacha() => mGacha;

    public ProxyRun ProxyRun() => mProxyRun;

    public ShopMenu ShopMenu() => mShopMenu;

    public AdReward AdReward() => mAdReward;

    // Rules that tie two tables together.
    private void CheckAcrossTables()
    {
        foreach (var unit in mTortoise.GetData().tortoise.Where(u => u.rarity == (int)Common.TortoiseRarity.Challenge))
        {
            ParameterException.Require(
                Array.Exists(mChallengeTortoiseSpec.mData.challengeSpec, c => c.id == unit.id),
                Param.ChallengeTortoiseSpec.fPath,
                $"challenge tortoise {unit.name} has no entry");
        }
    }
}
