/*
 * Gives Fishing's rest timer the rod's durations and keeps its start and end-of-recharge texts
 * through the save accessor, which Initialize must supply first.
 */
using Kivo.Util.RestTimer;

namespace Kivo.Scn.Home.Item;

/// <summary>The rod's timer: no in-use time, a four-hour recharge, over the player's saved texts.</summary>
public sealed class FishingTimerSetting : RestTimerSettingImpl
{
    public FishingTimerSetting()
    {
        mRestTimeSpan = TimeSpan.Zero;
        // Fishing also passes this span to its reminder, so changing it moves the timer and the
        // reminder together.
        mRecastTimeSpan = TimeSpan.FromHours(4);
        mContext = new Context(false, true, false, true);
    }

    public override void SetDateOnStartTimer(string text) => mSaveAccessor!.SetFishingDateOnStartTimer(text);

    public override string GetDateOnStartTimer() => mSaveAccessor!.GetFishingDateOnStartTimer();

    public override void SetDateOnEndRecast(string text) => mSaveAccessor!.SetFishingDateOnEndRecast(text);

    public override string GetDateOnEndRecast() => mSaveAccessor!.GetFishingDateOnEndRecast();
}
