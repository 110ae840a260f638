/*
 * Plays the settlement of a finished race from the result screen through the carrot field,
 * checking the save along the way. The first test goes on to the lottery; the second quits halfway
 * and relaunches, to show that the reward is still paid, and paid once. Each result step must be
 * waited for with UntilNext before its button is tapped, and the registration window is tapped
 * once it has grown to full size.
 */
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
        // Filled in by the callback while the save is being prepared, so it is the balance before
        // any reward.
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
        // The coins are already in the save while the rewards are still on screen; the same sum is
        // checked again in the lottery, so sweeping them up must not pay a second time.
        Assert.Equal(coins + paid, mGame.Save.GetCoinCount());

        SettlementVisit.ShowCarrotSummary(mGame, opened: true);
        mGame.Tap("CanvasFront/Dialog/ScaleL/BtnDialogC").UntilScene("Gacha");
        Assert.False(mGame.Save.GetIsOnRace());
        Assert.Equal(coins + paid, mGame.Save.GetCoinCount());
    }

    [Fact]
    public void A_quit_at_the_level_up_reopens_in_the_carrot_field_which_pays_once()
    {
        // A player with an account on the backend, so the relaunch's login goes through.
        Routes.FirstBoot(mGame).UntilScene("Home").UntilIdle();
        var save = mGame.Save;
        SettlementVisit.FinishedRace(save);

        // Displayed level 4 with nine stamps, against a tortoise met and won before.
        save.SetTortoiseLv(35);
        save.SetRaceTortoiseLv(35);
        save.SetStampNum(9);
        save.SetTortoiseGet(TortoiseKind.Default);
        save.SetTortoiseFriendship(TortoiseKind.Default, 4);
        save.SetWinCount(TortoiseKind.Default, 3);
        var coins = save.GetCoinCount();
        // Loaded after the save is filled, so the result scene starts from these values.
        Util.SceneUtil.LoadScene("Result");

        SettlementVisit.UntilNext(mGame, Scn.Result.State.StateManager.State.WinLose).Tap("Canvas/Content/BtnNext/BtnImage");
        SettlementVisit.UntilNext(mGame, Scn.Result.State.StateManager.State.Talk).Tap("Canvas/Content/BtnNext/BtnImage");
        mGame.Until(() => mGame.World.Find("CollectionRegistrationCanvasFront/KameProfile/ProfileBG") is { } window && window.LocalScale.X >= 0.999f, "the friendship window")
            .UntilIdle()
            .Tap("CollectionRegistrationCanvasFront/KameProfile/ProfileBG/BtnOk");
        SettlementVisit.UntilNext(mGame, Scn.Result.State.StateManager.State.FriendShipUp).Tap("Canvas/Content/BtnNext/BtnImage");

        // The guide is telling of the new level: the window is closed here.
        mGame.Until(() => SettlementVisit.ResultFlow(mGame)?.CurtState == Scn.Result.State.StateManager.State.TortoiseLvCheck && mGame.Save.GetIsResultEnd(), "the level check")
            .UntilShown(Module.Tutorial.Balloon.fNextArrowPath);
        // The tenth stamp raises the stored level from 35 to 41, and this is already in the save
        // before the quit.
        Assert.Equal(41, mGame.Save.GetTortoiseLv());
        mGame.Quit().Relaunch();

        mGame.UntilScene("Carrot", 3000);
        // The reward is looked up at level 35, the level the race was run at, although the
        // tortoise is at 41 by now.
        var reward = mGame.App.ParameterManager.TortoiseSpec().Get(35).coin.win;
        // A second payment would give coins + 2 * reward and fail here.
        Assert.Equal(coins + reward, mGame.Save.GetCoinCount());
        Assert.Equal(41, mGame.Save.GetTortoiseLv());
        // Friendship started at 4 and this win brought it to 8; a result settled again after the
        // relaunch could push it, or the level, further.
        Assert.Equal(8, mGame.Save.GetTortoiseFriendship(TortoiseKind.Default));
        Assert.False(mGame.Save.GetIsOnRace());
    }
}
