using Kivo.Engine.Localisation;

namespace Kivo.Engine;

/// <summary>
/// One running game: its scenes, assets, clock, input, tweens, animators and sound. A host (the window, or the
/// headless player) feeds it input and calls <see cref="Frame"/> sixty times a second. Each frame: finish the
/// scene loads asked for; start what was enabled; dispatch input; component updates; late updates (the
/// application's own update goes there); tweens, animators and layout; then the host draws.
/// </summary>
public sealed class Runtime : IDisposable
{
    // The game a flow of work drives: it follows the flow across threads (a test built on one thread and run
    // on another), and a task the game starts sees it too.
    private static readonly AsyncLocal<Runtime?> sCurrent = new();

    private readonly List<Animator> mAnimators = [];
    private readonly List<HorizontalLayout> mRows = [];
    private readonly List<GridLayout> mGrids = [];

    // The world's count of comings and goings each list above was filled at.
    private int mAnimatorsAt = -1;
    private int mRowsAt = -1;
    private int mGridsAt = -1;
    private readonly List<IPauseListener> mPauseListeners = [];
    private readonly Dictionary<Type, object> mLocals = [];

    public Runtime(IAssetSource source, Random random, EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        Assets = new AssetStore(source, Log);
        Random = random;
        World = new World(this);
        Input = new InputSystem(this);
        Tweens = new Tweens(this);
        Audio = new AudioSystem(this, new NullAudioDevice());
        Renderer = new Renderer(this);
        sCurrent.Value = this;
    }

    /// <summary>The runtime whose frame is running in this flow of work.</summary>
    public static Runtime Current => sCurrent.Value ?? throw new InvalidOperationException("no runtime in this flow of work");

    public static Runtime? CurrentOrNull => sCurrent.Value;

    public EngineLog Log { get; }

    public AssetStore Assets { get; }

    public World World { get; }

    public Clock Clock { get; } = new();

    public InputSystem Input { get; }

    public Tweens Tweens { get; }

    public AudioSystem Audio { get; private set; }

    /// <summary>Draws the world; hosts call it after each frame.</summary>
    public Renderer Renderer { get; }

    /// <summary>The one source of randomness, seeded by the host so that a run can be repeated.</summary>
    public Random Random { get; }

    public SortingLayers SortingLayers { get; set; } = SortingLayers.Standard;

    public TextStyles TextStyles { get; set; } = new();

    /// <summary>The text tables labels look their terms up in.</summary>
    public TermTable? Terms { get; set; }

    /// <summary>
    /// State that belongs to this game alone, one object of each type, made on first use and dropped with the
    /// runtime. What a game would otherwise keep in a static lives here, so two games in one process never share it.
    /// </summary>
    public T Local<T>()
        where T : class, new()
    {
        if (!mLocals.TryGetValue(typeof(T), out var local))
        {
            local = new T();
            mLocals[typeof(T)] = local;
        }

        return (T)local;
    }

    /// <summary>Reads the project's sorting layers and text styles, when the asset source has them.</summary>
    public void LoadSettings()
    {
        if (Assets.TryGet<string>("Settings/SortingLayers.txt") is { } layers)
        {
            SortingLayers = new SortingLayers(layers.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')));
        }

        if (Assets.Source.Exists("Settings/TextStyles.xml"))
        {
            TextStyles.Dispose();
            TextStyles = TextStyles.Load(Assets, "Settings/TextStyles.xml");
        }
    }

    /// <summary>Replaces the sound device (the null device keeps time without one); the runtime closes it when disposed.</summary>
    public void UseAudioDevice(IAudioDevice device) => Audio = new AudioSystem(this, device);

    /// <summary>Makes this the runtime of the calling flow of work, as a host does before driving it.</summary>
    public void MakeCurrent() => sCurrent.Value = this;

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        sCurrent.Value = this;
        Clock.Tick(realDelta);
        World.ProcessRequests();
        World.RunStarts();
        Input.Dispatch();
        World.RunUpdates();
        World.RunLateUpdates();
        Tweens.Update(Clock.DeltaTime, Clock.RealDeltaTime);
        AdvanceAnimators(Clock.DeltaTime);
        Audio.Update(Clock.RealDeltaTime);
        Arrange();
    }

    private void AdvanceAnimators(float dt)
    {
        Refill(mAnimators, ref mAnimatorsAt);
        foreach (var a in mAnimators)
        {
            if (a.IsActiveAndEnabled)
            {
                a.Advance(dt);
            }
        }
    }

    /// <summary>Lays out rows and grids; also run before drawing and hit tests see the frame.</summary>
    public void Arrange()
    {
        Refill(mRows, ref mRowsAt);
        foreach (var r in mRows)
        {
            if (r.IsActiveAndEnabled)
            {
                r.Arrange();
            }
        }

        Refill(mGrids, ref mGridsAt);
        foreach (var g in mGrids)
        {
            if (g.IsActiveAndEnabled)
            {
                g.Arrange();
            }
        }
    }

    // Fills a list with every live component of a type, unless none has come or gone since it was last filled.
    private void Refill<T>(List<T> list, ref int filledAt)
        where T : class
    {
        if (filledAt == World.Changes)
        {
            return;
        }

        filledAt = World.Changes;
        list.Clear();
        World.GetAll(list);
    }

    /// <summary>The game goes to the background (true) or comes back (false); game time stops meanwhile.</summary>
    public void SetPaused(bool paused)
    {
        sCurrent.Value = this;
        if (Clock.IsPaused == paused)
        {
            return;
        }

        Clock.IsPaused = paused;
        if (paused)
        {
            Audio.PauseAll();
        }
        else
        {
            Audio.ResumeAll();
        }

        Notify(l => l.OnApplicationPause(paused));
    }

    /// <summary>The game is closing: every listener hears it once, on this thread.</summary>
    public void Quit()
    {
        sCurrent.Value = this;
        Notify(l => l.OnApplicationQuit());
    }

    private void Notify(Action<IPauseListener> action)
    {
        mPauseListeners.Clear();
        World.GetAll(mPauseListeners);
        foreach (var l in mPauseListeners)
        {
            if (l is Component { IsActiveAndEnabled: true })
            {
                action(l);
            }
        }
    }

    public void Dispose()
    {
        Audio.Close();
        Renderer.Dispose();
        TextStyles.Dispose();
        if (sCurrent.Value == this)
        {
            sCurrent.Value = null;
        }
    }
}

/// <summary>A component that hears the game going to the background, coming back and closing.</summary>
public interface IPauseListener
{
    void OnApplicationPause(bool paused);

    void OnApplicationQuit()
    {
    }
}
