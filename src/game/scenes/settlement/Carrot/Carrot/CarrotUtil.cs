using Kivo.Param;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Carrot;

public enum CarrotKind
{
    Coin = 0,
    Gem = 1,
    ProxyTicket = 2,
    CoinSack = 3,
    TERM = 4,
}

/// <summary>
/// How much the race pays and how it lies on the field. Many coins are packed into sacks of ten so the field
/// never holds more than a handful of dozen items; the booking reads the same numbers, so what lies there is
/// exactly what is paid.
/// </summary>
public static class CarrotUtil
{
    public const int CoinsPerSack = 10;

    /// <summary>The spec of the race as it was run, with the egg's extra rewards in an egg race.</summary>
    public static TortoiseSpec.Spec TortoiseSpec(Component component)
    {
        var save = component.SaveAccessor;
        var param = component.Param;
        var spec = ParameterUtil.GetTortoiseSpec(save, param, save.GetRaceTortoiseLv());
        if (save.GetIsEggTortoise() && save.GetCurtTortoiseKind() == Common.TortoiseKind.Default)
        {
            spec = spec.GetAddSpec(param.TortoiseSpec().GetEggTortoiseSpec());
        }

        return spec;
    }

    public static int GetAllCarrotCount(Component component)
    {
        var spec = TortoiseSpec(component);
        return Amount(spec.coin, component.IsWin) + Amount(spec.gem, component.IsWin) + Amount(spec.proxyTicket, component.IsWin);
    }

    /// <summary>
    /// The fewest sacks that bring the coin items below the allowance (35, one less for each gem and ticket, at
    /// least 10), and never more sacks than the coins can fill.
    /// </summary>
    public static int GetSackNum(int coin, int all)
    {
        if (coin <= 0)
        {
            return 0;
        }

        var allowance = System.Math.Max(coin - all + 35, 10);
        var sacks = coin < allowance ? 0 : ((coin - allowance) / 9) + 1;
        return System.Math.Min(sacks, coin / CoinsPerSack);
    }

    public static int GetCoinNum(int coin, int all) => coin - (CoinsPerSack * GetSackNum(coin, all));

    public static int CarrotCount(CarrotKind kind, Component component)
    {
        var spec = TortoiseSpec(component);
        var all = GetAllCarrotCount(component);
        return kind switch
        {
            CarrotKind.Coin => GetCoinNum(Amount(spec.coin, component.IsWin), all),
            CarrotKind.CoinSack => GetSackNum(Amount(spec.coin, component.IsWin), all),
            CarrotKind.Gem => Amount(spec.gem, component.IsWin),
            CarrotKind.ProxyTicket => Amount(spec.proxyTicket, component.IsWin),
            _ => 0,
        };
    }

    private static int Amount(TortoiseSpec.CarrotBase pair, bool won) => System.Math.Max(won ? pair.win : pair.lose, 0);
}
