/*
 * Runs the house advert as a state machine whose states are coroutines. The owner calls
 * StartAdDialog once, then OnUpdate every frame until IsEnd, as SceneAdsOfferHost does; the reward
 * is paid by AdsOffer afterwards, not here. The path is Initial, In, Wait, Out, End, with a detour
 * from Wait through WebView and back when the store button is tapped. The sound flag is shared by
 * the normal ending and the destroy hook, so whichever comes first resumes the music.
 */
using System.Collections;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Ads;

/// <summary>
/// The house advert for our other app: shown in place of a video that could not be shown, and paid for
/// as if the video had been watched once it has closed. Sound is paused while it is open.
/// </summary>
public class AdDialog
{
    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public enum State
    {
        Initial = 0,
        In = 1,
        Wait = 2,
        WebView = 3,
        Out = 4,
        End = 5,
        TERM = 6,
    }

    /// <summary>
    /// The taps that StateWait polls for; a further button needs its kind here as well as a Bind
    /// call.
    /// </summary>
    private static readonly EventKind[] sWaitKinds = [EventKind.AdDialog_CloseButton, EventKind.AdDialog_StoreButton];

    private readonly string mTemplatePath = "Graphics/Common/UI/Prefabs/AdDialog.prefab";
    /// <summary>
    /// Listed in the order of AnimKind, Appear at 0 and Disappear at 1; change the two together.
    /// </summary>
    private readonly List<string> mAnim = ["Appear", "Disappear"];
    private readonly StateMachine<State> mStateMachine = new();
    private Node? mAdDialogObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private SimpleButton? mBtnClose;
    private SimpleButton? mBtnStore;
    /// <summary>
    /// True from the pause in StateIn until the first ResumeSound, so a dialog destroyed before it
    /// paused anything does not unpause music it never stopped.
    /// </summary>
    private bool mIsSoundPaused;

    public AdDialog()
    {
        mStateMachine.AddState(State.Initial, StateInitial);
        mStateMachine.AddState(State.In, StateIn);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.WebView, StateWebView);
        mStateMachine.AddState(State.Out, StateOut);
        mStateMachine.AddState(State.End, StateEnd);
    }

    public void StartAdDialog(string aCanvasName)
    {
        var world = Application.Instance.Runtime.World;
        mAdDialogObj = world.Instantiate(mTemplatePath, world.Find(aCanvasName));

        // When the dialog goes with its scene before it has closed, the sound it paused must come back.
        mAdDialogObj.AddComponent<ReleaseOnDestroy>().OnRelease = ResumeSound;
        mAnimator = new AnimatorWrapper<AnimKind>(mAdDialogObj, mAnim);
        mStateMachine.ChangeState(State.Initial);
        // Steps the machine once without waiting for the owner's first frame. The buttons are
        // bound only afterwards, which works because their taps are polled in StateWait.
        OnUpdate();

        mBtnClose = Bind(EventKind.AdDialog_CloseButton, "Content/ScaleL/BtnClose", CloseWindow);
        mBtnStore = Bind(EventKind.AdDialog_StoreButton, "Content/ScaleL/BtnDialogR", ChangeStateWebView);
        mBtnStore?.SetTextLabel("BtnDialogIn/Txt", Text("OnePictureAdsBtnStore"));
        SetLabel("Content/ScaleL/ImgVisual/TxtPhrase", Text("OnePictureAdsTitle"));
        SetLabel("Content/ScaleL/TxtDialog", Text("OnePictureAdsDescription"));
    }

    public void OnUpdate() => mStateMachine.Step();

    /// <summary>
    /// The null check comes first, so asking before StartAdDialog has set a state gives false.
    /// </summary>
    public bool IsEnd() => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.End;

    public void CloseWindow() => mStateMachine.ChangeState(State.Out);

    public void ChangeStateWebView() => mStateMachine.ChangeState(State.WebView);

    private static string Text(string aLabel) => Msg.Util.Text(MessageKind.Advertisement, aLabel);

    /// <summary>
    /// Switches input for the whole application, not just this dialog, so a state that turns it off
    /// relies on a later step to turn it on again.
    /// </summary>
    private static void SetEventSystemEnable(bool aEnable) => Application.Instance.InputManager.SetEventSystemEnable(aEnable);

    private static Kivo.Sound.BgmPlayer Bgm => Application.Instance.SoundManager.BgmPlayer;

    private SimpleButton? Bind(EventKind aKind, string aPath, Action aCallback)
    {
        // A prefab without this path yields null instead of an exception; the dialog then opens
        // without that button.
        if (mAdDialogObj?.FindChild(aPath) is not { } node)
        {
            return null;
        }

        var button = new SimpleButton(aKind);
        button.Initialize(node);
        button.SetCallback(aCallback);
        return button;
    }

    private void SetLabel(string aPath, string aText)
    {
        if (mAdDialogObj?.FindChild(aPath)?.GetComponent<Label>() is { } label)
        {
            label.Text = aText;
        }
    }

    private void SetTriggerAppear() => mAnimator?.SetTrigger(AnimKind.Appear);

    private void SetTriggerDisappear() => mAnimator?.SetTrigger(AnimKind.Disappear);

    private bool IsAppear() => mAnimator?.IsState(AnimKind.Appear) ?? true;

    /// <summary>
    /// Without an animator this and IsAnimEnd both answer true, so the waits on them end instead of
    /// holding the dialog open.
    /// </summary>
    private bool IsDisappear() => mAnimator?.IsState(AnimKind.Disappear) ?? true;

    private bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    private void ResumeSound()
    {
        if (mIsSoundPaused)
        {
            // Cleared before unpausing, so a second call does nothing: StateEnd resumes the sound,
            // and the destroy hook that follows finds false.
            mIsSoundPaused = false;
            Bgm.UnPause();
        }
    }

    private IEnumerator StateInitial()
    {
        mStateMachine.ChangeState(State.In);
        yield break;
    }

    private IEnumerator StateIn()
    {
        Bgm.Pause();
        mIsSoundPaused = true;
        Kivo.Analytics.AnalyticsRequestor.Other_AdsZirra();
        SetTriggerAppear();
        // IsAnimEnd does not say which animation ended, so the state is checked too; otherwise a
        // previous animation's end could pass for this one's.
        yield return Wait.Until(() => IsAppear() && IsAnimEnd());

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator StateWait()
    {
        SetEventSystemEnable(true);
        // The loop has no exit of its own; the state is left when a tapped button's callback calls
        // ChangeState.
        while (true)
        {
            Application.Instance.TapEventManager.StartCallbackIfNeedForEventList(sWaitKinds);
            yield return null;
        }
    }

    private IEnumerator StateWebView()
    {
        Kivo.Analytics.AnalyticsRequestor.Other_AdsZirraStore();
        SetEventSystemEnable(false);
        UrlUtil.OpenURL(UrlUtil.GetZirraStoreURL());
        // Input stays off across this one yield, so the store button cannot be tapped again while
        // the page is being opened.
        yield return null;

        SetEventSystemEnable(true);
        // Visiting the store does not close the advert; the player still has to use the close
        // button.
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator StateOut()
    {
        SetEventSystemEnable(false);
        SetTriggerDisappear();
        yield return Wait.Until(() => IsDisappear() && IsAnimEnd());

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator StateEnd()
    {
        ResumeSound();
        // The scene may already have destroyed the object, so its existence is checked before
        // destroying it here.
        if (Node.Exists(mAdDialogObj))
        {
            mAdDialogObj!.Destroy();
        }

        mAdDialogObj = null;
        // Undoes the switch-off in StateOut; without it the scene behind would stay deaf to input.
        SetEventSystemEnable(true);
        yield break;
    }

    /// <summary>Tells the dialog that its object is going, whoever destroys it.</summary>
    private sealed class ReleaseOnDestroy : Component
    {
        public Action? OnRelease { get; set; }

        protected override void OnDestroy() => OnRelease?.Invoke();
    }
}
