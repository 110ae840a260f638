using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>A surface in memory: what headless runs and tests draw on, and what their screenshots come from.</summary>
public sealed class RasterTarget : IDisposable
{
    private readonly SKSurface mSurface;

    // The pixels are the target's own, not the surface's: a snapshot of a surface over memory it does not own is
    // always a copy, so the painter may blend a flat colour straight into them without reaching a copy taken before.
    private readonly byte[] mPixels;

    public RasterTarget(int width, int height)
    {
        Width = width;
        Height = height;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        mPixels = GC.AllocateArray<byte>(info.BytesSize, pinned: true);
        mSurface = SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(mPixels, 0), info.RowBytes)
            ?? throw new InvalidOperationException($"a {width}x{height} surface cannot be made");
        Painter = new Painter(mSurface, mPixels, info);
    }

    public int Width { get; }

    public int Height { get; }

    public Painter Painter { get; }

    public SKSurface Surface => mSurface;

    public byte[] EncodePng()
    {
        using var image = mSurface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The colour at a pixel as ARGB, for checks that something was drawn.</summary>
    public uint PixelAt(int x, int y)
    {
        using var image = mSurface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return (uint)bitmap.GetPixel(x, y);
    }

    public void Dispose()
    {
        Painter.Dispose();
        mSurface.Dispose();
    }
}
