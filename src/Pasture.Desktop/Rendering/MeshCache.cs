using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>Every primitive shape at each of its levels of detail, and the shadow disc, generated and uploaded once when the window opens.</summary>
public sealed class MeshCache : IDisposable
{
    private readonly GpuMesh[,] _meshes;

    public MeshCache()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new GpuMesh[shapes.Length, ShapeBatches.Details];
        foreach (var shape in shapes)
            for (int detail = 0; detail < ShapeBatches.Details; detail++)
                _meshes[(int)shape, detail] = detail == 0 || ShapeBatches.IsRound(shape)
                    ? new GpuMesh(Generate(shape, detail))
                    : _meshes[(int)shape, 0];
        Shadow = new GpuMesh(PrimitiveMeshes.Disc());
    }

    public GpuMesh this[PrimitiveShape shape, int detail] => _meshes[(int)shape, detail];

    public GpuMesh Shadow { get; }

    public static MeshData Generate(PrimitiveShape shape, int detail = 0) => shape switch
    {
        PrimitiveShape.Box => PrimitiveMeshes.Box(),
        PrimitiveShape.Sphere => PrimitiveMeshes.Sphere(detail),
        PrimitiveShape.Cylinder => PrimitiveMeshes.Cylinder(detail),
        PrimitiveShape.Cone => PrimitiveMeshes.Cone(detail),
        PrimitiveShape.Capsule => PrimitiveMeshes.Capsule(detail),
        PrimitiveShape.Plane => PrimitiveMeshes.Plane(),
        _ => PrimitiveMeshes.Box(),
    };

    public void Dispose()
    {
        foreach (var mesh in _meshes.Cast<GpuMesh>().Distinct()) mesh.Dispose();
        Shadow.Dispose();
    }
}
