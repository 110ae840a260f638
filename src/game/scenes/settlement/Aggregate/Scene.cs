using System.Collections;
using Kivo.Analytics;
using Kivo.Engine;
using Kivo.Module.StepCalculator;
using Kivo.Save;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Aggregate;

/// <summary>
/// Replays the time the player was away from the race, one four-hour check-point after another: the steps
/// walked go to the pending step fields and each slot's check-points, to be shown and booked by the step report
/// that follows. When the race ended meanwhile, the tortoise's walk up to the end is added and the race's items
/// are closed. Only a loading bar shows.
/// </summary>
public sealed partial class Scene : Component, IScene
{
    private Accessor mSave = null!;
    private RestartCalculator mRestartCalc = null!;
    private bool mIsEnd;
    private SceneResult mResult = new();
    private bool mIsLastResult;
    private readonly StateMachine<State> mStateMachine = new();
    private readonly LoadingBar mLoadingBar = new();

    public enum State
    {
        Init = 0,
        CalcCheckPoint = 1,
        End = 2,
        TERM = 3,
    }

    public LoadingBar LoadingBar => mLoadingBar;

    public bool IsEnd() => mIsEnd;

    public SceneResult SceneResult() => mResult;

    public void OnSceneEnd()
    {
    }

    protected override void Start()
    {
        AnalyticsRequestor.Aggregate_SceneEnter();
        var app = Application.Instance;
        mResult = new SceneResult();
        mIsEnd = false;
        mSave = app.SaveAccessor;
        mRestartCalc = new RestartCalculator(mSave, app.PedometerManager.Pedometer);
        mLoadingBar.Initialize();
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.CalcCheckPoint, CalcCheckPoint);
        mStateMachine.AddState(State.End, End);
        mStateMachine.ChangeState(State.Init);
        mRestartCalc.Initialize();
        app.SequenceManager.SetCurtScene(this);
        mIsLastResult = RaceUtil.IsRaceEndTime(mSave);

        // The first catch-up of a launch follows the race-end judgement made when the launch began, so the music
        // that was loaded for it matches the scene that follows.
        bool toResult;
        if (app.IsFirstAggregate)
        {
            toResult = app.IsEndRace;
            app.IsFirstAggregate = false;
        }
        else
        {
            toResult = mIsLastResult;
        }

        mResult.nextScene = toResult ? "Result" : "Home";
    }

    protected override void Update()
    {
        mLoadingBar.Update();
        mStateMachine.Step();
    }

    private IEnumerator Init()
    {
        var pedometer = Application.Instance.PedometerManager.Pedometer;
        if (pedometer.CanUsePedometer())
        {
            pedometer.StartCheckApiAvailable();
            yield return Wait.Until(pedometer.CheckApiAvailableDone);
        }

        if (pedometer.CanUsePedometer() && pedometer.IsApiAvailable())
        {
            mStateMachine.ChangeState(State.CalcCheckPoint);
        }
        else
        {
            SceneUtil.LoadScene("FraudDetection");
        }
    }

    private IEnumerator CalcCheckPoint()
    {
        mLoadingBar.Start();
        mSave.Save();
        yield return Wait.Until(() => mSave.IsEndSave());

        // Pending steps are not saved until a step report books them: the booking ends this mode.
        RaceUtil.StartNotAutoSave(Application.Instance);

        // What the step record holds live up to this moment is counted below, by its history; the race screen
        // counts live only what is walked after it.
        Application.Instance.PedometerManager.Pedometer.PullRealTimeSteps();
        CheckPointUtil.GetRaceStartTime(mSave, out var raceStart);
        DateOnLastLeaveHome(out var lastLeave);
        DateOnRaceEnd(out var raceEnd);
        var now = MinTime(Date.Util.Now, raceEnd);

        // After a catch-up whose steps are not booked yet, this one goes on from where that one stopped.
        var from = RaceUtil.AggregateCountFrom(mSave, lastLeave);
        var stepsFrom = RaceUtil.StepsCountFrom(mSave, from);
        var index = CheckPointUtil.GetIndex(mSave, from);
        var endIndex = CheckPointUtil.GetIndex(mSave, now);
        while (index <= endIndex)
        {
            var slotBegin = index == 0 ? raceStart : CheckPointUtil.GetCheckPointTime(mSave, index - 1);
            var slotStart = MaxTime(from, slotBegin);
            var slotEnd = MinTime(CheckPointUtil.GetCheckPointTime(mSave, index), now);
            // The tortoise walks the slot from its start; the phone's steps count from where they were counted up to.
            mRestartCalc.StartCalculate(MinTime(MaxTime(stepsFrom, slotStart), slotEnd), slotEnd);
            yield return Wait.Until(() =>
            {
                mRestartCalc.Update();
                return mRestartCalc.IsCalculateEnd();
            });

            var unit = GetPlayerStep(slotStart, slotEnd);
            UpdateRaceStep(unit);
            mSave.SetPlayerCheckPointTempValue(
                index,
                mSave.GetPlayerCheckPointTempValue(index) + unit.proxyBoostStep + unit.proxyStep + unit.humanStep + unit.humanBoostStep);
            CheckPointUtil.UpdateTortoiseCheckPointForAggregate(mSave, index, GetDistanceTortoise(slotStart, slotEnd));
            index++;
        }

        if (now > from)
        {
            mSave.SetDateOnAggregateCounted(DateText.Format(now));
            mSave.SetStepsCountedUntil(now);
        }

        if (!mLoadingBar.IsEnd())
        {
            mLoadingBar.End();
        }

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator End()
    {
        mIsEnd = true;
        if (mIsLastResult)
        {
            if (DateOnLastLeaveHome(out var lastLeave) && DateOnRaceEnd(out var raceEnd))
            {
                AddTortoiseDistance(GetDistanceTortoise(lastLeave, raceEnd));

                // The walk is now counted up to the end: from here on the race was never left, so a second
                // catch-up (a quit before the result, an end that passed during the logo) adds nothing again.
                mSave.SetDateOnLastLeaveHome(mSave.GetDateOnDailyRaceEnd());
            }

            RaceUtil.DeleteCurtRaceStatus(mSave);
            Application.Instance.NtfManager.CancelAllNotification();
        }

        yield break;
    }

    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;
}
