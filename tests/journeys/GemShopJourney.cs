/*
 * Buys gem packs by taps and compares three records of the result: the local save, the server's
 * count and the analytics file. BuyWithTheAnswerLost leaves a purchase that the server has
 * credited but the save still holds as pending; two tests start from it and reopen the shop to
 * settle it. The other two open the shop afresh, one to cancel in the store and one to check the
 * tiles and their texts. A pending purchase id in the save links the lost answer to the next
 * opening, and it must be empty once the credit has arrived.
 */
using System.Text.Json;
using Kivo.Engine;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>Buying gems through the stand-in store, by taps, with the server's answer lost on the way back.</summary>
public sealed class GemShopJourney : IDisposable
{
    /// <summary>
    /// Besides being tapped, this button is what the tests settle on to know that the shop is ready
    /// for input.
    /// </summary>
    private const string SmallPack = "ShopMenu/ScaleL/Content/CommonGem00/BtnShopMenu/BtnDialog";
    private const string ShopDialog = "ShopMenu/Dialog/ScaleL/BtnDialogC";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public GemShopJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void A_pack_whose_credit_answer_is_lost_is_credited_once_at_the_next_opening_and_survives_a_restart()
    {
        var stage = BuyWithTheAnswerLost();

        // Opening the shop again asks the server about that purchase under its own id: one credit, not two.
        stage.Shop!.StartShopMenu();
        mGame.Settle(SmallPack);
        // The save goes from 0 to 120 here. A retry taken by the server for a new purchase would
        // leave its own count at 240, which is why both sides are compared.
        Assert.Equal(120, mGame.Save.GetPaidGemCount());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
        Assert.Equal(120, ServerPaidGems());

        // Killed rather than quit, so the credit must already be on disk and cannot depend on an
        // orderly shutdown.
        mGame.Kill().Relaunch();
        var again = OptionsStage.Open(mGame);
        again.OpenShop();
        mGame.Settle(SmallPack);
        Assert.Equal(120, mGame.Save.GetPaidGemCount());
    }

    [Fact]
    public void A_pack_credited_at_the_next_opening_is_reported_as_bought_once()
    {
        var stage = BuyWithTheAnswerLost();
        stage.Shop!.StartShopMenu();
        mGame.Settle(SmallPack);
        mGame.Tap("ShopMenu/ScaleL/BtnClose");
        mGame.Until(() => stage.Shop!.IsEnd(), "the shop to close");
        // The first reopening settles the purchase. This second one would write another event if
        // the purchase were still treated as unfinished.
        stage.Shop!.StartShopMenu();
        mGame.Settle(SmallPack);
        mGame.Quit();

        // The file holds one JSON document per line, and it is read after the game has quit.
        var bought = File.ReadAllLines(Path.Combine(mGame.DataDirectory, "analytics", "primary.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "home_shop_purchase")
            .ToList();
        // Fails on no event as well as on two, so a purchase that was never reported is caught
        // too.
        var only = Assert.Single(bought);
        // The parameters are a list of key and value entries, not an object, so the entry is
        // searched for by key; a missing or repeated key throws.
        var count = only.GetProperty("params").EnumerateArray().Single(p => p.GetProperty("key").GetString() == "buy_gem_count");
        Assert.Equal(120, count.GetProperty("int").GetInt64());
    }

    [Fact]
    public void Cancelling_in_the_store_buys_nothing_and_leaves_the_shop_open()
    {
        var stage = OptionsStage.Open(mGame);
        mGame.Save.SetIsAdult(true);
        stage.OpenShop();
        mGame.Settle(SmallPack);
        mGame.Tap(SmallPack);
        mGame.Settle("NoticeCard/Card/BtnLeft");
        mGame.Tap("NoticeCard/Card/BtnLeft");
        mGame.Settle(ShopDialog);
        Assert.Contains("No gems bought", Text("ShopMenu/Dialog/ScaleL/TxtDialog"), StringComparison.Ordinal);
        mGame.Tap(ShopDialog);
        mGame.Settle(SmallPack);

        // With no pending id left, the next opening has no purchase to ask the server about.
        Assert.Equal(0, mGame.Save.GetPaidGemCount());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
        Assert.Equal(0, ServerPaidGems());
        Assert.False(stage.Shop!.IsEnd());
    }

    [Fact]
    public void The_starter_kit_leads_the_packs_by_size_none_priced_in_money_and_every_word_fits()
    {
        var stage = OptionsStage.Open(mGame);
        mGame.Save.SetIsAdult(true);
        stage.OpenShop();
        mGame.Settle(SmallPack);

        // The order of the children is what is compared: the 600 gem kit comes first although it
        // is larger than the 120 pack, and the rest rise from 120 to 1,450.
        var tiles = mGame.World.Find("ShopMenu/ScaleL/Content")!.Children;
        Assert.Equal(["600 gems", "120 gems", "640 gems", "1,450 gems"], tiles.Select(t => Text(t.PathName + "/TxtQuantity")));

        // The stand-in store takes no money, so no button may show a sum of it.
        var prices = tiles.Select(t => Text(t.PathName + "/BtnShopMenu/BtnDialog/BtnDialogIn/Txt")).ToList();
        // An empty text fails as well; otherwise a button without a label would pass for one
        // without a price.
        Assert.All(prices, p => Assert.False(p.Length == 0 || p.Any(char.IsDigit), $"a pack's button reads \"{p}\""));

        // The screen is drawn before Fits is read. Hidden and empty labels are left out of the
        // check.
        mGame.Screen.Draw();
        var labels = new List<Label>();
        mGame.World.Find("ShopMenu")!.GetComponentsInChildren(labels);
        Assert.All(labels.Where(l => l.Node.ActiveInHierarchy && l.Text.Length > 0), l => Assert.True(l.Fits, $"{l.Node.PathName}: {l.Text}"));

        // The store's question names the pack that was tapped and says again that nothing is charged.
        mGame.Tap(SmallPack);
        mGame.Settle("NoticeCard/Card/BtnRight");
        var question = Text("NoticeCard/Card/TxtMessage");
        Assert.Contains("120 gems", question, StringComparison.Ordinal);
        Assert.Contains("no money", question, StringComparison.Ordinal);
    }

    /// <summary>Buys the smallest pack from the shop of the home screen; the server credits it, but its answer never arrives.</summary>
    private OptionsStage BuyWithTheAnswerLost()
    {
        var stage = OptionsStage.Open(mGame);
        mGame.Save.SetIsAdult(true);

        // A player past the guide's lessons, whose events are sent, as the logo would have set them up.
        mGame.Save.SetCurtTutorialKind((int)Common.TutorialKind.End);
        mGame.App.AnalyticsManager.SetUpInit();
        stage.OpenShop();
        mGame.Settle(SmallPack);
        mGame.Tap(SmallPack);
        mGame.Settle("NoticeCard/Card/BtnRight");
        Assert.Contains("no money", Text("NoticeCard/Card/TxtMessage"), StringComparison.Ordinal);

        // Armed only once the store's question is up, because the fault strikes the next request:
        // one sent earlier would use it up and the purchase's answer would arrive.
        mGame.Line.DropNext(LineFault.LostOnTheWayBack);
        mGame.Tap("NoticeCard/Card/BtnRight");
        mGame.Settle(ShopDialog);
        Assert.Contains("didn't go through", Text("ShopMenu/Dialog/ScaleL/TxtDialog"), StringComparison.Ordinal);
        Assert.Equal(0, mGame.Save.GetPaidGemCount());
        // The save keeps the id although no gems were added; this is what lets a later opening
        // claim the same purchase.
        Assert.NotEqual("", mGame.Save.GetPendingPurchaseId());
        mGame.Tap(ShopDialog);
        mGame.Settle("ShopMenu/ScaleL/BtnClose");
        mGame.Tap("ShopMenu/ScaleL/BtnClose");
        mGame.Until(() => stage.Shop!.IsEnd(), "the shop to close");
        return stage;
    }

    /// <summary>
    /// Asks the server itself instead of the save. The reply comes through a callback, so the game
    /// has to be run on until it has arrived.
    /// </summary>
    private int ServerPaidGems()
    {
        Server.GetGemCountResponse? count = null;
        mGame.App.ServerManager.GetGemCount(reply => count = reply);
        mGame.Until(() => count != null, "the server's gem count");
        return count!.PaidGemCount;
    }

    private string Text(string path) => mGame.World.Find(path)!.GetComponent<Label>()!.Text;

}
