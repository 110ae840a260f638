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
