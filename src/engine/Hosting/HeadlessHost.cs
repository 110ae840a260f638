using System.Numerics;
using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>
/// Runs a runtime with no window: frames on a manual clock of exactly 1/60 s, pointer and key input injected as
/// a player would give it, and drawing onto a CPU surface for screenshots. Rasterising costs far more than a
/// frame's logic, so a frame is drawn only when something looks at it: a screenshot, a pixel, or a capture the
/// game asked for. Everything else (hit tests, animators, the save) runs on every frame either way.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly RasterTarget mTarget;
    private readonly SKSurface mSurface;
    private readonly Painter mPainter;
    private long mDrawnFrame = -1;

    /// <param name="runtime">The runtime to drive.</param>
    /// <param name="scale">Device pixels per viewport pixel of the screenshots.</param>
    public HeadlessHost(Runtime runtime, float scale = 1f)
    {
        Runtime = runtime;
        Scale = scale;
        mTarget = new RasterTarget((int)MathF.Round(Canvas.ReferenceSize.X * scale), (int)MathF.Round(Canvas.ReferenceSize.Y * scale));
        mSurface = mTarget.Surface;
        mPainter = mTarget.Painter;
    }

    public Runtime Runtime { get; }

    public float Scale { get; }

    /// <summary>
    /// Whether every frame is drawn, as a window would. Off, a frame is drawn only when a screenshot or pixel is
    /// read, or when the game has asked for a capture of the screen.
    /// </summary>
    public bool DrawsFrames { get; set; }

    public long Frames => Runtime.Clock.FrameCount;

    /// <summary>Called before each frame, so that a player can move its own clocks and devices in step.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Runs frames of 1/60 s each.</summary>
    public HeadlessHost Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            Runtime.Frame(Clock.FrameTime);
            if (DrawsFrames || Runtime.Renderer.HasCaptures)
            {
                Draw();
            }
        }

        return this;
    }

    /// <summary>Runs frames for a span of game time.</summary>
    public HeadlessHost Run(TimeSpan time) => Step((int)Math.Ceiling(time.TotalSeconds * Clock.FrameRate));

    /// <summary>Runs frames until a condition holds; false when it did not within the frame limit.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Draw()
    {
        Runtime.MakeCurrent();
        var canvas = mSurface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        canvas.Scale(Scale);
        Runtime.Renderer.Draw(mPainter);
        canvas.Flush();
        mDrawnFrame = Frames;
    }

    // What is read off the surface is the current frame, drawn once however often it is read.
    private void DrawIfStale()
    {
        if (mDrawnFrame != Frames)
        {
            Draw();
        }
    }

    /// <summary>A press and release at a viewport point (pixels from the top left), one frame apart.</summary>
    public HeadlessHost Tap(Vector2 viewport)
    {
        Runtime.Input.PointerMove(viewport);
        Runtime.Input.PointerDown(viewport);
        Step();
        Runtime.Input.PointerUp(viewport);
        Step();
        return this;
    }

    /// <summary>
    /// Taps where a node is drawn, through the real hit test: the middle of its rectangle (or its position).
    /// A hidden node, or one covered there by something that is not part of it, is an error that names the cover.
    /// </summary>
    public HeadlessHost TapNode(Node node)
    {
        var at = WhereIsMiddle(node);
        if (!node.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"{node.PathName} is hidden and cannot be tapped");
        }

        var hit = Runtime.Input.HitTest(at);
        if (hit is null || !IsSelfOrBelow(hit, node))
        {
            throw new InvalidOperationException($"{node.PathName} is covered at {at} by {hit?.PathName ?? "nothing that takes a tap"}");
        }

        return Tap(at);
    }

    /// <summary>The middle of a node's rectangle on the viewport (its position when it has none).</summary>
    public Vector2 WhereIsMiddle(Node node)
    {
        if (node.Rect is null)
        {
            return WhereIs(node);
        }

        var (min, size) = node.LocalRect;
        var world = Vector2.Transform(min + size / 2f, node.WorldMatrix);
        return Runtime.Input.ToViewport(new Vector3(world, 0f));
    }

    /// <summary>Every shown node that draws something, with where it is on the viewport, in draw order.</summary>
    public List<(string Path, Vector2 At)> VisibleNodes()
    {
        var list = new List<(string, Vector2)>();
        var seen = new HashSet<Node>();
        var world = Runtime.World;
        for (var s = 0; s < world.SceneCount; s++)
        {
            foreach (var root in world.SceneAt(s).Roots)
            {
                Collect(root, list, seen);
            }
        }

        return list;
    }

    private void Collect(Node node, List<(string, Vector2)> into, HashSet<Node> seen)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if ((node.GetComponent<Image>() is { IsActiveAndEnabled: true } || node.GetComponent<Label>() is { IsActiveAndEnabled: true, Text.Length: > 0 }) && seen.Add(node))
        {
            into.Add((node.PathName, WhereIsMiddle(node)));
        }

        foreach (var child in node.Children)
        {
            Collect(child, into, seen);
        }
    }

    private static bool IsSelfOrBelow(Node hit, Node target)
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Presses at one point, moves in steps to another, and lets go.</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Runtime.Input.PointerMove(from);
        Runtime.Input.PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.PointerMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }

        Runtime.Input.PointerUp(to);
        Step();
        return this;
    }

    public HeadlessHost Back()
    {
        Runtime.Input.BackKey();
        Step();
        return this;
    }

    public HeadlessHost Type(string text)
    {
        Runtime.Input.Text(text);
        Step();
        return this;
    }

    /// <summary>Where a node's position is drawn, in viewport pixels.</summary>
    public Vector2 WhereIs(Node node) => Runtime.Input.ToViewport(node.Position);

    /// <summary>Writes the current frame as a PNG.</summary>
    public void Screenshot(string path)
    {
        DrawIfStale();
        using var image = mSurface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }

        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The colour of a drawn pixel at a viewport point.</summary>
    public Color PixelAt(Vector2 viewport)
    {
        DrawIfStale();
        using var image = mSurface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        var c = bitmap.GetPixel((int)(viewport.X * Scale), (int)(viewport.Y * Scale));
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    }

    public void Dispose() => mTarget.Dispose();
}
