namespace Kivo.Msg;

/// <summary>The message categories; a member's name is the category name inside the text tables.</summary>
public enum MessageKind
{
    HomeMenu = 0,
    Tortoise = 1,
    Junk = 2,
    Dialog = 3,
    Gacha = 4,
    Result = 5,
    ShopMenu = 6,
    Collection = 7,
    RaceStart = 8,
    Notification = 9,
    Agreement = 10,
    Tutorial = 11,
    FirstBoot = 12,
    Option = 13,
    Share = 14,
    Complete = 15,
    AgeVerification = 16,
    Scenario = 17,
    Title = 18,
    Url = 19,
    Connecting = 20,
    Aggregate = 21,
    Advertisement = 22,
    TERM = 23,
}
