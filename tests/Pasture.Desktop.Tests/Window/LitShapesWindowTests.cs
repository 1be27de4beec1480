using System.Numerics;
using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real window host, in this process, draws the demo template: each lit shape must show its
/// own colour around the pixel the engine's camera projects it to, and the label its white glyphs.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class LitShapesWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public LitShapesWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Theory]
    [InlineData("Red Box")]
    [InlineData("Yellow Sphere")]
    [InlineData("Blue Cylinder")]
    public void Each_shape_shows_its_lit_colour_where_the_camera_projects_it(string shape)
    {
        var (picture, scene) = Shoot();
        var (x, y, colour) = scene[shape];
        int hits = picture.Count(x - 6, y - 6, x + 6, y + 6, c => Picture.Resembles(c, colour));
        Assert.True(hits > 60, $"{shape} is not drawn at ({x}, {y}): {hits} of 144 pixels match");
    }

    [Fact]
    public void The_label_is_drawn_above_the_shapes_and_the_window_session_is_shut_down()
    {
        var session = new DemoSceneSession();
        var (picture, _) = Shoot(session);
        // The title's rect: 600 x 90 UI units at 560 above the centre, 0.6 pixels per unit.
        int white = picture.Count(45, 400 - 363, 405, 400 - 309, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(white > 300, $"the label's white glyphs are missing ({white} pixels)");
        Assert.True(session.ShutDown);
    }

    private (Picture, Dictionary<string, (int X, int Y, Engine.Color Colour)>) Shoot(DemoSceneSession? session = null)
    {
        session ??= new DemoSceneSession();
        string shot = _dir.File("lit.png");
        InProcessWindow.Run(_display, session, new WindowOptions(Width, Height, "Pasture", shot), 0.5f);

        // The camera's view of the same scene, in picture pixels (rows from the top).
        DeviceSettings.ScreenWidth = Width;
        DeviceSettings.ScreenHeight = Height;
        var camera = Camera.Main ?? throw new InvalidOperationException("the demo has no camera");
        var where = new Dictionary<string, (int, int, Engine.Color)>();
        foreach (var mesh in Scene.Active.FindObjectsOfType<MeshRenderer>())
        {
            Vector3 p = camera.WorldToScreenPoint(mesh.Node.Position);
            where[mesh.Node.Name] = ((int)p.X, Height - (int)p.Y, mesh.Color);
        }
        return (Picture.Load(shot), where);
    }
}
