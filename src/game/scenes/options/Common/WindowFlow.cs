using System.Collections;
using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Module.Ui;

/// <summary>
/// The steps every window of the options and the shop repeats: taking the connecting overlay down, and
/// opening a dialog and waiting until it has closed.
/// </summary>
public static class WindowFlow
{
    private static Application App => Application.Instance;

    /// <summary>Shows the connecting overlay after its delay, unless it is already up.</summary>
    public static void ShowOverlay() => App.LoadingManager.StartDelayAppear();

    /// <summary>
    /// Takes the overlay down: waits until it may go, dismisses it and waits until it has gone. An overlay that
    /// never became visible goes at once, so nothing flashes.
    /// </summary>
    public static IEnumerator TakeDownOverlay()
    {
        var overlay = App.LoadingManager;
        if (!overlay.IsLoading())
        {
            yield break;
        }

        yield return Wait.Until(overlay.IsLoadingTimeEnd, overlay.Update);

        overlay.StartDisappear();
        yield return Wait.While(overlay.IsLoading, overlay.Update);
    }

    /// <summary>
    /// Opens the dialog with the context, allows input, and waits until it has closed. A dialog that its owner
    /// pumps elsewhere is not pumped here.
    /// </summary>
    public static IEnumerator RunDialog(Dialog dialog, Dialog.Context context, bool pump = true)
    {
        dialog.SetContext(context);
        dialog.StartDialog();
        App.InputManager.SetEventSystemEnable(true);
        do
        {
            if (pump)
            {
                dialog.OnUpdate();
            }

            yield return null;
        }
        while (!dialog.IsEnd());
    }

    /// <summary>A one-button dialog with an OK button and the given text.</summary>
    public static Dialog.Context OkContext(string text)
    {
        var context = Dialog.Context.Default;
        DialogContext.SetOneButtonContext(ref context);
        context.contentText = text;
        return context;
    }

    /// <summary>The server-error dialog for a code.</summary>
    public static Dialog.Context ServerErrorContext(int code)
    {
        var context = Dialog.Context.Default;
        DialogContext.SetServerErrorContext(ref context, code);
        return context;
    }

    /// <summary>
    /// A failure that asks for an update never lets go: each time the dialog closes the store opens, and the
    /// dialog comes back on the next frame.
    /// </summary>
    public static IEnumerator RequireUpdateLoop(Dialog dialog, Dialog.Context context, bool pump = true)
    {
        while (true)
        {
            yield return RunDialog(dialog, context, pump);

            App.InputManager.SetEventSystemEnable(false);
            Util.UrlUtil.RequestOpenStore();
            yield return null;
        }
    }

    /// <summary>
    /// Settles an earlier paid-gem spend that the server has not confirmed: waits for a report in flight, and
    /// sends it once more when it is still unconfirmed. The updater's flag then tells whether it is settled.
    /// </summary>
    public static IEnumerator ResendUsedGem()
    {
        var updater = App.UseGemUpdater;
        yield return Wait.Until(() => updater.IsProcesssEnd);

        if (!updater.IsFailedPrevUseProcess)
        {
            yield break;
        }

        updater.ResendUsedGem();
        yield return Wait.Until(() => updater.IsProcesssEnd);
    }
}
