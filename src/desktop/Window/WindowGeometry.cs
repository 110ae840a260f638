using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Window;

/// <summary>
/// The window's sizes in its three units. The window library sizes windows and places the cursor in its own
/// units: pixels on Linux and Windows, points on a Mac. The framebuffer is in pixels, and the game draws into all
/// of it, so a high-DPI screen gets a sharp picture rather than a small one scaled up. The content scale is how
/// many pixels the desktop gives a point (2 on a typical high-DPI screen).
/// </summary>
public static class WindowGeometry
{
    /// <summary>Pixels to one of the window library's units on this system, at a content scale.</summary>
    public static float PixelsPerUnit(float contentScale) => OperatingSystem.IsMacOS() ? Math.Max(contentScale, 1f) : 1f;

    /// <summary>
    /// The opening size, in the library's units: the given share of the monitor's height, narrowed to its width
    /// if need be, and never larger than the portrait at one point to a pixel of it.
    /// </summary>
    public static (int Width, int Height) FitToMonitor(float monitorWidth, float monitorHeight, float share, float contentScale, float pixelsPerUnit)
    {
        var unitsPerPoint = Math.Max(contentScale, 1f) / pixelsPerUnit;
        var h = Math.Min(Letterbox.PortraitHeight * unitsPerPoint, monitorHeight * share);
        var w = h * Letterbox.PortraitWidth / Letterbox.PortraitHeight;
        if (w > monitorWidth * share)
        {
            w = monitorWidth * share;
            h = w * Letterbox.PortraitHeight / Letterbox.PortraitWidth;
        }

        return ((int)w, (int)h);
    }

    /// <summary>Where a cursor position, in the library's units from the window's top left, lands on the viewport.</summary>
    public static (float X, float Y, bool Inside) PointerOnViewport(float cursorX, float cursorY, float pixelsPerUnit, in Letterbox box)
    {
        var (x, y) = box.ToViewport(cursorX * pixelsPerUnit, cursorY * pixelsPerUnit);
        return (x, y, box.Contains(x, y));
    }
}
