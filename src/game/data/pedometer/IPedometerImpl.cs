namespace Kivo.Module.Pedometer;

/// <summary>What the game asks of a step counter. Every call returns at once; slow answers are polled.</summary>
public interface IPedometerImpl
{
    void Setup();

    void Teardown();

    void StartCheckUsePedometer();

    bool IsDoneCheckUsePedometer();

    /// <summary>The player has allowed step counting.</summary>
    bool CanUsePedometer();

    /// <summary>The result code of the last sign-in; 0 until one arrives, the same as a cancelled one.</summary>
    int GetResultCanUsePedometer();

    void SignIn();

    bool CanPullRealTimeSteps();

    /// <summary>The steps counted since the previous pull.</summary>
    int PullRealTimeSteps();

    void StartRealTimeCount(DateTime start, bool isReturnHome);

    void EndRealTimeCount();

    /// <summary>Starts a query of the steps between two instants; poll <see cref="IsQueryEnd"/>.</summary>
    void RequestPeriodSteps(DateTime start, DateTime end, bool isUseLvCalc);

    bool IsQueryEnd();

    int GetPeriodSteps();

    void StartCheckApiAvailable();

    bool CheckApiAvailableDone();

    bool IsApiAvailable();

    void SetUserInputEnable(bool isEnable);
}
