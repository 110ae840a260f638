using System.Text.RegularExpressions;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Msg;
using Kivo.Save;
using Kivo.Sound;
using Kivo.Util;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The overlay's price questions: the re-draw, the challenge race, and the shortage that follows either.</summary>
public sealed partial class BgChoose : SceneDialog
{
    public void StartChooseDialog(int retryGem, RetryKind kind, bool isFirstTime)
    {
        var context = Dialog.DefaultContext();
        var price = isFirstTime
            ? Dialog.Text("ConfirmInterruptRace_RetryFree")
            : Dialog.Format(Dialog.Text("ConfirmInterruptRace_RetryGem"), retryGem);
        // The free retry's remark reads like the rest of the text; a paid one stands out in yellow.
        var remark = TortoiseUtil.GetRetryRestTortoiseText(kind, 0, isFirstTime);
        if (isFirstTime)
        {
            remark = ColorTag().Replace(remark, string.Empty);
        }

        context.contentText = Dialog.Text("ConfirmInterruptRace_ConfirmRetry") + "\n" + price + "\n" + remark;
        StartDialog(context);
    }

    public void StartChallengeChooseDialog(int gems)
    {
        var context = Dialog.DefaultContext();
        context.contentText = Dialog.Format(Dialog.Text("ConfirmChallengeRace"), gems);
        StartDialog(context);
    }

    public void StartNoGemDialog()
    {
        var context = Dialog.DefaultContext();
        context.contentText = Dialog.Text("NotEnoughGem");
        context.leftButtonText = Dialog.Text("ButtonPurchase");
        context.rightButtonText = Dialog.Text(Dialog.fButtonOk);
        context.rightSeKind = SeKind.None;
        StartDialog(context);
    }

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColorTag();
}

/// <summary>The last choice over the drawn tortoise: draw again, or race it.</summary>
public sealed class Select : SceneDialog
{
    public bool IsOpen() => mDialog?.IsOpen() ?? false;

    public SimpleButton? GetBtnLeft() => mDialog?.GetButton(Shared.ButtonKind.Left);

    public SimpleButton? GetBtnRight() => mDialog?.GetButton(Shared.ButtonKind.Right);

    public Node? GetBtnLeftObj() => GetBtnLeft()?.Obj;

    public Node? GetBtnRightObj() => GetBtnRight()?.Obj;

    /// <summary>The draw-again button's switch.</summary>
    public void SetIsUsable(bool usable) => GetBtnLeft()?.SetIsUsable(usable);

    public void StartGachaSelectDialog(Accessor save)
    {
        var context = Shared.Context.Default;
        context.leftButtonText = Dialog.Text("RetryGacha");
        if (save.GetIsGachaRetryFirstTime())
        {
            context.leftButtonText += "\n" + Dialog.Text("RetryGachaFirstTimeFree");
        }

        context.rightButtonText = Dialog.Text("DecideToRace");
        StartDialog(context);
    }

    public void StartChallengeSelectDialog(int gems)
    {
        var context = Shared.Context.Default;
        context.leftButtonText = Dialog.Format(Dialog.Text("ReturnRodire"));
        context.rightButtonText = Dialog.Format(Dialog.Text("DecideToChallengeRace"), gems);
        StartDialog(context);
    }
}
