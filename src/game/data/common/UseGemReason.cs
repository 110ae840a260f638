namespace Kivo.Module.Gem;

/// <summary>What gems were spent on; <c>TERM</c> in the saved state means no use awaits confirmation.</summary>
public enum UseGemReason
{
    ProxyRun = 0,
    Challenge = 1,
    Gacha = 2,
    GachaRehunt = 3,
    GachaRetry = 4,
    Boost = 5,
    BoostRecast = 6,
    FishingRecast = 7,
    TERM = 8,
}
