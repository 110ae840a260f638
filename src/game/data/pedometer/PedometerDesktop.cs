using Kivo.Device.Steps;

namespace Kivo.Module.Pedometer;

/// <summary>
/// The step counter of a desktop: the device's step service, fed by the keys and by the "steps" command.
/// It is always allowed and always available; history queries are answered at once from the record.
/// </summary>
public sealed class PedometerDesktop(StepService service) : IPedometerImpl
{
    /// <summary>The result code of a sign-in that went through.</summary>
    public const int ResultOk = -1;

    private readonly StepService mService = service;
    private int mResult;
    private int mPeriodSteps;
    private bool mIsQueryEnd = true;

    public void Setup()
    {
    }

    /// <summary>Writes out the steps walked so far, so nothing waits in memory while counting is off.</summary>
    public void Teardown() => mService.Flush();

    public void StartCheckUsePedometer()
    {
    }

    public bool IsDoneCheckUsePedometer() => true;

    public bool CanUsePedometer() => true;

    public int GetResultCanUsePedometer() => mResult;

    public void SignIn() => mResult = ResultOk;

    public bool CanPullRealTimeSteps() => mService.CanPull();

    public int PullRealTimeSteps() => mService.Pull();

    // Steps are recorded whether or not the race is counting, so a pull after counting restarts still
    // returns everything since the previous pull.
    public void StartRealTimeCount(DateTime start, bool isReturnHome)
    {
    }

    public void EndRealTimeCount()
    {
    }

    public void RequestPeriodSteps(DateTime start, DateTime end, bool isUseLvCalc)
    {
        var from = DateTimeOffset.FromUnixTimeMilliseconds(Kivo.Date.Util.UnixMs(start));
        var to = DateTimeOffset.FromUnixTimeMilliseconds(Kivo.Date.Util.UnixMs(end));
        mPeriodSteps = mService.StepsBetween(from, to);
        mIsQueryEnd = true;
    }

    public bool IsQueryEnd() => mIsQueryEnd;

    public int GetPeriodSteps() => mPeriodSteps;

    public void StartCheckApiAvailable()
    {
    }

    public bool CheckApiAvailableDone() => true;

    public bool IsApiAvailable() => true;

    public void SetUserInputEnable(bool isEnable)
    {
    }
}
