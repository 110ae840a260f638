using System.Text.RegularExpressions;
using Kivo.Common;
using Kivo.Module.Ui;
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
