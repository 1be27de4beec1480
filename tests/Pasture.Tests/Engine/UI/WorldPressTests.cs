/*
 * Checks when a pointer press gets through the UI to a collider in the world, and which node then
 * receives it. The constructor places a camera and a recorded crate, and CrateOnScreen gives the
 * pixel where the crate appears. Tests put UI or other colliders in the way, press at that pixel
 * through EventSystem.Current, and compare the shared journal. One test skips the pointer and
 * sends a click straight to a node.
 */
using System.Numerics;
using Pasture.Engine;
using Xunit;
using Pasture.Testing;
using static Pasture.Testing.Scenario;

namespace Pasture.Tests.Engine.UI;

public sealed class WorldPressTests
{
    private readonly Scenario _ui = Scenario.Engine();
    private readonly List<string> _journal = new();
    private readonly Camera _camera;
    private readonly Node _crate;

    // A camera high behind the origin looking down at a crate with a collider.
    public WorldPressTests()
    {
        DeviceSettings.ScreenWidth = 1080;
        DeviceSettings.ScreenHeight = 1920;
        // From (0, 10, -10) a pitch of 45 degrees points the camera at the origin, so the crate
        // close to it is in view. The tag marks it as the main camera.
        _camera = new Node("Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 10, -10), LocalEulerAngles = new Vector3(45, 0, 0) }
            .AddComponent<Camera>();
        _crate = new Node("Crate") { LocalPosition = new Vector3(2, 0.5f, 1) };
        _crate.AddComponent<BoxCollider>();
        // The recorder makes the crate a press handler; a collider alone would be hit but would
        // receive nothing.
        _ui.Record(_crate, _journal);
    }

    /// <summary>
    /// Projects the crate through the camera instead of using a fixed pixel, so the tests still aim
    /// at it if the camera or the crate is moved. The depth part of the result is dropped.
    /// </summary>
    private Vector2 CrateOnScreen()
    {
        var s = _camera.WorldToScreenPoint(_crate.Position);
        return new Vector2(s.X, s.Y);
    }

    [Theory]
    [InlineData("", new[] { "Crate:press" })]
    [InlineData("touchArea", new[] { "Crate:press", "Touch:down", "Touch:up", "Touch:click" })]
    [InlineData("blockingTouchArea", new[] { "Touch:down", "Touch:up", "Touch:click" })]
    [InlineData("panel", new string[0])]
    [InlineData("missed", new string[0])]
    public void A_press_reaches_the_collider_under_the_pointer_unless_the_UI_covers_it(string variant, string[] expected)
    {
        Vector2 at = CrateOnScreen();
        var canvas = _ui.Canvas("Canvas", 0);
        switch (variant)
        {
            case "touchArea":
            case "blockingTouchArea":
                var touch = _ui.Rect("Touch", canvas.Node, 0, 0, 750, 1334);
                // Both variants handle the press in the UI; only this flag decides whether the
                // crate gets it too. When it does, the crate's press comes before the touch area's
                // down.
                touch.AddComponent<EventTrigger>().PassPressToWorld = variant == "touchArea";
                _ui.Record(touch, _journal);
                break;
            case "panel":
                // A plain image with no handler still covers the crate, so the press reaches
                // neither the UI nor the world.
                _ui.Rect("Panel", canvas.Node, 0, 0, 750, 1334);
                break;
            case "missed":
                // Shifts the press 400 pixels to the right, off the crate, with no UI in the way.
                at += new Vector2(400, 0);
                break;
        }

        EventSystem.Current.PointerDown(at);
        EventSystem.Current.PointerUp(at);

        Assert.Equal(expected, _journal);
        // Only in these cases does the crate's recorder hold a note to look at; in the others
        // Notes[0] would fail.
        if (expected.Length > 0 && expected[0] == "Crate:press")
        {
            var hit = _crate.GetComponent<PointerRecorder>()!.Notes[0].Data.WorldHit;
            Assert.Same(_crate, hit?.Collider.Node);
        }
    }

    [Fact]
    public void A_click_can_be_sent_to_a_world_object()
    {
        var data = new PointerEventData();
        Assert.True(EventSystem.SendPointerClick(_crate, data));
        // The result tells whether a handler was found: the plain node has none, so it returns
        // false and adds nothing to the journal.
        Assert.False(EventSystem.SendPointerClick(new Node("Plain"), data));
        Assert.Equal(new[] { "Crate:click" }, _journal);
    }
    [Theory]
    [InlineData("zone", "Crate:press")]          // a trigger zone nearer the camera is looked through
    [InlineData("handled zone", "Zone:press")]   // unless it handles presses itself
    [InlineData("child collider", "Button:press")] // a collider below a handler node presses that node
    [InlineData("nothing handles", "")]
    public void A_press_goes_to_the_nearest_collider_that_handles_presses(string variant, string expected)
    {
        Vector2 at = CrateOnScreen();
        // A point 30 percent of the way from the crate to the camera lies on the same line of
        // sight. It projects to the same pixel, so whatever stands there is hit before the crate.
        Vector3 nearer = Vector3.Lerp(_crate.Position, _camera.Node.Position, 0.3f);
        switch (variant)
        {
            case "zone":
            case "handled zone":
                var zone = new Node("Zone") { LocalPosition = nearer, LocalScale = new Vector3(2f) };
                zone.AddComponent<SphereCollider>();
                if (variant == "handled zone") _ui.Record(zone, _journal);
                break;
            case "child collider":
                var button = new Node("Button") { LocalPosition = nearer };
                _ui.Record(button, _journal);
                // The collider sits on a child without a recorder, so the press has to climb to
                // the parent to be handled.
                new Node("Shape", button).AddComponent<BoxCollider>();
                break;
            case "nothing handles":
                // Removes only the handler. The collider stays and is still hit, but the journal
                // must remain empty.
                Component.Destroy(_crate.GetComponent<PointerRecorder>()!);
                break;
        }

        EventSystem.Current.PointerDown(at);
        EventSystem.Current.PointerUp(at);

        Assert.Equal(expected.Length == 0 ? new string[0] : new[] { expected }, _journal);
    }
}
