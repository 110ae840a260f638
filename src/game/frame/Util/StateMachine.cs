using System.Collections;

namespace Kivo.Util;

/// <summary>
/// Something that takes frames to finish and is driven one update a frame until it says it has ended. A state's
/// routine may yield one, and the machine updates it until it ends before the routine goes on.
/// </summary>
public interface IStep
{
    bool IsEnd();

    void Update();
}

/// <summary>
/// A state machine whose states are step routines. A requested change takes effect only at the next
/// <see cref="PreUpdate"/>, so code after a ChangeState-and-yield never runs; asking for the current
/// state again leaves its routine undisturbed.
/// <para>
/// A routine may yield another routine or an <see cref="IStep"/>: the machine runs it to its end before the outer
/// routine goes on, its first step in the same frame, and the outer one goes on in the frame it ends. Once a
/// state has asked for another, nothing more of it runs, however deep it is.
/// </para>
/// </summary>
public sealed class StateMachine<TKey>
    where TKey : struct, Enum
{
    private readonly Dictionary<TKey, State> mState = [];
    private readonly Stack<object> mRunning = new();
    private State? mCurtState;
    private TKey mPrevState;
    private TKey mNextState;
    private int mStarts;
    private bool mIsUpdating;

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
        mStarts++;
        mRunning.Clear();
        mRunning.Push(next.Func());
    }

    public void Update()
    {
        // A step that updates its own machine again does nothing by it, as a routine that is running cannot step.
        if (mIsUpdating)
        {
            return;
        }

        mIsUpdating = true;
        try
        {
            Step();
        }
        finally
        {
            mIsUpdating = false;
        }
    }

    private void Step()
    {
        // An ended routine stays ended: the machine idles in its state until another is requested.
        while (mRunning.TryPeek(out var top))
        {
            if (top is IStep step)
            {
                if (step.IsEnd())
                {
                    mRunning.Pop();
                    continue;
                }

                // Whatever the step does to the machine takes effect from the next update.
                step.Update();
                return;
            }

            var routine = (IEnumerator)top;
            var starts = mStarts;
            var more = routine.MoveNext();
            if (starts != mStarts)
            {
                // The step made the machine start another state itself; that one runs from the next update.
                return;
            }

            if (IsLeaving())
            {
                mRunning.Clear();
                return;
            }

            if (!more)
            {
                mRunning.Pop();
                continue;
            }

            if (routine.Current is IEnumerator or IStep)
            {
                mRunning.Push(routine.Current);
                continue;
            }

            return;
        }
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
