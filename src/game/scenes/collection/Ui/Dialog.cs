/*
 * Turns each notice or question into a button context and a text label, and opens the box through
 * Start. These methods return at once; the state coroutines wait for IsEnd and then read IsRight
 * or IsLeft for the answer.
 */
using System.Globalization;
using Kivo.Module.Ui;
using Kivo.Sound;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Collection.Ui;

/// <summary>The book's message box: every notice and question of the proxy run opens here.</summary>
public sealed class Dialog : SceneDialog
{
    public SharedDialog? SharedDialog => mDialog;

    public void StartRaceIsOverDialog() => Start(OneButtonContext(), "RaceIsOver");

    public void NoProxyDialog() => Start(OneButtonContext(), "NoProxy");

    public void InProxyDialog() => Start(OneButtonContext(), "InProxy");

    public void NoEnoughTicketDialog(int aMissing) => Start(DefaultContext(), "NoEnoughTicket", aMissing);

    /// <summary>
    /// Purchase sits on the left here, so the caller takes IsLeft as the way to the shop, while the
    /// ticket questions take IsRight as agreement.
    /// </summary>
    public void NoEnoughGemDialog()
    {
        var context = SharedDialog.Context.Default;
        context.leftButtonText = Text("ButtonPurchase");
        context.rightButtonText = Text(fButtonOk);
        context.rightSeKind = SeKind.None;
        Start(context, "NotEnoughGem");
    }

    public void ConfirmProxyDialog(int aCost)
    {
        var context = DefaultContext();
        context.isYesNoButton = true;
        context.rightSeKind = SeKind.SE_SubstiRunUse;
        Start(context, "ConfirmProxy", aCost);
    }

    private void Start(SharedDialog.Context aContext, string aLabel, int? aNumber = null)
    {
        var text = Text(aLabel);
        // Only null skips the formatting; a count of 0 is still put into the text.
        if (aNumber is { } n)
        {
            text = Msg.Counted.Format(text, n);
        }

        aContext.contentText = text;
        StartDialog(aContext);
    }
}
