using Kivo.Module.Ui;
using Kivo.Msg;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Result.Ui;

/// <summary>The result's one message box: the collection-complete note, the first race's help, the advert notices.</summary>
public sealed class Dialog : SceneDialog
{
    public SharedDialog? DialogRef => mDialog;

    public bool IsButtonSeEnd() => mDialog?.IsButtonSeEnd() ?? true;

    public void ForceResetSelectButton() => mDialog?.ForceResetSelectButton();

    public void StartCompleteDialog(string aLabel)
    {
        var context = OneButtonContext();
        context.contentText = Text(aLabel);
        StartDialog(context);
    }

    /// <summary>The help offered after the lost first race: the left button opens the page and leaves the box open.</summary>
    public void StartFirstRaceLoseFAQ()
    {
        var context = SharedDialog.Context.Default;
        context.contentText = Text(MessageKind.Tutorial, "FirstRaceLoseFAQ");
        context.leftButtonText = Text("ButtonFAQ");
        context.rightButtonText = Text(fButtonOk);
        context.isNotCloseLeftBtn = true;
        context.isPlayLeftButtonSe = true;
        StartDialog(context);
    }
}
