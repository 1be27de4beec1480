/*
 * Checks the viewport arithmetic on plain numbers, without opening a window: how Fit places the
 * view, when that view counts as filling the window, and how window points map into it.
 */
using System.Numerics;
using Pasture.Desktop.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

public sealed class GameViewportTests
{
    /// <summary>
    /// Where bars are needed they are split evenly: 1080 high allows 1080 * 12 / 5 = 2592 across,
    /// and the remaining 1248 of 3840 leaves 624 on each side.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]     // 9:16 exactly
    [InlineData(600, 800, 0, 0, 600, 800)]     // 3:4 exactly
    [InlineData(1280, 720, 0, 0, 1280, 720)]   // 16:9 fills
    [InlineData(2560, 1080, 0, 0, 2560, 1080)] // a 21:9 monitor
    [InlineData(3440, 1440, 0, 0, 3440, 1440)] // another
    [InlineData(3840, 1080, 624, 0, 2592, 1080)] // wider than 12:5: side bars
    [InlineData(450, 1000, 0, 100, 450, 800)]  // taller: bands above and below
    [InlineData(520, 800, 0, 0, 520, 800)]     // in between: fills
    [InlineData(0, 0, 0, 0, 1, 1)]             // a collapsed window still gives a usable view
    public void The_view_fills_every_window_from_9_16_to_the_widest_21_9_monitors(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new GameViewport(x, y, vw, vh), GameViewport.Fit(w, h));
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(450, 800, true)]
    [InlineData(3840, 1080, false)] // side bars
    [InlineData(450, 1000, false)]  // bands above and below
    public void Only_a_view_without_bars_fills_its_window(int w, int h, bool fills)
    {
        Assert.Equal(fills, GameViewport.Fit(w, h).FillsWindow(w, h));
    }

    [Fact]
    public void Window_points_become_view_pixels_from_the_bottom_left()
    {
        // The view starts 200 to the right, so window point (300, 100) becomes x 300 - 200 = 100
        // and y 800 - 100 = 700. A point on the left bar, x 50, gives 0 and not -150.
        var view = new GameViewport(200, 0, 600, 800);

        Assert.Equal(new Vector2(0, 800), view.WindowToScreen(new Vector2(200, 0)));
        Assert.Equal(new Vector2(600, 0), view.WindowToScreen(new Vector2(800, 800)));
        Assert.Equal(new Vector2(100, 700), view.WindowToScreen(new Vector2(300, 100)));
        Assert.Equal(new Vector2(0, 700), view.WindowToScreen(new Vector2(50, 100)));
    }
}
