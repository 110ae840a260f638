namespace Kivo.Module.StepCalculator;

/// <summary>The history side of the step counter: one query at a time, polled once per frame.</summary>
public interface IStepHistory
{
    /// <summary>Asks for the steps walked in [start, end).</summary>
    void RequestPeriodSteps(DateTime start, DateTime end, bool isLvCheck);

    bool IsQueryEnd();

    int GetPeriodSteps();
}
