/*
 * Checks the camera's mapping between world and screen, and the choice of Camera.Main. The mapping
 * tests send a point to the screen, back along a ray, and through the view and projection
 * matrices, and expect the three to agree on a 1080 x 1920 screen. The choice tests tag, hide,
 * disable and destroy cameras and read Camera.Main straight after, with no step of the game loop
 * between.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Rendering;

public sealed class CameraTests
{
    private readonly Scenario _run = Scenario.Engine();

    public CameraTests()
    {
        // Field initialisers run before this body, so the size is set once the scenario exists.
        // The pixel numbers below rest on it, such as the centre at (540, 960).
        DeviceSettings.ScreenWidth = 1080;
        DeviceSettings.ScreenHeight = 1920;
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var cam = new Node("Camera") { LocalPosition = position, LocalEulerAngles = euler }.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 3, 4, 20)]
    [InlineData(0, 12, -10, 50, 0, 0, -2, 0, 1)]
    [InlineData(5, 3, 5, 20, 225, 0, 0, 0, 0)]
    [InlineData(-1, 2, -3, 10, 30, 15, 4, -1, 6)]
    public void The_screen_point_and_the_ray_through_it_agree(float cx, float cy, float cz, float ex, float ey, float ez, float px, float py, float pz)
    {
        var cam = MakeCamera(new Vector3(cx, cy, cz), new Vector3(ex, ey, ez), 45f);
        var world = new Vector3(px, py, pz);

        Vector3 screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "the point should be in front of the camera");
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.Equal(1f, ray.Direction.Length(), 4);

        // Walk the ray to the point's depth: it must land back on the point.
        Vector3 forward = cam.Node.Forward;
        // screen.Z is depth along the camera's forward axis, not distance along the ray. A slanted
        // ray gains only Dot(direction, forward) of depth per unit, hence the division. In the
        // first row the depth is 20 and the point is about 20.6 away.
        float t = (screen.Z - Vector3.Dot(ray.Origin - cam.Node.Position, forward)) / Vector3.Dot(ray.Direction, forward);
        Assert.True(Vector3.Distance(world, ray.GetPoint(t)) < 1e-3f, $"got {ray.GetPoint(t)}");

        // The renderer's matrices put the point at the same pixel.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewMatrix * cam.ProjectionMatrix);
        // Dividing by W gives -1 to 1, which is moved to 0 to 1 and then scaled to pixels. Y is
        // not flipped, so screen points count up from the bottom edge.
        Assert.Equal(screen.X, (clip.X / clip.W + 1f) * 0.5f * 1080f, 1);
        Assert.Equal(screen.Y, (clip.Y / clip.W + 1f) * 0.5f * 1920f, 1);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void A_camera_looks_along_plus_Z_with_Y_up_on_screen()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, 90f);
        Assert.Equal(new Vector3(540, 960, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        // At 90 degrees vertical, a point as high as it is far sits on the top edge; +x is to the right.
        var top = cam.WorldToScreenPoint(new Vector3(0, 10, 10));
        Assert.Equal(1920f, top.Y, 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 540f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0f);
    }

    [Fact]
    public void Main_is_the_first_active_tagged_camera_else_the_first_active_one()
    {
        Assert.Null(Camera.Main);
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(plain, Camera.Main);

        // The tagged camera was made second, so the tag has to outrank the order of making.
        tagged.Node.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        tagged.Node.SetActive(false);
        Assert.Same(plain, Camera.Main);
        // The tagged camera's node is still hidden and this one is disabled, so Main must be null
        // rather than fall back to a camera that is off.
        plain.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_camera_shown_again_keeps_its_place_and_a_destroyed_one_is_forgotten()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(Vector3.Zero, Vector3.Zero);
        first.Node.SetActive(false);
        Assert.Same(second, Camera.Main);

        first.Node.SetActive(true);
        Assert.Same(first, Camera.Main);
        // Had showing the node put the camera at the end of the list, the second would come first
        // here and stay Main.
        Assert.Equal(new[] { first, second }, Scene.Active.Cameras);

        Node.Destroy(first.Node);
        Assert.Same(second, Camera.Main);
        Assert.Single(Scene.Active.Cameras);
    }
}
