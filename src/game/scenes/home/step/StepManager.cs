using Kivo.Save;
using PedometerAccessor = Kivo.Module.Pedometer.Accessor;

namespace Kivo.Scn.Home.Step;

/// <summary>
/// Brings the live step count into the race: each frame it collects what the phone counted since the last ask,
/// and the player runner empties it in the same frame. During a proxy run the phone's steps are thrown away.
/// </summary>
public sealed class StepManager
{
    private Accessor mSave = null!;
    private PedometerAccessor mPedometerAccessor = null!;
    private Step mStep = new();

    public void Initialize(Accessor save, PedometerAccessor pedometer)
    {
        mSave = save;
        mPedometerAccessor = pedometer;
        mStep = new Step(save.GetStep());
    }

    public void Update()
    {
        if (mSave.GetIsOnProxyRun())
        {
            // A tortoise walks for the player now; what the phone counts meanwhile does not race.
            if (mPedometerAccessor.CanPullRealTimeSteps())
            {
                mPedometerAccessor.PullRealTimeSteps();
            }

            return;
        }

        UpdateStepImpl();
    }

    private void UpdateStepImpl()
    {
        if (!mPedometerAccessor.CanPullRealTimeSteps())
        {
            return;
        }

        var n = mPedometerAccessor.PullRealTimeSteps();
        if (n > 0)
        {
            mStep.Add(n);
        }
    }

    public int Pull() => mStep.Pull();

    public bool IsPullEnable() => !mStep.IsEmpty();

    public int Ref() => mStep.Ref();

    public void Clear() => mStep.Pull();

    public void SaveStep() => mSave.SetStep(mStep.Ref());

    public void StartCount(DateTime start, bool isReturnHome) => mPedometerAccessor.StartRealTimeCount(start, isReturnHome);

    public void EndCount() => mPedometerAccessor.EndRealTimeCount();

    public bool IsQueryEnd() => mPedometerAccessor.IsQueryEnd();
}
