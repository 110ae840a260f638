using System.Collections;
using Kivo.Common;
using Kivo.Module.Option;
using SceneKind = Kivo.Analytics.Util.SceneKind;
using ShopMenu = Kivo.Util.ShopMenu.ShopMenu;

namespace Kivo.Playtest;

/// <summary>
/// The option window and the gem shop on a stage, opened the way the home screen opens them, for a player
/// with an account on the embedded backend who has finished the tutorial.
/// </summary>
public sealed class OptionsStage
{
    private OptionsStage(TestStage stage) => Stage = stage;

    public TestStage Stage { get; }

    public OptionWindow? Option { get; private set; }

    public ShopMenu? Shop { get; private set; }

    /// <summary>A stage with the connecting overlay ready and an account made, as after the first boot.</summary>
    public static OptionsStage Open(Playtest game, TutorialKind tutorial = TutorialKind.End)
    {
        var stage = TestStage.Open(game);
        var options = new OptionsStage(stage);
        var loading = game.App.LoadingManager;
        loading.SceneLoad();
        game.Until(() => loading.IsSceneLoaded(), "the connecting overlay to load", 30);
        loading.UpdateForSetup();

        CreateAccount(game);
        var save = game.Save;
        save.SetCurtTutorialKind((int)tutorial);
        save.Save();
        return options;
    }

    /// <summary>Opens the option window as its owner does, and keeps pumping it until it has closed.</summary>
    public OptionsStage OpenOption(SceneKind kind = SceneKind.Home)
    {
        Stage.Run(RunOption(kind));
        return this;
    }

    /// <summary>Makes the shop under the stage's front canvas, pumps it for good, and opens it.</summary>
    public OptionsStage OpenShop(SceneKind kind = SceneKind.Home)
    {
        var node = ShopMenu.Instantiate(TestStage.CanvasName);
        Shop = node.GetComponent<ShopMenu>()!;
        Shop.Initialize(kind);
        Stage.Run(PumpShop(Shop));
        Shop.StartShopMenu();
        return this;
    }

    /// <summary>A player this far has an account on the backend, so the game can save and the wallet can ask it.</summary>
    public static void CreateAccount(Playtest game)
    {
        var save = game.Save;
        if (save.GetServerAccountId().Length > 0)
        {
            return;
        }

        Server.CreateAccountResponse? made = null;
        game.App.ServerManager.CreateAccount(reply => made = reply);
        WaitForBackend(game, () => made != null, "the account to be made");
        save.SetServerAccountId(made!.AccountId);
        save.SetServerAccountPassword(made.AccountPassword);
    }

    /// <summary>
    /// Plays frames until a backend answer has come, or for 50 s of game time. The backend answers in no game time:
    /// before each frame the game waits, in real time, for what it asked to be answered (or held back on purpose), so
    /// an answer that is not yet there after a frame is one the game's own clock is waiting for, such as its time-out.
    /// </summary>
    public static void WaitForBackend(Playtest game, Func<bool> condition, string what) => game.Until(condition, what, 3000);

    private IEnumerator RunOption(SceneKind kind)
    {
        var app = Application;
        app.InputManager.SetEventSystemEnable(false);
        if (Option is null)
        {
            Option = new OptionWindow();
            Option.Initialize(kind);
            while (!Option.IsOptionSceneLoaded())
            {
                yield return null;
            }

            Option.Setup();
            while (!Option.IsAllSceneLoaded())
            {
                Option.UpdateWaitLoadScene();
                yield return null;
            }

            while (!Option.IsSetupDone())
            {
                yield return null;
            }
        }

        Option.Start();
        Option.Update();
        yield return null;
        app.InputManager.SetEventSystemEnable(true);
        do
        {
            Option.Update();
            yield return null;
        }
        while (!Option.IsEnd());
    }

    private static IEnumerator PumpShop(ShopMenu shop)
    {
        while (true)
        {
            shop.OnUpdate();
            yield return null;
        }
    }

    private static App.Application Application => App.Application.Instance;
}
