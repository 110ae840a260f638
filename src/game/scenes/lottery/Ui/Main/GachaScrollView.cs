/*
 * Runs the two-page row as a state machine of coroutines: StateToRodire and StateToChallenge dress
 * their page, swing the backdrop and hand over to StateWait. Tabs, arrows and finished drags meet
 * in ChangeBtnState, which cuts input and raises IsMove before it asks for a page; the page's
 * coroutine gives input back, and StateWait lowers IsMove. The page buttons answer only in that
 * resting state. Initialize has to come first, since the component reference is empty until then,
 * and Update has to be called repeatedly, since it alone steps the machine.
 */
using System.Collections;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Engine.Drawing;
using Kivo.Module.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>
/// The two pages, the draw and the challenge, in a snapping row. A page change swings the stage's gate; the
/// page buttons answer only once the row rests.
/// </summary>
public sealed class GachaScrollView
{
    public const string fScrollViewPath = "BtnRodirePos/ScrollView/Content/";

    private Component mComponentRef = null!;
    private Node? mContent;
    private SnapScrollRect? mSnapScrollRect;
    private readonly StateMachine<State> mStateMachine = new();
    private readonly SimpleButton mBtnDirRight = new(EventKind.Gacha_DirRightButton);
    private readonly SimpleButton mBtnDirLeft = new(EventKind.Gacha_DirLeftButton);

    public enum State
    {
        ToRodire = 0,
        ToChallenge = 1,
        Wait = 2,
        TERM = 3,
    }

    public Node? Canvas { get; private set; }

    /// <summary>
    /// Raised when a page is asked for and lowered only by StateWait; Main also reads it to refuse
    /// the level-down button during a move.
    /// </summary>
    public bool IsMove { get; private set; }

    public bool IsAlreadyLookChallenge { get; set; }

    public BtnRodire BtnRodire { get; } = new();

    public BtnChallenge BtnChallenge { get; } = new();

    public BtnTypeDetail BtnTypeDetail { get; } = new();

    public GachaTypeTab GachaTypeTab { get; } = new();

    public int PageIndex => mSnapScrollRect?.HIndex ?? 0;

    private static Application App => Application.Instance;

    private Main MainMenu => mComponentRef.UiManager.Main;

    public void Initialize(Component component, Node canvas)
    {
        mComponentRef = component;
        Canvas = canvas;
        IsMove = false;
        mContent = SceneObjectUtil.FindChild(canvas, fScrollViewPath.TrimEnd('/'));
        if (mContent?.GetComponent<HorizontalLayout>() is { } layout
            && Letterbox.PortraitWidth / Letterbox.PortraitHeight >= 0.75f)
        {
            layout.Spacing = 370f;
        }

        mSnapScrollRect = SceneObjectUtil.FindChild(canvas, "BtnRodirePos/ScrollView")?.GetComponent<SnapScrollRect>();
        if (mSnapScrollRect != null)
        {
            mSnapScrollRect.Initialize(2, 0);
            mSnapScrollRect.Smooth = 15f;
            mSnapScrollRect.SetOnDragEndCallback(OnEndDrag);
        }

        GachaTypeTab.Initialize(component, this);
        if (mContent != null)
        {
            Bind(mContent, "Rodire/BtnRodire", BtnRodire.Initialize);
            BtnRodire.SetCallBack(OnClickBtnRodire);
            Bind(mContent, "Challenge/BtnChallenge", obj => BtnChallenge.Initialize(obj, component));
            BtnChallenge.SetCallBack(OnClickBtnChallenge);
            Bind(mContent, "Rodire/BtnTypeDetail", BtnTypeDetail.Initialize);
            BtnTypeDetail.SetCallback(OnClickBtnTypeDetail);
        }

        Bind(canvas, "DirectionR/BtnDirectionR", mBtnDirRight.Initialize);
        mBtnDirRight.SetCallback(OnClickDirRight);
        Bind(canvas, "DirectionL/BtnDirectionL", mBtnDirLeft.Initialize);
        mBtnDirLeft.SetCallback(OnClickDirLeft);

        // Until the third draw of the lessons, the challenge page stays out of reach.
        if (!TutorialUtil.IsDoneTutorial(component.SaveAccessor, TutorialKind.ThirdRaceGachaAfterGem))
        {
            // Dragging, the right arrow and the tab are the ways to the challenge page, and all
            // three are closed. GetTab needs the tab list, so GachaTypeTab.Initialize has to run
            // earlier.
            if (mSnapScrollRect != null)
            {
                mSnapScrollRect.Enabled = false;
            }

            mBtnDirRight.SetIsUsable(false);
            GachaTypeTab.GetTab(ScrollBtnKind.Challenge).SetTriggerDisabled();
        }

        mStateMachine.AddState(State.ToRodire, StateToRodire);
        mStateMachine.AddState(State.ToChallenge, StateToChallenge);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.ChangeState(State.ToRodire);
        // The opening run counts as a move too, so the page buttons stay mute until StateWait has
        // run.
        IsMove = true;
    }

    public void Update()
    {
        mStateMachine.Step();
        mBtnDirRight.SetVisibility(PageIndex <= 0);
        mBtnDirLeft.SetVisibility(PageIndex > 0);
    }

    public bool IsWaitState() => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait;

    /// <summary>Snaps to the page, nothing more.</summary>
    public void SetBtn(ScrollBtnKind kind) => mSnapScrollRect?.ScrollTo((int)kind, 0);

    public void ChangeBtnState(ScrollBtnKind kind)
    {
        // Returns before input is cut, so a request refused during the lessons leaves the screen
        // as it was.
        if (!TutorialUtil.IsDoneTutorial(mComponentRef.SaveAccessor, TutorialKind.ThirdRaceStart))
        {
            return;
        }

        // The page's coroutine cuts input again when it runs; cutting it here covers the time
        // until then.
        SetEventSystemEnable(false);
        IsMove = true;
        if (kind == ScrollBtnKind.Challenge)
        {
            ChangeState(State.ToChallenge);
            return;
        }

        if (TortoiseLvUtil.IsNeedAdjustLv(mComponentRef.SaveAccessor))
        {
            // The offer has to be active before StateToRodire runs: a hidden one reports its
            // appear animation as ended, and the coroutine would then not start it.
            MainMenu.Regulate.SetIsActivate(true);
        }

        ChangeState(State.ToRodire);
    }

    /// <summary>
    /// Tabs keep a flag of their own that Tab.OnClick tests, so it is switched together with the
    /// input manager.
    /// </summary>
    public void SetEventSystemEnable(bool enable)
    {
        App.InputManager.SetEventSystemEnable(enable);
        GachaTypeTab.SetIsCallbackAction(enable);
    }

    public void OnClickBtnRodire()
    {
        if (!IsRestingStill())
        {
            return;
        }

        mComponentRef.StateManager.ChangeStateToGachaConfirm();
    }

    public void OnClickBtnChallenge()
    {
        if (!IsRestingStill())
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        var state = mComponentRef.StateManager;
        // The description goes first for as long as the save does not mark it as checked. The flag
        // below is set on every path, so a first press that opened the description makes the next
        // one, once the description is checked, take the fast appearance.
        if (!mComponentRef.SaveAccessor.GetIsCheckChallengeDescription())
        {
            state.ChangeStateChallengeDescription();
        }
        else if (IsAlreadyLookChallenge)
        {
            state.ChangeStateChallengeAppearFast();
        }
        else
        {
            state.ChangeStateChallengeAppear();
        }

        IsAlreadyLookChallenge = true;
    }

    public void OnClickBtnTypeDetail()
    {
        if (!IsRestingStill())
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeStateGachaRatio();
    }

    public void OnClickDirRight()
    {
        if (PageIndex <= 0)
        {
            ChangeBtnState((ScrollBtnKind)(PageIndex + 1));
        }
    }

    public void OnClickDirLeft()
    {
        if (PageIndex > 0)
        {
            ChangeBtnState((ScrollBtnKind)(PageIndex - 1));
        }
    }

    public void OnEndDrag()
    {
        // A drag that falls back onto the page it left gives equal indexes and asks for nothing.
        if (mSnapScrollRect is { } view && view.HIndex != view.PrevHIndex)
        {
            ChangeBtnState((ScrollBtnKind)view.HIndex);
        }
    }

    /// <summary>
    /// IsMove goes up before the state is changed and comes down only when StateWait runs, so the
    /// pair covers the gap between asking for a page and resting on it.
    /// </summary>
    private bool IsRestingStill() => IsWaitState() && !IsMove;

    private void ChangeState(State state)
    {
        // A page already being opened is not started over; its running coroutine carries on.
        if (mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == state)
        {
            return;
        }

        if (state == State.ToChallenge && !TutorialUtil.IsDoneTutorial(mComponentRef.SaveAccessor, TutorialKind.ThirdRaceGachaAfterGem))
        {
            return;
        }

        mStateMachine.ChangeState(state);
    }

    private IEnumerator StateToRodire()
    {
        var save = mComponentRef.SaveAccessor;
        var bg = mComponentRef.UiManager.Bg;
        SetEventSystemEnable(false);
        if (TortoiseLvUtil.IsNeedAdjustLv(save) && !MainMenu.Regulate.IsAppearAnimEnd())
        {
            MainMenu.Regulate.StartAppearAnim();
        }

        // A locked challenge button is left as it is; the page decides whether it can be pressed
        // only after the unlock.
        if (!BtnChallenge.IsLock)
        {
            BtnChallenge.SetIsUsable(false);
        }

        BtnRodire.SetIsUsable(true);
        GachaTypeTab.SetTab(ScrollBtnKind.Rodire);
        BtnTypeDetail.SetVisibility(true);
        SetBtn(ScrollBtnKind.Rodire);
        // With the backdrop in its initial state or already on its way to normal, there is no
        // sound and no waiting, and the routine goes straight on to Wait.
        if (!bg.IsToNormal() && !bg.IsInitial())
        {
            App.SoundManager.SeRequester.Start(SeKind.SE_RodireChalle_Switch);
            bg.SetTriggerToNormal();
            // The trigger gets one frame to take effect; tested at once, IsToNormal could still be
            // false and the wait would end before the swing had begun.
            yield return null;
            yield return Wait.While(bg.IsToNormal);
        }

        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator StateToChallenge()
    {
        var save = mComponentRef.SaveAccessor;
        var bg = mComponentRef.UiManager.Bg;
        SetEventSystemEnable(false);
        if (TortoiseLvUtil.IsNeedAdjustLv(save) && !MainMenu.Regulate.IsDisappearAnimEnd())
        {
            MainMenu.Regulate.StartDisappearAnim();
        }

        if (!BtnChallenge.IsLock)
        {
            BtnChallenge.SetIsUsable(true);
        }

        BtnRodire.SetIsUsable(false);
        BtnTypeDetail.SetVisibility(false);
        GachaTypeTab.SetTab(ScrollBtnKind.Challenge);
        SetBtn(ScrollBtnKind.Challenge);
        if (!bg.IsToChallenge() && !bg.IsChallenge())
        {
            App.SoundManager.SeRequester.Start(SeKind.SE_RodireChalle_Switch);
            bg.SetTriggerToChallenge();
            yield return null;
            yield return Wait.While(bg.IsToChallenge);
        }

        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    /// <summary>
    /// Ends at once and changes no state, so the machine rests in Wait until the next
    /// ChangeBtnState.
    /// </summary>
    private IEnumerator StateWait()
    {
        IsMove = false;
        yield break;
    }

    /// <summary>
    /// A missing node is passed over quietly: the control stays unbound and the rest of the setup
    /// goes on.
    /// </summary>
    private static void Bind(Node root, string path, Action<Node> initialize)
    {
        if (SceneObjectUtil.FindChild(root, path) is { } node)
        {
            initialize(node);
        }
    }
}
