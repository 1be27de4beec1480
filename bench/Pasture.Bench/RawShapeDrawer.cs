using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>
/// A baseline: what a plain Raylib program would do with the scene, one DrawMesh per shape with
/// Raylib's default material. The meshes are lent by the caller.
/// </summary>
public sealed unsafe class RawShapeDrawer(RaylibMeshes meshes) : IDisposable
{
    private Material _material = Raylib.LoadMaterialDefault();

    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public void Draw(Camera camera)
    {
        DrawCalls = 0;
        Triangles = 0;
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));
        Raylib.BeginMode3D(ShapeScene.View(camera));
        foreach (var mesh in ShapeScene.Drawn())
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(mesh.Color);
            // The engine's y-up, +z-forward space mirrored into Raylib's, as any port of the scene would need.
            var m = DrawingSpace.ToDrawing(mesh.Node.LocalToWorld);
            Raylib.DrawMesh(meshes.Meshes[(int)mesh.Shape], _material, Matrix4x4.Transpose(m));
            DrawCalls++;
            Triangles += meshes.Triangles(mesh.Shape);
        }
        Raylib.EndMode3D();
    }

    // The default material's shader and texture belong to Raylib; only the maps array is ours.
    public void Dispose() => Raylib.MemFree(_material.Maps);
}
