namespace Kivo.Scn.Home.Race;

/// <summary>
/// Turns the time since a runner's last tick into whole seconds to credit. The reference moves on only by the
/// seconds credited, so a part second carries into the next tick, and a tick after a long gap (a window left
/// open, a shop visit, an advert) credits all of it rather than a clock's seconds hand.
/// </summary>
internal static class ElapsedSeconds
{
    /// <summary>Whole seconds from <paramref name="from"/> to <paramref name="until"/>, or 0 when there are none.</summary>
    public static long Whole(DateTime from, DateTime until) =>
        until <= from ? 0 : (until - from).Ticks / TimeSpan.TicksPerSecond;

    public static DateTime Earlier(DateTime a, DateTime b) => a <= b ? a : b;

    public static DateTime Later(DateTime a, DateTime b) => a >= b ? a : b;
}
