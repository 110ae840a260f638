using Kivo.Desktop.Window;
using Kivo.Engine.Drawing;

namespace Kivo.Desktop.Tests;

public sealed class WindowGeometryTests
{
    [Theory]
    // monitor, content scale, pixels per unit -> opening size in the window library's units
    [InlineData(1280, 1024, 1f, 1f, 510, 870)]
    [InlineData(1920, 1080, 1f, 1f, 537, 918)]
    // A high-DPI monitor on Linux or Windows, counted in pixels: as tall in points as on an ordinary one, so twice the pixels.
    [InlineData(3840, 2160, 2f, 1f, 1075, 1836)]
    [InlineData(2560, 1600, 2f, 1f, 796, 1360)]
    // The same on a Mac, counted in points: the framebuffer behind it has twice the pixels.
    [InlineData(1920, 1080, 2f, 2f, 537, 918)]
    // A large ordinary monitor: never bigger than the portrait at one pixel to a pixel.
    [InlineData(2560, 1440, 1f, 1f, 600, 1024)]
    // A wide, low one: the height decides; a narrow tall one: the width does.
    [InlineData(1366, 768, 1f, 1f, 382, 652)]
    [InlineData(400, 1280, 1f, 1f, 340, 580)]
    public void The_window_opens_at_a_share_of_the_monitor_in_points(int monitorW, int monitorH, float scale, float pixelsPerUnit, int w, int h)
    {
        Assert.Equal((w, h), WindowGeometry.FitToMonitor(monitorW, monitorH, 0.85f, scale, pixelsPerUnit));
    }

    [Theory]
    // cursor in the library's units, pixels per unit, framebuffer -> viewport point and whether it is on the viewport
    [InlineData(300, 512, 1f, 600, 1024, 300, 512, true)]
    // A 2x framebuffer counted in pixels (Linux, Windows): the cursor is in pixels too.
    [InlineData(600, 1024, 1f, 1200, 2048, 300, 512, true)]
    // A 2x framebuffer behind a window counted in points (a Mac).
    [InlineData(300, 512, 2f, 1200, 2048, 300, 512, true)]
    [InlineData(10, 20, 2f, 1200, 2048, 10, 20, true)]
    // Letterboxed: bars of 300 pixels each side of a 1200x1024 framebuffer at 1x.
    [InlineData(150, 512, 1f, 1200, 1024, -150, 512, false)]
    [InlineData(500, 0, 1f, 1200, 1024, 200, 0, true)]
    public void The_cursor_lands_on_the_viewport_where_it_is_drawn(
        float cursorX, float cursorY, float pixelsPerUnit, int fbW, int fbH, float x, float y, bool inside)
    {
        var box = Letterbox.Fit(fbW, fbH);
        Assert.Equal((x, y, inside), WindowGeometry.PointerOnViewport(cursorX, cursorY, pixelsPerUnit, box));
    }
}
