using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.Ui;

/// <summary>The lottery's questions and notices, all in the one shared dialog under the front canvas.</summary>
public sealed class Dialog
{
    public const string fButtonOk = "ButtonOK";

    private Shared? mDialog;

    public Shared? GetDialog() => mDialog;

    public void Initialize(string canvasName)
    {
        if (SceneObjectUtil.Find(canvasName) is not { } canvas)
        {
            return;
        }

        mDialog = Shared.Instantiate(canvas).GetComponent<Shared>();
        mDialog?.Initialize();
    }

    public void SetCollisionMask(Node mask) => mDialog?.SetCollisionMask(mask);

    public void Update() => mDialog?.OnUpdate();

    public bool IsEnd() => mDialog?.IsEnd() ?? true;

    public bool IsLeft() => mDialog?.IsLeft() ?? false;

    public bool IsRight() => mDialog?.IsRight() ?? false;

    public bool IsOpen() => mDialog?.IsOpen() ?? false;

    public Btn.Impl.SimpleButton? GetButton(Shared.ButtonKind kind) => mDialog?.GetButton(kind);

    public void StartDialog(Shared.Context context)
    {
        mDialog?.SetContext(context);
        mDialog?.StartDialog();
    }

    public static string Text(string label) => Text(MessageKind.Dialog, label);

    public static string Text(MessageKind kind, string label) => Msg.Util.Text(kind, label);

    public static Shared.Context DefaultContext()
    {
        var context = Shared.Context.Default;
        context.leftButtonText = Text("ButtonNo");
        context.rightButtonText = Text("ButtonYes");
        return context;
    }

    public static Shared.Context OneButtonContext()
    {
        var context = Shared.Context.Default;
        context.isOneButton = true;
        context.leftButtonText = Text(fButtonOk);
        return context;
    }

    public void StartGachaConfirmDialog(int gemCount, RetryKind kind) =>
        StartYesNo(Format(Text("ConfirmGacha"), gemCount) + "\n" + TortoiseUtil.GetRodireRestTortoiseText(kind));

    public void StartGachaFreeConfirmDialog() => StartYesNo(Text("ConfirmGachaFree"));

    public void StartConfirmQuitDialog() => StartYesNo(Text("ConfirmQuit"));

    public void StartVideoRewardConfirmDialog()
    {
        var gems = Constant.GachaVideoRewardGemCount;
        var context = DefaultContext();
        context.isYesNoButton = true;
        context.contentText = Format(Text("ConfirmVideoReward"), gems[0], gems[^1]);
        context.leftButtonText = Text("AdButtonNo");
        context.rightButtonText = Text("AdButtonYes");
        StartDialog(context);
    }

    public void StartVideoRewardGetDialog(int count) => StartOneButton(Format(Text("ConfirmVideoGet"), count));

    public void StartNotEnoughGem()
    {
        var context = DefaultContext();
        context.contentText = Text("NotEnoughGem");
        context.leftButtonText = Text("ButtonPurchase");
        context.rightButtonText = Text(fButtonOk);
        context.rightSeKind = SeKind.None;
        StartDialog(context);
    }

    public void StartResetRaceDialog() => StartOneButton(Text("ResetRace"));

    public void StartUnlockChallenge() => StartOneButton(Text("UnlockChallenge"));

    public void StartAdjustLvStart() => StartTwo(Text("AdjustLvStart"));

    public void StartAdjustLvConfirm(int nextLv, int curtLv) => StartTwo(Format(Text("AdjustLvConfirm"), nextLv, curtLv));

    public void StartAdjustLvEnd(int walkLv) => StartOneButton(Format(Text("AdjustLvEnd"), walkLv));

    public void StartConfirmRetry(string tortoiseName, int gemCount, bool isRegulated) =>
        StartTwo(Format(Text("ConfirmRetryGacha"), tortoiseName, gemCount) + "\n"
            + Text(isRegulated ? "ConfirmRetryGacha_ChangeSpeed" : "ConfirmRetryGacha_KeepSpeed"));

    private void StartYesNo(string content)
    {
        var context = DefaultContext();
        context.isYesNoButton = true;
        context.contentText = content;
        StartDialog(context);
    }

    private void StartTwo(string content)
    {
        var context = DefaultContext();
        context.contentText = content;
        StartDialog(context);
    }

    private void StartOneButton(string content)
    {
        var context = OneButtonContext();
        context.contentText = content;
        StartDialog(context);
    }

    internal static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
