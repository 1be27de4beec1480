namespace Pasture.Engine;

/// <summary>
/// Marks a node of a model as a moving part. The renderer offsets the node's pose at draw time
/// from the nearest animator's parameters, state and speed; the node's own transform never
/// changes, so game logic sees the model at rest. Rotations turn about the node's origin, so a
/// leg's node sits at the hip with its shape hanging below.
/// </summary>
public sealed class MotionPart : Component
{
    public MotionRole Role { get; set; }

    /// <summary>Size of the role's main motion (see <see cref="MotionRole"/>).</summary>
    public float Amplitude { get; set; } = 10f;

    /// <summary>Offset within the motion's cycle, in cycles (0.5 is half a cycle later).</summary>
    public float Phase { get; set; }

    /// <summary>How far the part goes while its figure lies resting.</summary>
    public float Rest { get; set; }

    /// <summary>How far the part goes while its figure plays.</summary>
    public float Play { get; set; }
}
