/*
 * Runs an item's timer as a coroutine state machine whose times outlive the session as saved
 * texts. RestTimer steps it once inside its own Initialize, so InitState picks the resuming state
 * from those texts straight away. From then on StartTimer leads to InUse, which runs out into
 * Charge and then Wait. The states share the public end times, which RestTimer may move during a
 * wait.
 */
using System.Collections;

namespace Kivo.Util.RestTimer;

/// <summary>The timer's inner state; a change of state takes effect at the next update.</summary>
public sealed class RestTimerState
{
    public readonly RestTimerSettingImpl mRestTimer;
    public DateTime mDateOnStartTimer = DateText.Earliest;
    public DateTime mDateOnEndTimer = DateText.Earliest;
    public DateTime mDateOnEndRecast = DateText.Earliest;
    /// <summary>
    /// Refreshed only during the in-use wait, so right after StartTimer it keeps its old value
    /// until an update.
    /// </summary>
    public TimeSpan mInUseTime;
    public TimeSpan mRecastTime;
    private readonly StateMachine<State> mStateMachine = new();

    public enum State
    {
        Init = 0,
        Charge = 1,
        Wait = 2,
        InUse = 3,
        TERM = 4,
    }

    public RestTimerState(RestTimerSettingImpl settings)
    {
        mRestTimer = settings;
        mStateMachine.AddState(State.Init, InitState);
        mStateMachine.AddState(State.Charge, ChargeState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.InUse, InUseState);
        mStateMachine.ChangeState(State.Init);
    }

    public bool Is(State state) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == state;

    public void Update() => mStateMachine.Step();

    /// <summary>
    /// Both ends derive from one clock reading: 10 minutes' use and 30 minutes' cooldown from 12:00
    /// give 12:10 and 12:40.
    /// </summary>
    public void StartTimer()
    {
        mDateOnStartTimer = Date.Util.Now;
        mDateOnEndTimer = mDateOnStartTimer + mRestTimer.GetRestTimeSpan();
        mDateOnEndRecast = mDateOnEndTimer + mRestTimer.GetRecastTimeSpan();
        mRestTimer.SetIsTimer(true);
        mRestTimer.SetDateOnStartTimer(DateText.Format(mDateOnStartTimer));
        mRestTimer.SetDateOnEndTimer(DateText.Format(mDateOnEndTimer));
        mRestTimer.SetDateOnEndRecast(DateText.Format(mDateOnEndRecast));
        mRestTimer.OnStartTimer();
        mStateMachine.ChangeState(State.InUse);
    }

    private IEnumerator InitState()
    {
        var context = mRestTimer.GetContext();
        State next;
        if (mRestTimer.GetIsTimer())
        {
            // The single & reads every text even after one fails, where && would skip the rest.
            var read = Read(context.isStartTimer, mRestTimer.GetDateOnStartTimer(), out mDateOnStartTimer)
                & Read(context.isEndTimer, mRestTimer.GetDateOnEndTimer(), out mDateOnEndTimer)
                & Read(context.isEndRecast, mRestTimer.GetDateOnEndRecast(), out mDateOnEndRecast);

            // The saved recast text only has to parse: the cooldown always follows the in-use end.
            if (read)
            {
                mDateOnEndRecast = mDateOnEndTimer + mRestTimer.GetRecastTimeSpan();
            }

            // An end already passed still resumes as InUse, so the end action runs before the
            // cooldown: with ends 12:10 and 12:40, reopening at 12:25 leaves 15 minutes.
            next = read ? State.InUse : State.Wait;
        }
        else
        {
            var read = Read(context.isEndTimer, mRestTimer.GetDateOnEndTimer(), out mDateOnEndTimer)
                & Read(context.isEndRecast, mRestTimer.GetDateOnEndRecast(), out mDateOnEndRecast);
            // A cooldown that ran out meanwhile goes straight to Wait, without calling
            // OnEndRecast.
            next = read && mDateOnEndRecast >= Date.Util.Now ? State.Charge : State.Wait;
        }

        mStateMachine.ChangeState(next);
        yield break;
    }

    private IEnumerator InUseState()
    {
        // The condition rereads the field, so moving mDateOnEndTimer shortens or extends a running
        // wait.
        yield return Wait.While(() => mDateOnEndTimer >= Date.Util.Now, () => mInUseTime = mDateOnEndTimer - Date.Util.Now);

        mInUseTime = TimeSpan.Zero;
        // Cleared before the callback, so a later InitState takes the cooldown branch instead of
        // ending the use again.
        mRestTimer.SetIsTimer(false);
        mRestTimer.OnEndTimer();
        mStateMachine.ChangeState(State.Charge);
    }

    private IEnumerator ChargeState()
    {
        yield return Wait.While(() => mDateOnEndRecast >= Date.Util.Now, () => mRecastTime = mDateOnEndRecast - Date.Util.Now);

        mRecastTime = TimeSpan.Zero;
        mRestTimer.OnEndRecast();
        mStateMachine.ChangeState(State.Wait);
    }

    /// <summary>
    /// Has no work of its own; StartTimer leads out of it.
    /// </summary>
    private IEnumerator WaitState()
    {
        yield break;
    }

    // A text the item does not keep counts as read, leaving the time at the earliest date.
    private static bool Read(bool exists, string text, out DateTime time)
    {
        if (!exists)
        {
            time = DateText.Earliest;
            return true;
        }

        var parsed = DateText.TryParse(text, out time);
        if (!parsed)
        {
            time = DateText.Earliest;
        }

        return parsed;
    }
}
