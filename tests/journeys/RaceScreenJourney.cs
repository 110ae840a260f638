using Kivo.Playtest;
using Kivo.Scn.Home.State;
using HomeScene = Kivo.Scn.Home.Scene;

namespace Kivo.Journeys.Tests;

/// <summary>The race screen played by taps: what the race keeps when the game is killed.</summary>
public sealed class RaceScreenJourney : IDisposable
{
    private const string FishingButton = "Canvas/Content/BtnFishing/BtnImage";
    private const string FishingWindow = "CanvasFront/DialogFishingStatus";
    private const string FishingUse = FishingWindow + "/DialogBG/ScaleL/BtnDialogUse";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public RaceScreenJourney() => mGame.Tolerated = (kind, _) => kind == "scene";

    public void Dispose() => mGame.Dispose();

    private StateManager.State? State =>
        (mGame.App.SequenceManager.Scene as HomeScene)?.Impl?.Component.StateManager.CurtState();

    [Fact]
    public void Steps_walked_before_a_cast_are_still_there_once_after_the_game_is_killed_and_relaunched()
    {
        HomeVisit.Open(mGame, save =>
        {
            save.SetPlayerDistance(0);
            save.SetTortoiseDistance(5000);
            save.SetFishingDateOnEndRecast(string.Empty);
        }, account: true);
        HomeVisit.UntilMain(mGame);

        mGame.Walk(1000).UntilIdle();
        Assert.Equal(1000, mGame.Save.GetPlayerDistance(), 3);

        var tortoise = mGame.Save.GetTortoiseDistance();
        mGame.Tap(FishingButton);
        HomeVisit.UntilOpen(mGame, FishingWindow);
        mGame.Tap(FishingUse).Until(() => State == StateManager.State.Fishing, "the cast");
        Assert.True(mGame.Save.GetTortoiseDistance() < tortoise, "the rod pulled nothing");

        // The cast's save is the last one written; nothing more is, once the game is killed.
        mGame.Kill().Relaunch().UntilScene("Home")
            .Until(() => State is StateManager.State.Main or StateManager.State.RevisitHome, "the race screen");

        // Counted once: in the race, not a second time as steps walked while away.
        Assert.Equal(0, mGame.Save.GetTempStep());
        Assert.Equal(StateManager.State.Main, State);
        Assert.Equal(1000, mGame.Save.GetPlayerDistance(), 3);
    }
}
