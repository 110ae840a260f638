using Kivo.Ads;
using Kivo.Analytics;
using Kivo.Asset;
using Kivo.Common;
using Kivo.Date;
using Kivo.Engine;
using Kivo.Error;
using Kivo.Font;
using Kivo.Module.Pedometer;
using Kivo.Msg;
using Kivo.Param;
using Kivo.Save;
using Kivo.Scn;
using Kivo.Seq;
using Kivo.Server;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Accessor = Kivo.Save.Accessor;

namespace Kivo.App;

/// <summary>
/// The one object that lives for the whole run. It builds every application-wide manager in a fixed order,
/// runs the application-wide update once a frame after the scenes' own updates, handles pause, resume and quit,
/// and drives the start-up loads the launch scene waits for.
/// </summary>
public sealed partial class Application : Component, IPauseListener, INotAutoSave
{
    public const string fTemplatePath = "Prefabs/App/Application.prefab";

    private ErrorManager mErrorManager = null!;
    private AssetManager mAssetManager = null!;
    private DateManager mDateManager = null!;
    private SaveManager mSaveManager = null!;
    private MessageManager mMessageManager = null!;
    private ParameterManager mParameterManager = null!;
    private Input.InputManager mInputManager = null!;
    private SequenceManager mSequenceManager = null!;
    private PedometerManager mPedometerManager = null!;
    private readonly List<ISystemEvent> mSystemEvent = [];
    private Accessor mSaveAccessor = null!;
    private SoundManager mSoundManager = null!;
    private FontManager mFontManager = null!;
    private AdsManager mAdsManager = null!;
    private AnalyticsManager mAnalyticsManager = null!;
    private ServerManager mServerManager = null!;
    private Module.Gem.GemManager mGemManager = null!;
    private Module.Gem.UseGemUpdater mUseGemUpdater = null!;
    private TapEventManager mTapEventManager = null!;
    private ResidentAsset mResidentAsset = null!;
    private Module.Ui.Loading mLoadingManager = null!;
    private Ntf.NtfManager mNtfManager = null!;
    private Ntf.NtfRequester mNtfRequester = null!;
    private Browse.WebViewManager mWebViewManager = null!;
    private Share.ShareManager mShareManager = null!;
    private Settings.NativeSettings mNativeSettings = null!;
    private AppServices mServices = null!;
    private bool mIsFirstCall;
    private bool mIsStartupResumeSent;
    private readonly List<Action> mDeferred = [];
    private readonly List<Action> mRunning = [];

    /// <summary>The application object of the game running in this flow of work.</summary>
    public static Application Instance => GameContext.Current.Application ?? throw new InvalidOperationException("The application object does not exist yet.");

    public static bool Exists => GameContext.Current.Application is not null;

    public ErrorManager ErrorManager => mErrorManager;

    public AssetManager AssetManager => mAssetManager;

    public DateManager DateManager => mDateManager;

    public SaveManager SaveManager => mSaveManager;

    public MessageManager MessageManager => mMessageManager;

    public ParameterManager ParameterManager => mParameterManager;

    public Input.InputManager InputManager => mInputManager;

    public SequenceManager SequenceManager => mSequenceManager;

    public PedometerManager PedometerManager => mPedometerManager;

    public SoundManager SoundManager => mSoundManager;

    public AdsManager AdsManager => mAdsManager;

    public AnalyticsManager AnalyticsManager => mAnalyticsManager;

    public ServerManager ServerManager => mServerManager;

    public Module.Gem.GemManager GemManager => mGemManager;

    public Module.Gem.UseGemUpdater UseGemUpdater => mUseGemUpdater;

    public TapEventManager TapEventManager => mTapEventManager;

    public Module.Ui.Loading LoadingManager => mLoadingManager;

    public Ntf.NtfManager NtfManager => mNtfManager;

    public Ntf.NtfRequester NtfRequester => mNtfRequester;

    public Browse.WebViewManager WebViewManager => mWebViewManager;

    public Share.ShareManager ShareManager => mShareManager;

    public Settings.NativeSettings NativeSettings => mNativeSettings;

    public Accessor SaveAccessor => mSaveAccessor;

    public AppServices Services => mServices;

    /// <summary>Closes an open page in the window and reports whether one was open; the page viewer sets it.</summary>
    public Func<bool>? PageCloser { get; set; }

    public bool IsEndRace { get; set; }

    public bool IsFirstAggregate { get; set; }

    public bool IsCheckCalled { get; set; }

    public bool IsNotAutoSave { get; set; }

    public bool IsEndSyncInitializeSound { get; set; }

    public bool IsEndSyncInitializeFont { get; set; }

    public bool IsEndSyncInitializeResidentAsset { get; set; }

    public bool IsEndSyncInitializeParam { get; set; }

    public float ActiveTime { get; set; }

    public bool IsEndSyncInitialize =>
        IsEndSyncInitializeSound && IsEndSyncInitializeFont && IsEndSyncInitializeResidentAsset && IsEndSyncInitializeParam;

    /// <summary>
    /// The program's static start-up: the engine's own analytics go off, the application object is built
    /// from its template, survives every scene change and is named "App".
    /// </summary>
    public static Application Boot(Runtime runtime, AppServices services)
    {
        AnalyticsManager.SetSecondaryAnalyticsDisenalbed(services.SecondaryAnalytics);
        runtime.Local<GameContext>().Services = services;
        var node = runtime.World.Instantiate(fTemplatePath);
        runtime.World.Persist(node);
        node.Name = "App";
        return node.GetComponent<Application>() ?? throw new InvalidOperationException($"{fTemplatePath} lacks the application component.");
    }

    public void AddSystemEvent(ISystemEvent listener) => mSystemEvent.Add(listener);

    public void RemoveSystemEvent(ISystemEvent listener) => mSystemEvent.Remove(listener);

    /// <summary>Runs an action at the start of the next application update, never inside the call.</summary>
    public void Defer(Action action) => mDeferred.Add(action);

    public void StartStopwatch()
    {
    }

    public void StopAndShowResultStopWatch(string tag)
    {
    }

    protected override void Awake()
    {
        TakeServices();
        CreateFrameManagers();
        GameContext.Current.Application = this;
        CreateGameManagers();

        ActiveTime = RealTimeNow;
        mIsFirstCall = true;
    }

    /// <summary>The host's services: the random source, the data folder, the keys, and a problem it met.</summary>
    private void TakeServices()
    {
        mServices = GameContext.Current.Services ?? throw new InvalidOperationException("The host has not handed over its services.");
        RandomUtil.Source = new Random(mServices.Seed);
        Vorn.Application.Platform.FilesDirectory = mServices.DataDirectory;
        CryptoKeys.Apply(mServices.Keys.Save, mServices.Keys.Handoff, mServices.Keys.AssetBundle);

        mErrorManager = new ErrorManager();
        mErrorManager.Initialize();
        if (mServices.Problem is { } problem)
        {
            Runtime.Log.Error(problem);
            mErrorManager.Stop(problem);
        }
    }

    /// <summary>The managers of the frame, the save loaded among them, before the game's own can be made.</summary>
    private void CreateFrameManagers()
    {
        mAssetManager = AssetManager.Instance;
        mAssetManager.Initialize();
        mDateManager = new DateManager(mServices.Clock);
        mDateManager.Initialize();
        mParameterManager = new ParameterManager();
        Vorn.Save.LocalStorage.Initialize();
        mSaveManager = new SaveManager(mErrorManager, line => Runtime.Log.Warning(line));
        mSaveManager.Initialize();
        mSaveManager.Load();
        mMessageManager = new MessageManager(Runtime);
        mMessageManager.Initialize();
        mInputManager = new Input.InputManager();
        mInputManager.Initialize();
        mSequenceManager = new SequenceManager();
        mSequenceManager.Initialize();
        mSystemEvent.Clear();
        mSoundManager = new SoundManager(Runtime);
        mFontManager = new FontManager(Runtime);
        mResidentAsset = new ResidentAsset();
        mWebViewManager = new Browse.WebViewManager();
        mWebViewManager.Initialize();
        PageCloser = CloseOpenPage;
        mNtfManager = new Ntf.NtfManager(mServices.Notifications);
        mNtfManager.Initialize();
        mNtfRequester = new Ntf.NtfRequester();
        mServerManager = new ServerManager(mServices.Backend, mServices.Clock, mServices.Server, mServices.DeviceOs, mServices.DeviceId);
        mServerManager.Initialize();
        mShareManager = new Share.ShareManager();
        mShareManager.Initialize();
        mLoadingManager = new Module.Ui.Loading();
        mLoadingManager.Initialize();
        mNativeSettings = new Settings.NativeSettings();
        mNativeSettings.Initialize();
    }

    /// <summary>The game's managers over the loaded save: the gem wallet, analytics, steps and taps.</summary>
    private void CreateGameManagers()
    {
        mSaveAccessor = new Accessor(mSaveManager);
        mUseGemUpdater = new Module.Gem.UseGemUpdater(mServerManager, mSaveAccessor);
        mGemManager = new Module.Gem.GemManager(mSaveAccessor, mServerManager, mUseGemUpdater, NetworkUtil.CanUseNetwork);
        mGemManager.Initialize();
        mUseGemUpdater.Initialize();
        mAnalyticsManager = new AnalyticsManager(mServices.PrimaryAnalytics, mServices.SecondaryAnalytics, mSaveAccessor);
        mAnalyticsManager.Initialize();
        AnalyticsRequestor.OtherBoot_Launch();
        mPedometerManager = new PedometerManager(mServices.Pedometer);
        mPedometerManager.Setup();
        mTapEventManager = new TapEventManager();
        mTapEventManager.Initialize();
        if (mSaveAccessor.GetIsNotificationOn() && (int)mSaveAccessor.GetCurtTutorialKind() > 8)
        {
            mNtfManager.RegisterNotificationType();
            mNtfManager.ClearBadgeCount();
        }
    }

    protected override void Start()
    {
        mAdsManager = new AdsManager(mServices.RewardedVideo, mServices.AdsGameId);
        mAdsManager.Initialize();
    }

    /// <summary>The application-wide update, after every scene component has run its own.</summary>
    protected override void LateUpdate()
    {
        mAssetManager.Update();
        RunDeferred();

        // A platform reports one resume right after start-up; here it comes once the first scene is active.
        if (!mIsStartupResumeSent && Runtime.World.ActiveScene != null)
        {
            mIsStartupResumeSent = true;
            OnApplicationPause(false);
        }
        if (mErrorManager.IsError && !SceneUtil.IsSceneLoaded("Error") && !Runtime.World.IsSceneLoading("Error"))
        {
            SceneUtil.LoadScene("Error");
        }

        mDateManager.Update();
        mSequenceManager.Update();
        UpdateSafetySave();
        mSaveManager.Update();
        mServerManager.Update();
        // The page's own dialog reads this frame's taps before they are cleared.
        mWebViewManager.Update();
        mTapEventManager.Update();
    }

    /// <summary>The back key closes a page shown in the window before anything else.</summary>
    private bool CloseOpenPage()
    {
        if (!mWebViewManager.IsOpen)
        {
            return false;
        }

        mWebViewManager.HideForce();
        return true;
    }

    private void RunDeferred()
    {
        if (mDeferred.Count == 0)
        {
            return;
        }

        mRunning.Clear();
        mRunning.AddRange(mDeferred);
        mDeferred.Clear();
        foreach (var action in mRunning)
        {
            action();
        }
    }

    private float RealTimeNow => (float)Runtime.Clock.RealTime;
}
