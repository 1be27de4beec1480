using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Every primitive shape at each of its levels of detail, and the shadow disc at each, generated
/// and uploaded once, when a mesh is first asked for: the first frame, the loading screen, draws
/// none, and the window's first frame should not wait for them.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private GpuMesh[,]? _meshes;
    private readonly GpuMesh[] _shadows = new GpuMesh[ShapeBatches.Details];

    public GpuMesh this[PrimitiveShape shape, int detail] => Meshes()[(int)shape, detail];

    public GpuMesh Shadow(int detail)
    {
        Meshes();
        return _shadows[detail];
    }

    private GpuMesh[,] Meshes()
    {
        if (_meshes != null) return _meshes;
        var shapes = Enum.GetValues<PrimitiveShape>();
        var meshes = new GpuMesh[shapes.Length, ShapeBatches.Details];
        foreach (var shape in shapes)
            for (int detail = 0; detail < ShapeBatches.Details; detail++)
                meshes[(int)shape, detail] = detail == 0 || ShapeBatches.IsRound(shape)
                    ? new GpuMesh(Generate(shape, detail))
                    : meshes[(int)shape, 0];
        for (int detail = 0; detail < ShapeBatches.Details; detail++) _shadows[detail] = new GpuMesh(PrimitiveMeshes.Disc(detail));
        return _meshes = meshes;
    }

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
        if (_meshes == null) return;
        foreach (var mesh in _meshes.Cast<GpuMesh>().Distinct()) mesh.Dispose();
        foreach (var mesh in _shadows) mesh.Dispose();
        _meshes = null;
    }
}
