/*
 * Binds the reward button and greys it when no video is left, with SetCount switching its response
 * and its look together.
 */
using Kivo.Engine;
using Kivo.Save;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>The reward video's button: one video a race, greyed once it has been watched.</summary>
public sealed class BtnReward() : PageButton(EventKind.Gacha_Reward)
{
    public void Initialize(Node obj)
    {
        if (SceneObjectUtil.FindChild(obj, "BtnReward") is { } button)
        {
            mButton.Initialize(button);
        }
    }

    public void SetCallback(Action action) => mButton.SetCallback(action);

    public void SetCount(int count)
    {
        mButton.SetInteractable(count != 0);
        if (count != 0)
        {
            mButton.PlayNormal();
        }
        else
        {
            mButton.PlayDisabled();
        }
    }

    /// <summary>
    /// Subtracts the videos watched from one: 0 gives 1, 1 gives 0, and 2 would give -1, which
    /// SetCount would take as available without the Max.
    /// </summary>
    public void SetupVideoRewardCount(Accessor save) => SetCount(System.Math.Max(1 - save.GetBeforeRaceVideoLookCount(), 0));
}
