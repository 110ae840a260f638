using System.Collections;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Handoff;

/// <summary>The backup window: the last backup's date, and buttons to back up, read the help, or see the id and password.</summary>
public sealed class BackupWindow : InnerWindow<BackupWindow.State>
{
    public const string WindowName = "BackupWindow";

    private static readonly string[] sTextPath = ["ScaleL/TxtTitle", "ScaleL/TxtDescription", "ScaleL/TxtNotice", "ScaleL/Date/TxtBackup", "ScaleL/Date/TxtDate"];

    private static readonly string[] sTextLabel = ["Backup/Title", "Backup/Description", "Backup/NoticeText", "Backup/BackupText"];

    private static readonly EventKind[] sWaitPriority =
    [
        EventKind.Option_Succession_BackupWindow_Backup, EventKind.Option_Succession_BackupWindow_Notice,
        EventKind.Option_Succession_BackupWindow_Identify, EventKind.Option_Succession_BackupWindow_Close,
    ];

    private SimpleButton? mIdentifyBtn;
    private readonly IdentifyWindow mIdentifyWindow = new();
    private readonly Label?[] mTextList = new Label?[(int)TextKind.TERM];

    public BackupWindow()
        : base(WindowName, State.None, State.In, State.Wait, State.Out, State.End)
    {
    }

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

    protected override EventKind[] WaitPriority => sWaitPriority;

    public override string GetId() => mIdentifyWindow.Id;

    public override void SetId(string id) => mIdentifyWindow.SetId(id);

    public override string GetPassword() => mIdentifyWindow.Password;

    public override void SetPassword(string password) => mIdentifyWindow.SetPassword(password);

    public override void SetLastBackupTime(string text)
    {
        if (mTextList[(int)TextKind.Date] is { } label)
        {
            label.Text = text;
        }
    }

    protected override void AddStates() => mStateMachine.AddState(State.Identify, IdentifyState);

    protected override void Bind(Node? window)
    {
        WindowParts.Button(window, "ScaleL/BtnClose", EventKind.Option_Succession_BackupWindow_Close, OnClickClose);
        WindowParts.Button(window, "ScaleL/BtnBackup", EventKind.Option_Succession_BackupWindow_Backup, OnClickBackup, "Backup/BackupBtn");
        WindowParts.Button(window, "ScaleL/BtnNotice", EventKind.Option_Succession_BackupWindow_Notice, OnClickNotice, "Backup/NoticeBtn");
        mIdentifyBtn = WindowParts.Button(window, "ScaleL/BtnIdentify", EventKind.Option_Succession_BackupWindow_Identify, OnClickIdentify, "Backup/IdentifyBtn");
        for (var i = 0; i < mTextList.Length; i++)
        {
            mTextList[i] = WindowParts.Text(window, sTextPath[i], i < sTextLabel.Length ? sTextLabel[i] : null);
        }

        mIdentifyWindow.Setup();
    }

    protected override void OnOpen()
    {
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        mIdentifyBtn?.SetIsUsable(mIdentifyWindow.Id.Length > 0 && mIdentifyWindow.Password.Length > 0);
    }

    protected override void OnClose() => App.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);

    private void OnClickBackup()
    {
        if (IsChoosing)
        {
            App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
            Choose(Window.Result.Backup);
        }
    }

    private void OnClickNotice()
    {
        if (IsChoosing)
        {
            // The window stays open: the caller opens the help page and then resets the result.
            App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
            mResult = Window.Result.Notice;
        }
    }

    private void OnClickIdentify()
    {
        if (IsChoosing)
        {
            App.SoundManager.SeRequester.Start(SeKind.SE_Tap);
            mStateMachine.ChangeState(State.Identify);
        }
    }

    private IEnumerator IdentifyState()
    {
        mIdentifyWindow.Start();
        yield return Wait.Pump(mIdentifyWindow.Update, () => mIdentifyWindow.IsEnd);

        mStateMachine.ChangeState(State.Wait);
    }
}
