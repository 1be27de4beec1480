using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Bench;

/// <summary>What the plain Raylib baselines read from the scene: the camera and the shapes to draw.</summary>
public static class ShapeScene
{
    public static Camera3D View(Camera camera)
    {
        var node = camera.Node;
        return new Camera3D(DrawingSpace.ToDrawing(node.Position), DrawingSpace.ToDrawing(node.Position + node.Forward),
            DrawingSpace.ToDrawing(node.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    public static IEnumerable<MeshRenderer> Drawn()
    {
        foreach (var component in Scene.Active.AllComponents)
            if (component is MeshRenderer { IsDrawn: true } mesh) yield return mesh;
    }
}
