using Kivo.Playtest;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Journeys.Tests;

/// <summary>
/// Paid gems are counted by the backend and by the game, and a kill or a lost message at any moment of a spend or
/// a purchase must leave the two agreeing: each purchase credited exactly once, each spend taken exactly once or
/// not at all. The spend is the rod's recast paid with a gem; the purchase is a pack with gift gems in it, bought
/// in the race screen's shop. After each mishap the game is started again and goes the way it mends itself: the
/// launch resends an unconfirmed spend, and the shop asks again about a purchase it has not heard back on.
/// </summary>
[PlaysLong(35)]
public sealed class PaidGemJourney : IDisposable
{
    private const string FishingButton = "Canvas/Content/BtnFishing/BtnImage";
    private const string FishingWindow = "CanvasFront/DialogFishingStatus";
    private const string FishingGem = FishingWindow + "/DialogBG/ScaleL/BtnDialogCost";
    private const string DialogYes = "CanvasFront/Dialog/ScaleL/BtnDialogR";
    private const string ShopButton = "Canvas/Content/Fortune/BtnPlus";
    private const string ShopTiles = "ShopMenu/ScaleL/Content";
    private const string ShopClose = "ShopMenu/ScaleL/BtnClose";
    private const string StoreBuy = "NoticeCard/Card/BtnRight";
    private const string ShopDialogOk = "Dialog/ScaleL/BtnDialogC";
    private const string ShopDialogText = "Dialog/ScaleL/TxtDialog";

    /// <summary>Paid gems bought before the spend, and the spend's price.</summary>
    private const int Bought = 120;
    private const int Price = 1;

    /// <summary>The pack bought in the shop: 600 paid gems and 40 gift gems.</summary>
    private const string PackButton = ShopTiles + "/CommonGem01/BtnShopMenu/BtnDialog";
    private const int PackPaid = 600;
    private const int PackFree = 40;

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();
    private readonly SaveWrites mWrites = new();
    private int mSeen;

    public PaidGemJourney()
    {
        mGame.Tolerated = (kind, _) => kind == "scene";
    }

    public enum Flow
    {
        Spend,
        Purchase,
    }

    /// <summary>Where the mishap falls, in the order of the exchange.</summary>
    public enum Moment
    {
        /// <summary>Killed after the change, before its save has reached the disk.</summary>
        BeforeItsSaveLands,

        /// <summary>Killed as the request goes: it never reaches the backend.</summary>
        BeforeTheRequest,

        /// <summary>Killed with the request answered by the backend, before the game has handled the answer.</summary>
        WithTheReplyUnhandled,

        /// <summary>Killed with the answer handled, before the save that follows it has reached the disk.</summary>
        AfterTheReplyBeforeItsSave,

        /// <summary>Killed once a save after the answer is on disk.</summary>
        AfterItsSave,

        /// <summary>The request is lost on the way there; the game plays on and is closed.</summary>
        RequestLost,

        /// <summary>The backend acts, but its answer is lost on the way back; the game plays on and is closed.</summary>
        ReplyLost,
    }

    public static TheoryData<Flow, Moment> Rows()
    {
        var rows = new TheoryData<Flow, Moment>();
        foreach (var flow in Enum.GetValues<Flow>())
        {
            foreach (var moment in Enum.GetValues<Moment>())
            {
                rows.Add(flow, moment);
            }
        }

        return rows;
    }

    public void Dispose()
    {
        mGame.Dispose();
        mWrites.Dispose();
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void No_kill_or_lost_message_makes_a_paid_gem_vanish_or_double(Flow flow, Moment moment)
    {
        var isSpend = flow == Flow.Spend;
        var eventKey = isSpend ? "SetGemCount" : "PurchaseGoods";
        if (isSpend)
        {
            UpToTheRecast();
        }
        else
        {
            UpToTheStore();
        }

        // Only the first such request meets the mishap; the game's later tries go through.
        var fault = moment switch
        {
            Moment.BeforeTheRequest or Moment.RequestLost => LineFault.LostOnTheWay,
            Moment.ReplyLost => LineFault.LostOnTheWayBack,
            _ => LineFault.None,
        };
        mGame.Line.Watch = request =>
            request.Body.Contains($"\"eventKey\":\"{eventKey}\"", StringComparison.Ordinal) && Interlocked.Increment(ref mSeen) == 1
                ? fault
                : LineFault.None;

        Func<bool> changed = isSpend ? () => mGame.Save.GetPaidGemCount() == Bought - Price : () => mGame.Save.GetPendingPurchaseId().Length > 0;
        Func<bool> answered = isSpend
            ? () => mGame.App.UseGemUpdater is { IsProcesssEnd: true, IsFailedPrevUseProcess: false }
            : () => mGame.Save.GetPendingPurchaseId().Length == 0;
        if (moment == Moment.BeforeItsSaveLands)
        {
            mWrites.Hold();
        }

        mGame.Tap(isSpend ? DialogYes : StoreBuy);
        if (moment == Moment.BeforeItsSaveLands)
        {
            // The game is given time to send; with its save not yet on disk it must not.
            OptionsStage.WaitForBackend(mGame, changed, "the change");
            mGame.Run(TimeSpan.FromSeconds(2));
            KillLosingWrites();
        }
        else
        {
            OptionsStage.WaitForBackend(mGame, () => Volatile.Read(ref mSeen) > 0, $"the {eventKey} request");
            Mishap(moment, answered);
        }

        mGame.Line.Watch = null;
        mGame.Relaunch();
        ToTheRace();
        if (!isSpend)
        {
            // The shop's opening is where a purchase not heard back on is asked about again.
            OpenTheShop();
        }

        var counts = moment == Moment.BeforeItsSaveLands
            ? (isSpend ? (Bought, 0) : (0, 0))
            : (isSpend ? (Bought - Price, 0) : (PackPaid, PackFree));
        Assert.Equal(counts, (mGame.Save.GetPaidGemCount(), mGame.Save.GetFreeGemCount()));
        Assert.Equal(counts.Item1, ServerPaidGems());
        Assert.False(mGame.App.UseGemUpdater.IsFailedPrevUseProcess, "a spend is still unconfirmed");
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
    }

    /// <summary>
    /// The pack's answer is lost, once or twice in a row, and the player taps the pack again in the same visit: the
    /// purchase that may have been made is settled before the next is asked about, so each is credited once, gifts
    /// and all.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_pack_bought_again_in_the_same_visit_after_lost_answers_credits_both_with_their_gifts(int lost)
    {
        UpToTheStore();
        mGame.Line.Watch = request =>
            request.Body.Contains("\"eventKey\":\"PurchaseGoods\"", StringComparison.Ordinal) && Interlocked.Increment(ref mSeen) <= lost
                ? LineFault.LostOnTheWayBack
                : LineFault.None;

        var failed = Msg.Util.Text(Msg.MessageKind.Dialog, "FailedPurchase");
        var succeeded = Msg.Util.Text(Msg.MessageKind.Dialog, "SuccessPurchase");
        mGame.Tap(StoreBuy);
        for (var tries = 0; tries <= lost && !Says(succeeded); tries++)
        {
            OptionsStage.WaitForBackend(mGame, () => Says(failed) || Says(succeeded) || IsShown(StoreBuy), "the purchase's outcome");
            if (Says(failed))
            {
                mGame.Settle(ShopDialogOk).Tap(ShopDialogOk);
                mGame.Until(() => !Says(failed), "the message to close").Run(TimeSpan.FromSeconds(1)).UntilIdle();
                TapThePack();
                OptionsStage.WaitForBackend(mGame, () => Says(failed) || IsShown(StoreBuy), "the pack's second try");
            }

            if (IsShown(StoreBuy))
            {
                mGame.UntilIdle().Tap(StoreBuy);
            }
        }

        OptionsStage.WaitForBackend(mGame, () => Says(succeeded), "the purchase to be credited");
        Assert.Equal((2 * PackPaid, 2 * PackFree), (mGame.Save.GetPaidGemCount(), mGame.Save.GetFreeGemCount()));
        Assert.Equal(2 * PackPaid, ServerPaidGems());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
    }

    /// <summary>
    /// The pack's answer is lost, and before the shop asks about it again the player spends a paid gem on the rod:
    /// the spend must not wipe out the pack the backend has already credited, nor the settling of the pack the spend.
    /// </summary>
    [Fact]
    public void A_spend_between_a_purchase_and_its_answer_keeps_both()
    {
        UpToTheRecastWithTheShopFirst();
        mGame.Line.Watch = request =>
            request.Body.Contains("\"eventKey\":\"PurchaseGoods\"", StringComparison.Ordinal) && Interlocked.Increment(ref mSeen) == 1
                ? LineFault.LostOnTheWayBack
                : LineFault.None;

        var failed = Msg.Util.Text(Msg.MessageKind.Dialog, "FailedPurchase");
        mGame.Tap(StoreBuy);
        OptionsStage.WaitForBackend(mGame, () => Says(failed), "the purchase's failure");
        mGame.Settle(ShopDialogOk).Tap(ShopDialogOk);
        mGame.Until(() => !Says(failed), "the message to close").Run(TimeSpan.FromSeconds(1)).UntilIdle();
        mGame.Settle(ShopClose).Tap(ShopClose);
        mGame.Until(() => !IsShown(ShopClose), "the shop to close").Run(TimeSpan.FromSeconds(1));
        HomeVisit.UntilMain(mGame);

        mGame.Tap(FishingButton);
        HomeVisit.UntilOpen(mGame, FishingWindow);
        mGame.Tap(FishingGem).UntilShown(DialogYes).UntilIdle();
        mGame.Tap(DialogYes);
        OptionsStage.WaitForBackend(
            mGame, () => mGame.App.UseGemUpdater is { IsProcesssEnd: true }, "the spend's answer");
        mGame.Run(TimeSpan.FromSeconds(10)).UntilIdle();
        mGame.Quit();

        mGame.Relaunch();
        ToTheRace();
        OpenTheShop();

        var counts = (Bought + PackPaid - Price, PackFree);
        Assert.Equal(counts, (mGame.Save.GetPaidGemCount(), mGame.Save.GetFreeGemCount()));
        Assert.Equal(counts.Item1, ServerPaidGems());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
    }

    /// <summary>
    /// A player under twenty has room left in the month for one pack, not for two. The pack's answer is lost and the
    /// pack is tapped again: settling the first fills the month, so the second is refused before the store is asked.
    /// </summary>
    [Fact]
    public void A_pack_settled_by_a_second_tap_counts_in_the_month_before_the_next_is_asked_about()
    {
        const int boughtThisMonth = 1000;
        HomeVisit.Open(mGame, save => save.SetFreeGemCount(0), account: true);
        HomeVisit.UntilMain(mGame);
        mGame.Tap(ShopButton);
        mGame.Settle("AgeVerification/ScaleL/BtnAgeUnder").Tap("BtnAgeUnder");
        mGame.Settle("Permission/ScaleL/BtnDialogR").Tap("Permission/ScaleL/BtnDialogR");
        mGame.Settle(ShopClose);
        mGame.Save.SetPurchaseGemCountPerMonth(boughtThisMonth);
        TapThePack();
        mGame.UntilShown(StoreBuy).UntilIdle();
        mGame.Line.Watch = request =>
            request.Body.Contains("\"eventKey\":\"PurchaseGoods\"", StringComparison.Ordinal) && Interlocked.Increment(ref mSeen) == 1
                ? LineFault.LostOnTheWayBack
                : LineFault.None;

        var failed = Msg.Util.Text(Msg.MessageKind.Dialog, "FailedPurchase");
        var overTheMonth = Msg.Util.Text(Msg.MessageKind.Dialog, "NotPurchaseLimitPerMonth");
        mGame.Tap(StoreBuy);
        OptionsStage.WaitForBackend(mGame, () => Says(failed), "the purchase's failure");
        mGame.Settle(ShopDialogOk).Tap(ShopDialogOk);
        mGame.Until(() => !Says(failed), "the message to close").Run(TimeSpan.FromSeconds(1)).UntilIdle();
        TapThePack();
        OptionsStage.WaitForBackend(mGame, () => Says(overTheMonth) || IsShown(StoreBuy), "the second tap's answer");

        Assert.True(Says(overTheMonth), "the store was asked about a pack past the month's limit");
        Assert.Equal(boughtThisMonth + PackPaid, mGame.Save.GetPurchaseGemCountPerMonth());
        Assert.Equal((PackPaid, PackFree), (mGame.Save.GetPaidGemCount(), mGame.Save.GetFreeGemCount()));
        Assert.Equal(PackPaid, ServerPaidGems());
        Assert.Equal("", mGame.Save.GetPendingPurchaseId());
    }

    private bool IsShown(string node) => mGame.World.Find(node) is { ActiveInHierarchy: true };

    private bool Says(string text) =>
        IsShown(ShopDialogOk) && mGame.World.Find(ShopDialogText)?.GetComponent<Engine.Label>()?.Text == text;

    /// <summary>Brings about the mishap once the request has gone out, and ends the game.</summary>
    private void Mishap(Moment moment, Func<bool> answered)
    {
        switch (moment)
        {
            case Moment.BeforeTheRequest or Moment.WithTheReplyUnhandled:
                mGame.Kill();
                break;
            case Moment.AfterTheReplyBeforeItsSave:
                mWrites.Hold();
                OptionsStage.WaitForBackend(mGame, answered, "the answer to be handled");
                mGame.Step(3);
                KillLosingWrites();
                break;
            case Moment.AfterItsSave:
                OptionsStage.WaitForBackend(mGame, answered, "the answer to be handled");
                var started = mWrites.Started;

                // The next save comes on its own: a purchase's credit saves at once, a spend's answer with the safety save.
                mGame.Until(() => mWrites.Started > started && mGame.Save.IsEndSave(), "a save after the answer", 90 * 60);
                mGame.Kill();
                break;
            default:
                // The game carries on: the failure is shown or quietly kept, and the player closes the game later.
                mGame.Run(TimeSpan.FromSeconds(25)).UntilIdle();
                mGame.Quit();
                break;
        }
    }

    private void KillLosingWrites()
    {
        mWrites.Lose();
        mGame.Kill();
        mWrites.Restore();
    }

    /// <summary>The race screen with paid gems bought on the backend, the rod resting, and its gem recast asked about.</summary>
    private void UpToTheRecast()
    {
        HomeVisit.Open(mGame, save =>
        {
            save.SetIsAdult(true);
            save.SetFreeGemCount(0);
            HomeVisit.RestTheRod(save);
            Login();
            Server.PurchaseGoodsResponse? bought = null;
            mGame.App.ServerManager.PurchaseGoods(Iap.IapItemKind.CommonGem00, Device.Store.StandInStore.NewPurchaseId(), reply => bought = reply);
            OptionsStage.WaitForBackend(mGame, () => bought != null, "the gems to be bought");
            Assert.Equal(Bought, bought!.PaidGemCount);
            save.SetPaidGemCount(Bought);
        }, account: true);
        HomeVisit.UntilMain(mGame);
        mGame.Tap(FishingButton);
        HomeVisit.UntilOpen(mGame, FishingWindow);
        mGame.Tap(FishingGem).UntilShown(DialogYes).UntilIdle();
    }

    /// <summary>The race screen with paid gems bought on the backend and the rod resting, the shop open and the store asking about the pack.</summary>
    private void UpToTheRecastWithTheShopFirst()
    {
        HomeVisit.Open(mGame, save =>
        {
            save.SetIsAdult(true);
            save.SetFreeGemCount(0);
            HomeVisit.RestTheRod(save);
            Login();
            Server.PurchaseGoodsResponse? bought = null;
            mGame.App.ServerManager.PurchaseGoods(Iap.IapItemKind.CommonGem00, Device.Store.StandInStore.NewPurchaseId(), reply => bought = reply);
            OptionsStage.WaitForBackend(mGame, () => bought != null, "the gems to be bought");
            save.SetPaidGemCount(Bought);
        }, account: true);
        HomeVisit.UntilMain(mGame);
        OpenTheShop();
        TapThePack();
        mGame.UntilShown(StoreBuy).UntilIdle();
    }

    /// <summary>The race screen's shop open, with the store asking about the pack.</summary>
    private void UpToTheStore()
    {
        HomeVisit.Open(mGame, save =>
        {
            save.SetIsAdult(true);
            save.SetFreeGemCount(0);
        }, account: true);
        HomeVisit.UntilMain(mGame);
        OpenTheShop();
        TapThePack();
        mGame.UntilShown(StoreBuy).UntilIdle();
    }

    private void TapThePack()
    {
        mGame.Screen.TapNode(mGame.World.Find(PackButton)!);
    }

    /// <summary>After a launch, the race screen waiting for the player, any report of the time away taken.</summary>
    private void ToTheRace()
    {
        mGame.UntilScene("Home");
        mGame.Until(
            () =>
            {
                if (Routes.HomeStateNow(mGame) == HomeState.RevisitHome
                    && mGame.World.Find("RevisitHomeCanvas/Content/Dialog/ScaleL/BtnDialogC") is { ActiveInHierarchy: true } ok
                    && mGame.Runtime.Input.IsEnabled)
                {
                    mGame.Screen.TapNode(ok);
                }

                return Routes.HomeStateNow(mGame) == HomeState.Main;
            },
            "the race screen");
        HomeVisit.UntilMain(mGame);
    }

    private void OpenTheShop()
    {
        mGame.Tap(ShopButton);
        OptionsStage.WaitForBackend(mGame, () => mGame.World.Find(ShopClose) is { ActiveInHierarchy: true }, "the shop");
        mGame.UntilIdle().Run(TimeSpan.FromSeconds(0.5));
    }

    private void Login()
    {
        Server.LoginResponse? login = null;
        mGame.App.ServerManager.Login(mGame.Save.GetServerAccountId(), mGame.Save.GetServerAccountPassword(), reply => login = reply);
        OptionsStage.WaitForBackend(mGame, () => login != null, "the login");
        Assert.False(login!.HasErrors);
    }

    private int ServerPaidGems()
    {
        Login();
        Server.GetGemCountResponse? count = null;
        mGame.App.ServerManager.GetGemCount(reply => count = reply);
        OptionsStage.WaitForBackend(mGame, () => count != null, "the backend's gem count");
        Assert.False(count!.HasErrors);
        return count.PaidGemCount;
    }
}
