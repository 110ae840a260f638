using Kivo.Save;
using Kivo.Util;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// How far the tortoise opponent walks: its speed times every second of the race it was free to walk, counted
/// once. Time behind a barricade, after the race's end, or already counted by the catch-up for the time away
/// never counts. The tortoise runner owns one and drives it from its tick and its catch-up.
/// </summary>
public sealed class TortoisePace(Accessor save, double velocity)
{
    private DateTime mPrevDate;
    private bool mIsFirstStep;

    public double Velocity => velocity;

    /// <summary>When the last credited second ended.</summary>
    public DateTime PrevDate => mPrevDate;

    public bool IsFirstStep => mIsFirstStep;

    /// <summary>A race seen from its start shows the tortoise's first step; a race joined later has taken it.</summary>
    public void Initialize(DateTime now)
    {
        mPrevDate = now;
        mIsFirstStep = DateText.TryParse(save.GetDateOnDailyRaceStart(), out var start)
            && start.AddSeconds(1) <= now
            && save.GetTortoiseDistance() >= 1.0;
    }

    public void Start(DateTime now) => mPrevDate = now;

    /// <summary>The frame's tick: credits the whole seconds since the last one, up to <paramref name="raceEnd"/>.</summary>
    public void Update(DateTime now, DateTime raceEnd)
    {
        var until = ElapsedSeconds.Earlier(now, raceEnd);
        var from = mPrevDate;

        if (save.GetIsBarricadeInUse())
        {
            var barricadeEnd = DateText.ParseOrEarliest(save.GetBarricadeDateOnEndTimer());
            if (barricadeEnd > until)
            {
                // Held up: the wait is not walking time, so the reference follows the clock.
                mPrevDate = ElapsedSeconds.Later(mPrevDate, until);
                return;
            }

            from = ElapsedSeconds.Later(from, barricadeEnd);
        }

        var seconds = ElapsedSeconds.Whole(from, until);
        if (seconds <= 0)
        {
            return;
        }

        if (mIsFirstStep)
        {
            AddDistance(velocity * seconds);
        }
        else
        {
            // The race opens with one clear step, whatever the tortoise's speed.
            AddDistance(1.0);
            mIsFirstStep = true;
        }

        mPrevDate = from.AddSeconds(seconds);
    }

    /// <summary>
    /// The catch-up when the home screen comes back: the time since the player left it, up to the race's end,
    /// without what a barricade held back. Ticks that follow count from now.
    /// </summary>
    public void Restart(DateTime now, DateTime raceEnd)
    {
        if (!save.GetIsOnRace() || !DateText.TryParse(save.GetDateOnLastLeaveHome(), out var leave))
        {
            return;
        }

        var until = ElapsedSeconds.Earlier(now, raceEnd);
        var from = leave;
        if (save.GetIsBarricadeInUse())
        {
            var barricadeEnd = DateText.ParseOrEarliest(save.GetBarricadeDateOnEndTimer());
            if (barricadeEnd > until)
            {
                mPrevDate = now;
                return;
            }

            // A barricade that fell before the player left held nothing back of this stretch.
            from = ElapsedSeconds.Later(leave, barricadeEnd);
        }

        var seconds = ElapsedSeconds.Whole(from, until);
        if (seconds > 0)
        {
            AddDistance(velocity * seconds);
        }

        mPrevDate = now;
    }

    public void AddDistance(double steps) => save.SetTortoiseDistance(save.GetTortoiseDistance() + steps);
}
