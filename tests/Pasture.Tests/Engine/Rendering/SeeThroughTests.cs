/*
 * Checks when SeeThrough fades a roof or a label for the sake of a KeepInSight figure or a
 * KeepClear screen element. The constructor sets the screen and the camera first, since what hides
 * what depends on both. The fading tests then place nodes, step long enough for the easing to end,
 * and compare Alpha with FadedAlpha or 1. The last test measures the screen width of a ScreenSized
 * canvas at several depths instead.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Rendering;

/// <summary>Roofs and labels that hide someone kept in sight fade while they do, and only then.</summary>
public sealed class SeeThroughTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public SeeThroughTests()
    {
        // Set after the scenario field is made and before a test builds anything. The expected
        // overlaps hold for this screen and this camera, whose centre line meets the ground near z
        // = 2, as 27.85 / tan 55 is about 19.5.
        DeviceSettings.ScreenWidth = 450;
        DeviceSettings.ScreenHeight = 800;
        // Up and behind, looking down at 55 degrees, as the play view does.
        new Node("Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 27.85f, -17.5f), LocalEulerAngles = new Vector3(55, 0, 0) }
            .AddComponent<Camera>().FieldOfView = 40f;
    }

    public void Dispose() => _run.Dispose();

    private static SeeThrough Roof(Vector3 at, Vector3 size)
    {
        var model = new Node("Roof");
        var see = model.AddComponent<SeeThrough>();
        var box = new Node("Box") { LocalPosition = at, LocalScale = size };
        // Passing false keeps position and scale as local values. The model stands at the origin,
        // so they are world values too. SeeThrough sits on the model and the mesh on its child, so
        // fading has to reach down the tree.
        box.SetParent(model, false);
        box.AddComponent<MeshRenderer>();
        return see;
    }

    private static KeepInSight Figure(Vector3 at, bool nearOnly = false)
    {
        var figure = new Node("Figure") { LocalPosition = at }.AddComponent<KeepInSight>();
        figure.NearOnly = nearOnly;
        return figure;
    }

    [Fact]
    public void A_roof_between_the_camera_and_the_keeper_fades_and_comes_back_once_he_walks_out()
    {
        // An awning 2 high over the ground just in front of him, on the camera's side.
        var roof = Roof(new Vector3(0, 2f, -1.2f), new Vector3(3f, 0.1f, 1.5f));
        // The awning covers z from -1.95 to -0.45. A sight line to a point 1 above his feet
        // crosses its height at about z = -1.6, inside that span.
        var keeper = Figure(new Vector3(0, 0, -1f));
        _run.StepSeconds(0.5f);
        Assert.True(roof.Hiding);
        // Compared exactly, so the easing must end on the faded value and not merely come near it.
        Assert.Equal(roof.FadedAlpha, roof.Alpha);

        keeper.Node.LocalPosition = new Vector3(0, 0, 3f);
        // It looks again within a few frames.
        _run.Step(4);
        Assert.False(roof.Hiding);
        Assert.True(roof.Alpha > roof.FadedAlpha && roof.Alpha < 1f, "the roof came back at once rather than eased");
        _run.StepSeconds(0.5f);
        Assert.Equal(1f, roof.Alpha);
    }

    [Fact]
    public void Without_a_view_nothing_looks_or_fades()
    {
        DeviceSettings.HasView = false;
        // The same roof and figure that fade in the test above, so the missing view is the only
        // thing that can keep Alpha at 1.
        var roof = Roof(new Vector3(0, 2f, -1.2f), new Vector3(3f, 0.1f, 1.5f));
        Figure(new Vector3(0, 0, -1f));
        _run.StepSeconds(0.5f);
        Assert.False(roof.Hiding);
        Assert.Equal(1f, roof.Alpha);
    }

    [Fact]
    public void A_visitor_counts_only_near_the_keeper()
    {
        var roof = Roof(new Vector3(10, 2f, -1.2f), new Vector3(3f, 0.1f, 1.5f));
        Figure(new Vector3(10, 0, -1f), nearOnly: true);
        // About 11.7 from the visitor at first, too far for him to count. The move to (8, 0, 0)
        // brings that down to about 2.2.
        var keeper = Figure(new Vector3(0, 0, 5f));
        _run.StepSeconds(0.5f);
        Assert.Equal(1f, roof.Alpha);

        // The roof starts at x = 8.5, so the keeper stands beside it and the fade comes from the
        // visitor under it.
        keeper.Node.LocalPosition = new Vector3(8, 0, 0);
        _run.StepSeconds(0.5f);
        Assert.Equal(roof.FadedAlpha, roof.Alpha);
    }

    [Fact]
    public void A_label_fades_while_the_keeper_shows_inside_it_on_the_screen_and_not_while_he_stands_below_it()
    {
        var canvasNode = new Node("Canvas") { LocalPosition = new Vector3(0, 2.4f, 0) };
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScreenSized = true;
        canvasNode.AddComponent<FaceCamera>();
        var label = canvasNode.AddComponent<SeeThrough>();
        var panel = _run.Rect("upgrade", canvasNode, 0, 0, 240, 150);
        // With the pivot at the bottom middle the panel rises from the canvas point. A figure in
        // front of it therefore shows below its lower edge, while one farther back moves up the
        // screen into it.
        UIRect.Of(panel).Pivot = new Vector2(0.5f, 0f);
        var keeper = Figure(new Vector3(0, 0, -0.2f));
        _run.StepSeconds(0.5f);
        Assert.Equal(1f, label.Alpha);

        // Behind the pen, he shows through the label's panel.
        keeper.Node.LocalPosition = new Vector3(0, 0, 2.5f);
        _run.StepSeconds(0.5f);
        Assert.Equal(label.FadedAlpha, label.Alpha);
    }

    [Fact]
    public void A_label_fades_while_a_fifth_of_it_or_more_lies_under_screen_elements_kept_clear()
    {
        var canvasNode = new Node("Canvas") { LocalPosition = new Vector3(0, 2.4f, 4f) };
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.ScreenSized = true;
        canvasNode.AddComponent<FaceCamera>();
        var label = canvasNode.AddComponent<SeeThrough>();
        var panel = _run.Rect("upgrade", canvasNode, 0, 0, 240, 120);
        var hud = new Node("Hud");
        hud.AddComponent<Canvas>();
        // Steps once before the label is measured, because the button is placed from the corners
        // read next.
        _run.Step();
        // A button over the label's right end on the screen: half of it under the button.
        var q = UIMath.ScreenCorners(panel);
        // The middle of the label plus a quarter of its width is the centre of its right half. For
        // a label from 0 to 200 that is 150, and a button 100 wide then covers 100 to 200.
        var over = UIMath.ScreenToUI(new Vector2((q.BottomLeft.X + q.BottomRight.X) / 2f + (q.BottomRight.X - q.BottomLeft.X) / 4f,
            (q.BottomRight.Y + q.TopRight.Y) / 2f));
        // Taken in the HUD's units, since the button's rect is given in those and not in pixels.
        float halfWidth = (UIMath.ScreenToUI(q.BottomRight) - UIMath.ScreenToUI(q.BottomLeft)).X / 2f;
        var button = _run.Rect("button", hud, over.X, over.Y, halfWidth, 400);
        button.AddComponent<KeepClear>();
        _run.StepSeconds(0.5f);
        Assert.True(label.Hiding);
        Assert.Equal(label.FadedAlpha, label.Alpha);

        // Only its corner under it: readable as it is, so it stays.
        button.LocalPosition = new Vector3(over.X + halfWidth * 0.9f, over.Y, 0f);
        _run.StepSeconds(0.5f);
        Assert.Equal(1f, label.Alpha);

        button.LocalPosition = new Vector3(over.X + 1000f, over.Y, 0f);
        _run.StepSeconds(0.5f);
        Assert.Equal(1f, label.Alpha);

        // Back over half of the label but inactive: a hidden element must not make it fade.
        button.LocalPosition = new Vector3(over.X, over.Y, 0f);
        button.SetActive(false);
        _run.StepSeconds(0.5f);
        Assert.Equal(1f, label.Alpha);
    }

    [Theory]
    [InlineData(450, 800, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(450, 800, 1.5f)]
    public void A_screen_sized_label_keeps_its_pixels_near_or_far_and_grows_with_the_UI(int width, int height, float uiScale)
    {
        (DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight, DeviceSettings.UiScale) = (width, height, uiScale);
        // The UI is laid out for 750 x 1333.3, and the tighter side sets the scale. 450 x 800
        // gives 0.6 and so 60 pixels, 1920 x 1080 gives 0.81 from its height and so 81, and a UI
        // scale of 1.5 turns the 60 into 90.
        float expected = 100f * Math.Min(width / 750f, height / (750f * 16f / 9f)) * uiScale;
        foreach (float z in new[] { -2f, 6f, 16f })
        {
            var canvasNode = new Node("Canvas") { LocalPosition = new Vector3(3, 2.4f, z) };
            var canvas = canvasNode.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.ScreenSized = true;
            canvasNode.AddComponent<FaceCamera>();
            var panel = _run.Rect("panel", canvasNode, 0, 0, 100, 100);
            _run.Step();
            var q = UIMath.ScreenCorners(panel);
            Assert.Equal(expected, q.BottomRight.X - q.BottomLeft.X, 0.5f);
            // Removed before the next depth, so that one label at a time is in the scene.
            Node.Destroy(canvasNode);
        }
    }
}
