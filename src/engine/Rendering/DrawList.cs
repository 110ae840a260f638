using System.Numerics;

namespace Kivo.Engine;

/// <summary>One thing to draw or hit, with its world placement and its place in the one draw order.</summary>
internal struct DrawItem
{
    public Node Node;
    public Component Part;
    public Matrix3x2 World;
    public Vector2 RectMin;
    public Vector2 RectSize;
    public int Layer;
    public int Order;
    public int Sequence;

    /// <summary>
    /// The alpha the piece itself is drawn with: 0 under a hidden group, else 1, or the fade of a group it is the
    /// only piece of. Any other group's partial fade is its layer's.
    /// </summary>
    public float Alpha;

    /// <summary>The innermost partly faded group the piece is drawn in (an index into the list's fades), or -1.</summary>
    public int Fade;
    public bool HitBlocked;
    public bool Masked;
    public Color Tint;
}

/// <summary>
/// Gathers every shown picture, label, particle system and collider over all loaded scenes into one list in
/// draw order: sorting layer, then order in layer, then hierarchy order. Pointer hits walk it from the front.
/// The lists are kept between frames, so gathering allocates nothing once they have grown.
/// </summary>
internal sealed class DrawList
{
    // A cached delegate: sorting through an IComparer would make a new one every frame.
    private static readonly Comparison<DrawItem> sOrder = Compare;
    private DrawItem[] mItems = new DrawItem[256];

    // The items' places in the draw order packed one to a number (see SortByKeys), and the list they are put into in
    // that order: sorting numbers moves a few bytes where sorting the items themselves moves a hundred each time.
    private long[] mKeys = new long[256];
    private DrawItem[] mSorted = new DrawItem[256];
    private readonly List<(Node Node, SpriteMask Mask, Matrix3x2 World, int Layer)> mSpriteMasks = [];

    public int Count { get; private set; }

    // How many items the array holds from the last frame.
    private int mHeld;

    public DrawItem[] Items => mItems;

    public List<(Node Node, SpriteMask Mask, Matrix3x2 World, int Layer)> SpriteMasks => mSpriteMasks;

    /// <summary>The partly faded groups of this frame, in gathering order; each names the one it lies in, or -1.</summary>
    public List<(float Alpha, int Parent)> Fades => mFades;

    private readonly List<(float Alpha, int Parent)> mFades = [];

    // How many drawn pieces lie in each faded group, its inner groups' included.
    private readonly List<int> mPieces = [];

    public void Build(World world)
    {
        Count = 0;
        mSpriteMasks.Clear();
        mFades.Clear();
        var layers = world.Runtime.SortingLayers;
        var top = new Inherited { Layer = layers.IndexOf(SortingLayers.Default), Fade = -1, Alpha = 1f, Tint = Color.White };
        var sequence = 0;
        for (var s = 0; s < world.SceneCount; s++)
        {
            var roots = world.SceneAt(s).mRootList;
            for (var r = 0; r < roots.Count; r++)
            {
                Gather(roots[r], Matrix3x2.Identity, Vector2.Zero, top, layers, ref sequence);
            }
        }

        FoldLoneFades();
        if (!SortByKeys())
        {
            mItems.AsSpan(0, Count).Sort(sOrder);
        }

        // Items gathered in an earlier, longer frame would keep a scene left behind alive.
        mItems.AsSpan(Count, Math.Max(mHeld - Count, 0)).Clear();
        mHeld = Count;
    }

    // Puts the items in draw order through one number per item: sorting layer, order in layer and the place it was
    // gathered at (which is its sequence), each in a field of its own, so that the numbers sort as the items do and
    // no two are equal. Gives false, leaving the items as they are, when a value is too large for its field.
    private bool SortByKeys()
    {
        const int SequenceBits = 24;
        const int OrderBits = 24;
        const long OrderBias = 1L << (OrderBits - 1);
        if (Count >= 1 << SequenceBits)
        {
            return false;
        }

        if (mKeys.Length < Count)
        {
            mKeys = new long[mItems.Length];
            mSorted = new DrawItem[mItems.Length];
        }

        var keys = mKeys.AsSpan(0, Count);
        var sorted = true;
        for (var i = 0; i < keys.Length; i++)
        {
            ref var item = ref mItems[i];
            var order = item.Order + OrderBias;
            if (item.Layer >= 1 << (63 - SequenceBits - OrderBits) || order < 0 || order >= 1L << OrderBits)
            {
                return false;
            }

            keys[i] = ((long)item.Layer << (SequenceBits + OrderBits)) | (order << SequenceBits) | (uint)item.Sequence;
            sorted &= i == 0 || keys[i - 1] < keys[i];
        }

        // Pieces gathered in draw order already (a scene with one layer and no orders) need no sort; a scene that
        // sets orders, as home does, is sorted every frame.
        if (sorted)
        {
            return true;
        }

        keys.Sort();
        var into = mSorted.AsSpan(0, Count);
        for (var i = 0; i < keys.Length; i++)
        {
            into[i] = mItems[(int)(keys[i] & ((1 << SequenceBits) - 1))];
        }

        into.CopyTo(mItems);
        into.Clear();
        return true;
    }

    /// <summary>
    /// A faded group with a single piece in it needs no layer of its own: nothing inside it can overlap, so the
    /// piece is simply drawn at the group's alpha. Layers are dear on the GPU, and most fades are of one picture.
    /// </summary>
    private void FoldLoneFades()
    {
        if (mFades.Count == 0)
        {
            return;
        }

        mPieces.Clear();
        for (var f = 0; f < mFades.Count; f++)
        {
            mPieces.Add(0);
        }

        for (var i = 0; i < Count; i++)
        {
            var part = mItems[i].Part;
            if (part is BoxCollider || mItems[i].Alpha <= 0f)
            {
                continue;
            }

            // A particle system's sparks overlap one another, so it counts as more than one piece.
            var pieces = part is ParticleSystem ? 2 : 1;
            for (var f = mItems[i].Fade; f >= 0; f = mFades[f].Parent)
            {
                mPieces[f] += pieces;
            }
        }

        for (var i = 0; i < Count; i++)
        {
            ref var item = ref mItems[i];
            while (item.Fade >= 0 && mPieces[item.Fade] == 1)
            {
                item.Alpha *= mFades[item.Fade].Alpha;
                item.Fade = mFades[item.Fade].Parent;
            }
        }
    }

    /// <summary>What a node hands down to its pieces and children: draw order, fade, hit blocking, masking and tint.</summary>
    private struct Inherited
    {
        public int Layer;
        public int Order;
        public float Alpha;
        public int Fade;
        public bool Blocked;
        public bool Masked;
        public Color Tint;
    }

    private void Gather(Node node, Matrix3x2 parentWorld, Vector2 parentSize, Inherited inherited, SortingLayers layers, ref int sequence)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.SortingLayer is { } l)
        {
            inherited.Layer = layers.IndexOf(l);
        }

        if (node.SortingOrder is { } o)
        {
            inherited.Order = o;
        }

        var world = node.LocalMatrix * parentWorld;
        var rectMin = Vector2.Zero;
        var rectSize = Vector2.Zero;
        if (node.Rect is { } rect)
        {
            (rectMin, rectSize) = rect.Local(parentSize);
        }

        ApplyEffects(node, world, ref inherited);
        AddPieces(node, world, rectMin, rectSize, in inherited, ref sequence);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i], world, rectSize, inherited, layers, ref sequence);
        }
    }

    // The node's own groups, masks and hover tint, which hold for its pieces and everything under it.
    private void ApplyEffects(Node node, Matrix3x2 world, ref Inherited inherited)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (c)
            {
                case Group g:
                    // A part-faded group is drawn as one picture at its alpha, so what overlaps inside it does not
                    // show through; an opaque group needs no layer, and a hidden one draws nothing.
                    if (g.Alpha <= 0f)
                    {
                        inherited.Alpha = 0f;
                    }
                    else if (g.Alpha < 1f)
                    {
                        mFades.Add((g.Alpha, inherited.Fade));
                        inherited.Fade = mFades.Count - 1;
                    }

                    inherited.Blocked |= !g.BlocksRaycasts;
                    break;
                case RectMask:
                    inherited.Masked = true;
                    break;
                case SpriteMask sm:
                    mSpriteMasks.Add((node, sm, world, inherited.Layer));
                    break;
                case Button { IsHovered: true } b when b.IsInteractable():
                    // Hover shows as a tint only; the button's animator never hears of it.
                    inherited.Tint *= b.HoverTint;
                    break;
            }
        }
    }

    // The node's pictures, labels, particle systems and colliders, in the order of its components.
    private void AddPieces(Node node, Matrix3x2 world, Vector2 rectMin, Vector2 rectSize, in Inherited inherited, ref int sequence)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || c is not (Image or Label or ParticleSystem or BoxCollider))
            {
                continue;
            }

            var min = rectMin;
            var size = rectSize;
            if (c is Image { Picture: { } picture } && node.Rect is null)
            {
                // A sprite without a rectangle takes its picture's size, 100 pixels to a unit, around its pivot.
                size = new Vector2(picture.Size.Width, picture.Size.Height) / Canvas.PixelsPerUnit;
                min = -new Vector2(picture.Pivot.X, picture.Pivot.Y) * size;
            }
            else if (c is BoxCollider box)
            {
                size = box.Size;
                min = box.Offset - box.Size / 2f;
            }

            if (Count == mItems.Length)
            {
                Array.Resize(ref mItems, mItems.Length * 2);
            }

            mItems[Count++] = new DrawItem
            {
                Node = node,
                Part = c,
                World = world,
                RectMin = min,
                RectSize = size,
                Layer = inherited.Layer,
                Order = inherited.Order,
                Sequence = sequence++,
                Alpha = inherited.Alpha,
                Fade = inherited.Fade,
                HitBlocked = inherited.Blocked,
                Masked = inherited.Masked,
                Tint = inherited.Tint,
            };
        }
    }

    /// <summary>
    /// The front-most hit at a world point, or null. Only pictures and labels that are raycast targets and
    /// colliders catch the pointer; a rectangle mask above a piece cuts its hit area too.
    /// </summary>
    public Node? HitTest(Vector2 worldPoint)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref var item = ref mItems[i];
            if (IsHit(ref item, worldPoint))
            {
                return item.Node;
            }
        }

        return null;
    }

    /// <summary>Every hit at a world point, front first.</summary>
    public void HitTestAll(Vector2 worldPoint, List<Node> into)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref var item = ref mItems[i];
            if (IsHit(ref item, worldPoint))
            {
                into.Add(item.Node);
            }
        }
    }

    private static bool IsHit(ref DrawItem item, Vector2 worldPoint)
    {
        if (item.HitBlocked)
        {
            return false;
        }

        if (item.Part is Graphic { RaycastTarget: false } or ParticleSystem)
        {
            return false;
        }

        if (!Inside(item.World, item.RectMin, item.RectSize, worldPoint))
        {
            return false;
        }

        if (!item.Masked)
        {
            return true;
        }

        for (var n = item.Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            {
                var (min, size) = n.LocalRect;
                if (!Inside(n.WorldMatrix, min, size, worldPoint))
                {
                    return false;
                }
            }
        }

        return true;
    }

    internal static bool Inside(Matrix3x2 world, Vector2 min, Vector2 size, Vector2 worldPoint)
    {
        if (size.X <= 0f || size.Y <= 0f || !Matrix3x2.Invert(world, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(worldPoint, inverse);
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }

        return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }
}
