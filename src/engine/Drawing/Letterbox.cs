namespace Kivo.Engine.Drawing;

/// <summary>
/// Fits the portrait viewport into a window of any size: the largest uniform scale that shows all of it,
/// centred, with bars on the two spare sides.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float ViewportWidth, float ViewportHeight)
{
    public const float PortraitWidth = 600f;
    public const float PortraitHeight = 1024f;

    public static Letterbox Fit(float windowWidth, float windowHeight, float viewportWidth = PortraitWidth, float viewportHeight = PortraitHeight)
    {
        var scale = MathF.Max(MathF.Min(windowWidth / viewportWidth, windowHeight / viewportHeight), 1e-4f);
        return new Letterbox(scale, (windowWidth - viewportWidth * scale) / 2f, (windowHeight - viewportHeight * scale) / 2f, viewportWidth, viewportHeight);
    }

    /// <summary>A window point in viewport pixels (y down); outside the viewport when it lies on a bar.</summary>
    public (float X, float Y) ToViewport(float windowX, float windowY) => ((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);

    public bool Contains(float viewportX, float viewportY) =>
        viewportX >= 0 && viewportY >= 0 && viewportX < ViewportWidth && viewportY < ViewportHeight;
}
