namespace Kivo.Ntf;

/// <summary>The reminders a race can leave; also the index of each kind's saved id.</summary>
public enum NtfKind
{
    BoostReusable = 0,
    IntermediateResult = 1,
    FinalResult = 2,
    DorirSoon = 3,
    NotStartRace = 4,
    NotCheckResult = 5,
    FishingReusable = 6,
    ProxyRunEnd = 7,
    TERM = 8,
}

/// <summary>The content of one reminder request.</summary>
public sealed class NtfInfo
{
    public string title = string.Empty;
    public string message = string.Empty;
    public int fireAfterSec;
    public int badgeCount;
    public string imageFile = string.Empty;
    public string tag = string.Empty;
}
