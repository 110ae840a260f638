using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Game.Tests.Frame;
using Kivo.Scn;
using Kivo.Scn.Gacha.State;
using Kivo.Util;
using GachaScene = Kivo.Scn.Gacha.Scene;

namespace Kivo.Game.Tests.Scenes.Lottery;

/// <summary>
/// The real game started straight into the lottery over a save the test prepares, with taps through the hit
/// test and the state machine's state to watch.
/// </summary>
public sealed class LotteryBoot : IDisposable
{
    /// <param name="folder">A data folder the test keeps, so a later run can start over in it as after a kill.</param>
    /// <param name="relaunch">Start over in <paramref name="folder"/> with the state saved there.</param>
    public LotteryBoot(Action<Save.Accessor>? prepare = null, int seed = 20260601, string? folder = null, bool relaunch = false)
    {
        Game = new GameBoot(dataDirectory: folder);
        Game.LoadStartUp("Gacha");
        RandomUtil.Source = new Random(seed);
        var save = App.SaveAccessor;
        if (!relaunch)
        {
            // As after the first boot: an account's key, so saves are written, and the lessons behind.
            save.SetServerAccountId("lottery-player");
            save.SetCurtTutorialKind((int)TutorialKind.End);
        }

        prepare?.Invoke(save);
        Game.Runtime.World.LoadScene("Gacha");
    }

    public GameBoot Game { get; }

    public Application App => Game.Host.Application;

    public Save.Accessor Save => App.SaveAccessor;

    public GachaScene? Scene => App.SequenceManager.Scene as GachaScene;

    public Kivo.Scn.Gacha.Component Component => Scene?.Impl?.Component ?? throw new InvalidOperationException("The lottery is not running.");

    public StateManager.State? State => Scene?.Impl?.Component.StateManager.CurtState;

    public World World => Game.Runtime.World;

    /// <summary>Runs frames until the lottery's state machine is in <paramref name="state"/>.</summary>
    public LotteryBoot UntilState(StateManager.State state, int maxFrames = 1200)
    {
        if (!Game.Until(() => Scene?.Impl is not null && State == state, maxFrames) || State != state)
        {
            throw new InvalidOperationException($"The lottery did not reach {state}; it is in {State}. Missing: {string.Join("; ", Game.Missing)}");
        }

        return this;
    }

    /// <summary>Taps the guide's balloon page by page until the lottery moves on to <paramref name="state"/>.</summary>
    public LotteryBoot PageUntil(StateManager.State state, int maxPages = 20)
    {
        PageUntil(() => State == state, maxPages);
        return UntilState(state);
    }

    public LotteryBoot PageUntil(Func<bool> done, int maxPages = 20)
    {
        for (var i = 0; i < maxPages && !done(); i++)
        {
            Frames(30);
            TapScreen();
        }

        return done() ? this : throw new InvalidOperationException($"Paging did not get there; the lottery is in {State}.");
    }

    /// <summary>Runs frames until the lottery's dialog waits for an answer with a text that holds <paramref name="words"/>.</summary>
    public LotteryBoot UntilDialog(string words, int maxFrames = 1200)
    {
        var text = World.Find("CanvasFront/Dialog/ScaleL/TxtDialog")?.GetComponent<Label>();
        if (!Game.Until(() => Component.UiManager.Dialog.IsOpen() && (text?.Text.Contains(words, StringComparison.Ordinal) ?? false), maxFrames)
            || !Component.UiManager.Dialog.IsOpen())
        {
            throw new InvalidOperationException($"No dialog saying \"{words}\" waits; the lottery is in {State}, showing \"{text?.Text}\".");
        }

        return this;
    }

    public LotteryBoot Frames(int count)
    {
        Game.Step(count);
        return this;
    }

    /// <summary>Taps a node where it is drawn; it must be shown and in front.</summary>
    public LotteryBoot Tap(string path)
    {
        Game.Tap(path);
        return this;
    }

    /// <summary>A press anywhere, as the cage asks for.</summary>
    public LotteryBoot TapScreen()
    {
        Game.TapAt(new System.Numerics.Vector2(300, 600));
        return this;
    }

    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            Game.Headless.Draw();
            Game.Headless.Screenshot(System.IO.Path.Combine(shots, name));
        }
    }

    public void Dispose() => Game.Dispose();
}
