using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    public void Solid_shapes_fill_the_unit_cube_with_every_face_turned_outward(PrimitiveShape shape)
    {
        var mesh = MeshCache.Generate(shape);

        Assert.True(mesh.TriangleCount > 0);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int t = 0; t < mesh.VertexCount; t += 3)
        {
            var a = mesh.Positions[t];
            var b = mesh.Positions[t + 1];
            var c = mesh.Positions[t + 2];
            var centroid = (a + b + c) / 3f;
            // Counter-clockwise seen from outside: the winding normal points away from the centre.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centroid) > 0f, $"{shape} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[t], centroid) > 0f);
            foreach (var p in new[] { a, b, c })
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        Assert.Equal(0.5f, max.Y, 3);
        Assert.Equal(-0.5f, min.Y, 3);
        Assert.InRange(max.X, 0.48f, 0.5001f);
        Assert.InRange(min.Z, -0.5001f, -0.48f);
    }

    [Fact]
    public void The_plane_is_a_unit_square_facing_up()
    {
        var mesh = MeshCache.Generate(PrimitiveShape.Plane);

        Assert.Equal(2, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(mesh.Positions, p => Assert.True(p.Y == 0f && MathF.Abs(p.X) == 0.5f && MathF.Abs(p.Z) == 0.5f));
    }
}
