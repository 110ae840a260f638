/*
 * Looks up the scene's nodes by path, hands them to the widgets of the result screen and exposes
 * most of those widgets through properties. Initialize must run once the scene's nodes exist and
 * before anything else here, because the button handlers reach the state manager through the
 * component it stores. After that, Update passes each tick on to the widgets that need one, and a
 * press on Next or Share plays a sound and asks the state manager for another state.
 */
using Kivo.Eft;
using Kivo.Engine;
using Kivo.Module.Ui.Balloon;
using Kivo.Scn.Result.CollectingRegistration;
using Kivo.Sound;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result.Ui;

/// <summary>Builds and owns every widget of the result screen; the state machine drives them.</summary>
public sealed class UiManager
{
    private Component mComponentRef = null!;
    private readonly Dialog mDialog = new();
    private Node? mCollisionMask;
    private readonly Canvas mCanvas = new();
    private readonly RaceDay mRaceDay = new();
    private readonly DistanceDisplay mDistanceDisplay = new();
    private readonly Particle mConfetti = new();
    private readonly BalloonInterview mBalloonInterview = new();
    private readonly Score mScore = new();
    private readonly Graph mGraph = new();
    private readonly BtnNext mBtnNext = new();
    private readonly BtnShare mBtnShare = new();
    private readonly Front mFront = new();
    private readonly Tortoise mTortoise = new();
    private readonly Dorir mDorir = new();
    private readonly BG mBG = new();
    private readonly BookWindow mBookWindow = new();

    public Canvas Canvas => mCanvas;

    public Dialog Dialog => mDialog;

    public DistanceDisplay DistanceDisplay => mDistanceDisplay;

    public Tortoise Tortoise => mTortoise;

    public Dorir Dorir => mDorir;

    public BG Bg => mBG;

    public Particle Confetti => mConfetti;

    public BalloonInterview BalloonInterview => mBalloonInterview;

    public Score Score => mScore;

    public Graph Graph => mGraph;

    public Front Front => mFront;

    public BtnNext BtnNext => mBtnNext;

    public BtnShare BtnShare => mBtnShare;

    public BookWindow BookWindow => mBookWindow;

    /// <summary>The scene object, for the fade-out the lost first race asks for.</summary>
    public Scene? Scene { get; private set; }

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        var canvas = SceneObjectUtil.Find("Canvas");
        Scene = canvas?.GetComponent<Scene>();
        mCanvas.Initialize(canvas);
        mCollisionMask = SceneObjectUtil.Find("CollisionMask");
        // The mask starts switched off and is then handed to the dialog; without a mask in the
        // scene the dialog is set up all the same, only with no mask given.
        mCollisionMask?.SetActive(false);
        mDialog.Initialize("CanvasFront");
        if (mCollisionMask != null)
        {
            mDialog.SetCollisionMask(mCollisionMask);
        }

        mRaceDay.Initialize(SceneObjectUtil.Find("Canvas/Content/Ribbon"));
        // The ribbon is initialized first because that binds its animation; the challenge trigger
        // has to come after it.
        if (ChallengeUtil.IsChallengeTortoise(aComponent.Param, aComponent.SaveAccessor.GetCurtTortoiseKind()))
        {
            mRaceDay.SetTriggerChallenge();
        }

        // The canvas goes along because the win sticker is instantiated beneath it.
        mDistanceDisplay.Initialize(aComponent, canvas);
        mTortoise.Initialize(SceneObjectUtil.Find("KamePos"), aComponent.SaveAccessor.GetCurtTortoiseKind());
        mDorir.Initialize(SceneObjectUtil.Find("DorirPos"));
        mBG.Initialize(SceneObjectUtil.Find("BG"));
        if (SceneObjectUtil.Find("ConfettiPos/Confetti") is { } confetti)
        {
            mConfetti.Initialize(confetti);
            // Hidden from the start, so that the confetti does not show until something makes it
            // visible through the Confetti property.
            mConfetti.SetVisibility(false);
        }

        if (SceneObjectUtil.Find("FukidashiInterview/FukidashiRot") is { } balloon)
        {
            mBalloonInterview.Initialize(balloon);
        }

        mScore.Initialize(aComponent, SceneObjectUtil.Find("Canvas/Content/ScorePos"));
        mGraph.Initialize(aComponent, SceneObjectUtil.Find("Canvas/Content/ScorePos/Graph"));
        mBtnNext.Initialize(SceneObjectUtil.Find("Canvas/Content/BtnNext"));
        mBtnNext.SetCallback(OnClickNextButton);
        mFront.Initialize(SceneObjectUtil.Find("TouchPos"));
        mBtnShare.Initialize(SceneObjectUtil.Find("Canvas/Content/BtnShare"));
        mBtnShare.SetCallback(OnClickShareBtton);
        mBookWindow.Initialize(aComponent);
    }

    /// <summary>
    /// Only these four widgets are ticked from here; a new widget that needs a tick must be added
    /// to this list.
    /// </summary>
    public void Update()
    {
        mDialog.Update();
        mBalloonInterview.Update();
        mGraph.Update();
        mBookWindow.Update();
    }

    /// <summary>
    /// Registered with the Next button in Initialize. Which state follows is left to the state
    /// manager, so this handler does not depend on the current one.
    /// </summary>
    public void OnClickNextButton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Page);
        mComponentRef.StateManager.ChangeNextState();
    }

    public void OnClickShareBtton()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mComponentRef.StateManager.ChangeStateShare();
    }
}
