namespace Kivo.Util.RestTimer;

/// <summary>
/// The persisted timer of a race item: in use, then cooling down, then waiting to be used again. Its times live
/// in the saved state, so it carries on correctly after the game was closed.
/// </summary>
public sealed class RestTimer
{
    private RestTimerState? mState;

    private RestTimerState State => mState ?? throw new InvalidOperationException("The timer is used before Initialize.");

    /// <summary>Decides the state from the saved texts at once.</summary>
    public void Initialize(RestTimerSettingImpl settings)
    {
        mState = new RestTimerState(settings);
        mState.Update();
    }

    /// <summary>One step; the owner calls it once per frame.</summary>
    public void Update() => State.Update();

    public bool IsInUse() => State.Is(RestTimerState.State.InUse);

    /// <summary>Cooling down.</summary>
    public bool IsChargeTime() => State.Is(RestTimerState.State.Charge);

    public bool IsCanStartTimer() => State.Is(RestTimerState.State.Wait);

    public void StartTimer() => State.StartTimer();

    /// <summary>Ends the in-use period now; the end is not saved, and the end action runs at a later update.</summary>
    public void StopForce() => State.mDateOnEndTimer = Date.Util.Now;

    public void SetEndTimer(DateTime time)
    {
        State.mDateOnEndTimer = time;
        State.mRestTimer.SetDateOnEndTimer(DateText.Format(time));
    }

    public void SetRecastTimer(DateTime time)
    {
        State.mDateOnEndRecast = time;
        State.mRestTimer.SetDateOnEndRecast(DateText.Format(time));
    }

    public TimeSpan Time() => State.mInUseTime;

    public float NormalizedTime() =>
        (float)State.mInUseTime.TotalSeconds / (float)State.mRestTimer.GetRestTimeSpan().TotalSeconds;

    public TimeSpan RecastTime() => State.mRecastTime;

    /// <summary>1 right after the cooldown starts, falling to 0.</summary>
    public float NormalizedRecastTime() =>
        (float)State.mRecastTime.TotalSeconds / (float)State.mRestTimer.GetRecastTimeSpan().TotalSeconds;
}
