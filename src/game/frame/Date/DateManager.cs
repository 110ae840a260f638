namespace Kivo.Date;

/// <summary>
/// Samples the clock once per frame (and at pause and resume) so that every rule evaluated in one frame
/// sees the same instant.
/// </summary>
public sealed class DateManager(TimeProvider clock)
{
    private readonly TimeProvider mClock = clock;
    private DateTime mCurtDate;
    private DateTime mCurtDateUtc;

    /// <summary>The manager whose samples <see cref="Util.Now"/> reads; set by <see cref="Initialize"/>.</summary>
    internal static DateManager? Current => App.GameContext.Current.Date;

    public DateTime LocalNow => mCurtDate;

    public DateTime UtcNow => mCurtDateUtc;

    public TimeProvider Clock => mClock;

    public void Initialize()
    {
        App.GameContext.Current.Date = this;
        Update();
    }

    public void Update()
    {
        var now = mClock.GetUtcNow();
        mCurtDateUtc = now.UtcDateTime;
        mCurtDate = TimeZoneInfo.ConvertTimeFromUtc(mCurtDateUtc, mClock.LocalTimeZone);
        mCurtDate = DateTime.SpecifyKind(mCurtDate, DateTimeKind.Local);
    }
}
