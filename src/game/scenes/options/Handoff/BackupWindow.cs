using System.Collections;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Handoff;

/// <summary>The backup window: the last backup's date, and buttons to back up, read the help, or see the id and password.</summary>
public sealed class BackupWindow : IWindowImpl
{
    public const string WindowName = "BackupWindow";

    private static readonly string[] sTextPath = ["ScaleL/TxtTitle", "ScaleL/TxtDescription", "ScaleL/TxtNotice", "ScaleL/Date/TxtBackup", "ScaleL/Date/TxtDate"];

    private static readonly string[] sTextLabel = ["Backup/Title", "Backup/Description", "Backup/NoticeText", "Backup/BackupText"];

    private static readonly EventKind[] sWaitPriority =
    [
        EventKind.Option_Succession_BackupWindow_Backup, EventKind.Option_Succession_BackupWindow_Notice,
        EventKind.Option_Succession_BackupWindow_Identify, EventKind.Option_Succession_BackupWindow_Close,
    ];

    private Node? mWindowObj;
    private Animator? mWindowAnimator;
    private readonly StateMachine<State> mStateMachine = new();
    private bool mIsSetupDone;
    private SimpleButton? mIdentifyBtn;
    private Window.Result mResult = Window.Result.TERM;
    private readonly IdentifyWindow mIdentifyWindow = new();
    private Action? mCloseAction;
    private readonly Label?[] mTextList = new Label?[(int)TextKind.TERM];

    public enum TextKind
    {
        Title = 0,
        Description = 1,
        Notice = 2,
        Backup = 3,
        Date = 4,
        TERM = 5,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Identify = 3,
        Out = 4,
        End = 5,
        TERM = 6,
    }

    private static Application App => Application.Instance;

    public void Initialize()
    {
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Identify, IdentifyState);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.AddState(State.End, Idle);
        mStateMachine.ChangeState(State.None);
    }

    public void Setup()
    {
        mWindowObj = WindowParts.FindWindow(WindowName);
        mWindowAnimator = mWindowObj?.GetComponent<Animator>();
        WindowParts.Button(mWindowObj, "ScaleL/BtnClose", EventKind.Option_Succession_BackupWindow_Close, OnClickClose);
        WindowParts.Button(mWindowObj, "ScaleL/BtnBackup", EventKind.Option_Succession_BackupWindow_Backup, OnClickBackup, "Backup/BackupBtn");
        WindowParts.Button(mWindowObj, "ScaleL/BtnNotice", EventKind.Option_Succession_BackupWindow_Notice, OnClickNotice, "Backup/NoticeBtn");
        mIdentifyBtn = WindowParts.Button(mWindowObj, "ScaleL/BtnIdentify", EventKind.Option_Succession_BackupWindow_Identify, OnClickIdentify, "Backup/IdentifyBtn");
        for (var i = 0; i < mTextList.Length; i++)
        {
            mTextList[i] = WindowParts.Text(mWindowObj, sTextPath[i], i < sTextLabel.Length ? sTextLabel[i] : null);
        }

        mIdentifyWindow.Setup();
        mWindowObj?.SetActive(false);
        mIsSetupDone = true;
    }

    public bool IsSetupDone() => mIsSetupDone;

    public void Start() => mStateMachine.ChangeState(State.In);

    public bool IsStartEnd() => IsState(State.Wait);

    public void End() => mStateMachine.ChangeState(State.Out);

    public void Update()
    {
        mStateMachine.PreUpdate();
        mStateMachine.Update();
    }

    public bool IsEnd() => IsState(State.End);

    public void OnClickClose()
    {
        if (!IsChoosing)
        {
            return;
        }

        mResult = Window.Result.Close;
        mCloseAction?.Invoke();
    }

    public void SetAcitve(bool active) => mWindowObj?.SetActive(active);

    public Window.Result GetResult() => mResult;

    public void ResetResult() => mResult = Window.Result.TERM;

    public string GetId() => mIdentifyWindow.Id;

    public void SetId(string id) => mIdentifyWindow.SetId(id);

    public string GetPassword() => mIdentifyWindow.Password;

    public void SetPassword(string password) => mIdentifyWindow.SetPassword(password);

    public void SetLastBackupTime(string text)
    {
        if (mTextList[(int)TextKind.Date] is { } label)
        {
            label.Text = text;
        }
    }

    public void SetCloseCallback(Action action) => mCloseAction = action;

    private bool IsChoosing => IsState(State.Wait) && mResult == Window.Result.TERM;

    private bool IsState(State state) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == state;

    private void OnClickBackup()
    {
        if (!IsChoosing)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mResult = Window.Result.Backup;
        mCloseAction?.Invoke();
    }

    private void OnClickNotice()
    {
        if (!IsChoosing)
        {
            return;
        }

        // The window stays open: the caller opens the help page and then resets the result.
        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mResult = Window.Result.Notice;
    }

    private void OnClickIdentify()
    {
        if (!IsChoosing)
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
        mStateMachine.ChangeState(State.Identify);
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InState()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        mIdentifyBtn?.SetIsUsable(mIdentifyWindow.Id.Length > 0 && mIdentifyWindow.Password.Length > 0);
        mWindowObj?.SetActive(true);
        mWindowAnimator?.SetTrigger("Appear");
        yield return null;
        while (!WindowParts.IsAnimEnd(mWindowAnimator, "Appear"))
        {
            yield return null;
        }

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator WaitState()
    {
        while (true)
        {
            App.TapEventManager.StartCallbackIfNeedForEventList(sWaitPriority);
            yield return null;
        }
    }

    private IEnumerator IdentifyState()
    {
        mIdentifyWindow.Start();
        do
        {
            mIdentifyWindow.Update();
            yield return null;
        }
        while (!mIdentifyWindow.IsEnd);

        mStateMachine.ChangeState(State.Wait);
    }

    private IEnumerator OutState()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mWindowAnimator?.SetTrigger("Disappear");
        yield return null;
        while (!WindowParts.IsAnimEnd(mWindowAnimator, "Disappear"))
        {
            yield return null;
        }

        mWindowObj?.SetActive(false);
        mStateMachine.ChangeState(State.End);
    }
}
