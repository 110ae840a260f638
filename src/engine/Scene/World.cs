namespace Kivo.Engine;

/// <summary>
/// Every loaded scene and the nodes in them. Scene loads and unloads are requests: they never happen inside the
/// call, and everything requested in one frame is carried out together at the start of the next.
/// </summary>
public sealed partial class World
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly List<Scene> mScenes = [];
    private readonly List<SceneRequest> mRequests = [];
    private readonly List<Component> mComponents = [];
    private readonly List<Component> mStep = [];

    // The count of components come and gone (see Changes) at which the pass list was last taken.
    private int mSnapshotAt = -1;
    private readonly List<Node> mSearch = [];

    internal World(Runtime runtime)
    {
        Runtime = runtime;
        Persistent = new Scene(this, PersistentSceneName) { IsLive = true };
    }

    public Runtime Runtime { get; }

    /// <summary>Holds the nodes that live across scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene loaded last in replacing mode; new nodes made by code go here.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Every loaded scene in load order, the persistent one excluded.</summary>
    public IReadOnlyList<Scene> Scenes => mScenes;

    /// <summary>Where a scene's source lives, by scene name.</summary>
    public Func<string, string> ScenePath { get; set; } = name => $"Scenes/{name}.scene";

    public bool HasPendingLoads => mRequests.Count > 0;

    private readonly record struct SceneRequest(string Name, SceneRequestKind Kind);

    private enum SceneRequestKind
    {
        Replace,
        Additive,
        Unload,
    }

    /// <summary>Asks for a scene to be loaded at the start of the next frame, replacing every loaded scene.</summary>
    public void LoadScene(string name) => mRequests.Add(new SceneRequest(name, SceneRequestKind.Replace));

    /// <summary>Asks for a scene to be loaded on top of the loaded ones at the start of the next frame.</summary>
    public void LoadSceneAdditive(string name) => mRequests.Add(new SceneRequest(name, SceneRequestKind.Additive));

    /// <summary>
    /// Asks for a scene to be unloaded at the start of the next frame. A scene whose load is still pending is simply
    /// not loaded.
    /// </summary>
    public void UnloadScene(string name) => mRequests.Add(new SceneRequest(name, SceneRequestKind.Unload));

    public Scene? GetScene(string name)
    {
        for (var i = 0; i < mScenes.Count; i++)
        {
            if (mScenes[i].Name == name)
            {
                return mScenes[i];
            }
        }

        return null;
    }

    public bool IsSceneLoaded(string name) => GetScene(name) is not null;

    /// <summary>Whether a load of that scene has been asked for and not yet carried out.</summary>
    public bool IsSceneLoading(string name)
    {
        var loading = false;
        foreach (var r in mRequests)
        {
            if (r.Kind == SceneRequestKind.Unload && r.Name == name)
            {
                loading = false;
            }
            else if (r.Kind != SceneRequestKind.Unload)
            {
                loading = r.Name == name || (loading && r.Kind == SceneRequestKind.Additive);
            }
        }

        return loading;
    }

    /// <summary>Makes an empty scene at once, as tests and tools do; it is live immediately.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name);
        mScenes.Add(scene);
        ActiveScene ??= scene;
        scene.MakeLive();
        return scene;
    }

    /// <summary>Moves a root node (with its children) into the persistent scene, so scene loads leave it alone.</summary>
    public void Persist(Node node)
    {
        var root = node;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene?.mRootList.Remove(root);
        Persistent.AddRoot(root);
        root.SetScene(Persistent);
        root.RefreshActive();
    }

    /// <summary>Carries out the scene requests of the previous frame; the runtime calls it first in every frame.</summary>
    internal void ProcessRequests()
    {
        if (mRequests.Count == 0)
        {
            return;
        }

        var requests = mRequests.ToArray();
        mRequests.Clear();

        var toLoad = new List<(string Name, bool Replace)>();
        var toUnload = new List<Scene>();
        Plan(requests, toLoad, toUnload);
        UnloadScenes(toUnload);
        LoadScenes(toLoad);
    }

    /// <summary>
    /// Folds a frame's requests in order: a replacement drops what came before it, and an unload takes back a
    /// pending load of the same scene before it unloads a loaded one.
    /// </summary>
    private void Plan(SceneRequest[] requests, List<(string Name, bool Replace)> toLoad, List<Scene> toUnload)
    {
        foreach (var r in requests)
        {
            switch (r.Kind)
            {
                case SceneRequestKind.Replace:
                    toLoad.Clear();
                    toUnload.Clear();
                    toUnload.AddRange(mScenes);
                    toLoad.Add((r.Name, true));
                    break;
                case SceneRequestKind.Additive:
                    toLoad.Add((r.Name, false));
                    break;
                case SceneRequestKind.Unload:
                    var pending = toLoad.FindLastIndex(l => l.Name == r.Name);
                    if (pending >= 0)
                    {
                        toLoad.RemoveAt(pending);
                    }
                    else if (GetScene(r.Name) is { } loaded && !toUnload.Contains(loaded))
                    {
                        toUnload.Add(loaded);
                    }

                    break;
            }
        }
    }

    private void UnloadScenes(List<Scene> toUnload)
    {
        foreach (var scene in toUnload)
        {
            mScenes.Remove(scene);
            if (ActiveScene == scene)
            {
                ActiveScene = null;
            }

            scene.Unload();
        }
    }

    private void LoadScenes(List<(string Name, bool Replace)> toLoad)
    {
        // Build every requested scene first, then bring them to life together, so that each one's hooks
        // can already find the others.
        var built = new List<Scene>();
        foreach (var (name, replace) in toLoad)
        {
            var scene = Runtime.Assets.BuildScene(this, name);
            if (scene is null)
            {
                continue;
            }

            mScenes.Add(scene);
            built.Add(scene);
            if (replace)
            {
                ActiveScene = scene;
            }
        }

        ActiveScene ??= mScenes.Count > 0 ? mScenes[0] : null;
        foreach (var scene in built)
        {
            scene.MakeLive();
        }
    }

    internal Scene NewScene(string name) => new(this, name);

    /// <summary>Makes a new root node in the active scene (or the persistent one when none is loaded).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        if (parent is not null)
        {
            var child = new Node(name);
            child.SetParent(parent);
            return child;
        }

        return (ActiveScene ?? Persistent).CreateNode(name);
    }

    /// <summary>Builds a node tree from a template under a parent (or as a root of the active scene).</summary>
    public Node Instantiate(string templatePath, Node? parent = null)
    {
        var template = Runtime.Assets.GetTemplate(templatePath)
            ?? throw new AssetException($"no template {templatePath}");
        return Instantiate(template, parent);
    }

    public Node Instantiate(Template template, Node? parent = null)
    {
        var node = Runtime.Assets.Build(template);
        if (parent is not null)
        {
            parent.AttachChild(node);
        }
        else
        {
            var scene = ActiveScene ?? Persistent;
            scene.AddRoot(node);
            node.SetScene(scene);
        }

        node.RefreshActive();
        return node;
    }

    // ---- Components taking part in frames ----

    internal void Register(Component component)
    {
        mComponents.Add(component);
        component.RegisteredIn = this;
        Changes++;
    }

    /// <summary>
    /// Counts each component that starts or stops taking part in frames (woken or destroyed); while it stays the
    /// same, so does everything <see cref="GetAll{T}"/> would give.
    /// </summary>
    internal int Changes { get; private set; }

    internal void Unregistered() => Changes++;

    internal void RunStarts()
    {
        Snapshot();
        foreach (var c in mStep)
        {
            if (c.IsActiveAndEnabled && !c.IsStarted && !c.IsDestroyed)
            {
                c.RunStart();
            }
        }
    }

    internal void RunUpdates()
    {
        Snapshot();
        foreach (var c in mStep)
        {
            if (c.IsActiveAndEnabled && c.IsStarted)
            {
                c.Update();
            }
        }
    }

    internal void RunLateUpdates()
    {
        Snapshot();
        foreach (var c in mStep)
        {
            if (c.IsActiveAndEnabled && c.IsStarted)
            {
                c.LateUpdate();
            }
        }
    }

    /// <summary>Every live component of a type, in registration order.</summary>
    public void GetAll<T>(List<T> into)
        where T : class
    {
        foreach (var c in mComponents)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    // The components a pass over them walks, taken anew only once a component has come or gone: what one registers
    // meanwhile waits for the next pass, and one destroyed meanwhile is passed over.
    private void Snapshot()
    {
        if (mSnapshotAt == Changes)
        {
            return;
        }

        mSnapshotAt = Changes;
        mComponents.RemoveAll(static c => c.IsDestroyed);
        mStep.Clear();
        mStep.AddRange(mComponents);
    }

    /// <summary>Calls an action on every live scene's roots, persistent scene last.</summary>
    internal void ForEachRoot(Action<Node> action)
    {
        foreach (var scene in mScenes)
        {
            foreach (var root in scene.mRootList)
            {
                action(root);
            }
        }

        foreach (var root in Persistent.mRootList)
        {
            action(root);
        }
    }

    /// <summary>Loaded scenes in load order, then the persistent one; indexable, so walking them allocates nothing.</summary>
    internal int SceneCount => mScenes.Count + 1;

    internal Scene SceneAt(int index) => index < mScenes.Count ? mScenes[index] : Persistent;

    internal IEnumerable<Scene> AllScenes()
    {
        for (var i = 0; i < SceneCount; i++)
        {
            yield return SceneAt(i);
        }
    }
}
