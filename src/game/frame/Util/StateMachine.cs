using System.Collections;

namespace Kivo.Util;

/// <summary>
/// A state machine whose states are step routines. A requested change takes effect only at the next
/// <see cref="PreUpdate"/>, so code after a ChangeState-and-yield never runs; asking for the current
/// state again leaves its routine undisturbed.
/// <para>
/// A routine may yield another routine or an <see cref="IStep"/>, which runs to its end first (see
/// <see cref="Routine"/>). Once a state has asked for another, nothing more of it runs, however deep it is.
/// </para>
/// </summary>
public sealed class StateMachine<TKey>
    where TKey : struct, Enum
{
    private readonly Dictionary<TKey, State> mState = [];
    private readonly Routine mRunning;
    private State? mCurtState;
    private TKey mPrevState;
    private TKey mNextState;

    public StateMachine()
    {
        mRunning = new Routine(IsLeaving);
    }

    public sealed class State(TKey key, Func<IEnumerator> func)
    {
        private readonly Func<IEnumerator> mFunc = func;
        private readonly TKey mKey = key;

        public IEnumerator Func() => mFunc();

        public TKey Key() => mKey;
    }

    public void AddState(TKey key, Func<IEnumerator> func)
    {
        if (!mState.TryAdd(key, new State(key, func)))
        {
            throw new InvalidOperationException($"State {key} is registered twice.");
        }
    }

    public void ChangeState(TKey key) => mNextState = key;

    /// <summary>
    /// One frame of the machine, as its owner runs it: a requested state starts (<see cref="PreUpdate"/>), then the
    /// current state's routine goes on (<see cref="Update"/>).
    /// </summary>
    public void Step()
    {
        PreUpdate();
        Update();
    }

    public void PreUpdate()
    {
        if (mCurtState != null && !IsLeaving())
        {
            return;
        }

        if (!mState.TryGetValue(mNextState, out var next))
        {
            throw new InvalidOperationException($"State {mNextState} was never registered.");
        }

        if (mCurtState != null)
        {
            mPrevState = mCurtState.Key();
        }

        mCurtState = next;
        // A step that makes the machine start another state itself stops its own routine there; the new one
        // runs from the next update. One runner serves every state, so changing state costs only the routine.
        mRunning.Restart(next.Func());
    }

    public void Update()
    {
        // An ended routine stays ended: the machine idles in its state until another is requested.
        mRunning.MoveNext();
    }

    public TKey CurtState()
    {
        if (mCurtState == null)
        {
            throw new InvalidOperationException("The state machine has not run yet.");
        }

        return mCurtState.Key();
    }

    public bool IsNotNullCurtState() => mCurtState != null;

    public TKey PrevState() => mPrevState;

    private bool IsLeaving() => mCurtState != null && !EqualityComparer<TKey>.Default.Equals(mCurtState.Key(), mNextState);
}
