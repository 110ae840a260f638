using System.Text.Json;
using Kivo.Engine;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>Buying gems through the stand-in store, by taps, with the server's answer lost on the way back.</summary>
public sealed class GemShopJourney : IDisposable
{
    private const string FirstPack = "ShopMenu/ScaleL/Content/ShopContent/BtnShopMenu/BtnDialog";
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
        mGame.Settle(FirstPack);
        Assert.Equal(120, mGame.Save.GetPaidGemCount());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
        Assert.Equal(120, ServerPaidGems());

        mGame.Kill().Relaunch();
        var again = OptionsStage.Open(mGame);
        again.OpenShop();
        mGame.Settle(FirstPack);
        Assert.Equal(120, mGame.Save.GetPaidGemCount());
    }

    [Fact]
    public void A_pack_credited_at_the_next_opening_is_reported_as_bought_once()
    {
        var stage = BuyWithTheAnswerLost();
        stage.Shop!.StartShopMenu();
        mGame.Settle(FirstPack);
        mGame.Tap("ShopMenu/ScaleL/BtnClose");
        mGame.Until(() => stage.Shop!.IsEnd(), "the shop to close");
        stage.Shop!.StartShopMenu();
        mGame.Settle(FirstPack);
        mGame.Quit();

        var bought = File.ReadAllLines(Path.Combine(mGame.DataDirectory, "analytics", "primary.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "home_shop_purchase")
            .ToList();
        var only = Assert.Single(bought);
        var count = only.GetProperty("params").EnumerateArray().Single(p => p.GetProperty("key").GetString() == "buy_gem_count");
        Assert.Equal(120, count.GetProperty("int").GetInt64());
    }

    [Fact]
    public void Cancelling_in_the_store_buys_nothing_and_leaves_the_shop_open()
    {
        var stage = OptionsStage.Open(mGame);
        mGame.Save.SetIsAdult(true);
        stage.OpenShop();
        mGame.Settle(FirstPack);
        mGame.Tap(FirstPack);
        mGame.Settle("NoticeCard/Card/BtnLeft");
        mGame.Tap("NoticeCard/Card/BtnLeft");
        mGame.Settle(ShopDialog);
        Assert.Contains("No gems bought", Text("ShopMenu/Dialog/ScaleL/TxtDialog"), StringComparison.Ordinal);
        mGame.Tap(ShopDialog);
        mGame.Settle(FirstPack);

        Assert.Equal(0, mGame.Save.GetPaidGemCount());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
        Assert.Equal(0, ServerPaidGems());
        Assert.False(stage.Shop!.IsEnd());
    }

    /// <summary>Buys the first pack from the shop of the home screen; the server credits it, but its answer never arrives.</summary>
    private OptionsStage BuyWithTheAnswerLost()
    {
        var stage = OptionsStage.Open(mGame);
        mGame.Save.SetIsAdult(true);

        // A player past the guide's lessons, whose events are sent, as the logo would have set them up.
        mGame.Save.SetCurtTutorialKind((int)Common.TutorialKind.End);
        mGame.App.AnalyticsManager.SetUpInit();
        stage.OpenShop();
        mGame.Settle(FirstPack);
        mGame.Tap(FirstPack);
        mGame.Settle("NoticeCard/Card/BtnRight");
        Assert.Contains("no money", Text("NoticeCard/Card/TxtMessage"), StringComparison.Ordinal);

        mGame.Line.DropNext(LineFault.LostOnTheWayBack);
        mGame.Tap("NoticeCard/Card/BtnRight");
        mGame.Settle(ShopDialog);
        Assert.Contains("didn't go through", Text("ShopMenu/Dialog/ScaleL/TxtDialog"), StringComparison.Ordinal);
        Assert.Equal(0, mGame.Save.GetPaidGemCount());
        Assert.NotEqual("", mGame.Save.GetPendingPurchaseId());
        mGame.Tap(ShopDialog);
        mGame.Settle("ShopMenu/ScaleL/BtnClose");
        mGame.Tap("ShopMenu/ScaleL/BtnClose");
        mGame.Until(() => stage.Shop!.IsEnd(), "the shop to close");
        return stage;
    }

    private int ServerPaidGems()
    {
        Server.GetGemCountResponse? count = null;
        mGame.App.ServerManager.GetGemCount(reply => count = reply);
        mGame.Until(() => count != null, "the server's gem count");
        return count!.PaidGemCount;
    }

    private string Text(string path) => mGame.World.Find(path)!.GetComponent<Label>()!.Text;

}
