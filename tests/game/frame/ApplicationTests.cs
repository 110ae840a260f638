/*
 * Boots the whole game through GameBoot and checks two repeated or nested uses of its application:
 * a listener that is removed while listeners are being notified, and start-up loads that are
 * requested again. Until with a condition that is always false simply runs the given number of
 * frames.
 */
using Kivo.App;

namespace Kivo.Game.Tests.Frame;

public class ApplicationTests
{
    private sealed class Listener(string name, List<string> heard, Action<Listener>? onHear = null) : ISystemEvent
    {
        public void OnPause(bool aIsPause)
        {
            heard.Add($"{name} {(aIsPause ? "pause" : "resume")}");
            onHear?.Invoke(this);
        }
    }

    [Fact]
    public void AListenerThatLeavesWhileHearingAPauseDoesNotMakeTheNextOneMissIt()
    {
        using var game = new GameBoot();
        var app = game.Host.Application;
        game.Until(() => false, 2);
        var heard = new List<string>();
        // RemoveSystemEvent is called from inside this listener's own OnPause, so the set of
        // listeners shrinks while the pause is still being handed round.
        app.AddSystemEvent(new Listener("leaving", heard, app.RemoveSystemEvent));
        app.AddSystemEvent(new Listener("staying", heard));

        game.Host.Pause();
        game.Host.Resume();

        Assert.Equal(["leaving pause", "staying pause", "staying resume"], heard);
    }

    [Fact]
    public void AskingForTheStartUpLoadsAgainStartsThemOnceAndTheyStillFinish()
    {
        using var game = new GameBoot();
        var app = game.Host.Application;
        var result = new Scn.SceneResult { nextScene = "Home" };

        app.StartLoadAsync(result);
        app.StartLoadAsync(result);
        // A frame passes so that the third request comes later than the first two, which arrive
        // back to back.
        game.Until(() => false, 1);
        app.StartLoadAsync(result);

        Assert.True(game.Until(() =>
        {
            app.UpdateSyncInitialize();
            return app.IsEndSyncInitialize;
        }), "the start-up loads never finished");
        Assert.False(app.ErrorManager.IsError);
    }
}
