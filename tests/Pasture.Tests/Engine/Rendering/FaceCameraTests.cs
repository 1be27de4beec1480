/*
 * Checks that FaceCamera turns a world-space canvas to the camera's own rotation, both by the
 * panel's corners on screen and by the forward vectors. The scenario is made first, as a field;
 * the constructor then sets the screen size and a tagged main camera, and Dispose ends the
 * scenario. FloatingPanel builds the canvas and returns the panel inside it, so tests reach the
 * canvas as the panel's parent. The turning happens when the canvas is shown and in each step.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.Tests.Engine.Templates;
using Xunit;

namespace Pasture.Tests.Engine.Rendering;

public sealed class FaceCameraTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();
    private readonly Camera _camera;

    // A camera up and behind, looking down at the farm at 50 degrees, as the play view does.
    public FaceCameraTests()
    {
        DeviceSettings.ScreenWidth = 450;
        DeviceSettings.ScreenHeight = 800;
        _camera = new Node("Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 12, -10), LocalEulerAngles = new Vector3(50, 0, 0) }
            .AddComponent<Camera>();
    }

    public void Dispose() => _run.Dispose();

    // A world-space canvas floating at a pen, 200 x 100 UI units at 0.01 world units each, with a price panel filling it.
    private Node FloatingPanel(Vector3 at, Vector3 euler)
    {
        var canvasNode = new Node("Canvas") { LocalPosition = at, LocalEulerAngles = euler };
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        UIRect.Of(canvasNode).Size = new Vector2(200, 100);
        canvasNode.AddComponent<FaceCamera>();
        // The panel is as large as the canvas, so its screen corners are also the canvas's.
        return _run.Rect("lock", canvasNode, 0, 0, 200, 100);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(4f, 1f, 3f)]
    [InlineData(-6f, 2f, 8f)]
    public void A_floating_canvas_is_seen_face_on_and_upright_where_its_node_projects(float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        // The canvas starts turned and tilted, so the test can pass only if the component undoes
        // both.
        var panel = FloatingPanel(at, new Vector3(0, 120, 30));
        _run.Step(1);

        var corners = UIMath.ScreenCorners(panel);
        var centre = _camera.WorldToScreenPoint(at);

        // Upright: bottom and top edges level, sides plumb, left on the left (not mirrored).
        Assert.Equal(corners.BottomLeft.Y, corners.BottomRight.Y, 1);
        Assert.Equal(corners.TopLeft.Y, corners.TopRight.Y, 1);
        Assert.Equal(corners.BottomLeft.X, corners.TopLeft.X, 1);
        Assert.True(corners.BottomRight.X > corners.BottomLeft.X);
        Assert.True(corners.TopLeft.Y > corners.BottomLeft.Y);
        // Twice as wide as high, as the panel is, and centred on the node's projection.
        float width = corners.BottomRight.X - corners.BottomLeft.X, height = corners.TopLeft.Y - corners.BottomLeft.Y;
        // The canvas lies parallel to the screen plane, so perspective shrinks it evenly and the
        // ratio of 2 holds even away from the screen's centre. Turned towards the camera's
        // position instead, it would look skewed there.
        Assert.Equal(2f, width / height, 2);
        Assert.Equal(centre.X, (corners.BottomLeft.X + corners.TopRight.X) / 2f, 1);
        Assert.Equal(centre.Y, (corners.BottomLeft.Y + corners.TopRight.Y) / 2f, 1);
    }

    [Fact]
    public void A_shown_canvas_faces_the_camera_at_once_and_follows_a_turned_camera()
    {
        var panel = FloatingPanel(Vector3.Zero, Vector3.Zero);
        var canvas = panel.Parent!;
        canvas.SetActive(false);
        // Turned while hidden, so that the facing seen below must come from showing it.
        canvas.LocalEulerAngles = new Vector3(0, 90, 0);

        canvas.SetActive(true);
        // No step lies between showing and checking: the canvas must not be seen askew for even
        // one frame.
        Assert.Equal(_camera.Node.Forward, canvas.Forward, new VectorComparer());

        _camera.Node.LocalEulerAngles = new Vector3(40, 30, 0);
        _run.Step(1);
        Assert.Equal(_camera.Node.Forward, canvas.Forward, new VectorComparer());
        // Equal forward vectors say nothing about roll; a level right vector does.
        Assert.Equal(0f, canvas.Right.Y, 4);
    }
    [Fact]
    public void A_canvas_turned_away_by_anything_else_faces_the_still_camera_again_after_the_frame()
    {
        var panel = FloatingPanel(Vector3.Zero, Vector3.Zero);
        var canvas = panel.Parent!;
        var holder = new Node("holder");
        canvas.SetParent(holder);
        _run.Step(1);

        // The camera does not move in this test, so the component cannot take a still camera as a
        // sign that nothing needs doing.
        canvas.LocalEulerAngles = new Vector3(0, 70, 0);
        _run.Step(1);
        Assert.Equal(_camera.Node.Forward, canvas.Forward, new VectorComparer());

        // Here only the parent turns. The canvas's local rotation has to make up for it to keep
        // the world facing.
        holder.LocalEulerAngles = new Vector3(0, -50, 20);
        _run.Step(1);
        Assert.Equal(_camera.Node.Forward, canvas.Forward, new VectorComparer());
    }
}
