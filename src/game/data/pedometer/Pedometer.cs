namespace Kivo.Module.Pedometer;

/// <summary>
/// The one way the game reaches the step counter. A history period that does not move forward never
/// reaches the counter: it ends at once with no steps.
/// </summary>
public sealed class Pedometer(Func<IPedometerImpl> createImpl)
{
    private readonly Func<IPedometerImpl> mCreateImpl = createImpl;
    private IPedometerImpl mImpl = new PedometerEditor();
    private bool mIsInvalidTime;

    /// <summary>Starts a fresh counter (also when the option window switches the step source).</summary>
    public void Setup()
    {
        mImpl = mCreateImpl();
        mImpl.Setup();
        mImpl.SetUserInputEnable(false);
    }

    public void Teardown() => mImpl.Teardown();

    public void SignIn() => mImpl.SignIn();

    public bool CanUsePedometer() => mImpl.CanUsePedometer();

    public int GetResultCanUsePedometer() => mImpl.GetResultCanUsePedometer();

    public bool CanPullRealTimeSteps() => mImpl.CanPullRealTimeSteps();

    public int PullRealTimeSteps() => mImpl.PullRealTimeSteps();

    public void StartRealTimeCount(DateTime start, bool isReturnHome) => mImpl.StartRealTimeCount(start, isReturnHome);

    public void EndRealTimeCount() => mImpl.EndRealTimeCount();

    public void StartCheckApiAvailable() => mImpl.StartCheckApiAvailable();

    public bool CheckApiAvailableDone() => mImpl.CheckApiAvailableDone();

    public bool IsApiAvailable() => mImpl.IsApiAvailable();

    /// <summary>Subscribing to background recording; a desktop records all the time, so there is nothing to do.</summary>
    public void Subscribe()
    {
    }

    public void RequestPeriodSteps(DateTime start, DateTime end, bool isUseLvCalc)
    {
        mIsInvalidTime = end <= start;
        if (!mIsInvalidTime)
        {
            mImpl.RequestPeriodSteps(start, end, isUseLvCalc);
        }
    }

    public bool IsQueryEnd() => mIsInvalidTime || mImpl.IsQueryEnd();

    public int GetPeriodSteps() => mIsInvalidTime ? 0 : mImpl.GetPeriodSteps();
}

/// <summary>Owns the one step-counter facade for the life of the program.</summary>
public sealed class PedometerManager(Func<IPedometerImpl> createImpl)
{
    private readonly Pedometer mPedometer = new(createImpl);

    public Pedometer Pedometer => mPedometer;

    public void Setup() => mPedometer.Setup();

    public void Teardown() => mPedometer.Teardown();
}

/// <summary>The step questions a scene asks, on the application's facade.</summary>
public sealed class Accessor(Pedometer pedometer)
{
    private readonly Pedometer mPedometer = pedometer;

    public bool CanPullRealTimeSteps() => mPedometer.CanPullRealTimeSteps();

    public int PullRealTimeSteps() => mPedometer.PullRealTimeSteps();

    public void StartRealTimeCount(DateTime start, bool isReturnHome) => mPedometer.StartRealTimeCount(start, isReturnHome);

    public void EndRealTimeCount() => mPedometer.EndRealTimeCount();

    public bool IsQueryEnd() => mPedometer.IsQueryEnd();

    public int GetPeriodSteps() => mPedometer.GetPeriodSteps();
}
