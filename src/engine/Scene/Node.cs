using System.Numerics;

namespace Kivo.Engine;

/// <summary>
/// One object of a scene: a name, a place in the hierarchy, a transform (optionally an anchored rectangle),
/// a tag, a drawing layer and its components. A destroyed node is gone from its parent and its scene at once and
/// is never found again.
/// </summary>
public sealed class Node
{
    public const string DefaultTag = "Untagged";

    private readonly List<Node> mChildren = [];
    private readonly List<Component> mComponents = [];
    private Vector3 mLocalPosition;
    private bool mActiveSelf = true;
    private bool mActiveInHierarchy;

    public Node(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>The sorting layer, or null to take the parent's.</summary>
    public string? SortingLayer { get; set; }

    /// <summary>The order within the sorting layer, or null to take the parent's.</summary>
    public int? SortingOrder { get; set; }

    public Node? Parent { get; private set; }

    public Scene? Scene { get; internal set; }

    public IReadOnlyList<Node> Children => mChildren;

    public IReadOnlyList<Component> Components => mComponents;

    public bool IsDestroyed { get; private set; }

    /// <summary>A node that exists and has not been destroyed.</summary>
    public static bool Exists(Node? node) => node is { IsDestroyed: false };

    public World? World => Scene?.World;

    // ---- Transform ----

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The anchored rectangle of an interface piece, or null for a plain object.</summary>
    public RectArea? Rect { get; set; }

    /// <summary>The node's position in its parent's space. For a rectangle it follows from the anchors.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            if (Rect is null)
            {
                return mLocalPosition;
            }

            var (min, size) = ParentRect();
            var p = Rect.PivotIn(min, size);
            return new Vector3(p, mLocalPosition.Z);
        }
        set
        {
            if (Rect is not null)
            {
                var (min, size) = ParentRect();
                var reference = Rect.AnchorMin + (Rect.AnchorMax - Rect.AnchorMin) * Rect.Pivot;
                Rect.AnchoredPosition = new Vector2(value.X, value.Y) - (min + size * reference);
            }

            mLocalPosition = value;
        }
    }

    /// <summary>This node's rectangle in its own space (left-bottom corner and size); a plain node has none.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            if (Rect is null)
            {
                return (Vector2.Zero, Vector2.Zero);
            }

            return Rect.Local(ParentRect().Size);
        }
    }

    /// <summary>The rectangle's size in its own units (zero for a plain node).</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Local to parent, as a 2D affine map. A zero scale on x or y collapses the node.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>The world position; depth adds up along the hierarchy.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ());
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            var z = value.Z;
            if (Parent is not null)
            {
                Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
                local = Vector2.Transform(local, inverse);
                z -= Parent.WorldZ();
            }

            LocalPosition = new Vector3(local, z);
        }
    }

    /// <summary>The world scale (products along the hierarchy; rotation is not taken into account).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    private float WorldZ() => mLocalPosition.Z + (Parent?.WorldZ() ?? 0f);

    private (Vector2 Min, Vector2 Size) ParentRect() => Parent?.Rect is null ? (Vector2.Zero, Vector2.Zero) : Parent.LocalRect;

    // ---- Activity ----

    public bool ActiveSelf => mActiveSelf;

    public bool ActiveInHierarchy => mActiveInHierarchy;

    /// <summary>Shows or hides the node; components below it are enabled or disabled at once.</summary>
    public void SetActive(bool active)
    {
        if (mActiveSelf == active || IsDestroyed)
        {
            return;
        }

        mActiveSelf = active;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var now = mActiveSelf && (Parent?.mActiveInHierarchy ?? Scene?.IsLive ?? false) && !IsDestroyed;
        if (now == mActiveInHierarchy)
        {
            return;
        }

        mActiveInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < mComponents.Count; i++)
            {
                mComponents[i].Activate();
            }
        }

        for (var i = 0; i < mChildren.Count; i++)
        {
            mChildren[i].RefreshActive();
        }

        if (!now)
        {
            for (var i = 0; i < mComponents.Count; i++)
            {
                mComponents[i].Deactivate();
            }
        }
    }

    // ---- Hierarchy ----

    /// <summary>
    /// Moves the node under a new parent (null makes it a root of the parent's scene or of its own).
    /// By default its local placement is kept; with <paramref name="keepWorld"/> its world position is.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
            }
        }

        var world = Position;
        var scene = parent?.Scene ?? Scene;
        Detach();
        if (parent is not null)
        {
            parent.mChildren.Add(this);
            Parent = parent;
        }
        else
        {
            scene?.AddRoot(this);
        }

        SetScene(scene);
        if (keepWorld)
        {
            Position = world;
        }

        RefreshActive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.mChildren ?? Scene?.mRootList;
        if (list is null)
        {
            return;
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int SiblingIndex => (Parent?.mChildren ?? Scene?.mRootList)?.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void AttachChild(Node child)
    {
        child.Parent = this;
        mChildren.Add(child);
        child.SetScene(Scene);
    }

    private void Detach()
    {
        if (Parent is not null)
        {
            Parent.mChildren.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.mRootList.Remove(this);
        }
    }

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < mChildren.Count; i++)
        {
            mChildren[i].SetScene(scene);
        }
    }

    /// <summary>Destroys the node, its children and their components at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (mActiveInHierarchy)
        {
            mActiveSelf = false;
            RefreshActive();
        }

        Detach();
        MarkDestroyed();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        mActiveInHierarchy = false;
        for (var i = mChildren.Count - 1; i >= 0; i--)
        {
            mChildren[i].MarkDestroyed();
        }

        for (var i = mComponents.Count - 1; i >= 0; i--)
        {
            mComponents[i].Destroyed();
        }

        Scene = null;
    }

    // ---- Finding ----

    /// <summary>
    /// The descendant at a relative path ("A/B/C"), hidden nodes included; the first match in child order wins.
    /// A trailing "/" is ignored; an empty path is the node itself.
    /// </summary>
    public Node? FindChild(string path)
    {
        var trimmed = path.Trim('/');
        if (trimmed.Length == 0)
        {
            return this;
        }

        return FindChild(trimmed.AsSpan());
    }

    private Node? FindChild(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        for (var i = 0; i < mChildren.Count; i++)
        {
            var child = mChildren[i];
            if (!head.SequenceEqual(child.Name))
            {
                continue;
            }

            if (slash < 0)
            {
                return child;
            }

            var found = child.FindChild(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Path from the root, for messages.</summary>
    public string PathName => Parent is null ? Name : Parent.PathName + "/" + Name;

    public override string ToString() => PathName;

    // ---- Components ----

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        mComponents.Add(component);
        if (mActiveInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < mComponents.Count; i++)
        {
            if (mComponents[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        for (var i = 0; i < mComponents.Count; i++)
        {
            if (mComponents[i] is T t)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>The first component of the type on this node or below it, in depth-first order.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false)
        where T : class
    {
        if (!includeHidden && !mActiveInHierarchy && Scene is not null)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < mChildren.Count; i++)
        {
            var found = mChildren[i].GetComponentInChildren<T>(includeHidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = false)
        where T : class
    {
        if (!includeHidden && !mActiveInHierarchy && Scene is not null)
        {
            return;
        }

        GetComponents(into);
        for (var i = 0; i < mChildren.Count; i++)
        {
            mChildren[i].GetComponentsInChildren(into, includeHidden);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    internal void RemoveComponent(Component component) => mComponents.Remove(component);

    /// <summary>Sorting layer and order as drawn: the nearest set values up the hierarchy.</summary>
    public (string Layer, int Order) EffectiveSorting
    {
        get
        {
            string? layer = null;
            int? order = null;
            for (var n = this; n is not null && (layer is null || order is null); n = n.Parent)
            {
                layer ??= n.SortingLayer;
                order ??= n.SortingOrder;
            }

            return (layer ?? SortingLayers.Default, order ?? 0);
        }
    }
}
