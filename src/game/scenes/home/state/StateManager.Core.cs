/*
 * Sets up the home screen's state machine and holds its entry, waiting and closing states.
 * RegisterStates builds the flows, gathers one routine per state in a dictionary and hands them to
 * the machine in enum order. Init then picks where to begin, from the race flag, the return flag
 * and the tutorials done. Main is the hub that other states come back to: it serves taps until the
 * race ends or a called win is offered. LongResult clears the finished race and passes to End.
 */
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

    /// <summary>
    /// Empty until Main first runs, then kept for the life of this object. Both delegates read the
    /// managers when invoked, so keeping them does not freeze any value.
    /// </summary>
    private Func<bool>? mIsMainOver;
    private Action? mServeMain;

    /// <summary>Makes the flows, each with what it uses, and registers every state's routine.</summary>
    private void RegisterStates(Component screen)
    {
        // Only the states handled in this class stand here; the flows add theirs below, all before
        // the loop at the end.
        var routines = new Dictionary<State, Func<IEnumerator>>
        {
            [State.Init] = Init,
            [State.Main] = Main,
            [State.LongResult] = LongResult,
            [State.End] = End,
        };

        var ui = screen.UiManager;
        var save = screen.SaveAccessor;
        var race = new RaceFlow(save, screen.RaceManager, ui, screen.World, mStateMachine);
        routines[State.BeginRace] = race.BeginRace;
        routines[State.RevisitHome] = race.RevisitHome;
        routines[State.LaunchDemo] = race.LaunchDemo;
        routines[State.ConfirmCalledRace] = race.ConfirmCalledRace;

        // One set of advert steps serves both the boost and the tortoise's offer, but each flow
        // gets its own counts.
        var adverts = new AdvertSteps(screen);
        AddItemStates(routines, screen, adverts);
        AddMenuStates(routines);
        routines[State.RecommendDialog] = new AdvertFlow(adverts, screen.RecommendAdsCounts, save, screen.GemManager, ui, mStateMachine).RecommendDialog;
        AddLessonStates(routines, screen);
        // Runs from Init up to but not including TERM. A state without an entry makes the lookup
        // throw at start-up, so a new enum value needs its routine registered above.
        for (var s = State.Init; s < State.TERM; s++)
        {
            var routine = routines[s];
            mStateMachine.AddState(s, routine);
        }
    }

    /// <summary>The boost, the rod and the junk.</summary>
    private void AddItemStates(Dictionary<State, Func<IEnumerator>> routines, Component screen, AdvertSteps adverts)
    {
        var ui = screen.UiManager;
        var save = screen.SaveAccessor;
        // Boost and rod share this payment through the gem steps, and they share the window steps
        // as well, so a change to either helper reaches both flows.
        var payment = new Module.Gem.GemPayment(screen.GemManager, App.UseGemUpdater, save);
        var gems = new GemSteps(payment, ui.Dialog, screen.RaceManager, mStateMachine);
        var items = new ItemWindowSteps(save, screen.RaceManager, screen.TutorialManager, ui.Dialog, mStateMachine);

        var boost = new BoostFlow(items, gems, adverts, screen.BoostAdsCounts, save, screen.BoostManager, screen.DemoManager, screen.TutorialManager, ui, mStateMachine);
        routines[State.BoostMenu] = boost.Menu;
        routines[State.BoostLvUpMenu] = boost.LvUpMenu;
        routines[State.BoostLvUp] = boost.LvUp;
        routines[State.ChargeBoost] = boost.Charge;

        var fishing = new FishingFlow(items, gems, save, screen.ItemManager, screen.RaceManager, screen.TutorialManager, ui, mStateMachine);
        routines[State.FishingMenu] = fishing.Menu;
        routines[State.FishingLvUpMenu] = fishing.LvUpMenu;
        routines[State.FishingLvUp] = fishing.LvUp;
        routines[State.Fishing] = fishing.Fishing;

        var junk = new JunkFlow(save, screen.JunkManager, screen.ItemManager, screen.RaceManager, screen.DemoManager, ui, mStateMachine);
        routines[State.PickupJunk] = junk.PickupJunk;
        routines[State.Barricade] = junk.Barricade;
        routines[State.Bonus] = junk.Bonus;
    }

    /// <summary>The lessons of the first three races and the one-time explanations.</summary>
    private void AddLessonStates(Dictionary<State, Func<IEnumerator>> routines, Component screen)
    {
        // The guide is shared by the rod and boost lesson and by the explanations, so both drive
        // the same demo balloon.
        var guide = new GuideSteps(screen.DemoSystem);
        // The first race has only a one-step routine, kept in this class, while the other lessons
        // live in the two flow objects below.
        routines[State.TutorialFirstRaceStart] = TutorialFirstRaceStart;

        var lesson = new RodAndBoostLesson(guide, screen.SaveAccessor, screen.RaceManager, screen.DemoManager, screen.TutorialManager, screen.UiManager, screen.World, mStateMachine);
        routines[State.TutorialSecondRaceStart] = lesson.SecondRaceStart;
        routines[State.TutorialFishingDescriptionStart] = lesson.FishingDescriptionStart;
        routines[State.TutorialFishingDescriptionEnd] = lesson.FishingDescriptionEnd;
        routines[State.TutorialBoostDescriptionStart] = lesson.BoostDescriptionStart;
        routines[State.TutorialBoostDescriptionEnd] = lesson.BoostDescriptionEnd;

        var explain = new Explanations(guide, screen.SaveAccessor, screen.GemManager, screen.RaceManager, screen.DemoManager, screen.TutorialManager, screen.UiManager, mStateMachine);
        routines[State.TutorialThirdRaceStart] = explain.ThirdRaceStart;
        routines[State.DescriptionRaceStartBegin] = explain.RaceStartBegin;
        routines[State.TortoiseEggDescription] = explain.TortoiseEgg;
        routines[State.DescriptionRaceStartEnd] = explain.RaceStartEnd;
        routines[State.TutorialJunk] = explain.Junk;
        routines[State.TutorialCoin] = explain.Coin;
        routines[State.TutorialLvBoard] = explain.LvBoard;
    }

    private IEnumerator Init()
    {
        var save = SaveAccessor;
        if (save.GetIsOnRace())
        {
            // The return is asked about first and does not lose the cut-in: RevisitHome makes the
            // same IsNeedDemo check when it ends.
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
            // No race is running, so one is begun. The first time this goes by way of
            // TutorialFirstRaceStart, which reports the start and then also leads to BeginRace.
            ChangeState(TutorialUtil.IsDoneTutorial(save, TutorialKind.FirstRaceStart) ? State.BeginRace : State.TutorialFirstRaceStart);
        }

        yield break;
    }

    private IEnumerator Main()
    {
        var param = App.ParameterManager;
        var challenge = ChallengeUtil.IsChallengeTortoise(param, SaveAccessor.GetCurtTortoiseKind());
        // Chosen again on each entry, so a changed tortoise or a track started by another state is
        // put right on the way back.
        App.SoundManager.BgmPlayer.Start(challenge ? BgmKind.BGM_Challenge : BgmKind.BGM_Home_Carrot_Shop_Collection, true);
        mComponentRef.UiManager.BonusManager.StepBonus.ChangePerformeState();

        // The race's end comes before the offer to call it won. The screen comes back here after every window,
        // so its two steps are made once.
        mIsMainOver ??= () => RaceManager.IsEnd() || IsCalledWinOffered();
        mServeMain ??= () =>
        {
            // A served tap may change the state, which is how this wait is left for the windows;
            // the condition itself covers only the race's end and the called win.
            App.TapEventManager.StartCallbackIfNeedForEventList(fMainTapList);
            mComponentRef.UiManager.Front.UpdateChatter();
        };
        yield return Wait.Until(mIsMainOver, mServeMain);

        // Asked again after the wait because the condition does not say which half was true. If
        // both hold in one frame, the result wins and the offer is not shown.
        if (RaceManager.IsEnd())
        {
            ChangeState(State.LongResult);
        }
        else
        {
            ChangeStateConfirmCalled();
        }
    }

    private IEnumerator TutorialFirstRaceStart()
    {
        AnalyticsRequestor.TutorialFirst_RaceStart();
        // BeginRace does the real work of starting; this state exists so that the tutorial's start
        // is reported once before it.
        ChangeState(State.BeginRace);
        yield break;
    }

    /// <summary>The race is over: the running items are cleared and the result scene follows.</summary>
    private IEnumerator LongResult()
    {
        // Set while the race's data is still in the save, because DeleteCurtRaceStatus clears the
        // current race below.
        mComponentRef.SetResultToLongResult();
        // A proxy run still under way is stopped before the race it belongs to is deleted.
        if (SaveAccessor.GetIsOnProxyRun())
        {
            RaceManager.ProxyRunManager.StopForce();
        }

        RaceUtil.DeleteCurtRaceStatus(SaveAccessor);
        // Notifications planned for this race have no meaning once it is over, so they are dropped
        // before leaving.
        App.NtfManager.CancelAllNotification();
        ChangeState(State.End);
        yield break;
    }

    /// <summary>
    /// ConfirmCalledRace sets IsCheckCalled whatever the answer, so after a no this stays false and
    /// Main goes on waiting for the real end.
    /// </summary>
    private bool IsCalledWinOffered() => RaceUtil.IsCalledWin(SaveAccessor) && !App.IsCheckCalled;

    private static IEnumerator End()
    {
        // Lets one frame pass and asks for no further state, so the machine's chain of states
        // stops here.
        yield return null;
    }
}
