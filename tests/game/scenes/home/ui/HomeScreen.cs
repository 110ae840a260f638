using Kivo.Common;
using Kivo.Engine;
using Kivo.Save;
using Kivo.Scn.Home.Ui;
using Kivo.Util;
using HomeState = Kivo.Scn.Home.State.StateManager.State;

namespace Kivo.Game.Tests.Scenes.Home.Ui;

/// <summary>The race screen mid-race, far from an early win, that a test plays by tapping what is drawn.</summary>
public sealed class HomeScreen : IDisposable
{
    public HomeScreen(Action<Accessor>? arrange = null)
    {
        Home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetPlayerDistance(1200);
            save.SetTortoiseDistance(900);
            save.SetTortoisePredictStep(20000);
            arrange?.Invoke(save);
        });
    }

    public HomeBoot Home { get; }

    public Accessor Save => Home.Save;

    public UiManager Ui => Home.Component.UiManager;

    public World World => Home.Game.Runtime.World;

    public HomeState State => Home.Component.StateManager.CurtState();

    public List<string> Missing => Home.Game.Missing;

    public Node Node(string path) => World.Find(path) ?? throw new InvalidOperationException("no " + path);

    public string Text(string path) => Node(path).GetComponent<Label>()!.Text;

    /// <summary>Taps what is drawn at the node, through the hit test, and lets the tap be handled.</summary>
    public HomeScreen Tap(string path)
    {
        Home.Game.Tap(path);
        return this;
    }

    public HomeScreen Until(Func<bool> condition, string what, int maxFrames = 1200)
    {
        Assert.True(Home.Game.Until(condition, maxFrames), what);
        return this;
    }

    public bool IsInputOn => Home.Game.Host.Application.InputManager.EventSystem is { Enabled: true };

    /// <summary>Waits until taps are taken again (windows switch them off while they move).</summary>
    public HomeScreen UntilInput() => Until(() => IsInputOn, "taps were not taken again", 600);

    /// <summary>Waits until the screen waits for the player again.</summary>
    public HomeScreen UntilMain() => Until(() => State == HomeState.Main && IsInputOn, "the race screen did not wait for the player again");

    public void Frames(int count) => Home.Frames(count);

    public void Screenshot(string name) => Home.Screenshot(name);

    public void Dispose() => Home.Dispose();

    /// <summary>A race with every explanation seen, so no lesson cuts in.</summary>
    public static void LessonsDone(Accessor save)
    {
        for (var kind = FirstAccessKind.Collection; kind < FirstAccessKind.TERM; kind++)
        {
            save.SetIsTutorialFirstAccessDone(kind, true);
        }
    }
}
