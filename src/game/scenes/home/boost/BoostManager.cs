/*
 * Puts the boost item's state machine, BoostState, behind one front for the home screen and adds
 * what lies outside it: the dash sound, the notification for a finished recharge and the gauge
 * value shown during a presentation. Initialize must run before anything else, and Update must
 * keep running, since state changes asked for here are carried out by the machine's step.
 */
using Kivo.Ntf;
using Kivo.Scn.Home.Demo;
using Kivo.Sound;

namespace Kivo.Scn.Home.Boost;

/// <summary>The boost item as the home screen sees it: is one running, how long is left, start one, skip a recharge.</summary>
public sealed class BoostManager
{
    private Component mComponentRef = null!;
    private readonly BoostState mBoostState = new();
    private float mDemoNormalizeRecastTime;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mBoostState.Initialize(component.SaveAccessor);
        mDemoNormalizeRecastTime = 0f;
    }

    public void Update() => mBoostState.Update();

    public bool IsChargeBoost() => mBoostState.Is(BoostState.State.Charge);

    public bool IsCanBoost() => mBoostState.Is(BoostState.State.Wait);

    public bool IsBoost() => mBoostState.Is(BoostState.State.Boost);

    public void StartBoost()
    {
        StartBoostSetSaveData();
        StartBoostAppearance();
    }

    public void StartBoostSetSaveData() => mBoostState.StartBoostSetSaveData();

    /// <summary>
    /// Needs the dates written by StartBoostSetSaveData, so that must run first. The notification
    /// is booked for the end of the recharge, not of the boost: straight after a start that is 1 +
    /// 5 = 6 hours ahead.
    /// </summary>
    public void StartBoostAppearance()
    {
        var app = Kivo.App.Application.Instance;
        app.SoundManager.SeRequester.Start(SeKind.SE_Dash);
        app.NtfRequester.SetBoostReusable(mBoostState.DateOnEndRecast - Date.Util.Now);
        mBoostState.ChangeToBoost();
    }

    public void SetCallbackOnEnd(Action action) => mBoostState.SetCallbackOnEnd(action);

    public void SetCallbackOnEndRecast(Action action) => mBoostState.SetCallbackOnEndRecast(action);

    public TimeSpan BoostTime() => mBoostState.BoostTime;

    public TimeSpan RecastTime() => mBoostState.RecastTime;

    /// <summary>
    /// The share of the hour still left: 1800 seconds give 0.5.
    /// </summary>
    public float NormalizedBoostTime() => (float)(mBoostState.BoostTime.TotalSeconds / BoostState.fBoostSec);

    /// <summary>While the recharge-skip presentation plays, the gauge's falling value rather than the real rest.</summary>
    public float NormalizedRecastTime() =>
        mComponentRef.DemoManager.IsDemoKind(DemoKind.ChargeBoost)
            ? mDemoNormalizeRecastTime
            : (float)(mBoostState.RecastTime.TotalSeconds / BoostState.fRecastSec);

    public void ChargeFinish()
    {
        // The booked notification is dropped only if a recharge was really cut short; in other
        // states it must still arrive.
        if (mBoostState.ChargeFinish())
        {
            Kivo.App.Application.Instance.NtfManager.CancelNotification(NtfKind.BoostReusable);
        }
    }

    public void SetDemoNormalizeRecastTime(float value) => mDemoNormalizeRecastTime = value;
}
