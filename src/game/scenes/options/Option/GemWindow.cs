/*
 * Runs a gem count window that lives in its own additively loaded scene, as a state machine. The
 * constructor requests the scene, Setup looks its nodes up by path and so has to wait until
 * IsSceneLoaded is true, and each Start begins one showing. The caller then pumps Update until
 * IsEnd: Appear fills in the counts and plays the animations, Wait hands out the close tap,
 * Disappear plays the way out and End hides the canvas. Input is switched off during both
 * animations and on again after each.
 */
using System.Collections;
using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Option;

/// <summary>Shows the paid and free gem counts, as they are when it opens, in its own scene "GemManager".</summary>
public sealed class GemWindow
{
    public const string LoadSceneName = "GemManager";
    public const string CameraPath = "GemManagerCamera";
    public const string CanvasPath = "GemManagerCanvas";
    public const string FadePath = "GemManagerCanvas/Fade";
    public const string MessagePrefix = "GemManager/";
    public const string WindowPath = "GemManagerCanvas/Content/GemManagerWindow";

    /// <summary>
    /// Indexed by TextKind, so both must keep the same order. TextKind.GemFreeNum is 3, which picks
    /// "GemFree/TxtGemFreeNum", and TextOf looks for it under "ScaleL/".
    /// </summary>
    public static readonly string[] TextPathList =
    [
        "GemPaid/TxtGemPaid", "GemPaid/TxtGemPaidNum", "GemFree/TxtGemFree", "GemFree/TxtGemFreeNum", "TxtTitle", "TxtNotice",
    ];

    public static readonly string[] AnimNameList = ["Appear", "Disappear"];

    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mCanvasObject;
    private AnimatorWrapper<AnimKind>? mFadeAnimator;
    private Label? mPaidNumText;
    private Label? mFreeNumText;
    private readonly StateMachine<State> mStateMachine = new();

    public GemWindow()
    {
        Application.Instance.Runtime.World.LoadSceneAdditive(LoadSceneName);
        // True before the first Start too, so a window that was never opened doesn't count as
        // running.
        IsEnd = true;
    }

    public enum TextKind
    {
        GemPaid = 0,
        GemPaidNum = 1,
        GemFree = 2,
        GemFreeNum = 3,
        Title = 4,
        Notice = 5,
        TERM = 6,
    }

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public enum State
    {
        Init = 0,
        Appear = 1,
        Wait = 2,
        Disappear = 3,
        End = 4,
        TERM = 5,
    }

    public bool IsEnd { get; private set; }

    private static Application App => Application.Instance;

    public bool IsSceneLoaded() => App.Runtime.World.IsSceneLoaded(LoadSceneName);

    public void Setup()
    {
        var world = App.Runtime.World;
        world.Find(CameraPath)?.SetActive(false);
        mCanvasObject = world.Find(CanvasPath);
        // Setup stops here when either node is missing, leaving the animators, labels and states
        // below unset.
        if (world.Find(WindowPath) is not { } window || mCanvasObject is null)
        {
            App.Runtime.Log.Missing("node", WindowPath);
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(window, AnimNameList);
        if (window.FindChild("ScaleL/BtnClose") is { } close)
        {
            var button = new SimpleButton(EventKind.Option_Gem_WindowClose);
            button.Initialize(close);
            button.SetCallback(OnClickClose);
        }

        if (world.Find(FadePath) is { } fade)
        {
            mFadeAnimator = new AnimatorWrapper<AnimKind>(fade, AnimNameList);
            var trigger = fade.GetComponent<EventTrigger>() ?? fade.AddComponent<EventTrigger>();
            trigger.Clear();
            // A press on the fade raises the same event as the close button, so both ways of
            // closing pass through the dispatch in WaitState.
            trigger.Add(PointerEventKind.PointerDown, _ => App.TapEventManager.SetEventFlag(EventKind.Option_Gem_WindowClose, true));
        }

        // The enum name is part of the message key: GemPaid reads "GemManager/GemPaid", so
        // renaming a member changes the lookup. The two number labels are left out because their
        // text needs the counts read at opening.
        foreach (var kind in new[] { TextKind.GemPaid, TextKind.GemFree, TextKind.Title, TextKind.Notice })
        {
            if (TextOf(window, kind) is { } label)
            {
                label.Text = Msg.Util.Text(MessageKind.Option, MessagePrefix + kind);
            }
        }

        mPaidNumText = TextOf(window, TextKind.GemPaidNum);
        mFreeNumText = TextOf(window, TextKind.GemFreeNum);
        mCanvasObject.SetActive(false);
        mStateMachine.AddState(State.Init, Idle);
        mStateMachine.AddState(State.Appear, AppearState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Disappear, DisappearState);
        mStateMachine.AddState(State.End, EndState);
        mStateMachine.ChangeState(State.Init);
    }

    public void Start()
    {
        // Cleared here as well as in AppearState, so a caller that tests IsEnd before the first
        // Update doesn't see the true left by the previous showing.
        IsEnd = false;
        mStateMachine.ChangeState(State.Appear);
    }

    public void Update() => mStateMachine.Step();

    private void OnClickClose()
    {
        // Acts only in Wait, so a close request can't cut into an opening or restart a closing
        // already under way.
        if (mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait)
        {
            mStateMachine.ChangeState(State.Disappear);
        }
    }

    private static Label? TextOf(Node window, TextKind kind)
    {
        var label = window.FindChild("ScaleL/" + TextPathList[(int)kind])?.GetComponent<Label>();
        if (label is null)
        {
            App.Runtime.Log.Missing("label", window.PathName + "/ScaleL/" + TextPathList[(int)kind]);
        }

        return label;
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator AppearState()
    {
        IsEnd = false;
        App.InputManager.SetEventSystemEnable(false);
        mCanvasObject?.SetActive(true);
        // The counts are read once per opening; a change while the window is open shows only at
        // the next Start.
        var wallet = App.GemManager;
        if (mPaidNumText != null)
        {
            mPaidNumText.Text = Format(Msg.Util.Text(MessageKind.Option, MessagePrefix + "GemPaidNum"), wallet.GetPaidGemCount());
        }

        if (mFreeNumText != null)
        {
            mFreeNumText.Text = Format(Msg.Util.Text(MessageKind.Option, MessagePrefix + "GemFreeNum"), wallet.GetFreeGemCount());
        }

        mFadeAnimator?.SetTrigger(AnimKind.Appear);
        mAnimator?.SetTrigger(AnimKind.Appear);
        // Gives the animator a frame to take up the trigger before its end is polled. Only the
        // window's animation is waited for, not the fade's, and without an animator the wait ends
        // at once.
        yield return null;
        yield return Wait.Until(() => mAnimator?.IsAnimEnd() ?? true);

        App.InputManager.SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator WaitState()
    {
        // The loop has no exit of its own: it lasts until OnClickClose, run from this dispatch,
        // changes the state to Disappear.
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList([EventKind.Option_Gem_WindowClose]);
            yield return null;
        }
    }

    private IEnumerator DisappearState()
    {
        App.InputManager.SetEventSystemEnable(false);
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mFadeAnimator?.SetTrigger(AnimKind.Disappear);
        mAnimator?.SetTrigger(AnimKind.Disappear);
        yield return null;
        yield return Wait.Until(() => mAnimator?.IsAnimEnd() ?? true);

        App.InputManager.SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator EndState()
    {
        // The canvas is hidden before IsEnd turns true, so whoever waits on IsEnd continues with
        // the window already gone.
        mCanvasObject?.SetActive(false);
        IsEnd = true;
        yield break;
    }

    /// <summary>
    /// The invariant culture keeps digits and separators the same on every device: a "{0:N0}"
    /// format turns 1234 into "1,234".
    /// </summary>
    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
