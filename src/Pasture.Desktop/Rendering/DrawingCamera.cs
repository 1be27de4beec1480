using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// View and projection of a perspective camera in drawing space, built from the engine camera's
/// pose. Row-vector matrices; the projection maps depth to [-1, 1] as OpenGL expects.
/// </summary>
public readonly record struct DrawingCamera(Matrix4x4 View, Matrix4x4 Projection)
{
    public Matrix4x4 ViewProjection => View * Projection;

    public static DrawingCamera Perspective(Vector3 position, Quaternion rotation, float verticalFovDegrees,
        float aspect, float near, float far)
    {
        var engineCamera = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(DrawingSpace.ToDrawing(engineCamera), out var view);
        return new DrawingCamera(view, PerspectiveGl(verticalFovDegrees * MathF.PI / 180f, aspect, near, far));
    }

    /// <summary>Right-handed perspective looking down -z, depth in [-1, 1].</summary>
    public static Matrix4x4 PerspectiveGl(float fovY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovY / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>Where a drawing-space point lands in a viewport (pixels, origin top-left); z is NDC depth.</summary>
    public Vector3 ToViewport(Vector3 drawingPoint, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(drawingPoint, 1f), ViewProjection);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, float.NaN);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1f) * 0.5f * width, (1f - ndc.Y) * 0.5f * height, ndc.Z);
    }
}
