using System.Collections;
using Kivo.Module.Record;

namespace Kivo.Playtest;

/// <summary>Hosts the record window on a quiet stage, as the home screen hosts it, and opens it.</summary>
public static class RecordVisit
{
    public static Window Open(Playtest game)
    {
        var stage = TestStage.Open(game);
        var window = new Window();
        window.Initialize();
        game.Until(window.IsSceneLoaded, "the record window's scene");
        window.Setup();
        window.Start();
        stage.Run(Pump(window));
        game.Until(() => window.Impl!.CurtState == WindowImpl.State.Wait, "the record window to open").UntilIdle();
        return window;
    }

    // The home screen pumps its windows every frame for as long as it lives.
    private static IEnumerator Pump(Window window)
    {
        while (true)
        {
            window.Update();
            yield return null;
        }
    }
}
