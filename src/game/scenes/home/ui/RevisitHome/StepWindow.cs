/*
 * Runs the step window that offers a video, together with the guide and her balloon.
 * StartStepMovieWindow and StartStepResult each fill and open the dialog, choose the guide's words
 * and start an opening state. From there the states go through Wait, which lasts until the dialog
 * is answered, and Close, which sends the guide away, back to None. IsEnd is true only at None, so
 * the report can open the same window again afterwards. The three-node Initialize has to run
 * first, and Update every frame.
 */
using System.Collections;
using Kivo.App;
using Kivo.Eft;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.Util;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>
/// The step report with a video offer: a video multiplies the steps, more with each video of the race, and the
/// guide beside the window says how the rate stands.
/// </summary>
public sealed class StepWindow : StepWindowBase
{
    public enum State
    {
        None = 0,
        OpenMovieWindow = 1,
        OpenResultWindow = 2,
        Wait = 3,
        Close = 4,
        TERM = 5,
    }

    public enum BeforeMovieKind
    {
        First = 0,
        RateUp = 1,
        RateKeep = 2,
        RateMax = 3,
        ToResultRateUp = 4,
        ToResultRateKeep = 5,
        TERM = 6,
    }

    public enum AfterMovieKind
    {
        RateUp = 0,
        RateKeep = 1,
        ToResult = 2,
        TERM = 3,
    }

    private const int fMaxIndex = 5;

    private readonly StateMachine<State> mStateMachine = new();
    private BeforeMovieKind mBeforeMovieKind = BeforeMovieKind.TERM;
    private AfterMovieKind mAfterMovieKind = AfterMovieKind.TERM;
    /// <summary>
    /// Read from the save once, in Initialize. Both choices of words use the count as it stood
    /// then, even when a video is watched in between.
    /// </summary>
    private int mCurtLookMovieCount;

    public BeforeMovieKind CurtBeforeMovieKind => mBeforeMovieKind;

    public override void Initialize(Node aObj, Node aDorirObj, Node aFukidashiObj)
    {
        base.Initialize(aObj, aDorirObj, aFukidashiObj);
        mStateMachine.AddState(State.None, StateNone);
        mStateMachine.AddState(State.OpenMovieWindow, StateOpenMovieWindow);
        mStateMachine.AddState(State.OpenResultWindow, StateOpenResultWindow);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Close, StateClose);
        mStateMachine.ChangeState(State.None);
        mCurtLookMovieCount = Save.GetLookVideoCountForRaceStep();
        if (mDorir?.DorirDemoObj is { } pose)
        {
            // Gives the pose node a receiver for its animation event, reusing one already there,
            // and points it at the balloon. Without the link the pose would end with no balloon.
            var requestor = pose.GetComponent<AnimRequestor>() ?? pose.AddComponent<AnimRequestor>();
            requestor.fukidashiObj = mFukidashi?.FukidashiObj;
        }
    }

    /// <summary>
    /// Does nothing, so this form alone leaves the states unregistered.
    /// </summary>
    public override void Initialize(Node aObj)
    {
    }

    public override void Update()
    {
        // The base goes first, so a dialog that ends here can be noticed by StateWait in the same
        // frame.
        base.Update();
        mStateMachine.Step();
    }

    /// <summary>Ended only once the guide and her balloon have left too.</summary>
    public override bool IsEnd() => base.IsEnd() && mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == State.None;

    public override bool IsLeft() => base.IsLeft();

    public override bool IsRight() => base.IsRight();

    public override void PlayAction()
    {
    }

    public override void StartStepMovieWindow(int aStep, int aBoost, int aTotal)
    {
        var offer = Format("StepCountMovie", TempStepCalcUtil.GetCurtMovieStepMagnification(Save));
        // The left button declines and the right one, labelled with the current rate, accepts; the
        // report reads the answer through IsRight.
        var context = TwoButtonContext(Text("StepCountNoMovie"), offer);
        context.contentText = Body(aStep, aBoost, 0, aTotal, 0, aWithMovie: false);
        Open(context);

        // An offer made again after a skipped video starts from the plain label, not last time's bonus label.
        ChangeRightBtnText(offer, false);
        // Has to come before the text and the state, since both depend on the kind chosen here.
        SetBeforeMovieKind();
        mFukidashi?.SetText(GetBeforeFukidashiTxt());
        mStateMachine.ChangeState(State.OpenMovieWindow);
    }

    public override void StartStepResult(int aStep, int aBoost, int aMovie, int aTotal)
    {
        var context = OneButtonContext();
        // The body is given the Before rate, while the guide's RateUp words quote the current one.
        context.contentText = Body(aStep, aBoost, aMovie, aTotal, TempStepCalcUtil.GetBeforeMovieStepMagnification(Save), aWithMovie: true);
        Open(context);
        SetAfterMovieKind();
        mFukidashi?.SetText(GetAfterFukidashiTxt());
        mStateMachine.ChangeState(State.OpenResultWindow);
    }

    /// <summary>The guide's words before a video: first time, the rate went up, stayed, is at its top, or the race is over.</summary>
    public void SetBeforeMovieKind()
    {
        var save = Save;
        var n = mCurtLookMovieCount;
        var justWatched = save.GetIsLookJustBeforeForRaceStep();
        // The report sets this flag when an offer is declined or a video watched, so a video that
        // did not play leaves the kind at First.
        if (!save.GetIsCheckForRaceStepDialog())
        {
            mBeforeMovieKind = BeforeMovieKind.First;
        }
        else if (justWatched)
        {
            // Right after a video a count of 5 still means RateUp and 6 means RateMax. Without
            // one, the limit comes sooner: 4 is RateKeep and 5 is already RateMax.
            mBeforeMovieKind = n <= fMaxIndex ? BeforeMovieKind.RateUp : BeforeMovieKind.RateMax;
        }
        else
        {
            mBeforeMovieKind = n < fMaxIndex ? BeforeMovieKind.RateKeep : BeforeMovieKind.RateMax;
        }

        if (RaceUtil.IsRaceEndTime(save))
        {
            // The end of the race overrides the choice above. Both kinds give the same words, but
            // only ToResultRateUp lets the button's rate climb: a count of 3 just after a video
            // does, the same count without one does not.
            mBeforeMovieKind = justWatched && n <= fMaxIndex ? BeforeMovieKind.ToResultRateUp : BeforeMovieKind.ToResultRateKeep;
        }
    }

    public string GetBeforeFukidashiTxt() => Text(mBeforeMovieKind switch
    {
        BeforeMovieKind.RateUp => "RevisitHome/BeforeMovie/RateUp",
        BeforeMovieKind.RateKeep => "RevisitHome/BeforeMovie/RateKeep",
        BeforeMovieKind.RateMax => "RevisitHome/BeforeMovie/RateMax",
        BeforeMovieKind.ToResultRateUp or BeforeMovieKind.ToResultRateKeep => "RevisitHome/BeforeMovie/ToResult",
        _ => "RevisitHome/BeforeMovie/First",
    });

    public void SetAfterMovieKind()
    {
        // A count of 4 gives RateUp and 5 gives RateKeep, whose words come from the RateMax text;
        // a finished race replaces either.
        mAfterMovieKind = mCurtLookMovieCount >= fMaxIndex ? AfterMovieKind.RateKeep : AfterMovieKind.RateUp;
        if (RaceUtil.IsRaceEndTime(Save))
        {
            mAfterMovieKind = AfterMovieKind.ToResult;
        }
    }

    public string GetAfterFukidashiTxt() => mAfterMovieKind switch
    {
        AfterMovieKind.RateUp => Format("RevisitHome/AfterMovie/RateUp", TempStepCalcUtil.GetCurtMovieStepMagnification(Save)),
        AfterMovieKind.RateKeep => Text("RevisitHome/AfterMovie/RateMax"),
        _ => Text("RevisitHome/AfterMovie/ToResult"),
    };

    public static void SetEventTriggerEnable(bool aIsEnable) => Application.Instance.InputManager.SetEventSystemEnable(aIsEnable);

    private static Save.Accessor Save => Application.Instance.SaveAccessor;

    private bool IsRateUp => mBeforeMovieKind is BeforeMovieKind.RateUp or BeforeMovieKind.ToResultRateUp;

    private IEnumerator StateNone()
    {
        yield break;
    }

    private IEnumerator StateOpenMovieWindow()
    {
        var right = mDialog.GetButton(SharedDialog.ButtonKind.Right);
        var current = TempStepCalcUtil.GetCurtMovieStepMagnification(Save);
        var previous = TempStepCalcUtil.GetBeforeMovieStepMagnification(Save);
        var shine = right?.Obj.FindChild("GetShine");
        var particle = new Particle();
        if (shine?.FindChild("ShineParticle") is { } sparkle)
        {
            particle.Initialize(sparkle);
        }

        // Input is off while the window opens, so the offer cannot be answered before its rate has
        // been shown.
        SetEventTriggerEnable(false);
        if (IsRateUp)
        {
            // Puts the earlier rate on the button first, so that the climb below has something to
            // start from.
            ChangeRightBtnText(Format("StepCountMovie", previous), false);
        }

        yield return Wait.Until(() => IsOpen());

        // Set again once the window is open, so the pause and the climb stay locked even if input
        // was enabled meanwhile.
        SetEventTriggerEnable(false);
        yield return Wait.Seconds(0.5f);

        if (IsRateUp)
        {
            // The rate climbs on the button before the player's eyes.
            right?.PlayAnim("Action");
            shine?.GetComponent<Animator>()?.SetTrigger("Shine");
            particle.Play();
            Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Movie_Reward);
            ChangeRightBtnText(Format("StepCountMovie", current), true);
            yield return Wait.Seconds(0.7f);
        }

        // Input returns after 0.5 seconds, or about 1.2 with the climb, and before the guide comes
        // in, so the player need not wait for her.
        SetEventTriggerEnable(true);
        yield return BringGuide();

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator StateOpenResultWindow()
    {
        yield return Wait.Until(() => IsOpen());

        yield return BringGuide();

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator StateWait()
    {
        // The player may answer long after the guide has come in: the state waits for it.
        yield return Wait.Until(base.IsEnd);

        mStateMachine.ChangeState(State.Close);
    }

    private IEnumerator StateClose()
    {
        mFukidashi?.SetTriggerDisappear();
        // Drops an Appear trigger that is still pending, which could otherwise bring the balloon
        // back after it has left.
        mFukidashi?.ResetTriggerAppear();
        mDorir?.SetTriggerDorirPosDisappear();
        // Freezing the pose keeps it from reaching the event that raises the balloon while the
        // guide is leaving.
        mDorir?.DorirAnimStop();
        // One frame lets the animators take up the triggers before their states are read.
        yield return null;
        yield return Wait.Until(() => mDorir?.IsDisappearEnd() ?? true);

        yield return Wait.Until(() => mFukidashi?.IsDisappearEnd() ?? true);

        mStateMachine.ChangeState(State.None);
    }

    /// <summary>The guide walks in, strikes her pose, and her balloon comes up (the pose's event raises it).</summary>
    private IEnumerator BringGuide()
    {
        mDorir?.SetTriggerDorirBonusWait();
        mDorir?.SetTriggerDorirPosAppear();
        // Undoes the zero speed left by an earlier StateClose; without it the pose would stay
        // frozen when an offer is made again.
        mDorir?.DorirAnimStart();
        yield return null;
        yield return Wait.Until(() => mDorir?.IsAppearEnd() ?? true);

        // An answered dialog ends this wait and the next one early, so closing does not have to
        // sit through the rest of the pose and the balloon.
        yield return Wait.While(() => !(mDorir?.IsDorirBonusAnimEnd() ?? true) && !base.IsEnd());

        yield return Wait.While(() => !(mFukidashi?.IsAppearEnd() ?? true) && !base.IsEnd());
    }
}
