using System.Numerics;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.World;

/// <summary>Labels placed on a 450 x 800 screen with a margin of 5 pixels: boxes 140 x 80 hanging from their bottom middle.</summary>
public sealed class LabelPlacementTests
{
    private static readonly Vector2 Screen = new(450, 800);
    private const float Margin = 5f;

    /// <summary>A label whose bottom left corner is at (x, y), hanging from its bottom middle, with its pen's middle a little above that.</summary>
    private static PlacedLabel At(float x, float y, float ownerX = float.NaN) =>
        new(new Vector2(x, y), new Vector2(x + 140, y + 80), new Vector2(x + 70, y), new Vector2(float.IsNaN(ownerX) ? x + 70 : ownerX, y + 20));

    private static LabelPlacement Place(IEnumerable<PlacedLabel> labels, params (Vector2 Lo, Vector2 Hi)[] keptClear)
    {
        var placement = new LabelPlacement();
        foreach (var label in labels) placement.Add(label);
        placement.KeptClear.AddRange(keptClear);
        placement.Place(Screen, Margin);
        return placement;
    }

    public static TheoryData<string, float, float, float, float> SingleLabels() => new()
    {
        // name, x, y, slide x, slide y
        { "past the left edge", -30, 300, 35, 0 },
        { "past the right edge", 340, 300, -35, 0 },
        { "past the top edge", 150, 750, 0, -35 },
        { "past the bottom edge", 150, -10, 0, 15 },
        { "inside", 150, 300, 0, 0 },
        // Its pen's middle 20 pixels out of the window: it slides until it reaches that far, and is cut there.
        { "with its pen gone", -180, 300, 160, 0 },
    };

    [Theory]
    [MemberData(nameof(SingleLabels))]
    public void A_label_slides_into_the_window_as_far_as_its_pen_reaches(string name, float x, float y, float slideX, float slideY)
    {
        var label = Place([At(x, y, name == "with its pen gone" ? -20 : float.NaN)]).Labels[0];
        Assert.Equal(new Vector2(slideX, slideY), label.Shift);
    }

    [Fact]
    public void A_label_slides_clear_of_a_corner_button_and_its_neighbours_make_room()
    {
        var button = (new Vector2(435, 280), new Vector2(450, 350));
        var placement = Place([At(50, 300), At(195, 300), At(340, 300)], button);

        // The right one's edge must come to 430, 50 pixels in; the others make room, each no farther than it must.
        Assert.Equal(new[] { -40f, -45f, -50f }, placement.Labels.Take(3).Select(l => l.Shift.X));
        Assert.True(placement.Labels[0].Lo.X + placement.Labels[0].Shift.X >= Margin);
        Assert.True(placement.Labels[1].Lo.X + placement.Labels[1].Shift.X >= placement.Labels[0].Hi.X + placement.Labels[0].Shift.X);
    }

    [Fact]
    public void Labels_that_overlap_where_they_hang_move_apart_evenly()
    {
        var placement = Place([At(100, 300), At(200, 300)]);
        Assert.Equal(new[] { -20f, 20f }, placement.Labels.Take(2).Select(l => l.Shift.X));
    }

    [Fact]
    public void In_a_row_without_room_the_label_that_would_slide_farthest_stays_under_the_button()
    {
        // The right one alone could clear it 45 pixels in, but the left one would then leave the window.
        var button = (new Vector2(400, 280), new Vector2(450, 350));
        var placement = Place([At(10, 300), At(155, 300), At(300, 300)], button);

        Assert.All(placement.Labels.Take(3), l => Assert.Equal(Vector2.Zero, l.Shift));
        Assert.Equal(new[] { false, false, true }, placement.Labels.Take(3).Select(l => l.GaveWay));
    }

    [Fact]
    public void A_label_slid_down_off_the_top_pushes_the_one_under_it_and_keeps_a_margin()
    {
        var placement = Place([At(150, 660), At(150, 745), At(320, 700)]);
        var (under, over, beside) = (placement.Labels[0], placement.Labels[1], placement.Labels[2]);

        Assert.Equal(800 - Margin, over.Hi.Y + over.Shift.Y);
        Assert.Equal(over.Lo.Y + over.Shift.Y - Margin, under.Hi.Y + under.Shift.Y);
        Assert.Equal(0f, beside.Shift.Y);
    }

    [Fact]
    public void Placing_again_starts_from_where_the_labels_hang()
    {
        var placement = Place([At(-30, 300)]);
        placement.Place(Screen, Margin);
        Assert.Equal(new Vector2(35, 0), placement.Labels[0].Shift);
    }
}
