namespace Kivo.Save;

/// <summary>Device, consent and first-boot state.</summary>
public sealed class Application
{
    /// <summary>Start of the next away-time catch-up: when the player last left the race screen.</summary>
    public string mDateOnLastLeaveHome = "";

    /// <summary>
    /// Up to when the last catch-up counted the steps of the time away by their history; what is walked after it
    /// is counted live. Empty (as in files from before it was kept) when nothing was counted past the leave date.
    /// </summary>
    public string mDateOnAggregateCounted = "";

    /// <summary>
    /// The moment, in Unix milliseconds, up to which the player's steps were counted, live on the race screen or
    /// by a catch-up. The dates above are kept to the second, the steps to the millisecond: a catch-up counts the
    /// player's steps from here, so those walked in the second before leaving are not counted again. 0 (as in
    /// files from before it was kept, and whenever the leave date is set to anything else) means the dates above.
    /// </summary>
    public long mStepsCountedUntilMs = 0;
    public bool mIsFirstBoot = true;

    /// <summary>A store-review request is due.</summary>
    public bool mIsAlertReview = false;

    /// <summary>When the game was last suspended; the reference of the clock-rollback test.</summary>
    public string mDateOnLastLeaveApp = "";
    public bool mIsFraudDetection = false;
    public string mHandoffId = "";
    public string mHandoffPassword = "";
    public bool mUseHealthKit = false;
    public int mTermsOfUseVersion = 0;
    public int mPrivacyPolicyVersion = 0;
    public string mDeviceModelName = Vorn.Application.Platform.DeviceModelName;
    public bool mIsGachaRetryFirstTime = true;
    public bool mIsAdult = false;
    public int mPurchaseGemCountPerMonth = 0;
    public string mDateOnAgeVerification = "";
    public bool mIsBackupAnnounce = false;

    public Application Clone() => (Application)MemberwiseClone();
}
