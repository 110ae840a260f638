using System.Diagnostics;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>
/// Drawing straight into the window's OpenGL framebuffer, in the context the window has made current.
/// Each frame: <see cref="Begin"/>, draw with the painter, <see cref="End"/>, then the window swaps buffers.
/// </summary>
public sealed class GlTarget : IDisposable
{
    private const uint Rgba8 = 0x8058;

    // The game's words come in a handful of faces and sizes. The glyph atlas is made of pages sized from this figure,
    // and takes another page only when the glyphs need it: the words of home fit in one page of half a megabyte,
    // where two megabytes here made the first page two megabytes at once, mostly empty.
    private const int GlyphAtlasBytes = 512 * 1024;

    // A picture's copy not drawn for this long is let go: longer than the home scenery's roll takes to bring a
    // picture round again at the same size (four seconds), so what stays on screen keeps its copies, while those of
    // a scene left behind, or of a backdrop now kept whole as one copy of the screen, give their memory back.
    private static readonly long sIdleCopyTicks = 5 * Stopwatch.Frequency;

    // GPU memory nothing has drawn with for this long is given up; the layers of every frame are used in each.
    private const long UnusedResourceMs = 1000;

    private readonly GRGlInterface mInterface;
    private readonly GRContext mContext;
    private readonly TexturePages mPages;
    private GRBackendRenderTarget? mTarget;
    private SKSurface? mSurface;
    private Painter? mPainter;
    private long mNextRelease;

    private GlTarget(GRGlInterface glInterface, GRContext context)
    {
        mInterface = glInterface;
        mContext = context;
        mPages = new TexturePages(context);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Binds to the current OpenGL context, or returns null when there is none Skia can use.</summary>
    public static GlTarget? TryCreate()
    {
        var glInterface = GRGlInterface.Create();
        if (glInterface is null)
        {
            return null;
        }

        var context = GRContext.CreateGl(glInterface, new GRContextOptions { GlyphCacheTextureMaximumBytes = GlyphAtlasBytes });
        if (context is null)
        {
            glInterface.Dispose();
            return null;
        }

        // Pictures are rasterised on the CPU and uploaded once; keep enough texture memory for a scene's worth.
        context.SetResourceCacheLimit(256L * 1024 * 1024);
        return new GlTarget(glInterface, context);
    }

    /// <summary>Starts a frame on a framebuffer of this many pixels and gives the painter to draw with.</summary>
    public Painter Begin(int width, int height)
    {
        mContext.ResetContext();
        if (mSurface is null || width != Width || height != Height)
        {
            Recreate(Math.Max(width, 1), Math.Max(height, 1));
        }

        return mPainter!;
    }

    public void End()
    {
        mSurface!.Canvas.Flush();
        mContext.Flush();
    }

    /// <summary>
    /// About once a second, lets go of the picture copies that have not been drawn for a while, moves the copies of a
    /// page that holds little into room in the others so that the page goes, and lets go of the GPU memory that
    /// nothing has used for the last second (theirs among it, once let go). True when memory was given up, so
    /// that the caller can hand it back to the system.
    /// </summary>
    public bool ReleaseIdle()
    {
        var now = Stopwatch.GetTimestamp();
        if (now < mNextRelease)
        {
            return false;
        }

        mNextRelease = now + Stopwatch.Frequency;
        Picture.ReleaseGpuCopiesDrawnBefore(now - sIdleCopyTicks);
        mPages.Compact();

        // A texture let go stays with the context for reuse; what this frame's work used (the layers drawn every
        // frame) stays, what nothing has used for a second goes.
        mContext.GetResourceCacheUsage(out _, out var before);
        mContext.PurgeUnusedResources(UnusedResourceMs);
        mContext.GetResourceCacheUsage(out _, out var after);
        return after < before;
    }

    /// <summary>Copies the framebuffer to PNG bytes, top row first.</summary>
    public byte[] Screenshot()
    {
        using var image = mSurface!.Snapshot();
        using var raster = image.ToRasterImage();
        using var data = raster.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose()
    {
        mPainter?.Dispose();
        mPages.Dispose();
        mSurface?.Dispose();
        mTarget?.Dispose();
        mContext.Dispose();
        mInterface.Dispose();
    }

    private void Recreate(int width, int height)
    {
        mSurface?.Dispose();
        mTarget?.Dispose();
        Width = width;
        Height = height;
        mTarget = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(0, Rgba8));
        mSurface = SKSurface.Create(mContext, mTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new InvalidOperationException("the window's framebuffer cannot be drawn on");
        if (mPainter is null)
        {
            mPainter = new Painter(mSurface) { Gpu = mContext, Pages = mPages };
        }
        else
        {
            mPainter.Retarget(mSurface);
        }
    }
}
