/*
 * Answers every step-counter call at once without a device. The Pedometer facade holds one from
 * construction until its Setup swaps in the created counter, so earlier calls still have a target.
 */
namespace Kivo.Module.Pedometer;

/// <summary>A stand-in counter that is always allowed and never counts a step; for running without a device.</summary>
public sealed class PedometerEditor : IPedometerImpl
{
    private int mStep;

    public void Setup() => mStep = 0;

    public void Teardown()
    {
    }

    public void StartCheckUsePedometer()
    {
    }

    public bool IsDoneCheckUsePedometer() => true;

    public bool CanUsePedometer() => true;

    /// <summary>
    /// Stays 0 even after SignIn, which the interface does not distinguish from a cancelled
    /// sign-in.
    /// </summary>
    public int GetResultCanUsePedometer() => 0;

    public void SignIn()
    {
    }

    public bool CanPullRealTimeSteps() => mStep > 0;

    public int PullRealTimeSteps()
    {
        // Read before clearing, so a pull takes the steps and the next one returns 0.
        int steps = mStep;
        mStep = 0;
        return steps;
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

    /// <summary>
    /// Requests start no work, so a poller never waits.
    /// </summary>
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
