using Kivo.Playtest;
using Kivo.Scn.Home.State;
using HomeScene = Kivo.Scn.Home.Scene;

namespace Kivo.Journeys.Tests;

/// <summary>Escape on the race screen, as a desktop player uses it: it closes what is open, and only then asks to leave.</summary>
public sealed class BackKeyJourney : IDisposable
{
    private const string QuitDialog = "CanvasFront/Dialog/ScaleL";
    private const string FishingWindow = "CanvasFront/DialogFishingStatus";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public BackKeyJourney() => mGame.Tolerated = (kind, _) => kind == "scene";

    public void Dispose() => mGame.Dispose();

    private StateManager.State? State =>
        (mGame.App.SequenceManager.Scene as HomeScene)?.Impl?.Component.StateManager.CurtState();

    [Fact]
    public void Escape_closes_an_open_window_first_and_answers_the_question_to_leave_with_no()
    {
        HomeVisit.Open(mGame);
        HomeVisit.UntilMain(mGame);

        // A window over the menu: Escape presses its close button, not the race screen's own way out.
        mGame.Tap("Canvas/Content/BtnFishing/BtnImage");
        HomeVisit.UntilOpen(mGame, FishingWindow);
        mGame.Back().Until(() => State == StateManager.State.Main, "the fishing window to close").UntilIdle();
        Assert.False(mGame.World.Find(FishingWindow) is { ActiveInHierarchy: true });
        Assert.False(mGame.World.Find(QuitDialog) is { ActiveInHierarchy: true });

        // On the bare race screen it asks to leave, and a second Escape is "No".
        mGame.Back().UntilShown(QuitDialog).UntilIdle();
        Assert.Equal(StateManager.State.ConfirmQuit, State);
        mGame.Back().Until(() => State == StateManager.State.Main, "the question to be answered").UntilIdle();
        Assert.False(mGame.World.Find(QuitDialog) is { ActiveInHierarchy: true });
        Assert.Equal("Home", mGame.SceneName);
    }
}
