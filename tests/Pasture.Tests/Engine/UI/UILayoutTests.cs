/*
 * Checks where UI rects end up and in what order a canvas draws them. The tests build small trees
 * through the scenario and compare UIMath's points and corners, or the list filled by
 * UITree.Collect, with values worked out by hand. The placement test also sends presses, so hit
 * testing is held to the same geometry as the corners.
 */
using System.Numerics;
using Pasture.Engine;
using Xunit;
using Pasture.Testing;
using static Pasture.Testing.Scenario;

namespace Pasture.Tests.Engine.UI;

public sealed class UILayoutTests
{
    private readonly Scenario _ui = Scenario.Engine();
    public UILayoutTests()
    {
        DeviceSettings.ScreenWidth = 1080;
        DeviceSettings.ScreenHeight = 1920;
    }

    /// <summary>
    /// Allows for float rounding: points closer than 0.01 count as equal, in pixels or UI units
    /// alike.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// UI points start at the screen centre, and 1080 pixels span 750 units, or 1.44 pixels a unit.
    /// The right edge is thus 540 / 1.44 = 375 and the top 960 / 1.44 = 666.6667.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1080, 1920, 375, 666.6667f)]
    [InlineData(0, 0, -375, -666.6667f)]
    public void Screen_and_UI_points_convert_both_ways(float sx, float sy, float ux, float uy)
    {
        Near(new Vector2(ux, uy), UIMath.ScreenToUI(new Vector2(sx, sy)));
        Near(new Vector2(sx, sy), UIMath.UIToScreen(new Vector2(ux, uy)));
    }

    [Fact]
    public void Pivot_parent_centre_rotation_and_scale_place_the_rect()
    {
        // Parent: 200 x 100 with its pivot at the bottom-left corner, placed at (100, 50):
        // its rect spans (100, 50)-(300, 150), centre (200, 100).
        var canvas = _ui.Canvas("C", 0);
        var parent = _ui.Rect("Parent", canvas.Node, 100, 50, 200, 100);
        UIRect.Of(parent).Pivot = Vector2.Zero;
        // Child: 40 x 20 with its pivot at its left edge, 10 right of the parent's centre,
        // turned 90 degrees (counter-clockwise) and doubled.
        var child = _ui.Rect("Child", parent, 10, 0, 40, 20);
        UIRect.Of(child).Pivot = new Vector2(0f, 0.5f);
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        child.LocalScale = new Vector3(2, 2, 1);

        var q = UIMath.CanvasCorners(child);
        // The child's pivot lands at (200 + 10, 100) = (210, 100). Unturned and doubled, its
        // bottom-left corner is (0, -20) from the pivot; a quarter turn maps (x, y) to (-y, x),
        // giving (20, 0) and so (230, 100).
        Near(new Vector2(230, 100), q.BottomLeft);  // the pivot edge now runs along the bottom, the rect reaches up
        Near(new Vector2(190, 100), q.TopLeft);
        Near(new Vector2(230, 180), q.BottomRight);
        Near(new Vector2(190, 180), q.TopRight);
        Near(UIMath.UIToScreen(q.TopRight), UIMath.ScreenCorners(child).TopRight);
        Near(new Vector2(210, 100), new Vector2(UIMath.CanvasPoint(child).X, UIMath.CanvasPoint(child).Y));

        var es = EventSystem.Current;
        var journal = new List<string>();
        _ui.Record(child, journal);
        // This point lies above the parent's top edge at 150, so a child can be hit outside its
        // parent's rect.
        es.PointerDown(Screen(200, 170)); es.PointerUp(Screen(200, 170));   // inside the turned rect
        // The unturned rect would span (210, 80)-(290, 120) and contain this point; the journal
        // must show no second press.
        es.PointerDown(Screen(250, 110)); es.PointerUp(Screen(250, 110));   // where it would be unturned
        Assert.Equal(new[] { "Child:down", "Child:up", "Child:click" }, journal);
    }

    [Fact]
    public void Drawing_order_is_parent_first_siblings_in_order_and_group_alpha_multiplies()
    {
        var canvas = _ui.Canvas("C", 0);
        canvas.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var a = _ui.Rect("A", canvas.Node, 0, 0, 10, 10);
        a.AddComponent<CanvasGroup>().Alpha = 0.5f;
        _ui.Rect("A1", a, 0, 0, 10, 10);
        _ui.Rect("A2", a, 0, 0, 10, 10).SetActive(false);
        // Created after A but moved in front of it, so the expected order follows siblings, not
        // creation.
        _ui.Rect("B", canvas.Node, 0, 0, 10, 10).SetAsFirstSibling();
        var inner = new Node("Inner", a).AddComponent<Canvas>();
        _ui.Rect("InInner", inner.Node, 0, 0, 10, 10);

        var list = new List<UIElement>();
        UITree.Collect(canvas, list);
        // A2 is missing because it is inactive, and Inner because a nested canvas is left to its
        // own walk.
        Assert.Equal(new[] { "C", "B", "A", "A1" }, list.Select(e => e.Node.Name));
        Assert.Equal(new[] { 0.5f, 0.5f, 0.25f, 0.25f }, list.Select(e => e.Group.Alpha));

        // The same list is passed again and ends up with only the inner canvas's elements, so
        // Collect replaces what the list held. Alpha still carries over from the outer canvas: 0.5
        // · 0.5 = 0.25.
        UITree.Collect(inner, list);
        Assert.Equal(new[] { "Inner", "InInner" }, list.Select(e => e.Node.Name));
        Assert.Equal(0.25f, list[1].Group.Alpha);
    }
}
