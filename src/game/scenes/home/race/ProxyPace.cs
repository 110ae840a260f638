using Kivo.Save;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// How far a collected tortoise walks for the player during a proxy run: its speed times every second of the run,
/// counted once and never past the run's or the race's end, faster while a boost is on.
/// </summary>
public sealed class ProxyPace(Accessor save, double velocity, Func<double> boostRate)
{
    private DateTime mPrevDate;

    public double Velocity => velocity;

    public DateTime PrevDate => mPrevDate;

    public void Start(DateTime now) => mPrevDate = now;

    public void Update(DateTime now, DateTime raceEnd)
    {
        var until = ElapsedSeconds.Earlier(now, raceEnd);
        if (DateText.TryParse(save.GetProxyRunDateOnEndTime(), out var runEnd))
        {
            until = ElapsedSeconds.Earlier(until, runEnd);
        }

        var seconds = ElapsedSeconds.Whole(mPrevDate, until);
        if (seconds <= 0)
        {
            return;
        }

        save.AddPlayerDistance(velocity * seconds * boostRate());
        mPrevDate = mPrevDate.AddSeconds(seconds);
    }
}
