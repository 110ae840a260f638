namespace Kivo.Desktop.Window;

/// <summary>
/// The wall clock as the game sees it: read once at the start of each frame and held for the frame, so a
/// pause that is noticed late (after the machine slept) is stamped with the last frame's time.
/// </summary>
public sealed class FrameClock(TimeProvider source) : TimeProvider
{
    private DateTimeOffset mNow = source.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => mNow;

    public override long GetTimestamp() => source.GetTimestamp();

    public override long TimestampFrequency => source.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => source.LocalTimeZone;

    public void Sample() => mNow = source.GetUtcNow();
}
