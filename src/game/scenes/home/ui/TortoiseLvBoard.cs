/*
 * Runs the home track's signboard as a small state machine stepped once per Update. Initialize
 * finds the board, fills in its texts from the save, registers the tap handler and the states,
 * then sets the opening pose. From then on a tap moves Wait to Flip or FlipWait to FlipBack, and
 * each state coroutine triggers its animation, waits for it to end and names the next state.
 * Outside callers can also trigger animations directly or switch states, so the animator's pose
 * and CurtState are separate things to keep in step. Initialize must come first, because the other
 * methods read the component and the nodes it stores.
 */
using System.Collections;
using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Timer = Kivo.Util.Timer;

namespace Kivo.Scn.Home.Ui;

/// <summary>
/// The signboard on the track: the tortoise's level and the stamps of wins at it on the front, the race goal on
/// the back. A tap flips it; it flips back after three seconds. Tapped in a frenzy, it breaks for the visit.
/// </summary>
public sealed class TortoiseLvBoard
{
    public const float AutoFlipTime = 3f;
    public const float ClickBreakTime = 10f;
    public const int ClickBreakCount = 10;
    public const string RootPath = "Canvas/Content/KameLevelBoard/";

    public enum AnimKind
    {
        Flip = 0,
        FlipBack = 1,
        Break = 2,
        Disabled = 3,
        Normal = 4,
    }

    public enum State
    {
        Wait = 0,
        Flip = 1,
        FlipWait = 2,
        FlipBack = 3,
        Break = 4,
        Disabled = 5,
    }

    /// <summary>
    /// Animator state names in the order of the AnimKind values, from Flip at 0 to Normal at 4; a
    /// change to one list needs the same change in the other.
    /// </summary>
    private static readonly string[] fAnim = ["Flip", "FlipBack", "Break", "Disabled", "Normal"];
    /// <summary>
    /// The two-digit format gives the paths Board/Check01 to Board/Check10, so index i holds stamp
    /// i + 1.
    /// </summary>
    private static readonly string[] CheckMarkPath = [.. Enumerable.Range(1, 10).Select(i => "Board/Check" + i.ToString("00", CultureInfo.InvariantCulture))];

    private Component mComponentRef = null!;
    private Node? mBoardObj;
    private Label? mTxtKameLevel;
    private Label? mTxtGoalStep;
    private Label? mTxtGoal;
    private readonly Timer mAutoFlipTimer = new();
    private readonly Timer mClickTimer = new();
    private int mClickCounter;
    /// <summary>
    /// The number last written by SetGoalStep; UpdateGoalStep compares against it and leaves the
    /// label alone while the prediction is unchanged.
    /// </summary>
    private int mPrevDisplayStep;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly StateMachine<State> mStateMachine = new();
    private Exclamation? mExclamation;

    public Node? Obj => mBoardObj;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        // Without the board node the method stops here, leaving the labels and the animator null
        // and no state registered; Update then returns at once and the label and child helpers do
        // nothing.
        mBoardObj = SceneObjectUtil.Find(RootPath);
        if (mBoardObj is null)
        {
            return;
        }

        mTxtKameLevel = Label("TxtKameLevel");
        mTxtGoalStep = Label("TxtGoalStep");
        mTxtGoal = Label("TxtGoal");
        var save = aComponent.SaveAccessor;
        var param = Application.Instance.ParameterManager;
        // The inclusive check also keeps the level, beginner mark and stamps off the front at
        // ThirdRaceResult, a step at which SetInitAnim already uses the normal pose and
        // OnClickBoard no longer turns taps away for the lesson.
        if (IsThirdRaceLesson(inclusiveResult: true))
        {
            SetActiveLvTxt(false);
            SetActiveBegginerMark(false);
            SetActiveCheckBox(false);
            SetActiveChallengeTxt(false);
        }
        else if (ChallengeUtil.IsChallengeTortoise(param, save.GetCurtTortoiseKind()))
        {
            SetActiveChallengeTxt(true);
            Set(Label("TxtChallenge"), Text("LvBoardChallenge"));
            SetActiveLvTxt(false);
            SetActiveBegginerMark(false);
            SetActiveCheckBox(false);
            SetActiveCheckMark(0);
        }
        else
        {
            SetTortoiseLv(save.GetRaceTortoiseLv());
        }

        SetGoalStep(GetDisplayStep());
        Set(mTxtGoal, Text("Goal"));
        mAnimator = new AnimatorWrapper<AnimKind>(mBoardObj, fAnim);
        EventUtil.SetEventTrigger(mBoardObj, PointerEventKind.PointerDown, EventKind.Home_Board_Tap, OnClickBoard);
        // The mark is shown under the same condition that makes OnClickBoard open the explanation
        // instead of flipping, so the two checks must stay alike.
        if (TutorialUtil.IsNeedFirstAccessTutorial(save, param, FirstAccessKind.LvBoardForBeginner)
            || TutorialUtil.IsNeedFirstAccessTutorial(save, param, FirstAccessKind.LvBoard))
        {
            mExclamation = new Exclamation();
            mExclamation.Create(mBoardObj, Exclamation.BtnKind.LevelBorad);
        }

        mClickCounter = 0;
        // Each state gets its coroutine before ChangeState selects Wait. StateWait triggers no
        // animation, so the opening pose has to come from SetInitAnim afterwards.
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Flip, StateFlip);
        mStateMachine.AddState(State.FlipWait, StateFlipWait);
        mStateMachine.AddState(State.FlipBack, StateFlipBack);
        mStateMachine.AddState(State.Break, StateBreak);
        mStateMachine.AddState(State.Disabled, StateDisabled);
        mStateMachine.ChangeState(State.Wait);
        Update();
        SetInitAnim();
    }

    public void Update()
    {
        if (mBoardObj is null)
        {
            return;
        }

        mStateMachine.Step();
        mClickTimer.Update();
    }

    public State CurtState => mStateMachine.CurtState();

    public void UpdateGoalStep()
    {
        var step = GetDisplayStep();
        if (step != mPrevDisplayStep)
        {
            SetGoalStep(step);
        }
    }

    /// <summary>
    /// Plays the flip without touching the state machine: CurtState stays as it was and no
    /// automatic flip back follows. The caller polls IsFlipAnimEnd and turns the board back with
    /// StartFlipBackAnim.
    /// </summary>
    public void StartFlipAnim()
    {
        UpdateGoalStep();
        mAnimator?.SetTrigger(AnimKind.Flip);
    }

    public bool IsFlipAnimEnd() => IsAnimEnd(AnimKind.Flip);

    public void StartFlipBackAnim() => mAnimator?.SetTrigger(AnimKind.FlipBack);

    public bool IsFlipBackAnimEnd() => IsAnimEnd(AnimKind.FlipBack);

    /// <summary>
    /// Clearing the field makes a second call do nothing.
    /// </summary>
    public void DestroyExclamation()
    {
        if (mExclamation is null)
        {
            return;
        }

        mExclamation.SetIsActive(false);
        mExclamation.Destroy();
        mExclamation = null;
    }

    public void SetVisibility(bool aIsVisible) => mBoardObj?.SetActive(aIsVisible);

    /// <summary>
    /// Switches only between Wait and Disabled; a call made while the board is flipping, showing
    /// its back or broken is ignored.
    /// </summary>
    public void SetBoardActiveForTutotial(bool aValue)
    {
        if (aValue && CurtState == State.Disabled)
        {
            // Wait plays nothing itself, so the pose left by Disabled must be replaced here.
            SetInitAnim();
            ChangeState(State.Wait);
        }
        else if (!aValue && CurtState == State.Wait)
        {
            ChangeState(State.Disabled);
        }
    }

    public void SetTortoiseLv(int aLv)
    {
        var save = mComponentRef.SaveAccessor;
        var beginner = TortoiseLvUtil.IsBeginnerMode(save);
        SetActiveLvTxt(true);
        // The beginner mark and the stamp box exclude each other; in beginner mode the stamp count
        // passed below is 0 as well, which hides all ten stamps.
        SetActiveBegginerMark(beginner);
        SetActiveCheckBox(!beginner);
        SetActiveChallengeTxt(false);
        var shown = TortoiseLvUtil.GetDisplayLv(save, aLv);
        Set(mTxtKameLevel, string.Format(CultureInfo.InvariantCulture, Text(beginner ? "LvBoardBeginner" : "LvBoard"), shown));
        SetActiveCheckMark(beginner ? 0 : TortoiseLvUtil.GetStampNum(save));
    }

    public void SetGoalStep(int aStep)
    {
        mPrevDisplayStep = aStep;
        Set(mTxtGoalStep, string.Format(CultureInfo.InvariantCulture, Text("PredictStep"), aStep.ToString(CultureInfo.InvariantCulture)));
    }

    public int GetDisplayStep() => RaceUtil.GetDisplayPredictStep((float)mComponentRef.SaveAccessor.GetTortoisePredictStep());

    /// <summary>
    /// During the third race lesson the board goes straight to its flipped side, which shows the
    /// goal, while the state machine stays in Wait; otherwise it takes the Normal pose.
    /// </summary>
    public void SetInitAnim()
    {
        if (IsThirdRaceLesson(inclusiveResult: false))
        {
            mAnimator?.Play(AnimKind.Flip, 1f);
        }
        else
        {
            mAnimator?.SetTrigger(AnimKind.Normal);
        }
    }

    public void StartAnim(AnimKind aKind) => mAnimator?.SetTrigger(aKind);

    /// <summary>
    /// The state is asked for first because a trigger may not have taken effect yet, and the
    /// previous animation having ended must not pass for the end of this one. With no animator both
    /// halves are true, so a waiting coroutine moves on instead of hanging.
    /// </summary>
    public bool IsAnimEnd(AnimKind aKind) => (mAnimator?.IsState(aKind) ?? true) && (mAnimator?.IsAnimEnd() ?? true);

    public void ChangeState(State aState) => mStateMachine.ChangeState(aState);

    public void OnClickBoard()
    {
        if (IsThirdRaceLesson(inclusiveResult: false))
        {
            return;
        }

        var save = mComponentRef.SaveAccessor;
        var param = Application.Instance.ParameterManager;
        // A pending explanation takes the tap before the state check and the click count, so such
        // taps neither flip the board nor count towards breaking it.
        if (TutorialUtil.IsNeedFirstAccessTutorial(save, param, FirstAccessKind.LvBoardForBeginner)
            || TutorialUtil.IsNeedFirstAccessTutorial(save, param, FirstAccessKind.LvBoard))
        {
            mComponentRef.StateManager.ChangeTutorialLvBoardState();
            return;
        }

        var state = CurtState;
        // Taps that land during an animation, or on a broken or disabled board, are dropped and
        // not counted.
        if (state is not (State.Wait or State.FlipWait))
        {
            return;
        }

        // The first tap after the timer has run out opens a new ten-second window and counts as 0.
        // Later taps do not extend the window.
        if (mClickTimer.IsEnd())
        {
            mClickCounter = 0;
            mClickTimer.Start(ClickBreakTime);
        }
        else
        {
            mClickCounter++;
        }

        // The opening tap leaves 0 and the next eleven bring the counter to 11, so the twelfth
        // accepted tap within one window breaks the board. It returns before the tap sound, as
        // StateBreak plays its own.
        if (mClickCounter > ClickBreakCount)
        {
            ChangeState(State.Break);
            return;
        }

        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_SignboardTap);
        ChangeState(state == State.Wait ? State.Flip : State.FlipBack);
    }

    /// <summary>Hides the stamps after the first <paramref name="aCheckNum"/>; ten or more leaves all as they are.</summary>
    public void SetActiveCheckMark(int aCheckNum)
    {
        if (mBoardObj is null || aCheckNum >= CheckMarkPath.Length)
        {
            return;
        }

        // With 3 stamps the loop starts at index 3 and hides Check04 to Check10; a negative count
        // is treated as 0. Nothing here turns a stamp on.
        for (var i = System.Math.Max(aCheckNum, 0); i < CheckMarkPath.Length; i++)
        {
            mBoardObj.FindChild(CheckMarkPath[i])?.SetActive(false);
        }
    }

    public void SetActiveLvTxt(bool aIsActive) => Child("TxtKameLevel")?.SetActive(aIsActive);

    public void SetActiveBegginerMark(bool aIsActive) => Child("TxtBeginner")?.SetActive(aIsActive);

    public void SetActiveCheckBox(bool aIsActive) => Child("Board/Score")?.SetActive(aIsActive);

    public void SetActiveChallengeTxt(bool aIsActive) => Child("TxtChallenge")?.SetActive(aIsActive);

    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.HomeMenu, aLabel);

    /// <summary>
    /// True from ThirdRaceGachaAfterGem up to ThirdRaceResult, or up to the step one value below it
    /// when the result is excluded. It relies on the numeric order of TutorialKind.
    /// </summary>
    private bool IsThirdRaceLesson(bool inclusiveResult)
    {
        var step = TutorialUtil.GetCurtTutorialKind(mComponentRef.SaveAccessor);
        var last = inclusiveResult ? TutorialKind.ThirdRaceResult : TutorialKind.ThirdRaceResult - 1;
        return step >= TutorialKind.ThirdRaceGachaAfterGem && step <= last;
    }

    private Node? Child(string aPath) => mBoardObj?.FindChild(aPath);

    private Label? Label(string aPath) => Child(aPath)?.GetComponent<Label>();

    private static void Set(Label? aLabel, string aText)
    {
        if (aLabel != null)
        {
            aLabel.Text = aText;
        }
    }

    /// <summary>
    /// Ends at once; the board then rests in Wait until a tap or an outside call changes the state.
    /// </summary>
    private IEnumerator StateWait()
    {
        yield break;
    }

    private IEnumerator StateFlip()
    {
        // The goal is refreshed before the turn, so the back already carries the current
        // prediction when it comes into view; Update does not refresh it.
        UpdateGoalStep();
        mAnimator?.SetTrigger(AnimKind.Flip);
        yield return Wait.Until(() => IsAnimEnd(AnimKind.Flip));

        ChangeState(State.FlipWait);
    }

    private IEnumerator StateFlipWait()
    {
        mAutoFlipTimer.Start(AutoFlipTime);
        // The timer advances only through this wait, not in Update. A tap can move on to FlipBack
        // before the three seconds are up.
        yield return Wait.Until(mAutoFlipTimer.IsEnd, mAutoFlipTimer.Update);
        ChangeState(State.FlipBack);
    }

    private IEnumerator StateFlipBack()
    {
        mAnimator?.SetTrigger(AnimKind.FlipBack);
        yield return Wait.Until(() => IsAnimEnd(AnimKind.FlipBack));

        ChangeState(State.Wait);
    }

    private IEnumerator StateBreak()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_SignboardBreak);
        mAnimator?.SetTrigger(AnimKind.Break);
        // No next state follows: taps are ignored in Break and SetBoardActiveForTutotial does not
        // leave it, so the board stays broken until ChangeState is called from outside or the
        // board is initialized again.
        yield return Wait.Until(() => IsAnimEnd(AnimKind.Break));
    }

    private IEnumerator StateDisabled()
    {
        mAnimator?.SetTrigger(AnimKind.Disabled);
        yield break;
    }
}
