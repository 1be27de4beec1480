/*
 * Checks that anchored rects are placed, stretched, drawn and hit correctly at two screen shapes.
 * Aspect sets the screen size, Window makes a full-screen parent, and Anchored puts a rect with
 * given anchors and pivot inside it. The results are read as canvas corners, measured from the
 * centre of the view, and compared with a small tolerance. Layout depends on the static
 * DeviceSettings, so the aspect is set before any corners are read.
 */
using System.Numerics;
using Pasture.Engine;
using Xunit;
using Pasture.Testing;
using static Pasture.Testing.Scenario;

namespace Pasture.Tests.Engine.UI;

/// <summary>
/// Anchored rects at the narrowest (9:16, 750 x 1333.3 UI units) and the widest (3:4, 750 x 1000)
/// game view. Every node sits in a full-screen window pivoted at its bottom-left corner, so the
/// parent's rect does not start at its pivot.
/// </summary>
public sealed class UIAnchorTests
{
    private const string Tall = "9:16";
    private const string Wide = "3:4";

    private readonly Scenario _ui = Scenario.Engine();

    /// <summary>
    /// Any string other than Tall gives the wide screen. The view is 750 units wide in both cases,
    /// so the height is 750 * 1920 / 1080 = 1333.3 or 750 * 800 / 600 = 1000.
    /// </summary>
    private static void Aspect(string aspect)
    {
        (DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight) = aspect == Tall ? (1080, 1920) : (600, 800);
    }

    /// <summary>
    /// The anchors span the whole parent and Size is added to that span, so a zero size fills the
    /// canvas exactly. With the pivot in the corner, code that takes the parent's pivot for its
    /// centre gives wrong positions.
    /// </summary>
    private static Node Window(Canvas canvas)
    {
        var window = new Node("Window", canvas.Node);
        var rect = UIRect.Of(window);
        (rect.AnchorMin, rect.AnchorMax, rect.Size, rect.Pivot) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return window;
    }

    /// <summary>
    /// x and y place the pivot relative to the anchor. w and h are added to the distance between
    /// the anchors: the full size when the anchors coincide, and an inset when negative, so -40
    /// across 750 units leaves 710.
    /// </summary>
    private Node Anchored(Node parent, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float x, float y, float w, float h)
    {
        var node = _ui.Rect("Node", parent, x, y, w, h);
        var rect = UIRect.Of(node);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        return node;
    }

    /// <summary>
    /// The tolerance is needed because expected values such as 596.667 are rounded to three
    /// decimals.
    /// </summary>
    private static void Near(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Top edge on the tall view: the anchor is at 666.667, so -50 puts the centre at 616.667, and
    /// a height of 40 spans 596.667 to 636.667. Inset stretch: left is -375 + 20 = -355, and the
    /// width of 750 - 40 = 710 ends at 355.
    /// </summary>
    [Theory]
    //          aspect  anchor min  anchor max  pivot     position   size        left    bottom     right   top
    [InlineData(Tall, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 40, -40, 0, 60, 40)]               // centre
    [InlineData(Wide, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 40, -40, 0, 60, 40)]
    [InlineData(Tall, 0.5f, 1f, 0.5f, 1f, 0.5f, 0.5f, 0, -50, 100, 40, -50, 596.667f, 50, 636.667f)]     // top edge
    [InlineData(Wide, 0.5f, 1f, 0.5f, 1f, 0.5f, 0.5f, 0, -50, 100, 40, -50, 430, 50, 470)]
    [InlineData(Tall, 0.5f, 0f, 0.5f, 0f, 0.5f, 0.5f, 0, 50, 100, 40, -50, -636.667f, 50, -596.667f)]    // bottom edge
    [InlineData(Wide, 0.5f, 0f, 0.5f, 0f, 0.5f, 0.5f, 0, 50, 100, 40, -50, -470, 50, -430)]
    [InlineData(Tall, 0f, 0.5f, 0f, 0.5f, 0.5f, 0.5f, 50, 0, 100, 40, -375, -20, -275, 20)]              // left edge
    [InlineData(Wide, 0f, 0.5f, 0f, 0.5f, 0.5f, 0.5f, 50, 0, 100, 40, -375, -20, -275, 20)]
    [InlineData(Tall, 1f, 0.5f, 1f, 0.5f, 1f, 0.5f, 0, 0, 100, 40, 275, -20, 375, 20)]                   // right edge
    [InlineData(Wide, 1f, 0.5f, 1f, 0.5f, 1f, 0.5f, 0, 0, 100, 40, 275, -20, 375, 20)]
    [InlineData(Tall, 1f, 1f, 1f, 1f, 1f, 1f, -10, -10, 100, 40, 265, 616.667f, 365, 656.667f)]          // top-right corner
    [InlineData(Wide, 1f, 1f, 1f, 1f, 1f, 1f, -10, -10, 100, 40, 265, 450, 365, 490)]
    [InlineData(Tall, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, -375, -666.667f, 375, 666.667f)]           // full stretch
    [InlineData(Wide, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, -375, -500, 375, 500)]
    [InlineData(Tall, 0f, 0f, 1f, 1f, 0f, 0f, 20, 50, -40, -100, -355, -616.667f, 355, 616.667f)]        // stretch with inset
    [InlineData(Wide, 0f, 0f, 1f, 1f, 0f, 0f, 20, 50, -40, -100, -355, -450, 355, 450)]
    [InlineData(Tall, 0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 120, -375, 546.667f, 375, 666.667f)]            // band along the top
    [InlineData(Wide, 0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 120, -375, 380, 375, 500)]
    public void Anchors_place_and_stretch_the_rect_in_its_parent(string aspect,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float w, float h,
        float left, float bottom, float right, float top)
    {
        Aspect(aspect);
        var canvas = _ui.Canvas("C", 0);
        var node = Anchored(Window(canvas), minX, minY, maxX, maxY, pivotX, pivotY, x, y, w, h);

        var q = UIMath.CanvasCorners(node);
        Near(left, q.BottomLeft.X, "left");
        Near(bottom, q.BottomLeft.Y, "bottom");
        Near(right, q.TopRight.X, "right");
        Near(top, q.TopRight.Y, "top");
        // The rect's own size must include the stretch, not just return the Size that was set.
        Near(right - left, UIRect.Of(node).RectSize.X, "width");
        Near(top - bottom, UIRect.Of(node).RectSize.Y, "height");

        // The drawing walk and the screen corners go through the same layout.
        var list = new List<UIElement>();
        UITree.Collect(canvas, list);
        // Single also fails if the node is missing from the drawing list or appears twice.
        var drawn = list.Single(e => e.Node == node).Corners;
        Near(left, drawn.BottomLeft.X, "drawn left");
        Near(top, drawn.TopRight.Y, "drawn top");
        var screen = UIMath.ScreenCorners(node);
        Near(UIMath.UIToScreen(q.BottomLeft).Y, screen.BottomLeft.Y, "screen bottom");
        Near(UIMath.UIToScreen(q.TopRight).X, screen.TopRight.X, "screen right");
    }

    [Fact]
    public void Children_of_a_stretched_rect_follow_it_when_the_view_changes()
    {
        Aspect(Tall);
        var canvas = _ui.Canvas("C", 0);
        // Stretched along the bottom: 20 to 80 units above the edge, and 750 - 50 = 700 wide, so
        // its left side is at -350.
        var bar = Anchored(Window(canvas), 0f, 0f, 1f, 0f, 0.5f, 0f, 0, 20, -50, 60);
        // Hangs from the bar's top-left corner, 5 in and 5 down, so its left is -345 and its top
        // 80 - 5 = 75 above the bottom of the view.
        var label = Anchored(bar, 0f, 1f, 0f, 1f, 0f, 1f, 5, -5, 100, 20);
        Near(-666.667f + 75f, UIMath.CanvasCorners(label).TopLeft.Y, "label top at 9:16");

        // Only the screen size changes here. No rect is touched, so corners kept from the first
        // reading would fail the checks below.
        Aspect(Wide);
        var q = UIMath.CanvasCorners(label);
        Near(-345f, q.TopLeft.X, "label left");
        Near(-500f + 75f, q.TopLeft.Y, "label top at 3:4");
    }

    [Theory]
    [InlineData(Tall)]
    [InlineData(Wide)]
    public void A_button_anchored_to_the_top_is_hit_where_it_is_drawn(string aspect)
    {
        Aspect(aspect);
        // Read after the aspect is set, because the height of the view depends on it.
        float top = UIMath.UIHeight / 2f;
        var canvas = _ui.Canvas("C", 0);
        // Hangs 20 below the top edge and is 80 high, so it covers top - 100 to top - 20.
        var button = Anchored(Window(canvas), 0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0, -20, 200, 80);
        button.AddComponent<Button>();
        int clicks = 0;
        button.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var es = EventSystem.Current;

        es.PointerDown(Screen(0, top - 60)); es.PointerUp(Screen(0, top - 60));
        // 10 units below the lower edge, so the hit area may not reach past the drawn one.
        es.PointerDown(Screen(0, top - 110)); es.PointerUp(Screen(0, top - 110));   // just below it
        es.PointerDown(Screen(0, 0)); es.PointerUp(Screen(0, 0));                   // where a centred button would be

        Assert.Equal(1, clicks);
    }
}
