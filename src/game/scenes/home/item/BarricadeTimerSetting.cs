/*
 * Gives the rest timer the barricade's durations and passes its in-use flag and its start and end
 * texts straight to the save accessor. That accessor must be set before any of these overrides
 * runs.
 */
using Kivo.Util.RestTimer;

namespace Kivo.Scn.Home.Item;

/// <summary>The barricade's timer: one hour in use and no recharge, over the item record's saved texts.</summary>
public sealed class BarricadeTimerSetting : RestTimerSettingImpl
{
    public BarricadeTimerSetting()
    {
        mRestTimeSpan = TimeSpan.FromHours(1);
        // With no recharge there is no end-of-recharge text to keep, so only the start and end
        // texts are overridden below.
        mRecastTimeSpan = TimeSpan.Zero;
        mContext = new Context(true, true, true, false);
    }

    public override void SetIsTimer(bool flag) => mSaveAccessor!.SetIsBarricadeInUse(flag);

    public override bool GetIsTimer() => mSaveAccessor!.GetIsBarricadeInUse();

    public override void SetDateOnStartTimer(string text) => mSaveAccessor!.SetBarricadeDateOnStartTimer(text);

    public override string GetDateOnStartTimer() => mSaveAccessor!.GetBarricadeDateOnStartTimer();

    public override void SetDateOnEndTimer(string text) => mSaveAccessor!.SetBarricadeDateOnEndTimer(text);

    public override string GetDateOnEndTimer() => mSaveAccessor!.GetBarricadeDateOnEndTimer();
}
