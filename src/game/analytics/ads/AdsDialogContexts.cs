/*
 * Builds the contexts that SceneAdsOfferHost sets on the scene's dialog before starting it; the
 * two differ only in the label of their message.
 */
using Kivo.Msg;
using DialogContext = Kivo.Util.Dialog.Dialog.Context;

namespace Kivo.Ads;

/// <summary>The one-button dialogs that tell the player a video could not be shown.</summary>
public static class Util
{
    public static DialogContext AdsFailedContext() => OneButton("AdsFailed");

    public static DialogContext AdsIsNotReadyContext() => OneButton("AdsIsNotReady");

    private static DialogContext OneButton(string aContentLabel)
    {
        var context = DialogContext.Default;
        context.isOneButton = true;
        context.contentText = Msg.Util.Text(MessageKind.Dialog, aContentLabel);
        // The left button is the one that remains, so no text is set for a right one.
        context.leftButtonText = Msg.Util.Text(MessageKind.Dialog, "ButtonOK");
        return context;
    }
}
