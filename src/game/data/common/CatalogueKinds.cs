namespace Kivo.Common;

// Catalogue values are stored in the saved documents and in the parameter tables: fixed for good.

/// <summary>The forty tortoises of the book; the value is also the tortoise's slot in the saved collection.</summary>
public enum TortoiseKind
{
    Default = 0,
    Kametumuri = 1,
    Kameway = 2,
    Hula = 3,
    SkateBoardGirl = 4,
    SkateBoardBoy = 5,
    Lion = 6,
    Frog = 7,
    Yanky = 8,
    Ohenro = 9,
    Suppon = 10,
    Supponmodoki = 11,
    Kotatu = 12,
    Propeller = 13,
    Toaster = 14,
    Shark = 15,
    Giant = 16,
    Piggyback = 17,
    Green = 18,
    Lolita = 19,
    Business = 20,
    Buggy = 21,
    Box = 22,
    Gentleman = 23,
    Ghost = 24,
    Police = 25,
    Prisoner = 26,
    Puppet = 27,
    Circus = 28,
    Chameleon = 29,
    Dog = 30,
    Cat = 31,
    Girl = 32,
    Tricera = 33,
    Alien = 34,
    Parade = 35,
    Trex = 36,
    Dragon = 37,
    Car = 38,
    Mikoshi = 39,
    TERM = 40,
}

/// <summary>
/// Rarity of a tortoise. The three lottery tiers come first; challenge tortoises are never drawn.
/// The tier count lives in <see cref="TortoiseRarities.GachaNum"/> rather than as a second member of value 3,
/// so that the value 3 always prints as "Challenge".
/// </summary>
public enum TortoiseRarity
{
    Normal = 0,
    Rare = 1,
    SRare = 2,
    Challenge = 3,
    TERM = 4,
}

public static class TortoiseRarities
{
    /// <summary>Number of lottery tiers (Normal, Rare, SRare).</summary>
    public const int GachaNum = 3;
}

/// <summary>Length class of a proxy run; also the index of its entry in the proxy-run table.</summary>
public enum ProxyType
{
    Short = 0,
    Middle = 1,
    Long = 2,
    UltraLong = 3,
    TERM = 4,
}

public enum AdRewardKind
{
    Gem = 0,
    BoostTicket = 1,
    TERM = 2,
}

public enum ItemKind
{
    Fishing = 0,
    Barricade = 1,
    TERM = 2,
}
