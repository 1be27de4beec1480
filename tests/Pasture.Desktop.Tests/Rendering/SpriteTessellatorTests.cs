using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class SpriteTessellatorTests
{
    private static float AreaOf(float width, float height, SpriteShape shape) =>
        Area.Of(SpriteTessellator.Tessellate(new Sprite("s", width, height, null, [shape])));

    [Theory]
    [InlineData(SpriteShapeKind.Rect, 100f, 100f, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(SpriteShapeKind.Triangle, 100f, 100f, 1f, 1f, 0f, 0.5f)]
    [InlineData(SpriteShapeKind.Circle, 100f, 100f, 1f, 1f, 0f, 0.7854f)]
    // A circle in the left half of a 2:1 sprite stays round: radius 50 of a 200 x 100 box.
    [InlineData(SpriteShapeKind.Circle, 200f, 100f, 0.5f, 1f, 0f, 0.3927f)]
    // A ring of outer radius 50 and thickness 20: pi (50^2 - 30^2) / 100^2.
    [InlineData(SpriteShapeKind.Ring, 100f, 100f, 1f, 1f, 0.2f, 0.5027f)]
    // A square with corner radius 20 loses (4 - pi) * 20^2 of its 100^2.
    [InlineData(SpriteShapeKind.RoundRect, 100f, 100f, 1f, 1f, 0.2f, 0.9657f)]
    public void Shapes_cover_their_share_of_the_sprite_box(SpriteShapeKind kind, float width, float height, float w, float h, float radius, float share)
    {
        float area = AreaOf(width, height, new SpriteShape(kind, 0f, 0f, w, h, Color.White, radius));

        // Curves are polygons of a few dozen sides, a little inside the true outline.
        Assert.InRange(area, share - 0.01f, share + 0.001f);
    }

    [Fact]
    public void Each_shape_keeps_its_own_colour_in_recipe_order()
    {
        var red = new Color(1f, 0f, 0f);
        var sprite = new Sprite("s", 10f, 10f, null,
            [new SpriteShape(SpriteShapeKind.Rect, 0f, 0f, 1f, 1f, Color.White), new SpriteShape(SpriteShapeKind.Circle, 0.25f, 0.25f, 0.5f, 0.5f, red)]);

        var triangles = SpriteTessellator.Tessellate(sprite);

        Assert.Equal(Color.White, triangles[0].Color);
        Assert.Equal(red, triangles[^1].Color);
        Assert.All(triangles, v => Assert.InRange(v.Position.X, 0f, 1f));
    }

    [Theory]
    // Window pixels per unit of a 64-unit circle sprite: its radius on screen is 32 times this.
    [InlineData(0.05f, 8)]
    [InlineData(0.2f, 16)]
    [InlineData(0.5f, 32)]
    [InlineData(1f, 32)]
    public void A_circle_drawn_small_takes_fewer_sides_and_stays_within_a_quarter_pixel_of_round(float pixelsPerUnit, int sides)
    {
        var sprite = new Sprite("coin", 64f, 64f, null, [new SpriteShape(SpriteShapeKind.Circle, 0f, 0f, 1f, 1f, Color.White)]);
        using var cache = new SpriteCache();

        var triangles = cache.Shapes(sprite, pixelsPerUnit);

        // A convex fan of n corners has n - 2 triangles.
        int drawnSides = triangles.Count / 3 + 2;
        Assert.Equal(sides, drawnSides);
        float radiusPixels = 32f * pixelsPerUnit;
        Assert.True(radiusPixels * (1f - MathF.Cos(MathF.PI / drawnSides)) <= SpriteCache.MaxDeviationPixels);
    }
}
