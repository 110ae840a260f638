using System.Collections;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.State;

/// <summary>The first choice, the waiting screen with its taps in priority order, and the end.</summary>
public sealed partial class StateManager
{
    // Only the first raised kind of a frame is served, in this order.
    private static readonly EventKind[] fMainTapList =
    [
        EventKind.Home_ShopButton,
        EventKind.Home_BoostButton,
        EventKind.Home_CollectionButton,
        EventKind.Home_FishingButton,
        EventKind.Home_OptionButton,
        EventKind.Home_RecordButton,
        EventKind.Home_StepBonus_GageStep,
        EventKind.Home_JunkBonus_GageJunk,
        EventKind.Home_RecommendDialog_Open,
        EventKind.Home_CalledBalloon_Open,
        EventKind.Home_Junk_Get,
        EventKind.Home_Board_Tap,
        EventKind.Home_TortoiseTap,
        EventKind.Home_PlayerTap,
        EventKind.Home_ProxyTortoiseTap,
        EventKind.Home_BarricadeTap,
        EventKind.Home_ProxyBoardTap,
    ];

    private void RegisterStates()
    {
        var routines = new Dictionary<State, Func<IEnumerator>>
        {
            [State.Init] = Init,
            [State.Main] = Main,
            [State.BeginRace] = BeginRace,
            [State.LongResult] = LongResult,
            [State.RevisitHome] = RevisitHome,
            [State.LaunchDemo] = LaunchDemo,
            [State.ConfirmCalledRace] = ConfirmCalledRace,
            [State.End] = End,
        };

        AddItemStates(routines);
        AddMenuStates(routines);
        AddTutorialStates(routines);
        for (var s = State.Init; s < State.TERM; s++)
        {
            var routine = routines[s];
            mStateMachine.AddState(s, routine);
        }
    }

    private IEnumerator Init()
    {
        var save = SaveAccessor;
        if (save.GetIsOnRace())
        {
            if (mComponentRef.UiManager.NeedRevisitHomeScene)
            {
                ChangeState(State.RevisitHome);
            }
            else if (RaceManager.LaunchDemo.IsNeedDemo())
            {
                ChangeState(State.LaunchDemo);
            }
            else
            {
                ChangeState(State.Main);
            }
        }
        else
        {
            ChangeState(TutorialUtil.IsDoneTutorial(save, TutorialKind.FirstRaceStart) ? State.BeginRace : State.TutorialFirstRaceStart);
        }

        yield break;
    }

    private IEnumerator Main()
    {
        var param = App.ParameterManager;
        var challenge = ChallengeUtil.IsChallengeTortoise(param, SaveAccessor.GetCurtTortoiseKind());
        App.SoundManager.BgmPlayer.Start(challenge ? BgmKind.BGM_Challenge : BgmKind.BGM_Home_Carrot_Shop_Collection, true);
        mComponentRef.UiManager.BonusManager.StepBonus.ChangePerformeState();

        while (true)
        {
            if (RaceManager.IsEnd())
            {
                ChangeState(State.LongResult);
                yield break;
            }

            if (RaceUtil.IsCalledWin(SaveAccessor) && !App.IsCheckCalled)
            {
                ChangeStateConfirmCalled();
                yield break;
            }

            App.TapEventManager.StartCallbackIfNeedForEventList(fMainTapList);
            mComponentRef.UiManager.Front.UpdateChatter();
            yield return null;
        }
    }

    private static IEnumerator End()
    {
        yield return null;
    }
}
