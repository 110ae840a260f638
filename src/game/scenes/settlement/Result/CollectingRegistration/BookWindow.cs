/*
 * Plays the overlay that follows a race result, from an additively loaded scene and one state
 * machine. A new tortoise runs BookIn, RegistrationDialog and BookOut; a known one runs
 * FukidashiIn, FriendshipUpDialog and FukidashiOut; both raise IsEnd and fall back to None. The
 * owner calls Initialize, then Setup once the overlay's nodes exist, then one of the Start
 * methods, with Update stepping the machine each frame. BookWindow only forwards to
 * BookWindowImpl, which holds the state.
 */
using System.Collections;
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;
using Fade = Kivo.Module.Ui.Fade;

namespace Kivo.Scn.Result.CollectingRegistration;

/// <summary>The registration overlay as the result scene sees it.</summary>
public sealed class BookWindow
{
    private readonly BookWindowImpl mImpl = new();

    public BookWindowImpl Impl => mImpl;

    public RegisterDialog RegisterDialog => mImpl.RegisterDialog;

    public void Initialize(Component aComponent) => mImpl.Initialize(aComponent);

    public void Setup() => mImpl.Setup();

    public void Update() => mImpl.Update();

    public void StartCollectionRegistration() => mImpl.StartCollectionRegistration();

    public void StartFriendshipUp() => mImpl.StartFriendshipUp();

    public bool IsEnd() => mImpl.IsEnd;

    public bool IsSceneLoaded() => mImpl.IsSceneLoaded;

    public void Unload() => mImpl.Unload();
}

/// <summary>
/// Plays the registration of a newly won tortoise (the book opens, the window, OK, the book closes) or, for one
/// already collected, the hearts filling in the interview balloon and the friendship window. It shows only:
/// the carrot field books the collection and the friendship afterwards.
/// </summary>
public sealed class BookWindowImpl
{
    public const string fCollectionRegistrationSceneName = "CollectionRegistration";
    /// <summary>
    /// These lists are handed to the tap manager only inside the waits for OK and Next, so this
    /// class takes those taps at no other moment.
    /// </summary>
    private static readonly EventKind[] fOkTaps = [EventKind.Result_RegisterDialog_OK];
    private static readonly EventKind[] fNextTaps = [EventKind.Result_NextButton];

    private readonly StateMachine<State> mStateMachine = new();
    private Component mComponentRef = null!;
    private Node? mCanvasObj;
    private Node? mCanvasFrontObj;
    private Node? mCollisionMask;
    private readonly Book mBook = new();
    private readonly Fade mFade = new();
    private readonly Fade mFadeFront = new();
    private readonly Friendship mFriendship = new();
    private Node? mBookDemoObj;

    public enum State
    {
        None = 0,
        BookIn = 1,
        BookOut = 2,
        RegistrationDialog = 3,
        FukidashiIn = 4,
        FukidashiOut = 5,
        FriendshipUpDialog = 6,
        TERM = 7,
    }

    public bool IsEnd { get; private set; }

    public bool IsSceneLoaded { get; private set; }

    /// <summary>
    /// Raised by OnClickNext and lowered in FukidashiOut just before the wait that reads it, so an
    /// earlier press cannot end that wait.
    /// </summary>
    public bool IsNextSequence { get; private set; }

    public bool IsSetUpEnd { get; private set; }

    public RegisterDialog RegisterDialog { get; } = new();

    public Friendship Friendship => mFriendship;

    public State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    /// <summary>
    /// Reads through the component on each use, so it must not be touched before Initialize has set
    /// it.
    /// </summary>
    private Ui.UiManager Ui => mComponentRef.UiManager;

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        // Only starts the overlay on its way in; looking up its nodes is left to Setup, since they
        // need not exist yet.
        Application.Instance.Runtime.World.LoadSceneAdditive(fCollectionRegistrationSceneName);
        IsEnd = false;
        IsSceneLoaded = false;
        mStateMachine.AddState(State.None, None);
        mStateMachine.AddState(State.BookIn, BookIn);
        mStateMachine.AddState(State.BookOut, BookOut);
        mStateMachine.AddState(State.RegistrationDialog, RegistrationDialog);
        mStateMachine.AddState(State.FukidashiIn, FukidashiIn);
        mStateMachine.AddState(State.FukidashiOut, FukidashiOut);
        mStateMachine.AddState(State.FriendshipUpDialog, FriendshipUpDialog);
        // Parks the machine in an empty state, so Update can be called before a sequence is
        // started.
        mStateMachine.ChangeState(State.None);
    }

    /// <summary>Binds the overlay once its objects exist; later calls do nothing.</summary>
    public void Setup()
    {
        if (IsSetUpEnd)
        {
            return;
        }

        IsSetUpEnd = true;
        SceneObjectUtil.Find("CollectionRegistrationCamera")?.SetActive(false);
        mCanvasObj = SceneObjectUtil.Find("CollectionRegistrationCanvas");
        mCanvasFrontObj = SceneObjectUtil.Find("CollectionRegistrationCanvasFront");
        mBookDemoObj = mCanvasObj?.FindChild("Content/BookDemo");
        mBook.Initialize(mBookDemoObj);
        RegisterDialog.Initialize(mCanvasFrontObj?.FindChild("KameProfile"));
        if (mCanvasObj?.FindChild("Fade") is { } fade)
        {
            mFade.Initialize(fade);
            mFadeFront.Initialize(fade);
            mFade.SetVisibility(false);
        }

        mCollisionMask = mCanvasFrontObj?.FindChild("CollisionMask");
        mCollisionMask?.SetActive(false);
        // The hearts hang in the result scene's own balloon, not in the overlay, so that balloon
        // must be ready before Setup runs.
        mFriendship.Initialize(Ui.BalloonInterview.FukidashiRotObj?.FindChild("Friendship"), mComponentRef);
        mFriendship.SetVisibility(false);
    }

    public void Update() => mStateMachine.Step();

    public void StartCollectionRegistration() => mStateMachine.ChangeState(State.BookIn);

    public void StartFriendshipUp() => mStateMachine.ChangeState(State.FukidashiIn);

    /// <summary>
    /// Takes down the scene that Initialize loaded, and with it the nodes bound in Setup, so call
    /// it only after the sequence has ended.
    /// </summary>
    public void Unload() => Application.Instance.Runtime.World.UnloadScene(fCollectionRegistrationSceneName);

    /// <summary>
    /// Handler for the Next button after a win. The flag ends the first wait in FukidashiOut, and
    /// the button's leaving animation ends the second.
    /// </summary>
    public void OnClickNext()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Page);
        IsNextSequence = true;
        Ui.BtnNext.SetTriggerDisappear();
    }

    private static IEnumerator None()
    {
        yield break;
    }

    private IEnumerator BookIn()
    {
        IsEnd = false;
        if (mBookDemoObj?.FindChild("Mask/KamePos") is { } kamePos)
        {
            MaterialUtil.SetSepiaBlendSwitch(kamePos, true);
        }

        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_BookPageTurn);
        mBook.SetTriggerAppear();
        mFade.SetVisibility(true);
        mFade.Appear();
        // Lets the appear trigger take hold for a frame, so that the IsAnimEnd wait below does not
        // read the state from before it.
        yield return null;
        mBook.SetTortoise(mComponentRef.SaveAccessor.GetCurtTortoiseKind());
        yield return Wait.Until(() => mBook.IsAnimEnd());

        yield return Kivo.Util.Wait.Elapsed(0.7f);

        mStateMachine.ChangeState(State.RegistrationDialog);
    }

    private IEnumerator RegistrationDialog()
    {
        // The window is filled before RunDialog opens it, so it never comes in with old contents.
        RegisterDialog.SetCollectionRegistration(mComponentRef.SaveAccessor.GetCurtTortoiseKind());
        yield return RunDialog();

        mStateMachine.ChangeState(State.BookOut);
    }

    private IEnumerator BookOut()
    {
        yield return Kivo.Util.Wait.Elapsed(0.5f);

        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_RodireChalle_Switch);
        mBook.SetTriggerDisappear();
        mFade.Disappear();
        yield return null;
        // Waits for the slower of the two, as the book and the fade need not finish together.
        yield return Wait.While(() => !mBook.IsAnimEnd() || !mFade.IsAnimEnd());

        // Faded out is not gone: left up, the backdrop would take the taps meant for the result's next window.
        mFade.SetVisibility(false);
        IsEnd = true;
        mStateMachine.ChangeState(State.None);
    }

    private IEnumerator FukidashiIn()
    {
        var save = mComponentRef.SaveAccessor;
        // Still the figure from before this race, because the carrot field adds the new points
        // later. The hearts and the threshold below rely on that.
        var f = save.GetTortoiseFriendship(save.GetCurtTortoiseKind());
        // Twelve points fill the three hearts at four points each, so anything above 11 is already
        // full.
        var alreadyMax = f > 11;
        Ui.Tortoise.TortoiseMain.SetTriggerWait();
        var balloon = Ui.BalloonInterview;
        balloon.SetIsRight(true);
        balloon.SetText("");
        balloon.Appear();
        mFriendship.SetVisibility(true);
        yield return null;
        if (alreadyMax)
        {
            mFriendship.SetBeforeHeartMax();
        }
        else
        {
            mFriendship.SetBeforeHeart(f);
        }

        yield return Wait.Until(balloon.IsWait);

        yield return Kivo.Util.Wait.Elapsed(0.7f);

        // With full hearts there is nothing to fill, so the animation is skipped and only a pause
        // precedes the window.
        if (alreadyMax)
        {
            yield return Kivo.Util.Wait.Elapsed(1.0f);

            mStateMachine.ChangeState(State.FriendshipUpDialog);
            yield break;
        }

        mFriendship.StartFriendshipUp(f);
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_HeartMarkAdd);
        // The second argument steps the hearts' own state machine while waiting; this class's
        // Update does not do it, so without it IsEnd would never come.
        yield return Wait.Until(() => mFriendship.IsEnd, () => mFriendship.Update());

        yield return Kivo.Util.Wait.Elapsed(0.2f);

        // The 4 and 1 must match what the carrot scene's booking adds for a win and a loss. A win
        // from 8 gives 12 and completes the hearts, as does a loss from 11, while a loss from 8
        // gives 9 and does not.
        if (f + (mComponentRef.IsWin ? 4 : 1) >= 12)
        {
            foreach (var heart in mFriendship.HeartList)
            {
                heart.SetTriggerHeartComplete();
                heart.LvUpShine.SetVisibility(true);
                heart.LvUpShine.Play();
            }
        }

        yield return Kivo.Util.Wait.Elapsed(1.0f);

        mStateMachine.ChangeState(State.FriendshipUpDialog);
    }

    private IEnumerator FriendshipUpDialog()
    {
        RegisterDialog.SetFriendshipUp(mComponentRef.SaveAccessor.GetCurtTortoiseKind(), mComponentRef.IsWin);
        yield return RunDialog();

        mStateMachine.ChangeState(State.FukidashiOut);
    }

    private IEnumerator FukidashiOut()
    {
        var won = mComponentRef.IsWin;
        yield return Kivo.Util.Wait.Elapsed(won ? 1.0f : 0.75f);

        var balloon = Ui.BalloonInterview;
        // Only a win brings the parting words and the Next button; after a loss the sequence goes
        // straight on to the balloon's exit.
        if (won)
        {
            Ui.Tortoise.TortoiseMain.SetTriggerWin();
            balloon.Appear();
            yield return null;
            balloon.SetText(Msg.Util.Text(Msg.MessageKind.Tortoise, mComponentRef.TortoiseParam.name + "/PartingShot"));
            // The balloon now carries text, so the hearts make room for it.
            mFriendship.SetVisibility(false);
            yield return Wait.Until(balloon.IsWait);

            yield return Kivo.Util.Wait.Elapsed(1.5f);

            Ui.BtnNext.SetCallback(OnClickNext);
            Ui.BtnNext.SetTriggerAppear();
            IsNextSequence = false;
            yield return Wait.Until(() => IsNextSequence, () => Application.Instance.TapEventManager.StartCallbackIfNeedForEventList(fNextTaps));
        }

        // After a win this waits for the button that OnClickNext sent away. After a loss this
        // sequence has not shown the button, so the wait depends on the state it was left in.
        yield return Wait.Until(() => Ui.BtnNext.IsDisappearEnd());

        balloon.Disappear();
        yield return null;
        // The balloon counts as gone when its node is inactive, and also when there is no node, so
        // a missing one cannot hold the sequence up.
        yield return Wait.While(() => balloon.FukidashiRotObj is { ActiveSelf: true });

        // The tortoise leaves only after its balloon has gone, and IsEnd waits for that exit too.
        Ui.Tortoise.SetTriggerDisappear();
        yield return null;
        yield return Wait.Until(() => Ui.Tortoise.IsAnimEnd());

        IsEnd = true;
        mStateMachine.ChangeState(State.None);
    }

    /// <summary>Opens the window, takes OK once it has come in, and closes it.</summary>
    private IEnumerator RunDialog()
    {
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        RegisterDialog.StartOpen();
        yield return null;
        // IsAnimEnd serves both the opening and the closing, so each trigger is followed by a
        // frame's pause before it is asked.
        yield return Wait.Until(() => RegisterDialog.IsAnimEnd());

        // OK taps are passed on only from here, so a tap while the window is still coming in does
        // not close it.
        yield return Wait.Until(() => RegisterDialog.IsRequestBack, () => Application.Instance.TapEventManager.StartCallbackIfNeedForEventList(fOkTaps));

        RegisterDialog.SetTriggerDisappear();
        yield return null;
        yield return Wait.Until(() => RegisterDialog.IsAnimEnd());

        // Runs after the closing animation, so the window is not wound up while it is still on
        // screen.
        RegisterDialog.OnCloseDone();
    }
}
