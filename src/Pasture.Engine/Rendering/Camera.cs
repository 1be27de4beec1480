using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A perspective camera at its node's pose. It looks along the node's +z (Forward), with the
/// node's +x to the right of the picture and +y up. The picture fills the whole game view of
/// <see cref="DeviceSettings.ScreenWidth"/> x <see cref="DeviceSettings.ScreenHeight"/> pixels.
/// Screen points are in pixels with x from the LEFT edge and y from the BOTTOM edge, the
/// convention the UI and the pointer events use; a host whose window measures y from the top
/// flips it (y = height - windowY) before handing points to the engine.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.45f, 0.7f, 0.9f);

    /// <summary>The first active camera tagged "MainCamera", else the first active camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            // The scene keeps its cameras in play apart, so this is cheap enough for every frame.
            var cameras = Scene.Active.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].Node.Tag == MainCameraTag) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    protected internal override void OnEnable() => Node.Scene.AddCamera(this);

    protected internal override void OnDisable() => Node.Scene.RemoveCamera(this);

    public static float Aspect => DeviceSettings.ScreenHeight <= 0 ? 1f : (float)DeviceSettings.ScreenWidth / DeviceSettings.ScreenHeight;

    /// <summary>
    /// World to camera space (row vectors, as <see cref="Node.LocalToWorld"/>): camera space has
    /// +x right, +y up and +z the look direction, so a visible point has positive z. The node's
    /// scale is ignored.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors). After the divide by w (= camera-space z), x and y
    /// run from -1 (left, bottom) to +1 (right, top) and depth runs from 0 at Near to 1 at Far.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            float range = Far - Near;
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, Far / range, 1f,
                0f, 0f, -Near * Far / range, 0f);
        }
    }

    /// <summary>
    /// Screen pixels (x from the left, y from the bottom) of a world point; z is its distance in
    /// front of the camera along the look direction (negative behind it, where x and y are mirrored).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world, ViewMatrix);
        float depth = v.Z;
        float w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = v.X * f / Aspect / w;
        float ndcY = v.Y * f / w;
        return new Vector3(
            (ndcX + 1f) * 0.5f * DeviceSettings.ScreenWidth,
            (ndcY + 1f) * 0.5f * DeviceSettings.ScreenHeight,
            depth);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, y from the bottom).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = DeviceSettings.ScreenWidth <= 0 ? 0f : screen.X / DeviceSettings.ScreenWidth * 2f - 1f;
        float ndcY = DeviceSettings.ScreenHeight <= 0 ? 0f : screen.Y / DeviceSettings.ScreenHeight * 2f - 1f;
        float t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
        Quaternion rot = Node.Rotation;
        Vector3 direction = Vector3.Normalize(Vector3.Transform(local, rot));
        Vector3 origin = Node.Position + Vector3.Transform(local * Near, rot);
        return new Ray(origin, direction);
    }
}
