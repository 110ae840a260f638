namespace Kivo.Engine;

/// <summary>One loaded scene: a name and its root nodes. Scenes are loaded and unloaded through the <see cref="World"/>.</summary>
public sealed class Scene
{
    internal readonly List<Node> mRootList = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public string Name { get; }

    public World World { get; }

    /// <summary>Loaded and not yet unloaded: its nodes take part in frames, drawing and finding.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<Node> Roots => mRootList;

    /// <summary>Makes a new empty root node in this scene.</summary>
    public Node CreateNode(string name)
    {
        var node = new Node(name);
        AddRoot(node);
        node.SetScene(this);
        node.RefreshActive();
        return node;
    }

    internal void AddRoot(Node node)
    {
        mRootList.Add(node);
    }

    internal void MakeLive()
    {
        IsLive = true;
        for (var i = 0; i < mRootList.Count; i++)
        {
            mRootList[i].RefreshActive();
        }
    }

    internal void Unload()
    {
        IsLive = false;
        for (var i = mRootList.Count - 1; i >= 0; i--)
        {
            var root = mRootList[i];
            root.Destroy();
        }

        mRootList.Clear();
    }

    public override string ToString() => Name;
}
