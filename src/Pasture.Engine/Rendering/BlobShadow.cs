namespace Pasture.Engine;

/// <summary>
/// A soft dark disc the renderer lays on the ground under the node, whatever its height. A node
/// carried by another that casts one (an item on a keeper's stack) casts none of its own.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius in world units before the node's scale.</summary>
    public float Radius { get; set; } = 0.5f;
}
