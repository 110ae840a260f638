/*
 * Forwards each table request to the parameter manager of the running application, for callers
 * that are not handed a manager. Nothing is cached here, so the application instance must exist
 * before the first call.
 */
namespace Kivo.Param;

/// <summary>Shortcuts to the tables of the application's parameter manager.</summary>
public static class Util
{
    public static Player Player() => Manager.Player();

    public static Tortoise Tortoise() => Manager.Tortoise();

    public static TortoiseSpec TortoiseSpec() => Manager.TortoiseSpec();

    public static ChallengeTortoiseSpec ChallengeTortoiseSpec() => Manager.ChallengeTortoiseSpec();

    public static Junk Junk() => Manager.Junk();

    public static Gacha Gacha() => Manager.Gacha();

    public static ProxyRun ProxyRun() => Manager.ProxyRun();

    public static ShopMenu ShopMenu() => Manager.ShopMenu();

    public static AdReward AdReward() => Manager.AdReward();

    /// <summary>
    /// Looked up again on every use, so a replaced manager is seen by the next call.
    /// </summary>
    private static ParameterManager Manager => App.Application.Instance.ParameterManager;
}
