using Kivo.Common;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>A race that is over, settled as a player does it: the result by taps, the rewards swept up, on to the lottery.</summary>
public sealed class SettlementJourney : IDisposable
{
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void A_won_race_is_shown_registered_and_paid_and_leads_on_to_the_lottery()
    {
        var coins = 0;
        SettlementVisit.Open(mGame, "Result", save => coins = save.GetCoinCount());

        SettlementVisit.UntilNext(mGame, Scn.Result.State.StateManager.State.WinLose).Tap("Canvas/Content/BtnNext/BtnImage");
        SettlementVisit.UntilNext(mGame, Scn.Result.State.StateManager.State.Talk).Tap("Canvas/Content/BtnNext/BtnImage");
        mGame.Until(() => mGame.World.Find("CollectionRegistrationCanvasFront/KameProfile/ProfileBG") is { } window && window.LocalScale.X >= 0.999f, "the registration window")
            .UntilIdle()
            .Tap("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");

        mGame.UntilScene("Carrot").Until(() => SettlementVisit.CarrotFlow(mGame)?.IsStateWait() ?? false, "the rewards");
        Assert.True(mGame.Save.GetTortoiseGet(TortoiseKind.Default));
        var paid = SettlementVisit.CarrotFlow(mGame)!.GetCoinCount;
        Assert.Equal(coins + paid, mGame.Save.GetCoinCount());

        SettlementVisit.ShowCarrotSummary(mGame, opened: true);
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilScene("Gacha");
        Assert.False(mGame.Save.GetIsOnRace());
        Assert.Equal(coins + paid, mGame.Save.GetCoinCount());
    }
}
