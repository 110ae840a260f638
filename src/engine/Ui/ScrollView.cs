using System.Numerics;

namespace Kivo.Engine;

public enum ScrollMovement
{
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,

    Unrestricted,
}

/// <summary>
/// A rectangle through which a larger content rectangle is dragged, flicked and scrolled. The normalised position
/// runs from 0 (content's left or bottom edge in view) to 1 (right or top edge); the velocity is in content
/// pixels a second. Subclasses extend the drag and update handlers and call the base.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Node? mContent;
    private Node? mViewport;
    private Vector2 mDragStartContent;
    private Vector2 mDragStartPointer;
    private Vector2 mPrevPosition;

    /// <summary>Path of the content node below this one.</summary>
    public string ContentPath { get; set; } = "Viewport/Content";

    /// <summary>Path of the visible area below this one; empty means this node itself.</summary>
    public string ViewportPath { get; set; } = "Viewport";

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes to spring back inside its edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Content pixels moved by one wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public event Action<Vector2>? OnValueChanged;

    public Node? Content => Bind() ? mContent : null;

    public Node? Viewport => Bind() ? mViewport : null;

    /// <summary>Where the view stands over the content, per axis 0 to 1.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bind())
            {
                return Vector2.Zero;
            }

            var (content, view) = Bounds();
            return new Vector2(Fraction(view.Min.X, content.Min.X, content.Size.X, view.Size.X), Fraction(view.Min.Y, content.Min.Y, content.Size.Y, view.Size.Y));
        }
        set
        {
            if (!Bind())
            {
                return;
            }

            var (content, view) = Bounds();
            var target = new Vector2(
                view.Min.X - value.X * (content.Size.X - view.Size.X),
                view.Min.Y - value.Y * (content.Size.Y - view.Size.Y));
            var shift = target - content.Min;
            if (content.Size.X <= view.Size.X)
            {
                shift.X = 0f;
            }

            if (content.Size.Y <= view.Size.Y)
            {
                shift.Y = 0f;
            }

            MoveContent(shift);
        }
    }

    /// <summary>How much of the content is in view, per axis 0 to 1; 1 when all of it is.</summary>
    public Vector2 VisibleShare
    {
        get
        {
            if (!Bind())
            {
                return Vector2.One;
            }

            var (content, view) = Bounds();
            return new Vector2(Share(view.Size.X, content.Size.X), Share(view.Size.Y, content.Size.Y));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!Bind())
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        mDragStartPointer = e.Position;
        mDragStartContent = ContentPosition();
        mPrevPosition = mDragStartContent;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsDragging || !Bind())
        {
            return;
        }

        var moved = (e.Position - mDragStartPointer) * PixelsPerViewportPixel();
        moved.Y = -moved.Y;
        var target = mDragStartContent + Axes(moved);
        var shift = target - ContentPosition();
        if (Movement != ScrollMovement.Unrestricted)
        {
            var over = Overshoot(shift);
            // Past an edge the content follows the finger at half the distance, or not at all when clamped.
            shift -= Movement == ScrollMovement.Clamped ? over : over * 0.5f;
        }

        MoveContent(shift);
    }

    public virtual void OnEndDrag(PointerEvent e) => IsDragging = false;

    public virtual void OnScroll(PointerEvent e)
    {
        if (!Bind())
        {
            return;
        }

        var amount = e.ScrollDelta * ScrollSensitivity;
        var shift = Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f);
        MoveContent(shift - (Movement == ScrollMovement.Unrestricted ? Vector2.Zero : Overshoot(shift)));
    }

    protected internal override void Update()
    {
        if (!Bind())
        {
            return;
        }

        var dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = ContentPosition();
        if (IsDragging)
        {
            var v = (position - mPrevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, v, MathF.Min(1f, dt * 10f));
            mPrevPosition = position;
            return;
        }

        var over = Overshoot(Vector2.Zero);
        var shift = Vector2.Zero;
        if (Movement == ScrollMovement.Elastic && over != Vector2.Zero)
        {
            // Spring back inside the edges.
            var back = -over;
            var step = back * MathF.Min(1f, dt / MathF.Max(0.01f, Elasticity));
            if (back.LengthSquared() < 0.25f)
            {
                step = back;
            }

            shift += step;
            Velocity = Vector2.Zero;
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            shift += Axes(Velocity * dt);
            if (Movement == ScrollMovement.Clamped)
            {
                shift -= Overshoot(shift);
            }
        }

        if (shift != Vector2.Zero)
        {
            MoveContent(shift);
        }

        mPrevPosition = ContentPosition();
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private bool Bind()
    {
        if (mContent is null || mContent.IsDestroyed)
        {
            mContent = Node.FindChild(ContentPath);
            mViewport = ViewportPath.Length == 0 ? Node : Node.FindChild(ViewportPath) ?? Node;
        }

        return mContent is not null;
    }

    private Vector2 ContentPosition()
    {
        var p = mContent!.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    private void MoveContent(Vector2 shift)
    {
        if (shift == Vector2.Zero)
        {
            return;
        }

        var c = mContent!;
        if (c.Rect is { } r)
        {
            r.AnchoredPosition += shift;
        }
        else
        {
            c.LocalPosition += new Vector3(shift, 0f);
        }

        OnValueChanged?.Invoke(NormalizedPosition);
    }

    // How far the content, moved by shift, would stand past the edges of the view (per axis, signed).
    private Vector2 Overshoot(Vector2 shift)
    {
        var (content, view) = Bounds();
        var min = content.Min + shift;
        return new Vector2(Over(min.X, content.Size.X, view.Min.X, view.Size.X), Over(min.Y, content.Size.Y, view.Min.Y, view.Size.Y));
    }

    private static float Over(float cMin, float cSize, float vMin, float vSize)
    {
        if (cSize <= vSize)
        {
            return Small(cMin, cSize, vMin, vSize);
        }

        if (cMin > vMin)
        {
            return cMin - vMin;
        }

        var cMax = cMin + cSize;
        var vMax = vMin + vSize;
        return cMax < vMax ? cMax - vMax : 0f;
    }

    private static float Small(float cMin, float cSize, float vMin, float vSize)
    {
        // Keep a small content inside the view.
        if (cMin < vMin)
        {
            return cMin - vMin;
        }

        var over = cMin + cSize - (vMin + vSize);
        return over > 0f ? over : 0f;
    }

    // The content's and the view's rectangles in the view's space.
    private ((Vector2 Min, Vector2 Size) Content, (Vector2 Min, Vector2 Size) View) Bounds()
    {
        var view = mViewport!.LocalRect;
        var c = mContent!;
        var (min, size) = c.LocalRect;
        var scale = new Vector2(c.LocalScale.X, c.LocalScale.Y);
        var p = c.LocalPosition;
        var contentMin = new Vector2(p.X, p.Y) + min * scale;
        if (c.Parent != mViewport && c.Parent is { } between)
        {
            var q = between.LocalPosition;
            contentMin += new Vector2(q.X, q.Y);
        }

        return ((contentMin, size * scale), view);
    }

    private float PixelsPerViewportPixel()
    {
        var camera = Camera.Main(World);
        var unitsPerPixel = (camera?.OrthographicSize ?? 5.12f) * 2f / Canvas.ReferenceSize.Y;
        var scale = mContent!.Parent?.LossyScale ?? Vector3.One;
        return unitsPerPixel / MathF.Max(1e-6f, MathF.Abs(scale.X));
    }

    private static float Share(float viewSize, float contentSize) => contentSize <= viewSize ? 1f : viewSize / contentSize;

    private static float Fraction(float viewMin, float contentMin, float contentSize, float viewSize)
    {
        var span = contentSize - viewSize;
        return span <= 0f ? 0f : (viewMin - contentMin) / span;
    }
}
