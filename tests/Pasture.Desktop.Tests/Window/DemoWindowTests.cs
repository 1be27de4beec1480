using System.Numerics;
using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real executable opens its window on the test display, plays the demo scene for a moment
/// and saves its last frame; the picture must show the scene where the engine's own camera and UI
/// maths place it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();

    public DemoWindowTests(XvfbDisplay display)
    {
        _display = display;
    }

    public void Dispose()
    {
        GameLoop.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void The_demo_frame_shows_each_shape_and_the_title_where_the_layout_puts_them()
    {
        var picture = Shoot();
        Assert.Equal(Width, picture.Width);
        Assert.Equal(Height, picture.Height);
        Assert.True(picture.DistinctColours() > 20, "the frame looks blank");

        var scene = DemoLayout();
        foreach (var mesh in scene.Meshes)
        {
            var at = scene.Camera.WorldToScreenPoint(mesh.Node.Position);
            int x = (int)at.X, y = Height - (int)at.Y;
            int matching = picture.Count(x - 2, y - 2, x + 3, y + 3, c => Resembles(c, mesh.Color));
            Assert.True(matching >= 20, $"{mesh.Node.Name} is not at ({x}, {y}): {picture[x, y]}");
        }

        var title = UIMath.ScreenCorners(scene.Title.Node);
        int left = (int)title.BottomLeft.X, right = (int)title.TopRight.X;
        int top = Height - (int)title.TopRight.Y, bottom = Height - (int)title.BottomLeft.Y;
        int inside = picture.Count(left, top, right, bottom, IsWhite);
        int everywhere = picture.Count(0, 0, Width, Height, IsWhite);
        Assert.True(inside > 300, $"the title's white glyphs are missing ({inside} pixels)");
        Assert.True(everywhere - inside < 20, $"white pixels outside the title: {everywhere - inside}");
    }

    [Fact]
    public void Escape_does_not_close_the_window()
    {
        // The screenshot is taken only when the run reaches its full game time, not when it is closed early.
        string shot = _dir.File("esc.png");
        using var run = new WindowRun(_display, "--seconds", "2.5", "--screenshot", shot, "--save", _dir.File("save.db"));
        string window = Xdotool.WindowOf(_display, run.Id);
        Xdotool.Key(_display, window, "Escape");
        var (exit, _, err) = run.WaitForExit();

        Assert.True(exit == 0, $"exit {exit}: {err}");
        Assert.True(File.Exists(shot), "the window closed before its time was up");
    }

    private Picture Shoot()
    {
        string shot = _dir.File("shots/shot.png");
        using var run = new WindowRun(_display, "--seconds", "1.5", "--screenshot", shot, "--save", _dir.File("save.db"));
        var (exit, _, err) = run.WaitForExit();
        Assert.True(exit == 0, $"exit {exit}: {err}");
        return Picture.Load(shot);
    }

    private sealed record Layout(Camera Camera, List<MeshRenderer> Meshes, Text Title);

    /// <summary>The demo scene built in this process, seen through a game view of the window's size.</summary>
    private static Layout DemoLayout()
    {
        GameLoop.Reset();
        DeviceSettings.ScreenWidth = Width;
        DeviceSettings.ScreenHeight = Height;
        StartScene.Build();
        var camera = Camera.Main ?? throw new InvalidOperationException("the demo has no camera");
        var meshes = Scene.Active.FindObjectsOfType<MeshRenderer>().Where(m => m.Shape != PrimitiveShape.Plane).ToList();
        Assert.NotEmpty(meshes);
        var title = Scene.Active.FindObjectsOfType<Text>().Single(t => t.Value == "Pasture");
        return new Layout(camera, meshes, title);
    }

    private static bool IsWhite(Raylib_cs.Color c) => c.R > 230 && c.G > 230 && c.B > 230;

    /// <summary>Same hue and saturation as the flat colour, whatever the lighting made of its brightness.</summary>
    private static bool Resembles(Raylib_cs.Color sample, Engine.Color expected)
    {
        var s = new Vector3(sample.R, sample.G, sample.B);
        var e = new Vector3(expected.R, expected.G, expected.B);
        if (s.Length() < 1f || e.Length() < 1e-3f) return false;
        return Vector3.Dot(Vector3.Normalize(s), Vector3.Normalize(e)) > 0.98f;
    }
}
