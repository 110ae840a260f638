using System.Collections;
using Kivo.Engine;
using Kivo.Input;
using Kivo.Scn.AgeVerification;

namespace Kivo.Util.ShopMenu;

/// <summary>
/// The age question before a young player's first purchase: its scene is loaded over the shop, asked, and
/// unloaded again. A scene without its manager lets the player through.
/// </summary>
public sealed class AgeQuestion(World world, Node? mask, InputManager input)
{
    /// <summary>The player may buy: old enough, or allowed.</summary>
    public bool IsPass { get; private set; }

    /// <summary>The player closed the question without an answer.</summary>
    public bool IsClose { get; private set; }

    public IEnumerator Run()
    {
        mask?.SetActive(true);
        input.SetEventSystemEnable(false);
        world.LoadSceneAdditive(ShopMenu.fAdditiveScene);
        yield return Wait.Until(() => world.IsSceneLoaded(ShopMenu.fAdditiveScene));

        world.Find("AgeVerificationCamera")?.SetActive(false);
        var manager = world.Find("AgeVerificationMgr")?.GetComponent<AgeVerificationManager>();
        manager?.StartVerification();
        yield return null;
        mask?.SetActive(false);
        input.SetEventSystemEnable(true);
        yield return Wait.While(() => manager is { IsEnd: false });

        IsPass = manager is null || manager.IsAgeOver || manager.IsPermissionAgree;
        IsClose = manager?.IsClose ?? false;
        input.SetEventSystemEnable(false);
        world.UnloadScene(ShopMenu.fAdditiveScene);
    }
}
