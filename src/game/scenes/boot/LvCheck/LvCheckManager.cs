using System.Collections;
using Kivo.Save;
using Kivo.Util;
using StepCounter = Kivo.Module.Pedometer.Pedometer;

namespace Kivo.Module.LvCheck;

/// <summary>
/// Reads the last seven whole days of walking into one typical day's steps, and turns that, with the player's
/// item levels, into the tortoise's level. Beginner mode has its own small ladder of levels that moves after
/// each race. It writes nothing: the callers keep the levels it gives them.
/// </summary>
public sealed partial class LvCheckManager
{
    public static readonly TimeSpan OneDay = TimeSpan.FromHours(24);

    /// <summary>History days run from this hour to the same hour the next day, in local time.</summary>
    public static readonly TimeSpan DayStart = TimeSpan.FromHours(2);

    public const int HistoryDays = 7;

    public int Threshold { get; } = 1000;

    public int MaxStep { get; } = 10000;

    public int AvgStep { get; private set; }

    public bool HaveFiveDayStep { get; private set; }

    public bool HaveThreeDayStep { get; private set; }

    private bool mIsEnd;
    private DateTime mNow;
    private StateMachine<State> mStateMachine = new();

    public enum State
    {
        Init = 0,
        CalcStep = 1,
        End = 2,
        TERM = 3,
    }

    private static Accessor Save => App.Application.Instance.SaveAccessor;

    private static StepCounter Steps => App.Application.Instance.PedometerManager.Pedometer;

    public void Initialize()
    {
        AvgStep = 0;
        HaveFiveDayStep = false;
        HaveThreeDayStep = false;
        mIsEnd = false;
        mStateMachine = new StateMachine<State>();
        mStateMachine.AddState(State.Init, Idle);
        mStateMachine.AddState(State.CalcStep, CalcStep);
        mStateMachine.AddState(State.End, End);
        mStateMachine.ChangeState(State.Init);
        mStateMachine.PreUpdate();
    }

    public void Update() => mStateMachine.Step();

    /// <summary>Starts a calculation; asked again while one runs, it is ignored.</summary>
    public void StartCalcStep()
    {
        if (mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Init)
        {
            mStateMachine.ChangeState(State.CalcStep);
        }
    }

    /// <summary>A calculation has finished; it stays so until the next <see cref="Initialize"/>.</summary>
    public bool IsEnd() => mIsEnd;

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator CalcStep()
    {
        AvgStep = 0;
        mNow = Date.Util.LocalNow;
        var days = new int[HistoryDays];
        for (var k = HistoryDays; k >= 1; k--)
        {
            var (start, end) = HistoryDay(mNow, k);
            Steps.RequestPeriodSteps(Date.Util.ConvertTimeToUtc(start), Date.Util.ConvertTimeToUtc(end), true);
            yield return null;
            yield return Wait.Until(() => Steps.IsQueryEnd());

            days[HistoryDays - k] = Steps.GetPeriodSteps();
        }

        (AvgStep, HaveFiveDayStep, HaveThreeDayStep) = Average(days, TortoiseLvUtil.IsBeginnerMode(Save), MaxStep);
        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator End()
    {
        mIsEnd = true;
        mStateMachine.ChangeState(State.Init);
        yield break;
    }

    /// <summary>
    /// The k-th day back (7 is the oldest), in local time: 02:00 to 02:00, cut at now, so today's running day
    /// is never counted.
    /// </summary>
    internal static (DateTime Start, DateTime End) HistoryDay(DateTime localNow, int k)
    {
        var start = localNow.Date + DayStart - (k * OneDay);
        var end = start + OneDay;
        return (start, end > localNow ? localNow : end);
    }

    /// <summary>
    /// A typical day of the given days: days without steps are left out, then a low and a high day are dropped
    /// (two low ones when even the lowest is a big day), and the smaller of that and the plain mean is taken.
    /// In beginner mode, or with fewer than two days, nothing is dropped.
    /// </summary>
    internal static (int Avg, bool HaveFiveDayStep, bool HaveThreeDayStep) Average(IEnumerable<int> days, bool isBeginner, int maxStep)
    {
        var d = days.Where(s => s != 0).Order().ToArray();
        var n = d.Length;
        if (n == 0)
        {
            return (0, false, false);
        }

        int from = 0, to = n - 1;
        if (n >= 2 && !isBeginner)
        {
            var skip = d[0] >= maxStep ? 1 : 0;
            (from, to) = n - skip >= 3 ? (1 + skip, n - 2) : (skip, n - 1);
        }

        var trimmed = Mean(d[from..(to + 1)]);
        var plain = Mean(d);
        return (System.Math.Min(trimmed, plain), n > 4, n > 2);
    }

    private static int Mean(int[] days) => days.Length == 0 ? 0 : (int)(days.Sum(s => (long)s) / days.Length);
}
