namespace Kivo.Engine;

/// <summary>
/// Behaviour or data attached to a node. Hooks run in this order over a component's life: <see cref="Awake"/> when
/// its node first becomes active, <see cref="OnEnable"/> and <see cref="OnDisable"/> as it is shown, hidden or switched,
/// <see cref="Start"/> at the start of the frame after it was first enabled, <see cref="Update"/> and
/// <see cref="LateUpdate"/> once per frame while enabled, and <see cref="OnDestroy"/> when its node is destroyed.
/// </summary>
public abstract class Component
{
    private bool mEnabled = true;
    private bool mAwake;
    private bool mRunning;

    public Node Node { get; private set; } = null!;

    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }

            mEnabled = value;
            if (Node is { ActiveInHierarchy: true })
            {
                if (value)
                {
                    Run();
                }
                else
                {
                    Halt();
                }
            }
        }
    }

    /// <summary>Enabled and on a node that is shown.</summary>
    public bool IsActiveAndEnabled => mRunning;

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The world whose frames the component takes part in since it woke, told when it is destroyed.</summary>
    internal World? RegisteredIn { get; set; }

    public World World => Node.World ?? throw new InvalidOperationException($"{GetType().Name} on {Node} is not in a scene");

    public Runtime Runtime => World.Runtime;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>Runs after every component's <see cref="Update"/> in the frame.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the node has been built from a template or scene and its attributes applied, before any hook.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    internal void Attach(Node node)
    {
        if (Node is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on {Node}");
        }

        Node = node;
    }

    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!mAwake)
        {
            mAwake = true;
            Node.World?.Register(this);
            Awake();
        }

        if (mEnabled && Node.ActiveInHierarchy)
        {
            Run();
        }
    }

    internal void Deactivate()
    {
        if (mRunning)
        {
            Halt();
        }
    }

    internal void Destroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (mRunning)
        {
            Halt();
        }

        IsDestroyed = true;
        RegisteredIn?.Unregistered();
        RegisteredIn = null;
        if (mAwake)
        {
            OnDestroy();
        }
    }

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }

    private void Run()
    {
        if (mRunning)
        {
            return;
        }

        mRunning = true;
        OnEnable();
    }

    private void Halt()
    {
        if (!mRunning)
        {
            return;
        }

        mRunning = false;
        OnDisable();
    }
}
