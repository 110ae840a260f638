using System.Collections;
using Kivo.Input;
using Kivo.Module.Gem;
using Kivo.Module.Ui;
using Kivo.Sound;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Module.Option;

/// <summary>
/// The gem entry of the options: asks the backend for the player's gems behind the overlay, then shows them in
/// the gem window until it is closed, or says why they could not be had. A failure that asks for an update
/// never lets go.
/// </summary>
public sealed class GemBalanceCheck(
    GemCountGetter counter,
    GemWindow? window,
    Dialog? dialog,
    Loading overlay,
    InputManager input,
    SeRequester sounds,
    SceneKind sceneKind)
{
    public IEnumerator Run()
    {
        input.SetEventSystemEnable(false);
        overlay.StartDelayAppear();
        counter.Start();
        yield return Wait.Pump(counter.Update, () => counter.IsEnd);

        yield return overlay.TakeDown();

        if (counter.IsSuccess && window != null)
        {
            input.SetEventSystemEnable(true);
            window.Start();
            sounds.Start(SeKind.SE_WindowOpen);
            Analytics.Util.RequestOptionGem_Show(sceneKind);
            yield return Wait.Pump(window.Update, () => window.IsEnd);

            yield break;
        }

        var context = Dialog.Context.Default;
        counter.SetErrorDialogContext(ref context);
        if (dialog != null)
        {
            yield return counter.IsRequireUpdate ? dialog.RunRequiringUpdate(context) : dialog.Run(context);
        }
    }
}
