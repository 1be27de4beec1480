/*
 * Checks how a view is fitted and centred in a window, and how window points map into that view.
 */
using System.Numerics;
using Pasture.Desktop.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

public sealed class GameViewportTests
{
    /// <summary>
    /// At 1000 x 800 the width is capped at 800 x 3/4 = 600, leaving 200 each side; at 450 x 1000
    /// the height is capped at 450 x 16/9 = 800, leaving 100 above and below.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]     // 9:16 exactly
    [InlineData(600, 800, 0, 0, 600, 800)]     // 3:4 exactly
    [InlineData(1000, 800, 200, 0, 600, 800)]  // wider: side bars
    [InlineData(450, 1000, 0, 100, 450, 800)]  // taller: bands above and below
    [InlineData(520, 800, 0, 0, 520, 800)]     // in between: fills
    [InlineData(0, 0, 0, 0, 1, 1)]             // a collapsed window still gives a usable view
    public void The_view_keeps_a_portrait_aspect_between_9_16_and_3_4(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new GameViewport(x, y, vw, vh), GameViewport.Fit(w, h));
    }

    [Fact]
    public void Window_points_become_view_pixels_from_the_bottom_left()
    {
        var view = new GameViewport(200, 0, 600, 800);

        Assert.Equal(new Vector2(0, 800), view.WindowToScreen(new Vector2(200, 0)));
        Assert.Equal(new Vector2(600, 0), view.WindowToScreen(new Vector2(800, 800)));
        Assert.Equal(new Vector2(100, 700), view.WindowToScreen(new Vector2(300, 100)));
        // This point lies 150 pixels left of the view, so x is clamped to 0.
        Assert.Equal(new Vector2(0, 700), view.WindowToScreen(new Vector2(50, 100)));
    }
}
