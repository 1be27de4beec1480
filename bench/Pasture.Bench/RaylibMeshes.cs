using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>
/// The six primitive shapes as Raylib meshes for the plain programs: either Raylib's own
/// generated ones, or ours (the triangles our renderer draws) uploaded through Raylib.
/// </summary>
public sealed unsafe class RaylibMeshes : IDisposable
{
    private RaylibMeshes(Mesh[] meshes) => Meshes = meshes;

    /// <summary>By <see cref="PrimitiveShape"/>.</summary>
    public Mesh[] Meshes { get; }

    public int Triangles(PrimitiveShape shape) => Meshes[(int)shape].TriangleCount;

    public static RaylibMeshes Generated() => new(
    [
        Raylib.GenMeshCube(1f, 1f, 1f),
        Raylib.GenMeshSphere(0.5f, 8, PrimitiveMeshes.RoundSegments),
        Raylib.GenMeshCylinder(0.5f, 1f, PrimitiveMeshes.RoundSegments),
        Raylib.GenMeshCone(0.5f, 1f, PrimitiveMeshes.RoundSegments),
        Raylib.GenMeshSphere(0.5f, 8, PrimitiveMeshes.RoundSegments),
        Raylib.GenMeshPlane(1f, 1f, 1, 1),
    ]);

    public static RaylibMeshes Ours()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes) meshes[(int)shape] = Upload(MeshCache.Generate(shape));
        return new RaylibMeshes(meshes);
    }

    /// <summary>The same corners as our renderer uploads, in the same space.</summary>
    private static Mesh Upload(MeshData data)
    {
        int count = data.VertexCount;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        for (int i = 0; i < count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in Meshes) Raylib.UnloadMesh(mesh);
    }
}
