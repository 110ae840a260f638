using Vorn.SecureValue;

namespace Kivo.Save;

/// <summary>
/// The eight saved values that are kept masked while the game runs. Between a load and the next snapshot
/// these holders are the truth; the matching record fields are stale and nothing reads them.
/// </summary>
public sealed class SecureData
{
    public Int SecureCoinCount { get; set; } = new(0);

    public Int SecurePaidGemCount { get; set; } = new(0);

    public Int SecureFreeGemCount { get; set; } = new(0);

    public Int SecureProxyTicketCount { get; set; } = new(0);

    public Int SecureBoostTicketCount { get; set; } = new(0);

    public Int SecureFishingLv { get; set; } = new(0);

    public Int SecureBoostLv { get; set; } = new(0);

    public Bool SecureIsFailedServerProcess { get; set; } = new(false);

    /// <summary>Takes the values from a record that has just been loaded or imported.</summary>
    public void Initialize(SerializableData data)
    {
        SecureCoinCount.Value = data.mPlayer.mCoinCount;
        SecurePaidGemCount.Value = data.mPlayer.mPaidGemCount;
        SecureFreeGemCount.Value = data.mPlayer.mFreeGemCount;
        SecureProxyTicketCount.Value = data.mPlayer.mProxyTicketCount;
        SecureBoostTicketCount.Value = data.mPlayer.mBoostTicketCount;
        SecureFishingLv.Value = data.mPlayer.mFishingLv;
        SecureBoostLv.Value = data.mBoost.mBoostLv;
        SecureIsFailedServerProcess.Value = data.mServer.mIsFailedPrevProcess;
    }

    /// <summary>Writes the current values into a record about to be copied for saving or hand-off.</summary>
    public void SaveSecureData(SerializableData data)
    {
        data.mPlayer.mCoinCount = SecureCoinCount.Value;
        data.mPlayer.mPaidGemCount = SecurePaidGemCount.Value;
        data.mPlayer.mFreeGemCount = SecureFreeGemCount.Value;
        data.mPlayer.mProxyTicketCount = SecureProxyTicketCount.Value;
        data.mPlayer.mBoostTicketCount = SecureBoostTicketCount.Value;
        data.mPlayer.mFishingLv = SecureFishingLv.Value;
        data.mBoost.mBoostLv = SecureBoostLv.Value;
        data.mServer.mIsFailedPrevProcess = SecureIsFailedServerProcess.Value;
    }
}
