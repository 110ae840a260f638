/*
 * Loads the record scene over the current one and runs its window through None, In, Wait, Share
 * and Out. Initialize starts the load and adds the states; Setup, once IsSceneLoaded is true,
 * finds the nodes; Start then opens the window while Update steps it. In refreshes the three
 * numbers, Wait hands out taps, Share returns to Wait, and Out ends in None. The favourite's
 * figure and the trophy count are read in Setup, so they stay the same from one opening to the
 * next.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Msg;
using Kivo.Share;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using SceneTortoise = Kivo.Scn.Collection.Info.Tortoise;

namespace Kivo.Module.Record;

/// <summary>
/// Nodes are looked up by path and a missing one is skipped. The animation checks count a missing
/// animator as finished, so the states still run through to the end.
/// </summary>
public sealed class WindowImpl
{
    public const string LoadSceneName = "Record";
    public const string WindowAnimPath = "RecordCanvas/Content/RecordWindow/";
    /// <summary>
    /// Ends in a slash because the names below are appended to it directly.
    /// </summary>
    public const string ComponentRootPath = "RecordCanvas/Content/RecordWindow/ScaleL/";
    public const string CameraPath = "RecordCamera";
    public const string CanvasPath = "RecordCanvas";
    public const string CloseBtnName = "BtnClose";
    public const string ShareBtnName = "BtnShare/BtnImage";
    public const string ChangeFavoriteTortoiseName = "BG/BtnCollection/BtnImage";
    public const string TxtTwoShot = "BG/TxtTwoshot";
    public const string TextBookmarkLabel = "ChangeFavoriteTortoise";
    public const string TortoisePos = "TortoisePos";
    public const string TortoiseCamera = "TortoiseCamera";
    public const string TortoiseLayer = "RecordLayer";
    /// <summary>
    /// Used for nodes and messages alike: the number beside "WinRecord/TxtWinRecord" is the node
    /// "WinRecord/TxtWinRecordNum", and its format is the message "Record/WinRecordNum".
    /// </summary>
    public const string NumSuffix = "Num";
    public const string RecordPrefix = "Record/";
    public const string FadePath = "RecordCanvas/Fade";
    /// <summary>
    /// Serves both as the node's path under the root and as the label of its message.
    /// </summary>
    public const string GetTrophyPath = "GetTrophy";
    public const string PapierMache = "BG/Circle/PapierMache";

    public static readonly string[] AnimName = ["Appear", "Disappear"];
    /// <summary>
    /// Indexed by ParamKind, so the order has to match. Setup loops up to TERM, and a new kind
    /// without an entry here would run past the end.
    /// </summary>
    public static readonly string[] TextPath = ["WinRecord/TxtWinRecord", "KameLevel/TxtKameLevel", "CollectionAchievement/TxtCollection"];

    /// <summary>
    /// The taps StateWait hands out; the backdrop needs no entry of its own because it shares
    /// Record_Close.
    /// </summary>
    private static readonly EventKind[] sWaitEventList =
        [EventKind.Record_ChangeFavoriteTortoise, EventKind.Record_Close, EventKind.Record_Share];

    private AnimatorWrapper<AnimKind>? mAnimator;
    private readonly StateMachine<State> mStateMachine = new();
    private Scene? mRecordSecne;
    private Node? mCanvasObj;
    private readonly SimpleButton mCloseBtn = new(EventKind.Record_Close);
    private readonly ShareBtn mShareBtn = new(EventKind.Record_Share);
    private readonly SimpleButton mChangeFavoriteTortoiseBtn = new(EventKind.Record_ChangeFavoriteTortoise);
    /// <summary>
    /// One label for each ParamKind, null until Setup and wherever the node is not found;
    /// SetNumText skips those.
    /// </summary>
    private readonly Label?[] mNumTextList = new Label?[(int)ParamKind.TERM];
    private Node? mTortoisePos;
    private Node? mTortoiseCamera;
    private Node? mTortoiseObj;
    private readonly TortoiseMain mTortoise = new();
    private Node? mFade;
    private Animator? mFadeAnimator;
    private readonly GetTrophy mGetTrtophy = new();
    /// <summary>
    /// Lets Start work only after Setup has bound the window.
    /// </summary>
    private bool mIsSetup;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Share = 3,
        Out = 4,
        TERM = 5,
    }

    public enum ParamKind
    {
        WinRecord = 0,
        KameLevel = 1,
        CollectionAchievement = 2,
        TERM = 3,
    }

    public State CurtState => mStateMachine.IsNotNullCurtState() ? mStateMachine.CurtState() : State.None;

    /// <summary>The favourite's figure, when one is shown.</summary>
    public Node? TortoiseObj => mTortoiseObj;

    private static Application App => Application.Instance;

    public void Initialize()
    {
        App.Runtime.World.LoadSceneAdditive(LoadSceneName);
        mRecordSecne = null;
        mStateMachine.AddState(State.None, StateNone);
        mStateMachine.AddState(State.In, StateIn);
        mStateMachine.AddState(State.Wait, StateWait);
        mStateMachine.AddState(State.Share, StateShare);
        mStateMachine.AddState(State.Out, StateOut);
        mStateMachine.ChangeState(State.None);
    }

    public bool IsSceneLoaded() => App.Runtime.World.IsSceneLoaded(LoadSceneName);

    public void Setup()
    {
        var world = App.Runtime.World;
        mRecordSecne = world.GetScene(LoadSceneName);

        // The window draws with the screen beneath it: its own camera stays off.
        SceneObjectUtil.Find(CameraPath)?.SetActive(false);
        mCanvasObj = SceneObjectUtil.Find(CanvasPath);
        if (SceneObjectUtil.Find(WindowAnimPath) is { } window)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(window, AnimName);
        }

        Bind(mCloseBtn, CloseBtnName, OnClickClose);
        Bind(mShareBtn, ShareBtnName, OnClickShare);
        // No callback is given here, as the owner supplies it through
        // SetChangeFavoriteTortoiseCallback.
        Bind(mChangeFavoriteTortoiseBtn, ChangeFavoriteTortoiseName, null);
        // Each kind gives a caption and a number label. KameLevel puts the message
        // "Record/KameLevel" on "KameLevel/TxtKameLevel" and keeps the label at the same path with
        // "Num" added. The numbers themselves are written by StateIn.
        for (var kind = ParamKind.WinRecord; kind < ParamKind.TERM; kind++)
        {
            SetLabel(ComponentRootPath + TextPath[(int)kind], GetMessage(kind.ToString()));
            mNumTextList[(int)kind] = SceneObjectUtil.Find(ComponentRootPath + TextPath[(int)kind] + NumSuffix)?.GetComponent<Label>();
        }

        SetLabel(ComponentRootPath + TxtTwoShot, GetMessage(TextBookmarkLabel));
        mTortoiseCamera = SceneObjectUtil.Find(TortoiseCamera);
        mTortoisePos = SceneObjectUtil.Find(TortoisePos);
        SetUpFavourite();
        mFade = SceneObjectUtil.Find(FadePath);
        if (mFade != null)
        {
            // A tap on the backdrop does the same as the close button.
            EventUtil.SetEventTrigger(mFade, PointerEventKind.PointerDown, EventKind.Record_Close, OnClickClose);
            mFadeAnimator = mFade.GetComponent<Animator>();
        }

        if (SceneObjectUtil.Find(ComponentRootPath + GetTrophyPath) is { } trophy)
        {
            mGetTrtophy.Initialize(trophy, App.SaveAccessor, GetMessage(GetTrophyPath));
        }

        // Hidden after the lookups are done; StateIn shows it again.
        SetActive(false);
        mIsSetup = true;
    }

    public void Start()
    {
        // A call before Setup is dropped, not remembered, so the caller has to call Start again
        // afterwards.
        if (mIsSetup)
        {
            mStateMachine.ChangeState(State.In);
        }
    }

    public void Update() => mStateMachine.Step();

    public bool IsEnd() => CurtState == State.None;

    public void SetChangeFavoriteTortoiseCallback(Action aCallback) => mChangeFavoriteTortoiseBtn.SetCallback(aCallback);

    /// <summary>
    /// Changes to Out from whatever state it is called in. Taps come here through the list
    /// StateWait hands out, which keeps them from breaking into an animation.
    /// </summary>
    public void OnClickClose() => mStateMachine.ChangeState(State.Out);

    public void OnClickShare()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mStateMachine.ChangeState(State.Share);
    }

    public static string GetMessage(string aLabel) => Msg.Util.Text(MessageKind.Option, RecordPrefix + aLabel);

    public static string GetMessageNum(ParamKind aKind) => GetMessage(aKind + NumSuffix);

    public void SetNumText(ParamKind aKind, int aValue)
    {
        if (mNumTextList[(int)aKind] is { } label)
        {
            // The message is the format string, so its text decides where the number stands.
            label.Text = string.Format(CultureInfo.InvariantCulture, GetMessageNum(aKind), aValue);
        }
    }

    /// <summary>
    /// The anchor's order is added to each part's own: with the anchor at 10, a part at 3 goes to
    /// 13. A second call on the same figure would add it again and give 23, so call it once for
    /// each figure.
    /// </summary>
    public static void SetLayer(Node aObj, Node aAnchor) => SceneTortoise.SetLayer(aObj, aAnchor);

    /// <summary>
    /// The plinth and the camera are looked up apart from the canvas, so they are switched along
    /// with it here.
    /// </summary>
    public void SetActive(bool aActive)
    {
        mTortoisePos?.SetActive(aActive);
        mCanvasObj?.SetActive(aActive);
        mTortoiseCamera?.SetActive(aActive);
    }

    /// <summary>
    /// Asks for the state as well as the end, because just after a trigger the earlier animation
    /// can still be current and already finished.
    /// </summary>
    public bool IsAnimEnd(AnimKind aKind) => (mAnimator?.IsState(aKind) ?? true) && (mAnimator?.IsAnimEnd() ?? true);

    public static void SetEventSystemEnable(bool aEnable) => App.InputManager.SetEventSystemEnable(aEnable);

    /// <summary>
    /// The favourite stands on its own plinth: looked up as itself, never as the race's opponent, so an egg
    /// race does not put the egg in its place.
    /// </summary>
    private void SetUpFavourite()
    {
        var app = App;
        var favourite = app.SaveAccessor.GetFavoriteTortoiseKind();
        // A negative value means no favourite is chosen. This return and the one below leave the
        // papier-mâché in place.
        if (favourite < 0 || mTortoisePos is null)
        {
            return;
        }

        var kind = (TortoiseKind)favourite;
        mTortoise.Create(kind, false);
        if (!mTortoise.IsValid())
        {
            return;
        }

        mTortoiseObj = mTortoise.Obj;
        mTortoiseObj.SetParent(mTortoisePos);
        mTortoiseObj.Name = ParameterUtil.GetTortoiseUnit(app.SaveAccessor, app.ParameterManager, kind, false)?.name ?? kind.ToString();
        SetLayer(mTortoiseObj, mTortoisePos);
        mTortoiseObj.LocalScale = Vector3.One;
        var offset = mTortoise.TortoiseOffset;
        // Without offset data the figure stands right on its anchor. The position is replaced,
        // while the turn below is added to the rotation the figure already has.
        mTortoiseObj.LocalPosition = offset?.mRecordOffset ?? Vector3.Zero;
        mTortoiseObj.LocalRotation += offset?.mRecordRotateOffset.Z ?? 0f;
        // The papier-mâché fills the place of the figure, so it goes only once a figure really
        // stands there.
        SceneObjectUtil.Find(ComponentRootPath + PapierMache)?.SetActive(false);
    }

    private static void Bind(SimpleButton aButton, string aName, Action? aCallback)
    {
        if (SceneObjectUtil.Find(ComponentRootPath + aName) is not { } obj)
        {
            return;
        }

        aButton.Initialize(obj);
        // With null, a callback set earlier on the button is left as it is.
        if (aCallback != null)
        {
            aButton.SetCallback(aCallback);
        }
    }

    private static void SetLabel(string aPath, string aText)
    {
        if (SceneObjectUtil.Find(aPath)?.GetComponent<Label>() is { } label)
        {
            label.Text = aText;
        }
    }

    private void SetButtonsVisible(bool aVisible)
    {
        mCloseBtn.SetVisibility(aVisible);
        mShareBtn.SetVisibility(aVisible);
        mChangeFavoriteTortoiseBtn.SetVisibility(aVisible);
    }

    private IEnumerator StateNone()
    {
        yield break;
    }

    /// <summary>
    /// Reads the three numbers afresh at each opening, before the window is shown. Input is off
    /// until the window's animation has ended, so no tap is taken halfway.
    /// </summary>
    private IEnumerator StateIn()
    {
        var save = App.SaveAccessor;
        SetEventSystemEnable(false);
        SetNumText(ParamKind.WinRecord, save.GetTotalWinCount());
        SetNumText(ParamKind.CollectionAchievement, RecordUtil.GetCollectionCount(save));
        SetNumText(ParamKind.KameLevel, TortoiseLvUtil.GetDisplayLv(save, save.GetTortoiseLv()));
        SetActive(true);
        mFadeAnimator?.Play("Appear");
        mAnimator?.SetTrigger(AnimKind.Appear);
        // Gives the trigger a frame to take effect before the end of the animation is asked for.
        yield return null;
        yield return Wait.Until(() => IsAnimEnd(AnimKind.Appear));

        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    /// <summary>
    /// Loops until one of the callbacks it starts changes the state.
    /// </summary>
    private IEnumerator StateWait()
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sWaitEventList);
            yield return null;
        }
    }

    private IEnumerator StateShare()
    {
        SetEventSystemEnable(false);
        // The buttons are hidden before the screenshot is requested, so that they do not appear in
        // it, and return once the share has ended.
        SetButtonsVisible(false);
        AnalyticsRequestor.Collection_ShareBtnPush();
        App.ShareManager.RequestScreenShotShare(Msg.Util.Text(MessageKind.Share, "Record"));
        yield return null;
        yield return Wait.Until(() => App.ShareManager.IsShareEnd);

        SetButtonsVisible(true);
        SetEventSystemEnable(true);
        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator StateOut()
    {
        SetEventSystemEnable(false);
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mFadeAnimator?.Play("Disappear");
        mAnimator?.SetTrigger(AnimKind.Disappear);
        yield return null;
        // Waits for both the window and the fade: with the window finished and the fade at 0.8, it
        // goes on waiting. A missing fade animator counts as 1, which is finished.
        yield return Wait.While(() => !IsAnimEnd(AnimKind.Disappear) || (mFadeAnimator?.NormalizedTime() ?? 1f) < 1f);

        SetActive(false);
        SetEventSystemEnable(true);
        // Comes after the hiding and the return of input, since IsEnd reports the window closed
        // from here on.
        mStateMachine.ChangeState(State.None);
    }
}
