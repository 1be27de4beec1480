/*
 * Checks where TextLayout puts glyphs: anchoring, line breaks, shrinking to a width and runs of
 * mixed size. A font of identical block glyphs makes each expected position plain arithmetic.
 * Boxes are centred on the origin with Y pointing up, 100 units high, so the top edge lies at 50
 * and the bottom at -50.
 */
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph 6 wide and 8 high, advancing 6, rasterised for lines of 10 with the baseline at 8.</summary>
    private sealed class BlockFont : IGlyphSource
    {
        public float BaseSize => 10f;

        public float AscentFraction => 0.8f;

        public GlyphMetrics Glyph(int codepoint) => new(0f, 0f, 6f, 8f, 6f, new Rectangle(codepoint, 0, 6, 8));
    }

    private static TextLayout Lay(string text, float size, float width, TextAnchor anchor)
    {
        var layout = new TextLayout();
        float half = width / 2f;
        // Half the width goes to each side of zero, so a width of 200 runs from -100 to 100.
        layout.Layout([new TextRun(text, size)], new(-half, -50f), new(half, 50f), anchor, new BlockFont());
        return layout;
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, -100f)]
    [InlineData(TextAnchor.MiddleCenter, -12f)]
    [InlineData(TextAnchor.MiddleRight, 76f)]
    public void A_line_is_placed_by_its_anchor(TextAnchor anchor, float firstX)
    {
        var layout = Lay("abcd", 10f, 200f, anchor);

        Assert.Equal(4, layout.Glyphs.Count);
        // Four glyphs of 6 make a line of 24: centred it starts at -12, and against the right edge
        // at 100 - 24 = 76.
        Assert.Equal(firstX, layout.Glyphs[0].Min.X, 3);
        Assert.Equal(24f, layout.Extent.X, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperCenter, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 5f)]
    [InlineData(TextAnchor.LowerCenter, -40f)]
    public void A_line_top_follows_the_vertical_anchor(TextAnchor anchor, float top)
    {
        var layout = Lay("a", 10f, 200f, anchor);

        // The line is 10 high, so its top is at 50 under the upper edge, at 5 when centred and at
        // -50 + 10 = -40 on the lower edge. The glyph's top is also the line's top, as its height
        // of 8 equals the ascent.
        Assert.Equal(top, layout.Glyphs[0].Max.Y, 3);
    }

    [Fact]
    public void Lines_break_at_newlines_and_at_the_last_space_that_fits()
    {
        // 40 units hold six glyphs of 6: "aaa bbb" does not fit, so it breaks after the space.
        var layout = Lay("aaa bbb\ncc", 10f, 40f, TextAnchor.UpperLeft);

        // Only the letters leave glyphs (3 + 3 + 2); the space and the newline add none.
        Assert.Equal(8, layout.Glyphs.Count);
        var tops = layout.Glyphs.Select(g => g.Max.Y).Distinct().ToList();
        Assert.Equal([50f, 40f, 30f], tops);
        Assert.Equal(30f, layout.Extent.Y, 3);
        Assert.All(layout.Glyphs, g => Assert.True(g.Max.X <= 20f + 1e-3f));
    }

    [Theory]
    [InlineData("aaa bbb", 30f, 30f / 42f)] // seven glyphs of 6 in 30: shrunk, not broken at the space
    [InlineData("aaa", 30f, 1f)]            // fits: left as it is
    public void A_text_shrunk_to_fit_stays_on_its_line_scaled_to_the_width(string text, float width, float scale)
    {
        var layout = new TextLayout();
        layout.Layout([new TextRun(text, 10f)], new(-width / 2f, -50f), new(width / 2f, 50f), TextAnchor.MiddleCenter, new BlockFont(), shrinkToFit: true);

        Assert.Single(layout.Glyphs.Select(g => g.Min.Y).Distinct());
        // Height shrinks along with width: 42 units squeezed into 30 bring the line from 10 down
        // to about 7.14.
        Assert.Equal(10f * scale, layout.Extent.Y, 3);
        Assert.Equal(text.Length * 6f * scale, layout.Extent.X, 3);
        Assert.True(layout.Glyphs[^1].Max.X <= width / 2f + 1e-3f);
    }

    [Fact]
    public void Runs_of_different_sizes_share_a_baseline()
    {
        var layout = new TextLayout();
        layout.Layout([new TextRun("a", 10f), new TextRun("b", 30f)], new(-100f, -50f), new(100f, 50f), TextAnchor.UpperLeft, new BlockFont());

        var small = layout.Glyphs[0];
        var big = layout.Glyphs[1];
        // The line is as high as its biggest run; both glyphs sit on its baseline at 0.8 of that.
        Assert.Equal(50f - 0.8f * 30f, small.Min.Y, 3);
        // The baseline is at 50 - 24 = 26, so the small glyph reaches from 26 to 34 and the big
        // one from 26 to 50.
        Assert.Equal(small.Min.Y, big.Min.Y, 3);
        Assert.Equal(3f * (small.Max.Y - small.Min.Y), big.Max.Y - big.Min.Y, 3);
        Assert.Equal(small.Max.X, big.Min.X, 3);
    }
}
