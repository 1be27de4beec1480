/*
 * Checks the drawing side's mirrored geometry against the engine's own. One test projects a world
 * point through both DrawingCamera and the engine's Camera and compares pixels; the other compares
 * mirroring a point after its node's transform with mirroring both point and matrix first. Both
 * build nodes inside the scenario host, which must exist before them and is disposed after each
 * case.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

/// <summary>The renderer's mirrored camera must put things exactly where the engine's camera says they are.</summary>
public sealed class DrawingCameraTests : IDisposable
{
    private readonly Scenario _host = Scenario.Host();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 0.5f, 2f)]
    [InlineData(-4f, 1f, -1f)]
    [InlineData(1f, 3f, 6f)]
    public void A_world_point_lands_on_the_same_pixel_as_the_engine_projects_it(float x, float y, float z)
    {
        DeviceSettings.ScreenWidth = 450;
        DeviceSettings.ScreenHeight = 800;
        var node = new Node("Camera");
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        node.LocalPosition = new Vector3(1f, 7f, -9f);
        node.LocalEulerAngles = new Vector3(35f, 10f, 0f);
        var world = new Vector3(x, y, z);

        var drawing = DrawingCamera.Perspective(node.Position, node.Rotation, camera.FieldOfView, 450f / 800f, camera.Near, camera.Far);
        var drawn = drawing.ToViewport(DrawingSpace.ToDrawing(world), 450f, 800f);
        var expected = camera.WorldToScreenPoint(world);

        Assert.Equal(expected.X, drawn.X, 2);
        // The engine counts Y up from the bottom edge and the drawing viewport down from the top,
        // so an engine Y of 200 must be drawn at 600.
        Assert.Equal(800f - expected.Y, drawn.Y, 2);
    }

    [Fact]
    public void A_transform_seen_in_drawing_space_moves_points_as_in_the_engine_then_mirrors_them()
    {
        var node = new Node("Shape");
        node.LocalPosition = new Vector3(2f, 1f, 3f);
        node.LocalEulerAngles = new Vector3(20f, 75f, -10f);
        node.LocalScale = new Vector3(1f, 2f, 0.5f);
        var local = new Vector3(0.3f, -0.2f, 0.4f);
        var world = node.LocalToWorld;

        var viaEngine = DrawingSpace.ToDrawing(Vector3.Transform(local, world));
        var viaDrawing = Vector3.Transform(DrawingSpace.ToDrawing(local), DrawingSpace.ToDrawing(world));

        Assert.True(Vector3.Distance(viaEngine, viaDrawing) < 1e-5f);
        // The scale gives 1 x 2 x 0.5 = 1, and mirroring both before and after the transform
        // cancels the sign; a single mirror would make it negative and turn triangles inside out.
        Assert.True(DrawingSpace.ToDrawing(world).GetDeterminant() > 0f, "winding must survive the mirror");
    }
}
