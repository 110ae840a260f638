/*
 * Runs the logo scene up to its fade: it repairs the saved tutorial step, fixes the next scene,
 * then steps a state machine and a dialog on each Update. OnStartScene has to come first, because
 * Initialize registers the states and creates the fade that Update works with. Update holds
 * everything back until the loading scene is present, then hands mResult to App.StartLoadAsync and
 * lets the states run. Once the logo's time is up, it starts the fade and moves the machine to Out
 * a single time.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Engine;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Msg;
using Kivo.Save;
using Kivo.Util;
using Loading = Kivo.Module.Ui.Loading;

namespace Kivo.Scn.CorporateLogo;

/// <summary>
/// The logo's logic. The next scene is fixed at the start from the saved state alone; the checks that follow
/// only show dialogs, update the saved state or the backend, or hold the player here.
/// </summary>
public sealed partial class SceneImpl
{
    /// <summary>The logo shows at least this long before it starts to fade.</summary>
    public const float fLogoSec = 2.5f;

    public readonly string fAdditiveScene = "Agreement";
    public bool mIsEnd;
    public SceneResult mResult = new();
    private bool mIsCanShowLoadingScene;
    private readonly StateMachine<State> mStateMachine = new();
    private Fade? mFade;
    private bool mIsFadeStart;
    /// <summary>
    /// An absolute clock time, not a duration: a scene built at 10.0 may start its fade from 12.5.
    /// </summary>
    private readonly float mFadeStartWaitTime;
    private readonly Dialog mDialog = new();
    private LoginRequester? mLoginReqester;
    private Label? mUserIdText;
    private Label? mAppVersionText;
    private ExistWabiChecker? mExistWabiChecker;
    private bool mIsOffline;
    private readonly World mWorld;

    public enum State
    {
        Init = 0,
        Wait = 1,
        Out = 2,
        CheckNetwork = 3,
        LogIn = 4,
        HandoffDone = 5,
        CheckDonePrevUseProcess = 6,
        CheckVersion = 7,
        CheckNewWabi = 8,
        CheckPedometer = 9,
        PedometerAndroid = 10,
        CheckAgreement = 11,
        End = 12,
        TERM = 13,
    }

    public SceneImpl(World world)
    {
        mWorld = world;
        mFadeStartWaitTime = (float)App.Runtime.Clock.Time + fLogoSec;
    }

    internal State? CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : null;

    private static Kivo.App.Application App => Kivo.App.Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    private static Loading Loading => App.LoadingManager;

    public void OnStartScene()
    {
        Initialize();
        // Has to run before SetSceneResult, which reads the tutorial step this may change. A save
        // left at SecondRaceDescription becomes SecondRaceStart, and NextScene then answers Home
        // unless its first-boot or fraud checks apply.
        SetTutorial();
        SetSceneResult();
        Update();
        mStateMachine.ChangeState(State.Wait);
    }

    public void OnSceneEnd() => App.SoundManager.InitializeBgmAsyncAll();

    public void Update()
    {
        // This block completes once. Until the loading scene is there each call returns early, so
        // neither the states nor the fade move on, even when the logo's time has already passed.
        if (!mIsCanShowLoadingScene)
        {
            if (!Loading.IsSceneLoaded())
            {
                return;
            }

            Loading.Setup();
            mIsCanShowLoadingScene = true;
            App.StartLoadAsync(mResult);
        }

        mStateMachine.Step();
        mDialog.Update();
        if (!mIsFadeStart && App.Runtime.Clock.Time >= mFadeStartWaitTime)
        {
            // Without a canvas there is no cover to fade, but the state still moves to Out, so the
            // scene isn't held up by it.
            mFade?.FadeOut();
            mIsFadeStart = true;
            mStateMachine.ChangeState(State.Out);
        }
    }

    private void Initialize()
    {
        App.InputManager.ReplaceEventSystem();
        Loading.SceneLoad();
        var canvas = Find("Canvas");
        if (canvas != null)
        {
            mFade = Fade.Instantiate(canvas);
            mFade.Initialize();

            // The cover stays away, and lets taps through, until the logo's time is up.
            mFade.SetVisibility(false);
            mFade.SetActive(false);
        }

        mLoginReqester = new LoginRequester(App.ServerManager, Save);
        mExistWabiChecker = new ExistWabiChecker(App.ServerManager, Save);
        mAppVersionText = Find("Canvas/TxtVersion")?.GetComponent<Label>();
        if (mAppVersionText != null)
        {
            mAppVersionText.Text = Format(Msg.Util.Text(MessageKind.Title, "AppVersion"), SystemUtil.GetApplicationVersion());
        }

        var userId = Save.GetServerAccountId();
        mUserIdText = Find("Canvas/TxtID")?.GetComponent<Label>();
        // A player without a server account has no id to show, so the label is hidden rather than
        // left with its placeholder text.
        mUserIdText?.Node.SetActive(!string.IsNullOrEmpty(userId));
        if (mUserIdText != null && !string.IsNullOrEmpty(userId))
        {
            mUserIdText.Text = Format(Msg.Util.Text(MessageKind.Title, "UserId"), userId);
        }

        // The states have to be registered before the first ChangeState can enter one of them.
        AddStates();
        mStateMachine.ChangeState(State.Init);
    }

    private Node? Find(string path)
    {
        var node = mWorld.Find(path);
        if (node is null)
        {
            App.Runtime.Log.Missing("node", path);
        }

        return node;
    }

    private static string Format(string format, string value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
