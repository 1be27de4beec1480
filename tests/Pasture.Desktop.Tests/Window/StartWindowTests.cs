using Pasture.Desktop.Hosting;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Pasture.Testing;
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
    private readonly Scenario _host = Scenario.Host();

    public StartWindowTests(XvfbDisplay display)
    {
        _display = display;
    }

    public void Dispose()
    {
        _host.Dispose();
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
    public void A_16_9_window_shows_the_farm_to_every_edge_without_side_bars()
    {
        // The player left the window that wide; a resize during the run could come after its last frame.
        using (var store = SqlitePreferenceStore.Open(_dir.File("save.db")))
        {
            store.SetInt(WindowPlacement.WidthKey, 1024);
            store.SetInt(WindowPlacement.HeightKey, 576);
            store.Commit();
        }
        string shot = _dir.File("wide.png");
        using var run = new WindowRun(_display, _dir, "--seconds", "4", "--screenshot", shot);
        run.AssertExit(0);

        var picture = Picture.Load(shot);
        Assert.Equal((1024, 576), (picture.Width, picture.Height));
        bool IsBar(Raylib_cs.Color c) => Math.Abs(c.R - 16) <= 4 && Math.Abs(c.G - 16) <= 4 && Math.Abs(c.B - 20) <= 4;
        var barColumns = Enumerable.Range(0, picture.Width).Where(x => picture.Count(x, 0, x + 1, picture.Height, IsBar) == picture.Height).ToList();
        Assert.True(barColumns.Count == 0, $"{barColumns.Count} columns are side bar, the first at x {barColumns.FirstOrDefault()}");
        // The farm itself reaches the edges: the outer tenths are as busy as a drawn farm, not one flat colour.
        foreach (int x0 in new[] { 0, 1024 - 102 })
        {
            var edge = new HashSet<int>();
            for (int y = 0; y < picture.Height; y += 4)
                for (int x = x0; x < x0 + 102; x += 4)
                    edge.Add(picture[x, y].R << 16 | picture[x, y].G << 8 | picture[x, y].B);
            Assert.True(edge.Count > 50, $"the edge from x {x0} shows only {edge.Count} colours");
        }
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
        using var run = Scenario.Host();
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
