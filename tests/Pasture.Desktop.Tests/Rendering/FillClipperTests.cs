/*
 * Clips the full unit box by bands and by radial sweeps, then judges what is left by its area and
 * centroid from Area, not by its vertices. Box coordinates run from 0 to 1 with y upward.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class FillClipperTests
{
    [Theory]
    [InlineData(1f, 0f, 0.3f, 0.15f, 0.5f)]    // from the left
    [InlineData(-1f, 0f, -0.7f, 0.85f, 0.5f)]  // from the right: u >= 0.7
    [InlineData(0f, 1f, 0.25f, 0.5f, 0.125f)]  // from the bottom
    public void A_band_keeps_the_filled_strip_of_the_box(float dx, float dy, float limit, float cx, float cy)
    {
        var kept = new List<UiVertex>();
        // A point p is kept while its dot product with the direction is at most the limit: -u <=
        // -0.7 keeps u from 0.7 to 1, centred on 0.85.
        FillClipper.ClipBand(SpriteCache.FullBox, kept, new Vector2(dx, dy), limit);

        Assert.Equal(cx == 0.5f ? 0.25f : 0.3f, Area.Of(kept), 3);
        Assert.True(Vector2.Distance(new Vector2(cx, cy), Area.Centroid(kept)) < 1e-3f);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_from_an_edge_keeps_that_share_of_the_box(float amount)
    {
        // Sweeps from an edge's midpoint through whole eighths cover exactly that share of a square.
        var kept = new List<UiVertex>();
        // The sweep starts straight down from the centre. An eighth ends at a corner, keeping one
        // triangle with legs of 0.5, so its area is 0.125.
        FillClipper.ClipRadial(SpriteCache.FullBox, kept, -MathF.PI / 2f, amount, clockwise: false);

        Assert.Equal(amount, Area.Of(kept), 3);
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void A_quarter_sweep_from_the_bottom_turns_the_asked_way(bool clockwise, float side)
    {
        var kept = new List<UiVertex>();
        FillClipper.ClipRadial(SpriteCache.FullBox, kept, -MathF.PI / 2f, 0.25f, clockwise);

        var centroid = Area.Centroid(kept);
        Assert.True(centroid.Y < 0.5f);
        // Counter-clockwise from the bottom goes to the right half first, clockwise to the left.
        Assert.Equal(side, MathF.Sign(centroid.X - 0.5f));
    }

    [Fact]
    public void Nothing_is_kept_of_an_empty_radial_fill()
    {
        var kept = new List<UiVertex>();
        FillClipper.ClipRadial(SpriteCache.FullBox, kept, 0f, 0f, clockwise: true);

        Assert.Empty(kept);
    }
}
