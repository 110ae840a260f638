using System.Collections;

namespace Kivo.Scn.Gacha.State;

/// <summary>The gem shop and the option window, opened over the lottery and returned from where they were asked.</summary>
public sealed partial class StateManager
{
    private IEnumerator StateShopMenu()
    {
        yield return null;
        ChangeState(ShopReturnState());
        SetEventSystemEnable(true);
    }

    private State ShopReturnState() =>
        SaveAccessor.GetCurtTutorialKind() == Common.TutorialKind.ThirdRaceGachaAfterGem ? State.TutorialAfterThirdRaceGacha
        : PrevState is State.Wait or State.Confirm or State.ConfirmRetry ? State.Wait
        : PrevState is State.ConfirmHunt or State.Choose ? State.Choose
        : PrevState == State.ConfirmChallengeRace ? State.ChallengeChoose
        : PrevState;

    private IEnumerator StateSetup()
    {
        yield return null;
        ChangeState(PrevState);
    }

    private IEnumerator StateAdjustLv()
    {
        yield return null;
        SetEventSystemEnable(true);
        ChangeState(State.Wait);
    }
}
