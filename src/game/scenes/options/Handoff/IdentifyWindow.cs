/*
 * Shows the account id and password in a pop-up over its own dimmed background, and tells the
 * owner when it has gone again. Setup looks up nodes in the scene and registers the states, so it
 * must run once the scene is loaded and before Start or Update. Start then opens the window, and
 * Update steps its state machine each frame. In, Wait, Out and End follow one another, with the
 * close callback leading from Wait to Out. The close button and the background share that
 * callback, which acts in Wait alone.
 */
using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Handoff;

/// <summary>The small window that shows the account id and hand-off password to type on the other device.</summary>
public sealed class IdentifyWindow
{
    public const string WindowName = "IdentifyWindow";
    public const string FadePath = "HandoffCanvas/Content/Fade";

    /// <summary>
    /// Indexed by TextKind, as are mTextList and the labels in Setup, so the three orders must
    /// change together.
    /// </summary>
    private static readonly string[] sTextPath =
    [
        "ScaleL/IDPos/TxtDescriptionID", "ScaleL/IDPos/TxtID", "ScaleL/PassPos/TxtDescriptionKey", "ScaleL/PassPos/TxtKey", "ScaleL/TxtTitle", "ScaleL/TxtNotice",
    ];

    private Node? mWindowObj;
    private Animator? mWindowAnimator;
    private Node? mFadeObj;
    private Animator? mFadeAnimator;
    private readonly StateMachine<State> mStateMachine = new();
    private readonly Label?[] mTextList = new Label?[(int)TextKind.TERM];

    public enum TextKind
    {
        DescriptionId = 0,
        Id = 1,
        DescriptionKey = 2,
        Key = 3,
        Title = 4,
        Notice = 5,
        /// <summary>
        /// Sizes mTextList, so it has to stay one past the last real kind.
        /// </summary>
        TERM = 6,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Out = 3,
        End = 4,
        TERM = 5,
    }

    public string Id { get; private set; } = "";

    public string Password { get; private set; } = "";

    /// <summary>
    /// None counts as ended too, so a window that was set up but never opened does not hold up an
    /// owner waiting for it.
    /// </summary>
    public bool IsEnd => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() is State.End or State.None;

    private static Application App => Application.Instance;

    public void Setup()
    {
        mWindowObj = WindowParts.FindWindow(WindowName);
        mWindowAnimator = mWindowObj?.GetComponent<Animator>();
        WindowParts.Button(mWindowObj, "ScaleL/BtnClose", EventKind.Option_Succession_IdentifyWindow_Close, OnClickClose);
        // A null label leaves the text alone: indexes 1 and 3, Id and Key, are filled by SetId and
        // SetPassword instead.
        string?[] labels = ["Backup/Id", null, "Backup/Password", null, "Backup/IdentifyTitle", "Backup/IdentifyNotice"];
        for (var i = 0; i < mTextList.Length; i++)
        {
            mTextList[i] = WindowParts.Text(mWindowObj, sTextPath[i], labels[i]);
        }

        mFadeObj = App.Runtime.World.Find(FadePath);
        if (mFadeObj != null)
        {
            mFadeAnimator = mFadeObj.GetComponent<Animator>();
            // Uses the close button's event kind, so the single entry in WaitState's list serves
            // both.
            EventUtil.SetEventTrigger(mFadeObj, PointerEventKind.PointerDown, EventKind.Option_Succession_IdentifyWindow_Close, OnClickClose);
            mFadeObj.SetActive(false);
        }

        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.AddState(State.End, Idle);
        mStateMachine.ChangeState(State.None);
        mWindowObj?.SetActive(false);
    }

    public void SetId(string id)
    {
        Id = id;
        SetText(TextKind.Id, id);
    }

    public void SetPassword(string password)
    {
        Password = password;
        SetText(TextKind.Key, password);
    }

    public void Start() => mStateMachine.ChangeState(State.In);

    public void Update() => mStateMachine.Step();

    private void OnClickClose()
    {
        // A touch during the opening or closing animation is dropped, so Out starts only from a
        // fully opened window.
        if (mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.Wait)
        {
            mStateMachine.ChangeState(State.Out);
        }
    }

    private void SetText(TextKind kind, string text)
    {
        if (mTextList[(int)kind] is { } label)
        {
            label.Text = text;
        }
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InState()
    {
        mFadeObj?.SetActive(true);
        mFadeAnimator?.SetTrigger("Appear");
        yield return WindowParts.Appear(mWindowObj, mWindowAnimator);

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator WaitState()
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList([EventKind.Option_Succession_IdentifyWindow_Close]);
            yield return null;
        }
    }

    private IEnumerator OutState()
    {
        // Input stays off for the whole closing animation and comes back before End, when the
        // window and its background are hidden.
        App.InputManager.SetEventSystemEnable(false);
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mFadeAnimator?.SetTrigger("Disappear");
        yield return WindowParts.Disappear(mWindowObj, mWindowAnimator);

        mFadeObj?.SetActive(false);
        App.InputManager.SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.End);
    }
}
