using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>
/// The baseline: what a plain Raylib program would do with the same scene, one DrawMesh per
/// shape with Raylib's own generated meshes and default material.
/// </summary>
public sealed unsafe class RawShapeDrawer : IDisposable
{
    private readonly Mesh[] _meshes;
    private Material _material;

    public RawShapeDrawer()
    {
        _meshes =
        [
            Raylib.GenMeshCube(1f, 1f, 1f),
            Raylib.GenMeshSphere(0.5f, 8, PrimitiveMeshes.RoundSegments),
            Raylib.GenMeshCylinder(0.5f, 1f, PrimitiveMeshes.RoundSegments),
            Raylib.GenMeshCone(0.5f, 1f, PrimitiveMeshes.RoundSegments),
            Raylib.GenMeshSphere(0.5f, 8, PrimitiveMeshes.RoundSegments),
            Raylib.GenMeshPlane(1f, 1f, 1, 1),
        ];
        _material = Raylib.LoadMaterialDefault();
    }

    public int DrawCalls { get; private set; }

    public void Draw(Camera camera, int width, int height)
    {
        DrawCalls = 0;
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));
        var node = camera.Node;
        var view = new Camera3D(DrawingSpace.ToDrawing(node.Position), DrawingSpace.ToDrawing(node.Position + node.Forward),
            DrawingSpace.ToDrawing(node.Up), camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        foreach (var component in Scene.Active.AllComponents)
        {
            if (component is not MeshRenderer { IsDrawn: true } mesh) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(mesh.Color);
            // The engine's y-up, +z-forward space mirrored into Raylib's, as any port of the scene would need.
            var m = DrawingSpace.ToDrawing(mesh.Node.LocalToWorld);
            Raylib.DrawMesh(_meshes[(int)mesh.Shape], _material, Matrix4x4.Transpose(m));
            DrawCalls++;
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
