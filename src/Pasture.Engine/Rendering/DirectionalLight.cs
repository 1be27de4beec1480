using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Sun-like light shining along its node's +z (Forward); setting <see cref="Direction"/> turns
/// the node. The renderer uses the first active one; with none it lights with ambient only.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light every surface gets regardless of its facing.</summary>
    public Color Ambient { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>Unit direction the light travels in, in world space.</summary>
    public Vector3 Direction
    {
        get => Node.Forward;
        set => Node.Rotation = MathUtil.LookRotation(value);
    }
}
