/*
 * Builds the shop menu from its two resident templates, without a shop scene, and checks that the
 * elements the shop looks up by path are there. It then fills one tile for each of four packs, so
 * that the templates, message formats and images are used together, and ends by checking that the
 * game reported nothing missing.
 */
using Kivo.Engine;
using Kivo.Game.Tests.Frame;

namespace Kivo.Game.Tests.Scenes.Boot;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so this class takes turns with any
/// others in the Clock collection.
/// </summary>
[Collection("Clock")]
public class ShopTemplateTests
{
    private const string fMenu = "Graphics/Common/UI/Prefabs/ShopMenu.prefab";
    private const string fContent = "Graphics/Common/UI/Prefabs/ShopContent.prefab";

    [Fact]
    public void TheShopTemplatesAreResidentAndHoldTheShopsElements()
    {
        using var game = new GameBoot(launch: true);
        // The logo stays up meanwhile: it cannot end before the start-up loads have.
        Assert.True(game.Until(() => game.Host.Application.IsEndSyncInitialize, 2000));
        var front = game.Runtime.World.Find("CanvasFront")!;
        var menu = game.Runtime.World.Instantiate(Asset.Util.GetResident<Template>(fMenu)!, front);
        foreach (var path in new[] { "CollisionMask", "Fade", "ScaleL/BtnClose", "ScaleL/TxtShopTitle", "ScaleL/TxtLimitTimeOffer", "ScaleL/BtnLegislation/BtnDialogIn/Txt", "ScaleL/Content" })
        {
            Assert.True(menu.FindChild(path) != null, path);
        }

        menu.FindChild("CollisionMask")!.SetActive(false);
        // Each pack is paid gems, free gems and price. The tile shows the sum and then the two
        // parts: 300 and 30 give 330.
        var packs = new[] { (60, 0, "$0.99"), (300, 30, "$4.99"), (980, 120, "$14.99"), (2000, 400, "$29.99") };
        for (var i = 0; i < packs.Length; i++)
        {
            var tile = game.Runtime.World.Instantiate(Asset.Util.GetResident<Template>(fContent)!, menu.FindChild("ScaleL/Content")!);
            var (paid, free, price) = packs[i];
            Text(tile, "TxtQuantity", Msg.Util.Text(Msg.MessageKind.ShopMenu, "GetGemCount"), paid + free);
            Text(tile, "TxtQuantityItemize", Msg.Util.Text(Msg.MessageKind.ShopMenu, "GetGemCountItemize"), paid, free);
            Text(tile, "BtnShopMenu/BtnDialog/BtnDialogIn/Txt", price);
            Assert.NotNull(tile.FindChild("GemImage")?.GetComponent<Image>());
        }

        game.Until(() => false, 2);
        // Missing is joined into the message so that a failure names what was not found; the two
        // frames before let the new tiles be processed first.
        Assert.True(game.Missing.Count == 0, string.Join("; ", game.Missing));
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Draw();
            game.Headless.Screenshot(Path.Combine(shots, "shop.png"));
        }
    }

    /// <summary>
    /// A path that does not exist throws here and fails the test. The price is passed as the format
    /// itself with no values, which works as long as it holds no braces.
    /// </summary>
    private static void Text(Node tile, string path, string format, params object[] values) =>
        tile.FindChild(path)!.GetComponent<Label>()!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);
}
