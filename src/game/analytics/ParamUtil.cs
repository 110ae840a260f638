using System.Globalization;
using Kivo.Save;

namespace Kivo.Analytics;

/// <summary>
/// Reads the common event values from the saved state at the moment of reporting. Nothing is kept:
/// two events of one frame carry the same values only if nothing changed in between.
/// </summary>
public static class ParamUtil
{
    public const double BigWinDifferentRate = 1.5;
    public const double BigLoseDifferentRate = 0.5;

    public enum RaceStatus
    {
        Win_BigDifferent = 0,
        Win_Normal = 1,
        Lose_Normal = 2,
        Lose_BigDifferent = 3,
        TERM = 4,
    }

    // The application's accessor, as handed to the analytics front end. Reading before the front end exists
    // is a wiring fault of the application, not something an event can recover from.
    internal static Accessor Save => AnalyticsManager.Instance?.SaveAccessor
        ?? throw new InvalidOperationException("Event values are read before the analytics front end exists.");

    public static string GetRaceTortoiseKind() => Save.GetCurtTortoiseKind().ToString();

    public static string GetRaceStatus() => GetRaceStatusImpl().ToString();

    public static RaceStatus GetRaceStatusImpl()
    {
        var player = Save.GetPlayerDistance();
        var tortoise = Save.GetTortoiseDistance();
        if (IsPlayerWin())
        {
            return player >= tortoise * BigWinDifferentRate ? RaceStatus.Win_BigDifferent : RaceStatus.Win_Normal;
        }

        return player <= tortoise * BigLoseDifferentRate ? RaceStatus.Lose_BigDifferent : RaceStatus.Lose_Normal;
    }

    /// <summary>Whole steps decide, as on the race screen: 99.9 against 99.1 is a tie, and a tie is the player's.</summary>
    public static bool IsPlayerWin() =>
        Save.GetIsOnRace() && Math.Truncate(Save.GetPlayerDistance()) >= Math.Truncate(Save.GetTortoiseDistance());

    /// <summary>Whole seconds to the saved race end; 0 when it has passed or cannot be read.</summary>
    public static int GetRaceRestTime()
    {
        var end = Save.GetDateOnDailyRaceEnd();
        if (!Kivo.Util.DateText.TryParse(end, out var endUtc))
        {
            return 0;
        }

        var seconds = (endUtc - Kivo.Date.Util.Now).TotalSeconds;
        return seconds <= 0 ? 0 : (int)Math.Min(seconds, int.MaxValue);
    }

    public static int GetPaidGemCount() => Save.GetPaidGemCount();

    public static int GetFreeGemCount() => Save.GetFreeGemCount();

    public static int GetCoinCount() => Save.GetCoinCount();

    public static int GetBoostTicketCount() => Save.GetBoostTicketCount();

    public static int GetProxyTicketCount() => Save.GetProxyTicketCount();

    public static int GetTotalRaceCount() => Save.GetTotalRaceCount();

    public static int GetTotalWinCount() => Save.GetTotalWinCount();

    public static int GetTotalLoseCount() => Save.GetTotalLoseCount();

    public static int GetTortoiseLv() => Save.GetTortoiseLv();

    public static int GetCheckNum() => Save.GetStampNum();

    public static int GetCollectionNum() => Kivo.Util.RecordUtil.GetCollectionCount(Save);

    public static int GetFishingRodLevel() => Save.GetFishingLv();

    public static int GetBoostLevel() => Save.GetBoostLv();

    public static int GetWinlessCount() => Save.GetWinlessNum();

    public static string GetProxyTortoiseKind() => Save.GetProxyTortoiseKind().ToString();

    public static int GetProxyTortoiseFriendship() => Save.GetTortoiseFriendship((int)Save.GetProxyTortoiseKind());

    /// <summary>The favourite as a decimal number, "-1" when none is set.</summary>
    public static string GetFavoriteTortoiseKind() => Save.GetFavoriteTortoiseKind().ToString(CultureInfo.InvariantCulture);
}
