/*
 * Turns message labels and numbers into dialog contexts and passes them to StartDialog. The public
 * Start methods choose the text, and three private helpers choose the button layout; the reward
 * video offer and the gem shortage notice fill their own context because they change button texts
 * or sounds. The state is read back through the getters, which answer null or false while mDialog
 * is null. Format is also the formatter for the lottery's buttons and rate sheet.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.Ui;

/// <summary>The lottery's questions and notices, all in the one shared dialog under the front canvas.</summary>
public sealed class Dialog : SceneDialog
{
    public Shared? GetDialog() => mDialog;

    public bool IsOpen() => mDialog?.IsOpen() ?? false;

    public Btn.Impl.SimpleButton? GetButton(Shared.ButtonKind kind) => mDialog?.GetButton(kind);

    public void StartGachaConfirmDialog(int gemCount, RetryKind kind) =>
        StartYesNo(Format(Text("ConfirmGacha"), gemCount) + "\n" + TortoiseUtil.GetRodireRestTortoiseText(kind));

    public void StartGachaFreeConfirmDialog() => StartYesNo(Text("ConfirmGachaFree"));

    public void StartConfirmQuitDialog() => StartYesNo(Text("ConfirmQuit"));

    public void StartVideoRewardConfirmDialog()
    {
        var gems = Constant.GachaVideoRewardGemCount;
        var context = DefaultContext();
        context.isYesNoButton = true;
        // Quotes the first and last entries of the table, so its order decides what is shown and
        // it must not be empty: 5, 10, 20 would read as 5 and 20.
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
        // This button gets no sound here, unlike in the other dialogs, which leave rightSeKind as
        // the context came.
        context.rightSeKind = SeKind.None;
        StartDialog(context);
    }

    public void StartResetRaceDialog() => StartOneButton(Text("ResetRace"));

    public void StartUnlockChallenge() => StartOneButton(Text("UnlockChallenge"));

    public void StartAdjustLvStart() => StartTwo(Text("AdjustLvStart"));

    /// <summary>
    /// Both levels are ints, so a swap would compile; the next level is passed first and the
    /// current one second.
    /// </summary>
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

    /// <summary>
    /// Leaves isYesNoButton as DefaultContext set it, which is the one difference from StartYesNo.
    /// </summary>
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
        Msg.Counted.Format(format, values);
}
