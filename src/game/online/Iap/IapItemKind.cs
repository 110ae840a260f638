namespace Kivo.Iap;

/// <summary>The gem packs on sale; each name is the pack's code on the backend.</summary>
public enum IapItemKind
{
    CommonGem00 = 0,
    CommonGem01 = 1,
    CommonGem02 = 2,
    FirstKitGem00 = 3,
    TERM = 4,
}
