/*
 * Assembles the overlay shown before a race and gives its state machine the parts to play: canvas
 * animations, signboard, balloon and tap prompt. RaceStart.Initialize binds these parts to scene
 * nodes, and Update then steps the state machine first and the balloon second. The state routines
 * set triggers on the Canvas and poll its IsState and IsAnimEnd methods to know when to go on.
 * Scene nodes that are not found leave their part unbound.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Ui.Balloon;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.RaceStart;

/// <summary>
/// The overlay that opens every race: the guide holds up the day's signboard, waits for a tap, says her line,
/// and "Ready", "Go" start the race.
/// </summary>
public sealed class RaceStart
{
    private Component mComponentRef = null!;
    private Node? mBalloonObj;

    public Canvas Canvas { get; } = new();

    public State.StateManager StateManager { get; } = new();

    public BalloonRaceStart BalloonRaceStart { get; } = new();

    public Board Board { get; } = new();

    public TapNavi TapNavi { get; } = new();

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        Canvas.Initialize("RaceStartCanvas");
        // This already takes one step of the state machine, before the balloon, board and tap
        // prompt below are bound, so the Init state must not touch them.
        StateManager.Initialize(aComponent);
        // Both the balloon and its text must be found, or the balloon stays unbound and
        // IsBalloonShown answers false.
        if (SceneObjectUtil.Find("FukidashiEvent") is { } balloon && SceneObjectUtil.FindChild(balloon, "Fukidashi/TxtFukidashi") is { } text)
        {
            mBalloonObj = balloon;
            BalloonRaceStart.Initialize(balloon, text);
            BalloonRaceStart.Update();
        }

        if (SceneObjectUtil.Find("RaceStartCanvas/Dorir/Rod/Board") is { } board)
        {
            Board.Initialize(aComponent, board);
            Board.SetText();
        }

        if (SceneObjectUtil.Find("TapNavi") is { } navi)
        {
            // Board.Text is a plain message lookup, so the prompt gets its words even when no
            // board was found.
            TapNavi.Initialize(navi, Board.Text("Tap"));
        }
    }

    /// <summary>The guide's balloon is still on screen (it hides itself once it has popped out).</summary>
    public bool IsBalloonShown => mBalloonObj?.ActiveSelf ?? false;

    public void Update()
    {
        StateManager.Update();
        BalloonRaceStart.Update();
    }
}

/// <summary>The overlay's canvas and its fade, with their animations.</summary>
public sealed class Canvas
{
    /// <summary>
    /// Each value is the index of its name in fAnim, so the two must be changed together. TERM only
    /// marks the count.
    /// </summary>
    public enum AnimKind
    {
        Initial = 0,
        Announce = 1,
        AnnounceEnd = 2,
        Ready = 3,
        Go = 4,
        TERM = 5,
    }

    /// <summary>
    /// Numbered apart from AnimKind: Ready is 0 here but 3 there, which is why the fade has its own
    /// wrapper and name table.
    /// </summary>
    public enum FadeAnimKind
    {
        Ready = 0,
        Go = 1,
        TERM = 2,
    }

    private static readonly string[] fAnim = ["Initial", "Announce", "AnnounceEnd", "Ready", "Go"];
    private static readonly string[] fFadeAnim = ["Ready", "Go"];

    private Node? mCanvas;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private AnimatorWrapper<FadeAnimKind>? mFadeAnimator;

    public void Initialize(string aCanvasName)
    {
        mCanvas = SceneObjectUtil.Find(aCanvasName);
        // Without the canvas both animators stay null: triggers do nothing and the queries below
        // answer true.
        if (mCanvas is null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(mCanvas, fAnim);
        if (SceneObjectUtil.FindChild(mCanvas, "Fade") is { } fade)
        {
            mFadeAnimator = new AnimatorWrapper<FadeAnimKind>(fade, fFadeAnim);
        }
    }

    public void SetIsActive(bool aIsActive) => mCanvas?.SetActive(aIsActive);

    public void SetTriggerInitial() => mAnimator?.SetTrigger(AnimKind.Initial);

    public void SetTriggerAnnounce() => mAnimator?.SetTrigger(AnimKind.Announce);

    public void SetTriggerAnnounceEnd() => mAnimator?.SetTrigger(AnimKind.AnnounceEnd);

    public void SetTriggerReady() => mAnimator?.SetTrigger(AnimKind.Ready);

    public void SetTriggerGo() => mAnimator?.SetTrigger(AnimKind.Go);

    public void SetTriggerFadeReady() => mFadeAnimator?.SetTrigger(FadeAnimKind.Ready);

    public void SetTriggerFadeGo() => mFadeAnimator?.SetTrigger(FadeAnimKind.Go);

    /// <summary>
    /// The queries default to true so that a wait on a missing animator ends at once instead of
    /// holding up the race for ever.
    /// </summary>
    public bool IsStateAnnounce() => mAnimator?.IsState(AnimKind.Announce) ?? true;

    public bool IsStateAnnounceEnd() => mAnimator?.IsState(AnimKind.AnnounceEnd) ?? true;

    public bool IsStateReady() => mAnimator?.IsState(AnimKind.Ready) ?? true;

    public bool IsStateGo() => mAnimator?.IsState(AnimKind.Go) ?? true;

    /// <summary>
    /// Says nothing about which animation has ended; callers pair it with an IsState check, so that
    /// the end of the previous animation is not taken for the new one.
    /// </summary>
    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;
}

/// <summary>The signboard the guide holds up: the race day and the goal, or a lesson's words.</summary>
public sealed class Board
{
    private Component mComponentRef = null!;
    private Label? mTxtDay;
    private Label? mTxtGoal;
    private Label? mTxtGoalStep;
    private Label? mTxtTutorial;

    public void Initialize(Component aComponent, Node aBoard)
    {
        mComponentRef = aComponent;
        mTxtDay = aBoard.FindChild("TxtDay")?.GetComponent<Label>();
        mTxtGoal = aBoard.FindChild("TxtGoal")?.GetComponent<Label>();
        mTxtGoalStep = aBoard.FindChild("TxtGoalStep")?.GetComponent<Label>();
        mTxtTutorial = aBoard.FindChild("TxtTutorial")?.GetComponent<Label>();
    }

    /// <summary>
    /// Shows one of two sets of labels. Until the second race's lesson is done the board carries
    /// only the lesson's words; after that it carries day, goal and step count.
    /// </summary>
    public void SetText()
    {
        var app = Application.Instance;
        var save = mComponentRef.SaveAccessor;
        var lesson = !TutorialUtil.IsDoneTutorial(save, TutorialKind.SecondRace);
        Show(mTxtDay, !lesson);
        Show(mTxtGoal, !lesson);
        Show(mTxtGoalStep, !lesson);
        Show(mTxtTutorial, lesson);
        if (lesson)
        {
            // Any lesson stage other than the first race's start gets the second race's words.
            var label = TutorialUtil.IsTutorialKind(save, TutorialKind.FirstRaceStart) ? "BoardFirstRace" : "BoardSecondRace";
            Set(mTxtTutorial, Msg.Util.Text(MessageKind.Tutorial, label));
            return;
        }

        // Against a challenge tortoise the day label shows the challenge caption instead of the
        // day.
        var challenge = ChallengeUtil.IsChallengeTortoise(app.ParameterManager, save.GetCurtTortoiseKind());
        Set(mTxtDay, challenge ? Text("Challenge") : string.Format(CultureInfo.InvariantCulture, Text("Day"), 1));
        Set(mTxtGoal, Text("Goal"));
        // The predicted step count is worked out from the save and the parameters, then passed
        // through the display conversion, so the board shows that figure and not the raw
        // prediction.
        var goal = RaceUtil.GetDisplayPredictStep((float)RaceUtil.GetPredictStep(save, app.ParameterManager));
        Set(mTxtGoalStep, string.Format(CultureInfo.InvariantCulture, Text("GoalStep"), goal));
    }

    public string Text(string aLabel) => Msg.Util.Text(MessageKind.RaceStart, aLabel);

    /// <summary>
    /// Switches the label's node, not its text, so hidden labels keep what they last held.
    /// </summary>
    private static void Show(Label? aLabel, bool aIsShown) => aLabel?.Node.SetActive(aIsShown);

    private static void Set(Label? aLabel, string aText)
    {
        if (aLabel != null)
        {
            aLabel.Text = aText;
        }
    }
}

/// <summary>The "tap anywhere" prompt under the signboard.</summary>
public sealed class TapNavi
{
    private Animator? mAnimator;
    private Label? mTxt;

    public void Initialize(Node aObj, string aText)
    {
        mAnimator = aObj.GetComponent<Animator>();
        // Hidden children are searched too, so the label is found even if the prompt starts
        // switched off.
        mTxt = aObj.GetComponentInChildren<Label>(includeHidden: true);
        if (mTxt != null)
        {
            mTxt.Text = aText;
        }
    }

    /// <summary>
    /// Brings the prompt up while the overlay waits for a tap; SetTriggerInit sends it back
    /// afterwards.
    /// </summary>
    public void SetTriggerWait() => mAnimator?.SetTrigger("Wait");

    public void SetTriggerInit() => mAnimator?.SetTrigger("Initial");
}
