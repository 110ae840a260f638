using Kivo.Common;

namespace Kivo.App;

/// <summary>
/// The numbers built into the game rather than read from the parameter tables: limits of the saved counters,
/// race rules, costs, bonus thresholds, milestones, advert rewards, backup rules and backend error codes.
/// </summary>
public sealed class Constant
{
    // Counters and their limits; the save accessor clamps every write to these.
    public const int MaxCoinCount = 99999;
    public const int MaxGemCount = 50000;
    public const int MaxProxyTicketCount = 9999;
    public const int MaxBoostTicketCount = 9999;
    public const int InitFishingLevel = 1;
    public const int MaxFishingLevel = 50;
    public const int InitBoostLevel = 1;
    public const int MaxBoostLevel = 30;
    public const int InitTortoiseLv = 1;

    /// <summary>One above the last level of the normal speed table: level 991 runs on the extra specs.</summary>
    public const int MaxTortoiseLv = 991;
    public const double MaxRaceStep = 999999.0;
    public const int MaxTotalWinCount = 999;
    public const int MaxTotalStepsForRecord = 99999999;
    public const int MaxOneTortoiseWinCount = 99;
    public const int MaxTortoiseFriendship = 12;

    /// <summary>Hearts of the friendship gauge, four friendship points each.</summary>
    public const int MaxHeartCount = 3;
    public const int MaxStampNum = 10;

    // Race and level rules.
    public const int RaceTimeSec = 82800;
    public const int MaxRaceDay = 1;
    public const int ResetRaceDay = 7;
    public const int MaxCheckPointNum = 15;
    public const int CalledWinOverStep = 500;
    public const int CalledWinLiftedNum = 4;
    public const int WinlessNumForAdjustLv = 2;
    public const int CalcMaxTortoiseLv = 201;
    public static readonly int SkipAdjustWalkLvThreshold = 500;
    public const int FriendshipUpCountForWin = 4;
    public const int FriendshipUpCountForLose = 1;
    public const int GetTrophyBonus = 15;

    // Items and costs.
    public const int NeedGemForFishing = 1;
    public const int NeedGemForBoost = 1;
    public const int NeedTicketForBoost = 1;
    public const int NeedGemForBoostRecast = 1;
    public const int NeedGemForChallenge = 20;
    public const int MaxItemLevelCount = 3;
    public const int MaxShopItemCount = 4;

    // Bonuses during the race and on coming back home.
    public const int MaxJunkBonusCount = 5;
    public const int JunkBonusGem = 2;
    public const int MaxStepBonusCount = 1000;
    public const int StepBonusCoin = 20;
    public const int NeedStepToRevisitHome = 50;

    /// <summary>Named for the return-home window; the window's own time rule is thirty seconds away.</summary>
    public const int NeedHourToRevisitHome = 1;
    public const int NeedStepToRevisitMovie = 250;
    public const int NeedStepForStepDialog = 10;
    public const int MaxLookVideoCount = 1;
    public const int TortoiseMovieIntervalHour = 3;
    public const int CoinInSack = 10;
    public const int MaxCarrotCount = 35;

    // Tortoise display and taps.
    public const float WalkAnimLoopCount = 5.0f;
    public const int TooTapWarningCount = 5;
    public const float TortoiseTapResetTimer = 2.0f;
    public const float TortoiseTapPoyonAnimWaitTime = 0.2f;
    public const int GreatWinLooseFrequencyFirst = 3;
    public const int SpecialTimeFrequencyFirst = 3;
    public const int FriendshipFrequencyFirst = 3;
    public const int GreatWinLoseFrequency = 3;
    public const int DiffStepsForSituation = 2000;

    // Collection, lottery, challenges and stories.
    public const int TortoiseCompleteCount = 40;
    public const TortoiseKind FirstGachaTortoiseKind = TortoiseKind.Kametumuri;
    public const float EggTortoiseAppearRate = 0.03f;
    public const int NeedCollectionCountForReview = 8;

    /// <summary>Collected tortoises needed for the first to ninth challenge tortoise.</summary>
    public static readonly IReadOnlyList<int> NeedCollectionCountUnlockChallengeList = [6, 10, 14, 20, 26, 35, 45, 53, 63];

    /// <summary>Collected tortoises from which the first to eighth story chapter is due.</summary>
    public static readonly IReadOnlyList<int> NeedCollectionCountShowScenarioList = [8, 12, 17, 23, 30, 42, 49, 58];

    /// <summary>Gems of a lottery advert reward; the confirmation shows the first and last as the range.</summary>
    public static readonly IReadOnlyList<int> GachaVideoRewardGemCount = [1, 2, 3, 4, 5];

    /// <summary>Draw weights of the lottery advert rewards, in the same order.</summary>
    public static readonly IReadOnlyList<int> GachaVideoRewardRatio = [60, 20, 10, 7, 3];

    // Tutorial gifts.
    public const int TutorialThirdRaceGetGemCount = 50;
    public const int TutorialGetProxyTiclet = 3;

    // Error codes shown in the backend error dialogs.
    public static readonly int ErrorCodeInit = -1;
    public static readonly int ErrorCodeCannotUseNetwork = 6000;
    public static readonly int ErrorCodeHandoffSaveDataDecryptionFalied = 6002;
    public static readonly int ErrorCodeRequiredUpdate = 6003;
    public static readonly int ErrorCodeMaintenance = 5011;

    // Backup.
    public static readonly double BackupEnableHour = 24.0;
    public static readonly int BackupTutorialTortoiseNum = 5;
    public static readonly int BackupAnnouncePerTortoiseNum = 10;

    /// <summary>Step multiplier of the n-th advert watched for away-time steps in one race, n from 0.</summary>
    public static readonly IReadOnlyList<double> AdMovieStepMagnification = [1.5, 1.6, 1.7, 1.8, 1.9, 2.0];

    /// <summary>Store identifier of the other app promoted by the house advert.</summary>
    public static readonly string Zirra_bundle_Id = "jp.qorvin.sorvek";
    public static readonly int NeedFailedCountForZirraDialogShow = 1;

    /// <summary>Failed attempts per reported placement state (ready, not available, disabled, waiting, no fill).</summary>
    public static readonly IReadOnlyList<int> NeedPlacementStateCountForZirraDialogShow = [3, 5, 1, 3, 1];

    // Shop and age verification.
    public const float ShopTimeOut = 600.0f;
    public const int AgeUnderPurchaseGemCountPerMonth = 2160;

    public const int ApplicationRevision = 1;
}
