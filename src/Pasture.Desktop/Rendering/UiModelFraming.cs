using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// How a UI model view sees its model: the model's resting box (its shapes as placed, before any
/// motion) is worked out once; the camera looks at the box's middle from in front and above, far
/// enough back that the box fills the picture whichever way the model turns about its up axis.
/// Engine space, y up; the model faces +z, towards the camera.
/// </summary>
public readonly record struct UiModelFraming(Vector3 Centre, float Radius, float HalfHeight)
{
    /// <summary>The resting box of the shapes below a view's node, in the node's own units; null when it has none.</summary>
    public static UiModelFraming? Measure(Node root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) Grow(children[i], Matrix4x4.Identity, ref min, ref max);
        if (min.X > max.X) return null;
        var size = max - min;
        return new UiModelFraming((min + max) / 2f, 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z), 0.5f * size.Y);
    }

    private static void Grow(Node node, in Matrix4x4 parent, ref Vector3 min, ref Vector3 max)
    {
        if (!node.ActiveSelf) return;
        var world = node.LocalMatrix * parent;
        if (node.GetComponent<MeshRenderer>() is { Enabled: true, Visible: true })
        {
            // Every primitive fills the unit cube about its origin.
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Grow(children[i], world, ref min, ref max);
    }

    /// <summary>The model's pose in the picture: turned by yaw degrees about the vertical through its middle.</summary>
    public Matrix4x4 ModelMatrix(float yawDegrees)
    {
        var axis = new Vector3(Centre.X, 0f, Centre.Z);
        return Matrix4x4.CreateTranslation(-axis) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(axis);
    }

    /// <summary>The view's camera in drawing space: at <see cref="Eye"/>, looking at the middle, near and far planes around the model.</summary>
    public DrawingCamera Camera(float pitchDegrees, float fieldOfViewDegrees, float aspect, float fill)
    {
        var eye = Eye(pitchDegrees, fieldOfViewDegrees, aspect, fill);
        var view = Matrix4x4.CreateLookAt(DrawingSpace.ToDrawing(eye), DrawingSpace.ToDrawing(Centre), Vector3.UnitY);
        float distance = Vector3.Distance(eye, Centre);
        float reach = Radius + HalfHeight;
        return new DrawingCamera(view, DrawingCamera.PerspectiveGl(fieldOfViewDegrees * MathF.PI / 180f, aspect,
            MathF.Max(0.01f, distance - 2f * reach), distance + 2f * reach));
    }

    /// <summary>
    /// Where the camera stands to fit the model into a picture of that aspect and vertical field
    /// of view, looking down by pitch degrees, with the model filling the given share of it.
    /// </summary>
    public Vector3 Eye(float pitchDegrees, float fieldOfViewDegrees, float aspect, float fill)
    {
        float pitch = pitchDegrees * MathF.PI / 180f;
        float tanY = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float tanX = tanY * aspect;
        // Seen from above, the top and the near half of the ground both take height in the picture.
        float tall = HalfHeight * MathF.Cos(pitch) + Radius * MathF.Sin(pitch);
        float share = Math.Clamp(fill, 0.05f, 1f);
        float distance = MathF.Max(Radius / tanX, tall / tanY) / share + Radius;
        return Centre + distance * new Vector3(0f, MathF.Sin(pitch), MathF.Cos(pitch));
    }
}
