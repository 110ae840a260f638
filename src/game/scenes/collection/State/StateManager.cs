/*
 * Runs the book as a state machine whose states are coroutines, stepped by Update. Init picks the
 * first-visit talk or Main, and Main polls the buttons, whose requests are honoured only while
 * Main is current. The shop and profile coroutines open their window, wait for it to end and
 * change back to Main. The talks share one demo system, made in Init and destroyed in End, and
 * reaching End is what IsEnd reports. Initialize must run before the other instance members that
 * touch the component or the machine, as both are null until then.
 */
using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Common;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Collection.State;

/// <summary>The book's flow: the first-visit explanations, the waiting page and each window it opens.</summary>
public sealed partial class StateManager
{
    /// <summary>The buttons of the waiting page, first come first served: the shop wins, a grid button loses.</summary>
    private static readonly EventKind[] sMainEventList =
    [
        EventKind.Collection_ShopButton,
        EventKind.Collection_DirLeftButton,
        EventKind.Collection_DirRightButton,
        EventKind.Collection_BackButton,
        EventKind.Collection_Bookmark,
        EventKind.Collection_ProxyButton,
        EventKind.Collection_ProxyDetailButton,
        EventKind.Collection_Profile_Open,
        EventKind.Collection_TapTortoise,
        EventKind.Collection_KameButton,
    ];

    private Component? mComponentRef;
    private StateMachine<State>? mStateMachine;

    /// <summary>
    /// The states from Init to End each have a coroutine registered in Initialize. TERM has none,
    /// so it must not be passed to ChangeState; a new state needs its own AddState line.
    /// </summary>
    public enum State
    {
        Init = 0,
        Tutorial = 1,
        Main = 2,
        Proxy = 3,
        ProxyRunDetail = 4,
        ProxyTutorial = 5,
        ShopMenu = 6,
        Profile = 7,
        End = 8,
        TERM = 9,
    }

    public string ExplainLabelName { get; }

    public string GiveTicketLabelName { get; }

    public string AttentionLabelName { get; }

    public StateManager()
    {
        ExplainLabelName = "ProxyExplain";
        GiveTicketLabelName = "ProxyExplainTicket";
        AttentionLabelName = "ProxyAttention";
    }

    public Ui.Dialog Dialog => mComponentRef!.UiManager.Dialog;

    /// <summary>
    /// Reads as Init while the machine has no current state, so a request arriving that early fails
    /// the check for Main and is dropped.
    /// </summary>
    public State CurtState => mStateMachine!.IsNotNullCurtState() ? mStateMachine.CurtState() : State.Init;

    private static Application App => Application.Instance;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        mStateMachine = new StateMachine<State>();
        mStateMachine.AddState(State.Init, StateInit);
        mStateMachine.AddState(State.Tutorial, StateTutorial);
        mStateMachine.AddState(State.Main, StateMain);
        mStateMachine.AddState(State.Proxy, StateProxy);
        mStateMachine.AddState(State.ProxyRunDetail, StateProxyRunDetailDialog);
        mStateMachine.AddState(State.ProxyTutorial, StateProxyTutorial);
        mStateMachine.AddState(State.ShopMenu, StateShopMenu);
        mStateMachine.AddState(State.Profile, StateProfile);
        mStateMachine.AddState(State.End, StateEnd);
        mStateMachine.ChangeState(State.Init);
    }

    public void Update() => mStateMachine!.Step();

    public bool IsEnd() => mStateMachine!.IsNotNullCurtState() && mStateMachine.CurtState() == State.End;

    /// <summary>
    /// Changes state whatever the current one is. The coroutines use it to leave their own state; a
    /// button should go through RequestFromMain, which ignores a press outside Main.
    /// </summary>
    public void ChangeState(State aState) => mStateMachine!.ChangeState(aState);

    public void ChangeStateProxyRunDetail() => RequestFromMain(State.ProxyRunDetail);

    public void ChangeStateEnd() => RequestFromMain(State.End);

    public void ChangeStateProfile() => RequestFromMain(State.Profile);

    public void ChangeShopMenuState() => RequestFromMain(State.ShopMenu);

    public static void SetEventSystemEnable(bool aEnable) => App.InputManager.SetEventSystemEnable(aEnable);

    // A button pressed while a window opens or closes finds the book busy and is dropped.
    private void RequestFromMain(State aState)
    {
        if (CurtState == State.Main)
        {
            ChangeState(aState);
        }
    }

    /// <summary>
    /// When every first-visit explanation is done, this goes straight to Main and DemoSystem is not
    /// created here. Otherwise the demo system is loaded even if the Collection talk is not due,
    /// because ProxyTutorial uses it later without a null check.
    /// </summary>
    private IEnumerator StateInit()
    {
        AnalyticsRequestor.Collection_SceneEnter();
        var save = mComponentRef!.SaveAccessor;
        if (TutorialUtil.IsAllFirstAccessDoneInCollection(save))
        {
            ChangeState(State.Main);
            yield break;
        }

        // Input is off while the demo system loads. Each disabling here needs its enabling on the
        // same path, or the book would stop answering taps.
        SetEventSystemEnable(false);
        yield return null;

        mComponentRef.CreateDemoSystem();
        var demo = mComponentRef.DemoSystem!;
        yield return Wait.Until(demo.IsSceneLoaded, demo.Update);

        SetEventSystemEnable(true);
        var due = TutorialUtil.IsNeedFirstAccessTutorial(save, App.ParameterManager, FirstAccessKind.Collection);
        ChangeState(due ? State.Tutorial : State.Main);
    }

    private IEnumerator StateTutorial()
    {
        var demo = mComponentRef!.DemoSystem!;
        yield return GuideWalksIn(demo, MessageKind.Tutorial, "CollectionExplain");

        yield return demo.PageToEnd();

        demo.StartBalloonArrowInit();
        // Marked done only after the last page, so a talk cut short leaves the flag unset and
        // remains due.
        mComponentRef.SaveAccessor.SetIsTutorialFirstAccessDone(FirstAccessKind.Collection, true);
        AnalyticsRequestor.TutorialExplain_CollectionEnd();
        yield return GuideWalksOut(demo);

        ChangeState(State.Main);
    }

    /// <summary>
    /// The loop has no exit of its own: Main is left when a callback fired here asks for another
    /// state, which works because Main is still current at that moment. The yield hands the frame
    /// back; without it the loop would never return.
    /// </summary>
    private IEnumerator StateMain()
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sMainEventList);
            yield return null;
        }
    }

    private IEnumerator StateShopMenu()
    {
        var shop = mComponentRef!.UiManager.ShopMenu;
        shop.StartShopMenu();
        yield return null;
        yield return Wait.Until(shop.IsEnd);

        ChangeState(State.Main);
    }

    private IEnumerator StateProfile()
    {
        // The tortoise is read once, so the reported kind and friendship belong to the same
        // selection.
        var kind = mComponentRef!.UiManager.ScrollView.Contents.SelectTortoiseId;
        AnalyticsRequestor.Collection_ProfileShow(kind, mComponentRef.SaveAccessor.GetTortoiseFriendship(kind));
        var profile = mComponentRef.InfoManager.Profile;
        profile.OpenMenu();

        // The window answers for the frame of the request: it is still closed until its own machine moves.
        yield return null;
        yield return Wait.Until(profile.IsEnd);

        ChangeState(State.Main);
    }

    /// <summary>
    /// Asks for no further state, so the scene can see End through IsEnd. The demo system's removal
    /// is requested even when Init skipped its creation. The yield break is what makes this method
    /// an iterator.
    /// </summary>
    private IEnumerator StateEnd()
    {
        SetEventSystemEnable(false);
        mComponentRef!.DestroyDemoSystem();
        SetEventSystemEnable(true);
        yield break;
    }

    /// <summary>The guide comes in from the left, facing right, and opens her balloon on a talk.</summary>
    private static IEnumerator GuideWalksIn(DemoSystem aDemo, MessageKind aKind, string aLabelPrefix)
    {
        // Input stays off through both animations, guide first and balloon second, and comes back
        // before the arrow is shown, so that a tap can turn the page.
        SetEventSystemEnable(false);
        aDemo.SetDorirDirection(DirectionKind.Right);
        aDemo.StartDorirAppear();
        yield return Wait.Until(aDemo.IsDorirAppearEnd);

        aDemo.SetBalloonText(aKind, aLabelPrefix);
        aDemo.StartBalloonAppear(DirectionKind.Right);
        yield return Wait.Until(aDemo.IsBalloonAppearEnd);

        SetEventSystemEnable(true);
        aDemo.StartBalloonArrowNext();
    }

    /// <summary>
    /// Undoes the entrance in reverse: the balloon closes before the guide leaves. Callers reset
    /// the arrow first with StartBalloonArrowInit.
    /// </summary>
    private static IEnumerator GuideWalksOut(DemoSystem aDemo)
    {
        SetEventSystemEnable(false);
        aDemo.StartBalloonDisappear(DirectionKind.Right);
        yield return Wait.Until(aDemo.IsBalloonDisappearEnd);

        aDemo.StartDorirDisappear();
        yield return Wait.Until(aDemo.IsDorirDisappearEnd);

        SetEventSystemEnable(true);
    }
}
