/*
 * Runs the demo scene in a real window with a two-coloured canvas hung before the camera, then
 * checks the picture that window saves. The camera's own projection gives the two pixels to look
 * at, and the colours counted around them decide the result. The display has to be chosen before
 * the window opens, and the run has to end before the picture is loaded.
 */
using System.Numerics;
using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// A world-space canvas floating in front of the demo shapes, turned to face the camera, is drawn
/// in the window where the engine's camera projects it, its left half and right half unmirrored.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WorldCanvasWindowTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;
    private static readonly Engine.Color Magenta = new(1f, 0f, 1f);
    private static readonly Engine.Color Cyan = new(0f, 1f, 1f);

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public WorldCanvasWindowTests(XvfbDisplay display) => _display = display;

    /// <summary>
    /// The display comes from the collection and is shared, so it is not disposed here.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void A_floating_canvas_is_drawn_face_on_where_the_camera_projects_it()
    {
        _display.UseInThisProcess();
        var session = new DemoSceneSession();
        var camera = Camera.Main ?? throw new InvalidOperationException("the demo has no camera");
        Vector3 at = camera.Node.Position + camera.Node.Forward * 6f;

        // The node has no parent, so the world point serves as its local position.
        var canvasNode = new Node("Floating") { LocalPosition = at, LocalEulerAngles = new Vector3(0, 150, 0) };
        canvasNode.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        UIRect.Of(canvasNode).Size = new Vector2(200, 100);
        canvasNode.AddComponent<FaceCamera>();
        // Each half is 100 wide, so centres at -50 and 50 cover -100 to 0 and 0 to 100, filling
        // the canvas without overlap.
        Half(canvasNode, "Left", -50f, Magenta);
        Half(canvasNode, "Right", 50f, Cyan);

        string shot = _dir.File("world-canvas.png");
        Assert.Equal(0, HostLoop.Run(session, new WindowFrontEnd(new WindowOptions(Width, Height, "Pasture", shot)), 0.5f, default));

        DeviceSettings.ScreenWidth = Width;
        DeviceSettings.ScreenHeight = Height;
        var picture = Picture.Load(shot);
        // The offsets follow the camera's right, not the canvas's, so a mirrored canvas would show
        // the wrong colour at both points.
        Vector3 left = camera.WorldToScreenPoint(at - camera.Node.Right * 0.5f);
        Vector3 right = camera.WorldToScreenPoint(at + camera.Node.Right * 0.5f);
        Assert.True(Near(picture, left, Magenta) > 80, "the left half is not drawn on the left");
        Assert.True(Near(picture, right, Cyan) > 80, "the right half is not drawn on the right");
    }

    private static void Half(Node canvas, string name, float x, Engine.Color colour)
    {
        var node = new Node(name, canvas) { LocalPosition = new Vector3(x, 0, 0) };
        UIRect.Of(node).Size = new Vector2(100, 100);
        node.AddComponent<Image>().Color = colour;
    }

    private static int Near(Picture picture, Vector3 screen, Engine.Color colour)
    {
        // Screen Y is taken as rising from the bottom while picture rows count down from the top:
        // 500 becomes row 300.
        int x = (int)screen.X, y = Height - (int)screen.Y;
        return picture.Count(x - 6, y - 6, x + 6, y + 6, c => Picture.Resembles(c, colour));
    }
}
