using Pasture.Desktop.Hosting;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real executable opens its window on the test display, starts the game for a moment and
/// saves its last frame; the picture must show the loading screen where the UI maths place it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class StartWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();

    public StartWindowTests(XvfbDisplay display)
    {
        _display = display;
    }

    public void Dispose()
    {
        GameLoop.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void The_first_frames_show_the_loading_screen_with_its_title_and_moving_bar()
    {
        var picture = Shoot();
        Assert.Equal(Width, picture.Width);
        Assert.Equal(Height, picture.Height);
        Assert.True(picture.DistinctColours() > 20, "the frame looks blank");

        var layout = LoadingLayout(Width, Height, 0);
        var (left, top, right, bottom) = layout.Title;
        int white = picture.Count(left, top, right, bottom, IsWhite);
        Assert.True(white > 300, $"the title's white glyphs are missing ({white} pixels)");
        (left, top, right, bottom) = layout.Bar;
        int fill = picture.Count(left, top, right, bottom, c => Picture.Resembles(c, layout.FillColour));
        Assert.True(fill > 50, $"the bar shows no fill ({fill} pixels)");
        int sky = picture.Count(0, 0, Width, 10, c => Picture.Resembles(c, layout.Sky));
        Assert.True(sky > Width * 5, $"the sky is missing at the top ({sky} pixels)");
    }

    [Fact]
    public void A_window_made_wider_than_3_4_shows_the_game_view_between_side_bars()
    {
        // The player left the window that wide; a resize during the run could come after its last frame.
        using (var store = SqlitePreferenceStore.Open(_dir.File("save.db")))
        {
            store.SetInt(WindowPlacement.WidthKey, 800);
            store.SetInt(WindowPlacement.HeightKey, 800);
            store.Commit();
        }
        string shot = _dir.File("wide.png");
        using var run = new WindowRun(_display, _dir, "--seconds", "2.5", "--screenshot", shot);
        run.AssertExit(0);

        // 800 x 800 is wider than 3:4, so the view is 600 x 800 with 100-pixel bars either side.
        var picture = Picture.Load(shot);
        Assert.Equal(800, picture.Width);
        bool IsBar(Raylib_cs.Color c) => c.R < 40 && c.G < 40 && c.B < 40;
        Assert.Equal(100 * 800, picture.Count(0, 0, 100, 800, IsBar));
        Assert.Equal(100 * 800, picture.Count(700, 0, 800, 800, IsBar));
        var layout = LoadingLayout(600, 800, 100);
        Assert.Equal(0, picture.Count(100, 399, 700, 401, IsBar));
        var (left, top, right, bottom) = layout.Title;
        Assert.True(picture.Count(left, top, right, bottom, IsWhite) > 300, "the title is not where a 600 x 800 view puts it");

        // The shorter view must not cut off the label below the bar.
        (left, top, right, bottom) = layout.Label;
        Assert.True(left >= 100 && right <= 700 && top >= 0 && bottom <= 800,
            $"the loading label ({left}, {top})-({right}, {bottom}) reaches out of the view");
        Assert.True(picture.Count(left, top, right, bottom, IsWhite) > 100, "the loading label is not drawn where the layout puts it");
    }

    [Fact]
    public void Escape_does_not_close_the_window()
    {
        // The screenshot is taken only when the run reaches its full game time, not when it is closed early.
        string shot = _dir.File("esc.png");
        using var run = new WindowRun(_display, _dir, "--seconds", "2.5", "--screenshot", shot);
        string window = Xdotool.WindowOf(_display, run.Id);
        Xdotool.Key(_display, window, "Escape");
        run.AssertExit(0);

        Assert.True(File.Exists(shot), "the window closed before its time was up");
    }

    private Picture Shoot()
    {
        string shot = _dir.File("shots/shot.png");
        using var run = new WindowRun(_display, _dir, "--seconds", "1.5", "--screenshot", shot);
        run.AssertExit(0);
        return Picture.Load(shot);
    }

    private sealed record Layout((int, int, int, int) Title, (int, int, int, int) Bar, (int, int, int, int) Label,
        Engine.Color FillColour, Engine.Color Sky);

    /// <summary>The start scene built in this process up to the loading screen, in a game view of the given size and place.</summary>
    private static Layout LoadingLayout(int viewWidth, int viewHeight, int viewX)
    {
        GameLoop.Reset();
        DeviceSettings.ScreenWidth = viewWidth;
        DeviceSettings.ScreenHeight = viewHeight;
        StartScene.Build();
        GameLoop.Step(1f / 60);
        var title = Scene.Active.FindObjectsOfType<Text>().Single(t => t.Value == "Pasture");
        var label = Scene.Active.FindObjectsOfType<Text>().Single(t => t.Value == "Loading...");
        var fill = Scene.Active.FindObjectsOfType<Image>().Single(i => i.Node.Name == "fill");
        var backdrop = Scene.Active.FindObjectsOfType<Image>().Single(i => i.Node.Name == "imgBG" && i.Sprite?.Name == "bg");
        return new Layout(PixelBox(title.Node, viewX, viewHeight), PixelBox(fill.Node, viewX, viewHeight),
            PixelBox(label.Node, viewX, viewHeight), fill.Color, backdrop.Sprite!.Shapes[0].Color);
    }

    // A node's rect in picture pixels (rows counted from the top), as left, top, right, bottom.
    private static (int, int, int, int) PixelBox(Node node, int viewX, int viewHeight)
    {
        var corners = UIMath.ScreenCorners(node);
        return (viewX + (int)corners.BottomLeft.X, viewHeight - (int)corners.TopRight.Y,
            viewX + (int)corners.TopRight.X, viewHeight - (int)corners.BottomLeft.Y);
    }

    private static bool IsWhite(Raylib_cs.Color c) => c.R > 230 && c.G > 230 && c.B > 230;
}
