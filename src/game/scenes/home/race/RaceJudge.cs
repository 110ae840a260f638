namespace Kivo.Scn.Home.Race;

/// <summary>Who is winning: whole steps against whole steps, a tie going to the player.</summary>
public static class RaceJudge
{
    public static bool IsWin(double player, double tortoise) => System.Math.Truncate(player) >= System.Math.Truncate(tortoise);
}
