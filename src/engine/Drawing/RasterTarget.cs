using SkiaSharp;

namespace Kivo.Engine.Drawing;

/// <summary>A surface in memory: what headless runs and tests draw on, and what their screenshots come from.</summary>
public sealed class RasterTarget : IDisposable
{
    private readonly SKSurface mSurface;

    public RasterTarget(int width, int height)
    {
        Width = width;
        Height = height;
        mSurface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"a {width}x{height} surface cannot be made");
        Painter = new Painter(mSurface);
    }

    public int Width { get; }

    public int Height { get; }

    public Painter Painter { get; }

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
