/*
 * Collects walked steps in a counter and hands them over at the next pull, whether or not a real
 * time count was started. Checks and queries report that they are done at once, so code waiting on
 * them can go on, and the step history is always 0.
 */
using Kivo.Module.Pedometer;

namespace Kivo.Game.Tests.Scenes.Home;

/// <summary>A phone whose walked steps wait until the game pulls them.</summary>
internal sealed class PhoneSteps : IPedometerImpl
{
    public int Waiting { get; private set; }

    public void Walk(int steps) => Waiting += steps;

    public bool CanPullRealTimeSteps() => true;

    /// <summary>
    /// Empties the counter as it reads it, so no step is handed over twice: after Walk(30) and
    /// Walk(20) the first pull gives 50 and the next 0.
    /// </summary>
    public int PullRealTimeSteps()
    {
        var steps = Waiting;
        Waiting = 0;
        return steps;
    }

    public void Setup()
    {
    }

    public void Teardown()
    {
    }

    public void StartCheckUsePedometer()
    {
    }

    public bool IsDoneCheckUsePedometer() => true;

    public bool CanUsePedometer() => true;

    public int GetResultCanUsePedometer() => 0;

    public void SignIn()
    {
    }

    public void StartRealTimeCount(DateTime start, bool isReturnHome)
    {
    }

    public void EndRealTimeCount()
    {
    }

    public void RequestPeriodSteps(DateTime start, DateTime end, bool isUseLvCalc)
    {
    }

    public bool IsQueryEnd() => true;

    public int GetPeriodSteps() => 0;

    public void StartCheckApiAvailable()
    {
    }

    public bool CheckApiAvailableDone() => true;

    public bool IsApiAvailable() => true;

    public void SetUserInputEnable(bool isEnable)
    {
    }
}
