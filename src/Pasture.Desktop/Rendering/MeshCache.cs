using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>Every primitive shape, generated and uploaded once when the window opens.</summary>
public sealed class MeshCache : IDisposable
{
    private readonly GpuMesh[] _meshes;

    public MeshCache()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new GpuMesh[shapes.Length];
        foreach (var shape in shapes) _meshes[(int)shape] = new GpuMesh(Generate(shape));
    }

    public GpuMesh this[PrimitiveShape shape] => _meshes[(int)shape];

    public static MeshData Generate(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => PrimitiveMeshes.Box(),
        PrimitiveShape.Sphere => PrimitiveMeshes.Sphere(),
        PrimitiveShape.Cylinder => PrimitiveMeshes.Cylinder(),
        PrimitiveShape.Cone => PrimitiveMeshes.Cone(),
        PrimitiveShape.Capsule => PrimitiveMeshes.Capsule(),
        PrimitiveShape.Plane => PrimitiveMeshes.Plane(),
        _ => PrimitiveMeshes.Box(),
    };

    public void Dispose()
    {
        foreach (var mesh in _meshes) mesh.Dispose();
    }
}
