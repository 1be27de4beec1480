/*
 * Measures the pens' panels through the corners UIMath returns, in canvas space for pieces against
 * their panel and against each other, and in screen space for what the player sees. Box turns four
 * corners into a minimum and a maximum, which Inside and Overlap compare. xUnit creates a new
 * instance for each test case, so the constructor boots a fresh farm and Dispose ends it.
 */
using System.Numerics;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

/// <summary>The pens' floating panels: every piece inside its panel, none over another, and in view at 450 x 800.</summary>
public sealed class NestCanvasTests : IDisposable
{
    private readonly Scenario _game;

    public NestCanvasTests()
    {
        _game = Scenario.Game();
        // The size is set before Boot, so the farm starts up with a 450 x 800 screen.
        DeviceSettings.ScreenWidth = 450;
        DeviceSettings.ScreenHeight = 800;
        _game.Boot();
    }

    public void Dispose() => _game.Dispose();

    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var q = UIMath.CanvasCorners(node);
        var points = new[] { q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft };
        // Takes the smallest and largest X and Y separately, so the box encloses the quad
        // whichever way its corners are turned.
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The 0.01 margin lets a piece that lies flush with the panel's edge pass despite float
    /// rounding.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f &&
        inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    /// <summary>
    /// Strict comparisons let neighbours touch: spans 0 to 2 and 2 to 4 don't overlap, because 2
    /// &lt; 2 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData("lock", "lock/imgIcon,lock/txtCost,lock/imgBg")]
    [InlineData("upgrade", "upgrade/txtLv,upgrade/txtCost,upgrade/BG,upgrade/NUM/upgrade,upgrade/NUM/starRoot/star0,upgrade/NUM/starRoot/star1,upgrade/NUM/starRoot/star2,upgrade/NUM/starRoot/star3,upgrade/NUM/starRoot/star4,upgrade/Image/icon,upgrade/Image/Text (TMP)")]
    public void Every_piece_of_a_pen_panel_lies_inside_it_and_clear_of_the_others(string panel, string pieces)
    {
        var canvas = Nest(1).Node.Find("Canvas")!;
        var frame = Box(canvas.Find(panel)!);
        var boxes = pieces.Split(',').Select(path => (path, box: Box(canvas.Find(path)!))).ToList();

        Assert.All(boxes, b => Assert.True(Inside(b.box, frame), $"{b.path} sticks out of {panel}"));
        // Taking only paths that sort after a's tests each pair once and keeps a piece from being
        // compared with itself.
        foreach (var a in boxes)
        foreach (var b in boxes.Where(b => string.CompareOrdinal(b.path, a.path) > 0))
            Assert.False(Overlap(a.box, b.box), $"{a.path} overlaps {b.path}");
    }

    [Fact]
    public void The_first_pens_lock_panel_is_whole_in_a_450_by_800_view_from_where_the_keeper_starts()
    {
        var panel = Nest(1).nestUI!.lockTr!;
        // Checked first because corners inside the screen prove nothing for a panel that isn't
        // shown.
        Assert.True(panel.ActiveInHierarchy);
        var q = UIMath.ScreenCorners(panel);

        Assert.All(new[] { q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft }, corner =>
        {
            Assert.InRange(corner.X, 0f, 450f);
            Assert.InRange(corner.Y, 0f, 800f);
        });
    }
}
