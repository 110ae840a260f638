using System.Collections;
using Kivo.Input;
using Kivo.Module.ServerUtil;
using Kivo.Module.Ui;

namespace Kivo.Util.ShopMenu;

/// <summary>
/// The shop's login behind the overlay. A failed login is told in the shop's dialog; one that asks for an
/// update never lets go: the store opens, and the dialog comes back for as long as the game runs.
/// </summary>
public sealed class ShopLogin(LoginRequester login, Dialog dialog, Loading overlay, InputManager input)
{
    public bool IsSuccess => login.IsSuccess;

    public IEnumerator Run()
    {
        input.SetEventSystemEnable(false);
        overlay.StartDelayAppear();
        login.Start();
        // Each frame steps the login first and then asks whether it has ended.
        yield return Wait.Until(() =>
        {
            login.Update();
            return login.IsEnd;
        });

        if (login.IsSuccess)
        {
            yield break;
        }

        yield return overlay.TakeDown();

        while (true)
        {
            dialog.StartServerLoginError(login.ErrorCode, login.Result);
            input.SetEventSystemEnable(true);
            yield return Wait.Until(dialog.IsEnd);

            if (!login.IsRequireUpdate)
            {
                yield break;
            }

            input.SetEventSystemEnable(false);
            UrlUtil.RequestOpenStore();
            yield return null;
        }
    }
}
