using Kivo.Common;
using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Save;
using Kivo.Scn.Collection.State;
using Component = Kivo.Scn.Collection.Component;
using Scene = Kivo.Scn.Collection.Scene;

namespace Kivo.Game.Tests.Scenes.Collection;

/// <summary>The real game opened straight on the collection book, over a save the test prepares.</summary>
public sealed class CollectionBook : IDisposable
{
    public CollectionBook(Action<Accessor>? prepare = null, bool explained = true)
    {
        Game = new GameBoot();

        Game.LoadStartUp("Collection");
        var save = Save;
        save.SetCurtTutorialKind((int)TutorialKind.End);
        save.SetIsTutorialFirstAccessDone(FirstAccessKind.Collection, explained);
        save.SetIsTutorialFirstAccessDone(FirstAccessKind.Proxy, explained);

        // A race under way against the default tortoise, begun an hour ago.
        var now = Game.Clock.GetUtcNow().UtcDateTime;
        save.SetIsOnRace(true);
        save.SetCurtTortoiseKind(TortoiseKind.Default);
        save.SetDateOnDailyRaceStart(Date.Util.DateString(now.AddHours(-1)));
        save.SetDateOnDailyRaceEnd(Date.Util.DateString(now.AddHours(22)));
        prepare?.Invoke(save);
        Runtime.World.LoadScene("Collection");
    }

    public GameBoot Game { get; }

    public Runtime Runtime => Game.Runtime;

    public Accessor Save => Game.Host.Application.SaveAccessor;

    public Scene? Scene => Game.Host.Application.SequenceManager.Scene as Scene;

    public Component Component => Scene!.Impl!.Component!;

    public StateManager.State State => Component.StateManager.CurtState;

    public static void Collect(Accessor save, TortoiseKind kind, int friendship = 4, bool looked = true)
    {
        save.SetTortoiseEncount(kind);
        save.SetTortoiseGet(kind);
        save.SetTortoiseFriendship(kind, friendship);
        if (looked)
        {
            save.SetTortoiseLookAtCollection(kind);
        }
    }

    /// <summary>Runs until the book waits for the player with nothing moving.</summary>
    public CollectionBook UntilMain()
    {
        Assert.True(Game.Until(() => Scene?.CurtState == Kivo.Scn.FadeScene.State.Active && State == StateManager.State.Main, 900), "the book never settled");
        Step(30);
        return this;
    }

    public CollectionBook Step(int frames = 1)
    {
        Game.Step(frames);
        return this;
    }

    /// <summary>Taps a shown node where it is drawn, through the real hit test, then lets a frame pass.</summary>
    public CollectionBook Tap(string path)
    {
        Game.Tap(path, frames: 2);
        return this;
    }

    public bool Until(Func<bool> condition, int frames = 600) => Game.Until(condition, frames);

    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            Directory.CreateDirectory(shots);
            Game.Headless.Draw();
            Game.Headless.Screenshot(Path.Combine(shots, name));
        }
    }

    public void Dispose() => Game.Dispose();
}
