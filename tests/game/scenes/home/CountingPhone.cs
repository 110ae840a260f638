using Kivo.Device.Steps;
using Kivo.Module.Pedometer;

namespace Kivo.Game.Tests.Scenes.Home;

/// <summary>
/// A phone that hands over live steps only while the game has asked it to count, as a phone's step listener
/// does; what is walked otherwise reaches the game through the step history alone.
/// </summary>
internal sealed class CountingPhone(StepService service) : IPedometerImpl
{
    private readonly PedometerDesktop mPhone = new(service);

    public bool IsCounting { get; private set; }

    public void StartRealTimeCount(DateTime start, bool isReturnHome) => IsCounting = true;

    public void EndRealTimeCount() => IsCounting = false;

    public int PullRealTimeSteps()
    {
        var steps = mPhone.PullRealTimeSteps();
        return IsCounting ? steps : 0;
    }

    public bool CanPullRealTimeSteps() => mPhone.CanPullRealTimeSteps();

    public void Setup() => mPhone.Setup();

    public void Teardown() => mPhone.Teardown();

    public void StartCheckUsePedometer() => mPhone.StartCheckUsePedometer();

    public bool IsDoneCheckUsePedometer() => mPhone.IsDoneCheckUsePedometer();

    public bool CanUsePedometer() => mPhone.CanUsePedometer();

    public int GetResultCanUsePedometer() => mPhone.GetResultCanUsePedometer();

    public void SignIn() => mPhone.SignIn();

    public void RequestPeriodSteps(DateTime start, DateTime end, bool isUseLvCalc) => mPhone.RequestPeriodSteps(start, end, isUseLvCalc);

    public bool IsQueryEnd() => mPhone.IsQueryEnd();

    public int GetPeriodSteps() => mPhone.GetPeriodSteps();

    public void StartCheckApiAvailable() => mPhone.StartCheckApiAvailable();

    public bool CheckApiAvailableDone() => mPhone.CheckApiAvailableDone();

    public bool IsApiAvailable() => mPhone.IsApiAvailable();

    public void SetUserInputEnable(bool isEnable) => mPhone.SetUserInputEnable(isEnable);
}
