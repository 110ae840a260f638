using System.Collections;

namespace Kivo.Util;

/// <summary>
/// Something that takes frames to finish and is driven one update a frame until it says it has ended. A routine
/// may yield one, and it is updated until it ends before the routine goes on.
/// </summary>
public interface IStep
{
    bool IsEnd();

    void Update();
}

/// <summary>
/// Runs a routine one frame a step, where the routine may yield another routine or an <see cref="IStep"/>: that
/// runs to its end before the outer routine goes on, its first step in the same frame, and the outer one goes on
/// in the frame it ends. The state machine runs its states' routines through it; an owner that steps a routine
/// by hand wraps it in one.
/// </summary>
public sealed class Routine : IEnumerator
{
    private readonly Stack<object> mRunning = new();
    private readonly Func<bool>? mIsStopped;
    private bool mIsStepping;
    private int mStarts;

    /// <param name="root">The routine to run.</param>
    /// <param name="isStopped">Asked after each step: once it holds, nothing more of the routine runs.</param>
    public Routine(IEnumerator root, Func<bool>? isStopped = null)
        : this(isStopped)
    {
        mRunning.Push(root);
    }

    /// <summary>A runner with nothing to run until <see cref="Restart"/> gives it a routine.</summary>
    public Routine(Func<bool>? isStopped)
    {
        mIsStopped = isStopped;
    }

    /// <summary>
    /// Drops what runs and runs another routine from the next step, the runner kept so that starting one costs
    /// nothing. Called from inside a step, the step ends there and the new routine runs from the next.
    /// </summary>
    public void Restart(IEnumerator root)
    {
        mRunning.Clear();
        mRunning.Push(root);
        mStarts++;
    }

    public object? Current => null;

    /// <summary>Runs the routine up to its next frame; false once it has ended.</summary>
    public bool MoveNext()
    {
        // A step that steps its own routine again does nothing by it, as a running iterator cannot step.
        if (mIsStepping)
        {
            return false;
        }

        mIsStepping = true;
        try
        {
            return Step();
        }
        finally
        {
            mIsStepping = false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    private bool Step()
    {
        while (mRunning.TryPeek(out var top))
        {
            if (top is IStep step)
            {
                if (step.IsEnd())
                {
                    mRunning.Pop();
                    continue;
                }

                step.Update();
                return true;
            }

            var routine = (IEnumerator)top;
            var starts = mStarts;
            var more = routine.MoveNext();
            if (starts != mStarts)
            {
                return true;
            }

            if (mIsStopped?.Invoke() == true)
            {
                mRunning.Clear();
                return false;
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

            return true;
        }

        return false;
    }
}
