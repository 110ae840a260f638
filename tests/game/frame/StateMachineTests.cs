/*
 * Pins down the frame timing of a state machine whose states are enumerator routines, where one
 * call to Step is one frame. The shared machine logs a name and a counter for each step its
 * routines run, so the log shows which state ran in which frame. Tests of nesting, early leaving
 * and allocation build a machine of their own. A requested change waits for the next step, and a
 * routine may yield null, another routine or an IStep to wait on.
 */
using System.Collections;
using Kivo.Util;

namespace Kivo.Game.Tests.Frame;

public class StateMachineTests
{
    /// <summary>
    /// A has the value zero, which makes it the state a new machine starts in.
    /// </summary>
    private enum Key
    {
        A,
        B,
    }

    /// <summary>
    /// The test framework creates a new instance of the class for each test, so the log and the
    /// machine always start fresh.
    /// </summary>
    private readonly List<string> mLog = [];
    private readonly StateMachine<Key> mMachine = new();

    public StateMachineTests()
    {
        // A state is registered as a function that creates its routine, so entering it again
        // starts from step 0 instead of resuming.
        mMachine.AddState(Key.A, () => Routine("a"));
        mMachine.AddState(Key.B, () => Routine("b"));
    }

    [Fact]
    public void StartsInStateZeroAndRunsOneStepPerFrame()
    {
        Frame();
        Frame();
        Assert.Equal(["a0", "a1"], mLog);
        Assert.Equal(Key.A, mMachine.CurtState());
    }

    [Fact]
    public void AskingForTheCurrentStateDoesNotRestartIt()
    {
        Frame();
        mMachine.ChangeState(Key.B);
        // Asking for A again before the next step withdraws the change to B, so the routine goes
        // on with a1 rather than starting over at a0.
        mMachine.ChangeState(Key.A);
        Frame();
        Assert.Equal(["a0", "a1"], mLog);
        Assert.Equal(Key.A, mMachine.PrevState());
    }

    [Fact]
    public void ChangeTakesEffectNextFrameAndReentryRestarts()
    {
        Frame();
        mMachine.ChangeState(Key.B);
        // The request alone changes nothing that can be seen; B becomes current in the next step.
        Assert.Equal(Key.A, mMachine.CurtState());
        Frame();
        mMachine.ChangeState(Key.A);
        Frame();
        Assert.Equal(["a0", "b0", "a0"], mLog);
        Assert.Equal(Key.B, mMachine.PrevState());
    }

    [Fact]
    public void CodeAfterChangeAndYieldNeverRuns()
    {
        var machine = new StateMachine<Key>();
        var reached = false;
        machine.AddState(Key.A, Leave);
        machine.AddState(Key.B, () => Routine("b"));
        for (var i = 0; i < 3; i++)
        {
            machine.Step();
        }

        Assert.False(reached);
        Assert.Equal(Key.B, machine.CurtState());

        IEnumerator Leave()
        {
            machine.ChangeState(Key.B);
            yield return null;
            reached = true;
        }
    }

    [Fact]
    public void NestedRoutineStartsAndEndsInTheFramesOfItsOuterOne()
    {
        var machine = new StateMachine<Key>();
        var log = new List<string>();
        machine.AddState(Key.A, Outer);
        machine.AddState(Key.B, () => Routine("b"));
        // Frame 2 adds nothing to the log: the inner routine ends there, and the outer one goes
        // straight on to yield the countdown, which holds it until frame 3.
        for (var frame = 0; frame < 4; frame++)
        {
            log.Add($"f{frame}");
            machine.Step();
        }

        // The inner routine's first step runs in the frame the outer one yields it, and the outer one goes on in
        // the frame the inner one ends; a step is updated once a frame until it says it has ended.
        Assert.Equal(["f0", "outer", "inner0", "f1", "inner1", "f2", "f3", "after"], log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            yield return new Countdown(1);
            log.Add("after");
            yield return null;
        }

        IEnumerator Inner()
        {
            log.Add("inner0");
            yield return null;
            log.Add("inner1");
            yield return null;
        }
    }

    [Fact]
    public void ANestedRoutineThatAsksForAnotherStateStopsItsOuterOnes()
    {
        var machine = new StateMachine<Key>();
        var reached = false;
        machine.AddState(Key.A, Outer);
        machine.AddState(Key.B, () => Routine("b"));
        for (var i = 0; i < 3; i++)
        {
            machine.Step();
        }

        Assert.False(reached);
        Assert.Equal(Key.B, machine.CurtState());

        IEnumerator Outer()
        {
            yield return Leave();
            reached = true;
        }

        IEnumerator Leave()
        {
            // The routine ends in the same step as its request, without yielding. An ended inner
            // routine normally lets the outer one go on, so the pending change has to win over
            // that.
            machine.ChangeState(Key.B);
            yield break;
        }
    }

    [Fact]
    public void EndedRoutineStaysEnded()
    {
        // The routine has three steps, so the last two frames show that it neither logs again nor
        // starts over.
        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        Assert.Equal(["a0", "a1", "a2"], mLog);
    }

    [Fact]
    public void MisuseRaises()
    {
        // No step has run yet, so there is no current state to return. The second call fails
        // because A is already registered.
        Assert.Throws<InvalidOperationException>(() => mMachine.CurtState());
        Assert.Throws<InvalidOperationException>(() => mMachine.AddState(Key.A, () => Routine("x")));
    }

    [Fact]
    public void Changing_state_costs_no_more_than_the_new_states_own_routine()
    {
        // Some machines change state every frame; the machine's own bookkeeping must not make garbage each time.
        var idle = new Idle();
        var machine = new StateMachine<Key>();
        // Both states hand back the same Idle object, so whatever is allocated in the measured
        // loop comes from the machine itself.
        machine.AddState(Key.A, () => idle);
        machine.AddState(Key.B, () => idle);
        // These rounds let one-time allocations happen before counting starts. They end in B, so
        // the measured loop, which begins with A, makes a real change each time.
        for (var i = 0; i < 4; i++)
        {
            machine.ChangeState(i % 2 == 0 ? Key.A : Key.B);
            machine.Step();
        }

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            machine.ChangeState(i % 2 == 0 ? Key.A : Key.B);
            machine.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Frame() => mMachine.Step();

    private IEnumerator Routine(string name)
    {
        for (var i = 0; i < 3; i++)
        {
            mLog.Add(name + i);
            yield return null;
        }
    }

    /// <summary>
    /// It ends on exactly zero, so it relies on not being updated again once it has ended.
    /// </summary>
    private sealed class Countdown(int updates) : IStep
    {
        private int mLeft = updates;

        public bool IsEnd() => mLeft == 0;

        public void Update() => mLeft--;
    }

    /// <summary>
    /// It ends at its first MoveNext and creates nothing.
    /// </summary>
    private sealed class Idle : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset()
        {
        }
    }
}
