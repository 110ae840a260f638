/*
 * Runs the boost item as a state machine whose timing rests on saved end dates rather than on
 * counters. Init reads the save and picks the state to resume; from then on RunBoost leads to
 * Charge and Charge to Wait, each when the clock passes its date. A new boost needs
 * StartBoostSetSaveData first, for the dates, and then ChangeToBoost. The remaining times are
 * refreshed only while their own state runs.
 */
using System.Collections;
using Kivo.Save;
using Kivo.Util;

namespace Kivo.Scn.Home.Boost;

/// <summary>
/// The boost item's life, kept entirely in the save: ready (<see cref="State.Wait"/>), running for an hour
/// (<see cref="State.Boost"/>), then recharging for five (<see cref="State.Charge"/>).
/// </summary>
public sealed class BoostState
{
    public const int fBoostHour = 1;
    public const int fBoostSec = 3600;
    public const int fRecastHour = 5;
    public const int fRecastSec = 18000;

    public enum State
    {
        Init = 0,
        Charge = 1,
        Wait = 2,
        Boost = 3,
        TERM = 4,
    }

    private Accessor mSaveAccessor = null!;
    private DateTime mDateOnStartBoost;
    private DateTime mDateOnEndBoost;
    private DateTime mDateOnEndRecast;
    private TimeSpan mRecastTime;
    private TimeSpan mBoostTime;
    private readonly StateMachine<State> mStateMachine = new();
    private Action? mCallbackOnEnd;
    private Action? mCallbackOnEndRecast;

    public TimeSpan BoostTime => mBoostTime;

    public TimeSpan RecastTime => mRecastTime;

    public DateTime DateOnStartBoost => mDateOnStartBoost;

    public DateTime DateOnEndBoost => mDateOnEndBoost;

    public DateTime DateOnEndRecast => mDateOnEndRecast;

    /// <summary>Decides the state from the save at once; it takes effect at the next <see cref="Update"/>.</summary>
    public void Initialize(Accessor save)
    {
        mSaveAccessor = save;
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.Charge, Charge);
        mStateMachine.AddState(State.Wait, Idle);
        mStateMachine.AddState(State.Boost, RunBoost);
        mStateMachine.ChangeState(State.Init);
        Update();
    }

    public void Update() => mStateMachine.Step();

    /// <summary>
    /// False for every state while the machine has no current one, so callers may ask at any time.
    /// </summary>
    public bool Is(State state) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == state;

    public void SetCallbackOnEnd(Action action) => mCallbackOnEnd = action;

    public void SetCallbackOnEndRecast(Action action) => mCallbackOnEndRecast = action;

    /// <summary>Writes a boost that starts now: an hour of boost, then five hours of recharge.</summary>
    public void StartBoostSetSaveData()
    {
        // A start at 10:00 fixes the boost's end at 11:00 and the recharge's at 16:00. Both are
        // saved now, so the recharge needs no new date when the boost ends, even if the game is
        // closed in between.
        mDateOnStartBoost = Date.Util.Now;
        mDateOnEndBoost = mDateOnStartBoost.AddSeconds(fBoostSec);
        mDateOnEndRecast = mDateOnEndBoost.AddSeconds(fRecastSec);
        mSaveAccessor.SetIsBoost(true);
        mSaveAccessor.SetDateOnStartBoost(DateText.Format(mDateOnStartBoost));
        mSaveAccessor.SetDateOnEndBoost(DateText.Format(mDateOnEndBoost));
        mSaveAccessor.SetDateOnEndRecast(DateText.Format(mDateOnEndRecast));
        mSaveAccessor.Save();
    }

    public void ChangeToBoost() => mStateMachine.ChangeState(State.Boost);

    /// <summary>Skips a running recharge; the item becomes ready at the first later frame.</summary>
    public bool ChargeFinish()
    {
        if (!Is(State.Charge))
        {
            return false;
        }

        // The state is not changed here: with the end moved to now, the Charge routine runs out by
        // itself and still calls its callback. Saving the date makes a restart find the recharge
        // over too.
        mDateOnEndRecast = Date.Util.Now;
        mSaveAccessor.SetIsBoost(false);
        mSaveAccessor.SetDateOnEndRecast(DateText.Format(mDateOnEndRecast));
        mSaveAccessor.Save();
        return true;
    }

    private IEnumerator Init()
    {
        var save = mSaveAccessor;
        State next;
        if (save.GetIsBoost())
        {
            // The single & parses all three dates even if an early one fails, where && would leave
            // the later fields unread.
            var ok = DateText.TryParse(save.GetDateOnStartBoost(), out mDateOnStartBoost)
                & DateText.TryParse(save.GetDateOnEndBoost(), out mDateOnEndBoost)
                & DateText.TryParse(save.GetDateOnEndRecast(), out mDateOnEndRecast);
            // Boost is right even if the hour ended while the game was closed. Started at 10:00
            // and reopened at 17:00, the item passes through Boost and Charge to Wait, as both
            // dates are past, and each step clears its time and calls its callback.
            next = ok ? State.Boost : State.Wait;
        }
        else
        {
            var ok = DateText.TryParse(save.GetDateOnEndBoost(), out mDateOnEndBoost)
                & DateText.TryParse(save.GetDateOnEndRecast(), out mDateOnEndRecast);
            // Without two readable dates, as when no boost was ever saved, the item is simply
            // ready.
            next = !ok ? State.Wait : mDateOnEndRecast < Date.Util.Now ? State.Wait : State.Charge;
        }

        mStateMachine.ChangeState(next);
        yield break;
    }

    private IEnumerator RunBoost()
    {
        // The rest is worked out from the end date each time, so slow frames or a pause cannot
        // make it drift.
        yield return Wait.While(() => Date.Util.Now <= mDateOnEndBoost, () => mBoostTime = mDateOnEndBoost - Date.Util.Now);

        mBoostTime = TimeSpan.Zero;
        // With the flag down, Init judges a later start by the recharge date alone.
        mSaveAccessor.SetIsBoost(false);
        mStateMachine.ChangeState(State.Charge);
        mCallbackOnEnd?.Invoke();
    }

    private IEnumerator Charge()
    {
        yield return Wait.While(() => Date.Util.Now <= mDateOnEndRecast, () => mRecastTime = mDateOnEndRecast - Date.Util.Now);

        mRecastTime = TimeSpan.Zero;
        mStateMachine.ChangeState(State.Wait);
        mCallbackOnEndRecast?.Invoke();
    }

    /// <summary>
    /// Nothing to do while ready; the state only has to stay current, because IsCanBoost asks for
    /// it, until ChangeToBoost replaces it.
    /// </summary>
    private static IEnumerator Idle()
    {
        yield break;
    }
}
