/*
 * Runs a modal message box as four states: None (idle), In (appearing), Wait (taking a choice) and
 * Out (disappearing), then None again. Initialize binds the nodes and builds the state machine,
 * SetContext fills in texts and button visibility, StartDialog enters In, and OnUpdate steps the
 * current state's coroutine. Wait dispatches the button taps, whose callbacks write mResult, and
 * moves to Out once it reads a result that closes the box. mIsStart holds from the start until
 * None runs again, which is what IsEnd reports.
 */
using System.Collections;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;

namespace Kivo.Util.Dialog;

/// <summary>
/// The one modal message box. Its owner fills a <see cref="Context"/>, starts it and pumps <see cref="OnUpdate"/>
/// once a frame until <see cref="IsEnd"/>, then reads the choice. It blocks all input while it animates.
/// </summary>
public sealed class Dialog : Component
{
    public const string fTemplatePath = "Graphics/Common/UI/Prefabs/Dialog.prefab";

    /// <summary>
    /// Wait dispatches both button sets whatever this box's Kind is, while StateIn registers
    /// callbacks just for the buttons the box has bound.
    /// </summary>
    private static readonly EventKind[] sDialogKinds =
    [
        EventKind.Dialog_LeftButton,
        EventKind.Dialog_RightButton,
        EventKind.Dialog_CenterButton,
        EventKind.Dialog_Gacha_LeftButton,
        EventKind.Dialog_Gacha_RightButton,
        EventKind.Dialog_Gacha_CenterButton,
    ];

    private DialogKind mDialogKind = DialogKind.Default;
    private Context mContext = Context.Default;
    private Label? mContentText;
    private Image? mPicture;
    /// <summary>
    /// Indexed by ButtonKind, 0 to 2. A slot is null when the layout has no such button or its node
    /// was not found, so users must check for null.
    /// </summary>
    private readonly SimpleButton?[] mButton = new SimpleButton?[3];
    /// <summary>
    /// TERM means no choice yet. StateIn resets it on opening and closing leaves it alone, so the
    /// owner can still read the answer after IsEnd.
    /// </summary>
    private ButtonKind mResult = ButtonKind.TERM;
    private bool mIsStart;
    private Animator? mAnimator;
    private StateMachine<State>? mStateMachine;
    private Node? mCollisionMask;
    /// <summary>
    /// The last button sound, kept for IsButtonSeEnd; the window's open and close sounds are not
    /// stored here.
    /// </summary>
    private SoundHandle? mAudioSource;

    public enum DialogKind
    {
        Default = 0,
        GachaChoose = 1,
        GachaSelection = 2,
        TERM = 3,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Out = 3,
        TERM = 4,
    }

    /// <summary>
    /// The numbers double as indices into mButton and as offsets in GetTapEventKind, so Left, Right
    /// and Center must stay 0, 1 and 2.
    /// </summary>
    public enum ButtonKind
    {
        Left = 0,
        Right = 1,
        Center = 2,
        TERM = 3,
    }

    /// <summary>The layout, as authored on the dialog object (<c>kind</c> in a layout); code never changes it.</summary>
    public DialogKind Kind { get => mDialogKind; set => mDialogKind = value; }

    /// <summary>
    /// Fill one by starting from Default: a zeroed Context has null texts and leaves the collision
    /// mask unused.
    /// </summary>
    public struct Context
    {
        public bool isOneButton;
        public bool isUseCollisionMask;
        public bool isYesNoButton;
        public string contentText;
        /// <summary>
        /// Also the text of the Center button, which stands in for Left in a one-button box.
        /// </summary>
        public string leftButtonText;
        public string rightButtonText;
        public SeKind rightSeKind;
        /// <summary>
        /// Keeps the box in Wait after Left or Center. The result stays set until
        /// ForceResetSelectButton clears it or another press replaces it; Right still closes the
        /// box.
        /// </summary>
        public bool isNotCloseLeftBtn;
        /// <summary>
        /// Hides the buttons whatever isOneButton says, so the close has to come from code, such as
        /// ForceEndDialog.
        /// </summary>
        public bool isNotAllButton;
        public bool isPlayLeftButtonSe;
        public SeKind leftSeKind;

        /// <summary>A picture shown over the message, such as the thing just found; none when null.</summary>
        public string? picture;

        public static Context Default => new()
        {
            isOneButton = false,
            isUseCollisionMask = true,
            isYesNoButton = false,
            contentText = string.Empty,
            leftButtonText = string.Empty,
            rightButtonText = string.Empty,
            rightSeKind = SeKind.SE_Decision,
            isNotCloseLeftBtn = false,
            isNotAllButton = false,
            isPlayLeftButtonSe = false,
            leftSeKind = SeKind.SE_Tap,
            picture = null,
        };
    }

    /// <summary>
    /// Throws when the template is not resident, so it must be loaded beforehand. The parent must
    /// already belong to a world.
    /// </summary>
    public static Node Instantiate(Node parent)
    {
        var template = Asset.Util.GetResident<Template>(fTemplatePath)
            ?? throw new InvalidOperationException("The dialog template is missing.");
        return parent.World!.Instantiate(template, parent);
    }

    /// <summary>
    /// Kind must be set before this call, because it picks both the node paths and the tap kinds
    /// the buttons are built with.
    /// </summary>
    public void Initialize()
    {
        var (text, left, right, center) = Kind switch
        {
            DialogKind.GachaChoose => ("ScaleL/TxtMessage", "ScaleL/BtnKameChooseL", "ScaleL/BtnKameChooseR", "ScaleL/BtnKameChooseC"),
            DialogKind.GachaSelection => ("TxtMessage", "BtnRetry", "BtnRace", (string?)null),
            _ => ("ScaleL/TxtDialog", "ScaleL/BtnDialogL", "ScaleL/BtnDialogR", "ScaleL/BtnDialogC"),
        };

        mContentText = Bind(text)?.GetComponent<Label>();
        mPicture = Node.FindChild("ScaleL/Pic")?.GetComponent<Image>();
        BindButton(ButtonKind.Left, left);
        BindButton(ButtonKind.Right, right);
        BindButton(ButtonKind.Center, center);
        mAnimator = Node.GetComponent<Animator>();
        mResult = ButtonKind.TERM;
        mStateMachine = new StateMachine<State>();
        mStateMachine.AddState(State.None, StateNone);
        mStateMachine.AddState(State.In, StateIn);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Out, StateOut);
        mStateMachine.ChangeState(State.None);
        // Cleared on each Initialize, so SetCollisionMask has to be called afterwards.
        mCollisionMask = null;
        // Steps the machine once so that StateNone runs now and hides the box, rather than at the
        // owner's first pump.
        OnUpdate();
    }

    /// <summary>
    /// Adds the button number to the start of its set: Right is 1 in the Default layout and 1 + 3 =
    /// 4 in the gacha layouts. This relies on EventKind numbering the dialog kinds 0 to 5 in the
    /// order Left, Right, Center.
    /// </summary>
    public EventKind GetTapEventKind(ButtonKind kind)
    {
        if (kind is < ButtonKind.Left or > ButtonKind.Center || Kind == DialogKind.TERM)
        {
            return 0;
        }

        return (EventKind)((int)kind + (Kind == DialogKind.Default ? 0 : 3));
    }

    public void SetCollisionMask(Node mask) => mCollisionMask = mask;

    public void SetContext(Context context)
    {
        mContext = context;
        Setup();
    }

    /// <summary>
    /// Needs Initialize first, since it writes to the label, picture and buttons bound there and
    /// skips the ones that are null.
    /// </summary>
    public void Setup()
    {
        if (mContentText != null)
        {
            mContentText.Text = mContext.contentText;
        }

        // The one dialog shows many messages, so a picture left from the last one is put away.
        if (mPicture != null)
        {
            mPicture.Node.SetActive(mContext.picture != null);
            if (mContext.picture != null)
            {
                mPicture.Sprite = mContext.picture;
            }
        }

        mButton[(int)ButtonKind.Left]?.SetTextLabel("BtnDialogIn/Txt", mContext.leftButtonText);
        mButton[(int)ButtonKind.Center]?.SetTextLabel("BtnDialogIn/Txt", mContext.leftButtonText);
        mButton[(int)ButtonKind.Right]?.SetTextLabel("BtnDialogIn/Txt", mContext.rightButtonText);
        mButton[(int)ButtonKind.Left]?.SetVisibility(!mContext.isOneButton);
        mButton[(int)ButtonKind.Right]?.SetVisibility(!mContext.isOneButton);
        mButton[(int)ButtonKind.Center]?.SetVisibility(mContext.isOneButton);
        if (mContext.isNotAllButton)
        {
            foreach (var button in mButton)
            {
                button?.SetVisibility(false);
            }
        }
    }

    /// <summary>
    /// Changes just the shown text; mContext keeps its own, so the next Setup puts that one back.
    /// </summary>
    public void UpdateContentText(string text)
    {
        if (mContentText != null)
        {
            mContentText.Text = text;
        }
    }

    public void StartDialog()
    {
        // Set here as well as in StateIn, so IsEnd is already false if the owner asks before the
        // machine is stepped.
        mIsStart = true;
        mStateMachine?.ChangeState(State.In);
    }

    /// <summary>
    /// Opens the box with the context, lets input through and pumps it once a frame, its first frame included,
    /// until it has closed; the caller reads the choice in the frame it closes.
    /// </summary>
    public IEnumerator Run(Context context)
    {
        SetContext(context);
        StartDialog();
        Application.Instance.InputManager.SetEventSystemEnable(true);
        OnUpdate();
        yield return null;
        yield return Wait.Until(IsEnd, OnUpdate);
    }

    /// <summary>
    /// A failure that asks for an update never lets go: each time the box closes the store opens, and the box
    /// comes back on the next frame.
    /// </summary>
    public IEnumerator RunRequiringUpdate(Context context)
    {
        while (true)
        {
            yield return Run(context);

            // Input stays off over the frame in which the store opens; the next Run turns it on
            // again.
            Application.Instance.InputManager.SetEventSystemEnable(false);
            UrlUtil.RequestOpenStore();
            yield return null;
        }
    }

    public void ChangeState(State state) => mStateMachine?.ChangeState(state);

    public void OnUpdate() => mStateMachine?.Step();

    public bool IsOpen() => mStateMachine is { } m && m.IsNotNullCurtState() && m.CurtState() == State.Wait;

    public bool IsEnd() => !mIsStart;

    /// <summary>
    /// Center counts as left because it replaces the Left button in a one-button box.
    /// </summary>
    public bool IsLeft() => mResult is ButtonKind.Left or ButtonKind.Center;

    public bool IsRight() => mResult == ButtonKind.Right;

    /// <summary>
    /// Answers as if Left were pressed, without a sound. Wait then closes the box unless
    /// isNotCloseLeftBtn is set; a call made before StateIn runs is lost, as that state resets the
    /// result.
    /// </summary>
    public void ForceEndDialog() => mResult = ButtonKind.Left;

    public void ForceResetSelectButton() => mResult = ButtonKind.TERM;

    /// <summary>
    /// True as well when no button sound has been started yet.
    /// </summary>
    public bool IsButtonSeEnd() => mAudioSource is null || !Application.Instance.SoundManager.SeRequester.IsPlaying(mAudioSource);

    public Color GetColor() => mContentText?.Color ?? Color.White;

    /// <summary>
    /// Accepts Left, Right or Center; TERM is 3 and lies past the end of the three slots.
    /// </summary>
    public SimpleButton? GetButton(ButtonKind kind) => mButton[(int)kind];

    public void OnPushed(int index)
    {
        mResult = (ButtonKind)index;
        PlayButtonSE(mResult);
    }

    /// <summary>
    /// Right sounds on each press, Left just when the context asks for it, and Center is silent. A
    /// silent press leaves the earlier handle in mAudioSource.
    /// </summary>
    public void PlayButtonSE(ButtonKind kind)
    {
        var se = Application.Instance.SoundManager.SeRequester;
        switch (kind)
        {
            case ButtonKind.Right:
                mAudioSource = se.Start(mContext.rightSeKind);
                break;
            case ButtonKind.Left when mContext.isPlayLeftButtonSe:
                mAudioSource = se.Start(mContext.leftSeKind);
                break;
            default:
                break;
        }
    }

    public void SetVisibility(bool visible) => Node.SetActive(visible);

    public void SetEnableCollisionMask(bool enable) => mCollisionMask?.SetActive(enable);

    /// <summary>
    /// The tag makes BackKeyUtil press the Left button on the back key. StateWait sets it for
    /// yes/no boxes and StateOut removes it.
    /// </summary>
    public void SetBackKeyTag(bool tagged)
    {
        if (mButton[(int)ButtonKind.Left] is { } left)
        {
            left.Obj.Tag = tagged ? BackKeyUtil.fBackKeyTag : BackKeyUtil.fDefaultTag;
        }
    }

    public static bool IsCurtAnimEnd(Animator? controller) => controller is null || controller.NormalizedTime() >= 1f;

    private Node? Bind(string path)
    {
        var node = Node.FindChild(path);
        if (node is null)
        {
            Runtime.Log.Missing("node", Node.PathName + "/" + path);
        }

        return node;
    }

    /// <summary>
    /// A null path means the layout has no such button and is not logged, whereas a path that leads
    /// to no node is logged by Bind.
    /// </summary>
    private void BindButton(ButtonKind kind, string? path)
    {
        if (path is null || Bind(path) is not { } node)
        {
            mButton[(int)kind] = null;
            return;
        }

        var button = new SimpleButton(GetTapEventKind(kind));
        button.Initialize(node);
        button.SetCallback(() =>
        {
            mResult = kind;
            PlayButtonSE(kind);
        });
        mButton[(int)kind] = button;
    }

    /// <summary>
    /// The GachaSelection layout is never hidden by the states and plays no "Disappear", so
    /// StateOut finds nothing to put away.
    /// </summary>
    private bool StaysVisible => Kind == DialogKind.GachaSelection;

    private IEnumerator StateNone()
    {
        mIsStart = false;
        if (!StaysVisible)
        {
            Node.SetActive(false);
        }

        if (mContext.isUseCollisionMask)
        {
            mCollisionMask?.SetActive(false);
        }

        yield break;
    }

    private IEnumerator StateIn()
    {
        var app = Application.Instance;
        app.InputManager.SetEventSystemEnable(false);

        // The dialog kinds are shared by every dialog: the one that opened last owns them.
        foreach (var button in mButton)
        {
            if (button != null)
            {
                app.TapEventManager.SetEventCallback(button.TapEventKind, button.OnClick);
            }
        }

        mIsStart = true;
        mResult = ButtonKind.TERM;
        Node.SetActive(true);
        if (mContext.isUseCollisionMask)
        {
            mCollisionMask?.SetActive(true);
        }

        mAnimator?.Play("Appear");
        yield return null;

        // With no animator, or an animation already over, the box opens without the window sound
        // and the wait below has nothing to wait for.
        if (!IsCurtAnimEnd(mAnimator))
        {
            app.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        }

        yield return Wait.Until(() => IsCurtAnimEnd(mAnimator));

        // Input returns just as Wait begins, so no press can arrive while the box is still
        // appearing.
        app.InputManager.SetEventSystemEnable(true);
        mStateMachine!.ChangeState(State.Wait);
    }

    private IEnumerator StateWait()
    {
        if (mContext.isYesNoButton)
        {
            SetBackKeyTag(true);
        }

        while (true)
        {
            // Read before the taps are dispatched, so a press handled in this pass closes the box
            // in the next one.
            var waiting = mResult == ButtonKind.TERM
                || (mContext.isNotCloseLeftBtn && mResult is ButtonKind.Left or ButtonKind.Center);
            if (waiting)
            {
                Application.Instance.TapEventManager.StartCallbackIfNeedForEventList(sDialogKinds);
            }
            else
            {
                if (!StaysVisible)
                {
                    mAnimator?.Play("Disappear");
                }

                mStateMachine!.ChangeState(State.Out);
            }

            yield return null;
        }
    }

    /// <summary>
    /// Input is off until the animation has ended, then the mask and the back key tag are undone
    /// before input is handed back.
    /// </summary>
    private IEnumerator StateOut()
    {
        var app = Application.Instance;
        app.InputManager.SetEventSystemEnable(false);
        yield return null;

        if (!IsCurtAnimEnd(mAnimator))
        {
            app.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        }

        yield return Wait.Until(() => IsCurtAnimEnd(mAnimator));

        if (!StaysVisible)
        {
            Node.SetActive(false);
        }

        if (mContext.isUseCollisionMask)
        {
            mCollisionMask?.SetActive(false);
        }

        if (mContext.isYesNoButton)
        {
            SetBackKeyTag(false);
        }

        app.InputManager.SetEventSystemEnable(true);
        // StateNone clears mIsStart, so IsEnd turns true only after the closing animation and
        // clean-up.
        mStateMachine!.ChangeState(State.None);
    }
}
