/*
 * Gives typed access to saved fields without a limit of their own, spread over sections of the
 * record such as mApplication, mRace and mServer. The calls go through DataRef, so a written value
 * is seen by the next getter, but writing does not queue a save; that takes a separate Save call.
 * Values are kept as given, including negative counts and malformed date texts, so checking is up
 * to the caller. Flags, dates and counts that belong together are mostly separate fields, and a
 * caller must update such a group itself. A few accessors convert between an enum or DateTime and
 * a number.
 */
using Kivo.Common;
using Kivo.Module.Gem;
using HandoffStateKind = Kivo.Server.HandoffStateKind;

namespace Kivo.Save;

// Plain fields: read and written as they stand, without any check.
public sealed partial class Accessor
{
    public string GetDateOnLastLeaveHome() => DataRef().mApplication.mDateOnLastLeaveHome;

    /// <summary>A new leave date; the moment the steps were counted up to is set after it, when it is known.</summary>
    public void SetDateOnLastLeaveHome(string value)
    {
        // The record is fetched once so that both writes land in the same object.
        var application = DataRef().mApplication;
        application.mDateOnLastLeaveHome = value;
        // The old mark belongs to the previous leave date, so it is dropped with it. A caller must
        // therefore set the date first and call SetStepsCountedUntil second; in the reverse order
        // the new mark is wiped to 0.
        application.mStepsCountedUntilMs = 0;
    }

    /// <summary>
    /// Gives 0 after a new leave date until SetStepsCountedUntil has been called, so treat 0 as not
    /// known rather than as a moment in time.
    /// </summary>
    public long GetStepsCountedUntilMs() => DataRef().mApplication.mStepsCountedUntilMs;

    /// <summary>
    /// Takes a DateTime but stores the number made by Date.Util.UnixMs, and the getter returns that
    /// raw number. Pass a UTC time, as the parameter name asks; the Kind of the value is not
    /// checked here.
    /// </summary>
    public void SetStepsCountedUntil(DateTime utc) => DataRef().mApplication.mStepsCountedUntilMs = Date.Util.UnixMs(utc);

    public string GetDateOnAggregateCounted() => DataRef().mApplication.mDateOnAggregateCounted;

    public void SetDateOnAggregateCounted(string value) => DataRef().mApplication.mDateOnAggregateCounted = value;

    public string GetDateOnLastLeaveApp() => DataRef().mApplication.mDateOnLastLeaveApp;

    public void SetDateOnLastLeaveApp(string value) => DataRef().mApplication.mDateOnLastLeaveApp = value;

    public bool GetIsFraudDetection() => DataRef().mApplication.mIsFraudDetection;

    /// <summary>
    /// Records the flag and changes nothing else; balances and race state stay as they are.
    /// </summary>
    public void SetIsFraudDetection(bool value) => DataRef().mApplication.mIsFraudDetection = value;

    public bool GetIsFirstBoot() => DataRef().mApplication.mIsFirstBoot;

    public void SetIsFirstBoot(bool value) => DataRef().mApplication.mIsFirstBoot = value;

    public bool GetIsAlertReview() => DataRef().mApplication.mIsAlertReview;

    public void SetIsAlertReview(bool value) => DataRef().mApplication.mIsAlertReview = value;

    public string GetHandoffId() => DataRef().mApplication.mHandoffId;

    /// <summary>
    /// Overwrites the id without moving the earlier one to mHandoffOldId. A caller that still needs
    /// the old id must copy it through SetServerHandoffOldId beforehand.
    /// </summary>
    public void SetHandoffId(string value) => DataRef().mApplication.mHandoffId = value;

    public string GetHandoffPassword() => DataRef().mApplication.mHandoffPassword;

    public void SetHandoffPassword(string value) => DataRef().mApplication.mHandoffPassword = value;

    public int GetTermsOfUseVersion() => DataRef().mApplication.mTermsOfUseVersion;

    /// <summary>
    /// The number is not compared with the stored one, so a lower version replaces a higher one.
    /// </summary>
    public void SetTermsOfUseVersion(int value) => DataRef().mApplication.mTermsOfUseVersion = value;

    public int GetPrivacyPolicyVersion() => DataRef().mApplication.mPrivacyPolicyVersion;

    public void SetPrivacyPolicyVersion(int value) => DataRef().mApplication.mPrivacyPolicyVersion = value;

    public bool GetIsAdult() => DataRef().mApplication.mIsAdult;

    public void SetIsAdult(bool value) => DataRef().mApplication.mIsAdult = value;

    public int GetPurchaseGemCountPerMonth() => DataRef().mApplication.mPurchaseGemCountPerMonth;

    /// <summary>
    /// Nothing here notices a new month: the count stays until a caller writes another value, and
    /// the caller also does the adding.
    /// </summary>
    public void SetPurchaseGemCountPerMonth(int value) => DataRef().mApplication.mPurchaseGemCountPerMonth = value;

    public string GetDateOnAgeVerification() => DataRef().mApplication.mDateOnAgeVerification;

    public void SetDateOnAgeVerification(string value) => DataRef().mApplication.mDateOnAgeVerification = value;

    public bool GetIsGachaRetryFirstTime() => DataRef().mApplication.mIsGachaRetryFirstTime;

    public void SetIsGachaRetryFirstTime(bool value) => DataRef().mApplication.mIsGachaRetryFirstTime = value;

    public bool GetUseHealthKit() => DataRef().mApplication.mUseHealthKit;

    public void SetUseHealthKit(bool value) => DataRef().mApplication.mUseHealthKit = value;

    public string GetDateOnDailyRaceStart() => DataRef().mRace.mDateOnDailyRaceStart;

    public void SetDateOnDailyRaceStart(string value) => DataRef().mRace.mDateOnDailyRaceStart = value;

    public string GetDateOnDailyRaceEnd() => DataRef().mRace.mDateOnDailyRaceEnd;

    public void SetDateOnDailyRaceEnd(string value) => DataRef().mRace.mDateOnDailyRaceEnd = value;

    /// <summary>
    /// A stored flag, not derived from the race dates; it stays true past the end date until
    /// SetIsOnRace clears it.
    /// </summary>
    public bool GetIsOnRace() => DataRef().mRace.mIsOnRace;

    public void SetIsOnRace(bool value) => DataRef().mRace.mIsOnRace = value;

    public TortoiseKind GetCurtTortoiseKind() => DataRef().mRace.mCurtTortoiseKind;

    /// <summary>
    /// Changes more than the race itself: TutorialUtil reads this kind to hold back the level board
    /// during a challenge race and to allow the egg tortoise explanation with the Default kind
    /// alone.
    /// </summary>
    public void SetCurtTortoiseKind(TortoiseKind value) => DataRef().mRace.mCurtTortoiseKind = value;

    public bool GetIsCalledWin() => DataRef().mRace.mIsCalledWin;

    public void SetIsCalledWin(bool value) => DataRef().mRace.mIsCalledWin = value;

    public bool GetIsResultEnd() => DataRef().mRace.mIsResultEnd;

    public void SetIsResultEnd(bool value) => DataRef().mRace.mIsResultEnd = value;

    public int GetRaceTortoiseLv() => DataRef().mRace.mRaceTortoiseLv;

    /// <summary>
    /// Kept apart from the level in mPlayer: later calls to SetTortoiseLv do not alter it, and the
    /// limits of that setter are not applied here.
    /// </summary>
    public void SetRaceTortoiseLv(int value) => DataRef().mRace.mRaceTortoiseLv = value;

    public bool GetIsOnProxyRun() => DataRef().mRace.mIsOnProxyRun;

    /// <summary>
    /// Clearing the flag leaves the proxy's kind and its start and end times in the record, so read
    /// those together with the flag.
    /// </summary>
    public void SetIsOnProxyRun(bool value) => DataRef().mRace.mIsOnProxyRun = value;

    public TortoiseKind GetProxyTortoiseKind() => DataRef().mRace.mProxyTortoiseKind;

    public void SetProxyTortoiseKind(TortoiseKind value) => DataRef().mRace.mProxyTortoiseKind = value;

    public string GetProxyRunDateOnStartTime() => DataRef().mRace.mProxyRunDateOnStartTime;

    public void SetProxyRunDateOnStartTime(string value) => DataRef().mRace.mProxyRunDateOnStartTime = value;

    public string GetProxyRunDateOnEndTime() => DataRef().mRace.mProxyRunDateOnEndTime;

    public void SetProxyRunDateOnEndTime(string value) => DataRef().mRace.mProxyRunDateOnEndTime = value;

    public int GetPrevTortoiseLv() => DataRef().mPlayer.mPrevTortoiseLv;

    /// <summary>
    /// Not filled by SetTortoiseLv; a caller that wants the level before a change must store it
    /// here before making that change.
    /// </summary>
    public void SetPrevTortoiseLv(int value) => DataRef().mPlayer.mPrevTortoiseLv = value;

    public int GetStampNum() => DataRef().mPlayer.mStampNum;

    /// <summary>
    /// There is no floor: with 2 stamps, writing GetStampNum() - 3 stores -1, so check the balance
    /// before spending.
    /// </summary>
    public void SetStampNum(int value) => DataRef().mPlayer.mStampNum = value;

    public string GetFishingDateOnStartTimer() => DataRef().mPlayer.mFishingDateOnStartTimer;

    public void SetFishingDateOnStartTimer(string value) => DataRef().mPlayer.mFishingDateOnStartTimer = value;

    public string GetFishingDateOnEndRecast() => DataRef().mPlayer.mFishingDateOnEndRecast;

    public void SetFishingDateOnEndRecast(string value) => DataRef().mPlayer.mFishingDateOnEndRecast = value;

    public bool GetIsBoost() => DataRef().mBoost.mIsBoost;

    /// <summary>
    /// Switching the flag leaves the start, end and recast dates alone. Likewise, passing the end
    /// date does not switch the flag off.
    /// </summary>
    public void SetIsBoost(bool value) => DataRef().mBoost.mIsBoost = value;

    public string GetDateOnStartBoost() => DataRef().mBoost.mDateOnStartBoost;

    public void SetDateOnStartBoost(string value) => DataRef().mBoost.mDateOnStartBoost = value;

    public string GetDateOnEndBoost() => DataRef().mBoost.mDateOnEndBoost;

    public void SetDateOnEndBoost(string value) => DataRef().mBoost.mDateOnEndBoost = value;

    public string GetDateOnEndRecast() => DataRef().mBoost.mDateOnEndRecast;

    public void SetDateOnEndRecast(string value) => DataRef().mBoost.mDateOnEndRecast = value;

    public int GetStep() => DataRef().mStep.mStep;

    /// <summary>
    /// Whole steps are an int here, while the extra and temporary amounts are doubles. A caller
    /// adding a fraction has to decide on the rounding before the call.
    /// </summary>
    public void SetStep(int value) => DataRef().mStep.mStep = value;

    public double GetExtraStep() => DataRef().mStep.mExtraStep;

    public void SetExtraStep(double value) => DataRef().mStep.mExtraStep = value;

    public double GetTempStep() => DataRef().mStep.mTempStep;

    /// <summary>
    /// The temporary amounts are independent of mStep: writing one does not add it to the step
    /// count, and moving it over takes a write to both fields.
    /// </summary>
    public void SetTempStep(double value) => DataRef().mStep.mTempStep = value;

    public double GetTempExtraStep() => DataRef().mStep.mTempExtraStep;

    public void SetTempExtraStep(double value) => DataRef().mStep.mTempExtraStep = value;

    public double GetTempProxyStep() => DataRef().mStep.mTempProxyStep;

    /// <summary>
    /// The proxy has its own pair of temporary amounts, so its steps can be counted without
    /// touching mTempStep and mTempExtraStep.
    /// </summary>
    public void SetTempProxyStep(double value) => DataRef().mStep.mTempProxyStep = value;

    public double GetTempProxyExtraStep() => DataRef().mStep.mTempProxyExtraStep;

    public void SetTempProxyExtraStep(double value) => DataRef().mStep.mTempProxyExtraStep = value;

    public string GetDateOnLastGetJunk() => DataRef().mJunk.mDateOnLastGetJunk;

    public void SetDateOnLastGetJunk(string value) => DataRef().mJunk.mDateOnLastGetJunk = value;

    public int GetJunkIndex() => DataRef().mJunk.mJunkIndex;

    /// <summary>
    /// The index is not checked against a list, so one out of range shows up where it is used, not
    /// here.
    /// </summary>
    public void SetJunkIndex(int value) => DataRef().mJunk.mJunkIndex = value;

    public string GetDateOnLastLookTortoiseAdMovie() => DataRef().mVideo.mDateOnLastLookTortoiseAdMovie;

    public void SetDateOnLastLookTortoiseAdMovie(string value) => DataRef().mVideo.mDateOnLastLookTortoiseAdMovie = value;

    public bool GetIsLookJustBeforeForRaceStep() => DataRef().mVideo.mIsLookJustBeforeForRaceStep;

    public void SetIsLookJustBeforeForRaceStep(bool value) => DataRef().mVideo.mIsLookJustBeforeForRaceStep = value;

    public bool GetIsCheckForRaceStepDialog() => DataRef().mVideo.mIsCheckForRaceStepDialog;

    public void SetIsCheckForRaceStepDialog(bool value) => DataRef().mVideo.mIsCheckForRaceStepDialog = value;

    public bool GetIsBarricadeInUse() => DataRef().mItem.mIsBarricadeInUse;

    /// <summary>
    /// Works like the boost flag: the two timer dates are neither read nor reset by it.
    /// </summary>
    public void SetIsBarricadeInUse(bool value) => DataRef().mItem.mIsBarricadeInUse = value;

    public string GetBarricadeDateOnStartTimer() => DataRef().mItem.mBarricadeDateOnStartTimer;

    public void SetBarricadeDateOnStartTimer(string value) => DataRef().mItem.mBarricadeDateOnStartTimer = value;

    public string GetBarricadeDateOnEndTimer() => DataRef().mItem.mBarricadeDateOnEndTimer;

    public void SetBarricadeDateOnEndTimer(string value) => DataRef().mItem.mBarricadeDateOnEndTimer = value;

    public bool GetIsEggTortoise() => DataRef().mTortoise.mIsEggTortoise;

    /// <summary>
    /// True makes the egg tortoise explanation due, provided the current kind is Default and the
    /// encounter flag is still false.
    /// </summary>
    public void SetIsEggTortoise(bool value) => DataRef().mTortoise.mIsEggTortoise = value;

    public bool GetIsEncountEggTortoise() => DataRef().mTortoise.mIsEncountEggTortoise;

    /// <summary>
    /// Setting this ends the egg tortoise explanation, since IsNeedTutorialEggTortoise uses this
    /// flag in place of a first-access flag.
    /// </summary>
    public void SetIsEncountEggTortoise(bool value) => DataRef().mTortoise.mIsEncountEggTortoise = value;

    public bool GetIsPrevRaceGiveup() => DataRef().mTortoise.mIsPrevRaceGiveup;

    public void SetIsPrevRaceGiveup(bool value) => DataRef().mTortoise.mIsPrevRaceGiveup = value;

    public int GetJunkBonusCount() => DataRef().mBonus.mJunkBonusCount;

    public void SetJunkBonusCount(int value) => DataRef().mBonus.mJunkBonusCount = value;

    public int GetStepBonusCount() => DataRef().mBonus.mStepBonusCount;

    public void SetStepBonusCount(int value) => DataRef().mBonus.mStepBonusCount = value;

    public bool GetIsJunkGageMax() => DataRef().mBonus.mIsJunkGageMax;

    /// <summary>
    /// Not worked out from the bonus count; the count and the full-gauge flag have to be kept in
    /// step by the caller.
    /// </summary>
    public void SetIsJunkGageMax(bool value) => DataRef().mBonus.mIsJunkGageMax = value;

    public bool GetIsStepGageMax() => DataRef().mBonus.mIsStepGageMax;

    public void SetIsStepGageMax(bool value) => DataRef().mBonus.mIsStepGageMax = value;

    public bool GetIsSecondTutorialWin() => DataRef().mTutorial.mIsSecondTutorialWin;

    /// <summary>
    /// TutorialUtil.SetIsSecondTutorialWin passes its result on to this setter.
    /// </summary>
    public void SetIsSecondTutorialWin(bool value) => DataRef().mTutorial.mIsSecondTutorialWin = value;

    public bool GetIsPrevOverReference() => DataRef().mTutorial.mIsPrevOverReference;

    public void SetIsPrevOverReference(bool value) => DataRef().mTutorial.mIsPrevOverReference = value;

    public string GetLvCheckDate() => DataRef().mTutorial.mLvCheckDate;

    public void SetLvCheckDate(string value) => DataRef().mTutorial.mLvCheckDate = value;

    /// <summary>
    /// Read this before the kind: the kind says something only while an id is pending, as clearing
    /// the id still writes whatever kind was passed.
    /// </summary>
    public string GetPendingPurchaseId() => DataRef().mServer.mPendingPurchaseId;

    public Kivo.Iap.IapItemKind GetPendingPurchaseKind() => DataRef().mServer.mPendingPurchaseKind;

    /// <summary>Remembers a bought pack until the backend has credited it; an empty id clears it.</summary>
    public void SetPendingPurchase(string purchaseId, Kivo.Iap.IapItemKind kind)
    {
        // Id and kind are written together so that a new id is not paired with the kind of an
        // earlier purchase. There is room for one purchase, so a second call replaces the first.
        // Call Save afterwards if the note has to survive a restart.
        DataRef().mServer.mPendingPurchaseId = purchaseId;
        DataRef().mServer.mPendingPurchaseKind = kind;
    }

    public string GetHandoffTime() => DataRef().mServer.mHandoffTime;

    public void SetHandoffTime(string value) => DataRef().mServer.mHandoffTime = value;

    public bool GetIsBackupEnable() => DataRef().mServer.mIsBackupEnable;

    public void SetIsBackupEnable(bool value) => DataRef().mServer.mIsBackupEnable = value;

    public UseGemReason GetUseGemReason() => DataRef().mServer.mUseGemReason;

    /// <summary>
    /// Notes the reason without spending anything; the balances change through UseFreeGem and
    /// UsePaidGem.
    /// </summary>
    public void SetUseGemReason(UseGemReason value) => DataRef().mServer.mUseGemReason = value;

    public ScenarioKind GetCurtScenarioKind() => DataRef().mComplete.mCurtScenarioKind;

    public void SetCurtScenarioKind(ScenarioKind value) => DataRef().mComplete.mCurtScenarioKind = value;

    public bool GetIsAlreadyGetGacha() => DataRef().mTaskKill.mIsAlreadyGetGacha;

    public void SetIsAlreadyGetGacha(bool value) => DataRef().mTaskKill.mIsAlreadyGetGacha = value;

    public bool GetIsOpenChallengeMode() => DataRef().mChallenge.mIsOpenChallengeMode;

    /// <summary>
    /// Opening the mode does not choose an opponent; that is a separate write to
    /// mNextChallengeTortoiseKind.
    /// </summary>
    public void SetIsOpenChallengeMode(bool value) => DataRef().mChallenge.mIsOpenChallengeMode = value;

    public TortoiseKind GetNextChallengeTortoiseKind() => DataRef().mChallenge.mNextChallengeTortoiseKind;

    /// <summary>
    /// Leaves mCurtTortoiseKind as it is, so the race now running keeps its opponent.
    /// </summary>
    public void SetNextChallengeTortoiseKind(TortoiseKind value) => DataRef().mChallenge.mNextChallengeTortoiseKind = value;

    public bool GetIsRetryRace() => DataRef().mGacha.mIsRetryRace;

    public void SetIsRetryRace(bool value) => DataRef().mGacha.mIsRetryRace = value;

    public string GetDeviceModelName() => DataRef().mApplication.mDeviceModelName;

    /// <summary>
    /// The record holds a plain int and the cast does not check it, so a number without a matching
    /// member comes back as an unnamed enum value. TutorialUtil compares the result with End.
    /// </summary>
    public BeginnerModeKind GetBeginnerMode() => (BeginnerModeKind)DataRef().mTutorial.mBeginnerMode;

    /// <summary>
    /// Stored as a number, so renumbering BeginnerModeKind would change the meaning of existing
    /// saves.
    /// </summary>
    public void SetBeginnerMode(BeginnerModeKind value) => DataRef().mTutorial.mBeginnerMode = (int)value;

    /// <summary>
    /// Pairs with SetIsNeedBackupAnnounce despite the different spelling; both use
    /// mIsBackupAnnounce.
    /// </summary>
    public bool GetIsNeesBackupAnnounce() => DataRef().mApplication.mIsBackupAnnounce;

    public void SetIsNeedBackupAnnounce(bool value) => DataRef().mApplication.mIsBackupAnnounce = value;

    public int GetTortoiseExtraParam() => DataRef().mPlayer.mExtraParamNum;

    public void SetTortoiseExtraParam(int value) => DataRef().mPlayer.mExtraParamNum = value;

    public int GetPrevTortoiseExtraParamNum() => DataRef().mPlayer.mPrevExtraParamNum;

    /// <summary>
    /// Holds the earlier value beside mExtraParamNum and is not updated by SetTortoiseExtraParam,
    /// so store the old value here first.
    /// </summary>
    public void SetPrevTortoiseExtraParamNum(int value) => DataRef().mPlayer.mPrevExtraParamNum = value;

    public string GetDateOnLastCheckBoostCount() => DataRef().mBoost.mDateOnLastCheck;

    public void SetDateOnLastCheckBoostCount(string value) => DataRef().mBoost.mDateOnLastCheck = value;

    public Param.Junk.Rarity GetJunkRarity() => DataRef().mJunk.mRarity;

    public void SetJunkRarity(Param.Junk.Rarity value) => DataRef().mJunk.mRarity = value;

    public bool GetIsJunkAppear() => DataRef().mJunk.mIsAppear;

    /// <summary>
    /// Appearance, rarity and index are three separate writes; hiding the junk keeps its rarity and
    /// index.
    /// </summary>
    public void SetIsJunkAppear(bool value) => DataRef().mJunk.mIsAppear = value;

    public bool GetIsNotificationOn() => DataRef().mNotification.mIsNotificationOn;

    /// <summary>
    /// Switching off does not clear the ids behind GetNotificationId, nor does it cancel what is
    /// already scheduled.
    /// </summary>
    public void SetNotificationOn(bool value) => DataRef().mNotification.mIsNotificationOn = value;

    /// <summary>
    /// Pairs with SetIsBeforeCalcLvRaceWin; the names differ, the field is the same.
    /// </summary>
    public bool GetIsBeforeCalcLvWin() => DataRef().mTutorial.mIsBeforeCalcLvRaceWin;

    public void SetIsBeforeCalcLvRaceWin(bool value) => DataRef().mTutorial.mIsBeforeCalcLvRaceWin = value;

    public string GetServerAccountPassword() => DataRef().mServer.mPassword;

    /// <summary>
    /// Goes to the account record alone, whereas SetServerAccountId also writes the id into the key
    /// document.
    /// </summary>
    public void SetServerAccountPassword(string value) => DataRef().mServer.mPassword = value;

    public string GetServerHandoffOldId() => DataRef().mServer.mHandoffOldId;

    public void SetServerHandoffOldId(string value) => DataRef().mServer.mHandoffOldId = value;

    public string GetServerHandoffOldPassword() => DataRef().mServer.mHandoffOldPassword;

    /// <summary>
    /// The old id and old password are two writes; set both before relying on the pair.
    /// </summary>
    public void SetServerHandoffOldPassword(string value) => DataRef().mServer.mHandoffOldPassword = value;

    public HandoffStateKind GetServerHandoffState() => DataRef().mServer.mHandoffState;

    /// <summary>
    /// Stores the state without checking the step from the previous one, so the order of states is
    /// up to the caller.
    /// </summary>
    public void SetServerHandoffState(HandoffStateKind value) => DataRef().mServer.mHandoffState = value;

    public int GetServerPrevWabiId() => DataRef().mServer.mPrevWabiId;

    public void SetServerPrevWabiId(int value) => DataRef().mServer.mPrevWabiId = value;

    public bool GetIsOnBeginingRace() => DataRef().mTaskKill.mIsBeginingRace;

    /// <summary>
    /// Its getter is GetIsOnBeginingRace. The flag lives in mTaskKill and is independent of
    /// mIsOnRace, so setting one does not set the other.
    /// </summary>
    public void SetIsBeginingRace(bool value) => DataRef().mTaskKill.mIsBeginingRace = value;

    public bool GetIsCheckChallengeDescription() => DataRef().mChallenge.mIsCheckChallengeDescription;

    public void SetIsChelkChallengeDescription(bool value) => DataRef().mChallenge.mIsCheckChallengeDescription = value;

    public bool GetIsNeedRetryRaceDescription() => DataRef().mGacha.mNeedRetryRaceDescription;

    public void SetIsNeedRetryRaceDescription(bool value) => DataRef().mGacha.mNeedRetryRaceDescription = value;

    /// <summary>
    /// Returns the bare number although the setter takes a TortoiseKind, so a caller that needs the
    /// kind must cast it.
    /// </summary>
    public int GetFavoriteTortoiseKind() => DataRef().mRecord.mFavoriteTortoise;

    /// <summary>
    /// The kind is not checked against the collection, so a tortoise the player does not own can be
    /// stored.
    /// </summary>
    public void SetFavoriteTortoiseKind(TortoiseKind kind) => DataRef().mRecord.mFavoriteTortoise = (int)kind;
}
