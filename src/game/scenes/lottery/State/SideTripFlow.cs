/*
 * Each trip is a coroutine that opens something outside the lottery's own screens, waits for it to
 * end and then picks the state to return to. The option window goes back to the state it came
 * from, while the shop and sharing work out their return from the tutorial step and the previous
 * state.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Util;

namespace Kivo.Scn.Gacha.State;

using State = StateManager.State;

/// <summary>
/// The side trips from a screen of the lottery that come back to it: the gem shop, the option window, and sharing
/// the picture of a drawn tortoise or a challenger.
/// </summary>
internal sealed class SideTripFlow(ILotteryStates aStates, Component aScene) : LotteryFlow(aStates, aScene)
{
    public IEnumerator ShopMenu()
    {
        var shop = UiManager.ShopMenu;
        // Without a shop menu the trip lasts one frame and goes straight to the return state.
        shop?.StartShopMenu();
        yield return null;
        yield return Wait.While(() => shop is not null && !shop.IsEnd());

        ChangeState(ShopReturnState());
        SetEventSystemEnable(true);
    }

    /// <summary>The option window: its scenes load on the first visit in a scene, later visits open it at once.</summary>
    public IEnumerator Setup()
    {
        // Taken before the first wait, so the way back is fixed while the window loads and runs.
        var back = PrevState;
        var option = UiManager.OptionWindow;
        SetEventSystemEnable(false);
        yield return option.LoadOnce(Analytics.Util.SceneKind.Gacha);

        option.Start();
        yield return null;
        SetEventSystemEnable(true);
        yield return Wait.Until(option.IsEnd);

        if (!Scene.IsNeedOptionExclamation())
        {
            MainMenu.BtnSetup.ExclamationDestroy();
            // The result overlay may not be built yet, so it is reached through UiManager with a
            // null check; the Result property would throw.
            UiManager.Result?.BtnSetupGachaResult.BtnSetup.ExclamationDestroy();
        }

        ChangeState(back);
    }

    /// <summary>The drawn tortoise's picture shared, with the buttons hidden from it.</summary>
    public IEnumerator Share()
    {
        SetEventSystemEnable(false);
        var result = Result;
        var kind = SaveAccessor.GetCurtTortoiseKind();
        // Entries may be null and are skipped; the same list brings the nodes back after the share
        // has ended.
        var hidden = new List<Engine.Node?>
        {
            MainMenu.Fortune,
            result.Select.GetBtnLeftObj(),
            result.Select.GetBtnRightObj(),
            result.Share.BtnShare.Obj,
            result.BtnSetupGachaResult.BtnSetup.Button.Obj,
            result.BtnRewardGachaResult.BtnReward.Button.Obj,
        };
        foreach (var node in hidden)
        {
            node?.SetActive(false);
        }

        AnalyticsRequestor.GachaResult_ShareBtnPush(kind, Rarity(kind), IsGot(kind), SaveAccessor.GetTortoiseFriendship(kind));
        App.ShareManager.RequestScreenShotShare(Msg.Util.Text(Msg.MessageKind.Share, "Gacha"));
        yield return null;
        yield return Wait.Until(() => App.ShareManager.IsShareEnd);

        foreach (var node in hidden)
        {
            node?.SetActive(true);
        }

        MainMenu.BtnSetup.Button.SetVisibility(true);
        MainMenu.BtnReward.Button.SetVisibility(true);
        SetEventSystemEnable(true);
        var save = SaveAccessor;
        // Unfinished lessons come first: with the second race's step still open, even a share from
        // ChallengeChoose returns to that lesson. The third race's lesson sees Share as its
        // previous state and skips the guide's talk.
        ChangeState(!TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRaceGachaAfterGem) ? State.TutorialAfterSecondRaceGacha
            : !TutorialUtil.IsDoneTutorial(save, TutorialKind.ThirdRaceGachaAfterGem) ? State.TutorialAfterThirdRaceGacha
            : PrevState == State.ChallengeChoose ? State.ChallengeChoose
            : State.Choose);
    }

    /// <summary>
    /// The third race's lesson wins over the previous state. Otherwise a question leads to the
    /// screen beneath it, not to itself: ConfirmRetry gives Wait, ConfirmHunt gives Choose and
    /// ConfirmChallengeRace gives ChallengeChoose. A state not listed is returned to as it is.
    /// </summary>
    private State ShopReturnState() =>
        SaveAccessor.GetCurtTutorialKind() == TutorialKind.ThirdRaceGachaAfterGem ? State.TutorialAfterThirdRaceGacha
        : PrevState is State.Wait or State.Confirm or State.ConfirmRetry ? State.Wait
        : PrevState is State.ConfirmHunt or State.Choose ? State.Choose
        : PrevState == State.ConfirmChallengeRace ? State.ChallengeChoose
        : PrevState;
}
