namespace Kivo.Common;

// Every value below is stored as an integer in the saved documents, so none may ever move.

/// <summary>The player's progress through the tutorial; the saved step only ever advances one at a time.</summary>
public enum TutorialKind
{
    Init = 0,
    AgreementYes = 1,
    DoneServerTime = 2,
    FirstRaceStart = 3,
    FirstRace = 4,
    FirstRaceResult = 5,
    GamePurpose = 6,
    SecondRaceGacha = 7,
    SecondRaceGachaAfterGem = 8,
    SecondRaceStart = 9,
    SecondRaceDescription = 10,
    SecondRace = 11,
    SecondRaceResult = 12,
    Worldview = 13,
    ThirdRaceGacha = 14,
    ThirdRaceGachaAfterGem = 15,
    ThirdRaceStart = 16,
    ThirdRaceDescription = 17,
    ThirdRace = 18,
    ThirdRaceResult = 19,
    LvCheck = 20,
    DefaultDescription = 21,
    End = 22,
    TERM = 23,
}

/// <summary>Phase of the beginner level check; beginner mode means <c>FirstCheck</c> or <c>SecondCheck</c>.</summary>
public enum BeginnerModeKind
{
    BeforeLvCheck = 0,
    FirstCheck = 1,
    SecondCheck = 2,
    SecondCheckEnd = 3,
    End = 4,
    TERM = 5,
}

/// <summary>Index into the saved first-visit flags.</summary>
public enum FirstAccessKind
{
    Collection = 0,
    Proxy = 1,
    Junk = 2,
    Coin = 3,
    CalledWin = 4,
    LvBoard = 5,
    Handoff = 6,
    LvBoardForBeginner = 7,
    TERM = 8,
}

/// <summary>The next story chapter to show.</summary>
public enum ScenarioKind
{
    Scenario01 = 0,
    Scenario02 = 1,
    Scenario03 = 2,
    Scenario04 = 3,
    Scenario05 = 4,
    Scenario06 = 5,
    Scenario07 = 6,
    Scenario08 = 7,
    End = 8,
    TERM = 9,
}

public enum RaceKind
{
    Normal = 0,
    Challenge = 1,
    TERM = 2,
}

/// <summary>What the lottery still holds for the player.</summary>
public enum RetryKind
{
    /// <summary>A tortoise not yet collected.</summary>
    ExistNotGet = 0,

    /// <summary>A tortoise not yet at full friendship.</summary>
    ExistNotClose = 1,
    Complete = 2,
    TERM = 3,
}
