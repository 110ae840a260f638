/*
 * Runs the profile window through None, In, Wait and Out. OpenMenu enters In, which places the
 * figure and plays the opening; Wait hands out taps until mIsClose is set; Out plays the closing
 * and returns to None, which IsEnd reports. Update has to be called regularly, as it steps both
 * the machine and the figure. The texts and the rarity are not set here: ProfileData.SetParam has
 * to be called for the picked tortoise before In plays the stars.
 */
using System.Collections;
using Kivo.App;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using UiFade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.Collection.Info.Profile;

/// <summary>A collected tortoise's page: its name, a few words about it, its stars and its figure.</summary>
public sealed class Profile
{
    public readonly string fFadePath = "CanvasFront/KameProfile/Fade";

    /// <summary>
    /// The taps StateWait hands out. An event missing from this list would not have its callback
    /// started there.
    /// </summary>
    private static readonly EventKind[] sWaitEventList =
        [EventKind.Collection_Profile_Fade_Close, EventKind.Collection_Profile_Close, EventKind.Collection_Profile_TapTortoise];

    private readonly string[] mAnim = ["Appear", "Disappear"];
    private Component? mComponentRef;
    private Node? mProfileObj;
    /// <summary>
    /// A request to close, raised by the button or the backdrop and read by StateWait. StateNone
    /// also raises it, so StateIn has to clear it or the window would close as soon as it had
    /// opened.
    /// </summary>
    private bool mIsClose;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly StateMachine<State> mStateMachine = new();
    private readonly UiFade mFade = new();
    private readonly BtnClose mBtnClose = new();
    private readonly ProfileData mProfileData = new();
    private readonly Tortoise mTortoise = new();

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Out = 3,
        TERM = 4,
    }

    public ProfileData ProfileData => mProfileData;

    public Tortoise Tortoise => mTortoise;

    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.None;

    public void Initialize(Component aComponent, Node aObj)
    {
        mComponentRef = aComponent;
        if (SceneObjectUtil.Find("CanvasFront/KameProfile/ProfileBG/BtnClose") is { } close)
        {
            mBtnClose.Initialize(close);
            mBtnClose.SetCallback(OnClickBtnClose);
        }

        if (SceneObjectUtil.Find("CanvasFront/KameProfile/ProfileBG/") is { } data)
        {
            mProfileData.Initialize(aComponent, data);
        }

        mProfileObj = aObj;
        mAnimator = new AnimatorWrapper<AnimKind>(aObj, mAnim);
        mTortoise.Initialize(Tortoise.DisplayKind.Profile, EventKind.Collection_Profile_TapTortoise);
        SetupFade();
        mStateMachine.AddState(State.None, StateNone);
        mStateMachine.AddState(State.In, StateIn);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Out, StateOut);
        mStateMachine.ChangeState(State.None);
        // Steps once now so that StateNone can hide the window without waiting for the next
        // frame's update.
        Update();
    }

    public void SetupFade()
    {
        if (SceneObjectUtil.Find(fFadePath) is not { } fade)
        {
            return;
        }

        mFade.Initialize(fade);
        mFade.SetOnClickCallback(OnClickBg, EventKind.Collection_Profile_Fade_Close);
        mFade.SetVisibility(false);
    }

    public void Update()
    {
        mStateMachine.Step();
        mTortoise.Update();
    }

    public void OpenMenu() => mStateMachine.ChangeState(State.In);

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    public bool IsEnd() => CurtState == State.None;

    public void SetVisibility(bool aVisible) => mProfileObj?.SetActive(aVisible);

    public void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    public void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    public static void SetEventSystemEnable(bool aEnable) => Application.Instance.InputManager.SetEventSystemEnable(aEnable);

    // The backdrop closes the window only once it is open; a tap while it moves is ignored.
    public void OnClickBg()
    {
        if (CurtState == State.Wait)
        {
            mIsClose = true;
        }
    }

    /// <summary>
    /// Sets the flag in whatever state it is called. Only StateWait acts on it, so a call late in
    /// the opening closes the window when Wait begins.
    /// </summary>
    public void OnClickBtnClose() => mIsClose = true;

    private IEnumerator StateNone()
    {
        mIsClose = true;
        SetVisibility(false);
        yield break;
    }

    private IEnumerator StateIn()
    {
        // The figure is made again at each opening from the current selection, before the window
        // is shown.
        mTortoise.SetTortoise(mComponentRef!.UiManager.ScrollView.Contents.SelectTortoiseId);
        mIsClose = false;
        SetVisibility(true);
        SetTriggerAppear();
        yield return null;

        // Input goes off until the opening has ended, so a tap cannot land on a moving window.
        SetEventSystemEnable(false);
        mFade.SetVisibility(true);
        mFade.Appear();
        yield return null;

        // ProfileData only stores the rarity, so its animation is triggered here, once the window
        // is active and on screen.
        mProfileData.Rarity.SetAnimation();
        yield return Wait.Until(() => mAnimator?.IsAnimEnd() ?? true);

        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    /// <summary>
    /// The loop has no exit of its own and lasts until the state changes. A close tap takes two
    /// passes: the first runs the callback that sets mIsClose, the next sees the flag and moves to
    /// Out.
    /// </summary>
    private IEnumerator StateWait()
    {
        while (true)
        {
            if (mIsClose)
            {
                mStateMachine.ChangeState(State.Out);
            }
            else
            {
                Application.Instance.TapEventManager.StartCallbackIfNeedForEventList(sWaitEventList);
            }

            yield return null;
        }
    }

    private IEnumerator StateOut()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        SetTriggerDisappear();
        mFade.Disappear();
        yield return null;

        SetEventSystemEnable(false);
        // The window is hidden only after its animation has ended, or the closing would be cut
        // off. A missing animator counts as ended.
        yield return Wait.Until(() => mAnimator?.IsAnimEnd() ?? true);

        SetEventSystemEnable(true);
        SetVisibility(false);
        mFade.SetVisibility(false);
        // Comes last, since IsEnd answers true from here on and input and visibility are settled
        // by then.
        mStateMachine.ChangeState(State.None);
    }
}
