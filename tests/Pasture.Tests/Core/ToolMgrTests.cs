/*
 * Checks the ToolMgr helpers for coordinates, angles, interpolation, colours and random numbers.
 * Most cases are tables of inputs with results worked out beforehand, compared to a few decimals
 * where floats are involved. The random helpers are sampled many times instead, and the screen
 * mapping first sets the static DeviceSettings size that it depends on.
 */
using System.Numerics;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public class ToolMgrTests
{
    private readonly Scenario _run = Scenario.Engine();

    [Theory]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(1080f, 1920f, 375f, 666.6667f)]
    [InlineData(0f, 0f, -375f, -666.6667f)]
    public void Screen_points_map_to_UI_units_from_the_centre(float x, float y, float uiX, float uiY)
    {
        // The 1080 pixels of width map to 750 units, a factor of 0.69444. The height gives 1920 ×
        // 0.69444 = 1333.33, so a corner lies 375 and 666.67 units from the centre.
        DeviceSettings.ScreenWidth = 1080;
        DeviceSettings.ScreenHeight = 1920;

        var ui = ToolMgr.ScreenToUI(new Vector2(x, y));

        Assert.Equal(uiX, ui.X, 3);
        Assert.Equal(uiY, ui.Y, 3);
        Assert.Equal(1333.3334f, ToolMgr.curWindowScaleY, 3);
    }

    /// <summary>
    /// The coordinate along the rotation axis comes from the centre, not the point: the first row
    /// loses its z of 5 and the second its y of 7, both becoming 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 5f, 0f, 0f, 0f, 90f, false, 0f, 1f, 0f)]
    [InlineData(1f, 7f, 0f, 0f, 0f, 0f, 90f, true, 0f, 0f, 1f)]
    [InlineData(3f, 2f, 1f, 1f, 2f, 1f, 180f, true, -1f, 2f, 1f)]
    public void Rotation_about_a_centre_keeps_the_centres_remaining_coordinate(
        float px, float py, float pz, float cx, float cy, float cz, float angle, bool yAxis, float ex, float ey, float ez)
    {
        var r = ToolMgr.GetRotPos(new Vector3(px, py, pz), new Vector3(cx, cy, cz), angle, yAxis);

        Assert.Equal(ex, r.X, 4);
        Assert.Equal(ey, r.Y, 4);
        Assert.Equal(ez, r.Z, 4);
    }

    /// <summary>
    /// Direction matters: x to z about the y axis gives 270, z to x gives 90. Equal directions give
    /// 360 and not 0, so callers cannot test for zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, 360f)]
    [InlineData(2f, 3f, -1f, 2f, 3f, -1f, 360f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 270f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    public void Signed_angles_lie_in_zero_to_360_and_equal_directions_give_360(
        float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        float angle = ToolMgr.SignedAngleBetween(new Vector3(ax, ay, az), new Vector3(bx, by, bz), Vector3.UnitY);

        Assert.Equal(expected, angle, 3);
    }

    /// <summary>
    /// 10 + 10 × 0.55 is 15.5 and gives 15, where rounding would give 16. Values of t outside 0 to
    /// 1 stop at the ends, and a may be larger than b.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 0.55f, 15)]
    [InlineData(10, 20, 1.2f, 20)]
    [InlineData(10, 20, -0.5f, 10)]
    [InlineData(10, 20, 0f, 10)]
    [InlineData(20, 10, 0.55f, 14)]
    public void Lerp_clamps_and_truncates(int a, int b, float t, int expected)
    {
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));
        Assert.Equal((long)expected, ToolMgr.Lerp((long)a, (long)b, t));
    }

    [Fact]
    public void Long_lerp_keeps_large_amounts_exact_enough()
    {
        // The result does not fit in an int, so the long overload must not pass through one.
        Assert.Equal(5_000_000_000L, ToolMgr.Lerp(0L, 10_000_000_000L, 0.5f));
    }

    [Fact]
    public void Colours_parse_from_html_text_and_a_bad_text_is_logged()
    {
        Assert.Equal(new Color(1f, 0f, 0f), ToolMgr.HexToColor("#FF0000"));
        Assert.Equal("00FF80", ToolMgr.ColorToHex(ToolMgr.HexToColor("#00FF80")));
        using var log = new LogCapture();

        Assert.Equal(Color.Clear, ToolMgr.HexToColor("#12"));
        Assert.True(log.Contains(LogLevel.Error, "Hex #12 To Color Failed!"));
    }

    [Fact]
    public void Range_with_max_includes_both_ends_and_the_coin_flip_gives_both_sides()
    {
        var seen = new HashSet<int>();
        var flips = new HashSet<bool>();
        // With 400 draws, missing one of four evenly likely values is practically impossible, so
        // the test does not depend on a seed.
        for (int i = 0; i < 400; i++)
        {
            seen.Add(ToolMgr.RangeWithMax(1, 4));
            flips.Add(ToolMgr.RangeTrueOrFalse());
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.OrderBy(v => v));
        Assert.Equal(2, flips.Count);
        Assert.InRange(ToolMgr.Range(1, 4), 1, 3);
    }
}
