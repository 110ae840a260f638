using System.Numerics;
using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine;

/// <summary>
/// Draws every loaded scene in the one draw order onto a painter whose canvas is in viewport pixels (600 by
/// 1024, y down). Nothing is allocated per frame once the lists have grown; pictures are rasterised by the
/// drawing layer once per size and labels are laid out only when they change.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly Runtime mRuntime;
    private readonly DrawList mList = new();
    private readonly List<(SKRectI Area, Action<Drawing.Picture> Done)> mCaptures = [];
    private readonly FadeLayers mFades = new();
    private readonly List<SKRect?> mFadeBounds = [];
    private readonly Backdrop mBackdrop = new();
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    public Renderer(Runtime runtime)
    {
        mRuntime = runtime;
    }

    /// <summary>How many pieces the last frame drew, those it took from the kept backdrop among them.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>How many pieces the last frame left out because nothing of them fell on the screen.</summary>
    public int OffScreenCount { get; private set; }

    // The frame's clip in device pixels, a pixel wider all round for the smoothing of an edge just outside it.
    private SKRect mScreen;

    /// <summary>How many pieces at the back the last frame took from the kept backdrop instead of drawing them.</summary>
    public int BackdropReused => mBackdrop.Reused ? mBackdrop.Kept : 0;

    /// <summary>How many layers the last frame drew part-faded groups into.</summary>
    public int FadeLayerCount => mFades.Opened;

    /// <summary>The device pixels of the layers the last frame drew part-faded groups into, added up.</summary>
    public long FadeLayerArea => mFades.OpenedArea;

    /// <summary>
    /// Whether a part-faded group drawn in memory takes a layer no bigger than its pieces' ink, as it does on the GPU.
    /// In memory it takes the whole clip: an edge that falls exactly on the middle of a pixel may come out on the
    /// other side of it in a layer placed elsewhere, and a picture in memory (a screenshot, a test's) stays as it
    /// always was. A test sets this to see what the window draws.
    /// </summary>
    internal bool BoundsFadesInMemory { get; set; }

    /// <summary>
    /// Asks for a copy of an area of the next drawn frame, in viewport pixels (left, top, width, height); the
    /// copy arrives as a picture of that size.
    /// </summary>
    public void RequestCapture(SKRectI viewportArea, Action<Drawing.Picture> done) => mCaptures.Add((viewportArea, done));

    /// <inheritdoc cref="RequestCapture(SKRectI, Action{Drawing.Picture})"/>
    public void RequestCapture(int left, int top, int width, int height, Action<Drawing.Picture> done) =>
        RequestCapture(SKRectI.Create(left, top, width, height), done);

    /// <summary>Whether a capture waits for the next drawn frame; a host that skips drawing must draw then.</summary>
    public bool HasCaptures => mCaptures.Count > 0;

    public void Draw(Painter painter)
    {
        mRuntime.Arrange();
        var canvas = painter.Canvas;
        var baseMatrix = canvas.TotalMatrix;
        var camera = Camera.Main(mRuntime.World);
        var view = camera?.ViewMatrix ?? Camera.DefaultView;
        mList.Build(mRuntime.World);
        var run = GatherBackdrop(view, baseMatrix);
        var clear = camera is { ClearsScreen: true } ? Label.ToSk(camera.Background) : (SKColor?)null;
        mBackdrop.Plan(painter, canvas.DeviceClipBounds, clear, out var skip, out var copyAfter);
        if (mBackdrop.Reused)
        {
            mBackdrop.DrawCopy(canvas);
        }
        else if (clear is { } background)
        {
            painter.FillRect(new SKRect(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y), background);
        }

        var clip = canvas.DeviceClipBounds;
        mScreen = new SKRect(clip.Left - 1, clip.Top - 1, clip.Right + 1, clip.Bottom + 1);
        mFades.Begin(mList.Fades, painter.Gpu is not null || BoundsFadesInMemory ? BoundFades(run, view, baseMatrix) : null);
        DrawnCount = DrawItems(painter, run, skip, copyAfter, view, baseMatrix);
        mFades.CloseAll(canvas);
        canvas.SetMatrix(baseMatrix);
        TakeCaptures(painter, baseMatrix);
    }

    // Hands the backdrop the plain pictures at the back, which it may keep from one frame to the next, and gives
    // how many items of the draw list that run takes.
    private int GatherBackdrop(Matrix3x2 view, SKMatrix baseMatrix)
    {
        mBackdrop.Begin();
        var run = 0;
        for (; run < mList.Count; run++)
        {
            ref var item = ref mList.Items[run];
            if (item.Part is BoxCollider || item.Alpha <= 0f)
            {
                continue;
            }

            if (item.Part is not Image image || item.Fade >= 0 || item.Masked || image.MaskInteraction == MaskInteraction.Inside)
            {
                break;
            }

            mBackdrop.Add(ResolveImage(image, ItemMatrix(ref item, view, baseMatrix), ItemDest(ref item), item.Alpha, item.Tint));
        }

        return run;
    }

    // Draws the list in order: of the backdrop's run only the pieces after the first `skip` (which its copy stands
    // for), taking a copy once `copyAfter` of them are drawn; then everything else. A piece that would leave no ink
    // on the screen is not drawn at all. Gives how many pieces it drew.
    private int DrawItems(Painter painter, int run, int skip, int copyAfter, Matrix3x2 view, SKMatrix baseMatrix)
    {
        var canvas = painter.Canvas;
        var drawn = 0;
        var offScreen = 0;
        var pieces = 0;
        for (var i = 0; i < mList.Count; i++)
        {
            ref var item = ref mList.Items[i];
            if (item.Part is BoxCollider || item.Alpha <= 0f)
            {
                continue;
            }

            if (i >= run)
            {
                var matrix = ItemMatrix(ref item, view, baseMatrix);
                if (OffScreen(ref item, matrix))
                {
                    offScreen++;
                    continue;
                }

                drawn++;
                DrawInFront(painter, ref item, matrix, view, baseMatrix);
                continue;
            }

            ref readonly var piece = ref mBackdrop.At(pieces);
            if (pieces < skip)
            {
                drawn++;
            }
            else if (mScreen.IntersectsWith(piece.Matrix.MapRect(piece.Dest)))
            {
                drawn++;
                var save = canvas.Save();
                DrawPiece(painter, piece);
                canvas.RestoreToCount(save);
            }
            else
            {
                offScreen++;
            }

            if (++pieces == copyAfter)
            {
                mBackdrop.TakeCopy(painter, pieces);
            }
        }

        OffScreenCount = offScreen;
        return drawn;
    }

    // Whether a piece in front, placed by its matrix, lies wholly off the screen. Particles fly where they will, so
    // they are always drawn.
    private bool OffScreen(ref DrawItem item, SKMatrix matrix) =>
        LocalInk(ref item) is { } local && !mScreen.IntersectsWith(matrix.MapRect(local));

    // Where a picture or a plain rectangle leaves ink: only inside its rectangle; a label: only around its letters
    // (which may run past its box). Null for a label with nothing to show, and for what has no such bounds.
    private SKRect? LocalInk(ref DrawItem item)
    {
        switch (item.Part)
        {
            case Image:
                return ItemDest(ref item);
            case Label label when label.ResolveStyle(mRuntime.TextStyles) is { } style && label.Text.Length > 0:
                var dest = ItemDest(ref item);
                label.Block.Set(label.Text, style, new SKSize(dest.Width, dest.Height));
                var ink = label.Block.Ink;
                ink.Offset(dest.Left, dest.Top);
                return ink;
            default:
                return null;
        }
    }

    // The device rectangle each part-faded group's pieces can leave ink in (an inner group's among its outer
    // groups'), so that its layer is no bigger than that: a group fading in a corner then costs the GPU a texture of
    // its own size, not one of the whole screen to clear, fill and blend. A group with a piece of no known bounds
    // has none and takes the whole screen. Faded pieces never belong to the backdrop's run, so the list after it
    // holds them all.
    private List<SKRect?> BoundFades(int run, Matrix3x2 view, SKMatrix baseMatrix)
    {
        var fades = mList.Fades;
        mFadeBounds.Clear();
        if (fades.Count == 0)
        {
            return mFadeBounds;
        }

        for (var f = 0; f < fades.Count; f++)
        {
            mFadeBounds.Add(SKRect.Empty);
        }

        for (var i = run; i < mList.Count; i++)
        {
            ref var item = ref mList.Items[i];
            if (item.Fade < 0 || item.Part is BoxCollider || item.Alpha <= 0f)
            {
                continue;
            }

            // A label with nothing to show leaves no ink; particles fly where they will.
            SKRect? ink = LocalInk(ref item) is { } local ? ItemMatrix(ref item, view, baseMatrix).MapRect(local) : item.Part is Label ? SKRect.Empty : null;
            for (var f = item.Fade; f >= 0; f = fades[f].Parent)
            {
                if (mFadeBounds[f] is { } bounds)
                {
                    mFadeBounds[f] = ink is { } known ? Join(bounds, known) : null;
                }
            }
        }

        return mFadeBounds;
    }

    // The smallest rectangle around both, where an empty one adds nothing.
    private static SKRect Join(SKRect a, SKRect b) =>
        !(a.Width > 0f && a.Height > 0f) ? b : !(b.Width > 0f && b.Height > 0f) ? a : SKRect.Union(a, b);

    // One item in front of the backdrop, in its faded groups' layers and cut to its masks.
    private void DrawInFront(Painter painter, ref DrawItem item, SKMatrix matrix, Matrix3x2 view, SKMatrix baseMatrix)
    {
        var canvas = painter.Canvas;
        mFades.Enter(painter, item.Fade);
        var saved = canvas.Save();
        if (item.Masked)
        {
            ClipToMasks(canvas, item.Node, view, baseMatrix);
        }

        if (item.Part is Graphic { MaskInteraction: MaskInteraction.Inside })
        {
            // Shown only where a sprite mask is: one pass per mask, each cut to it. With no mask, nowhere.
            for (var m = 0; m < mList.SpriteMasks.Count; m++)
            {
                painter.PushMask();
                DrawPart(painter, ref item, matrix, view, baseMatrix);
                PopSpriteMask(painter, m, view, baseMatrix);
            }
        }
        else
        {
            DrawPart(painter, ref item, matrix, view, baseMatrix);
        }

        canvas.RestoreToCount(saved);
    }

    private static SKMatrix ItemMatrix(ref DrawItem item, Matrix3x2 view, SKMatrix baseMatrix) =>
        ToSk(FlipY * item.World * view).PostConcat(baseMatrix);

    private static SKRect ItemDest(ref DrawItem item) =>
        new(item.RectMin.X, -(item.RectMin.Y + item.RectSize.Y), item.RectMin.X + item.RectSize.X, -item.RectMin.Y);

    private void DrawPart(Painter painter, ref DrawItem item, SKMatrix matrix, Matrix3x2 view, SKMatrix baseMatrix)
    {
        painter.Canvas.SetMatrix(matrix);
        var dest = ItemDest(ref item);
        switch (item.Part)
        {
            case Image image:
                DrawPiece(painter, ResolveImage(image, matrix, dest, item.Alpha, item.Tint));
                break;
            case Label label:
                DrawLabel(painter, label, dest, item.Alpha);
                break;
            case ParticleSystem particles:
                DrawParticles(painter, particles, item.World, view, baseMatrix, item.Alpha);
                break;
        }
    }

    private void PopSpriteMask(Painter painter, int index, Matrix3x2 view, SKMatrix baseMatrix)
    {
        var (maskNode, mask, maskWorld, _) = mList.SpriteMasks[index];
        var maskPicture = mask.Picture;
        if (maskPicture is null)
        {
            painter.PopMask(Blank, SKRect.Empty);
            return;
        }

        var (min, size) = PictureRect(maskNode, maskPicture);
        painter.Canvas.SetMatrix(ToSk(FlipY * maskWorld * view).PostConcat(baseMatrix));
        painter.PopMask(maskPicture, new SKRect(min.X, -(min.Y + size.Y), min.X + size.X, -min.Y));
    }

    private static Drawing.Picture Blank => sBlank ??= MakeBlank();

    private static Drawing.Picture? sBlank;

    private static Drawing.Picture MakeBlank()
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(new SKRect(0, 0, 1, 1));
        return new Drawing.Picture("blank", recorder.EndRecording(), new SKSize(1, 1), new SKPoint(0.5f, 0.5f), default);
    }

    // What an image draws: its picture with its looks, a plain rectangle of its colour (as dimming covers and fades
    // are), or nothing.
    private Piece ResolveImage(Image image, SKMatrix matrix, SKRect dest, float alpha, Color tint)
    {
        var picture = image.Picture;
        if (picture is null)
        {
            var c = image.Color * tint;
            return image.Sprite is null
                ? new Piece(image, matrix, null, dest, PictureStyle.Plain, Label.ToSk(c.WithAlpha(1f)), c.A * alpha)
                : new Piece(image, matrix, null, dest, PictureStyle.Plain, default, 0f);
        }

        if (image.PreserveAspect && picture.Size.Width > 0 && picture.Size.Height > 0)
        {
            var scale = MathF.Min(dest.Width / picture.Size.Width, dest.Height / picture.Size.Height);
            var w = picture.Size.Width * scale;
            var h = picture.Size.Height * scale;
            dest = new SKRect(dest.MidX - w / 2, dest.MidY - h / 2, dest.MidX + w / 2, dest.MidY + h / 2);
        }

        var style = new PictureStyle
        {
            Effect = Effect(image, tint),
            Alpha = alpha,
            Fill = image.Fill,
            FillOrigin = image.FillOrigin,
            FillAmount = image.FillAmount,
            FillClockwise = image.FillClockwise,
            Sliced = image.Sliced,
        };
        return new Piece(image, matrix, picture, dest, style, default, 0f);
    }

    private static void DrawPiece(Painter painter, in Piece piece)
    {
        painter.Canvas.SetMatrix(piece.Matrix);
        if (piece.Picture is { } picture)
        {
            painter.DrawPicture(picture, piece.Dest, piece.Style);
        }
        else if (piece.PlainAlpha > 0f)
        {
            painter.FillRect(piece.Dest, piece.Plain, piece.PlainAlpha);
        }
    }

    private ColorEffect Effect(Image image, Color hover)
    {
        var effect = new ColorEffect { Tint = Label.ToSk(image.Color * hover) };
        if (image.MaterialAsset is not { } m)
        {
            return effect;
        }

        var values = image.ValuesIfAny;
        float Amount(string? name) => name is null ? 1f : values?.Get(name) ?? 0f;
        if (m.SepiaValue is not null)
        {
            effect = effect with { Sepia = Math.Clamp(Amount(m.SepiaValue), 0f, 1f) };
        }

        if (m.Fog is { } fog && (m.FogSwitchValue is null || Amount(m.FogSwitchValue) != 0f))
        {
            effect = effect with { Fog = Label.ToSk(fog.WithAlpha(fog.A * Math.Clamp(Amount(m.FogAlphaValue), 0f, 1f))) };
        }

        if (m.Silhouette is { } shade && Amount(m.SilhouetteValue) > 0f)
        {
            effect = effect with { Silhouette = Label.ToSk(shade) };
        }

        if (m.Night is { } night)
        {
            var a = Math.Clamp(Amount(m.NightValue), 0f, 1f);
            effect = effect with { Night = Label.ToSk(Color.Lerp(Color.White, night, a)) };
        }

        return effect;
    }

    private void DrawLabel(Painter painter, Label label, SKRect dest, float alpha)
    {
        var style = label.ResolveStyle(mRuntime.TextStyles);
        if (style is null || label.Text.Length == 0)
        {
            return;
        }

        label.Block.Set(label.Text, style, new SKSize(dest.Width, dest.Height));
        if (label.Sprites.Length > 0 && label.SpritePictures is null)
        {
            label.SpritePictures = [];
            foreach (var path in label.Sprites)
            {
                if (mRuntime.Assets.Get<Drawing.Picture>(path) is { } p)
                {
                    label.SpritePictures.Add(p);
                }
            }
        }

        painter.DrawText(label.Block, new SKPoint(dest.Left, dest.Top), alpha * label.Color.A, default, label.SpritePictures);
    }

    private void DrawParticles(Painter painter, ParticleSystem system, Matrix3x2 world, Matrix3x2 view, SKMatrix baseMatrix, float alpha)
    {
        var picture = system.Picture;
        if (picture is null || system.AliveCount == 0)
        {
            return;
        }

        // World-space particles were placed in the parent's space (the world's, for an emitter at the root), so
        // the node's own placement is not theirs.
        var space = world;
        if (system.WorldSpace)
        {
            space = system.Node.Parent?.WorldMatrix ?? Matrix3x2.Identity;
        }

        // Particles grow and shrink all the time: draw one raster copy at the largest size and scale it, rather than
        // asking for a copy per size.
        var largest = MathF.Max(MathF.Abs(system.StartSize), MathF.Abs(system.EndSize));
        var deviceScale = MathF.Max(1e-3f, MathF.Sqrt(MathF.Abs(baseMatrix.ScaleX * baseMatrix.ScaleY - baseMatrix.SkewX * baseMatrix.SkewY)));
        var viewScale = MathF.Sqrt(MathF.Abs(view.GetDeterminant()));
        var image = picture.GetImage(picture.Size.Width / Canvas.PixelsPerUnit * largest * viewScale * deviceScale, picture.Size.Height / Canvas.PixelsPerUnit * largest * viewScale * deviceScale, painter.Gpu);
        var canvas = painter.Canvas;
        var w = picture.Size.Width / Canvas.PixelsPerUnit;
        var h = picture.Size.Height / Canvas.PixelsPerUnit;
        var rect = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        var pool = system.Pool;
        for (var i = 0; i < pool.Length; i++)
        {
            ref var p = ref pool[i];
            if (!p.Alive)
            {
                continue;
            }

            var size = system.SizeAt(p);
            var local = Matrix3x2.CreateScale(size, -size) * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position);
            canvas.SetMatrix(ToSk(local * space * view).PostConcat(baseMatrix));

            // The colour over a life is taken in 32 steps, so a system needs few colour filters.
            var colour = system.ColorAt(p, 32);
            mParticlePaint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * colour.A * 255f), 0f, 255f));
            mParticlePaint.ColorFilter = mParticleFilters.Get(new ColorEffect { Tint = Label.ToSk(colour.WithAlpha(1f)) });
            canvas.DrawImage(image, rect, ParticleSampling, mParticlePaint);
        }
    }

    private static readonly SKSamplingOptions ParticleSampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private readonly SKPaint mParticlePaint = new() { IsAntialias = true };
    private readonly ColorFilterCache mParticleFilters = new();

    private static (Vector2 Min, Vector2 Size) PictureRect(Node node, Drawing.Picture picture)
    {
        if (node.Rect is not null)
        {
            return node.LocalRect;
        }

        var size = new Vector2(picture.Size.Width, picture.Size.Height) / Canvas.PixelsPerUnit;
        return (-new Vector2(picture.Pivot.X, picture.Pivot.Y) * size, size);
    }

    private static void ClipToMasks(SKCanvas canvas, Node node, Matrix3x2 view, SKMatrix baseMatrix)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is not { IsActiveAndEnabled: true })
            {
                continue;
            }

            var (min, size) = n.LocalRect;
            canvas.SetMatrix(ToSk(FlipY * n.WorldMatrix * view).PostConcat(baseMatrix));
            canvas.ClipRect(new SKRect(min.X, -(min.Y + size.Y), min.X + size.X, -min.Y), SKClipOperation.Intersect, true);
        }
    }

    private void TakeCaptures(Painter painter, SKMatrix baseMatrix)
    {
        if (mCaptures.Count == 0)
        {
            return;
        }

        var captures = mCaptures.ToArray();
        mCaptures.Clear();
        foreach (var (area, done) in captures)
        {
            var device = baseMatrix.MapRect(new SKRect(area.Left, area.Top, area.Right, area.Bottom));
            var pixels = SKRectI.Round(device);
            pixels.Intersect(new SKRectI(0, 0, painter.Surface.Canvas.DeviceClipBounds.Right, painter.Surface.Canvas.DeviceClipBounds.Bottom));
            if (pixels.IsEmpty)
            {
                continue;
            }

            using var image = painter.ReadBack(pixels);
            using var recorder = new SKPictureRecorder();
            var size = new SKSize(area.Width, area.Height);
            var rc = recorder.BeginRecording(new SKRect(0, 0, size.Width, size.Height));
            rc.DrawImage(image, new SKRect(0, 0, size.Width, size.Height), new SKSamplingOptions(SKFilterMode.Linear));
            done(new Drawing.Picture("capture", recorder.EndRecording(), size, new SKPoint(0.5f, 0.5f), default));
        }
    }

    public void Dispose()
    {
        mBackdrop.Dispose();
        mParticlePaint.Dispose();
        mParticleFilters.Dispose();
    }

    private static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
