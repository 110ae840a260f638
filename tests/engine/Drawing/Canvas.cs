/*
 * Makes what the drawing tests need: surfaces in memory, pictures recorded in code, and fonts read
 * from the repository. Tests draw on a Surface through a painter, then read single results with
 * Pixel. The surfaces, pictures and fonts belong to the caller.
 */
using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine.Tests.Drawing;

/// <summary>Small fixtures: a CPU surface to draw on, pictures recorded in code and the shipped faces.</summary>
internal static class Canvas
{
    public static SKSurface Surface(int w, int h)
    {
        var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    /// <summary>
    /// Coordinates are device pixels, whatever transform the canvas has. Each call takes a new
    /// snapshot, so it sees the drawing so far.
    /// </summary>
    public static SKColor Pixel(SKSurface surface, int x, int y)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    /// <summary>A square picture: a frame of one colour around a middle of another.</summary>
    public static Picture Framed(float size, float border, SKColor frame, SKColor middle, PictureBorder slices = default)
    {
        using var recorder = new SKPictureRecorder();
        var c = recorder.BeginRecording(new SKRect(0, 0, size, size));
        using var paint = new SKPaint { Color = frame };
        c.DrawRect(new SKRect(0, 0, size, size), paint);
        paint.Color = middle;
        // Painted over the frame: with a border of 0 it covers it all, which Solid relies on.
        c.DrawRect(new SKRect(border, border, size - border, size - border), paint);
        return new Picture("framed", recorder.EndRecording(), new SKSize(size, size), new SKPoint(0.5f, 0.5f), slices);
    }

    public static Picture Solid(float size, SKColor colour) => Framed(size, 0, colour, colour);

    public static FontSet Fonts() => FontSet.FromBytes("body",
    [
        File.ReadAllBytes(Path.Combine(Root(), "assets/Graphics/Fonts/Fredoka-Medium.ttf")),
        File.ReadAllBytes(Path.Combine(Root(), "assets/Graphics/Fonts/MPLUSRounded1c-Medium.ttf")),
    ]);

    public static string Root()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Kivo.slnx")))
        {
            // Climbs from the test binaries towards the root; null means the top was passed
            // without finding the solution.
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("repository root");
        }

        return dir;
    }
}
