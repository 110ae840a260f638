/*
 * Maps the timer's generic flag, start text and end text onto the proxy run's own entries in the
 * save. ProxyRunManager initializes it with the save and then hands it to its RestTimer, in that
 * order, because the accessors below dereference mSaveAccessor unchecked.
 */
using Kivo.Util.RestTimer;

namespace Kivo.Scn.Home.Race.ProxyRun;

/// <summary>The proxy run's timer over its saved texts: an in-use span and no recast.</summary>
public sealed class ProxyRunTimerSetting : RestTimerSettingImpl
{
    public ProxyRunTimerSetting()
    {
        // Ten seconds is the span until SetRestTimeSpan replaces it.
        mRestTimeSpan = TimeSpan.FromSeconds(10);
        mRecastTimeSpan = TimeSpan.Zero;
        SetContext();
    }

    public void SetContext() => mContext = new Context(true, true, true, false);

    public void SetRestTimeSpan(TimeSpan span) => mRestTimeSpan = span;

    /// <summary>
    /// The same saved flag is cleared by ProxyRunManager when a run ends.
    /// </summary>
    public override void SetIsTimer(bool flag) => mSaveAccessor!.SetIsOnProxyRun(flag);

    public override bool GetIsTimer() => mSaveAccessor!.GetIsOnProxyRun();

    public override void SetDateOnStartTimer(string text) => mSaveAccessor!.SetProxyRunDateOnStartTime(text);

    public override string GetDateOnStartTimer() => mSaveAccessor!.GetProxyRunDateOnStartTime();

    public override void SetDateOnEndTimer(string text) => mSaveAccessor!.SetProxyRunDateOnEndTime(text);

    public override string GetDateOnEndTimer() => mSaveAccessor!.GetProxyRunDateOnEndTime();
}
