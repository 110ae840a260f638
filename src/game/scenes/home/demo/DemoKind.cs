namespace Kivo.Scn.Home.Demo;

/// <summary>The scripted presentations of the home screen, during which the head-up display holds still.</summary>
public enum DemoKind
{
    None = 0,
    Fishing = 1,
    ChargeBoost = 2,
    PickUpJunk = 3,
    GetBonus = 4,
    TutorialSecondRaceDescription = 5,
    TutorialThirdRaceDescription = 6,
    DescriptionRaceStart = 7,
    TutorialFirstAccess = 8,
    Giveup = 9,
    TERM = 10,
}
