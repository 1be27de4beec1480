/*
 * Checks the generated meshes: their size, the way their faces turn, and what survives when
 * SharedCorners merges their vertices. The meshes hold three consecutive vertices per triangle, so
 * the loops step by three. SolidShapes feeds the same shape and detail pairs to both theories,
 * while the plane and the shadow disc have tests of their own.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveShape, int> SolidShapes()
    {
        // The box is listed at detail 0 alone; the round shapes are listed at each detail level.
        var data = new TheoryData<PrimitiveShape, int> { { PrimitiveShape.Box, 0 } };
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Capsule })
            for (int detail = 0; detail < ShapeBatches.Details; detail++)
                data.Add(shape, detail);
        return data;
    }

    [Theory]
    [MemberData(nameof(SolidShapes))]
    public void Solid_shapes_fill_the_unit_cube_with_every_face_turned_outward(PrimitiveShape shape, int detail)
    {
        var mesh = MeshCache.Generate(shape, detail);

        Assert.True(mesh.TriangleCount > 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int t = 0; t < mesh.VertexCount; t += 3)
        {
            var a = mesh.Positions[t];
            var b = mesh.Positions[t + 1];
            var c = mesh.Positions[t + 2];
            // The solids are convex around the origin, so the vector from the origin to a
            // triangle's centroid points outward and can serve as the reference for both normals.
            var centroid = (a + b + c) / 3f;
            // Counter-clockwise seen from outside: the winding normal points away from the centre.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centroid) > 0f, $"{shape} at detail {detail}: triangle {t / 3} faces inward");
            // The stored normal is checked apart from the winding, since one could be right while
            // the other is flipped.
            Assert.True(Vector3.Dot(mesh.Normals[t], centroid) > 0f);
            foreach (var p in new[] { a, b, c })
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        Assert.Equal(0.5f, max.Y, 3);
        Assert.Equal(-0.5f, min.Y, 3);
        // A ring of straight segments may fall a little short of 0.5 along X, so a range is
        // allowed here where Y must be exact.
        Assert.InRange(max.X, 0.48f, 0.5001f);
        // Fewer segments reach less far between their corners.
        Assert.InRange(min.Z, -0.5001f, detail == 0 ? -0.48f : -0.43f);
    }

    [Fact]
    public void The_plane_is_a_unit_square_facing_up()
    {
        var mesh = MeshCache.Generate(PrimitiveShape.Plane);

        Assert.Equal(2, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(mesh.Positions, p => Assert.True(p.Y == 0f && MathF.Abs(p.X) == 0.5f && MathF.Abs(p.Z) == 0.5f));
    }

    [Theory]
    [MemberData(nameof(SolidShapes))]
    public void Shared_corners_keep_every_triangle_with_its_face_normal_on_the_corner_it_takes_its_colour_from(PrimitiveShape shape, int detail)
    {
        var mesh = MeshCache.Generate(shape, detail);

        var shared = new SharedCorners(mesh);

        Assert.Equal(mesh.VertexCount, shared.Indices.Count);
        // Merging must leave fewer than two thirds of the vertices: 36 would have to become at
        // most 23 corners.
        Assert.True(shared.Positions.Count * 3 < mesh.VertexCount * 2, $"{shared.Positions.Count} corners for {mesh.TriangleCount} triangles");
        for (int t = 0; t < mesh.VertexCount; t += 3)
        {
            var corners = new[] { shared.Positions[shared.Indices[t]], shared.Positions[shared.Indices[t + 1]], shared.Positions[shared.Indices[t + 2]] };
            // A triangle may start at another of its corners after merging, but may not be
            // flipped. With turn 1, its old corners 0, 1, 2 must be found at 1, 2, 0.
            int turn = Array.IndexOf(corners, mesh.Positions[t]);
            Assert.True(turn >= 0, $"triangle {t / 3} lost its first corner");
            for (int i = 0; i < 3; i++) Assert.Equal(mesh.Positions[t + i], corners[(turn + i) % 3]);
            // The third index picks the corner that carries the face normal, so merging must
            // rotate each triangle until a corner with the right normal comes last.
            Assert.Equal(mesh.Normals[t], shared.Normals[shared.Indices[t + 2]]);
        }
    }

    [Fact]
    public void The_shadow_disc_is_the_top_face_of_the_cylinder()
    {
        var disc = PrimitiveMeshes.Disc();
        var cylinder = PrimitiveMeshes.Cylinder();

        // The cylinder vertices with a straight-up normal are the top face; the disc must list the
        // same positions in the same order.
        var top = Enumerable.Range(0, cylinder.VertexCount).Where(i => cylinder.Normals[i] == Vector3.UnitY).Select(i => cylinder.Positions[i]);
        Assert.Equal(top, disc.Positions);
        Assert.All(disc.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }
}
