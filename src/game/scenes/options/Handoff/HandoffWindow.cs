using Kivo.Analytics;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;

namespace Kivo.Module.Handoff;

/// <summary>The hand-off window of a new device: the id and password typed in, and a button usable once both are filled.</summary>
public sealed class HandoffWindow : InnerWindow<HandoffWindow.State>
{
    public const string WindowName = "HandoffWindow";
    public const int IdLimit = 12;
    public const int KeyLimit = 16;

    private static readonly string[] sTextPath =
    [
        "ScaleL/TxtTitle", "ScaleL/TxtDescription", "ScaleL/IDPos/TxtDescriptionID", "ScaleL/IDPos/InputFieldID",
        "ScaleL/KeyPos/TxtDescriptionKey", "ScaleL/KeyPos/InputFieldKey",
    ];

    // The captions' labels; the two fields hold what is typed.
    private static readonly string?[] sTextLabel = ["HandoffTitle", "HandoffDescription", "HandoffId", null, "HandoffPassword", null];

    private static readonly EventKind[] sWaitPriority = [EventKind.HandoffWindow_BackupButton, EventKind.HandoffWindow_CloseButton];

    private SimpleButton? mBackupBtn;
    private bool mIsPrevUsable = true;
    private readonly Node?[] mTextList = new Node?[(int)TextKind.TERM];
    private TextField? mId;
    private TextField? mKey;

    public HandoffWindow()
        : base(WindowName, State.None, State.In, State.Wait, State.Out, State.End)
    {
    }

    public enum TextKind
    {
        Title = 0,
        Description = 1,
        IdDescription = 2,
        Id = 3,
        PasswordDescription = 4,
        Password = 5,
        TERM = 6,
    }

    public enum State
    {
        None = 0,
        In = 1,
        Wait = 2,
        Out = 3,
        End = 4,
        TERM = 5,
    }

    protected override EventKind[] WaitPriority => sWaitPriority;

    protected override SeKind? CloseSound => SeKind.SE_WindowClose;

    /// <summary>Pumps the window, then makes the hand-off button usable exactly while both fields hold something.</summary>
    public override void Update()
    {
        base.Update();
        var usable = GetId().Length > 0 && GetPassword().Length > 0;
        if (usable != mIsPrevUsable)
        {
            mBackupBtn?.SetIsUsable(usable);
            mIsPrevUsable = usable;
        }
    }

    public override string GetId() => mId?.Text ?? "";

    public override void SetId(string id)
    {
        if (mId != null)
        {
            mId.Text = id;
        }
    }

    public override string GetPassword() => mKey?.Text ?? "";

    public override void SetPassword(string password)
    {
        if (mKey != null)
        {
            mKey.Text = password;
        }
    }

    /// <summary>The hand-off window shows no backup date.</summary>
    public override void SetLastBackupTime(string text)
    {
    }

    protected override void Bind(Node? window)
    {
        WindowParts.Button(window, "ScaleL/BtnClose", EventKind.HandoffWindow_CloseButton, OnClickClose);
        mBackupBtn = WindowParts.Button(window, "ScaleL/BtnBackup", EventKind.HandoffWindow_BackupButton, OnClickBackup, "HandoffDialog_Btn", MessageKind.FirstBoot);
        for (var i = 0; i < mTextList.Length; i++)
        {
            mTextList[i] = sTextLabel[i] is { } label
                ? WindowParts.Text(window, sTextPath[i], label, MessageKind.FirstBoot)?.Node
                : window?.FindChild(sTextPath[i]);
        }

        mId = Field(TextKind.Id, IdLimit);
        mKey = Field(TextKind.Password, KeyLimit);
    }

    protected override void OnOpen()
    {
        AnalyticsRequestor.FirstBootHandoff_DialogShow();
        App.SoundManager.SeRequester.Start(SeKind.SE_WindowOpen);
        mResult = Window.Result.TERM;

        // The first pump comes while the window is still hidden, where a button's look does not take: it is
        // given again now that the window shows.
        mIsPrevUsable = GetId().Length > 0 && GetPassword().Length > 0;
        mBackupBtn?.SetIsUsable(mIsPrevUsable);
    }

    private TextField? Field(TextKind kind, int limit)
    {
        var field = mTextList[(int)kind]?.GetComponent<TextField>();
        if (field is null)
        {
            App.Runtime.Log.Missing("node", WindowName + "/" + sTextPath[(int)kind]);
            return null;
        }

        field.CharacterLimit = limit;
        return field;
    }

    private void OnClickBackup()
    {
        if (IsChoosing)
        {
            App.SoundManager.SeRequester.Start(SeKind.SE_Decision);
            Choose(Window.Result.Backup);
        }
    }
}
