using System.Numerics;

namespace Kivo.Engine;

/// <summary>
/// The root of an interface: a rectangle of the reference size (600 by 1024) whose children are laid out in
/// pixels. The canvas node is scaled to 100 pixels a world unit, so interface pieces and sprites share one space.
/// </summary>
public sealed class Canvas : Component
{
    public const float PixelsPerUnit = 100f;
    public static readonly Vector2 ReferenceSize = new(600f, 1024f);

    protected internal override void OnLoaded() => Fit();

    protected override void Awake() => Fit();

    private void Fit()
    {
        Node.Rect ??= new RectArea();
        Node.Rect.SizeDelta = ReferenceSize;
        Node.LocalScale = new Vector3(1f / PixelsPerUnit, 1f / PixelsPerUnit, 1f / PixelsPerUnit);
    }
}

/// <summary>
/// The view onto the world: its node's position is the middle of the screen, and <see cref="OrthographicSize"/>
/// is half the visible height in world units (5.12 shows the 1024-pixel reference height).
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = Canvas.ReferenceSize.Y / 2f / Canvas.PixelsPerUnit;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Clears to the background colour before drawing.</summary>
    public bool ClearsScreen { get; set; } = true;

    /// <summary>The world point shown at a point of the 600 by 1024 viewport (pixels, y down from the top left).</summary>
    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var scale = OrthographicSize * 2f / Canvas.ReferenceSize.Y;
        var p = Node.Position;
        return new Vector2(
            p.X + (viewport.X - Canvas.ReferenceSize.X / 2f) * scale,
            p.Y - (viewport.Y - Canvas.ReferenceSize.Y / 2f) * scale);
    }

    public Vector2 WorldToViewport(Vector3 world)
    {
        var scale = Canvas.ReferenceSize.Y / (OrthographicSize * 2f);
        var p = Node.Position;
        return new Vector2(
            (world.X - p.X) * scale + Canvas.ReferenceSize.X / 2f,
            Canvas.ReferenceSize.Y / 2f - (world.Y - p.Y) * scale);
    }

    /// <summary>World units to viewport pixels, y down, as one affine map.</summary>
    public Matrix3x2 ViewMatrix
    {
        get
        {
            var scale = Canvas.ReferenceSize.Y / (OrthographicSize * 2f);
            var p = Node.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateScale(scale, -scale)
                * Matrix3x2.CreateTranslation(Canvas.ReferenceSize.X / 2f, Canvas.ReferenceSize.Y / 2f);
        }
    }

    /// <summary>The camera the world is drawn and hit through: the first shown one.</summary>
    public static Camera? Main(World world)
    {
        for (var s = 0; s < world.SceneCount; s++)
        {
            var roots = world.SceneAt(s).mRootList;
            for (var r = 0; r < roots.Count; r++)
            {
                var c = roots[r].GetComponentInChildren<Camera>();
                if (c is { IsActiveAndEnabled: true })
                {
                    return c;
                }
            }
        }

        return null;
    }

    /// <summary>The view when no camera is shown: the reference screen centred on the origin.</summary>
    public static Matrix3x2 DefaultView { get; } =
        Matrix3x2.CreateScale(Canvas.PixelsPerUnit, -Canvas.PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Canvas.ReferenceSize.X / 2f, Canvas.ReferenceSize.Y / 2f);
}

/// <summary>
/// The screen as the game sees it: always the 600 by 1024 portrait viewport, whatever the window around it, so
/// size, aspect and safe-area questions have the answers the layouts were made for.
/// </summary>
public static class Screen
{
    public static float Width => Canvas.ReferenceSize.X;

    public static float Height => Canvas.ReferenceSize.Y;

    /// <summary>The part of the screen free of notches and rounded corners: here, all of it (x, y, width, height; y up).</summary>
    public static (float X, float Y, float Width, float Height) SafeArea => (0f, 0f, Width, Height);
}
