using System.Numerics;
using System.Text;
using Kivo.App;
using Kivo.Engine;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Playtest;

/// <summary>
/// The real game played without a window: a manual clock, seeded randomness and a data folder of its own. It acts
/// as a player does (taps where things are drawn, drags, types, walks, waits) and fails the run, with a report of
/// the screen, as soon as something a player would notice goes wrong.
/// </summary>
public sealed class Playtest : IDisposable
{
    /// <summary>Frames a wait runs before it gives up: a minute of game time.</summary>
    public const int DefaultWaitFrames = 60 * 60;

    /// <summary>Frames with input on and no scene loading that count as settled.</summary>
    public const int IdleFrames = 10;

    private static readonly DateTimeOffset sFirstMorning = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    private readonly bool mOwnsDirectory;
    private readonly List<string> mMissing = [];
    private Launch? mLaunch;
    private bool mDrawsFrames;

    private Playtest(string dataDirectory, bool ownsDirectory, FakeTimeProvider clock, int seed, string? serverUrl)
    {
        DataDirectory = dataDirectory;
        ServerUrl = serverUrl;
        mOwnsDirectory = ownsDirectory;
        Clock = clock;
        Seed = seed;
        Line = new BackendLine(clock);
    }

    /// <summary>Where failure screenshots are written; the data folder's "playtest" folder unless set.</summary>
    public string? ReportDirectory { get; set; }

    public string DataDirectory { get; }

    /// <summary>The backend served over HTTP that this game uses, or none for the folder's own embedded one.</summary>
    public string? ServerUrl { get; }

    public FakeTimeProvider Clock { get; }

    public int Seed { get; }

    /// <summary>
    /// Whether every frame is drawn, as the window would. Off (the default), only what is looked at is drawn:
    /// screenshots, failure reports and the game's own captures.
    /// </summary>
    public bool DrawsFrames
    {
        get => mDrawsFrames;
        set
        {
            mDrawsFrames = value;
            if (mLaunch is not null)
            {
                mLaunch.Screen.DrawsFrames = value;
            }
        }
    }

    /// <summary>The line to the backend: drop or delay its requests and answers here.</summary>
    public BackendLine Line { get; }

    /// <summary>Run as the game has ended, before its temporary data folder is deleted: to keep some of its files.</summary>
    public Action? BeforeDelete { get; set; }

    /// <summary>Told each page of the guide's balloon that a route reads before tapping it on.</summary>
    public Action<string>? Heard { get; set; }

    /// <summary>Missing nodes, states and labels that this run tolerates (by kind and name), for checks that expect them.</summary>
    public Func<string, string, bool> Tolerated { get; set; } = (_, _) => false;

    public GameHost Game => Current.Game;

    public Application App => Current.Game.Application;

    public Kivo.Save.Accessor Save => App.SaveAccessor;

    public Runtime Runtime => Current.Runtime;

    public World World => Current.Runtime.World;

    public HeadlessHost Screen => Current.Screen;

    public string? SceneName => World.ActiveScene?.Name;

    /// <summary>What this launch's waits before frames have taken so far: stopwatch ticks and this thread's bytes.</summary>
    internal (long Ticks, long Bytes) Waited => (Current.WaitTicks, Current.WaitBytes);

    private Launch Current => mLaunch ?? throw new InvalidOperationException("The game is not running: relaunch it first.");

    /// <summary>A new game in an empty temporary data folder, deleted when the run ends.</summary>
    public static Playtest NewGame(int seed = 7, DateTimeOffset? start = null, string? serverUrl = null)
    {
        var dir = Directory.CreateTempSubdirectory("kivo-playtest-").FullName;
        return Start(dir, ownsDirectory: true, seed, start, serverUrl);
    }

    /// <summary>The game over a data folder that is kept, such as one a window opens afterwards.</summary>
    public static Playtest InFolder(string dataDirectory, int seed = 7, DateTimeOffset? start = null, string? serverUrl = null)
    {
        Directory.CreateDirectory(dataDirectory);
        return Start(Path.GetFullPath(dataDirectory), ownsDirectory: false, seed, start, serverUrl);
    }

    private static Playtest Start(string dataDirectory, bool ownsDirectory, int seed, DateTimeOffset? start, string? serverUrl)
    {
        var game = new Playtest(dataDirectory, ownsDirectory, new FakeTimeProvider(start ?? sFirstMorning), seed, serverUrl);
        game.Relaunch();
        return game;
    }

    /// <summary>Starts the game again over the same data folder, on the same clock, after a quit or a kill.</summary>
    public Playtest Relaunch()
    {
        if (mLaunch is not null)
        {
            throw new InvalidOperationException("The game is still running: quit or kill it before relaunching.");
        }

        mLaunch = new Launch(DataDirectory, Clock, Seed, Line, ServerUrl);
        mLaunch.Screen.DrawsFrames = DrawsFrames;
        mLaunch.Runtime.Log.OnMissing += OnMissing;
        return this;
    }

    /// <summary>Closes the game as a player does: the quit path runs and everything is written out.</summary>
    public Playtest Quit()
    {
        Current.Quit();
        mLaunch = null;
        return this;
    }

    /// <summary>Ends the game as a crash or a killed process would: nothing more is written.</summary>
    public Playtest Kill()
    {
        Current.Kill();
        mLaunch = null;
        return this;
    }

    /// <summary>Runs frames of 1/60 s, the clock moving with them.</summary>
    public Playtest Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Screen.Step();
            ThrowIfMissing();
        }

        return this;
    }

    /// <summary>Runs frames for a span of game time.</summary>
    public Playtest Run(TimeSpan time) => Step((int)Math.Ceiling(time.TotalSeconds * Engine.Clock.FrameRate));

    /// <summary>Taps the named node (a bare name or a path) where it is drawn; hidden, covered or absent fails.</summary>
    public Playtest Tap(string node)
    {
        var target = World.Find(node) ?? throw Fail($"there is no shown node '{node}' to tap");
        try
        {
            Screen.TapNode(target);
        }
        catch (InvalidOperationException e)
        {
            throw Fail(e.Message);
        }

        ThrowIfMissing();
        return this;
    }

    /// <summary>Taps a point of the screen, in pixels from its top left.</summary>
    public Playtest TapAt(Vector2 viewport)
    {
        Screen.Tap(viewport);
        ThrowIfMissing();
        return this;
    }

    /// <summary>Presses on a point, moves there in steps and lets go.</summary>
    public Playtest Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Screen.Drag(from, to, frames);
        ThrowIfMissing();
        return this;
    }

    /// <summary>Drags from the middle of a shown node by an offset in screen pixels.</summary>
    public Playtest Drag(string node, Vector2 by, int frames = 10)
    {
        var target = World.Find(node) ?? throw Fail($"there is no shown node '{node}' to drag");
        var from = Screen.WhereIsMiddle(target);
        return Drag(from, from + by, frames);
    }

    public Playtest Type(string text)
    {
        Screen.Type(text);
        ThrowIfMissing();
        return this;
    }

    public Playtest Back()
    {
        Screen.Back();
        ThrowIfMissing();
        return this;
    }

    /// <summary>Walks: the steps go into the step record as the keys would put them, and a frame passes.</summary>
    public Playtest Walk(int steps)
    {
        Current.Steps.AddLive(steps);
        Current.Steps.Flush();
        return Step();
    }

    /// <summary>Moves the clock on without running frames, as when the phone was in a pocket and the game asleep.</summary>
    public Playtest Skip(TimeSpan time)
    {
        Clock.Advance(time);
        return this;
    }

    /// <summary>
    /// Puts the game in the background for a while (the clock moves on) and brings it back. As with a minimised
    /// window, no frame runs in between: a scene whose load was due starts only after the return.
    /// </summary>
    public Playtest Pause(TimeSpan away)
    {
        Game.Pause();
        Clock.Advance(away);
        Game.Resume();
        return Step();
    }

    /// <summary>Runs frames until the condition holds; a timeout fails with a report of the screen.</summary>
    public Playtest Until(Func<bool> condition, string what, int maxFrames = DefaultWaitFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return this;
            }

            Step();

            // A save is written by a worker in real time, while a frame here takes none: a flow waiting for it could
            // use up the wait on a busy machine. A window's frame would give the worker its 16 ms. A save that is
            // only queued starts with the next frame, so it is not waited for here.
            if (!IsWriteOver())
            {
                SpinWait.SpinUntil(IsWriteOver, 2);
            }
        }

        return condition() ? this : throw Fail($"gave up waiting for {what} after {maxFrames} frames");
    }

    /// <summary>No save is being written, or the one being written is held back on purpose.</summary>
    private bool IsWriteOver() => App.SaveManager.IsSaveTask() || SaveWrites.HoldsAWrite;

    public Playtest UntilScene(string scene, int maxFrames = DefaultWaitFrames) =>
        Until(() => SceneName == scene && !World.HasPendingLoads, $"the scene '{scene}'", maxFrames);

    /// <summary>Until the named node is shown.</summary>
    public Playtest UntilShown(string node, int maxFrames = DefaultWaitFrames) =>
        Until(() => World.Find(node) is { ActiveInHierarchy: true }, $"'{node}' to be shown", maxFrames);

    /// <summary>Until the named node is shown and the game has settled, then half a second more for it to finish moving in.</summary>
    public Playtest Settle(string node) => UntilShown(node).UntilIdle().Run(TimeSpan.FromSeconds(0.5));

    /// <summary>Until the game has settled: no scene loading and input on, for several frames running.</summary>
    public Playtest UntilIdle(int maxFrames = DefaultWaitFrames)
    {
        var settled = 0;
        return Until(
            () =>
            {
                settled = !World.HasPendingLoads && Runtime.Input.IsEnabled ? settled + 1 : 0;
                return settled >= IdleFrames;
            },
            "the game to settle",
            maxFrames);
    }

    /// <summary>Writes the current screen as a PNG.</summary>
    public Playtest Screenshot(string path)
    {
        Screen.Screenshot(path);
        return this;
    }

    /// <summary>A text of what a player sees: the scene and every shown node that draws, with where it is.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append("scene ").Append(SceneName ?? "(none)");
        text.Append(", loaded ").AppendJoin(", ", World.Scenes.Select(s => s.Name)).AppendLine();
        foreach (var (path, at) in Screen.VisibleNodes())
        {
            text.Append("  ").Append(path).Append(" at ").Append(at.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture))
                .Append(',').Append(at.Y.ToString("0", System.Globalization.CultureInfo.InvariantCulture)).AppendLine();
        }

        return text.ToString();
    }

    public void Dispose()
    {
        mLaunch?.Dispose();
        mLaunch = null;
        if (!mOwnsDirectory)
        {
            return;
        }

        BeforeDelete?.Invoke();
        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
            // A file still held open by the system is left for it to clean up.
        }
    }

    private void OnMissing(string kind, string name)
    {
        if (!Tolerated(kind, name))
        {
            mMissing.Add($"{kind} '{name}'");
        }
    }

    private void ThrowIfMissing()
    {
        if (mMissing.Count == 0)
        {
            return;
        }

        var missing = string.Join(", ", mMissing);
        mMissing.Clear();
        throw Fail($"the game asked for a missing {missing}");
    }

    public PlaytestFailure Fail(string why)
    {
        string? shot = null;
        if (mLaunch is not null)
        {
            var dir = ReportDirectory ?? Path.Combine(DataDirectory, "playtest");
            shot = Path.Combine(dir, $"failure-{Screen.Frames}.png");
            try
            {
                Screenshot(shot);
            }
            catch (IOException)
            {
                shot = null;
            }
        }

        var where = mLaunch is null ? "the game is not running" : Describe();
        var message = $"{why}\n{where}";
        return new PlaytestFailure(shot is null ? message : $"{message}screenshot: {shot}", shot);
    }
}
