namespace Kivo.Sound;

/// <summary>Music tracks by kind; every clip is named exactly like its member.</summary>
public enum BgmKind
{
    BGM_Gacha = 0,
    BGM_Home_Carrot_Shop_Collection = 1,
    BGM_Resault = 2,
    BGM_BeforeStart = 3,
    BGM_Tutorial = 4,
    BGM_Challenge = 5,
    TERM = 6,
}
