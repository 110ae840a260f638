/*
 * Runs the level check as a chain of coroutine states: Init, Description, CheckStart,
 * CheckStepFromPedometer, then CalcLv or CalcLvNoStep, and End. Each state asks for its successor
 * itself, and SceneImpl steps the machine and polls CurtState for End. The step history is read by
 * the LvCheckManager, which SceneImpl steps separately, so the two meet only through
 * StartCalcStep, IsEnd and the results. The save is written late in the two CalcLv states and in
 * End.
 */
using System.Collections;
using System.Globalization;
using Kivo.Analytics;
using Kivo.Common;
using Kivo.Module.LvCheck;
using Kivo.Module.Tutorial;
using Kivo.Scn.Boot;
using Kivo.Sound;
using Kivo.Util;
using Category = Kivo.Msg.MessageKind;

namespace Kivo.Scn.LvCheck.State;

/// <summary>
/// The guide explains the level check, the last week of walking is read, and the tortoise's level is set from
/// it; with too few walking days a first check starts beginner mode instead.
/// </summary>
public sealed class StateManager
{
    /// <summary>The counting text shows at least this long, however fast the history answers.</summary>
    public const float fCalcTextSec = 1f;

    private readonly StateMachine<State> mStateMachine = new();
    private readonly Component mComponentRef;

    public enum State
    {
        Init = 0,
        Description = 1,
        CheckStart = 2,
        CheckStepFromPedometer = 3,
        CalcLv = 4,
        CalcLvNoStep = 5,
        End = 6,
        TERM = 7,
    }

    /// <summary>
    /// Component calls this from its own constructor before it assigns mLvCheckManager, so only the
    /// reference may be stored here. Calc is looked up on use, by which time the calculator exists.
    /// </summary>
    public StateManager(Component component)
    {
        mComponentRef = component;
        mStateMachine.AddState(State.Init, Init);
        mStateMachine.AddState(State.Description, Description);
        mStateMachine.AddState(State.CheckStart, CheckStart);
        mStateMachine.AddState(State.CheckStepFromPedometer, CheckStepFromPedometer);
        mStateMachine.AddState(State.CalcLv, CalcLv);
        mStateMachine.AddState(State.CalcLvNoStep, CalcLvNoStep);
        mStateMachine.AddState(State.End, End);
        mStateMachine.ChangeState(State.Init);
    }

    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.Init;

    private DemoSystem Demo => mComponentRef.mDemoSystem;

    private LvCheckManager Calc => mComponentRef.mLvCheckManager;

    private Save.Accessor Save => mComponentRef.mSaveAccessor;

    /// <summary>
    /// Read from the save on every access, so its answer can change once the beginner mode is
    /// written.
    /// </summary>
    private bool IsBeginnerEnd => TortoiseLvUtil.IsBeginnerModeSecondCheckEnd(Save);

    public void Update() => mStateMachine.Step();

    private IEnumerator Init()
    {
        App.Application.Instance.SoundManager.BgmPlayer.Start(BgmKind.BGM_Tutorial, true);
        mStateMachine.ChangeState(State.Description);
        yield break;
    }

    private IEnumerator Description()
    {
        yield return Talks.Arrive(Demo);

        yield return Talks.Open(Demo, Category.Tutorial, IsBeginnerEnd ? "LvCheckDescriptionNoStepEnd" : "LvCheckDescription");

        yield return Demo.PageToEnd();

        mStateMachine.ChangeState(State.CheckStart);
    }

    private IEnumerator CheckStart()
    {
        mStateMachine.ChangeState(State.CheckStepFromPedometer);
        yield break;
    }

    private IEnumerator CheckStepFromPedometer()
    {
        // This only requests the calculation; the calculator does the work in its own Update. The
        // request counts only while the calculator is in its Init state, where Component's
        // constructor has put it.
        Calc.StartCalcStep();
        Demo.StartBalloonArrowInit();
        Demo.SetBalloonText(Category.Tutorial, "LvCheckCalc");
        var timer = new Kivo.Util.Timer();
        timer.Start(fCalcTextSec);
        // Both conditions must be met: a history that answers in 0.2 seconds still waits out the
        // full second, and one that takes 3 seconds holds the text for 3. The timer advances only
        // through the Update passed here.
        yield return Wait.While(() => !timer.IsEnd() || !Calc.IsEnd(), timer.Update);

        // HaveFiveDayStep needs at least five of the seven days to have steps: five go to CalcLv,
        // four to CalcLvNoStep. The check that ends beginner mode goes to CalcLv however few days
        // there are.
        mStateMachine.ChangeState(Calc.HaveFiveDayStep || IsBeginnerEnd ? State.CalcLv : State.CalcLvNoStep);
    }

    private IEnumerator CalcLv()
    {
        yield return Talks.Read(Demo, Category.Tutorial, "LvCheckCalcEnd");

        // Kept in a local because the beginner mode is overwritten below, while the closing text
        // and the analytics call must still follow the mode the check began in.
        var end = IsBeginnerEnd;
        var lv = NewLevel(Calc, end, Save.GetIsBeforeCalcLvWin());
        // The player is shown the display level, while the save gets the raw level in lv.
        var shown = TortoiseLvUtil.GetDisplayLv(Save, lv);
        Demo.SetBalloonOnePageText(string.Format(
            CultureInfo.InvariantCulture, Msg.Util.Text(Category.Tutorial, end ? "LvCheckLevelNoStepEnd" : "LvCheckLevel"), shown));
        Demo.StartBalloonArrowNext();
        yield return Demo.PageToEnd();

        yield return Talks.Read(Demo, Category.Tutorial, end ? "LvCheckDescriptionEndNoStepEnd" : "LvCheckDescriptionEnd");

        // Written only after the last page is read, so a check that is broken off during the talk
        // leaves the earlier level and mode in the save.
        Save.SetTortoiseLv(lv);
        Save.SetBeginnerMode(BeginnerModeKind.End);
        Save.SetIsTutorialFirstAccessDone(FirstAccessKind.LvBoardForBeginner, true);
        Save.SetLvCheckDate(Date.Util.DateString(Date.Util.Now));
        if (end)
        {
            AnalyticsRequestor.TutorialBeginner_End();
        }
        else
        {
            AnalyticsRequestor.TutorialLvCheck_GetResult();
        }

        yield return Talks.Leave(Demo);

        mStateMachine.ChangeState(State.End);
    }

    /// <summary>
    /// The level the week asks for: the beginner target at the end of beginner mode; otherwise the first
    /// check's, or level 1 after a lost race. Never above the search's highest level.
    /// </summary>
    internal static int NewLevel(LvCheckManager calc, bool isBeginnerEnd, bool wonBefore)
    {
        // The end of beginner mode outranks the earlier race result. Example for a won first
        // check: with an average of 8000, boost and rod at level 1 and a tutorial recommendation
        // of 5000, the gap of 3000 exceeds the threshold of 1000, so the target is the midpoint
        // 6500 and the lowest level recommending at least 6500 is taken.
        var lv = isBeginnerEnd ? calc.GetAdjustWalkLvForBeginner(calc.AvgStep)
            : wonBefore ? calc.GetFirstAdjustWalkLv(calc.AvgStep, true)
            : 1;
        return System.Math.Min(lv, LvCheckManager.MaxRecommendLv);
    }

    private IEnumerator CalcLvNoStep()
    {
        AnalyticsRequestor.TutorialLvCheck_NoResult();
        yield return Talks.Read(Demo, Category.Tutorial, "LvCheckNoStep");

        // The week's average plays no part here. The level comes from the earlier race, counted
        // from beginner level 1: a loss stays at level 1, a plain win looks up that level's
        // recommendation plus 500, and a called win aims higher still.
        Save.SetTortoiseLv(Calc.GetFirstAdjustWalkLvForNoStep());
        Save.SetBeginnerMode(BeginnerModeKind.FirstCheck);
        yield return Talks.Leave(Demo);

        mStateMachine.ChangeState(State.End);
    }

    /// <summary>
    /// Moves the tutorial on by one step unless it is already at its end. No further state is
    /// requested, so the machine rests here and SceneImpl reads the scene as finished.
    /// </summary>
    private IEnumerator End()
    {
        var step = Save.GetCurtTutorialKind();
        if (step != TutorialKind.End)
        {
            TutorialUtil.SetNextTutorial(Save, step + 1);
        }

        yield break;
    }
}
