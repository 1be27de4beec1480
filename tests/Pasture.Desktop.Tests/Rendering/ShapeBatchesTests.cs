/*
 * Checks how shapes are sorted into instance batches: by kind, by opacity, by whether they are in
 * view and by level of detail. Culling and detail depend on the frustum last given to Clear, so
 * tests of those call Clear before Add. The others add to a fresh or viewless set, where no shape
 * is culled.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class ShapeBatchesTests
{
    [Fact]
    public void Shapes_group_by_kind_with_see_through_ones_apart_and_invisible_ones_left_out()
    {
        var batches = new ShapeBatches();
        for (int i = 0; i < 1000; i++) batches.Add(PrimitiveShape.Cylinder, Matrix4x4.CreateTranslation(i, 0, 0), new Color(1f, 0.8f, 0f));
        batches.Add(PrimitiveShape.Cylinder, Matrix4x4.Identity, new Color(1f, 0.8f, 0f, 0.5f));
        batches.Add(PrimitiveShape.Box, Matrix4x4.Identity, Color.Clear);

        // The thousand opaque cylinders and the translucent one; the clear box is not counted.
        Assert.Equal(1001, batches.Count);
        Assert.Equal(1000, batches.Opaque(PrimitiveShape.Cylinder).Count);
        Assert.Equal(1, batches.Translucent(PrimitiveShape.Cylinder).Count);
        Assert.Equal(0, batches.Opaque(PrimitiveShape.Box).Count);
    }

    [Fact]
    public void An_instance_carries_its_mirrored_transform_rows_and_its_colour()
    {
        var batches = new ShapeBatches();
        batches.Add(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(1f, 2f, 3f), new Color(0.1f, 0.2f, 0.3f, 1f));

        var data = batches.Opaque(PrimitiveShape.Sphere).Data;
        Assert.Equal(InstanceBatch.FloatsPerInstance, data.Length);
        // Floats 12 to 15 are the translation row, with z negated by the mirror into drawing
        // space. The colour follows the sixteen matrix floats.
        Assert.Equal([1f, 2f, -3f, 1f], data[12..16].ToArray());
        Assert.Equal([0.1f, 0.2f, 0.3f, 1f], data[16..20].ToArray());
    }

    /// <summary>A camera at the origin looking along +z with a 60 degree view: ten units ahead the view reaches 5.77 to each side.</summary>
    [Theory]
    [InlineData(0f, 10f, 1f, true)]
    [InlineData(6f, 10f, 1f, true)]
    [InlineData(-6f, 10f, 1f, true)]
    [InlineData(6.7f, 10f, 1f, false)]
    [InlineData(0f, -10f, 1f, false)]
    [InlineData(7.5f, 10f, 4f, true)]
    [InlineData(8.5f, 10f, 4f, false)]
    public void A_shape_is_kept_while_any_part_of_it_is_in_view_and_left_out_when_none_is(float x, float z, float width, bool kept)
    {
        var camera = DrawingCamera.Perspective(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f);
        var batches = new ShapeBatches();
        batches.Clear(new ViewFrustum(camera, 800f));

        // The box is one unit deep, so its far face at 10.5 sees 6.06 to each side. At x 6.7 its
        // near edge is at 6.2 and out of view; at x 7.5 with width 4 the edge is at 5.5 and still
        // in.
        batches.Add(PrimitiveShape.Box, Matrix4x4.CreateScale(width, 1f, 1f) * Matrix4x4.CreateTranslation(x, 0f, z), new Color(1f, 1f, 1f));

        Assert.Equal(kept ? 1 : 0, batches.Opaque(PrimitiveShape.Box).Count);
        Assert.Equal(kept ? 0 : 1, batches.Culled);
    }

    [Fact]
    public void Without_a_view_every_shape_is_kept()
    {
        var batches = new ShapeBatches();
        batches.Clear(new ViewFrustum(DrawingCamera.Perspective(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f), 800f));
        // Clearing without a view must also drop the earlier frustum; otherwise the sphere behind
        // the camera would be culled.
        batches.Clear();

        batches.Add(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(0f, 0f, -50f), new Color(1f, 1f, 1f));

        Assert.Equal(1, batches.Count);
    }

    /// <summary>With an 800 pixel view and this camera a unit sphere ten units ahead spans about 69 pixels.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 1f, 0)]
    [InlineData(PrimitiveShape.Sphere, 0.2f, 1)]
    [InlineData(PrimitiveShape.Capsule, 0.1f, 2)]
    [InlineData(PrimitiveShape.Box, 0.1f, 0)]
    public void Round_shapes_only_a_few_pixels_across_are_drawn_with_fewer_facets(PrimitiveShape shape, float size, int detail) =>
        Assert.Equal(detail, DetailDrawn(shape, new Vector3(size)));

    /// <summary>A limb 28 pixels long but 7 across: its ends are 14 pixels high.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Capsule, 1)]
    [InlineData(PrimitiveShape.Cylinder, 2)]
    [InlineData(PrimitiveShape.Sphere, 0)]
    public void A_long_thin_round_shape_takes_its_detail_from_the_span_its_facets_show_over(PrimitiveShape shape, int detail) =>
        Assert.Equal(detail, DetailDrawn(shape, new Vector3(0.1f, 0.4f, 0.1f)));

    /// <summary>
    /// Adds one shape ten units ahead and returns the detail level whose opaque batch received it.
    /// There 800 pixels span 11.55 units, about 69 pixels a unit, so a size of 0.2 shows 14 pixels
    /// across and 0.1 shows 7.
    /// </summary>
    private static int DetailDrawn(PrimitiveShape shape, Vector3 scale)
    {
        var camera = DrawingCamera.Perspective(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f);
        var batches = new ShapeBatches();
        batches.Clear(new ViewFrustum(camera, 800f));

        batches.Add(shape, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(0f, 0f, 10f), new Color(1f, 1f, 1f));

        // Shows that the shape was not culled before its level is looked for.
        Assert.Equal(1, batches.Count);
        // Single throws if no level or more than one holds the shape, so an instance drawn twice
        // would fail too.
        return Enumerable.Range(0, ShapeBatches.Details).Single(d => batches.Opaque(shape, d).Count == 1);
    }
}
