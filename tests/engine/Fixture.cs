/*
 * Wraps a Runtime for tests and offers a component that records its own hooks. Sources go into the
 * MemoryAssetSource first, then a scene is loaded and Frame moves the runtime on by a fixed step.
 * Disposing the fixture disposes the runtime.
 */
namespace Kivo.Engine.Tests;

/// <summary>A runtime over sources held in memory, stepped one frame at a time.</summary>
internal sealed class Fixture : IDisposable
{
    public Fixture(MemoryAssetSource? source = null)
    {
        Source = source ?? new MemoryAssetSource();
        // The fixed seed makes random choices repeat from run to run.
        Runtime = new Runtime(Source, new Random(1));
        // Registration lets scene sources name the component; a test that uses another one of its
        // own in a source registers it first.
        Runtime.Assets.Components.Register(typeof(Recorder));
    }

    public MemoryAssetSource Source { get; }

    public Runtime Runtime { get; }

    public World World => Runtime.World;

    public List<string> Missing { get; } = [];

    public Fixture Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(Clock.FrameTime);
        }

        return this;
    }

    /// <summary>
    /// The source is added before the load that asks for it by name, and one frame has run by the
    /// time the scene is returned.
    /// </summary>
    public Scene Scene(string xml, string name = "Test")
    {
        Source.Add($"Scenes/{name}.scene", xml);
        World.LoadSceneAdditive(name);
        Frame();
        return World.GetScene(name)!;
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Writes its hooks into a shared journal, to see the order they run in.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// The list is static, so entries from different fixtures collect in it until it is cleared.
    /// </summary>
    public static readonly List<string> Journal = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// Runs inside Awake, and its result is kept in FoundOnAwake, which shows what a lookup could
    /// see at that moment.
    /// </summary>
    public Func<Node?>? OnAwakeFind { get; set; }

    public Node? FoundOnAwake { get; private set; }

    protected override void Awake()
    {
        Journal.Add($"{Label}.Awake");
        FoundOnAwake = OnAwakeFind?.Invoke();
    }

    protected override void OnEnable() => Journal.Add($"{Label}.Enable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update() => Journal.Add($"{Label}.Update");

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.Disable");

    protected override void OnDestroy() => Journal.Add($"{Label}.Destroy");

    public void Step(string arg) => Journal.Add($"{Label}.Step({arg})");
}
