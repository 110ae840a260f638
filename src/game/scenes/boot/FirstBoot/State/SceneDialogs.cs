using System.Collections;
using Kivo.Util;
using Category = Kivo.Msg.MessageKind;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.FirstBoot.State;

/// <summary>The first launch's dialogs: the scene's one dialog opened on a context and pumped until it has closed.</summary>
public sealed class SceneDialogs(SharedDialog? dialog)
{
    private readonly SharedDialog? mDialog = dialog;

    /// <summary>The scene's dialog, which tells which button closed it; none when the scene lacks its parent.</summary>
    public SharedDialog? Dialog => mDialog;

    /// <summary>Opens the dialog and waits, pumping it each frame before it is asked, until it has closed.</summary>
    public IEnumerator Show(SharedDialog.Context context)
    {
        if (mDialog is not { } dialog)
        {
            yield break;
        }

        dialog.SetContext(context);
        dialog.StartDialog();
        yield return Wait.Until(() =>
        {
            dialog.OnUpdate();
            return dialog.IsEnd();
        });
    }

    public IEnumerator ShowOneButton(string content) => Show(OneButtonContext(content));

    public static SharedDialog.Context OneButtonContext(string content)
    {
        var context = SharedDialog.Context.Default;
        context.isOneButton = true;
        context.contentText = content;
        context.leftButtonText = Text(Category.Dialog, StateManager.MsgLabelOKButton);
        return context;
    }

    public static string Text(Category category, string label) => Msg.Util.Text(category, label);

    public static string Format(Category category, string label, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(category, label), values);
}
