namespace Kivo.Save;

/// <summary>Wallet, item levels and totals. The wallet and levels are masked while the game runs.</summary>
public sealed class Player
{
    public int mCoinCount = 0;
    public int mFreeGemCount = 0;
    public int mProxyTicketCount = 0;
    public int mBoostTicketCount = 0;
    public int mWinCount = 0;
    public int mLoseCount = 0;

    /// <summary>Inner level, 1 to 991; ten inner levels to a displayed level.</summary>
    public int mTortoiseLv = 1;
    public int mPaidGemCount = 0;

    /// <summary>Which extra spec the top level races on.</summary>
    public int mExtraParamNum = 0;
    public int mStampNum = 0;
    public int mRaceCount = 0;
    public int mPrevTortoiseLv = 0;
    public int mPrevExtraParamNum = 0;
    public int mFishingLv = 1;
    public string mFishingDateOnStartTimer = "";
    public string mFishingDateOnEndRecast = "";

    public Player Clone() => (Player)MemberwiseClone();
}
