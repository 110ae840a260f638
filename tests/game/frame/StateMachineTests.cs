using System.Collections;
using Kivo.Util;

namespace Kivo.Game.Tests.Frame;

public class StateMachineTests
{
    private enum Key
    {
        A,
        B,
    }

    private readonly List<string> mLog = [];
    private readonly StateMachine<Key> mMachine = new();

    public StateMachineTests()
    {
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
            machine.PreUpdate();
            machine.Update();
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
    public void EndedRoutineStaysEnded()
    {
        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        Assert.Equal(["a0", "a1", "a2"], mLog);
    }

    [Fact]
    public void MisuseRaises()
    {
        Assert.Throws<InvalidOperationException>(() => mMachine.CurtState());
        Assert.Throws<InvalidOperationException>(() => mMachine.AddState(Key.A, () => Routine("x")));
    }

    private void Frame()
    {
        mMachine.PreUpdate();
        mMachine.Update();
    }

    private IEnumerator Routine(string name)
    {
        for (var i = 0; i < 3; i++)
        {
            mLog.Add(name + i);
            yield return null;
        }
    }
}
