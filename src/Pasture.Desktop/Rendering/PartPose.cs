using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// A moving part's offset from its node's own pose: a shift in the parent's space, a turn in the
/// node's own frame, a scale factor and an opacity for all it carries.
/// </summary>
public readonly record struct PartPose(Vector3 Shift, Quaternion Turn, Vector3 Scale, float Alpha)
{
    public static readonly PartPose Rest = new(Vector3.Zero, Quaternion.Identity, Vector3.One, 1f);

    /// <summary>A turn of Euler angles in degrees (z, then x, then y, as node rotations).</summary>
    public static PartPose Turned(Vector3 degrees) => Rest with { Turn = MathUtil.Euler(degrees) };

    /// <summary>The node's local matrix with this offset applied.</summary>
    public Matrix4x4 Apply(Node node) =>
        Matrix4x4.CreateScale(node.LocalScale * Scale) *
        Matrix4x4.CreateFromQuaternion(node.LocalRotation * Turn) *
        Matrix4x4.CreateTranslation(node.LocalPosition + Shift);
}
