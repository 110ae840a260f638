using System.Collections;
using Kivo.Analytics;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Handoff;

/// <summary>The hand-off window of a new device: the id and password typed in, and a button usable once both are filled.</summary>
public sealed class HandoffWindow : IWindowImpl
{
    public const string WindowName = "HandoffWindow";
    public const int IdLimit = 12;
    public const int KeyLimit = 16;

    private static readonly EventKind[] sWaitPriority = [EventKind.HandoffWindow_BackupButton, EventKind.HandoffWindow_CloseButton];

    private Node? mWindowObj;
    private Animator? mWindowAnimator;
    private readonly StateMachine<State> mStateMachine = new();
    private bool mIsSetupDone;
    private SimpleButton? mBackupBtn;
    private Window.Result mResult = Window.Result.TERM;
    private bool mIsPrevUsable = true;
    private TextField? mId;
    private TextField? mKey;
    private Action? mCloseAction;

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Out = 3,
        End = 4,
        TERM = 5,
    }

    private static Application App => Application.Instance;

    public void Initialize()
    {
        mStateMachine.AddState(State.None, Idle);
        mStateMachine.AddState(State.In, InState);
        mStateMachine.AddState(State.Wait, WaitState);
        mStateMachine.AddState(State.Out, OutState);
        mStateMachine.AddState(State.End, Idle);
        mStateMachine.ChangeState(State.None);
    }

    public void Setup()
    {
        mWindowObj = WindowParts.FindWindow(WindowName);
        mWindowAnimator = mWindowObj?.GetComponent<Animator>();
        WindowParts.Button(mWindowObj, "ScaleL/BtnClose", EventKind.HandoffWindow_CloseButton, OnClickClose);
        mBackupBtn = WindowParts.Button(mWindowObj, "ScaleL/BtnBackup", EventKind.HandoffWindow_BackupButton, OnClickBackup, "HandoffDialog_Btn", MessageKind.FirstBoot);
        WindowParts.Text(mWindowObj, "ScaleL/TxtTitle", "HandoffTitle", MessageKind.FirstBoot);
        WindowParts.Text(mWindowObj, "ScaleL/TxtDescription", "HandoffDescription", MessageKind.FirstBoot);
        WindowParts.Text(mWindowObj, "ScaleL/IDPos/TxtDescriptionID", "HandoffId", MessageKind.FirstBoot);
        WindowParts.Text(mWindowObj, "ScaleL/KeyPos/TxtDescriptionKey", "HandoffPassword", MessageKind.FirstBoot);
        mId = mWindowObj?.FindChild("ScaleL/IDPos/InputFieldID")?.GetComponent<TextField>();
        mKey = mWindowObj?.FindChild("ScaleL/KeyPos/InputFieldKey")?.GetComponent<TextField>();
        if (mId != null)
        {
            mId.CharacterLimit = IdLimit;
        }

        if (mKey != null)
        {
            mKey.CharacterLimit = KeyLimit;
        }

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
        var usable = GetId().Length > 0 && GetPassword().Length > 0;
        if (usable != mIsPrevUsable)
        {
            mBackupBtn?.SetIsUsable(usable);
            mIsPrevUsable = usable;
        }
    }

    public bool IsEnd() => IsState(State.End);

    public void OnClickClose()
    {
        if (mResult != Window.Result.TERM || !IsState(State.Wait))
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mResult = Window.Result.Close;
        mCloseAction?.Invoke();
    }

    public void SetAcitve(bool active) => mWindowObj?.SetActive(active);

    public Window.Result GetResult() => mResult;

    public void ResetResult() => mResult = Window.Result.TERM;

    public string GetId() => mId?.Text ?? "";

    public void SetId(string id)
    {
        if (mId != null)
        {
            mId.Text = id;
        }
    }

    public string GetPassword() => mKey?.Text ?? "";

    public void SetPassword(string password)
    {
        if (mKey != null)
        {
            mKey.Text = password;
        }
    }

    public void SetLastBackupTime(string text)
    {
    }

    public void SetCloseCallback(Action action) => mCloseAction = action;

    private bool IsState(State state) => mStateMachine.IsNotNullCurtState() && mStateMachine.CurtState() == state;

    private void OnClickBackup()
    {
        if (mResult != Window.Result.TERM || !IsState(State.Wait))
        {
            return;
        }

        App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
        mResult = Window.Result.Backup;
        mCloseAction?.Invoke();
    }

    private static IEnumerator Idle()
    {
        yield break;
    }

    private IEnumerator InState()
    {
        AnalyticsRequestor.FirstBootHandoff_DialogShow();
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        mResult = Window.Result.TERM;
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

    private IEnumerator OutState()
    {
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
