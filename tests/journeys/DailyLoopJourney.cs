using System.Numerics;
using Kivo.Common;
using Kivo.Playtest;
using LotteryState = Kivo.Scn.Gacha.State.StateManager.State;
using ResultState = Kivo.Scn.Result.State.StateManager.State;

namespace Kivo.Journeys.Tests;

/// <summary>One whole day of the game by taps: a draw in the lottery, its race walked and won, settled, and back to the lottery.</summary>
public sealed class DailyLoopJourney : IDisposable
{
    private const string fNext = "Canvas/Content/BtnNext/BtnImage";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void A_drawn_tortoise_is_raced_beaten_booked_and_the_lottery_comes_round_again()
    {
        LotteryVisit.OpenLottery(mGame);
        var save = mGame.Save;
        save.SetIsFirstBoot(false);
        save.SetIsFraudDetection(false);
        save.SetDateOnLastLeaveApp(Util.DateText.Format(Date.Util.Now));
        save.SetBeginnerMode(BeginnerModeKind.End);
        for (var kind = FirstAccessKind.Collection; kind < FirstAccessKind.TERM; kind++)
        {
            save.SetIsTutorialFirstAccessDone(kind, true);
        }

        // The draw: the question, the cage opened by a tap, and the race chosen.
        mGame.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire").UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogR").UntilIdle();
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogR");
        mGame.Until(() => LotteryVisit.LotteryState(mGame) == LotteryState.Hunt, "the cage").Step(90);
        mGame.TapAt(new Vector2(300, 600));
        mGame.Until(() => LotteryVisit.LotteryState(mGame) == LotteryState.Choose, "the choice after the draw").UntilIdle();
        var opponent = save.GetCurtTortoiseKind();
        Assert.NotEqual(TortoiseKind.Default, opponent);
        Assert.False(save.GetTortoiseGet(opponent));
        mGame.Tap("ResultCanvas/Content/SelectionL/BtnRace").UntilScene("Home");

        // "Go": a tap on the start board begins the race against the drawn tortoise.
        mGame.UntilShown("RaceStartCanvas/Content/ScreenTouch").UntilIdle();
        for (var tries = 0; tries < 40 && !save.GetIsOnRace(); tries++)
        {
            mGame.TapAt(new Vector2(480, 420)).Step(60);
        }

        Assert.True(save.GetIsOnRace(), "the race did not start");
        Assert.Equal(opponent, save.GetCurtTortoiseKind());
        Assert.False(save.GetIsOnBeginingRace());
        mGame.UntilIdle();

        // A long walk on the race screen, then the game put away until the race is long over.
        mGame.Walk(60000).Run(TimeSpan.FromSeconds(2));
        Assert.True(save.GetPlayerDistance() >= 60000, $"walked {save.GetPlayerDistance()}");
        mGame.Pause(TimeSpan.FromHours(24));

        // The result, its graph and the registration of the beaten tortoise.
        mGame.UntilScene("Result");
        SettlementVisit.UntilNext(mGame, ResultState.WinLose).Tap(fNext);
        SettlementVisit.UntilNext(mGame, ResultState.Talk).Tap(fNext);
        mGame.Until(() => mGame.World.Find("CollectionRegistrationCanvasFront/KameProfile/ProfileBG") is { } window && window.LocalScale.X >= 0.999f, "the registration window")
            .UntilIdle()
            .Tap("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");

        // The carrot field swept and its summary closed: the lottery again, the win booked.
        mGame.UntilScene("Carrot").Until(() => SettlementVisit.CarrotFlow(mGame)?.IsStateWait() ?? false, "the rewards");
        SettlementVisit.ShowCarrotSummary(mGame, opened: true);
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilScene("Gacha");
        mGame.Until(() => LotteryVisit.LotteryState(mGame) == LotteryState.Wait, "the lottery to wait").UntilIdle();

        Assert.True(save.GetTortoiseGet(opponent));
        Assert.Equal(1, save.GetWinCount(opponent));
        Assert.False(save.GetIsOnRace());
        Assert.Equal(0, save.GetBeforeRaceVideoLookCount());
        mGame.Tap("Canvas/Content/BtnRodirePos/ScrollView/Content/Rodire/BtnRodire").UntilShown("CanvasFront/Dialog/ScaleL/BtnDialogR");
    }
}
