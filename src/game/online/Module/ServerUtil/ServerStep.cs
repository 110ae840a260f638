using System.Collections;
using Kivo.App;
using Kivo.Server;
using Kivo.Util;

namespace Kivo.Module.ServerUtil;

/// <summary>
/// What every small backend step shares: whether it has ended, the code of its failure, and how a failed reply is
/// taken in. It shows nothing and never retries; its owner reads the result and chooses its dialog.
/// </summary>
public abstract class ServerStep
{
    public bool IsEnd { get; private protected set; }

    public int ErrorCode { get; private protected set; } = Constant.ErrorCodeInit;

    /// <summary>Clears what the last run left: its end and its failure's code.</summary>
    private protected void Reset()
    {
        IsEnd = false;
        ErrorCode = Constant.ErrorCodeInit;
    }

    /// <summary>Whether the reply failed; a failure's code is kept and its errors go to the given report.</summary>
    private protected bool IsFailed(Response reply, Action<string> report)
    {
        if (!reply.HasErrors)
        {
            return false;
        }

        ErrorCode = reply.ErrorCode.Code;
        report(reply.ErrorsJson);
        return true;
    }
}

/// <summary>
/// A backend step that goes through states of its own while its owner waits: the owner starts it and calls
/// <see cref="Update"/> once a frame, or yields <see cref="Run"/>, and reads the result once it has ended. It rests
/// in its idle state until started, and has ended from the frame after one of its states asks for its end.
/// </summary>
public abstract class ServerStep<TState> : ServerStep
    where TState : struct, Enum
{
    private protected readonly StateMachine<TState> mStateMachine = new();

    private protected ServerStep(TState idle, TState end)
    {
        mStateMachine.AddState(idle, IdleState);
        mStateMachine.AddState(end, EndState);
        mStateMachine.ChangeState(idle);
    }

    public abstract void Start();

    /// <summary>Clears what the last run left and goes on from the given state at the next update.</summary>
    private protected void Begin(TState first)
    {
        Reset();
        mStateMachine.ChangeState(first);
    }

    /// <summary>Called by the owner once per frame while it waits.</summary>
    public void Update() => mStateMachine.Step();

    /// <summary>Starts the step and runs it, a state a frame, until it ends: a wait for an owner's own state.</summary>
    public IEnumerator Run()
    {
        Start();
        while (true)
        {
            Update();
            if (IsEnd)
            {
                yield break;
            }

            yield return null;
        }
    }

    private static IEnumerator IdleState()
    {
        yield return null;
    }

    private IEnumerator EndState()
    {
        IsEnd = true;
        yield break;
    }
}
