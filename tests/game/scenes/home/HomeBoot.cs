using Kivo.Common;
using Kivo.Game.Tests.Frame;
using Kivo.Save;
using Kivo.Scn;
using Kivo.Util;
using HomeScene = Kivo.Scn.Home.Scene;

namespace Kivo.Game.Tests.Scenes.Home;

/// <summary>The real game, loaded and started straight into the home screen over a save the test prepares.</summary>
public sealed class HomeBoot : IDisposable
{
    /// <param name="hour">The hour of the day the clock shows when the screen opens; the morning when not given.</param>
    public HomeBoot(Action<Accessor> arrange, Func<Kivo.Device.Steps.StepService, Kivo.Module.Pedometer.IPedometerImpl>? pedometer = null, int? hour = null)
    {
        Game = new GameBoot(pedometer: pedometer);
        if (hour is { } h)
        {
            Game.Clock.Advance(TimeSpan.FromHours(((h - Game.Clock.GetUtcNow().Hour) % 24 + 24) % 24));
        }

        Game.LoadStartUp("Home");
        var save = Game.Host.Application.SaveAccessor;
        save.SetIsFirstBoot(false);
        save.SetIsFraudDetection(false);
        save.SetDateOnLastLeaveApp(DateText.Format(Date.Util.Now.AddHours(-1)));
        for (var kind = FirstAccessKind.Collection; kind < FirstAccessKind.TERM; kind++)
        {
            save.SetIsTutorialFirstAccessDone(kind, true);
        }
        save.SetBeginnerMode(BeginnerModeKind.End);
        save.SetCurtTutorialKind((int)TutorialKind.End);
        arrange(save);
        SceneUtil.LoadScene("Home");
        Assert.True(Game.Until(() => Scene?.CurtState == FadeScene.State.Active), "the home screen did not become active");
    }

    public GameBoot Game { get; }

    public Accessor Save => Game.Host.Application.SaveAccessor;

    public HomeScene? Scene => Game.Host.Application.SequenceManager.Scene as HomeScene;

    public Kivo.Scn.Home.Component Component => Scene!.Impl!.Component;

    public void Frames(int count) => Game.Step(count);

    public void Walk(int steps)
    {
        Game.Steps.AddLive(steps);
        Game.Steps.Flush();
        Frames(2);
    }

    /// <summary>The window goes to the background for a while, the clock moving on without frames.</summary>
    public void Away(TimeSpan away)
    {
        Game.Host.Pause();
        Frames(1);
        Game.Clock.Advance(away);
        Game.Host.Resume();
        Frames(2);
    }

    /// <summary>Taps a node where it is drawn, through the real hit test, and lets a few frames pass.</summary>
    public void Tap(string path) => Game.Tap(path, frames: 2);

    /// <summary>Taps a point of the screen (viewport pixels, y down) and lets a few frames pass.</summary>
    public void TapAt(float x, float y) => Game.TapAt(new System.Numerics.Vector2(x, y), frames: 2);

    /// <summary>Runs frames until a node is shown and its window has come to rest.</summary>
    public void UntilShown(string path, int frames = 600)
    {
        Assert.True(Game.Until(() => Game.Runtime.World.Find(path) is { ActiveInHierarchy: true }, frames), $"{path} never showed");
        Frames(40);
    }

    public string? ActiveScene => Game.Runtime.World.ActiveScene?.Name;

    public Kivo.Scn.Home.State.StateManager.State State => Component.StateManager.CurtState();

    public void Screenshot(string name)
    {
        var dir = System.IO.Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(dir);
        Game.Headless.Draw();
        Game.Headless.Screenshot(System.IO.Path.Combine(dir, name + ".png"));
    }

    /// <summary>A race that began an hour ago, the tortoise a little ahead.</summary>
    public static void MidRace(Accessor save)
    {
        var now = Date.Util.Now;
        save.SetIsOnRace(true);
        save.SetDateOnDailyRaceStart(DateText.Format(now.AddHours(-1)));
        save.SetDateOnDailyRaceEnd(DateText.Format(now.AddHours(22)));
        save.SetDateOnLastLeaveHome(DateText.Format(now));
        save.SetPlayerDistance(900);
        save.SetTortoiseDistance(1200);
        save.SetTortoisePredictStep(20000);
    }

    public void Dispose() => Game.Dispose();
}
