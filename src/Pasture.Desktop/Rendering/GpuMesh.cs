/*
 * Turns a MeshData's separate corners into an indexed mesh and uploads it during construction, so
 * the window's graphics context must already exist. InstanceBuffer.Draw later binds its vertex
 * array and draws its indices once per instance.
 */
using System.Numerics;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>A shape uploaded to the GPU once, its corners shared; drawn many times from one instance buffer.</summary>
public sealed class GpuMesh : IDisposable
{
    private Mesh _mesh;

    public GpuMesh(MeshData data)
    {
        var shared = new SharedCorners(data);
        _mesh = new Mesh { VertexCount = shared.Positions.Count, TriangleCount = shared.Indices.Count / 3 };
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocIndices();
        Span<Vector3> positions = _mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = _mesh.NormalsAs<Vector3>();
        // Indices are 16-bit, so they can address at most 65,536 shared corners.
        Span<ushort> indices = _mesh.IndicesAs<ushort>();
        for (int i = 0; i < shared.Positions.Count; i++)
        {
            positions[i] = shared.Positions[i];
            normals[i] = shared.Normals[i];
        }
        for (int i = 0; i < shared.Indices.Count; i++) indices[i] = shared.Indices[i];
        Raylib.UploadMesh(ref _mesh, false);
    }

    public int VertexCount => _mesh.VertexCount;

    /// <summary>
    /// Three per triangle: 12 triangles give 36 indices.
    /// </summary>
    public int IndexCount => _mesh.TriangleCount * 3;

    public uint VertexArray => _mesh.VaoId;

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
