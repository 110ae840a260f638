using System.Collections;
using Kivo.Save;
using Kivo.Util;

namespace Kivo.Module.StepCalculator;

/// <summary>
/// Counts the steps of a stretch of time away, split so that each part can be credited at its own rate: under
/// a running boost or not, before a proxy run or after it ended. While a proxy run covers the time, the proxy's
/// own steps stand in for the player's and nothing is counted.
/// </summary>
public sealed partial class RestartCalculator(Accessor save, Pedometer.Pedometer pedometer)
{
    private const int SectionCount = (int)SectionKind.TERM;

    private readonly Accessor mSave = save;
    private readonly Pedometer.Pedometer mPedometer = pedometer;
    private readonly bool[] mIsExistList = new bool[SectionCount];
    private readonly DateTime[] mStartTimeList = new DateTime[SectionCount];
    private readonly DateTime[] mEndTimeList = new DateTime[SectionCount];
    private readonly int[] mStepsList = new int[SectionCount];
    private StateMachine<State> mStateMachine = new();
    private DateTime mCalcStartTime;
    private DateTime mCalcEndTime;

    public enum SectionKind
    {
        Boost = 0,
        Normal = 1,
        AfterProxyBoost = 2,
        AfterProxyNormal = 3,
        TERM = 4,
    }

    public enum State
    {
        None = 0,
        Init = 1,
        Calc = 2,
        End = 3,
        TERM = 4,
    }

    public void Initialize()
    {
        mStateMachine = new StateMachine<State>();
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.Init, InitState);
        mStateMachine.AddState(State.Calc, CalcState);
        mStateMachine.AddState(State.End, Idle);
        ClearParam();
        mStateMachine.ChangeState(State.None);
    }

    /// <summary>Counts [start, end); takes effect at the next <see cref="Update"/>.</summary>
    public void StartCalculate(DateTime start, DateTime end)
    {
        mCalcStartTime = start;
        mCalcEndTime = end;
        ClearParam();
        ChangeState(State.Init);
    }

    /// <summary>Counts from the last time the player left the race screen until now.</summary>
    public void StartCalculate()
    {
        if (DateText.TryParse(mSave.GetDateOnLastLeaveHome(), out var left))
        {
            StartCalculate(left, Date.Util.Now);
        }
    }

    /// <summary>One frame; the owner calls it once per frame.</summary>
    public void Update() => mStateMachine.Step();

    public bool IsCalculateEnd() => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.End;

    public void ChangeState(State state) => mStateMachine.ChangeState(state);

    public int GetBoostSteps() => mStepsList[(int)SectionKind.Boost];

    public int GetNormalSteps() => mStepsList[(int)SectionKind.Normal];

    public int GetAfterProxyBoostSteps() => mStepsList[(int)SectionKind.AfterProxyBoost];

    public int GetAfterProxyNormalSteps() => mStepsList[(int)SectionKind.AfterProxyNormal];

    public bool HasBoostSteps() => GetBoostSteps() > 0;

    public bool HasNormalSteps() => GetNormalSteps() > 0;

    public bool HasAfterProxyBoostSteps() => GetAfterProxyBoostSteps() > 0;

    public bool HasAfterProxyNormalSteps() => GetAfterProxyNormalSteps() > 0;

    private void ClearParam()
    {
        Array.Fill(mIsExistList, false);
        Array.Fill(mStepsList, 0);
    }

    private IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InitState()
    {
        ChangeState(SplitSections() ? State.Calc : State.End);
        yield break;
    }

    private IEnumerator CalcState()
    {
        for (var kind = 0; kind < SectionCount; kind++)
        {
            if (!mIsExistList[kind])
            {
                continue;
            }

            mPedometer.RequestPeriodSteps(mStartTimeList[kind], mEndTimeList[kind], false);
            yield return Wait.Until(() => mPedometer.IsQueryEnd());

            mStepsList[kind] = mPedometer.GetPeriodSteps();
        }

        ChangeState(State.End);
    }
}
