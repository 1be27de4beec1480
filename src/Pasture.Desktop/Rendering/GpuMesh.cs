using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>A shape uploaded to the GPU once; drawn many times from one instance buffer.</summary>
public sealed class GpuMesh : IDisposable
{
    private Mesh _mesh;

    public GpuMesh(MeshData data)
    {
        _mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        Span<Vector3> positions = _mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = _mesh.NormalsAs<Vector3>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }
        Raylib.UploadMesh(ref _mesh, false);
    }

    public int VertexCount => _mesh.VertexCount;

    public uint VertexArray => _mesh.VaoId;

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
