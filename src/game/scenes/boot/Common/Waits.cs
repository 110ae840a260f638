using System.Collections;
using Kivo.Util;
using Loading = Kivo.Module.Ui.Loading;
using SharedDialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Boot;

/// <summary>The waits the launch scenes share: a dialog until it closes, and the connecting indicator around a backend step.</summary>
public static class Waits
{
    private static Loading Loading => App.Application.Instance.LoadingManager;

    /// <summary>Opens the dialog with the context and waits until it has closed. The owner pumps the dialog.</summary>
    public static IEnumerator Dialog(SharedDialog dialog, SharedDialog.Context context)
    {
        dialog.SetContext(context);
        dialog.StartDialog();
        yield return Wait.Until(dialog.IsEnd);
    }

    /// <summary>Pumps the indicator until the step has ended.</summary>
    public static IEnumerator Until(Func<bool> isEnded, Action? pump = null)
    {
        while (!isEnded())
        {
            Loading.Update();
            pump?.Invoke();
            yield return null;
        }
    }

    /// <summary>Lets the indicator keep its shortest time, then takes it away and waits until it has gone.</summary>
    public static IEnumerator CloseIndicator()
    {
        if (!Loading.IsLoading())
        {
            yield break;
        }

        yield return Wait.Until(() => Loading.IsLoadingTimeEnd(), () => Loading.Update());

        Loading.StartDisappear();
        yield return Wait.While(() => Loading.IsLoading(), () => Loading.Update());
    }

    /// <summary>
    /// Waits out a backend step behind the indicator, which shows only when the step is slow and is gone
    /// before the result is acted on.
    /// </summary>
    public static IEnumerator WithIndicator(Func<bool> isEnded, Action? pump = null)
    {
        Loading.StartDelayAppear();
        yield return Until(isEnded, pump);

        yield return CloseIndicator();
    }
}
