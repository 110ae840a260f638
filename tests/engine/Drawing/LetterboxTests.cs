/*
 * Checks how Letterbox fits the 600 by 1024 viewport into a window and maps points back.
 */
using Kivo.Engine.Drawing;

namespace Kivo.Engine.Tests.Drawing;

public class LetterboxTests
{
    /// <summary>
    /// For 1200 by 1024 the height limits the scale to 1, leaving (1200 - 600) / 2 = 300 on each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(1200, 1024, 1f, 300, 0)]
    [InlineData(600, 2048, 1f, 0, 512)]
    [InlineData(300, 512, 0.5f, 0, 0)]
    public void The_portrait_viewport_is_centred_at_the_largest_scale_that_shows_all_of_it(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Fact]
    public void Window_points_map_to_viewport_pixels_and_bars_lie_outside()
    {
        var box = Letterbox.Fit(1200, 1024);
        var (x, y) = box.ToViewport(600, 512);
        Assert.Equal((300f, 512f), (x, y));
        // 100 - 300 = -200, left of the viewport.
        var (barX, barY) = box.ToViewport(100, 512);
        Assert.False(box.Contains(barX, barY));
        Assert.True(box.Contains(x, y));
    }
}
