using Kivo.Engine.Drawing;
using SkiaSharp;

namespace Kivo.Engine.Tests;

internal static class Pictures
{
    /// <summary>The packed bytes of a solid rectangle picture of a size, pivot in the middle.</summary>
    public static byte[] Solid(SKColor colour, float width, float height)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, width, height));
        using var paint = new SKPaint { Color = colour };
        canvas.DrawRect(new SKRect(0, 0, width, height), paint);
        using var picture = recorder.EndRecording();
        return PictureCodec.Encode(picture, new SKSize(width, height), new SKPoint(0.5f, 0.5f), default);
    }
}
