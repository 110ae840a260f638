/*
 * Shows one dialog for one of two causes, then ends the scene and names the next. Initialize
 * settles the cause, fills the dialog and registers the states; UpdatePreFadeIn runs while the
 * backdrop loads, OnFadeInDone starts the sequence and UpdateActive steps it. The clock notice
 * goes through In, Wait1, Wait2, Out and End, while the step-counter notice goes from In straight
 * to Out. The owner polls mIsEnd and then takes mResult, so End must fill the result before it
 * raises the flag.
 */
using System.Collections;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Save;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Vorn.DateAndNumberFormatter;
using Category = Kivo.Msg.MessageKind;

namespace Kivo.Scn.FraudDetection;

/// <summary>
/// One notice, two uses: the clock was set back, so play waits until it has caught up with the last time the
/// game was left; or the step counter cannot be used. Either way the launch then runs again from the logo.
/// </summary>
public sealed class SceneImpl
{
    public static readonly string DialogRootPath = "Canvas/Dialog/";

    /// <summary>How long the release time shows before the clock is first looked at.</summary>
    public const float fFirstWaitSec = 3f;

    /// <summary>How often the clock is looked at afterwards.</summary>
    public const float fCheckIntervalSec = 1f;

    /// <summary>
    /// In the order of AnimKind, Appear at 0 and Disappear at 1; a change to one needs the same
    /// change to the other.
    /// </summary>
    private static readonly string[] fAnim = ["Appear", "Disappear"];
    private static readonly EventKind[] sTapKinds = [EventKind.FraudDetection_OKButton];

    public bool mIsEnd;
    public SceneResult mResult = new();
    private readonly DemoSystem mDemoSystem = new();
    private readonly StateMachine<State> mStateMachine = new();
    private readonly World mWorld;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private SimpleButton? mButton;
    private Label? mText;
    /// <summary>
    /// The moment the wait is over, compared with Date.Util.Now. mDisplayTime is the same moment in
    /// local time and serves only the text.
    /// </summary>
    private DateTime mEndTime;
    private DateTime mDisplayTime;
    /// <summary>
    /// Settled once in Initialize and kept, so the text, the path and the next scene agree even if
    /// the clock is corrected while the notice is up.
    /// </summary>
    private bool mIsFraudDetection;
    private bool mIsLeaveTimeUnreadable;

    public enum State
    {
        Init = 0,
        In = 1,
        /// <summary>
        /// Wait1 waits for the OK button, Wait2 for the clock to reach mEndTime.
        /// </summary>
        Wait1 = 2,
        Wait2 = 3,
        Out = 4,
        End = 5,
        TERM = 6,
    }

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public SceneImpl(World world) => mWorld = world;

    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private static App.Application App => Kivo.App.Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    public void Initialize()
    {
        mIsEnd = false;
        mResult = new SceneResult();
        App.InputManager.ReplaceEventSystem();
        if (mWorld.Find(DialogRootPath) is { } panel)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(panel, fAnim);
            mText = panel.FindChild("ScaleL/TxtDialog")?.GetComponent<Label>();
            mButton = new SimpleButton(EventKind.FraudDetection_OKButton);
            if (panel.FindChild("ScaleL/BtnDialogC") is { } ok)
            {
                mButton.Initialize(ok);
                mButton.SetTextLabel("BtnDialogIn/Txt", Msg.Util.Text(Category.Dialog, "ButtonOK"));
            }

            mButton.SetCallback(OnClickOk);
            // The notice has a single answer, so only the button BtnDialogC is left showing.
            panel.FindChild("ScaleL/BtnDialogR")?.SetActive(false);
            panel.FindChild("ScaleL/BtnDialogL")?.SetActive(false);
        }
        else
        {
            App.Runtime.Log.Missing("node", DialogRootPath);
        }

        mIsFraudDetection = FraudDetectionUtil.IsFraudDetected(Save);
        SetText(Msg.Util.Text(Category.Dialog, mIsFraudDetection ? "TimePenalty_0" : "PedometerErrorDetection"));
        mDemoSystem.Initialize(true);

        mIsLeaveTimeUnreadable = !DateText.TryParse(Save.GetDateOnLastLeaveApp(), out mEndTime);
        if (mIsLeaveTimeUnreadable)
        {
            // With now as the end, Wait2 passes at its first look, about 3 seconds after the text
            // appears, and does not hang on a date that could not be read.
            mEndTime = Date.Util.Now;
        }

        mDisplayTime = Date.Util.ConvertTimeToLocal(mEndTime);
        mStateMachine.AddState(State.Init, Idle);
        mStateMachine.AddState(State.In, In);
        mStateMachine.AddState(State.Wait1, Wait1);
        mStateMachine.AddState(State.Wait2, Wait2);
        mStateMachine.AddState(State.Out, Out);
        mStateMachine.AddState(State.End, End);
        mStateMachine.ChangeState(State.Init);
    }

    public bool IsCanEnterFadeIn => mDemoSystem.IsSceneLoaded();

    public void UpdatePreFadeIn()
    {
        // Read before Update so that the frame in which loading finishes can be caught: false
        // before and true after sets the backdrop as landed, once. On the next frame it is true
        // before as well, and nothing is repeated.
        var loaded = mDemoSystem.IsSceneLoaded();
        mDemoSystem.Update();
        if (!loaded && mDemoSystem.IsSceneLoaded())
        {
            mDemoSystem.SetBGLandingEnd();
        }
    }

    public void OnFadeInDone() => mStateMachine.ChangeState(State.In);

    public void UpdateActive()
    {
        mDemoSystem.Update();
        mStateMachine.Step();
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator In()
    {
        App.SoundManager.BgmPlayer.Start(BgmKind.BGM_Tutorial, true);
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        mAnimator?.SetTrigger(AnimKind.Appear);
        // Gives the animator a frame to take the trigger; asked at once, IsAnimEnd might still
        // answer for the time before it.
        yield return null;
        // A missing animator counts as finished, so the wait ends at once.
        yield return Wait.While(() => mAnimator is { } animator && !animator.IsAnimEnd());

        if (mIsFraudDetection)
        {
            mStateMachine.ChangeState(State.Wait1);
            yield break;
        }

        // The step-counter notice closes on its button, whenever it is pressed.
        while (!IsOkPressed())
        {
            // This notice asks for the tap itself, since OnClickOk ignores taps outside Wait1. The
            // trigger takes the button out of its Normal state, which is what ends the loop.
            if (App.TapEventManager.IsTapEventOn(EventKind.FraudDetection_OKButton))
            {
                mButton?.SetDecideTrigger();
            }

            yield return null;
        }

        mButton?.SetVisibility(false);
        mStateMachine.ChangeState(State.Out);
    }

    private IEnumerator Wait1()
    {
        // Has no way out of its own: the call below may run OnClickOk, and that moves the machine
        // to Wait2.
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sTapKinds);
            yield return null;
        }
    }

    /// <summary>Heard only while the penalty notice waits for it.</summary>
    private void OnClickOk()
    {
        if (CurtState != State.Wait1)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        // Wait2 begins by waiting for the button to leave Normal, so this trigger has to be set
        // before the change of state.
        mButton?.SetDecideTrigger();
        mStateMachine.ChangeState(State.Wait2);
    }

    private IEnumerator Wait2()
    {
        yield return Wait.Until(() => IsOkPressed());

        mButton?.SetVisibility(false);
        SetText(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            Msg.Util.Text(Category.Dialog, "TimePenalty_2"),
            DateFormatter.GetLongDate(mDisplayTime),
            TimeFormatter.GetTime(mDisplayTime)));
        var timer = new Kivo.Util.Timer();
        // If 10 seconds are left when the text appears, the clock is looked at after about 3, 4, 5
        // seconds and so on, and the wait ends at the look near 10. If the end has already passed,
        // the text still stands for the first 3 seconds.
        timer.Start(fFirstWaitSec);
        while (true)
        {
            timer.Update();
            if (timer.IsEnd())
            {
                // Compares the clock itself, not the seconds the timer has counted, so time spent
                // paused counts too. Reaching the end time exactly is enough.
                if (Date.Util.Now >= mEndTime)
                {
                    break;
                }

                // From the first look on, the shorter interval applies.
                timer.Start(fCheckIntervalSec);
            }

            yield return null;
        }

        mStateMachine.ChangeState(State.Out);
    }

    private IEnumerator Out()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mAnimator?.SetTrigger(AnimKind.Disappear);
        yield return null;
        yield return Wait.While(() => mAnimator is { } animator && !animator.IsAnimEnd());

        mStateMachine.ChangeState(State.End);
    }

    private IEnumerator End()
    {
        App.SoundManager.BgmPlayer.Stop();

        // An unreadable leave time would send the next launch straight back here, for ever: the clock is
        // fine now, so now becomes the time to compare with.
        if (mIsLeaveTimeUnreadable)
        {
            FraudDetectionUtil.SaveNowTime(Save);
        }

        if (mIsFraudDetection)
        {
            FraudDetectionUtil.FraudDetectionTimeEnd(Save, () =>
            {
                // Old notifications go before new ones are set; the other way round, the new ones
                // would be cancelled as well.
                App.NtfManager.CancelAllNotification();
                App.NtfRequester.SetNotificationAll();
            });
            mResult = new SceneResult { nextScene = FraudDetectionUtil.GetNextScene() };
        }
        else
        {
            mResult = new SceneResult { nextScene = "CorporateLogo" };
        }

        mIsEnd = true;
        yield break;
    }

    /// <summary>
    /// Pressed means any state other than Normal. With no button the answer is false.
    /// </summary>
    private bool IsOkPressed() => mButton is { } button && !button.IsState("Normal");

    /// <summary>
    /// Without a label the text is dropped silently, so callers need no check of their own.
    /// </summary>
    private void SetText(string text)
    {
        if (mText != null)
        {
            mText.Text = text;
        }
    }
}
